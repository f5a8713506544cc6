namespace Engine;

/// <summary>The nodes that move a skinned mesh, in the order of the mesh's bind poses.</summary>
public sealed class ModelSkin
{
    public int[] Joints { get; init; } = [];
}
