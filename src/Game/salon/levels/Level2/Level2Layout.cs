using System.Numerics;
using Lumeko.Engine;
using static Lumeko.Game.Salon.LayoutStep;
using static Lumeko.Game.Salon.RegionSet;

namespace Lumeko.Game.Salon;

/// <summary>What level 2's script expects of its layout "Level2": the nodes it names and the regions of every step.</summary>
public static class Level2Layout
{
    public const int Level = 2;

    /// <summary>The buttons of the nose offer under "stageSelectNewBiUI".</summary>
    public const string BtnSkip = "btnSkip", BtnVideo = "btnVedioGetNewBi";

    /// <summary>The old nose of "stageNewFaceZangBi", whose alpha decides how soon the level settles.</summary>
    public const string OldNose = "biZi";

    /// <summary>The colour stage 136 gives the lash guides: 8-bit (1, 1, 1, 1), nearly black and nearly transparent.</summary>
    public static readonly Color GuideGone = new(1 / 255f, 1 / 255f, 1 / 255f, 1 / 255f);

    /// <summary>One side of the chin: where the needle goes, the hole, the worm, the popped pimple (first and second removal) and the moves.</summary>
    public sealed record WormSide(string toolTarget, string hole, string worm, string poppedFirst, string poppedSecond,
        Vector3 jiaZiStart, Vector3 grip, Vector3 wormExit, Vector3 jiaZiExit);

    public static readonly WormSide Side1 = new("dong_1/curToolPos", "dong_1", "chongZi_1", "nong_1_1", "nong_1_2",
        new(-501, 199.6f, 0), new(-117, 199.6f, 0), new(-363, 22.8f, 0), new(-509, 199.6f, 0));
    public static readonly WormSide Side2 = new("dong_2/curToolPos", "dong_2", "chongZi_2", "nong_2", "nong_2",
        new(-394, 187, 0), new(-144, 187, 0), new(-351, 11.1f, 0), new(-497, 187, 0));

    /// <summary>Stage counter values at which the level settles: nose taken at the first offer, otherwise.</summary>
    public const int SettleWithNoseFirst = 140, SettleOtherwise = 141;

    public static readonly LevelLayout Contract = new(Level)
    {
        stagePaths = new[]
        {
            "stageEye", "stageEye/leftEye", "stageEye/rightEye",
            "stageBianZi", "stageBianZi/leftBianZi", "stageBianZi/rightBianZi",
            "stageChongZi", "stageChongZi/chongZi1", "stageChongZi/chongZi2",
            "stageXiTouYe", "stageXiTouYePao", "stageZaWu",
            "stageChongZiDongDown", "stageChongZiDongDown/dong1Right", "stageChongZiDongDown/dong2Right",
            "stageChongZiDongOn", "stageChongZiDongOn/dong1Left", "stageChongZiDongOn/dong2Left",
            "stageLianChongYaoGao", "stageLianChongYaoGao/ciPaoYaoGao1", "stageLianChongYaoGao/ciPaoYaoGao2",
            "stageZuiBaNong", "stageZuiBaNong/nong_1", "stageZuiBaNong/nong_2", "stageZuiBaNong/jiaZi", "stageZuiBaNong/XiuFuNong",
            "stageZuiBaNong/dong_1", "stageZuiBaNong/dong_1/curToolPos", "stageZuiBaNong/dong_2", "stageZuiBaNong/dong_2/curToolPos",
            "stageZuiBaNong/chongZi_1", "stageZuiBaNong/chongZi_2",
            "stageTuLiaoMo", "stagePuWanLian", "stagePuWanLian/puPins", "stagePuWanLian/puPins/daoJiShiBg",
            "stagePuWanLian/puPins/daoJiShi0", "stagePuWanLian/puPins/daoJiShi1", "stagePuWanLian/puPins/daoJiShi2", "stagePuWanLian/puPins/daoJiShi3",
            "stageDaLianZhen", "stageNewFace", "stageNewFaceGanZuiBa", "stageNewFaceZangBi", "stageNewFaceZangBi/" + OldNose, "stageNewFaceMaZi",
            "stageSelectNewBiUI", "stageSelectNewBiUI/" + BtnVideo, "stageSelectNewBiUI/" + BtnSkip,
            "stageJianTouFa", "stageSelectYanYingUI", "stageYanYing1", "stageYanYing2", "stageYanYing3", "stageYanYing",
            "stageSelectKongHongUI", "stageSelectKongHongUI/btnKouHongFreeHuang", "stageSelectKongHongUI/btnKouHongVedioHong", "stageSelectKongHongUI/btnKouHongVedioZi",
            "stageKouHongFreeHuang", "stageKouHongVedioHong", "stageKouHongVedioZi",
            "stageSelectLianFenUI", "stageLianFenZiSe", "stageLianFenPink",
        },
        steps = new[]
        {
            Of(1, 18, "shampoo dropped on the hair", Children("stageXiTouYe")),
            Of(19, 30, "shampoo brushed into foam", Children("stageXiTouYe"), Children("stageXiTouYePao")),
            Of(49, 20, "foam and bits rinsed", Children("stageXiTouYePao"), Children("stageZaWu")),
            // a worm picked off, and ointment put into a hole, each count twice
            Of(69, 4, "worms picked off", Children("stageChongZi"), Children("stageChongZi")),
            Of(73, 4, "ointment into the holes", Children("stageChongZiDongDown"), Children("stageChongZiDongDown")),
            // both pimples are armed at 77 and either may go first: one counts to 78, the other to 79
            // ("nong_1", the first child of "stageZuiBaNong", stands for each in turn)
            Of(77, 1, "the first pimple popped", FirstChild("stageZuiBaNong")),
            Of(78, 1, "the second pimple popped", FirstChild("stageZuiBaNong")),
            Of(80, 16, "mask painted on", Children("stageTuLiaoMo")),
            Of(97, 16, "mask wiped off", Children("stageTuLiaoMo")),
            Of(113, 1, "injection spot", Children("stageDaLianZhen")),
            Of(115, 1, "new nose put on (video)", Children("stageNewFaceZangBi")),
            Of(116, 8, "fringe cut", Children("stageJianTouFa")),
            Of(124, 2, "spots powdered", Children("stageNewFaceMaZi")),
            Either(126, 6, "eye shadow", Children("stageYanYing1"), Children("stageYanYing2"), Children("stageYanYing3")),
            Of(132, 4, "lashes", Children("stageYanYing")),
            Either(136, 3, "lipstick", Children("stageKouHongFreeHuang"), Children("stageKouHongVedioHong"), Children("stageKouHongVedioZi")),
            Either(139, 1, "blusher", Children("stageLianFenZiSe"), Children("stageLianFenPink")),
        },
        settleStages = new[] { SettleWithNoseFirst, SettleOtherwise },
        sounds = new[] { "shangYanZhi", "chognZiRuDong", "takeTool" },
        reactionSounds = new[] { "penXiLianLu", "caDianMianMoCut", "jiaoBan", "baiChongZi", "muYuTouChongShui", "jianDongXi", "timeCount", "zhenTouXiShui", "JiDouDou", "Ji" },
        toolSprites = new[] { "shuaXiTouYeShuaZi", "ciPaoZhen", "caLiamMo", "kouHongHuang", "kouHongHong", "kouHongZi" },
        regionChecks = Level2Checks.Regions,
    };
}
