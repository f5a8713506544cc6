using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Composition;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the scenes' active world renderers (boxes and renderers that write their own meshes) for a camera:
/// by sorting order, then tree order, keeping those on layers the camera sees; consecutive ones with the same
/// material and texture share a draw call.
/// </summary>
internal sealed class WorldSceneRenderer : IDisposable
{
    private static readonly Comparison<(int Order, int Index, Renderer Renderer)> ByOrder =
        static (x, y) => x.Order != y.Order ? x.Order.CompareTo(y.Order) : x.Index.CompareTo(y.Index);

    private readonly List<(int Order, int Index, Renderer Renderer)> _renderers = new();
    private readonly List<Renderer> _scratch = new();
    private readonly WorldMesh _mesh = new();
    private readonly MeshBuffer _buffer = new();

    /// <summary>Finds this frame's renderers.</summary>
    public void Collect(EngineRuntime runtime)
    {
        _renderers.Clear();
        CollectFrom(runtime.Scenes.ActiveScene);
        CollectFrom(runtime.Scenes.PersistentScene);
        _renderers.Sort(ByOrder);
    }

    /// <summary>Adds this frame's renderers, in drawing order, to the frame's snapshot.</summary>
    public void AddTo(FrameSnapshot snapshot)
    {
        snapshot.Add(_renderers.Count);
        foreach (var (_, _, renderer) in _renderers) snapshot.Add(renderer);
    }

    /// <summary>
    /// Draws the renderers on layers in <paramref name="cullingMask"/> as <paramref name="camera"/> sees them (null:
    /// without a camera); world positions map to clip space by <paramref name="worldToClip"/>.
    /// </summary>
    public void Draw(DrawState state, Camera? camera, in Matrix4x4 worldToClip, int cullingMask)
    {
        _mesh.ViewCamera = camera;
        if (!Build(cullingMask)) return;
        _buffer.Upload(_mesh.Vertices, _mesh.Indices);
        state.BeginCanvas(worldToClip, ScissorMap.None);
        _buffer.Bind();
        foreach (var command in _mesh.Commands) state.Draw(command);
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
            foreach (var renderer in _scratch)
                if (renderer is BoxRenderer or WorldMeshRenderer && renderer.IsActiveAndEnabled) _renderers.Add((renderer.sortingOrder, _renderers.Count, renderer));
        }
    }

    private bool Build(int cullingMask)
    {
        _mesh.Clear();
        foreach (var (_, _, renderer) in _renderers)
        {
            if ((cullingMask & 1 << renderer.Node.Layer) == 0) continue;
            if (renderer is BoxRenderer box) AddBox(box);
            else if (renderer is WorldMeshRenderer meshRenderer)
            {
                try { meshRenderer.WriteMesh(_mesh); }
                catch (Exception e) { RenderLog.Once("world mesh " + renderer.InstanceId, e, $"renderer {renderer.GetType().Name} on {renderer.Node.Name}"); }
            }
        }
        return _mesh.Indices.Length > 0;
    }

    private void AddBox(BoxRenderer box)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        box.GetWorldCorners(corners);
        _mesh.Use(Engine.UI.Graphic.defaultGraphicMaterial, Texture2D.White);
        Color32 colour = box.color;
        uint first = _mesh.AddVertex(new DrawVertex { Position = corners[0], Color = colour });
        for (int i = 1; i < 4; i++) _mesh.AddVertex(new DrawVertex { Position = corners[i], Color = colour });
        _mesh.AddTriangle(first, first + 1, first + 2);
        _mesh.AddTriangle(first + 2, first + 3, first);
    }
}
