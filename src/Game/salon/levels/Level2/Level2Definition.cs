/*
 * Builds the level 2 definition by joining the script that runs the level, the contract for its
 * layout and a profile for the automatic player. The profile repeats stage numbers and node names
 * from the script and layout as plain values, so a change there has to be carried over here by
 * hand.
 */
namespace Lumeko.Game.Salon;

/// <summary>Level 2 as the game knows it: its script, its layout contract and how the automatic player plays it.</summary>
public static class Level2Definition
{
    /// <summary>
    /// The three branches match the script's two nose offers, at stages 115 and 140. Shot 04 needs
    /// "nong_1" popped first: stage 78 then pulls "chongZi_1", otherwise it pulls "chongZi_2".
    /// </summary>
    public static LevelDefinition Create() => new(new Level2Script(), Level2Layout.Contract, new BotProfile
    {
        offers = new[] { new BotOffer("stageSelectNewBiUI", Level2Layout.BtnSkip, Level2Layout.BtnVideo) },
        menus = new[]
        {
            new BotMenu("stageSelectYanYingUI", "the eye shadow"),
            new BotMenu("stageSelectKongHongUI", "the lipstick"),
            new BotMenu("stageSelectLianFenUI", "the blusher"),
        },
        branches = new[] { "video", "skip-video", "skip-skip" },
        variants = new[] { new BotVariant("2-1", "nong_2") },
        alphaReport = new BotAlphaReport("nose", ("old", "stageNewFaceZangBi")),
        shots = new BotShot[]
        {
            new("01_pip_arrives", m => m.stage == 1 && m.toolReady),
            new("02_shampoo_foam", m => m.stage is > 30 and < 49 && m.held),
            new("03_worms_tweezers", m => m.stage == 70),
            new("04_chin_worm", m => m.stage == 78 && m.Shown("stageZuiBaNong/chongZi_1") && m.Shown("stageZuiBaNong/jiaZi")),
            new("05_cucumber_mask", m => m.Shown("stagePuWanLian/puPins/daoJiShi1")),
            new("06_new_face_offer", m => m.ButtonShown("stageSelectNewBiUI", Level2Layout.BtnSkip)),
            new("07_haircut", m => m.stage is > 116 and < 124 && m.held),
            new("08_eye_shadow", m => m.stage is > 126 and < 132 && m.held),
            new("09_lipstick_choice", m => m.Shown("stageSelectKongHongUI")),
            new("10_blusher", m => m.stage == 139 && m.toolReady),
            new("11_result", m => m.onResult),
        },
    });
}
