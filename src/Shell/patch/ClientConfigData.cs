namespace ClientInfo;

/// <summary>The remote client configuration; its JSON keys are these field names.</summary>
public sealed class ClientConfigData
{
    public const string DefaultDownloadApkUrl = "http://127.0.0.1/Bt_Plon/Android/Apk/game.apk";
    public const string DefaultWebDomainUrl = "http://127.0.0.1";

    public string m_sMinVersion = "1.0.0.0";
    public string m_sLatestVersion = "1.0.0.0";
    public LoginMethod m_nLoginMethod = LoginMethod.Dev;
    public string m_sChannelId = "Android";
    public bool m_bIsHotFix = true;
    public string m_sDownloadApkUrl = DefaultDownloadApkUrl;
    public string m_sWebDomainUrl = DefaultWebDomainUrl;
    public bool m_bIsDebug;
    public bool m_bIsInternalNet = true;
    /// <summary>SHA-256 (hex) of the application package at <see cref="m_sDownloadApkUrl"/>; a download that does not match is not installed.</summary>
    public string m_sApkSha256 = "";
}
