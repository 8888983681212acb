/*
 * Drives the dress-up part of the game screen in a headless host and checks what is worn, which
 * category is open and which keys are stored. Most tests start from Entered, which seeds a yellow
 * baby's progress and item keys, enters the hub, presses play and runs 120 frames. After a click
 * the tests run more frames before they look at the result. ImageManager.Instance, the manager
 * from Tool.GetMameManager() and RewardedVideo.show are reached statically, so the ad test puts
 * back what it changes on the last two.
 */
using System.Numerics;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Baby.Dress;

/// <summary>The dress-up on the real game screen (headless, the built bundles): restores from stored keys, the item buttons, the badge gate.</summary>
public class DressScreenTests
{
    /// <summary>
    /// One stored choice for each category from Blusher to Trousers. A value is the slot number
    /// followed by the category's item letter, so slot 4 of Hair is "4e"; Blusher has no letter.
    /// All seven are stored whatever the progress, which lets a test show that the progress keys
    /// decide which of them are put on.
    /// </summary>
    static readonly (string key, string item)[] Items =
    {
        ("Blusher", "3"), ("Eye", "2a"), ("Eyebrow", "5b"), ("Mouth", "1c"), ("Hair", "4e"), ("Clothing", "6f"), ("Trousers", "2i"),
    };

    /// <summary>A yellow game entered with these progress keys (and the item choices above) stored.</summary>
    static (BabyWorld w, GameView game) Entered(params string[] progress)
    {
        // Two skins make yellow the baby that play picks, which is why the keys below carry the
        // "yellow" prefix.
        var w = new BabyWorld(skins: 2, prefs: s =>
        {
            // The key is the prefix joined to the category name, so Hair is stored as "yellowHair"
            // = "4e".
            foreach (var (k, v) in Items) s.SetString("yellow" + k, v);
            foreach (var k in progress) s.SetString("yellow" + k, DressKeys.Done);
            s.SetString("XMN", DressKeys.Done);
        });
        w.Enter();
        var game = w.Play();
        // as in the game's headless runs, a frame waits for background work (the icons are read on workers)
        w.host.backgroundWait = TimeSpan.FromSeconds(5);
        // The tests read the open category and the frame's position straight after this, so the
        // opening slide must have run by then.
        w.host.RunFrames(120);
        return (w, game);
    }

    /// <summary>
    /// Gives the sprite name of the category's layer, which equals the stored item name, so it can
    /// be compared with "4e" and the like. A layer that is missing or hidden, itself or through a
    /// parent, gives null just as one without a sprite does. The category must be one that Wardrobe
    /// knows.
    /// </summary>
    static string? Worn(PlayDressView d, string category) => DressWear.Layer(d, Wardrobe.Find(category)!) is { } img && img.node.activeInHierarchy ? img.sprite?.name : null;

    [Fact]
    public void Stage_one_done_and_stage_two_begun_opens_the_hair_without_the_panel()
    {
        // yellow1.4 closes the face stage and yellow2 opens the next one. As yellow2.1 is absent,
        // the hair is still to be chosen: the stored "4e" stays off while the four face items come
        // back.
        var (w, game) = Entered("1.4", "2");
        using var _ = w;
        var d = game.dressView!;
        Assert.Equal("Hair", ImageManager.Instance.atSchedulePath);
        // "d" is the letter of the hair's icons; its items use "e".
        Assert.Equal("d", ImageManager.Instance.SpriteName);
        Assert.False(game.overUI!.activeSelf);
        Assert.Equal(new[] { "3", "2a", "5b", "1c" }, new[] { "Blusher", "Eye", "Eyebrow", "Mouth" }.Select(c => Worn(d, c)));
        Assert.Null(Worn(d, "Hair"));
        Assert.False(game.mouth!.node.activeSelf);                    // the chosen mouth replaces the baby's own
        // Measured as a distance with a tolerance of 2, so the frame need not rest on framePos to
        // the last fraction.
        Assert.True(Vector3.Distance(d.node.localPosition, d.framePos) < 2, $"frame at {d.node.localPosition}");
        Assert.True(w.world.prefs!.HasKey("XMN"));                   // the white baby's keys are left alone
        Assert.False(w.world.prefs.HasKey("yellow1.3"));
    }

    [Fact]
    public void Hair_and_clothing_come_back_and_the_frame_opens_on_the_trousers()
    {
        // Steps 2.1 and 2.2 stand for hair and clothing, the first two categories of stage two, so
        // the third, Trousers, is the one to open.
        var (w, game) = Entered("1.4", "2", "2.1", "2.2");
        using var _ = w;
        var d = game.dressView!;
        Assert.Equal("Trousers", ImageManager.Instance.atSchedulePath);
        Assert.Equal("4e", Worn(d, "Hair"));
        // The tail is a separate image that must carry the same item as the hair.
        Assert.Equal("4e", d.tail!.sprite?.name);
        Assert.Equal("6f", Worn(d, "Clothing"));
        // A restore has no clicked button whose position the clothing could follow, so it takes
        // the default place.
        Assert.Equal(DressPlacement.ClothingDefault, d.clothing!.node.localPosition);
        // "2i" is stored for the trousers, but without yellow2.3 it must not be put on.
        Assert.Null(Worn(d, "Trousers"));
        // the icons of the trousers came with the slide: slot N shows "Ni" at 150 x 150
        var btn = d.node.Find("Scroll/Content/DressB7")!.GetComponent<OnClickDressBtn>()!;
        Assert.Equal("7i", btn.dressImage!.sprite?.name);
        Assert.Equal(new Vector2(150, 150), btn.dressImage.rectTransform.sizeDelta);
    }

    [Fact]
    public void Icons_arrive_in_later_frames_and_loads_left_running_by_an_earlier_screen_are_not_counted()
    {
        var (w, _) = Entered("1.4", "2", "2.1", "2.2");
        using var __ = w;
        var im = ImageManager.Instance;
        // The flag has to be false to begin with, or the checks below would prove nothing about
        // the new loads.
        Assert.False(im.getBtnImage);
        // Starts a full round, "1i" to "12i", and runs no frame before the loads are forgotten. If
        // they still counted, they would complete a round in the frames below and turn getBtnImage
        // true.
        for (int i = 1; i <= DressIcons.RoundSize; i++) im.GetDressSpriteAsync(i + "i");
        // a new game screen starts its rounds afresh: these twelve no longer count
        im.ForgetIconLoads();
        w.host.RunFrames(10);
        Assert.False(im.getBtnImage);
        // Zero shows that not even part of the forgotten round was counted.
        Assert.Equal(0, im.loadTime);

        // The same requests again, this time not forgotten: they must complete the round, which
        // shows that the earlier false came from forgetting and not from loads that fail.
        for (int i = 1; i <= DressIcons.RoundSize; i++) im.GetDressSpriteAsync(i + "i");
        Assert.False(im.getBtnImage);                                  // not in the frame that asked
        w.host.RunFrames(10);
        Assert.True(im.getBtnImage);
        // Checks the letter only, so the test does not depend on which of the icons was delivered
        // last.
        Assert.EndsWith("i", im.spriteAc?.name);
    }

    [Fact]
    public void A_choice_stores_the_item_arms_next_and_next_opens_the_following_category()
    {
        var (w, game) = Entered("1.4", "2", "2.1", "2.2");
        using var _ = w;
        var d = game.dressView!;
        // The button's number is the slot, so DressB5 gives "5i", which replaces the seeded "2i"
        // in the store.
        var btn = d.node.Find("Scroll/Content/DressB5")!;
        w.host.Click(btn);
        w.host.RunFrames(2);
        Assert.Equal("5i", Worn(d, "Trousers"));
        Assert.Equal("5i", w.world.prefs!.GetString("yellowTrousers"));
        // The choice only arms the change; the open category moves on when next is clicked.
        Assert.Equal("NextSocks", ImageManager.Instance.nextSchedule);
        Assert.True(game.next!.node.activeSelf);
        w.host.Click(game.next.node);
        w.host.RunFrames(2);
        Assert.False(game.next.node.activeSelf);
        Assert.Equal("Socks", ImageManager.Instance.atSchedulePath);
        Assert.True(w.world.prefs.HasKey("yellow2.3"));
    }

    /// <summary>
    /// The number of skins decides which baby play picks: 1 white, 2 yellow, 3 brown, 4 black.
    /// White's prefix is the empty string, so its keys are bare.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "yellow")]
    [InlineData(3, "brown")]
    [InlineData(4, "black")]
    public void Each_baby_keeps_its_face_choices_and_stage_keys_under_its_own_prefix(int skins, string p)
    {
        // Key "1" marks the care as over, so the game resumes at the first face category. Entered
        // is not used because it would seed yellow's items.
        var w = new BabyWorld(skins: skins, prefs: s => { s.SetString(p + "1", DressKeys.Done); s.SetString("XMN", DressKeys.Done); });
        using var _ = w;
        w.Enter();
        w.host.RunFrames(1);
        var game = w.Play();
        w.host.RunFrames(120);
        Assert.Equal(skins == 1 ? "white" : p, ImageManager.Instance.atPlay);
        var d = game.dressView!;
        foreach (var category in new[] { "Blusher", "Eye", "Eyebrow", "Mouth" })
        {
            Assert.Equal(category, ImageManager.Instance.atSchedulePath);
            w.host.Click(d.node.Find("Scroll/Content/DressB2")!);
            w.host.RunFrames(2);
            w.host.Click(game.next!.node);
            // Gives the change to the next category time to finish before the loop checks
            // atSchedulePath again.
            w.host.RunFor(1.5);
        }
        var keys = w.world.prefs!.Dump().Select(e => e.Key).ToHashSet();
        // Slot 2 was clicked in each category, so the values differ only by the category's letter.
        Assert.Equal(new[] { "2", "2a", "2b", "2c" }, new[] { "Blusher", "Eye", "Eyebrow", "Mouth" }.Select(c => w.world.prefs.GetString(p + c)));
        Assert.Contains(p + "1.4", keys);
        // The finished stage leaves only its end key, 1.4; the keys of the steps before it must be
        // gone.
        foreach (var gone in new[] { "1", "1.1", "1.2", "1.3" }) Assert.DoesNotContain(p + gone, keys);
        // nothing lands under another baby's keys
        foreach (var other in SkinColours.All.Select(c => c.prefix).Where(o => o != p))
            foreach (var k in new[] { "1", "1.1", "1.2", "1.3", "1.4", "Blusher", "Eye", "Eyebrow", "Mouth" }) Assert.DoesNotContain(other + k, keys);
        // the log names the stored item keys with the prefix; the eyebrow, mouth and stage-end lines name the bare step
        var log = w.world.log.messages;
        // For yellow the first step logs "yellow1.1" but the second a bare "1.2". With white's
        // empty prefix the two forms look the same, so only the other babies tell them apart.
        foreach (var line in new[] { "存储了图片名字  :2", "存储数据  :" + p + "1.1", "存储了图片名字" + p + "Eye  :2a", "存储数据  :1.2", "存储了图片名字" + p + "Eyebrow  :2b", "存储数据  :1.3", "存储了图片名字" + p + "Mouth  :2c", "存储数据  :1.4" })
            Assert.Contains(line, log);
    }

    [Fact]
    public void A_badged_item_waits_for_a_paid_video_and_stays_unchanged_when_it_is_refused()
    {
        var (w, game) = Entered("1.4", "2", "2.1", "2.2");
        using var _ = w;
        var d = game.dressView!;
        var gm = Tool.GetMameManager()!;
        // With openAd on, badged items ask for a video before they are applied.
        gm.openAd = true;
        bool pays = false;
        // The lambda reads the variable pays at the time of each call, so changing it below
        // switches between paid and refused without setting a new handler.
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
            // The key already holds the seeded "2i", so its presence proves nothing; only the
            // value "11i" would show that the refused choice was stored.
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
            // Runs even when an assertion throws, because the static handler and the manager's
            // flag would otherwise reach into later tests.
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
        // Pushes the strip off its line by 37 and keeps X; a single frame must bring Y back to
        // exactly 0.
        strip.localPosition = new Vector3(strip.localPosition.X, 37, 0);
        w.host.RunFrames(1);
        Assert.Equal(0, strip.localPosition.Y);
    }
}
