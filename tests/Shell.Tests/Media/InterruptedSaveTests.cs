using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Shell.Tests.Media;

/// <summary>A process saving records is killed again and again; every record must still hold a whole value, never an older one than the last finished save.</summary>
public sealed partial class InterruptedSaveTests : IDisposable
{
    private const int ValueSize = 1 << 20;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "record-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_save_killed_half_way_loses_no_earlier_value()
    {
        var random = new Random(20);
        for (int round = 0; round < 6; round++)
        {
            int finished = RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 30)));

            foreach (var key in new[] { "a", "b", "c" })
            {
                var number = SaveNumber(key);
                Assert.True(number != null, $"round {round}: {key}.record holds a cut value");
                Assert.True(number >= finished, $"round {round}: {key}.record went back to save {number}, before save {finished}");
            }
        }
        using var runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _folder });
        Assert.Matches(WholeValue(), RecordUtil.Get("b"));
        Assert.Equal(["a.record", "b.record", "c.record"], Directory.GetFiles(RecordUtil.RecordRootPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>Starts the writer, waits until a record shows its second save, kills it after <paramref name="delay"/>; the last save known to have finished.</summary>
    private int RunAndKill(TimeSpan delay)
    {
        int before = SaveNumber("c") ?? 0;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add(ValueSize.ToString(CultureInfo.InvariantCulture));
        using var writer = Process.Start(start)!;
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();
        int finished;
        try
        {
            var waited = Stopwatch.StartNew();
            // "c" is written last, so a save whose number it shows has finished for every key.
            while ((finished = SaveNumber("c") ?? 0) < before + 2)
            {
                Assert.False(writer.HasExited, "the writer stopped");
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "the writer made no progress");
                Thread.Sleep(2);
            }
            Thread.Sleep(delay);
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        return finished;
    }

    /// <summary>The save number a record's file holds, or null when the file holds no whole value.</summary>
    private int? SaveNumber(string key)
    {
        var path = Path.Combine(_folder, "Record", key + ".record");
        if (!File.Exists(path)) return null;
        var match = WholeValue().Match(File.ReadAllText(path));
        return match.Success && match.Length == match.Groups[1].Length + ValueSize + 5
            ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
            : null;
    }

    private static string WriterPath()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = testOutput.Parent!.Name;
        var tests = testOutput.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "RecordWriter", "bin", configuration, testOutput.Name, "RecordWriter.dll");
        Assert.True(File.Exists(path), "the writer is built with the tests: " + path);
        return path;
    }

    [GeneratedRegex(@"^(\d+):x+:end$")]
    private static partial Regex WholeValue();
}
