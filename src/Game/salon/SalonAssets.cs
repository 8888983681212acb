namespace Lumeko.Game.Salon;

/// <summary>The names of the assets the salon's code loads (the content must provide each one).</summary>
public static class SalonAssets
{
    /// <summary>Tool sprites of the bundle "mylevelcommonimgbundle" ("Game/Level/Common/" + name).</summary>
    public static readonly string[] ToolSprites =
    {
        // slide-in tools
        "shuaXiTouYeShuaZi", "muYuTou", "huaMeiMaoBi", "level3KouHong1", "level3KouHong2", "level3KouHong3",
        "level5KouHong1", "level5KouHong2", "level5KouHong3", "level4HouHong", "huaYanQuanTool", "fenPu",
        "huaYanXianBi", "ciPaoZhen", "caLiamMo", "puLianFen", "lev5MeiMaoBi1", "lev5MeiMaoBi2", "lev5MeiMaoBi3",
        // demonstration and immediate tools
        "ranZiSeTouFaShuaZi", "tuLianBi", "huaYanYingTool", "huanYaChi", "level2BiZi", "zhunangShiPinLevel5",
        // sequences
        "zhen", "xiTouYePing", "xiTouYePingGai", "xiTouYePingWaiGai", "ziSeXiLianPing", "ziSeXiLianPingGai",
        "muYuTouShui", "guaHuDaoRen", "guaHuDaoBa", "jianDaoLeft", "jianDaoRight", "xyj2", "yanJIngHeYanJing2",
        "lianChongJiaZi1", "lianChongJiaZi2", "xiLianGai",
        "yanYingHeFeee", "yanYingHeVedio1", "yanYingHeVedio2", "yanYingHeFeeeLev5", "yanYingHeVedio1Lev5", "yanYingHeVedio2Lev5",
        // hand-over ends and the worm hook
        "ciPaoYaoGaoPing", "tuYaShua", "shuYaPing", "shuYaPingYe", "tiaoChongQi",
        // guidance
        GuideHand.HandSprite, GuideHand.SparkleSprite,
    };

    /// <summary>Sound effects of the bundle "mysoundbundle" played by the salon's framework.</summary>
    public static readonly string[] Sounds =
    {
        "bgmGameUI", "Button", "gameEnd", "takeTool", "muYuTouChongShui",
        "jianDongXi", "guaHuZi", "caDianMianMoCut", "shuaYaPenShui", "shuaYa", "Ji", "penXiLianLu",
        "shangYanZhi", "siZuiPi", "jiaoBan", "huaMei", "baiChongZi", "zhenTouXiShui", "JiDouDou",
        "jiCaLianYe", "timeCount", GuideHand.ChimeSound,
    };
}
