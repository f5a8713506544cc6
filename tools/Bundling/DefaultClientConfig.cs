using System.Text;

namespace Bundling;

/// <summary>
/// The client configuration written when the content folder has none. The versions have three parts, like the
/// built-in application version, because the client's minimum-version check refuses versions of other lengths.
/// </summary>
public static class DefaultClientConfig
{
    private const string Text = """
        {
          "m_sMinVersion": "1.0.0",
          "m_sLatestVersion": "1.0.0",
          "m_nLoginMethod": 0,
          "m_sChannelId": "Android",
          "m_bIsHotFix": true,
          "m_sDownloadApkUrl": "",
          "m_sWebDomainUrl": "",
          "m_bIsDebug": false,
          "m_bIsInternalNet": true
        }

        """;

    public static byte[] Json() => Encoding.UTF8.GetBytes(Text);
}
