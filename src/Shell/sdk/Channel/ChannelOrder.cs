/*
 * Carries one purchase into IChannelSdk.Pay beside a ChannelRole; its cpOrderID is what
 * ChannelPayResult.cpOrderId later identifies the purchase by.
 */
namespace ChannelSdk;

/// <summary>One purchase as handed to the channel.</summary>
public sealed class ChannelOrder
{
    public string? goodsID;
    public string? goodsName;
    public string? goodsDesc;
    public string? quantifier;
    public string? cpOrderID;
    public string? callbackUrl;
    public string? extrasParams;
    public double price;
    public double amount;
    public int count;
}
