/*
 * Holds a shader and its per-material overrides, stored in one dictionary per value type and keyed
 * by the integer ids that Shader.PropertyToID gives. The string overloads resolve the name to an
 * id and forward to the id overloads, which do the reading and writing. Property, queue and
 * effective keyword changes raise Version, which FrameSnapshot compares from frame to frame to
 * tell whether a picture must be redrawn. Code that adds a new kind of state has to raise it too,
 * or a cached picture could stay on screen.
 */
using System.Numerics;

namespace Engine;

/// <summary>A shader with property values (floats, colours, vectors, textures), a render queue and keywords.</summary>
public sealed class Material : IAsset
{
    public static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    public static readonly int ColorId = Shader.PropertyToID("_Color");

    /// <summary>
    /// The dictionaries are independent: setting a float and a colour under one id keeps both, and
    /// each getter looks only in its own type's dictionary.
    /// </summary>
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Texture?> _textures = new();
    private readonly HashSet<string> _keywords = new();
    /// <summary>
    /// Negative means no override, so the shader's queue applies; 0 is a real override.
    /// </summary>
    private int _renderQueue = -1;

    public Material(Shader shader)
    {
        Shader = shader;
        Name = shader.Name;
    }

    /// <summary>A copy with the same shader, values, queue and keywords.</summary>
    public Material(Material source)
    {
        // Fields are filled directly rather than through the setters, so the copy's Version starts
        // at 0 whatever the source's was. Texture references are shared with the source, while
        // later sets on either material leave the other alone.
        Shader = source.Shader;
        Name = source.Name;
        _renderQueue = source._renderQueue;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
        foreach (var (k, v) in source._textures) _textures[k] = v;
        _keywords.UnionWith(source._keywords);
    }

    public string Name { get; set; }

    /// <summary>
    /// Assigning a shader leaves Version as it is; FrameSnapshot records the shader's identity next
    /// to the version.
    /// </summary>
    public Shader Shader { get; set; }

    /// <summary>Bumped on every change, so renderers can cache per-material state.</summary>
    public int Version { get; private set; }

    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : Shader.RenderQueue;
        set { _renderQueue = value; Version++; }
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public Color Color
    {
        // An unset colour reads as white, so tinting by it changes nothing; HasColor tells unset
        // from white.
        get => _colors.TryGetValue(ColorId, out var c) ? c : Color.white;
        set => SetColor(ColorId, value);
    }

    public IReadOnlyCollection<string> Keywords => _keywords;

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>
    /// A texture set to null still counts, because its key stays in the dictionary.
    /// </summary>
    public bool HasProperty(int id) => _floats.ContainsKey(id) || _colors.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id);

    public bool HasColor(int id) => _colors.ContainsKey(id);

    public bool HasVector(int id) => _vectors.ContainsKey(id);

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));
    public float GetFloat(int id) => _floats.GetValueOrDefault(id);
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);
    /// <summary>
    /// Version rises even when the value is the same as before.
    /// </summary>
    public void SetFloat(int id, float value) { _floats[id] = value; Version++; }
    /// <summary>
    /// Integers live in the float dictionary: a stored 2.9 reads back as 2, and whole numbers
    /// beyond 16,777,216 may be rounded.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.white;
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);
    public void SetColor(int id, Color value) { _colors[id] = value; Version++; }

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));
    public Vector4 GetVector(int id) => _vectors.GetValueOrDefault(id);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);
    public void SetVector(int id, Vector4 value) { _vectors[id] = value; Version++; }

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));
    public Texture? GetTexture(int id) => _textures.GetValueOrDefault(id);
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);
    public void SetTexture(int id, Texture? value) { _textures[id] = value; Version++; }

    /// <summary>
    /// Only a real change to the set raises Version, so enabling a keyword twice counts once.
    /// </summary>
    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) Version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) Version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>
    /// A live view of the dictionary, not a copy: adding a new id while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<KeyValuePair<int, float>> Floats => _floats;
    public IEnumerable<KeyValuePair<int, Color>> Colors => _colors;
    public IEnumerable<KeyValuePair<int, Vector4>> Vectors => _vectors;
    public IEnumerable<KeyValuePair<int, Texture?>> Textures => _textures;

    public override string ToString() => $"Material '{Name}' ({Shader.Name})";
}
