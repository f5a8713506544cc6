/*
 * Looks up a material on a node and writes parameters to it by name. GetMaterial picks one of
 * three lookups by a type number, and its result, which may be null, can go straight into
 * SetMaterialParam. The overload is chosen by the value's static type, so an int goes to SetInt
 * and a float to SetFloat. The list overloads spread their items over numbered parameters.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace MaterialOp;

/// <summary>Script helpers to fetch a material and set its parameters; a missing material is ignored.</summary>
public static class MaterialUtils
{
    /// <summary>Type 0: the image's material; 1: the <c>UIImage</c>'s; 2: the renderer's material at <paramref name="index"/>.</summary>
    public static Material? GetMaterial(NodeTransform? trans, int type, int index) => type switch
    {
        0 => GetImageMaterial(trans),
        1 => GetUIImageMaterial(trans),
        2 => GetMeshMaterial(trans, index),
        _ => null,
    };

    public static Material? GetImageMaterial(NodeTransform? trans) => trans?.Node.GetComponent<Image>()?.material;

    public static Material? GetUIImageMaterial(NodeTransform? trans) => trans?.Node.GetComponent<Vyr.UIImage>()?.material;

    public static Material? GetMeshMaterial(NodeTransform? trans, int index)
    {
        var materials = trans?.Node.GetComponent<Renderer>()?.materials;
        // The unsigned cast covers both ends in one comparison: an index of -1 becomes 4294967295,
        // fails the test and gives null.
        return materials != null && (uint)index < (uint)materials.Length ? materials[index] : null;
    }

    public static void SetMaterialParam(Material? mat, string param, float value) => mat?.SetFloat(param, value);

    public static void SetMaterialParam(Material? mat, string param, int value) => mat?.SetInt(param, value);

    public static void SetMaterialParam(Material? mat, string param, Color value) => mat?.SetColor(param, value);

    public static void SetMaterialParam(Material? mat, string param, Vector4 value) => mat?.SetVector(param, value);

    public static void SetMaterialParam(Material? mat, string param, Texture? value) => mat?.SetTexture(param, value);

    public static void SetMaterialParam(Material? mat, string param, List<Color> value)
    {
        if (mat == null || value == null) return;
        // The index is appended to the name, so "c" with three colours sets c0, c1 and c2; an
        // empty list sets nothing, and higher-numbered parameters keep their earlier values.
        for (int i = 0; i < value.Count; i++) mat.SetColor($"{param}{i}", value[i]);
    }

    public static void SetMaterialParam(Material? mat, string param, List<Vector4> value)
    {
        if (mat == null || value == null) return;
        for (int i = 0; i < value.Count; i++) mat.SetVector($"{param}{i}", value[i]);
    }
}
