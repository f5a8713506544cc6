/*
 * Checks the static facade that scripts use, both from C# and from Lua. Calls on SDKManager pass
 * through the bridge to the recording SDK, which lists them in Sdk.Calls, while answers are raised
 * on Listener and come back through the Record callback into Events. Device and advertising
 * services have no channel behind them here and answer fixed values.
 */
using ChannelSdk;
using Lua.Runtime;
using SDKSpace;

namespace Shell.Tests.Sdk;

public sealed class SDKManagerTests : BridgeFixture
{
    [Fact]
    public void Paying_is_possible_only_while_initialised_and_signed_in()
    {
        Assert.False(SDKManager.QuickCanPay());
        Assert.True(SDKManager.QuickInitialize(Record));
        Listener.onInitSuccess();
        Assert.False(SDKManager.QuickCanPay());
        Listener.onLoginSuccess(Alice);
        Assert.True(SDKManager.QuickCanPay());
        Listener.onLogoutSuccess();
        Assert.False(SDKManager.QuickCanPay());
        Listener.onLoginSuccess(Alice);
        SDKManager.QuickInvalidateUser();
        Assert.False(SDKManager.QuickCanPay());
    }

    [Fact]
    public void Channel_operations_forward_to_the_bridge()
    {
        SignIn();
        Sdk.ExitDialog = true;
        // Asking for a logout does not forget the user; onLogoutSuccess does. That is why the role
        // report further down is still accepted.
        Assert.True(SDKManager.QuickLogout());
        Assert.True(SDKManager.QuickExit());
        Assert.Equal(7, SDKManager.QuickGetChannelType());
        Assert.True(SDKManager.QuickReportRole("update", RoleJson));
        Assert.True(SDKManager.QuickPay("""{"game_order":"cp1","product_id":"g1","count":1,"amount":"6","price":"6"}""", RoleJson));
        // The first two calls, SetListener and Init, come from SignIn.
        Assert.Equal(["Logout", "Exit", "GetChannelType", "UpdateRole", "Pay"], Sdk.Calls.Skip(2));

        SDKManager.ClearQuickEventCallback();
        Listener.onLogoutSuccess();
        Assert.Empty(Events);
    }

    [Fact]
    public void Pay_request_ids_are_new_32_digit_lower_case_hex_strings()
    {
        var first = SDKManager.NewQuickPayRequestId();
        var second = SDKManager.NewQuickPayRequestId();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Matches("^[0-9a-f]{32}$", second);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Services_this_platform_lacks_answer_fixed_values_never_call_back_and_are_noted_once()
    {
        Assert.Equal(("", "", "", ""), (SDKManager.GetDeviceID(), SDKManager.GetOaidOridfa(), SDKManager.GetAndroidId(), SDKManager.GetIMEI()));
        Assert.Equal(("", ""), (SDKManager.GetBrowserJumpParam(), SDKManager.GetBrowserInstallParam()));
        Assert.False(SDKManager.ismulator());
        Assert.False(SDKManager.IsInstallWxCheck());
        bool called = false;
        SDKManager.VideoAd("unit", _ => called = true);
        SDKManager.GetToken(_ => called = true, 5);
        SDKManager.GetUserAgent(_ => called = true);
        // Gives a delayed callback three frames in which to show up.
        Rt.Frames(3);
        Assert.False(called);
        SDKManager.GetIMEI();
        // An upper bound, so zero lines pass too; what must not happen is a second line for the
        // repeated call.
        Assert.True(Rt.Lines().Count(l => l.Contains("SDKManager.GetIMEI")) <= 1);
        Assert.Empty(Sdk.Calls);
    }

    [Fact]
    public void The_jump_parameter_flag_keeps_what_was_set()
    {
        ShareManager.SetHandleJumpParam(true);
        Assert.True(ShareManager.GetIsHandleJumpParam());
        // The flag is static and the script test below expects false from it, so it is not left at
        // true.
        ShareManager.SetHandleJumpParam(false);
        Assert.False(ShareManager.GetIsHandleJumpParam());
    }

    [Fact]
    public void Scripts_reach_the_facade_by_its_full_name_and_receive_events_through_their_function()
    {
        using var lua = LuaRuntime.Create()!;
        ScriptApi.Register(lua);
        // The global table seen outlives this chunk, which lets a later DoString read it.
        lua.DoString("""
            seen = {}
            SDKSpace.SDKManager.QuickInitialize(function(name, payload) seen[#seen + 1] = name .. ' ' .. payload end)
            """);
        Listener.onInitSuccess();
        Listener.onPayCancel(new ChannelPayResult { orderId = "c9", cpOrderId = "cp9" });
        // The pay payload is the game's order id cp9, not the channel's c9.
        Assert.Equal("init_success {},pay_cancel cp9", lua.DoString("return table.concat(seen, ',')")[0]);

        // The amount "-1" is no plain decimal, so the call throws; pcall turns that into false as
        // its first result.
        var bad = lua.DoString("""return pcall(SDKSpace.SDKManager.QuickPay, '{"game_order":"cp1","product_id":"g1","count":1,"amount":"-1","price":"6"}', '{}')""");
        Assert.Equal(false, bad[0]);
        Assert.Equal("", lua.DoString("return SDKSpace.SDKManager.GetDeviceID()")[0]);
        Assert.Equal(false, lua.DoString("return SDKSpace.ShareManager.GetIsHandleJumpParam()")[0]);
    }
}
