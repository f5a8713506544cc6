namespace Engine.UI;

/// <summary>Which characters each content type of an input field accepts at a position.</summary>
internal static class InputValidation
{
    /// <summary>Whether <paramref name="c"/> may go in at <paramref name="index"/> of <paramref name="rest"/> (the text without the selection).</summary>
    public static bool Accepts(InputField.ContentType type, bool multiLine, string rest, int index, char c)
    {
        if (c == '\n') return multiLine && type is InputField.ContentType.Standard;
        if (char.IsControl(c)) return false;
        return type switch
        {
            InputField.ContentType.IntegerNumber => char.IsAsciiDigit(c) || IsLeadingMinus(rest, index, c),
            InputField.ContentType.DecimalNumber => char.IsAsciiDigit(c) || IsLeadingMinus(rest, index, c)
                || (c is '.' or ',' && rest.IndexOfAny(['.', ',']) < 0 && !(index == 0 && rest.StartsWith('-'))),
            InputField.ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    private static bool IsLeadingMinus(string rest, int index, char c) => c == '-' && index == 0 && !rest.StartsWith('-');
}
