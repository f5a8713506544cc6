/*
 * Exercises the Lua test runner from three sides: running test files, parsing its command line,
 * and checking the generated script reference against the committed copy. xUnit builds a new
 * instance per test case, so the constructor and Dispose give a case its own temporary folder. The
 * running tests write Lua into that folder, open a session on it, and check the pass and fail
 * counts together with the text output. The reference test instead climbs from the test binaries
 * to the repository root and reads from there.
 */
using ScriptRunner;

namespace Shell.Tests.Tools;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases that run at the same time from sharing files, and lets Dispose delete
    /// the whole tree without touching another case's scripts.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "runner-tests-" + Guid.NewGuid().ToString("N"));

    public ScriptRunnerTests() => Directory.CreateDirectory(Path.Combine(_folder, "Game"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Tests_pass_fail_with_file_and_line_and_frames_advance_the_engine_clock()
    {
        // Placed at Game/Rules.lua so that require('Game.Rules') resolves against the session's
        // root folder, with the dot standing for a directory.
        File.WriteAllText(Path.Combine(_folder, "Game", "Rules.lua"), "return { double = function(x) return x * 2 end }");
        var file = Write("rules_test.lua", """
            local Rules = require('Game.Rules')
            test('doubles', function() expect_eq(Rules.double(21), 42) end)
            test('waits in frames', function()
                local before = Engine.Time.FrameCount
                frames(30)
                expect_eq(Engine.Time.FrameCount - before, 30, 'frames')
            end)
            test('fails', function() expect_eq(Rules.double(2), 5, 'double of two') end)
            """);

        var output = new StringWriter();
        using var session = TestSession.Open(_folder);
        var (passed, failed) = session.Run(file, 1000, output);

        Assert.Equal((2, 1), (passed, failed));
        // The failing test is the eighth line of the raw string, counted after its indentation is
        // stripped, and double(2) gives 4. Adding a line above it in the script changes the
        // expected number.
        Assert.Contains("rules_test.lua:8: double of two: expected 5, got 4", output.ToString());
    }

    [Theory]
    [InlineData("test('x', function( end)", "broken_test.lua:1: <name> or '...' expected near 'end'")]
    [InlineData("test('forever', function() while true do frames(1) end end)", "did not finish within 50 frames")]
    [InlineData("require('Game.Missing')", "module 'Game.Missing' not found")]
    public void A_broken_file_or_a_test_that_never_ends_is_a_failure_with_its_reason(string lua, string reason)
    {
        var file = Write("broken_test.lua", lua);
        var output = new StringWriter();
        using var session = TestSession.Open(_folder);

        // The limit of 50 frames is what ends the 'forever' case, whose loop yields through
        // frames(1). The syntax error and the missing module count as one failure although no test
        // in them ran.
        var (passed, failed) = session.Run(file, 50, output);

        Assert.Equal((0, 1), (passed, failed));
        Assert.Contains(reason, output.ToString());
    }

    [Fact]
    public void The_command_line_needs_a_test_file_or_folder()
    {
        Assert.Null(RunnerOptions.Parse([], out var error));
        Assert.Contains("a test file or folder is needed", error);
        // The constructor creates just the Game folder, so this path does not exist and the parser
        // must report it through the error text.
        Assert.Null(RunnerOptions.Parse([Path.Combine(_folder, "nothing-here")], out error));
        Assert.Contains("no Lua test files", error);
    }

    [Theory]
    [InlineData(ScriptReference.MarkdownFile)]
    [InlineData(ScriptReference.AnnotationsFile)]
    public void The_committed_script_reference_is_what_the_registration_generates(string file)
    {
        var committed = Path.Combine(RepositoryRoot(), ScriptReference.Folder, file);
        string generated = file == ScriptReference.MarkdownFile ? ScriptReference.Markdown() : ScriptReference.Annotations();

        // Checked before reading, so a missing file fails with the command to run and not with an
        // exception from ReadAllText.
        Assert.True(File.Exists(committed), $"{committed} is missing: run ScriptRunner --reference {ScriptReference.Folder}");
        Assert.True(File.ReadAllText(committed) == generated,
            $"{file} differs from the registration: run `dotnet tools/ScriptRunner/bin/Release/net10.0/ScriptRunner.dll --reference {ScriptReference.Folder}` and commit it");
    }

    private static string RepositoryRoot()
    {
        // Parent is null at the drive root, which ends the climb and leads to the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Shell.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Shell.slnx above " + AppContext.BaseDirectory);
    }

    private string Write(string name, string lua)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, lua);
        return path;
    }
}
