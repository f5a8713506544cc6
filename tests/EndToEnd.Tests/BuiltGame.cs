using Client.Content;

namespace EndToEnd.Tests;

/// <summary>The sample game built once for the test class: its patch folder and the key that signs it.</summary>
public sealed class BuiltGame : IDisposable
{
    public BuiltGame()
    {
        Work = Path.Combine(Path.GetTempPath(), "e2e-" + Guid.NewGuid().ToString("N"));
        var pipeline = ContentPipeline.Build(Path.Combine(AppContext.BaseDirectory, "GameContent"), Path.Combine(Work, "build"));
        Assert.NotNull(pipeline);
        ServerRoot = pipeline!.OutputRoot;
        KeyFile = Path.Combine(Work, "trusted.pem");
        File.WriteAllText(KeyFile, pipeline.PublicKeyPem);
    }

    public string Work { get; }

    public string ServerRoot { get; }

    public string KeyFile { get; }

    /// <summary>The built-in bundles the application ships with.</summary>
    public string BuildinFolder => Path.Combine(ServerRoot, "Buildin");

    /// <summary>
    /// A newer build of the same game (one script changed), signed with the same key, so clients holding the first
    /// build's built-in bundles fetch its manifest and the changed bundle.
    /// </summary>
    public string BuildUpdate()
    {
        var source = Path.Combine(Work, "update-source");
        CopyTree(Path.Combine(AppContext.BaseDirectory, "GameContent"), source);
        var script = Directory.EnumerateFiles(Path.Combine(source, "AssetsPackage", "Lua"), "*.lua", SearchOption.AllDirectories).First();
        File.AppendAllText(script, "\n-- update " + Guid.NewGuid().ToString("N") + "\n");
        var work = Path.Combine(Work, "update-build");
        Directory.CreateDirectory(Path.Combine(work, "keys"));
        File.Copy(Path.Combine(Work, "build", "keys", "manifest-signing.pem"), Path.Combine(work, "keys", "manifest-signing.pem"), overwrite: true);
        var pipeline = ContentPipeline.Build(source, work);
        Assert.NotNull(pipeline);
        return pipeline!.OutputRoot;
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public string NewDataDir() => Directory.CreateDirectory(Path.Combine(Work, "player-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    public void Dispose()
    {
        try { Directory.Delete(Work, recursive: true); } catch (IOException) { }
    }
}
