/*
 * Builds the loading scene's node tree in one pass: the drawings go into the bundle as sprites,
 * panels are laid out with them, and a LoadingView on the canvas receives the Image of the
 * progress bar. The root comes back inactive, so the scene has to be activated before it shows.
 */
using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;

namespace Lumeko.Content.Baby;

/// <summary>"VornLoadingScene": the night-light sky, a sleepy baby and the bar ("Canvas/Bar/Progress") that fills in 100 frames.</summary>
public static class BabyLoadingScreen
{
    public static Node Build(BundleWriter b, BabyAssets assets)
    {
        var bg = b.AddSprite("vorn_loading_bg", BabyUiArt.LoadingBackground());
        var track = b.AddSprite("vorn_bar_track", BabyUiArt.BarTrack());
        var fill = b.AddSprite("vorn_bar_fill", BabyUiArt.BarFill());
        var portrait = b.AddSprite("portrait_loading", BabyArt.Portrait(BabyLooks.White, "portrait_loading"));
        var purple = Palette.ToEngine(Palette.Purple);
        // Starts at fill amount 0, so only the track shows at first; the panel is kept in a local
        // because LoadingView needs its Image later.
        var progress = Ui.Panel("Progress", 760, 50).At(0, 4).Image(fill).Filled(FillMethod.Horizontal, 0, 0f);
        var canvas = Ui.Canvas("Canvas", 20).Child(
            Ui.Stretch("Bg").Image(bg),
            Ui.Panel("Baby", 460, 560).At(0, 260).Image(portrait),
            Ui.Panel("Bar", 820, 100).At(0, -240).Image(track).Child(progress),
            Ui.Panel("Label", 900, 90).At(0, -370).Text("加载中…", 60, purple).Say("加载中…", "Loading…"));
        canvas.node.Add(new LoadingView { m_Image = progress.node.GetComponent<Image>() });
        _ = assets;
        return Ui.Stretch("VornLoadingScene").Active(false).Child(canvas).Done();
    }
}
