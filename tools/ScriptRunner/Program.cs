/*
 * Runs Lua test files or writes the script API reference, depending on the arguments. Main matches
 * the help and reference forms itself, leaves the rest to RunnerOptions.Parse, then runs the files
 * one by one and adds up their counts. The exit code is 0 when no test failed, 1 when some did and
 * 2 for bad arguments.
 */
using Engine;

namespace ScriptRunner;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--help"] or ["-h"])
        {
            Console.WriteLine(RunnerOptions.Usage);
            return 0;
        }
        if (args is ["--reference", var folder]) return WriteReference(folder);
        var options = RunnerOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(RunnerOptions.Usage);
            return 2;
        }
        // Engine messages go to standard error, leaving standard output to the test results.
        EngineLog.Sink = Console.Error;
        int passed = 0, failed = 0;
        foreach (var file in options.TestFiles)
        {
            // Each file gets its own session, disposed before the next one opens.
            using var session = TestSession.Open(options.ScriptRoot);
            var (p, f) = session.Run(file, options.FrameLimit, Console.Out);
            passed += p;
            failed += f;
        }
        Console.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Writes the Lua API reference and the language server's annotations, both generated from the registration.</summary>
    private static int WriteReference(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ScriptReference.MarkdownFile), ScriptReference.Markdown());
        File.WriteAllText(Path.Combine(folder, ScriptReference.AnnotationsFile), ScriptReference.Annotations());
        Console.WriteLine($"wrote {ScriptReference.MarkdownFile} and {ScriptReference.AnnotationsFile} to {folder}");
        return 0;
    }
}
