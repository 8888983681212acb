using Lumeko.Engine.Net;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Assets;

/// <summary>
/// Downloads a bundle over HTTP(S) and opens it. Use it from a coroutine:
/// <code>
/// var req = AssetBundleDownload.Get(world, baseUrl + "webGl");
/// yield return req.Send();
/// AssetBundle? b = req.assetBundle;   // null when it failed; req.error says why
/// </code>
/// The transfer and the opening run off the main thread; the result is delivered on the main
/// thread (through <see cref="World.mainThread"/>, at the start of a frame) and only then
/// <see cref="isDone"/> turns true. A failure (no connection, an HTTP error status, a body that is
/// not a bundle) gives a null bundle, an <see cref="error"/> and one log line; nothing is thrown.
/// Waiting on a request that was not sent sends it. No retries; the time-out is
/// <see cref="timeoutSeconds"/>; redirects are followed only within the same scheme, host and
/// port; a body over <see cref="maxBytes"/> is refused.
/// </summary>
public sealed class AssetBundleDownload : IYieldInstruction, IDisposable
{
    static readonly HttpClient Http = SameHostHttp.NewClient();

    readonly World _world;
    readonly CancellationTokenSource _cts = new();
    bool _sent;
    volatile bool _done;

    public AssetBundleDownload(World world, string url)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        this.url = url ?? "";
    }

    /// <summary>A download of <paramref name="url"/> (not yet sent).</summary>
    public static AssetBundleDownload Get(World world, string url) => new(world, url);

    public string url { get; }

    /// <summary>Seconds before the request is given up (default 100, as the platform's web requests).</summary>
    public double timeoutSeconds { get; set; } = 100;

    /// <summary>Largest bundle accepted (default 256 MiB).</summary>
    public long maxBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>True once the result was delivered on the main thread.</summary>
    public bool isDone => _done;

    /// <summary>The opened bundle, or null when the download or the opening failed.</summary>
    public AssetBundle? assetBundle { get; private set; }

    /// <summary>Why there is no bundle (null on success).</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status code (0 when no response arrived).</summary>
    public int responseCode { get; private set; }

    /// <summary>Bytes received.</summary>
    public long downloadedBytes { get; private set; }

    /// <summary>Runs on the main thread once the request is done.</summary>
    public event Action<AssetBundleDownload>? completed;

    public bool keepWaiting
    {
        get
        {
            if (!_sent) Send();
            return !_done;
        }
    }

    /// <summary>Starts the request (once); returns this request to wait on.</summary>
    public AssetBundleDownload Send()
    {
        if (_sent) return this;
        _sent = true;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(null, 0, 0, $"bad bundle address '{url}'");
            return this;
        }
        var log = _world.log;
        var token = _cts.Token;
        var timeout = timeoutSeconds;
        var max = maxBytes;
        _world.mainThread.BeginOutstanding();
        _ = Task.Run(async () =>
        {
            AssetBundle? bundle = null;
            int code = 0;
            long size = 0;
            string? err = null;
            try
            {
                using var cts = CancellationTokenSource.CreateLinkedTokenSource(token);
                if (timeout > 0 && double.IsFinite(timeout)) cts.CancelAfter(TimeSpan.FromSeconds(timeout));
                using var resp = await SameHostHttp.SendAsync(Http, uri, (u, _) => new HttpRequestMessage(HttpMethod.Get, u), cts.Token).ConfigureAwait(false);
                code = (int)resp.StatusCode;
                if (!resp.IsSuccessStatusCode)
                    err = $"HTTP {code} ({resp.ReasonPhrase})";
                else
                {
                    var bytes = await SameHostHttp.ReadBody(resp.Content, max, cts.Token).ConfigureAwait(false);
                    size = bytes.LongLength;
                    bundle = AssetBundle.OpenMemory(bytes, log, url, out err);
                }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                err = "cancelled";
            }
            catch (OperationCanceledException)
            {
                err = $"timed out after {timeout} s";
            }
            catch (Exception e)
            {
                err = e.InnerException != null ? $"{e.Message} ({e.InnerException.Message})" : e.Message;
            }
            Deliver(bundle, code, size, err);
            _world.mainThread.EndOutstanding();
        });
        return this;
    }

    void Deliver(AssetBundle? bundle, int code, long size, string? err)
    {
        _world.mainThread.Post(() =>
        {
            assetBundle = bundle;
            responseCode = code;
            downloadedBytes = size;
            error = bundle == null ? err ?? "no bundle" : null;
            if (bundle == null) _world.log.Error($"bundle download {url} failed: {error}");
            _done = true;
            completed?.Invoke(this);
        });
    }

    /// <summary>Cancels a request still running (it then completes with the error "cancelled").</summary>
    public void Abort() => _cts.Cancel();

    public void Dispose() => _cts.Cancel();
}
