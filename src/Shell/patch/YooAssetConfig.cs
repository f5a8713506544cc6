using Engine.Packages;

/// <summary>The asset play mode and the patch server's base address.</summary>
public static class YooAssetConfig
{
    public static PlayMode PlayMode { get; set; } = PlayMode.Host;

    /// <summary>The patch server's base address (a setting; the default run points it at its embedded server).</summary>
    public static string HostServerIP { get; set; } = "http://127.0.0.1:8080";
}
