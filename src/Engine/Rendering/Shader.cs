using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// A shader known by name. The engine knows the names; the desktop backend compiles the matching GLSL.
/// Property names map to stable integer ids for fast material access.
/// </summary>
public sealed class Shader : IAsset
{
    public const string UIDefault = "UI/Default";
    public const string UIDefaultGray = "UI/DefaultGray";
    /// <summary>The default UI look, added onto what is below it (glows, highlights).</summary>
    public const string UIAdditive = "UI/Additive";
    public const string TextOutline = "TextEffect/Text2DOutline";
    public const string GuideMask = "UI/GuideMask";
    public const string SpritesDefault = "Sprites/Default";
    public const string UnlitTexture = "Unlit/Texture";
    public const string Skybox = "Skybox/Front";

    /// <summary>Like the default, then mixed towards the flash colour in uv1 (rgb, amount in a).</summary>
    public const string TintFlash = "Sprites/TintFlash";

    private static readonly ConcurrentDictionary<string, Shader> Known = new();
    private static readonly ConcurrentDictionary<string, int> PropertyIds = new();

    private static int _nextPropertyId;

    static Shader()
    {
        foreach (var name in new[] { UIDefault, UIDefaultGray, UIAdditive, TextOutline, GuideMask, SpritesDefault, UnlitTexture, Skybox, TintFlash })
            Register(name, name == Skybox ? 1000 : 3000);
    }

    private Shader(string name, int renderQueue)
    {
        Name = name;
        RenderQueue = renderQueue;
    }

    public string Name { get; }

    /// <summary>The queue materials of this shader draw in unless they override it (transparent = 3000).</summary>
    public int RenderQueue { get; }

    /// <summary>The shader of that name, or null (logged) when none is known.</summary>
    public static Shader? Find(string name)
    {
        if (Known.TryGetValue(name, out var shader)) return shader;
        EngineLog.Warning($"Shader '{name}' not found");
        return null;
    }

    /// <summary>Makes a shader name known (the backend registers the GLSL for it).</summary>
    public static Shader Register(string name, int renderQueue = 3000) => Known.GetOrAdd(name, n => new Shader(n, renderQueue));

    public static int PropertyToID(string property) => PropertyIds.GetOrAdd(property, _ => Interlocked.Increment(ref _nextPropertyId));

    public override string ToString() => Name;
}
