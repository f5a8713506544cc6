/*
 * Gives the node it sits on a fixed full-screen size at start when autoSet is on, and puts the old
 * size back on destruction. OnStarted fills rectTransform, and RefreshSize does nothing while that
 * is null.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Sizes a full-screen background to 720 × 1560 at the world origin; restores its size when destroyed.</summary>
public sealed class FullBgCtrl : Component
{
    public LayoutRect? fullRect;
    public Vector2 initSize;
    public LayoutRect? rectTransform;
    public float rawSetWidth = -1;
    public float rawSetHeight = -1;
    public float picRawWidth = 720;
    public float picRawHeight = 1560;
    public bool autoSet = true;

    public void RefreshSize()
    {
        if (rectTransform == null) return;
        rectTransform.SizeDelta = new Vector2(720, 1560);
        var p = rectTransform.Position;
        // X and Y move to the origin while Z is kept, so a node at (5, 8, 30) ends at (0, 0, 30).
        rectTransform.Position = new Vector3(0, 0, p.Z);
    }

    public void SetSizeRefresh(float width, float height)
    {
        picRawWidth = width;
        picRawHeight = height;
        RefreshSize();
    }

    protected override void OnStarted()
    {
        rectTransform = Transform as LayoutRect;
        // Taken before RefreshSize changes it; read any later, OnDestroyed would restore 720 by
        // 1560.
        if (rectTransform != null) initSize = rectTransform.SizeDelta;
        if (autoSet)
        {
            if (rawSetWidth > 0) picRawWidth = rawSetWidth;
            if (rawSetHeight > 0) picRawHeight = rawSetHeight;
            RefreshSize();
        }
    }

    protected override void OnDestroyed()
    {
        // The transform may already be gone when this runs.
        if (rectTransform != null && IsAlive(rectTransform)) rectTransform.SizeDelta = initSize;
    }
}
