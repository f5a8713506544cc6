/*
 * Gives scripts one static entry point and holds no state of its own. Channel operations go to the
 * SDKTool bridge, where the checks, the login state and the event callback live; a true result
 * there mostly means that a request was started, while its outcome comes as an event. The
 * remaining platform services only record that they were called, through InertMembers, and those
 * that must return something answer false or an empty string.
 */
using ChannelSdk;

namespace SDKSpace;

/// <summary>
/// The scripts' door to platform services: the channel SDK operations forward to the bridge; advertising,
/// analytics, customer service, social login and device identifiers do nothing on this platform.
/// </summary>
public static class SDKManager
{
    /// <summary>
    /// GetRunPlatform tests for Windows, then macOS, and gives the Linux value for every other
    /// system, so it has no "unknown" answer.
    /// </summary>
    private const int WindowsPlayer = 2;
    private const int MacPlayer = 1;
    private const int LinuxPlayer = 13;

    // The facade goes through SDKTool.instance rather than Boot.SDKToolComp: the instance creates the bridge node
    // when it is missing (before Boot has run, or after a restart), where the field would still be null.
    private static SDKTool Bridge => SDKTool.instance;

    /// <summary>
    /// Can be called again after a script restart: the new callback replaces the old one, and an
    /// SDK already initialised answers with "init_success" at once.
    /// </summary>
    public static bool QuickInitialize(QuickEventCallback callback) => Bridge.QuickInitialize(callback);

    public static bool QuickLogin() => Bridge.QuickLogin();

    public static bool QuickLogout() => Bridge.QuickLogout();

    public static bool QuickExit() => Bridge.QuickExit();

    /// <summary>
    /// Uses the static method instead of Bridge, because reading Bridge would create the node just
    /// to clear a callback that a new bridge does not have.
    /// </summary>
    public static void ClearQuickEventCallback() => SDKTool.ClearExistingQuickEventCallback();

    /// <summary>
    /// Drops the cached user without logging out of the SDK and without an event. QuickCanPay is
    /// then false, and the next QuickLogin asks the SDK instead of answering from the cache.
    /// </summary>
    public static void QuickInvalidateUser() => Bridge.ClearQuickUser();

    public static int QuickGetChannelType() => Bridge.QuickGetChannelType();

    /// <summary>
    /// Format "N" gives 32 hexadecimal digits without hyphens or braces.
    /// </summary>
    public static string NewQuickPayRequestId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// False again after a logout, a failed login or QuickInvalidateUser, since each of them clears
    /// the cached user.
    /// </summary>
    public static bool QuickCanPay() => Bridge.QuickIsInitialized && Bridge.QuickUserInfo != null;

    /// <summary>
    /// Malformed JSON, or an amount that is not a plain decimal, throws to the calling script; an
    /// order or role that parses but lacks required values returns false.
    /// </summary>
    public static bool QuickPay(string orderJson, string roleJson) => Bridge.QuickPayServerOrder(orderJson, roleJson);

    public static bool QuickReportRole(string eventType, string roleJson) => Bridge.QuickReportRole(eventType, roleJson);

    /// <summary>The platform's code in the engine's platform numbering (11 Android, 8 iPhone, desktop players by system).</summary>
    public static int GetRunPlatform() =>
        OperatingSystem.IsWindows() ? WindowsPlayer : OperatingSystem.IsMacOS() ? MacPlayer : LinuxPlayer;

    /// <summary>
    /// Note takes no argument here because the compiler fills in the calling member's name, so the
    /// log line names SetUserId. Calling it through a helper would record the helper's name
    /// instead.
    /// </summary>
    public static void SetUserId(string userId) => InertMembers.Note();

    public static void SetRoleInfo(string businessId, string roleId, string roleName, string roleAccount, string roleServer, string serverId, string gameJson) => InertMembers.Note();

    /// <summary>
    /// The callback is not invoked, neither with true nor with false, so a caller gets no sign that
    /// an advertisement ended.
    /// </summary>
    public static void VideoAd(string adUnit, SDKTool.Action callBack) => InertMembers.Note();

    public static void ShowSplash(string adUnitId) => InertMembers.Note();

    public static void ShowSplashzj(string adUnitId) => InertMembers.Note();

    public static void VideoAdzj(string adUnit, SDKTool.Action callBack) => InertMembers.Note();

    public static void VideoAdhj(string adUnit, SDKTool.Action callBack) => InertMembers.Note();

    public static void TrialPlay(int index) => InertMembers.Note();

    public static void SetKuFuInfo(string info) => InertMembers.Note();

    public static void OpenKuFu(string uri, string title) => InertMembers.Note();

    public static void initKefuUser(string name, string avatar, string phone) => InertMembers.Note();

    public static void kefuLogout() => InertMembers.Note();

    public static void kefuclearCrmInfo() => InertMembers.Note();

    public static void Vibrate() => InertMembers.Note();

    public static void GetWxCode(SDKTool.ActionToken callBack) => InertMembers.Note();

    public static void GetToken(SDKTool.ActionToken callBack, int timeout) => InertMembers.Note();

    public static bool ismulator()
    {
        InertMembers.Note();
        return false;
    }

    public static void ShareImage(string filePath, int nType) => InertMembers.Note();

    public static void CallFun(string calssname, string funcname, List<string> param) => InertMembers.Note();

    public static void InitSdk() => InertMembers.Note();

    public static void UmengInit() => InertMembers.Note();

    public static void reqRequestPermission() => InertMembers.Note();

    public static bool IsInstallWxCheck()
    {
        InertMembers.Note();
        return false;
    }

    public static void CallUmengEvent(string eventId) => InertMembers.Note();

    public static void CallUmengEventStr(string eventId, string label) => InertMembers.Note();

    public static void CallUmengEventDict(string eventId, Dictionary<string, string> dict) => InertMembers.Note();

    public static void OnEventRegister(bool isSuccess) => InertMembers.Note();

    public static void OnEventPurchase(string itemType, string itemName, string itemId, int itemCount, string payChannel, string currency, bool isSuccess, int amount) => InertMembers.Note();

    public static void OnEventCreateGameRole(string roleId) => InertMembers.Note();

    public static void OnEventUpdateLevel(int level) => InertMembers.Note();

    public static void OnEventV3(string eventName, string paramsJson) => InertMembers.Note();

    public static string GetDeviceID() => Empty();

    public static string GetOaidOridfa() => Empty();

    public static string GetAndroidId() => Empty();

    public static string GetIMEI() => Empty();

    public static void GetUserAgent(Action<string> fun) => InertMembers.Note();

    public static void InitJuliang(string channel) => InertMembers.Note();

    public static string GetBrowserJumpParam() => Empty();

    public static string GetBrowserInstallParam() => Empty();

    /// <summary>
    /// Receives the getter's name from the compiler and hands it on explicitly. Without that, Note
    /// would record "Empty" for all the getters, and the first call to one of them would silence
    /// the log lines of the rest.
    /// </summary>
    private static string Empty([System.Runtime.CompilerServices.CallerMemberName] string member = "")
    {
        InertMembers.Note(member);
        return "";
    }
}
