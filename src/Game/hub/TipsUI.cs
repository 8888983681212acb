using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>The tip banner: a text and its background, each with an appearing animation.</summary>
public sealed class TipsUI : Component
{
    public Text? text;
    /// <summary>
    /// A banner of a game screen drawn in front of the hub: while its screen is shown, the tips
    /// the hub gives appear on it, where the player is looking (the hub's own banner is behind).
    /// </summary>
    public bool inFront;
    /// <summary>The banner in front of the hub while its screen is shown, or null.</summary>
    public static TipsUI? Front { get; private set; }
    public TipAnimation? animationTex;
    public TipAnimation? animationBg;
    Vector2? _home;

    protected override void OnEnable()
    {
        if (inFront) Front = this;
    }

    protected override void OnDisable()
    {
        if (Front == this) Front = null;
    }

    protected override void OnDestroy()
    {
        if (Front == this) Front = null;
    }

    /// <summary>
    /// Sets the text, activates both parts and plays their animations; the banner shows at the
    /// height <paramref name="y"/> when given (a screen whose buttons it would cover), else at its own place.
    /// </summary>
    public void Show(string tip, float? y = null)
    {
        if (node.rectTransform is { } rt)
        {
            _home ??= rt.anchoredPosition;
            rt.anchoredPosition = y is { } at ? new Vector2(_home.Value.X, at) : _home.Value;
        }
        if (text != null) text.text = tip;
        animationTex?.node.SetActive(true);
        animationBg?.node.SetActive(true);
        animationTex?.Play();
        animationBg?.Play();
    }
}

/// <summary>Hides the tip's two parts (bound to the end of the tip animation).</summary>
public sealed class HideTipsUI : Component
{
    public Node? tipTex;
    public Node? tipBg;

    public void HideTips()
    {
        tipTex?.SetActive(false);
        tipBg?.SetActive(false);
    }
}
