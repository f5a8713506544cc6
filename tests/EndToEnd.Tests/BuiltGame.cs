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

    /// <summary>The bundles the application ships with (the launch screens).</summary>
    public string BuildinFolder => Path.Combine(ServerRoot, "Buildin");

    /// <summary>
    /// The patch folder of a newer version of the game, signed with the same key: one more script. An application
    /// that ships the first build's bundles must then fetch the newer manifest.
    /// </summary>
    public string BuildNewer()
    {
        var source = Path.Combine(Work, "newer-source");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "GameContent"), source);
        File.WriteAllText(Path.Combine(source, "AssetsPackage", "Lua", "Game", "Newer.lua"), "return 'a newer build'\n");
        var work = Path.Combine(Work, "newer");
        Directory.CreateDirectory(Path.Combine(work, "keys"));
        File.Copy(Path.Combine(Work, "build", "keys", "manifest-signing.pem"), Path.Combine(work, "keys", "manifest-signing.pem"), overwrite: true);
        var pipeline = ContentPipeline.Build(source, work);
        Assert.NotNull(pipeline);
        return pipeline!.OutputRoot;
    }

    public string NewDataDir() => Directory.CreateDirectory(Path.Combine(Work, "player-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Work, recursive: true); } catch (IOException) { }
    }
}
