/*
 * Finds a command-line program on the PATH and runs it to its end, returning what it printed.
 */
using System.Diagnostics;

namespace Bench.Decryption;

internal static class Tool
{
    public static bool Exists(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, name)));

    /// <summary>Runs the program to its end; its standard output.</summary>
    /// <exception cref="InvalidOperationException">The program exited with an error.</exception>
    public static string Run(string program, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Standard error is drained in the background while standard output is read; reading them
        // in turn could hang once the child fills the pipe nobody is reading.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {error.Result}");
        return output;
    }
}
