/*
 * Walk turns a canvas's hierarchy into a flat list: it gathers the masks, clips and alpha imposed
 * by the ancestors, then recurses with Visit from the canvas's own node. Visit reads a node's
 * components, hands alpha, clip and stencil depth down as arguments, and has AddGraphics append
 * entries before it moves on to the children. Push and pop entries bracket what a picture mask
 * covers, so the order of the list carries meaning. The lists, the component buffer and the matrix
 * are shared fields, so one instance can do only one walk at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Rendering.Composition;

/// <summary>
/// Lists what a canvas draws, depth first in hierarchy order: each enabled graphic with its material,
/// texture, canvas-group alpha, rectangle clip (in the canvas's space) and picture-mask stencil state.
/// Nested canvases that override sorting are left to their own draw list; disabled canvases hide their subtree.
/// The settings it read that can change without notice are listed as watched.
/// </summary>
internal sealed class CanvasWalker
{
    /// <summary>
    /// Scratch buffer shared by all levels of the recursion: visiting a child overwrites it, so
    /// whatever a node needs from it must be used before recursing.
    /// </summary>
    private readonly List<Component> _components = new();
    /// <summary>
    /// Both lists belong to the caller. Walk empties them, fills them and lets go of them at its
    /// end, so the methods that append to them work only during a walk.
    /// </summary>
    private List<GraphicEntry> _entries = null!;
    private List<WatchedState> _watched = null!;
    private Matrix4x4 _worldToCanvas;

    public void Walk(Canvas canvas, List<GraphicEntry> entries, List<WatchedState> watched)
    {
        _entries = entries;
        _watched = watched;
        entries.Clear();
        watched.Clear();
        watched.Add(WatchedState.Of(canvas));
        var root = canvas.Transform;
        // A canvas scaled to zero has no inverse; the identity then leaves the clips in world
        // space. The matrix must be set before ClipAbove and Visit, which both reach ClipOf.
        _worldToCanvas = Matrix4x4.Invert(root.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var parent = root.Parent;
        // Must run while the entry list is still empty, because it reverses and numbers the whole
        // list. Its count is the stencil depth at which the root node starts.
        int pushes = PushMasksAbove(parent);
        Visit(root, AlphaAbove(parent), ClipAbove(parent), pushes, isRoot: true);
        // Visit only appends, so the ancestors' pushes still sit at 0 to pushes − 1. Closing them
        // from the last keeps the nesting: with two, entry 1 is popped before entry 0.
        for (int i = pushes - 1; i >= 0; i--) AddPop(i);
        _entries = null!;
        _watched = null!;
    }

    /// <summary>
    /// Alpha and clip are passed by value, so a group or rectangle mask affects its own node and
    /// the descendants but not the siblings.
    /// </summary>
    private void Visit(NodeTransform transform, float alpha, ClipRegion clip, int stencil, bool isRoot)
    {
        var node = transform.Node;
        if (!node.ActiveSelf) return;
        _components.Clear();
        node.GetComponents(_components);
        Mask? mask = null;
        bool modifiesMaterial = false;
        foreach (var component in _components)
        {
            // The first matching case wins, so a graphic that itself implements IMaterialModifier
            // does not set the flag; only a separate component on the node does.
            switch (component)
            {
                case Graphic:
                    break;
                case IMaterialModifier:
                    modifiesMaterial = true;
                    break;
                case Canvas nested when !isRoot:
                    // Watched before the test, so that a canvas skipped now is still listed and a
                    // later change to it can be noticed. Returning here leaves no partial output,
                    // since the node's entries are added only after the loop.
                    _watched.Add(WatchedState.Of(nested));
                    if (!nested.Enabled || nested.overrideSorting) return;
                    break;
                case CanvasGroup group when group.Enabled:
                    _watched.Add(WatchedState.Of(group));
                    // With an inherited alpha of 0.5 and a group alpha of 0.4 the result is 0.2,
                    // or 0.4 when the group ignores its parents.
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    break;
                case RectMask2D rectMask when rectMask.Enabled:
                    _watched.Add(WatchedState.Of(rectMask));
                    clip = clip.Intersect(ClipOf(rectMask));
                    break;
                case Mask m when m.Enabled:
                    _watched.Add(WatchedState.Of(m));
                    mask = m;
                    break;
            }
        }
        int push = AddGraphics(mask, modifiesMaterial, alpha, clip, stencil);
        // Only a mask that pushed raises the level. At stencil 0 the mask graphic pushes with
        // reference 1 and the children test against 1; a mask among them pushes with 2.
        int childStencil = push >= 0 ? stencil + 1 : stencil;
        for (int i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), alpha, clip, childStencil, isRoot: false);
        if (push >= 0) AddPop(push);
    }

    /// <summary>Adds the node's graphics; returns the index of the mask graphic's push, or −1.</summary>
    private int AddGraphics(Mask? mask, bool modifiesMaterial, float alpha, ClipRegion clip, int stencil)
    {
        var maskGraphic = mask?.graphic;
        // Without an enabled graphic the mask has no shape to push, so the children keep the outer
        // stencil level.
        if (maskGraphic is { Enabled: false }) maskGraphic = null;
        int push = -1;
        foreach (var component in _components)
        {
            if (component is not Graphic graphic || !graphic.Enabled) continue;
            bool maskable = graphic is MaskableGraphic { maskable: true };
            // A graphic that is not maskable escapes rectangle clips as well as the stencil test
            // below.
            var graphicClip = maskable ? clip : ClipRegion.None;
            if (ReferenceEquals(graphic, maskGraphic))
            {
                push = _entries.Count;
                Add(graphic, modifiesMaterial, StencilMode.Push, stencil + 1, mask!.showMaskGraphic, alpha, graphicClip);
            }
            else
            {
                // Other graphics on the mask's own node test against the outer level, not the one
                // this mask pushes.
                var mode = maskable && stencil > 0 ? StencilMode.Test : StencilMode.None;
                AddParts(graphic, modifiesMaterial, mode, mode == StencilMode.Test ? stencil : 0, alpha, graphicClip);
            }
        }
        return push;
    }

    /// <summary>Adds a graphic, one entry per texture part when it samples several textures.</summary>
    private void AddParts(Graphic graphic, bool modifiesMaterial, StencilMode stencil, int stencilRef, float alpha, ClipRegion clip)
    {
        var parts = graphic.TextureParts;
        if (parts.Length < 2)
        {
            Add(graphic, modifiesMaterial, stencil, stencilRef, true, alpha, clip);
            return;
        }
        for (int p = 0; p < parts.Length; p++)
        {
            // Add stores the main texture and zeroed part fields, which are overwritten below. If
            // the look can't be read, the remaining parts are given up too.
            if (!Add(graphic, modifiesMaterial, stencil, stencilRef, true, alpha, clip)) return;
            // Fetched anew after each Add, because growing the list can move its storage and leave
            // an older reference pointing at the old array.
            ref var e = ref CollectionsMarshal.AsSpan(_entries)[^1];
            e.Texture = parts[p].Texture;
            e.Part = p;
            e.PartCount = parts.Length;
            e.PartIndexStart = parts[p].IndexStart;
            e.PartIndexCount = parts[p].IndexCount;
        }
    }

    private bool Add(Graphic graphic, bool modifiesMaterial, StencilMode stencil, int stencilRef, bool colorWrite, float alpha, ClipRegion clip)
    {
        // Comes before the list grows, so a failure leaves no half-filled entry.
        if (!TryLook(graphic, modifiesMaterial, out var material, out var texture)) return false;
        int index = _entries.Count;
        // SetCount does not initialise the new slot, so a field not assigned below may hold
        // leftover data; a field added to the entry needs a value here.
        CollectionsMarshal.SetCount(_entries, index + 1);
        ref var e = ref CollectionsMarshal.AsSpan(_entries)[index];
        e.Graphic = graphic;
        e.Stencil = stencil;
        e.StencilRef = stencilRef;
        e.ColorWrite = colorWrite;
        e.Material = material;
        e.Texture = texture;
        e.Clip = clip;
        e.MeshVersion = graphic.MeshVersion;
        e.TransformVersion = graphic.Transform.Version;
        e.Alpha = alpha;
        e.ModifiesMaterial = modifiesMaterial;
        e.Pair = -1;
        e.Part = e.PartCount = e.PartIndexStart = e.PartIndexCount = 0;
        return true;
    }

    /// <summary>The material and texture a graphic draws with; false (logged) when reading them fails.</summary>
    public static bool TryLook(Graphic graphic, bool modifiesMaterial, out Material material, out Texture texture)
    {
        try
        {
            material = modifiesMaterial ? graphic.materialForRendering : graphic.material;
            texture = graphic.mainTexture;
            return true;
        }
        catch (Exception exception)
        {
            RenderLog.Once("graphic " + graphic.InstanceId, exception, $"graphic {graphic.Node.Name}: material or texture");
            material = null!;
            texture = null!;
            return false;
        }
    }

    private void AddPop(int push)
    {
        // The entry is a struct, so this is a copy: the pop keeps the push's graphic, clip and
        // stencil reference, while the push itself stays unchanged.
        var entry = _entries[push];
        entry.Stencil = StencilMode.Pop;
        entry.ColorWrite = false;
        entry.Pair = push;
        _entries.Add(entry);
    }

    /// <summary>
    /// Pushes the stencils of the picture masks above a nested canvas, outermost first, without drawing their
    /// colour, so the canvas is masked as it would be inside its parent; returns how many were pushed.
    /// </summary>
    private int PushMasksAbove(NodeTransform? parent)
    {
        for (var t = parent; t != null; t = t.Parent)
        {
            var mask = t.Node.GetComponent<Mask>();
            if (mask == null || !mask.IsActiveAndEnabled) continue;
            var graphic = mask.graphic;
            if (graphic == null || !graphic.IsActiveAndEnabled) continue;
            _watched.Add(WatchedState.Of(mask));
            // The reference of 0 is provisional, as the depth is unknown until all ancestors have
            // been seen. A graphic whose look fails adds no entry and so takes no level.
            Add(graphic, false, StencilMode.Push, 0, false, 1f, ClipRegion.None);
        }
        var pushed = CollectionsMarshal.AsSpan(_entries);
        // The climb finds the innermost mask first. For an inner mask A under an outer mask B, the
        // list A, B becomes B with reference 1, then A with reference 2.
        pushed.Reverse();
        for (int i = 0; i < pushed.Length; i++) pushed[i].StencilRef = i + 1;
        return pushed.Length;
    }

    /// <summary>The clip of rectangle masks above a nested canvas.</summary>
    private ClipRegion ClipAbove(NodeTransform? parent)
    {
        var clip = ClipRegion.None;
        for (var t = parent; t != null; t = t.Parent)
        {
            var rectMask = t.Node.GetComponent<RectMask2D>();
            if (rectMask == null || !rectMask.IsActiveAndEnabled) continue;
            _watched.Add(WatchedState.Of(rectMask));
            clip = clip.Intersect(ClipOf(rectMask));
        }
        return clip;
    }

    /// <summary>The alpha of canvas groups above a nested canvas.</summary>
    private float AlphaAbove(NodeTransform? parent)
    {
        float product = 1f;
        for (var t = parent; t != null; t = t.Parent)
        {
            var group = t.Node.GetComponent<CanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled) continue;
            _watched.Add(WatchedState.Of(group));
            product *= group.alpha;
            // The group's own alpha is already multiplied in; only those above it are cut off.
            // Going upwards, 0.5, then 0.8 ignoring its parents, then 0.2 gives 0.4. This matches
            // what Visit computes going down.
            if (group.ignoreParentGroups) break;
        }
        return product;
    }

    /// <summary>A rectangle mask's clip in the canvas's space (the bounding box when it is rotated).</summary>
    private ClipRegion ClipOf(RectMask2D rectMask)
    {
        var local = rectMask.ClipRect;
        // System.Numerics treats vectors as rows, so the product applies left to right: mask to
        // world, then world to canvas.
        var toCanvas = rectMask.Transform.LocalToWorldMatrix * _worldToCanvas;
        var a = Vector3.Transform(new Vector3(local.xMin, local.yMin, 0), toCanvas);
        var b = Vector3.Transform(new Vector3(local.xMin, local.yMax, 0), toCanvas);
        var c = Vector3.Transform(new Vector3(local.xMax, local.yMax, 0), toCanvas);
        var d = Vector3.Transform(new Vector3(local.xMax, local.yMin, 0), toCanvas);
        // All four corners are needed, since under rotation any of them can be the extreme: a 2 by
        // 2 square turned by 45 degrees gets a box about 2.83 wide.
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        var rect = Rect.MinMaxRect(min.X, min.Y, MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        return new ClipRegion(rect, Vector2.Max(rectMask.softness, Vector2.Zero));
    }
}
