/*
 * Starts Lumeko.dll in a separate dotnet process with an autoplay plan and judges the run by its
 * exit code and printed text. Run appends the headless, data folder and store printing options to
 * the caller's arguments, then returns the exit code with both output streams merged. xUnit
 * creates a new instance for each test case, so each run gets its own temporary data folder, which
 * Dispose deletes.
 */
using System.Diagnostics;
using System.Text;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The built game run headless as its own process with <c>--autoplay baby:care[:COLOUR]</c>.</summary>
public class BabyGameRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-baby-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    (int exit, string stdout) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumeko.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--headless", "--data-dir", _dir, "--print-store" }) psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // The handlers for the two streams can run at the same time on different threads, hence
        // the shared lock; null data marks the end of a stream. Reading both as they arrive keeps
        // the child from blocking on a full pipe.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) { p.Kill(entireProcessTree: true); throw new TimeoutException(output.ToString()); }
        // The timed wait can return before the last output events are handled; this one without a
        // timeout also waits for them, so the text is complete.
        p.WaitForExit();
        return (p.ExitCode, output.ToString());
    }

    [Theory]
    // the colour, the skins the player unlocks, the stored care key it leaves
    [InlineData("baby:care", 1, "XMN=完成")]
    [InlineData("baby:care:brown", 3, "brownXMN=完成")]
    public void The_care_steps_play_to_the_step_over_panel(string plan, int skins, string careKey)
    {
        var (exit, stdout) = Run("--autoplay", plan);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}");
        var lines = stdout.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains($"autoplay {plan}: phases Acne > XMN > PP > Wipe > OneOver > OverAnimation", lines);
        Assert.Contains($"人物皮肤={skins}", lines);
        Assert.Contains(careKey, lines);
        // Error output is merged into this text, so the check covers both streams.
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.Contains(" is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_description_is_refused_with_exit_2()
    {
        var (exit, stdout) = Run("--autoplay", "baby:care:green");
        Assert.Equal(2, exit);
        Assert.Contains("one of white, yellow, brown, black", stdout);
    }
}
