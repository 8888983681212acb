/*
 * Plays two steps of level 3 on its built layout through a LevelWorld, which runs the frames,
 * moves the tool and holds the pointer. Each test waits with RunUntil until the region is armed,
 * touches it, and then reads the stage counter and the nodes. The injection test follows the
 * counter from the level's start, while the glasses test writes the counter and calls equirLev to
 * get there.
 */
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level3;

/// <summary>Level 3's own steps on the built layout: the injection that smooths the wrinkles and the glasses from their case.</summary>
public class Level3ScriptTests
{
    /// <summary>
    /// Both the script and the collider have to be enabled; a node lacking either component throws
    /// here instead of counting as unarmed.
    /// </summary>
    static bool Armed(Node n) => n.GetComponent<ChangeTexturePixel>()!.enabled && n.GetComponent<BoxCollider2D>()!.enabled;

    [Fact]
    public void The_injection_fades_the_wrinkles_away_hides_them_and_hands_over_the_shampoo()
    {
        using var w = new LevelWorld(builtContent: true);
        w.StartLevel(3);
        var spot = w.Stage("stageDaLianZhen").GetChild(0);
        Assert.True(w.RunUntil(() => Armed(spot) && w.gameUI.uI2DanchoredPosition!.enabled, 5), "the needle in hand, the spot open");
        w.TouchWithTool(spot);
        w.Release();
        // The touch itself moves the counter from 1 to 2; 3 comes only once the wrinkles have
        // faded.
        Assert.Equal(2, w.gameUI.gameStage);
        var wrinkles = w.Stage("stageLianWen");
        Assert.True(w.RunUntil(() => w.gameUI.gameStage == 3, 4), "next after the fade");
        Assert.False(wrinkles.activeSelf);
        Assert.True(wrinkles.GetChild(0).GetComponent<RawImage>()!.color.a < 0.01f, "faded out");
        Assert.True(w.RunUntil(() => Armed(w.Stage("stageXiTouYe").GetChild(0)), 5), "the shampoo regions open");
    }

    [Fact]
    public void The_glasses_case_opens_and_the_glasses_go_on_at_a_touch()
    {
        using var w = new LevelWorld(builtContent: true);
        w.StartLevel(3);
        // the needle of stage 1 in hand, its spot put away as stage 2 does, then the jump
        Assert.True(w.RunUntil(() => Armed(w.Stage("stageDaLianZhen").GetChild(0)), 5), "stage 1 presented");
        w.Stage("stageDaLianZhen").SetActive(false);
        w.gameUI.gameStage = 85;
        // Called after the counter is written, so that it presents stage 85.
        w.gameUI.equirLev();
        var glasses = w.Stage("stageEye").Find("yanJing")!;
        Assert.True(w.RunUntil(() => w.Stage("stageEyeBox").Find("yanJingHe")!.activeSelf, 3), "the case comes in");
        Assert.True(w.RunUntil(() => Armed(glasses) && w.gameUI.uI2DanchoredPosition!.enabled, 6), "the glasses in hand");
        Assert.False(w.Stage("stageEyeBox").Find("yanJingHe")!.activeSelf, "the case has gone");
        w.TouchWithTool(glasses);
        w.Release();
        Assert.Equal(86, w.gameUI.gameStage);
        w.RunFor(2.6);
        // Full opacity is required, so any fade must have ended by now.
        Assert.Equal(1f, glasses.GetComponent<RawImage>()!.color.a);
    }
}
