using System.Diagnostics;

namespace Lumeko.Game.WindowTests;

/// <summary>
/// The X display the window tests use: $DISPLAY when set, otherwise an Xvfb started on a free
/// display number for this test run (stopped when the process ends). Tests are skipped, with
/// the reason, only when neither is possible.
/// </summary>
public static class XServer
{
    static readonly Lazy<(string? display, string? reason)> Server = new(Start);
    static Process? _xvfb;

    /// <summary>The display to use, or null with the reason none could be had.</summary>
    public static string? display => Server.Value.display;
    public static string? unavailableReason => Server.Value.reason;

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var p = Path.Combine(dir, "Xvfb");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>A quick check for test discovery: is there a display, or an Xvfb to start?</summary>
    public static string? SkipReason()
    {
        if (!OperatingSystem.IsLinux()) return "window tests need Linux with X (Xvfb)";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindXvfb() == null ? "no X server: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)" : null;
    }

    static (string?, string?) Start()
    {
        var reason = SkipReason();
        if (reason != null) return (null, reason);
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return (existing, null);
        var xvfb = FindXvfb()!;
        for (int n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (InUse(n)) continue;
            var psi = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
            };
            Process p;
            try { p = Process.Start(psi)!; }
            catch (Exception e) { return (null, $"Xvfb could not be started: {e.Message}"); }
            p.ErrorDataReceived += (_, _) => { };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) break;
                Thread.Sleep(50);
            }
            if (p.HasExited) continue;   // lost a race for the number: try the next
            if (!File.Exists($"/tmp/.X11-unix/X{n}")) { p.Kill(); return (null, "Xvfb did not come up within 10 s"); }
            _xvfb = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(_xvfb);
            return ($":{n}", null);
        }
        return (null, "no free X display number for Xvfb");
    }

    /// <summary>
    /// Whether display number N is taken: by its lock file, unless the server that wrote it is gone
    /// (an X server takes such a number over, removing the stale lock and socket itself), or by a
    /// socket without a lock.
    /// </summary>
    static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (File.Exists(lockFile))
        {
            try
            {
                if (int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && pid > 0 && !Directory.Exists($"/proc/{pid}")) return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return true;
        }
        return File.Exists($"/tmp/.X11-unix/X{n}");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int pid, int signal);

    /// <summary>Ends our Xvfb politely first (it then removes its lock file and socket), and for good after a second.</summary>
    static void Stop(Process? xvfb)
    {
        if (xvfb == null) return;
        try
        {
            if (xvfb.HasExited) return;
            SendSignal(xvfb.Id, 15);
            if (!xvfb.WaitForExit(1000)) xvfb.Kill();
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>An ALSA configuration with a null device, so raylib's audio opens silently without a sound card.</summary>
    public static string NullAlsaConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), "lumeko-alsa-null.conf");
        if (!File.Exists(path)) File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type null }\n");
        return path;
    }
}

/// <summary>A fact that needs an X server; skipped with the reason when none can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = XServer.SkipReason();
        if (reason != null) Skip = reason;
    }
}

/// <summary>A theory that needs an X display (skipped with the reason when none can be had).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var reason = XServer.SkipReason();
        if (reason != null) Skip = reason;
    }
}
