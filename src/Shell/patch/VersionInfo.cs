/// <summary>The version record built into the application: version, channel and environment.</summary>
public sealed class VersionInfo
{
    public const string LanTest = "LanTest";
    public const string WanInternalTest = "WanInternalTest";
    public const string WanExternalTest = "WanExternalTest";
    public const string WanOfficialJuLiang = "WanOfficialJuLiang";
    public const string WanOfficial = "WanOfficial";

    /// <summary>
    /// These are public fields, so the JSON keys must match their names exactly, and any key the
    /// record lacks leaves its field null.
    /// </summary>
    public string? m_sAppVersion;
    public string? m_sChannelName;
    public string? m_sPathRootName;

    /// <summary>
    /// Leaves all three fields null. The JSON loader fills a record made this way, and
    /// VersionInfoData returns a blank one when it has nothing to read.
    /// </summary>
    public VersionInfo() { }

    public VersionInfo(string sAppVersion, string channelName, string pathRootName)
    {
        m_sAppVersion = sAppVersion;
        m_sChannelName = channelName;
        m_sPathRootName = pathRootName;
    }

    public string? GetPathRootName() => m_sPathRootName;
}
