using static Lumeko.Game.Salon.LayoutStep;
using static Lumeko.Game.Salon.RegionSet;

namespace Lumeko.Game.Salon;

/// <summary>What level 4's script expects of its layout "Level4": the nodes it names and the regions of every step.</summary>
public static class Level4Layout
{
    public const int Level = 4;

    /// <summary>The teeth offer (a choice panel: "_1" free, "_2" video) and the new teeth it brings.</summary>
    public const string TeethMenu = "stageHuanYaChiUI", NewTeeth = "stageHaoYaZhi/haoYaChi";

    /// <summary>The checkpoints of the tube headband, traced in one stroke.</summary>
    public const string Tube = "stageDrawTouGuan";

    /// <summary>The stage counter at which the level settles (both branches meet at 94).</summary>
    public const int Settle = 102;

    /// <summary>A lifted finger while the counter is at most this sends it back to <see cref="TubeStart"/>.</summary>
    public const int TubeStart = 94, TubeLastRewind = 101;

    public static readonly LevelLayout Contract = new(Level)
    {
        stagePaths = new[]
        {
            "stageEye", "stageEye/leftEye", "stageEye/rightEye",
            "stageLianWen", "stageXiTouYePao", "stageBaseTouFa", "stageRanZiSeTouFa", "stageBianZi",
            "stageDaLianZhen", "stageNewFace1", "stageNewFace1YaChi", "stageNewFace1Zui",
            "stageEyeBox", "stageEyeBox/yanJingHe", "stageEyeBox/yanJingHe/yanJingHeDi",
            "stageEyeBox/yanJingHe/yanJingHeYanJing", "stageEyeBox/yanJingHe/yanJingHeGai",
            "stageEyeCheck", "stageNewEye", "stageYanQuan", "stageLianBa", "stageLanLian",
            "stageErDuo", "stageMeiMao", "stageHouHong",
            TeethMenu, "stageHaoYaZhi", NewTeeth, Tube, "stageTouGuan",
        },
        steps = new[]
        {
            Of(1, 8, "wrinkles washed off", Children("stageLianWen")),
            Of(9, 12, "hair foamed up", Children("stageXiTouYePao")),
            Of(21, 12, "foam rinsed off", Children("stageXiTouYePao")),
            Of(33, 12, "hair dyed purple", Children("stageRanZiSeTouFa")),
            Of(45, 13, "dyed lengths and braid cut", Children("stageRanZiSeTouFa"), Children("stageBianZi")),
            Of(58, 1, "injection spot", Children("stageDaLianZhen")),
            Of(60, 1, "eye check", Children("stageEyeCheck")),
            Of(62, 6, "eye rings drawn", Children("stageYanQuan")),
            Of(68, 7, "eye rings and scar wiped", Children("stageYanQuan"), Children("stageLianBa")),
            Of(75, 13, "blemishes wiped", Children("stageLanLian")),
            Of(88, 2, "eyebrows", Children("stageMeiMao")),
            Of(90, 3, "lip colour", Children("stageHouHong")),
            Of(93, 1, "new teeth fitted (video choice)", Children("stageHaoYaZhi")),
            Of(94, 8, "tube headband traced", Children(Tube)),
        },
        settleStages = new[] { Settle },
        sounds = new[] { "takeTool", "jiCaLianYe", "penXiLianLu", "muYuTouChongShui", "zhenTouXiShui", "JiDouDou" },
        reactionSounds = new[] { "caDianMianMoCut", "Ji", "jianDongXi" },
        toolSprites = new[]
        {
            "xiLianGai", "ziSeXiLianPing", "ziSeXiLianPingGai", "muYuTou", "muYuTouShui", "ranZiSeTouFaShuaZi",
            "jianDaoLeft", "jianDaoRight", "zhen", "yanJIngHeYanJing2", "huaYanQuanTool", "fenPu",
            "huaMeiMaoBi", "level4HouHong", "huanYaChi", "huaYanXianBi",
        },
        regionChecks = Level4Checks.Regions,
    };
}
