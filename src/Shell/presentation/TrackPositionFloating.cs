using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Keeps its node at a target's position plus an offset turned with the target, and scales a board by its distance
/// to the main camera. The main player's board follows every physics tick, others every late tick.
/// </summary>
public sealed class TrackPositionFloating : Component
{
    public const float DIS = BoardScale.Near;

    public bool isVisible;
    public SceneNode? target;
    public LayoutRect? uiBoard;
    public Vector3 offsetPos;
    public NodeTransform? m_Camera;
    public float curDistance;
    public bool canSync;
    public bool isMainPlayer;
    public Vector3 rotatedPoint;

    public void SyncPosition(float offsetX, float offsetY, float offsetZ, bool ismainPlayer)
    {
        Follow();
        isMainPlayer = ismainPlayer;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        offsetPos = new Vector3(offsetX, offsetY, offsetZ);
    }

    protected override void OnStarted()
    {
        m_Camera = Camera.Main?.Transform;
        canSync = m_Camera != null;
    }

    protected override void OnPhysicsTick()
    {
        if (isMainPlayer) Follow();
    }

    protected override void OnLateTick()
    {
        if (!isMainPlayer) Follow();
    }

    private void Follow()
    {
        if (!IsAlive(target) || !canSync || !IsAlive(m_Camera)) return;
        var t = target!.Transform;
        rotatedPoint = t.Position + Vector3.Transform(offsetPos, t.LocalRotation);
        Transform.Position = rotatedPoint;
        curDistance = Vector3.Distance(t.Position + offsetPos, m_Camera!.Position);
        float s = isMainPlayer ? BoardScale.Player(curDistance) : BoardScale.Other(curDistance);
        if (IsAlive(uiBoard)) uiBoard!.LocalScale = new Vector3(s, s, s);
    }
}
