namespace ChannelSdk;

/// <summary>The signed-in channel account.</summary>
public sealed class ChannelUser : ChannelError
{
    public string? uid;
    public string? userName;
    public string? token;
}
