namespace Engine.Rendering.Composition;

/// <summary>
/// Reorders the graphics between two mask boundaries so that graphics of the same batch key become
/// neighbours, without changing what shows on top where graphics overlap. Each graphic gets a depth:
/// one more than any earlier overlapping graphic of another key, equal to any of its own key. Drawing by
/// depth, then key, then hierarchy order keeps every overlapping pair in hierarchy order.
/// Overlaps are found through a uniform grid over the graphics' bounds.
/// </summary>
internal sealed class DrawOrder
{
    private const int MaxGrid = 32;
    private const int MaxPacked = 0xFFFF;

    private readonly Dictionary<BatchKey, int> _keyIds = new();
    private readonly List<int> _keys = new();
    private readonly List<int> _depths = new();
    private readonly List<long> _packed = new();
    private readonly int[] _cellHead = new int[MaxGrid * MaxGrid];
    private readonly List<int> _nodeNext = new();
    private readonly List<int> _nodeItem = new();

    /// <summary>Sorts <paramref name="order"/> (entry indices in hierarchy order) into drawing order.</summary>
    public void Sort(ReadOnlySpan<GraphicEntry> entries, List<int> order)
    {
        if (order.Count < 2 || !AssignKeys(entries, order)) return;
        AssignDepths(entries, order);
        _packed.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            int depth = _depths[i];
            if (depth > MaxPacked) return;
            _packed.Add((long)depth << 48 | (long)_keys[i] << 32 | (uint)i);
        }
        _packed.Sort();
        for (int i = 0; i < _packed.Count; i++) _depths[i] = order[(int)(_packed[i] & 0xFFFFFFFF)];
        for (int i = 0; i < _packed.Count; i++) order[i] = _depths[i];
    }

    /// <summary>Numbers the keys by first appearance; false when all are equal (nothing to gain) or too many.</summary>
    private bool AssignKeys(ReadOnlySpan<GraphicEntry> entries, List<int> order)
    {
        _keyIds.Clear();
        _keys.Clear();
        foreach (int index in order)
        {
            var key = entries[index].Key;
            if (!_keyIds.TryGetValue(key, out int id))
            {
                id = _keyIds.Count;
                _keyIds.Add(key, id);
            }
            _keys.Add(id);
        }
        return _keyIds.Count > 1 && _keyIds.Count <= MaxPacked;
    }

    private void AssignDepths(ReadOnlySpan<GraphicEntry> entries, List<int> order)
    {
        var area = entries[order[0]].Bounds;
        foreach (int index in order) area = Union(area, entries[index].Bounds);
        int grid = Math.Clamp((int)MathF.Sqrt(order.Count), 1, MaxGrid);
        float cellWidth = MathF.Max(area.width, 1e-3f) / grid, cellHeight = MathF.Max(area.height, 1e-3f) / grid;
        Array.Fill(_cellHead, -1, 0, grid * grid);
        _nodeNext.Clear();
        _nodeItem.Clear();
        _depths.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var bounds = entries[order[i]].Bounds;
            int x0 = Cell(bounds.xMin, area.xMin, cellWidth, grid), x1 = Cell(bounds.xMax, area.xMin, cellWidth, grid);
            int y0 = Cell(bounds.yMin, area.yMin, cellHeight, grid), y1 = Cell(bounds.yMax, area.yMin, cellHeight, grid);
            int depth = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    for (int node = _cellHead[y * grid + x]; node >= 0; node = _nodeNext[node])
                    {
                        int other = _nodeItem[node];
                        if (!entries[order[other]].Bounds.Overlaps(bounds)) continue;
                        depth = Math.Max(depth, _depths[other] + (_keys[other] == _keys[i] ? 0 : 1));
                    }
            _depths.Add(depth);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    _nodeItem.Add(i);
                    _nodeNext.Add(_cellHead[y * grid + x]);
                    _cellHead[y * grid + x] = _nodeItem.Count - 1;
                }
        }
    }

    private static int Cell(float value, float origin, float size, int grid) => Math.Clamp((int)((value - origin) / size), 0, grid - 1);

    private static Rect Union(Rect a, Rect b) => Rect.MinMaxRect(
        MathF.Min(a.xMin, b.xMin), MathF.Min(a.yMin, b.yMin), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax));
}
