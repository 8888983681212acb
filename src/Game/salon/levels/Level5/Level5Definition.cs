/*
 * Joins a new Level5Script, Level5Layout.Contract and a bot profile into one LevelDefinition. The
 * bot's menus are projected from Level5Layout.Menus, so panels and their descriptions stay in step
 * with the layout, while the shots carry their own stage numbers.
 */
namespace Lumeko.Game.Salon;

/// <summary>Level 5 as the game knows it: its script, its layout contract and how the automatic player plays it.</summary>
public static class Level5Definition
{
    /// <summary>
    /// Shot ranges exclude both bounds: "03_worm_pulled" accepts stages 24 to 28, inside the worm
    /// step that runs from 23 to 28. Changing a step's start or advances in Level5Layout calls for
    /// the same change here.
    /// </summary>
    public static LevelDefinition Create() => new(new Level5Script(), Level5Layout.Contract, new BotProfile
    {
        menus = Level5Layout.Menus.Select(m => new BotMenu(m.panel, m.what)).ToArray(),
        branches = new[] { "skip", "video" },
        shots = new BotShot[]
        {
            new("01_fuzz_and_worms", m => m.stage == 1 && m.rubbingFor > 0.3f),
            new("02_foam", m => m.stage is > 9 and < 14),
            new("03_worm_pulled", m => m.stage is > 23 and < 29 && !m.toolReady),
            new("04_ointment", m => m.stage is > 29 and < 35 && m.held),
            new("05_spot_worm", m => m.stage is > 37 and < 47 && !m.toolReady),
            new("06_cucumber_mask", m => m.Shown("stagePuWanLian/daoJiShi1")),
            new("07_lip_peel", m => m.stage is > 71 and < 76 && !m.toolReady),
            new("08_eyebrow_choice", m => m.Shown("stageSelectMeiMaoUI")),
            new("09_eye_shadow", m => m.stage is > 89 and < 93 && m.held),
            new("10_lashes", m => m.stage is > 101 and < 105 && m.held),
            new("11_lipstick", m => m.stage is 108 or 109 && m.held),
            new("12_jewellery", m => m.stage == 110 && m.toolReady),
            new("13_result", m => m.onResult),
        },
    });
}
