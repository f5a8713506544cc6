/*
 * Checks that malformed skeleton and atlas texts are refused with a SkeletalLoadException whose
 * message says what is wrong, and that sound data can also be put together from runtime textures
 * or in code. The skeleton cases come from a table of JSON texts, all read against the undamaged
 * sample atlas. The atlas cases are short inline texts with a stand-alone picture lookup.
 */
using Engine;

namespace Skeletal.Tests;

public sealed class LoadErrorTests
{
    /// <summary>
    /// Each row holds a label, a JSON text and a fragment the message must contain. A row should
    /// break one rule only, or another refusal may come first. Some depend on counts: three
    /// vertices allow mesh indexes 0 to 2, so 3 names none, and a lone slot at place 0 moved by 3
    /// would land on place 3. 1e300 is valid JSON but too large for a float.
    /// </summary>
    public static TheoryData<string, string, string> BadSkeletons => new()
    {
        { "broken JSON", "{\"bones\": [", "not valid JSON" },
        { "a list at the top", "[]", "should be an object" },
        { "no bones", "{\"slots\": []}", "\"bones\" is missing" },
        { "an empty bone list", "{\"bones\": []}", "has no bones" },
        { "a bone without a name", "{\"bones\": [{\"x\": 1}]}", "\"name\" is missing" },
        { "a missing parent", "{\"bones\": [{\"name\": \"root\"}, {\"name\": \"arm\", \"parent\": \"body\"}]}", "parent 'body' is not a bone" },
        { "a second root", "{\"bones\": [{\"name\": \"root\"}, {\"name\": \"arm\"}]}", "only the first bone is the root" },
        { "a repeated bone", "{\"bones\": [{\"name\": \"root\"}, {\"name\": \"root\", \"parent\": \"root\"}]}", "listed twice" },
        { "a number as text", "{\"bones\": [{\"name\": \"root\", \"x\": \"ten\"}]}", "\"x\" should be a number" },
        { "an endless number", "{\"bones\": [{\"name\": \"root\", \"x\": 1e300}]}", "out of range" },
        { "a slot on a missing bone", Bones + ", \"slots\": [{\"name\": \"s\", \"bone\": \"hand\"}]}", "bone 'hand' does not exist" },
        { "a bad colour", Bones + ", \"slots\": [{\"name\": \"s\", \"bone\": \"root\", \"color\": \"red\"}]}", "not a colour" },
        { "a missing region", Bones + ", \"slots\": [{\"name\": \"s\", \"bone\": \"root\"}], \"skins\": [{\"name\": \"default\", \"attachments\": {\"s\": {\"hat\": {}}}}]}", "region 'hat' is not in atlas" },
        { "an unknown attachment type", Slot + "\"body\": {\"type\": \"cloud\"}}}}]}", "unknown type 'cloud'" },
        { "a mesh index out of range", Slot + "\"body\": {\"type\": \"mesh\", \"vertices\": [0,0,1,0,0,1], \"uvs\": [0,0,1,0,0,1], \"triangles\": [0,1,3]}}}}]}", "names no vertex" },
        { "mesh uvs that do not match", Slot + "\"body\": {\"type\": \"mesh\", \"vertices\": [0,0,1,0,0,1], \"uvs\": [0,0], \"triangles\": [0,1,2]}}}}]}", "one pair per vertex" },
        { "a setup attachment in no skin", Bones + ", \"slots\": [{\"name\": \"s\", \"bone\": \"root\", \"attachment\": \"hat\"}]}", "attachment 'hat' is not in the default skin" },
        { "an animation of a missing bone", Bones + ", \"animations\": {\"a\": {\"bones\": {\"leg\": {\"rotate\": [{\"time\": 0}]}}}}}", "bone 'leg' does not exist" },
        { "an unknown bone timeline", Bones + ", \"animations\": {\"a\": {\"bones\": {\"root\": {\"spin\": [{\"time\": 0}]}}}}}", "unknown timeline" },
        { "keys going back in time", Bones + ", \"animations\": {\"a\": {\"bones\": {\"root\": {\"rotate\": [{\"time\": 1}, {\"time\": 0.5}]}}}}}", "comes before the key ahead" },
        { "a timeline without keys", Bones + ", \"animations\": {\"a\": {\"bones\": {\"root\": {\"rotate\": []}}}}}", "has no keys" },
        { "a bad curve", Bones + ", \"animations\": {\"a\": {\"bones\": {\"root\": {\"rotate\": [{\"time\": 0, \"curve\": \"wobbly\"}]}}}}}", "curve 'wobbly'" },
        { "an unlisted event", Bones + ", \"animations\": {\"a\": {\"events\": [{\"time\": 0, \"name\": \"boom\"}]}}}", "event 'boom' is not listed" },
        { "a draw order move off the end", Slot + "\"body\": {}}}}], \"animations\": {\"a\": {\"drawOrder\": [{\"time\": 0, \"offsets\": [{\"slot\": \"s\", \"offset\": 3}]}]}}}", "cannot move to place 3" },
        { "a repeated animation", Bones + ", \"animations\": {\"a\": {}, \"a\": {}}}", "listed twice" },
    };

    /// <summary>
    /// Leaves the outer object open, so a row adds its own members and the final brace.
    /// </summary>
    private const string Bones = "{\"bones\": [{\"name\": \"root\"}]";
    /// <summary>
    /// Stops inside the attachment list of slot s. A row adds one attachment and then closes with
    /// "}}}]}": slot, attachments, skin, skin list and outer object.
    /// </summary>
    private const string Slot = Bones + ", \"slots\": [{\"name\": \"s\", \"bone\": \"root\"}], \"skins\": [{\"name\": \"default\", \"attachments\": {\"s\": {";

    [Theory]
    [MemberData(nameof(BadSkeletons))]
    public void Bad_skeleton_data_is_refused_with_what_and_where(string @case, string json, string expected)
    {
        // Assert.Throws accepts this exact type only, so a raw JSON or index exception fails the
        // row.
        var e = Assert.Throws<SkeletalLoadException>(() => SkeletonJson.Read("bad", json, Sample.Atlas()));
        // Written as a condition so that a failure shows the row's label with the whole message.
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{@case}: {e.Message}");
        // The message must open with the name handed to Read, so a reader of the log can tell
        // which asset failed.
        Assert.StartsWith("skeleton 'bad'", e.Message);
    }

    /// <summary>
    /// The picture is 64 wide, so a region from 60 with width 10 would reach 70. A width of zero is
    /// refused with the same message. The last text holds only a comment and so yields no page.
    /// </summary>
    [Theory]
    [InlineData("region body 0 0 4 4", "a region before any page")]
    [InlineData("page", "expected \"page FILE\"")]
    [InlineData("page missing.png", "picture 'missing.png' is missing")]
    [InlineData("page keeper.png\nregion body 0 0 4", "expected \"region NAME X Y WIDTH HEIGHT\"")]
    [InlineData("page keeper.png\nregion body 0 0 x 4", "'x' is not a whole number")]
    [InlineData("page keeper.png\nregion body 60 0 10 10", "lies outside picture")]
    [InlineData("page keeper.png\nregion body 0 0 0 10", "lies outside picture")]
    [InlineData("page keeper.png\nregion body 0 0 4 4\nregion body 4 4 4 4", "listed twice")]
    [InlineData("page keeper.png\nframe body", "unknown keyword 'frame'")]
    [InlineData("# nothing", "has no page")]
    public void Bad_atlas_text_is_refused_with_its_line(string text, string expected)
    {
        // The lookup returns null for other file names, and the parser has to turn that into its
        // own "is missing" error.
        var e = Assert.Throws<SkeletalLoadException>(() => Atlas.Parse("bad", text, file => file == "keeper.png" ? Sample.Picture() : null));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_runtime_atlas_matches_pages_to_textures_by_name_then_by_place()
    {
        var named = Texture2D.Filled(64, 128, Color32.white, "keeper");
        // The matching texture is second on purpose: choosing by place would give the 8 × 8 one.
        // The page is keeper.png and the texture keeper, so the extension does not count.
        var asset = AtlasAsset.FromText("a", Sample.AtlasText, [Texture2D.Filled(8, 8, Color32.white, "other"), named]);
        Assert.Same(named, asset.Atlas.Pages[0].Texture);
        var unnamed = Texture2D.Filled(64, 128, Color32.white, "x");
        // No texture bears the page's name here, so the first page takes the first texture.
        Assert.Same(unnamed, AtlasAsset.FromText("b", Sample.AtlasText, [unnamed]).Atlas.Pages[0].Texture);
        // With neither a name nor a place to match, the page cannot be filled and loading is
        // refused.
        Assert.Throws<SkeletalLoadException>(() => AtlasAsset.FromText("c", Sample.AtlasText, []));
    }

    [Fact]
    public void Data_can_be_made_in_code()
    {
        var atlas = Atlas.Create("code", Texture2D.Filled(16, 16, Color32.white, "page"));
        var region = atlas.AddRegion(atlas.Pages[0], "dot", 0, 0, 16, 16);
        var root = new BoneData(0, "root", null);
        // The slot's attachment name must equal the one added to the default skin below, or the
        // slot would have nothing to show at setup.
        var slot = new SlotData(0, "dot", root) { AttachmentName = "dot" };
        var skin = new Skin("default");
        skin.Add(0, new RegionAttachment("dot", region, 0, 0, 0, 1, 1, 16, 16));
        var data = new SkeletonData("code", [root], [slot], [skin], new Dictionary<string, EventData>(), atlas);
        // Room for two keys, both filled before use: 0 degrees at 0 s and 90 at 1 s. No curve is
        // set, so half a second gives 45.
        var spin = new BoneTimeline(BoneProperty.Rotate, 0, 2);
        spin.SetFrame(0, 0, [0f]);
        spin.SetFrame(1, 1, [90f]);
        // The animation joins data that is already built, and does so before the state that plays
        // it by name is made.
        data.AddAnimation(new Animation("spin", [spin], 1));
        var state = new AnimationState(data);
        var skeleton = new Skeleton(data);
        state.SetAnimation(0, "spin", true);
        state.Update(0.5f);
        state.Apply(skeleton);
        Assert.Equal(45, skeleton.Bones[0].Rotation, 3);
        // One region attachment makes one quad, so four vertices also show that the slot found its
        // attachment in the skin.
        Assert.Equal(4, SkeletonMeshBuilder.CountVertices(skeleton));
    }
}
