/*
 * Holds a cell's place in the grid and derives its edges and length from its layout rectangle. The
 * grid's supplier fills in the indices and offset each time it hands the cell out, so they belong
 * to the current use and not to the cell for good. On start the cell links the selectable controls
 * beneath it to itself and the grid, so that their pointer events are reported as the cell's.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>A cell of a super grid, handed out by the grid's pools; its edges follow the grid's arrangement.</summary>
public class UISuperGridCell : UISuperGridCellTrigger
{
    public int mItemIndex = -1;
    public float mPadding;
    public int mItemIndexInGroup = -1;
    public int mItemId = -1;
    public float mExtraPadding;
    public bool mIsInitHandlerCalled;
    public string identifier = "";
    public Rect mCachedRect;
    public float mDistanceWithViewPortSnapCenter;
    public int mItemCreatedCheckFrameCount;
    public float mStartPosOffset;

    public int ItemIndexInGroup { get => mItemIndexInGroup; set => mItemIndexInGroup = value; }
    public int ItemIndex { get => mItemIndex; set => mItemIndex = value; }
    public int runIndex { get => mItemId; set => mItemId = value; }
    public bool IsInitHandlerCalled { get => mIsInitHandlerCalled; set => mIsInitHandlerCalled = value; }

    private LayoutRect Rect => (LayoutRect)Transform;

    /// <summary>
    /// A cell without a living grid is measured as if in a TopToBottom one.
    /// </summary>
    private ListItemArrangeType Arrange => IsAlive(parentListView) ? parentListView!.ArrangeType : ListItemArrangeType.TopToBottom;

    /// <summary>
    /// The pivot lies on the starting edge, so one edge is the anchored position and the other is a
    /// length away. In a TopToBottom grid a cell at Y -120 and 80 high has its top at -120 and its
    /// bottom at -200. Edges across the scroll axis give 0.
    /// </summary>
    public float TopY => Arrange switch
    {
        ListItemArrangeType.TopToBottom => Rect.AnchoredPosition.Y,
        ListItemArrangeType.BottomToTop => Rect.AnchoredPosition.Y + Rect.rect.height,
        _ => 0,
    };

    public float BottomY => Arrange switch
    {
        ListItemArrangeType.TopToBottom => Rect.AnchoredPosition.Y - Rect.rect.height,
        ListItemArrangeType.BottomToTop => Rect.AnchoredPosition.Y,
        _ => 0,
    };

    public float LeftX => Arrange switch
    {
        ListItemArrangeType.LeftToRight => Rect.AnchoredPosition.X,
        ListItemArrangeType.RightToLeft => Rect.AnchoredPosition.X - Rect.rect.width,
        _ => 0,
    };

    public float RightX => Arrange switch
    {
        ListItemArrangeType.LeftToRight => Rect.AnchoredPosition.X + Rect.rect.width,
        ListItemArrangeType.RightToLeft => Rect.AnchoredPosition.X,
        _ => 0,
    };

    public float ItemSize => Arrange < ListItemArrangeType.LeftToRight ? Rect.rect.height : Rect.rect.width;

    public float ItemSizeWithPadding => ItemSize + mPadding;

    protected override void OnStarted()
    {
        // The cell is itself a trigger, and the inherited pointer handlers ignore events until
        // this is set.
        tableViewCell = this;
        animCtrl = GetComponent<UIAnimComp>();
        animCtrl?.SetUIAnimCompState(1, "", null);
        foreach (var control in Node.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            // An existing trigger is reused, so a control does not report the same event twice.
            var trigger = control.GetComponent<UISuperGridCellTrigger>() ?? control.Node.AddComponent<UISuperGridCellTrigger>();
            trigger.parentListView = parentListView;
            trigger.tableViewCell = this;
        }
    }

    public void SetSelectAnim(bool needplayanim)
    {
        if (!IsAlive(animCtrl)) return;
        if (needplayanim) animCtrl!.SetUIAnimCompState(2, "select", null);
        else animCtrl!.SetUIAnimCompState(1, "", null);
    }

    public LayoutRect GetRectTrans() => Rect;

    /// <summary>
    /// This sets the size delta, which equals the size only where the anchors meet, as they do
    /// along the scroll axis. The grid learns of a new length through OnItemSizeChanged.
    /// </summary>
    public void SetCellSize(float wid, float height) => Rect.SizeDelta = new Vector2(wid, height);
}
