/*
 * Feeds the content build one file at a time and checks what it accepts. The fault test writes a
 * broken script or template over otherwise sound content, runs ContentBuilder directly and reads
 * the error from the result, since the build reports failure instead of throwing. The sound test
 * runs the same Screen template unaltered, which shows that the faults come from the edits and not
 * from the template.
 */
using Bundling;
using Packages.Tests.Support;

namespace Packages.Tests;

/// <summary>Faults the content build refuses, each named with its file (and line where there is one).</summary>
public sealed class ContentCheckTests : PackageTest
{
    /// <summary>
    /// Each template fault is a single text replacement in this constant, so its member names and
    /// quoting must keep matching the search strings in the switch.
    /// </summary>
    private const string Screen = """
        {
          "name": "Screen",
          "components": [ { "type": "LayoutRect", "sizeDelta": [100, 50] } ],
          "children": [ { "name": "Icon", "components": [ { "type": "Image", "sprite": { "asset": "Assets/AssetsPackage/Textures/logo.png" } } ] } ]
        }
        """;

    /// <summary>
    /// For templates the text argument is a keyword that picks an edit of Screen; Lua rows fall
    /// through to the default arm and are written as they stand. The first script breaks on its
    /// second line, hence ":2:".
    /// </summary>
    [Theory]
    [InlineData("Lua/UI/Broken.lua", "local t = {\nfunction x(", "AssetsPackage/Lua/UI/Broken.lua:2:")]
    [InlineData("Lua/UI/Broken.lua", "return 1 +", "AssetsPackage/Lua/UI/Broken.lua:1:")]
    [InlineData("UI/Prefabs/Screen.json", "KEY colour", "AssetsPackage/UI/Prefabs/Screen.json: Template 'Screen' at 'Screen': LayoutRect has no authored member 'colour'")]
    [InlineData("UI/Prefabs/Screen.json", "TYPE", "unknown component type 'NoSuchWidget'")]
    [InlineData("UI/Prefabs/Screen.json", "ASSET", "AssetsPackage/UI/Prefabs/Screen.json: references the asset 'Assets/AssetsPackage/Textures/missing.png'")]
    public void A_fault_fails_the_build_naming_its_place(string path, string text, string expected)
    {
        var content = NewContent();
        content.Write(path, text switch
        {
            "KEY colour" => Screen.Replace("\"sizeDelta\"", "\"colour\": \"#fff\", \"sizeDelta\"", StringComparison.Ordinal),
            "TYPE" => Screen.Replace("\"Image\"", "\"NoSuchWidget\"", StringComparison.Ordinal),
            "ASSET" => Screen.Replace("logo.png", "missing.png", StringComparison.Ordinal),
            _ => text,
        });

        var output = Temp.Sub("out");
        var result = ContentBuilder.Build(new BuildOptions { ContentRoot = content.Root, OutputRoot = output, KeyFile = Temp.Sub("keys/signing-key.pem") }, TextWriter.Null);

        Assert.False(result.Succeeded);
        Assert.Contains(expected, result.Error, StringComparison.Ordinal);
        // The output folder may not exist at all after a refusal, so existence is tested before
        // listing it.
        Assert.False(Directory.Exists(output) && Directory.EnumerateFiles(output, "*.bundle", SearchOption.AllDirectories).Any(), "bundles were written");
    }

    [Fact]
    public void Sound_templates_and_scripts_build()
    {
        var content = NewContent();
        content.Write("UI/Prefabs/Screen.json", Screen);
        content.Write("Lua/UI/Fine.lua", "local M = {}\nfunction M.Go() return 1 end\nreturn M");
        content.Write("Config/notes.json", "not JSON at all: a data file of the game's own");

        NewBuild(content).Run();
    }
}
