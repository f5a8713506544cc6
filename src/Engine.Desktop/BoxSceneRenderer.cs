/*
 * Paints the boxes as flat quads in two passes per frame: Collect walks the loaded scenes and
 * sorts the enabled boxes, then Draw maps each box's corners to the window and submits two
 * triangles. The lists are fields, reused from frame to frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws every active <see cref="BoxRenderer"/> of the loaded scenes, by sorting order, then tree order.</summary>
public sealed class BoxSceneRenderer
{
    private readonly List<(int Order, int Index, BoxRenderer Box)> _boxes = new();
    private readonly List<BoxRenderer> _scratch = new();
    /// <summary>
    /// List.Sort is not stable, so the collection index breaks ties and keeps tree order among
    /// equal sorting orders.
    /// </summary>
    private static readonly Comparison<(int Order, int Index, BoxRenderer Box)> ByOrder =
        static (x, y) => x.Order != y.Order ? x.Order.CompareTo(y.Order) : x.Index.CompareTo(y.Index);

    public void Draw(EngineRuntime runtime, ViewMapping view)
    {
        Collect(runtime);
        Span<Vector3> corners = stackalloc Vector3[4];
        Rlgl.DisableBackfaceCulling();
        foreach (var (_, _, box) in _boxes)
        {
            box.GetWorldCorners(corners);
            var colour = ToRaylib(box.color);
            var a = view.ToWindow(corners[0]);
            var b = view.ToWindow(corners[1]);
            var c = view.ToWindow(corners[2]);
            var d = view.ToWindow(corners[3]);
            // Both triangles share the diagonal from a to c, so the corners must come in order
            // around the box.
            Raylib.DrawTriangle(a, b, c, colour);
            Raylib.DrawTriangle(a, c, d, colour);
        }
        // Raylib batches triangles, so they are flushed while culling is still off; otherwise they
        // would be drawn under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Collect(EngineRuntime runtime)
    {
        _boxes.Clear();
        foreach (var scene in runtime.Scenes.LoadedScenes())
            foreach (var root in scene.Roots)
            {
                _scratch.Clear();
                root.GetComponentsInChildren(_scratch);
                foreach (var box in _scratch)
                    if (box.IsActiveAndEnabled) _boxes.Add((box.sortingOrder, _boxes.Count, box));
            }
        _boxes.Sort(ByOrder);
    }

    private static Raylib_cs.Color ToRaylib(Engine.Color c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }
}
