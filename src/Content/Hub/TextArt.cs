/*
 * Draws outlined text onto a sketch or into a texture of its own. LabelSprite measures the text,
 * makes a sketch to fit and has Label paint it; Label can also draw straight onto an existing
 * sketch. Both use the typeface from Face, which finds the font file on first use and keeps it.
 */
using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Hub;

/// <summary>Text drawn into sprites with the game's own font (titles and button labels of the language bundles).</summary>
public static class TextArt
{
    const string FontFile = "NotoSansCJKsc-Subset.otf";
    /// <summary>
    /// Shared by the fonts made here, so each call disposes its SKFont but not this typeface.
    /// </summary>
    static SKTypeface? _face;

    /// <summary>The shipped font: next to the program, or in the repository's assets folder.</summary>
    public static SKTypeface Face => _face ??= SKTypeface.FromFile(FindFont()) ?? throw new InvalidOperationException("the game font cannot be read");

    static string FindFont()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "fonts", FontFile);
        if (File.Exists(beside)) return beside;
        // Climbs from the program's folder to the root, so a run from a nested build folder still
        // finds the font; the nearest match wins.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "assets", "fonts", FontFile);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException($"font {FontFile} not found beside the program or in assets/fonts");
    }

    /// <summary>Centred text with a thick outline in <paramref name="outline"/> and a soft drop shade.</summary>
    public static void Label(Sketch s, string text, float cx, float baselineY, float size, SKColor fill, SKColor outline, float outlineWidth = 10, bool bold = true)
    {
        using var font = new SKFont(Face, size) { Embolden = bold, Subpixel = true };
        var c = s.canvas;
        float width = font.MeasureText(text);
        float x = cx - width / 2;
        // Order matters: shade, outline, then fill, which covers the stroke's inner half, so a
        // width of 10 shows about 5 outside the glyphs.
        using (var shade = new SKPaint { Color = Palette.WithAlpha(Palette.Ink, 0.25f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round })
            c.DrawText(text, x, baselineY + 6, SKTextAlign.Left, font, shade);
        if (outlineWidth > 0)
        {
            using var o = new SKPaint { Color = outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, x, baselineY, SKTextAlign.Left, font, o);
        }
        using var f = new SKPaint { Color = fill, IsAntialias = true, Style = SKPaintStyle.Fill };
        c.DrawText(text, x, baselineY, SKTextAlign.Left, font, f);
    }

    /// <summary>A sprite holding one label, sized to fit it.</summary>
    public static Lumeko.Engine.Graphics.Texture2D LabelSprite(string name, string text, float size, SKColor fill, SKColor outline, float outlineWidth = 10, int padX = 30, int height = 0)
    {
        // Must match the font Label makes, bold by default, or the measured width would be wrong.
        using var font = new SKFont(Face, size) { Embolden = true };
        int w = (int)MathF.Ceiling(font.MeasureText(text)) + padX * 2 + (int)outlineWidth * 2;
        // With no height given, size 100 and outline 10 make 145 + 20 = 165.
        int h = height > 0 ? height : (int)(size * 1.45f) + (int)outlineWidth * 2;
        using var s = new Sketch(w, h);
        Label(s, text, w / 2f, h / 2f + size * 0.36f, size, fill, outline, outlineWidth);
        return s.ToTexture(name);
    }
}
