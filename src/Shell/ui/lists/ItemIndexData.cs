namespace Vyr;

/// <summary>Where an item index was placed: its group and its index in the group.</summary>
public class ItemIndexData
{
    public int mGroupIndex;
    public int mIndexInGroup;
}
