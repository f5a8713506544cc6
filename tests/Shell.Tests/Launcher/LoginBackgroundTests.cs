/*
 * Checks how SkyBoxImageUtils treats its cached background picture, and how the engine log writes
 * binary. Damaged bytes go to SavePath and must be logged, removed and not shown; a good picture
 * must replace old bytes and load. The skybox is global state, so it is cleared before and after
 * the tests.
 */
using Engine;

namespace Shell.Tests.Launcher;

public sealed class LoginBackgroundTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly SkyBoxImageUtils _background = new();

    public LoginBackgroundTests()
    {
        RenderSettings.skybox = null;
        _background.Init();
    }

    public void Dispose()
    {
        RenderSettings.skybox = null;
        _t.Dispose();
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "32 zero bytes left by a full disk", new byte[32] },
        { "a picture cut short", Picture()[..40] },
        { "a JPEG cut inside its first segment", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F'] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_cached_background_is_logged_in_plain_text_and_removed(string what, byte[] bytes)
    {
        File.WriteAllBytes(_background.SavePath, bytes);
        Bounded.Run(_background.LoadSkyBoxImage, TimeSpan.FromSeconds(60));
        // Passes both when no skybox was set and when one exists without a front texture.
        Assert.Null(RenderSettings.skybox?.GetTexture(SkyBoxImageUtils.FrontTexture));
        Assert.False(File.Exists(_background.SavePath), what);
        Assert.Contains(_t.Lines(LogLevel.Error), l => l.Contains("could not be decoded"));
        Assert.All(_t.Lines(), l => Assert.DoesNotContain(l, c => char.IsControl(c) && c is not '\n' and not '\r' and not '\t'));
    }

    [Fact]
    public void Saving_replaces_the_cached_background_whole()
    {
        File.WriteAllBytes(_background.SavePath, new byte[32]);
        var picture = Picture();
        SkyBoxImageUtils.SaveNativeFile(picture, _background.SavePath);
        Assert.Equal(picture, File.ReadAllBytes(_background.SavePath));
        // The cache file must be alone in its folder, so a temporary file left behind by the save
        // would fail here.
        Assert.Equal([Path.GetFileName(_background.SavePath)], Directory.GetFiles(Path.GetDirectoryName(_background.SavePath)!).Select(Path.GetFileName));
        _background.LoadSkyBoxImage();
        Assert.NotNull(RenderSettings.skybox!.GetTexture(SkyBoxImageUtils.FrontTexture));
    }

    [Fact]
    public void Binary_in_a_log_line_is_written_as_escapes()
    {
        EngineLog.Error("read \0\u0001 from a file");
        Assert.Contains(@"read \x00\x01 from a file", _t.Lines(LogLevel.Error));
    }

    private static byte[] Picture() => Texture2D.Filled(8, 8, Color32.white).EncodeToPNG();
}
