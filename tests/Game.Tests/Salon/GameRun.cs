using System.Diagnostics;
using System.Text;

namespace Lumeko.Game.Tests.Salon;

/// <summary>The built game run headless as its own process in a data folder: its exit code, its console output and its log file.</summary>
public static class GameRun
{
    /// <summary>Log lines that mean an asset the game asked for was not there.</summary>
    public static readonly string[] MissingAsset = { " is null.", "has no asset", "not available", "not found", "not loaded", "is missing" };

    public static (int exit, string stdout, string log) Run(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumeko.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var log = Path.Combine(dataDir, "run.log");
        foreach (var a in new[] { "--headless", "--data-dir", dataDir, "--log-file", log, "--print-store" }) psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end: " + output);
        }
        p.WaitForExit();
        return (p.ExitCode, output.ToString(), File.Exists(log) ? File.ReadAllText(log) : "");
    }

    /// <summary>The lines of the log that say an asset was missing.</summary>
    public static List<string> MissingAssets(string log) => log.Split('\n').Where(l => MissingAsset.Any(l.Contains)).ToList();

    public static List<string> Lines(string stdout) => stdout.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
}
