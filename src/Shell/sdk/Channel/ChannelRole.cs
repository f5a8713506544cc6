/*
 * Carries the player's role into IChannelSdk's Pay, CreateRole, EnterGame and UpdateRole;
 * numeric-looking values such as gameRoleLevel are nullable strings too, so the caller does the
 * formatting and may leave them null.
 */
namespace ChannelSdk;

/// <summary>The player's role as reported to the channel.</summary>
public sealed class ChannelRole
{
    public string? serverName;
    public string? serverID;
    public string? gameRoleName;
    public string? gameRoleID;
    public string? gameRoleBalance;
    public string? vipLevel;
    public string? gameRoleLevel;
    public string? partyName;
    public string? roleCreateTime;
    public string? profession;
    public string? gameRoleGender;
    public string? gameRolePower;
    public string? partyId;
    public string? professionId;
    public string? partyRoleId;
    public string? partyRoleName;
    public string? friendlist;
}
