/*
 * Builds the model in memory and stores it under the assets package: Write asks LanternBearerBytes
 * for the whole file and hands the bytes to OutputFile. LanternBearerBytes drives one GlbWriter,
 * adding joints first because boxes and clips refer to them by the returned index, then
 * serialising everything at the end. Swing turns lists of degrees into the rotations that the
 * clips take.
 */
using System.Numerics;

namespace Bundling.Art;

/// <summary>
/// The sample game's 3D model, a lantern bearer built of boxes and skinned to five joints, with two clips:
/// "Idle" (the lantern swings, the head looks about) and "Wave" (the free arm waves).
/// </summary>
public static class ContentModel
{
    public const string LanternBearer = "Models/LanternBearer.glb";

    public static void Write(string assetsPackage)
    {
        var path = Path.Combine(assetsPackage, LanternBearer);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        OutputFile.WriteIfChanged(path, LanternBearerBytes());
    }

    public static byte[] LanternBearerBytes()
    {
        var glb = new GlbWriter();
        // Positions are relative to the parent, so ArmL stands at 0.9 + 0.3 + 0.5 = 1.7, near the
        // top of its box (1.73), and the arm turns at the shoulder.
        int hips = glb.AddJoint("Hips", -1, new Vector3(0, 0.9f, 0));
        int spine = glb.AddJoint("Spine", hips, new Vector3(0, 0.3f, 0));
        int head = glb.AddJoint("Head", spine, new Vector3(0, 0.55f, 0));
        int left = glb.AddJoint("ArmL", spine, new Vector3(0.33f, 0.5f, 0));
        int right = glb.AddJoint("ArmR", spine, new Vector3(-0.33f, 0.5f, 0));
        var cloth = new Vector4(0.20f, 0.36f, 0.62f, 1);
        var trousers = new Vector4(0.24f, 0.20f, 0.18f, 1);
        var skin = new Vector4(0.96f, 0.78f, 0.62f, 1);
        var dark = new Vector4(0.10f, 0.08f, 0.08f, 1);
        var lantern = new Vector4(1.00f, 0.45f, 0.12f, 1);
        var hat = new Vector4(0.86f, 0.68f, 0.32f, 1);
        // Box centres are in model space, unlike joint positions; moving a joint does not move its
        // boxes.
        glb.AddBox(new Vector3(0.11f, 0.45f, 0), new Vector3(0.17f, 0.9f, 0.2f), trousers, hips);
        glb.AddBox(new Vector3(-0.11f, 0.45f, 0), new Vector3(0.17f, 0.9f, 0.2f), trousers, hips);
        glb.AddBox(new Vector3(0, 1.45f, 0), new Vector3(0.52f, 0.62f, 0.3f), cloth, spine);
        glb.AddBox(new Vector3(0, 1.93f, 0), new Vector3(0.34f, 0.34f, 0.34f), skin, head);
        glb.AddBox(new Vector3(0.08f, 1.97f, 0.175f), new Vector3(0.06f, 0.06f, 0.02f), dark, head);
        glb.AddBox(new Vector3(-0.08f, 1.97f, 0.175f), new Vector3(0.06f, 0.06f, 0.02f), dark, head);
        glb.AddBox(new Vector3(0, 2.14f, 0), new Vector3(0.5f, 0.06f, 0.5f), hat, head);
        glb.AddBox(new Vector3(0.34f, 1.45f, 0), new Vector3(0.13f, 0.56f, 0.15f), cloth, left);
        glb.AddBox(new Vector3(-0.34f, 1.45f, 0), new Vector3(0.13f, 0.56f, 0.15f), cloth, right);
        glb.AddBox(new Vector3(-0.34f, 1.06f, 0.12f), new Vector3(0.03f, 0.2f, 0.03f), dark, right);
        glb.AddBox(new Vector3(-0.34f, 0.86f, 0.12f), new Vector3(0.2f, 0.24f, 0.2f), lantern, right);
        float[] times = [0, 0.5f, 1, 1.5f, 2];
        // Each track starts and ends on the same angle, so a repeat shows no jump. Times and
        // angles must pair up one to one.
        glb.AddClip("Idle",
        [
            (right, times, Swing(Vector3.UnitX, [0, 20, 0, -20, 0])),
            (head, times, Swing(Vector3.UnitY, [0, 18, 0, -18, 0])),
            (spine, times, Swing(Vector3.UnitZ, [0, 3, 0, -3, 0])),
        ]);
        // Turning 150 degrees about +Z takes the hanging arm from (0, -1) to about (0.5, 0.87),
        // outward and up.
        glb.AddClip("Wave", [(left, [0, 0.3f, 0.6f, 0.9f, 1.2f], Swing(Vector3.UnitZ, [0, 150, 120, 150, 0]))]);
        return glb.Write("LanternBearer");
    }

    /// <summary>
    /// The axis must have unit length, or the results are not unit quaternions.
    /// </summary>
    private static Quaternion[] Swing(Vector3 axis, float[] degrees) =>
        [.. degrees.Select(d => Quaternion.CreateFromAxisAngle(axis, d * MathF.PI / 180))];
}
