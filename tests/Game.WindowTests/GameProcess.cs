using System.Diagnostics;
using System.Text;

namespace Lumeko.Game.WindowTests;

/// <summary>Runs the built game as its own process in a window on the test display.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static Result Run(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumeko.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = XServer.display ?? throw new InvalidOperationException(XServer.unavailableReason);
        psi.Environment["ALSA_CONFIG_PATH"] = XServer.NullAlsaConfig();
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
