namespace ChannelSdk;

/// <summary>
/// The channel SDK's operations. Results of initialise, login, logout, pay, the privacy dialog and the exit
/// dialog arrive later, on the main thread, through the callbacks of the listener found by its node name.
/// A call throws when the SDK is unavailable.
/// </summary>
public interface IChannelSdk
{
    /// <summary>Remembers the name of the listener's node; callbacks go to the listener found by that name.</summary>
    void SetListener(ChannelSdkListener listener);

    void Init();

    void ShowPrivacy();

    void Login();

    void Logout();

    void Pay(ChannelOrder order, ChannelRole role);

    void CreateRole(ChannelRole role);

    void EnterGame(ChannelRole role);

    void UpdateRole(ChannelRole role);

    bool HasExitDialog();

    /// <summary>Shows the channel's exit dialog; confirming it calls the listener's exit callback.</summary>
    void Exit();

    void ExitGame();

    int GetChannelType();

    string GetParentChannelType();

    string GetChannelName();

    string GetSDKVersion();

    string GetConfigValue(string key);
}
