namespace Engine;

/// <summary>Up to four bones moving a vertex, by index into the renderer's bones, with weights that sum to one.</summary>
public struct BoneWeight
{
    public int boneIndex0, boneIndex1, boneIndex2, boneIndex3;
    public float weight0, weight1, weight2, weight3;
}
