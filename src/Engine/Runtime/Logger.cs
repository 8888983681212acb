using System.Runtime.CompilerServices;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Runtime;

public enum LogLevel { Info = 0, Warning = 1, Error = 2 }

/// <summary>
/// One logged line. A <see cref="trace"/> line is a development trace of the game (a stage counter,
/// a brush's progress): it goes to the log file like every line, but the console leaves it out
/// unless <see cref="Logger.consoleTraces"/> is on.
/// </summary>
public readonly record struct LogEntry(LogLevel level, string message, int frame, bool trace = false)
{
    public override string ToString() => $"{LogLine.Prefix(level)}{message}";
}

/// <summary>
/// The one logger of a world: every line goes to the log files (one line per entry, level first,
/// control characters escaped), to the console (optional, traces only when asked) and to an
/// in-memory capture that tests read. A line is formatted once into a buffer the logger keeps and
/// written from there to every sink, so writing a line allocates nothing. A sink that fails (a full
/// disk, a closed console) never ends the game: its line is dropped, the failure is reported once
/// on the console, and the sink is tried again a few seconds later.
/// </summary>
public sealed class Logger : IDisposable
{
    readonly List<LogEntry> _captured = new();
    readonly object _gate = new();
    readonly List<LogFileSink> _files = new();
    readonly LogLine _line = new();
    LogSinkHealth _console = new("the console");

    /// <summary>Write lines to standard output / error.</summary>
    public bool toConsole { get; set; }

    /// <summary>Show trace lines on the console too (they always go to the log files).</summary>
    public bool consoleTraces { get; set; }

    /// <summary>Keep lines in memory for <see cref="entries"/> (on by default; capped at <see cref="captureLimit"/>).</summary>
    public bool capture { get; set; } = true;
    public int captureLimit { get; set; } = 200_000;

    /// <summary>Lowest level written to the console.</summary>
    public LogLevel consoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Where the console lines go (default: standard output, errors to standard error).</summary>
    public TextWriter? consoleOut { get; set; }
    public TextWriter? consoleError { get; set; }

    /// <summary>Current frame number stamped on entries.</summary>
    internal Func<int>? frameSource;

    /// <summary>Raised for every line (for the on-screen log and tests).</summary>
    public event Action<LogEntry>? logged;

    public IReadOnlyList<LogEntry> entries { get { lock (_gate) return _captured.ToArray(); } }

    public IEnumerable<string> messages => entries.Select(e => e.message);

    /// <summary>Trace lines: <c>log.trace.Error("gameStage  :3")</c>.</summary>
    public LogTrace trace => new(this);

    /// <summary>Appends every line to the file at <paramref name="path"/> (creates its folder).</summary>
    public void OpenFile(string path) => AddFile(path, append: true);

    /// <summary>
    /// Writes every line to the file at <paramref name="path"/> too, appended or from empty.
    /// Throws the usual IO exceptions when the file cannot be opened.
    /// </summary>
    public void AddFile(string path, bool append)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        lock (_gate) _files.Add(new LogFileSink(stream, $"log file '{path}'"));
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message) => Write(level, message, trace: false);

    public void Write(LogLevel level, string message, bool trace) => Write(level, (message ?? "").AsSpan(), message ?? "", trace);

    /// <summary>
    /// Writes an interpolated message (<see cref="LogMessage"/>): formatted into a kept buffer, it
    /// reaches the file and console sinks without a string; only the captured entries and the
    /// <see cref="logged"/> listeners get a string of their own.
    /// </summary>
    public void Write(LogLevel level, ref LogMessage message, bool trace)
    {
        try { Write(level, message.text, null, trace); }
        finally { message.Release(); }
    }

    public void Info(ref LogMessage message) => Write(LogLevel.Info, ref message, trace: false);
    public void Warning(ref LogMessage message) => Write(LogLevel.Warning, ref message, trace: false);
    public void Error(ref LogMessage message) => Write(LogLevel.Error, ref message, trace: false);

    void Write(LogLevel level, ReadOnlySpan<char> text, string? message, bool trace)
    {
        int frame = frameSource?.Invoke() ?? 0;
        if (Volatile.Read(ref _held) != null || Volatile.Read(ref _forwardTo) != null)
        {
            var e = new LogEntry(level, message ?? new string(text), frame, trace);
            Logger? to;
            lock (_gate)
            {
                to = _forwardTo;
                if (to == null && _held != null) { _held.Add(e); return; }
            }
            if (to != null) to.Write(e.level, e.message, e.trace);
            else WriteNow(e);
            return;
        }
        WriteNow(level, text, message, frame, trace);
    }

    // ------------------------------------------------------------------ holding and forwarding

    List<LogEntry>? _held;
    Logger? _forwardTo;

    /// <summary>
    /// Keeps every line from now on back, in order, until <see cref="Release"/>: nothing reaches
    /// the files, the console, the capture or <see cref="logged"/> before then. For start-up work
    /// running beside other work whose lines come first.
    /// </summary>
    public void Hold()
    {
        lock (_gate) _held ??= new List<LogEntry>();
    }

    /// <summary>Writes <paramref name="first"/>, then every line held back since <see cref="Hold"/>, in order, and ends the hold.</summary>
    public void Release(IReadOnlyList<LogEntry>? first = null)
    {
        var pending = first ?? Array.Empty<LogEntry>();
        while (true)
        {
            foreach (var e in pending) WriteNow(e);
            lock (_gate)
            {
                if (_held == null || _held.Count == 0) { _held = null; return; }
                pending = _held.ToArray();
                _held.Clear();
            }
        }
    }

    /// <summary>
    /// Sends every line from now on to <paramref name="target"/> instead (this logger writes
    /// nothing of its own any more) and returns the lines this logger captured before.
    /// </summary>
    public IReadOnlyList<LogEntry> ForwardTo(Logger target)
    {
        lock (_gate)
        {
            _forwardTo = target;
            return _captured.ToArray();
        }
    }

    void WriteNow(LogEntry e) => WriteNow(e.level, e.message, e.message, e.frame, e.trace);

    void WriteNow(LogLevel level, ReadOnlySpan<char> text, string? message, int frame, bool trace)
    {
        bool console = toConsole && level >= consoleLevel && (!trace || consoleTraces);
        var listeners = logged;
        LogEntry e = default;
        lock (_gate)
        {
            bool keep = capture && _captured.Count < captureLimit;
            if (keep || listeners != null)
            {
                e = new LogEntry(level, message ?? new string(text), frame, trace);
                if (keep) _captured.Add(e);
            }
            if (_files.Count > 0 || console)
            {
                var chars = _line.Format(level, text);
                if (_files.Count > 0)
                {
                    var bytes = _line.Encode(chars);
                    foreach (var f in _files) f.Write(bytes, this);
                }
                if (console) WriteConsole(level, chars);
            }
        }
        listeners?.Invoke(e);
    }

    void WriteConsole(LogLevel level, ReadOnlySpan<char> chars)
    {
        if (!_console.ready) return;
        try
        {
            var to = level == LogLevel.Error ? consoleError ?? Console.Error : consoleOut ?? Console.Out;
            to.Write(chars);
            _console.Succeeded();
        }
        catch (Exception x) when (x is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _console.Failed();
        }
    }

    /// <summary>Reports a sink's failure once, on the console's error stream (never through the sinks).</summary>
    internal void ReportSinkFailure(string sink, Exception x)
    {
        if (!toConsole) return;
        try { (consoleError ?? Console.Error).WriteLine($"{sink} cannot be written ({x.Message}): its log lines are dropped until it works again"); }
        catch (Exception y) when (y is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException) { }
    }

    public void ClearCapture() { lock (_gate) _captured.Clear(); }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var f in _files) f.Dispose();
            _files.Clear();
        }
    }
}

/// <summary>Writes trace lines of a logger (see <see cref="LogEntry.trace"/>).</summary>
public readonly struct LogTrace(Logger log)
{
    public void Info(string message) => log.Write(LogLevel.Info, message, trace: true);
    public void Warning(string message) => log.Write(LogLevel.Warning, message, trace: true);
    public void Error(string message) => log.Write(LogLevel.Error, message, trace: true);

    /// <summary>Trace lines formatted without a string (see <see cref="LogMessage"/>).</summary>
    public void Info(ref LogMessage message) => log.Write(LogLevel.Info, ref message, trace: true);
    public void Warning(ref LogMessage message) => log.Write(LogLevel.Warning, ref message, trace: true);
    public void Error(ref LogMessage message) => log.Write(LogLevel.Error, ref message, trace: true);

    /// <summary>A trace line whose values are formatted with <paramref name="provider"/> (e.g. the invariant culture).</summary>
    public void Error(IFormatProvider? provider, [InterpolatedStringHandlerArgument("provider")] ref LogMessage message) =>
        log.Write(LogLevel.Error, ref message, trace: true);
}

/// <summary>Logging for game code: writes to the logger of the current world.</summary>
public static class Log
{
    static readonly Logger Fallback = new() { toConsole = true };

    public static Logger current => World.Current?.log ?? Fallback;

    public static void Info(string message) => current.Info(message);
    public static void Warning(string message) => current.Warning(message);
    public static void Error(string message) => current.Error(message);

    /// <summary>Interpolated lines, formatted without a string for the log file and console (see <see cref="LogMessage"/>).</summary>
    public static void Info(ref LogMessage message) => current.Write(LogLevel.Info, ref message, trace: false);
    public static void Warning(ref LogMessage message) => current.Write(LogLevel.Warning, ref message, trace: false);
    public static void Error(ref LogMessage message) => current.Write(LogLevel.Error, ref message, trace: false);

    /// <summary>Trace lines (kept in the log file, left off the console unless asked): <c>Log.Trace.Error("检测加1")</c>.</summary>
    public static LogTrace Trace => current.trace;
}
