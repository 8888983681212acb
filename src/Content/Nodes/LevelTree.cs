using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;
using SkiaSharp;

namespace Lumeko.Content.Nodes;

/// <summary>
/// Builds the node tree of a level layout on top of <see cref="Ui"/>: containers in stage
/// coordinates, pieces drawn in art space (<see cref="Sketch.ForArt"/>) and placed where they
/// were drawn, images and raw images whose sprites and textures go into the level bundle once
/// each, regions (a collider and a brush), markers, buttons and twinkling sparkles.
/// Art space is stage units with the origin at the stage centre and y down; nodes are placed in
/// stage coordinates (y up).
/// </summary>
public sealed class LevelTree
{
    readonly BundleWriter _bundle;
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public LevelTree(BundleWriter bundle) { _bundle = bundle; }

    /// <summary>A drawn piece: its texture, and where and how big its node is on the stage.</summary>
    public sealed record Drawn(string asset, Texture2D texture, Vector2 stageCenter, Vector2 size);

    // ---------------------------------------------------------------- containers

    /// <summary>A node filling its parent (none: a root).</summary>
    public static Node Stretch(string name, Node? parent = null)
    {
        Node n = Ui.Stretch(name).Done();
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    /// <summary>A container the size of the screen (or the size given) centred on its parent; children use stage coordinates.</summary>
    public static Node Box(string name, Node parent, float w = 1080, float h = 1920, bool active = true)
    {
        Node n = Ui.Panel(name, w, h).Done();
        n.SetParent(parent, false);
        if (!active) n.SetActive(false);
        return n;
    }

    /// <summary>The art rectangle of the given size centred on an art point.</summary>
    public static SKRect Around(float x, float y, float w, float h) => new(x - w / 2, y - h / 2, x + w / 2, y + h / 2);

    // ---------------------------------------------------------------- drawing

    /// <summary>Draws a piece in art space over <paramref name="art"/> at <paramref name="k"/> texels per unit.</summary>
    public static Drawn Draw(string asset, SKRect art, float k, Action<Sketch> paint)
    {
        using var p = Sketch.ForArt(art, k);
        paint(p);
        return new Drawn(asset, p.ToTexture(asset), p.stageCenter, p.size);
    }

    /// <summary>Draws a full-screen picture (1080 × 1920 pixels) centred on the stage.</summary>
    public static Drawn Screen(string asset, Action<Sketch> paint) => Screen(asset, 1080, 1920, paint);

    /// <summary>Draws a picture in pixels, centred on the stage (panels, buttons).</summary>
    public static Drawn Screen(string asset, int w, int h, Action<Sketch> paint)
    {
        using var s = new Sketch(w, h);
        paint(s);
        return new Drawn(asset, s.ToTexture(asset), Vector2.Zero, new Vector2(w, h));
    }

    /// <summary>The sprite of a drawing in the level bundle (added on first use).</summary>
    public Sprite Sprite(Drawn d)
    {
        if (!_sprites.TryGetValue(d.asset, out var s)) _sprites[d.asset] = s = _bundle.AddSprite(d.asset, d.texture);
        return s;
    }

    /// <summary>The texture of a drawing in the level bundle (added on first use): brushes erase and fade raw images.</summary>
    public Texture2D Texture(Drawn d)
    {
        if (!_textures.TryGetValue(d.asset, out var t)) _textures[d.asset] = t = _bundle.AddTexture(d.asset, d.texture);
        return t;
    }

    // ---------------------------------------------------------------- placed pieces

    /// <summary>A node of the drawing's size at its stage position, under a parent that was drawn around <paramref name="parentArt"/> (none: the stage centre).</summary>
    public static Node Place(Node parent, string name, Drawn d, SKPoint? parentArt = null)
    {
        var at = d.stageCenter - (parentArt is { } pa ? new Vector2(pa.X, -pa.Y) : Vector2.Zero);
        Node n = Ui.Panel(name, d.size.X, d.size.Y).Done();
        n.SetParent(parent, false);
        n.rectTransform!.anchoredPosition = at;
        return n;
    }

    /// <summary>An image of the drawing, placed where it was drawn.</summary>
    public Node Img(Node parent, string name, Drawn d, float alpha = 1, SKPoint? parentArt = null)
    {
        var n = Place(parent, name, d, parentArt);
        n.Add(new Image { sprite = Sprite(d), color = new Color(1, 1, 1, alpha), raycastTarget = false });
        return n;
    }

    /// <summary>A raw image of the drawing (a layer a brush can erase or fade), placed where it was drawn.</summary>
    public Node Raw(Node parent, string name, Drawn d, float alpha = 1, SKPoint? parentArt = null)
    {
        var n = Place(parent, name, d, parentArt);
        n.Add(new RawImage { texture = Texture(d), color = new Color(1, 1, 1, alpha), raycastTarget = false });
        return n;
    }

    /// <summary>An empty marker node at an art point, under a parent drawn around <paramref name="parentArt"/>.</summary>
    public static Node Marker(Node parent, string name, SKPoint art, SKPoint parentArt)
    {
        Node n = Ui.Panel(name, 10, 10).Done();
        n.SetParent(parent, false);
        n.rectTransform!.anchoredPosition = new Vector2(art.X - parentArt.X, -(art.Y - parentArt.Y));
        return n;
    }

    /// <summary>
    /// Makes a node a region: a collider over its rectangle (or of the size given) and a brush
    /// completing as <paramref name="mode"/> says, armed now or left for the script to arm.
    /// </summary>
    public static ChangeTexturePixel Region(Node n, CheckStage mode, float mComplete, int radius, bool armed, string tag = "Untagged", Vector2? colliderSize = null)
    {
        n.tag = tag;
        n.Add(new BoxCollider2D { size = colliderSize ?? n.rectTransform!.sizeDelta, enabled = armed });
        return n.Add(new ChangeTexturePixel { checkStage = mode, m_Complete = mComplete, Radius = radius, enabled = armed });
    }

    /// <summary>Texels per stage unit of the picture shown for a rubbed layer (crisp at the zooms layers are worked at).</summary>
    public const float FineK = 1f;

    /// <summary>
    /// A layer that is rubbed away (erase mode): the picture shown at <paramref name="showK"/> texels
    /// per unit, the erasing counted on the same painting at <paramref name="countK"/>, the density
    /// its completion share (<paramref name="mComplete"/>) and brush radius are set for.
    /// </summary>
    public ChangeTexturePixel Rubbed(Node parent, string name, string asset, SKRect art, float countK, Action<Sketch> paint,
        float mComplete, int radius, bool armed, float showK = FineK)
    {
        var brush = Region(Raw(parent, name, Draw(asset + "Fine", art, showK, paint)), CheckStage.CaChu, mComplete, radius, armed);
        brush.countTexture = Texture(Draw(asset, art, countK, paint));
        return brush;
    }

    /// <summary>A button of a panel at a panel-local pixel position, its face drawn at its size.</summary>
    public Node Button(Node panel, string name, int w, int h, float x, float y, string asset, Action<Sketch> paint)
    {
        var d = Screen(asset, w, h, paint);
        Node n = Ui.Panel(name, w, h).Done();
        n.Add(new Image { sprite = Sprite(d), raycastTarget = true });
        n.Add(new Lumeko.Engine.Ui.Button());
        n.SetParent(panel, false);
        n.rectTransform!.anchoredPosition = new Vector2(x, y);
        return n;
    }

    /// <summary>
    /// A panel shown on a stage zoomed by <paramref name="zoom"/>: scaled back to screen size and
    /// placed at a screen offset from the centre, its face drawn at its size.
    /// </summary>
    public Node ZoomedPanel(Node parent, string name, int w, int h, float screenX, float screenY, float zoom, string asset, Action<Sketch> paint, bool active = false)
    {
        var panel = Box(name, parent, w, h, active);
        panel.rectTransform!.anchoredPosition = new Vector2(screenX / zoom, screenY / zoom);
        panel.localScale = new Vector3(1 / zoom, 1 / zoom, 1);
        panel.Add(new Image { sprite = Sprite(Screen(asset, w, h, paint)) });
        return panel;
    }

    /// <summary>Sparkle images at stage points (x, y down, radius) under a parent, twinkling.</summary>
    public void Sparkles(Node parent, (float x, float y, float r)[] at, string asset, SKColor color)
    {
        var d = Draw(asset, Around(0, 0, 60, 60), 2f, p => p.GlowSparkle(0, 0, 26, color));
        int i = 0;
        foreach (var (x, y, r) in at)
        {
            Node n = Ui.Panel("shine" + (++i), r * 2.2f, r * 2.2f).Done();
            n.Add(new Image { sprite = Sprite(d), raycastTarget = false });
            n.SetParent(parent, false);
            n.rectTransform!.anchoredPosition = new Vector2(x, -y) - parent.rectTransform!.anchoredPosition;
        }
        parent.Add(new Twinkle());
    }
}
