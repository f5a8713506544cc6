using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Tests;

/// <summary>Runs the real client in a window (Xvfb under the test command) and probes its screenshot.</summary>
public sealed class ClientWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "client-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private (int ExitCode, string Output) RunClient(params string[] args)
    {
        var clientDll = Path.Combine(AppContext.BaseDirectory, "Client.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(clientDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "client did not exit");
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void The_window_shows_the_template_scene_in_a_screenshot()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "drawing tests need a display (the test command starts Xvfb)");
        var shot = Path.Combine(_dir, "shot.png");
        var (code, output) = RunClient("--demo", "--frames", "20", "--screenshot", shot, "--persistent-data", Path.Combine(_dir, "data"));
        Assert.True(code == 0, output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0, "screenshot unreadable");
            // Probe by fractions of the frame so any window scale works: header, body, footer, backdrop margin.
            AssertColour(image, 0.5f, 0.09f, 0xD9, 0x4F, 0x3D);
            AssertColour(image, 0.5f, 0.30f, 0xF2, 0xE8, 0xCF);
            AssertColour(image, 0.5f, 0.92f, 0x3D, 0x99, 0x70);
            AssertColour(image, 0.02f, 0.5f, 0x1E, 0x2A, 0x44);
            AssertColour(image, 0.5f, 0.5f, 0x38, 0x6F, 0xA4);
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--screenshot")]
    public void Bad_arguments_exit_with_usage(params string[] args)
    {
        var (code, output) = RunClient(args);
        Assert.Equal(2, code);
        Assert.Contains("usage:", output);
    }

    [Theory]
    [InlineData("", "usage:")]
    [InlineData("a-file", "is a file")]
    [InlineData("a-file/below", "persistent data folder")]
    public void A_persistent_data_folder_that_cannot_be_one_is_a_clear_error(string folder, string expected)
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "the player's own file");

        var (code, output) = RunClient("--demo", "--frames", "5", "--persistent-data", folder.Length == 0 ? "" : Path.Combine(_dir, folder));

        Assert.Equal(2, code);
        Assert.Contains(expected, output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.Equal("the player's own file", File.ReadAllText(file));
    }

    [Fact]
    public void A_trusted_key_that_cannot_be_read_is_a_clear_error()
    {
        var (code, output) = RunClient("--server", "http://127.0.0.1:1", "--trusted-key", Path.Combine(_dir, "missing.pem"), "--frames", "5");

        Assert.Equal(2, code);
        Assert.Contains("cannot read the trusted key", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    private static void AssertColour(Image image, float fx, float fy, int r, int g, int b)
    {
        var c = Raylib.GetImageColor(image, (int)(fx * image.Width), (int)(fy * image.Height));
        Assert.True(Math.Abs(c.R - r) <= 3 && Math.Abs(c.G - g) <= 3 && Math.Abs(c.B - b) <= 3,
            $"at ({fx}, {fy}) expected #{r:X2}{g:X2}{b:X2}, got #{c.R:X2}{c.G:X2}{c.B:X2}");
    }
}
