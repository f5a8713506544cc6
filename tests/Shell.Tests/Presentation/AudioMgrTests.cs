/*
 * Checks how AudioMgr plays, stops and adjusts sources whose clips load over later frames. Tests
 * issue calls first and then step the runtime of a LoadedPackage, so a stop or a destruction can
 * arrive before the clip does. Results are read from the source itself and from the static
 * AudioListener.Record.
 */
using Engine;
using Shell.Tests.Assets.Support;
using Vyr;

namespace Shell.Tests.Presentation;

public sealed class AudioMgrTests : IDisposable
{
    private const string Click = "Audio/click.wav";
    private readonly LoadedPackage _loaded = new();

    /// <summary>
    /// IsStop is static and one of these tests leaves it set, so it is cleared before each test.
    /// </summary>
    public AudioMgrTests() => AudioMgr.IsStop = false;

    public void Dispose() => _loaded.Dispose();

    private static AudioSource Source(string name) => new SceneNode(name).AddComponent<AudioSource>();

    private void Frames(int count)
    {
        // Each step is 0.02 simulated seconds, so 20 frames cover 0.4 seconds.
        for (int i = 0; i < count; i++) _loaded.Runtime.Step(0.02f);
    }

    [Fact]
    public void A_stop_in_the_same_frame_cancels_the_music_of_UIAudio_and_clears_the_flag()
    {
        // The node name matters: a stop cancels a pending play on "UIAudio" but not on "Effects".
        var music = Source("UIAudio");
        AudioMgr.PlayAudio(music, Click, true);
        AudioMgr.StopAudio(music);
        Frames(20);

        Assert.False(music.IsPlaying);
        Assert.False(AudioMgr.IsStop);
        // The record would also show a play that started and ended between the checks.
        Assert.DoesNotContain(AudioListener.Record, r => r.Kind == AudioPlayKind.Play);
    }

    [Fact]
    public void A_stop_on_another_source_does_not_cancel_its_play_and_the_flag_stays_set()
    {
        var other = Source("Effects");
        AudioMgr.PlayAudio(other, Click, true);
        AudioMgr.StopAudio(other);
        _loaded.RunUntil(() => other.IsPlaying);

        Assert.True(other.Loop);
        Assert.Equal("click", other.Clip!.Name);
        // The flag is cleared when it cancels music; here nothing used it up, so it remains set.
        Assert.True(AudioMgr.IsStop);
    }

    [Fact]
    public void Two_one_shots_both_play_and_volume_applies_at_once()
    {
        var source = Source("Effects");
        AudioMgr.PlayShotAudio(source, Click);
        AudioMgr.PlayShotAudio(source, Click);
        _loaded.RunUntil(() => AudioListener.Record.Count(r => r.Kind == AudioPlayKind.OneShot) == 2);

        AudioMgr.SetAudioVolume(source, 0.5f);
        AudioMgr.SetAudioMute(source, true);
        Assert.Equal((0.5f, true), (source.Volume, source.Mute));
        // One-shots play without being assigned as the source's clip.
        Assert.Null(source.Clip);
    }

    [Fact]
    public void A_source_destroyed_before_its_clip_loads_plays_nothing_and_a_missing_clip_ends_its_wait()
    {
        var doomed = Source("Doomed");
        AudioMgr.PlayAudio(doomed, Click, false);
        AudioMgr.PlayShotAudio(doomed, Click);
        // Destroyed before any frame runs, while both play requests are still pending.
        EngineObject.DestroyImmediate(doomed.Node);
        var survivor = Source("Survivor");
        AudioMgr.PlayAudio(survivor, "Audio/missing.wav", false);
        Frames(30);

        Assert.Empty(AudioListener.Record);
        // The missing file leaves the clip unset, and the frames above complete without an
        // exception.
        Assert.Null(survivor.Clip);
    }
}
