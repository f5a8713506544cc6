/*
 * Carries a build's outcome; a failure holds only its message, with an empty version and zero
 * counts.
 */
namespace Bundling;

public sealed record BuildResult(bool Succeeded, string Error, string Version, int BundleCount, int NewBundleCount)
{
    public static BuildResult Failure(string error) => new(false, error, "", 0, 0);
}
