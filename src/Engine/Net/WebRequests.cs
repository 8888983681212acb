using System.Net;
using System.Text;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Net;

/// <summary>
/// Web GET and POST whose completions are delivered on the main thread during the frame loop.
/// The network work runs on the thread pool through an <see cref="IWebTransport"/> (HttpClient by
/// default); the result is posted to <see cref="World.mainThread"/>, so <see cref="WebRequest.isDone"/>,
/// its fields and <see cref="WebRequest.onCompleted"/> change only at the start of a frame.
/// No exception reaches the caller: a bad address, a refused connection, a time-out or an HTTP error
/// status all end in a finished request with a <see cref="WebRequest.result"/> and an error text.
/// </summary>
public sealed class WebRequests : IDisposable
{
    readonly World _world;
    readonly CancellationTokenSource _shutdown = new();
    IWebTransport? _transport;
    int _inFlight;

    internal WebRequests(World world) { _world = world; }
    internal World world => _world;

    /// <summary>Time allowed for one request, from sending to the last byte (default 30 s; zero or less: none).</summary>
    public TimeSpan timeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Largest response body accepted (default 256 MiB); a longer one ends as a data-processing error.</summary>
    public long maxResponseBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>How requests reach the network; tests put a fake here. Defaults to HttpClient.</summary>
    public IWebTransport transport
    {
        get => _transport ??= new HttpClientTransport();
        set => _transport = value;
    }

    /// <summary>Requests sent and not yet delivered on the main thread.</summary>
    public int inFlight => Volatile.Read(ref _inFlight);

    /// <summary>Starts a GET request; <paramref name="maxBytes"/> limits its answer (default <see cref="maxResponseBytes"/>).</summary>
    public WebRequest Get(string url, long? maxBytes = null) => Send(new WebRequest(url, "GET", null), maxBytes);

    /// <summary>Starts a POST of form fields (application/x-www-form-urlencoded).</summary>
    public WebRequest Post(string url, IReadOnlyDictionary<string, string>? form, long? maxBytes = null)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (form != null) foreach (var kv in form) fields.Add(new(kv.Key ?? "", kv.Value ?? ""));
        return Send(new WebRequest(url, "POST", fields), maxBytes);
    }

    WebRequest Send(WebRequest request, long? maxBytes)
    {
        if (!Uri.TryCreate(request.url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var bad = WebResponse.Failed(WebRequestResult.ConnectionError, $"Malformed URL: {request.url}");
            _world.mainThread.Post(() => Deliver(request, bad));
            return request;
        }
        Interlocked.Increment(ref _inFlight);
        var transportNow = transport;
        var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token, request.abortToken);
        if (timeout > TimeSpan.Zero) cts.CancelAfter(timeout);
        var msg = new WebTransportRequest(request.method, uri, request.form, Math.Min(maxBytes ?? maxResponseBytes, maxResponseBytes));
        _world.mainThread.BeginOutstanding();
        _ = Task.Run(async () =>
        {
            WebResponse response;
            try
            {
                response = await transportNow.SendAsync(msg, cts.Token).ConfigureAwait(false)
                    ?? WebResponse.Failed(WebRequestResult.DataProcessingError, "No response");
            }
            catch (OperationCanceledException) when (request.abortToken.IsCancellationRequested)
            {
                response = WebResponse.Failed(WebRequestResult.ConnectionError, "Request aborted");
            }
            catch (OperationCanceledException)
            {
                response = WebResponse.Failed(WebRequestResult.ConnectionError, "Request timeout");
            }
            catch (Exception e)
            {
                response = WebResponse.Failed(WebRequestResult.ConnectionError, $"Cannot connect to destination host ({e.Message})");
            }
            finally { cts.Dispose(); }
            _world.mainThread.Post(() =>
            {
                Interlocked.Decrement(ref _inFlight);
                Deliver(request, response);
            });
            _world.mainThread.EndOutstanding();
        });
        return request;
    }

    void Deliver(WebRequest request, WebResponse response)
    {
        request.Complete(response);
        var cb = request.onCompleted;
        if (cb == null) return;
        try { cb(request); }
        catch (Exception e) { _world.log.Error($"web request callback for '{request.url}' failed: {e}"); }
    }

    /// <summary>Cancels the requests still on the network (their completions are not delivered).</summary>
    public void Dispose() => _shutdown.Cancel();
}

/// <summary>How a finished request ended.</summary>
public enum WebRequestResult { InProgress = 0, Success = 1, ConnectionError = 2, ProtocolError = 3, DataProcessingError = 4 }

/// <summary>
/// One GET or POST. Yield it from a coroutine to wait until it is done; or set
/// <see cref="onCompleted"/> (runs on the main thread, once, when it is done).
/// </summary>
public sealed class WebRequest : IYieldInstruction, IDisposable
{
    readonly CancellationTokenSource _abort = new();

    internal WebRequest(string url, string method, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        this.url = url ?? "";
        this.method = method;
        this.form = form;
    }

    public string url { get; }
    public string method { get; }
    internal IReadOnlyList<KeyValuePair<string, string>>? form { get; }
    internal CancellationToken abortToken => _abort.Token;

    /// <summary>True once the result was delivered on the main thread.</summary>
    public bool isDone { get; private set; }
    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;
    /// <summary>Error text when <see cref="result"/> is not Success (null otherwise).</summary>
    public string? error { get; private set; }
    /// <summary>HTTP status code, 0 when no response arrived.</summary>
    public long responseCode { get; private set; }
    /// <summary>The response body decoded as text (UTF-8 unless the response names another charset).</summary>
    public string text { get; private set; } = "";
    /// <summary>The response body (also kept for HTTP error statuses).</summary>
    public byte[] bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>Runs on the main thread when the request is done (also when set after completion, it is not called).</summary>
    public Action<WebRequest>? onCompleted { get; set; }

    public bool keepWaiting => !isDone;

    /// <summary>Stops waiting for the network; the request then ends with a connection error.</summary>
    public void Abort() { try { _abort.Cancel(); } catch (ObjectDisposedException) { } }

    internal void Complete(WebResponse r)
    {
        result = r.result;
        error = r.result == WebRequestResult.Success ? null : r.error;
        responseCode = r.statusCode;
        bytes = r.body ?? Array.Empty<byte>();
        text = Decode(bytes, r.charset);
        isDone = true;
    }

    static string Decode(byte[] body, string? charset)
    {
        if (body.Length == 0) return "";
        var enc = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { enc = Encoding.GetEncoding(charset.Trim('"')); } catch (ArgumentException) { }
        }
        try { return enc.GetString(body); } catch (DecoderFallbackException) { return ""; }
    }

    public void Dispose() { Abort(); }

    public override string ToString() => $"{method} {url} ({result}{(error != null ? ": " + error : "")})";
}

/// <summary>What a transport is asked to send.</summary>
public sealed record WebTransportRequest(string method, Uri uri, IReadOnlyList<KeyValuePair<string, string>>? form, long maxResponseBytes);

/// <summary>What a transport answers: the classification, status code and body.</summary>
public sealed record WebResponse(WebRequestResult result, long statusCode, byte[]? body, string? error, string? charset = null)
{
    public static WebResponse Failed(WebRequestResult result, string error) => new(result, 0, null, error);

    /// <summary>A response with a status code: 2xx is success, anything else a protocol error.</summary>
    public static WebResponse FromStatus(int status, byte[] body, string? reason = null, string? charset = null) =>
        status is >= 200 and < 300
            ? new(WebRequestResult.Success, status, body, null, charset)
            : new(WebRequestResult.ProtocolError, status, body, $"HTTP/1.1 {status} {reason ?? ReasonOf(status)}", charset);

    static string ReasonOf(int status) =>
        Enum.IsDefined(typeof(HttpStatusCode), status) ? SplitWords(((HttpStatusCode)status).ToString()) : "Unknown";

    static string SplitWords(string s)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            if (i > 0 && char.IsUpper(s[i])) sb.Append(' ');
            sb.Append(s[i]);
        }
        return sb.ToString();
    }
}

/// <summary>Sends requests to the network. Called on the thread pool; may throw (the caller classifies).</summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(WebTransportRequest request, CancellationToken cancellation);
}

/// <summary>
/// The default transport: one HttpClient, no automatic time-out (the request's own applies),
/// redirects followed only within the same scheme, host and port (<see cref="SameHostHttp"/>).
/// </summary>
public sealed class HttpClientTransport : IWebTransport, IDisposable
{
    readonly HttpClient _client;

    /// <param name="handler">A handler of the caller's (it should not follow redirects itself).</param>
    public HttpClientTransport(HttpMessageHandler? handler = null)
    {
        _client = SameHostHttp.NewClient(handler);
    }

    public async Task<WebResponse> SendAsync(WebTransportRequest request, CancellationToken cancellation)
    {
        HttpRequestMessage Make(Uri uri, bool keepMethod)
        {
            bool post = request.method == "POST" && keepMethod;
            var msg = new HttpRequestMessage(post ? HttpMethod.Post : HttpMethod.Get, uri);
            if (post && request.form != null) msg.Content = new FormUrlEncodedContent(request.form);
            return msg;
        }
        using var resp = await SameHostHttp.SendAsync(_client, request.uri, Make, cancellation).ConfigureAwait(false);
        var status = (int)resp.StatusCode;
        var charset = resp.Content.Headers.ContentType?.CharSet;
        byte[] body;
        try
        {
            body = await SameHostHttp.ReadBody(resp.Content, request.maxResponseBytes, cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException) { throw; }
        catch (Exception e)
        {
            return new WebResponse(WebRequestResult.DataProcessingError, status, null, $"Failed to receive data ({e.Message})", charset);
        }
        return WebResponse.FromStatus(status, body, resp.ReasonPhrase, charset);
    }

    public void Dispose() => _client.Dispose();
}
