using Lumeko.Engine.Raylib.Window;

namespace Lumeko.Game.Tests.App;

public class DisplayCheckTests
{
    // (the X library reads the process's own environment, which a test cannot change: only the
    // unset variable is tried here)
    [Fact]
    public void No_display_gives_no_connection_and_says_why()
    {
        const string display = "", why = "DISPLAY is not set";
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Assert.Null(DisplayCheck.Open(out var reason));
            Assert.Contains(why, reason);
            Assert.False(DisplayCheck.CanOpenWindow(out var again));
            Assert.Equal(reason, again);
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", before); }
    }

    [Fact]
    public void An_open_display_stays_connected_until_the_check_is_disposed_and_twice_is_harmless()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var held = DisplayCheck.Open(out var reason);
        if (held == null) return; // no X server in this run
        Assert.Equal("", reason);
        held.Dispose();
        held.Dispose();
        Assert.True(DisplayCheck.CanOpenWindow(out _));
    }
}
