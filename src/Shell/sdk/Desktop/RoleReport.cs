namespace ChannelSdk.Desktop;

/// <summary>A role report the desktop channel received: "create", "enter" or "update", and the role.</summary>
public sealed record RoleReport(string Kind, ChannelRole Role);
