
/*
 * Tests the readers of two JSON formats, materials and sprite atlases, with valid, faulty and
 * mutated text. The two report faults differently: MaterialFile.Parse returns null and logs an
 * error, while SpriteAtlas.Parse throws a FormatException. The tables pair a faulty text with a
 * piece of the expected message, and the mutation tests start from the same two valid texts that
 * the reading test uses.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// Shares its collection with PictureTests, so xUnit does not run the two classes in parallel.
/// </summary>
[Collection(WholeProcess.Name)]
public sealed class MaterialAndAtlasFileTests : RuntimeFixture
{
    /// <summary>
    /// Gives colours in both accepted forms, a hex string and an array of numbers, and fills each
    /// section, so that mutations have all of them to damage.
    /// </summary>
    private const string MaterialJson = """
        { "shader": "UI/DefaultGray", "renderQueue": 3000, "floats": { "_Amount": 1 }, "colors": { "_Color": "#FF8800", "_Tint": [1, 0.5, 0] },
          "vectors": { "_Rect": [0, 0, 1, 1] }, "textures": { "_MainTex": "UI/icon.png" }, "keywords": ["GRAY"] }
        """;

    /// <summary>
    /// Sprite "b" leaves out border and pivot, which makes the valid text also prove that they are
    /// optional.
    /// </summary>
    private const string AtlasJson = """
        { "texture": "UI/icons.png", "sprites": { "a": { "rect": [0, 0, 8, 8], "border": [1, 1, 1, 1], "pivot": [0.5, 0.5] }, "b": { "rect": [8, 0, 8, 8] } } }
        """;

    /// <summary>
    /// Just large enough for the two 8 x 8 sprites of AtlasJson side by side; a sprite rectangle is
    /// checked against this size.
    /// </summary>
    private static readonly Texture2D Sheet = new(16, 8);

    /// <summary>
    /// Each row has one fault. The value 1e39 is a valid JSON number but exceeds the largest float,
    /// about 3.4e38, so it must be caught on conversion.
    /// </summary>
    public static TheoryData<string, string> BadMaterials => new()
    {
        { """{ "shader": "UI/DefaultGray", "colors": { "_Color": [1, null, 0] } }""", "must be a number" },
        { """{ "shader": "UI/DefaultGray", "colors": { "_Color": [1] } }""", "3 or 4 numbers" },
        { """{ "shader": "UI/DefaultGray", "colors": { "_Color": null } }""", "must be a string" },
        { """{ "shader": "UI/DefaultGray", "textures": { "_MainTex": 5 } }""", "must be a string" },
        { """{ "shader": "UI/DefaultGray", "keywords": [null] }""", "must be a string" },
        { """{ "shader": "UI/DefaultGray", "floats": { "_Amount": 1e39 } }""", "out of range" },
        { """{ "shader": "UI/DefaultGray", "floats": [] }""", "must be an object" },
        { """{ "shader": "UI/DefaultGray", "shader": "UI/Default" }""", "Duplicate" },
        { """{ "shader": null }""", "must be a string" },
    };

    [Theory]
    [MemberData(nameof(BadMaterials))]
    public void A_bad_material_file_is_refused_with_the_fault_named(string json, string reason)
    {
        Assert.Null(MaterialFile.Parse(json, "Bad"));
        // One log entry has to meet all three conditions: error level, the material's name at the
        // start, and the reason.
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.StartsWith("Material 'Bad' not loaded", StringComparison.Ordinal) && l.Message.Contains(reason));
    }

    /// <summary>
    /// Covers faults in the JSON itself, such as text that breaks off or a list at the top, and
    /// well-formed descriptions with unusable values, such as a rectangle of negative size.
    /// </summary>
    public static TheoryData<string, string> BadAtlases => new()
    {
        { """{ "sprites": { "a": { "rect": [0, 0, null, 8] } } }""", "rect needs 4 numbers" },
        { """{ "sprites": { "a": { "rect": [0, 0, 4, 4], "pivot": ["x", 0] } } }""", "pivot needs 2 numbers" },
        { """{ "sprites": { "a": { "rect": [4, 4, -4, -4] } } }""", "lies outside" },
        { """{ "sprites": { "a": { "rect": [0, 0, 1e39, 4] } } }""", "out of range" },
        { """{ "sprites": { "a": { "rect": [0, 0, 4, 4] }, "a": { "rect": [0, 0, 4, 4] } } }""", "Duplicate" },
        { """{ "sprites": """, "invalid JSON" },
        { """[]""", "top level must be an object" },
    };

    [Theory]
    [MemberData(nameof(BadAtlases))]
    public void A_bad_atlas_description_is_a_format_error_naming_the_fault(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => SpriteAtlas.Parse("Bad", Sheet, json));
        Assert.Contains("Atlas 'Bad'", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Valid_files_read_whole()
    {
        // The callback supplies the texture for whatever path the file names, so no picture has to
        // be loaded from disk.
        var material = MaterialFile.Parse(MaterialJson, "Gray", _ => Sheet)!;
        Assert.Same(Sheet, material.MainTexture);
        var atlas = SpriteAtlas.Parse("Icons", Sheet, AtlasJson);
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal("UI/icons.png", SpriteAtlas.TextureLocation("Icons", AtlasJson));
    }

    [Fact]
    public void Mutated_material_files_give_a_material_or_null()
    {
        var inputs = Mutations.OfJson(MaterialJson, 3000, seed: 51).ToList();
        // The callback catches nothing, because a faulty material should come back as null and not
        // as an exception.
        Bounded.Fuzz(inputs, json => MaterialFile.Parse(json, "Fuzz", _ => Sheet));
    }

    [Fact]
    public void Mutated_atlas_descriptions_give_an_atlas_or_the_format_error()
    {
        var inputs = Mutations.OfJson(AtlasJson, 3000, seed: 52).ToList();
        Bounded.Fuzz(inputs, json =>
        {
            try
            {
                // Both readers are held to the same error. A text that this call refuses does not
                // go on to Parse.
                SpriteAtlas.TextureLocation("Fuzz", json);
                SpriteAtlas.Parse("Fuzz", Sheet, json);
            }
            catch (FormatException)
            {
                // the one error a bad description gives
            }
        });
    }
}
