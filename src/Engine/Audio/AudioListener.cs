using Engine.Audio;

namespace Engine;

/// <summary>The ears of the scene: a master volume and a pause for every source.</summary>
public sealed class AudioListener : Component
{
    public static float Volume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    public static bool Pause
    {
        get => System.ListenerPaused;
        set => System.ListenerPaused = value;
    }

    /// <summary>What the audio layer played, oldest first (the last 1,024 events).</summary>
    public static IReadOnlyCollection<AudioPlay> Record => System.Record;

    private static AudioSystem System => EngineRuntime.Current.Service<AudioSystem>();
}
