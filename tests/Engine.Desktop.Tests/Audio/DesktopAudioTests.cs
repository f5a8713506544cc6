/*
 * Plays generated tones through DesktopAudio and judges them by the wall clock, then checks that
 * no device opens when no output can be reached. Both tests depend on environment variables of the
 * whole process: NullSink sets PULSE_SERVER for the first, and the second changes the variables
 * itself and restores them.
 */
using System.Diagnostics;
using Engine.Desktop.Audio;

namespace Engine.Desktop.Tests.Audio;

/// <summary>Sound through the real device, into a null sink that plays in real time.</summary>
[Collection(WindowInputCollection.Name)]
public sealed class DesktopAudioTests
{
    [Fact]
    public void Clips_play_in_real_time_one_shots_overlap_and_loops_go_on()
    {
        // The sink comes before the device because its constructor sets PULSE_SERVER. Disposal
        // runs in reverse, so the device closes while the server is still up.
        using var sink = new NullSink();
        Assert.True(sink.Ready, "pulseaudio did not start (scripts/deps.sh installs it)");
        using var audio = DesktopAudio.Open();
        Assert.NotNull(audio);

        var watch = Stopwatch.StartNew();
        int shorter = audio!.StartVoice(Tone(0.4f), 1, 1, false, 0);
        int longer = audio.StartVoice(Tone(1.4f), 0.5f, 1, false, 0);
        int looping = audio.StartVoice(Tone(0.4f), 1, 1, true, 0);
        // Both end times are read from one watch, so a late start cancels out in their difference:
        // 1.4 - 0.4 = 1.0 s.
        double shorterEnded = WhilePlaying(audio, shorter, watch);
        double longerEnded = WhilePlaying(audio, longer, watch);

        // The device may start late; what it plays then runs in real time.
        Assert.InRange(longerEnded - shorterEnded, 0.8, 1.3);
        // The looping clip lasts 0.4 s, so it has passed its end by the time the 1.4 s voice
        // stops.
        Assert.True(audio.IsPlaying(looping));
        audio.StopVoice(looping);
        Assert.False(audio.IsPlaying(looping));
    }

    private static double WhilePlaying(DesktopAudio audio, int voice, Stopwatch watch)
    {
        // The 10 second cap turns a voice that never ends into a failed range check instead of a
        // hang.
        while (audio.IsPlaying(voice) && watch.Elapsed.TotalSeconds < 10)
        {
            audio.Update();
            Thread.Sleep(5);
        }
        return watch.Elapsed.TotalSeconds;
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
            // Where ALSA lists PCM devices, Open could succeed without PulseAudio, so the null
            // check does not apply there.
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return;
            Assert.Null(DesktopAudio.Open());
        }
        finally
        {
            Environment.SetEnvironmentVariable("PULSE_SERVER", pulse);
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", runtimeDir);
        }
    }

    private static AudioClip Tone(float seconds)
    {
        // Each frame holds two interleaved channel values: 0.4 s is 17640 frames and 35280
        // samples.
        int frames = (int)(seconds * 44100);
        var clip = AudioClip.Create("tone", frames, 2, 44100);
        clip.SetData(Enumerable.Range(0, frames * 2).Select(i => MathF.Sin(i * 0.1f) * 0.2f).ToArray(), 0);
        return AudioClip.FromBytes(clip.EncodeToWav()!, "tone")!;
    }
}
