namespace Lumeko.Game.WindowTests;

/// <summary>A window that cannot open after all: the game says so and ends with exit code 1, never a crash.</summary>
public class WindowStartTests() : TempFolderTest("lumeko-window-start-")
{
    // the display check gets through, the window library's connection is closed at once, cut in
    // the middle of the server's connection answer, or cut later while the window library sets up
    [WindowTheory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(3000)]
    [InlineData(20000)]
    public void A_display_that_fails_the_window_library_gives_the_no_window_line_and_exit_1(int bytesThrough)
    {
        using var failing = FailingDisplay.Start(XServer.display!, new FailingDisplay.Failure(bytesThrough));
        Assert.True(failing != null, $"no stand-in display can be put in front of {XServer.display} (a local display ':N' is needed)");
        var r = GameProcess.RunOnce(TimeSpan.FromSeconds(60), new Dictionary<string, string> { ["DISPLAY"] = failing!.display },
            "--data-dir", _dir, "--frames", "30");
        Assert.True(r.exitCode == 1, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains("no window could be opened", r.stderr);
        // the lines of the inert GL after the failure do not show
        Assert.DoesNotContain("SHADER:", r.stdout);
    }

    [Fact]
    public void Only_a_window_run_that_stopped_at_the_window_start_is_run_again()
    {
        const string opened = "startup +300 window open [1]\n";
        var window = new[] { "--frames", "30" };
        var cases = new (GameProcess.Result run, string[] args, bool again)[]
        {
            (new(139, "", "startup +200 world [1]\n"), window, true),
            (new(134, "", ""), window, true),
            (new(1, "", "X connection to :99 broken (explicit kill or server shutdown).\n"), window, true),
            (new(1, "", opened + "no window could be opened (is a display available? try --headless or Xvfb)\n"), window, true),
            (new(0, "", opened), window, false),
            (new(139, "", opened), window, false),
            (new(1, "stuck at stage 3 (no tool)\n", opened), window, false),
            (new(1, "", opened + "X connection to :99 broken (explicit kill or server shutdown).\n"), window, false),
            (new(139, "", ""), ["--headless", "--frames", "30"], false),
            (new(137, "", ""), window, false),
        };
        foreach (var (run, args, again) in cases)
            Assert.True(GameProcess.StoppedAtWindowOpen(run, args) == again, $"exit {run.exitCode} {string.Join(' ', args)}: {run.stdout}{run.stderr}");
    }
}
