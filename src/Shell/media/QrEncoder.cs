using QRCoder;

namespace GameShare;

/// <summary>
/// Encodes text as UTF-8 (with the ECI mark that tells readers so) and scales the modules into a picture of at least
/// the requested size: whole pixels per module, the code centred, a quiet zone of <c>margin</c> modules or more.
/// </summary>
internal static class QrEncoder
{
    /// <exception cref="ArgumentException">The text is empty, or too long for any QR code at this level.</exception>
    public static BitMatrix Encode(string content, int width, int height, int margin, QRCodeGenerator.ECCLevel level)
    {
        if (string.IsNullOrEmpty(content)) throw new ArgumentException("a QR code needs some text");
        if (width < 0 || height < 0) throw new ArgumentException($"no QR code of {width} x {height} pixels");
        QRCodeData data;
        try { data = QRCodeGenerator.GenerateQrCode(content, level, forceUtf8: true, utf8BOM: false, QRCodeGenerator.EciMode.Utf8); }
        catch (QRCoder.Exceptions.DataTooLongException e) { throw new ArgumentException(e.Message, e); }
        var modules = data.ModuleMatrix;
        int size = 21 + 4 * (data.Version - 1);
        int quiet = (modules.Count - size) / 2;
        int withMargin = size + 2 * margin;
        int outWidth = Math.Max(width, withMargin), outHeight = Math.Max(height, withMargin);
        int scale = Math.Min(outWidth / withMargin, outHeight / withMargin);
        int left = (outWidth - size * scale) / 2, top = (outHeight - size * scale) / 2;
        var matrix = new BitMatrix(outWidth, outHeight);
        for (int my = 0; my < size; my++)
            for (int mx = 0; mx < size; mx++)
            {
                if (!modules[my + quiet][mx + quiet]) continue;
                for (int py = 0; py < scale; py++)
                    for (int px = 0; px < scale; px++) matrix[left + mx * scale + px, top + my * scale + py] = true;
            }
        return matrix;
    }
}
