using static Lumeko.Game.Salon.ShowOrHideChildDothing;

namespace Lumeko.Game.Salon;

/// <summary>
/// Level 4: wash the wrinkles and the hair, dye the hair purple and cut it, a new face with new
/// teeth and mouth, an eye check and new eyes, eye rings drawn and wiped with the scar, face
/// wipes, eyebrows, lip colour, an optional teeth change and a tube headband drawn in one
/// stroke. One entry per stage counter value; the comments give each step's advances.
/// </summary>
public sealed class Level4Script : LevelScript
{
    public Level4Script() : base(Level4Layout.Level)
    {
        // 1: the eyes twitch; the face wash, then rub the wrinkles off (advances 8)
        Entry(1, s =>
        {
            s.ui.PlayEyeAni(s.stageNode("stageEye/leftEye"));
            s.ui.PlayEyeAni(s.stageNode("stageEye/rightEye"));
            s.tool(ToolType.CaXiLianYe, () => s.open("stageLianWen"));
        });

        // 9: the purple shampoo bottle; foam up the hair (advances 12)
        Entry(9, s =>
        {
            s.hide("stageLianWen");
            s.ready();
            s.tool(ToolType.ziSeXiLianPing, () => s.open("stageXiTouYePao"));
        });

        // 21: the shower head rinses each foam patch (advances 12)
        Entry(21, s =>
        {
            s.ready();
            s.tool(ToolType.ShowMuYuTou, () => s.show("stageXiTouYePao", OpenBoxColliderAndChangeTagTochild1DoFadeTo0));
        });

        // 33: the dye brush paints the hair purple, strand by strand (advances 12)
        Entry(33, s =>
        {
            s.silence();
            s.hide("stageXiTouYePao");
            s.ready();
            s.tool(ToolType.RanZiSeTouFaShuaZi, () => s.open("stageRanZiSeTouFa"));
        });

        // 45: the braid shows, the old hair goes; the scissors cut the dyed lengths and the braid (advances 13)
        Entry(45, s =>
        {
            s.show("stageBianZi", Null);
            s.ready();
            s.hide("stageBaseTouFa");
            s.wait(1.0f, () => s.tool(ToolType.JianTouFaJianDao, () =>
            {
                s.show("stageRanZiSeTouFa", OpenBoxColliderAndChangeToCaChuStage);
                s.show("stageRanZiSeTouFa", ChangeTagToTouFa);
            }));
        });

        // 58: the needle; touch the injection spot (advances 1)
        Entry(58, s =>
        {
            s.hide("stageRanZiSeTouFa");
            s.ready();
            s.tool(ToolType.ShowNeedle, () => s.open("stageDaLianZhen"));
        });

        // 59: the injection; the new face, its teeth and its mouth fade in, then on
        Entry(59, s => s.tool(ToolType.MakeInJection, () =>
        {
            s.show("stageNewFace1", FadeTo1);
            s.show("stageNewFace1YaChi", FadeTo1);
            s.show("stageNewFace1Zui", FadeTo1, s.next);
        }));

        // 60: the glasses case; hold the glasses over the eyes (advances 1)
        Entry(60, s =>
        {
            s.ready();
            s.activate("stageEye");
            s.tool(ToolType.ShowZhuangYanJingHe, () => s.open("stageEyeCheck"));
        });

        // 61: the new eyes fade in, then on
        Entry(61, s =>
        {
            s.ready();
            s.show("stageNewEye", FadeTo1, s.next);
        });

        // 62: zoom in; the ring pen marks six places round the eyes (advances 6)
        Entry(62, s =>
        {
            s.log("装完眼睛,展示画眼圈工具    ");
            s.ready();
            s.zoom(1.4f, 1.4f, 0, () => s.tool(ToolType.HuaYanQuan, () => s.open("stageYanQuan")));
        });

        // 68: the puff wipes the six rings and the scar (advances 7)
        Entry(68, s =>
        {
            s.log("画完6处眼圈,展示擦脸工具    ");
            s.ready();
            s.tool(ToolType.CaLianMo, () =>
            {
                s.show("stageYanQuan", OpenBoxColliderAndChangeToCaChuStage);
                s.open("stageLianBa");
            });
        });

        // 75: the puff wipes the blemishes (advances 13)
        Entry(75, s =>
        {
            s.hide("stageYanQuan");
            s.hide("stageLianBa");
            s.ready();
            s.tool(ToolType.CaLianMo, () => s.open("stageLanLian"));
        });

        // 88: the ears show; the brow pencil (advances 2)
        Entry(88, s =>
        {
            s.show("stageErDuo", Null);
            s.ready();
            s.tool(ToolType.HuaMeiMaoBi, () => s.open("stageMeiMao"));
        });

        // 90: the lip colour (advances 3)
        Entry(90, s =>
        {
            s.ready();
            s.tool(ToolType.Level4HouHong, () => s.open("stageHouHong"));
        });

        // 93: the teeth offer: free goes on at once, video brings the new teeth to fit (advances 1)
        Entry(93, s =>
        {
            s.ready();
            s.menu(Level4Layout.TeethMenu);
        });

        // 94: zoom out, then draw the tube headband: 8 contacts lead to 102; a lifted finger rewinds to 94
        Entry(94, s =>
        {
            s.ready();
            void GoNext() => s.zoom(1, 1, 1, () => s.tool(ToolType.DrawLine, () => s.open(Level4Layout.Tube)));
            if (s.stageNode(Level4Layout.NewTeeth)?.activeInHierarchy == true)
                s.later(1.5f, GoNext);
            else GoNext();
        });

        // 102: the drawn line becomes the headband; settle
        Entry(102, s =>
        {
            s.ui.CloseDrawLine();
            s.show("stageTouGuan", Null);
            s.hide(Level4Layout.Tube);
            s.later(1.0f, s.settle);
        });
    }
}
