namespace Lumeko.Game.Salon;

/// <summary>How a brush layer completes.</summary>
public enum CheckStage
{
    /// <summary>Erased by contact until its share of texels is cleared.</summary>
    CaChu = 0,
    /// <summary>Reacts once when the tool first touches it, and is not erased.</summary>
    CheckBoxCollider = 1,
}

/// <summary>Whether <see cref="GameUI.ShowOrHideAllChild"/> shows or hides.</summary>
public enum ShowOrHide { Show = 0, Hide = 1 }

/// <summary>The action <see cref="GameUI.ShowOrHideAllChild"/> applies to every direct child.</summary>
public enum ShowOrHideChildDothing
{
    FadeTo1 = 0,
    FadeTo0 = 1,
    ShowImgCompent = 2,
    HideImgCompent = 3,
    ShowRawImgCompent = 4,
    HideRawImgCompent = 5,
    OpenBoxCollider = 6,
    OpenBoxColliderAndChangeTagTochild1DoFadeTo0 = 7,
    ChangeTagToTouFa = 8,
    OpenBoxColliderAndChangeToCaChuStage = 9,
    CloseBoxCollider = 10,
    RegeitClickEvent = 11,
    PlayChongZiAni = 12,
    Null = 13,
}

/// <summary>The 39 tools of the makeover game.</summary>
public enum ToolType
{
    ShowNeedle = 0,
    MakeInJection = 1,
    ShowXiTouYePing = 2,
    ShowXiTouYeShuaZi = 3,
    ShowMuYuTou = 4,
    GuaFuDao = 5,
    JianTouFaJianDao = 6,
    ShowZhuangYanJingHe = 7,
    JiaZi = 8,
    HuaMeiMaoBi = 9,
    Level3KouHong1 = 10,
    Level3KouHong2 = 11,
    Level3KouHong3 = 12,
    Level4HouHong = 13,
    HuaYanQuan = 14,
    CaLianMo = 15,
    CaXiLianYe = 16,
    RanZiSeTouFaShuaZi = 17,
    HuaYanYingToolFree = 18,
    HuaYanYingToolVedio1 = 19,
    HuaYanYingToolVedio2 = 20,
    TuYaoGao = 21,
    CiZhen = 22,
    TuLianMoShuaZi = 23,
    HuangGuaLianMoTimeCount = 24,
    CaChuLiamMo = 25,
    HuaYanXianBi = 26,
    HuaYanYingTool = 27,
    PuLianFen = 28,
    ZhuangShiPin = 29,
    DrawLine = 30,
    huanYaChi = 31,
    level2BiZi = 32,
    ziSeXiLianPing = 33,
    daSaiHong = 34,
    CaLianFen = 35,
    lev5SaiHong1 = 36,
    lev5SaiHong2 = 37,
    lev5SaiHong3 = 38,
}

/// <summary>The action of <see cref="GameUI.DelayToDo"/>.</summary>
public delegate void DelayToDoThing();

/// <summary>Runs when a tool presentation of <see cref="GameUI.ShowFixedToolAni"/> is done.</summary>
public delegate void ShowFixedToolAniOnFinish();

/// <summary>Runs when the slide-in of <see cref="GameUI.ShowToolAni"/> has arrived.</summary>
public delegate void ShowToolAniOnFinish();

/// <summary>Runs when <see cref="GameUI.ShowOrHideAllChild"/> has finished its fades (or at once).</summary>
public delegate void ShowOrHideAllChildOnFinish();
