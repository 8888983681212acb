using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Lumeko.Engine.Raylib;

/// <summary>Process-wide raylib settings.</summary>
internal static class RaylibNative
{
    static bool _quiet;

    /// <summary>Keeps raylib's own info lines off the console (warnings and errors still show).</summary>
    public static void QuietLogs()
    {
        if (_quiet) return;
        _quiet = true;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    }

    /// <summary>
    /// rlgl's framebuffer blit (glBlitFramebuffer between the bound read and draw framebuffers,
    /// nearest filtering; the rectangles are given by their corners). Raylib-cs binds it without
    /// its parameters, so it is declared here.
    /// </summary>
    [DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
