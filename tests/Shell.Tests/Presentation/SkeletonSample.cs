/*
 * Supplies the small hero skeleton the presentation tests share, as text, as built data and as
 * files for a package build. Data builds it in memory from the constants, WriteTo writes the same
 * constants to a TestBuild, and the two character methods attach fresh Data to a scene node.
 * WorldCharacter returns the control of an active node, while UiCharacter returns an inactive node
 * that the caller has to finish and activate.
 */
using Engine;
using Engine.UI;
using Shell.Tests.Assets.Support;
using Skeletal;

namespace Shell.Tests.Presentation;

/// <summary>A one-bone skeleton with an idle loop that keys a "step" event and a half-second attack.</summary>
internal static class SkeletonSample
{
    public const string Atlas = "page hero.png\nregion body 0 0 16 16\n";

    /// <summary>
    /// Tests count frames against these key times: idle ends at 1 s with its event halfway, attack
    /// ends at 0.5 s. Idle has to stay first, because tests check the order and expect the helper
    /// to loop it.
    /// </summary>
    public const string Json = """
        {
          "skeleton": { "atlas": "hero.atlas.txt" },
          "bones": [ { "name": "root" } ],
          "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
          "skins": [ { "name": "default", "attachments": { "body": { "body": {} } } } ],
          "events": { "step": {} },
          "animations": {
            "idle": { "bones": { "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 10 } ] } }, "events": [ { "time": 0.5, "name": "step" } ] },
            "attack": { "bones": { "root": { "translate": [ { "time": 0, "x": 0 }, { "time": 0.5, "x": 40 } ] } } }
          }
        }
        """;

    public static Texture2D Picture() => Texture2D.Filled(16, 16, new Color32(255, 255, 255, 255), "hero");

    public static SkeletonDataAsset Data() =>
        SkeletonDataAsset.FromText("hero", Json, AtlasAsset.FromText("hero", Atlas, [Picture()]));

    /// <summary>The skeleton, its atlas and picture, plus a skeleton that is broken and an atlas whose picture is missing.</summary>
    public static void WriteTo(TestBuild build)
    {
        build.Write("Spine/hero.atlas.txt", Atlas);
        build.Write("Spine/hero.png", Picture().EncodeToPNG());
        build.Write("Spine/hero.skeleton.json", Json);
        build.Write("Spine/broken.skeleton.json", "{ \"skeleton\": { \"atlas\": \"hero.atlas.txt\" }, \"bones\": [ { \"name\": \"root\" }, { \"name\": \"arm\", \"parent\": \"shoulder\" } ] }");
        build.Write("Spine/nopicture.atlas.txt", "page gone.png\nregion body 0 0 16 16\n");
    }

    public static SpineCtrl WorldCharacter(string idle = "idle")
    {
        var node = new SceneNode("Hero");
        // The node stays inactive while it is put together, so the data and the idle name are in
        // place before activation starts the control.
        node.SetActive(false);
        node.AddComponent<SkeletonRenderer>().skeletonDataAsset = Data();
        var ctrl = node.AddComponent<SpineCtrl>();
        ctrl.idelString = idle;
        node.SetActive(true);
        return ctrl;
    }

    public static SceneNode UiCharacter()
    {
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent<Canvas>();
        var node = new SceneNode("Badge");
        node.SetActive(false);
        node.Transform.SetParent(canvas.Transform);
        node.AddComponent<SkeletonGraphic>().skeletonDataAsset = Data();
        return node;
    }
}
