/*
 * Exercises the static WebRequest calls against loopback servers, inside a real engine runtime.
 * Callbacks and log lines show up while the runtime is stepped, so a test starts a request and
 * then pumps frames through RunUntil until a condition holds. Ordinary replies come from
 * TestHttpServer, while damaged or unusually encoded ones come from RawHttpServer. Log output is
 * gathered through a listener, because a failed request reports itself by an error line and not by
 * its callback. The runtime, the log subscription and the post callback are set up and torn down
 * around every test.
 */
using System.IO.Compression;
using System.Text;
using Engine;
using HttpCommunication;

namespace Shell.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly List<(string Message, LogLevel Level)> _log = new();
    /// <summary>
    /// A fresh folder name per test instance keeps persistent data from one test out of the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "webrequest-" + Guid.NewGuid().ToString("N"));

    public WebRequestTests()
    {
        _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dir });
        EngineLog.Subscribe(Capture);
        // The post callback is static and outlives a test, so it is cleared both here and in
        // Dispose. Otherwise a callback stored by one test could still be present in another.
        WebRequest.postServerCallBack = null;
    }

    public void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        WebRequest.postServerCallBack = null;
        _runtime.Dispose();
        // A folder that was not created raises DirectoryNotFoundException, which is an
        // IOException, so cleanup passes over it.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private void Capture(string message, string stack, LogLevel level)
    {
        // The lock lets log lines arrive from more than one thread without corrupting the list.
        lock (_log) _log.Add((message, level));
    }

    /// <summary>
    /// Steps the runtime in 16 ms frames, with a short sleep so network work can progress, for at
    /// most ten seconds of real time. The condition is checked once more at the end, so a timeout
    /// fails here and not in a later, less clear assertion.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _runtime.Step(0.016f);
            Thread.Sleep(5);
        }
        Assert.True(done(), "timed out waiting");
    }

    [Fact]
    public void Get_delivers_status_and_body_once_and_logs_its_start()
    {
        using var server = new TestHttpServer((_, _) => (200, "{\"a\":1}"));
        var got = new List<ResponseData>();
        WebRequest.HttpGet(server.BaseUrl + "q?x=1", d => got.Add(d));
        RunUntil(() => got.Count > 0);
        // One more frame gives a duplicate delivery the chance to appear before the count is
        // checked.
        _runtime.Step(0.016f);
        Assert.Single(got);
        Assert.Equal(200, got[0].code);
        Assert.Equal("{\"a\":1}", got[0].data);
        Assert.Equal("/q?x=1", server.Requests[0].Path);
        Assert.Contains(_log, l => l.Message == "qz log start get http response url = " + server.BaseUrl + "q?x=1");
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void A_failed_get_logs_the_error_line_and_calls_nothing(int status)
    {
        using var server = new TestHttpServer((_, _) => (status, "nope"));
        bool called = false;
        var url = server.BaseUrl + "missing";
        WebRequest.HttpGet(url, _ => called = true);
        // The error line is the signal that the request is over; waiting for the callback would
        // run into the timeout, since a failure does not call it.
        RunUntil(() => _log.Any(l => l.Level == LogLevel.Error));
        Assert.False(called);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Message.StartsWith("url param = " + url + ",error =") && l.Message.Contains(status.ToString()));
    }

    [Fact]
    public void A_refused_connection_is_logged_without_a_callback()
    {
        bool called = false;
        // The test relies on nothing listening on port 1 of the loopback address, so the
        // connection fails before there is any HTTP status.
        WebRequest.HttpGet("http://127.0.0.1:1/x", _ => called = true);
        RunUntil(() => _log.Any(l => l.Level == LogLevel.Error));
        Assert.False(called);
    }

    [Fact]
    public void Json_post_sends_utf8_unchanged_with_the_json_content_type()
    {
        using var server = new TestHttpServer((_, body) => (200, "ok:" + Encoding.UTF8.GetString(body)));
        ResponseData? got = null;
        // The text mixes Chinese characters with escaped quotes, so a second round of escaping or
        // another character set would change the bytes compared below.
        WebRequest.HttpsPost(server.BaseUrl + "p", "{\"name\":\"小明 \\\"x\\\"\"}", d => got = d);
        RunUntil(() => got != null);
        Assert.Equal("application/json", server.Requests[0].ContentType);
        Assert.Equal("{\"name\":\"小明 \\\"x\\\"\"}", Encoding.UTF8.GetString(server.Requests[0].Body));
        Assert.Equal("ok:{\"name\":\"小明 \\\"x\\\"\"}", got!.data);
    }

    [Fact]
    public void Form_post_encodes_reserved_bytes_in_lower_case_hex()
    {
        using var server = new TestHttpServer((_, _) => (200, "done"));
        ResponseData? got = null;
        WebRequest.HttpsPostEncode(server.BaseUrl + "f", "a=1&b=two words", d => got = d);
        RunUntil(() => got != null);
        Assert.Equal("application/x-www-form-urlencoded", server.Requests[0].ContentType);
        // The whole string is encoded as one value, separators included: "=" becomes %3d, "&"
        // becomes %26 and the space becomes %20, not "+".
        Assert.Equal("a%3d1%26b%3dtwo%20words", Encoding.ASCII.GetString(server.Requests[0].Body));
    }

    /// <summary>
    /// The first row lists characters that pass through unescaped and the second those that are
    /// escaped. In the third, "é" takes two UTF-8 bytes and so gives two escapes, %c3%a9, followed
    /// by %0a for the line feed.
    /// </summary>
    [Theory]
    [InlineData("abcXYZ019-_.~*()", "abcXYZ019-_.~*()")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("é\n", "%c3%a9%0a")]
    public void Form_encoding_table(string input, string expected) =>
        Assert.Equal(expected, Encoding.ASCII.GetString(WebRequest.FormEncode(input)));

    [Fact]
    public void Overlapping_posts_all_reach_the_last_stored_callback()
    {
        using var server = new TestHttpServer((r, _) => (200, r.Url!.AbsolutePath));
        var first = new List<string>();
        var second = new List<string>();
        WebRequest.HttpsPost(server.BaseUrl + "one", "{}", d => first.Add(d.data));
        WebRequest.HttpsPost(server.BaseUrl + "two", "{}", d => second.Add(d.data));
        RunUntil(() => second.Count == 2);
        Assert.Empty(first);
        // Sorting removes the dependence on which of the two replies finishes first.
        Assert.Equal(new[] { "/one", "/two" }, second.OrderBy(s => s));
    }

    /// <summary>
    /// Each row is a name for the failure message, one header, the body and whether to reset. The
    /// damaged gzip keeps the ten header bytes of a real stream, so decoding gets past the header
    /// and fails in the data. The last row promises 1000 bytes but sends 10 and then resets.
    /// </summary>
    public static TheoryData<string, string, byte[], bool> BrokenResponses() => new()
    {
        { "gzip that is not gzip", "Content-Encoding: gzip", "not gzip at all"u8.ToArray(), false },
        { "deflate that is not deflate", "Content-Encoding: deflate", "not deflate"u8.ToArray(), false },
        { "brotli that is not brotli", "Content-Encoding: br", [0xff, 0xff, 0xff, 0xff, 0xff, 0xff], false },
        { "gzip whose data is damaged", "Content-Encoding: gzip", [.. Compress("{}")[..10], 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff], false },
        { "an encoding nobody asked for", "Content-Encoding: compress", "x"u8.ToArray(), false },
        { "a character set that does not exist", "Content-Type: text/plain; charset=no-such-set", "{}"u8.ToArray(), false },
        { "a reset in the middle of the body", "Content-Length: 1000", new byte[10], true },
    };

    [Theory]
    [MemberData(nameof(BrokenResponses))]
    public void A_response_that_cannot_be_read_is_a_failed_request(string what, string header, byte[] body, bool reset)
    {
        // The true body length is added unless the row declares its own, since the reset case
        // depends on the false length of 1000 being the one sent.
        var length = header.StartsWith("Content-Length", StringComparison.Ordinal) ? "" : $"\nContent-Length: {body.Length}";
        using var server = new RawHttpServer($"HTTP/1.1 200 OK\n{header}{length}\nConnection: close", body, reset);
        var url = server.BaseUrl + "broken";
        bool called = false;

        WebRequest.HttpGet(url, _ => called = true);
        RunUntil(() => _log.Any(l => l.Level == LogLevel.Error));
        // Further frames let a late callback or a second error line turn up before both are ruled
        // out.
        for (int i = 0; i < 5; i++) _runtime.Step(0.016f);

        Assert.False(called, what);
        var errors = _log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors);
        Assert.StartsWith("url param = " + url + ",error =", errors[0]);
    }

    /// <summary>
    /// The first two rows hold the same four bytes, D6 D0 CE C4, and differ in the charset label,
    /// one of which is quoted and in capitals. The JSON row names no charset and is expected to be
    /// read as UTF-8.
    /// </summary>
    public static TheoryData<string, byte[], string> ReadableBodies() => new()
    {
        { "Content-Type: text/plain; charset=gbk", [0xD6, 0xD0, 0xCE, 0xC4], "中文" },
        { "Content-Type: text/plain; charset=\"GB2312\"", [0xD6, 0xD0, 0xCE, 0xC4], "中文" },
        { "Content-Type: text/plain; charset=shift_jis", [0x93, 0xFA, 0x96, 0x7B, 0x8C, 0xEA], "日本語" },
        { "Content-Type: application/json", "{\"名\":1}"u8.ToArray(), "{\"名\":1}" },
        { "Content-Encoding: gzip", Compress("{\"a\":1}"), "{\"a\":1}" },
    };

    [Theory]
    [MemberData(nameof(ReadableBodies))]
    public void A_body_is_decoded_as_declared(string header, byte[] body, string expected)
    {
        using var server = new RawHttpServer($"HTTP/1.1 200 OK\n{header}\nContent-Length: {body.Length}\nConnection: close", body);
        ResponseData? got = null;

        WebRequest.HttpGet(server.BaseUrl + "text", d => got = d);
        RunUntil(() => got != null);

        Assert.Equal(expected, got!.data);
        Assert.Equal(200, got.code);
    }

    [Fact]
    public void A_request_adds_no_headers_of_its_own()
    {
        using var server = new RawHttpServer("HTTP/1.1 200 OK\nContent-Length: 2\nConnection: close", "{}"u8.ToArray());
        ResponseData? got = null;

        WebRequest.HttpGet(server.BaseUrl + "plain", d => got = d);
        RunUntil(() => got != null);

        // Skipping the request line and cutting at the first colon leaves the header names.
        // Finding just Host proves that no User-Agent, Accept or Accept-Encoding was added.
        var headers = server.RequestHeads[0].Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(h => h.Split(':')[0]);
        Assert.Equal(["Host"], headers);
    }

    private static byte[] Compress(string text)
    {
        using var output = new MemoryStream();
        // The gzip stream has to be disposed before the output is copied, because it writes its
        // last block and trailer on disposal.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal)) gzip.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }
}
