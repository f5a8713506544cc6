/*
 * Passes a UI rectangle's world corners to a set of renderers through one shared property block.
 * OnEnabled collects the renderers, so those added later are not covered until the next enable.
 * OnFrameTick then reads the mask and pushes the rectangle when it has moved.
 */
using System.Numerics;
using Engine;

/// <summary>Clips the renderers under its node (models, particles) to a UI element's rectangle through "_ClipRect".</summary>
public class UIClipAble : Component
{
    public static int clipRectId = Shader.PropertyToID("_ClipRect");
    private static readonly Vector3[] corners = new Vector3[4];

    public Engine.UI.LayoutRect? mask;
    public MaterialPropertyBlock? materialBlock;
    public List<Renderer> renderers = new();
    public Vector4 clipRect;

    public void SetRectTarget(SceneNode? go) => mask = go?.Transform as Engine.UI.LayoutRect;

    protected override void OnEnabled()
    {
        materialBlock = new MaterialPropertyBlock();
        renderers.Clear();
        Node.GetComponentsInChildren(renderers);
    }

    protected override void OnFrameTick()
    {
        if (mask == null || materialBlock == null) return;
        mask.GetWorldCorners(corners);
        // Two opposite corners describe the area, packed as x and y of the first, then of the
        // second.
        var area = new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        // A squared distance, so changes under roughly 0.00001 units are skipped.
        if (Vector4.DistanceSquared(area, clipRect) < 9.9999994e-11f) return;
        clipRect = area;
        materialBlock.SetVector(clipRectId, area);
        foreach (var renderer in renderers) renderer.SetPropertyBlock(materialBlock);
    }
}
