/*
 * Tests bundle downloads over real HTTP against a small server running inside the test process.
 * The server answers on a background task, while the request's result reaches the test only
 * through World.Step, so each test must either pump frames or step the world itself. Pump does
 * this until a condition holds or 20 seconds pass. The cases cover a good bundle, several kinds of
 * failure, delivery on a frame, and a coroutine that reads a manifest and then fetches the bundles
 * it lists. Every failure is expected as an error on the request plus one log entry, not as an
 * exception.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Scene;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

/// <summary>A file server on a free loopback port: path → body (a missing path is 404).</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener _listener = new();
    /// <summary>
    /// Read by the serving task without a lock, so the dictionary must not change once the server
    /// has been constructed.
    /// </summary>
    readonly Dictionary<string, byte[]> _files;
    /// <summary>
    /// Decoded paths in order of arrival, including those answered with 404.
    /// </summary>
    public readonly List<string> requested = new();

    public LoopbackServer(Dictionary<string, byte[]> files)
    {
        _files = files;
        port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int port { get; }
    public string baseUrl => $"http://127.0.0.1:{port}/";

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The listener is stopped again before
    /// returning, so nothing is listening on the port when the caller gets it.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }

    /// <summary>
    /// Handles one request at a time: the next is accepted only after the current response is
    /// closed, which keeps the recorded order equal to the order of handling.
    /// </summary>
    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw; the catch turns that into the
            // normal end of the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = ctx.Request.Url!.AbsolutePath.TrimStart('/');
            // Recorded before the response is sent, so a client that has its answer can rely on
            // the path being in the list.
            lock (requested) requested.Add(Uri.UnescapeDataString(path));
            if (_files.TryGetValue(Uri.UnescapeDataString(path), out var body))
            {
                ctx.Response.StatusCode = 200;
                // The length belongs to the headers, so it has to be set before the first body
                // byte is written.
                ctx.Response.ContentLength64 = body.Length;
                await ctx.Response.OutputStream.WriteAsync(body);
            }
            else ctx.Response.StatusCode = 404;
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}

public class AssetBundleDownloadTests
{
    static byte[] Bundle(string name, Action<BundleWriter> add)
    {
        var w = new BundleWriter(name);
        add(w);
        return w.ToBytes();
    }

    /// <summary>Runs frames until the download is done (bounded by wall time: the transfer is real).</summary>
    static void Pump(World world, Func<bool> done)
    {
        var sw = Stopwatch.StartNew();
        // The condition is tested before the first step, so a request that is already done costs
        // no frame.
        while (!done())
        {
            if (sw.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("download did not finish");
            world.Step(1 / 60f);
            // Gives the background transfer time to progress instead of spinning through frames.
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Columns are label, path, success, response code and a part of the error text. Code 0 means
    /// no HTTP response was received, while junk gets 200 because the transfer works and only
    /// opening the bundle fails.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "ok", "webGl", true, 200, null! },
        new object[] { "404", "missing", false, 404, "HTTP 404" },
        new object[] { "body that is not a bundle", "junk", false, 200, "damaged" },
        new object[] { "bad address", "::not a url::", false, 0, "bad bundle address" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_download_delivers_the_bundle_or_an_error_on_the_main_thread(string what, string path, bool ok, int code, string? error)
    {
        var files = new Dictionary<string, byte[]>
        {
            ["webGl"] = Bundle("webGl", w => w.AddManifest(new[] { "mygamerootbunle", "vornsoundbundle" })),
            ["junk"] = Utf8("<html>not found</html>"),
        };
        using var server = new LoopbackServer(files);
        using var world = new World();
        // A path starting with :: is used as the whole address; behind the server's base address
        // it would just be another missing file.
        var url = path.StartsWith("::") ? path : server.baseUrl + path;
        var req = AssetBundleDownload.Get(world, url);
        int completions = 0;
        // Attached before Send so that no completion can be missed; the counter then shows that
        // the event fires exactly once.
        req.completed += r => { completions++; Assert.Same(req, r); };
        req.Send();
        Pump(world, () => req.isDone);

        Assert.Equal(1, completions);
        Assert.Equal(code, req.responseCode);
        if (ok)
        {
            Assert.Null(req.error);
            Assert.Equal("webGl", req.assetBundle!.name);
            Assert.Equal(new[] { "mygamerootbunle", "vornsoundbundle" },
                req.assetBundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!.GetAllAssetBundles());
            Assert.Empty(world.log.entries);
        }
        else
        {
            Assert.Null(req.assetBundle);
            Assert.Contains(error!, req.error);
            // A failure must leave one entry that names both the address and the cause.
            var line = Assert.Single(world.log.entries);
            Assert.Contains(url, line.message);
            Assert.Contains(error!, line.message);
        }
        Assert.NotNull(what);
    }

    [Fact]
    public void A_refused_connection_is_an_error_not_an_exception()
    {
        using var world = new World();
        // FreePort has already closed its listener and no server is started, so the connection is
        // refused and the response code stays 0.
        var url = $"http://127.0.0.1:{LoopbackServer.FreePort()}/webGl";
        var req = AssetBundleDownload.Get(world, url).Send();
        Pump(world, () => req.isDone);
        Assert.Null(req.assetBundle);
        Assert.Equal(0, req.responseCode);
        Assert.False(string.IsNullOrEmpty(req.error));
        Assert.Contains(url, Assert.Single(world.log.entries).message);
    }

    [Fact]
    public void The_result_arrives_only_during_a_frame()
    {
        var files = new Dictionary<string, byte[]> { ["b"] = Bundle("b", w => w.AddText("t", "x")) };
        using var server = new LoopbackServer(files);
        using var world = new World();
        var req = AssetBundleDownload.Get(world, server.baseUrl + "b").Send();
        // Waits for the transfer without running a frame, which separates finishing in the
        // background from delivery.
        world.mainThread.WaitForOutstanding(TimeSpan.FromSeconds(20));
        Assert.Equal(1, world.mainThread.pending);   // finished in the background, posted, not yet delivered
        Assert.False(req.isDone);
        world.Step(1 / 60f);
        Assert.True(req.isDone);
        Assert.NotNull(req.assetBundle);
    }

    [Fact]
    public void A_coroutine_downloads_bundles_one_after_another_in_the_manifest_order()
    {
        var names = new[] { "mylevelsbundle", "mygamerootbunle", "mysoundbundle" };
        var files = new Dictionary<string, byte[]> { ["webGl"] = Bundle("webGl", w => w.AddManifest(names)) };
        // Each bundle carries its own name as text, so the collected texts show which bundles were
        // opened and in what order.
        foreach (var n in names) files[n] = Bundle(n, w => w.AddText("id", n));
        using var server = new LoopbackServer(files);
        using var world = new World();
        var got = new List<string>();
        IEnumerator Routine()
        {
            var m = AssetBundleDownload.Get(world, server.baseUrl + "webGl");
            yield return m;   // waiting on an unsent request sends it
            var list = m.assetBundle!.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!.GetAllAssetBundles();
            foreach (var n in list)
            {
                var r = AssetBundleDownload.Get(world, server.baseUrl + n);
                yield return r.Send();
                got.Add(r.assetBundle!.LoadAsset<TextAsset>("id")!.text);
            }
        }
        var co = world.StartCoroutine(Routine());
        Pump(world, () => co.isDone);
        Assert.Equal(names, got);
        // The manifest bundle must be requested first, followed by each listed bundle once.
        Assert.Equal(new[] { "webGl" }.Concat(names), server.requested);
        Assert.Empty(world.log.entries);
    }
}
