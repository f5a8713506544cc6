using Engine;

namespace Skeletal;

/// <summary>An atlas with one material per page, ready for the renderers.</summary>
public sealed class AtlasAsset : IAsset
{
    private readonly Dictionary<Texture, Material> _materials = new();

    private AtlasAsset(Atlas atlas, Material? materialPropertySource)
    {
        Atlas = atlas;
        foreach (var page in atlas.Pages)
        {
            var material = materialPropertySource != null ? new Material(materialPropertySource) : new Material(Shader.Find(Shader.TintFlash)!);
            material.Name = $"{atlas.Name} {page.Name}";
            material.MainTexture = page.Texture;
            _materials[page.Texture] = material;
        }
    }

    public Atlas Atlas { get; }

    public string Name => Atlas.Name;

    /// <summary>The material that draws a page's picture.</summary>
    public Material MaterialFor(Texture page) => _materials.TryGetValue(page, out var m) ? m : _materials.Values.First();

    public IEnumerable<Material> Materials => _materials.Values;

    /// <summary>
    /// Builds an atlas from its text and pictures: a page takes the texture named like its file (without the
    /// extension), or, when no texture has that name, the one at the page's place in the list.
    /// </summary>
    /// <param name="materialPropertySource">Copied for each page's material (null: the tint-and-flash shader).</param>
    /// <exception cref="SkeletalLoadException">Bad text or a page without a picture.</exception>
    public static AtlasAsset FromText(string name, string atlasText, IReadOnlyList<Texture> textures, Material? materialPropertySource = null)
    {
        ArgumentNullException.ThrowIfNull(textures);
        int page = 0;
        var atlas = Atlas.Parse(name, atlasText, file =>
        {
            var stem = Path.GetFileNameWithoutExtension(file);
            int place = page++;
            foreach (var t in textures)
                if (t != null && (t.Name == file || t.Name == stem)) return t;
            return place < textures.Count ? textures[place] : null;
        });
        return new AtlasAsset(atlas, materialPropertySource);
    }

    /// <summary>Reads an atlas text whose pages are loaded by <paramref name="picture"/> from their file names.</summary>
    /// <exception cref="SkeletalLoadException">Bad text or a missing picture.</exception>
    public static AtlasAsset FromText(string name, string atlasText, Func<string, Texture?> picture, Material? materialPropertySource = null) =>
        new(Atlas.Parse(name, atlasText, picture), materialPropertySource);

    /// <summary>Wraps an atlas built in code.</summary>
    public static AtlasAsset FromAtlas(Atlas atlas, Material? materialPropertySource = null) => new(atlas, materialPropertySource);

    public override string ToString() => $"AtlasAsset '{Name}'";
}
