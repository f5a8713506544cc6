/*
 * Run gathers the distinct root canvases behind the given raycasters, walks each tree depth first
 * and sorts what was hit. WalkRoot fills the fields that hold for a whole root (camera, rank,
 * camera depth), and TryHit copies them into every result. The raycaster, blocking state and
 * sorting order travel down Walk as arguments instead, so a change made by one node reaches its
 * subtree but not its siblings. As the working state lives in fields, an instance can serve only
 * one Run at a time.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Finds the graphics under a screen point on every root canvas that has a raycaster somewhere in it,
/// walking each tree in drawing order. A graphic counts when it takes hits, its rectangle contains the
/// point, the canvas groups above let rays through and the masks above accept the point.
/// Results are sorted topmost first: later camera stage, higher sorting order, the root canvas enabled later,
/// later drawn, nearer.
/// </summary>
internal sealed class CanvasHitTest
{
    private static readonly Comparison<RaycastResult> TopmostFirst = Compare;
    private readonly List<Canvas> _roots = new();
    /// <summary>
    /// Borrowed from the caller during Run and null outside it.
    /// </summary>
    private List<RaycastResult> _results = null!;
    private Vector2 _point;
    private Camera? _camera;
    private Canvas _root = null!;
    private float _cameraDepth;
    private int _rootRank;
    /// <summary>
    /// Number of active graphics met so far in the current root, which gives each its place in the
    /// drawing order.
    /// </summary>
    private int _depth;

    public void Run(List<CanvasRaycaster> raycasters, Vector2 screenPoint, List<RaycastResult> results)
    {
        _results = results;
        _point = screenPoint;
        CollectRoots(raycasters);
        for (int i = 0; i < _roots.Count; i++) WalkRoot(_roots[i]);
        _roots.Clear();
        _results = null!;
        results.Sort(TopmostFirst);
    }

    private void CollectRoots(List<CanvasRaycaster> raycasters)
    {
        for (int i = 0; i < raycasters.Count; i++)
        {
            var canvas = raycasters[i].canvas;
            var root = canvas?.rootCanvas;
            // Nested canvases with their own raycasters share a root; without the Contains check
            // it would be walked twice and its hits reported twice.
            if (root != null && root.IsActiveAndEnabled && !_roots.Contains(root)) _roots.Add(root);
        }
    }

    private void WalkRoot(Canvas root)
    {
        _camera = CanvasRaycaster.CameraFor(root);
        // A world-space canvas needs a camera to be hit; a screen-space one goes on with a null
        // camera.
        if (root.renderMode == RenderMode.WorldSpace && _camera == null) return;
        if (_camera != null && !_camera.PixelRect.Contains(_point)) return;
        _root = root;
        // Canvases without a camera get the largest depth, so they sort ahead of those drawn by a
        // camera.
        _cameraDepth = _camera == null ? float.MaxValue : _camera.depth;
        _rootRank = IndexOf(EngineRuntime.Current.Service<UISystem>().Canvases, root);
        _depth = 0;
        Walk(root.Transform, null, blocks: true, root.EffectiveSortingOrder);
    }

    private void Walk(NodeTransform t, CanvasRaycaster? module, bool blocks, int sortingOrder)
    {
        var node = t.Node;
        if (!node.ActiveSelf) return;
        var components = node.ComponentList;
        // Canvas, raycaster and group settings are read before any graphic on the node is tested,
        // so they apply to it whatever the component order.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas:
                    if (!canvas.Enabled) return;
                    sortingOrder = canvas.EffectiveSortingOrder;
                    break;
                case CanvasRaycaster raycaster:
                    // A disabled raycaster clears the inherited one, so graphics below are skipped
                    // until another enabled raycaster is met.
                    module = raycaster.IsActiveAndEnabled ? raycaster : null;
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    // With a blocking parent state of false and a group value of true, the result
                    // is false, or true if the group ignores its parents.
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            // Counted before the hit filters, so graphics that take no hits still hold their place
            // in the order.
            _depth++;
            if (module != null && blocks && graphic.raycastTarget) TryHit(graphic, module, sortingOrder);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], module, blocks, sortingOrder);
    }

    private void TryHit(Graphic graphic, CanvasRaycaster module, int sortingOrder)
    {
        var rect = graphic.rectTransform;
        if (!RectUtility.ScreenPointToWorldPointInRectangle(rect, _point, _camera, out var world)) return;
        var local = rect.InverseTransformPoint(world);
        var r = rect.rect;
        if (local.X < r.xMin || local.X > r.xMax || local.Y < r.yMin || local.Y > r.yMax) return;
        float distance = 0;
        if (_camera != null)
        {
            // Depth along the camera's forward axis, not straight-line distance; a negative value
            // lies behind the camera.
            distance = Vector3.Dot(world - _camera.Transform.Position, _camera.Forward);
            if (distance < 0) return;
        }
        if (!graphic.Raycast(_point, _camera)) return;
        _results.Add(new RaycastResult
        {
            node = graphic.Node,
            graphic = graphic,
            module = module,
            distance = distance,
            depth = _depth,
            sortingOrder = sortingOrder,
            index = _results.Count,
            worldPosition = world,
            worldNormal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation),
            screenPosition = _point,
            rootCanvas = _root,
            rootRank = _rootRank,
            cameraDepth = _cameraDepth,
        });
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (ReferenceEquals(canvases[i], canvas)) return i;
        return -1;
    }

    private static int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.cameraDepth != b.cameraDepth) return b.cameraDepth.CompareTo(a.cameraDepth);
        if (a.sortingOrder != b.sortingOrder) return b.sortingOrder.CompareTo(a.sortingOrder);
        // Depth restarts at zero for each root, so it is compared only between hits of the same
        // root.
        if (!ReferenceEquals(a.rootCanvas, b.rootCanvas)) return b.rootRank.CompareTo(a.rootRank);
        if (a.depth != b.depth) return b.depth.CompareTo(a.depth);
        if (a.distance != b.distance) return a.distance.CompareTo(b.distance);
        // List.Sort is not stable, so the order of discovery settles the remaining ties.
        return a.index.CompareTo(b.index);
    }
}
