namespace Vyr;

/// <summary>A table view that carries the key of the cell it belongs to.</summary>
public class UISubGroup : UITableView
{
    public string parentCellKey = "";

    public void SetParentCellKey(string v) => parentCellKey = v;
}
