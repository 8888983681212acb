/*
 * Holds colours in two forms: floats for arithmetic and bytes for texels. The float operations do
 * not limit their results, so values outside [0, 1] survive until ToColor32 clamps them.
 * Converting bytes to floats and back gives the same bytes.
 */
using System.Globalization;

namespace Lumeko.Engine;

/// <summary>An RGBA colour with float channels in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        // The leading '#' is optional, as only the digits left after trimming are counted.
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"bad colour '{hex}'");
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // P takes the index of a digit pair's first character: "#FF8000" gives 255, 128 and 0, so
        // about (1, 0.502, 0), with alpha 1 because no fourth pair is present.
        return new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, s.Length == 8 ? P(6) / 255f : 1f);
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// t is not clamped: 0 gives x, 1 gives y, and 1.5 goes past y by half the distance.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>
    /// Multiplies alpha too; white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Rounds, then clamps before the cast, so 1.2 becomes 306 and then 255.
    /// </summary>
    public readonly Color32 ToColor32() => new(
        (byte)Math.Clamp(MathF.Round(r * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(g * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(b * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    /// <summary>
    /// Compares exactly, without a tolerance, so channels computed in different ways may differ by
    /// a rounding error.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}

/// <summary>An RGBA colour with byte channels, the texel format of textures.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public readonly Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Packs the channels into separate bits, so different colours get different hashes: (1, 2, 3,
    /// 4) gives 0x04030201.
    /// </summary>
    public override readonly int GetHashCode() => r | g << 8 | b << 16 | a << 24;
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA32({r}, {g}, {b}, {a})";
}
