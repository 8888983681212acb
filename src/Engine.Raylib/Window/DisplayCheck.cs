using System.Runtime.InteropServices;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>
/// Whether a window can be opened at all. raylib does not survive a failed window start (no
/// display), so the desktop host asks first: on Linux the X display named by DISPLAY must open.
/// </summary>
public static class DisplayCheck
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate IntPtr XOpenDisplayFn(IntPtr name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] internal delegate int XCloseDisplayFn(IntPtr display);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate int XScreenFn(IntPtr display);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate int XScreenSizeFn(IntPtr display, int screen);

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
    public static Connection? Open(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Connection(null, IntPtr.Zero, 0, 0);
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
            int w = 0, h = 0;
            try
            {
                var screen = Marshal.GetDelegateForFunctionPointer<XScreenFn>(NativeLibrary.GetExport(x11, "XDefaultScreen"))(d);
                w = Marshal.GetDelegateForFunctionPointer<XScreenSizeFn>(NativeLibrary.GetExport(x11, "XDisplayWidth"))(d, screen);
                h = Marshal.GetDelegateForFunctionPointer<XScreenSizeFn>(NativeLibrary.GetExport(x11, "XDisplayHeight"))(d, screen);
            }
            catch (EntryPointNotFoundException) { }
            return new Connection(close, d, w, h);
        }
        catch (EntryPointNotFoundException)
        {
            return new Connection(null, IntPtr.Zero, 0, 0);
        }
    }

    /// <summary>The check's display connection (closed by <see cref="Dispose"/>) and the size of its screen (0 when not known).</summary>
    public sealed class Connection : IDisposable
    {
        readonly XCloseDisplayFn? _close;
        IntPtr _display;

        internal Connection(XCloseDisplayFn? close, IntPtr display, int screenWidth, int screenHeight)
        {
            _close = close;
            _display = display;
            this.screenWidth = screenWidth;
            this.screenHeight = screenHeight;
        }

        /// <summary>Pixels of the whole screen (every monitor of it): no monitor is larger.</summary>
        public int screenWidth { get; }
        public int screenHeight { get; }

        public void Dispose()
        {
            var d = Interlocked.Exchange(ref _display, IntPtr.Zero);
            if (d != IntPtr.Zero) _close?.Invoke(d);
        }
    }
}
