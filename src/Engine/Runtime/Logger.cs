using System.Text;

namespace Lumeko.Engine;

public enum LogLevel { Info = 0, Warning = 1, Error = 2 }

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(LogLevel level, string message, int frame)
{
    public override string ToString() => $"{level.ToString().ToUpperInvariant()} {message}";
}

/// <summary>
/// The one logger of a world: every line goes to the console (optional), to a log file
/// (optional, one line per entry, level first) and to an in-memory capture that tests read.
/// </summary>
public sealed class Logger : IDisposable
{
    readonly List<LogEntry> _captured = new();
    readonly object _gate = new();
    StreamWriter? _file;

    /// <summary>Write lines to standard output / error.</summary>
    public bool toConsole { get; set; }

    /// <summary>Keep lines in memory for <see cref="entries"/> (on by default; capped at <see cref="captureLimit"/>).</summary>
    public bool capture { get; set; } = true;
    public int captureLimit { get; set; } = 200_000;

    /// <summary>Lowest level written to the console.</summary>
    public LogLevel consoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Current frame number stamped on entries.</summary>
    internal Func<int>? frameSource;

    /// <summary>Raised for every line (for the on-screen log and tests).</summary>
    public event Action<LogEntry>? logged;

    public IReadOnlyList<LogEntry> entries { get { lock (_gate) return _captured.ToArray(); } }

    public IEnumerable<string> messages => entries.Select(e => e.message);

    public void OpenFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _file?.Dispose();
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var e = new LogEntry(level, message, frameSource?.Invoke() ?? 0);
        lock (_gate)
        {
            if (capture && _captured.Count < captureLimit) _captured.Add(e);
            if (_file != null)
            {
                // one entry per line: embedded newlines are escaped
                _file.WriteLine(e.ToString().Replace("\r", "\\r").Replace("\n", "\\n"));
            }
        }
        if (toConsole && level >= consoleLevel)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(e.ToString());
            else Console.Out.WriteLine(e.ToString());
        }
        logged?.Invoke(e);
    }

    public void ClearCapture() { lock (_gate) _captured.Clear(); }

    public void Dispose() { lock (_gate) { _file?.Dispose(); _file = null; } }
}

/// <summary>Logging for game code: writes to the logger of the current world.</summary>
public static class Log
{
    static readonly Logger Fallback = new() { toConsole = true };

    public static Logger current => World.Current?.log ?? Fallback;

    public static void Info(string message) => current.Info(message);
    public static void Warning(string message) => current.Warning(message);
    public static void Error(string message) => current.Error(message);
}
