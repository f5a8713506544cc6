namespace Engine;

/// <summary>
/// Whether an animator keeps playing while its node shows nothing: always, or (both culling modes) it keeps
/// its state time running but writes no pose while every canvas group above it is fully transparent.
/// </summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,
    CullUpdateTransforms,
    CullCompletely,
}
