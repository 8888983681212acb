using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Lumeko.SdkServer;

/// <summary>How the server is set up.</summary>
public sealed record SdkServerOptions
{
    /// <summary>Address to listen on (loopback by default).</summary>
    public string host { get; init; } = "127.0.0.1";
    /// <summary>Port; 0 picks a free one.</summary>
    public int port { get; init; }
    /// <summary>The JSON file answered to "gconfig" (read at every request; null: "gconfig" fails with 404).</summary>
    public string? configFile { get; init; }
    /// <summary>A folder served below "/file/".</summary>
    public string? filesRoot { get; init; }
    /// <summary>A folder served at the bundle download path of the mini-game host.</summary>
    public string? bundlesRoot { get; init; }
    /// <summary>The first user id handed out by "login" / "loginv2".</summary>
    public int firstUid { get; init; } = 100001;
}

/// <summary>One recorded request of the "gss" endpoint.</summary>
public sealed record SdkRecord(long seq, DateTimeOffset time, string m, IReadOnlyDictionary<string, string> query);

/// <summary>An answer: status, content type and body.</summary>
public sealed record SdkReply(int status, string contentType, byte[] body)
{
    public static SdkReply Json(int status, JsonNode node) => new(status, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(node.ToJsonString()));
    public static SdkReply Text(int status, string text) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));
}

/// <summary>
/// The handlers, independent of the HTTP listener: "/gss?m=…" (login, loginv2, gconfig, rlevel,
/// revent), "/records" (what "gss" received, read-only), "/file/…" and the bundle download path
/// (static files, confined to their folders). Thread-safe.
/// </summary>
public sealed class SdkHandlers
{
    /// <summary>The path of the bundles on the file server (ends with a slash).</summary>
    public const string BundlePath = "/file/wechat/lumavex/v110/wechat.lumavex.v110.res/StreamingAssets/";

    readonly SdkServerOptions _options;
    readonly List<SdkRecord> _records = new();
    readonly object _gate = new();
    int _nextUid;
    long _seq;

    public SdkHandlers(SdkServerOptions options)
    {
        _options = options;
        _nextUid = options.firstUid;
    }

    /// <summary>A copy of the requests received by "gss", oldest first.</summary>
    public IReadOnlyList<SdkRecord> records { get { lock (_gate) return _records.ToArray(); } }

    public SdkReply Handle(string httpMethod, string path, NameValueCollection query)
    {
        if (httpMethod != "GET" && httpMethod != "HEAD") return SdkReply.Text(405, "only GET");
        if (path == "/gss") return Gss(query);
        if (path == "/records") return Records(query["m"]);
        if (_options.bundlesRoot != null && path.StartsWith(BundlePath, StringComparison.Ordinal))
            return StaticFile(_options.bundlesRoot, path[BundlePath.Length..]);
        if (_options.filesRoot != null && path.StartsWith("/file/", StringComparison.Ordinal))
            return StaticFile(_options.filesRoot, path["/file/".Length..]);
        if (path == "/") return SdkReply.Text(200, "Lumeko SDK server: /gss?m=login|loginv2|gconfig|rlevel|revent, /records, /file/…\n");
        return SdkReply.Text(404, "not found");
    }

    static JsonObject Ok(string msg = "ok") => new() { ["code"] = 0, ["msg"] = msg };
    static SdkReply Error(int status, string msg) => SdkReply.Json(status, new JsonObject { ["code"] = status, ["msg"] = msg });

    SdkReply Gss(NameValueCollection q)
    {
        var m = q["m"] ?? "";
        switch (m)
        {
            case "login":
            case "loginv2":
                {
                    int uid;
                    lock (_gate) uid = _nextUid++;
                    Record(m, q);
                    var o = Ok();
                    o["uid"] = uid;
                    return SdkReply.Json(200, o);
                }
            case "gconfig":
                {
                    Record(m, q);
                    if (_options.configFile == null) return Error(404, "no configuration file");
                    try { return new SdkReply(200, "application/json; charset=utf-8", File.ReadAllBytes(_options.configFile)); }
                    catch (Exception e) { return Error(500, "configuration file unreadable: " + e.Message); }
                }
            case "rlevel":
                if (string.IsNullOrEmpty(q["level_id"]) || string.IsNullOrEmpty(q["status"])) return Error(400, "rlevel needs level_id and status");
                Record(m, q);
                return SdkReply.Json(200, Ok());
            case "revent":
                if (string.IsNullOrEmpty(q["event"])) return Error(400, "revent needs event");
                Record(m, q);
                return SdkReply.Json(200, Ok());
            default:
                return Error(400, "unknown method '" + m + "'");
        }
    }

    /// <summary>Requests kept in <see cref="records"/> (the oldest are dropped beyond it).</summary>
    public const int MaxRecords = 1000;
    /// <summary>Longest key or value kept of a recorded query (longer ones are cut), and most keys kept.</summary>
    public const int MaxRecordedText = 2048, MaxRecordedKeys = 64;

    void Record(string m, NameValueCollection q)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var k in q.AllKeys)
        {
            if (k == null) continue;
            if (d.Count >= MaxRecordedKeys) break;
            d[Cut(k)] = Cut(q[k] ?? "");
        }
        lock (_gate)
        {
            _records.Add(new SdkRecord(++_seq, DateTimeOffset.UtcNow, Cut(m), d));
            if (_records.Count > MaxRecords) _records.RemoveRange(0, _records.Count - MaxRecords);
        }
    }

    static string Cut(string s) => s.Length <= MaxRecordedText ? s : s[..MaxRecordedText];

    SdkReply Records(string? m)
    {
        var arr = new JsonArray();
        foreach (var r in records)
        {
            if (m != null && r.m != m) continue;
            var query = new JsonObject();
            foreach (var (k, v) in r.query) query[k] = v;
            arr.Add(new JsonObject { ["seq"] = r.seq, ["time"] = r.time.ToString("O"), ["m"] = r.m, ["query"] = query });
        }
        return SdkReply.Json(200, arr);
    }

    /// <summary>True when the file, every folder on its way and the root itself, with links resolved, stay inside the resolved root.</summary>
    static bool InsideRoot(string fullRoot, string full)
    {
        try
        {
            var realRoot = Resolve(new DirectoryInfo(fullRoot.TrimEnd(Path.DirectorySeparatorChar))).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            // walk from the root down, resolving each step
            var current = realRoot.TrimEnd(Path.DirectorySeparatorChar);
            var parts = full[fullRoot.Length..].Split(Path.DirectorySeparatorChar);
            for (int i = 0; i < parts.Length; i++)
            {
                var next = Path.Combine(current, parts[i]);
                FileSystemInfo info = i == parts.Length - 1 ? new FileInfo(next) : new DirectoryInfo(next);
                current = Resolve(info);
                if (!current.StartsWith(realRoot, StringComparison.Ordinal)) return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    static string Resolve(FileSystemInfo info) =>
        info.LinkTarget != null ? (info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName) : info.FullName;

    /// <summary>A file below the root; "..", absolute paths, links leading out and anything outside the root are refused.</summary>
    static SdkReply StaticFile(string root, string relative)
    {
        var rel = Uri.UnescapeDataString(relative);
        if (rel.Length == 0 || rel.Contains('\0') || rel.Contains('\\')) return SdkReply.Text(404, "not found");
        foreach (var seg in rel.Split('/'))
            if (seg is "" or "." or "..") return SdkReply.Text(404, "not found");
        var fullRoot = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(fullRoot, rel));
        if (!full.StartsWith(fullRoot, StringComparison.Ordinal) || !File.Exists(full)) return SdkReply.Text(404, "not found");
        // symbolic links are resolved: what they point to must lie inside the root too
        if (!InsideRoot(fullRoot, full)) return SdkReply.Text(404, "not found");
        try { return new SdkReply(200, "application/octet-stream", File.ReadAllBytes(full)); }
        catch (IOException) { return SdkReply.Text(500, "unreadable"); }
        catch (UnauthorizedAccessException) { return SdkReply.Text(404, "not found"); }
    }
}

/// <summary>The handlers served over HTTP on loopback (HttpListener); start it in-process or from the command line.</summary>
public sealed class SdkServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    Task? _loop;

    public SdkServer(SdkServerOptions? options = null)
    {
        this.options = options ?? new SdkServerOptions();
        handlers = new SdkHandlers(this.options);
    }

    public SdkServerOptions options { get; }
    public SdkHandlers handlers { get; }

    /// <summary>"http://host:port/" once started.</summary>
    public string baseUrl { get; private set; } = "";

    /// <summary>Called for every answered request ("GET /gss?m=login → 200").</summary>
    public Action<string>? onRequest { get; set; }

    public SdkServer Start()
    {
        for (int attempt = 0; ; attempt++)
        {
            int port = options.port != 0 ? options.port : FreePort();
            var prefix = $"http://{options.host}:{port}/";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(prefix);
            try
            {
                _listener.Start();
                baseUrl = prefix;
                break;
            }
            catch (HttpListenerException) when (options.port == 0 && attempt < 10) { }
        }
        _loop = Task.Run(Loop);
        return this;
    }

    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(ctx));
        }
    }

    void Serve(HttpListenerContext ctx)
    {
        SdkReply reply;
        try
        {
            reply = handlers.Handle(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.QueryString);
        }
        catch (Exception e) { reply = SdkReply.Text(500, "server error: " + e.Message); }
        try
        {
            ctx.Response.StatusCode = reply.status;
            ctx.Response.ContentType = reply.contentType;
            ctx.Response.ContentLength64 = reply.body.Length;
            if (ctx.Request.HttpMethod != "HEAD") ctx.Response.OutputStream.Write(reply.body);
            ctx.Response.Close();
        }
        catch (Exception) { }
        onRequest?.Invoke($"{ctx.Request.HttpMethod} {ctx.Request.Url?.PathAndQuery} -> {reply.status}");
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
