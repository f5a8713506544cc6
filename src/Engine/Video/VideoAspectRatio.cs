namespace Engine;

/// <summary>How a video fills its target picture: whole inside it, covering it, or stretched.</summary>
public enum VideoAspectRatio
{
    FitInside,
    FitOutside,
    Stretch,
}
