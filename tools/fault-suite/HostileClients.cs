using System.Net.Sockets;
using System.Text;
using Lumeko.SdkServer;

namespace Lumeko.FaultSuite;

/// <summary>The local publisher server under hostile clients: garbage, cut requests, escapes from its folders, huge queries. It must keep answering and never serve what lies outside.</summary>
static class HostileClients
{
    const string Marker = "OUTSIDE-THE-FOLDER-4711";

    public static AreaResult Run(int cases, int seed)
    {
        var r = new AreaResult("publisher server clients");
        var dir = Suite.TempFolder();
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "files"));
            Directory.CreateDirectory(Path.Combine(dir, "bundles"));
            File.WriteAllText(Path.Combine(dir, "secret.txt"), Marker);
            File.WriteAllText(Path.Combine(dir, "files", "ok.txt"), "ok");
            File.CreateSymbolicLink(Path.Combine(dir, "files", "link.txt"), Path.Combine(dir, "secret.txt"));
            Directory.CreateSymbolicLink(Path.Combine(dir, "bundles", "up"), dir);
            File.WriteAllText(Path.Combine(dir, "gconfig.json"), "{}");
            using var server = new SdkServer.SdkServer(new SdkServerOptions
            {
                configFile = Path.Combine(dir, "gconfig.json"), filesRoot = Path.Combine(dir, "files"), bundlesRoot = Path.Combine(dir, "bundles"),
            }).Start();
            var uri = new Uri(server.baseUrl);
            var rnd = new Random(seed);
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            for (int i = 0; i < cases; i++)
            {
                try { Attack(uri, i, rnd); }
                catch (Exception e) when (e is IOException or SocketException) { }
                // the server still answers, and never what lies outside its folders
                try
                {
                    var health = http.GetStringAsync(server.baseUrl).Wait(TimeSpan.FromSeconds(10));
                    if (!health) { r.hangs++; r.Note($"case {i}: the server stopped answering"); break; }
                }
                catch (AggregateException e) { r.crashes++; r.Note($"case {i}: {e.InnerException?.Message}"); break; }
                r.cases++;
            }
            if (server.handlers.records.Count > SdkHandlers.MaxRecords) { r.crashes++; r.Note("records grew past their bound"); }
            if (Leaked) { r.leaks++; r.Note("a file outside the folders was served"); }
        }
        finally { Suite.Remove(dir); }
        return r;
    }

    static volatile bool Leaked;

    static readonly string[] Paths =
    [
        "/file/link.txt", "/file/../secret.txt", "/file/%2e%2e/secret.txt", "/file/..%2fsecret.txt", "/file/%00", "/file/ok.txt%00.txt",
        "/file/wechat/lumavex/v110/wechat.lumavex.v110.res/StreamingAssets/up/secret.txt", "/file//etc/passwd", "/file/\\..\\secret.txt",
        "/records?m=" + new string('x', 10000), "/gss?m=revent&event=" + new string('e', 200_000), "/gss?m=login&" + string.Join('&', Enumerable.Range(0, 500).Select(k => $"k{k}=v")),
    ];

    static void Attack(Uri uri, int i, Random rnd)
    {
        using var tcp = new TcpClient();
        tcp.ReceiveTimeout = 5000; tcp.SendTimeout = 5000;
        tcp.Connect(uri.Host, uri.Port);
        using var s = tcp.GetStream();
        byte[] request = (i % 4) switch
        {
            0 => Encoding.ASCII.GetBytes($"GET {Paths[rnd.Next(Paths.Length)]} HTTP/1.1\r\nHost: {uri.Authority}\r\nConnection: close\r\n\r\n"),
            1 => RandomBytes(rnd, rnd.Next(1, 8192)),
            2 => Encoding.ASCII.GetBytes($"GET /gss?m=login HTTP/1.1\r\nHost: {uri.Authority}\r\nContent-Length: 100000\r\n\r\npartial"),
            _ => Encoding.ASCII.GetBytes($"GET /gss?m=revent&event={new string('z', rnd.Next(1, 60_000))} HTTP/1.1\r\nHost: {uri.Authority}\r\nConnection: close\r\n\r\n"),
        };
        s.Write(request);
        if (i % 4 == 2) return; // hang up mid-request
        var buf = new byte[65536];
        var got = new StringBuilder();
        try
        {
            int n;
            while ((n = s.Read(buf)) > 0 && got.Length < 1 << 20) got.Append(Encoding.ASCII.GetString(buf, 0, n));
        }
        catch (IOException) { }
        if (got.ToString().Contains(Marker, StringComparison.Ordinal)) Leaked = true;
    }

    static byte[] RandomBytes(Random rnd, int n) { var b = new byte[n]; rnd.NextBytes(b); return b; }
}
