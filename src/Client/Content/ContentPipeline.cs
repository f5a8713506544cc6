using Bundling;
using Engine;
using PatchServer;

namespace Client.Content;

/// <summary>
/// The default run's patch server: stages the shipped game content with its generated pictures, builds it
/// into the server layout (bundles, manifest, signature) and serves it on 127.0.0.1.
/// </summary>
public sealed class ContentPipeline : IDisposable
{
    private StaticPatchServer? _server;

    private ContentPipeline(string outputRoot, string publicKeyPem)
    {
        OutputRoot = outputRoot;
        PublicKeyPem = publicKeyPem;
    }

    public string OutputRoot { get; }

    public string PublicKeyPem { get; }

    public Uri? ServerAddress => _server?.BaseAddress;

    /// <summary>Builds <paramref name="contentSource"/> under <paramref name="workRoot"/>; null (logged) when the build fails.</summary>
    public static ContentPipeline? Build(string contentSource, string workRoot)
    {
        var staging = Path.Combine(workRoot, "staging");
        var output = Path.Combine(workRoot, "server");
        try
        {
            ContentStaging.Stage(contentSource, staging);
            var log = new StringWriter();
            var result = ContentBuilder.Build(new BuildOptions { ContentRoot = staging, OutputRoot = output, KeyFile = Path.Combine(workRoot, "keys", "manifest-signing.pem") }, log);
            if (!result.Succeeded)
            {
                EngineLog.Error($"Content build failed: {result.Error}\n{log}");
                return null;
            }
            EngineLog.Info($"Content built: version {result.Version}, {result.BundleCount} bundles ({result.NewBundleCount} changed)");
            var key = File.ReadAllText(new ServerLayout(output, BuildOptions.DefaultPackageName).PublicKeyPath);
            return new ContentPipeline(output, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Content build failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// <see cref="Build"/>, with the server starting on the output folder meanwhile; null (logged) when either fails.
    /// Nothing should ask the server for files before this returns.
    /// </summary>
    public static ContentPipeline? BuildAndServe(string contentSource, string workRoot)
    {
        var output = Directory.CreateDirectory(Path.Combine(workRoot, "server")).FullName;
        var serving = Task.Run(() => StaticPatchServer.StartAsync(output));
        var pipeline = Build(contentSource, workRoot);
        StaticPatchServer server;
        try { server = serving.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            EngineLog.Error($"Patch server did not start: {e.Message}");
            return null;
        }
        if (pipeline == null)
        {
            server.Dispose();
            return null;
        }
        pipeline._server = server;
        return pipeline;
    }

    public void Dispose() => _server?.Dispose();
}
