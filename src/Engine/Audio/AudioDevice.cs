using Engine.Audio;

namespace Engine;

/// <summary>Which sound device a runtime plays through; none means silent.</summary>
public static class AudioDevice
{
    public static void Use(EngineRuntime runtime, IAudioBackend? backend) => runtime.Service<AudioSystem>().Backend = backend;
}
