/*
 * Checks how a tween types text out: Compose is tried directly for given counts of typed
 * characters, and a full text tween is run frame by frame through its getter and setter.
 */
using System.Text;

namespace Tweening.Tests.Shortcuts;

public sealed class TextTests : TweenFixture
{
    [Theory]
    [InlineData("", "Hello", 2, "He")]
    [InlineData("abcdef", "XYZ", 1, "Xbcdef")]
    [InlineData("abcdef", "XYZ", 3, "XYZdef")]
    [InlineData("", "<b>Hi</b> you", 1, "<b>H</b>")]
    [InlineData("", "<b>Hi</b> you", 2, "<b>Hi</b>")]
    [InlineData("", "<color=#f00>r<i>g</i></color>b", 2, "<color=#f00>r<i>g</i></color>")]
    [InlineData("", "a<sprite=1>b", 1, "a<sprite=1>")]
    [InlineData("", "1 < 2", 3, "1 <")]
    public void Typing_copies_tags_whole_and_closes_the_open_ones(string start, string end, int count, string expected) =>
        Assert.Equal(expected, Typewriter.Compose(new StringBuilder(), new List<(int, int)>(), start, end, count));

    [Fact]
    public void A_text_tween_types_out_the_end_text_over_its_duration()
    {
        string text = "";
        var seen = new List<string>();
        // Five characters over four frames give 1.25, 2.5, 3.75 and 5, rounded down, so the third
        // frame writes "Hel" and "Hell" never appears.
        Tweens.ToText(() => text, v => { text = v; seen.Add(v); }, "Hello", 1f).SetEase(Ease.Linear);
        Frames(2);
        Assert.Equal("He", text);
        Frames(2);
        Assert.Equal("Hello", text);
        Assert.Equal(["H", "He", "Hel", "Hello"], seen);
    }
}
