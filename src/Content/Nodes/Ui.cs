using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Content.Nodes;

/// <summary>
/// Fluent building of UI node trees for templates:
/// <code>
/// var panel = Ui.Stretch("ProjectLoadingUI").Child(
///     Ui.Panel("Bar", 760, 80).At(0, -520).Image(track).Child(
///         Ui.Panel("Progress", 720, 48).Image(fill).Filled(FillMethod.Horizontal)));
/// Node root = panel.Done();
/// </code>
/// Anchored positions are applied by <see cref="Done"/>, top-down, once every parent's rectangle
/// is known (a node's local position does not follow later size changes of its parent).
/// </summary>
public sealed class Ui
{
    readonly List<Ui> _children = new();
    Vector2 _anchored;

    Ui(string name, Vector2 size)
    {
        node = new Node(name);
        rect = node.Add(new RectTransform { sizeDelta = size });
    }

    public Node node { get; }
    public RectTransform rect { get; }

    /// <summary>A node with a rectangle of the given size, centred in its parent.</summary>
    public static Ui Panel(string name, float width, float height) => new(name, new Vector2(width, height));

    /// <summary>A node whose rectangle fills its parent.</summary>
    public static Ui Stretch(string name)
    {
        var u = new Ui(name, Vector2.Zero);
        u.rect.anchorMin = Vector2.Zero;
        u.rect.anchorMax = Vector2.One;
        return u;
    }

    /// <summary>A screen-space canvas (1080 × 1920 reference) named as given.</summary>
    public static Ui Canvas(string name, int sortingOrder = 0)
    {
        var u = new Ui(name, new Vector2(1080, 1920));
        u.node.Add(new Canvas { sortingOrder = sortingOrder });
        return u;
    }

    /// <summary>Anchored position: offset of the pivot from the anchor point, in reference pixels, y up.</summary>
    public Ui At(float x, float y) { _anchored = new Vector2(x, y); return this; }

    public Ui Size(float width, float height) { rect.sizeDelta = new Vector2(width, height); return this; }

    /// <summary>Anchors (normalised points of the parent rectangle; both equal for a fixed-size node).</summary>
    public Ui Anchor(float minX, float minY, float maxX, float maxY)
    {
        rect.anchorMin = new Vector2(minX, minY);
        rect.anchorMax = new Vector2(maxX, maxY);
        return this;
    }

    public Ui Anchor(float x, float y) => Anchor(x, y, x, y);

    public Ui Pivot(float x, float y) { rect.pivot = new Vector2(x, y); return this; }

    public Ui Scale(float s) { node.localScale = new Vector3(s, s, 1); return this; }

    public Ui Rotate(float degrees) { node.localEulerAngles = new Vector3(0, 0, degrees); return this; }

    public Ui Active(bool active) { node.SetActive(active); return this; }

    public Ui Tag(string tag) { node.tag = tag; return this; }

    /// <summary>Adds an image (a null sprite draws a plain rectangle in the colour).</summary>
    public Ui Image(Sprite? sprite, Color? color = null, bool raycastTarget = false, bool preserveAspect = false)
    {
        node.Add(new Image { sprite = sprite, color = color ?? Color.white, raycastTarget = raycastTarget, preserveAspect = preserveAspect });
        return this;
    }

    /// <summary>Makes the node's image a filled one.</summary>
    public Ui Filled(FillMethod method, int origin = 0, float amount = 1f)
    {
        var img = node.GetComponent<Image>() ?? throw new InvalidOperationException($"'{node.name}' has no image to fill");
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        return this;
    }

    public Ui RawImage(Texture2D? texture, Color? color = null)
    {
        node.Add(new RawImage { texture = texture, color = color ?? Color.white, raycastTarget = false });
        return this;
    }

    /// <summary>Adds a text in the game's font.</summary>
    public Ui Text(string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null, float outlineWidth = 0)
    {
        node.Add(new Lumeko.Engine.Ui.Text
        {
            text = text, fontSize = fontSize, color = color, alignment = alignment,
            outlineColor = outline ?? Color.clear, outlineWidth = outline != null ? outlineWidth : 0,
        });
        return this;
    }

    /// <summary>Adds a button (its image, if any, receives the clicks).</summary>
    public Ui Button()
    {
        if (node.GetComponent<Graphic>() is { } g) g.raycastTarget = true;
        node.Add(new Button());
        return this;
    }

    /// <summary>Adds any component, set up by <paramref name="init"/>.</summary>
    public Ui With<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = node.Add(new T());
        init?.Invoke(c);
        return this;
    }

    public Ui Child(params Ui[] kids)
    {
        foreach (var k in kids)
        {
            k.node.SetParent(node, false);
            _children.Add(k);
        }
        return this;
    }

    /// <summary>Applies the anchored positions of the whole tree (top-down) and returns its root node.</summary>
    public Node Done()
    {
        Apply();
        return node;
    }

    void Apply()
    {
        rect.anchoredPosition = _anchored;
        foreach (var k in _children) k.Apply();
    }

    public static implicit operator Node(Ui u) => u.node;
}
