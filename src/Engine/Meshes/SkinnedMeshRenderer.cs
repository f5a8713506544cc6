using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a skinned mesh whose vertices follow its bones: each vertex moves with up to four bones by
/// (bind pose × bone's local-to-world), blended by its weights. Without bones it draws like a mesh renderer.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Matrix4x4[] _skin = [];

    public Mesh? sharedMesh;

    public Material[] sharedMaterials = [];

    /// <summary>One per bind pose of the mesh.</summary>
    public NodeTransform?[] bones = [];

    public NodeTransform? rootBone;

    public Material? MaterialFor(int submesh) =>
        sharedMaterials.Length == 0 ? sharedMaterial : sharedMaterials[Math.Min(submesh, sharedMaterials.Length - 1)] ?? sharedMaterial;

    /// <summary>
    /// Writes the skinned world positions and normals of every vertex (the spans hold one per vertex); false when
    /// the mesh is not skinned or its bones are missing, in which case nothing is written.
    /// </summary>
    public bool BakeWorld(Span<Vector3> positions, Span<Vector3> normals)
    {
        var mesh = sharedMesh;
        if (mesh == null || !mesh.IsSkinned || !ComputeSkin(mesh)) return false;
        var source = mesh.vertices;
        var sourceNormals = mesh.normals;
        var weights = mesh.boneWeights;
        bool hasNormals = sourceNormals.Length == source.Length;
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var w = ref weights[i];
            var m = Blend(w);
            positions[i] = Vector3.Transform(source[i], m);
            normals[i] = hasNormals ? Vector3.TransformNormal(sourceNormals[i], m) : Vector3.UnitY;
        }
        return true;
    }

    private Matrix4x4 Blend(in BoneWeight w)
    {
        var m = _skin[Index(w.boneIndex0)] * w.weight0;
        if (w.weight1 > 0) m += _skin[Index(w.boneIndex1)] * w.weight1;
        if (w.weight2 > 0) m += _skin[Index(w.boneIndex2)] * w.weight2;
        if (w.weight3 > 0) m += _skin[Index(w.boneIndex3)] * w.weight3;
        return m;
    }

    private int Index(int bone) => (uint)bone < (uint)_skin.Length ? bone : 0;

    private bool ComputeSkin(Mesh mesh)
    {
        var bindposes = mesh.bindposes;
        if (bones.Length < bindposes.Length) return false;
        if (_skin.Length != bindposes.Length) _skin = new Matrix4x4[bindposes.Length];
        for (int i = 0; i < bindposes.Length; i++)
        {
            var bone = bones[i];
            if (bone == null || !IsAlive(bone)) return false;
            _skin[i] = bindposes[i] * bone.LocalToWorldMatrix;
        }
        return true;
    }
}
