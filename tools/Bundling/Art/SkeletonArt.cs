/*
 * Paints the character's parts pixel by pixel, packs them into one page and writes the page, its
 * atlas text and a fixed skeleton document. WriteAll drives it all: the shape methods return small
 * textures, a row packer gives each a place, and the same places feed both the atlas text and the
 * pixel copy. Each shape method gives Paint a function from pixel position to colour, and most of
 * them take their edge from RoundedBox and Shape. The three outputs are tied by names: regions in
 * WriteAll must match the attachments in SkeletonJson.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Bundling.Art;

/// <summary>
/// The sample game's skeletal character, the lantern keeper, made at content build time: its picture (one
/// atlas page), the atlas text that names the picture's regions, and the skeleton with its animations.
/// </summary>
public static class SkeletonArt
{
    public const string Folder = "Spine/Keeper";
    public const string Picture = "keeper.png";
    /// <summary>
    /// SkeletonJson repeats this file name as literal text, so change both together.
    /// </summary>
    public const string AtlasText = "keeper.atlas.txt";
    public const string Skeleton = "keeper.skeleton.json";

    /// <summary>
    /// With a gap on both sides, no picture may be wider than 256 - 2 * 2 = 252.
    /// </summary>
    private const int PageWidth = 256;
    /// <summary>
    /// Empty pixels around each picture keep filtered sampling at its edge from picking up a
    /// neighbour.
    /// </summary>
    private const int Gap = 2;

    private static readonly Color Robe = new(0.78f, 0.24f, 0.16f);
    private static readonly Color RobeDark = new(0.52f, 0.13f, 0.10f);
    private static readonly Color Skin = new(0.98f, 0.82f, 0.66f);
    private static readonly Color Trousers = new(0.20f, 0.18f, 0.26f);
    private static readonly Color Outline = new(0.14f, 0.08f, 0.06f);

    /// <summary>Writes the three files under <paramref name="assetsPackage"/>/Spine/Keeper.</summary>
    public static void WriteAll(string assetsPackage)
    {
        // These names are the keys that the skeleton's attachments use; one leg and one arm
        // picture serve both sides. The two lantern pictures share a size, so swapping them in the
        // wave animation does not shift the lantern.
        var regions = new (string Name, Texture2D Picture)[]
        {
            ("cape", Cape(96, 128)), ("leg", Limb(26, 112, Trousers, new Color(0.10f, 0.08f, 0.12f))),
            ("torso", Torso(64, 84)), ("head", Head(60, 60)), ("arm", Limb(22, 64, Robe, Skin)),
            ("lantern", Lantern(40, 52, lit: false)), ("lantern_lit", Lantern(40, 52, lit: true)),
        };
        var atlas = new StringBuilder("# the lantern keeper, one page\npage ").Append(Picture).Append('\n');
        var placed = new List<(Texture2D Picture, int X, int Y)>();
        // Pictures fill rows from left to right, and a row is as high as its tallest picture. The
        // cape, leg, torso and head take x = 2, 100, 128 and 194 in the first row; the head just
        // fits, as 194 + 60 + 2 is exactly 256. The arm then starts a new row at y = 2 + 128 + 2 =
        // 132.
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var (name, picture) in regions)
        {
            if (x + picture.Width + Gap > PageWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            placed.Add((picture, x, y));
            atlas.Append(CultureInfo.InvariantCulture, $"region {name} {x} {y} {picture.Width} {picture.Height}\n");
            x += picture.Width + Gap;
            rowHeight = Math.Max(rowHeight, picture.Height);
        }
        // The page height is the smallest power of two that holds the last row and its gap: 132 +
        // 64 + 2 = 198 gives 256. It is known only after packing, and the copy below needs it to
        // flip rows, hence the list of places.
        int height = 1;
        while (height < y + rowHeight + Gap) height *= 2;
        var page = new Texture2D(PageWidth, height);
        foreach (var (picture, px, py) in placed)
            for (int row = 0; row < picture.Height; row++)
                for (int col = 0; col < picture.Width; col++)
                    page.SetPixel(px + col, height - py - picture.Height + row, picture.GetPixel(col, row));
        Write(assetsPackage, Picture, page.EncodeToPNG());
        Write(assetsPackage, AtlasText, Encoding.UTF8.GetBytes(atlas.ToString()));
        Write(assetsPackage, Skeleton, Encoding.UTF8.GetBytes(SkeletonJson));
    }

    private static void Write(string root, string file, byte[] bytes)
    {
        var path = Path.Combine(root, Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        OutputFile.WriteIfChanged(path, bytes);
    }

    /// <summary>
    /// The function is given pixel centres, hence the added 0.5, with y growing upwards from the
    /// picture's lower edge.
    /// </summary>
    private static Texture2D Paint(int w, int h, Func<Vector2, Color> shade)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
        return t;
    }

    /// <summary>A filled shape with a dark rim, from its signed distance (negative inside).</summary>
    private static Color Shape(float distance, Color fill)
    {
        // Opacity falls from 1 to 0 as the distance goes from -0.5 to 0.5, which smooths the edge
        // over one pixel.
        float inside = Math.Clamp(0.5f - distance, 0, 1);
        // The fill shows unmixed up to 2.5 pixels from the edge and is all outline from 1.5 pixels
        // on. The fill's own alpha is dropped in favour of the edge opacity.
        var c = Color.Lerp(fill, Outline, Math.Clamp(distance + 2.5f, 0, 1));
        return new Color(c.r, c.g, c.b, inside);
    }

    /// <summary>
    /// Signed distance in pixels to a box with rounded corners; half includes the rounding, so the
    /// radius should not exceed its smaller side. At the torso's centre, with half (31, 41) and
    /// radius 16, q is (-15, -25), and 0 - 15 - 16 gives -31, the distance to the nearest side.
    /// </summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static Texture2D Limb(int w, int h, Color top, Color end) => Paint(w, h, p =>
    {
        // The lowest 22 percent takes the end colour, which makes a hand or a shoe: 14 rows of the
        // 64-pixel arm. Above it the colour darkens from the top downwards.
        var fill = p.Y < h * 0.22f ? end : Color.Lerp(top, top * 0.8f, 1 - p.Y / h);
        return Shape(RoundedBox(p, new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), w / 2f - 2), fill);
    });

    private static Texture2D Torso(int w, int h) => Paint(w, h, p =>
    {
        float d = RoundedBox(p, new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 1, h / 2f - 1), 16);
        // A belt of eight rows, 31 to 38 at a height of 84, replaces the gradient.
        var fill = MathF.Abs(p.Y - h * 0.42f) < 4 ? new Color(0.95f, 0.78f, 0.30f) : Color.Lerp(RobeDark, Robe, p.Y / h);
        return Shape(d, fill);
    });

    private static Texture2D Head(int w, int h) => Paint(w, h, p =>
    {
        var centre = new Vector2(w / 2f, h / 2f);
        // The radius comes from the width alone, so the picture should be square; at 60 pixels it
        // is 28 and leaves a 2-pixel margin.
        float d = (p - centre).Length() - (w / 2f - 2);
        var fill = p.Y > h * 0.70f ? new Color(0.16f, 0.10f, 0.08f) : Skin;
        // The eyes are set after the hair and skin colour, and Shape still applies the rim and
        // opacity to the result.
        foreach (float ex in (ReadOnlySpan<float>)[w * 0.36f, w * 0.64f])
            if ((p - new Vector2(ex, h * 0.48f)).Length() < 3.5f) fill = Outline;
        return Shape(d, fill);
    });

    private static Texture2D Lantern(int w, int h, bool lit) => Paint(w, h, p =>
    {
        var body = lit ? new Color(1f, 0.86f, 0.36f) : new Color(0.95f, 0.52f, 0.14f);
        float d = RoundedBox(p, new Vector2(w / 2f, h * 0.45f), new Vector2(w / 2f - 3, h * 0.34f), 12);
        // The hook returns early because it lies above the body, whose top is at about 41.1 of 52,
        // where Shape would leave it transparent.
        if (p.Y > h * 0.80f && MathF.Abs(p.X - w / 2f) < 3) return new Color(Outline.r, Outline.g, Outline.b, 1);
        // When lit, white is mixed in by 35 percent at the centre, fading to nothing 14 pixels
        // out.
        var c = Shape(d, Color.Lerp(body, Color.white, lit ? 0.35f * Math.Clamp(1 - (p - new Vector2(w / 2f, h * 0.45f)).Length() / 14, 0, 1) : 0));
        // The band is painted over the finished shape, rim included; testing and keeping its alpha
        // holds it inside the silhouette.
        return MathF.Abs(p.Y - h * 0.45f) < 2 && c.a > 0 ? new Color(0.60f, 0.14f, 0.08f, c.a) : c;
    });

    private static Texture2D Cape(int w, int h) => Paint(w, h, p =>
    {
        // One and a half sine waves across the width move the hem between 2 and 10 pixels above
        // the lower edge. The cape bypasses Shape, so it has neither a rim nor a smoothed edge.
        float wave = MathF.Sin(p.X / w * MathF.PI * 3) * 4;
        var fill = Color.Lerp(new Color(0.12f, 0.22f, 0.46f), new Color(0.22f, 0.38f, 0.70f), p.Y / h);
        return new Color(fill.r, fill.g, fill.b, p.Y > 6 + wave ? 1 : 0);
    });

    /// <summary>
    /// Slots refer to bones, and attachments to atlas regions, by name, so a rename must be made in
    /// each place. Offsets follow the picture sizes: the leg's -56 is half of its 112 pixels, and
    /// the lantern bone's -58 is the arm's -26 less half of 64. Each bone track ends on the values
    /// it starts with, so an animation leaves its bones where it found them at its start. In walk,
    /// the step events fall at 0.2 and 0.6, when the hip is highest.
    /// </summary>
    private const string SkeletonJson = """
        {
          "skeleton": { "name": "keeper", "atlas": "keeper.atlas.txt", "width": 140, "height": 300 },
          "bones": [
            { "name": "root" },
            { "name": "hip", "parent": "root", "y": 120 },
            { "name": "torso", "parent": "hip", "length": 90 },
            { "name": "head", "parent": "torso", "y": 95 },
            { "name": "arm_l", "parent": "torso", "x": -34, "y": 78 },
            { "name": "arm_r", "parent": "torso", "x": 34, "y": 78 },
            { "name": "lantern", "parent": "arm_r", "y": -58 },
            { "name": "leg_l", "parent": "hip", "x": -14 },
            { "name": "leg_r", "parent": "hip", "x": 14 }
          ],
          "slots": [
            { "name": "cape", "bone": "torso", "attachment": "cape" },
            { "name": "leg_l", "bone": "leg_l", "attachment": "leg" },
            { "name": "leg_r", "bone": "leg_r", "attachment": "leg" },
            { "name": "arm_l", "bone": "arm_l", "attachment": "arm" },
            { "name": "torso", "bone": "torso", "attachment": "torso" },
            { "name": "head", "bone": "head", "attachment": "head" },
            { "name": "arm_r", "bone": "arm_r", "attachment": "arm" },
            { "name": "lantern", "bone": "lantern", "attachment": "lantern" }
          ],
          "skins": [
            { "name": "default", "attachments": {
              "cape": { "cape": { "type": "mesh",
                "vertices": [-38, 92, 38, 92, 46, -34, 0, -46, -46, -34],
                "uvs": [0.1, 1, 0.9, 1, 1, 0.08, 0.5, 0, 0, 0.08],
                "triangles": [0, 1, 2, 0, 2, 3, 0, 3, 4] } },
              "leg_l": { "leg": { "y": -56 } },
              "leg_r": { "leg": { "y": -56 } },
              "arm_l": { "arm": { "y": -26 } },
              "torso": { "torso": { "y": 46 } },
              "head": { "head": { "y": 28 } },
              "arm_r": { "arm": { "y": -26 } },
              "lantern": { "lantern": { "y": -24 }, "lantern_lit": { "y": -24 } }
            } }
          ],
          "events": { "step": {}, "wave": { "string": "hello" } },
          "animations": {
            "idle": {
              "bones": {
                "torso": { "rotate": [ { "time": 0, "angle": 0, "curve": [0.4, 0, 0.6, 1] }, { "time": 0.6, "angle": 3, "curve": [0.4, 0, 0.6, 1] }, { "time": 1.2, "angle": 0 } ] },
                "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.6, "angle": -4 }, { "time": 1.2, "angle": 0 } ] },
                "lantern": { "rotate": [ { "time": 0, "angle": -8 }, { "time": 0.6, "angle": 8 }, { "time": 1.2, "angle": -8 } ] },
                "hip": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.6, "y": -3 }, { "time": 1.2, "y": 0 } ] }
              }
            },
            "walk": {
              "bones": {
                "leg_l": { "rotate": [ { "time": 0, "angle": 25 }, { "time": 0.4, "angle": -25 }, { "time": 0.8, "angle": 25 } ] },
                "leg_r": { "rotate": [ { "time": 0, "angle": -25 }, { "time": 0.4, "angle": 25 }, { "time": 0.8, "angle": -25 } ] },
                "arm_l": { "rotate": [ { "time": 0, "angle": -20 }, { "time": 0.4, "angle": 20 }, { "time": 0.8, "angle": -20 } ] },
                "arm_r": { "rotate": [ { "time": 0, "angle": 15 }, { "time": 0.4, "angle": -15 }, { "time": 0.8, "angle": 15 } ] },
                "hip": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.2, "y": 6 }, { "time": 0.4, "y": 0 }, { "time": 0.6, "y": 6 }, { "time": 0.8, "y": 0 } ] }
              },
              "events": [ { "time": 0.2, "name": "step" }, { "time": 0.6, "name": "step" } ]
            },
            "wave": {
              "bones": {
                "arm_l": { "rotate": [ { "time": 0, "angle": 0, "curve": [0.3, 0, 0.2, 1] }, { "time": 0.3, "angle": -150 }, { "time": 0.5, "angle": -120 }, { "time": 0.7, "angle": -150 }, { "time": 1, "angle": 0 } ] },
                "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 8 }, { "time": 1, "angle": 0 } ] }
              },
              "slots": { "lantern": { "attachment": [ { "time": 0.3, "name": "lantern_lit" }, { "time": 0.9, "name": "lantern" } ] } },
              "events": [ { "time": 0.5, "name": "wave" } ]
            },
            "jump": {
              "bones": {
                "hip": {
                  "translate": [ { "time": 0, "y": 0 }, { "time": 0.15, "y": -20 }, { "time": 0.4, "y": 110, "curve": [0.5, 0, 1, 1] }, { "time": 0.7, "y": 0 } ],
                  "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 0.15, "x": 1.1, "y": 0.85 }, { "time": 0.3, "x": 0.92, "y": 1.1 }, { "time": 0.7, "x": 1, "y": 1 } ]
                },
                "torso": { "shear": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.3, "x": 8, "y": 0 }, { "time": 0.7, "x": 0, "y": 0 } ] },
                "arm_l": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.3, "angle": -160, "curve": "stepped" }, { "time": 0.6, "angle": 0 } ] }
              },
              "slots": { "lantern": { "color": [ { "time": 0, "color": "#FFFFFF" }, { "time": 0.35, "color": "#FFE08A" }, { "time": 0.7, "color": "#FFFFFF" } ] } },
              "drawOrder": [ { "time": 0.3, "offsets": [ { "slot": "arm_l", "offset": 4 } ] }, { "time": 0.6 } ]
            }
          }
        }
        """;
}
