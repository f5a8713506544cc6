/*
 * Runs the client on a private copy of the game content, rewrites one Lua view twice while it
 * runs, and judges the effect by the client's output. Handlers on both output streams feed one
 * blocking collection, and WaitFor takes lines out until one contains the awaited text, so each
 * wait also uses up the lines before its match. The steps depend on that order: the game is
 * entered, then the working edit shows its label, then the broken edit shows its error and the
 * client quits by itself.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// Development mode as a game team uses it: the client runs straight from a copy of the game's content folder,
/// signs the development account in by itself, and a Lua file edited while it runs takes effect in the running
/// game; a deliberate error shows over the game with its file and line.
/// </summary>
public sealed class DevelopmentModeTests(ITestOutputHelper output) : IDisposable
{
    private const string ViewFile = "AssetsPackage/Lua/UI/Main/MainView.lua";
    private const string Entered = "[Game] entered the game as tester";
    private readonly string _work = Directory.CreateTempSubdirectory("devmode-").FullName;

    public void Dispose()
    {
        // A folder that can't be removed is left behind, so cleanup doesn't turn a passing test
        // into a failure.
        try { Directory.Delete(_work, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void An_edited_module_takes_effect_in_the_running_client_and_a_broken_one_shows_its_file_and_line()
    {
        var content = Path.Combine(_work, "Game");
        // The edits below go to this copy, so the content beside the test binaries stays as it
        // was.
        CopyTree(Path.Combine(AppContext.BaseDirectory, "GameContent"), content);
        var data = Directory.CreateDirectory(Path.Combine(_work, "data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "DesktopChannel"));
        File.WriteAllText(Path.Combine(data, "DesktopChannel", "settings.json"), """{ "developmentAccount": "tester" }""");
        var view = Path.Combine(content, ViewFile);
        var original = File.ReadAllText(view);

        using var client = ClientRun.Launch(null, data, Path.Combine(_work, "shot.png"), "--content", content, "--frames", "20000", "--quit-after", "Script error shown", "20");
        var lines = new BlockingCollection<string>();
        // Data is null once the stream ends, and a null must not reach the Contains call in
        // WaitFor.
        client.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
        client.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); };
        client.BeginOutputReadLine();
        client.BeginErrorReadLine();
        try
        {
            WaitFor(lines, Entered);

            // The view's per-frame function writes the player's name label and reads it back.
            var edited = original.Replace("function MainView.Update()\n    if node == nil or IsNull(node) then return end",
                "function MainView.Update()\n    if node == nil or IsNull(node) then return end\n" +
                "    if MainView.shown == nil then MainView.shown = true\n" +
                "        Utils.Log('name label now ' .. UI.SetText(node, 'TopBar/PlayerName', 'edited').text) end", StringComparison.Ordinal);
            // Replace returns the text unchanged when the function header doesn't match exactly,
            // line break included; this fails at once instead of after a minute of waiting.
            Assert.NotEqual(original, edited);
            var clock = Stopwatch.StartNew();
            File.WriteAllText(view, edited);
            WaitFor(lines, "[Game] name label now edited");
            output.WriteLine($"edit to effect: {clock.ElapsedMilliseconds} ms");

            var broken = edited.Replace("function MainView.Update()\n", "function MainView.Update()\n    local missing = nil; missing.field = 1\n", StringComparison.Ordinal);
            int line = broken.Split('\n').ToList().FindIndex(l => l.Contains("missing.field", StringComparison.Ordinal)) + 1;
            File.WriteAllText(view, broken);
            var shown = WaitFor(lines, "Script error shown at ");
            Assert.EndsWith($"{Path.GetFullPath(view)}:{line}", shown);
            Assert.True(client.WaitForExit(60_000), "the client did not quit");
            Assert.Equal(0, client.ExitCode);
        }
        finally
        {
            // A failed wait or assertion arrives here with the client still running, and disposing
            // the process object alone would not end it.
            if (!client.HasExited) client.Kill(entireProcessTree: true);
        }
    }

    private static string WaitFor(BlockingCollection<string> lines, string text)
    {
        var seen = new List<string>();
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            // The short timeout lets the loop check its deadline even when the client prints
            // nothing.
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(100))) continue;
            seen.Add(line);
            if (line.Contains(text, StringComparison.Ordinal)) return line;
        }
        Assert.Fail($"no \"{text}\" in the client's output:\n{string.Join('\n', seen.TakeLast(60))}");
        return "";
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
