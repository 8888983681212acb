using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lumeko.FaultSuite;

/// <summary>The built game as the simulated Android and mini-game targets against a loopback server that answers badly.</summary>
static class ServerAnswers
{
    static readonly Func<int, (int status, byte[] body)>[] Answers =
    [
        _ => (200, "{\"uid\":5,\"uid\":6}"u8.ToArray()),
        _ => (200, "{\"uid\":5,\"o\":{\"k\":1,\"k\":2}}"u8.ToArray()),
        n => (200, Encoding.UTF8.GetBytes(new string('[', 100 + n * 37))),
        n => (200, Encoding.UTF8.GetBytes("{\"uid\":\"" + new string('9', 10 + n) + "\"}")),
        _ => (200, Array.Empty<byte>()),
        n => (200, Enumerable.Range(0, 2000 + n).Select(i => (byte)(i * 31)).ToArray()),
        _ => (200, Encoding.UTF8.GetBytes("{\"pad\":\"" + new string('x', 3 << 20) + "\"}")),
        _ => (500, "{\"uid\":5}"u8.ToArray()),
        _ => (200, "{\"uid\":null,\"show_log_to_console\":\"true\",\"refresh_ad_time\":\"soon\"}"u8.ToArray()),
        _ => (200, "[{\"uid\":5}]"u8.ToArray()),
        _ => (200, "{\"uid\":1e400}"u8.ToArray()),
        _ => (200, "\uFEFF{\"uid\":\"\\ud800\"}"u8.ToArray()),
    ];

    public static AreaResult Run(int cases, int seed)
    {
        var r = new AreaResult("server answers");
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i =>
        {
            var (status, body) = Answers[i % Answers.Length](i);
            using var server = new OneAnswerServer(status, body);
            var dir = Suite.TempFolder();
            try
            {
                var platform = i % 2 == 0 ? "android" : "wechat";
                var args = new List<string>
                {
                    Suite.GameDll, "--headless", "--frames", "240", "--data-dir", dir, "--platform", platform, "--set", "openAd=true",
                    "--set", "sdkServerUrl=" + server.baseUrl, "--set", "reportServerUrl=" + server.baseUrl, "--set", "fileServerBase=" + server.baseUrl.TrimEnd('/'),
                };
                var c = Child.Run(args, TimeSpan.FromSeconds(120), dir);
                if (c.timedOut) { Interlocked.Increment(ref r.hangs); r.Note($"case {i} ({platform}): no end within 120 s"); }
                else if (c.crashed) { Interlocked.Increment(ref r.crashes); r.Note($"case {i} ({platform}): exit {c.exitCode}: {c.stderr.Split('\n')[0]}"); }
                else if (platform == "android" && !SdkStarted(dir))
                {
                    // the hub comes from the package here: the SDK's start-up must end, whatever the server said
                    Interlocked.Increment(ref r.hangs);
                    r.Note($"case {i} ({platform}): the SDK's start-up never ended");
                }
            }
            finally { Suite.Remove(dir); }
        });
        r.cases = cases;
        return r;
    }

    static bool SdkStarted(string dataDir)
    {
        var log = Path.Combine(dataDir, "logs", "lumeko.log");
        return File.Exists(log) && File.ReadAllText(log).Contains("组件初始化成功", StringComparison.Ordinal);
    }

    /// <summary>Answers every request on a free loopback port with the same status and body.</summary>
    sealed class OneAnswerServer : IDisposable
    {
        readonly HttpListener _listener;
        public string baseUrl { get; }

        public OneAnswerServer(int status, byte[] body)
        {
            for (int attempt = 0; ; attempt++)
            {
                var l = new TcpListener(IPAddress.Loopback, 0);
                l.Start();
                int port = ((IPEndPoint)l.LocalEndpoint).Port;
                l.Stop();
                var listener = new HttpListener();
                listener.Prefixes.Add($"http://127.0.0.1:{port}/");
                try { listener.Start(); _listener = listener; baseUrl = $"http://127.0.0.1:{port}/"; break; }
                catch (HttpListenerException) when (attempt < 10) { }
            }
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext ctx;
                    try { ctx = await _listener.GetContextAsync(); } catch (Exception) { return; }
                    try
                    {
                        ctx.Response.StatusCode = status;
                        ctx.Response.ContentLength64 = body.Length;
                        await ctx.Response.OutputStream.WriteAsync(body);
                        ctx.Response.Close();
                    }
                    catch (Exception) { }
                }
            });
        }

        public void Dispose() { try { _listener.Stop(); _listener.Close(); } catch (Exception) { } }
    }
}
