using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;

namespace Lumeko.Game.Hub;

/// <summary>
/// Rounded panels drawn at run time in the game's UI look: a rounded rectangle with a 6 px outline
/// in a darker shade of its fill, a 10 px darker bottom edge and soft (anti-aliased) borders.
/// One sprite per size and colour, kept for the run.
/// </summary>
public static class RoundedPanel
{
    const float Radius = 40, Outline = 6, Bottom = 10;
    static readonly Color Ink = Color.Hex("#3A2E4F");
    static readonly Dictionary<(int, int, Color32), Sprite> Made = new();

    public static Sprite Get(Vector2 size, Color fill)
    {
        int w = (int)size.X, h = (int)size.Y;
        var key = (w, h, fill.ToColor32());
        lock (Made)
        {
            if (Made.TryGetValue(key, out var s)) return s;
            var tex = new Texture2D(w, h, "rounded-panel");
            var line = Color.Lerp(fill, Ink, 0.55f);
            var edge = Color.Lerp(fill, Ink, 0.3f);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float d = Distance(x + 0.5f, y + 0.5f, w, h);            // < 0 inside
                    float cover = Math.Clamp(0.5f - d, 0, 1);
                    if (cover <= 0) { tex.SetPixel32(x, y, default); continue; }
                    // inner face, lifted by the bottom edge (y up: the edge is at the low rows)
                    float inner = Distance(x + 0.5f, y + 0.5f - Bottom, w, h - Bottom) + Outline;
                    var c = inner < 0 ? fill : (y < Bottom + Outline + Radius && inner >= 0 && Distance(x + 0.5f, y + 0.5f, w, h) < -Outline ? edge : line);
                    if (inner < 0 && inner > -1) c = Color.Lerp(line, fill, -inner);
                    c.a *= cover;
                    tex.SetPixel32(x, y, c.ToColor32());
                }
            tex.Apply();
            s = Sprite.Create(tex, "rounded-panel");
            Made[key] = s;
            return s;
        }
    }

    /// <summary>Signed distance from a point to a w × h rounded rectangle whose lower-left corner is at the origin.</summary>
    static float Distance(float x, float y, float w, float h)
    {
        float qx = MathF.Abs(x - w / 2) - (w / 2 - Radius);
        float qy = MathF.Abs(y - h / 2) - (h / 2 - Radius);
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - Radius;
    }
}
