namespace SDKSpace;

/// <summary>One script-visible flag: whether the scripts handle the parameters of a jump link.</summary>
public static class ShareManager
{
    public static bool m_bIsHandleJumpParam;

    public static void SetHandleJumpParam(bool isHandle) => m_bIsHandleJumpParam = isHandle;

    public static bool GetIsHandleJumpParam() => m_bIsHandleJumpParam;
}
