using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A camera with its own render texture attached to a target, and conversions of textures to PNG bytes.</summary>
public sealed class RenderCameraTool
{
    public static readonly Vector3 TARGET_POS = new(0, 0.55f, 7);
    public static readonly Vector3 TARGET_ROT = new(0, 180, 0);

    public Camera? renderCamera;
    public SceneNode? target;
    public RenderTexture? renderTexture;

    /// <summary>A new node "ModelCamera" with a camera: the clear flags (1 sky, 2 colour, 3 depth, 4 nothing) and culling mask given, a transparent background, a 10 degree field of view.</summary>
    public static Camera CreateCamera(int clearFlags, int layerMask)
    {
        var camera = new SceneNode("ModelCamera").AddComponent<Camera>();
        camera.clearFlags = Enum.IsDefined((CameraClearFlags)clearFlags) ? (CameraClearFlags)clearFlags : CameraClearFlags.SolidColor;
        camera.cullingMask = layerMask;
        camera.backgroundColor = new Color(0, 0, 0, 0);
        camera.fieldOfView = 10;
        return camera;
    }

    public static RenderCameraTool CreateRender(Camera camera, RawImage? raw, int width, int height, int depth, int format)
    {
        var tool = CreateRender(camera, width, height, depth, format);
        if (raw != null) raw.texture = tool.renderTexture;
        return tool;
    }

    public static RenderCameraTool CreateRender(Camera camera, int width, int height, int depth, int format)
    {
        var tool = new RenderCameraTool();
        tool.AddRenderTex(camera, width, height, depth, format);
        return tool;
    }

    /// <summary>Colour is always 8 bits per channel here; <paramref name="format"/> is accepted for the scripts' calls.</summary>
    public void AddRenderTex(Camera camera, int width, int height, int depth, int format)
    {
        renderCamera = camera;
        renderTexture ??= new RenderTexture(Math.Max(1, width), Math.Max(1, height), depth) { Name = "ModelCamera" };
        if (EngineObject.IsAlive(camera)) camera.targetTexture = renderTexture;
    }

    public void SetTarget(SceneNode? go, Vector3? pos = null, Vector3? rot = null)
    {
        target = go;
        if (!EngineObject.IsAlive(renderCamera)) return;
        var t = renderCamera!.Transform;
        if (EngineObject.IsAlive(go)) t.SetParent(go!.Transform, worldPositionStays: false);
        t.LocalPosition = pos ?? TARGET_POS;
        t.LocalEulerAngles = rot ?? TARGET_ROT;
    }

    public void SetVisible(bool visible)
    {
        if (EngineObject.IsAlive(renderCamera)) renderCamera!.Node.SetActive(visible);
    }

    public void Destroy()
    {
        renderTexture?.Release();
        renderTexture = null;
        if (EngineObject.IsAlive(renderCamera)) EngineObject.Destroy(renderCamera!.Node);
        renderCamera = null;
    }

    public byte[]? GetBytes() => renderTexture == null ? null : GetBytes(renderTexture);

    /// <summary>The texture's last drawn picture as PNG; null (logged) when it cannot be read back.</summary>
    public static byte[]? GetBytes(RenderTexture texture) => TextureToTexture2D(texture)?.EncodeToPNG();

    public static byte[]? GetBytes(RawImage image) => image.texture == null ? null : TextureToTexture2D(image.texture)?.EncodeToPNG();

    /// <summary>A readable copy of any texture; null (logged) for one that cannot be read.</summary>
    public static Texture2D? TextureToTexture2D(Texture texture)
    {
        switch (texture)
        {
            case RenderTexture r:
                return r.ReadPixels();
            case Texture2D t:
                var copy = new Texture2D(t.Width, t.Height) { Name = t.Name };
                t.Pixels.CopyTo(copy.Pixels, 0);
                copy.Apply();
                return copy;
            default:
                Logger.LogError("RenderCameraTool: {0} cannot be read back", texture);
                return null;
        }
    }
}
