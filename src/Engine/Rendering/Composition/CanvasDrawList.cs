using System.Numerics;
using System.Runtime.InteropServices;
using Engine.UI;

namespace Engine.Rendering.Composition;

/// <summary>
/// What one canvas draws (a root canvas, or a nested one that overrides sorting): every graphic's
/// vertices in the canvas's space, indices in drawing order, and the draw commands over them.
/// An update where the canvases' structure and the watched settings are as last walked looks only at the
/// graphics logged as changed; otherwise it walks the canvas and compares it with the last build.
/// Only some graphics' vertices changed (mesh, placement or fade), fitting their slots, with the same
/// visibility and stacking: just their ranges are rewritten and listed as dirty. Anything else: the list
/// is rebuilt. Graphics whose counts changed before get spare slots, so a growing text patches in place.
/// An overlay canvas leaves out graphics wholly outside its rectangle (the screen).
/// </summary>
public sealed class CanvasDrawList
{
    private const int MaxPatchedGraphics = 32;
    private const int MaxDirtyRanges = 256;

    private readonly CanvasWalker _walker;
    private readonly DrawOrder _drawOrder;
    private List<GraphicEntry> _entries = new();
    private List<GraphicEntry> _probe = new();
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<uint> _indices = new();
    private readonly List<DrawCommand> _commands = new();
    private readonly List<int> _changed = new();
    private readonly List<int> _run = new();
    private readonly List<DrawVertex> _patch = new();
    private readonly List<(int Start, int Count)> _patchRanges = new();
    private readonly List<DirtyRange> _dirtyVertices = new();
    private readonly List<DirtyRange> _dirtyIndices = new();
    private readonly List<WatchedState> _watched = new();
    private readonly Dictionary<Graphic, int> _indexOf = new(ReferenceEqualityComparer.Instance);
    private AdditionalCanvasShaderChannels _channels;
    private Rect? _visibleArea;
    private long _structureSeen = -1;
    private bool _built;

    internal CanvasDrawList(Canvas canvas, CanvasWalker walker, DrawOrder drawOrder)
    {
        Canvas = canvas;
        _walker = walker;
        _drawOrder = drawOrder;
    }

    public Canvas Canvas { get; }

    /// <summary>Where the canvas stands among the frame's canvases: sorting order, then list order.</summary>
    public int SortingOrder { get; internal set; }
    public int Sequence { get; internal set; }

    /// <summary>The update this list was last brought up to date in.</summary>
    internal int Frame { get; set; }

    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<uint> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>The draw calls, in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Bumped whenever the contents change: rebuilt, patched or dropped.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the last update walked the canvas (rather than looking only at the graphics logged as changed).</summary>
    public bool Walked { get; private set; }

    /// <summary>Everything changed since the backend last took the contents: it must replace all of it.</summary>
    public bool FullyDirty { get; private set; }

    /// <summary>Vertex ranges rewritten since the backend last took the contents (when not <see cref="FullyDirty"/>).</summary>
    public ReadOnlySpan<DirtyRange> DirtyVertices => CollectionsMarshal.AsSpan(_dirtyVertices);

    /// <summary>Index ranges rewritten since the backend last took the contents (when not <see cref="FullyDirty"/>).</summary>
    public ReadOnlySpan<DirtyRange> DirtyIndices => CollectionsMarshal.AsSpan(_dirtyIndices);

    /// <summary>The backend holds the current contents.</summary>
    public void MarkClean()
    {
        FullyDirty = false;
        _dirtyVertices.Clear();
        _dirtyIndices.Clear();
    }

    /// <summary>Brings the list up to date with the canvas, given the runtime's structure counter and the graphics logged since the last update.</summary>
    internal DrawListChange Update(long structure, ReadOnlySpan<Graphic> logged)
    {
        Walked = false;
        if (_built && structure == _structureSeen && WatchedHold()) return UpdateLogged(logged);
        _structureSeen = structure;
        return UpdateWalked(mustRebuild: false);
    }

    private DrawListChange UpdateWalked(bool mustRebuild)
    {
        Walked = true;
        _walker.Walk(Canvas, _probe, _watched);
        var channels = Canvas.additionalShaderChannels | Canvas.rootCanvas.additionalShaderChannels;
        var visibleArea = VisibleArea();
        if (mustRebuild || !_built || channels != _channels || visibleArea != _visibleArea || !SameDrawing())
        {
            _channels = channels;
            _visibleArea = visibleArea;
            Rebuild();
            return DrawListChange.Rebuilt;
        }
        FindChangedVertices();
        if (_changed.Count == 0) return DrawListChange.None;
        if (TryPatch()) return DrawListChange.Patched;
        Rebuild();
        return DrawListChange.Rebuilt;
    }

    /// <summary>Patches the logged graphics of this canvas whose mesh or placement moved on; walks when that cannot do.</summary>
    private DrawListChange UpdateLogged(ReadOnlySpan<Graphic> logged)
    {
        _changed.Clear();
        var entries = CollectionsMarshal.AsSpan(_entries);
        foreach (var graphic in logged)
        {
            if (!_indexOf.TryGetValue(graphic, out int i)) continue;
            ref readonly var e = ref entries[i];
            if (e.MeshVersion == graphic.MeshVersion && e.TransformVersion == graphic.Transform.Version) continue;
            if (_changed.Contains(i)) continue;
            if (e.IsSplit || graphic.TextureParts.Length > 1) return UpdateWalked(mustRebuild: true);
            if (_changed.Count == MaxPatchedGraphics || !LooksTheSame(e)) return UpdateWalked(mustRebuild: false);
            _changed.Add(i);
        }
        if (_changed.Count == 0) return DrawListChange.None;
        return TryPatch() ? DrawListChange.Patched : UpdateWalked(mustRebuild: true);
    }

    private bool WatchedHold()
    {
        foreach (ref readonly var watched in CollectionsMarshal.AsSpan(_watched))
            if (!watched.Holds()) return false;
        return true;
    }

    /// <summary>Still the material and texture it was drawn with (a text's glyph page, for one, can move on unannounced).</summary>
    private static bool LooksTheSame(in GraphicEntry e) =>
        CanvasWalker.TryLook(e.Graphic, e.ModifiesMaterial, out var material, out var texture)
        && ReferenceEquals(material, e.Material) && ReferenceEquals(texture, e.Texture);

    /// <summary>The screen in the canvas's space, for an overlay root canvas; nothing is left out of others.</summary>
    private Rect? VisibleArea() =>
        Canvas.isRootCanvas && Canvas.renderMode == RenderMode.ScreenSpaceOverlay ? Canvas.RectTransform.rect : null;

    private bool Shows(in GraphicEntry e, Rect bounds) =>
        e.Clip.Shows(bounds) && (_visibleArea is not { } area || area.Overlaps(bounds));

    /// <summary>Drops the last build (after a failure part-way), so the next update rebuilds and nothing stale is drawn.</summary>
    internal void Invalidate()
    {
        _built = false;
        _commands.Clear();
        Version++;
    }

    private bool SameDrawing()
    {
        if (_probe.Count != _entries.Count) return false;
        var fresh = CollectionsMarshal.AsSpan(_probe);
        var last = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < fresh.Length; i++)
            if (!fresh[i].SameDrawing(last[i])) return false;
        return true;
    }

    private void FindChangedVertices()
    {
        _changed.Clear();
        var fresh = CollectionsMarshal.AsSpan(_probe);
        var last = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < fresh.Length; i++)
        {
            if (fresh[i].SameVertices(last[i])) continue;
            last[i].Alpha = fresh[i].Alpha;
            _changed.Add(i);
        }
    }

    private void Rebuild()
    {
        (_entries, _probe) = (_probe, _entries);
        _vertices.Clear();
        _indices.Clear();
        _commands.Clear();
        var worldToCanvas = WorldToCanvas();
        var entries = CollectionsMarshal.AsSpan(_entries);
        var last = CollectionsMarshal.AsSpan(_probe);
        int segment = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var e = ref entries[i];
            if (e.IsBarrier) segment++;
            e.Segment = segment;
            if (e.IsBarrier) segment++;
            e.Grows = !e.IsSplit && _indexOf.TryGetValue(e.Graphic, out int before) && before < last.Length && ReferenceEquals(last[before].Graphic, e.Graphic)
                && (last[before].Grows || !last[before].Culled && last[before].VertexCount != e.Graphic.Mesh.currentVertCount);
            if (e.Stencil == StencilMode.Pop) CopyLayout(ref e, entries[e.Pair]);
            else if (e.Part > 0) SharePart(ref e, entries[i - e.Part]);
            else WriteEntry(ref e, worldToCanvas);
        }
        IndexGraphics(entries);
        EmitInDrawingOrder(entries);
        _built = true;
        MarkClean();
        FullyDirty = true;
        Version++;
    }

    private void IndexGraphics(Span<GraphicEntry> entries)
    {
        _indexOf.Clear();
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Stencil != StencilMode.Pop && entries[i].Part == 0) _indexOf[entries[i].Graphic] = i;
    }

    /// <summary>Spare slots for a graphic that grows: half its count again, at least a quad.</summary>
    private static int Spare(in GraphicEntry e, int count, int unit) =>
        e.Grows ? (Math.Max(count / 2, unit) + unit - 1) / unit * unit : 0;

    private static void CopyLayout(ref GraphicEntry pop, in GraphicEntry push)
    {
        pop.Culled = push.Culled;
        pop.Bounds = push.Bounds;
        pop.VertexStart = push.VertexStart;
        pop.VertexCount = push.VertexCount;
        pop.VertexCapacity = push.VertexCapacity;
        pop.IndexCount = push.IndexCount;
        pop.IndexCapacity = push.IndexCapacity;
        pop.Reserved = push.Reserved;
    }

    /// <summary>A later texture part of a split graphic: the first part's vertices, its own run of indices.</summary>
    private static void SharePart(ref GraphicEntry part, in GraphicEntry first)
    {
        part.Culled = first.Culled;
        part.Bounds = first.Bounds;
        part.Reserved = first.Reserved;
        part.VertexStart = first.VertexStart;
        part.VertexCount = first.VertexCount;
        part.VertexCapacity = 0;
        part.IndexCount = part.IndexCapacity = first.Culled ? 0 : part.PartIndexCount;
    }

    private void WriteEntry(ref GraphicEntry e, in Matrix4x4 worldToCanvas)
    {
        e.VertexStart = _vertices.Count;
        e.VertexCount = e.IndexCount = e.VertexCapacity = e.IndexCapacity = 0;
        e.Culled = !Writable(e);
        if (e.Culled) return;
        var mesh = e.Graphic.Mesh;
        int count = mesh.currentVertCount;
        CollectionsMarshal.SetCount(_vertices, e.VertexStart + count);
        var target = CollectionsMarshal.AsSpan(_vertices).Slice(e.VertexStart, count);
        e.Bounds = MeshWriter.WriteVertices(mesh, ToCanvas(e.Graphic, worldToCanvas), e.Alpha, _channels, target);
        e.Reserved = e.Bounds;
        if (!Shows(e, e.Bounds))
        {
            e.Culled = true;
            CollectionsMarshal.SetCount(_vertices, e.VertexStart);
            return;
        }
        e.VertexCount = count;
        e.VertexCapacity = count + Spare(e, count, 4);
        e.IndexCount = e.IsSplit ? e.PartIndexCount : mesh.currentIndexCount;
        e.IndexCapacity = e.IndexCount + Spare(e, e.IndexCount, 6);
        CollectionsMarshal.SetCount(_vertices, e.VertexStart + e.VertexCapacity);
    }

    /// <summary>Whether the graphic has anything to draw: triangles, valid indices and some alpha.</summary>
    private static bool Writable(in GraphicEntry e)
    {
        var mesh = e.Graphic.Mesh;
        if (mesh.currentVertCount == 0 || mesh.currentIndexCount == 0 || e.Alpha <= 0) return false;
        if (MeshWriter.IndicesValid(mesh)) return true;
        RenderLog.Once("mesh " + e.Graphic.InstanceId, $"graphic {e.Graphic.Node.Name}: its vertex list has indices out of range; not drawn");
        return false;
    }

    /// <summary>Writes indices run by run (a run lies between mask boundaries) in drawing order, and the draw commands.</summary>
    private void EmitInDrawingOrder(Span<GraphicEntry> entries)
    {
        int rank = 0;
        _run.Clear();
        for (int i = 0; i < entries.Length; i++)
        {
            if (!entries[i].IsBarrier)
            {
                if (!entries[i].Culled) _run.Add(i);
                continue;
            }
            EmitRun(entries, ref rank);
            if (!entries[i].Culled) Emit(ref entries[i], ref rank);
        }
        EmitRun(entries, ref rank);
    }

    private void EmitRun(Span<GraphicEntry> entries, ref int rank)
    {
        _drawOrder.Sort(entries, _run);
        foreach (int index in _run) Emit(ref entries[index], ref rank);
        _run.Clear();
    }

    private void Emit(ref GraphicEntry e, ref int rank)
    {
        e.Rank = rank++;
        e.IndexStart = _indices.Count;
        CollectionsMarshal.SetCount(_indices, e.IndexStart + e.IndexCapacity);
        WriteIndices(e, CollectionsMarshal.AsSpan(_indices));
        var key = e.Key;
        if (_commands.Count > 0)
        {
            ref var last = ref CollectionsMarshal.AsSpan(_commands)[^1];
            if (last.Key == key && last.IndexStart + last.IndexCount == e.IndexStart)
            {
                last.IndexCount += e.IndexCapacity;
                return;
            }
        }
        _commands.Add(new DrawCommand { Key = key, IndexStart = e.IndexStart, IndexCount = e.IndexCapacity });
    }

    /// <summary>The graphic's indices in its slots, the spare ones as empty triangles on its first vertex.</summary>
    private static void WriteIndices(in GraphicEntry e, Span<uint> indices)
    {
        int from = e.IsSplit ? e.PartIndexStart : 0;
        MeshWriter.WriteIndices(e.Graphic.Mesh, from, e.VertexStart, indices.Slice(e.IndexStart, e.IndexCount));
        indices.Slice(e.IndexStart + e.IndexCount, e.IndexCapacity - e.IndexCount).Fill((uint)e.VertexStart);
    }

    /// <summary>Rewrites just the changed graphics (their alpha already current); false when the list must be rebuilt instead.</summary>
    private bool TryPatch()
    {
        if (_changed.Count > MaxPatchedGraphics) return false;
        var entries = CollectionsMarshal.AsSpan(_entries);
        var worldToCanvas = WorldToCanvas();
        _patch.Clear();
        _patchRanges.Clear();
        foreach (int i in _changed)
        {
            ref var e = ref entries[i];
            if (e.IsBarrier || e.IsSplit) return false;
            e.MeshVersion = e.Graphic.MeshVersion;
            e.TransformVersion = e.Graphic.Transform.Version;
            if (!WritePatch(ref e, worldToCanvas)) return false;
        }
        if (!StackingHolds(entries)) return false;
        ApplyPatch(entries);
        return true;
    }

    /// <summary>Writes one changed graphic into the patch buffer; false when its counts or visibility changed.</summary>
    private bool WritePatch(ref GraphicEntry e, in Matrix4x4 worldToCanvas)
    {
        bool writable = Writable(e);
        var mesh = e.Graphic.Mesh;
        if (!writable)
        {
            _patchRanges.Add((0, 0));
            return e.Culled;
        }
        int start = _patch.Count, count = mesh.currentVertCount;
        CollectionsMarshal.SetCount(_patch, start + count);
        e.Bounds = MeshWriter.WriteVertices(mesh, ToCanvas(e.Graphic, worldToCanvas), e.Alpha, _channels, CollectionsMarshal.AsSpan(_patch).Slice(start, count));
        _patchRanges.Add((start, count));
        bool culled = !Shows(e, e.Bounds);
        if (culled != e.Culled || !culled && (count > e.VertexCapacity || mesh.currentIndexCount > e.IndexCapacity)) return false;
        if (culled) return true;
        e.VertexCount = count;
        e.IndexCount = mesh.currentIndexCount;
        return true;
    }

    /// <summary>
    /// Whether every drawn graphic that may overlap a changed one still draws in the same order relative to
    /// it. Each graphic reserves the bounds its patches have covered, and every pair of drawn graphics whose
    /// reserved bounds overlap is kept in hierarchy order; a change within its reserve needs no check.
    /// </summary>
    private bool StackingHolds(Span<GraphicEntry> entries)
    {
        foreach (int i in _changed)
        {
            ref var changed = ref entries[i];
            if (changed.Culled || Contains(changed.Reserved, changed.Bounds)) continue;
            var reserve = Union(changed.Reserved, changed.Bounds);
            for (int j = 0; j < entries.Length; j++)
            {
                ref readonly var other = ref entries[j];
                if (j == i || other.Culled || other.IsBarrier || other.Segment != changed.Segment) continue;
                if (other.Reserved.Overlaps(reserve) && j < i != other.Rank < changed.Rank) return false;
            }
            changed.Reserved = reserve;
        }
        return true;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin && inner.yMin >= outer.yMin && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    private static Rect Union(Rect a, Rect b) => Rect.MinMaxRect(
        MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));

    private void ApplyPatch(Span<GraphicEntry> entries)
    {
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        var patch = CollectionsMarshal.AsSpan(_patch);
        Version++;
        for (int k = 0; k < _changed.Count; k++)
        {
            ref readonly var e = ref entries[_changed[k]];
            if (e.Culled) continue;
            var (start, count) = _patchRanges[k];
            patch.Slice(start, count).CopyTo(vertices.Slice(e.VertexStart, count));
            WriteIndices(e, indices);
            MarkDirty(new DirtyRange(e.VertexStart, count), new DirtyRange(e.IndexStart, e.IndexCapacity));
        }
    }

    /// <summary>Lists a rewritten range; past a few, a backend that has not taken them replaces everything instead.</summary>
    private void MarkDirty(DirtyRange vertices, DirtyRange indices)
    {
        if (FullyDirty) return;
        if (_dirtyVertices.Count >= MaxDirtyRanges)
        {
            _dirtyVertices.Clear();
            _dirtyIndices.Clear();
            FullyDirty = true;
            return;
        }
        _dirtyVertices.Add(vertices);
        _dirtyIndices.Add(indices);
    }

    private Matrix4x4 WorldToCanvas() =>
        Matrix4x4.Invert(Canvas.Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    private static Matrix4x4 ToCanvas(Graphic graphic, in Matrix4x4 worldToCanvas) => graphic.Transform.LocalToWorldMatrix * worldToCanvas;
}
