/*
 * Declares the nodes, steps, sounds and tool sprites that level 5's script depends on, gathered in
 * one LevelLayout. Worm and Painted expand numbered names, and Menus feeds the contract's paths,
 * the region rules in Level5Checks and the bot's menus in Level5Definition. The stage numbers must
 * agree with the entries in Level5Script, since each step begins at the counter value where an
 * entry starts it.
 */
using static Lumeko.Game.Salon.LayoutStep;
using static Lumeko.Game.Salon.RegionSet;

namespace Lumeko.Game.Salon;

/// <summary>What level 5's script expects of its layout "Level5": the nodes it names and the regions of every step.</summary>
public static class Level5Layout
{
    /// <summary>
    /// Level5Script passes the same constant to its base constructor, so script and contract share
    /// one level number.
    /// </summary>
    public const int Level = 5;

    /// <summary>The worms "stageChongZi/chongZi1..3" and their holes "stageChongZi/chongZiDong_1..3".</summary>
    public const int Worms = 3;

    /// <summary>The stage counter at which the level settles.</summary>
    public const int Settle = 111;

    /// <summary>The five choice panels in the order they open, with what each paints.</summary>
    public static readonly (string panel, string what, string painted)[] Menus =
    {
        ("stageSelectMeiMaoUI", "the eyebrows", "stageSelectMeiMao"),
        ("stageXuanYanYingUINew", "the eye shadow", "stageSelectYanYing"),
        ("stageJieMaoUI", "the lashes", "stageJieMao"),
        ("stageSelectSaiHongUI", "the blusher", "stageSaiHong"),
        ("stageSelectKongHongUI", "the lipstick", "stageKouHong"),
    };

    /// <summary>
    /// Worm("chongZi") gives "stageChongZi/chongZi1" to "stageChongZi/chongZi3"; the prefix
    /// "chongZiDong_" gives the three holes under the same parent.
    /// </summary>
    static string[] Worm(string prefix) => Enumerable.Range(1, Worms).Select(i => "stageChongZi/" + prefix + i).ToArray();

    /// <summary>
    /// Builds one region set per option, such as the children of "stageJieMao1", "stageJieMao2" and
    /// "stageJieMao3". Either takes them as alternatives, so the three options of a menu must need
    /// the same number of advances to reach the next step.
    /// </summary>
    static RegionSet[] Painted(string prefix) => Enumerable.Range(1, 3).Select(i => Children(prefix + i)).ToArray();

    /// <summary>
    /// Must stay below Menus: static fields initialise in textual order, and this initialiser reads
    /// Menus, which would still be null if the two were swapped. In a step, start plus advances
    /// gives the next counter value. Three worms at two advances each take 23 to 29, and the
    /// pattern with digits right after "chongZi" keeps the holes out of that step. Stages 58 and 80
    /// have no step because the script moves on from them itself, after the countdown and the
    /// injection. The last step, 110 plus 1, lands on Settle.
    /// </summary>
    public static readonly LevelLayout Contract = new(Level)
    {
        stagePaths = new[]
        {
            "stageEye", "stageEye/leftEye", "stageEye/rightEye", "stageHair",
            "stageHuZi", "stageChongZi", "stageXiTouYePao", "stageLianHui",
            "stageLianChongYaoGao", "stageLianChongTuWanYaoGaoDong", "stageDouZi", "stageMianMo",
            "stagePuWanLian", "stagePuWanLian/puPins", "stagePuWanLian/daoJiShiBg",
            "stagePuWanLian/daoJiShi0", "stagePuWanLian/daoJiShi1", "stagePuWanLian/daoJiShi2", "stagePuWanLian/daoJiShi3",
            "stageLanZuiBaPi", "stageBaseFace", "stageLanZuiBa", "stageHaoZuiBa",
            "stageTuLianBianShou", "stageShouLian", "stageZhuangShiPinCheck", "stageZhuangShiPin",
        }
        .Concat(Worm("chongZi")).Concat(Worm("chongZiDong_"))
        .Concat(Enumerable.Range(1, Worms).Select(i => "stageLianChongYaoGao/LianChongYaoGao" + i))
        .Concat(Menus.Select(m => m.panel))
        .Concat(Menus.SelectMany(m => Enumerable.Range(1, 3).Select(i => m.painted + i)))
        .ToArray(),
        steps = new[]
        {
            Of(1, 3, "fuzz shaved", Children("stageHuZi")),
            Of(4, 10, "foamed up and dust rubbed off", Children("stageXiTouYePao"), Children("stageLianHui")),
            Of(14, 9, "foam rinsed off", Children("stageXiTouYePao")),
            Of(23, 6, "worms pulled out (two advances each)", Named("stageChongZi", @"^chongZi\d+$").Twice),
            Of(29, 6, "holes filled with ointment (two advances each)", Named("stageChongZi", @"^chongZiDong_\d+$").Twice),
            Of(35, 12, "spots pierced and their worms drawn out (two advances each)", Children("stageDouZi").Twice),
            Of(47, 11, "mask painted on", Children("stageMianMo")),
            Of(59, 11, "mask scraped off", Children("stageMianMo")),
            Of(70, 6, "dry lip skin peeled (two advances each)", Children("stageLanZuiBaPi").Twice),
            Of(76, 3, "sore corners wiped", Children("stageBaseFace")),
            Of(79, 1, "sore lips touched with the needle", Children("stageLanZuiBa")),
            Either(81, 6, "eyebrows (any choice)", Painted("stageSelectMeiMao")),
            Either(87, 6, "eye shadow (any choice)", Painted("stageSelectYanYing")),
            Of(93, 6, "cheeks and jaw shaded", Children("stageTuLianBianShou")),
            Either(99, 6, "lashes (any choice)", Painted("stageJieMao")),
            Either(105, 2, "blusher (any choice)", Painted("stageSaiHong")),
            Either(107, 3, "lipstick (any choice)", Painted("stageKouHong")),
            Of(110, 1, "jewellery held to the neck", Children("stageZhuangShiPinCheck")),
        },
        settleStages = new[] { Settle },
        sounds = new[] { "takeTool", "penXiLianLu", "muYuTouChongShui", "zhenTouXiShui", "timeCount" },
        reactionSounds = new[] { "caDianMianMoCut", "guaHuZi", "shangYanZhi", "jiaoBan", "baiChongZi", "huaMei", "siZuiPi", "Ji" },
        toolSprites = new[]
        {
            "guaHuDaoRen", "guaHuDaoBa", "ziSeXiLianPing", "ziSeXiLianPingGai", "muYuTou", "muYuTouShui",
            "lianChongJiaZi1", "lianChongJiaZi2", "ciPaoYaoGaoPing", "ciPaoZhen", "tiaoChongQi", "tuLianBi", "caLiamMo",
            "fenPu", "zhen", "lev5MeiMaoBi1", "lev5MeiMaoBi2", "lev5MeiMaoBi3", "huaYanXianBi",
            "yanYingHeFeeeLev5", "yanYingHeVedio1Lev5", "yanYingHeVedio2Lev5", "huaYanYingTool", "puLianFen",
            "level5KouHong1", "level5KouHong2", "level5KouHong3", "zhunangShiPinLevel5",
        },
        regionChecks = Level5Checks.Regions,
    };
}
