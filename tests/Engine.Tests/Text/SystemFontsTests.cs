/*
 * Checks the order in which a game font is looked up: an explicit path, then the path held in an
 * environment variable, and the fonts of the system when the given path does not exist. Expected
 * results are the fixed DejaVu paths of TestFonts, so those files must be installed, while the
 * atlas test is skipped when no CJK font is found.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class SystemFontsTests
{
    [Fact]
    public void A_configured_path_comes_first_then_the_environment()
    {
        var saved = Environment.GetEnvironmentVariable(SystemFonts.FontVariable);
        try
        {
            Environment.SetEnvironmentVariable(SystemFonts.FontVariable, TestFonts.SansBoldPath);
            Assert.Equal(new FontLocation(TestFonts.SansPath, 0), SystemFonts.FindGameFont(TestFonts.SansPath));
            Assert.Equal(new FontLocation(TestFonts.SansBoldPath, 0), SystemFonts.FindGameFont());
        }
        finally
        {
            // The variable belongs to the whole process, so its earlier value goes back even when
            // an assertion throws.
            Environment.SetEnvironmentVariable(SystemFonts.FontVariable, saved);
        }
    }

    [Fact]
    public void A_configured_path_that_does_not_exist_is_reported_and_the_system_searched()
    {
        using var log = new LogCapture();
        Assert.Equal(SystemFonts.FindCjkFont(), SystemFonts.FindGameFont("/no/such/font.ttf"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("/no/such/font.ttf"));
    }

    [Fact]
    public void Finds_the_latin_system_font() => Assert.Equal(new FontLocation(TestFonts.SansPath, 0), SystemFonts.FindLatinFont());

    [CjkFact]
    public void The_game_font_covers_chinese_and_latin_in_one_atlas()
    {
        using var font = SystemFonts.LoadGameFont();
        Assert.NotNull(font);
        Assert.True(font.HasCharacter('中') && font.HasCharacter('A'));
        var latin = Assert.Single(font.Fallbacks);
        Assert.Same(font.Atlas, latin.Atlas);
    }
}
