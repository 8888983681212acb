/*
 * Covers the start-up in which bundles come over HTTP instead of from the package folder: the
 * "webGl" manifest first, then the bundles it lists. LoopbackFiles serves the fixture's folder and
 * records the requests, and WebFixture points the game at it. The tests cover the download order,
 * a missing manifest with its retries, an unconfigured server and an unreachable one. PlatUtils is
 * static, so tests that switch it to Wechat set it back to Desktop at their end.
 */
using System.Net;
using System.Net.Sockets;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Hub;

/// <summary>A loopback file server that serves a folder and records every requested path.</summary>
sealed class LoopbackFiles : IDisposable
{
    readonly HttpListener _listener = new();
    readonly string _folder;
    public readonly List<string> requested = new();
    public readonly string baseUrl;

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. The probe is stopped before the
    /// HttpListener, which needs an explicit number, takes that port over.
    /// </summary>
    public LoopbackFiles(string folder)
    {
        _folder = folder;
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        baseUrl = $"http://127.0.0.1:{port}{AssetsBundleManager.DownloadPath}";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, and that exception is how this
            // loop ends on Dispose.
            try { ctx = await _listener.GetContextAsync(); } catch { return; }
            // Only the last path segment counts, so the download path in front of a bundle name
            // does not matter here.
            var name = ctx.Request.Url!.AbsolutePath.Split('/').Last();
            // Requests are recorded on a worker thread while the test reads the list, so both
            // sides take this lock.
            lock (requested) requested.Add(name);
            var path = Path.Combine(_folder, name);
            // The folder is checked at each request, so a file written after a 404 is served the
            // next time it is asked for.
            if (File.Exists(path))
            {
                var bytes = await File.ReadAllBytesAsync(path);
                ctx.Response.StatusCode = 200;
                await ctx.Response.OutputStream.WriteAsync(bytes);
            }
            else ctx.Response.StatusCode = 404;
            ctx.Response.Close();
        }
    }

    public void Dispose() { try { _listener.Stop(); _listener.Close(); } catch { } }
}

public class DownloadPathTests
{
    static void WriteManifest(HubFixture f, params string[] names)
    {
        var w = new BundleWriter("webGl");
        w.AddManifest(names);
        w.Write(Path.Combine(f.folder, "webGl"));
    }

    /// <summary>
    /// Everything here must happen before Start. The fixture comes first because the server needs
    /// its folder and because its constructor clears SceneSettings, which would wipe a base address
    /// set earlier.
    /// </summary>
    static HubFixture WebFixture(out LoopbackFiles server)
    {
        var f = new HubFixture();
        f.world.platform.kind = PlatformKind.WebPlayer;
        PlatUtils.Configure(GamePlatform.Wechat);
        server = new LoopbackFiles(f.folder);
        SceneSettings.Set("bundleBaseUrl", server.baseUrl);
        return f;
    }

    [Fact]
    public void Bundles_download_in_manifest_order_and_land_by_name()
    {
        var f = WebFixture(out var server);
        using var _ = f; using var __ = server;
        string[] order = { Const.mylevelcommonimgbundle, Const.myENUibundle, "somethingElse", Const.mysoundbundle, Const.mygamerootbunle, Const.mylevelsbundle, Const.myCNUibundle };
        WriteManifest(f, order);
        f.Start();
        f.host.RunUntilReal(() => f.world.Find("MyScene") != null, "hub built from downloaded bundles");
        lock (server.requested)
            Assert.Equal(new[] { "webGl" }.Concat(order.Where(AssetsBundleManager.isMyAssets)), server.requested);
        var abm = f.gameManager!.assetsBundleManager!;
        // The isMyAssets filter limits what is downloaded, not what is remembered: the manager
        // keeps the full manifest list in its order.
        Assert.Equal(order, abm.allbundleNames);
        Assert.NotNull(abm.mysoundbundle);
        Assert.Contains("enumerableDownloadAssets 7", f.world.log.messages);
        Assert.Contains("sumAssetBundle.name == webGl", f.world.log.messages);
        PlatUtils.Configure(GamePlatform.Desktop);
    }

    [Fact]
    public void Failed_manifest_is_tried_again_with_pauses_then_the_player_gets_a_retry_that_goes_on()
    {
        var f = WebFixture(out var server);
        using var _ = f; using var __ = server;
        f.Start();   // no "webGl" file: 404
        f.host.RunUntilReal(() => f.world.log.messages.Contains("sumAssetBundle == null"), "manifest failure logged", realSeconds: 30);
        // Runs on after the failure to show that start-up stays on the loading screen and does not
        // slip through to the hub.
        f.host.RunFrames(30);
        Assert.Null(f.world.Find("MyScene"));
        Assert.DoesNotContain("enumerableDownloadAssets 6", f.world.log.messages);
        Assert.True(f.Find("GameStart/UICanvas/ProjectLoadingUI")!.activeInHierarchy);
        // Four requests are the first try and three repeats. Only three warnings are expected
        // below, so the last failure is not logged as another attempt.
        lock (server.requested) Assert.Equal(new[] { "webGl", "webGl", "webGl", "webGl" }, server.requested);
        Assert.Equal(3, f.world.log.entries.Count(e => e.level == LogLevel.Warning && e.message.StartsWith("bundle webGl: download attempt")));
        var card = f.Find("GameStart/UICanvas/" + LoadingFailure.NodeName)!;
        Assert.Contains("webGl", card.Find("Card/Detail")!.GetComponent<Text>()!.text);

        // The manifest appears only now, so the click on retry can succeed within the same
        // session, without a second Start.
        WriteManifest(f, Const.mygamerootbunle, Const.mysoundbundle, Const.mylevelsbundle, Const.myCNUibundle, Const.myENUibundle, Const.mylevelcommonimgbundle);
        f.host.Click(card.Find("Card/" + LoadingFailure.RetryButton)!);
        f.host.RunUntilReal(() => f.world.Find("MyScene") != null, "hub built after the retry");
        PlatUtils.Configure(GamePlatform.Desktop);
    }

    [Fact]
    public void An_unconfigured_file_server_is_not_contacted_and_the_loading_screen_says_so()
    {
        var f = new HubFixture();
        using var _ = f;
        f.world.platform.kind = PlatformKind.WebPlayer;
        PlatUtils.Configure(GamePlatform.Wechat);
        // Fresh settings and no "bundleBaseUrl" leave the game without a configured file server.
        SdkSettings.current = new SdkSettings();
        f.Start();
        f.host.RunUntilReal(() => f.Find("GameStart/UICanvas/" + LoadingFailure.NodeName) != null, "message shown");
        Assert.Contains(f.world.log.entries, e => e.message.Contains("files.lumeko.example is not configured"));
        var card = f.Find("GameStart/UICanvas/" + LoadingFailure.NodeName)!;
        Assert.Contains("fileServerBase", card.Find("Card/Detail")!.GetComponent<Text>()!.text);
        // No retry is offered here, unlike after a failed download, where a later try can succeed.
        Assert.Null(card.Find("Card/" + LoadingFailure.RetryButton));
        PlatUtils.Configure(GamePlatform.Desktop);
    }

    [Fact]
    public void Unreachable_server_is_a_failed_manifest()
    {
        var f = new HubFixture();
        using var _ = f;
        // PlatUtils stays on Desktop from the fixture, so the world's platform kind and a base
        // address are enough to take the download path.
        f.world.platform.kind = PlatformKind.WebPlayer;
        // Nothing normally listens on port 1, so the connection is refused, and that must end like
        // a 404 does.
        SceneSettings.Set("bundleBaseUrl", "http://127.0.0.1:1" + AssetsBundleManager.DownloadPath);
        f.Start();
        f.host.RunUntilReal(() => f.world.log.messages.Contains("sumAssetBundle == null"), "manifest failure logged", realSeconds: 30);
        Assert.Null(f.world.Find("MyScene"));
    }
}
