using System.Net.Sockets;

namespace Lumeko.Game.WindowTests;

/// <summary>
/// An X display that lets its first connection through to the test display and fails every later
/// one: the game's display check gets through, the window library's own connection does not (a
/// display that refuses or drops clients between the two, as a loaded or full X server does).
/// </summary>
public sealed class FailingDisplay : IDisposable
{
    /// <summary>How the later connections fail: closed at once, or cut after this many bytes of the server's answer.</summary>
    public readonly record struct Failure(int bytesThrough);

    readonly Socket _listener;
    readonly string _socketPath;
    readonly string _target;
    readonly Failure _failure;
    readonly CancellationTokenSource _stop = new();
    int _connections;

    /// <summary>The DISPLAY value that reaches this display.</summary>
    public string display { get; }

    FailingDisplay(Socket listener, string socketPath, string display, string target, Failure failure)
    {
        _listener = listener;
        _socketPath = socketPath;
        this.display = display;
        _target = target;
        _failure = failure;
        new Thread(Accept) { IsBackground = true, Name = "failing display" }.Start();
    }

    /// <summary>A failing display in front of <paramref name="realDisplay"/> (":N" only), or null when it cannot be set up.</summary>
    public static FailingDisplay? Start(string realDisplay, Failure failure)
    {
        if (!realDisplay.StartsWith(':')) return null;
        var number = realDisplay[1..].Split('.')[0];
        var target = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(target)) return null;
        for (int n = 600 + Environment.ProcessId % 100; n < 900; n++)
        {
            var path = $"/tmp/.X11-unix/X{n}";
            if (File.Exists(path) || File.Exists($"/tmp/.X{n}-lock")) continue;
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                s.Bind(new UnixDomainSocketEndPoint(path));
                s.Listen(16);
                return new FailingDisplay(s, path, $":{n}", target, failure);
            }
            catch (SocketException) { s.Dispose(); }
        }
        return null;
    }

    void Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try { client = _listener.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            bool first = Interlocked.Increment(ref _connections) == 1;
            new Thread(() => Serve(client, first ? int.MaxValue : _failure.bytesThrough)) { IsBackground = true }.Start();
        }
    }

    void Serve(Socket client, int serverBytes)
    {
        using var c = client;
        if (serverBytes == 0) return;
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try { server.Connect(new UnixDomainSocketEndPoint(_target)); }
        catch (SocketException) { return; }
        var up = new Thread(() => Pump(c, server, int.MaxValue)) { IsBackground = true };
        up.Start();
        Pump(server, c, serverBytes);
        try { c.Shutdown(SocketShutdown.Both); server.Shutdown(SocketShutdown.Both); }
        catch (SocketException) { }
        up.Join(TimeSpan.FromSeconds(5));
    }

    static void Pump(Socket from, Socket to, int limit)
    {
        var buffer = new byte[16384];
        long sent = 0;
        try
        {
            while (sent < limit)
            {
                int n = from.Receive(buffer);
                if (n <= 0) break;
                n = (int)Math.Min(n, limit - sent);
                to.Send(buffer.AsSpan(0, n));
                sent += n;
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        try { to.Shutdown(SocketShutdown.Both); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        try { File.Delete(_socketPath); }
        catch (IOException) { }
    }
}
