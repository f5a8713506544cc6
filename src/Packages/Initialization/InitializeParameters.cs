namespace Packages.Initialization;

/// <summary>What a package needs to start in one play mode; one subclass per mode.</summary>
public abstract class InitializeParameters
{
    public abstract PlayMode PlayMode { get; }
}
