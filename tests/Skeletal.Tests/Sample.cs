/*
 * Supplies the skeleton, atlas and picture that the other tests share. Atlas reads AtlasText over
 * Picture, Data reads Json over that atlas, and Played adds a state with logging handlers and a
 * skeleton over the same data. Each call builds new objects, so tests do not affect one another.
 * Many expected values are worked out from the numbers in the two texts, so edit them together
 * with the tests.
 */
using Engine;

namespace Skeletal.Tests;

/// <summary>A small skeleton with every kind of key, over a 64 × 128 picture.</summary>
internal static class Sample
{
    /// <summary>
    /// Region numbers are x, y, width and height in pixels. They do not overlap and stay within 64
    /// × 128: the rightmost ends at 50 + 10 = 60, the lowest at 60 + 32 = 92.
    /// </summary>
    public const string AtlasText = """
        # one page
        page keeper.png
        region body 0 0 40 60
        region arm 40 0 10 30
        region arm_open 50 0 10 30
        region cape 0 60 32 32
        """;

    /// <summary>
    /// The last key sets an animation's length: 0.5 s for jump and 1 s for the rest. Parents stand
    /// before their children, and slot order is the setup draw order. An event key takes the values
    /// of its listed event unless it gives its own, so step logs 1, then 2; hit lists no int and
    /// logs 0.
    /// </summary>
    public const string Json = """
        {
          "skeleton": { "name": "keeper", "width": 60, "height": 120 },
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 50 },
            { "name": "arm", "parent": "body", "x": 20, "y": 30, "length": 30 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "arm", "bone": "arm", "attachment": "arm", "color": "#FFFFFF" },
            { "name": "cape", "bone": "body", "attachment": "cape" }
          ],
          "skins": [
            { "name": "default", "attachments": {
              "body": { "body": { "width": 40, "height": 60 } },
              "arm": { "arm": { "y": 15 }, "arm_open": { "y": 15, "color": "#FF000080" } },
              "cape": { "cape": { "type": "mesh", "vertices": [-10, 0, 10, 0, 0, -30], "uvs": [0, 1, 1, 1, 0.5, 0], "triangles": [0, 1, 2] } }
            } },
            { "name": "winter", "attachments": { "arm": { "arm": { "path": "arm_open", "y": 15 } } } }
          ],
          "events": { "step": { "int": 1 }, "hit": { "string": "pow" } },
          "animations": {
            "walk": {
              "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 90 }, { "time": 1, "angle": 0 } ] } },
              "events": [ { "time": 0.25, "name": "step" }, { "time": 0.75, "name": "step", "int": 2 } ]
            },
            "jump": {
              "bones": { "body": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.5, "x": 0, "y": 100 } ] } },
              "slots": {
                "arm": { "attachment": [ { "time": 0.25, "name": "arm_open" } ] },
                "body": { "color": [ { "time": 0, "color": "#FFFFFFFF" }, { "time": 0.5, "color": "#FF0000FF" } ] }
              },
              "drawOrder": [ { "time": 0.25, "offsets": [ { "slot": "cape", "offset": -2 } ] } ],
              "events": [ { "time": 0.5, "name": "hit" } ]
            },
            "ease": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0, "curve": [0.9, 0, 1, 1] }, { "time": 1, "angle": 100 } ] } } },
            "steps": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0, "curve": "stepped" }, { "time": 1, "angle": 100 } ] } } },
            "grow": { "bones": { "arm": { "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 1, "x": 2, "y": 3 } ], "shear": [ { "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 10, "y": 0 } ] } } }
          }
        }
        """;

    public static Texture2D Picture() => Texture2D.Filled(64, 128, new Color32(200, 200, 200, 255), "keeper");

    /// <summary>
    /// The type name is qualified because inside this class plain Atlas means this method. File
    /// names other than keeper.png get null, which the parser treats as a missing picture.
    /// </summary>
    public static Atlas Atlas() => Skeletal.Atlas.Parse("keeper", AtlasText, file => file == "keeper.png" ? Picture() : null);

    public static SkeletonData Data() => SkeletonJson.Read("keeper", Json, Atlas());

    /// <summary>A state and skeleton over the sample, with every notice written down as "kind name".</summary>
    public static (AnimationState State, Skeleton Skeleton, List<string> Log) Played()
    {
        // State and skeleton must share this one object, so that bones and slots in the keys match
        // those being posed.
        var data = Data();
        var state = new AnimationState(data);
        var log = new List<string>();
        // These handlers are attached before the state is handed out, so they hear each notice
        // ahead of handlers that a test adds.
        state.Start += e => log.Add("start " + e.Animation.Name);
        state.Interrupt += e => log.Add("interrupt " + e.Animation.Name);
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.End += e => log.Add("end " + e.Animation.Name);
        // Events carry their integer too, as in "event step 2", so that keys of the same name can
        // be told apart.
        state.Event += (e, ev) => log.Add($"event {ev.Name} {ev.IntValue}");
        return (state, new Skeleton(data), log);
    }
}
