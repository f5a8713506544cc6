using System.Text;
using Engine;
using HttpCommunication;

namespace Shell.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly List<(string Message, LogLevel Level)> _log = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "webrequest-" + Guid.NewGuid().ToString("N"));

    public WebRequestTests()
    {
        _runtime = EngineRuntime.Create(new EngineOptions { PersistentDataPath = _dir });
        EngineLog.Subscribe(Capture);
        WebRequest.postServerCallBack = null;
    }

    public void Dispose()
    {
        EngineLog.Unsubscribe(Capture);
        WebRequest.postServerCallBack = null;
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private void Capture(string message, string stack, LogLevel level)
    {
        lock (_log) _log.Add((message, level));
    }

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
        RunUntil(() => _log.Any(l => l.Level == LogLevel.Error));
        Assert.False(called);
        Assert.Contains(_log, l => l.Level == LogLevel.Error && l.Message.StartsWith("url param = " + url + ",error =") && l.Message.Contains(status.ToString()));
    }

    [Fact]
    public void A_refused_connection_is_logged_without_a_callback()
    {
        bool called = false;
        WebRequest.HttpGet("http://127.0.0.1:1/x", _ => called = true);
        RunUntil(() => _log.Any(l => l.Level == LogLevel.Error));
        Assert.False(called);
    }

    [Fact]
    public void Json_post_sends_utf8_unchanged_with_the_json_content_type()
    {
        using var server = new TestHttpServer((_, body) => (200, "ok:" + Encoding.UTF8.GetString(body)));
        ResponseData? got = null;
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
        Assert.Equal("a%3d1%26b%3dtwo%20words", Encoding.ASCII.GetString(server.Requests[0].Body));
    }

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
        Assert.Equal(new[] { "/one", "/two" }, second.OrderBy(s => s));
    }
}
