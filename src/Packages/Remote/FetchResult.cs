/*
 * Holds fetched bytes or an error; empty, non-null data still counts as success.
 */
namespace Packages.Remote;

internal readonly record struct FetchResult(byte[]? Data, string Error)
{
    public bool Succeeded => Data != null;

    public static FetchResult Failure(string error) => new(null, error);
}
