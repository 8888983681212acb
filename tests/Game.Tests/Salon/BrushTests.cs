/*
 * Tests the erasing brush of ChangeTexturePixel: which texels a stamp clears, how they are
 * counted, when a layer completes, and how a screen point becomes a texel. Most tests get a
 * running level with one layer from Armed, then either call the layer's methods directly or drive
 * the tool over it with TouchWithTool and Hold. On contact the first frame is only the begin; each
 * later frame is a check that may stamp, adds 2 to m_PixelAcount and compares the count with the
 * layer's share. Completion disables the layer and advances the stage counter, so both are read
 * together.
 */
using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;
using Lumeko.Game.Touch;

namespace Lumeko.Game.Tests.Salon;

public class BrushTests
{
    /// <summary>A running level with one armed erase layer in the stage "stageA".</summary>
    static (LevelWorld s, ChangeTexturePixel layer) Armed(int texW = 128, int texH = 128, float mComplete = 100f, string name = "dirt",
        int level = 1, int screenW = 1080, int screenH = 1920, Vector2 at = default, float w = 256, float h = 256, string parent = "stageA")
    {
        // The caller must dispose of the returned world, which the tests do with a using on the
        // first item. The default mComplete of 100 keeps a layer from completing by share: 128 ×
        // 128 × 100 × 0.1 is 163840, ten times its texels.
        var s = new LevelWorld(screenWidth: screenW, screenHeight: screenH);
        var tpl = LevelBuilder.Level("Level" + level);
        var stage = LevelBuilder.StageNode(tpl, parent, active: true);
        LevelBuilder.Layer(stage, name, texW, texH, w, h, mComplete: mComplete, at: at, armed: true);
        s.StartLevel(level, tpl);
        // The layer makes its working texture when it starts, so a frame has to run before m_MyTex
        // can be read.
        s.host.Frame();
        var layer = s.Stage(parent).Find(name)!.GetComponent<ChangeTexturePixel>()!;
        Assert.NotNull(layer.m_MyTex);
        return (s, layer);
    }

    /// <summary>
    /// Only alpha 0 counts as clear; a texel that is merely faint does not.
    /// </summary>
    static bool Clear(ChangeTexturePixel l, int x, int y) => l.m_MyTex!.GetPixel32(x, y).a == 0;

    /// <summary>
    /// The cases show a radius of 10 around (50, 50). Offset -10 is painted and +10 is not, as the
    /// offsets stop at 9. Diagonally the distance decides: (43, 43) gives 49 + 49 = 98, within 100,
    /// while (41, 43) gives 81 + 49 = 130, outside it.
    /// </summary>
    [Theory]
    [InlineData(40, 50, true)]
    [InlineData(60, 50, false)]
    [InlineData(50, 40, true)]
    [InlineData(50, 60, false)]
    [InlineData(59, 59, false)]
    [InlineData(43, 43, true)]
    [InlineData(41, 43, false)]
    [InlineData(50, 50, true)]
    public void A_stamp_paints_offsets_minus_R_to_R_minus_1_within_distance_R(int x, int y, bool cleared)
    {
        var (s, l) = Armed();
        using var _ = s;
        int uploads = l.m_MyTex!.applyCount;
        l.ChangePixelColorByCircle(50, 50);
        Assert.Equal(cleared, Clear(l, x, y));
        // The whole stamp costs one texture upload, not one for each texel.
        Assert.Equal(uploads + 1, l.m_MyTex.applyCount);
    }

    [Fact]
    public void A_stamp_counts_only_texels_that_were_not_clear_and_never_leaves_the_texture()
    {
        var (s, l) = Armed();
        using var _ = s;
        l.ChangePixelColorByCircle(50, 50);
        int first = l.m_PixelAcount;
        int clearedNow = 0;
        for (int x = 0; x < 128; x++) for (int y = 0; y < 128; y++) if (Clear(l, x, y)) clearedNow++;
        Assert.Equal(clearedNow, first);
        // The same place again: its texels are already clear, so the count must not move.
        l.ChangePixelColorByCircle(50, 50);
        Assert.Equal(first, l.m_PixelAcount);
        l.ChangePixelColorByCircle(-3, 130);            // mostly outside: only the covered corner
        l.ChangePixelColorByCircle(5000, -5000);        // entirely outside: nothing
        // Seen from (-3, 130), texel (0, 127) has offsets 3 and -3 and is covered, while (10, 117)
        // has 13 and -13 and is not.
        Assert.True(Clear(l, 0, 127));
        Assert.False(Clear(l, 10, 117));
    }

    [Fact]
    public void A_stamp_over_column_0_also_clears_the_last_texel_of_each_row_uncounted()
    {
        var (s, l) = Armed();
        using var _ = s;
        l.ChangePixelColorByCircle(3, 60);
        // Column 0 is 3 away from the centre, so a row is covered while 9 + dy² stays within 100,
        // that is up to dy = 9: rows 51 to 69. In exactly these rows the last column is cleared
        // too.
        for (int row = 51; row <= 69; row++) Assert.True(Clear(l, 127, row), $"row {row}");
        Assert.False(Clear(l, 127, 50));
        Assert.False(Clear(l, 127, 70));
        Assert.False(Clear(l, 126, 60));
        int counted = 0;
        // The scan leaves out column 127, whose cleared texels are not in the count.
        for (int x = 0; x < 127; x++) for (int y = 0; y < 128; y++) if (Clear(l, x, y)) counted++;
        Assert.Equal(counted, l.m_PixelAcount);

        l.ChangePixelColorByCircle(64, 20);             // away from column 0: the last column keeps its texels
        Assert.False(Clear(l, 127, 20));
    }

    [Fact]
    public void Every_check_adds_2_and_past_2000_the_layer_completes_even_with_nothing_cleared()
    {
        var (s, l) = Armed(mComplete: 1000f);
        using var _ = s;
        l.m_MyTex!.Fill(new Color32(0, 0, 0, 0));       // nothing left to clear
        int stage = s.gameUI.gameStage;
        s.TouchWithTool(l.node, 1001);                 // the first frame of contact is its begin, then 1000 checks
        Assert.Equal(2000, l.m_PixelAcount);
        Assert.False(l.m_IsDrag);
        // 2000 is the cap but not past it, so the layer completes only on the next check, at 2002.
        s.host.Frame();
        Assert.Equal(2002, l.m_PixelAcount);
        Assert.True(l.m_IsDrag);
        Assert.False(l.enabled);
        Assert.False(l.boxCollider!.enabled);
        Assert.Equal(stage + 1, s.gameUI.gameStage);
        // A completed layer has its script and collider off, so further contact neither counts nor
        // advances the stage again.
        s.host.RunFrames(5);
        Assert.Equal(2002, l.m_PixelAcount);
        Assert.Equal(stage + 1, s.gameUI.gameStage);
    }

    [Theory]
    [InlineData(29, false)]     // the check brings the count to 31, one short of 0.125 × 256 = 32
    [InlineData(30, true)]      // exactly at the share: complete
    [InlineData(31, true)]
    public void An_erase_layer_completes_when_its_count_reaches_exactly_its_share(int countBefore, bool completes)
    {
        var (s, l) = Armed(texW: 16, texH: 16, mComplete: 0.5f);
        using var _ = s;
        // Together with mComplete 0.5 this sets the threshold to 16 × 16 × 0.5 × 0.25 = 32.
        l.complete = 0.25f;
        l.m_PixelAcount = countBefore;
        int stage = s.gameUI.gameStage;
        // Calling the check directly adds its 2 without a stamp, so the count is known exactly.
        l.SetAllPixelFadeAlpha();
        Assert.Equal(countBefore + 2, l.m_PixelAcount);
        Assert.Equal(completes, l.m_IsDrag);
        Assert.Equal(completes ? stage + 1 : stage, s.gameUI.gameStage);
    }

    /// <summary>
    /// Two separate ways to be reached: the count is at least share × 256, or it is above the cap.
    /// A share of 100 asks for 25600, so in the last two rows only the cap can decide.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 127, 2000, false)]
    [InlineData(0.5f, 128, 2000, true)]      // exactly half of 16 × 16
    [InlineData(100f, 2000, 2000, false)]   // at the cap: not past it
    [InlineData(100f, 2001, 2000, true)]
    public void The_shared_completion_test_counts_the_exact_share_and_only_a_count_past_the_cap(float share, int counted, int cap, bool reached)
    {
        var tex = new Texture2D(16, 16, "t");
        Assert.Equal(reached, TexelBrush.ShareReached(tex, share, counted, cap));
    }

    [Fact]
    public void A_check_reaching_its_threshold_clears_the_layer_and_advances_once()
    {
        var (s, l) = Armed(texW: 64, texH: 64, mComplete: 1f, name: "zhenCipao");
        using var _ = s;
        // Two frames are the contact's begin and one check. The threshold is 64 × 64 × 1 × 0.001 =
        // 4.096, more than the check's own 2, so the texels cleared by the stamp have to make up
        // the rest.
        s.TouchWithTool(l.node, 2);
        Assert.True(l.m_IsDrag);
        Assert.Equal(0.001f, l.complete);
        Assert.Equal(new Color(0, 0, 0, 0), l.m_UITex!.color);
        Assert.Equal(2, s.gameUI.gameStage);
        Assert.Contains(s.Errors, e => e.StartsWith("++m_PixelAcount  :") && e.Contains("m_MyTex.height * m_MyTex.width * m_Complete * complete  :4.096"));
        Assert.Contains("complete  :0.1", s.Errors);
    }

    /// <summary>
    /// The last argument, 0.1, is what a name without a rule gets. Some rules match inside a longer
    /// name, as in a_level2_lianMo_b, but yanXian2 does not get yanXian's 0.4. Level and case
    /// matter too: mianMo has 0.25 in level 1 but 0.1 in level 2, and level3_mianmo misses the 0.07
    /// of Level3_MianMo.
    /// </summary>
    [Theory]
    [InlineData("yanXian", 1, 0.4f)]
    [InlineData("yanXian2", 1, 0.1f)]
    [InlineData("zhenCipao", 3, 0.001f)]
    [InlineData("mianMo", 1, 0.25f)]
    [InlineData("mianMo", 2, 0.1f)]
    [InlineData("xuePao", 4, 0.1f)]
    [InlineData("a_level2_lianMo_b", 2, 0.01f)]
    [InlineData("Level2_touFa3", 2, 0.1f)]
    [InlineData("Level3_HuZi1", 3, 0.15f)]
    [InlineData("x_Level3_touFa", 3, 0.15f)]
    [InlineData("Level3_yanQuanLeft", 3, 0.03f)]
    [InlineData("Level3_MianMo", 3, 0.07f)]
    [InlineData("level3_mianmo", 3, 0.1f)]
    [InlineData("freeCompleteVal1", 1, 0.1f)]
    public void The_layer_name_selects_its_completion_share(string name, int level, float expected)
    {
        Assert.Equal(expected, ChangeTexturePixel.CompleteFor(name, level, 0.1f));
    }

    /// <summary>
    /// Each layer is built as CheckBoxCollider, so CaChu can only come from the start. The parent's
    /// name counts together with the level: stageJianTouFa switches its layer in level 2 but not in
    /// level 4. The name freeCompleteValHZ is enough under a parent that switches nothing itself.
    /// </summary>
    [Theory]
    [InlineData(2, "stageNewFaceMaZi", "spot", CheckStage.CaChu)]
    [InlineData(2, "stageJianTouFa", "hair", CheckStage.CaChu)]
    [InlineData(3, "stageHuZi", "beard", CheckStage.CaChu)]
    [InlineData(4, "stageLianWen", "line", CheckStage.CaChu)]
    [InlineData(4, "stageJianTouFa", "hair", CheckStage.CheckBoxCollider)]
    [InlineData(1, "stageA", "freeCompleteValHZ", CheckStage.CaChu)]
    [InlineData(1, "stageA", "dirt", CheckStage.CheckBoxCollider)]
    public void At_start_some_parents_and_names_make_a_layer_erasable(int level, string parent, string name, CheckStage expected)
    {
        using var s = new LevelWorld();
        var tpl = LevelBuilder.Level("Level" + level);
        var stage = LevelBuilder.StageNode(tpl, parent, active: true);
        LevelBuilder.Layer(stage, name, mode: CheckStage.CheckBoxCollider, armed: true);
        s.StartLevel(level, tpl);
        s.host.Frame();
        var l = s.Stage(parent).Find(name)!.GetComponent<ChangeTexturePixel>()!;
        Assert.Equal(expected, l.checkStage);
        Assert.Contains("this.gameObject.name  :" + name, s.Errors);
        Assert.NotSame(l.m_MyTex, null);
    }

    [Fact]
    public void Releasing_the_pointer_stops_erasing_while_the_tool_still_touches()
    {
        var (s, l) = Armed();
        using var _ = s;
        s.TouchWithTool(l.node, 3);
        int rubbed = l.m_PixelAcount;
        // Without this the comparison after the release would also hold for a layer that was never
        // rubbed.
        Assert.True(rubbed > 0);
        s.Release(10);
        Assert.Equal(rubbed, l.m_PixelAcount);
        // The tool is still on the layer, so it was the release that stopped the erasing and not a
        // lost contact.
        Assert.True(l.boxCollider!.Overlaps(s.gameUI.curToolBoxCollider!));
    }

    [Fact]
    public void The_rubbing_sound_plays_at_each_tenth_of_a_second_only_while_the_pointer_moves()
    {
        var (s, l) = Armed();
        using var _ = s;
        var c = s.ScreenOf(l.node);
        s.TouchWithTool(l.node, 12);                   // contact begin plays once, the first check once more
        Assert.Equal("caDianMianMoCut", l.toolSoundName);
        Assert.True(l.needCheckOnstaySound);
        int afterStart = s.SoundsPlayed.Count(n => n == "caDianMianMoCut");
        Assert.Equal(2, afterStart);
        s.host.RunFrames(60);                          // holding still: silent
        Assert.Equal(afterStart, s.SoundsPlayed.Count(n => n == "caDianMianMoCut"));
        // The pointer shifts by one pixel a frame, so each sound check finds that it has moved.
        for (int f = 0; f < 60; f++)                   // moving for a second: one per check
        {
            s.host.MoveTo(c + new Vector2(f - 30, 0));
            s.host.Frame();
        }
        // A second holds about ten checks; the range leaves room for where the first and last of
        // them fall.
        Assert.InRange(s.SoundsPlayed.Count(n => n == "caDianMianMoCut") - afterStart, 8, 10);
    }

    [Fact]
    public void A_touch_while_the_pointer_is_up_only_logs()
    {
        using var s = new LevelWorld();
        var tpl = LevelBuilder.Level();
        var stage = LevelBuilder.StageNode(tpl, "stageA", active: true);
        LevelBuilder.Layer(stage, "spot", mode: CheckStage.CheckBoxCollider, armed: true);
        s.StartLevel(1, tpl);
        var l = s.Stage("stageA").Find("spot")!.GetComponent<ChangeTexturePixel>()!;
        // The tool is put on the layer by hand with no press, which gives a contact while the
        // pointer is up.
        s.gameUI.ControlCurtToolFollow(true);
        s.gameUI.curTool!.position = l.node.position;
        s.host.RunFrames(3);
        // The logged line proves that the contact was noticed; the checks after it show that it
        // changed nothing.
        Assert.Contains("gameUI.gameStage.name  :1", s.Errors);
        Assert.True(l.enabled);
        Assert.Equal(1, s.gameUI.gameStage);
        Assert.Equal(0, l.m_PixelAcount);
    }

    public static IEnumerable<object[]> Views() => new[]
    {
        // screen size, stage zoom, layer position, texel
        new object[] { 1080, 1920, 1f, new Vector2(0, 0), 10, 100 },
        new object[] { 720, 1280, 1f, new Vector2(150, -300), 64, 64 },
        new object[] { 1440, 1920, 1f, new Vector2(-200, 100), 120, 5 },
        new object[] { 1080, 1920, 2.5f, new Vector2(60, 40), 30, 90 },
        new object[] { 600, 1400, 1.7f, new Vector2(-40, -80), 100, 20 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_brush_erases_the_texel_under_the_finger_at_any_window_size_and_zoom(int sw, int sh, float zoom, Vector2 at, int tx, int ty)
    {
        var (s, l) = Armed(screenW: sw, screenH: sh, at: at);
        using var _ = s;
        s.gameUI.levStage!.localScale = new Vector3(zoom, zoom, zoom == 1 ? 1 : 0);   // the scripts zoom with z = 0
        s.host.Frame();
        var r = l.node.rectTransform!.rect;
        // Aims at the texel's centre, hence the half: for column 10 of 128 on a width of 256 that
        // is 10.5 / 128 × 256 = 21 units from the left edge. The canvas takes this point to the
        // screen, and ScreenPoint2Pixel has to bring it back.
        var local = new Vector3(r.x + (tx + 0.5f) / 128f * r.width, r.y + (ty + 0.5f) / 128f * r.height, 0);
        var canvas = s.canvas.GetComponent<Canvas>()!;
        var screen = canvas.WorldToScreen(l.node.TransformPoint(local));

        var p = l.ScreenPoint2Pixel(screen);
        Assert.Equal(tx + 0.5f, p.X, 0.05f);
        Assert.Equal(ty + 0.5f, p.Y, 0.05f);

        s.gameUI.ControlCurtToolFollow(true);
        s.Hold(screen, 3);                             // the tool moves to the finger, touches, then rubs
        Assert.True(Clear(l, tx, ty));
        // Twelve texels away is outside the radius of 10. Near the right edge the left neighbour
        // is used, so column 120 looks at 108 and not at 132, which would be off the texture.
        Assert.False(Clear(l, tx + 12 < 128 ? tx + 12 : tx - 12, ty));
    }

    [Theory]
    [InlineData(0, 0, 256, 256, 128, 128, 540, 960)]
    [InlineData(100, -200, 300, 200, 64, 32, 700, 700)]
    [InlineData(-333, 420, 512, 512, 512, 512, 300, 1400)]
    [InlineData(17, 3, 90, 160, 45, 80, 560, 1000)]
    public void For_a_centred_layer_on_an_unscaled_canvas_the_mapping_is_the_classic_formula(float ax, float ay, float w, float h, int tw, int th, float px, float py)
    {
        var (s, l) = Armed(texW: tw, texH: th, at: new Vector2(ax, ay), w: w, h: h);
        using var _ = s;
        int W = s.world.screen.width, H = s.world.screen.height;
        // The layer's left edge on screen is its offset plus half the screen less half its width.
        // In the first case that is 0 + 540 - 128 = 412, so px 540 gives 128 / 256 × 128 = 64, the
        // middle column; rows work the same way with the height.
        float col = (px - (ax + W / 2 - 0.5f * w)) / w * tw;
        float row = (py - (ay + H / 2 - 0.5f * h)) / h * th;
        var p = l.ScreenPoint2Pixel(new Vector2(px, py));
        Assert.Equal(col, p.X, 0.01f);
        Assert.Equal(row, p.Y, 0.01f);
    }

    [Fact]
    public void A_world_space_canvas_leaves_the_tool_where_it_is_and_logs_each_frame()
    {
        using var s = new LevelWorld();
        s.StartLevel(1, LevelBuilder.Level());
        s.gameUI.ControlCurtToolFollow(true);
        s.host.Frame();
        var tool = s.gameUI.curTool!;
        var before = tool.localPosition;
        s.canvas.GetComponent<Canvas>()!.renderMode = RenderMode.WorldSpace;
        // Emptied just before the hold, so that the messages counted below come from its five
        // frames only.
        s.world.log.ClearCapture();
        s.Hold(new Vector2(100, 100), 5);
        Assert.Equal(before, tool.localPosition);
        Assert.Equal(5, s.world.log.messages.Count(m => m == "请选择正确的相机模式!"));
    }

    [Fact]
    public void The_texel_handles_name_every_texel_without_storing_one_per_texel()
    {
        // A texture that is not square, so that mixing up width and height would show in the
        // numbers.
        var (s, l) = Armed(texW: 16, texH: 8);
        using var _ = s;
        Assert.Equal(16, l.m_PixelArray.Length);
        // A handle is column × height + row, so column 5, row 3 is 43. With 16 × 8 texels the
        // handles run from 0 to 127, which makes 128 the first key that is not contained.
        Assert.Equal(5 * 8 + 3, l.m_PixelArray[5][3]);
        Assert.Equal(128, l.m_TexPixelDic.Count);
        var px = l.m_TexPixelDic[l.m_PixelArray[5][3]];
        Assert.Equal((5, 3), (px.x, px.y));
        // GetPixel tells whether the texel has been cleared: false here, and true once Scratch has
        // written a clear colour to the layer's texture.
        Assert.False(px.GetPixel());
        px.Scratch(new Color(0, 0, 0, 0));
        Assert.True(px.GetPixel());
        Assert.True(Clear(l, 5, 3));
        Assert.False(l.m_TexPixelDic.ContainsKey(128));
        Assert.Throws<IndexOutOfRangeException>(() => l.m_PixelArray[16]);
    }
}
