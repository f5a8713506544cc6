/*
 * Carries a single public flag that stays false until something sets it.
 */
namespace ClientInfo;

public sealed class PreLoadConfigData
{
    public bool m_bIsReviewVersion;
}
