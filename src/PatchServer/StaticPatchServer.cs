/*
 * Hosts one folder over loopback HTTP with Kestrel and the static-file middleware. StartAsync
 * checks the folder, starts the app, reads back the bound address and only then calls the private
 * constructor, so an instance exists only for a server that has started. Start and Dispose are
 * blocking forms of the asynchronous pair.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;

namespace PatchServer;

/// <summary>
/// Serves a folder over HTTP on 127.0.0.1 at a free port, as any static server or CDN would serve the built
/// patch folder. Files of unknown type go out as application/octet-stream.
/// </summary>
public sealed class StaticPatchServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;

    private StaticPatchServer(WebApplication app, string root, Uri baseAddress)
    {
        _app = app;
        Root = root;
        BaseAddress = baseAddress;
    }

    public string Root { get; }

    /// <summary>"http://127.0.0.1:port" (no trailing slash).</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// A bare host's Uri prints with a trailing slash, so both sides are trimmed and one slash
    /// joins them: "/a/b.bin" and "a/b.bin" give the same address.
    /// </summary>
    public string Url(string relativePath) => $"{BaseAddress.ToString().TrimEnd('/')}/{relativePath.TrimStart('/')}";

    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public static async Task<StaticPatchServer> StartAsync(string root, int port = 0)
    {
        // PhysicalFileProvider accepts only absolute paths, so a relative root is resolved against
        // the current directory first.
        var fullRoot = Path.GetFullPath(root);
        if (!Directory.Exists(fullRoot)) throw new DirectoryNotFoundException($"patch folder '{fullRoot}' does not exist");

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = fullRoot, WebRootPath = fullRoot });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(System.Net.IPAddress.Loopback, port));
        var app = builder.Build();
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(fullRoot),
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        await app.StartAsync().ConfigureAwait(false);

        // Must follow the start: with port 0 the system picks the port while binding, and only
        // then does this feature hold the real number.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new StaticPatchServer(app, fullRoot, new Uri(address));
    }

    public static StaticPatchServer Start(string root, int port = 0) => StartAsync(root, port).GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        // Stopping first gives requests in flight a chance to finish before the services are
        // disposed.
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
