using System.Diagnostics;
using System.Globalization;

namespace Lumeko.Engine.Runtime;

/// <summary>
/// Start-up timing for tools: with <c>LUMEKO_STARTUP_TRACE</c> set, <see cref="Mark"/> writes
/// "startup +MS PHASE" to the standard error, MS counted from the start of the process. Costs
/// nothing when the variable is not set.
/// </summary>
public static class StartupTrace
{
    public const string EnvironmentVariable = "LUMEKO_STARTUP_TRACE";

    static readonly bool _on = Environment.GetEnvironmentVariable(EnvironmentVariable) != null;
    static readonly DateTime _processStart = _on ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static bool enabled => _on;

    /// <summary>Notes that the start-up reached a phase (thread-safe).</summary>
    public static void Mark(string phase)
    {
        if (!_on) return;
        double ms = (DateTime.UtcNow - _processStart).TotalMilliseconds;
        Console.Error.WriteLine($"startup +{ms.ToString("0", CultureInfo.InvariantCulture)} {phase} [{Environment.CurrentManagedThreadId}]");
    }
}
