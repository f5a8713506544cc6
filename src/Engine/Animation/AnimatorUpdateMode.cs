namespace Engine;

/// <summary>Which clock advances an animator: game time, the physics step, or real time (unaffected by the time scale).</summary>
public enum AnimatorUpdateMode
{
    Normal,
    AnimatePhysics,
    UnscaledTime,
}
