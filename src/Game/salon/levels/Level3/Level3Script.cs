using static Lumeko.Game.Salon.ShowOrHideChildDothing;

namespace Lumeko.Game.Salon;

/// <summary>
/// Level 3: an injection smooths the wrinkles, a hair wash, a shave and a haircut, new lenses
/// from the eye case, peeling lips picked off, eyebrows and lipstick chosen, eye rings drawn and
/// blended. One entry per stage counter value; the comments give the completion events
/// (advances) each step needs before the next entry.
/// </summary>
public sealed class Level3Script : LevelScript
{
    public Level3Script() : base(Level3Layout.Level)
    {
        // 1: the needle; touch the injection spot (advances 1)
        Entry(1, s =>
        {
            s.ready();
            s.ui.PlayEyeAni(s.stageNode("stageEye/eyeLeft"));
            s.tool(ToolType.ShowNeedle, () => s.open("stageDaLianZhen"));
        });

        // 2: the injection smooths the wrinkles away (next → 3)
        Entry(2, s =>
        {
            s.hide("stageDaLianZhen");
            s.follow(false);
            s.tool(ToolType.MakeInJection, () => s.show("stageLianWen", FadeTo0, () =>
            {
                s.ui.HideStage("stageLianWen");
                s.next();
            }));
        });

        // 3: the shampoo bottle drops shampoo into the hair (advances 20)
        Entry(3, s =>
        {
            s.hide("stageLianWen");
            s.ready();
            s.tool(ToolType.ShowXiTouYePing, () => s.open("stageXiTouYe"));
        });

        // 23: the brush works it into foam (advances 32: 20 drops + 12 foam patches)
        Entry(23, s =>
        {
            s.ready();
            s.tool(ToolType.ShowXiTouYeShuaZi, () =>
            {
                s.show("stageXiTouYe", OpenBoxColliderAndChangeTagTochild1DoFadeTo0);
                s.open("stageXiTouYePao");
            });
        });

        // 55: the shower rinses foam and bits (advances 18: 12 foam + 6 bits)
        Entry(55, s =>
        {
            s.ready();
            s.tool(ToolType.ShowMuYuTou, () =>
            {
                s.show("stageXiTouYePao", OpenBoxColliderAndChangeTagTochild1DoFadeTo0);
                s.open("stageZaWu");
            });
        });

        // 73: zoom, the razor shaves the stubble (advances 4)
        Entry(73, s =>
        {
            s.silence();
            s.hide("stageXiTouYe");
            s.hide("stageXiTouYePao");
            s.hide("stageZaWu");
            s.ready();
            s.zoom(1.3f, 1.3f, 0, () => s.tool(ToolType.GuaFuDao, () => s.open("stageHuZi")));
        });

        // 77: the scissors trim the shaggy hair (advances 8)
        Entry(77, s =>
        {
            s.hide("stageHuZi");
            s.ready();
            s.wait(1.0f, () => s.tool(ToolType.JianTouFaJianDao, () => s.open("stageJianTouFa")));
        });

        // 85: zoom, the eye case opens; put the lenses in (advances 1)
        Entry(85, s =>
        {
            s.hide("stageJianTouFa");
            s.ready();
            s.zoom(1.5f, 1.5f, 0, () => s.tool(ToolType.ShowZhuangYanJingHe, () =>
            {
                s.hide("stageJianTouFa");
                s.open("stageEye");
            }));
        });

        // 86: the tweezers pick the dry skin off the lips (advances 8: four flakes, each counts twice)
        Entry(86, s =>
        {
            s.ui.PlayEyeAni(s.stageNode("stageEye/eyeRight"));
            s.ready();
            s.wait(1.0f, () => s.tool(ToolType.JiaZi, () => s.open("stageZuiBaZhaPi")));
        });

        // 94: choose the eyebrows and draw them (advances 6)
        Entry(94, s =>
        {
            s.hide("stageZuiBaZhaPi");
            s.ready();
            s.menu("stageSelectMeiMaoUI");
        });

        // 100: choose the lipstick and paint it (advances 3)
        Entry(100, s =>
        {
            s.ready();
            s.menu("stageSelectKongHongUI");
        });

        // 103: the eye-ring pencil (advances 6)
        Entry(103, s =>
        {
            s.ready();
            s.wait(1.5f, () => s.tool(ToolType.HuaYanQuan, () => s.open("stageYanQuan")));
        });

        // 109: the puff blends the rings away (advances 6)
        Entry(109, s =>
        {
            s.ready();
            s.wait(1.5f, () => s.tool(ToolType.CaLianMo, () => s.show("stageYanQuan", OpenBoxColliderAndChangeToCaChuStage)));
        });

        // 115: settle
        Entry(115, s =>
        {
            s.hide("stageYanQuan");
            s.settle();
        });
    }
}
