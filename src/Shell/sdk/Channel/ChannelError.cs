namespace ChannelSdk;

/// <summary>Why a channel operation failed.</summary>
public class ChannelError
{
    public string? errMsg;
}
