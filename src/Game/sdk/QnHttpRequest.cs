using System.Collections;
using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>Success and failure callbacks of an SDK request, each with the response or error text.</summary>
public sealed class HttpRequestCallBack
{
    public Action<string>? onSuccess;
    public Action<string>? onFail;

    public HttpRequestCallBack() { }
    public HttpRequestCallBack(Action<string>? onSuccess, Action<string>? onFail) { this.onSuccess = onSuccess; this.onFail = onFail; }
}

/// <summary>Asynchronous GET and POST routines of the SDK (run as coroutines on the SDK's component).</summary>
public static class QnHttpRequest
{
    /// <summary>GET the url; the callback runs with the response text or the error text.</summary>
    public static IEnumerator GetRequest(string url, HttpRequestCallBack? callBack)
    {
        QnUtils.showLog("GetRequest #url=" + url);
        var world = World.Current;
        if (world == null) { Fail(callBack, "no running world"); yield break; }
        using var request = world.web.Get(url);
        yield return request;
        if (request.result == WebRequestResult.Success)
        {
            QnUtils.showLog("GetRequest success result:" + request.text);
            Run(callBack?.onSuccess, request.text);
        }
        else
        {
            QnUtils.showLog("GetRequest #url=" + url + " #erro:" + request.error);
            Run(callBack?.onFail, request.error ?? "");
        }
    }

    /// <summary>POST the form fields to the url; the callback runs with the response text or the error text.</summary>
    public static IEnumerator PostRequest(string url, IReadOnlyDictionary<string, string>? form, HttpRequestCallBack? callBack)
    {
        var world = World.Current;
        if (world == null) { Fail(callBack, "no running world"); yield break; }
        using var request = world.web.Post(url, form);
        yield return request;
        if (request.result == WebRequestResult.Success)
        {
            QnUtils.showLog("PostRequest success result:" + request.text);
            Run(callBack?.onSuccess, request.text);
        }
        else
        {
            QnUtils.showLog("PostRequest #url=" + url + " #erro:" + request.error);
            Run(callBack?.onFail, request.error ?? "");
        }
    }

    static void Fail(HttpRequestCallBack? cb, string error) => Run(cb?.onFail, error);

    static void Run(Action<string>? f, string text)
    {
        if (f == null) return;
        try { f(text); }
        catch (Exception e) { Log.Error($"QnHttpRequest: callback failed: {e}"); }
    }
}
