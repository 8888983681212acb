using System.Diagnostics;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>
/// Holds the window to a frame rate by sleeping out the rest of each frame: the cap where the
/// display gives no vsync (where it does, the buffer swap has already waited and nothing is left
/// to sleep). Also measures the real time between frames. A frame that ran late restarts the
/// schedule instead of being followed by a burst of short frames.
/// </summary>
public sealed class FramePacer
{
    readonly long _interval;
    long _next, _last;

    public FramePacer(int framesPerSecond)
    {
        _interval = Stopwatch.Frequency / Math.Max(1, framesPerSecond);
        _last = Stopwatch.GetTimestamp();
        _next = _last + _interval;
    }

    /// <summary>Seconds between the ends of the last two frames.</summary>
    public float frameTime { get; private set; } = 1f / 60f;

    /// <summary>Milliseconds the last <see cref="Wait"/> slept.</summary>
    public double lastWaitMs { get; private set; }

    /// <summary>Waits until the current frame's time is up.</summary>
    public void Wait()
    {
        long now = Stopwatch.GetTimestamp(), start = now;
        if (now - _next > _interval) _next = now;
        else
        {
            long remain;
            // sleeps to the nearest millisecond: less than half a millisecond left is not waited
            // for (yielding it away in a loop kept a core's scheduler busy); the schedule itself
            // stays where it was, so the rate holds
            while ((remain = _next - now) * 2000 > Stopwatch.Frequency)
            {
                Thread.Sleep(Math.Max(1, (int)((remain * 1000 + Stopwatch.Frequency / 2) / Stopwatch.Frequency)));
                now = Stopwatch.GetTimestamp();
            }
        }
        _next += _interval;
        lastWaitMs = (now - start) * 1000.0 / Stopwatch.Frequency;
        frameTime = (float)((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
    }
}
