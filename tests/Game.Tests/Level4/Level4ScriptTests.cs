/*
 * Checks level 4's rules by starting the level in a LevelWorld, jumping to a stage through
 * AtStage, and then acting as the player with clicks, strokes and lifted fingers. Results are read
 * from the stage counter, the armed regions and the nodes that are shown. The tube tests use
 * Checkpoints and Armed together to count the open regions, since a rewind has to restore these
 * along with the counter. The last test plays nothing: it alters a built layout and reads what
 * Level4Checks reports.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level4;

/// <summary>Level 4's own rules on its built layout: the teeth choice before the tube, the tube's rewind, and its region checks.</summary>
public class Level4ScriptTests
{
    /// <summary>
    /// Jumps straight to a stage: the level is started first, then the counter is written, and
    /// equirLev presents the stage it names. The settle time lets what that call started run on.
    /// The caller owns the returned world and disposes of it.
    /// </summary>
    static LevelWorld AtStage(int stage, double settle = 0.5)
    {
        var w = new LevelWorld(builtContent: true);
        w.StartLevel(4);
        w.RunFor(0.5);
        w.gameUI.gameStage = stage;
        w.gameUI.equirLev();
        w.RunFor(settle);
        return w;
    }

    static List<Node> Checkpoints(LevelWorld w) => w.Stage(Level4Layout.Tube).children.Where(LevelLayout.IsRegion).ToList();

    static bool Armed(Node n) => n.GetComponent<ChangeTexturePixel>()!.enabled && n.GetComponent<BoxCollider2D>()!.enabled;

    [Fact]
    public void The_free_teeth_choice_starts_the_tube_at_once()
    {
        using var w = AtStage(93);
        w.host.Click(w.ScreenOf(w.Stage(Level4Layout.TeethMenu).Find("huanYaChi_1")!));
        w.host.RunFrames(3);
        Assert.Equal(Level4Layout.TubeStart, w.gameUI.gameStage);
        Assert.False(w.Stage(Level4Layout.TeethMenu).activeSelf);
        Assert.True(w.gameUI.lineRenderObj!.activeInHierarchy, "the pen is out");
        Assert.Equal(8, Checkpoints(w).Count(Armed));
    }

    [Fact]
    public void The_video_teeth_choice_fits_the_new_teeth_and_starts_the_tube_a_moment_later()
    {
        using var w = AtStage(93);
        w.host.Click(w.ScreenOf(w.Stage(Level4Layout.TeethMenu).Find("huanYaChi_2")!));
        w.host.RunFrames(3);
        // Choosing the video teeth does not advance by itself; the counter stays at 93 until the
        // new teeth are touched.
        Assert.Equal(93, w.gameUI.gameStage);
        var teeth = w.gameUI.getStage(Level4Layout.NewTeeth)!;
        Assert.True(teeth.activeInHierarchy && Armed(teeth), "the new teeth wait to be fitted");
        w.TouchWithTool(teeth);
        w.Release();
        Assert.Equal(Level4Layout.TubeStart, w.gameUI.gameStage);
        // One second falls short of the 1.5 and two go past it, so the two checks bracket the
        // delay.
        w.RunFor(1.0);
        Assert.False(w.gameUI.lineRenderObj!.activeInHierarchy, "1.5 s pass before the tube");
        w.RunFor(1.0);
        Assert.True(w.gameUI.lineRenderObj!.activeInHierarchy);
    }

    [Fact]
    public void A_stroke_lifted_before_the_end_rewinds_the_tube_and_after_101_it_does_not()
    {
        using var w = AtStage(94);
        var h = w.host;
        h.MoveTo(new Vector2(900, 1700));
        h.Press();
        h.RunFrames(3);
        // Three checkpoints from the left, in stroke order; three contacts take the counter from
        // 94 to at least 97.
        foreach (var cp in Checkpoints(w).OrderBy(n => n.position.X).Take(3))
        {
            var from = h.pointerPosition;
            var canvas = w.canvas.GetComponent<Canvas>()!;
            var tool = w.gameUI.curTool!;
            // The tool touches with its collider, whose centre may lie off the tool's origin, so
            // the pointer's target is shifted back by that offset in screen pixels. With the
            // centre 40 pixels right of the origin, the pointer goes 40 pixels left of the
            // checkpoint.
            var to = w.ScreenOf(cp) - (canvas.WorldToScreen(tool.TransformPoint(new Vector3(w.gameUI.curToolBoxCollider!.offset, 0))) - canvas.WorldToScreen(tool.position));
            // Ten moves with a frame after each carry the tool there gradually; the last has i /
            // 10 = 1 and lands on the target.
            for (int i = 1; i <= 10; i++) { h.MoveTo(Vector2.Lerp(from, to, i / 10f)); h.Frame(); }
            h.RunFrames(2);
        }
        // The upper bound is a precondition of the release below, which rewinds only up to
        // TubeLastRewind.
        Assert.InRange(w.gameUI.gameStage, 97, Level4Layout.TubeLastRewind);
        w.Release(2);
        Assert.Equal(Level4Layout.TubeStart, w.gameUI.gameStage);
        Assert.Equal(8, Checkpoints(w).Count(Armed));

        // past the last rewinding value a lifted finger leaves the counter alone
        w.gameUI.gameStage = Level4Layout.TubeLastRewind + 1;
        w.Hold(new Vector2(900, 1700), 3);
        w.Release(2);
        Assert.Equal(Level4Layout.TubeLastRewind + 1, w.gameUI.gameStage);
    }

    [Fact]
    public void The_dye_brush_paints_a_band_of_hair_purple_over_the_old_hair()
    {
        using var w = AtStage(33, 3);
        var band = w.Stage("stageRanZiSeTouFa").Find("ranZiSeTouFa6")!;
        w.TouchWithTool(band);
        w.Release();
        // One touch may reach more than one band, so one to four advances from 33 are accepted.
        Assert.InRange(w.gameUI.gameStage, 34, 37);
        w.RunFor(3);
        Assert.Equal(1f, band.GetComponent<RawImage>()!.color.a, 2);
        Assert.True(band.activeInHierarchy);
        // Later siblings are drawn over earlier ones, so the dye's stage must come after the old
        // hair's.
        Assert.True(band.GetSiblingIndex() >= 0 && w.Stage("stageRanZiSeTouFa").GetSiblingIndex() > w.Stage("stageBaseTouFa").GetSiblingIndex(), "the dye is over the old hair");
    }

    [Fact]
    public void The_level_checks_report_a_braid_that_waits_and_a_dye_band_that_starts_opaque()
    {
        using var w = new LevelWorld(builtContent: true);
        var level = w.world.Instantiate(w.BuiltLayout(4));
        // The unchanged layout has to give no problems, or the reports below could not be put down
        // to the two changes.
        Assert.Empty(Level4Checks.Regions(level));
        level.Find("stage/stageBianZi/bianZi")!.GetComponent<ChangeTexturePixel>()!.enabled = false;
        // White has alpha 1, which makes the band opaque from the start.
        level.Find("stage/stageRanZiSeTouFa/ranZiSeTouFa3")!.GetComponent<RawImage>()!.color = Color.white;
        var problems = Level4Checks.Regions(level).ToList();
        Assert.Contains(problems, p => p.Contains("bianZi") && p.Contains("start armed"));
        Assert.Contains(problems, p => p.Contains("ranZiSeTouFa3") && p.Contains("see-through"));
    }
}
