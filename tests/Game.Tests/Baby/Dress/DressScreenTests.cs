using System.Numerics;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Baby.Dress;

/// <summary>The dress-up on the real game screen (headless, the built bundles): restores from stored keys, the item buttons, the badge gate.</summary>
public class DressScreenTests
{
    static readonly (string key, string item)[] Items =
    {
        ("Blusher", "3"), ("Eye", "2a"), ("Eyebrow", "5b"), ("Mouth", "1c"), ("Hair", "4e"), ("Clothing", "6f"), ("Trousers", "2i"),
    };

    /// <summary>A yellow game entered with these progress keys (and the item choices above) stored.</summary>
    static (BabyWorld w, GameView game) Entered(params string[] progress)
    {
        var w = new BabyWorld(skins: 2, prefs: s =>
        {
            foreach (var (k, v) in Items) s.SetString("yellow" + k, v);
            foreach (var k in progress) s.SetString("yellow" + k, DressKeys.Done);
            s.SetString("XMN", DressKeys.Done);
        });
        w.Enter();
        var game = w.Play();
        w.host.RunFrames(120);
        return (w, game);
    }

    static string? Worn(PlayDressView d, string category) => DressWear.Layer(d, Wardrobe.Find(category)!) is { } img && img.node.activeInHierarchy ? img.sprite?.name : null;

    [Fact]
    public void Stage_one_done_and_stage_two_begun_opens_the_hair_without_the_panel()
    {
        var (w, game) = Entered("1.4", "2");
        using var _ = w;
        var d = game.dressView!;
        Assert.Equal("Hair", ImageManager.Instance.atSchedulePath);
        Assert.Equal("d", ImageManager.Instance.SpriteName);
        Assert.False(game.overUI!.activeSelf);
        Assert.Equal(new[] { "3", "2a", "5b", "1c" }, new[] { "Blusher", "Eye", "Eyebrow", "Mouth" }.Select(c => Worn(d, c)));
        Assert.Null(Worn(d, "Hair"));
        Assert.False(game.mouth!.node.activeSelf);                    // the chosen mouth replaces the baby's own
        Assert.True(Vector3.Distance(d.node.localPosition, d.framePos) < 2, $"frame at {d.node.localPosition}");
        Assert.True(w.world.prefs!.HasKey("XMN"));                   // the white baby's keys are left alone
        Assert.False(w.world.prefs.HasKey("yellow1.3"));
    }

    [Fact]
    public void Hair_and_clothing_come_back_and_the_frame_opens_on_the_trousers()
    {
        var (w, game) = Entered("1.4", "2", "2.1", "2.2");
        using var _ = w;
        var d = game.dressView!;
        Assert.Equal("Trousers", ImageManager.Instance.atSchedulePath);
        Assert.Equal("4e", Worn(d, "Hair"));
        Assert.Equal("4e", d.tail!.sprite?.name);
        Assert.Equal("6f", Worn(d, "Clothing"));
        Assert.Equal(DressPlacement.ClothingDefault, d.clothing!.node.localPosition);
        Assert.Null(Worn(d, "Trousers"));
        // the icons of the trousers came with the slide: slot N shows "Ni" at 150 x 150
        var btn = d.node.Find("Scroll/Content/DressB7")!.GetComponent<OnClickDressBtn>()!;
        Assert.Equal("7i", btn.dressImage!.sprite?.name);
        Assert.Equal(new Vector2(150, 150), btn.dressImage.rectTransform.sizeDelta);
    }

    [Fact]
    public void A_choice_stores_the_item_arms_next_and_next_opens_the_following_category()
    {
        var (w, game) = Entered("1.4", "2", "2.1", "2.2");
        using var _ = w;
        var d = game.dressView!;
        var btn = d.node.Find("Scroll/Content/DressB5")!;
        w.host.Click(btn);
        w.host.RunFrames(2);
        Assert.Equal("5i", Worn(d, "Trousers"));
        Assert.Equal("5i", w.world.prefs!.GetString("yellowTrousers"));
        Assert.Equal("NextSocks", ImageManager.Instance.nextSchedule);
        Assert.True(game.next!.node.activeSelf);
        w.host.Click(game.next.node);
        w.host.RunFrames(2);
        Assert.False(game.next.node.activeSelf);
        Assert.Equal("Socks", ImageManager.Instance.atSchedulePath);
        Assert.True(w.world.prefs.HasKey("yellow2.3"));
    }

    [Fact]
    public void A_badged_item_waits_for_a_paid_video_and_stays_unchanged_when_it_is_refused()
    {
        var (w, game) = Entered("1.4", "2", "2.1", "2.2");
        using var _ = w;
        var d = game.dressView!;
        var gm = Tool.GetMameManager()!;
        gm.openAd = true;
        bool pays = false;
        RewardedVideo.show = (ok, fail) => { if (pays) ok(); else fail("refused"); };
        try
        {
            var btn = d.node.Find("Scroll/Content/DressB11")!;
            var badge = btn.Find("adImgObj")!;
            // the tips show on the game screen, in front of the hub (whose own banner is behind it)
            var tip = game.node.Find("TipsUI")!.GetComponent<TipsUI>()!.text!;
            var hubTip = gm.uiManager!.tipsUI!.text!;
            Assert.True(badge.activeInHierarchy);
            w.host.Click(btn);
            w.host.RunFrames(2);
            Assert.Null(Worn(d, "Trousers"));
            Assert.True(tip.node.activeInHierarchy);
            Assert.Equal("视频奖励失败", tip.text);
            Assert.False(w.world.prefs!.HasKey("yellowTrousers") && w.world.prefs.GetString("yellowTrousers") == "11i");
            Assert.True(badge.activeSelf);
            pays = true;
            w.host.Click(btn);
            w.host.RunFrames(2);
            Assert.Equal("11i", Worn(d, "Trousers"));
            Assert.False(badge.activeSelf);
            Assert.Equal(DressBadgeGate.TipChinese, tip.text);
            Assert.False(hubTip.node.activeInHierarchy);
            pays = false;                                   // paid once: later clicks in the category apply at once
            w.host.Click(btn);
            w.host.RunFrames(2);
            Assert.Equal("11i", w.world.prefs.GetString("yellowTrousers"));
        }
        finally
        {
            RewardedVideo.show = null;
            gm.openAd = false;
        }
    }

    [Fact]
    public void The_strip_of_babies_keeps_its_line()
    {
        using var w = new BabyWorld(skins: 4);
        var main = w.Enter();
        var strip = main.role!;
        Assert.NotNull(strip.GetComponent<SetRolePos>());
        strip.localPosition = new Vector3(strip.localPosition.X, 37, 0);
        w.host.RunFrames(1);
        Assert.Equal(0, strip.localPosition.Y);
    }
}
