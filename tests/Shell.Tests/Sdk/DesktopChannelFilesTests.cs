/*
 * Gives the desktop channel damaged settings and accounts files and checks that a player can still
 * sign in. Start installs a channel and initialises the bridge, and SignIn works the login box and
 * returns the user id from the event. Both demand that the event list holds exactly their own
 * result and then clear it, so a test must remove other events before calling them. Damage is
 * written before Start, except where a test needs a valid accounts file first and spoils it
 * between two sign-ins.
 */
using ChannelSdk;
using ChannelSdk.Desktop;
using Engine;

namespace Shell.Tests.Sdk;

/// <summary>The desktop channel's own files when they are damaged: sign-in still works, the damage is logged and kept.</summary>
public sealed class DesktopChannelFilesTests : IDisposable
{
    private readonly TestRuntime _rt = new();
    private readonly List<(string Name, string Payload)> _events = new();
    private readonly DialogDriver _ui;

    public DesktopChannelFilesTests() => _ui = new DialogDriver(_rt);

    public void Dispose()
    {
        ChannelSdkInstance.Replace(null);
        _rt.Dispose();
    }

    private static SDKTool Bridge => SDKTool.instance;

    private string ChannelFile(string name) => Path.Combine(_rt.DataPath, DesktopChannelSdk.FolderName, name);

    private void Write(string name, string text)
    {
        // The channel has not run yet when most tests write, so its folder may be missing;
        // creating one that exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(ChannelFile(name))!);
        File.WriteAllText(ChannelFile(name), text);
    }

    private DesktopChannelSdk Start(DesktopChannelSettings settings)
    {
        var sdk = new DesktopChannelSdk(settings);
        ChannelSdkInstance.Replace(sdk);
        Assert.True(Bridge.QuickInitialize((name, payload) => _events.Add((name, payload))));
        // The init result arrives in a later frame, so the list is checked only after a step.
        _rt.Step();
        Assert.Equal([("init_success", "{}")], _events);
        _events.Clear();
        return sdk;
    }

    private string SignIn(string account, string password)
    {
        Assert.True(Bridge.QuickLogin());
        _ui.SignIn(account, password);
        _rt.Step();
        var (name, payload) = Assert.Single(_events);
        Assert.Equal("login_success", name);
        _events.Clear();
        return System.Text.Json.JsonDocument.Parse(payload).RootElement.GetProperty("uid").GetString()!;
    }

    /// <summary>
    /// The rows cover null sections, null single values, and one operation listed twice in
    /// different case with opposing faults, where the first entry decides the channel name.
    /// </summary>
    [Theory]
    [InlineData("""{"faults": null}""", "Desktop", "")]
    [InlineData("""{"faults": {"GetChannelName": "fail", "getchannelname": "none"}}""", "", "another case")]
    [InlineData("""{"channelName": null, "sdkVersion": null, "parentChannelType": null, "config": null}""", "Desktop", "")]
    [InlineData("""{"config": {"appKey": null, "other": "x"}}""", "Desktop", "\"appKey\" is null")]
    public void Settings_with_nulls_or_names_differing_in_case_load_and_sign_in_still_works(string text, string channelName, string logged)
    {
        Write(DesktopChannelSdk.SettingsFileName, text);

        var settings = DesktopChannelSettings.Load(ChannelFile(DesktopChannelSdk.SettingsFileName));
        Start(settings);
        SignIn("bob", "secret-1");

        Assert.Equal(channelName, Bridge.QuickGetChannelName());
        Assert.Equal("1.0.0", Bridge.QuickGetSDKVersion());
        Assert.Equal("", Bridge.QuickGetConfigValue("appKey"));
        Assert.Contains(_rt.Lines(), l => l.Contains(logged));
    }

    /// <summary>
    /// The rows range from broken JSON to well-formed JSON whose entries are null, incomplete or
    /// carry a salt that cannot be decoded.
    /// </summary>
    [Theory]
    [InlineData("[null]")]
    [InlineData("""[{"userName": "bob", "uid": "u1", "salt": null, "hash": "AAAA"}]""")]
    [InlineData("""[{"userName": "bob", "uid": "u1", "salt": "not base64!", "hash": "AAAA"}]""")]
    [InlineData("""[{"userName": null, "uid": null, "salt": null, "hash": null}]""")]
    [InlineData("""[{"userName": "bob"}]""")]
    [InlineData("{ half written")]
    [InlineData("null")]
    public void A_damaged_accounts_file_is_kept_aside_and_signing_in_goes_on(string text)
    {
        Write(DesktopChannelSdk.AccountsFileName, text);
        Start(new DesktopChannelSettings());

        SignIn("bob", "secret-1");

        // A bare null is valid JSON without any account in it, so no error line or saved copy is
        // demanded for it.
        if (text != "null")
        {
            Assert.Contains(_rt.Lines(LogLevel.Error), l => l.Contains("kept as"));
            Assert.Equal(text, File.ReadAllText(ChannelFile(DesktopChannelSdk.AccountsFileName) + ".corrupt"));
        }
        // The sign-in must have written a new accounts file at the usual path, beside the copy of
        // the damaged one.
        Assert.Contains("\"bob\"", File.ReadAllText(ChannelFile(DesktopChannelSdk.AccountsFileName)));
    }

    [Fact]
    public void A_whole_account_beside_a_damaged_one_keeps_its_user_id_and_the_file_is_readable_by_its_owner_only()
    {
        Start(new DesktopChannelSettings());
        var uid = SignIn("alice", "secret-1");
        var file = ChannelFile(DesktopChannelSdk.AccountsFileName);
        // Position 1 is just after the opening bracket, so [{...}] becomes [null, {...}] and the
        // damaged entry comes before the whole one.
        File.WriteAllText(file, File.ReadAllText(file).TrimStart().Insert(1, "null, "));
        Assert.True(Bridge.QuickLogout());
        _rt.Step();
        // Drops the logout event, which would otherwise break the single-event check in SignIn.
        _events.Clear();

        // An equal id proves the stored account was found again; a newly created one would not
        // carry the old id.
        Assert.Equal(uid, SignIn("alice", "secret-1"));
        // Unix file modes cannot be read on Windows, so the owner-only check is left out there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }
}
