/*
 * Changes the case of a string's first character by invariant rules, returning null or empty input
 * unchanged.
 */
namespace Vyr;

public static class ExtensionMethod
{
    public static string ToUpperFirst(this string str) =>
        string.IsNullOrEmpty(str) ? str : char.ToUpperInvariant(str[0]) + str[1..];

    public static string ToLowerFirst(this string str) =>
        string.IsNullOrEmpty(str) ? str : char.ToLowerInvariant(str[0]) + str[1..];
}
