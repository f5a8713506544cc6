/*
 * Plays a channel SDK on the desktop without a server. Public operations first ask the settings,
 * through Fails, whether to fail or throw. Otherwise they answer at once, change the signed-in
 * session, or open a box whose buttons give the answer later. Results go through Deliver, which
 * queues them for the listener named in SetListener, so SetListener has to come before any call
 * whose result matters. One box may be open at a time, which CanOpen guards. Remembered sign-ins
 * are split over two files: the token in one, its hash with the account in the other.
 */
using System.Security.Cryptography;
using Engine;

namespace ChannelSdk.Desktop;

/// <summary>
/// The channel SDK of the desktop: local accounts behind a sign-in box, a confirmation box for payments,
/// privacy and exit boxes, role reports kept in memory, answers and faults from its settings file. Every
/// result reaches the listener found by its node name, on the main thread in a later frame.
/// </summary>
public sealed class DesktopChannelSdk : IChannelSdk
{
    public const string FolderName = "DesktopChannel";
    public const string SettingsFileName = "settings.json";
    public const string AccountsFileName = "accounts.json";
    public const string RememberedFileName = "remembered.json";
    public const string LoginDialogName = "DesktopChannelLogin";
    public const string PayDialogName = "DesktopChannelPay";
    public const string ExitDialogName = "DesktopChannelExit";
    public const string PrivacyDialogName = "DesktopChannelPrivacy";
    public const string DevelopmentUidPrefix = "dev-";

    private static DesktopChannelSdk? _shared;
    private readonly DesktopChannelSettings _settings;
    private readonly List<RoleReport> _roleReports = new();
    /// <summary>
    /// A name rather than the listener itself: the node is looked up again for each result, so a
    /// listener recreated under the same name still receives them.
    /// </summary>
    private string? _listenerNode;
    /// <summary>
    /// Null while signed out. SignedIn sets it and Logout clears it; it lives in memory only, so a
    /// new process starts signed out.
    /// </summary>
    private ChannelUser? _session;
    /// <summary>
    /// The last box opened. It is not reset when that box closes, so read it through OpenDialog,
    /// which checks that it is alive and open.
    /// </summary>
    private ChannelDialog? _dialog;

    public DesktopChannelSdk(DesktopChannelSettings settings) => _settings = settings;

    /// <summary>The process's desktop channel, with the settings file of the persistent data folder.</summary>
    public static DesktopChannelSdk Shared => _shared ??= new DesktopChannelSdk(DesktopChannelSettings.Load(DataFile(SettingsFileName)));

    public IReadOnlyList<RoleReport> RoleReports => _roleReports;

    /// <summary>The box on screen, or null.</summary>
    public ChannelDialog? OpenDialog => EngineObject.IsAlive(_dialog) && _dialog!.IsOpen ? _dialog : null;

    public void SetListener(ChannelSdkListener listener)
    {
        // No callback reports this failure: the earlier listener name, or none, stays in use.
        if (Fails(nameof(SetListener))) return;
        _listenerNode = listener.Node.Name;
    }

    public void Init()
    {
        if (Fails(nameof(Init))) Deliver(l => l.onInitFailed(new ChannelError { errMsg = "Initialization failed (desktop channel settings)." }));
        else Deliver(l => l.onInitSuccess());
    }

    public void ShowPrivacy()
    {
        // A refusal because another box is open is only logged; the listener hears nothing, unlike
        // in Login and Pay.
        if (Fails(nameof(ShowPrivacy))) DeliverFailure(nameof(ShowPrivacy));
        else if (CanOpen(nameof(ShowPrivacy)))
            Show(PrivacyDialogName, "隐私政策 Privacy", "账号只保存在本机 Accounts stay on this computer",
                ("Agree", "同意 Agree", l => l.onPrivaceAgree()), ("Refuse", "拒绝 Refuse", l => l.onPrivaceRefuse()));
    }

    public void Login()
    {
        if (Fails(nameof(Login)))
        {
            Deliver(l => l.onLoginFailed(new ChannelError { errMsg = "Login failed (desktop channel settings)." }));
            return;
        }
        // The login box already on screen will answer, so a repeated call adds no second result.
        // Tested before CanOpen, which would count that box as a foreign one and report a failed
        // login.
        if (OpenDialog?.Node.Name == LoginDialogName) return;
        if (!CanOpen(nameof(Login)))
        {
            Deliver(l => l.onLoginFailed(new ChannelError { errMsg = "Another channel dialog is open." }));
            return;
        }
        // Only while signed out: with a session, Login means a switch of account and must reach
        // the box. No account or remembered token is read or written on this path.
        if (_session == null && _settings.DevelopmentAccount is { Length: > 0 } developer)
        {
            EngineLog.Info($"Desktop channel: development account {developer} signed in by the settings");
            SignedIn(developer, DevelopmentUidPrefix + developer);
            return;
        }
        var accounts = new LocalAccounts(DataFile(AccountsFileName));
        // A sign-in asked for while signed in is a switch of account: that one gets the box.
        if (_session == null && SignInRemembered(accounts)) return;
        // Cancelling leaves _session as it was, so a player who backs out of a switch stays signed
        // in although onLoginFailed is delivered.
        _dialog = new LoginDialog(accounts, _session?.userName ?? "", (name, uid, remember) => SignedInWithPassword(accounts, name, uid, remember),
            () => Deliver(l => l.onLoginFailed(new ChannelError { errMsg = "Login cancelled." }))).Dialog;
    }

    public void Logout()
    {
        if (Fails(nameof(Logout)))
        {
            DeliverFailure(nameof(Logout));
            return;
        }
        // Read the remembered name before Forget. It stands in for the session when nobody has
        // signed in during this run, so the hash in the accounts file is cleared too and the old
        // token stops working.
        var remembered = Remembered;
        if ((_session?.userName ?? remembered.Read()?.UserName) is { } userName) new LocalAccounts(DataFile(AccountsFileName)).SetRemembered(userName, null);
        remembered.Forget();
        _session = null;
        Deliver(l => l.onLogoutSuccess());
    }

    public void Pay(ChannelOrder order, ChannelRole role)
    {
        // Built before the checks so that failure, cancel and success carry the same order id,
        // "DC" plus 32 hex digits, and hand back the caller's own order id and extra parameters.
        var result = new ChannelPayResult { orderId = "DC" + Guid.NewGuid().ToString("N"), cpOrderId = order.cpOrderID, extraParam = order.extrasParams };
        if (Fails(nameof(Pay)) || !CanOpen(nameof(Pay)))
        {
            Deliver(l => l.onPayFailed(result));
            return;
        }
        EngineLog.Info($"Desktop channel: pay order {order.cpOrderID} for {order.goodsID}, amount {order.amount}");
        // The goods id replaces a missing name. The amount shows at most two decimals and drops
        // trailing zeros: 6.50 appears as 6.5 and 6.00 as 6.
        Show(PayDialogName, "支付 Payment", $"{(string.IsNullOrEmpty(order.goodsName) ? order.goodsID : order.goodsName)} × {order.count}    {order.amount:0.##}",
            ("Confirm", "确认支付 Pay", l => l.onPaySuccess(result)),
            ("Fail", "支付失败 Fail", l => l.onPayFailed(result)),
            ("Cancel", "取消 Cancel", l => l.onPayCancel(result)));
    }

    public void CreateRole(ChannelRole role) => Report(nameof(CreateRole), "create", role);

    public void EnterGame(ChannelRole role) => Report(nameof(EnterGame), "enter", role);

    public void UpdateRole(ChannelRole role) => Report(nameof(UpdateRole), "update", role);

    public bool HasExitDialog() => !Fails(nameof(HasExitDialog)) && _settings.HasExitDialog;

    public void Exit()
    {
        // This only asks; quitting is left to ExitGame. Cancel has no answer, so it closes the box
        // without a callback.
        if (Fails(nameof(Exit))) DeliverFailure(nameof(Exit));
        else if (CanOpen(nameof(Exit)))
            Show(ExitDialogName, "退出游戏 Exit game", "确定退出吗？ Leave the game?",
                ("Exit", "退出 Exit", l => l.onExitSuccess()), ("Cancel", "取消 Cancel", null));
    }

    public void ExitGame()
    {
        if (Fails(nameof(ExitGame))) return;
        EngineLog.Info("Desktop channel: exit game");
        EngineRuntime.Current.App.Quit();
    }

    public int GetChannelType() => Fails(nameof(GetChannelType)) ? -1 : _settings.ChannelType;

    public string GetParentChannelType() => Fails(nameof(GetParentChannelType)) ? "" : _settings.ParentChannelType;

    public string GetChannelName() => Fails(nameof(GetChannelName)) ? "" : _settings.ChannelName;

    public string GetSDKVersion() => Fails(nameof(GetSDKVersion)) ? "" : _settings.SdkVersion;

    /// <summary>
    /// An unknown key gives the same empty string as a set failure, so callers cannot tell the two
    /// apart.
    /// </summary>
    public string GetConfigValue(string key) => Fails(nameof(GetConfigValue)) ? "" : _settings.Config.GetValueOrDefault(key, "");

    private static string DataFile(string name) => Path.Combine(EngineRuntime.Current.Folders.PersistentDataPath, FolderName, name);

    /// <summary>False when the operation is set to fail; throws when it is set to throw.</summary>
    private bool Fails(string operation)
    {
        // Operation names come from nameof, so they match the interface's names that the settings
        // file uses; settings loaded from a file match them in any case.
        var mode = _settings.FaultFor(operation);
        if (mode == FaultMode.None) return false;
        EngineLog.Info($"Desktop channel: {operation} set to {mode} by the settings");
        if (mode == FaultMode.Throw) throw new InvalidOperationException($"Desktop channel: {operation} throws as its settings ask");
        return true;
    }

    private bool CanOpen(string operation)
    {
        if (OpenDialog == null) return true;
        EngineLog.Info($"Desktop channel: {operation} refused while the box {OpenDialog.Node.Name} is open");
        return false;
    }

    private static RememberedSignIn Remembered => new(DataFile(RememberedFileName));

    /// <summary>Signs the remembered account in without the box; false when there is none or its token is no longer valid.</summary>
    private bool SignInRemembered(LocalAccounts accounts)
    {
        var remembered = Remembered;
        if (remembered.Read() is not { } kept) return false;
        if (!accounts.SignInRemembered(kept.UserName, kept.Token, out var uid))
        {
            EngineLog.Info($"Desktop channel: the remembered sign-in of {kept.UserName} is no longer valid; forgotten");
            // Dropping the rejected token lets the next Login go straight to the box instead of
            // failing on it again.
            remembered.Forget();
            return false;
        }
        EngineLog.Info($"Desktop channel: {kept.UserName} signed in as remembered");
        SignedIn(kept.UserName, uid);
        return true;
    }

    private void SignedInWithPassword(LocalAccounts accounts, string userName, string uid, bool remember)
    {
        var remembered = Remembered;
        // Token and hash must be stored together. No token, whether unwanted or not kept, clears
        // both; a hash that cannot be saved removes the token again. The sign-in succeeds either
        // way.
        string? token = remember ? remembered.Remember(userName) : null;
        if (token == null) remembered.Forget();
        if (!accounts.SetRemembered(userName, token == null ? null : RememberedSignIn.Hash(token))) remembered.Forget();
        SignedIn(userName, uid);
    }

    private void SignedIn(string userName, string uid)
    {
        // Compare before _session is replaced. Going from uid A to B reports a switch; signing in
        // as A again reports a plain login with a new token.
        bool switched = _session != null && _session.uid != uid;
        var user = new ChannelUser { uid = uid, userName = userName, token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant() };
        _session = user;
        EngineLog.Info($"Desktop channel: signed in as {userName} (uid {uid})");
        if (switched) Deliver(l => l.onSwitchAccountSuccess(user));
        else Deliver(l => l.onLoginSuccess(user));
    }

    private void Report(string operation, string kind, ChannelRole role)
    {
        if (Fails(operation))
        {
            DeliverFailure(operation);
            return;
        }
        // Success is silent: only a failure reaches the listener.
        _roleReports.Add(new RoleReport(kind, role));
        EngineLog.Info($"Desktop channel: role {kind}: server {role.serverID}, role {role.gameRoleID}, level {role.gameRoleLevel}");
    }

    private void Show(string nodeName, string title, string text, params (string Name, string Label, Action<ChannelSdkListener>? Answer)[] buttons)
    {
        var dialog = ChannelDialog.Open(nodeName, title);
        dialog.AddText("Text", text);
        dialog.AddButtons(buttons.Select(b => (b.Name, b.Label, (Action)(() =>
        {
            // The box closes before its answer is queued, so a callback may open the next box
            // without CanOpen refusing it.
            dialog.Close();
            if (b.Answer != null) Deliver(b.Answer);
        }))).ToArray());
        // Replaces the field without closing an earlier box, so callers check CanOpen first.
        _dialog = dialog;
    }

    private void DeliverFailure(string operation) => Deliver(l => l.onFailed(operation + " failed (desktop channel settings)."));

    /// <summary>Runs the callback on the listener found by its node name, at the start of the next frame.</summary>
    private void Deliver(Action<ChannelSdkListener> callback)
    {
        // Taken now, so a later SetListener does not redirect a result already queued.
        var nodeName = _listenerNode;
        EngineRuntime.Current.Post(() =>
        {
            var listener = nodeName == null ? null : SceneNode.Find(nodeName)?.GetComponent<ChannelSdkListener>();
            if (listener == null)
            {
                EngineLog.Warning($"Desktop channel: no listener on a node named \"{nodeName}\"; result dropped");
                return;
            }
            // An exception in the listener's code is logged here and does not escape into the
            // engine's queue.
            try { callback(listener); }
            catch (Exception e) { EngineLog.Exception(e, "Desktop channel callback"); }
        });
    }
}
