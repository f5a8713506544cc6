using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the layers in its culling mask, looking along its node's +Z with +Y up, into the screen's
/// viewport rectangle or a render texture. Screen points are pixels, origin lower left.
/// Matrices use row vectors: clip = world × WorldToCameraMatrix × ProjectionMatrix.
/// </summary>
public sealed class Camera : Component
{
    private static List<Camera> EnabledCameras => EngineRuntime.Current.Service<CameraList>().Enabled;

    public bool orthographic = true;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Viewport in normalised screen coordinates.</summary>
    public Rect rect = new(0, 0, 1, 1);
    public int cullingMask = -1;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0);
    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth;
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
                if (c.Node.Tag == "MainCamera") return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order (by depth).</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            EnabledCameras.RemoveAll(c => !IsAlive(c));
            SortByDepthKeepingOrder(EnabledCameras);
            return EnabledCameras;
        }
    }

    /// <summary>The viewport in pixels of the target (the render texture or the screen).</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public float Aspect => PixelRect.height <= 0 ? 1f : PixelRect.width / PixelRect.height;

    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix => orthographic
        ? Orthographic(orthographicSize, Aspect, nearClipPlane, farClipPlane)
        : Perspective(fieldOfView, Aspect, nearClipPlane, farClipPlane);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Transform.Rotation);

    /// <summary>Screen pixel position (x, y) and distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjectionMatrix);
        float depthInView = Vector3.Transform(world, WorldToCameraMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(float.NaN, float.NaN, depthInView);
        var px = PixelRect;
        return new Vector3((clip.X / clip.W + 1) / 2 * px.width + px.x, (clip.Y / clip.W + 1) / 2 * px.height + px.y, depthInView);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var px = PixelRect;
        return new Vector3((s.X - px.x) / px.width, (s.Y - px.y) / px.height, s.Z);
    }

    /// <summary>The world point at screen (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Forward);
        float t = MathF.Abs(along) < 1e-6f ? screen.Z : (screen.Z - Vector3.Dot(ray.Origin - Transform.Position, Forward)) / along;
        return ray.GetPoint(t);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var px = PixelRect;
        return ScreenToWorldPoint(new Vector3(viewport.X * px.width + px.x, viewport.Y * px.height + px.y, viewport.Z));
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var px = PixelRect;
        float nx = (screen.X - px.x) / px.width * 2 - 1, ny = (screen.Y - px.y) / px.height * 2 - 1;
        if (!Matrix4x4.Invert(ViewProjectionMatrix, out var inverse)) return new Ray(Transform.Position, Forward);
        var near = Unproject(new Vector4(nx, ny, -1, 1), inverse);
        var far = Unproject(new Vector4(nx, ny, 1, 1), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>Draws the camera once, now, with the canvases as they stand; false (logged) without a graphics device.</summary>
    public bool Render()
    {
        var device = GraphicsDevice.Current;
        if (device == null)
        {
            EngineLog.Error($"Camera '{Node.Name}': no graphics device to render with");
            return false;
        }
        return device.Render(this);
    }

    /// <summary>Insertion sort: cameras of equal depth keep the order they were enabled in, frame after frame.</summary>
    private static void SortByDepthKeepingOrder(List<Camera> cameras)
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            for (; j >= 0 && cameras[j].depth > c.depth; j--) cameras[j + 1] = cameras[j];
            cameras[j + 1] = c;
        }
    }

    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far) => new(
        1f / (size * aspect), 0, 0, 0,
        0, 1f / size, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float t = MathF.Tan(fovDegrees * MathUtil.Deg2Rad / 2);
        return new Matrix4x4(
            1f / (aspect * t), 0, 0, 0,
            0, 1f / t, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    protected internal override void OnEnabled()
    {
        if (!EnabledCameras.Contains(this)) EnabledCameras.Add(this);
    }

    protected internal override void OnDisabled() => EnabledCameras.Remove(this);

    private float TargetWidth => targetTexture?.Width ?? EngineRuntime.Current.Screen.Width;

    private float TargetHeight => targetTexture?.Height ?? EngineRuntime.Current.Screen.Height;

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
