using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using Lumeko.Game.Salon;

namespace Lumeko.Content.Salon;

/// <summary>
/// The guidance sprites of the salon (bundle "mylevelcommonimgbundle"): the pointing hand that shows
/// a child where to rub or touch, and the sparkle a completed region gives.
/// </summary>
public static class GuideArt
{
    public static IEnumerable<(string name, Texture2D texture)> All()
    {
        yield return (GuideHand.HandSprite, Hand());
        yield return (GuideHand.SparkleSprite, Sparkle());
    }

    /// <summary>A soft white glove pointing up-left; the fingertip at <see cref="GuideHand.Fingertip"/>.</summary>
    public static Texture2D Hand()
    {
        using var p = Sketch.ForTool(150, 190);
        var glove = Palette.White;
        var tip = GuideHand.Fingertip;
        // the index finger, from the knuckles up to the tip
        p.Stick(tip.X + 6, tip.Y - 12, -14, 0, 34, glove, highlight: false);
        // the fist: three folded fingers and the thumb
        p.ShinyEllipse(12, -20, 50, 44, glove);
        p.ShinyEllipse(-34, -14, 18, 14, glove, highlight: false, rot: 30);
        p.Line(-6, -4, 40, -4, 4, Palette.PurpleLight);
        p.Line(0, -24, 46, -24, 4, Palette.PurpleLight);
        // the cuff
        p.Box(30, -70, 70, 28, 12, Palette.Purple, rot: 25, highlight: false, line: 4);
        p.Sparkle(tip.X - 4, tip.Y + 2, 10, Palette.Sunny);
        return p.ToTexture(GuideHand.HandSprite);
    }

    /// <summary>A four-point star in sunny yellow with two small white glints.</summary>
    static Texture2D Sparkle()
    {
        using var p = Sketch.ForTool(160, 160);
        p.Sparkle(0, 0, 62, Palette.Sunny);
        p.Sparkle(0, 0, 30, Palette.White);
        p.Sparkle(52, 46, 16, Palette.White);
        p.Sparkle(-50, -44, 12, Palette.PinkLight);
        p.Dot(-46, 40, 6, Palette.White);
        return p.ToTexture(GuideHand.SparkleSprite);
    }
}
