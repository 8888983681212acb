using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Graphics;
using Lumeko.Game.Hub;

namespace Lumeko.Content.Hub;

/// <summary>
/// The tip banner ("TipsUI": a paper strip with a text, each popping in and hiding after a
/// moment), built for the hub and for any screen that shows tips in front of it.
/// </summary>
public static class TipBanner
{
    /// <summary>The banner's paper strip, drawn under the name given.</summary>
    public static Texture2D Paper(string name) => HubArt.Panel(name, 900, 170, Palette.Paper, 70);

    public static (Ui banner, TipsUI tips) Build(Sprite bg)
    {
        var ink = Palette.ToEngine(Palette.Ink);
        var tipText = Ui.Panel("tipText", 840, 120).At(0, 0).Text("", 62, ink).Active(false);
        var tipBgNode = Ui.Panel("tipBg", 900, 170).At(0, 0).Image(bg).Active(false);
        var banner = Ui.Panel("TipsUI", 900, 170).At(0, 560).Active(false).Child(tipBgNode, tipText);
        var tips = banner.node.Add(new TipsUI { text = tipText.node.GetComponent<Engine.Ui.Text>() });
        var hide = banner.node.Add(new HideTipsUI { tipTex = tipText.node, tipBg = tipBgNode.node });
        tips.animationTex = tipText.node.Add(new TipAnimation());
        tips.animationBg = tipBgNode.node.Add(new TipAnimation());
        tips.animationBg.onEnd.AddPersistentListener(hide, nameof(HideTipsUI.HideTips));
        return (banner, tips);
    }
}
