/*
 * Works out the rectangle's four corners in bone space once, in the constructor, so each later
 * pose only runs them through the bone's world transform. Offsets, texture coordinates and
 * triangle indices all depend on the same corner order.
 */
namespace Skeletal;

/// <summary>A rectangle of an atlas region placed in its bone's space: centre, rotation, scale and size.</summary>
public sealed class RegionAttachment : Attachment
{
    /// <summary>
    /// Two triangles sharing the diagonal from corner 0 to corner 2; one array serves all
    /// instances.
    /// </summary>
    private static readonly int[] QuadTriangles = [0, 1, 2, 2, 3, 0];
    private readonly float[] _offsets = new float[8];
    private readonly float[] _uvs = new float[8];

    /// <remarks>Corners run lower left, upper left, upper right, lower right.</remarks>
    public RegionAttachment(string name, AtlasRegion region, float x, float y, float rotation, float scaleX, float scaleY, float width, float height)
        : base(name, region)
    {
        X = x; Y = y; Rotation = rotation; ScaleX = scaleX; ScaleY = scaleY; Width = width; Height = height;
        float hw = width * scaleX / 2, hh = height * scaleY / 2;
        float cos = MathF.Cos(rotation * MathF.PI / 180), sin = MathF.Sin(rotation * MathF.PI / 180);
        ReadOnlySpan<float> corners = [-hw, -hh, -hw, hh, hw, hh, hw, -hh];
        for (int i = 0; i < 8; i += 2)
        {
            // Rotates about the centre, then shifts. With width 4, height 2, scale 1, rotation 90
            // and x, y of 10, 0, the lower left corner (-2, -1) lands at (11, -2).
            _offsets[i] = corners[i] * cos - corners[i + 1] * sin + x;
            _offsets[i + 1] = corners[i] * sin + corners[i + 1] * cos + y;
        }
        region.Corners(_uvs);
    }

    /// <summary>
    /// Read-only because the offsets are computed from these values only once.
    /// </summary>
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    public float Width { get; }
    public float Height { get; }

    public override int VertexCount => 4;

    public override ReadOnlySpan<int> Triangles => QuadTriangles;

    public override ReadOnlySpan<float> Uvs => _uvs;

    /// <summary>
    /// The destination must hold at least 8 floats, x and y for each corner.
    /// </summary>
    public override void ComputeWorldVertices(Bone bone, Span<float> destination)
    {
        for (int i = 0; i < 8; i += 2) bone.LocalToWorld(_offsets[i], _offsets[i + 1], out destination[i], out destination[i + 1]);
    }
}
