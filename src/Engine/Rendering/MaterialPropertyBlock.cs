/*
 * Holds float, vector and colour overrides in three separate maps keyed by the ids that
 * Shader.PropertyToID gives, so setting by name and setting by id reach the same entry. The maps
 * do not see each other: a colour stored under an id is not returned by GetVector. Renderer keeps
 * a block of its own and moves values in and out of it through CopyFrom.
 */
using System.Numerics;

namespace Engine;

/// <summary>Property values a renderer applies over its material's, without changing the shared material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Color> _colors = new();

    public bool isEmpty => _floats.Count == 0 && _vectors.Count == 0 && _colors.Count == 0;

    public void SetFloat(string name, float value) => _floats[Shader.PropertyToID(name)] = value;
    public void SetFloat(int id, float value) => _floats[id] = value;
    public float GetFloat(int id) => _floats.GetValueOrDefault(id);
    public void SetVector(string name, Vector4 value) => _vectors[Shader.PropertyToID(name)] = value;
    public void SetVector(int id, Vector4 value) => _vectors[id] = value;
    public Vector4 GetVector(int id) => _vectors.GetValueOrDefault(id);
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public void SetColor(string name, Color value) => _colors[Shader.PropertyToID(name)] = value;
    public void SetColor(int id, Color value) => _colors[id] = value;
    /// <summary>
    /// An unset colour reads as white, while unset floats and vectors read as zero.
    /// </summary>
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.white;

    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _colors.Clear();
    }

    /// <summary>Copies another block's values into this one.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        // Clearing first makes this a replacement, not a merge: ids set only in this block are
        // dropped.
        Clear();
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
    }
}
