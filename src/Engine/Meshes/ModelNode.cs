using System.Numerics;

namespace Engine;

/// <summary>One node of a model: its place in the tree, rest pose, and what it draws.</summary>
public sealed class ModelNode
{
    public string Name { get; init; } = "Node";

    /// <summary>Index of the parent in the model's nodes; −1 for a root. Parents come before their children.</summary>
    public int Parent { get; init; } = -1;

    public Vector3 LocalPosition { get; init; }

    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;

    public Vector3 LocalScale { get; init; } = Vector3.One;

    /// <summary>Index into the model's meshes; −1 draws nothing.</summary>
    public int Mesh { get; init; } = -1;

    /// <summary>Material per submesh, as indices into the model's materials.</summary>
    public int[] Materials { get; init; } = [];

    /// <summary>Index into the model's skins; −1 when the mesh is not skinned.</summary>
    public int Skin { get; init; } = -1;
}
