/*
 * Supplies cells cloned from a template and takes them back in two stages. RecycleItem puts a cell
 * in the temporary list without hiding it, and GetItem prefers that list, so a cell reused within
 * a pass need not be switched off and on. ClearTmpRecycledItem must end the pass, or unused cells
 * stay visible.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

/// <summary>Cells of one template: those recycled in this update pass stay shown until the pass ends, then are hidden for reuse.</summary>
public class StaggeredGridItemPool
{
    public SceneNode mTemplateObj = null!;
    public string mTemplateName = "";
    public int mInitCreateCount = 1;
    public float mPadding;
    public List<UISuperGridCell> mTmpPooledItemList = new();
    public List<UISuperGridCell> mPooledItemList = new();
    public LayoutRect mItemParent = null!;
    /// <summary>
    /// Static, so pools draw from one counter; an id is given per GetItem call, and a reused cell
    /// therefore gets a new one.
    /// </summary>
    private static int mCurItemIdCount;

    public void Init(SceneNode template, float padding, int createCount, LayoutRect parent)
    {
        mTemplateObj = template;
        mTemplateName = template.Name;
        mPadding = padding;
        mInitCreateCount = createCount;
        mItemParent = parent;
        // Hides the template itself, since only its clones are meant to be seen.
        template.SetActive(false);
        for (int i = 0; i < createCount; i++)
        {
            var cell = CreateItem();
            cell.Node.SetActive(false);
            mPooledItemList.Add(cell);
        }
    }

    public UISuperGridCell GetItem()
    {
        UISuperGridCell cell;
        if (mTmpPooledItemList.Count > 0)
        {
            cell = mTmpPooledItemList[^1];
            mTmpPooledItemList.RemoveAt(mTmpPooledItemList.Count - 1);
        }
        else if (mPooledItemList.Count > 0)
        {
            cell = mPooledItemList[^1];
            mPooledItemList.RemoveAt(mPooledItemList.Count - 1);
        }
        else cell = CreateItem();
        if (!cell.Node.ActiveSelf) cell.Node.SetActive(true);
        cell.mPadding = mPadding;
        cell.mItemId = mCurItemIdCount++;
        return cell;
    }

    public void RecycleItem(UISuperGridCell cell) => mTmpPooledItemList.Add(cell);

    public void ClearTmpRecycledItem()
    {
        for (int i = 0; i < mTmpPooledItemList.Count; i++)
        {
            var cell = mTmpPooledItemList[i];
            // A cell destroyed while waiting is dropped here instead of entering the reuse list.
            if (!EngineObject.IsAlive(cell)) continue;
            cell.Node.SetActive(false);
            mPooledItemList.Add(cell);
        }
        mTmpPooledItemList.Clear();
    }

    public void DestroyAllItem()
    {
        // Moves the waiting cells over first, so both lists are destroyed; cells still in use are
        // not touched.
        ClearTmpRecycledItem();
        foreach (var cell in mPooledItemList) EngineObject.Destroy(cell.Node);
        mPooledItemList.Clear();
    }

    private UISuperGridCell CreateItem()
    {
        var node = EngineObject.Instantiate(mTemplateObj, mItemParent);
        // The template was deactivated in Init and its clone starts the same way, so it has to be
        // switched on.
        node.SetActive(true);
        var rect = (LayoutRect)node.Transform;
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition3D = Vector3.Zero;
        rect.LocalRotation = Quaternion.Identity;
        // A template without the cell component gets one added to the clone.
        var cell = node.GetComponent<UISuperGridCell>() ?? node.AddComponent<UISuperGridCell>();
        cell.identifier = mTemplateName;
        cell.mStartPosOffset = 0;
        return cell;
    }
}
