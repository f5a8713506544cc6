/*
 * Runs Logger's error upload against a local ReportListener. AddError collects texts, the fifth
 * CheckReportError posts them as one body, and CanTakeError stays false until that upload has
 * ended. Logger's state is static and outlives a test, so the constructor sets the endpoint and
 * then sends one report to bring the check counter to zero. Dispose clears the endpoint before it
 * closes the listener.
 */
using Engine;

namespace Shell.Tests;

public sealed class LoggerReportTests : IDisposable
{
    /// <summary>
    /// Arrival is an upper limit that a passing wait rarely comes near, while Silence is waited out
    /// in full to show that nothing was sent, so it is short.
    /// </summary>
    private static readonly TimeSpan Arrival = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Silence = TimeSpan.FromMilliseconds(300);
    private readonly TestRuntime _rt = new();
    private readonly ReportListener _server = new();

    public LoggerReportTests()
    {
        Logger.ReportEndpoint = _server.Address;
        StartCountingFromZero();
    }

    public void Dispose()
    {
        Logger.ReportEndpoint = "";
        _server.Dispose();
        _rt.Dispose();
    }

    [Fact]
    public void Checks_with_no_collected_errors_send_nothing()
    {
        for (int i = 0; i < 10; i++) Logger.CheckReportError();

        Assert.True(Logger.CanTakeError);
        Assert.Null(_server.Next(Silence));
    }

    [Fact]
    public void The_fifth_check_sends_one_body_and_later_checks_wait_until_the_upload_completes()
    {
        Logger.AddError("first");
        // Empty and null texts add nothing: the four calls give a body of two entries.
        Logger.AddError("");
        Logger.AddError(null);
        Logger.AddError("second");
        for (int i = 0; i < 4; i++) Logger.CheckReportError();
        Assert.Null(_server.Next(Silence));

        Logger.CheckReportError();
        var first = _server.Next(Arrival)!.Value;
        Assert.Equal("first | \nsecond | \n", first.Body);

        Logger.AddError("third");
        // Ten checks would be enough for two reports, yet nothing goes out while the first is
        // unanswered. The text "third" is kept for the next body.
        for (int i = 0; i < 10; i++) Logger.CheckReportError();
        Assert.False(Logger.CanTakeError);
        Assert.Null(_server.Next(Silence));

        ReportListener.Answer(first.Response);
        WaitUntil(() => Logger.CanTakeError);
        for (int i = 0; i < 5; i++) Logger.CheckReportError();
        var second = _server.Next(Arrival)!.Value;
        Assert.Equal("third | \n", second.Body);
        ReportListener.Answer(second.Response);
    }

    [Theory]
    [InlineData("closed port")]
    [InlineData("ftp://127.0.0.1/report/")]
    [InlineData("file:///tmp/report")]
    [InlineData("not an address")]
    public void A_failed_upload_is_logged_drops_its_texts_and_lets_the_next_report_go(string endpoint)
    {
        // "closed port" is a marker replaced by a loopback address with a free port; the other
        // values are used as they stand and fail by their scheme or form.
        Logger.ReportEndpoint = endpoint == "closed port" ? $"http://127.0.0.1:{LoopbackPort.Free()}/report/" : endpoint;
        Logger.AddError("lost");
        for (int i = 0; i < 5; i++) Logger.CheckReportError();

        WaitUntil(() => Logger.CanTakeError);
        // Nothing pending means the failed text is not held back for another try.
        Assert.Equal(0, Logger.PendingErrorCount);
        Assert.Contains(_rt.Lines(LogLevel.Warning), l => l.StartsWith("error report upload failed: "));
    }

    [Fact]
    public void With_no_endpoint_reporting_stays_dormant()
    {
        Logger.ReportEndpoint = "";
        Logger.AddError("unsent");
        for (int i = 0; i < 5; i++) Logger.CheckReportError();

        Assert.True(Logger.CanTakeError);
        Assert.Null(_server.Next(Silence));
    }

    /// <summary>The report counter is process-wide: send and answer one report so this test starts at zero.</summary>
    private void StartCountingFromZero()
    {
        WaitUntil(() => Logger.CanTakeError);
        Logger.AddError("align");
        // The loop stops as soon as an upload starts. If an earlier test left the counter at 3,
        // the second check sends, and further checks would spoil the zero start.
        for (int i = 0; i < 5 && Logger.CanTakeError; i++) Logger.CheckReportError();
        // The body is not compared, since texts left by an earlier test may go out together with
        // "align".
        ReportListener.Answer(_server.Next(Arrival)!.Value.Response);
        WaitUntil(() => Logger.CanTakeError);
    }

    private static void WaitUntil(Func<bool> condition)
    {
        // Uploads end outside the test's control, so the condition is polled, and the deadline
        // turns a hang into a failure.
        var deadline = DateTime.UtcNow + Arrival;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            Thread.Sleep(10);
        }
    }
}
