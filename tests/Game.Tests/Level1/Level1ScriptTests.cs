/*
 * Drives level 1's own rules on the built layout in a headless LevelWorld, mostly by setting the
 * stage counter and calling equirLev instead of playing up to that point. The wire tests share a
 * chain of helpers: Offer brings up a teeth offer, a click on its video button opens the
 * checkpoints, and Stroke drags the tool through them using points computed by Aim. Other tests
 * cover the layout checks, a refused video, the skip button, clicks under a flattened zoom, and
 * the automatic player's report when it stalls.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level1;

/// <summary>Level 1's own rules: its region checks, the tracing of the brace wire and the teeth offers.</summary>
public class Level1ScriptTests
{
    static Node Template(LevelWorld w) => w.BuiltLayout(1);

    [Fact]
    public void A_foam_blob_that_is_not_armed_or_not_transparent_is_reported()
    {
        using var w = new LevelWorld(builtContent: true);
        // The checks run on an instantiated copy of the layout without starting the level. One
        // blob is broken only by its disabled ChangeTexturePixel and another only by an opaque
        // colour, so each expected message can come from just one fault.
        var level = w.world.Instantiate(Template(w));
        var foam = level.Find("stage/stage10/yaGaoPaoMoPar/yaGaoPaoMo2")!;
        foam.GetComponent<ChangeTexturePixel>()!.enabled = false;
        level.Find("stage/stage10/yaGaoPaoMoPar/yaGaoPaoMo4")!.GetComponent<RawImage>()!.color = Color.white;
        var problems = Level1Checks.Regions(level).ToList();
        Assert.Contains(problems, p => p.Contains("yaGaoPaoMo2") && p.Contains("armed"));
        Assert.Contains(problems, p => p.Contains("yaGaoPaoMo4") && p.Contains("transparent"));
    }

    // ---------------------------------------------------------------- tracing the brace wire

    /// <summary>The screen point that puts the tool's collider on a node (the tool follows the pointer).</summary>
    static Vector2 Aim(GameUI ui, Node target)
    {
        // The pointer target is the checkpoint's collider centre minus the offset between the
        // tool's position and its own collider centre. With the tool at x 500, its collider centre
        // at 530 and a checkpoint centre at 700, the result is 700 - 30 = 670.
        var t = target.GetComponent<BoxCollider2D>()!;
        var c = target.TransformPoint(new Vector3(t.offset, 0));
        var tool = ui.curTool!;
        var tc = tool.TransformPoint(new Vector3(tool.GetComponent<BoxCollider2D>()!.offset, 0));
        return new Vector2(c.X - (tc.X - tool.position.X), c.Y - (tc.Y - tool.position.Y));
    }

    /// <summary>
    /// Jumps straight to an offer stage and leaves its video button on screen. The stage zoom and
    /// tool scale are set by hand because the jump passes over the earlier stages, and both scales
    /// change where the colliders lie.
    /// </summary>
    static void Offer(LevelWorld w, int stage)
    {
        w.StartLevel(1);
        w.host.RunFor(0.5);
        w.gameUI.levStage!.localScale = new Vector3(1.7f, 1.7f, 1);
        // the pen keeps the scale of the tool before it (0.45 after the needle, 0.7 after the blusher)
        w.gameUI.curTool!.localScale = new Vector3(0.7f, 0.7f, 1);
        // Setting the counter alone runs nothing; equirLev then acts on the new stage, so the
        // order matters.
        w.gameUI.gameStage = stage;
        w.gameUI.equirLev();
        w.host.RunFor(2);
        Assert.True(w.Stage("stage21").FindDeep(Level1Layout.BtnVideo)!.activeInHierarchy, "the offer is shown");
    }

    /// <summary>
    /// Sorted from left to right, so taking the first few gives neighbouring points along the wire,
    /// whatever the order of the children in the layout.
    /// </summary>
    static List<Node> Checkpoints(LevelWorld w)
    {
        var tips = w.Stage("stageYaTao/drawYaTaoTip");
        return tips.children.Where(LevelLayout.IsRegion).OrderBy(n => n.position.X).ToList();
    }

    /// <summary>
    /// Both components must be enabled; either one switched off counts as closed.
    /// </summary>
    static bool Armed(Node n) => n.GetComponent<ChangeTexturePixel>()!.enabled && n.GetComponent<BoxCollider2D>()!.enabled;

    /// <summary>Presses away from the mouth, then strokes through the first <paramref name="count"/> checkpoints.</summary>
    static void Stroke(LevelWorld w, int count)
    {
        var h = w.host;
        // The press lands away from the checkpoints so that the stroke enters each of them with
        // the pointer already down. The pointer is still held when this returns, and the caller
        // decides when to release it.
        h.MoveTo(new Vector2(900, 200));
        h.Press();
        h.RunFrames(3);
        foreach (var tip in Checkpoints(w).Take(count))
        {
            // The aim is worked out afresh for each checkpoint from the tool's current transform.
            // Eight interpolated moves, one per frame, make a continuous drag instead of a jump,
            // with the last landing exactly on the target.
            var target = Aim(w.gameUI, tip);
            var from = h.pointerPosition;
            for (int i = 1; i <= 8; i++) { h.MoveTo(Vector2.Lerp(from, target, i / 8f)); h.Frame(); }
            h.RunFrames(2);
        }
    }

    [Theory]
    [InlineData(24, 30)]
    [InlineData(49, 55)]
    public void A_finger_lifted_mid_wire_rewinds_to_the_offer_stage_and_reopens_every_checkpoint(int offerStage, int fitted)
    {
        using var w = new LevelWorld(builtContent: true);
        Offer(w, offerStage);
        w.host.Click(w.ScreenOf(w.Stage("stage21").FindDeep(Level1Layout.BtnVideo)!));
        w.host.RunFrames(2);
        Assert.True(w.gameUI.lineRenderObj!.activeInHierarchy);
        Assert.Equal(6, Checkpoints(w).Count(Armed));

        // Three of six checkpoints must advance the counter by at least three without finishing:
        // from 24 that allows 27 to 29, and from 49 it allows 52 to 54.
        Stroke(w, 3);
        Assert.InRange(w.gameUI.gameStage, offerStage + 3, fitted - 1);
        w.host.Release();
        w.host.RunFrames(2);
        Assert.Equal(offerStage, w.gameUI.gameStage);
        Assert.Equal(6, Checkpoints(w).Count(Armed));

        // The offer is not opened again. This full stroke can reach 24 + 6 = 30, or 49 + 6 = 55,
        // only because the release restored both the counter and the checkpoints.
        Stroke(w, 6);
        Assert.Equal(fitted, w.gameUI.gameStage);
        w.host.Release();
        w.host.RunFor(2.5);
        Assert.True(w.Stage("stageNewFace2/newFace").activeInHierarchy, "the new face after the braces");
        Assert.False(w.Stage("stageYaTao").activeSelf);
        Assert.False(w.gameUI.isZhangZui);
        Assert.True(w.gameUI.gameStage > fitted);
    }

    [Fact]
    public void A_refused_video_leaves_the_offer_and_a_later_one_that_pays_starts_the_tracing()
    {
        using var w = new LevelWorld(builtContent: true);
        Offer(w, 24);
        // With adverts on, the click depends on the replaceable show callback. This one calls only
        // its failure argument, so neither the counter nor the tracing may move.
        w.gm.openAd = true;
        RewardedVideo.show = (ok, fail) => fail("closed early");
        var video = w.Stage("stage21").FindDeep(Level1Layout.BtnVideo)!;
        w.host.Click(w.ScreenOf(video));
        w.host.RunFrames(2);
        Assert.True(video.activeInHierarchy);
        Assert.Equal(24, w.gameUI.gameStage);
        Assert.False(w.gameUI.lineRenderObj!.activeInHierarchy);

        // The same button is clicked again with a callback that pays, which shows that the refusal
        // left its handler working.
        RewardedVideo.show = (ok, fail) => ok();
        w.host.Click(w.ScreenOf(video));
        w.host.RunFrames(2);
        Assert.False(video.activeInHierarchy);
        Assert.True(w.gameUI.lineRenderObj.activeInHierarchy);
        Assert.True(w.Stage("stageYaTao/drawYaTaoTip").activeInHierarchy);
    }

    [Fact]
    public void Skipping_the_first_offer_jumps_seven_stages_past_the_braces()
    {
        using var w = new LevelWorld(builtContent: true);
        Offer(w, 24);
        w.host.Click(w.ScreenOf(w.Stage("stage21").FindDeep(Level1Layout.BtnSkip)!));
        w.host.RunFrames(2);
        // 24 + 7 = 31, one past the 30 at which the traced wire is fitted.
        Assert.Equal(31, w.gameUI.gameStage);
        Assert.False(w.Stage("stage21").FindDeep(Level1Layout.BtnSkip)!.activeInHierarchy);
        Assert.False(w.Stage("stageYaTao/yaTao").activeInHierarchy);
    }

    [Fact]
    public void Buttons_on_the_stage_flattened_by_a_zoom_with_z_zero_still_take_clicks()
    {
        using var w = new LevelWorld(builtContent: true);
        w.StartLevel(1);
        w.host.RunFor(0.5);
        // A z scale of 0 makes the stage's 3D matrix impossible to invert, so hit testing has to
        // cope without a full inverse.
        w.gameUI.levStage!.localScale = new Vector3(2, 2, 0);
        w.gameUI.gameStage = 33;
        w.gameUI.equirLev();
        w.host.RunFor(1.5);
        var free = w.Stage("stageXuanYanYingUI").Find("yanYing_1")!;
        // The raycast is checked before the click, so a failure here points to hit testing and a
        // later one to the button's handler.
        Assert.Equal(free, w.world.events.Raycast(w.ScreenOf(free)));
        w.host.Click(w.ScreenOf(free));
        w.host.RunFrames(2);
        Assert.False(w.Stage("stageXuanYanYingUI").activeSelf);
    }

    [Fact]
    public void The_player_reports_the_stage_it_got_stuck_at()
    {
        using var w = new LevelWorld(builtContent: true);
        // without its hand-over animation the face wash never arrives: stage 1 never ends
        w.gameUI.gameAnimator!.controller = new AnimatorController("none");
        var output = new StringWriter();
        w.ShowMenu();
        var bot = w.Bot(1, "video", output);
        // Five seconds without progress is well inside the 30 second limit below, so the run ends
        // by the player's own report and not by the test's timeout.
        bot.stuckSeconds = 5;
        Assert.True(w.RunUntil(() => bot.finished, 30));
        Assert.Contains("autoplay salon:1:video: stuck at stage 1 (no progress for 5 s", output.ToString());
        // A run that gets stuck must not pass for a settled one: the stage stays at -1.
        Assert.Equal(-1, bot.settledStage);
    }
}
