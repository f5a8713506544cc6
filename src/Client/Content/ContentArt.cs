/*
 * Paints the game's pictures pixel by pixel and stores them as PNG files below a given folder.
 * WriteAll fixes the paths, sizes and colours, a painter fills a texture for each, and Write saves
 * it. Randomness comes from fixed seeds, so repeated runs paint the same pixels, and Write leaves
 * a file alone when its bytes already match.
 */
using Engine;

namespace Client.Content;

/// <summary>
/// Pictures of the sample game, drawn here at content build time so no binary art lives in the repository:
/// backgrounds, a nine-slice panel and button, and an icon.
/// </summary>
public static class ContentArt
{
    /// <summary>Writes every picture under <paramref name="assetsPackage"/> (the content's "AssetsPackage" folder).</summary>
    public static void WriteAll(string assetsPackage)
    {
        Write(assetsPackage, "UI/HotMain/SkyBoxImage/login_bg.png", Backdrop(360, 780, new Color(0.10f, 0.16f, 0.32f), new Color(0.55f, 0.36f, 0.52f), 11));
        Write(assetsPackage, "UI/HotMain/AndroidMain/Textures/main_bg.png", Backdrop(360, 780, new Color(0.05f, 0.20f, 0.22f), new Color(0.72f, 0.64f, 0.40f), 7));
        Write(assetsPackage, "UI/Common/panel.png", RoundedBox(64, 64, 14, new Color(0.97f, 0.94f, 0.86f), new Color(0.45f, 0.32f, 0.20f), 3));
        Write(assetsPackage, "UI/Common/button.png", RoundedBox(64, 32, 10, new Color(0.86f, 0.42f, 0.24f), new Color(0.52f, 0.20f, 0.10f), 2));
        Write(assetsPackage, "UI/Common/icon.png", Emblem(64));
    }

    private static void Write(string root, string relative, Texture2D texture)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = texture.EncodeToPNG();
        // Skipping the write keeps the file's timestamp, so a step that watches times sees no
        // change.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A vertical gradient with soft round lights, the same every build.</summary>
    private static Texture2D Backdrop(int w, int h, Color bottom, Color top, int seed)
    {
        var t = new Texture2D(w, h);
        var random = new Random(seed);
        // ToArray draws the nine lights once; a lazy query would run again for each pixel and take
        // new random numbers. Radii run from 30 to 99.
        var lights = Enumerable.Range(0, 9).Select(_ => (X: random.Next(w), Y: random.Next(h), R: 30 + random.Next(70))).ToArray();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Color.Lerp(bottom, top, y / (float)h);
                foreach (var (lx, ly, r) in lights)
                {
                    float d = MathF.Sqrt((x - lx) * (x - lx) + (y - ly) * (y - ly));
                    // Blends in 18% white at a light's centre, fading to none at its rim: 9% at
                    // half the radius. Overlapping lights build on each other.
                    if (d < r) c = Color.Lerp(c, Color.white, 0.18f * (1 - d / r));
                }
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>A rounded rectangle with a border, for nine-slice sprites.</summary>
    private static Texture2D RoundedBox(int w, int h, int radius, Color fill, Color border, int borderWidth)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The nearest point of the box inset by the radius; its distance d shapes corners
                // and edges alike. With size 64, radius 14 and border 3, pixel (0, 32) has d =
                // 13.5, so it is opaque border, while pixel (0, 0) has d of about 19.1 and is
                // transparent. Both sides must be at least twice the radius, or Math.Clamp throws.
                float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float alpha = Math.Clamp(radius - d + 0.5f, 0, 1);
                var c = d > radius - borderWidth ? border : fill;
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, alpha));
            }
        return t;
    }

    /// <summary>A round emblem with a star, for list items.</summary>
    private static Texture2D Emblem(int size)
    {
        var t = new Texture2D(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // The cosine repeats five times per turn, giving five points. For size 64 the
                // star's edge swings between 8 and 20.8 pixels from the centre.
                float star = r * (0.45f + 0.2f * MathF.Cos(5 * angle));
                var c = d < star ? new Color(1f, 0.85f, 0.3f) : new Color(0.25f, 0.45f, 0.75f);
                t.SetPixel(x, y, new Color(c.r, c.g, c.b, Math.Clamp(r - d, 0, 1)));
            }
        return t;
    }
}
