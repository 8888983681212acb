using static Lumeko.Game.Salon.LayoutStep;
using static Lumeko.Game.Salon.RegionSet;

namespace Lumeko.Game.Salon;

/// <summary>What level 1's script expects of its layout "Level1": the nodes it names and the regions of every step.</summary>
public static class Level1Layout
{
    public const int Level = 1;

    /// <summary>The buttons of the teeth offer, found anywhere under "stage21".</summary>
    public const string BtnSkip = "btnSkip", BtnVideo = "btnVedioHuanYaChi";

    /// <summary>The clean teeth over the tired face's yellow ones (under "stage1"), faded in by brushing and rinsing.</summary>
    public const string CleanTeeth = "cleanTeeth";

    /// <summary>The sibling of the new face that plays once the face has changed.</summary>
    public const string DouXiongAni = "douXiongAni";

    /// <summary>Stage counter values at which the level settles: with new teeth from the first offer, otherwise.</summary>
    public const int SettleWithTeethFirst = 49, SettleOtherwise = 56;

    public static readonly LevelLayout Contract = new(Level)
    {
        stagePaths = new[]
        {
            "stage1", "stage1/eyeLeft", "stage1/eyeRight", "stage1/" + CleanTeeth,
            "stage2",
            "stage5", "stage5/zhenCipao", "stage5/zhenCipao/dong1", "stage5/zhenCipao/dong2",
            "stage5/zhenCipao/dong1/zhenPos1", "stage5/zhenCipao/dong1/zhenPos2", "stage5/zhenCipao/dong1/zhenPos3",
            "stage6", "stage7", "stage9", "stage10", "stage14", "stage19", "stage20",
            "stage21", "stage30", "stage32",
            "stageMianMo", "stageMianMo/freeCompleteVal1",
            "stageYaTao", "stageYaTao/drawYaTaoTip", "stageYaTao/baiZhenQiYaChi", "stageYaTao/yaTao",
            "stageNewFace2", "stageNewFace2/newFace",
            "stageEye", "stageEye/eyeLeft", "stageEye/eyeRight",
            "stageXuanYanYingUI", "stageYanYing1", "stageYanYing2", "stageJieMao",
            "stageZhangZuiKouHong", "stageBiZuiKouHong",
        },
        steps = new[]
        {
            Of(2, 2, "dirt washed off", Children("stage2")),
            Of(5, 1, "blister rubbed", Children("stage5")),
            Of(7, 1, "ointment touched on", Children("stage7")),
            Of(9, 6, "toothpaste foam brushed in", UnderFirstChild("stage10")),
            Of(16, 6, "toothpaste foam rinsed", UnderFirstChild("stage10")),
            Of(22, 1, "injection spot", FirstChild("stage19")),
            Of(24, 6, "brace wire traced (first offer)", Children("stageYaTao/drawYaTaoTip")),
            Of(31, 2, "mask and spot powdered off", FirstChild("stage7"), Children("stageMianMo")),
            Either(33, 6, "eye shadow (free or video)", Children("stageYanYing1"), Children("stageYanYing2")),
            Of(39, 6, "lashes", Children("stageJieMao")),
            Either(45, 3, "lipstick (open or closed mouth)", Children("stageZhangZuiKouHong"), Children("stageBiZuiKouHong")),
            Of(48, 1, "blusher", Children("stage30")),
            Of(49, 6, "brace wire traced (second offer)", Children("stageYaTao/drawYaTaoTip")),
        },
        settleStages = new[] { SettleWithTeethFirst, SettleOtherwise },
        sounds = new[] { "takeTool", "Button", "jiCaLianYe", "ciPaoBaoDiao", "shangYanZhi", "bop_kem_danh_rang", "zhenCiDouDou", "caDianMianMoCut" },
        reactionSounds = new[] { "shuaYa", "shuaYaPenShui", "zhenTouXiShui" },
        toolSprites = new[] { "tiaoChongQi", "fenPu", "kouHong" },
        regionChecks = Level1Checks.Regions,
    };
}
