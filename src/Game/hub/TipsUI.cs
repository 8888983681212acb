using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>The tip banner: a text and its background, each with an appearing animation.</summary>
public sealed class TipsUI : Component
{
    public Text? text;
    public TipAnimation? animationTex;
    public TipAnimation? animationBg;
    Vector2? _home;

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
