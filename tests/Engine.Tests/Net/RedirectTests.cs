/*
 * Runs two loopback servers, one answering with redirects and the other standing in as a foreign
 * target, and checks which redirects the engine's web requests and bundle downloads follow. The
 * requests go through a HeadlessHost, whose frames the tests pump by hand until the request is
 * done. A refused redirect must end in an error, and the second server's request list must stay
 * empty.
 */
using System.Net;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Net;

namespace Lumeko.Engine.Tests.Net;

/// <summary>Redirects: followed within the same scheme, host and port, refused anywhere else (web requests and bundle downloads alike).</summary>
public class RedirectTests : IDisposable
{
    readonly LoopbackServer _other = new(ctx => LoopbackServer.Write(ctx, 200, "elsewhere"));
    readonly LoopbackServer _server;
    readonly HeadlessHost _host = new();

    public RedirectTests()
    {
        _server = new LoopbackServer(async ctx =>
        {
            var path = ctx.Request.Url!.AbsolutePath;
            switch (path)
            {
                case "/here": await LoopbackServer.Write(ctx, 200, "here"); break;
                case "/same": Redirect(ctx, 302, "/here"); break;
                case "/other-port": Redirect(ctx, 302, _other.baseUrl + "x"); break;
                // Swaps only the host name: localhost reaches the same machine on the same port,
                // yet must count as another host. The lambda reads _server when a request arrives,
                // after the constructor has assigned it.
                case "/other-host": Redirect(ctx, 301, _server!.baseUrl.Replace("127.0.0.1", "localhost") + "here"); break;
                // Redirects to itself, so the request can end only if the client limits how many
                // it follows.
                case "/loop": Redirect(ctx, 307, "/loop"); break;
                default: await LoopbackServer.Write(ctx, 404, "no"); break;
            }
        });
    }

    static void Redirect(HttpListenerContext ctx, int status, string to)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.RedirectLocation = to;
    }

    public void Dispose() { _server.Dispose(); _other.Dispose(); _host.Dispose(); }

    [Theory]
    [InlineData("same", WebRequestResult.Success, "here")]
    [InlineData("other-port", WebRequestResult.ConnectionError, "another host")]
    [InlineData("other-host", WebRequestResult.ConnectionError, "another host")]
    [InlineData("loop", WebRequestResult.ConnectionError, "redirects")]
    public void A_web_request_follows_redirects_only_on_its_own_host(string path, WebRequestResult result, string expect)
    {
        var r = _host.world.web.Get(_server.baseUrl + path);
        var end = DateTime.UtcNow.AddSeconds(10);
        // Frame is called repeatedly so the request can finish. The ten-second limit turns a hang
        // into a failed assertion below.
        while (!r.isDone && DateTime.UtcNow < end) { Thread.Sleep(2); _host.Frame(); }
        Assert.Equal(result, r.result);
        Assert.Contains(expect, result == WebRequestResult.Success ? r.text : r.error);
        // An error alone could also come after contacting the target; an empty list shows the
        // second server was not reached.
        Assert.Empty(_other.requests);
    }

    [Fact]
    public void A_bundle_download_never_follows_a_redirect_to_another_host()
    {
        // Same redirect as the other-port case above, but through the bundle download, which must
        // refuse it too and leave assetBundle null.
        var d = AssetBundleDownload.Get(_host.world, _server.baseUrl + "other-port").Send();
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!d.isDone && DateTime.UtcNow < end) { Thread.Sleep(2); _host.Frame(); }
        Assert.Null(d.assetBundle);
        Assert.Contains("another host", d.error);
        Assert.Empty(_other.requests);
    }
}
