/*
 * Checks the bridge between scripts and the channel SDK from both ends, with a recording SDK in
 * place of a real one. Operations called on Bridge must either show up in Sdk.Calls with the right
 * data or be refused before that; callbacks raised on Listener must come out as name and payload
 * pairs in Events. Initialise and SignIn bring the bridge to the state a test needs and leave
 * Events empty. An SDK call that throws is logged and turned into a fallback value, whereas pay
 * text that cannot be parsed throws to the caller.
 */
using ChannelSdk;
using Engine;

namespace Shell.Tests.Sdk;

public sealed class SDKToolTests : BridgeFixture
{
    private const string AliceJson = """{"uid":"u1","userName":"alice","token":"t0k3n"}""";

    /// <summary>
    /// Passes each check of QuickPay as it stands, so a refusal in a test comes from what that test
    /// changed.
    /// </summary>
    private static ChannelOrder Order() => new() { cpOrderID = "cp1", goodsID = "g1", price = 6, amount = 6, count = 1 };

    /// <summary>
    /// Holds just the two ids a role must have; the bridge fills in the rest before the SDK sees
    /// it.
    /// </summary>
    private static ChannelRole Role() => new() { serverID = "s1", gameRoleID = "r1" };

    /// <summary>Runs the operation the label names, with valid arguments.</summary>
    private object Run(string label) => label switch
    {
        "QuickLogin" => Bridge.QuickLogin(),
        "QuickLogout" => Bridge.QuickLogout(),
        "QuickPay" => Bridge.QuickPay(Order(), Role()),
        "QuickCreateRole" => Bridge.QuickCreateRole(Role()),
        "QuickEnterGame" => Bridge.QuickEnterGame(Role()),
        "QuickUpdateRole" => Bridge.QuickUpdateRole(Role()),
        "QuickHasExitDialog" => Bridge.QuickHasExitDialog(),
        "QuickExit" => Bridge.QuickExit(),
        "QuickExitGame" => Bridge.QuickExitGame(),
        "QuickShowPrivacy" => Bridge.QuickShowPrivacy(),
        "QuickGetChannelType" => Bridge.QuickGetChannelType(),
        "QuickGetParentChannelType" => Bridge.QuickGetParentChannelType(),
        "QuickGetChannelName" => Bridge.QuickGetChannelName(),
        "QuickGetSDKVersion" => Bridge.QuickGetSDKVersion(),
        "QuickGetConfigValue" => Bridge.QuickGetConfigValue("key"),
        _ => throw new ArgumentException(label),
    };

    [Fact]
    public void The_bridge_is_one_persistent_node_named_SDKTool_and_is_made_anew_after_destruction()
    {
        var first = SDKTool.instance;
        Assert.Same(first, SDKTool.instance);
        Assert.Equal("SDKTool", first.Node.Name);
        Assert.True(first.Node.IsPersistent);
        // Destroying the node is enough: the next read of instance notices and builds another.
        EngineObject.DestroyImmediate(first.Node);
        Assert.NotSame(first, SDKTool.instance);
    }

    /// <summary>
    /// QuickExitGame, QuickShowPrivacy and the channel queries are not listed because they work
    /// without initialisation.
    /// </summary>
    [Theory]
    [InlineData("QuickLogin")]
    [InlineData("QuickLogout")]
    [InlineData("QuickPay")]
    [InlineData("QuickCreateRole")]
    [InlineData("QuickEnterGame")]
    [InlineData("QuickUpdateRole")]
    [InlineData("QuickHasExitDialog")]
    [InlineData("QuickExit")]
    public void Operations_that_need_initialisation_are_refused_before_it_without_touching_the_SDK(string label)
    {
        Assert.Equal(false, Run(label));
        // The label doubles as the method name inside the warning, so it must match the bridge
        // method exactly.
        Assert.Contains($"[QuickSDK] {label} requires successful initialization.", Warnings());
        Assert.Empty(Sdk.Calls);
    }

    /// <summary>
    /// The columns are the bridge method, the SDK operation made to throw, and the fallback. The
    /// fallback follows the return type: false for operations, -1 for the numeric channel type and
    /// an empty string for texts.
    /// </summary>
    [Theory]
    [InlineData("QuickLogin", "Login", false)]
    [InlineData("QuickLogout", "Logout", false)]
    [InlineData("QuickPay", "Pay", false)]
    [InlineData("QuickCreateRole", "CreateRole", false)]
    [InlineData("QuickEnterGame", "EnterGame", false)]
    [InlineData("QuickUpdateRole", "UpdateRole", false)]
    [InlineData("QuickHasExitDialog", "HasExitDialog", false)]
    [InlineData("QuickExit", "Exit", false)]
    [InlineData("QuickExitGame", "ExitGame", false)]
    [InlineData("QuickShowPrivacy", "ShowPrivacy", false)]
    [InlineData("QuickGetChannelType", "GetChannelType", -1)]
    [InlineData("QuickGetParentChannelType", "GetParentChannelType", "")]
    [InlineData("QuickGetChannelName", "GetChannelName", "")]
    [InlineData("QuickGetSDKVersion", "GetSDKVersion", "")]
    [InlineData("QuickGetConfigValue", "GetConfigValue", "")]
    public void An_SDK_call_that_throws_is_logged_once_and_gives_the_fallback(string label, string sdkOperation, object fallback)
    {
        // Initialised first, so that the result stems from the throwing SDK and not from the
        // refusal for missing initialisation.
        Initialise();
        Sdk.Throwing.Add(sdkOperation);
        Assert.Equal(fallback, Run(label));
        // Comparing the whole list proves that one error was logged and no more. The text carries
        // the type of the exception, not its message.
        Assert.Equal(
            [$"[QuickSDK] {label} failed (TimeoutException). Check the native SDK integration and Activity bridge."],
            Errors());
    }

    [Fact]
    public void Queries_answer_what_the_SDK_answers_without_initialisation()
    {
        // The config value is looked up by key in the recorder.
        Sdk.Config["appKey"] = "k1";
        Assert.Equal(7, Bridge.QuickGetChannelType());
        Assert.Equal("parent", Bridge.QuickGetParentChannelType());
        Assert.Equal("recording", Bridge.QuickGetChannelName());
        Assert.Equal("9.9", Bridge.QuickGetSDKVersion());
        Assert.Equal("k1", Bridge.QuickGetConfigValue("appKey"));
        Assert.True(Bridge.QuickShowPrivacy());
        Assert.True(Bridge.QuickExitGame());
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_config_query_without_key_answers_empty_without_asking_the_SDK(string? key)
    {
        // Null and empty are both stopped in the bridge, before the recorder could note a
        // GetConfigValue call.
        Assert.Equal("", Bridge.QuickGetConfigValue(key));
        Assert.Empty(Sdk.Calls);
    }

    [Fact]
    public void Initialisation_hands_the_listener_over_then_reports_the_SDK_answer_as_init_success()
    {
        Assert.True(Bridge.QuickInitialize(Record));
        // The order matters: the SDK must hold the listener before Init, or an early answer would
        // have no receiver.
        Assert.Equal(["SetListener", "Init"], Sdk.Calls);
        Assert.Same(Listener, Sdk.Listener);
        Assert.Equal("SDKTool", Sdk.Listener!.Node.Name);
        Assert.True(Listener.IsInitializing);
        // True from QuickInitialize means only that the attempt is under way; the outcome comes
        // later, through the listener.
        Assert.Empty(Events);

        Listener.onInitSuccess();
        Assert.Equal([("init_success", "{}")], Events);
        Assert.True(Bridge.QuickIsInitialized);
        Assert.False(Listener.IsInitializing);
    }

    [Fact]
    public void A_second_initialise_before_the_answer_starts_nothing_new_and_replaces_the_callback()
    {
        var first = new List<string>();
        Assert.True(Bridge.QuickInitialize((name, _) => first.Add(name)));
        Assert.True(Bridge.QuickInitialize(Record));
        Assert.Equal(1, Sdk.Count("Init"));
        // While an attempt is running QuickInit answers false, although QuickInitialize gave true
        // in the same state. After a success QuickInit answers true.
        Assert.False(Bridge.QuickInit());

        Listener.onInitSuccess();
        // One callback is held at a time, so the first caller hears nothing once the second has
        // replaced it.
        Assert.Empty(first);
        Assert.Equal([("init_success", "{}")], Events);
    }

    [Fact]
    public void Initialise_after_success_reports_init_success_before_returning()
    {
        Initialise();
        var seen = new List<string>();
        Assert.True(Bridge.QuickInitialize((name, payload) => seen.Add(name + payload)));
        // No SDK answer is pending any more, so the callback is run inside the call. A script must
        // therefore be ready for the event before QuickInitialize returns.
        Assert.Equal(["init_success{}"], seen);
        Assert.Equal(1, Sdk.Count("Init"));
        Assert.True(Bridge.QuickInit());
    }

    [Fact]
    public void An_init_failure_is_reported_clears_the_flags_and_allows_a_new_attempt()
    {
        Bridge.QuickInitialize(Record);
        Listener.onInitFailed(new ChannelError { errMsg = "no network" });
        Assert.Equal([("init_failed", """{"errMsg":"no network"}""")], Events);
        Assert.False(Bridge.QuickIsInitialized);
        Assert.False(Listener.IsInitializing);

        Assert.True(Bridge.QuickInitialize(Record));
        Assert.Equal(2, Sdk.Count("Init"));
        // The listener stays handed over after a failed attempt, so the retry repeats Init alone.
        Assert.Equal(1, Sdk.Count("SetListener"));
    }

    [Fact]
    public void An_init_that_throws_reports_init_failed_at_once()
    {
        Sdk.Throwing.Add("Init");
        Assert.False(Bridge.QuickInitialize(Record));
        // Failure shows twice here, as the false result and as an event raised during the call.
        // The payload is a fixed text; the kind of exception appears only in the log.
        Assert.Equal([("init_failed", """{"errMsg":"QuickSDK initialization could not be started."}""")], Events);
        // The error names QuickInit, though the test called QuickInitialize, because the start
        // itself is made there.
        Assert.Contains("[QuickSDK] QuickInit failed (TimeoutException). Check the native SDK integration and Activity bridge.", Errors());
        Assert.False(Listener.IsInitializing);
    }

    [Fact]
    public void A_listener_hand_over_that_throws_stops_initialisation_without_an_event_and_is_tried_again()
    {
        Sdk.Throwing.Add("SetListener");
        Assert.False(Bridge.QuickInitialize(Record));
        // Unlike an Init that throws, a failed hand-over raises no event, so false is the caller's
        // only sign of it.
        Assert.Empty(Events);
        Assert.Equal(0, Sdk.Count("Init"));
        Assert.False(Listener.IsInitializing);

        Sdk.Throwing.Clear();
        Assert.True(Bridge.QuickInit());
        // The recorder counts the throwing call too: one failed hand-over and one that worked make
        // two. A hand-over that threw is not taken as done.
        Assert.Equal(2, Sdk.Count("SetListener"));
        Assert.Equal(1, Sdk.Count("Init"));
    }

    [Fact]
    public void Resetting_initialisation_lets_a_stuck_attempt_start_again_but_never_undoes_success()
    {
        Bridge.QuickInitialize(Record);
        // The SDK has not answered, so the attempt would stay open and QuickInit would keep
        // answering false. The reset ends it on the bridge's side, and Init is then called a
        // second time.
        Bridge.QuickResetInitialization();
        Assert.False(Listener.IsInitializing);
        Assert.True(Bridge.QuickInit());
        Assert.Equal(2, Sdk.Count("Init"));

        Listener.onInitSuccess();
        Bridge.QuickResetInitialization();
        Assert.True(Bridge.QuickIsInitialized);
    }

    [Fact]
    public void A_replaced_listener_is_handed_over_again_and_still_forwards_events()
    {
        Initialise();
        // Only the listener is destroyed here, not the whole node. The initialised state is lost
        // with it, and so the bridge has to go through both SetListener and Init again.
        EngineObject.DestroyImmediate(Listener);
        Assert.False(Bridge.QuickIsInitialized);

        Assert.True(Bridge.QuickInitialize(Record));
        Assert.Equal(2, Sdk.Count("SetListener"));
        // Listener now yields the replacement, and the SDK must hold that same object, or its
        // answers would go to the destroyed one.
        Assert.Same(Listener, Sdk.Listener);
        Listener.onInitSuccess();
        Assert.Equal([("init_success", "{}")], Events);
    }

    [Fact]
    public void Login_with_a_cached_user_answers_at_once_without_the_SDK()
    {
        SignIn();
        Assert.True(Bridge.QuickLogin());
        // The bridge builds this event itself from the cached user, with the same payload a real
        // login gives.
        Assert.Equal([("login_success", AliceJson)], Events);
        Assert.Equal(0, Sdk.Count("Login"));
    }

    /// <summary>
    /// Columns are the callback to raise, the event and payload expected, and whether a user is
    /// held afterwards. An empty event name means that the script hears nothing, as on exit.
    /// </summary>
    public static TheoryData<string, string, string, bool> AccountCallbacks => new()
    {
        { "login", "login_success", AliceJson, true },
        { "switch", "switch_account_success", AliceJson, true },
        { "failed", "login_failed", """{"errMsg":"bad"}""", false },
        { "logout", "logout_success", "{}", false },
        { "exit", "", "", false },
    };

    [Theory]
    [MemberData(nameof(AccountCallbacks))]
    public void Account_callbacks_set_or_clear_the_user_and_reach_the_script(string callback, string eventName, string payload, bool signedIn)
    {
        SignIn();
        // Each case starts from the opposite of its expected end: no user where one must be set, a
        // user where it must be cleared. Otherwise the last check could pass without the callback
        // doing anything.
        if (signedIn) Bridge.ClearQuickUser();
        switch (callback)
        {
            case "login": Listener.onLoginSuccess(Alice); break;
            case "switch": Listener.onSwitchAccountSuccess(Alice); break;
            case "failed": Listener.onLoginFailed(new ChannelError { errMsg = "bad" }); break;
            case "logout": Listener.onLogoutSuccess(); break;
            case "exit": Listener.onExitSuccess(); break;
        }
        Assert.Equal(eventName == "" ? [] : [(eventName, payload)], Events);
        Assert.Equal(signedIn, Bridge.QuickUserInfo != null);
    }

    [Fact]
    public void Login_without_a_user_asks_the_SDK_and_forgetting_the_user_needs_no_SDK()
    {
        Initialise();
        Assert.True(Bridge.QuickLogin());
        Assert.Equal(1, Sdk.Count("Login"));
        Listener.onLoginSuccess(Alice);

        Bridge.ClearQuickUser();
        Assert.Null(Bridge.QuickUserInfo);
        // The list ends at Login, so neither the callback nor ClearQuickUser made a call to the
        // SDK.
        Assert.Equal(["SetListener", "Init", "Login"], Sdk.Calls);
    }

    /// <summary>
    /// Apart from the null order, each row spoils one field of a valid one; the first column is
    /// just a label. NaN and infinity need rows of their own: a test such as amount &lt;= 0 is
    /// false for NaN, and positive infinity passes as greater than zero.
    /// </summary>
    public static TheoryData<string, ChannelOrder?> InvalidOrders => new()
    {
        { "none", null },
        { "count 0", new() { cpOrderID = "cp1", goodsID = "g1", price = 6, amount = 6, count = 0 } },
        { "negative amount", new() { cpOrderID = "cp1", goodsID = "g1", price = 6, amount = -1, count = 1 } },
        { "NaN amount", new() { cpOrderID = "cp1", goodsID = "g1", price = 6, amount = double.NaN, count = 1 } },
        { "infinite price", new() { cpOrderID = "cp1", goodsID = "g1", price = double.PositiveInfinity, amount = 6, count = 1 } },
        { "zero price", new() { cpOrderID = "cp1", goodsID = "g1", price = 0, amount = 6, count = 1 } },
        { "empty game order", new() { cpOrderID = "", goodsID = "g1", price = 6, amount = 6, count = 1 } },
        { "no goods", new() { cpOrderID = "cp1", price = 6, amount = 6, count = 1 } },
    };

    [Theory]
    [MemberData(nameof(InvalidOrders))]
    public void Pay_refuses_an_invalid_order_before_the_SDK(string _, ChannelOrder? order)
    {
        Initialise();
        Assert.False(Bridge.QuickPay(order, Role()));
        // The cases share one warning, logged once, so the log does not tell which field was
        // wrong.
        Assert.Equal(["[QuickSDK] QuickPay requires a valid server order and positive amount, price and count."], Warnings());
        Assert.Equal(0, Sdk.Count("Pay"));
    }

    [Theory]
    [InlineData(null, "r1")]
    [InlineData("", "r1")]
    [InlineData("s1", null)]
    [InlineData("s1", "")]
    public void A_role_without_role_and_server_ids_is_refused(string? serverId, string? roleId)
    {
        Initialise();
        Assert.False(Bridge.QuickPay(Order(), new ChannelRole { serverID = serverId, gameRoleID = roleId }));
        Assert.False(Bridge.QuickUpdateRole(new ChannelRole { serverID = serverId, gameRoleID = roleId }));
        // Pay and the role update each warn once, which makes two. Null and empty ids are treated
        // alike.
        Assert.Equal(2, Warnings().Count(w => w == "[QuickSDK] Role information requires role ID and server ID."));
        // Only the two initialisation calls are there, so neither operation got through to the
        // SDK.
        Assert.Equal(["SetListener", "Init"], Sdk.Calls);
    }

    [Fact]
    public void Pay_hands_the_SDK_a_copy_with_absent_texts_emptied_and_the_prepared_role()
    {
        Initialise();
        var order = Order();
        // The one optional text that is set; the other four stay null and must arrive as empty
        // strings.
        order.goodsName = "gems";
        Assert.True(Bridge.QuickPay(order, Role()));
        var paid = Sdk.PaidOrder!;
        Assert.NotSame(order, paid);
        Assert.Equal(("cp1", "g1", "gems", "", "", "", ""), (paid.cpOrderID, paid.goodsID, paid.goodsName, paid.goodsDesc, paid.quantifier, paid.callbackUrl, paid.extrasParams));
        Assert.Equal((6.0, 6.0, 1), (paid.price, paid.amount, paid.count));
        // The role named no server, so its server id "s1" stands in as the name.
        Assert.Equal("s1", Sdk.LastRole!.serverName);
    }

    [Fact]
    public void A_server_order_maps_onto_the_order_record()
    {
        Initialise();
        // Prices arrive as text and the count as a number: "12.50" becomes 12.5 and "6.25" stays
        // 6.25. The text has no callback address, so callbackUrl ends up empty.
        const string order = """
            {"game_order":"cp9","product_id":"g9","product_name":"gems","product_desc":"100 gems","quantifier":"pack",
             "count":2,"amount":"12.50","price":"6.25","extras_params":"x=1"}
            """;
        Assert.True(Bridge.QuickPayServerOrder(order, RoleJson));
        var paid = Sdk.PaidOrder!;
        Assert.Equal(("cp9", "g9", "gems", "100 gems", "pack", "x=1", ""), (paid.cpOrderID, paid.goodsID, paid.goodsName, paid.goodsDesc, paid.quantifier, paid.extrasParams, paid.callbackUrl));
        Assert.Equal((12.5, 6.25, 2), (paid.amount, paid.price, paid.count));
        Assert.Equal("r1", Sdk.LastRole!.gameRoleName);
    }

    /// <summary>
    /// Only digits with at most one decimal point count as an amount. Ordinary .NET number parsing
    /// can accept several of these forms, such as " 5", "1e3" and "1,000", so the bridge has to be
    /// stricter. Note that "-5" throws here, while an order record with a negative amount is
    /// refused with false and a warning.
    /// </summary>
    [Theory]
    [InlineData("1,000")]
    [InlineData("-5")]
    [InlineData(" 5")]
    [InlineData("1e3")]
    [InlineData("1.2.3")]
    [InlineData("NaN")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData(null)]
    public void A_server_order_amount_that_is_not_a_plain_decimal_fails_the_call(string? amount)
    {
        Initialise();
        // A null amount is written as JSON null and must end in the same FormatException as the
        // empty text.
        var order = System.Text.Json.JsonSerializer.Serialize(new { game_order = "cp1", product_id = "g1", count = 1, amount, price = "6" });
        Assert.Throws<FormatException>(() => Bridge.QuickPayServerOrder(order, RoleJson));
        Assert.Equal(0, Sdk.Count("Pay"));
    }

    /// <summary>
    /// The rows are broken syntax, a count given as text where a number is needed, and a sound
    /// order beside a role that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{not json", RoleJson)]
    [InlineData("""{"game_order":"cp1","count":"1"}""", RoleJson)]
    [InlineData("""{"game_order":"cp1","product_id":"g1","count":1,"amount":"6","price":"6"}""", "[1]")]
    public void Server_order_or_role_text_that_does_not_parse_fails_the_call(string order, string role)
    {
        Initialise();
        // Assert.Throws wants exactly this type; a class derived from JsonException would fail the
        // test.
        Assert.Throws<System.Text.Json.JsonException>(() => Bridge.QuickPayServerOrder(order, role));
        Assert.Equal(0, Sdk.Count("Pay"));
    }

    [Theory]
    [InlineData("pay_success")]
    [InlineData("pay_failed")]
    [InlineData("pay_cancel")]
    public void Pay_results_reach_the_script_with_the_game_order_id(string eventName)
    {
        Initialise();
        // Both ids are set to different values to show which one is passed on. The payload is the
        // bare cpOrderId, not JSON, and extraParam is left out.
        var result = new ChannelPayResult { orderId = "channel-7", cpOrderId = "cp1", extraParam = "x" };
        if (eventName == "pay_success") Listener.onPaySuccess(result);
        else if (eventName == "pay_failed") Listener.onPayFailed(result);
        else Listener.onPayCancel(result);
        Assert.Equal([(eventName, "cp1")], Events);
    }

    [Fact]
    public void A_role_takes_defaults_only_for_absent_members()
    {
        // Null means absent and takes the default, while an empty string is a value and is kept:
        // vipLevel stays "". The names fall back to the ids, the level to "1", the amounts and
        // further ids to "0", and the remaining texts to "".
        var prepared = SDKTool.PrepareQuickRole(new ChannelRole { serverID = "s1", gameRoleID = "r1", vipLevel = "", partyName = "" })!;
        Assert.Equal(("s1", "s1", "r1", "r1"), (prepared.serverID, prepared.serverName, prepared.gameRoleID, prepared.gameRoleName));
        Assert.Equal(("1", "", "", "0", "0", "0", "0", "0", "0"), (prepared.gameRoleLevel, prepared.vipLevel, prepared.partyName, prepared.gameRoleBalance,
            prepared.roleCreateTime, prepared.gameRolePower, prepared.partyId, prepared.professionId, prepared.partyRoleId));
        Assert.Equal(("", "", "", ""), (prepared.profession, prepared.gameRoleGender, prepared.partyRoleName, prepared.friendlist));
    }

    [Theory]
    [InlineData("create", "CreateRole")]
    [InlineData("enter", "EnterGame")]
    [InlineData("update", "UpdateRole")]
    public void A_role_report_by_event_type_reaches_the_matching_SDK_report_with_the_prepared_role(string eventType, string sdkOperation)
    {
        SignIn();
        Assert.True(Bridge.QuickReportRole(eventType, """{"serverID":"s1","gameRoleID":"r1","gameRoleLevel":"30"}"""));
        Assert.Equal(1, Sdk.Count(sdkOperation));
        // The level given in the text wins over the default "1", and the missing server name is
        // taken from the server id.
        Assert.Equal(("30", "s1"), (Sdk.LastRole!.gameRoleLevel, Sdk.LastRole.serverName));
    }

    /// <summary>
    /// The last column is the expected warning, and null means a silent refusal. Only role text
    /// that is present but broken is warned about; the other rows are ordinary states or arguments
    /// that a script may run into.
    /// </summary>
    [Theory]
    [InlineData(false, false, "create", RoleJson, null)]
    [InlineData(true, false, "create", RoleJson, null)]
    [InlineData(true, true, "create", "", null)]
    [InlineData(true, true, "create", null, null)]
    [InlineData(true, true, "levelup", RoleJson, null)]
    [InlineData(true, true, null, RoleJson, null)]
    [InlineData(true, true, "create", "{broken", "[QuickSDK] Invalid role information.")]
    public void A_role_report_is_refused_without_initialisation_user_role_text_or_known_event_type(
        bool initialised, bool signedIn, string? eventType, string? roleJson, string? warning)
    {
        // SignIn initialises as well, so the two are alternatives.
        if (signedIn) SignIn();
        else if (initialised) Initialise();
        Assert.False(Bridge.QuickReportRole(eventType, roleJson));
        Assert.Equal(warning == null ? [] : [warning], Warnings());
        // The ending "Role" covers CreateRole and UpdateRole; EnterGame has to be named
        // separately.
        Assert.DoesNotContain(Sdk.Calls, c => c.EndsWith("Role") || c == "EnterGame");
    }

    [Fact]
    public void The_back_key_before_initialisation_does_nothing()
    {
        Bridge.QuickInitialize(Record);
        // Initialisation has started but has no answer yet. Its two calls are removed so that the
        // empty list below speaks for the exit request alone.
        Sdk.Calls.Clear();
        Assert.False(Bridge.QuickRequestExit());
        Assert.Empty(Sdk.Calls);
        Assert.Empty(Events);
        // QuickExit warns in this state, but the back key can be pressed at any time and so stays
        // quiet.
        Assert.Empty(Warnings());
    }

    [Fact]
    public void With_a_channel_exit_dialog_the_confirmed_exit_ends_in_the_SDK_exit_game()
    {
        SignIn();
        Sdk.ExitDialog = true;
        Assert.True(Bridge.QuickRequestExit());
        Assert.Equal(1, Sdk.Count("Exit"));
        // The request only opens the channel's dialog. The game must not end until the channel
        // reports the player's confirmation through onExitSuccess.
        Assert.Equal(0, Sdk.Count("ExitGame"));

        Listener.onExitSuccess();
        Assert.Equal(1, Sdk.Count("ExitGame"));
        Assert.Null(Bridge.QuickUserInfo);
        Assert.Empty(Events);
    }

    [Fact]
    public void Without_a_channel_exit_dialog_the_script_is_asked_to_confirm()
    {
        Initialise();
        Assert.True(Bridge.QuickRequestExit());
        // True here means that the script was asked; ending the game is then up to the script, and
        // the SDK's Exit is not called.
        Assert.Equal([("exit_confirm", "{}")], Events);
        Assert.Equal(0, Sdk.Count("Exit"));

        SDKTool.ClearExistingQuickEventCallback();
        // With no callback there is nobody to ask, so the request answers false, and Events still
        // holds just the first question.
        Assert.False(Bridge.QuickRequestExit());
        Assert.Single(Events);
    }

    [Fact]
    public void Without_a_script_callback_events_are_skipped_silently()
    {
        Initialise();
        Bridge.ClearQuickEventCallback();
        Listener.onLoginSuccess(Alice);
        Listener.onPaySuccess(new ChannelPayResult { cpOrderId = "cp1" });
        Assert.Empty(Events);
        Assert.DoesNotContain(Rt.Lines(), l => l.Contains("QuickSDK"));
        // The user is stored whether or not a script listens, so a callback set later finds the
        // bridge signed in.
        Assert.NotNull(Bridge.QuickUserInfo);
    }

    [Fact]
    public void A_failing_script_callback_is_logged_and_the_bridge_goes_on()
    {
        Bridge.QuickInitialize((_, _) => throw new InvalidOperationException("script broke"));
        Listener.onInitSuccess();
        // The exception is caught around the script callback, so it reaches neither the SDK's call
        // into the listener nor the initialised state.
        Assert.True(Bridge.QuickIsInitialized);
        // Only the start is compared, which leaves open what the log adds after the message.
        Assert.Contains(Errors(), e => e.StartsWith("xLua exception : script broke"));
    }
}
