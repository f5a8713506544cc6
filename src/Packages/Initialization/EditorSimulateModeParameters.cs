namespace Packages.Initialization;

public sealed class EditorSimulateModeParameters : InitializeParameters
{
    public override PlayMode PlayMode => PlayMode.EditorSimulate;

    /// <summary>The content folder the bundler builds from (holding "AssetsPackage/").</summary>
    public required string ContentRoot { get; init; }
}
