using Engine;

namespace GameShare;

/// <summary>Pictures of the dedicated share camera of the game's UI, saved as PNG among the player's local data.</summary>
public static class ShareImage
{
    public const string ShareCameraPath = "UIRoot/Share/ShareCamera";

    /// <summary>The camera on the node "UIRoot/Share/ShareCamera", or null when the UI has none.</summary>
    public static Camera? GetShareCamera() => SceneNode.Find(ShareCameraPath)?.GetComponent<Camera>();

    public static void CreateImage(string filePath)
    {
        var screen = EngineRuntime.Current.Screen;
        CreateImage(filePath, screen.Width, screen.Height);
    }

    /// <summary>Renders the share camera at <paramref name="width"/> × <paramref name="height"/> into "DataLocalization/<paramref name="filePath"/>"; nothing without a share camera.</summary>
    public static void CreateImage(string filePath, int width, int height)
    {
        var camera = GetShareCamera();
        if (camera == null) return;
        var picture = CameraShot.Take(camera, width, height)
            ?? throw new InvalidOperationException($"the share camera could not be rendered");
        DataLocalization.DataLocalization.SaveFileToLocal(filePath, picture.EncodeToPNG());
    }
}
