using System.Runtime.InteropServices;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>
/// Whether a window can be opened at all. raylib does not survive a failed window start (no
/// display), so the desktop host asks first: on Linux the X display named by DISPLAY must open.
/// </summary>
public static class DisplayCheck
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate IntPtr XOpenDisplayFn(IntPtr name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate int XCloseDisplayFn(IntPtr display);

    /// <summary>True when a window can be opened; otherwise false and why.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        using var held = Open(out reason);
        return held != null;
    }

    /// <summary>
    /// Opens the display for the check and keeps that connection until the result is disposed;
    /// null (and why) when no window can be opened. A window opened while the check's connection
    /// is still open does not wait for the X server to start over: a server whose last client
    /// leaves resets itself (Xvfb does by default), and a new connection waits for that.
    /// </summary>
    public static IDisposable? Open(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Connection(null, IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no display: DISPLAY is not set (run under Xvfb, e.g. xvfb-run, or use --headless)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "no display: the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplayFn>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplayFn>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var d = open(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = $"no display: X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened (run under Xvfb or use --headless)";
                return null;
            }
            return new Connection(close, d);
        }
        catch (EntryPointNotFoundException)
        {
            return new Connection(null, IntPtr.Zero);
        }
    }

    sealed class Connection(XCloseDisplayFn? close, IntPtr display) : IDisposable
    {
        IntPtr _display = display;

        public void Dispose()
        {
            var d = Interlocked.Exchange(ref _display, IntPtr.Zero);
            if (d != IntPtr.Zero) close?.Invoke(d);
        }
    }
}
