using System.Collections;
using Engine;

/// <summary>Full-screen screenshots written as JPEG at the end of the frame they were asked in.</summary>
public static class ScreenshotTool
{
    public static void CaptureImage(string filePath, Action<string>? callback) => CoroutineTool.Instance.StartRoutine(CoCapture(filePath, callback));

    /// <summary>Reads the frame back once it is drawn, writes it a frame later, and calls back at the end of that frame.</summary>
    public static IEnumerator CoCapture(string filePath, Action<string>? callback)
    {
        yield return WaitEndOfFrame.Instance;
        var device = GraphicsDevice.Current;
        var picture = device?.ReadScreen();
        if (picture == null)
        {
            EngineLog.Error($"Screenshot {filePath} not taken: {(device == null ? "nothing is drawn without a window" : "the screen could not be read")}");
            yield break;
        }
        yield return null;
        if (!GameUtility.SafeWriteAllBytes(filePath, picture.EncodeToJPG())) yield break;
        yield return WaitEndOfFrame.Instance;
        callback?.Invoke(filePath);
    }

    /// <summary>Announces a picture to the phone's media library. A desktop has no such library: the file stays where it was written.</summary>
    public static void RefreshPhoto(string path) { }
}
