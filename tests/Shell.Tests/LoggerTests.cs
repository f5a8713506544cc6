/*
 * Checks what Logger's direct calls write, read back through a TestRuntime created for each test.
 * Log and LogError share one table of formats, which shows that they treat arguments alike and
 * differ in the time prefix. The remaining tests cover plain objects, failed assertions and stack
 * traces.
 */
using Engine;

namespace Shell.Tests;

public sealed class LoggerTests : IDisposable
{
    private readonly TestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// With null, empty or too few arguments the format comes out as it is: "a {1}" with one
    /// argument has no index 1, and must not throw. In the last row D3 pads 7 to 007.
    /// </summary>
    public static TheoryData<string, object?[]?, string> Formats => new()
    {
        { "a {0}", null, "a {0}" },
        { "a {0}", [], "a {0}" },
        { "a {1}", ["x"], "a {1}" },
        { "a {0} {1:D3}", ["x", 7], "a x 007" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Log_prefixes_the_local_time_and_formats_only_with_fitting_arguments(string format, object?[]? args, string expected)
    {
        // The printed time may lack fractions, so 12:00:05.9 could read back as 12:00:05; a second
        // of slack on either side allows for that.
        var before = DateTime.Now.AddSeconds(-1);

        Logger.Log(format, args);

        var line = Assert.Single(_rt.Lines(LogLevel.Info));
        int separator = line.IndexOf(" -- ", StringComparison.Ordinal);
        Assert.True(DateTime.TryParse(line[..separator], out var stamp), line);
        Assert.InRange(stamp, before, DateTime.Now.AddSeconds(1));
        Assert.Equal(expected, line[(separator + 4)..]);
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void LogError_formats_the_same_way_without_a_prefix(string format, object?[]? args, string expected)
    {
        Logger.LogError(format, args);

        Assert.Equal(expected, Assert.Single(_rt.Lines(LogLevel.Error)));
    }

    [Fact]
    public void Log_of_an_object_writes_it_unchanged()
    {
        Logger.Log((object)42);

        Assert.Equal("42", Assert.Single(_rt.Lines(LogLevel.Info)));
    }

    [Fact]
    public void Assert_logs_an_error_only_when_the_condition_is_false()
    {
        Logger.Assert(true, "never {0}", 1);
        Assert.Empty(_rt.Lines());

        Logger.Assert(false, "broken {0}", 2);
        Assert.Equal("Assert failed! Message:\nbroken 2", Assert.Single(_rt.Lines(LogLevel.Error)));
    }

    [Fact]
    public void LogStackTrace_logs_the_text_then_one_line_per_calling_frame()
    {
        Logger.LogStackTrace("where");

        var text = Assert.Single(_rt.Lines(LogLevel.Error));
        Assert.StartsWith("where\r\n", text);
        Assert.EndsWith("\r\n", text);
        // Splitting leaves an empty tail after the final line break, which is removed, and the
        // range skips the leading "where", so just the frames remain.
        var frames = text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries)[1..];
        Assert.Contains(frames, f => f.Contains(nameof(LogStackTrace_logs_the_text_then_one_line_per_calling_frame)));
        Assert.All(frames, f => Assert.Contains(' ', f));
    }
}
