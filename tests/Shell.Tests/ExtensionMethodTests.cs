/*
 * Checks that the extensions change the case of the first character alone, accented letters
 * included, and leave empty text and a leading digit as they are.
 */
using Vyr;

namespace Shell.Tests;

public sealed class ExtensionMethodTests
{
    [Theory]
    [InlineData("", "", "")]
    [InlineData("abc", "Abc", "abc")]
    [InlineData("ABC", "ABC", "aBC")]
    [InlineData("x", "X", "x")]
    [InlineData("1st", "1st", "1st")]
    [InlineData("élan", "Élan", "élan")]
    public void First_character_changes_case_and_the_rest_stays(string text, string upperFirst, string lowerFirst)
    {
        Assert.Equal(upperFirst, text.ToUpperFirst());
        Assert.Equal(lowerFirst, text.ToLowerFirst());
    }
}
