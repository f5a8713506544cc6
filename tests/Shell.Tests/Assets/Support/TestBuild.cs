using Bundling;
using Engine;

namespace Shell.Tests.Assets.Support;

/// <summary>
/// A small content folder built with the bundler: Lua in AES, textures in XOR, configuration at an offset, templates
/// and materials plain. The signing key lives in the test's folder.
/// </summary>
public sealed class TestBuild
{
    public static readonly string Rules = ContentFolder.StandardRules(uiBuiltIn: false, "Audio");

    public const string MainLua = "return 'common main'";

    /// <summary>The game's entry script: counts its starts in the global "Starts".</summary>
    public const string GameMainLua = "GameMain = {} function GameMain.Start() Starts = (Starts or 0) + 1 end";

    private readonly ContentFolder _content;
    private readonly BundleBuild _build;

    public TestBuild(string root)
    {
        _content = new ContentFolder(Path.Combine(root, "content"), Rules);
        _build = new BundleBuild(_content.Root, Path.Combine(root, "out"), Path.Combine(root, "keys", "signing-key.pem"));
        Write("Lua/Common/Main.lua", MainLua);
        Write("Lua/GameMain.lua", GameMainLua);
        Write("Textures/logo.png", Logo());
        Write("Config/data.json", "{\"answer\": 42}");
        Write("Audio/click.wav", Click());
        Write("UI/Logo.prefab", """{ "name": "Logo", "components": [ { "type": "SpriteRenderer", "sprite": { "asset": "Textures/logo.png" } } ] }""");
    }

    public string ContentRoot => _content.Root;

    public string OutputRoot => _build.OutputRoot;

    public ServerLayout Layout => _build.Layout;

    public string Version { get; private set; } = "";

    public string PublicKey => _build.PublicKey;

    public string ManifestFile => Path.GetFileName(Layout.ManifestPath(Layout.PackageRoot, Version));

    /// <summary>The bundle file names of the current version.</summary>
    public IReadOnlyList<string> BundleFiles =>
        Directory.GetFiles(Layout.PackageRoot, "*.bundle").Select(Path.GetFileName).Order().ToList()!;

    public string BundleFile(string prefix) => BundleFiles.Single(f => f.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>A 4 × 2 PNG, red.</summary>
    public static byte[] Logo() => Texture2D.Filled(4, 2, new Color32(255, 0, 0, 255)).EncodeToPNG();

    /// <summary>A tenth of a second of a tone, as a WAV file.</summary>
    public static byte[] Click()
    {
        var clip = AudioClip.Create("click", 800, 1, 8000);
        clip.SetData(Enumerable.Range(0, 800).Select(i => MathF.Sin(i * 0.5f) * 0.3f).ToArray(), 0);
        return clip.EncodeToWav()!;
    }

    public void Write(string relativePath, string text) => _content.Write(relativePath, text);

    public void Write(string relativePath, byte[] data) => _content.Write(relativePath, data);

    public TestBuild Run(bool buildinAll = false)
    {
        Version = _build.Run(buildinAll).Version;
        return this;
    }

    /// <summary>Replaces the served client configuration.</summary>
    public void ServeClientConfig(string minVersion = "1.0.0", string latestVersion = "1.0.0", bool hotFix = true) =>
        File.WriteAllText(Layout.ClientConfigPath, $$"""
            { "m_sMinVersion": "{{minVersion}}", "m_sLatestVersion": "{{latestVersion}}", "m_bIsHotFix": {{(hotFix ? "true" : "false")}} }
            """);
}
