using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Engine;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using SkiaSharp;

namespace Lumeko.Content.Nodes;

/// <summary>
/// Placing words for level trees beyond <see cref="LevelTree"/>'s: moving a container, leaving a
/// node inactive, turning a drawn piece about an art point (a pigtail at its tie, a worm at its
/// hole) and text in the game's font.
/// </summary>
public static class LevelTreePlacing
{
    /// <summary>Sets the node's anchored position (stage units, y up) and returns it.</summary>
    public static Node At(this Node n, float x, float y)
    {
        n.rectTransform!.anchoredPosition = new Vector2(x, y);
        return n;
    }

    /// <summary>Deactivates the node and returns it.</summary>
    public static Node Hidden(this Node n)
    {
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// Makes a placed drawing turn and scale about an art point: the pivot moves there and the node
    /// with it, so the picture stays where it was drawn. <paramref name="parentArt"/> is the art point
    /// its parent was drawn around (none: the stage centre).
    /// </summary>
    public static Node PivotAt(this Node n, LevelTree.Drawn d, SKPoint art, SKPoint? parentArt = null)
    {
        var rt = n.rectTransform!;
        float left = d.stageCenter.X - d.size.X / 2, bottom = d.stageCenter.Y - d.size.Y / 2;
        rt.pivot = new Vector2((art.X - left) / d.size.X, (-art.Y - bottom) / d.size.Y);
        var pa = parentArt is { } p ? new Vector2(p.X, -p.Y) : Vector2.Zero;
        rt.anchoredPosition = new Vector2(art.X, -art.Y) - pa;
        return n;
    }

    /// <summary>A panel card (paper, ink outline, pressable edge) shown on a stage zoomed by <paramref name="zoom"/>, at a screen offset below or above the centre.</summary>
    public static Node CardPanel(this LevelTree t, Node stage, string name, int w, int h, float screenY, float zoom, string asset, Action<Sketch>? decorate = null) =>
        t.ZoomedPanel(stage, name, w, h, 0, screenY, zoom, asset, s =>
        {
            s.RoundedBox(new SKRect(6, 6, w - 6, h - 6), 60, Palette.Paper, 6, 12, true, Palette.Ink);
            decorate?.Invoke(s);
        });

    /// <summary>A text node in the game's font at a local position (stage units, y up).</summary>
    public static Node Label(Node parent, string name, string text, float x, float y, int size, Color color)
    {
        Node n = Ui.Panel(name, size * 2.4f, size * 1.4f).Done();
        n.Add(new Text { text = text, fontSize = size, color = color, alignment = TextAnchor.MiddleCenter });
        n.SetParent(parent, false);
        n.rectTransform!.anchoredPosition = new Vector2(x, y);
        return n;
    }
}
