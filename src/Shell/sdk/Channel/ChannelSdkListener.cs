/*
 * Receives the outcomes of calls made through IChannelSdk, which return nothing themselves.
 * SetListener remembers the node's name, so that name must still lead to this component when a
 * callback arrives. The bodies are empty, so a subclass overrides just the outcomes it handles.
 */
using Engine;

namespace ChannelSdk;

/// <summary>The component whose callbacks the channel SDK invokes, on the main thread, by its node's name.</summary>
public abstract class ChannelSdkListener : Component
{
    public virtual void onInitSuccess() { }

    public virtual void onInitFailed(ChannelError message) { }

    public virtual void onLoginSuccess(ChannelUser userInfo) { }

    public virtual void onSwitchAccountSuccess(ChannelUser userInfo) { }

    public virtual void onLoginFailed(ChannelError errMsg) { }

    public virtual void onLogoutSuccess() { }

    public virtual void onSucceed(string infos) { }

    public virtual void onFailed(string message) { }

    public virtual void onPaySuccess(ChannelPayResult payResult) { }

    /// <summary>
    /// ChannelPayResult has no errMsg, unlike the login failure's argument, so the order ids tell
    /// which purchase failed.
    /// </summary>
    public virtual void onPayFailed(ChannelPayResult payResult) { }

    public virtual void onPayCancel(ChannelPayResult payResult) { }

    public virtual void onExitSuccess() { }

    public virtual void onPrivaceAgree() { }

    public virtual void onPrivaceRefuse() { }

    public virtual void onCallbackSuccess(string msg) { }

    public virtual void onCallbackFaild(string msg) { }
}
