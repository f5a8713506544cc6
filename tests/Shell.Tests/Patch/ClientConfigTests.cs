/*
 * Checks the minimum-version test, the update prompt it can raise and the address the
 * configuration is fetched from. Launch screen hooks are replaced by recorders, so prompts and
 * download requests can be counted without a screen.
 */
using ClientInfo;
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Patch;

public sealed class ClientConfigTests : IDisposable
{
    private readonly List<(string Title, string Text, Action Ok)> _notices = [];
    private int _downloads;

    public ClientConfigTests()
    {
        // Resetting comes first so that the recording hooks are installed on a clean state.
        ShellState.Reset();
        LaunchScreenHooks.ShowNoticeBox = (title, text, ok) => _notices.Add((title, text, ok));
        LaunchScreenHooks.ShowDownloadApk = () => _downloads++;
    }

    public void Dispose() => ShellState.Reset();

    [Theory]
    [InlineData("1.0.0", "1.0.0", true)]
    [InlineData("1.0.0", "1.0.1", false)]
    [InlineData("1.0.0", "0.9.9", true)]
    [InlineData("2.0.0", "1.9.9", true)]
    [InlineData("1.2.0", "1.1.9", true)]
    [InlineData("1.0.0", "1.0.0.0", false)]
    [InlineData("1.0.0.9", "1.0.0.1", true)]
    [InlineData("1.x.0", "1.0.0", false)]
    public void CheckVersionNewComparesTheFirstThreeParts(string appVersion, string minVersion, bool current)
    {
        ClientConfig.m_pClientConfigData.m_sMinVersion = minVersion;

        Assert.Equal(current, ClientConfig.CheckVersionNew(appVersion));
    }

    [Theory]
    [InlineData("1.0.1", 1)]
    [InlineData("1.0.0.0", 0)]
    [InlineData("0.9.9", 0)]
    public void Only_a_comparable_older_application_gets_the_update_prompt(string minVersion, int prompts)
    {
        ClientConfig.m_pClientConfigData.m_sMinVersion = minVersion;
        ClientConfig.m_pClientConfigData.m_sLatestVersion = "1.2.0";

        ClientConfig.CheckVersionNew("1.0.0");

        Assert.Equal(prompts, _notices.Count);
        if (prompts == 0) return;
        Assert.Equal(("版本更新", "《青岚远游v1.0.0》有新的版本v1.2.0了，快去体验新版吧！"), (_notices[0].Title, _notices[0].Text));
        // Confirming the box is what asks for the download.
        _notices[0].Ok();
        Assert.Equal(1, _downloads);
    }

    [Fact]
    public void The_configuration_address_is_the_patch_servers_platform_folder()
    {
        YooAssetConfig.HostServerIP = "http://cdn.example:81";

        Assert.Equal("http://cdn.example:81/Bt_Plon/Android/ClientConfig.json", new ClientConfig().GetConfigUrl());
    }
}
