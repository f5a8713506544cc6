/*
 * Draws the sample game's backgrounds, sprite atlas and loose icons pixel by pixel in code, then
 * has the model and the video clips written too. WriteAll is the entry: it returns early when the
 * stamp and the listed outputs are in place, otherwise it paints, writes the model, makes both
 * clips and only then saves the stamp. The painters share one technique: shapes are signed
 * distances in pixels, Cover turns a distance into an edge-smoothed share of the pixel, and Over
 * blends a colour by that share, so later calls lie on top. Rows count upward from the bottom of a
 * picture.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Bundling.Art;

/// <summary>
/// Pictures of the sample game, drawn here at content build time so no binary art lives in the repository:
/// backgrounds, and one atlas of nine-slice panels and buttons, bars and icons with its description.
/// </summary>
public static class ContentArt
{
    public const string AtlasTexture = "UI/Atlas/common.png";
    public const string AtlasDescription = "UI/Atlas/Common.json";

    /// <summary>The atlas's icons also stand alone in this folder, where images ask for a sprite by atlas and name.</summary>
    public const string IconFolder = "UI/Atlas/common";

    /// <summary>
    /// Names must match those given by AtlasSprites, since Paint picks the loose icons by name.
    /// </summary>
    private static readonly string[] Icons = ["coin", "gem", "lantern", "emblem"];

    private const int AtlasWidth = 512;
    private const int Gap = 2;

    /// <summary>Beside the "AssetsPackage" folder, so it never enters a bundle.</summary>
    private const string StampFile = ".generated-art";

    private const string MainBackgroundPicture = "UI/HotMain/AndroidMain/Textures/main_bg.png";

    /// <summary>
    /// IsCurrent looks for these files, so an output listed here is made again after it has been
    /// deleted, even with a matching stamp.
    /// </summary>
    private static readonly string[] Outputs =
    [
        "UI/HotMain/SkyBoxImage/login_bg.png", MainBackgroundPicture, "UI/Game/Textures/game_bg.png",
        AtlasTexture, AtlasDescription, ContentVideo.MainBackground, ContentVideo.StageClip, ContentModel.LanternBearer,
        IconFolder + "/coin.png",
    ];

    /// <summary>
    /// Writes every picture under <paramref name="assetsPackage"/> (the content's "AssetsPackage" folder), unless
    /// this build of the painter already wrote them all there.
    /// </summary>
    public static void WriteAll(string assetsPackage)
    {
        // The full path is taken first because a bare relative name such as "AssetsPackage" has no
        // parent folder in its text.
        var stampPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(assetsPackage))!, StampFile);
        // The module id changes when the assembly is compiled from changed code, so an edited
        // painter repaints everything.
        string stamp = typeof(ContentArt).Assembly.ManifestModule.ModuleVersionId.ToString();
        if (IsCurrent(assetsPackage, stampPath, stamp)) return;
        Paint(assetsPackage);
        ContentModel.Write(assetsPackage);
        // Needs the background picture that Paint has just written. If a clip fails, the method
        // returns without writing the stamp, and the next call tries again from the start.
        if (!ContentVideo.Write(assetsPackage, MainBackgroundPicture, out var error))
        {
            EngineLog.Warning($"the launcher's background video was not made ({error}); the launcher shows its picture");
            return;
        }
        if (!ContentVideo.WriteStageClip(assetsPackage, out error))
        {
            EngineLog.Warning($"the stage screen's clip was not made ({error}); the stage shows no video");
            return;
        }
        File.WriteAllText(stampPath, stamp);
    }

    private static bool IsCurrent(string assetsPackage, string stampPath, string stamp) =>
        File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp && Outputs.All(o => File.Exists(Path.Combine(assetsPackage, o)));

    private static void Paint(string assetsPackage)
    {
        Write(assetsPackage, "UI/HotMain/SkyBoxImage/login_bg.png", Backdrop(360, 780, new Color(0.10f, 0.16f, 0.32f), new Color(0.55f, 0.36f, 0.52f), 11));
        Write(assetsPackage, MainBackgroundPicture,
            Landscape(360, 780, new Color(0.98f, 0.62f, 0.38f), new Color(0.28f, 0.20f, 0.45f), new Color(0.22f, 0.14f, 0.30f), new Color(0.10f, 0.07f, 0.16f), 7, stars: false));
        Write(assetsPackage, "UI/Game/Textures/game_bg.png",
            Landscape(360, 780, new Color(0.16f, 0.22f, 0.42f), new Color(0.03f, 0.04f, 0.12f), new Color(0.10f, 0.14f, 0.26f), new Color(0.04f, 0.06f, 0.12f), 5, stars: true));
        WriteAtlas(assetsPackage);
        // AtlasSprites is an iterator, so this pass draws the pictures anew; they equal those in
        // the atlas because no sprite uses random numbers.
        foreach (var (name, picture, _) in AtlasSprites())
            if (Icons.Contains(name)) Write(assetsPackage, $"{IconFolder}/{name}.png", picture);
    }

    /// <summary>The atlas's sprites: name, picture and nine-slice border (left, bottom, right, top).</summary>
    private static IEnumerable<(string Name, Texture2D Picture, int Border)> AtlasSprites()
    {
        // A nine-slice border has to span the rounded corner and the rim: the panel's 30 covers
        // its radius of 22 and leaves 36 of 96 pixels to stretch. The bars' 12 uses up their
        // height of 24, so only their width has pixels to stretch.
        var cream = (Top: new Color(1f, 0.97f, 0.90f), Bottom: new Color(0.93f, 0.87f, 0.74f));
        yield return ("panel", RoundedBox(96, 96, 22, cream.Top, cream.Bottom, new Color(0.45f, 0.30f, 0.16f), 4), 30);
        yield return ("panel_dark", RoundedBox(96, 96, 22, new Color(0.16f, 0.18f, 0.30f, 0.92f), new Color(0.09f, 0.10f, 0.19f, 0.92f), new Color(0.86f, 0.68f, 0.32f), 3), 30);
        yield return ("card", RoundedBox(96, 96, 16, new Color(1f, 0.99f, 0.95f), new Color(0.96f, 0.91f, 0.80f), new Color(0.76f, 0.60f, 0.40f), 2), 24);
        yield return ("button_orange", Button(new Color(0.98f, 0.58f, 0.26f), new Color(0.82f, 0.32f, 0.12f), new Color(0.50f, 0.18f, 0.06f)), 24);
        yield return ("button_blue", Button(new Color(0.38f, 0.64f, 0.96f), new Color(0.18f, 0.38f, 0.78f), new Color(0.08f, 0.18f, 0.44f)), 24);
        yield return ("button_green", Button(new Color(0.48f, 0.82f, 0.42f), new Color(0.22f, 0.58f, 0.24f), new Color(0.10f, 0.32f, 0.12f)), 24);
        yield return ("button_grey", Button(new Color(0.78f, 0.78f, 0.78f), new Color(0.56f, 0.56f, 0.58f), new Color(0.34f, 0.34f, 0.36f)), 24);
        yield return ("bar_bg", RoundedBox(48, 24, 12, new Color(0.20f, 0.16f, 0.12f, 0.85f), new Color(0.30f, 0.24f, 0.18f, 0.85f), new Color(0.12f, 0.09f, 0.06f), 2), 12);
        yield return ("bar_fill", RoundedBox(48, 24, 12, new Color(1f, 0.90f, 0.45f), new Color(0.95f, 0.62f, 0.16f), new Color(0.70f, 0.40f, 0.08f), 2), 12);
        yield return ("coin", Coin(48), 0);
        yield return ("gem", Gem(48), 0);
        yield return ("lantern", Lantern(64), 0);
        yield return ("emblem", Emblem(64), 0);
        yield return ("place_mountain", Badge(64, new Color(0.45f, 0.62f, 0.85f), Mountain), 0);
        yield return ("place_lake", Badge(64, new Color(0.30f, 0.66f, 0.78f), Lake), 0);
        yield return ("place_forest", Badge(64, new Color(0.46f, 0.72f, 0.42f), Forest), 0);
        yield return ("place_town", Badge(64, new Color(0.86f, 0.62f, 0.42f), Town), 0);
        yield return ("place_dunes", Badge(64, new Color(0.96f, 0.78f, 0.44f), Dunes), 0);
    }

    private static void Write(string root, string relative, Texture2D texture) => Write(root, relative, texture.EncodeToPNG());

    private static void Write(string root, string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        OutputFile.WriteIfChanged(path, bytes);
    }

    /// <summary>Packs the sprites in rows into one texture and writes it with its description.</summary>
    private static void WriteAtlas(string root)
    {
        // Places first and paints second, because the texture's height is known only after the
        // last row.
        var placed = new List<(string Name, Texture2D Picture, int Border, int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var (name, picture, border) in AtlasSprites())
        {
            // Starts a new row when the sprite and its gap would pass the right edge. Five sprites
            // 96 wide fill a row: the sixth would begin at 492 and need 492 + 98 = 590 of 512. The
            // new row clears the tallest sprite of the one before.
            if (x + picture.Width + Gap > AtlasWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            placed.Add((name, picture, border, x, y));
            x += picture.Width + Gap;
            rowHeight = Math.Max(rowHeight, picture.Height);
        }
        // The smallest power of two that holds the rows and the closing gap. The present sprites
        // end at 166 + 64 + 2 = 232, giving 256.
        int height = 1;
        while (height < y + rowHeight + Gap) height *= 2;
        var atlas = new Texture2D(AtlasWidth, height);
        var json = new StringBuilder();
        json.Append("{\n  \"texture\": \"Assets/AssetsPackage/").Append(AtlasTexture).Append("\",\n  \"sprites\": {\n");
        for (int i = 0; i < placed.Count; i++)
        {
            var (name, picture, border, px, py) = placed[i];
            for (int row = 0; row < picture.Height; row++)
                for (int col = 0; col < picture.Width; col++)
                    atlas.SetPixel(px + col, py + row, picture.GetPixel(col, row));
            // The rect is in the same upward-counting rows as SetPixel, and the single border
            // number serves all four sides. Names go in unescaped, so they must hold no quotes or
            // backslashes.
            json.Append(CultureInfo.InvariantCulture, $"    \"{name}\": {{ \"rect\": [{px}, {py}, {picture.Width}, {picture.Height}], \"border\": [{border}, {border}, {border}, {border}] }}");
            json.Append(i + 1 < placed.Count ? ",\n" : "\n");
        }
        json.Append("  }\n}\n");
        Write(root, AtlasTexture, atlas);
        Write(root, AtlasDescription, Encoding.UTF8.GetBytes(json.ToString()));
    }

    /// <summary>A vertical gradient with soft round lights, the same every build.</summary>
    private static Texture2D Backdrop(int w, int h, Color bottom, Color top, int seed)
    {
        var t = new Texture2D(w, h);
        var random = new Random(seed);
        // ToArray fixes the lights once. Left lazy, the query would draw new random numbers for
        // each pixel.
        var lights = Enumerable.Range(0, 9).Select(_ => (X: random.Next(w), Y: random.Next(h), R: 30 + random.Next(70))).ToArray();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Color.Lerp(bottom, top, y / (float)h);
                foreach (var (lx, ly, r) in lights)
                {
                    float d = MathF.Sqrt((x - lx) * (x - lx) + (y - ly) * (y - ly));
                    if (d < r) c = Color.Lerp(c, Color.white, 0.18f * (1 - d / r));
                }
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>Sky, a moon, two rows of hills and a winding road of lanterns.</summary>
    private static Texture2D Landscape(int w, int h, Color horizon, Color zenith, Color farHills, Color nearHills, int seed, bool stars)
    {
        var t = new Texture2D(w, h);
        var random = new Random(seed);
        // Stars lie in the upper two thirds, from row h / 3 up, with a strength of 0.4 to 1. The
        // array fixes them, as with the lights in Backdrop.
        var starList = stars ? Enumerable.Range(0, 90).Select(_ => (X: random.Next(w), Y: h / 3 + random.Next(h * 2 / 3), B: 0.4f + 0.6f * random.NextSingle())).ToArray() : [];
        var moon = new Vector2(w * 0.72f, h * 0.80f);
        // Ridge heights by column. The seed shifts the first wave, so the two landscapes differ;
        // for h = 780 the far ridge stays within 40 pixels of 280.8 and the near one within 28 of
        // 187.2.
        float Far(float x) => h * 0.36f + 26 * MathF.Sin(x / 41f + seed) + 14 * MathF.Sin(x / 17f);
        float Near(float x) => h * 0.24f + 20 * MathF.Sin(x / 57f + 2 * seed) + 8 * MathF.Sin(x / 23f);
        // The road's centre by row: it sways by up to 70 pixels near the bottom, and the sway
        // shrinks to zero at 26% of the height, where the road ends.
        float Road(float y) => w * 0.5f + 70 * MathF.Sin(y / 45f) * (1 - y / (h * 0.26f));
        var lanterns = Enumerable.Range(0, 9).Select(i => new Vector2(Road(i * 19f) + 24, 14 + i * 19f)).ToArray();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The lowest quarter is pure horizon colour. The power 0.7 brings the zenith in
                // early: half way up the rest it already has 62%.
                var c = Color.Lerp(horizon, zenith, MathF.Pow(Math.Clamp((y - h * 0.25f) / (h * 0.75f), 0, 1), 0.7f));
                float md = Vector2.Distance(p, moon);
                // From here on the order is depth, back to front: moon, stars, far hills, near
                // hills, road, lanterns. A hill drawn later hides the stars behind it.
                c = Over(c, new Color(1f, 0.96f, 0.82f), Cover(md - 26));
                if (md > 26) c = Over(c, new Color(1f, 0.95f, 0.80f), 0.25f * MathF.Exp(-(md - 26) / 30f));
                foreach (var (sx, sy, b) in starList)
                    if (sx == x && sy == y) c = Over(c, Color.white, b);
                // y - Far(x) is negative below the ridge, so the hill fills the column down to the
                // bottom.
                c = Over(c, farHills, Cover(y - Far(x)));
                c = Over(c, nearHills, Cover(y - Near(x)));
                // Half the road's width goes from 19 pixels at the bottom to 3 at its end. The
                // test on y is needed because both formulas would carry on above that row.
                if (y < h * 0.26f) c = Over(c, Color.Lerp(nearHills, new Color(0.55f, 0.42f, 0.30f), 0.6f), Cover(MathF.Abs(x - Road(y)) - (3 + 16 * (1 - y / (h * 0.26f)))));
                foreach (var l in lanterns)
                {
                    float d = Vector2.Distance(p, l);
                    c = Over(c, new Color(1f, 0.72f, 0.30f), 0.55f * MathF.Exp(-d / 7f));
                    c = Over(c, new Color(1f, 0.40f, 0.20f), Cover(d - 3));
                }
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>A rounded rectangle with a vertical gradient and a border, for nine-slice sprites.</summary>
    private static Texture2D RoundedBox(int w, int h, int radius, Color top, Color bottom, Color border, int borderWidth)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The half size equals the centre, so the box fills the texture. Distances are
                // measured from pixel centres, hence the 0.5.
                float d = RoundedRectDistance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w / 2f, h / 2f), new Vector2(w / 2f, h / 2f), radius);
                var fill = Color.Lerp(bottom, top, y / (float)(h - 1));
                // -d is the depth below the edge, so the border is full at the rim and fades out
                // near borderWidth: for 4, full to a depth of 2.5 and gone at 3.5.
                var c = Over(fill, border, Cover(-d - borderWidth + 1));
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, c.a * Cover(d)));
            }
        return t;
    }

    /// <summary>A glossy button: gradient body, darker rim, a light band at the top.</summary>
    private static Texture2D Button(Color top, Color bottom, Color rim)
    {
        var t = RoundedBox(96, 64, 20, top, bottom, rim, 3);
        // Visits just the area around the band, which spans 12 to 84 across and 40 to 56 up; the
        // factor c.a keeps transparent pixels from gaining colour.
        for (int y = 36; y < 58; y++)
            for (int x = 10; x < 86; x++)
            {
                var c = t.GetPixel(x, y);
                float d = RoundedRectDistance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(48, 48), new Vector2(36, 8), 8);
                t.SetPixel(x, y, Over(c, Color.white, 0.22f * Cover(d) * c.a));
            }
        return t;
    }

    /// <summary>A gold coin with a square hole.</summary>
    private static Texture2D Coin(int size)
    {
        var t = new Texture2D(size, size);
        var centre = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, centre);
                var c = Color.Lerp(new Color(0.80f, 0.52f, 0.10f), new Color(1f, 0.86f, 0.36f), y / (float)size);
                c = Over(c, new Color(0.66f, 0.40f, 0.06f), Cover(MathF.Abs(d - size * 0.36f) - 1.2f));
                // The larger of the two axis distances gives a square: at size 48 it reaches 5.28
                // pixels from the centre to each side.
                float hole = MathF.Max(MathF.Abs(p.X - centre.X), MathF.Abs(p.Y - centre.Y)) - size * 0.11f;
                c = Over(c, new Color(0.55f, 0.32f, 0.04f), Cover(MathF.Abs(hole) - 1.5f));
                // Inside the disc and outside the hole. The + 1 pulls the edge in by a pixel so
                // its smoothing fits within the texture.
                float alpha = Cover(d - size / 2f + 1) * (1 - Cover(hole));
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, alpha));
            }
        return t;
    }

    /// <summary>A faceted blue gem.</summary>
    private static Texture2D Gem(int size)
    {
        var t = new Texture2D(size, size);
        float s = size;
        // The tip is at the bottom and the flat top at 0.86. The shapes must stay convex, as
        // PolygonDistance takes the largest of the edge distances.
        Vector2[] outline = [new(s * 0.5f, s * 0.06f), new(s * 0.94f, s * 0.60f), new(s * 0.76f, s * 0.86f), new(s * 0.24f, s * 0.86f), new(s * 0.06f, s * 0.60f)];
        Vector2[] crown = [new(s * 0.06f, s * 0.60f), new(s * 0.94f, s * 0.60f), new(s * 0.76f, s * 0.86f), new(s * 0.24f, s * 0.86f)];
        Vector2[] facet = [new(s * 0.5f, s * 0.06f), new(s * 0.64f, s * 0.60f), new(s * 0.36f, s * 0.60f)];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var c = new Color(0.16f, 0.52f, 0.86f);
                c = Over(c, new Color(0.46f, 0.84f, 1f), Cover(PolygonDistance(p, crown)));
                c = Over(c, new Color(0.30f, 0.70f, 0.98f), Cover(PolygonDistance(p, facet)));
                c = Over(c, new Color(0.08f, 0.26f, 0.52f), Cover(MathF.Abs(PolygonDistance(p, outline)) - 0.8f));
                // The 0.8 widens the cut-out by the outline's half width, so the outer half of the
                // stroke is kept.
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, Cover(PolygonDistance(p, outline) - 0.8f)));
            }
        return t;
    }

    /// <summary>A red paper lantern with a warm glow.</summary>
    private static Texture2D Lantern(int size)
    {
        var t = new Texture2D(size, size);
        var centre = new Vector2(size / 2f, size * 0.46f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // In q the lantern's body is the unit circle; its radii are 0.34 and 0.28 of the
                // size.
                var q = (p - centre) / new Vector2(size * 0.34f, size * 0.28f);
                float body = (q.Length() - 1) * size * 0.28f;
                float edge = Math.Clamp(1 - Vector2.Distance(p, new Vector2(size / 2f)) / (size * 0.5f), 0, 1);
                var c = new Color(1f, 0.75f, 0.30f, 0.6f * edge * MathF.Exp(-MathF.Max(body, 0) / 6f));
                var red = Color.Lerp(new Color(0.70f, 0.08f, 0.06f), new Color(0.98f, 0.30f, 0.16f), 1 - MathF.Abs(q.X));
                c = Over(c, red, Cover(body));
                // The square root bends the ribs along the body's outline. The inner MathF.Max
                // keeps it from a negative argument above and below the body, which would give
                // NaN.
                foreach (float rib in new[] { -0.5f, 0f, 0.5f })
                    c = Over(c, new Color(0.55f, 0.05f, 0.04f), Cover(body) * Cover(MathF.Abs(q.X - rib * MathF.Sqrt(MathF.Max(0, 1 - q.Y * q.Y))) * size * 0.34f - 0.8f));
                // The absolute vertical offset mirrors one box, so this draws both the top and the
                // bottom cap.
                float cap = MathF.Max(MathF.Abs(p.X - centre.X) - size * 0.16f, MathF.Abs(MathF.Abs(p.Y - centre.Y) - size * 0.29f) - size * 0.05f);
                c = Over(c, new Color(0.92f, 0.70f, 0.24f), Cover(cap));
                float tassel = MathF.Max(MathF.Abs(p.X - centre.X) - 1.5f, MathF.Abs(p.Y - size * 0.06f) - size * 0.06f);
                c = Over(c, new Color(0.92f, 0.70f, 0.24f), Cover(tassel));
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>A round emblem with a star.</summary>
    private static Texture2D Emblem(int size)
    {
        var t = new Texture2D(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // The cosine peaks five times in a turn, giving points at 0.65 of r and hollows at
                // 0.25: 20.8 and 8 pixels at size 64.
                float star = r * (0.45f + 0.2f * MathF.Cos(5 * angle));
                var c = Over(new Color(0.25f, 0.45f, 0.75f), new Color(1f, 0.85f, 0.3f), Cover(d - star));
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, Math.Clamp(r - d, 0, 1)));
            }
        return t;
    }

    /// <summary>A round badge of one colour with a white rim and a motif drawn over it.</summary>
    private static Texture2D Badge(int size, Color background, Func<Vector2, float, Color, Color> motif)
    {
        var t = new Texture2D(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Vector2.Distance(p, new Vector2(r));
                var c = Color.Lerp(background, Color.white, 0.25f * (y / (float)size));
                // The motif gets a position from 0 to 1 and the size to turn distances back into
                // pixels. It is drawn before the rim, and its alpha is dropped in favour of the
                // disc's.
                c = motif(p / size, size, c);
                c = Over(c, Color.white, Cover(MathF.Abs(d - r + 3) - 1.5f));
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, Cover(d - r + 1)));
            }
        return t;
    }

    private static Color Mountain(Vector2 p, float size, Color c)
    {
        c = Over(c, new Color(0.30f, 0.34f, 0.46f), Cover(PolygonDistance(p * size, [new(0.10f * size, 0.22f * size), new(0.62f * size, 0.22f * size), new(0.38f * size, 0.70f * size)])));
        c = Over(c, new Color(0.40f, 0.44f, 0.58f), Cover(PolygonDistance(p * size, [new(0.40f * size, 0.22f * size), new(0.90f * size, 0.22f * size), new(0.64f * size, 0.58f * size)])));
        // The snow shares the first peak's tip and lies on its slopes: at height 0.54 the right
        // slope is at 0.62 - 0.24 * 2 / 3 = 0.46.
        return Over(c, Color.white, Cover(PolygonDistance(p * size, [new(0.30f * size, 0.54f * size), new(0.46f * size, 0.54f * size), new(0.38f * size, 0.70f * size)])));
    }

    private static Color Lake(Vector2 p, float size, Color c)
    {
        foreach (float level in new[] { 0.34f, 0.50f, 0.66f })
        {
            float wave = level + 0.04f * MathF.Sin(p.X * 18f);
            // Multiplying two coverages keeps what lies in both: a thin wavy band, and the middle
            // 60% of the width.
            c = Over(c, Color.white, Cover((MathF.Abs(p.Y - wave) - 0.025f) * size) * Cover((MathF.Abs(p.X - 0.5f) - 0.30f) * size));
        }
        return c;
    }

    private static Color Forest(Vector2 p, float size, Color c)
    {
        foreach (var (cx, h) in new[] { (0.30f, 0.42f), (0.52f, 0.52f), (0.72f, 0.40f) })
        {
            // The trunk goes first, so the crown covers its upper end, from 0.28 to 0.30.
            c = Over(c, new Color(0.42f, 0.28f, 0.16f), Cover((MathF.Max(MathF.Abs(p.X - cx) - 0.025f, MathF.Abs(p.Y - 0.24f) - 0.06f)) * size));
            c = Over(c, new Color(0.12f, 0.42f, 0.20f), Cover(PolygonDistance(p * size, [new((cx - 0.13f) * size, 0.28f * size), new((cx + 0.13f) * size, 0.28f * size), new(cx * size, (0.28f + h) * size)])));
        }
        return c;
    }

    private static Color Town(Vector2 p, float size, Color c)
    {
        c = Over(c, new Color(0.98f, 0.94f, 0.86f), Cover(MathF.Max(MathF.Abs(p.X - 0.5f) - 0.20f, MathF.Abs(p.Y - 0.38f) - 0.15f) * size));
        c = Over(c, new Color(0.72f, 0.22f, 0.16f), Cover(PolygonDistance(p * size, [new(0.24f * size, 0.52f * size), new(0.76f * size, 0.52f * size), new(0.5f * size, 0.76f * size)])));
        return Over(c, new Color(0.45f, 0.28f, 0.14f), Cover(MathF.Max(MathF.Abs(p.X - 0.5f) - 0.05f, MathF.Abs(p.Y - 0.31f) - 0.08f) * size));
    }

    private static Color Dunes(Vector2 p, float size, Color c)
    {
        c = Over(c, new Color(1f, 0.96f, 0.70f), Cover((Vector2.Distance(p, new Vector2(0.66f, 0.66f)) - 0.12f) * size));
        // Measures only the height above the ridge, so everything below it fills; the nearer dune
        // follows and covers the lower part.
        c = Over(c, new Color(0.86f, 0.56f, 0.24f), Cover((p.Y - (0.40f + 0.08f * MathF.Sin(p.X * 7f))) * size));
        return Over(c, new Color(0.74f, 0.42f, 0.16f), Cover((p.Y - (0.26f + 0.07f * MathF.Sin(p.X * 9f + 2f))) * size));
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of its centre (negative inside).</summary>
    private static float Cover(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0, 1);

    /// <summary>
    /// Lays over on under. The result's alpha grows toward 1 and does not fall: 0.5 over 0.5 gives
    /// 0.5 + 0.5 * 0.5 = 0.75.
    /// </summary>
    private static Color Over(Color under, Color over, float amount)
    {
        float a = Math.Clamp(amount * over.a, 0, 1);
        var mixed = Color.Lerp(under, over, a);
        return new Color(mixed.r, mixed.g, mixed.b, under.a + a * (1 - under.a));
    }

    /// <summary>
    /// Works from a rectangle shrunk by radius on each side, then takes radius off the distance,
    /// which rounds the corners. At a bar's centre, q is (-12, 0) and the result -12: twelve pixels
    /// inside.
    /// </summary>
    private static float RoundedRectDistance(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>Signed distance to a convex polygon given counter-clockwise or clockwise (exact inside, close outside).</summary>
    private static float PolygonDistance(Vector2 p, Vector2[] points)
    {
        // Adds up to twice the signed area, positive for counter-clockwise points; its sign turns
        // the edge normals outward for either order.
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area >= 0 ? 1 : -1;
        float distance = float.NegativeInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var edge = points[(i + 1) % points.Length] - a;
            var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X)) * sign;
            // The largest edge distance is negative only when p is inside the line of each edge,
            // which describes convex shapes alone. Neighbouring points must differ, since a
            // zero-length edge normalizes to NaN.
            distance = MathF.Max(distance, Vector2.Dot(p - a, outward));
        }
        return distance;
    }
}
