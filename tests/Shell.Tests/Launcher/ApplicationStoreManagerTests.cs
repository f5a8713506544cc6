/*
 * Runs ApplicationStoreManager against a local HTTP server that answers every path with the same
 * package. Download fills the static client configuration, adds the component and steps the
 * runtime until the log shows an outcome; the tests then inspect the log, the save folder and the
 * installer. ShellState is reset before and after each test because that configuration is shared.
 */
using System.Security.Cryptography;
using System.Text;
using ClientInfo;
using Engine;
using Shell.Tests.Net;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Launcher;

/// <summary>The application-package dialog's download against a real server, into the persistent data folder.</summary>
public sealed class ApplicationStoreManagerTests : IDisposable
{
    private static readonly byte[] Package = Encoding.UTF8.GetBytes("a package");

    private readonly TestRuntime _rt = new();
    private readonly TestHttpServer _server = new((_, _) => (200, "a package"));

    public ApplicationStoreManagerTests() => ShellState.Reset();

    public void Dispose()
    {
        _server.Dispose();
        ShellState.Reset();
        _rt.Dispose();
    }

    private void Download(string path)
    {
        // The base address loses its trailing slash because the test paths bring their own.
        ClientConfig.m_pClientConfigData.m_sDownloadApkUrl = _server.BaseUrl.TrimEnd('/') + path;
        ClientConfig.m_pClientConfigData.m_sApkSha256 = Convert.ToHexString(SHA256.HashData(Package));
        new SceneNode("UIDownloadApk").AddComponent<ApplicationStoreManager>();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Stops at a failure or success line, or after ten seconds. A timeout is not reported
        // here, so the caller's assertions have to catch it.
        while (!_rt.Lines().Any(l => l.StartsWith("Download Error:", StringComparison.Ordinal) || l.StartsWith("package ", StringComparison.Ordinal)) && DateTime.UtcNow < deadline)
        {
            _rt.Step(0.016f);
            Thread.Sleep(2);
        }
    }

    [Theory]
    [InlineData("/..")]
    [InlineData("/.")]
    [InlineData("/")]
    [InlineData("/apk/ ")]
    [InlineData("/..\\..\\game.apk")]
    public void A_name_that_leaves_the_package_folder_is_refused_with_the_download_error(string path)
    {
        Download(path);

        var error = Assert.Single(_rt.Lines(LogLevel.Error));
        Assert.StartsWith("Download Error:", error);
        // The refusal must come before any request is sent, not after the package has arrived.
        Assert.Empty(_server.Requests);
        Assert.False(Directory.Exists(ApplicationStoreManager.SaveFolder) && Directory.EnumerateFileSystemEntries(ApplicationStoreManager.SaveFolder).Any());
    }

    [Fact]
    public void A_second_download_of_the_same_address_overwrites_the_first_and_is_handed_to_the_installer()
    {
        var saved = Path.Combine(ApplicationStoreManager.SaveFolder, "game.apk");
        Directory.CreateDirectory(ApplicationStoreManager.SaveFolder);
        // Stands in for the first download; its different content shows whether the file was
        // really replaced.
        File.WriteAllText(saved, "an older package");

        Download("/game.apk");

        Assert.Empty(_rt.Lines(LogLevel.Error));
        Assert.Equal(Package, File.ReadAllBytes(saved));
        // The installer's path is joined with a forward slash, so it is compared as that exact
        // string and not with the Path.Combine result, whose separator depends on the platform.
        Assert.Equal(ApplicationStoreManager.SaveFolder + "/game.apk", InstallApkUtils.getInstance(null).VerifiedPackage);
    }
}
