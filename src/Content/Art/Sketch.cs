using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Art;

/// <summary>
/// The painter: a drawing surface for one sprite, with the shapes of the art style (rounded
/// shapes outlined in a darker shade of their fill, one soft highlight, the "pressable" bottom
/// edge of buttons). A sketch draws in one of three frames:
/// <list type="bullet">
/// <item><b>pixels</b> (<c>new Sketch(w, h)</c>): pixels from the top-left, Skia's way: screens, buttons, labels;</item>
/// <item><b>tool</b> (<see cref="ForTool"/>): origin at the centre, y up, pixels at the size the sprite has
/// before the tool's scale, so that the parts line up with the collider positions the game code gives
/// (<c>Sketch.Tool.cs</c>);</item>
/// <item><b>art</b> (<see cref="ForArt"/>): stage units with the origin at the stage centre and y down, covering
/// <see cref="art"/> at <see cref="k"/> texels per unit; the node that shows it sits at
/// <see cref="stageCenter"/> (y up) with <see cref="size"/> as its rectangle (<c>Sketch.Art.cs</c>).</item>
/// </list>
/// Points given to <see cref="Dot"/>, <see cref="Sparkle"/> and <see cref="Star"/> are in the sketch's frame.
/// <see cref="ToTexture"/> gives an engine texture with straight alpha whose transparent texels
/// carry the neighbouring colour, so scaled drawing shows no dark fringes.
/// </summary>
public sealed partial class Sketch : IDisposable
{
    enum Frame { Pixels, Tool, Art }

    readonly SKBitmap? _bitmap;
    readonly Sketch? _host;
    readonly Frame _frame;

    public Sketch(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sketch size {width}x{height}");
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(_bitmap);
        canvas.Clear(SKColors.Transparent);
    }

    Sketch(int width, int height, Frame frame) : this(width, height) { _frame = frame; }

    /// <summary>Draws the art rectangle into <paramref name="dest"/> of another sketch (until disposed).</summary>
    Sketch(Sketch host, SKRect art, SKRect dest)
    {
        _host = host;
        _frame = Frame.Art;
        canvas = host.canvas;
        this.art = art;
        k = dest.Width / art.Width;
        canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / art.Width, dest.Height / art.Height);
        canvas.Translate(-art.Left, -art.Top);
    }

    /// <summary>A tool sprite of the given size: origin at its centre, y up.</summary>
    public static Sketch ForTool(int width, int height) => new(width, height, Frame.Tool);

    /// <summary>A drawing in art space covering <paramref name="art"/> at <paramref name="k"/> texels per unit.</summary>
    public static Sketch ForArt(SKRect art, float k)
    {
        int w = Math.Max(1, (int)MathF.Round(art.Width * k));
        int h = Math.Max(1, (int)MathF.Round(art.Height * k));
        var s = new Sketch(w, h, Frame.Art) { art = art, k = k };
        s.canvas.Scale(w / art.Width, h / art.Height);
        s.canvas.Translate(-art.Left, -art.Top);
        return s;
    }

    /// <summary>An art-space drawing centred on an art point.</summary>
    public static Sketch ForArtAround(float cx, float cy, float w, float h, float k) => ForArt(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), k);

    /// <summary>Art space drawn into the rectangle <paramref name="dest"/> of this sketch, until the result is disposed.</summary>
    public Sketch ArtInto(SKRect art, SKRect dest) => new(this, art, dest);

    public int width => _host?.width ?? _bitmap!.Width;
    public int height => _host?.height ?? _bitmap!.Height;
    public SKCanvas canvas { get; }
    public SKRect bounds => new(0, 0, width, height);

    /// <summary>The art rectangle of an art-space sketch.</summary>
    public SKRect art { get; private init; }

    /// <summary>Texels per art unit of an art-space sketch.</summary>
    public float k { get; private init; }

    /// <summary>The outline width of the tool shapes.</summary>
    public float outline { get; set; } = 6;

    /// <summary>The centre of an art-space sketch in stage coordinates (y up).</summary>
    public System.Numerics.Vector2 stageCenter => new(art.MidX, -art.MidY);

    /// <summary>The size of an art-space sketch in stage units.</summary>
    public System.Numerics.Vector2 size => new(art.Width, art.Height);

    /// <summary>A point of the sketch's frame on the canvas.</summary>
    SKPoint Map(float x, float y) => _frame == Frame.Tool ? new SKPoint(width / 2f + x, height / 2f - y) : new SKPoint(x, y);

    public static SKPaint Fill(SKColor c, float blur = 0)
    {
        var p = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return p;
    }

    public static SKPaint Stroke(SKColor c, float w, float blur = 0)
    {
        var p = new SKPaint { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return p;
    }

    /// <summary>A filled circle (optionally blurred), centred at a point of the sketch's frame.</summary>
    public void Dot(float x, float y, float r, SKColor color, float blur = 0)
    {
        using var f = Fill(color, blur);
        canvas.DrawCircle(Map(x, y), r, f);
    }

    /// <summary>A four-pointed sparkle (no outline), centred at a point of the sketch's frame.</summary>
    public void Sparkle(float x, float y, float r, SKColor fill)
    {
        var at = Map(x, y);
        float cx = at.X, cy = at.Y;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx, cy, cx + r, cy);
        path.QuadTo(cx, cy, cx, cy + r);
        path.QuadTo(cx, cy, cx - r, cy);
        path.QuadTo(cx, cy, cx, cy - r);
        path.Close();
        using var f = Fill(fill);
        canvas.DrawPath(Snap(path), f);
    }

    /// <summary>A five-pointed star with rounded points, centred at a point of the sketch's frame.</summary>
    public void Star(float cx, float cy, float outer, SKColor fill, float outline = 4, float innerRatio = 0.48f)
    {
        var c = Map(cx, cy);
        using var path = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var f = Fill(fill);
        f.PathEffect = SKPathEffect.CreateCorner(outer * 0.12f);
        canvas.DrawPath(Snap(path), f);
        if (outline > 0)
        {
            using var s = Stroke(Palette.Shade(fill, 0.5f), outline);
            s.PathEffect = SKPathEffect.CreateCorner(outer * 0.12f);
            canvas.DrawPath(Snap(path), s);
        }
    }

    /// <summary>The path built so far (for drawing; the builder stays usable).</summary>
    public static SKPath Snap(SKPathBuilder b) => b.Snapshot();

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>The drawing as RGBA bytes, top row first, straight alpha, edge colours bled into transparent texels.</summary>
    public byte[] ToRgba()
    {
        canvas.Flush();
        int w = width, h = height;
        if (_bitmap == null) throw new InvalidOperationException("a sketch drawn into another one has no pixels of its own");
        var src = _bitmap.GetPixelSpan();
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            byte r = src[i * 4], g = src[i * 4 + 1], b = src[i * 4 + 2], a = src[i * 4 + 3];
            if (a > 0 && a < 255)
            {
                r = (byte)Math.Min(255, (r * 255 + a / 2) / a);
                g = (byte)Math.Min(255, (g * 255 + a / 2) / a);
                b = (byte)Math.Min(255, (b * 255 + a / 2) / a);
            }
            rgba[i * 4] = r; rgba[i * 4 + 1] = g; rgba[i * 4 + 2] = b; rgba[i * 4 + 3] = a;
        }
        Bleed(rgba, w, h, 3);
        return rgba;
    }

    /// <summary>Gives fully transparent texels the average colour of their visible neighbours (alpha stays 0).</summary>
    static void Bleed(byte[] px, int w, int h, int passes)
    {
        var filled = new bool[w * h];
        for (int i = 0; i < w * h; i++) filled[i] = px[i * 4 + 3] > 0;
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int n = 0, sr = 0, sg = 0, sb = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                            int j = ny * w + nx;
                            if (!filled[j]) continue;
                            sr += px[j * 4]; sg += px[j * 4 + 1]; sb += px[j * 4 + 2]; n++;
                        }
                    if (n > 0) next.Add((i, (byte)(sr / n), (byte)(sg / n), (byte)(sb / n)));
                }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next) { px[i * 4] = r; px[i * 4 + 1] = g; px[i * 4 + 2] = b; filled[i] = true; }
        }
    }

    /// <summary>The drawing as an engine texture (row 0 = bottom).</summary>
    public Texture2D ToTexture(string name) => Texture2D.FromTopDownRgba(width, height, ToRgba(), name);

    public void Dispose()
    {
        if (_host != null) { canvas.Restore(); return; }
        canvas.Dispose();
        _bitmap!.Dispose();
    }
}
