/*
 * Holds the launch background's node together with the picture and video player found inside it.
 * Visibility is stored apart from the node, so ResetView may be called before there is one and the
 * UIGameObject setter applies the stored value when it arrives.
 */
using Engine;
using Engine.UI;

/// <summary>The main background behind the launch screens: a picture, or a looping video once one is given.</summary>
public sealed class UIMainBgCtrl : Singleton<UIMainBgCtrl>
{
    private SceneNode? go;
    private VideoPlayer? player;
    private RawImage? showImage;
    private bool isShowing = true;
    private bool isPlaying;

    public bool IsShowing => isShowing;

    public bool IsPlaying => isPlaying;

    public SceneNode? UIGameObject
    {
        get => EngineObject.IsAlive(go) ? go : null;
        set
        {
            // Null is ignored, so assigning it does not detach the current node; Dispose does
            // that.
            if (value == null || ReferenceEquals(value, go)) return;
            go = value;
            showImage = UIUtil.Find<RawImage>(value, "RawImage");
            player = UIUtil.Find<VideoPlayer>(value, "MediaPlayer");
            go.SetActive(isShowing);
        }
    }

    public RawImage? ShowImage => showImage;

    public VideoPlayer? Player => player;

    public void ResetView(bool isShow)
    {
        isShowing = isShow;
        UIGameObject?.SetActive(isShow);
    }

    public void CtrlPlay(bool isPlay)
    {
        isPlaying = isPlay;
        // The request is recorded above even when there is no live player to act on it.
        if (!EngineObject.IsAlive(player)) return;
        if (isPlay) player!.Play();
        else player!.Stop();
    }

    public override void Dispose()
    {
        if (UIGameObject != null) EngineObject.Destroy(go);
        go = null;
        Release();
    }
}
