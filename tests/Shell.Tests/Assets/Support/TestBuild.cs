using System.Text;
using Bundling;
using Engine;

namespace Shell.Tests.Assets.Support;

/// <summary>
/// A small content folder built with the bundler: Lua in AES, textures in XOR, configuration at an offset, templates
/// and materials plain. The signing key lives in the test's folder.
/// </summary>
public sealed class TestBuild
{
    public const string Rules = """
        {
          "luaRoot": "Lua",
          "rules": [
            { "folder": "Lua", "encryption": "Aes" },
            { "folder": "Textures", "encryption": "Xor" },
            { "folder": "Config", "encryption": "Offset" },
            { "folder": "UI", "encryption": "None" },
            { "folder": "Audio", "encryption": "None" }
          ]
        }
        """;

    public const string MainLua = "return 'common main'";

    /// <summary>The game's entry script: counts its starts in the global "Starts".</summary>
    public const string GameMainLua = "GameMain = {} function GameMain.Start() Starts = (Starts or 0) + 1 end";

    private readonly string _keyFile;

    public TestBuild(string root)
    {
        ContentRoot = Path.Combine(root, "content");
        OutputRoot = Path.Combine(root, "out");
        _keyFile = Path.Combine(root, "keys", "signing-key.pem");
        Layout = new ServerLayout(OutputRoot, BuildOptions.DefaultPackageName);
        Directory.CreateDirectory(ContentRoot);
        File.WriteAllText(Path.Combine(ContentRoot, "bundle-rules.json"), Rules);
        Write("Lua/Common/Main.lua", MainLua);
        Write("Lua/GameMain.lua", GameMainLua);
        Write("Textures/logo.png", Logo());
        Write("Config/data.json", "{\"answer\": 42}");
        Write("Audio/click.wav", Click());
        Write("UI/Logo.prefab", """{ "name": "Logo", "components": [ { "type": "SpriteRenderer", "sprite": { "asset": "Textures/logo.png" } } ] }""");
    }

    public string ContentRoot { get; }

    public string OutputRoot { get; }

    public ServerLayout Layout { get; }

    public string Version { get; private set; } = "";

    public string PublicKey => File.ReadAllText(Layout.PublicKeyPath);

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

    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] data)
    {
        var path = Path.Combine(ContentRoot, "AssetsPackage", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    public TestBuild Run(bool buildinAll = false)
    {
        var options = new BuildOptions { ContentRoot = ContentRoot, OutputRoot = OutputRoot, KeyFile = _keyFile, BuildinAll = buildinAll };
        var result = ContentBuilder.Build(options, TextWriter.Null);
        Assert.True(result.Succeeded, result.Error);
        Version = result.Version;
        return this;
    }

    /// <summary>Replaces the served client configuration.</summary>
    public void ServeClientConfig(string minVersion = "1.0.0", string latestVersion = "1.0.0", bool hotFix = true) =>
        File.WriteAllText(Layout.ClientConfigPath, $$"""
            { "m_sMinVersion": "{{minVersion}}", "m_sLatestVersion": "{{latestVersion}}", "m_bIsHotFix": {{(hotFix ? "true" : "false")}} }
            """);
}
