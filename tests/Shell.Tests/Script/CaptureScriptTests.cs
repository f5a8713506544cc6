/*
 * Calls engine and shell helpers from Lua source and checks both what the script returns and what
 * ends up on disk. Each test gets its script environment from XLuaManager while its own
 * TestRuntime is alive, and Dispose takes the two down in the opposite order.
 */
using System.Numerics;
using Engine;

namespace Shell.Tests.Script;

/// <summary>The capture, record, file and scene helpers called from a real script, as the game calls them.</summary>
public sealed class CaptureScriptTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose()
    {
        // The manager goes first and a frame passes before the runtime is disposed.
        if (XLuaManager.IsCreated) XLuaManager.Instance.DestroySelf();
        _rt.Step();
        _rt.Dispose();
    }

    [Fact]
    public void Scripts_move_nodes_with_plain_numbers_and_read_positions_back_as_three_results()
    {
        var env = XLuaManager.Instance.GetLuaEnv()!;
        var parent = new SceneNode("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneNode("Child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        env.SetGlobal("child", child);

        var results = env.DoString("""
            child:SetLocalPosC(1, 2, 3)
            local x, y, z = child.Transform:GetPosC()
            local lx = child:GetLocalPosC()
            return x, y, z, lx, #child.Transform.Parent.Node:GetChildrenObjList()
            """);

        // The world position is the parent's 10, 0, 0 plus the local 1, 2, 3. The fourth value is
        // 1 because a single Lua variable keeps the first of several results.
        Assert.Equal([11.0, 2.0, 3.0, 1.0], results.Take(4).Select(Convert.ToDouble));
        Assert.Equal(1L, Convert.ToInt64(results[4]));
    }

    [Fact]
    public void Scripts_save_records_write_files_safely_cast_rays_and_make_qr_codes()
    {
        var env = XLuaManager.Instance.GetLuaEnv()!;
        // A backslash would start an escape inside the quoted Lua strings below.
        var folder = Path.Combine(_rt.DataPath, "script-files").Replace('\\', '/');

        // With two dollar signs, double braces insert C# values and the single braces of the Lua
        // table stay as text.
        var results = env.DoString($$"""
            RecordUtil.Set('level', '12')
            RecordUtil.Save()
            local saved = GameUtility.SafeWriteAllText('{{folder}}/notes/a.txt', 'hello')
            local missing = GameUtility.SafeReadAllText('{{folder}}/none.txt')
            local box = ObjectUtil.CreateColliderObject('Box', 'Default', nil, 0, 0, 0, 0)
            ObjectUtil.AddBoxCollider(box, false, 2, 1, 4)
            local hits = RayUtil.GetRayHitTargetAll(1, 1, 10, 20, -1)
            local qr = GameShare.QRCodeGenerate.GenerateQRImage('hello', 64, 64)
            return RecordUtil.Get('level'), saved, missing == nil, hits.Count, hits[0].Name, qr.Width, RayUtil.GetMask({ 'Default' })
            """);

        Assert.Equal("12", results[0]);
        Assert.Equal(true, results[1]);
        Assert.Equal(true, results[2]);
        Assert.Equal(1L, Convert.ToInt64(results[3]));
        Assert.Equal("Box", results[4]);
        Assert.Equal(64L, Convert.ToInt64(results[5]));
        Assert.Equal(1L, Convert.ToInt64(results[6]));
        // Reading the files directly shows that the values reached the disk, not just memory.
        Assert.Equal("12", File.ReadAllText(RecordUtil.RecordRootPath + "level.record"));
        Assert.Equal("hello", File.ReadAllText(folder + "/notes/a.txt"));
    }
}
