/*
 * Turns command-line arguments into test files, a script root and a frame limit. Parse reads the
 * arguments in one pass, then looks up the target on disk and settles the root. A fault at any
 * step returns null with the reason in error, which the caller prints. Paths in a returned record
 * are absolute.
 */
namespace ScriptRunner;

/// <summary>What to run: Lua test files (or every *.lua under a folder), with modules required from a script root.</summary>
public sealed record RunnerOptions(IReadOnlyList<string> TestFiles, string ScriptRoot, int FrameLimit)
{
    public const string Usage = """
        usage: ScriptRunner <test.lua | folder> [--root <lua folder>] [--frames <limit per test>]
          Runs each file's tests (test('name', function() ... end)) inside the shell's script runtime, headless:
          native modules, exported classes, a scene and the scheduler, frames advanced by frames(n).
          --root    where require() finds modules (default: the test folder)
          --frames  frames a test may take before it fails (default 36000)
        usage: ScriptRunner --reference <folder>
          Writes the Lua API reference (Markdown) and the Lua language server's annotations for every exported class.
        """;

    /// <summary>The options, or null with the reason.</summary>
    public static RunnerOptions? Parse(string[] args, out string error)
    {
        error = "";
        string? target = null, root = null;
        int limit = 36_000;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // Without a value after it, the option fails this guard and drops to the "--"
                // case, which reports it as incomplete.
                case "--root" when i + 1 < args.Length: root = args[++i]; break;
                // A failed TryParse sets limit to 0, but that value is never used: "--frames abc"
                // and "--frames 0" both drop to the "--" case, which returns null.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out limit) && limit > 0: i++; break;
                case var a when a.StartsWith("--", StringComparison.Ordinal): error = $"unknown or incomplete option {a}"; return null;
                default:
                    if (target != null) { error = "one test file or folder"; return null; }
                    target = args[i];
                    break;
            }
        }
        if (target == null) { error = "a test file or folder is needed"; return null; }
        // A folder is searched with its subfolders, in ordinal order so that runs keep the same
        // sequence. A single file is taken whatever its extension.
        var files = Directory.Exists(target) ? Directory.GetFiles(target, "*.lua", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList()
            : File.Exists(target) ? [target] : null;
        if (files == null || files.Count == 0) { error = $"no Lua test files at {target}"; return null; }
        // The full path is needed first: a bare "test.lua" has an empty directory name, which the
        // check below would refuse.
        root ??= Directory.Exists(target) ? target : Path.GetDirectoryName(Path.GetFullPath(target))!;
        if (!Directory.Exists(root)) { error = $"no script root at {root}"; return null; }
        return new RunnerOptions(files.Select(Path.GetFullPath).ToList(), Path.GetFullPath(root), limit);
    }
}
