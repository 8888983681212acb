using System.Collections;
using Lumeko.Engine.Net;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>Success and failure callbacks of an SDK request, each with the response or error text.</summary>
public sealed class HttpRequestCallBack
{
    public Action<string>? onSuccess;
    public Action<string>? onFail;

    public HttpRequestCallBack() { }
    public HttpRequestCallBack(Action<string>? onSuccess, Action<string>? onFail) { this.onSuccess = onSuccess; this.onFail = onFail; }
}

/// <summary>
/// Asynchronous GET and POST routines of the SDK (run as coroutines on the SDK's component). An
/// answer is at most <see cref="MaxAnswerBytes"/> long (a longer one is a failure), and the log
/// shows an answer's status and length with its beginning, never a whole long body.
/// </summary>
public static class QnHttpRequest
{
    /// <summary>Largest server answer the SDK accepts.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>Characters of an answer shown in a log line.</summary>
    public const int LoggedChars = 200;

    /// <summary>An answer as a log line shows it: a short one whole, a long one by its beginning and its length.</summary>
    public static string Brief(string? text)
    {
        text ??= "";
        return text.Length <= LoggedChars ? text : text[..LoggedChars] + $"… ({text.Length} characters in all)";
    }

    /// <summary>GET the url; the callback runs with the response text or the error text.</summary>
    public static IEnumerator GetRequest(string url, HttpRequestCallBack? callBack)
    {
        QnUtils.showLog("GetRequest #url=" + url);
        var world = World.Current;
        if (world == null) { Fail(callBack, "no running world"); yield break; }
        if (!SdkSettings.current.IsConfigured(url))
        {
            SdkSettings.current.ReportNotConfigured(url);
            Fail(callBack, "server not configured");
            yield break;
        }
        using var request = world.web.Get(url, MaxAnswerBytes);
        yield return request;
        if (request.result == WebRequestResult.Success)
        {
            QnUtils.showLog("GetRequest success result:" + Brief(request.text));
            Run(callBack?.onSuccess, request.text);
        }
        else
        {
            QnUtils.showLog("GetRequest #url=" + url + " #erro:" + request.error);
            Run(callBack?.onFail, Brief(request.error ?? ""));
        }
    }

    /// <summary>POST the form fields to the url; the callback runs with the response text or the error text.</summary>
    public static IEnumerator PostRequest(string url, IReadOnlyDictionary<string, string>? form, HttpRequestCallBack? callBack)
    {
        var world = World.Current;
        if (world == null) { Fail(callBack, "no running world"); yield break; }
        if (!SdkSettings.current.IsConfigured(url))
        {
            SdkSettings.current.ReportNotConfigured(url);
            Fail(callBack, "server not configured");
            yield break;
        }
        using var request = world.web.Post(url, form, MaxAnswerBytes);
        yield return request;
        if (request.result == WebRequestResult.Success)
        {
            QnUtils.showLog("PostRequest success result:" + Brief(request.text));
            Run(callBack?.onSuccess, request.text);
        }
        else
        {
            QnUtils.showLog("PostRequest #url=" + url + " #erro:" + request.error);
            Run(callBack?.onFail, Brief(request.error ?? ""));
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
