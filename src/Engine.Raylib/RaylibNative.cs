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
}
