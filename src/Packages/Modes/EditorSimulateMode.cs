/*
 * Serves assets straight from source folders, using a manifest built in memory from a content
 * scan. Start must succeed before Open, because it fills the map from bundle name to source files
 * that Open reads.
 */
using Packages.Bundles;
using Packages.Content;
using Packages.Initialization;
using Packages.Manifests;

namespace Packages.Modes;

internal sealed class EditorSimulateMode(string packageName, EditorSimulateModeParameters parameters) : PackageMode(packageName)
{
    public const string SimulatedVersion = "Simulate";

    private Dictionary<string, Dictionary<string, string>> _sourceFiles = [];

    public override PlayMode PlayMode => PlayMode.EditorSimulate;

    public override ModeStart Start(Action<float> progress)
    {
        if (!ContentScan.TryScan(parameters.ContentRoot, parameters.OverlayRoot, out var scan, out var error)) return new ModeStart(null, error);
        _sourceFiles = scan.Folders.ToDictionary(f => f.BundleName, f => f.Files.ToDictionary(x => x.AssetPath, x => x.SourcePath));
        var manifest = scan.ToSimulatedManifest(PackageName, SimulatedVersion);
        // Simulated content still fails on ambiguous locations, as a parsed manifest does.
        return LocationTable.TryBuild(manifest.Assets, out var table, out error)
            ? new ModeStart(new ParsedManifest(manifest, table), "")
            : new ModeStart(null, error);
    }

    /// <summary>
    /// The bundle name stands in for a path because ResourceManager treats a null path as a
    /// failure; Open ignores it.
    /// </summary>
    public override BundleLocation Locate(ManifestBundle bundle) => new(bundle.Name, "");

    public override IBundleContent Open(ManifestBundle bundle, string path) => new SourceFolderBundle(_sourceFiles[bundle.Name]);
}
