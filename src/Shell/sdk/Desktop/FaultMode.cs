namespace ChannelSdk.Desktop;

/// <summary>
/// How a desktop channel operation misbehaves on purpose. Fail: the operation does nothing but report failure
/// (init, login and pay through their failure callbacks, other callback operations through onFailed; queries
/// answer false, -1 or empty). Throw: the call throws, as an SDK without its native side does.
/// </summary>
public enum FaultMode
{
    None,
    Fail,
    Throw,
}
