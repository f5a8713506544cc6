using ChannelSdk;
using System.Globalization;
using System.Text.Json;

/// <summary>The channel records as JSON (member names = field names) and the plain decimal texts of server orders.</summary>
internal static class QuickJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The account members of a user record, without the inherited error text.</summary>
    public static string WriteUser(ChannelUser? user) =>
        user == null ? "null" : JsonSerializer.Serialize(new { user.uid, user.userName, user.token }, Options);

    /// <summary>The record in the text; throws <see cref="JsonException"/> when the text is not one.</summary>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>A number written only with digits and at most one decimal point; throws <see cref="FormatException"/> otherwise.</summary>
    public static double ParsePlainDecimal(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.Any(char.IsAsciiDigit) || !text.All(c => char.IsAsciiDigit(c) || c == '.'))
            throw new FormatException($"\"{text}\" is not a plain decimal number");
        return double.Parse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
    }
}
