using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Packages.Loading;
using Engine.Text;
using Skeletal;

namespace AssetBundles;

/// <summary>
/// How package bytes become the engine's assets: object templates, materials, animation clips and animator
/// controllers from JSON, audio clips from WAV, OGG or MP3, video clips from MP4 or WebM, 3D models from glTF/GLB or OBJ (the files they refer to beside them), textures and whole-image sprites from PNG or JPEG, fonts from font files, and sprite
/// atlases from JSON naming their texture: {"texture": "location", "sprites": {...}}, skeletal atlases from their
/// text (pictures beside it) and skeleton data from JSON naming its atlas: {"skeleton": {"atlas": "x.atlas.txt"}}
/// (beside it, or a full location). Text assets and raw bytes are the package's own.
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
        AssetDecoders.Register(bytes => DecodeModel(bytes, loadReference));
        AssetDecoders.Register(bytes => DecodeSkeletalAtlas(bytes, loadReference));
        AssetDecoders.Register(bytes => DecodeSkeleton(bytes, loadReference));
    }

    /// <exception cref="ModelFormatException">The file is not a model the engine can draw.</exception>
    private static Model DecodeModel(AssetBytes bytes, Func<string, Type, object?> loadReference) =>
        Model.FromBytes(bytes.Data, Name(bytes), Path.GetExtension(bytes.AssetPath),
            file => loadReference(Beside(bytes.AssetPath, file), typeof(byte[])) as byte[]);

    /// <exception cref="SkeletalLoadException">Bad text or a picture that does not load.</exception>
    private static AtlasAsset DecodeSkeletalAtlas(AssetBytes bytes, Func<string, Type, object?> loadReference) =>
        AtlasAsset.FromText(Name(bytes), Text(bytes), file => loadReference(Beside(bytes.AssetPath, file), typeof(Texture)) as Texture);

    /// <exception cref="SkeletalLoadException">Bad JSON, no atlas or data the atlas cannot serve.</exception>
    private static SkeletonDataAsset DecodeSkeleton(AssetBytes bytes, Func<string, Type, object?> loadReference)
    {
        var json = Text(bytes);
        var name = Path.GetFileNameWithoutExtension(Name(bytes));
        string? atlasName;
        try { atlasName = (JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject)?["skeleton"]?["atlas"]?.GetValue<string>(); }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            throw new SkeletalLoadException($"skeleton '{name}': not valid JSON or no atlas name ({e.Message})", e);
        }
        if (string.IsNullOrEmpty(atlasName)) throw new SkeletalLoadException($"skeleton '{name}' names no atlas (\"skeleton\": {{\"atlas\": ...}})");
        var location = Beside(bytes.AssetPath, atlasName);
        var atlas = loadReference(location, typeof(AtlasAsset)) as AtlasAsset
            ?? throw new SkeletalLoadException($"skeleton '{name}': atlas '{location}' does not load");
        return SkeletonDataAsset.FromText(name, json, atlas);
    }

    private static string Beside(string assetPath, string file) =>
        file.StartsWith("Assets/", StringComparison.Ordinal) ? file : (Path.GetDirectoryName(assetPath)?.Replace('\\', '/') is { Length: > 0 } folder ? folder + "/" + file : file);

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
