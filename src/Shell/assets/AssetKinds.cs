using System.Text;
using Engine;
using Packages.Loading;
using Engine.Text;

namespace AssetBundles;

/// <summary>
/// How package bytes become the engine's assets: object templates, materials, animation clips and animator
/// controllers from JSON, audio clips from WAV, OGG or MP3, video clips from MP4 or WebM, textures and whole-image sprites from PNG or JPEG, fonts from font files, and sprite
/// atlases from JSON naming their texture: {"texture": "location", "sprites": {...}}. Text assets and raw bytes
/// are the package's own.
/// </summary>
public static class AssetKinds
{
    /// <param name="loadReference">Loads an asset another one refers to (an atlas's or a material's texture).</param>
    public static void Register(Func<string, Type, object?> loadReference)
    {
        AssetDecoders.Register(bytes => ObjectTemplate.Parse(Text(bytes), Name(bytes)));
        AssetDecoders.Register(DecodeTexture);
        AssetDecoders.Register<Texture>(DecodeTexture);
        AssetDecoders.Register(bytes => DecodeTexture(bytes) is { } texture ? Sprite.Whole(texture, Name(bytes)) : null);
        AssetDecoders.Register(bytes => Font.FromBytes(bytes.Data, Name(bytes)));
        AssetDecoders.Register(bytes => MaterialFile.Parse(Text(bytes), Name(bytes), location => loadReference(location, typeof(Texture)) as Texture));
        AssetDecoders.Register(bytes => DecodeAtlas(bytes, loadReference));
        AssetDecoders.Register(bytes => AnimationClip.Parse(Text(bytes), Name(bytes)));
        AssetDecoders.Register(bytes => AudioClip.FromBytes(bytes.Data, Name(bytes)));
        AssetDecoders.Register(bytes => VideoClip.FromBytes(bytes.Data, Name(bytes)));
        AssetDecoders.Register(bytes => DecodeController(bytes, loadReference));
        AssetDecoders.Register<RuntimeAnimatorController>(bytes => DecodeController(bytes, loadReference));
    }

    private static AnimatorController? DecodeController(AssetBytes bytes, Func<string, Type, object?> loadReference) =>
        AnimatorController.Parse(Text(bytes), Name(bytes), location => loadReference(location, typeof(AnimationClip)) as AnimationClip);

    private static Texture2D? DecodeTexture(AssetBytes bytes) => Texture2D.Decode(bytes.Data, Name(bytes));

    /// <exception cref="FormatException">The description is malformed or its texture does not load.</exception>
    private static SpriteAtlas DecodeAtlas(AssetBytes bytes, Func<string, Type, object?> loadReference)
    {
        var json = Text(bytes);
        var location = SpriteAtlas.TextureLocation(bytes.AssetPath, json);
        var texture = loadReference(location, typeof(Texture)) as Texture
            ?? throw new FormatException($"atlas '{bytes.AssetPath}': texture '{location}' does not load");
        return SpriteAtlas.Parse(Name(bytes), texture, json);
    }

    private static string Name(AssetBytes bytes) => Path.GetFileNameWithoutExtension(bytes.AssetPath);

    private static string Text(AssetBytes bytes) => Encoding.UTF8.GetString(bytes.Data).TrimStart('\uFEFF');
}
