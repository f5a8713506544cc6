/*
 * Turns particle systems into draw calls in two stages. Collect gathers the renderers with live
 * particles from both scenes and sorts them. Draw then has Build bake that list for one camera
 * into shared vertex, index and command lists, uploads the geometry to one buffer and issues the
 * commands. Collect has to run first; Draw leaves its list untouched, so several cameras can draw
 * from one collection.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering.Composition;
using Engine.UI;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the scenes' enabled <see cref="ParticleSystemRenderer"/>s for a camera: each system's particles as
/// billboards facing the camera with the renderer's material and its main texture, then its trails with the
/// trail material; by sorting order, then tree order, keeping those on layers the camera sees.
/// </summary>
internal sealed class ParticleSceneRenderer : IDisposable
{
    /// <summary>
    /// List.Sort is not stable, so Index breaks ties: two renderers with order 0 keep the sequence
    /// in which they were collected.
    /// </summary>
    private static readonly Comparison<(int Order, int Index, ParticleSystemRenderer Renderer)> ByOrder =
        static (x, y) => x.Order != y.Order ? x.Order.CompareTo(y.Order) : x.Index.CompareTo(y.Index);

    private readonly List<(int Order, int Index, ParticleSystemRenderer Renderer)> _renderers = new();
    private readonly List<ParticleSystemRenderer> _scratch = new();
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<uint> _indices = new();
    private readonly List<DrawCommand> _commands = new();
    private readonly VertexHelper _mesh = new();
    private readonly MeshBuffer _buffer = new();

    public void Collect(EngineRuntime runtime)
    {
        _renderers.Clear();
        CollectFrom(runtime.Scenes.ActiveScene);
        CollectFrom(runtime.Scenes.PersistentScene);
        _renderers.Sort(ByOrder);
    }

    public void Draw(DrawState state, Camera? camera, in Matrix4x4 worldToClip, int cullingMask)
    {
        if (!Build(camera, cullingMask)) return;
        // The spans read the lists' own storage without a copy, so nothing may be added to the
        // lists until Upload returns.
        _buffer.Upload(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        state.BeginCanvas(worldToClip, ScissorMap.None);
        _buffer.Bind();
        foreach (var command in CollectionsMarshal.AsSpan(_commands)) state.Draw(command);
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
            // Count is read before Add runs, so Index is the entry's position across both scenes.
            // The pattern also rejects a null system, which Build relies on when it reads the
            // system without a check.
            foreach (var renderer in _scratch)
                if (renderer.IsActiveAndEnabled && renderer.system is { particleCount: > 0 }) _renderers.Add((renderer.sortingOrder, _renderers.Count, renderer));
        }
    }

    private bool Build(Camera? camera, int cullingMask)
    {
        _vertices.Clear();
        _indices.Clear();
        _commands.Clear();
        foreach (var (_, _, renderer) in _renderers)
        {
            // The shift binds tighter than &, so a renderer on layer 5 is tested against 1 << 5 =
            // 32.
            if ((cullingMask & 1 << renderer.Node.Layer) == 0) continue;
            var system = renderer.system!;
            var offset = system.main.simulationSpace == ParticleSystemSimulationSpace.World ? Vector3.Zero : system.Transform.Position;
            // Both bakes go into _mesh, so Append has to copy the particles out before the trails
            // are baked.
            renderer.BakeMesh(_mesh, camera, useTransform: true);
            Append(renderer.material, offset);
            if (!system.trails.enabled) continue;
            renderer.BakeTrailsMesh(_mesh, camera, useTransform: true);
            Append(renderer.trailMaterial ?? renderer.material, offset);
        }
        return _commands.Count > 0;
    }

    /// <summary>Adds the baked mesh, moved by <paramref name="offset"/>, as one draw with the material's texture.</summary>
    private void Append(Material material, Vector3 offset)
    {
        // An empty bake adds no command; if that holds for every renderer, Build returns false and
        // Draw uploads nothing.
        if (_mesh.currentIndexCount == 0) return;
        // Baked indices count from the mesh's own first vertex, so they are shifted by the
        // vertices already listed: with 8 present, index 2 becomes 10.
        uint first = (uint)_vertices.Count;
        int start = _indices.Count;
        foreach (var v in CollectionsMarshal.AsSpan(_mesh.Vertices))
            _vertices.Add(new DrawVertex { Position = v.position + offset, Color = v.color, Uv0 = v.uv0 });
        foreach (int index in CollectionsMarshal.AsSpan(_mesh.Indices)) _indices.Add(first + (uint)index);
        var key = new BatchKey(material, material.MainTexture ?? Texture2D.White, ClipRegion.None, StencilMode.None, 0, true);
        _commands.Add(new DrawCommand { Key = key, IndexStart = start, IndexCount = _indices.Count - start });
    }
}
