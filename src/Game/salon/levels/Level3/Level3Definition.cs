/*
 * Joins level 3's script, layout contract and automatic-player profile into one definition. The
 * profile names the two menus the script opens at stages 94 and 100, and the conditions for its
 * shots.
 */
namespace Lumeko.Game.Salon;

/// <summary>Level 3 as the game knows it: its script, its layout contract and how the automatic player plays it.</summary>
public static class Level3Definition
{
    /// <summary>
    /// Shot ranges sit inside a step's counter span: foam runs from 23 to 54, so 41 to 54 shows it
    /// well advanced. Retiming a step means moving them too.
    /// </summary>
    public static LevelDefinition Create() => new(new Level3Script(), Level3Layout.Contract, new BotProfile
    {
        menus = new[]
        {
            new BotMenu("stageSelectMeiMaoUI", "the eyebrows"),
            new BotMenu("stageSelectKongHongUI", "the lipstick"),
        },
        shots = new BotShot[]
        {
            new("01_theo_arrives", m => m.stage == 1 && m.toolReady),
            new("02_wrinkles_gone", m => m.stage == 3 && m.toolReady),
            new("03_foam", m => m.stage is > 40 and < 55 && m.held),
            new("04_shave", m => m.stage is > 73 and < 77 && m.held),
            new("05_haircut", m => m.stage is > 77 and < 85 && m.held),
            new("06_glasses_case", m => m.Shown("stageEyeBox/yanJingHe")),
            new("07_lip_flakes", m => m.stage is > 86 and < 94 && m.held),
            new("08_eyebrow_choice", m => m.Shown("stageSelectMeiMaoUI")),
            new("09_eye_rings", m => m.stage is > 104 and < 109 && m.held),
            new("10_result", m => m.onResult),
        },
    });
}
