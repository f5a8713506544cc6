namespace Engine.UI;

/// <summary>Fades and gates input for a whole subtree; groups multiply unless one ignores its parents.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>The alpha product of the groups from the node up to the first that ignores its parents.</summary>
    public static float AlphaFor(NodeTransform node)
    {
        float product = 1f;
        for (var t = node; t != null; t = t.Parent)
        {
            var group = t.Node.GetComponent<CanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled) continue;
            product *= group.alpha;
            if (group.ignoreParentGroups) break;
        }
        return product;
    }
}
