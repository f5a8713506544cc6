/*
 * Looks for a program in the PATH folders, then in /usr/sbin; null when none has it.
 */
namespace Bench.Downloads;

internal static class Tools
{
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Append("/usr/sbin")
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}
