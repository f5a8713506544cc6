/*
 * Lets callers handle a position as three floats instead of a vector: getters give y and z through
 * out parameters and the remaining component as the return value.
 */
using System.Numerics;
using Engine;

/// <summary>Component-wise access to the position of a component's node (see <see cref="TransformExtension"/>).</summary>
public static class ComponentExtension
{
    public static float GetPosC(this Component t, out float y, out float z) => TransformExtension.Split(t.Transform.Position, out y, out z);

    /// <summary>
    /// Replaces the whole vector; to change one component, pass the others back from GetPosC.
    /// </summary>
    public static void SetPosC(this Component t, float x, float y, float z) => t.Transform.Position = new Vector3(x, y, z);

    public static float GetLocalPosC(this Component t, out float y, out float z) => TransformExtension.Split(t.Transform.LocalPosition, out y, out z);

    public static void SetLocalPosC(this Component t, float x, float y, float z) => t.Transform.LocalPosition = new Vector3(x, y, z);
}
