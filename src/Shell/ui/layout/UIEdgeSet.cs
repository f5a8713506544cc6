/*
 * Moves a pop-up to the screen edge it would cross. RefreshEdge starts a routine that settles the
 * layout, compares the pop-up's position and size with half the screen, and hands the chosen edge
 * code to SetUIEdge, which re-anchors through Place. OnCreated must have run first, since it
 * supplies the target and its starting pivot.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Re-anchors a pop-up that would run past the bottom or the right edge of the screen to that edge, a given spacing in.</summary>
public class UIEdgeSet : Component
{
    public const int Bottom = 3;
    public const int Right = 2;
    public const int BottomRight = 5;

    /// <summary>
    /// Kept because Place overwrites the live pivot; the axis that is not being re-anchored takes
    /// its value from here.
    /// </summary>
    public Vector2 initPivot;
    public LayoutRect? relativeContent;
    public LayoutRect? target;

    protected override void OnCreated()
    {
        target = Transform as LayoutRect;
        if (target != null) initPivot = target.Pivot;
    }

    public void RefreshEdge(float space) => StartRoutine(RefreshEdgeShow(space));

    /// <summary>Takes the related content's size when there is one, then anchors the pop-up to the edge it crosses.</summary>
    public IEnumerator RefreshEdgeShow(float space)
    {
        if (target == null) yield break;
        if (IsAlive(relativeContent))
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(relativeContent!);
            yield return WaitEndOfFrame.Instance;
            // Either object may have been destroyed during the wait, so both are checked again.
            if (!IsAlive(target) || !IsAlive(relativeContent)) yield break;
            target.SizeDelta = relativeContent!.rect.size;
        }
        else LayoutRebuilder.ForceRebuildLayoutImmediate(target);
        var screen = EngineRuntime.Current.Screen;
        var pos = target.AnchoredPosition3D;
        var size = target.SizeDelta;
        int halfWidth = screen.Width / 2, halfHeight = screen.Height / 2;
        // Reads the position as an offset from the screen centre to the pop-up's top left corner.
        // On a 720 x 1280 screen, a 200 x 300 pop-up crosses the bottom when Y is below -340 and
        // the right edge when X is above 160.
        bool bottom = pos.Y < size.Y - halfHeight, right = pos.X > halfWidth - size.X;
        int edge = bottom && right ? BottomRight : bottom ? Bottom : right ? Right : 0;
        SetUIEdge(pos, edge, space);
        yield return null;
    }

    /// <summary>
    /// An edge code of 0 matches no case and leaves the pop-up where it is.
    /// </summary>
    public void SetUIEdge(Vector3 pos, int type, float num)
    {
        if (target == null) return;
        switch (type)
        {
            case BottomRight:
                Place(new Vector2(1, 0), new Vector2(1, 0), new Vector3(num, num, 0));
                break;
            case Bottom:
                Place(new Vector2(0.5f, 0), new Vector2(initPivot.X, 0), new Vector3(pos.X, num, 0));
                break;
            case Right:
                Place(new Vector2(1, 0.5f), new Vector2(1, initPivot.Y), new Vector3(num, pos.Y, 0));
                break;
        }
    }

    private void Place(Vector2 anchor, Vector2 pivot, Vector3 position)
    {
        target!.AnchorMin = anchor;
        target.AnchorMax = anchor;
        target.Pivot = pivot;
        target.AnchoredPosition3D = position;
    }
}
