/*
 * Runs the desktop channel through its bridge and its login box, with files in a temporary folder,
 * to check when a sign-in is remembered. Each test calls NewRun first, because that installs the
 * channel and the callback that fills _events. The two login helpers then ask for a sign-in and
 * read the outcome from _events, which they empty so that the next one can again expect a single
 * event. A second NewRun over the same folder plays a restart of the client.
 */
using ChannelSdk;
using ChannelSdk.Desktop;
using Engine;

namespace Shell.Tests.Sdk;

/// <summary>"Remember me" in the desktop channel: a returning player is signed in without the box, never by a stored password.</summary>
public sealed class RememberedSignInTests : IDisposable
{
    private const string Login = DesktopChannelSdk.LoginDialogName;
    private readonly TestRuntime _rt = new();
    private readonly List<(string Name, string Payload)> _events = new();
    private readonly DialogDriver _ui;

    public RememberedSignInTests() => _ui = new DialogDriver(_rt);

    public void Dispose()
    {
        ChannelSdkInstance.Replace(null);
        _rt.Dispose();
    }

    private static SDKTool Bridge => SDKTool.instance;

    private string ChannelFile(string name) => Path.Combine(_rt.DataPath, DesktopChannelSdk.FolderName, name);

    private string RememberedFile => ChannelFile(DesktopChannelSdk.RememberedFileName);

    /// <summary>A channel and its bridge as a new run of the client starts them.</summary>
    private void NewRun()
    {
        // Bridge looks the instance up on each use, so from here on it yields a newly made one. A
        // user cached in the old bridge would answer the login without the channel being asked.
        EngineObject.DestroyImmediate(Bridge.Node);
        ChannelSdkInstance.Replace(new DesktopChannelSdk(new DesktopChannelSettings()));
        Assert.True(Bridge.QuickInitialize((name, payload) => _events.Add((name, payload))));
        _rt.Step();
        // Drops what initialisation reported, or Assert.Single in the login helpers would count it
        // as well.
        _events.Clear();
    }

    /// <summary>Asks for a sign-in; the user id of the account signed in without the box, or null when the box opened.</summary>
    private string? LoginWithoutBox()
    {
        Assert.True(Bridge.QuickLogin());
        _rt.Step();
        // On null the box stays open, and SignInThroughTheBox goes on from there.
        if (_ui.IsShown(Login)) return null;
        var (name, payload) = Assert.Single(_events);
        Assert.Equal("login_success", name);
        _events.Clear();
        return System.Text.Json.JsonDocument.Parse(payload).RootElement.GetProperty("uid").GetString();
    }

    private string SignInThroughTheBox(string account, string password, bool untickRemember = false)
    {
        // Checks that nothing was remembered and also opens the box that the clicks below need.
        Assert.Null(LoginWithoutBox());
        // One click unticks the option because the box opens with it ticked.
        if (untickRemember) _ui.Click(Login + "/Box/Remember");
        _ui.SignIn(account, password);
        _rt.Step();
        var (name, payload) = Assert.Single(_events);
        Assert.Equal("login_success", name);
        _events.Clear();
        return System.Text.Json.JsonDocument.Parse(payload).RootElement.GetProperty("uid").GetString()!;
    }

    [Fact]
    public void A_returning_player_is_signed_in_without_the_box_until_logging_out()
    {
        NewRun();
        var uid = SignInThroughTheBox("bob", "secret-1");

        var remembered = File.ReadAllText(RememberedFile);
        var accounts = File.ReadAllText(ChannelFile(DesktopChannelSdk.AccountsFileName));
        Assert.DoesNotContain("secret-1", remembered + accounts);
        var token = System.Text.Json.JsonDocument.Parse(remembered).RootElement.GetProperty("token").GetString()!;
        // The token itself is only in the remembered file; the accounts file holds its hash for
        // comparison.
        Assert.DoesNotContain(token, accounts);
        Assert.Contains(RememberedSignIn.Hash(token), accounts);
        // File.GetUnixFileMode throws on Windows, hence the guard.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RememberedFile));

        NewRun();
        Assert.Equal(uid, LoginWithoutBox());
        // A second restart shows that signing in with the token does not use it up.
        NewRun();
        Assert.Equal(uid, LoginWithoutBox());

        Assert.True(Bridge.QuickLogout());
        _rt.Step();
        Assert.False(File.Exists(RememberedFile));
        Assert.DoesNotContain(RememberedSignIn.Hash(token), File.ReadAllText(ChannelFile(DesktopChannelSdk.AccountsFileName)));
        NewRun();
        Assert.Null(LoginWithoutBox());
    }

    [Fact]
    public void Unticking_remember_me_keeps_nothing_and_the_next_run_asks_again()
    {
        NewRun();
        SignInThroughTheBox("bob", "secret-1", untickRemember: true);
        Assert.False(File.Exists(RememberedFile));
        NewRun();
        Assert.Null(LoginWithoutBox());
    }

    [Theory]
    [InlineData("another token")]
    [InlineData("another account")]
    [InlineData("not JSON")]
    [InlineData("no token")]
    public void A_remembered_sign_in_that_does_not_match_an_account_opens_the_box_and_is_forgotten(string damage)
    {
        NewRun();
        SignInThroughTheBox("bob", "secret-1");
        // The genuine token goes into the "another account" case, so there the user name alone is
        // what fails to match.
        var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(RememberedFile)).RootElement.GetProperty("token").GetString()!;
        File.WriteAllText(RememberedFile, damage switch
        {
            "another token" => """{"userName":"bob","token":"AAAA"}""",
            "another account" => $$"""{"userName":"mallory","token":"{{kept}}"}""",
            "not JSON" => "{ bob",
            _ => """{"userName":"bob"}""",
        });

        NewRun();
        Assert.Null(LoginWithoutBox());
        Assert.False(File.Exists(RememberedFile));
    }

    [Fact]
    public void A_sign_in_asked_for_while_signed_in_opens_the_box_to_switch_accounts()
    {
        NewRun();
        SignInThroughTheBox("bob", "secret-1");
        // Without this the cached user would answer. Now the request reaches the channel, which
        // still has bob signed in and opens the box although the option was left ticked.
        SDKSpace.SDKManager.QuickInvalidateUser();
        Assert.Null(LoginWithoutBox());
    }
}
