/*
 * Keeps polygon outlines as an array of point paths and passes ray queries on them to
 * Shapes.CastPolygon. Each change to the paths ends in ShapeChanged. Paths are copied on the way
 * in and out, so editing a returned array leaves the shape alone until it is set again.
 */
using System.Numerics;
using Engine.Collision;

namespace Engine;

/// <summary>
/// A flat polygon in the node's X-Y plane (one path, or several whose areas combine by the even-odd rule).
/// Queries meet it where they cross that plane inside a path.
/// </summary>
public sealed class PolygonCollider2D : Collider
{
    private Vector2[][] _paths = [];

    public int PathCount
    {
        get => _paths.Length;
        set
        {
            Array.Resize(ref _paths, Math.Max(0, value));
            // Array.Resize leaves added slots null, and the loops over points need an array in
            // each.
            for (int i = 0; i < _paths.Length; i++) _paths[i] ??= [];
            ShapeChanged();
        }
    }

    public Vector2[] Points
    {
        get => _paths.Length > 0 ? (Vector2[])_paths[0].Clone() : [];
        set => SetPath(0, value);
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // Setting index 2 on an empty collider first makes three empty paths.
        if (index >= _paths.Length) PathCount = index + 1;
        _paths[index] = points.ToArray();
        ShapeChanged();
    }

    protected override Bounds LocalBounds
    {
        get
        {
            bool any = false;
            var min = Vector2.Zero;
            var max = Vector2.Zero;
            foreach (var path in _paths)
                foreach (var p in path)
                {
                    // The first point seeds both corners; starting from zero would stretch the box
                    // to the origin.
                    min = any ? Vector2.Min(min, p) : p;
                    max = any ? Vector2.Max(max, p) : p;
                    any = true;
                }
            return Bounds.FromMinMax(new Vector3(min, 0), new Vector3(max, 0));
        }
    }

    internal override bool CastLocal(Vector3 origin, Vector3 direction, float radius, out float t, out Vector3 normal) =>
        Shapes.CastPolygon(origin, direction, _paths, out t, out normal);
}
