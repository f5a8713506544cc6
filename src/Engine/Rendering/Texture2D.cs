using StbImageSharp;
using StbImageWriteSharp;

namespace Engine;

/// <summary>
/// A texture with RGBA32 pixels kept in memory, row 0 at the bottom. Scripts paint it pixel by pixel and
/// call <see cref="Apply"/>; images decode from PNG or JPEG and encode back.
/// </summary>
public sealed class Texture2D : Texture
{
    private int _width;
    private int _height;
    private byte[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxImageSize || height > MaxImageSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} (1 to {MaxImageSize} a side)");
        _width = width;
        _height = height;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>The current runtime's 4×4 opaque white texture, the default of untextured graphics.</summary>
    public static Texture2D White => Rendering.RuntimeDefaults.Current.White;

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>RGBA bytes, bottom row first. Call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels => _pixels;

    public static Texture2D Filled(int width, int height, Color32 colour, string name = "")
    {
        var t = new Texture2D(width, height) { Name = name };
        for (int i = 0; i < t._pixels.Length; i += 4)
        {
            t._pixels[i] = colour.r; t._pixels[i + 1] = colour.g; t._pixels[i + 2] = colour.b; t._pixels[i + 3] = colour.a;
        }
        return t;
    }

    /// <summary>Decodes PNG or JPEG bytes into a new texture; null (logged) when they are not an image.</summary>
    public static Texture2D? Decode(byte[]? bytes, string name = "")
    {
        var t = new Texture2D(1, 1) { Name = name };
        return t.LoadImage(bytes) ? t : null;
    }

    /// <summary>
    /// Pictures wider or taller than this many pixels are refused before they are decoded. A setting: the
    /// default suits every desktop GPU; lower it to the device's texture limit where that is smaller.
    /// </summary>
    public static int MaxImageSize { get; set; } = 8192;

    /// <summary>Replaces size and pixels from PNG or JPEG bytes; false (logged) when they are not a readable image.</summary>
    public bool LoadImage(byte[]? bytes)
    {
        if (!PictureHeader.TryRead(bytes ?? [], out int width, out int height, out string problem))
        {
            EngineLog.Error($"Texture '{Name}': not a readable image ({problem})");
            return false;
        }
        if (width > MaxImageSize || height > MaxImageSize)
        {
            EngineLog.Error($"Texture '{Name}': the picture is {width}x{height}, larger than the {MaxImageSize}-pixel limit");
            return false;
        }
        ImageResult image;
        try { image = ImageResult.FromMemory(bytes!, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e)
        {
            // the decoder is third-party code fed outside data: any failure is a picture that cannot be read
            EngineLog.Error($"Texture '{Name}': not a readable image ({e.Message})");
            return false;
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null || image.Data.Length < (long)image.Width * image.Height * 4)
        {
            EngineLog.Error($"Texture '{Name}': not a readable image (the decoder gave no pixels)");
            return false;
        }
        _width = image.Width;
        _height = image.Height;
        _pixels = FlipRows(image.Data, _width, _height);
        Apply();
        return true;
    }

    public Color32 GetPixel32(int x, int y)
    {
        int i = Index(x, y);
        return new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color colour)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        Color32 c = colour;
        int i = Index(x, y);
        _pixels[i] = c.r; _pixels[i + 1] = c.g; _pixels[i + 2] = c.b; _pixels[i + 3] = c.a;
    }

    public Color32[] GetPixels32()
    {
        var result = new Color32[_width * _height];
        for (int p = 0, i = 0; p < result.Length; p++, i += 4) result[p] = new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
        return result;
    }

    public void SetPixels32(Color32[] colours)
    {
        if (colours.Length != _width * _height) throw new ArgumentException($"expected {_width * _height} pixels, got {colours.Length}");
        for (int p = 0, i = 0; p < colours.Length; p++, i += 4)
        {
            _pixels[i] = colours[p].r; _pixels[i + 1] = colours[p].g; _pixels[i + 2] = colours[p].b; _pixels[i + 3] = colours[p].a;
        }
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxImageSize || height > MaxImageSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} (1 to {MaxImageSize} a side)");
        _width = width;
        _height = height;
        _pixels = new byte[width * height * 4];
        Apply();
    }

    /// <summary>Replaces the pixels with RGBA bytes of the same size, bottom row first.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length) throw new ArgumentException($"expected {_pixels.Length} bytes, got {rgba.Length}");
        rgba.CopyTo(_pixels);
    }

    /// <summary>Makes pixel changes visible to the renderer.</summary>
    public void Apply() => Version++;

    public byte[] EncodeToPNG() => Encode(static (w, data, width, height, stream) => w.WritePng(data, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream));

    public byte[] EncodeToJPG(int quality = 75) =>
        Encode((w, data, width, height, stream) => w.WriteJpg(data, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, Math.Clamp(quality, 1, 100)));

    public void Release()
    {
        IsReleased = true;
        Version++;
    }

    private byte[] Encode(Action<ImageWriter, byte[], int, int, Stream> write)
    {
        using var stream = new MemoryStream();
        write(new ImageWriter(), FlipRows(_pixels, _width, _height), _width, _height, stream);
        return stream.ToArray();
    }

    private int Index(int x, int y) => (Math.Clamp(y, 0, _height - 1) * _width + Math.Clamp(x, 0, _width - 1)) * 4;

    private static byte[] FlipRows(byte[] data, int width, int height)
    {
        var flipped = new byte[width * height * 4];
        int row = width * 4;
        for (int y = 0; y < height; y++) Buffer.BlockCopy(data, y * row, flipped, (height - 1 - y) * row, row);
        return flipped;
    }
}
