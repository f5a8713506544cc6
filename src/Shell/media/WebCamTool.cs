using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A live picture of the device camera in a raw image, fitted to the camera's aspect. On a desktop no permission is
/// asked (there is no permission step); a machine without the wanted camera leaves the image empty.
/// </summary>
public sealed class WebCamTool : MonoSingleton<WebCamTool>
{
    public string DeviceName = "";
    public bool isFront;
    public WebCamTexture? webCamera;
    public AspectRatioFitter? fit;
    public RawImage? background;
    public float Scale = 0.5f;

    public void StartWebCamera(RawImage raw, bool front)
    {
        background = raw;
        isFront = front;
        fit = raw.Node.GetComponent<AspectRatioFitter>();
        if (fit == null)
        {
            fit = raw.Node.AddComponent<AspectRatioFitter>();
            fit.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        }
        StartRoutine(CoLoadWebCamera());
    }

    public IEnumerator CoLoadWebCamera()
    {
        // The permission a phone asks for first: a desktop grants the camera without asking.
        yield return null;
        var device = Array.Find(WebCamTexture.devices, d => d.IsFrontFacing == isFront);
        if (device.Name == null) yield break;
        DeviceName = device.Name;
        var screen = EngineRuntime.Current.Screen;
        webCamera = new WebCamTexture(DeviceName, screen.Width, screen.Height, 60);
        if (IsAlive(background)) background!.texture = webCamera;
        webCamera.Play();
    }

    public void StopWebCamera()
    {
        if (webCamera == null) return;
        webCamera.Stop();
        webCamera = null;
    }

    public void Destroy()
    {
        StopWebCamera();
        Destroy(Node);
    }

    protected override void OnFrameTick()
    {
        if (webCamera == null || !IsAlive(background)) return;
        if (webCamera.Height > 0 && IsAlive(fit)) fit!.aspectRatio = webCamera.Width / (float)webCamera.Height;
        background!.Transform.LocalScale = new Vector3(Scale, webCamera.videoVerticallyMirrored ? -Scale : Scale, Scale);
        background.Transform.LocalEulerAngles = new Vector3(0, isFront ? 180 : 0, -webCamera.videoRotationAngle);
    }

    protected override void OnDestroyed() => StopWebCamera();
}
