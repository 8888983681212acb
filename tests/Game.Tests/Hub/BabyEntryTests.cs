/*
 * Drives the way from the hub menu into the baby game and back, using HubFixture and clicks on the
 * real buttons. One test writes the baby bundles with WriteVornBundles before start-up, then opens
 * the game, goes home and enters again. The other leaves them out and follows the failure card,
 * its back button and a second attempt.
 */
using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

public class BabyEntryTests
{
    /// <summary>
    /// Writes the smallest set of baby bundles the entry accepts into the fixture's folder. Only
    /// the root bundle has content, the "VornScene" template; the other six are written empty so
    /// that their files exist.
    /// </summary>
    static void WriteVornBundles(HubFixture f)
    {
        var vs = new Node("VornScene");
        var main = new Node("VornMainScene");
        main.SetParent(vs, false);
        // Saved inactive, so the later activeSelf check proves that entering the game switched it
        // on.
        main.SetActive(false);
        var canvas = new Node("Canvas");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        canvas.SetParent(main, false);
        var homeNode = new Node("home");
        homeNode.Add(new RectTransform());
        homeNode.Add(new Image());
        var home = homeNode.Add(new Button());
        homeNode.SetParent(canvas, false);
        // The button gets no listener here; the view receives it through its home field.
        canvas.Add(new MainView { home = home });
        var root = new BundleWriter(Const.vorngamerootbunle);
        root.AddTemplate("VornScene", vs);
        root.Write(Path.Combine(f.folder, Const.vorngamerootbunle));
        foreach (var n in new[] { Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step, Const.vornbundle_anlimation, Const.vornbundle_initial, Const.vornprefabbundle })
            new BundleWriter(n).Write(Path.Combine(f.folder, n));
    }

    [Fact]
    public void First_visit_opens_the_baby_bundles_and_home_returns_to_the_menu()
    {
        using var f = new HubFixture();
        WriteVornBundles(f);
        f.Start();
        f.host.RunFrames(1);
        var menu = (MainUI)f.gameManager!.uiManager!.mainUI!;
        f.host.Click(menu.babyBtnPlay!);
        // the tree is read on a worker while the loading bar shows, and opens in a later frame
        f.host.backgroundWait = TimeSpan.FromSeconds(10);
        f.host.RunUntil(() => f.world.Find("VornScene") != null, "the baby game opens", 600);
        var vorn = f.world.Find("VornScene")!;
        Assert.True(vorn.Find("VornMainScene")!.activeSelf);
        Assert.False(menu.node.activeSelf);
        Assert.False(f.Find("MyScene/Root/UICanvas/VornLoadingUI")!.activeSelf);
        Assert.Contains("包名：vornprefabbundle", f.world.log.messages);

        f.host.Click(vorn.Find("VornMainScene/Canvas/home")!);
        Assert.True(menu.node.activeSelf);
        // Home hides the inner scene only. The VornScene root stays in the world, ready for the
        // next visit.
        Assert.False(vorn.Find("VornMainScene")!.activeSelf);

        // later visits re-activate the same tree
        f.host.Click(menu.babyBtnPlay!);
        // The same object and a single root together rule out both a rebuilt tree and a second
        // copy left beside the first.
        Assert.Same(vorn, f.world.Find("VornScene"));
        Assert.Single(f.world.roots, r => r.name == "VornScene");
        Assert.True(vorn.Find("VornMainScene")!.activeSelf);
    }

    [Fact]
    public void Missing_baby_bundle_says_so_on_its_loading_screen_with_a_retry_and_the_way_back_to_the_hub()
    {
        using var f = new HubFixture();
        f.Start();
        f.host.RunFrames(1);
        var menu = (MainUI)f.gameManager!.uiManager!.mainUI!;
        f.host.Click(menu.babyBtnPlay!);
        // HubFixture writes just the hub's own bundles, so the baby root bundle is absent and the
        // error names it.
        Assert.Contains(f.world.log.entries, e => e.level == LogLevel.Error && e.message == "vorngamerootbunle is null.");
        var overlay = f.Find("MyScene/Root/UICanvas/VornLoadingUI")!;
        Assert.True(overlay.activeSelf);
        Assert.Null(f.world.Find("VornScene"));
        var card = overlay.Find(LoadingFailure.NodeName)!;
        Assert.NotNull(card.Find("Card/" + LoadingFailure.RetryButton));

        f.host.Click(card.Find("Card/" + LoadingFailure.BackButton)!);
        f.host.RunFrames(1);
        Assert.False(overlay.activeSelf);
        Assert.True(menu.node.activeInHierarchy);
        f.host.Click(menu.babyBtnPlay!);   // the button works again: the same message, not a dead screen
        Assert.True(overlay.activeSelf);
        Assert.NotNull(overlay.Find(LoadingFailure.NodeName));
    }
}
