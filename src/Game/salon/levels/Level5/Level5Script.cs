using System.Numerics;
using static Lumeko.Game.Salon.ShowOrHideChildDothing;

namespace Lumeko.Game.Salon;

/// <summary>
/// Level 5: shave the fuzz while three worms wriggle in their holes, wash, pull the worms out
/// and fill their holes, pierce the spots, a mask on and off, peel and heal the lips, then five
/// make-up choices (eyebrows, eye shadow, lashes, blusher, lipstick), contouring and the
/// jewellery. One entry per stage counter value; the comments give each step's advances.
/// </summary>
public sealed class Level5Script : LevelScript
{
    public Level5Script() : base(Level5Layout.Level)
    {
        // 1: the eyes twitch, the worms wriggle; the razor shaves the fuzz (advances 3)
        Entry(1, s =>
        {
            s.ui.PlayEyeAni(s.stageNode("stageEye/leftEye"));
            s.ui.PlayEyeAni(s.stageNode("stageEye/rightEye"));
            s.ready();
            s.tool(ToolType.GuaFuDao, () => s.open("stageHuZi"));
            for (int i = 1; i <= Level5Layout.Worms; i++)
                if (s.requireStageNode("stageChongZi/chongZi" + i) is { } worm) s.ui.PlayChongZiDongAni(worm);
        });

        // 4: the purple face wash: foam up and rub the grey dust off (advances 10)
        Entry(4, s =>
        {
            s.ready();
            s.tool(ToolType.ziSeXiLianPing, () =>
            {
                s.open("stageXiTouYePao");
                s.open("stageLianHui");
            });
        });

        // 14: the shower head rinses the foam (advances 9)
        Entry(14, s =>
        {
            s.ready();
            s.tool(ToolType.ShowMuYuTou, () => s.show("stageXiTouYePao", OpenBoxColliderAndChangeTagTochild1DoFadeTo0));
        });

        // 23: zoom a little; the tweezers pull out each worm (advances 6: two per worm)
        Entry(23, s =>
        {
            s.silence();
            s.ready();
            s.laterTracked(1.0f, () => s.scale(1.2f, 1.2f, 1, 1, () => s.tool(ToolType.JiaZi, () =>
            {
                for (int i = 1; i <= Level5Layout.Worms; i++) s.arm(s.requireStageNode("stageChongZi/chongZi" + i));
            })));
        });

        // 29: the ointment fills each hole (advances 6: two per hole)
        Entry(29, s =>
        {
            s.ready();
            s.hand("ciPaoYaoGaoPing", new Vector3(-285, 0.1f, 0), new Vector3(119, 67, 1), 20, () =>
            {
                s.follow(true);
                s.ui.curTool?.SetActive(true);
                for (int i = 1; i <= Level5Layout.Worms; i++) s.arm(s.requireStageNode("stageChongZi/chongZiDong_" + i));
            });
        });

        // 35: zoom back; the spot needle pierces each spot and draws out its worm (advances 12: two per spot)
        Entry(35, s =>
        {
            s.ready();
            s.laterTracked(1.0f, () => s.scale(1, 1, 1, 1, () => s.tool(ToolType.CiZhen, () => s.open("stageDouZi"))));
        });

        // 47: the mask brush paints the mask on (advances 11)
        Entry(47, s =>
        {
            s.ready();
            s.tool(ToolType.TuLianMoShuaZi, () => s.open("stageMianMo"));
        });

        // 58: cucumbers on the eyes while the mask works: a countdown, then on
        Entry(58, s =>
        {
            s.ready();
            s.hide("stageDouZi");
            s.hide("stageChongZi");
            s.hide("stageLianChongTuWanYaoGaoDong");
            s.tool(ToolType.HuangGuaLianMoTimeCount, s.next);
        });

        // 59: the spatula scrapes the mask off (advances 11)
        Entry(59, s =>
        {
            s.ready();
            s.tool(ToolType.CaChuLiamMo, () => s.show("stageMianMo", OpenBoxColliderAndChangeToCaChuStage));
        });

        // 70: zoom on the mouth; the tweezers peel the dry lip skin (advances 6: two per flake)
        Entry(70, s =>
        {
            s.ready();
            s.laterTracked(0.5f, () => s.scale(1.5f, 1.5f, 1.5f, 2, () => s.tool(ToolType.JiaZi, () => s.open("stageLanZuiBaPi"))));
        });

        // 76: zoom back; the puff wipes the sore corners (advances 3)
        Entry(76, s =>
        {
            s.ready();
            s.laterTracked(0.5f, () => s.scale(1, 1, 1, 2, () => s.tool(ToolType.CaLianMo, () => s.open("stageBaseFace"))));
        });

        // 79: the needle; touch the sore lips (advances 1)
        Entry(79, s =>
        {
            s.hide("stageBaseFace");
            s.ready();
            s.tool(ToolType.ShowNeedle, () => s.open("stageLanZuiBa"));
        });

        // 80: the injection heals the lips, then on
        Entry(80, s => s.tool(ToolType.MakeInJection, () =>
        {
            s.show("stageLanZuiBa", FadeTo0);
            s.show("stageHaoZuiBa", FadeTo1);
            s.later(1.5f, s.next);
        }));

        // 81: choose the eyebrows; the brow pencil of the choice (advances 6)
        Entry(81, s =>
        {
            s.ready();
            s.menu("stageSelectMeiMaoUI");
        });

        // 87: choose the eye shadow (advances 6)
        Entry(87, s =>
        {
            s.ready();
            s.menu("stageXuanYanYingUINew");
        });

        // 93: the puff shades the cheeks and the jaw (advances 6)
        Entry(93, s =>
        {
            s.ready();
            s.tool(ToolType.CaLianMo, () => s.open("stageTuLianBianShou"));
        });

        // 99: the contoured face shows; choose the lashes (advances 6)
        Entry(99, s =>
        {
            s.hide("stageTuLianBianShou");
            s.show("stageShouLian", Null);
            s.ready();
            s.menu("stageJieMaoUI");
        });

        // 105: choose the blusher (advances 2)
        Entry(105, s => s.laterTracked(0.1f, () =>
        {
            s.ready();
            s.menu("stageSelectSaiHongUI");
        }));

        // 107: choose the lipstick (advances 3)
        Entry(107, s =>
        {
            s.ready();
            s.laterTracked(1.5f, () => s.menu("stageSelectKongHongUI"));
        });

        // 110: zoom out; the jewellery, held to the neck (advances 1)
        Entry(110, s =>
        {
            s.ready();
            s.laterTracked(1.5f, () => s.zoom(1, 1, 1, () => s.tool(ToolType.ZhuangShiPin, () => s.open("stageZhuangShiPinCheck"))));
        });

        // 111: the jewellery is on; settle (the settlement also takes the hair towel off)
        Entry(111, s =>
        {
            s.show("stageZhuangShiPin", Null);
            s.settle();
        });
    }
}
