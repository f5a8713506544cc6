/*
 * Works in two stages: Collect once a frame, then Draw for each camera. Collect walks both scenes,
 * and Add refreshes each renderer's GpuMesh and appends one Item per non-empty submesh; the sorted
 * list then serves every Draw until the next Collect. GPU meshes live in _gpu, keyed by the Mesh
 * when its vertices are shared and by the renderer when they are skinned, and DrawItem has to pick
 * the same key as Add did. Vertices and indices pass through shared scratch lists, so each Fill
 * must be followed by its Upload before the next Fill.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Rendering.Composition;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the scenes' active mesh and skinned-mesh renderers with depth for each camera whose culling mask has
/// their layer: opaque materials first, then transparent ones (render queue 2500 and up) without writing depth,
/// each group by render queue, then sorting order, then tree order. Static meshes upload once per version;
/// skinned meshes are skinned on the CPU once a frame and uploaded to their own buffer.
/// </summary>
internal sealed class MeshSceneRenderer : IDisposable
{
    private const int FramesKeptUnused = 120;

    private readonly List<Renderer> _scratch = new();
    private readonly List<Item> _items = new();
    /// <summary>
    /// Compares keys by identity. The keys are strong references, so a mesh or renderer stays in
    /// memory until its entry expires.
    /// </summary>
    private readonly Dictionary<object, GpuMesh> _gpu = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _expired = new();
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<uint> _indices = new();
    private readonly Vector4[] _lightVectors = new Vector4[MeshProgram.MaxLights];
    private readonly Vector4[] _lightColours = new Vector4[MeshProgram.MaxLights];
    /// <summary>
    /// These only grow, so they can be longer than the current mesh and are sliced to its vertex
    /// count before use.
    /// </summary>
    private Vector3[] _skinned = [];
    private Vector3[] _skinnedNormals = [];
    private MeshProgram? _lit, _unlit;
    /// <summary>
    /// Records that compiling was tried, not that it worked, so a failure is not repeated and
    /// logged each frame.
    /// </summary>
    private bool _compiled;
    private int _frame;

    /// <summary>
    /// Index is the item's place in collection order and serves as the last sort key.
    /// </summary>
    private readonly record struct Item(Renderer Renderer, Mesh Mesh, int Submesh, Material Material, int Queue, int Order, int Index);

    /// <summary>Finds this frame's renderers and brings their GPU meshes up to date.</summary>
    public void Collect(EngineRuntime runtime)
    {
        // Advanced before collecting, so that Entry stamps meshes with the new frame number.
        _frame++;
        _items.Clear();
        CollectFrom(runtime.Scenes.ActiveScene);
        CollectFrom(runtime.Scenes.PersistentScene);
        // List.Sort is not stable, so Index settles ties. Queues 3000, 2000 and 2450 come out as
        // 2000, 2450, 3000; two items in queue 2000 with sorting orders 5 and 1 draw the one with
        // order 1 first.
        _items.Sort(static (a, b) =>
        {
            bool ta = a.Queue >= 2500, tb = b.Queue >= 2500;
            if (ta != tb) return ta ? 1 : -1;
            if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
            return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);
        });
        // Runs after collecting, so meshes in the new list carry the current frame and cannot be
        // freed.
        FreeUnused();
    }

    /// <summary>Whether this frame has any mesh to draw.</summary>
    public bool IsEmpty => _items.Count == 0;

    public void Draw(DrawState state, Camera camera, in Matrix4x4 viewProjection)
    {
        // Programs compile on the first draw that has items. If either one fails, no mesh is
        // drawn, lit or unlit.
        if (_items.Count == 0 || !Programs()) return;
        int mask = camera.cullingMask;
        bool any = false;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // The shift binds tighter than the mask: layer 5 tests bit value 32.
            if ((mask & 1 << item.Renderer.Node.Layer) == 0) continue;
            // Depth drawing starts at the first visible item, so a camera that sees no mesh leaves
            // the state untouched and EndDepth is called only after a matching BeginDepth.
            if (!any)
            {
                state.BeginDepth();
                any = true;
            }
            DrawItem(state, camera, item, viewProjection);
        }
        if (any) state.EndDepth();
    }

    /// <summary>
    /// Resetting the compiled flag lets a later Draw build the programs again.
    /// </summary>
    public void Dispose()
    {
        foreach (var gpu in _gpu.Values) gpu.Dispose();
        _gpu.Clear();
        _lit?.Dispose();
        _unlit?.Dispose();
        _lit = _unlit = null;
        _compiled = false;
    }

    private bool Programs()
    {
        if (!_compiled)
        {
            _lit = MeshProgram.Compile(lit: true);
            _unlit = MeshProgram.Compile(lit: false);
            _compiled = true;
        }
        return _lit != null && _unlit != null;
    }

    private void CollectFrom(Scene scene)
    {
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            _scratch.Clear();
            roots[r].GetComponentsInChildren(_scratch);
            foreach (var renderer in _scratch)
            {
                if (!renderer.IsActiveAndEnabled) continue;
                // A failure is caught per renderer, so one bad mesh does not stop the rest from
                // being collected.
                try { Add(renderer); }
                catch (Exception e) { RenderLog.Once("mesh " + renderer.InstanceId, e, $"preparing the mesh of {renderer.Node.Name}"); }
            }
        }
    }

    /// <summary>
    /// Renderers of other kinds, and those whose mesh is null or has no vertices, add nothing. The
    /// GPU mesh is refreshed before the loop because SubmeshCount is filled by its upload.
    /// </summary>
    private void Add(Renderer renderer)
    {
        Mesh? mesh;
        GpuMesh? gpu;
        switch (renderer)
        {
            case MeshRenderer m when m.sharedMesh is { vertexCount: > 0 } shared:
                mesh = shared;
                gpu = StaticMesh(shared);
                break;
            case SkinnedMeshRenderer s when s.sharedMesh is { vertexCount: > 0 } shared:
                mesh = shared;
                gpu = SkinnedMesh(s, shared);
                break;
            default:
                return;
        }
        if (gpu == null) return;
        for (int i = 0; i < mesh.subMeshCount; i++)
        {
            if (gpu.SubmeshCount[i] == 0) continue;
            var chosen = renderer is MeshRenderer mr ? mr.MaterialFor(i) : ((SkinnedMeshRenderer)renderer).MaterialFor(i);
            var material = chosen ?? ModelShaders.Default;
            // The count is read before the item is added, which gives the first item index 0.
            _items.Add(new Item(renderer, mesh, i, material, material.RenderQueue, renderer.sortingOrder, _items.Count));
        }
    }

    /// <summary>
    /// Renderers sharing a mesh share this one entry, so vertices stay in the mesh's own space and
    /// DrawItem applies each node's transform. A new entry's version starts at int.MinValue, which
    /// forces the first upload.
    /// </summary>
    private GpuMesh StaticMesh(Mesh mesh)
    {
        var gpu = Entry(mesh);
        if (gpu.Version != mesh.Version)
        {
            Fill(mesh, mesh.vertices, mesh.normals);
            Upload(gpu, mesh);
        }
        return gpu;
    }

    /// <summary>Skinned in world space; a mesh whose bones are missing draws unskinned at its node.</summary>
    private GpuMesh? SkinnedMesh(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        // Without skin data the renderer uses the mesh's shared entry, and DrawItem repeats this
        // test to find it.
        if (!mesh.IsSkinned) return StaticMesh(mesh);
        if (_skinned.Length < mesh.vertexCount)
        {
            _skinned = new Vector3[mesh.vertexCount];
            _skinnedNormals = new Vector3[mesh.vertexCount];
        }
        var positions = _skinned.AsSpan(0, mesh.vertexCount);
        var normals = _skinnedNormals.AsSpan(0, mesh.vertexCount);
        // When BakeWorld returns false the null result makes Add skip the renderer, so nothing of
        // it is drawn this frame.
        if (!renderer.BakeWorld(positions, normals))
        {
            RenderLog.WarningOnce("bones " + renderer.InstanceId, $"{renderer.Node.Name}: the skinned mesh '{mesh.Name}' is missing bones; not drawn");
            return null;
        }
        // Keyed by renderer because two renderers of one mesh can hold different poses.
        var gpu = Entry(renderer);
        Fill(mesh, positions, normals);
        Upload(gpu, mesh);
        return gpu;
    }

    /// <summary>
    /// A new entry has no GL buffers yet; MeshBuffer allocates them on its first Upload. Each
    /// lookup also restarts the entry's unused time.
    /// </summary>
    private GpuMesh Entry(object owner)
    {
        if (!_gpu.TryGetValue(owner, out var gpu))
        {
            gpu = new GpuMesh();
            _gpu.Add(owner, gpu);
        }
        gpu.LastUsed = _frame;
        return gpu;
    }

    /// <summary>
    /// Missing data gets defaults: a zero uv, white, and an upward normal. Normals count only when
    /// there is one for each position, while uvs and colours may run short and default from there
    /// on.
    /// </summary>
    private void Fill(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        _vertices.Clear();
        var uv = mesh.uv;
        var colours = mesh.colors;
        bool hasNormals = normals.Length == positions.Length;
        for (int i = 0; i < positions.Length; i++)
        {
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            _vertices.Add(new DrawVertex
            {
                Position = positions[i],
                Normal = hasNormals ? normals[i] : Vector3.UnitY,
                Uv0 = new Vector4(t, 0, 0),
                Color = i < colours.Length ? colours[i] : Color32.white,
            });
        }
    }

    private void Upload(GpuMesh gpu, Mesh mesh)
    {
        // The path a skinned mesh takes on most frames: only its positions and normals have moved,
        // so the index buffer and submesh ranges are kept.
        if (gpu.Version == mesh.Version && gpu.SubmeshStart.Length == mesh.subMeshCount)
        {
            gpu.Buffer.UploadVertices(CollectionsMarshal.AsSpan(_vertices), 0);
            return;
        }
        _indices.Clear();
        gpu.SubmeshStart = new int[mesh.subMeshCount];
        gpu.SubmeshCount = new int[mesh.subMeshCount];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var triangles = mesh.GetTriangles(s);
            // Submeshes share one index buffer, placed end to end: with 6 and 12 indices the
            // starts are 0 and 6 and the counts 6 and 12.
            gpu.SubmeshStart[s] = _indices.Count;
            gpu.SubmeshCount[s] = triangles.Length;
            foreach (int index in triangles) _indices.Add((uint)index);
        }
        gpu.Buffer.Upload(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        // Set last, so an upload that throws leaves the old version in place and is tried again in
        // full.
        gpu.Version = mesh.Version;
    }

    private void DrawItem(DrawState state, Camera camera, in Item item, in Matrix4x4 viewProjection)
    {
        // The same choice of key as in Add; a different one would find no entry, or the unskinned
        // vertices.
        var owner = item.Renderer is SkinnedMeshRenderer s && item.Mesh.IsSkinned ? (object)s : item.Mesh;
        if (!_gpu.TryGetValue(owner, out var gpu)) return;
        var material = item.Material;
        bool lit = material.Shader.Name == ModelShaders.StandardName;
        var program = lit ? _lit! : _unlit!;
        Gl.UseProgram(program.Id);
        // Skinned vertices are already in world space, so the node's transform would be applied
        // twice.
        var model = ReferenceEquals(owner, item.Mesh) ? item.Renderer.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        program.SetTransforms(model, viewProjection);
        program.SetColor(material.Color);
        if (lit)
        {
            program.SetEye(camera.orthographic ? camera.Forward : camera.Transform.Position, camera.orthographic);
            // Gathered per item because each light's culling mask is tested against the item's
            // layer.
            int count = Lights(item.Renderer.Node.Layer);
            program.SetLights(RenderSettings.ambientLight, _lightVectors.AsSpan(0, count), _lightColours.AsSpan(0, count));
        }
        // Transparent items leave the depth buffer alone, so one drawn early does not hide another
        // drawn behind it later.
        Gl.DepthMask(item.Queue < 2500);
        // Prepare runs before the bind, which matters because uploading can itself change the
        // bound texture.
        Gl.BindTexture(state.Textures.Prepare(material.MainTexture ?? Texture2D.White));
        gpu.Buffer.Bind();
        Gl.DrawElements(gpu.SubmeshStart[item.Submesh], gpu.SubmeshCount[item.Submesh]);
        state.CountDrawCall();
    }

    /// <summary>
    /// Fills the shared light arrays and returns how many entries are valid. The first MaxLights
    /// matching lights in list order win, with no regard to distance or brightness.
    /// </summary>
    private int Lights(int layer)
    {
        int count = 0;
        var lights = Light.AllLights;
        for (int i = 0; i < lights.Count && count < MeshProgram.MaxLights; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || (light.cullingMask & 1 << layer) == 0) continue;
            var c = light.color;
            // The fourth component carries the range, not alpha.
            _lightColours[count] = new Vector4(c.r * light.intensity, c.g * light.intensity, c.b * light.intensity, light.range);
            // The fourth component tells the kinds apart: 0 for a direction towards the light, 1
            // for a position. An unrotated directional light shines along +Z and gives (0, 0, -1,
            // 0).
            _lightVectors[count] = light.type == LightType.Directional
                ? new Vector4(-Vector3.Transform(Vector3.UnitZ, light.Transform.Rotation), 0)
                : new Vector4(light.Transform.Position, 1);
            count++;
        }
        return count;
    }

    /// <summary>
    /// Owners are gathered first and removed afterwards, so the dictionary is not changed while
    /// being enumerated. A mesh last used in frame 10 survives frame 130 and is freed in frame 131.
    /// </summary>
    private void FreeUnused()
    {
        _expired.Clear();
        foreach (var (owner, gpu) in _gpu)
            if (_frame - gpu.LastUsed > FramesKeptUnused) _expired.Add(owner);
        foreach (var owner in _expired)
        {
            _gpu[owner].Dispose();
            _gpu.Remove(owner);
        }
    }
}
