using System.Text;

namespace Lumeko.Engine.Runtime;

/// <summary>
/// Reads input files with a size limit: a file larger than the limit (or an endless device such
/// as /dev/zero) is refused with a one-line error instead of being read into memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes, or null and a one-line error naming it as <paramref name="what"/>
    /// when it cannot be read or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, int maxBytes, string what, out string? error)
    {
        error = null;
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = f.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    error = $"{what} '{LogText.Safe(path)}' is larger than {maxBytes / 1024} KB";
                    return null;
                }
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{what} '{LogText.Safe(path)}' cannot be read: {LogText.Safe(e.Message)}";
            return null;
        }
    }

    /// <summary>True when the file exists and holds more than <paramref name="maxBytes"/> (reads at most that much).</summary>
    public static bool IsTooLarge(string path, int maxBytes)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var chunk = new byte[81920];
            long total = 0;
            int n;
            while ((n = f.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - total))) > 0)
                if ((total += n) > maxBytes) return true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped); see <see cref="ReadAllBytes"/>.</summary>
    public static string? ReadAllText(string path, int maxBytes, string what, out string? error)
    {
        var bytes = ReadAllBytes(path, maxBytes, what, out error);
        if (bytes == null) return null;
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
