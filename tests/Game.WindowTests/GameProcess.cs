using System.Diagnostics;
using System.Text;

namespace Lumeko.Game.WindowTests;

/// <summary>Runs the built game as its own process in a window on the test display.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>
    /// Runs the game; a run whose window failed to open before any frame (the X server refused or
    /// dropped the connection while the window started, which a loaded server now and then does)
    /// is run once more, and the note of it and the first run's output lead the result's stderr.
    /// </summary>
    public static Result Run(TimeSpan timeout, params string[] args)
    {
        var first = RunOnce(timeout, null, args);
        if (!StoppedAtWindowOpen(first, args)) return first;
        var note = $"window test: the game stopped while its window opened (exit {first.exitCode}, before any frame); running it once more";
        Console.Error.WriteLine(note);
        var second = RunOnce(timeout, null, args);
        return second with { stderr = $"{note}\n--- first run:\n{first.stdout}{first.stderr}--- second run:\n{second.stderr}" };
    }

    /// <summary>
    /// True when a window run ended while its window opened, before any frame: killed by a signal
    /// (a crash in the window or GL library) or ended by the X library's connection-lost exit before
    /// the window was open, or ended with the game's own line that no window could be opened.
    /// </summary>
    public static bool StoppedAtWindowOpen(Result r, IReadOnlyCollection<string> args)
    {
        if (args.Contains("--headless") || r.exitCode == 0) return false;
        bool windowOpened = r.stderr.Contains(" window open [");
        bool killed = r.exitCode is 128 + 4 or 128 + 6 or 128 + 7 or 128 + 11;   // SIGILL, SIGABRT, SIGBUS, SIGSEGV
        bool connectionLost = r.exitCode == 1 && (r.stderr.Contains("XIO:") || r.stderr.Contains("X connection to") || r.stdout.Contains("X connection to"));
        if ((killed || connectionLost) && !windowOpened) return true;
        return r.exitCode == 1 && r.stderr.Contains("no window could be opened");
    }

    /// <summary>Runs the game once; <paramref name="environment"/> adds to or overrides the test display's settings.</summary>
    public static Result RunOnce(TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumeko.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = XServer.display ?? throw new InvalidOperationException(XServer.unavailableReason);
        psi.Environment["ALSA_CONFIG_PATH"] = XServer.NullAlsaConfig();
        // the start-up marks ("window open") tell a failure at the window's start from a later one
        psi.Environment["LUMEKO_STARTUP_TRACE"] = "1";
        if (environment != null)
            foreach (var kv in environment) psi.Environment[kv.Key] = kv.Value;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout}: {output}{errors}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }
}
