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

    public string NewDataDir() => Directory.CreateDirectory(Path.Combine(Work, "player-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    public void Dispose()
    {
        try { Directory.Delete(Work, recursive: true); } catch (IOException) { }
    }
}
