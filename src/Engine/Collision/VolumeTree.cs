using System.Numerics;

namespace Engine.Collision;

/// <summary>
/// A bounding-volume tree over the colliders' world boxes, one collider per leaf, split at the median along the
/// widest axis. A moved collider refits its leaf and the boxes above it; adding or removing one rebuilds.
/// </summary>
internal sealed class VolumeTree
{
    /// <summary>Median splits keep the tree balanced, so its depth stays far below this.</summary>
    private const int StackDepth = 96;

    private Vector3[] _min = [];
    private Vector3[] _max = [];
    private int[] _left = [];
    private int[] _right = [];
    private int[] _parent = [];
    private Collider?[] _item = [];
    private int _count;
    private int[] _order = [];
    private float[] _keys = [];

    public void Build(IReadOnlyList<Collider> colliders)
    {
        int n = colliders.Count;
        _count = 0;
        if (n == 0) return;
        EnsureCapacity(2 * n - 1);
        if (_order.Length < n)
        {
            _order = new int[n];
            _keys = new float[n];
        }
        for (int i = 0; i < n; i++) _order[i] = i;
        BuildRange(colliders, 0, n, -1);
    }

    public void Refit(Collider collider)
    {
        int node = collider.Leaf;
        if (node < 0 || node >= _count) return;
        var bounds = collider.Bounds;
        _min[node] = bounds.Min;
        _max[node] = bounds.Max;
        for (node = _parent[node]; node >= 0; node = _parent[node])
        {
            _min[node] = Vector3.Min(_min[_left[node]], _min[_right[node]]);
            _max[node] = Vector3.Max(_max[_left[node]], _max[_right[node]]);
        }
    }

    /// <summary>Calls <paramref name="visit"/> for each collider whose box the ray (widened by the radius) meets within the current limit, nearer boxes first.</summary>
    public void Walk<TVisitor>(Vector3 origin, Vector3 direction, float radius, ref TVisitor visit) where TVisitor : struct, IVisitor
    {
        if (_count == 0) return;
        var inverse = Bounds.Invert(direction);
        var widen = new Vector3(radius);
        Span<int> stack = stackalloc int[StackDepth];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            if (!Enters(node, origin, inverse, widen, visit.Limit, out _)) continue;
            if (_item[node] is { } collider)
            {
                visit.Visit(collider);
                continue;
            }
            int a = _left[node], b = _right[node];
            bool hitA = Enters(a, origin, inverse, widen, visit.Limit, out float atA);
            bool hitB = Enters(b, origin, inverse, widen, visit.Limit, out float atB);
            if (hitA && hitB)
            {
                // The nearer child goes on top, so it is walked first and shortens the limit for the other.
                stack[top++] = atA <= atB ? b : a;
                stack[top++] = atA <= atB ? a : b;
            }
            else if (hitA) stack[top++] = a;
            else if (hitB) stack[top++] = b;
        }
    }

    private bool Enters(int node, Vector3 origin, Vector3 inverse, Vector3 widen, float limit, out float at) =>
        Bounds.FromMinMax(_min[node] - widen, _max[node] + widen).IntersectRay(origin, inverse, limit, out at);

    private int BuildRange(IReadOnlyList<Collider> colliders, int start, int end, int parent)
    {
        int node = _count++;
        _parent[node] = parent;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = start; i < end; i++)
        {
            var b = colliders[_order[i]].Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        _min[node] = min;
        _max[node] = max;
        if (end - start == 1)
        {
            var collider = colliders[_order[start]];
            _item[node] = collider;
            _left[node] = _right[node] = -1;
            collider.Leaf = node;
            return node;
        }
        _item[node] = null;
        var extent = max - min;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        for (int i = start; i < end; i++) _keys[i] = colliders[_order[i]].Bounds.Center[axis];
        _keys.AsSpan(start, end - start).Sort(_order.AsSpan(start, end - start));
        int middle = (start + end) / 2;
        _left[node] = BuildRange(colliders, start, middle, node);
        _right[node] = BuildRange(colliders, middle, end, node);
        return node;
    }

    private void EnsureCapacity(int nodes)
    {
        if (_min.Length >= nodes) return;
        Array.Resize(ref _min, nodes);
        Array.Resize(ref _max, nodes);
        Array.Resize(ref _left, nodes);
        Array.Resize(ref _right, nodes);
        Array.Resize(ref _parent, nodes);
        Array.Resize(ref _item, nodes);
    }

    /// <summary>What a walk does at each collider; <see cref="Limit"/> is how far along the ray boxes still count.</summary>
    public interface IVisitor
    {
        float Limit { get; }

        void Visit(Collider collider);
    }
}
