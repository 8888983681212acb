using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>The tip banner: a text and its background, each with an appearing animation.</summary>
public sealed class TipsUI : Component
{
    public Text? text;
    public TipAnimation? animationTex;
    public TipAnimation? animationBg;

    /// <summary>Sets the text, activates both parts and plays their animations.</summary>
    public void Show(string tip)
    {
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
