/*
 * Runs the bundler from the command line and returns 0 for success or help, 1 for a failed build
 * and 2 for arguments that cannot be parsed.
 */
using Bundling;

namespace Bundler;

public static class Program
{
    public static int Main(string[] args)
    {
        // Help counts only as the sole argument.
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        var result = ContentBuilder.Build(options, Console.Out);
        if (result.Succeeded) return 0;
        Console.Error.WriteLine("build failed: " + result.Error);
        return 1;
    }
}
