using Bundling;
using Bundling.Art;
using Engine;
using PatchServer;

namespace Client.Content;

/// <summary>
/// Development mode's content: the game's own folder, loaded straight from its files, with the generated pictures
/// painted once into a folder laid over it, and a loopback server offering only the client configuration.
/// </summary>
public sealed class DevelopmentContent : IDisposable
{
    private readonly StaticPatchServer _server;

    private DevelopmentContent(string overlayRoot, StaticPatchServer server)
    {
        OverlayRoot = overlayRoot;
        _server = server;
    }

    /// <summary>The folder of generated files laid over the content folder.</summary>
    public string OverlayRoot { get; }

    public Uri ServerAddress => _server.BaseAddress;

    /// <summary>Prepares <paramref name="contentRoot"/> under <paramref name="workRoot"/>; null (logged) when that fails.</summary>
    public static DevelopmentContent? Prepare(string contentRoot, string workRoot)
    {
        try
        {
            if (!Directory.Exists(Path.Combine(contentRoot, Packages.Content.ContentScan.AssetsFolder)))
            {
                EngineLog.Error($"Development content: {contentRoot} has no {Packages.Content.ContentScan.AssetsFolder} folder");
                return null;
            }
            var overlay = Path.Combine(workRoot, "generated");
            ContentArt.WriteAll(Path.Combine(overlay, Packages.Content.ContentScan.AssetsFolder));
            var served = Path.Combine(workRoot, "server");
            var layout = new ServerLayout(served, BuildOptions.DefaultPackageName);
            var config = Path.Combine(contentRoot, ServerLayout.ClientConfigFile);
            Directory.CreateDirectory(layout.PlatformRoot);
            OutputFile.WriteIfChanged(layout.ClientConfigPath, File.Exists(config) ? File.ReadAllBytes(config) : DefaultClientConfig.Json());
            return new DevelopmentContent(overlay, StaticPatchServer.Start(served));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            EngineLog.Error($"Development content could not be prepared: {e.Message}");
            return null;
        }
    }

    public void Dispose() => _server.Dispose();
}
