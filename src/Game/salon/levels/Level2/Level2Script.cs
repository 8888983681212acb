using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;
using static Lumeko.Game.Salon.ShowOrHideChildDothing;

namespace Lumeko.Game.Salon;

/// <summary>
/// Level 2: a hair wash, worms picked off and their holes treated, two pimples popped and their
/// worms pulled out, a cucumber face mask, a new face with an optional new nose (two offers),
/// a haircut, powder, eye shadow, lashes, lipstick and blusher. One entry per stage counter value;
/// the comments give the completion events (advances) each step needs before the next entry.
/// </summary>
public sealed class Level2Script : LevelScript
{
    public Level2Script() : base(Level2Layout.Level)
    {
        // 1: eyes twitch, pigtails swing, worms wriggle; the shampoo bottle drops shampoo (advances 18)
        Entry(1, s =>
        {
            s.follow(false);
            s.ui.PlayEyeAni(s.stageNode("stageEye/leftEye"));
            s.ui.PlayEyeAni(s.stageNode("stageEye/rightEye"));
            s.swing("stageBianZi/leftBianZi", new Vector3(-503, -1155, 0), 5, 1f);
            s.swing("stageBianZi/rightBianZi", new Vector3(65, -1114, 0), 0, 1f);
            s.show("stageChongZi", PlayChongZiAni);
            s.wait(1.0f, () => s.tool(ToolType.ShowXiTouYePing, () => s.open("stageXiTouYe")));
        });

        // 19: the brush works the shampoo into foam (advances 30: 18 shampoo drops + 12 foam patches)
        Entry(19, s =>
        {
            s.follow(false);
            s.hand("shuaXiTouYeShuaZi", new Vector3(-2, 271, 0), new Vector3(94, 112, 1), 20, () =>
            {
                s.follow(true);
                s.show("stageXiTouYe", OpenBoxColliderAndChangeTagTochild1DoFadeTo0);
                s.open("stageXiTouYePao");
            });
        });

        // 49: the shower rinses the foam and the bits in the hair (advances 20: 12 foam + 8 bits)
        Entry(49, s =>
        {
            s.ready();
            s.tool(ToolType.ShowMuYuTou, () =>
            {
                s.show("stageXiTouYePao", OpenBoxColliderAndChangeTagTochild1DoFadeTo0);
                s.open("stageZaWu");
            });
        });

        // 69: the tweezers pick off the two worms (advances 4: each worm counts twice)
        Entry(69, s =>
        {
            s.ready();
            s.silence();
            s.tool(ToolType.JiaZi, () => s.open("stageChongZi"));
        });

        // 73: ointment into the two holes (advances 4: each hole counts twice)
        Entry(73, s =>
        {
            s.log("拔完并播完了两个虫子的动画");
            s.ready();
            s.tool(ToolType.TuYaoGao, () => s.open("stageChongZiDongDown"));
        });

        // 77: zoom on the chin, the needle for the two pimples (advances 1 to 78, 1 more to 79)
        Entry(77, s =>
        {
            s.ready();
            s.scale(2, 2, 1, 1f, () =>
                s.hand("ciPaoZhen", new Vector3(-1, 322.12f, 0), new Vector3(7, 6, 1), 20, () =>
                {
                    if (s.ui.curToolChildGet != null) s.ui.curToolChildGet.localPosition = new Vector3(0, 321, 0);
                    s.follow(true);
                    s.ui.curTool?.SetActive(true);
                    s.arm(s.requireStageNode("stageZuiBaNong/nong_1"));
                    s.arm(s.requireStageNode("stageZuiBaNong/nong_2"));
                }));
        });

        // 78: the first pimple popped: its worm is pulled out; the order is kept in the name of "nong_1"
        Entry(78, s =>
        {
            s.sound("shangYanZhi");
            s.follow(false);
            var nong1 = s.requireStageNode("stageZuiBaNong/nong_1");
            bool secondFirst = nong1?.GetComponent<BoxCollider2D>()?.enabled == true;
            if (nong1 != null) nong1.name += secondFirst ? "_2" : "_1";
            PullWorm(s, secondFirst ? Level2Layout.Side2 : Level2Layout.Side1, second: false);
        });

        // 79: the second pimple popped: its worm is pulled out, the chin heals (next → 80)
        Entry(79, s =>
        {
            s.sound("shangYanZhi");
            s.follow(false);
            bool side1First = s.stageNode("stageZuiBaNong/nong_1_1") != null;
            PullWorm(s, side1First ? Level2Layout.Side2 : Level2Layout.Side1, second: true);
        });

        // 80: zoom out, paint the mask on (advances 16)
        Entry(80, s =>
        {
            s.ready();
            s.scale(1, 1, 1, 1f, () => s.tool(ToolType.TuLianMoShuaZi, () => s.open("stageTuLiaoMo")));
        });

        // 96: cucumber slices and the countdown (next → 97)
        Entry(96, s =>
        {
            s.ready();
            s.tool(ToolType.HuangGuaLianMoTimeCount, () => s.next());
        });

        // 97: the mask is wiped off (advances 16)
        Entry(97, s => s.hand("caLiamMo", new Vector3(4, 50, 0), new Vector3(146, 107, 1), 20, () =>
            s.show("stageTuLiaoMo", OpenBoxColliderAndChangeToCaChuStage)));

        // 113: the needle; touch the injection spot (advances 1)
        Entry(113, s => s.tool(ToolType.ShowNeedle, () => s.open("stageDaLianZhen")));

        // 114: the injection: the new face fades in (next → 115)
        Entry(114, s => s.tool(ToolType.MakeInJection, () =>
        {
            s.show("stageNewFace", FadeTo1);
            s.show("stageNewFaceGanZuiBa", Null);
            s.show("stageNewFaceZangBi", Null);
            s.show("stageNewFaceMaZi", Null);
            s.wait(1.5f, () => s.next());
        }));

        // 115: first nose offer: video → the nose is put on (advances 1); skip → bump
        Entry(115, s =>
        {
            s.ready();
            NoseOffer(s);
        });

        // 116: the new nose shows; the scissors cut the fringe (advances 8)
        Entry(116, s =>
        {
            s.ready();
            void Scissors() => s.tool(ToolType.JianTouFaJianDao, () => s.open("stageJianTouFa"));
            if (s.ui.level2HasHuanBiZi)
            {
                FadeInNose(s);
                s.laterTracked(2.0f, Scissors);
            }
            else Scissors();
        });

        // 124: zoom, the powder hides the freckles (advances 2)
        Entry(124, s =>
        {
            s.ready();
            s.hide("stageJianTouFa");
            s.laterTracked(1.5f, () => s.zoom(2, 2, 0, () =>
            {
                s.ui.KillAllCurToolTween();
                s.follow(false);
                s.tool(ToolType.CaLianFen, () =>
                {
                    s.follow(true);
                    s.open("stageNewFaceMaZi");
                });
            }));
        });

        // 126: choose the eye shadow and paint it (advances 6)
        Entry(126, s =>
        {
            s.ready();
            s.hide("stageNewFaceMaZi");
            s.menu("stageSelectYanYingUI");
        });

        // 132: the lash brush (advances 4)
        Entry(132, s => s.laterTracked(1.5f, () =>
        {
            s.ready();
            s.tool(ToolType.HuaYanYingTool, () => s.open("stageYanYing"));
        }));

        // 136: the lash guides go, the lipstick choice (advances 3)
        Entry(136, s =>
        {
            var guides = s.requireStageNode("stageYanYing");
            if (guides != null)
                for (int i = 0; i < guides.childCount; i++)
                    if (guides.GetChild(i).GetComponent<RawImage>() is { } raw) raw.color = Level2Layout.GuideGone;
            s.laterTracked(0.2f, () =>
            {
                s.ui.KillAllCurToolTween();
                s.follow(false);
                s.hideTool();
                s.buttons("stageSelectKongHongUI", name => Lipstick(s, name));
            });
        });

        // 139: the blusher choice (advances 1)
        Entry(139, s => s.laterTracked(1.5f, () =>
        {
            s.ready();
            s.menu("stageSelectLianFenUI");
        }));

        // 140: the chosen blusher settles in; settle with the new nose, else the second nose offer
        Entry(140, s =>
        {
            bool pink = s.stageNode("stageLianFenPink")?.activeSelf == true;
            s.show("stageLianFenPink", CloseBoxCollider);
            s.show("stageLianFenZiSe", CloseBoxCollider);
            s.laterTracked(1.5f, () =>
            {
                var chosen = s.requireStageNode(pink ? "stageLianFenPink" : "stageLianFenZiSe");
                var other = s.requireStageNode(pink ? "stageLianFenZiSe" : "stageLianFenPink");
                s.deactivate(other);
                if (chosen != null)
                    for (int i = 0; i < chosen.childCount; i++) s.fadeRaw(chosen.GetChild(i), 1, 0.1f);
                s.laterTracked(0.1f, () =>
                {
                    s.ready();
                    if (s.ui.level2HasHuanBiZi) s.later(0.2f, () => SettleAfterNose(s, 2f));
                    else s.laterTracked(1.5f, () => s.zoom(1, 1, 1, () => NoseOffer(s)));
                });
            });
        });

        // 141: after the second offer: the new nose shows when it was taken, then settle
        Entry(141, s =>
        {
            s.ready();
            if (s.ui.level2HasHuanBiZi)
            {
                FadeInNose(s);
                s.laterTracked(0.1f, () => endJieSuan(s));
            }
            else endJieSuan(s);
        });
    }

    /// <summary>The lipsticks of stage 136 by button: a video or not, the tool image, the stage it opens.</summary>
    static readonly Dictionary<string, (bool video, string image, string stage)> Lipsticks = new()
    {
        ["btnKouHongFreeHuang"] = (false, "kouHongHuang", "stageKouHongFreeHuang"),
        ["btnKouHongVedioHong"] = (true, "kouHongHong", "stageKouHongVedioHong"),
        ["btnKouHongVedioZi"] = (true, "kouHongZi", "stageKouHongVedioZi"),
    };

    /// <summary>The click of a lipstick button; null (nothing) for a name the table does not know.</summary>
    static Action? Lipstick(StageSteps s, string button)
    {
        if (!Lipsticks.TryGetValue(button, out var l)) return null;
        void Take()
        {
            s.hide("stageSelectKongHongUI");
            s.hand(l.image, new Vector3(7, 177, 0), new Vector3(8, 7, 1), 20, () => s.open(l.stage));
        }
        return l.video ? () => s.video(Take) : Take;
    }

    /// <summary>The nose offer of stages 115 and 140: video → the nose is put on; skip → bump.</summary>
    static void NoseOffer(StageSteps s)
    {
        s.show("stageSelectNewBiUI", Null);
        s.offer("stageSelectNewBiUI", Level2Layout.BtnSkip, Level2Layout.BtnVideo,
            onSkip: () =>
            {
                s.hide("stageSelectNewBiUI");
                s.bump();
            },
            onVideo: () =>
            {
                s.ui.level2HasHuanBiZi = true;
                s.hide("stageSelectNewBiUI");
                s.tool(ToolType.level2BiZi, () => s.open("stageNewFaceZangBi"));
            });
    }

    /// <summary>The old nose fades out over the new face's own.</summary>
    static void FadeInNose(StageSteps s)
    {
        s.show("stageNewFaceZangBi", FadeTo0);
        s.show("stageNewFace", FadeTo1);
    }

    static void endJieSuan(StageSteps s) => s.later(0.1f, () => SettleAfterNose(s, 1f));

    /// <summary>Settles at once when the old nose is fully opaque, else after <paramref name="wait"/> seconds.</summary>
    static void SettleAfterNose(StageSteps s, float wait)
    {
        var nose = s.stageNode("stageNewFaceZangBi/" + Level2Layout.OldNose)?.GetComponent<RawImage>();
        if (nose != null && nose.color.a == 1f) s.settle();
        else s.later(wait, () => s.settle());
    }

    /// <summary>
    /// A popped pimple's worm: the needle goes to the hole, the tweezers come in and grip the worm
    /// as it grows out, both leave. The first removal hands the needle back; the second heals the
    /// chin and moves the stage on.
    /// </summary>
    static void PullWorm(StageSteps s, Level2Layout.WormSide side, bool second)
    {
        var root = s.requireStageNode("stageZuiBaNong");
        if (root == null) return;
        var hole = root.Find(side.hole);
        var worm = root.Find(side.worm);
        var jiaZi = root.Find("jiaZi");
        var popped = root.Find(second ? side.poppedSecond : side.poppedFirst);
        var target = root.Find(side.toolTarget);
        var move = s.moveToolTo(target, 0.2f);
        if (move != null) s.ui.levelTweenList.Add(move);
        s.after(move, () => s.wait(1.0f, () =>
        {
            s.sound("chognZiRuDong");
            s.activate(hole);
            if (jiaZi == null || worm == null) { Log.Error("stageZuiBaNong lacks jiaZi or " + side.worm); return; }
            jiaZi.localPosition = side.jiaZiStart;
            jiaZi.SetActive(true);
            jiaZi.DOLocalMove(side.grip, 1f).OnComplete(() =>
            {
                worm.SetActive(true);
                worm.DOScale(Vector3.One, 1.5f).OnComplete(() =>
                {
                    if (second) s.activate(root.Find("XiuFuNong"));
                    s.deactivate(popped);
                    worm.DOLocalMove(side.wormExit, 1f).OnComplete(() => worm.SetActive(false));
                    jiaZi.DOLocalMove(side.jiaZiExit, 1f).OnComplete(() =>
                    {
                        s.deactivate(jiaZi, hole);
                        if (second) s.next();
                        else s.follow(true);
                    });
                });
            });
        }));
    }
}
