namespace Vyr;

/// <summary>How far beyond the viewport cells are recycled and created, and the default item size.</summary>
public class StaggeredGridViewInitParam
{
    public float mDistanceForRecycle0 = 300;
    public float mDistanceForNew0 = 200;
    public float mDistanceForRecycle1 = 300;
    public float mDistanceForNew1 = 200;
    public float mItemDefaultWithPaddingSize = 20;

    public static StaggeredGridViewInitParam CopyDefaultInitParam() => new();
}
