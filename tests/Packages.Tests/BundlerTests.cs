/*
 * Builds content into temporary folders and checks the result: the server and built-in layouts,
 * repeatable bytes, the signing key, and the messages for bad input. Tests that expect success run
 * a BundleBuild and read the published manifest back. Those that expect a refused build call
 * ContentBuilder.Build directly, which reports the problem in its result's Error, while command
 * line mistakes go through Program.Main and its exit code.
 */
using Bundling;
using Packages.Manifests;
using Packages.Tests.Support;

namespace Packages.Tests;

public sealed class BundlerTests : PackageTest
{
    [Fact]
    public void Build_writes_the_server_layout_and_the_built_in_folder()
    {
        var build = NewBuild(NewContent());
        var result = build.Run();
        var layout = build.Layout;

        Assert.True(File.Exists(layout.ClientConfigPath));
        Assert.Equal(result.Version, File.ReadAllText(layout.VersionPath(layout.PackageRoot)));
        Assert.True(File.Exists(layout.SignaturePath(layout.PackageRoot, result.Version)));
        // The parse error is passed as the assertion's message, so a failure says what was wrong
        // with the manifest.
        Assert.True(ManifestSerializer.TryParse(File.ReadAllBytes(layout.ManifestPath(layout.PackageRoot, result.Version)),
            BuildOptions.DefaultPackageName, out var parsed, out var error), error);
        Assert.All(parsed.Manifest.Bundles, b => Assert.True(File.Exists(Path.Combine(layout.PackageRoot, b.FileName))));
        var buildin = new BuildinFileList(layout.BuildinRoot);
        // Bundle names are stable but file names are not, so the file name is looked up in the
        // manifest.
        var uiBundle = parsed.Manifest.Bundles.Single(b => b.Name == "Assets/AssetsPackage/UI").FileName;
        Assert.True(buildin.QueryStreamingAssets("DefaultPackage", uiBundle));
        Assert.True(File.Exists(Path.Combine(layout.BuildinRoot, uiBundle)));
        Assert.Contains("BEGIN PUBLIC KEY", build.PublicKey);
    }

    [Fact]
    public void Client_config_is_copied_from_the_content_folder_when_present()
    {
        var content = NewContent();
        File.WriteAllText(Path.Combine(content.Root, "ClientConfig.json"), "{\"m_bIsHotFix\": false}");
        var build = NewBuild(content);
        build.Run();

        Assert.Equal("{\"m_bIsHotFix\": false}", File.ReadAllText(build.Layout.ClientConfigPath));
    }

    [Fact]
    public void Same_content_gives_the_same_bytes()
    {
        var content = NewContent();
        var first = NewBuild(content, "first");
        var second = NewBuild(content, "second");
        first.Run();
        second.Run();
        // Snapshot holds the bytes in memory, which matters because the rebuild below writes to
        // the same folder.
        var firstFiles = Snapshot(first.OutputRoot);

        Assert.Equal(firstFiles.Keys, Snapshot(second.OutputRoot).Keys);
        // Signature files are left out between the two separate builds, yet the rebuild check
        // further down includes them, so building again into the same output must keep even the
        // signature unchanged.
        foreach (var (path, bytes) in Snapshot(second.OutputRoot).Where(f => !f.Key.EndsWith(".sig")))
            Assert.True(bytes.SequenceEqual(firstFiles[path]), $"{path} differs between builds");

        first.Run();
        Assert.All(Snapshot(first.OutputRoot), f => Assert.True(f.Value.SequenceEqual(firstFiles[f.Key]), $"{f.Key} changed on rebuild"));
    }

    [Fact]
    public void Changing_one_file_changes_only_its_bundle()
    {
        var content = NewContent();
        var build = NewBuild(content);
        var before = Bundles(build, build.Run().Version);
        content.Write("Textures/logo.png", "another picture");
        var after = Bundles(build, build.Run().Version);

        // A bundle's file name changes with its content, so a changed bundle shows up as a name
        // that is missing from the second set. Equal counts then mean it was replaced, not added.
        var changed = before.Where(b => !after.Contains(b)).ToList();
        Assert.Single(changed);
        Assert.StartsWith("textures_", changed[0]);
        Assert.Equal(before.Count, after.Count);
    }

    /// <summary>
    /// In the first case both files shorten to "UI/Login" without their extensions. In the second,
    /// the script answers to the dotted module name "Common.Main", which is the literal name of the
    /// other file.
    /// </summary>
    [Theory]
    [InlineData("UI/Login.prefab", "UI/Login.png", "UI/Login")]
    [InlineData("Lua/Common/Main.lua", "Common.Main", "Common.Main")]
    public void Two_assets_answering_one_location_are_a_build_error(string first, string second, string location)
    {
        var content = NewContent(new Dictionary<string, string> { [first] = "a", [second] = "b" });
        var options = new BuildOptions { ContentRoot = content.Root, OutputRoot = Temp.Sub("out"), KeyFile = Temp.Sub("key.pem") };

        var result = ContentBuilder.Build(options, TextWriter.Null);

        Assert.False(result.Succeeded);
        Assert.Contains($"{location}' is answered by both", result.Error);
        // The conflict has to be found before anything is written, so not even the output folder
        // may exist.
        Assert.False(Directory.Exists(Temp.Sub("out")));
    }

    [Fact]
    public void Signing_key_is_created_once_owner_only_and_reused()
    {
        var build = NewBuild(NewContent());
        build.Run();
        var keyFile = Temp.Sub("keys/signing-key.pem");
        var key = File.ReadAllText(keyFile);
        var publicKey = build.PublicKey;

        // The second build finds the key file already there and must read it, not replace it, or
        // clients holding the first public key would reject later builds.
        build.Run();

        Assert.Equal(key, File.ReadAllText(keyFile));
        Assert.Equal(publicKey, build.PublicKey);
        // Unix file modes are not supported on Windows, so the owner-only check is skipped there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        Assert.DoesNotContain("PRIVATE", string.Concat(Snapshot(build.OutputRoot).Keys.Select(p => File.ReadAllText(Path.Combine(build.OutputRoot, p)))));
    }

    [Theory]
    [InlineData(new[] { "in", "out", "--bogus" }, "unknown option")]
    [InlineData(new[] { "in" }, "expected a content folder")]
    [InlineData(new[] { "in", "out", "--key" }, "needs a value")]
    public void Command_line_mistakes_exit_with_usage(string[] args, string expected)
    {
        var error = new StringWriter();
        // Console.Error is shared by the whole process, so the finally block puts a standard error
        // writer back even if the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Bundler.Program.Main(args));
        }
        finally
        {
            Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
        }
        Assert.Contains(expected, error.ToString());
    }

    [Fact]
    public void Missing_assets_folder_or_bad_rules_are_build_errors()
    {
        // Temp.Path itself serves as the content root here, and it holds no AssetsPackage folder.
        var options = new BuildOptions { ContentRoot = Temp.Path, OutputRoot = Temp.Sub("out"), KeyFile = Temp.Sub("key.pem") };
        Assert.Contains("has no 'AssetsPackage' folder", ContentBuilder.Build(options, TextWriter.Null).Error);

        // "Rot13" is not an accepted encryption, and the error must name the rules file so that
        // its author knows where to look.
        var content = NewContent(rules: "{ \"rules\": [ { \"folder\": \"Lua\", \"encryption\": \"Rot13\" } ] }");
        Assert.Contains("bundle-rules.json", ContentBuilder.Build(options with { ContentRoot = content.Root }, TextWriter.Null).Error);
    }

    /// <summary>
    /// A null rule is reported by its zero-based position, so the null after one good rule is "rule
    /// 1". Wrong JSON types, a number as a rule or an array at the top, need only name the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "rules": [ null ] }""", "rule 0 is null")]
    [InlineData("""{ "rules": [ { "folder": "Lua" }, null ] }""", "rule 1 is null")]
    [InlineData("""{ "rules": [ 7 ] }""", "bundle-rules.json")]
    [InlineData("""[ ]""", "bundle-rules.json")]
    public void AnEmptyOrMistypedRuleIsABuildError(string rules, string expected)
    {
        var content = NewContent(rules: rules);
        var options = new BuildOptions { ContentRoot = content.Root, OutputRoot = Temp.Sub("out"), KeyFile = Temp.Sub("key.pem") };

        var error = ContentBuilder.Build(options, TextWriter.Null).Error;

        Assert.Contains(expected, error);
        Assert.Contains(Packages.Content.ContentRules.FileName, error);
    }

    /// <summary>
    /// Takes the file names from the manifest of the given version and not from the folder, so
    /// bundles left on disk by an earlier build do not count.
    /// </summary>
    private static HashSet<string> Bundles(BundleBuild build, string version)
    {
        ManifestSerializer.TryParse(File.ReadAllBytes(build.Layout.ManifestPath(build.ServerPath, version)), "DefaultPackage", out var parsed, out _);
        return parsed.Manifest.Bundles.Select(b => b.FileName).ToHashSet();
    }

    /// <summary>
    /// Keys are paths relative to the root, which lets two different output folders be compared;
    /// .pem files are skipped.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".pem"))
            .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);
}
