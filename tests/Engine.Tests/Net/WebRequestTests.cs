/*
 * Drives the engine's web requests end to end: an HttpListener on a loopback port answers by path,
 * and a headless host runs the frames in which requests finish. xUnit builds a new WebRequestTests
 * for each test case, so each has its own server and host, and Dispose closes both. A test starts
 * a request through the world's web object, then RunUntilDone alternates short sleeps with frames,
 * because completion is delivered by the frame loop and not by the network thread. Two tests put
 * in a transport of their own, so the answer or failure comes without the network.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Net;
using Lumeko.Engine.Runtime;
using WebRequest = Lumeko.Engine.Net.WebRequest;
using WebResponse = Lumeko.Engine.Net.WebResponse;

namespace Lumeko.Engine.Tests.Net;

/// <summary>A real HTTP server on a free 127.0.0.1 port that answers by path.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly Func<HttpListenerContext, Task> _handler;
    public string baseUrl { get; }
    public readonly List<string> requests = new();

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
    {
        // Set before Loop starts, because a request can be handled on another thread as soon as
        // the loop runs.
        _handler = handler;
        // FreePort gives the port back before the listener binds it, so another process can take
        // it in between. Start then throws HttpListenerException and a new port is tried. Failures
        // of attempts 0 to 4 are retried; a failure of attempt 5, the sixth, leaves the
        // constructor.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try { _listener.Start(); baseUrl = $"http://127.0.0.1:{port}/"; break; }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        // Not awaited: the loop runs beside the test until Dispose stops the listener.
        _ = Loop();
    }

    /// <summary>
    /// Binding to port 0 lets the operating system pick an unused port, which is read back and
    /// released. The number is only likely to stay free, so the server constructor retries on a
    /// clash, while the refused-connection case counts on nothing listening there.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending call throw, which is the normal way out of
            // this loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Recorded before the handler starts, in the form "GET /hello?name=co", so a request
            // is listed even when its handler then fails.
            lock (requests) requests.Add($"{ctx.Request.HttpMethod} {ctx.Request.Url!.PathAndQuery}");
            // Runs on the thread pool, so the three-second /slow answer does not hold up the next
            // request.
            _ = Task.Run(async () =>
            {
                // The client can be gone by now, after a timeout or an abort, and writing to it
                // then fails. The response is closed in either case, which ends the exchange.
                try { await _handler(ctx); }
                catch (Exception) { }
                finally { try { ctx.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    /// <summary>
    /// Status, type and length are headers, so they have to be set before the first write to the
    /// body. The length counts UTF-8 bytes and not characters: "héllo " has 6 characters but 7
    /// bytes.
    /// </summary>
    public static async Task Write(HttpListenerContext ctx, int status, string body, string contentType = "text/plain; charset=utf-8")
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType;
        var b = Encoding.UTF8.GetBytes(body);
        ctx.Response.ContentLength64 = b.Length;
        await ctx.Response.OutputStream.WriteAsync(b);
    }

    public void Dispose() { try { _listener.Stop(); _listener.Close(); } catch (Exception) { } }
}

public class WebRequestTests : IDisposable
{
    readonly LoopbackServer _server;
    readonly HeadlessHost _host = new();

    public WebRequestTests()
    {
        _server = new LoopbackServer(async ctx =>
        {
            var path = ctx.Request.Url!.AbsolutePath;
            switch (path)
            {
                // The query value arrives decoded, so "name=a%20b" is answered with "héllo a b".
                // The é makes a wrong text encoding show up.
                case "/hello": await LoopbackServer.Write(ctx, 200, "héllo " + ctx.Request.QueryString["name"]); break;
                case "/missing": await LoopbackServer.Write(ctx, 404, "nope"); break;
                case "/boom": await LoopbackServer.Write(ctx, 500, "server fault"); break;
                case "/form":
                    // Echoes method, content type and raw body, so that one string comparison
                    // covers the three.
                    using (var r = new StreamReader(ctx.Request.InputStream, Encoding.UTF8))
                        await LoopbackServer.Write(ctx, 200, ctx.Request.HttpMethod + " " + ctx.Request.ContentType + " " + await r.ReadToEndAsync());
                    break;
                case "/slow": await Task.Delay(3000); await LoopbackServer.Write(ctx, 200, "late"); break;
                case "/bytes":
                    ctx.Response.StatusCode = 200;
                    // The bytes 250 and 255 never occur in valid UTF-8, so a detour through text
                    // would change them.
                    var b = new byte[] { 0, 1, 2, 250, 255 };
                    ctx.Response.ContentLength64 = b.Length;
                    await ctx.Response.OutputStream.WriteAsync(b);
                    break;
                default: await LoopbackServer.Write(ctx, 200, "ok"); break;
            }
        });
    }

    public void Dispose() { _server.Dispose(); _host.Dispose(); }

    /// <summary>Runs frames (with a little real time between them) until the request is done.</summary>
    void RunUntilDone(WebRequest r, int maxMs = 10_000)
    {
        // The deadline makes a hanging request fail the assertion with its address instead of
        // blocking the run. Each pass sleeps to give the network time, then runs one frame to
        // deliver what has arrived.
        var end = DateTime.UtcNow.AddMilliseconds(maxMs);
        while (!r.isDone && DateTime.UtcNow < end) { Thread.Sleep(2); _host.Frame(); }
        Assert.True(r.isDone, $"{r.url} did not finish");
    }

    /// <summary>
    /// A null in the last column means the request must have no error. The 404 and 500 rows still
    /// expect the body as text, next to an error that names the code.
    /// </summary>
    public static IEnumerable<object[]> Outcomes() => new[]
    {
        //                path                     result                              code  text        error contains
        new object[] { "hello?name=a%20b",      WebRequestResult.Success,          200, "héllo a b", null! },
        new object[] { "missing",               WebRequestResult.ProtocolError,    404, "nope",     "404" },
        new object[] { "boom",                  WebRequestResult.ProtocolError,    500, "server fault", "500" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Get_classifies_the_answer(string path, WebRequestResult result, int code, string text, string? errorPart)
    {
        // baseUrl ends in a slash, so the paths in the table have none in front.
        var r = _host.world.web.Get(_server.baseUrl + path);
        RunUntilDone(r);
        Assert.Equal(result, r.result);
        Assert.Equal(code, r.responseCode);
        Assert.Equal(text, r.text);
        if (errorPart == null) Assert.Null(r.error);
        else Assert.Contains(errorPart, r.error);
    }

    /// <summary>
    /// The address comes from a function, so the first row picks its unused port when the test
    /// runs. Text without a scheme, a file address and an empty string are expected to give the
    /// same error, "Malformed URL".
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "connection refused", (Func<string, string>)(_ => $"http://127.0.0.1:{LoopbackServer.FreePort()}/x"), "Cannot connect" },
        new object[] { "not an address", (Func<string, string>)(_ => "no such thing"), "Malformed URL" },
        new object[] { "unsupported scheme", (Func<string, string>)(_ => "file:///etc/passwd"), "Malformed URL" },
        new object[] { "empty", (Func<string, string>)(_ => ""), "Malformed URL" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_end_as_connection_errors_without_throwing(string what, Func<string, string> url, string errorPart)
    {
        WebRequest? seen = null;
        var r = _host.world.web.Get(url(_server.baseUrl));
        r.onCompleted = x => seen = x;
        Assert.False(r.isDone); // never completes inside the call: the callback set afterwards still runs
        RunUntilDone(r);
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.Contains(errorPart, r.error);
        // No HTTP answer came in, so there is no status and the code is 0.
        Assert.Equal(0, r.responseCode);
        Assert.Same(r, seen);
        // The label only tells the rows apart in the test output; it plays no part in the request.
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void Post_sends_url_encoded_form_fields()
    {
        var r = _host.world.web.Post(_server.baseUrl + "form", new Dictionary<string, string> { ["a"] = "1 2", ["b"] = "&=中" });
        RunUntilDone(r);
        Assert.Equal(WebRequestResult.Success, r.result);
        // Form encoding turns the blank into +, escapes & and = inside a value so that they cannot
        // be read as separators, and writes 中 as its three UTF-8 bytes E4 B8 AD.
        Assert.Equal("POST application/x-www-form-urlencoded a=1+2&b=%26%3D%E4%B8%AD", r.text);
    }

    [Fact]
    public void Bytes_are_kept_as_sent()
    {
        var r = _host.world.web.Get(_server.baseUrl + "bytes");
        RunUntilDone(r);
        Assert.Equal(new byte[] { 0, 1, 2, 250, 255 }, r.bytes);
    }

    [Fact]
    public void Timeout_ends_the_request_with_a_connection_error()
    {
        // Set before Get. The server needs 3000 ms and RunUntilDone waits 2500 ms, so only the
        // timeout of 200 ms can end this request in time.
        _host.world.web.timeout = TimeSpan.FromMilliseconds(200);
        var r = _host.world.web.Get(_server.baseUrl + "slow");
        RunUntilDone(r, 2500);
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.Equal("Request timeout", r.error);
    }

    [Fact]
    public void Completion_arrives_on_the_main_thread_at_the_start_of_a_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // No thread or frame has the number -1, so it means that the callback has not run.
        int callbackThread = -1, callbackFrame = -1;
        var r = _host.world.web.Get(_server.baseUrl + "hello");
        r.onCompleted = _ => { callbackThread = Environment.CurrentManagedThreadId; callbackFrame = _host.world.time.frameCount; };
        // wait in real time without running frames: nothing may change outside the frame loop
        var end = DateTime.UtcNow.AddSeconds(5);
        while (_host.world.mainThread.pending == 0 && DateTime.UtcNow < end) Thread.Sleep(2);
        // The result is queued by now, unless the five seconds ran out. The extra 20 ms give a
        // completion outside the frame loop time to show itself before the next two assertions.
        Thread.Sleep(20);
        Assert.False(r.isDone);
        Assert.Equal(-1, callbackThread);
        // A single frame has to be enough to take the queued completion and run the callback.
        _host.Frame();
        Assert.True(r.isDone);
        Assert.Equal(mainThread, callbackThread);
        // Equal only if the callback ran after the counter had moved on to this frame.
        Assert.Equal(_host.world.time.frameCount, callbackFrame);
        Assert.Equal(0, _host.world.web.inFlight);
    }

    [Fact]
    public void A_coroutine_waits_on_the_request_and_resumes_in_the_frame_it_completes()
    {
        var trace = new List<string>();
        IEnumerator Routine()
        {
            var r = _host.world.web.Get(_server.baseUrl + "hello?name=co");
            trace.Add("sent");
            // The request itself is the thing waited for, so result and text can be read right
            // after the yield.
            yield return r;
            trace.Add($"{r.result} {r.text} {r.isDone}");
        }
        _host.world.StartCoroutine(Routine());
        var end = DateTime.UtcNow.AddSeconds(10);
        while (trace.Count < 2 && DateTime.UtcNow < end) { Thread.Sleep(2); _host.Frame(); }
        Assert.Equal(new[] { "sent", "Success héllo co True" }, trace);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_later_requests_still_complete()
    {
        var first = _host.world.web.Get(_server.baseUrl + "hello");
        first.onCompleted = _ => throw new InvalidOperationException("game bug");
        // An exception that escaped from Frame would end the test here. It has to turn up in the
        // log instead, and the request still counts as done.
        RunUntilDone(first);
        Assert.Contains(_host.log.entries, e => e.level == LogLevel.Error && e.message.Contains("game bug"));
        var second = _host.world.web.Get(_server.baseUrl + "hello");
        RunUntilDone(second);
        Assert.Equal(WebRequestResult.Success, second.result);
    }

    sealed class FakeTransport(Func<WebTransportRequest, WebResponse> answer) : IWebTransport
    {
        public readonly List<WebTransportRequest> sent = new();
        public Task<WebResponse> SendAsync(WebTransportRequest request, CancellationToken cancellation)
        {
            lock (sent) sent.Add(request);
            // The task is complete when it is returned, so the caller never really waits for this
            // transport.
            return Task.FromResult(answer(request));
        }
    }

    sealed class ThrowingTransport : IWebTransport
    {
        /// <summary>
        /// Throws from the call itself instead of returning a failed task, so the caller has to
        /// cope with a failure before there is anything to await.
        /// </summary>
        public Task<WebResponse> SendAsync(WebTransportRequest request, CancellationToken cancellation) => throw new IOException("wire cut");
    }

    [Fact]
    public void An_injected_transport_answers_instead_of_the_network()
    {
        var fake = new FakeTransport(req => WebResponse.FromStatus(200, Encoding.UTF8.GetBytes("fake " + req.uri.Query)));
        _host.world.web.transport = fake;
        // The .invalid domain is reserved and does not resolve, so this text can only come from
        // the fake. Query keeps its question mark, hence "fake ?m=login".
        var r = _host.world.web.Get("https://sdk.example.invalid/gss?m=login");
        RunUntilDone(r);
        Assert.Equal("fake ?m=login", r.text);
        Assert.Single(fake.sent);
        Assert.Empty(_server.requests);
    }

    [Fact]
    public void A_transport_that_throws_becomes_a_connection_error()
    {
        _host.world.web.transport = new ThrowingTransport();
        var r = _host.world.web.Get("https://sdk.example.invalid/");
        RunUntilDone(r);
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.Contains("wire cut", r.error);
    }

    [Fact]
    public void A_body_over_the_limit_is_a_data_processing_error()
    {
        // The body "héllo long" takes 11 bytes in UTF-8, which is over 4. The status had been
        // received by then, so the code is 200 although the result is an error.
        _host.world.web.maxResponseBytes = 4;
        var r = _host.world.web.Get(_server.baseUrl + "hello?name=long");
        RunUntilDone(r);
        Assert.Equal(WebRequestResult.DataProcessingError, r.result);
        Assert.Equal(200, r.responseCode);
    }

    [Fact]
    public void Abort_ends_a_waiting_request()
    {
        var r = _host.world.web.Get(_server.baseUrl + "slow");
        // Comes before a frame has run. The wait of 2500 ms is shorter than the server's delay, so
        // the end must come from the abort and not from the answer.
        r.Abort();
        RunUntilDone(r, 2500);
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.Equal("Request aborted", r.error);
    }
}
