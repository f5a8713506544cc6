/*
 * Checks the static file server over real HTTP requests: its address, its content types and its
 * refusal to leave the served folder. Each test case serves its own temporary folder.
 */
using PatchServer;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class PatchServerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("DefaultPackage.version", "application/octet-stream")]
    [InlineData("ui_0123.bundle", "application/octet-stream")]
    [InlineData("BuildinFileManifest", "application/octet-stream")]
    [InlineData("ClientConfig.json", "application/json")]
    public async Task ServesFilesOnLoopbackWithTheirContentType(string fileName, string contentType)
    {
        File.WriteAllText(Path.Combine(_temp.Path, fileName), "content");
        await using var server = await StaticPatchServer.StartAsync(_temp.Path);
        using var http = new HttpClient();

        using var response = await http.GetAsync(server.Url(fileName));

        Assert.Equal("127.0.0.1", server.BaseAddress.Host);
        Assert.True(response.IsSuccessStatusCode);
        Assert.Equal(contentType, response.Content.Headers.ContentType!.MediaType);
        Assert.Equal("content", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Missing_files_and_paths_outside_the_folder_are404()
    {
        // Lies beside the served folder, so following the dots would find it. The temporary
        // folder's own name in the file name keeps parallel runs apart.
        File.WriteAllText(Path.Combine(_temp.Path, "..", "outside-" + Path.GetFileName(_temp.Path)), "secret");
        await using var server = await StaticPatchServer.StartAsync(_temp.Path);
        using var http = new HttpClient();

        Assert.Equal(404, (int)(await http.GetAsync(server.Url("missing.bundle"))).StatusCode);
        // Here %2e is an encoded dot, so the request spells "../" without writing it plainly.
        Assert.Equal(404, (int)(await http.GetAsync(server.Url("%2e%2e/outside-" + Path.GetFileName(_temp.Path)))).StatusCode);
        // Deleted by hand, since the file is not inside the folder that _temp owns.
        File.Delete(Path.Combine(_temp.Path, "..", "outside-" + Path.GetFileName(_temp.Path)));
    }
}
