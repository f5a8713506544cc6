using System.Numerics;
using Engine;

/// <summary>Keeps its node at a target's world position and, every late tick, turns a board to face the way the main camera looks at it.</summary>
public sealed class TrackPosition3D : Component
{
    public SceneNode? target;
    public NodeTransform? uiBoard;
    public Vector3 curPos;
    public NodeTransform? m_Camera;
    public Vector3 tarPos;

    public void SyncPosition() => Follow(faceCamera: false);

    protected override void OnStarted() => m_Camera = Camera.Main?.Transform;

    protected override void OnLateTick() => Follow(faceCamera: true);

    private void Follow(bool faceCamera)
    {
        if (IsAlive(target))
        {
            tarPos = target!.Transform.Position;
            if (tarPos != curPos)
            {
                Transform.Position = tarPos;
                curPos = tarPos;
            }
        }
        if (!faceCamera || !IsAlive(m_Camera) || !IsAlive(uiBoard)) return;
        var along = uiBoard!.Position - m_Camera!.Position;
        if (along.LengthSquared() > 1e-12f) uiBoard.Rotation = Facing.Along(along);
    }
}
