/*
 * Writes Lua modules to a uniquely named temporary folder and makes them the default asset
 * package, so scripts load as packaged assets. The constructor returns only once initialisation
 * has succeeded, and Dispose tears down the shared AssetSystem before deleting the folder.
 */
using Packages;
using Packages.Initialization;
using Packages.Operations;

namespace Shell.Tests.Script;

/// <summary>A "DefaultPackage" in editor simulation over a temporary content folder of Lua modules.</summary>
public sealed class ScriptPackage : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scripts-" + Guid.NewGuid().ToString("N"));

    public ScriptPackage(IReadOnlyDictionary<string, string> modules)
    {
        foreach (var (name, source) in modules)
        {
            // Dots become folders: Common.Helper is written to
            // AssetsPackage/Lua/Common/Helper.lua.
            var file = Path.Combine(_root, "AssetsPackage", "Lua", name.Replace('.', '/') + ".lua");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, source);
        }
        File.WriteAllText(Path.Combine(_root, "bundle-rules.json"), """{ "luaRoot": "Lua", "rules": [] }""");
        AssetSystem.Initialize();
        var package = AssetSystem.CreatePackage("DefaultPackage")!;
        var init = package.InitializeAsync(new EditorSimulateModeParameters { ContentRoot = _root });
        // Initialisation advances through OperationSystem.Update, so the loop pumps it, for ten
        // seconds at most.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!init.IsDone && DateTime.UtcNow < deadline) OperationSystem.Update();
        Assert.True(init.IsDone && init.Status == OperationStatus.Succeeded, "package did not initialise: " + init.Error);
        AssetSystem.SetDefaultPackage(package);
    }

    public void Dispose()
    {
        AssetSystem.Destroy();
        // An IOException, such as from a file still in use, leaves the folder behind rather than
        // failing the test.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
