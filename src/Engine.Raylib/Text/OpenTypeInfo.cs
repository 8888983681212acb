/*
 * Pulls the vertical metrics and covered codepoints straight out of big-endian font bytes. Read
 * wraps ReadCore, which walks the table directory for three offsets and hands the cmap one to
 * ReadCmap, where a single subtable is picked and its ranges expanded. Nothing is shared between
 * calls: the whole span travels along with absolute offsets into it. The number helpers slice
 * before decoding, so an offset outside the data throws, and Read turns that into null.
 */
using System.Buffers.Binary;

namespace Lumeko.Engine.Raylib.Text;

/// <summary>
/// The few facts the renderer needs from an OpenType / TrueType file: units per em, the
/// horizontal header's ascender and descender, and every codepoint the character map covers.
/// </summary>
public sealed class OpenTypeInfo
{
    public int unitsPerEm { get; private init; }
    public int ascender { get; private init; }
    public int descender { get; private init; }
    public int lineGap { get; private init; }

    /// <summary>Every mapped codepoint, ascending.</summary>
    public int[] codepoints { get; private init; } = Array.Empty<int>();

    /// <summary>Reads the tables; null when the data is not a font this reader understands.</summary>
    public static OpenTypeInfo? Read(ReadOnlySpan<byte> data)
    {
        try { return ReadCore(data); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException) { return null; }
    }

    static OpenTypeInfo? ReadCore(ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) return null;
        int numTables = U16(d, 4);
        int head = -1, hhea = -1, cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Records are 16 bytes each after a 12-byte header, so the third (i = 2) starts at
            // byte 44.
            int rec = 12 + i * 16;
            var tag = d.Slice(rec, 4);
            int offset = (int)U32(d, rec + 8);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
        }
        if (head < 0 || hhea < 0 || cmap < 0) return null;
        return new OpenTypeInfo
        {
            unitsPerEm = U16(d, head + 18),
            ascender = I16(d, hhea + 4),
            descender = I16(d, hhea + 6),
            lineGap = I16(d, hhea + 8),
            codepoints = ReadCmap(d, cmap),
        };
    }

    static int[] ReadCmap(ReadOnlySpan<byte> d, int cmap)
    {
        int n = U16(d, cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + (int)U32(d, rec + 4);
            int format = U16(d, sub);
            // Format 12 outranks format 4 because its 32-bit ranges reach beyond 0xFFFF. On equal
            // rank the earlier record stays, and a rank of -1 can't beat the initial bestRank.
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) => 4,
                (12, 0, _) => 3,
                (4, 3, 1) => 2,
                (4, 0, _) => 1,
                _ => -1,
            };
            if (rank > bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) return Array.Empty<int>();
        // Sorting gives the ascending order codepoints promises, and overlapping ranges collapse
        // to one entry.
        var set = new SortedSet<int>();
        if (U16(d, best) == 12)
        {
            uint groups = U32(d, best + 12);
            for (uint g = 0; g < groups; g++)
            {
                int rec = best + 16 + (int)g * 12;
                uint start = U32(d, rec), end = U32(d, rec + 4), glyph = U32(d, rec + 8);
                // The 0x10FFFF cap also ends the loop when end is 0xFFFFFFFF, where c would
                // otherwise wrap to 0 and never pass it.
                for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                    if (glyph + (c - start) != 0) set.Add((int)c);
            }
        }
        else
        {
            // Twice the segment count, hence the byte length of each parallel array. With 8,
            // relative to best, ends sit at 14, starts at 24 (after a 2-byte gap), deltas at 32
            // and ranges at 40.
            int segX2 = U16(d, best + 6);
            int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
                int delta = I16(d, deltas + s * 2);
                int rangeAt = ranges + s * 2, range = U16(d, rangeAt);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    // The mask wraps modulo 65536, so a negative sum still gives a valid glyph
                    // number.
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        // A nonzero range is a byte distance from its own position: range 4 and
                        // the fourth character (c - start = 3) read at rangeAt + 10.
                        int g = U16(d, rangeAt + range + 2 * (c - start));
                        // Zero means unmapped and must stay zero; adding delta would make it look
                        // covered.
                        glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                    }
                    if (glyph != 0) set.Add(c);
                }
            }
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
