using System.Runtime.ExceptionServices;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.App;

/// <summary>
/// A window's start-up in two halves at once: the window opens (the display connection and the
/// GL context, most of what any window's start costs) on the calling thread, which keeps it and
/// draws every frame, while the content (the store, the start scene and the hub it builds) loads
/// on a worker into the world. Once the window is open the calling thread goes on with work of
/// its own (the font). The outcome is that of the same steps run one after the other: the lines
/// the calling thread's work logs come after the content's, a window that cannot open is
/// reported only after the content has loaded, and an exception of the content work comes out
/// of <see cref="Run{TWindow}"/> (the window closed first).
/// </summary>
public static class ParallelStartup
{
    /// <summary>Stack of the content worker: the main thread's usual size (templates nest deeply).</summary>
    const int WorkerStackBytes = 8 * 1024 * 1024;

    /// <summary>What the calling thread made: the window, or why it could not open; and the result of its own work after the window.</summary>
    public readonly record struct Outcome<TWindow, TExtra>(TWindow? window, string? windowError, TExtra? extra) where TWindow : class, IDisposable;

    /// <summary>
    /// Runs <paramref name="content"/> on a worker (with <paramref name="world"/> as its current
    /// world) while <paramref name="openWindow"/> runs here, then <paramref name="afterWindow"/>
    /// here (whether the window opened or not) with a logger of its own whose lines join the
    /// world's log once the content is done. <paramref name="openWindow"/> returns the window or
    /// throws <see cref="WindowFailed"/> with the message for the player.
    /// </summary>
    public static Outcome<TWindow, TExtra> Run<TWindow, TExtra>(World world, Action content, Func<TWindow> openWindow, Func<Logger, TExtra?> afterWindow)
        where TWindow : class, IDisposable
    {
        ExceptionDispatchInfo? failed = null;
        var worker = new Thread(() =>
        {
            World.Current = world;
            StartupTrace.Mark("content started");
            try { content(); }
            catch (Exception e) { failed = ExceptionDispatchInfo.Capture(e); }
            StartupTrace.Mark("content loaded");
        }, WorkerStackBytes) { Name = "start-up content", IsBackground = true };
        worker.Start();

        TWindow? window = null;
        string? windowError = null;
        var ownLog = new Logger();
        TExtra? extra = default;
        try
        {
            try { window = openWindow(); }
            catch (WindowFailed e) { windowError = e.Message; }
            StartupTrace.Mark("window open");
            extra = afterWindow(ownLog);
        }
        catch
        {
            worker.Join();
            window?.Dispose();
            throw;
        }
        worker.Join();
        foreach (var line in ownLog.entries) world.log.Write(line.level, line.message, line.trace);
        if (failed != null)
        {
            window?.Dispose();
            failed.Throw();
        }
        return new Outcome<TWindow, TExtra>(window, windowError, extra);
    }

    /// <summary>The window could not be opened; the message says why.</summary>
    public sealed class WindowFailed(string message, Exception? inner = null) : Exception(message, inner);
}
