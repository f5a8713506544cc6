/*
 * Generates QR codes through QRCodeGenerate, checks their pixels, and has the external program
 * zbarimg read them back. Decode writes the texture as a PNG into the runtime's data folder and
 * returns the text found, so zbarimg must be installed. The pixel checks cover what decoding can't
 * show: size, colours, quiet zone and the exact place of the icon.
 */
using System.Diagnostics;
using Engine;
using GameShare;

namespace Shell.Tests.Media;

/// <summary>QR codes made by the shell, written as pictures and read back by an independent decoder (zbarimg).</summary>
public sealed class QRCodeTests : IDisposable
{
    /// <summary>
    /// The letters outside ASCII make decoding test the character encoding too.
    /// </summary>
    private const string Text = "https://example.invalid/invite?code=Ærø-東京-42";

    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_plain_code_decodes_back_to_its_text()
    {
        var texture = QRCodeGenerate.GenerateQRImage(Text, 256, 256)!;

        Assert.Equal((256, 256), (texture.Width, texture.Height));
        Assert.Equal(Text, Decode(texture));
        Assert.Equal(Color32.white, (Color32)texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_coloured_code_has_red_dark_modules_white_light_ones_and_a_quiet_zone()
    {
        var red = new Color(1, 0, 0, 1);
        var texture = QRCodeGenerate.GenerateQRImageWithColor("short", 256, 256, red, out var matrix)!;

        Assert.Equal((256, 256), (texture.Width, texture.Height));
        Assert.Equal((256, 256), (matrix!.Width, matrix.Height));
        var colours = texture.GetPixels32().Distinct().ToHashSet();
        Assert.Equal(new HashSet<Color32> { new(255, 0, 0, 255), Color32.white }, colours);
        // The first column with a dark pixel gives the width of the left margin in pixels.
        int left = Enumerable.Range(0, 256).First(x => Enumerable.Range(0, 256).Any(y => matrix[x, y]));
        // The code is square and centred, so row left runs along the edge of a corner finder
        // pattern, which is 7 modules wide. A dark run of 56 pixels would mean 8 pixels per
        // module, and the margin must be at least that.
        int modulePixels = Enumerable.Range(left, 256 - left).TakeWhile(x => matrix[x, left]).Count() / 7;
        Assert.True(left >= modulePixels, $"quiet zone of {left} pixels for modules of {modulePixels}");
        Assert.Equal("short", Decode(texture));
    }

    [Fact]
    public void A_code_with_a_centre_icon_replaces_the_centre_block_and_still_decodes()
    {
        var icon = Texture2D.Filled(40, 40, new Color32(0, 128, 255, 255));
        var texture = QRCodeGenerate.GenerateQRImageWithColorAndIcon(Text, 256, 256, new Color(0.1f, 0.2f, 0.5f, 1), icon)!;

        var blue = new Color32(0, 128, 255, 255);
        Assert.Equal(blue, texture.GetPixel32(108, 108));
        Assert.Equal(blue, texture.GetPixel32(148, 148));
        Assert.NotEqual(blue, texture.GetPixel32(107, 128));
        Assert.NotEqual(blue, texture.GetPixel32(128, 149));
        // The 40-pixel icon fills 108 to 148 inclusive on both axes, which is 41 pixels each way,
        // or 1681 in all. The dark colour differs from the icon's blue, so code modules don't add
        // to the count.
        Assert.Equal(41 * 41, texture.GetPixels32().Count(c => c == blue));
        Assert.Equal(Text, Decode(texture));
        Assert.True(File.Exists(VyrHelper.dataPath + "/qr.png"));
    }

    [Fact]
    public void A_small_request_grows_to_the_code_and_text_too_long_for_any_code_gives_nothing()
    {
        var grown = QRCodeGenerate.GenerateQRImage("grow", 5, 5)!;
        // The smallest QR code has 21 modules a side; one light module on each side makes 23.
        Assert.True(grown.Width >= 23 && grown.Width == grown.Height);

        // Lower-case letters need byte mode, which holds at most 2953 bytes, so 8000 can't fit.
        // Empty text gives null as well, and each refusal logs one error.
        Assert.Null(QRCodeGenerate.GenerateQRImage(new string('x', 8000), 256, 256));
        Assert.Null(QRCodeGenerate.GenerateQRImageWithColor("", 256, 256, Color.black));
        Assert.Equal(2, _rt.Lines(LogLevel.Error).Count);
    }

    /// <summary>The text zbarimg reads from the texture written as PNG.</summary>
    private string Decode(Texture2D texture)
    {
        var path = Path.Combine(_rt.DataPath, Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(path, texture.EncodeToPNG());
        var start = new ProcessStartInfo("zbarimg") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The order matters: every symbology is switched off first, then QR alone is switched on.
        // With --raw the output has no type prefix.
        foreach (var a in new[] { "--quiet", "--raw", "-Sdisable", "-Sqrcode.enable", path }) start.ArgumentList.Add(a);
        using var zbar = Process.Start(start)!;
        // Both pipes are drained while zbarimg runs; if one filled up, the process would block and
        // the wait would time out.
        var output = zbar.StandardOutput.ReadToEndAsync();
        var errors = zbar.StandardError.ReadToEndAsync();
        Assert.True(zbar.WaitForExit(30_000), "zbarimg did not finish");
        Assert.True(zbar.ExitCode == 0, $"zbarimg found no code (exit {zbar.ExitCode}): {errors.Result}");
        return output.Result.TrimEnd('\n');
    }
}
