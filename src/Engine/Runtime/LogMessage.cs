using System.Runtime.CompilerServices;

namespace Lumeko.Engine.Runtime;

/// <summary>
/// An interpolated log message formatted into a buffer kept for the thread, so that writing
/// <c>Log.Trace.Error($"count  :{n}")</c> makes no string: the logger hands the text to its file
/// and console sinks as characters, and makes a string only for what keeps one (the captured
/// entries, the <see cref="Logger.logged"/> listeners). The text is exactly the one the same
/// interpolated string would give (the current culture, or the format provider passed first).
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    [ThreadStatic] static char[]? t_buffer;

    DefaultInterpolatedStringHandler _text;
    char[]? _buffer;

    public LogMessage(int literalLength, int formattedCount) : this(literalLength, formattedCount, null) { }

    public LogMessage(int literalLength, int formattedCount, IFormatProvider? provider)
    {
        // a message formatted while another one is (an argument that logs) gets its own buffer
        _buffer = t_buffer ?? new char[256];
        t_buffer = null;
        _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, provider, _buffer);
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);

    /// <summary>The formatted text (valid until <see cref="Release"/>).</summary>
    internal readonly ReadOnlySpan<char> text => _text.Text;

    /// <summary>Gives the buffer back for the thread's next message.</summary>
    internal void Release()
    {
        _text.Clear();
        if (_buffer != null) t_buffer = _buffer;
        _buffer = null;
    }
}
