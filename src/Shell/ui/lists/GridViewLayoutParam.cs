using Engine;

namespace Vyr;

/// <summary>Groups of a super grid across its axis: how many, how wide, the paddings and each group's offset.</summary>
public class GridViewLayoutParam
{
    public int mColumnOrRowCount;
    public float mItemWidthOrHeight;
    public float mPadding1;
    public float mPadding2;
    public float[]? mCustomColumnOrRowOffsetArray;

    public bool CheckParam()
    {
        if (mColumnOrRowCount <= 0)
        {
            EngineLog.Error("mColumnOrRowCount shoud be > 0");
            return false;
        }
        if (mItemWidthOrHeight <= 0)
        {
            EngineLog.Error("mItemWidthOrHeight shoud be > 0");
            return false;
        }
        if (mCustomColumnOrRowOffsetArray != null && mCustomColumnOrRowOffsetArray.Length != mColumnOrRowCount)
        {
            EngineLog.Error("mGroupOffsetArray.Length != mColumnOrRowCount");
            return false;
        }
        return true;
    }
}
