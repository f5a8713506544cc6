using Engine;
using QRCoder;

namespace GameShare;

/// <summary>QR code textures for scripts (plain, coloured, with a centre icon) and a camera snapshot saved for sharing.</summary>
public static class QRCodeGenerate
{
    private const int Margin = 1;

    /// <summary>A black-on-white code of <paramref name="width"/> × <paramref name="height"/> (larger when the code needs it); null (logged) for text no code holds.</summary>
    public static Texture2D? GenerateQRImage(string content, int width, int height)
    {
        if (Encode(content, width, height, QRCodeGenerator.ECCLevel.L) is not { } matrix) return null;
        var texture = new Texture2D(matrix.Width, matrix.Height) { Name = "QRCode" };
        for (int y = 0; y < matrix.Height; y++)
            for (int x = 0; x < matrix.Width; x++)
                texture.SetPixel(x, matrix.Height - 1 - y, matrix[x, y] ? Color.black : Color.white);
        texture.Apply();
        return texture;
    }

    public static Texture2D? GenerateQRImageWithColor(string content, int width, int height, Color color) =>
        GenerateQRImageWithColor(content, width, height, color, out _);

    /// <summary>
    /// Dark modules in <paramref name="color"/> on white, at medium error correction. Pixel (c, r) takes the matrix's
    /// element [r, c]: the picture is the code turned a quarter, which readers take as well.
    /// </summary>
    public static Texture2D? GenerateQRImageWithColor(string content, int width, int height, Color color, out BitMatrix? bitMatrix)
    {
        bitMatrix = Encode(content, width, height, QRCodeGenerator.ECCLevel.M);
        if (bitMatrix == null) return null;
        var texture = new Texture2D(bitMatrix.Width, bitMatrix.Height) { Name = "QRCode" };
        for (int r = 0; r < bitMatrix.Height; r++)
            for (int c = 0; c < bitMatrix.Width; c++)
                texture.SetPixel(c, r, bitMatrix[r, c] ? color : Color.white);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The coloured code with <paramref name="centerIcon"/> pasted over its centre (inclusive bounds, so a 40-pixel
    /// icon covers 41 pixels). A copy is kept as "qr.png" in the application's data folder; failing to write it is
    /// logged and does not fail the call.
    /// </summary>
    public static Texture2D? GenerateQRImageWithColorAndIcon(string content, int width, int height, Color color, Texture2D centerIcon)
    {
        var texture = GenerateQRImageWithColor(content, width, height, color, out var matrix);
        if (texture == null || matrix == null) return texture;
        int w = matrix.Width, h = matrix.Height, iw = centerIcon.Width, ih = centerIcon.Height;
        for (int i = 0; i < h; i++)
            for (int j = 0; j < w; j++)
                if (Math.Abs(i - w / 2) <= iw / 2 && Math.Abs(j - h / 2) <= ih / 2)
                    texture.SetPixel(i, j, centerIcon.GetPixel(i - w / 2 + iw / 2, j - h / 2 + ih / 2));
        texture.Apply();
        GameUtility.SafeWriteAllBytes(VyrHelper.dataPath + "/qr.png", texture.EncodeToPNG());
        return texture;
    }

    /// <summary>Renders <paramref name="camera"/> once at screen size into "ShareImage/<paramref name="fileName"/>" under the persistent data folder as PNG; the full path.</summary>
    public static string SaveShareImage(string fileName, Camera camera)
    {
        if (FileNamePart.Problem(fileName) is { } problem) throw new ArgumentException($"'{FileNamePart.Printable(fileName)}' cannot name a share image: {problem}", nameof(fileName));
        var folder = VyrHelper.persistentDataPath + "/ShareImage/";
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        var screen = EngineRuntime.Current.Screen;
        var picture = CameraShot.Take(camera, screen.Width, screen.Height)
            ?? throw new InvalidOperationException($"camera {camera.Node.Name} could not be rendered");
        File.WriteAllBytes(path, picture.EncodeToPNG());
        return path;
    }

    private static BitMatrix? Encode(string content, int width, int height, QRCodeGenerator.ECCLevel level)
    {
        try { return QrEncoder.Encode(content, width, height, Margin, level); }
        catch (ArgumentException e)
        {
            EngineLog.Error($"QR code of '{content}' not made: {e.Message}");
            return null;
        }
    }
}
