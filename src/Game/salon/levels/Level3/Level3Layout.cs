/*
 * Holds the contract between level 3's script and its layout: the node paths, the regions that
 * advance the counter, and the sounds and sprites used. The script's entries sit at the counter
 * values the steps add up to, so a changed region count shifts the entries after it, the settle
 * stage and the shot ranges in Level3Definition.
 */
using static Lumeko.Game.Salon.LayoutStep;
using static Lumeko.Game.Salon.RegionSet;

namespace Lumeko.Game.Salon;

/// <summary>What level 3's script expects of its layout "Level3": the nodes it names and the regions of every step.</summary>
public static class Level3Layout
{
    public const int Level = 3;
    /// <summary>
    /// The last step starts at 109 and needs 6 advances, which gives 115. The script registers its
    /// settling entry with the literal 115, so both must change together.
    /// </summary>
    public const int Settle = 115;

    /// <summary>
    /// A step's start plus its advances gives the next entry: 3 + 20 = 23, then 23 + 32 = 55. Stage
    /// 2 has no step because the script moves on by itself once the wrinkles have faded. Listing a
    /// parent twice counts its regions twice, so four flakes give 8.
    /// </summary>
    public static readonly LevelLayout Contract = new(Level)
    {
        stagePaths = new[]
        {
            "stageEye", "stageEye/eyeLeft", "stageEye/eyeRight", "stageDaLianZhen", "stageLianWen",
            "stageXiTouYe", "stageXiTouYePao", "stageZaWu", "stageHuZi", "stageJianTouFa",
            "stageEyeBox", "stageEyeBox/yanJingHe", "stageEyeBox/yanJingHe/yanJingHeGai",
            "stageZuiBaZhaPi", "stageSelectMeiMaoUI", "stageSelectMeiMao1", "stageSelectMeiMao2", "stageSelectMeiMao3",
            "stageSelectKongHongUI", "stageKouHong1", "stageKouHong2", "stageKouHong3", "stageYanQuan",
        },
        steps = new[]
        {
            Of(1, 1, "injection spot", Children("stageDaLianZhen")),
            Of(3, 20, "shampoo dropped on the curls", Children("stageXiTouYe")),
            Of(23, 32, "shampoo brushed into foam", Children("stageXiTouYe"), Children("stageXiTouYePao")),
            Of(55, 18, "foam and bits rinsed", Children("stageXiTouYePao"), Children("stageZaWu")),
            Of(73, 4, "stubble shaved", Children("stageHuZi")),
            Of(77, 8, "shaggy locks cut", Children("stageJianTouFa")),
            Of(85, 1, "glasses put on", Children("stageEye")),
            // each flake picked off counts twice
            Of(86, 8, "dry lip skin picked off", Children("stageZuiBaZhaPi"), Children("stageZuiBaZhaPi")),
            Either(94, 6, "eyebrows", Children("stageSelectMeiMao1"), Children("stageSelectMeiMao2"), Children("stageSelectMeiMao3")),
            Either(100, 3, "lipstick", Children("stageKouHong1"), Children("stageKouHong2"), Children("stageKouHong3")),
            Of(103, 6, "eye rings drawn", Children("stageYanQuan")),
            Of(109, 6, "eye rings blended away", Children("stageYanQuan")),
        },
        settleStages = new[] { Settle },
        sounds = new[] { "takeTool" },
        reactionSounds = new[] { "penXiLianLu", "caDianMianMoCut", "muYuTouChongShui", "guaHuZi", "jianDongXi", "siZuiPi", "zhenTouXiShui", "JiDouDou", "Ji" },
        toolSprites = new[] { "level3KouHong1", "level3KouHong2", "level3KouHong3", "huaMeiMaoBi", "xyj2", "huaYanQuanTool", "fenPu" },
        regionChecks = Level3Checks.Regions,
    };
}
