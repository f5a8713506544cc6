/*
 * Takes a snapshot of a scene's quads in the constructor and redraws it with raylib, so later
 * changes to the scene do not show. AddQuads turns each graphic's mesh into source and destination
 * rectangles, and Load supplies the raylib texture for them, made once per engine texture. The
 * window must be open from construction until Dispose, because the textures live on the graphics
 * device.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.UI;
using Raylib_cs;

namespace UIRender;

/// <summary>
/// The canvas's quads taken from its graphics and drawn with plain raylib immediate calls
/// (<see cref="Raylib.DrawTexturePro"/>), in hierarchy order or grouped by texture.
/// </summary>
internal sealed unsafe class RaylibPeer : IDisposable
{
    private readonly List<(Raylib_cs.Texture2D Texture, Rectangle Source, Rectangle Dest, Raylib_cs.Color Tint)> _quads = new();
    private readonly List<(Raylib_cs.Texture2D Texture, Rectangle Source, Rectangle Dest, Raylib_cs.Color Tint)> _byTexture = new();
    /// <summary>
    /// Owns the raylib textures until Dispose. Quads with the same engine texture get the same
    /// texture id through this cache, which grouping and TextureSwitches rely on.
    /// </summary>
    private readonly Dictionary<Engine.Texture, Raylib_cs.Texture2D> _textures = new();

    public RaylibPeer(BenchScene scene, int screenHeight)
    {
        foreach (var node in scene.Canvas.Node.GetComponentsInChildren<Graphic>())
            AddQuads(node, screenHeight);
        // OrderBy is stable, so quads of one texture keep their hierarchy order.
        _byTexture.AddRange(_quads.OrderBy(q => q.Texture.Id));
    }

    public int QuadCount => _quads.Count;

    /// <summary>Draw calls raylib's batch makes: one per change of texture.</summary>
    public int TextureSwitches(bool grouped)
    {
        var list = grouped ? _byTexture : _quads;
        int switches = 0;
        // The first quad counts as a switch: textures A, A, B, A give 3, and an empty list gives
        // 0.
        for (int i = 0; i < list.Count; i++)
            if (i == 0 || list[i].Texture.Id != list[i - 1].Texture.Id) switches++;
        return switches;
    }

    public void DrawFrame(bool grouped)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var (texture, source, dest, tint) in grouped ? _byTexture : _quads)
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
    }

    /// <summary>
    /// Reads the vertices in fours, one quad each, and skips an incomplete group at the end. A quad
    /// is reduced to the bounds of its corners, which is exact only when its sides are parallel to
    /// the axes.
    /// </summary>
    private void AddQuads(Graphic graphic, int screenHeight)
    {
        var source = graphic.mainTexture;
        var texture = Load(source);
        bool rowsTopFirst = source is FontAtlasTexture;
        var toScreen = graphic.Transform.LocalToWorldMatrix;
        var vertices = graphic.Mesh.Vertices;
        for (int q = 0; q + 3 < vertices.Count; q += 4)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var uvMin = new Vector2(float.MaxValue);
            var uvMax = new Vector2(float.MinValue);
            for (int k = 0; k < 4; k++)
            {
                var v = vertices[q + k];
                var p = Vector3.Transform(v.position, toScreen);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
                uvMin = Vector2.Min(uvMin, new Vector2(v.uv0.X, v.uv0.Y));
                uvMax = Vector2.Max(uvMax, new Vector2(v.uv0.X, v.uv0.Y));
            }
            // Source rectangles count rows from the top. Load flips the rows of a Texture2D, so v
            // is flipped as well: v from 0 to 0.25 gives a top of 0.75. Atlas rows are copied as
            // they are and keep their v.
            float top = rowsTopFirst ? uvMin.Y : 1 - uvMax.Y;
            var sourceRect = new Rectangle(uvMin.X * texture.Width, top * texture.Height, (uvMax.X - uvMin.X) * texture.Width, (uvMax.Y - uvMin.Y) * texture.Height);
            // World y points up and screen y down: on a screen 600 high, a quad from y 8 to 28
            // starts at 572 with height 20.
            var destRect = new Rectangle(min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
            // DrawTexturePro takes one tint, so the first vertex's colour stands for the whole
            // quad.
            var c = vertices[q].color;
            _quads.Add((texture, sourceRect, destRect, new Raylib_cs.Color(c.r, c.g, c.b, c.a)));
        }
    }

    /// <summary>The engine texture as a raylib texture, rows top first, coverage textures as white with alpha.</summary>
    private Raylib_cs.Texture2D Load(Engine.Texture source)
    {
        if (_textures.TryGetValue(source, out var loaded)) return loaded;
        var rgba = new byte[source.Width * source.Height * 4];
        int row = source.Width * 4;
        switch (source)
        {
            case Engine.Texture2D t:
                // Reverses the row order: in a texture 32 high, row 0 is copied to row 31.
                for (int y = 0; y < t.Height; y++) Buffer.BlockCopy(t.Pixels, y * row, rgba, (t.Height - 1 - y) * row, row);
                break;
            case FontAtlasTexture a:
                for (int i = 0; i < a.Page.Pixels.Length; i++)
                {
                    rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
                    rgba[i * 4 + 3] = a.Page.Pixels[i];
                }
                break;
        }
        fixed (byte* data = rgba)
        {
            // The image only borrows the pinned array, so it must not be passed to UnloadImage.
            // The upload copies the pixels, and the array is no longer needed after this block.
            var image = new Raylib_cs.Image { Data = data, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            loaded = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        _textures[source] = loaded;
        return loaded;
    }
}
