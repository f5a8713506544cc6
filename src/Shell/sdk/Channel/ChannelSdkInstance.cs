using ChannelSdk.Desktop;

namespace ChannelSdk;

/// <summary>The one channel SDK of the process: on the desktop, the desktop channel.</summary>
public static class ChannelSdkInstance
{
    private static IChannelSdk? _current;

    public static IChannelSdk Current => _current ??= DesktopChannelSdk.Shared;

    /// <summary>Puts another SDK in place; null goes back to the default.</summary>
    public static void Replace(IChannelSdk? sdk) => _current = sdk;
}
