using System.Numerics;
using Engine;

/// <summary>Builds collider nodes for scripts and clones animated nodes in the pose they are in.</summary>
public static class ObjectUtil
{
    /// <summary>A new node on the named layer, under <paramref name="parent"/>, at a world position, turned <paramref name="rot"/> degrees about the up axis.</summary>
    public static SceneNode CreateColliderObject(string name, string layername, NodeTransform? parent, float pos_x, float pos_y, float pos_z, float rot)
    {
        var node = new SceneNode(name);
        RayUtil.SetLayer(node, layername);
        if (EngineObject.IsAlive(parent)) node.Transform.SetParent(parent, worldPositionStays: true);
        node.Transform.Position = new Vector3(pos_x, pos_y, pos_z);
        node.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, rot, 0));
        return node;
    }

    public static SceneNode CreateColliderObject(string name, string layername, NodeTransform? parent, Vector3 pos, float rot) =>
        CreateColliderObject(name, layername, parent, pos.X, pos.Y, pos.Z, rot);

    public static CapsuleCollider AddCapsuleCollider(SceneNode go, bool isTrigger, float radius, float height)
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.IsTrigger = isTrigger;
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    public static SphereCollider AddSphereCollider(SceneNode go, bool isTrigger, float radius)
    {
        var c = go.AddComponent<SphereCollider>();
        c.IsTrigger = isTrigger;
        c.Radius = radius;
        return c;
    }

    /// <summary>A box of size (x, y, z) reaching along +x and +z from the node, which sits at its corner in the ground plane.</summary>
    public static BoxCollider AddBoxCollider(SceneNode go, bool isTrigger, float x, float y, float z)
    {
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = isTrigger;
        c.Size = new Vector3(x, y, z);
        c.Center = new Vector3(x / 2, 0, z / 2);
        return c;
    }

    /// <summary>A box of size (x, y, z) centred on the node, whose local scale becomes (scaleX, scaleY, scaleZ).</summary>
    public static BoxCollider AddBoxColliderCenter(SceneNode go, bool isTrigger, float x, float y, float z, float scaleX, float scaleY, float scaleZ)
    {
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = isTrigger;
        c.Size = new Vector3(x, y, z);
        go.Transform.LocalScale = new Vector3(scaleX, scaleY, scaleZ);
        return c;
    }

    /// <summary>One polygon path from a flat list read in (x, y) pairs (an unpaired last value is dropped), laid almost flat on the ground.</summary>
    public static PolygonCollider2D AddPolygon2DColliderExt(SceneNode go, bool isTrigger, float[] arr)
    {
        var points = new Vector2[arr.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(arr[2 * i], arr[2 * i + 1]);
        return AddPolygon2DCollider(go, isTrigger, points);
    }

    /// <summary>One polygon path, laid almost flat on the ground: 89 degrees about x, so the polygon's y runs along the world's z.</summary>
    public static PolygonCollider2D AddPolygon2DCollider(SceneNode go, bool isTrigger, Vector2[] arr)
    {
        var c = go.AddComponent<PolygonCollider2D>();
        c.IsTrigger = isTrigger;
        c.Points = arr;
        go.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(89, 0, 0));
        return c;
    }

    /// <summary>A copy of <paramref name="original"/> whose animator plays the original's current state of layer 0 from the same point.</summary>
    public static SceneNode? CloneGameObjectWithAnimator(SceneNode? original)
    {
        if (!EngineObject.IsAlive(original)) return null;
        var clone = EngineObject.Instantiate(original!);
        var from = original!.GetComponent<Animator>();
        var to = clone.GetComponent<Animator>();
        if (from != null && to != null && from.LayerCount > 0)
        {
            var state = from.GetCurrentAnimatorStateInfo(0);
            to.Play(state.FullPathHash, 0, state.NormalizedTime);
        }
        return clone;
    }

    /// <summary>Removes every event of every clip of the node's animator controller (the clips are shared: every user loses them).</summary>
    public static void RemoveAllAnimatorEvent(SceneNode? original)
    {
        if (!EngineObject.IsAlive(original) || original!.GetComponent<Animator>()?.RuntimeAnimatorController is not { } controller) return;
        foreach (var clip in controller.AnimationClips) clip.ClearEvents();
    }
}
