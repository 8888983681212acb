/*
 * Checks ParallelStartup.Run, which runs the content on another thread while the window and an
 * extra result are made on the calling thread. The tests use an event to hold the content back
 * until the window half has finished, which fixes the order in time. They then check the log
 * order, the returned values and who closes the window.
 */
using Lumeko.Engine.Scene;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

public class ParallelStartupTests
{
    sealed class FakeWindow : IDisposable
    {
        public bool disposed;
        public void Dispose() => disposed = true;
    }

    /// <summary>Content that logs, waits until the window half is done, logs again and may throw.</summary>
    static Action Content(World w, ManualResetEventSlim windowDone, string? throws = null) => () =>
    {
        // World.Current must be this world on the content's thread too.
        Assert.Same(w, World.Current);
        w.log.Info("store opened");
        // The limit of ten seconds keeps a broken hand-over from hanging the test run.
        windowDone.Wait(TimeSpan.FromSeconds(10));
        w.log.Info("hub built");
        if (throws != null) throw new InvalidOperationException(throws);
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_calling_thread_lines_follow_the_content_lines_and_a_failed_window_is_told_after_the_content(bool windowFails)
    {
        using var w = new World();
        using var windowDone = new ManualResetEventSlim();
        var window = new FakeWindow();
        int caller = Environment.CurrentManagedThreadId;

        var r = ParallelStartup.Run(w, Content(w, windowDone), () =>
        {
            Assert.Equal(caller, Environment.CurrentManagedThreadId);
            // The event is set before throwing, or the content would wait out its time limit.
            if (windowFails) { windowDone.Set(); throw new ParallelStartup.WindowFailed("no display"); }
            return window;
        }, log =>
        {
            windowDone.Set();
            // Logged while the content still waits to write "hub built", yet expected after it:
            // the calling thread's lines are held back.
            log.Error("font damaged");
            return "font";
        });

        Assert.Equal(["store opened", "hub built", "font damaged"], w.log.entries.Select(e => e.message));
        // Holds in both cases, so the extra step also runs when the window failed.
        Assert.Equal("font", r.extra);
        Assert.Equal(windowFails ? null : window, r.window);
        Assert.Equal(windowFails ? "no display" : null, r.windowError);
        Assert.False(window.disposed);
    }

    [Fact]
    public void An_exception_of_the_content_comes_out_with_the_window_closed()
    {
        using var w = new World();
        using var windowDone = new ManualResetEventSlim();
        var window = new FakeWindow();

        var e = Assert.Throws<InvalidOperationException>(() =>
            ParallelStartup.Run(w, Content(w, windowDone, throws: "start scene broke"), () => window, _ => { windowDone.Set(); return 0; }));

        Assert.Equal("start scene broke", e.Message);
        Assert.True(window.disposed);
        // The content's lines stay in the log although its exception is passed on.
        Assert.Equal(["store opened", "hub built"], w.log.entries.Select(x => x.message));
    }
}
