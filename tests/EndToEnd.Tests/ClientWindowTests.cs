/*
 * Runs the built client as a separate process and judges it from outside, by its exit code, output
 * and screenshot. One test draws the demo scene for 20 frames and compares pixels at five places;
 * the others pass unusable arguments and expect exit code 2 with a readable message. Paths come
 * from a temporary folder that each test case owns and disposes.
 */
using Engine;

namespace EndToEnd.Tests;

/// <summary>The real client in a window showing the engine's demo scene, probed in its screenshot; and its usage errors.</summary>
public sealed class ClientWindowTests : IDisposable
{
    private readonly TempFolder _dir = new("client-window-");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_window_shows_the_template_scene_in_a_screenshot()
    {
        var run = ClientRun.Start(_dir.Sub("data"), _dir.Sub("shot.png"), "--demo", "--frames", "20");
        Assert.True(run.ExitCode == 0, run.Log);
        var image = new Texture2D(1, 1);
        Assert.True(image.LoadImage(File.ReadAllBytes(run.Screenshot)), "screenshot unreadable");
        // Probe by fractions of the frame from its top so any window scale works: header, body, footer, backdrop margin.
        AssertColour(image, 0.5f, 0.09f, 0xD9, 0x4F, 0x3D);
        AssertColour(image, 0.5f, 0.30f, 0xF2, 0xE8, 0xCF);
        AssertColour(image, 0.5f, 0.92f, 0x3D, 0x99, 0x70);
        AssertColour(image, 0.02f, 0.5f, 0x1E, 0x2A, 0x44);
        AssertColour(image, 0.5f, 0.5f, 0x38, 0x6F, 0xA4);
    }

    /// <summary>
    /// Covers a frame count that is not a number, an unknown option and an option whose value is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    public void Bad_arguments_exit_with_usage(params string[] args)
    {
        var (code, output) = ClientRun.RunWithArguments(args);
        Assert.Equal(2, code);
        Assert.Contains("usage:", output);
    }

    [Theory]
    [InlineData("", "usage:")]
    [InlineData("a-file", "is a file")]
    [InlineData("a-file/below", "persistent data folder")]
    public void A_persistent_data_folder_that_cannot_be_one_is_a_clear_error(string folder, string expected)
    {
        // A real file stands where the folder should be, so the cases cover an empty path, the
        // file itself and a path beneath it.
        var file = _dir.Sub("a-file");
        File.WriteAllText(file, "the player's own file");

        var (code, output) = ClientRun.RunWithArguments("--demo", "--frames", "5", "--persistent-data", folder.Length == 0 ? "" : _dir.Sub(folder));

        Assert.Equal(2, code);
        Assert.Contains(expected, output);
        Assert.DoesNotContain("Unhandled exception", output);
        // Read back to prove that the refused run left the existing file's content alone.
        Assert.Equal("the player's own file", File.ReadAllText(file));
    }

    [Fact]
    public void A_trusted_key_that_cannot_be_read_is_a_clear_error()
    {
        var (code, output) = ClientRun.RunWithArguments("--server", "http://127.0.0.1:1", "--trusted-key", _dir.Sub("missing.pem"), "--frames", "5");

        Assert.Equal(2, code);
        Assert.Contains("cannot read the trusted key", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    private static void AssertColour(Texture2D image, float fx, float fromTop, int r, int g, int b)
    {
        // Pixel rows count from the bottom, so the fraction from the top is flipped: at height
        // 720, 0.09 gives 64 and then row 655. The extra 1 keeps a fraction of 0 on the last valid
        // row.
        var c = image.GetPixel32((int)(fx * image.Width), image.Height - 1 - (int)(fromTop * image.Height));
        Assert.True(Math.Abs(c.r - r) <= 3 && Math.Abs(c.g - g) <= 3 && Math.Abs(c.b - b) <= 3,
            $"at ({fx}, {fromTop} from the top) expected #{r:X2}{g:X2}{b:X2}, got #{c.r:X2}{c.g:X2}{c.b:X2}");
    }
}
