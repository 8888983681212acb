using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>
/// raylib's window start, made to survive a start that fails half way. When GLFW cannot open the
/// display or create the window (the display refused the connection or dropped it after
/// <see cref="DisplayCheck"/> had found it, or it has no screen), raylib's InitWindow still goes on
/// to set up its GL state, and with no GL functions loaded that is a segmentation fault. So before
/// the start every GL entry point is pointed at a function that does nothing: a window that opens
/// loads the real ones over them, as it always does, and a start that fails returns with
/// <c>IsWindowReady()</c> false, for the caller to report. raylib's lines about the failure
/// itself still show; the ones that follow it (the inert GL refusing textures and shaders) do not.
/// A connection that the display drops later in the start ends the process in the X library
/// (exit code 1), as it always has; it says first, in the game's words, that the window could not
/// be opened.
/// </summary>
public static unsafe class WindowStart
{
    const uint GlNumExtensions = 0x821D;

    static byte* _version;
    static byte* _extension;

    /// <summary>raylib's <c>InitWindow</c>; afterwards <c>IsWindowReady()</c> tells whether the window opened.</summary>
    public static void InitWindow(int width, int height, string title)
    {
        LoadInertGl();
        bool watch = OperatingSystem.IsLinux();
        _failed = false;
        nint setHandler = 0, before = 0;
        if (watch)
        {
            RL.SetTraceLogCallback(&Log);
            if (NativeLibrary.TryLoad("libX11.so.6", out var x11) && NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out setHandler))
                before = ((delegate* unmanaged[Cdecl]<nint, nint>)setHandler)((nint)(delegate* unmanaged[Cdecl]<nint, int>)&ConnectionLost);
        }
        try { RL.InitWindow(width, height, title); }
        finally
        {
            if (watch) RL.SetTraceLogCallback(null);
            if (setHandler != 0) ((delegate* unmanaged[Cdecl]<nint, nint>)setHandler)(before);
        }
    }

    /// <summary>The line written when the display drops the connection while the window opens (the X library then ends the process).</summary>
    public const string ConnectionLostLine = "no window could be opened: the X display closed the connection while the window was opening";

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int ConnectionLost(nint display)
    {
        Console.Error.WriteLine(ConnectionLostLine);
        Console.Error.Flush();
        return 0;
    }

    static bool _failed;

    [DllImport("libc", EntryPoint = "vsnprintf")]
    static extern int FormatNative(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>Whether a raylib line says the platform layer gave up (the start goes on with the inert GL after it).</summary>
    internal static bool SaysStartFailed(ReadOnlySpan<byte> format) =>
        format.StartsWith("GLFW: Failed to initialize"u8) || format.StartsWith("PLATFORM: Failed"u8)
        || format.StartsWith("GLFW: Failed to get primary monitor"u8);

    // raylib's own printing while the window starts (level, then the line), until a failure
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Log(int level, sbyte* format, sbyte* args)
    {
        if (_failed) return;
        var f = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format);
        byte* buffer = stackalloc byte[512];
        int n = FormatNative(buffer, 512, format, args);
        var text = n < 0 ? System.Text.Encoding.UTF8.GetString(f) : System.Text.Encoding.UTF8.GetString(buffer, Math.Min(n, 511));
        string tag = (Raylib_cs.TraceLogLevel)level switch
        {
            Raylib_cs.TraceLogLevel.Trace => "TRACE",
            Raylib_cs.TraceLogLevel.Debug => "DEBUG",
            Raylib_cs.TraceLogLevel.Info => "INFO",
            Raylib_cs.TraceLogLevel.Warning => "WARNING",
            Raylib_cs.TraceLogLevel.Error => "ERROR",
            _ => "FATAL",
        };
        Console.Out.WriteLine($"{tag}: {text}");
        if (SaysStartFailed(f)) _failed = true;
    }

    /// <summary>Points raylib's GL entry points at functions that do nothing (until a context loads the real ones).</summary>
    public static void LoadInertGl()
    {
        if (_version == null)
        {
            // raylib's loader reads the version (it wants 3.3 for its own GL level) and the extension list
            _version = Utf8("3.3 (no window)");
            _extension = Utf8("GL_none");
        }
        Rlgl.LoadExtensions((delegate* unmanaged[Cdecl]<sbyte*, nint>)&Lookup);
    }

    static byte* Utf8(string s)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(s);
        var p = (byte*)NativeMemory.Alloc((nuint)bytes.Length + 1);
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        p[bytes.Length] = 0;
        return p;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static nint Lookup(sbyte* name)
    {
        var n = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)name);
        if (n.SequenceEqual("glGetString"u8)) return (nint)(delegate* unmanaged[Cdecl]<uint, byte*>)&GetString;
        if (n.SequenceEqual("glGetStringi"u8)) return (nint)(delegate* unmanaged[Cdecl]<uint, uint, byte*>)&GetStringAt;
        if (n.SequenceEqual("glGetIntegerv"u8)) return (nint)(delegate* unmanaged[Cdecl]<uint, int*, void>)&GetIntegers;
        return (nint)(delegate* unmanaged[Cdecl]<nint>)&Nothing;
    }

    // every other GL function: its arguments are left alone, and a result is 0 (no object, no error)
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static nint Nothing() => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static byte* GetString(uint name) => _version;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static byte* GetStringAt(uint name, uint index) => _extension;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void GetIntegers(uint name, int* data)
    {
        if (data != null) *data = name == GlNumExtensions ? 1 : 0;
    }
}
