/*
 * Bundles level 1's script, layout contract and automatic player profile into one LevelDefinition.
 * Each Create call builds a new script and profile but passes the same static contract. The
 * profile's node names and stage numbers must stay in step with Level1Layout.
 */
namespace Lumeko.Game.Salon;

/// <summary>Level 1 as the game knows it: its script, its layout contract and how the automatic player plays it.</summary>
public static class Level1Definition
{
    /// <summary>
    /// Shared by the profile's lists and the shot conditions, so both keep pointing at the same
    /// nodes.
    /// </summary>
    const string Offer = "stage21", Wire = "drawYaTaoTip";

    /// <summary>
    /// In the shot conditions "and" binds tighter than "or": the tracing shot accepts stages 26 to
    /// 29 or 51 to 54, following the contract's wire steps at 24 and 49.
    /// </summary>
    public static LevelDefinition Create() => new(new Level1Script(), Level1Layout.Contract, new BotProfile
    {
        offers = new[] { new BotOffer(Offer, Level1Layout.BtnSkip, Level1Layout.BtnVideo) },
        menus = new[] { new BotMenu("stageXuanYanYingUI", "the eye shadow") },
        tracedParents = new[] { Wire },
        branches = new[] { "video", "skip-video", "skip-skip" },
        alphaReport = new BotAlphaReport("lipstick", ("closed", "stageBiZuiKouHong"), ("open", "stageZhangZuiKouHong")),
        shots = new BotShot[]
        {
            new("01_dirty_face", m => m.stage == 2 && m.toolReady),
            new("02_washing", m => m.stage == 2 && m.rubbingFor > 0.5f),
            new("03_blister_zoom", m => m.stage == 5 && m.toolReady),
            new("04_toothpaste_foam", m => m.stage == 15),
            new("05_needle", m => m.stage == 22 && m.toolReady),
            new("06_mask_and_offer", m => m.ButtonShown(Offer, Level1Layout.BtnSkip)),
            new("07_tracing_braces", m => m.Shown("stageYaTao/" + Wire) && m.held && m.stage is > 25 and < 30 or > 50 and < 55),
            new("08_eye_shadow_choice", m => m.Shown("stageXuanYanYingUI")),
            new("09_lashes", m => m.stage == 42),
            new("10_lipstick", m => m.stage is >= 45 and < 48 && m.held && m.doing.StartsWith("touching", StringComparison.Ordinal)),
            new("11_blusher", m => m.stage == 48 && m.toolReady),
            new("12_result", m => m.onResult),
        },
    });
}
