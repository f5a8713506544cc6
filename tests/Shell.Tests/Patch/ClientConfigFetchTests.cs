/*
 * Loads the client configuration over HTTP and checks which of its two callbacks runs and what
 * happens to the shared static record. The first class feeds chosen bodies through Fetch, and the
 * second sends mutated JSON through the same loading call. Both point the static host setting at a
 * loopback server and step the runtime until an outcome arrives. Shell state is reset before and
 * after each test, because the host setting and the loaded record are static.
 */
using ClientInfo;
using Engine;
using Shell.Tests.Net;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Patch;

/// <summary>The configuration fetched from a real server: a usable record arrives, anything else takes the failure path.</summary>
public sealed class ClientConfigFetchTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public ClientConfigFetchTests() => ShellState.Reset();

    public void Dispose()
    {
        ShellState.Reset();
        _rt.Dispose();
    }

    /// <summary>
    /// Serves the body with status 200, so a failure can come from its content alone. If neither
    /// callback runs within ten seconds, both flags come back false and the caller's assertions
    /// fail.
    /// </summary>
    private (bool Ready, bool Failed) Fetch(string body)
    {
        using var server = new TestHttpServer((_, _) => (200, body));
        // The server's base address ends in a slash, which is trimmed because the configuration
        // path is appended to the host with its own slash.
        YooAssetConfig.HostServerIP = server.BaseUrl.TrimEnd('/');
        bool ready = false, failed = false;
        new ClientConfig().InitConfigData(() => ready = true, () => failed = true);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!ready && !failed && DateTime.UtcNow < deadline)
        {
            _rt.Step(0.016f);
            Thread.Sleep(2);
        }
        return (ready, failed);
    }

    [Fact]
    public void A_configuration_replaces_the_defaults_and_keeps_those_it_omits()
    {
        // Two fields are sent. The download address is left out and must keep its default, which
        // the last assertion checks.
        var (ready, _) = Fetch("""{ "m_sMinVersion": "1.0.2", "m_bIsHotFix": false }""");

        Assert.True(ready);
        Assert.Equal("1.0.2", ClientConfig.m_pClientConfigData.m_sMinVersion);
        Assert.False(ClientConfig.m_pClientConfigData.m_bIsHotFix);
        Assert.Equal(ClientConfigData.DefaultDownloadApkUrl, ClientConfig.m_pClientConfigData.m_sDownloadApkUrl);
    }

    /// <summary>
    /// The second value is the list of field names the error line must contain. It is filled where
    /// a text field is null; the other rows hold a null or mistyped value, or a body that is no
    /// JSON object.
    /// </summary>
    [Theory]
    [InlineData("""{ "m_sMinVersion": null }""", "m_sMinVersion")]
    [InlineData("""{ "m_sMinVersion": "1.0.0", "m_sDownloadApkUrl": null }""", "m_sDownloadApkUrl")]
    [InlineData("""{ "m_sLatestVersion": null, "m_sWebDomainUrl": null }""", "m_sLatestVersion, m_sWebDomainUrl")]
    [InlineData("""{ "m_bIsHotFix": null }""", "")]
    [InlineData("""{ "m_nLoginMethod": null }""", "")]
    [InlineData("""{ "m_sMinVersion": 1 }""", "")]
    [InlineData("null", "")]
    [InlineData("[]", "")]
    [InlineData("<html>502 Bad Gateway</html>", "")]
    public void A_body_that_is_not_a_whole_configuration_takes_the_failure_path_and_keeps_the_record(string body, string named)
    {
        var before = ClientConfig.m_pClientConfigData;

        var (ready, failed) = Fetch(body);

        Assert.False(ready);
        Assert.True(failed);
        // Comparing references shows that a rejected body leaves the earlier record object in
        // place, rather than swapping in another with equal values.
        Assert.Same(before, ClientConfig.m_pClientConfigData);
        var line = Assert.Single(_rt.Lines(LogLevel.Error));
        Assert.StartsWith("qz log client config from ", line);
        // An empty name is contained in any line, so for those rows this adds no demand beyond the
        // prefix checked above.
        Assert.Contains(named, line);
    }
}

/// <summary>Mutated configurations from a real server: each ends as a record or the failure path, and the minimum-version check copes with it.</summary>
public sealed class ClientConfigFuzzTests : IDisposable
{
    private const string Valid = """
        { "m_sMinVersion": "1.0.2", "m_sLatestVersion": "1.2.0", "m_nLoginMethod": 1, "m_sChannelId": "Android", "m_bIsHotFix": true,
          "m_sDownloadApkUrl": "http://cdn.example/app.apk", "m_sWebDomainUrl": "http://web.example", "m_bIsDebug": false, "m_bIsInternalNet": true }
        """;

    private readonly TestRuntime _rt = new();

    public ClientConfigFuzzTests() => ShellState.Reset();

    public void Dispose()
    {
        ShellState.Reset();
        _rt.Dispose();
    }

    [Fact]
    public void Mutated_configurations_end_as_a_record_or_the_failure_path()
    {
        // The handler captures this variable and not its first value, so assigning a new mutant
        // changes the next reply and one server can serve the entire loop.
        string body = Valid;
        using var server = new TestHttpServer((_, _) => (200, body));
        YooAssetConfig.HostServerIP = server.BaseUrl.TrimEnd('/');
        // The seed is fixed and the failing mutant is printed in the message, which helps to
        // repeat a failure.
        foreach (var mutant in Mutations.OfJson(Valid, 150, seed: 81))
        {
            body = mutant;
            bool ready = false, failed = false;
            new ClientConfig().InitConfigData(() => ready = true, () => failed = true);
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!ready && !failed && DateTime.UtcNow < deadline)
            {
                _rt.Step(0.016f);
                Thread.Yield();
            }
            Assert.True(ready || failed, $"no outcome for {mutant}");
            // An accepted mutant may still carry an odd minimum version. The result of the check
            // is ignored, as the point is that it copes with such text.
            if (ready) ClientConfig.CheckVersionNew("1.0.5");
            // Checked after each mutant, so a logged exception stops the loop at the mutant during
            // which it appeared.
            Assert.DoesNotContain(_rt.Lines(LogLevel.Exception), l => l.Length > 0);
        }
    }
}
