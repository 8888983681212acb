using System.Diagnostics;
using System.Text;

namespace Lumeko.Game.Tests.Salon;

/// <summary>The built game run headless as its own process in a data folder of its own, with its output lines and log.</summary>
static class HeadlessGame
{
    public sealed record Result(int exit, IReadOnlyList<string> lines, string output, string log)
    {
        /// <summary>Log lines that mean an asset the game asked for was not there.</summary>
        public IEnumerable<string> missingAssets => GameRun.MissingAssets(log);
    }

    /// <summary>Runs the game with <c>--headless --data-dir DIR --log-file … --print-store</c> and the arguments given.</summary>
    public static Result Run(string dir, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumeko.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var log = Path.Combine(dir, "run.log");
        foreach (var a in new[] { "--headless", "--data-dir", dir, "--log-file", log, "--print-store" }) psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end: " + output);
        }
        p.WaitForExit();
        var text = output.ToString();
        return new Result(p.ExitCode, text.Split('\n').Select(l => l.TrimEnd('\r')).ToList(), text, File.Exists(log) ? File.ReadAllText(log) : "");
    }
}
