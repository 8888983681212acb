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
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no display: DISPLAY is not set (run under Xvfb, e.g. xvfb-run, or use --headless)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            reason = "no display: the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplayFn>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplayFn>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var d = open(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                reason = $"no display: X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened (run under Xvfb or use --headless)";
                return false;
            }
            close(d);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }
}
