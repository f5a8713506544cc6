/*
 * Checks the list widgets from the Lua side. ScriptApi.Register must run on a fresh LuaRuntime
 * before a script uses the classes; a view is then handed over as a global, filled by script and
 * stepped through frames. The second test only looks up exported names.
 */
using System.Numerics;
using Lua.Runtime;
using Vyr;

namespace Shell.Tests.Lists;

public sealed class ListScriptTests : ListFixture
{
    [Fact]
    public void Scripts_fill_a_table_view_through_their_functions_and_nil_stops_the_calls()
    {
        var view = Table<UITableView>(new Vector2(300, 400), new Vector2(300, 50));
        using var lua = LuaRuntime.Create()!;
        ScriptApi.Register(lua);
        lua.SetGlobal("view", view);
        lua.DoString("""
            bound = {}
            view.onCellInit = function(table, cell, data) bound[#bound + 1] = data .. '@' .. cell.cellIndex end
            for i = 1, 3 do view:AddData('item' .. i) end
            """);
        Frames(3);
        Assert.Equal("item1@0 item2@1 item3@2", lua.DoString("return table.concat(bound, ' ')")[0]);
        Assert.Equal(3L, lua.DoString("return view.dataCount")[0]);
        // Assigning nil must clear the C# delegate, so the refresh that follows adds nothing to
        // bound and its length stays 3.
        lua.DoString("view.onCellInit = nil; view:Refresh()");
        Assert.Null(view.onCellInit);
        Assert.Equal(3L, lua.DoString("return #bound")[0]);
    }

    [Fact]
    public void The_exported_classes_are_reachable_by_their_full_names()
    {
        using var lua = LuaRuntime.Create()!;
        ScriptApi.Register(lua);
        // Each dotted name is followed part by part from _G, and the 'and' stops the walk at the
        // first missing part. The missing names are returned joined, so a failure lists them.
        var missing = lua.DoString("""
            local names = { 'Vyr.UIScroller', 'Vyr.UITableView', 'Vyr.UITableViewCell', 'Vyr.UICurveTableView', 'Vyr.UISubGroup',
                'Vyr.UIFixTableView', 'Vyr.UIFixTableViewCell', 'Vyr.UISuperGrid', 'Vyr.UISuperGridCell', 'Vyr.UIAnim',
                'Vyr.UIAnimComp', 'Vyr.UIFadeInOut', 'FadeInOut' }
            local missing = {}
            for _, name in ipairs(names) do
                local t = _G
                for part in name:gmatch('[^.]+') do t = t and t[part] end
                if t == nil then missing[#missing + 1] = name end
            end
            return table.concat(missing, ',')
            """)[0];
        Assert.Equal("", missing);
    }
}
