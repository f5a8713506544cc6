/*
 * Runs the desktop channel behind the SDKTool bridge, working its boxes through DialogDriver and
 * reading results from the events the bridge delivers. The constructor installs a channel with
 * default settings, and tests that need faults or loaded settings swap in another through Use
 * before they call the bridge. Results come in a later frame, so the usual path is request, click,
 * step, then compare the event list. Initialise, SignIn and Logout each check their own event and
 * clear the list, which lets the next assertion compare the whole list.
 */
using ChannelSdk;
using ChannelSdk.Desktop;
using Engine;
using Engine.UI;

namespace Shell.Tests.Sdk;

/// <summary>
/// xUnit creates a new instance for each test case, so the runtime, event list and channel are not
/// shared between cases. The channel slot and the bridge are reached through statics, which is why
/// Dispose has to empty the slot.
/// </summary>
public sealed class DesktopChannelSdkTests : IDisposable
{
    private const string Login = DesktopChannelSdk.LoginDialogName;
    private const string Pay = DesktopChannelSdk.PayDialogName;
    private const string Exit = DesktopChannelSdk.ExitDialogName;
    /// <summary>
    /// The game_order value cp1 comes back as the whole payload of the payment events, which is how
    /// tests recognise this order.
    /// </summary>
    private const string Order = """{"game_order":"cp1","product_id":"g1","product_name":"gems","count":1,"amount":"6","price":"6"}""";
    private const string Role = """{"serverID":"s1","gameRoleID":"r1"}""";

    private readonly TestRuntime _rt = new();
    private readonly List<(string Name, string Payload)> _events = new();
    private readonly DialogDriver _ui;
    /// <summary>
    /// Set by Use, which the constructor calls, so it is never null inside a test.
    /// </summary>
    private DesktopChannelSdk _sdk = null!;

    public DesktopChannelSdkTests()
    {
        _ui = new DialogDriver(_rt);
        Use(new DesktopChannelSettings());
    }

    public void Dispose()
    {
        ChannelSdkInstance.Replace(null);
        _rt.Dispose();
    }

    private SDKTool Bridge => SDKTool.instance;

    private string AccountsFile => Path.Combine(_rt.DataPath, DesktopChannelSdk.FolderName, DesktopChannelSdk.AccountsFileName);

    /// <summary>
    /// Changes the field and the installed channel together, so checks on _sdk look at the same
    /// object the bridge calls. Call it before QuickInitialize, since the new channel has not been
    /// initialised.
    /// </summary>
    private void Use(DesktopChannelSettings settings)
    {
        _sdk = new DesktopChannelSdk(settings);
        ChannelSdkInstance.Replace(_sdk);
    }

    /// <summary>
    /// Sets a fault for one operation only; the others keep their normal behaviour, so a test can
    /// still get as far as the step it wants to fail.
    /// </summary>
    private static DesktopChannelSettings Faulting(string operation, FaultMode mode) =>
        new() { Faults = new() { [operation] = mode } };

    /// <summary>
    /// Leaves the list empty, so later checks do not see init_success. The callback stays installed
    /// and goes on adding to the same list.
    /// </summary>
    private void Initialise()
    {
        Assert.True(Bridge.QuickInitialize((name, payload) => _events.Add((name, payload))));
        _rt.Step();
        Assert.Equal([("init_success", "{}")], _events);
        _events.Clear();
    }

    /// <summary>Signs in through the box and returns the user payload.</summary>
    private System.Text.Json.JsonElement SignIn(string account, string password)
    {
        Assert.True(Bridge.QuickLogin());
        _ui.SignIn(account, password);
        _rt.Step();
        var (name, payload) = Assert.Single(_events);
        Assert.Equal("login_success", name);
        _events.Clear();
        return System.Text.Json.JsonDocument.Parse(payload).RootElement;
    }

    private void Logout()
    {
        Assert.True(Bridge.QuickLogout());
        _rt.Step();
        Assert.Equal([("logout_success", "{}")], _events);
        _events.Clear();
    }

    [Fact]
    public void Results_arrive_in_a_later_frame_not_inside_the_request()
    {
        Assert.True(Bridge.QuickInitialize((name, payload) => _events.Add((name, payload))));
        // A true result only means the request was accepted. The list must still be empty here,
        // because the callback may not run before the next frame.
        Assert.Empty(_events);
        _rt.Step();
        Assert.Equal([("init_success", "{}")], _events);
    }

    [Fact]
    public void The_first_sign_in_creates_a_salted_local_account_and_the_next_reuses_it()
    {
        Initialise();
        Assert.True(Bridge.QuickLogin());
        Assert.True(_ui.IsShown(Login));
        Assert.Empty(_events);

        _ui.SignIn("bob", "secret-1");
        Assert.False(_ui.IsShown(Login));
        _rt.Step();
        var (name, payload) = Assert.Single(_events);
        Assert.Equal("login_success", name);
        var user = System.Text.Json.JsonDocument.Parse(payload).RootElement;
        Assert.Equal("bob", user.GetProperty("userName").GetString());
        // The token must be 32 lower-case hexadecimal digits.
        Assert.Matches("^[0-9a-f]{32}$", user.GetProperty("token").GetString());
        var uid = user.GetProperty("uid").GetString();
        _events.Clear();

        // The file must name the account and hold a salt, while the password itself must not
        // appear as plain text.
        var stored = File.ReadAllText(AccountsFile);
        Assert.Contains("bob", stored);
        Assert.Contains("salt", stored);
        Assert.DoesNotContain("secret-1", stored);

        Logout();
        Assert.True(Bridge.QuickLogin());
        // This sign-in uses the keyboard alone: typing goes straight into the account field, Tab
        // moves to the password and Return submits.
        _ui.Type("bob");
        _ui.Press(KeyCode.Tab);
        _ui.Type("secret-1");
        _ui.Press(KeyCode.Return);
        _rt.Step();
        // The id equals the one from the first sign-in, so the stored account was matched and no
        // second one was made.
        Assert.Equal(uid, System.Text.Json.JsonDocument.Parse(Assert.Single(_events).Payload).RootElement.GetProperty("uid").GetString());
    }

    [Fact]
    public void A_wrong_password_is_refused_in_the_box_and_cancelling_reports_login_failed()
    {
        Initialise();
        SignIn("bob", "secret-1");
        Logout();

        Assert.True(Bridge.QuickLogin());
        _ui.SignIn("bob", "guess");
        _rt.Step();
        // A refusal stays inside the box: it remains open with a message and an emptied password
        // field, and script hears nothing until the player cancels.
        Assert.True(_ui.IsShown(Login));
        Assert.Empty(_events);
        Assert.Contains("Wrong password", SceneNode.Find(Login + "/Box/Message")!.GetComponent<TextGraphic>()!.text);
        Assert.Equal("", SceneNode.Find(Login + "/Box/Password")!.GetComponent<DialogField>()!.Value);

        _ui.Click(Login + "/Box/Buttons/Cancel");
        _rt.Step();
        Assert.False(_ui.IsShown(Login));
        Assert.Equal([("login_failed", """{"errMsg":"Login cancelled."}""")], _events);
    }

    [Fact]
    public void Signing_in_as_another_account_while_the_channel_keeps_a_session_is_an_account_switch()
    {
        Initialise();
        var bob = SignIn("bob", "secret-1");
        // Forgets the user on the bridge's side without logging out of the channel, so the channel
        // still holds bob's session when the next login starts.
        SDKSpace.SDKManager.QuickInvalidateUser();

        Assert.True(Bridge.QuickLogin());
        var account = SceneNode.Find(Login + "/Box/Account")!.GetComponent<DialogField>()!;
        Assert.Equal("bob", account.Value);
        _ui.Click(Login + "/Box/Account");
        // The field is prefilled with bob, so three presses of Backspace empty it before the new
        // name is typed.
        _ui.Press(KeyCode.Backspace, 3);
        _ui.Type("carol");
        _ui.Click(Login + "/Box/Password");
        _ui.Type("secret-2");
        _ui.Click(Login + "/Box/Buttons/SignIn");
        _rt.Step();

        var (name, payload) = Assert.Single(_events);
        Assert.Equal("switch_account_success", name);
        Assert.Contains("\"carol\"", payload);
        // The new user must have an id of its own, so bob's may not appear in the payload.
        Assert.DoesNotContain(bob.GetProperty("uid").GetString()!, payload);
    }

    [Fact]
    public void One_box_at_a_time_a_second_sign_in_waits_for_the_open_one_and_other_boxes_refuse_it()
    {
        Initialise();
        Assert.True(Bridge.QuickLogin());
        // The second request is accepted too but adds no box; the single canvas shows that the
        // open one is kept.
        Assert.True(Bridge.QuickLogin());
        Assert.Single(_rt.Runtime.Service<UISystem>().Canvases);
        // The bridge accepts the payment and returns true, but the channel turns it down while the
        // login box is open. That refusal arrives as pay_failed with the order id, and the payment
        // box is never shown.
        Assert.True(Bridge.QuickPayServerOrder(Order, Role));
        _rt.Step();
        Assert.Equal([("pay_failed", "cp1")], _events);
        Assert.False(_ui.IsShown(Pay));
    }

    /// <summary>
    /// Each button leads to its own event, and all three carry the order id as payload, for example
    /// Cancel gives pay_cancel with cp1.
    /// </summary>
    [Theory]
    [InlineData("Confirm", "pay_success")]
    [InlineData("Fail", "pay_failed")]
    [InlineData("Cancel", "pay_cancel")]
    public void The_payment_box_answers_with_the_button_pressed(string button, string eventName)
    {
        Initialise();
        Assert.True(Bridge.QuickPayServerOrder(Order, Role));
        Assert.True(_ui.IsShown(Pay));
        _ui.Click(Pay + "/Box/Buttons/" + button);
        _rt.Step();
        Assert.False(_ui.IsShown(Pay));
        Assert.Equal([(eventName, "cp1")], _events);
    }

    [Fact]
    public void The_exit_box_cancels_or_quits_the_application_and_opens_once()
    {
        Initialise();
        Assert.True(Bridge.QuickRequestExit());
        // A repeated request also returns true but must not stack a second box.
        Assert.True(Bridge.QuickRequestExit());
        Assert.Single(_rt.Runtime.Service<UISystem>().Canvases);
        _ui.Click(Exit + "/Box/Buttons/Cancel");
        _rt.Step();
        Assert.False(_ui.IsShown(Exit));
        Assert.False(_rt.Runtime.App.QuitRequested);

        Assert.True(Bridge.QuickRequestExit());
        _ui.Click(Exit + "/Box/Buttons/Exit");
        _rt.Step();
        Assert.True(_rt.Runtime.App.QuitRequested);
        // Neither button reports to script: cancelling only closes the box, and exiting asks the
        // application to quit directly.
        Assert.Empty(_events);
    }

    [Fact]
    public void The_privacy_box_reports_agreement_to_the_listener()
    {
        int agreed = 0;
        // No script callback is needed here, since agreement is observed through the listener's
        // PrivacyAgreed event.
        Bridge.QuickInitialize(null);
        Bridge.QuickListener.PrivacyAgreed += () => agreed++;
        Assert.True(Bridge.QuickShowPrivacy());
        _ui.Click(DesktopChannelSdk.PrivacyDialogName + "/Box/Buttons/Agree");
        _rt.Step();
        Assert.Equal(1, agreed);
    }

    [Fact]
    public void Role_reports_are_recorded_and_no_log_line_carries_the_whole_token()
    {
        Initialise();
        var token = SignIn("bob", "secret-1").GetProperty("token").GetString()!;
        Assert.True(Bridge.QuickReportRole("create", Role));
        Assert.True(Bridge.QuickReportRole("enter", """{"serverID":"s1","gameRoleID":"r1","gameRoleLevel":"2"}"""));
        // The channel keeps the reports in call order, each with its kind and the parsed role.
        Assert.Equal(["create", "enter"], _sdk.RoleReports.Select(r => r.Kind));
        Assert.Equal("2", _sdk.RoleReports[1].Role.gameRoleLevel);
        // Searches lines of every level for the full token and the password. The next check proves
        // that the sign-in was logged at all, so the absence means something.
        Assert.DoesNotContain(_rt.Lines(), l => l.Contains(token) || l.Contains("secret-1"));
        Assert.Contains(_rt.Lines(), l => l.Contains("signed in as bob"));
    }

    /// <summary>
    /// A failing HasExitDialog means the channel offers no exit box of its own, so the bridge sends
    /// exit_confirm and leaves the question to script.
    /// </summary>
    [Theory]
    [InlineData("Init", "init_failed", """{"errMsg":"Initialization failed (desktop channel settings)."}""")]
    [InlineData("Login", "login_failed", """{"errMsg":"Login failed (desktop channel settings)."}""")]
    [InlineData("Pay", "pay_failed", "cp1")]
    [InlineData("HasExitDialog", "exit_confirm", "{}")]
    public void An_operation_set_to_fail_reports_its_failure(string operation, string eventName, string payload)
    {
        Use(Faulting(operation, FaultMode.Fail));
        Bridge.QuickInitialize((name, p) => _events.Add((name, p)));
        _rt.Step();
        // For Init the failure is already in the list after the first step. For the others that
        // step delivered init_success, which is cleared before the failing operation runs.
        if (operation != "Init")
        {
            _events.Clear();
            if (operation == "Login") Bridge.QuickLogin();
            else if (operation == "Pay") Bridge.QuickPayServerOrder(Order, Role);
            else Bridge.QuickRequestExit();
            _rt.Step();
        }
        Assert.Equal([(eventName, payload)], _events);
        Assert.Null(_sdk.OpenDialog);
    }

    /// <summary>
    /// The first value is the fault key in the settings, the second the label the bridge writes in
    /// its error line; Exit, for instance, is logged as QuickExit.
    /// </summary>
    [Theory]
    [InlineData("Init", "QuickInit")]
    [InlineData("Login", "QuickLogin")]
    [InlineData("Pay", "QuickPay")]
    [InlineData("Exit", "QuickExit")]
    [InlineData("GetChannelType", "QuickGetChannelType")]
    public void An_operation_set_to_throw_is_caught_by_the_bridge_guard(string operation, string label)
    {
        Use(Faulting(operation, FaultMode.Throw));
        Bridge.QuickInitialize((name, p) => _events.Add((name, p)));
        _rt.Step();
        // Held as object because the calls return either bool or int. The last arm serves
        // QuickInit, whose exception was already caught in QuickInitialize above, so only the
        // resulting state is left to read.
        object result = label switch
        {
            "QuickLogin" => Bridge.QuickLogin(),
            "QuickPay" => Bridge.QuickPayServerOrder(Order, Role),
            "QuickExit" => Bridge.QuickRequestExit(),
            "QuickGetChannelType" => Bridge.QuickGetChannelType(),
            _ => Bridge.QuickIsInitialized,
        };
        // After a caught exception the bridge answers with a fallback: -1 for the channel type,
        // false for the rest.
        Assert.Equal(label == "QuickGetChannelType" ? -1 : false, result);
        Assert.Contains($"[QuickSDK] {label} failed (InvalidOperationException). Check the native SDK integration and Activity bridge.", _rt.Lines(LogLevel.Error));
        Assert.Null(_sdk.OpenDialog);
    }

    [Fact]
    public void Settings_come_from_the_file_with_defaults_for_what_it_leaves_out()
    {
        // Nothing has been written at this path yet, so the first Load shows the defaults for a
        // missing file.
        var path = Path.Combine(_rt.DataPath, "settings.json");
        var defaults = DesktopChannelSettings.Load(path);
        Assert.Equal(("Desktop", 0, true, FaultMode.None), (defaults.ChannelName, defaults.ChannelType, defaults.HasExitDialog, defaults.FaultFor("Init")));

        // The version and the exit-box flag are left out and must keep their defaults. The key
        // login is in lower case yet must be found as Login, and Jump names no known operation, so
        // it is reported in a warning.
        File.WriteAllText(path, """{"channelType":12,"channelName":"Test","config":{"appKey":"k1"},"faults":{"login":"throw","Jump":"fail"}}""");
        var settings = DesktopChannelSettings.Load(path);
        Assert.Equal((12, "Test", "1.0.0", true), (settings.ChannelType, settings.ChannelName, settings.SdkVersion, settings.HasExitDialog));
        Assert.Equal(FaultMode.Throw, settings.FaultFor("Login"));
        Assert.Contains(_rt.Lines(LogLevel.Warning), l => l.Contains("\"Jump\""));

        Use(settings);
        // The getters answer from the settings although this channel was never initialised.
        Assert.Equal((12, "Test", "k1", ""), (Bridge.QuickGetChannelType(), Bridge.QuickGetChannelName(), Bridge.QuickGetConfigValue("appKey"), Bridge.QuickGetConfigValue("other")));

        // Text that cannot be parsed gives the defaults again and a warning instead of an
        // exception.
        File.WriteAllText(path, "{broken");
        Assert.Equal("Desktop", DesktopChannelSettings.Load(path).ChannelName);
        Assert.Contains(_rt.Lines(LogLevel.Warning), l => l.Contains("unreadable"));
    }
}
