/*
 * Pins where require looks for a Lua module: one absent from the package is read from the shipped
 * StreamingAssets folder, while one the package lists must not fall back to disk. Dispose closes
 * the Lua host before the package it loads from.
 */
using Engine;
using Shell.Tests.Assets.Support;

namespace Shell.Tests.Script;

public sealed class ScriptSearchTests : IDisposable
{
    private readonly LoadedPackage _loaded = new();
    private readonly string _shipped;

    public ScriptSearchTests()
    {
        _shipped = Path.Combine(_loaded.Runtime.Folders.StreamingAssetsPath, "Probe" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_shipped);
    }

    public void Dispose()
    {
        // IsCreated is tested first because reading Instance would create a host.
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        Directory.Delete(_shipped, true);
        _loaded.Dispose();
    }

    /// <summary>
    /// The second result of pcall is the module's value on success and the error message on
    /// failure, so both tests can read their outcome here.
    /// </summary>
    private object? Require(string module) => XLuaManager.Instance.GetLuaEnv()!.DoString($"return select(2, pcall(require, '{module}'))")[0];

    [Fact]
    public void A_module_the_package_lacks_is_found_in_the_applications_shipped_folders()
    {
        var folder = Path.GetFileName(_shipped);
        File.WriteAllText(Path.Combine(_shipped, "Extra.lua"), "return 'shipped'");

        Assert.Equal("shipped", Require(folder + ".Extra"));
    }

    [Fact]
    public void A_module_the_package_lists_but_cannot_load_fails_instead_of_being_read_from_disk()
    {
        // Overwritten bundles leave GameMain listed but unloadable; the stray file below would
        // yield 'from disk' if the search fell through.
        foreach (var bundle in Directory.GetFiles(_loaded.Build.Layout.BuildinRoot, "*.bundle", SearchOption.AllDirectories))
            File.WriteAllBytes(bundle, new byte[64]);
        var stray = Path.Combine(_loaded.Runtime.Folders.StreamingAssetsPath, "GameMain.lua");
        File.WriteAllText(stray, "return 'from disk'");
        try
        {
            var error = Assert.IsType<string>(Require("GameMain"));

            Assert.Contains("module 'GameMain' is in the package but could not be loaded", error);
        }
        finally
        {
            File.Delete(stray);
        }
    }
}
