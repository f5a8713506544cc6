/*
 * Exchanges a layout rectangle's vectors with callers as three floats: each getter passes the
 * property to TransformExtension.Split, which returns x and fills y and z, and each setter assigns
 * a whole new Vector3.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Component-wise access to a layout rectangle's placement (see <see cref="TransformExtension"/>).</summary>
public static class RectExtension
{
    public static float GetPosC(this LayoutRect t, out float y, out float z) => TransformExtension.Split(t.Position, out y, out z);

    /// <summary>
    /// Replaces all three components at once, so a caller changing only x must pass the current y
    /// and z back.
    /// </summary>
    public static void SetPosC(this LayoutRect t, float x, float y, float z) => t.Position = new Vector3(x, y, z);

    public static float GetLocalPosC(this LayoutRect t, out float y, out float z) => TransformExtension.Split(t.LocalPosition, out y, out z);

    public static void SetLocalPosC(this LayoutRect t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);

    public static float GetLocalScaleC(this LayoutRect t, out float y, out float z) => TransformExtension.Split(t.LocalScale, out y, out z);

    public static void SetLocalScaleC(this LayoutRect t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);
}
