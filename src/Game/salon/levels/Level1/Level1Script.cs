using System.Numerics;
using Lumeko.Engine.Tweening;
using static Lumeko.Game.Salon.ShowOrHideChildDothing;

namespace Lumeko.Game.Salon;

/// <summary>
/// Level 1: wash the face, pop and treat a blister, brush and rinse the teeth, a face mask after
/// an injection, optional new teeth (two offers), powder, eye shadow, lashes, lipstick and blusher.
/// One entry per stage counter value; the comments give the number of completion events
/// (advances) each step needs before the next entry.
/// </summary>
public sealed class Level1Script : LevelScript
{
    public Level1Script() : base(Level1Layout.Level)
    {
        // 1: the eyes twitch, the face-wash bottle is handed over (its animation ends in ShowCaYanXianYeOver → 2)
        Entry(1, s =>
        {
            s.ui.PlayEyeAni(s.levelNode("stage/stage1/eyeLeft"));
            s.ui.PlayEyeAni(s.levelNode("stage/stage1/eyeRight"));
            s.ui.isZhangZui = true;
            s.prime("GameSpace/Animations/xiLianYe");
            s.wait(1.3f, () => s.sound("takeTool"));
            s.trigger("takeXiLianYe");
            s.wait(1.7f, () => s.ui.gameManager?.PlayBtnSound());
            s.wait(2.3f, () => s.sound("jiCaLianYe"));
        });

        // 2: wash the dirt off (advances 2)
        Entry(2, s =>
        {
            s.armChildren("stage2", logNames: true);
            s.follow(true);
        });

        // 4: zoom in on the blister, the blister needle is handed over (ShowCiPaoZhenOver → 5)
        Entry(4, s =>
        {
            s.hide("stage2");
            s.hideTool();
            s.zoom(2.5f, 2.5f, 0, () =>
            {
                s.prime("GameSpace/Animations/ciPaoZhen");
                s.trigger("takeCiPaoZhen");
                s.wait(1.0f, () => s.sound("takeTool"));
            });
        });

        // 5: rub the blister (advances 1)
        Entry(5, s => s.armChildren("stage5"));

        // 6: the needle pops the blister
        Entry(6, s =>
        {
            s.follow(false);
            var dong1 = s.requireStageNode("stage5/zhenCipao/dong1");
            var dong2 = s.requireStageNode("stage5/zhenCipao/dong2");
            s.after(s.moveToolTo(dong1?.Find("zhenPos1"), 0.5f), () =>
            {
                s.activate(dong1);
                s.toolImage("tiaoChongQi");
                if (s.ui.curTool != null && dong1?.Find("zhenPos2") is { } pos2) s.ui.curTool.position = pos2.position;
                s.after(s.moveToolTo(dong1?.Find("zhenPos3"), 1f), () =>
                {
                    s.deactivate(dong1);
                    s.activate(dong2);
                    s.later(0.2f, () =>
                    {
                        s.hideTool();
                        s.hide("stage5");
                        var pop = s.activateWithFirstChild("stage6");
                        s.sound("ciPaoBaoDiao");
                        s.after(pop?.DOScale(new Vector3(8, 8, 1), 0.5f), () =>
                        {
                            s.deactivate("stage6");
                            s.bump();
                        });
                    });
                });
            });
        });

        // 7: the ointment is squeezed out and touched onto the wound (advances 1)
        Entry(7, s =>
        {
            s.log("展示药膏");
            s.activateWithFirstChild("stage7");
            s.hideTool();
            s.prime("GameSpace/Animations/ciPaoYaoGao");
            s.tool(ToolType.TuYaoGao, () =>
                s.armChildren("stage7", brush => brush.checkStage = CheckStage.CheckBoxCollider));
        });

        // 8: the ointment works in, zoom to the mouth, the toothpaste is squeezed (ShowYaGaoOver → 9)
        Entry(8, s =>
        {
            s.follow(false);
            s.hideTool();
            s.sound("shangYanZhi");
            var squeeze = s.ui.spinAniObj?.Find("jiCiPaoYaoGaoAni");
            if (squeeze != null && s.ui.curTool != null) squeeze.position = s.ui.curTool.position;
            squeeze?.SetActive(true);
            var blobs = s.requireStageNode("stage9");
            s.activate(blobs);
            if (blobs != null)
                for (int i = 0; i < blobs.childCount; i++)
                {
                    var blob = blobs.GetChild(i);
                    blob.SetActive(true);
                    blob.DOScale(Vector3.One, 2f).OnComplete(() => blob.DOScale(Vector3.Zero, 1f));
                }
            s.later(3.0f, () =>
            {
                s.deactivate(blobs);
                s.fadeRaw(s.firstChild("stage7"), 0.5f, 1f);
                s.prime("GameSpace/Animations/yaGao");
                s.zoom(1.7f, 1.7f, 1, () =>
                {
                    s.ui.spinAniObj?.Find("jiYaGao")?.SetActive(true);
                    s.sound("bop_kem_danh_rang");
                    s.later(2.4f, () => s.ui.animationCallBack?.ShowYaGaoOver());
                });
            });
        });

        // 9: brush the toothpaste foam in: each transparent foam fades in when touched (advances 6)
        Entry(9, s =>
        {
            s.log("展示完牙膏,开启牙膏泡沫");
            s.activateWithFirstChild("stage10");
            s.log("levStage.transform.Find(stage10).gameObject  :" + (s.requireStageNode("stage10")?.name ?? ""));
        });

        // 15: the teeth are half clean; the mouthwash bottle is handed over (ShowShuYaPingOver → 16)
        Entry(15, s =>
        {
            s.fadeRaw(s.stageNode("stage1/" + Level1Layout.CleanTeeth), 0.5f, 1f);
            s.hideTool();
            s.prime("GameSpace/Animations/shuYaPing");
            s.trigger("takeShuYaPing");
            s.sound("takeTool");
        });

        // 16: rinse the foam away (advances 6)
        Entry(16, s => s.armChildren(s.firstChild("stage10")));

        // 22: the needle is shown; touch the injection spot (advances 1)
        Entry(22, s =>
        {
            s.fadeRaw(s.stageNode("stage1/" + Level1Layout.CleanTeeth), 1f, 0.8f);   // rinsed: the teeth shine
            s.sound("zhenCiDouDou");
            s.wait(1.0f, () => s.tool(ToolType.ShowNeedle, () => s.activateWithFirstChild("stage19")));
        });

        // 23: the injection; a mask goes on and the new face appears under it
        Entry(23, s =>
        {
            s.hide("stage19");
            s.tool(ToolType.MakeInJection, () =>
            {
                s.deactivate(s.firstChild("stage19"));
                s.hide("stage1");
                s.activate("stageMianMo", "stage20");
                s.activate(s.firstChild("stageMianMo"));
                s.show("stageMianMo", Null);
                var newFace = s.firstChild("stage20");
                s.activate(newFace);
                var spot = s.firstChild("stage7");
                if (spot != null) spot.localPosition = new Vector3(-98, 432, 0);
                s.rawAlpha(spot, 0);
                s.fadeRaw(spot, 0.5f, 2f);
                s.activate(s.firstChild("stage14"));
                s.after(s.fadeRaw(newFace, 1f, 2f), () =>
                {
                    s.activate(newFace?.parent?.Find(Level1Layout.DouXiongAni));
                    s.bump();
                });
            });
        });

        // 24: first teeth offer; skip → 31, video → trace the brace wire (6 contacts → 30; a lifted finger rewinds to 24)
        Entry(24, s => TeethOffer(s));

        // 30: braces fitted (video at the first offer)
        Entry(30, s => BracesFitted(s));

        // 31: zoom, powder puff over the mask and the spot (advances 2)
        Entry(31, s => s.zoom(2, 2, 0, () =>
        {
            s.sound("takeTool");
            s.pose(new GameUI.ToolPose(330, -660, 0.7f, 20, "fenPu", 1.72f, 1.33f, 228.49f, 215.4f));   // waits below the chin
            s.showToolAlone();
            s.arm(s.firstChild("stage7"), brush => brush.checkStage = CheckStage.CaChu);
            s.open("stageMianMo");
            if (s.requireStageNode("stageMianMo/freeCompleteVal1")?.GetComponent<ChangeTexturePixel>() is { } mask)
            {
                mask.needCheckOnstaySound = true;
                mask.toolSoundName = "caDianMianMoCut";
            }
            s.follow(true);
        }));

        // 33: choose the eye shadow (free or video), paint it on (advances 6)
        Entry(33, s =>
        {
            s.hide("stage7");
            s.wait(1.0f, () =>
            {
                s.hideTool();
                s.menu("stageXuanYanYingUI");
            });
        });

        // 39: the lash brush, paint the lashes (advances 6)
        Entry(39, s =>
        {
            s.ready();
            s.wait(1.0f, () => s.tool(ToolType.HuaYanYingTool, () => s.open("stageJieMao")));
        });

        // 45: the lipstick, on the open or the closed mouth (advances 3)
        Entry(45, s => s.wait(1.5f, () =>
            s.hand("kouHong", new Vector3(0.6f, 194, 0), new Vector3(50, 36, 1), 0, () =>
                s.open(s.ui.isZhangZui ? "stageZhangZuiKouHong" : "stageBiZuiKouHong"))));

        // 48: zoom out a little, the blusher (advances 1)
        Entry(48, s => s.laterTracked(1.5f, () =>
            s.zoom(1.7f, 1.7f, 1, () =>
                s.wait(1.5f, () => s.tool(ToolType.daSaiHong, () => s.open("stage30"))))));

        // 49: blusher done; settle with new teeth, else the second teeth offer (skip → 56, video → trace → 55)
        Entry(49, s =>
        {
            s.show("stage30", FadeTo1);
            s.show("stage30", CloseBoxCollider);
            s.ready();
            s.wait(1.5f, () =>
            {
                if (HasNewTeeth(s)) Finale(s);
                else TeethOffer(s);
            });
        });

        // 55: braces fitted (video at the second offer)
        Entry(55, s => BracesFitted(s));

        // 56: settle; teeth changed at the second offer: the lipstick follows the closed mouth first
        Entry(56, s =>
        {
            if (HasNewTeeth(s))
            {
                s.show("stageBiZuiKouHong", FadeTo1);
                s.show("stageZhangZuiKouHong", FadeTo0);
                s.wait(1.5f, () => Finale(s));
            }
            else Finale(s);
        });
    }

    static bool HasNewTeeth(StageSteps s) => s.stageNode("stageNewFace2/newFace")?.activeInHierarchy == true;

    /// <summary>Hide the tool, the finishing touch fades in, the level settles.</summary>
    static void Finale(StageSteps s)
    {
        s.hideTool();
        s.show("stage32", FadeTo1);
        s.settle();
    }

    /// <summary>The teeth offer of stage 24 and of stage 49: skip adds 7 (to 31 or 56), video starts the brace tracing.</summary>
    static void TeethOffer(StageSteps s) =>
        s.offer("stage21", Level1Layout.BtnSkip, Level1Layout.BtnVideo,
            onSkip: () => s.jump(7),
            onVideo: () =>
            {
                s.tool(ToolType.DrawLine);
                s.activate("stageYaTao/drawYaTaoTip");
            });

    /// <summary>Stages 30 and 55: the braces straighten the teeth and come off; the new face and its glancing eyes.</summary>
    static void BracesFitted(StageSteps s)
    {
        s.hide(s.ui.lineRenderObj);
        s.deactivate("stageYaTao/drawYaTaoTip");
        s.activate("stageYaTao", "stageYaTao/baiZhenQiYaChi", "stageYaTao/yaTao");
        var braces = s.requireStageNode("stageYaTao/yaTao");
        s.after(s.fadeImage(braces, 0, 2f), () =>
        {
            s.activateWithFirstChild("stageNewFace2");
            s.deactivate(s.firstChild("stage14"), braces?.parent);
            s.activate("stageEye", "stageEye/eyeLeft", "stageEye/eyeRight");
            s.glance(s.stageNode("stageEye/eyeLeft"), -99, -111);
            s.glance(s.stageNode("stageEye/eyeRight"), 119, 107);
            s.ui.isZhangZui = false;
            s.bump();
        });
    }
}
