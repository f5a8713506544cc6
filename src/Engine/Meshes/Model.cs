namespace Engine;

/// <summary>
/// A 3D model read from a glTF/GLB or OBJ file: a node tree with meshes, materials, skins and animation clips.
/// <see cref="Instantiate"/> builds it as scene nodes with mesh renderers, skinned-mesh renderers and, when it
/// has clips, a <see cref="ModelAnimation"/> on the root.
/// </summary>
public sealed class Model : IAsset
{
    public Model(string name, IReadOnlyList<ModelNode> nodes, IReadOnlyList<Mesh> meshes, IReadOnlyList<Material> materials,
        IReadOnlyList<ModelSkin> skins, IReadOnlyList<ModelClip> clips)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (n.Parent >= i) throw new ModelFormatException($"model '{name}': node {i} '{n.Name}' comes before its parent");
            if (n.Mesh >= meshes.Count) throw new ModelFormatException($"model '{name}': node '{n.Name}' names mesh {n.Mesh} of {meshes.Count}");
            if (n.Skin >= skins.Count) throw new ModelFormatException($"model '{name}': node '{n.Name}' names skin {n.Skin} of {skins.Count}");
            foreach (int m in n.Materials)
                if ((uint)m >= (uint)materials.Count) throw new ModelFormatException($"model '{name}': node '{n.Name}' names material {m} of {materials.Count}");
        }
        foreach (var skin in skins)
            foreach (int j in skin.Joints)
                if ((uint)j >= (uint)nodes.Count) throw new ModelFormatException($"model '{name}': a skin names joint {j} of {nodes.Count} nodes");
        foreach (var clip in clips)
            foreach (var track in clip.Tracks)
                if ((uint)track.Node >= (uint)nodes.Count) throw new ModelFormatException($"model '{name}': {clip} animates node {track.Node} of {nodes.Count}");
        Name = name;
        Nodes = nodes;
        Meshes = meshes;
        Materials = materials;
        Skins = skins;
        Clips = clips;
    }

    public string Name { get; }

    public IReadOnlyList<ModelNode> Nodes { get; }

    public IReadOnlyList<Mesh> Meshes { get; }

    public IReadOnlyList<Material> Materials { get; }

    public IReadOnlyList<ModelSkin> Skins { get; }

    public IReadOnlyList<ModelClip> Clips { get; }

    /// <summary>
    /// Reads a model from file bytes; the format comes from <paramref name="extension"/> (".glb", ".gltf" or ".obj").
    /// <paramref name="loadFile"/> gives the files it refers to by their path relative to it (glTF buffers and
    /// pictures, OBJ material libraries and their pictures), or null when there is no such file.
    /// </summary>
    /// <exception cref="ModelFormatException">The bytes are not a model this engine can draw; the message says why.</exception>
    public static Model FromBytes(ReadOnlySpan<byte> bytes, string name, string extension, Func<string, byte[]?>? loadFile = null)
    {
        loadFile ??= static _ => null;
        return extension.ToLowerInvariant() switch
        {
            ".glb" or ".gltf" => GltfReader.Read(bytes.ToArray(), name, loadFile),
            ".obj" => ObjReader.Read(bytes, name, loadFile),
            _ => throw new ModelFormatException($"model '{name}': '{extension}' is not a model format (glb, gltf, obj)"),
        };
    }

    /// <summary>The model's nodes under one new root named after the model, placed under <paramref name="parent"/> (local values kept).</summary>
    public SceneNode Instantiate(NodeTransform? parent = null)
    {
        var root = new SceneNode(Name);
        root.SetActive(false);
        var built = new SceneNode[Nodes.Count];
        for (int i = 0; i < Nodes.Count; i++)
        {
            var n = Nodes[i];
            var node = new SceneNode(n.Name);
            node.Transform.SetParent(n.Parent < 0 ? root.Transform : built[n.Parent].Transform, worldPositionStays: false);
            node.Transform.LocalPosition = n.LocalPosition;
            node.Transform.LocalRotation = n.LocalRotation;
            node.Transform.LocalScale = n.LocalScale;
            built[i] = node;
        }
        for (int i = 0; i < Nodes.Count; i++) AddRenderer(Nodes[i], built[i], built);
        if (Clips.Count > 0)
        {
            var animation = root.AddComponent<ModelAnimation>();
            animation.clips = [.. Clips];
            animation.targets = [.. built.Select(b => b.Transform)];
        }
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.SetActive(true);
        return root;
    }

    public override string ToString() => $"Model '{Name}' ({Nodes.Count} nodes, {Meshes.Count} meshes, {Clips.Count} clips)";

    private void AddRenderer(ModelNode n, SceneNode node, SceneNode[] built)
    {
        if (n.Mesh < 0) return;
        var materials = n.Materials.Select(m => Materials[m]).ToArray();
        var mesh = Meshes[n.Mesh];
        if (n.Skin >= 0 && mesh.IsSkinned)
        {
            var skinned = node.AddComponent<SkinnedMeshRenderer>();
            skinned.sharedMesh = mesh;
            skinned.sharedMaterials = materials;
            skinned.bones = [.. Skins[n.Skin].Joints.Select(j => built[j].Transform)];
            skinned.rootBone = skinned.bones.Length > 0 ? skinned.bones[0] : null;
            return;
        }
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.sharedMaterials = materials;
    }
}
