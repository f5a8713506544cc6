namespace Skeletal;

/// <summary>A bone of a live skeleton: its local pose and, after an update, its world transform.</summary>
public sealed class Bone
{
    private const float DegToRad = MathF.PI / 180;

    public Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public float ShearX { get; set; }
    public float ShearY { get; set; }

    /// <summary>World transform: x' = A x + B y + WorldX, y' = C x + D y + WorldY.</summary>
    public float A { get; private set; }
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; }
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    public void SetToSetupPose()
    {
        X = Data.X; Y = Data.Y; Rotation = Data.Rotation;
        ScaleX = Data.ScaleX; ScaleY = Data.ScaleY; ShearX = Data.ShearX; ShearY = Data.ShearY;
    }

    /// <summary>Computes the world transform from the parent's (already updated) one; a root follows <paramref name="skeleton"/>'s placement.</summary>
    public void UpdateWorldTransform(Skeleton skeleton)
    {
        float rx = (Rotation + ShearX) * DegToRad, ry = (Rotation + 90 + ShearY) * DegToRad;
        float la = MathF.Cos(rx) * ScaleX, lb = MathF.Cos(ry) * ScaleY, lc = MathF.Sin(rx) * ScaleX, ld = MathF.Sin(ry) * ScaleY;
        float pa, pb, pc, pd, px, py;
        if (Parent == null)
        {
            pa = skeleton.ScaleX; pb = 0; pc = 0; pd = skeleton.ScaleY; px = skeleton.X; py = skeleton.Y;
        }
        else
        {
            pa = Parent.A; pb = Parent.B; pc = Parent.C; pd = Parent.D; px = Parent.WorldX; py = Parent.WorldY;
        }
        WorldX = pa * X + pb * Y + px;
        WorldY = pc * X + pd * Y + py;
        A = pa * la + pb * lc;
        B = pa * lb + pb * ld;
        C = pc * la + pd * lc;
        D = pc * lb + pd * ld;
    }

    public void LocalToWorld(float x, float y, out float worldX, out float worldY)
    {
        worldX = A * x + B * y + WorldX;
        worldY = C * x + D * y + WorldY;
    }
}
