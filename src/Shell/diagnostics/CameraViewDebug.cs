using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Draws, as development-overlay lines, a camera's view at two distances (yellow, red) and the far view's
/// outline on a ground plane (green).
/// </summary>
public class CameraViewDebug : Component
{
    public Camera? theCamera;
    public float upperDistance = 8.5f;
    public float lowerDistance = 12f;
    public Vector3 xoy = Vector3.Zero;
    public Vector3 xoyDirect = new(0, -1, 0);
    public NodeTransform? tx;
    private readonly Vector3[] _corners = new Vector3[4];

    protected override void OnStarted()
    {
        if (!IsAlive(theCamera)) theCamera = Camera.Main;
        tx = theCamera?.Transform;
    }

    protected override void OnFrameTick()
    {
        if (!IsAlive(theCamera) || tx == null) return;
        GetCorners(upperDistance, _corners);
        Outline(_corners, Color.yellow);
        GetCorners(lowerDistance, _corners);
        Outline(_corners, Color.red);
        var p = tx.Position;
        for (int i = 0; i < 4; i++) _corners[i] = GetIN(p, Vector3.Normalize(_corners[i] - p), xoy, xoyDirect);
        Outline(_corners, Color.green);
    }

    /// <summary>The view's corners at distance <paramref name="d"/>: upper left, upper right, lower left, lower right.</summary>
    public void GetCorners(float d, Vector3[] corners)
    {
        float h = MathF.Tan(theCamera!.fieldOfView * 0.5f * 0.017453292f) * d;
        float w = theCamera.Aspect * h;
        var p = tx!.Position;
        var r = tx.TransformDirection(Vector3.UnitX);
        var u = tx.TransformDirection(Vector3.UnitY);
        var f = tx.TransformDirection(Vector3.UnitZ);
        corners[0] = p - w * r + h * u + d * f;
        corners[1] = p + w * r + h * u + d * f;
        corners[2] = p - w * r - h * u + d * f;
        corners[3] = p + w * r - h * u + d * f;
    }

    /// <summary>Where the ray from <paramref name="p"/> along <paramref name="d"/> meets the plane through <paramref name="p1"/> with normal <paramref name="d1"/>; zero when parallel.</summary>
    public static Vector3 GetIN(Vector3 p, Vector3 d, Vector3 p1, Vector3 d1)
    {
        float n = Vector3.Dot(d, d1);
        if (n == 0) return Vector3.Zero;
        float t = Vector3.Dot(p1 - p, d1) / n;
        return p + d * t;
    }

    private static void Outline(Vector3[] c, Color colour)
    {
        DebugLines.Draw(c[0], c[1], colour);
        DebugLines.Draw(c[1], c[3], colour);
        DebugLines.Draw(c[3], c[2], colour);
        DebugLines.Draw(c[2], c[0], colour);
    }
}
