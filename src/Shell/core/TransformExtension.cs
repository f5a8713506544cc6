using System.Numerics;
using Engine;

/// <summary>Component-wise access to a transform, so scripts pass numbers instead of vector objects: getters return x and give y and z out.</summary>
public static class TransformExtension
{
    public static float GetPosC(this NodeTransform t, out float y, out float z) => Split(t.Position, out y, out z);

    public static void SetPosC(this NodeTransform t, float x, float y, float z) => t.Position = new Vector3(x, y, z);

    public static float GetLocalPosC(this NodeTransform t, out float y, out float z) => Split(t.LocalPosition, out y, out z);

    public static void SetLocalPosC(this NodeTransform t, float x, float y, float z) => t.LocalPosition = new Vector3(x, y, z);

    public static float GetLocalEulerAnglesC(this NodeTransform t, out float y, out float z) => Split(t.LocalEulerAngles, out y, out z);

    public static void SetLocalEulerAnglesC(this NodeTransform t, float x, float y, float z) => t.LocalEulerAngles = new Vector3(x, y, z);

    public static float GetEulerAnglesC(this NodeTransform t, out float y, out float z) => Split(t.EulerAngles, out y, out z);

    public static void SetEulerAnglesC(this NodeTransform t, float x, float y, float z) => t.EulerAngles = new Vector3(x, y, z);

    /// <summary>The world direction of the transform's +Z.</summary>
    public static float GetForwardC(this NodeTransform t, out float y, out float z) => Split(Vector3.Transform(Vector3.UnitZ, t.Rotation), out y, out z);

    /// <summary>Turns the transform so its +Z points along (x, y, z); a zero direction changes nothing.</summary>
    public static void SetForwardC(this NodeTransform t, float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);
        if (forward.LengthSquared() < 1e-12f || !float.IsFinite(forward.LengthSquared())) return;
        t.Rotation = LookRotation(Vector3.Normalize(forward));
    }

    public static float GetLocalScaleC(this NodeTransform t, out float y, out float z) => Split(t.LocalScale, out y, out z);

    public static void SetLocalScaleC(this NodeTransform t, float x, float y, float z) => t.LocalScale = new Vector3(x, y, z);

    /// <summary>The rotation taking +Z to <paramref name="forward"/> with +Y kept as upright as it can be.</summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.9999f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    internal static float Split(Vector3 v, out float y, out float z)
    {
        y = v.Y;
        z = v.Z;
        return v.X;
    }
}
