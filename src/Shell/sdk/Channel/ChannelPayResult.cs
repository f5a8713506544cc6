namespace ChannelSdk;

/// <summary>The outcome of one purchase: the channel's order id and the game's order id as passed to pay.</summary>
public sealed class ChannelPayResult
{
    public string? orderId;
    public string? cpOrderId;
    public string? extraParam;
}
