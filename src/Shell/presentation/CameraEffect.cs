/*
 * Drives a camera's position and zoom from per-frame timers and tweens. Enabling it once adjusts
 * the height and records the resting position, to which both the shake and the close-up return.
 * StartShake and CloseUpView only set up state and tweens; the frame tick counts the timers down
 * and undoes the effect when they run out.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tweening;

/// <summary>
/// On a camera: lowers the main camera on wider portrait screens (once), shakes it, runs a timed close-up, and
/// can send its picture to a raw image.
/// </summary>
public sealed class CameraEffect : Component
{
    private const float TallestAspect = 0.46153846f;
    private const float WidestAspect = 0.5625f;
    /// <summary>
    /// The clamp range is about 0.10096 wide, so dividing by this maps it to a drop of 0 to 1 unit.
    /// </summary>
    private const float AspectPerUnit = 0.100961536f;
    private const float CloseUpSeconds = 0.5f;
    private const float CloseUpHold = 1.5f;
    private const float WideSize = 5f;
    private const float CloseSize = 3f;

    public NodeTransform? camTransform;
    public Camera? currentCamera;
    public float shakeDuration = 0.1f;
    public float shakeAmount = 0.03f;
    public bool isEnableInit;
    public Vector3 originalPos;
    public bool isShake;
    public float shakeTime;
    public bool isView;
    public float viewTime;

    public void StartShake(float duration, float amount)
    {
        shakeDuration = duration;
        shakeAmount = amount;
        shakeTime = duration;
        isShake = true;
    }

    public void CloseUpView(Vector3 targetPos)
    {
        if (camTransform != null) camTransform.TweenLocalMove(targetPos, CloseUpSeconds).SetEase(Ease.OutCirc);
        TweenSize(WideSize, CloseSize);
        // The hold runs from the start of the 0.5 s move in, so the camera rests close up for
        // about 1 s before returning.
        viewTime = CloseUpHold;
        isView = true;
    }

    public void InitTextureRenderer(RawImage? rawImage)
    {
        // The image and the camera share this one texture, so what the camera draws appears in the
        // image; either may be missing.
        var target = new RenderTexture(720, 740, 24) { Name = Node.Name + " view" };
        if (rawImage != null) rawImage.texture = target;
        if (currentCamera != null) currentCamera.targetTexture = target;
    }

    protected override void OnCreated()
    {
        // Keeps a transform that was assigned beforehand.
        camTransform ??= Transform;
        currentCamera = GetComponent<Camera>();
    }

    protected override void OnEnabled()
    {
        if (isEnableInit || camTransform == null) return;
        if (Node.Tag == "MainCamera")
        {
            var screen = EngineRuntime.Current.Screen;
            // A 1080x1920 screen has aspect 0.5625 and lowers the camera by 1 unit; 1080x2160 has
            // 0.5 and lowers it by about 0.38. Max avoids dividing by a zero height.
            float aspect = Math.Clamp(screen.Width / (float)Math.Max(1, screen.Height), TallestAspect, WidestAspect);
            var p = camTransform.LocalPosition;
            camTransform.LocalPosition = p with { Y = p.Y - (aspect - TallestAspect) / AspectPerUnit };
        }
        // Recorded after the lowering, so effects return to the adjusted height. The flag below
        // keeps a later enable from lowering the camera again.
        originalPos = camTransform.LocalPosition;
        isEnableInit = true;
    }

    protected override void OnFrameTick()
    {
        Shake();
        CloseUp();
    }

    private void Shake()
    {
        if (!isShake || camTransform == null) return;
        if (shakeTime > 0)
        {
            // Offsets from the resting position rather than the current one, so the random steps
            // do not add up to a drift.
            camTransform.LocalPosition = originalPos + InsideUnitSphere() * shakeAmount;
            shakeTime -= Time.DeltaTime;
            return;
        }
        shakeTime = 0;
        isShake = false;
        camTransform.LocalPosition = originalPos;
    }

    private void CloseUp()
    {
        if (viewTime > 0)
        {
            viewTime -= Time.DeltaTime;
            return;
        }
        // Still set on the first tick after the hold expires, so the return tween starts once and
        // idle ticks stop here.
        if (!isView) return;
        viewTime = 0;
        Transform.TweenLocalMove(originalPos, CloseUpSeconds).SetEase(Ease.Linear);
        TweenSize(CloseSize, WideSize);
        isView = false;
    }

    private void TweenSize(float from, float to)
    {
        // The tween's callbacks outlive this call; the local keeps them on the same camera if the
        // field changes.
        var camera = currentCamera;
        if (camera == null) return;
        camera.orthographicSize = from;
        Tweens.To(() => camera.orthographicSize, v => camera.orthographicSize = v, to, CloseUpSeconds);
    }

    private static Vector3 InsideUnitSphere()
    {
        // Draws points in the cube from -1 to 1 until one falls inside the sphere, which keeps
        // them uniform. About 52% are accepted, so two draws usually suffice.
        while (true)
        {
            var p = new Vector3(Random.Shared.NextSingle() * 2 - 1, Random.Shared.NextSingle() * 2 - 1, Random.Shared.NextSingle() * 2 - 1);
            if (p.LengthSquared() <= 1) return p;
        }
    }
}
