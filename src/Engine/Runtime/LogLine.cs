using System.Diagnostics;
using System.Text;

namespace Lumeko.Engine.Runtime;

/// <summary>
/// The text of one log line, formatted into buffers that are kept between lines: the level, a
/// space, the message with control characters escaped (<c>\n</c>, <c>\r</c>, <c>\t</c>,
/// <c>\xNN</c>) so that an entry is always exactly one line, and a newline.
/// </summary>
sealed class LogLine
{
    static readonly UTF8Encoding Utf8 = new(false);
    char[] _chars = new char[256];
    byte[] _bytes = new byte[768];

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARNING ",
        _ => "ERROR ",
    };

    /// <summary>Control characters a line never carries raw (C0, DEL, C1, line and paragraph separators).</summary>
    public static bool NeedsEscape(char c) => c < ' ' || (c >= '\x7f' && c <= '\x9f') || c == '\u2028' || c == '\u2029';

    /// <summary><paramref name="text"/> with its control characters escaped (the same text when it has none).</summary>
    public static string Escape(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text) AppendEscaped(sb, c);
        return sb.ToString();
    }

    static void AppendEscaped(StringBuilder sb, char c)
    {
        Span<char> tmp = stackalloc char[6];
        sb.Append(tmp[..EscapeInto(c, tmp)]);
    }

    /// <summary>Writes <paramref name="c"/> escaped into <paramref name="to"/>; returns the characters written (1 to 6).</summary>
    static int EscapeInto(char c, Span<char> to)
    {
        if (!NeedsEscape(c)) { to[0] = c; return 1; }
        to[0] = '\\';
        switch (c)
        {
            case '\n': to[1] = 'n'; return 2;
            case '\r': to[1] = 'r'; return 2;
            case '\t': to[1] = 't'; return 2;
        }
        const string hex = "0123456789abcdef";
        if (c <= '\xff') { to[1] = 'x'; to[2] = hex[c >> 4]; to[3] = hex[c & 15]; return 4; }
        to[1] = 'u'; to[2] = hex[c >> 12]; to[3] = hex[(c >> 8) & 15]; to[4] = hex[(c >> 4) & 15]; to[5] = hex[c & 15];
        return 6;
    }

    /// <summary>The line of an entry, newline included (valid until the next call).</summary>
    public ReadOnlySpan<char> Format(LogLevel level, ReadOnlySpan<char> message)
    {
        var prefix = Prefix(level);
        int most = prefix.Length + message.Length * 6 + 1;
        if (_chars.Length < most) _chars = new char[Math.Max(most, _chars.Length * 2)];
        var to = _chars.AsSpan();
        prefix.AsSpan().CopyTo(to);
        int n = prefix.Length;
        foreach (var c in message)
        {
            if (!NeedsEscape(c)) to[n++] = c;
            else n += EscapeInto(c, to[n..]);
        }
        to[n++] = '\n';
        return to[..n];
    }

    /// <summary>The UTF-8 bytes of a formatted line (valid until the next call).</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> line)
    {
        int most = Utf8.GetMaxByteCount(line.Length);
        if (_bytes.Length < most) _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        int n = Utf8.GetBytes(line, _bytes);
        return _bytes.AsSpan(0, n);
    }
}

/// <summary>Whether a sink is written now: after a failure it rests a few seconds, then is tried again.</summary>
struct LogSinkHealth(string name)
{
    static readonly long RetryTicks = Stopwatch.Frequency * 5;
    long _failedAt;
    bool _failed, _reported;

    public readonly string name = name;

    public readonly bool ready => !_failed || Stopwatch.GetTimestamp() - _failedAt >= RetryTicks;

    /// <summary>Marks a failure; true the first time (the failure is to be reported).</summary>
    public bool Failed()
    {
        _failed = true;
        _failedAt = Stopwatch.GetTimestamp();
        if (_reported) return false;
        _reported = true;
        return true;
    }

    public void Succeeded() => _failed = false;
}

/// <summary>A log file written line by line, unbuffered (a line is on disk when the write returns).</summary>
sealed class LogFileSink(FileStream stream, string name) : IDisposable
{
    LogSinkHealth _health = new(name);

    public void Write(ReadOnlySpan<byte> line, Logger log)
    {
        if (!_health.ready) return;
        try
        {
            stream.Write(line);
            _health.Succeeded();
        }
        catch (Exception x) when (x is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            if (_health.Failed()) log.ReportSinkFailure(_health.name, x);
        }
    }

    public void Dispose()
    {
        try { stream.Dispose(); }
        catch (Exception x) when (x is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }
}

/// <summary>Text made safe for one line of output: control characters escaped.</summary>
public static class LogText
{
    public static string Safe(string? text) => text == null ? "" : LogLine.Escape(text);
}
