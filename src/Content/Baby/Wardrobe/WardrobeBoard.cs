using Lumeko.Content.Art;
using Lumeko.Content.Hub;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The wardrobe's board under the item buttons, drawn as the front of a chest of drawers: the
/// pink top where the buttons sit and, below them, a drawer with two heart knobs and a row of
/// stars (the part a banner advert may cover at the screen's bottom).
/// </summary>
public static class WardrobeBoard
{
    /// <summary>Where the buttons' area ends, in pixels from the board's top.</summary>
    public const float ButtonsBottom = 350;

    public static Texture2D Draw(string name, int w, int h)
    {
        using var s = new Sketch(w, h);
        s.RoundedBox(new SKRect(4, 4, w - 4, h - 4), 54, Palette.PaperPink, outline: 6, bottomEdge: 10);
        var drawer = new SKRect(40, ButtonsBottom + 24, w - 40, h - 34);
        s.RoundedBox(drawer, 36, Palette.PinkLight, outline: 6, bottomEdge: 10);
        float y = drawer.MidY - 4;
        foreach (var x in new[] { drawer.Left + 120, drawer.Right - 120 })
        {
            s.Ball(x, y, 30, Palette.Pink, 5);
            HubArt.Heart(s, x, y + 2, 13, Palette.Tint(Palette.Pink, 0.6f));
        }
        for (int i = 0; i < 5; i++)
            s.Star(drawer.MidX + (i - 2) * 110, y, i % 2 == 0 ? 22 : 16, i % 2 == 0 ? Palette.Sunny : Palette.White, 4);
        return s.ToTexture(name);
    }
}
