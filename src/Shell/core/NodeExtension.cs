/*
 * Gives callers a node's position and local scale as separate floats, and its direct children as a
 * list. Getters hand the vector to TransformExtension.Split, while setters build a new vector from
 * all three values.
 */
using System.Numerics;
using Engine;

/// <summary>Component-wise access to a scene node's placement (see <see cref="TransformExtension"/>), and its children.</summary>
public static class NodeExtension
{
    public static float GetPosC(this SceneNode t, out float y, out float z) => TransformExtension.Split(t.Transform.Position, out y, out z);

    public static void SetPosC(this SceneNode t, float x, float y, float z) => t.Transform.Position = new Vector3(x, y, z);

    public static float GetLocalPosC(this SceneNode t, out float y, out float z) => TransformExtension.Split(t.Transform.LocalPosition, out y, out z);

    public static void SetLocalPosC(this SceneNode t, float x, float y, float z) => t.Transform.LocalPosition = new Vector3(x, y, z);

    public static float GetLocalScaleC(this SceneNode t, out float y, out float z) => TransformExtension.Split(t.Transform.LocalScale, out y, out z);

    /// <summary>
    /// Overwrites all three components, so a uniform scale needs the same number three times.
    /// </summary>
    public static void SetLocalScaleC(this SceneNode t, float x, float y, float z) => t.Transform.LocalScale = new Vector3(x, y, z);

    /// <summary>The direct children, in order.</summary>
    public static List<SceneNode> GetChildrenObjList(this SceneNode t)
    {
        // Sized to the child count up front, so filling it does not regrow the list.
        var children = new List<SceneNode>(t.Transform.ChildCount);
        for (int i = 0; i < t.Transform.ChildCount; i++) children.Add(t.Transform.GetChild(i).Node);
        // The list is the caller's own, so reparenting children while walking it does not shift
        // its entries.
        return children;
    }
}
