/*
 * Turns box renderers into coloured quads and submits them together. Collect must run first in a
 * frame: it gathers the enabled boxes from both scenes and sorts them. Draw can then run once per
 * camera on that same list, with Build refilling the shared vertex and index lists with the boxes
 * that camera's mask lets through before they are uploaded.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering.Composition;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the scenes' active <see cref="BoxRenderer"/>s in one draw call per camera: by sorting order, then
/// tree order, keeping those on layers the camera sees.
/// </summary>
internal sealed class BoxSceneRenderer : IDisposable
{
    /// <summary>
    /// List.Sort is not stable, so the index decides between equal orders: (1, 0), (0, 1), (1, 2)
    /// sorts to (0, 1), (1, 0), (1, 2).
    /// </summary>
    private static readonly Comparison<(int Order, int Index, BoxRenderer Box)> ByOrder =
        static (x, y) => x.Order != y.Order ? x.Order.CompareTo(y.Order) : x.Index.CompareTo(y.Index);

    private readonly List<(int Order, int Index, BoxRenderer Box)> _boxes = new();
    private readonly List<BoxRenderer> _scratch = new();
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<uint> _indices = new();
    private readonly MeshBuffer _buffer = new();

    /// <summary>Finds this frame's boxes.</summary>
    public void Collect(EngineRuntime runtime)
    {
        _boxes.Clear();
        CollectFrom(runtime.Scenes.ActiveScene);
        // Collected second, so at equal sorting order persistent boxes are drawn after those of
        // the active scene.
        CollectFrom(runtime.Scenes.PersistentScene);
        _boxes.Sort(ByOrder);
    }

    /// <summary>Draws the boxes on layers in <paramref name="cullingMask"/>; world positions map to clip space by <paramref name="worldToClip"/>.</summary>
    public void Draw(DrawState state, in Matrix4x4 worldToClip, int cullingMask)
    {
        if (!Build(cullingMask)) return;
        _buffer.Upload(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        state.BeginCanvas(worldToClip, ScissorMap.None);
        _buffer.Bind();
        // One command is enough because colour travels in the vertices and the boxes share a
        // material and the white texture.
        state.Draw(new DrawCommand
        {
            Key = new BatchKey(Engine.UI.Graphic.defaultGraphicMaterial, Texture2D.White, ClipRegion.None, StencilMode.None, 0, true),
            IndexStart = 0,
            IndexCount = _indices.Count,
        });
        state.EndCanvas();
    }

    public void Dispose() => _buffer.Dispose();

    private void CollectFrom(Scene scene)
    {
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            _scratch.Clear();
            roots[r].GetComponentsInChildren(_scratch);
            // The count before the add serves as the box's index, so it keeps rising across roots
            // and scenes.
            foreach (var box in _scratch)
                if (box.IsActiveAndEnabled) _boxes.Add((box.sortingOrder, _boxes.Count, box));
        }
    }

    private bool Build(int cullingMask)
    {
        _vertices.Clear();
        _indices.Clear();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (_, _, box) in _boxes)
        {
            // The shift binds before the and: layer 3 tests the mask against 8.
            if ((cullingMask & 1 << box.Node.Layer) == 0) continue;
            box.GetWorldCorners(corners);
            uint first = (uint)_vertices.Count;
            Color32 colour = box.color;
            for (int i = 0; i < 4; i++) _vertices.Add(new DrawVertex { Position = corners[i], Color = colour });
            // Two triangles share the diagonal from corner 0 to corner 2, so the corners must run
            // around the outline. The second box starts at 4 and adds 4, 5, 6 and 6, 7, 4.
            AddTriangle(first, first + 1, first + 2);
            AddTriangle(first + 2, first + 3, first);
        }
        return _indices.Count > 0;
    }

    private void AddTriangle(uint a, uint b, uint c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }
}
