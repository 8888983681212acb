using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Content.Levels.Level1;
using Lumeko.Engine;
using Lumeko.Game;
using SkiaSharp;

namespace Lumeko.Content.Levels;

/// <summary>A drawn piece of a level: its texture and where it goes on the stage.</summary>
sealed record Drawn(string asset, Texture2D texture, Vector2 stageCenter, Vector2 size);

/// <summary>
/// Builds the node tree of a level layout from drawings in art space (stage units, y down): stage
/// containers, images and raw images placed where they were drawn, regions (collider and brush),
/// marker nodes, panel buttons and text. Sprites and textures go into the levels bundle once per
/// asset name.
/// </summary>
sealed class LevelTree
{
    readonly BundleWriter _bundle;
    readonly Dictionary<string, Sprite> _sprites = new();
    readonly Dictionary<string, Texture2D> _textures = new();

    public LevelTree(ContentBuild build) { _bundle = build.Bundle(Const.mylevelsbundle); }

    public BundleWriter bundle => _bundle;

    public static SKRect Around(float x, float y, float w, float h) => new(x - w / 2, y - h / 2, x + w / 2, y + h / 2);

    public static Drawn Draw(string asset, SKRect art, float k, Action<Pic> paint)
    {
        using var p = new Pic(art, k);
        paint(p);
        return new Drawn(asset, p.Done(asset), p.stageCenter, p.size);
    }

    public static Drawn Screen(string asset, int w, int h, Action<Sketch> paint)
    {
        using var s = new Sketch(w, h);
        paint(s);
        return new Drawn(asset, s.ToTexture(asset), Vector2.Zero, new Vector2(w, h));
    }

    /// <summary>A node whose rectangle fills its parent.</summary>
    public static Node Stretch(string name, Node? parent = null)
    {
        var n = new Node(name);
        n.Add(new RectTransform()).Stretch();
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    /// <summary>A container the size of the screen centred on its parent (children use stage coordinates), offset by (x, y) stage units (y up).</summary>
    public static Node Box(string name, Node parent, bool active = true, float x = 0, float y = 0, float w = 1080, float h = 1920)
    {
        var n = new Node(name);
        var rt = n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        n.SetParent(parent, false);
        rt.anchoredPosition = new Vector2(x, y);
        if (!active) n.SetActive(false);
        return n;
    }

    public Sprite Sprite(Drawn d)
    {
        if (!_sprites.TryGetValue(d.asset, out var s)) _sprites[d.asset] = s = _bundle.AddSprite(d.asset, d.texture);
        return s;
    }

    Texture2D Texture(Drawn d)
    {
        if (!_textures.TryGetValue(d.asset, out var t)) _textures[d.asset] = t = _bundle.AddTexture(d.asset, d.texture);
        return t;
    }

    /// <summary>
    /// Places a node of the drawing's size at its stage position, relative to a parent drawn around
    /// <paramref name="parentArt"/> (art space); with <paramref name="pivotArt"/> the node turns and
    /// scales about that art point.
    /// </summary>
    static Node Place(Node parent, string name, Drawn d, SKPoint? parentArt, SKPoint? pivotArt)
    {
        var n = new Node(name);
        var rt = n.Add(new RectTransform { sizeDelta = d.size });
        n.SetParent(parent, false);
        var pa = parentArt is { } p0 ? new Vector2(p0.X, -p0.Y) : Vector2.Zero;
        if (pivotArt is { } pv)
        {
            float left = d.stageCenter.X - d.size.X / 2, bottom = d.stageCenter.Y - d.size.Y / 2;
            rt.pivot = new Vector2((pv.X - left) / d.size.X, (-pv.Y - bottom) / d.size.Y);
            rt.anchoredPosition = new Vector2(pv.X, -pv.Y) - pa;
        }
        else rt.anchoredPosition = d.stageCenter - pa;
        return n;
    }

    public Node Img(Node parent, string name, Drawn d, float alpha = 1, SKPoint? parentArt = null, SKPoint? pivotArt = null, bool active = true)
    {
        var n = Place(parent, name, d, parentArt, pivotArt);
        n.Add(new Image { sprite = Sprite(d), color = new Color(1, 1, 1, alpha), raycastTarget = false });
        if (!active) n.SetActive(false);
        return n;
    }

    public Node Raw(Node parent, string name, Drawn d, float alpha = 1, SKPoint? parentArt = null, SKPoint? pivotArt = null, bool active = true)
    {
        var n = Place(parent, name, d, parentArt, pivotArt);
        n.Add(new RawImage { texture = Texture(d), color = new Color(1, 1, 1, alpha), raycastTarget = false });
        if (!active) n.SetActive(false);
        return n;
    }

    /// <summary>An empty marker node at an art point, under a parent drawn around <paramref name="parentArt"/> (or a stage-centred box at the origin).</summary>
    public static Node Marker(Node parent, string name, SKPoint art, SKPoint? parentArt = null, bool active = true)
    {
        var n = new Node(name);
        var rt = n.Add(new RectTransform { sizeDelta = new Vector2(10, 10) });
        n.SetParent(parent, false);
        var pa = parentArt ?? SKPoint.Empty;
        rt.anchoredPosition = new Vector2(art.X - pa.X, -(art.Y - pa.Y));
        if (!active) n.SetActive(false);
        return n;
    }

    /// <summary>Makes a node a region: a collider over its rectangle (or the given size) and a brush, armed or not.</summary>
    public static ChangeTexturePixel Region(Node n, CheckStage mode, float complete, int radius, bool armed, string tag = "Untagged", Vector2? colliderSize = null)
    {
        n.tag = tag;
        n.Add(new BoxCollider2D { size = colliderSize ?? n.rectTransform!.sizeDelta, enabled = armed });
        return n.Add(new ChangeTexturePixel { checkStage = mode, m_Complete = complete, Radius = radius, enabled = armed });
    }

    /// <summary>A button of a panel (panel-local pixel position), its face drawn at its size.</summary>
    public Node Btn(Node panel, string name, int w, int h, float x, float y, string asset, Action<Sketch> paint)
    {
        var d = Screen(asset, w, h, paint);
        var n = new Node(name);
        var rt = n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        n.Add(new Image { sprite = Sprite(d), raycastTarget = true });
        n.Add(new Button());
        n.SetParent(panel, false);
        rt.anchoredPosition = new Vector2(x, y);
        return n;
    }

    /// <summary>A panel shown at a stage zoom: its own rounded card, scaled back to screen size, at a screen offset.</summary>
    public Node Panel(Node stage, string name, int w, int h, float screenY, float zoom, string asset, Action<Sketch>? decorate = null, bool active = false)
    {
        var panel = Box(name, stage, active: active, y: screenY / zoom, w: w, h: h);
        panel.localScale = new Vector3(1 / zoom, 1 / zoom, 1);
        panel.Add(new Image
        {
            sprite = Sprite(Screen(asset, w, h, s =>
            {
                s.RoundedBox(new SKRect(6, 6, w - 6, h - 6), 60, Palette.Paper, 6, 12, true, Palette.Ink);
                decorate?.Invoke(s);
            })),
        });
        return panel;
    }

    /// <summary>A text node (the shipped font) at a local position.</summary>
    public static Node Label(Node parent, string name, string text, float x, float y, int size, Color color, bool active = true)
    {
        var n = new Node(name);
        var rt = n.Add(new RectTransform { sizeDelta = new Vector2(size * 2.4f, size * 1.4f) });
        n.Add(new Text { text = text, fontSize = size, color = color, alignment = TextAnchor.MiddleCenter });
        n.SetParent(parent, false);
        rt.anchoredPosition = new Vector2(x, y);
        if (!active) n.SetActive(false);
        return n;
    }
}
