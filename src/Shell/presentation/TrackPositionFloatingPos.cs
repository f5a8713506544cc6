/*
 * Pins a node to a world point and resizes its board as the camera moves away or closer. Start
 * looks up the main camera and sets canSync; until then, or once that camera is gone, following
 * does nothing. Each late tick follows while isVisible is set, then brings the node's active state
 * in line with that flag.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Keeps its node at a fixed world point plus an offset, scaling a board by its distance to the main camera; hides with <see cref="isVisible"/>.</summary>
public sealed class TrackPositionFloatingPos : Component
{
    public const float DIS = BoardScale.Near;

    public bool isVisible = true;
    public LayoutRect? uiBoard;
    public Vector3 offsetPos;
    public Vector3 pos;
    public NodeTransform? m_Camera;
    public float curDistance;
    public bool canSync;
    public Vector3 rotatedPoint;

    public void SyncPosition(float offsetX, float offsetY, float offsetZ)
    {
        Follow();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        offsetPos = new Vector3(offsetX, offsetY, offsetZ);
    }

    protected override void OnStarted()
    {
        m_Camera = Camera.Main?.Transform;
        canSync = m_Camera != null;
    }

    protected override void OnLateTick()
    {
        if (isVisible) Follow();
        if (Node.ActiveSelf != isVisible) Node.SetActive(isVisible);
    }

    private void Follow()
    {
        if (!canSync || !IsAlive(m_Camera)) return;
        // The offset is added along the world axes, without any turning: pos (1, 0, 2) and offset
        // (0, 2, 0) give (1, 2, 2).
        rotatedPoint = pos + offsetPos;
        Transform.Position = rotatedPoint;
        curDistance = Vector3.Distance(rotatedPoint, m_Camera!.Position);
        float s = BoardScale.Other(curDistance);
        if (IsAlive(uiBoard)) uiBoard!.LocalScale = new Vector3(s, s, s);
    }
}
