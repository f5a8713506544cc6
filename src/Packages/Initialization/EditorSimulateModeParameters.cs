namespace Packages.Initialization;

public sealed class EditorSimulateModeParameters : InitializeParameters
{
    public override PlayMode PlayMode => PlayMode.EditorSimulate;

    /// <summary>The content folder the bundler builds from (holding "AssetsPackage/").</summary>
    public required string ContentRoot { get; init; }

    /// <summary>Optional: a folder of the same layout with files generated from the content (pictures drawn at build time).</summary>
    public string? OverlayRoot { get; init; }
}
