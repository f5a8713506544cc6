using System.Diagnostics;
using Engine.Desktop.Audio;

namespace Engine.Desktop.Tests.Audio;

/// <summary>Sound through the real device, into a null sink that plays in real time.</summary>
[Collection(WindowInputCollection.Name)]
public sealed class DesktopAudioTests
{
    [Fact]
    public void Clips_play_for_their_real_length_one_shots_overlap_and_loops_go_on()
    {
        using var sink = new NullSink();
        Assert.True(sink.Ready, "pulseaudio did not start (scripts/deps.sh installs it)");
        using var audio = DesktopAudio.Open();
        Assert.NotNull(audio);
        var clip = Tone(0.6f);

        var watch = Stopwatch.StartNew();
        int first = audio!.StartVoice(clip, 1, 1, false, 0);
        int second = audio.StartVoice(clip, 0.5f, 1, false, 0);
        int looping = audio.StartVoice(clip, 1, 1, true, 0);
        Pump(audio, 0.3);
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second) && audio.IsPlaying(looping));

        while (audio.IsPlaying(first) && watch.Elapsed.TotalSeconds < 5) Pump(audio, 0.02);
        double ended = watch.Elapsed.TotalSeconds;

        Assert.InRange(ended, 0.55, 1.2);
        Assert.False(audio.IsPlaying(second));
        Pump(audio, 0.3);
        Assert.True(audio.IsPlaying(looping));
        audio.StopVoice(looping);
        Assert.False(audio.IsPlaying(looping));
    }

    [Fact]
    public void Without_a_sound_output_the_device_is_not_opened()
    {
        string? pulse = Environment.GetEnvironmentVariable("PULSE_SERVER");
        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        Environment.SetEnvironmentVariable("PULSE_SERVER", null);
        Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", Path.Combine(Path.GetTempPath(), "no-sound-" + Guid.NewGuid().ToString("N")));
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return;
            Assert.Null(DesktopAudio.Open());
        }
        finally
        {
            Environment.SetEnvironmentVariable("PULSE_SERVER", pulse);
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", runtimeDir);
        }
    }

    private static void Pump(DesktopAudio audio, double seconds)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed.TotalSeconds < seconds)
        {
            audio.Update();
            Thread.Sleep(10);
        }
    }

    private static AudioClip Tone(float seconds)
    {
        int frames = (int)(seconds * 22050);
        var clip = AudioClip.Create("tone", frames, 1, 22050);
        clip.SetData(Enumerable.Range(0, frames).Select(i => MathF.Sin(i * 0.1f) * 0.2f).ToArray(), 0);
        return AudioClip.FromBytes(clip.EncodeToWav()!, "tone")!;
    }
}
