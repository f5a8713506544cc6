using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The tutorial guide: a dark full-screen mask whose material opens a circular hole over a target element
/// ("_MaskType" 0, "_Origin" = centre x, centre y, radius in canvas space), and whose click reaches the
/// target through the mask's <see cref="EventPenetrate"/>.
/// </summary>
public static class GuideUtils
{
    private static readonly int MaskTypeId = Shader.PropertyToID("_MaskType");
    private static readonly int OriginId = Shader.PropertyToID("_Origin");

    public static void StartGuideClick(SceneNode? targetObj, Image? mask, Canvas? canvas, float diaphaneity, Action? callback)
    {
        if (targetObj?.Transform is not LayoutRect rect || mask == null || canvas == null) return;
        Penetrate(mask)?.SetTargetImage(targetObj, callback);
        var centre = GetTargetCenter(canvas, rect);
        CreateCircleMask(mask, new Vector3(centre.X, centre.Y, 0), GetTargetRad(canvas, rect), diaphaneity);
    }

    public static void CreateCircleMask(Image? mask, Vector3 pos, float rad, float diaphaneity)
    {
        if (mask == null) return;
        mask.color = new Color(0, 0, 0, diaphaneity);
        // the hole is the mask's own: never written into the material every plain graphic shares
        if (ReferenceEquals(mask.material, mask.defaultMaterial)) mask.material = new Material(Shader.Find(Shader.GuideMask)!) { Name = "Guide mask" };
        var material = mask.material;
        material.SetFloat(MaskTypeId, 0);
        material.SetVector(OriginId, new Vector4(pos.X, pos.Y, rad, 0));
    }

    public static void InitGuideMaterial(Image? mask)
    {
        if (mask == null) return;
        Penetrate(mask)?.ClearTargetImage();
        if (!ReferenceEquals(mask.material, mask.defaultMaterial)) mask.material.SetVector(OriginId, Vector4.Zero);
    }

    /// <summary>The target's centre in the canvas's space.</summary>
    public static Vector2 GetTargetCenter(Canvas canvas, LayoutRect rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return WorldToCanvasPos(canvas, new Vector3(c[0].X + (c[3].X - c[0].X) * 0.5f, c[0].Y + (c[1].Y - c[0].Y) * 0.5f, 0));
    }

    /// <summary>Half the distance, in canvas space, between the target's lower-left and upper-right corners.</summary>
    public static float GetTargetRad(Canvas canvas, LayoutRect rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return Vector2.Distance(WorldToCanvasPos(canvas, c[0]), WorldToCanvasPos(canvas, c[2])) * 0.5f;
    }

    /// <summary>The point of the canvas's rectangle under the screen point (world.x, world.y), as on an overlay canvas.</summary>
    public static Vector2 WorldToCanvasPos(Canvas canvas, Vector3 world)
    {
        RectUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(world.X, world.Y), null, out var local);
        return local;
    }

    private static EventPenetrate? Penetrate(Image mask) => mask.Node.GetComponent<EventPenetrate>() ?? mask.Node.AddComponent<EventPenetrate>();
}
