/*
 * Holds the state that SDKTool consults before its SDK calls: the initialisation flags and the
 * current user. The SDK calls the overridden methods; those that change state do so first and
 * raise their event afterwards, so a subscriber already sees the new state. SDKTool subscribes to
 * the initialisation, account, payment and exit events and turns them into script events or
 * further calls.
 */
using ChannelSdk;

/// <summary>
/// Receives the channel SDK's callbacks, keeps the initialisation flags and the signed-in user, and republishes
/// each callback as an event.
/// </summary>
public sealed class SDKToolQuickListener : ChannelSdkListener
{
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Settable from outside because SDKTool raises it before calling Init and can reset a pending
    /// attempt; the callbacks below clear it.
    /// </summary>
    public bool IsInitializing { get; internal set; }

    public ChannelUser? CurrentUser { get; private set; }

    public event Action? InitSucceeded;
    public event Action<ChannelError>? InitFailed;
    public event Action<ChannelUser>? LoginSucceeded;
    public event Action<ChannelUser>? SwitchAccountSucceeded;
    public event Action<ChannelError>? LoginFailed;
    public event Action? LogoutSucceeded;
    public event Action<ChannelPayResult>? PaySucceeded;
    public event Action<ChannelPayResult>? PayFailed;
    public event Action<ChannelPayResult>? PayCancelled;
    public event Action? ExitSucceeded;
    public event Action? PrivacyAgreed;
    public event Action? PrivacyRefused;
    public event Action<string>? FunctionSucceeded;
    public event Action<string>? FunctionFailed;
    public event Action<string>? CallbackSucceeded;
    public event Action<string>? CallbackFailed;

    /// <summary>
    /// Raises no event, unlike a logout reported by the SDK.
    /// </summary>
    public void ClearCurrentUser() => CurrentUser = null;

    public override void onInitSuccess()
    {
        // Set before the event, so a script that calls QuickLogin while handling "init_success"
        // passes the initialisation check.
        IsInitialized = true;
        IsInitializing = false;
        InitSucceeded?.Invoke();
    }

    public override void onInitFailed(ChannelError message)
    {
        CurrentUser = null;
        IsInitialized = false;
        IsInitializing = false;
        InitFailed?.Invoke(message);
    }

    public override void onLoginSuccess(ChannelUser userInfo)
    {
        // Stored before the event, so QuickCanPay is already true for a script handling
        // "login_success".
        CurrentUser = userInfo;
        LoginSucceeded?.Invoke(userInfo);
    }

    public override void onSwitchAccountSuccess(ChannelUser userInfo)
    {
        CurrentUser = userInfo;
        SwitchAccountSucceeded?.Invoke(userInfo);
    }

    public override void onLoginFailed(ChannelError errMsg)
    {
        // A failed login also drops a user cached earlier, so payment and role reports are refused
        // until the next login.
        CurrentUser = null;
        LoginFailed?.Invoke(errMsg);
    }

    public override void onLogoutSuccess()
    {
        // Initialisation stays valid, so a new login can follow without another Init.
        CurrentUser = null;
        LogoutSucceeded?.Invoke();
    }

    public override void onSucceed(string infos) => FunctionSucceeded?.Invoke(infos);

    public override void onFailed(string message) => FunctionFailed?.Invoke(message);

    /// <summary>
    /// The payment callbacks only pass their result on and leave the user and the flags as they
    /// are.
    /// </summary>
    public override void onPaySuccess(ChannelPayResult payResult) => PaySucceeded?.Invoke(payResult);

    public override void onPayFailed(ChannelPayResult payResult) => PayFailed?.Invoke(payResult);

    public override void onPayCancel(ChannelPayResult payResult) => PayCancelled?.Invoke(payResult);

    public override void onExitSuccess()
    {
        // Cleared before the event, whose subscriber in SDKTool goes on to end the game.
        CurrentUser = null;
        ExitSucceeded?.Invoke();
    }

    /// <summary>
    /// Overrides a base method, so the spelling has to match the one declared there.
    /// </summary>
    public override void onPrivaceAgree() => PrivacyAgreed?.Invoke();

    public override void onPrivaceRefuse() => PrivacyRefused?.Invoke();

    public override void onCallbackSuccess(string msg) => CallbackSucceeded?.Invoke(msg);

    public override void onCallbackFaild(string msg) => CallbackFailed?.Invoke(msg);
}
