using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;
using SkiaSharp;
using static Lumeko.Content.Nodes.LevelTree;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// The stage nodes painted on a character, placed from its geometry: the pupils, swinging pigtails, and the make-up
/// regions the player paints in (touch layers that fade in, tag "ColorDoFadeTo1"): eye shadow and
/// lashes in thirds of each eye, lipstick in three parts on the open mouth and on the closed
/// smile, blusher over both cheeks. Each region starts faint and unarmed; the script arms it.
/// </summary>
public static class CharacterLayers
{
    const string FadeIn = "ColorDoFadeTo1";

    /// <summary>A pupil node (iris, pupil and highlights) over an eye.</summary>
    public static Node Pupil(LevelTree tree, Node parent, string name, Character c, SKPoint eye, string asset)
    {
        var d = Draw(asset, Around(0, 0, 84, 84), 2.5f, p => CharacterArt.Iris(p, c, 0, 0, sparkly: true));
        Node n = Ui.Panel(name, d.size.X, d.size.Y).Done();
        n.Add(new Image { sprite = tree.Sprite(d), raycastTarget = false });
        n.SetParent(parent, false);
        n.rectTransform!.anchoredPosition = new Vector2(eye.X, -(eye.Y + 6));
        return n;
    }

    /// <summary>
    /// A pigtail node that swings: its pivot is the tie (where the tail hangs from), placed at
    /// <paramref name="at"/> in its parent and turned by <paramref name="angle"/> degrees.
    /// </summary>
    public static Node Pigtail(LevelTree tree, Node parent, Character c, string name, string asset, float side, Vector2 at, float angle)
    {
        var art = side < 0 ? new SKRect(-250, -45, 20, 350) : new SKRect(-20, -45, 250, 350);
        var n = tree.Img(parent, name, Draw(asset, art, 1.2f, p => HairStyles.Pigtail(p, c, side)));
        var rt = n.rectTransform!;
        rt.pivot = new Vector2(-art.Left / art.Width, art.Bottom / art.Height);
        rt.anchoredPosition = at;
        n.localEulerAngles = new Vector3(0, 0, angle);
        return n;
    }

    /// <summary>The eye-shadow stage: six regions "yanYing1" … "yanYing6", the thirds of the left then the right lid.</summary>
    public static Node EyeShadow(LevelTree tree, Node stage, Character c, string name, string assetPrefix, SKColor lower, SKColor upper, bool shimmer, float alpha = 0.22f)
    {
        var node = Box(name, stage, active: false);
        int n = 0;
        foreach (var e in c.eyes)
            for (int third = 0; third < 3; third++)
            {
                var eye = e; int t = third;
                float x0 = e.X - 64 + t * 42.7f;
                var box = new SKRect(x0 - 4, e.Y - 126, x0 + 47, e.Y - 8);
                var part = tree.Raw(node, "yanYing" + (++n), Draw(assetPrefix + n, box, 3f, p => MakeupArt.EyeShadowPart(p, eye, t, lower, upper, shimmer)), alpha);
                Region(part, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: FadeIn);
            }
        return node;
    }

    /// <summary>The lash stage: six regions "jieMao1" … "jieMao6", the thirds of each eye from the inner corner out.</summary>
    public static Node Lashes(LevelTree tree, Node stage, Character c, string name, string assetPrefix, float alpha = 0.25f)
    {
        var node = Box(name, stage, active: false);
        int n = 0;
        foreach (var e in c.eyes)
            for (int t = 0; t < 3; t++)
            {
                var eye = e; int third = t;
                float cx = e.X + (e.X < 0 ? -1 : 1) * (-30 + t * 38);
                var lash = tree.Raw(node, "jieMao" + (++n), Draw($"{assetPrefix}jieMao{n}", Around(cx, e.Y - 62, 70, 80), 3f, p => MakeupArt.Lashes(p, eye, third)), alpha);
                Region(lash, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: FadeIn, colliderSize: new Vector2(50, 56));
            }
        return node;
    }

    /// <summary>The parts of a lipstick stage: upper left, upper right, lower.</summary>
    public static readonly string[] LipParts = { "shangZuoKouHong", "shangYouKouHong", "xiaKouHong" };

    /// <summary>The lipstick stages of the open mouth and of the closed smile, three regions each (<see cref="LipParts"/>).</summary>
    public static void Lipstick(LevelTree tree, Node stage, Character c, string openName, string closedName, string assetPrefix, SKColor color, float alpha = 0.2f)
    {
        var open = Box(openName, stage, active: false);
        float dx = c.mouth.X - Character.MouthReference.X, dy = c.mouth.Y - Character.MouthReference.Y;
        for (int i = 0; i < 3; i++)
        {
            int part = i;
            var r = part == 2 ? new SKRect(-100, 84, 100, 202) : part == 0 ? new SKRect(-100, 52, 4, 96) : new SKRect(-4, 52, 100, 96);
            var openBox = new SKRect(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
            Region(tree.Raw(open, LipParts[i], Draw($"{assetPrefix}lipOpen{i}", openBox, 3f, p => MakeupArt.LipstickOpen(p, c, part, color)), alpha),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: FadeIn);
        }
        LipstickClosed(tree, stage, c, closedName, assetPrefix + "lipClosed", color, LipParts, alpha: alpha);
    }

    /// <summary>
    /// A lipstick stage of the closed smile alone: three regions named by <paramref name="parts"/>
    /// (upper left, upper right, lower), touched within <paramref name="touchHeight"/> of their middle.
    /// </summary>
    public static Node LipstickClosed(LevelTree tree, Node stage, Character c, string name, string assetPrefix, SKColor color, IReadOnlyList<string> parts, float touchHeight = 54, float alpha = 0.2f)
    {
        var node = Box(name, stage, active: false);
        float dx = c.mouth.X - Character.MouthReference.X, dy = c.mouth.Y - Character.MouthReference.Y;
        for (int i = 0; i < 3; i++)
        {
            int part = i;
            var r = part == 2 ? new SKRect(-82, 96, 82, 142) : part == 0 ? new SKRect(-82, 80, 4, 122) : new SKRect(-4, 80, 82, 122);
            var box = new SKRect(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
            Region(tree.Raw(node, parts[i], Draw($"{assetPrefix}{i}", box, 3f, p => MakeupArt.LipstickClosed(p, c, part, color)), alpha),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: FadeIn, colliderSize: new Vector2(box.Width, touchHeight));
        }
        return node;
    }

    /// <summary>The blusher stage: one region over both cheeks, in <paramref name="color"/> (pink by default).</summary>
    public static Node Blusher(LevelTree tree, Node stage, Character c, string name, string regionName, string asset, float alpha = 0.15f, SKColor? color = null)
    {
        var node = Box(name, stage, active: false);
        var box = new SKRect(c.cheekL.X - 75, c.cheekL.Y - 52, c.cheekR.X + 75, c.cheekL.Y + 53);
        Region(tree.Raw(node, regionName, Draw(asset, box, 2f, p => MakeupArt.Blusher(p, c, color ?? Palette.Pink)), alpha),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: FadeIn);
        return node;
    }
}
