/*
 * Sends requests to an SdkServer that runs in the test process, a new one for each test case, and
 * checks what reaches the callbacks and the log. The answers arrive while frames run, so the tests
 * call RunUntil until a callback has set its variable.
 */
using Lumeko.Game.Sdk;
using Lumeko.SdkServer;

namespace Lumeko.Game.Tests.Sdk;

public class QnHttpRequestTests : IDisposable
{
    readonly SdkServer.SdkServer _server = new SdkServer.SdkServer(new SdkServerOptions()).Start();
    public void Dispose() => _server.Dispose();

    [Fact]
    public void GetRequest_logs_and_calls_onSuccess_with_the_response()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var qn = run.StartSdk();
        var url = _server.baseUrl + "gss?m=login";
        string? ok = null, failed = null;
        QnUtils.sendGetRequest(url, new HttpRequestCallBack(r => ok = r, e => failed = e));
        // Logged before any frame has run, so sending starts within the call itself.
        Assert.True(run.Logged("GetRequest #url=" + url));
        // Waiting for either callback lets a failed request end the wait and show its error in the
        // next assertion.
        run.RunUntil(() => ok != null || failed != null, "answer");
        Assert.Null(failed);
        Assert.Contains("\"uid\":", ok);
        Assert.True(run.Logged("GetRequest success result:" + ok));
    }

    /// <summary>
    /// An HTTP error status counts as a failure, and the error text is the full status line,
    /// protocol version included.
    /// </summary>
    [Theory]
    [InlineData("gss?m=unknown", "HTTP/1.1 400 Bad Request")]
    [InlineData("nothing-here", "HTTP/1.1 404 Not Found")]
    public void GetRequest_errors_reach_onFail_with_the_error_text(string path, string error)
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        run.StartSdk();
        var url = _server.baseUrl + path;
        string? failed = null;
        QnUtils.sendGetRequest(url, new HttpRequestCallBack(_ => Assert.Fail("success"), e => failed = e));
        run.RunUntil(() => failed != null, "answer");
        Assert.Equal(error, failed);
        Assert.True(run.Logged("GetRequest #url=" + url + " #erro:" + error));
    }

    [Fact]
    public void PostRequest_runs_as_a_routine_and_reports_failures()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var qn = run.StartSdk();
        string? failed = null;
        var url = _server.baseUrl + "gss";
        // PostRequest only returns a routine, which the started SDK component has to run.
        // onSuccess may be null here because the server refuses POST on this path with 405.
        qn.StartCoroutine(QnHttpRequest.PostRequest(url, new Dictionary<string, string> { ["m"] = "login" }, new HttpRequestCallBack(null, e => failed = e)));
        Assert.DoesNotContain(run.sdkLog, l => l.StartsWith("PostRequest"));
        run.RunUntil(() => failed != null, "answer");
        Assert.Equal("HTTP/1.1 405 Method Not Allowed", failed);
        Assert.True(run.Logged("PostRequest #url=" + url + " #erro:" + failed));
    }

    [Fact]
    public void A_request_without_the_SDK_fails_at_once_instead_of_hanging()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        string? failed = null;
        // The address is valid, so the error comes from the missing component; no frame runs, so
        // onFail must be called before sendGetRequest returns.
        QnUtils.sendGetRequest(_server.baseUrl, new HttpRequestCallBack(null, e => failed = e));
        Assert.Equal("组件未初始化！", failed);
    }
}
