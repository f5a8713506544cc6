/*
 * Scripts start with QuickInitialize, which stores their callback, subscribes to the listener,
 * registers that listener with the SDK and calls Init. Later operations run through QuickCall or
 * QuickQuery, which check the initialised state where needed and turn an exception into a fallback
 * value. Results come back on the listener, whose events SubscribeQuickEvents translates into
 * named script events sent by InvokeQuickEvent. The static field holds the current bridge, and its
 * node is marked persistent.
 */
using System.Text.Json;
using ChannelSdk;
using Engine;
using Lua.Runtime;

/// <summary>
/// The single bridge between the shell and the channel SDK, on the node "SDKTool": registers the listener,
/// guards every SDK call, validates order and role records, keeps the login state and turns every SDK result
/// into one script event delivered through the <see cref="QuickEventCallback"/>.
/// </summary>
public sealed class SDKTool : Component
{
    public delegate void Action(bool isEnded);

    public delegate void ActionToken(string token);

    /// <summary>An order as the game server issues it.</summary>
    public sealed class QuickPaymentOrder
    {
        /// <summary>
        /// The field names are the JSON keys, matched with their exact case, so renaming a field
        /// leaves it unset when an order is read.
        /// </summary>
        public string? game_order;
        public string? product_id;
        public string? product_name;
        public string? product_desc;
        public string? quantifier;
        public int count;
        /// <summary>
        /// Amount and price arrive as text and are parsed by QuickJson.ParsePlainDecimal: "6.00"
        /// gives 6, while "-6", "1e3" or a missing value throws FormatException.
        /// </summary>
        public string? amount;
        public string? price;
        public string? extras_params;
    }

    private const string Prefix = "[QuickSDK] ";
    private const string EmptyPayload = "{}";

    private SDKToolQuickListener? quickListener;
    /// <summary>
    /// True once the SDK has accepted the current listener; the QuickListener getter resets it
    /// whenever it acquires another one.
    /// </summary>
    private bool quickListenerRegistered;
    /// <summary>
    /// Stays true once set, which tells the QuickListener getter to subscribe a replacement
    /// listener by itself.
    /// </summary>
    private bool quickEventsRegistered;
    private QuickEventCallback? quickEventCallback;
    private static SDKTool? ins;

    /// <summary>The bridge; the first read creates the node "SDKTool" with it.</summary>
    public static SDKTool instance
    {
        get
        {
            // A destroyed bridge counts as missing too, so a reference kept from an earlier read
            // can differ from the one returned now.
            if (!IsAlive(ins)) ins = new SceneNode("SDKTool").AddComponent<SDKTool>();
            return ins!;
        }
    }

    /// <summary>The listener on this node, added when missing; a newly acquired one must be handed to the SDK again.</summary>
    public SDKToolQuickListener QuickListener
    {
        get
        {
            if (IsAlive(quickListener)) return quickListener!;
            // A listener already on the node is reused before a new one is added. Either way the
            // SDK does not know it yet, so the registration flag is cleared.
            quickListener = Node.GetComponent<SDKToolQuickListener>() ?? Node.AddComponent<SDKToolQuickListener>();
            quickListenerRegistered = false;
            if (quickEventsRegistered) SubscribeQuickEvents(quickListener);
            return quickListener;
        }
    }

    /// <summary>
    /// Reads the field and not the QuickListener property, so that merely asking for the state does
    /// not create a listener. Without a living listener the answer is false.
    /// </summary>
    public bool QuickIsInitialized => IsAlive(quickListener) && quickListener!.IsInitialized;

    public ChannelUser? QuickUserInfo => IsAlive(quickListener) ? quickListener!.CurrentUser : null;

    public bool QuickInitialize(QuickEventCallback? callback)
    {
        // Stored before anything else, because the steps below can already raise an event that the
        // new callback has to receive.
        quickEventCallback = callback;
        if (!quickEventsRegistered)
        {
            // The flag is set only after this call. On the first run the getter acquires the
            // listener with the flag still false and leaves subscribing to this line; setting the
            // flag earlier would subscribe the same listener twice and deliver each event twice.
            SubscribeQuickEvents(QuickListener);
            quickEventsRegistered = true;
        }
        // The SDK is not initialised a second time, so a script that installs its callback late
        // gets its "init_success" from here.
        if (QuickIsInitialized)
        {
            InvokeQuickEvent("init_success", EmptyPayload);
            return true;
        }
        // An attempt already under way counts as started and is not repeated. True therefore means
        // that "init_success" or "init_failed" is still awaited or has just been sent, not that
        // initialisation succeeded.
        return QuickListener.IsInitializing || QuickInit();
    }

    public bool RegisterQuickListener()
    {
        // The getter must run before the flag is tested, since acquiring a new listener clears
        // that flag.
        var listener = QuickListener;
        if (quickListenerRegistered) return true;
        // Registration comes before Init, so it cannot require initialisation. If the call throws,
        // the flag stays false and the next attempt registers again.
        quickListenerRegistered = QuickCall(sdk => sdk.SetListener(listener), "RegisterQuickListener", requireInitialized: false);
        return quickListenerRegistered;
    }

    public bool QuickInit()
    {
        if (QuickIsInitialized) return true;
        var listener = QuickListener;
        if (listener.IsInitializing || !RegisterQuickListener()) return false;
        // Set before Init, because an SDK that calls back before Init returns clears the flag in
        // that callback; setting it afterwards would leave it stuck at true.
        listener.IsInitializing = true;
        if (QuickCall(sdk => sdk.Init(), "QuickInit", requireInitialized: false)) return true;
        // Init threw, so the failure is sent through the listener as if the SDK had reported it.
        // That clears the initialising flag, which permits another attempt, and raises
        // "init_failed" for the scripts.
        listener.onInitFailed(new ChannelError { errMsg = "QuickSDK initialization could not be started." });
        return false;
    }

    public void QuickResetInitialization()
    {
        // Clears only a pending attempt, so that QuickInit can start over when no answer came. A
        // completed initialisation is left alone.
        if (IsAlive(quickListener) && !quickListener!.IsInitialized) quickListener.IsInitializing = false;
    }

    public bool QuickShowPrivacy() => QuickCall(sdk => sdk.ShowPrivacy(), "QuickShowPrivacy", requireInitialized: false);

    /// <summary>Answers at once with the cached user when there is one; otherwise asks the SDK to log in.</summary>
    public bool QuickLogin()
    {
        var user = QuickUserInfo;
        // Both conditions are needed: a cached user without initialisation goes on to QuickCall,
        // which refuses with a warning.
        if (QuickIsInitialized && user != null)
        {
            InvokeQuickEvent("login_success", QuickJson.WriteUser(user));
            return true;
        }
        return QuickCall(sdk => sdk.Login(), "QuickLogin", requireInitialized: true);
    }

    public bool QuickLogout() => QuickCall(sdk => sdk.Logout(), "QuickLogout", requireInitialized: true);

    public bool QuickPay(ChannelOrder? order, ChannelRole? role)
    {
        // The order is checked before the role, and nothing reaches the SDK unless both pass.
        if (!IsPayable(order))
        {
            EngineLog.Warning(Prefix + "QuickPay requires a valid server order and positive amount, price and count.");
            return false;
        }
        var preparedRole = PrepareQuickRole(role);
        if (preparedRole == null) return false;
        // The SDK gets a separate record whose optional texts are "" instead of null. The two ids
        // need no default because IsPayable has already refused empty ones.
        var copy = new ChannelOrder
        {
            goodsID = order!.goodsID,
            goodsName = order.goodsName ?? "",
            goodsDesc = order.goodsDesc ?? "",
            quantifier = order.quantifier ?? "",
            cpOrderID = order.cpOrderID,
            callbackUrl = order.callbackUrl ?? "",
            extrasParams = order.extrasParams ?? "",
            price = order.price,
            amount = order.amount,
            count = order.count,
        };
        return QuickCall(sdk => sdk.Pay(copy, preparedRole), "QuickPay", requireInitialized: true);
    }

    /// <summary>Pays an order given as JSON; text that is not an order, a role or a plain decimal amount throws to the caller.</summary>
    public bool QuickPayServerOrder(string orderJson, string roleJson)
    {
        // The text "null" parses to a null record without throwing; QuickPay then refuses it and
        // returns false. The parsing lies outside QuickCall, so its exceptions are not turned into
        // a result.
        var serverOrder = QuickJson.Read<QuickPaymentOrder>(orderJson);
        var role = QuickJson.Read<ChannelRole>(roleJson);
        var order = serverOrder == null ? null : new ChannelOrder
        {
            cpOrderID = serverOrder.game_order,
            goodsID = serverOrder.product_id,
            goodsName = serverOrder.product_name,
            goodsDesc = serverOrder.product_desc,
            quantifier = serverOrder.quantifier,
            count = serverOrder.count,
            amount = QuickJson.ParsePlainDecimal(serverOrder.amount),
            price = QuickJson.ParsePlainDecimal(serverOrder.price),
            extrasParams = serverOrder.extras_params,
            callbackUrl = "",
        };
        return QuickPay(order, role);
    }

    /// <summary>
    /// This and the two reports below differ only in the SDK method; ReportRole prepares the role
    /// and requires initialisation for all three.
    /// </summary>
    public bool QuickCreateRole(ChannelRole? role) => ReportRole(role, (sdk, r) => sdk.CreateRole(r), "QuickCreateRole");

    public bool QuickEnterGame(ChannelRole? role) => ReportRole(role, (sdk, r) => sdk.EnterGame(r), "QuickEnterGame");

    public bool QuickUpdateRole(ChannelRole? role) => ReportRole(role, (sdk, r) => sdk.UpdateRole(r), "QuickUpdateRole");

    /// <summary>A role report by event type "create", "enter" or "update"; needs initialisation and a signed-in user.</summary>
    public bool QuickReportRole(string? eventType, string? roleJson)
    {
        // Refuses without a log line and before any parsing, so bad JSON is reported only while a
        // user is signed in.
        if (!QuickIsInitialized || QuickUserInfo == null || string.IsNullOrEmpty(roleJson)) return false;
        ChannelRole? role;
        try { role = QuickJson.Read<ChannelRole>(roleJson); }
        catch (JsonException)
        {
            EngineLog.Warning(Prefix + "Invalid role information.");
            return false;
        }
        // A null role passes through here and is refused in PrepareQuickRole. An unknown event
        // type, including different case such as "Enter", returns false without a log line.
        return eventType switch
        {
            "create" => QuickCreateRole(role),
            "enter" => QuickEnterGame(role),
            "update" => QuickUpdateRole(role),
            _ => false,
        };
    }

    /// <summary>
    /// The fallback is false, so a query that throws makes QuickRequestExit ask the scripts instead
    /// of the channel.
    /// </summary>
    public bool QuickHasExitDialog() => QuickQuery(sdk => sdk.HasExitDialog(), false, "QuickHasExitDialog", requireInitialized: true);

    public bool QuickExit() => QuickCall(sdk => sdk.Exit(), "QuickExit", requireInitialized: true);

    public bool QuickExitGame() => QuickCall(sdk => sdk.ExitGame(), "QuickExitGame", requireInitialized: false);

    /// <summary>The back-key and quit path: the channel's exit dialog when it has one, else "exit_confirm" to the scripts.</summary>
    public bool QuickRequestExit()
    {
        // False means that the exit request was not taken up: the SDK is not initialised, the
        // channel's exit call failed, or no script callback is installed.
        if (!QuickIsInitialized) return false;
        if (QuickHasExitDialog()) return QuickExit();
        if (LiveQuickEventCallback() == null) return false;
        InvokeQuickEvent("exit_confirm", EmptyPayload);
        return true;
    }

    /// <summary>
    /// The fallback -1 is returned when the query throws; the text queries below use "" in the same
    /// way. None of them needs initialisation.
    /// </summary>
    public int QuickGetChannelType() => QuickQuery(sdk => sdk.GetChannelType(), -1, "QuickGetChannelType", requireInitialized: false);

    public string QuickGetParentChannelType() => QuickQuery(sdk => sdk.GetParentChannelType(), "", "QuickGetParentChannelType", requireInitialized: false);

    public string QuickGetChannelName() => QuickQuery(sdk => sdk.GetChannelName(), "", "QuickGetChannelName", requireInitialized: false);

    public string QuickGetSDKVersion() => QuickQuery(sdk => sdk.GetSDKVersion(), "", "QuickGetSDKVersion", requireInitialized: false);

    public string QuickGetConfigValue(string? key) =>
        string.IsNullOrEmpty(key) ? "" : QuickQuery(sdk => sdk.GetConfigValue(key), "", "QuickGetConfigValue", requireInitialized: false);

    public void ClearQuickUser()
    {
        if (IsAlive(quickListener)) quickListener!.ClearCurrentUser();
    }

    public void ClearQuickEventCallback() => quickEventCallback = null;

    /// <summary>The script callback; one from a script runtime that has gone (a restart) is dropped first.</summary>
    private QuickEventCallback? LiveQuickEventCallback()
    {
        // Checked on each use, because a callback into a released script runtime can no longer be
        // called.
        if (ScriptDelegates.IsReleased(quickEventCallback)) quickEventCallback = null;
        return quickEventCallback;
    }

    public static void ClearExistingQuickEventCallback()
    {
        // Tests the field instead of reading instance, which would create a bridge.
        if (IsAlive(ins)) ins!.ClearQuickEventCallback();
    }

    /// <summary>Hands one event to the script callback, when one is installed; a failing script is logged.</summary>
    public void InvokeQuickEvent(string eventName, string payload)
    {
        var callback = LiveQuickEventCallback();
        if (callback == null) return;
        // The exception stops here, so a failing script does not break the listener event, or the
        // SDK callback behind it, that led to this call.
        try { callback(eventName, payload); }
        catch (Exception e) { ScriptErrors.Report(e); }
    }

    /// <summary>
    /// Wraps an action as a query that yields true once it has run. True thus says only that the
    /// SDK call did not throw; its result comes through the listener.
    /// </summary>
    public bool QuickCall(Action<IChannelSdk> action, string operation, bool requireInitialized) =>
        QuickQuery(sdk =>
        {
            action(sdk);
            return true;
        }, false, operation, requireInitialized);

    /// <summary>Runs one SDK query; refused before initialisation when required, and any exception gives the fallback.</summary>
    public T QuickQuery<T>(Func<IChannelSdk, T> query, T fallback, string operation, bool requireInitialized)
    {
        if (requireInitialized && !QuickIsInitialized)
        {
            EngineLog.Warning(Prefix + operation + " requires successful initialization.");
            return fallback;
        }
        // The SDK instance is fetched inside the try, so a failure to obtain it gives the fallback
        // as well.
        try { return query(ChannelSdkInstance.Current); }
        catch (Exception e)
        {
            // Logs the exception's type but not its message, so the operation name is the main
            // clue to the failing call.
            EngineLog.Error(Prefix + operation + " failed (" + e.GetType().Name + "). Check the native SDK integration and Activity bridge.");
            return fallback;
        }
    }

    /// <summary>A copy of the role with its absent members defaulted, or null (logged) without role and server ids.</summary>
    public static ChannelRole? PrepareQuickRole(ChannelRole? role)
    {
        // An empty id is refused like a null one, since both ids also serve as defaults for the
        // names below.
        if (role == null || string.IsNullOrEmpty(role.gameRoleID) || string.IsNullOrEmpty(role.serverID))
        {
            EngineLog.Warning(Prefix + "Role information requires role ID and server ID.");
            return null;
        }
        // Only null is replaced; an empty text is kept. A role with gameRoleID "7" and serverID
        // "3" and nothing else becomes server name "3", role name "7", level "1" and VIP level
        // "0". The caller's record is not changed.
        return new ChannelRole
        {
            serverID = role.serverID,
            gameRoleID = role.gameRoleID,
            serverName = role.serverName ?? role.serverID,
            gameRoleName = role.gameRoleName ?? role.gameRoleID,
            gameRoleBalance = role.gameRoleBalance ?? "0",
            vipLevel = role.vipLevel ?? "0",
            gameRoleLevel = role.gameRoleLevel ?? "1",
            partyName = role.partyName ?? "",
            roleCreateTime = role.roleCreateTime ?? "0",
            profession = role.profession ?? "",
            gameRoleGender = role.gameRoleGender ?? "",
            gameRolePower = role.gameRolePower ?? "0",
            partyId = role.partyId ?? "0",
            professionId = role.professionId ?? "0",
            partyRoleId = role.partyRoleId ?? "0",
            partyRoleName = role.partyRoleName ?? "",
            friendlist = role.friendlist ?? "",
        };
    }

    protected override void OnCreated()
    {
        // A bridge that was added to a node directly becomes the instance too, but it does not
        // displace one that is still alive.
        if (!IsAlive(ins)) ins = this;
        Node.MarkPersistent();
    }

    protected override void OnDestroyed()
    {
        // Only the current instance clears the field; the end of a surplus bridge leaves the
        // living one in place.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    private static bool IsPayable(ChannelOrder? order) =>
        order != null && !string.IsNullOrEmpty(order.cpOrderID) && !string.IsNullOrEmpty(order.goodsID)
        && order.count > 0 && IsPositive(order.amount) && IsPositive(order.price);

    /// <summary>
    /// The finite test refuses infinity, which the comparison alone would let through. Zero is
    /// refused too, so an order for 0 is not payable.
    /// </summary>
    private static bool IsPositive(double value) => double.IsFinite(value) && value > 0;

    private bool ReportRole(ChannelRole? role, Action<IChannelSdk, ChannelRole> report, string operation)
    {
        var prepared = PrepareQuickRole(role);
        return prepared != null && QuickCall(sdk => report(sdk, prepared), operation, requireInitialized: true);
    }

    private void SubscribeQuickEvents(SDKToolQuickListener listener)
    {
        // The handlers are anonymous and are not removed later, so this must run once for each
        // listener; a second run would double its events.
        listener.InitSucceeded += () => InvokeQuickEvent("init_success", EmptyPayload);
        listener.InitFailed += error => InvokeQuickEvent("init_failed", QuickJson.Write(error));
        listener.LoginSucceeded += user => InvokeQuickEvent("login_success", QuickJson.WriteUser(user));
        listener.SwitchAccountSucceeded += user => InvokeQuickEvent("switch_account_success", QuickJson.WriteUser(user));
        listener.LoginFailed += error => InvokeQuickEvent("login_failed", QuickJson.Write(error));
        listener.LogoutSucceeded += () => InvokeQuickEvent("logout_success", EmptyPayload);
        // The three payment events carry the bare order id, not JSON, and "" when the result or
        // its id is missing.
        listener.PaySucceeded += result => InvokeQuickEvent("pay_success", result?.cpOrderId ?? "");
        listener.PayFailed += result => InvokeQuickEvent("pay_failed", result?.cpOrderId ?? "");
        listener.PayCancelled += result => InvokeQuickEvent("pay_cancel", result?.cpOrderId ?? "");
        // Sends no script event: once the SDK confirms the exit, the bridge asks it to end the
        // game.
        listener.ExitSucceeded += () => QuickExitGame();
    }
}
