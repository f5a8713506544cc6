/*
 * Carries a world position over to UI space once a frame, so that a bar appears above a moving
 * target. SyncPosition names the UI camera, target and offset and switches following on;
 * SyncFixPosition switches it off and places the node by hand. Following also needs the main
 * camera to have existed at start, since canSync is set just there.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Keeps a health bar in the UI over a world target: projects the target through the main camera and back out
/// through the UI camera, hiding the bar while the target is off screen or behind the camera.
/// </summary>
public sealed class TrackPositionHp : Component
{
    public NodeTransform? owner;
    public LayoutRect? hpBar;
    public Vector3 offsetPos;
    public bool canSync;
    public Camera? uiCam;
    public bool enableSyncPos;
    public Vector3 pos;

    public void SyncPosition(Camera? uiCamc, NodeTransform? targetc, float offsetX, float offsetY, float offsetZ)
    {
        // A dead target changes nothing, so an earlier target stays in force.
        if (!IsAlive(targetc)) return;
        enableSyncPos = true;
        uiCam = uiCamc;
        Follow();
        owner = targetc;
        offsetPos = new Vector3(offsetX, offsetY, offsetZ);
    }

    public void SyncFixPosition(float offsetX, float offsetY, float offsetZ)
    {
        enableSyncPos = false;
        Transform.LocalPosition = new Vector3(offsetX, offsetY, offsetZ);
    }

    public void SetTarActive(bool active)
    {
        if (Node.ActiveSelf != active) Node.SetActive(active);
    }

    public void ShowHp(bool active)
    {
        if (IsAlive(hpBar) && hpBar!.Node.ActiveSelf != active) hpBar.Node.SetActive(active);
    }

    protected override void OnStarted() => canSync = Camera.Main != null;

    protected override void OnFrameTick()
    {
        if (enableSyncPos) Follow();
    }

    private void Follow()
    {
        var main = Camera.Main;
        if (!IsAlive(owner) || !canSync || main == null || !IsAlive(uiCam)) return;
        pos = owner!.Position + offsetPos;
        var screen = main.WorldToScreenPoint(pos);
        var view = main.PixelRect;
        // The edges count as visible: in a view 1920 wide, X = 1920 passes and 1921 hides the bar.
        // Being a negated "inside" test, it also hides the bar when a coordinate is NaN.
        if (!(screen.X >= 0 && screen.X <= view.width && screen.Y >= 0 && screen.Y <= view.height && screen.Z >= 0))
        {
            ShowHp(false);
            return;
        }
        ShowHp(true);
        Transform.Position = uiCam!.ScreenToWorldPoint(screen);
        var local = Transform.LocalPosition;
        // The projected point brings a depth of its own; zeroing the local Z puts the node back on
        // its parent's plane.
        Transform.LocalPosition = local with { Z = 0 };
        if (IsAlive(hpBar))
        {
            var s = hpBar!.LocalScale;
            hpBar.LocalScale = new Vector3(s.X, s.Y, Vector3.Distance(Transform.LocalPosition, main.Transform.Position));
        }
    }
}
