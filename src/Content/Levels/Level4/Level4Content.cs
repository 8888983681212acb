using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;
using SkiaSharp;
using static Lumeko.Content.Levels.Characters.CharacterArt;
using static Lumeko.Content.Levels.Level4.Level4Art;
using static Lumeko.Content.Nodes.LevelTree;

namespace Lumeko.Content.Levels.Level4;

/// <summary>
/// Level 4's content: Nova's tired face and the new one, her hair from auburn curtains to a
/// purple bob, every stage node the script names with exactly the regions each step needs, the
/// teeth choice, the tube headband and its checkpoints, the backgrounds and the "before" picture.
/// </summary>
public sealed class Level4Content : LevelContent
{
    public Level4Content() : base(Level4Layout.Level) { }

    static Character C => Nova.Character;

    /// <summary>The stage zoom while the teeth choice is up (from the eye rings on).</summary>
    const float TeethZoom = 1.4f;

    /// <summary>Where the glasses case's lid rests, 70 below the local height the case's opening lifts it to.</summary>
    const float LidRest = 508 - 70;

    LevelTree _t = null!;

    protected override LevelTitle title => new("第4关 短发美人", "Level 4 Purple Bob", Palette.Purple, s =>
    {
        s.Star(64, 50, 30, Palette.Sunny, 4);
        s.Ball(590, 44, 22, Palette.Pink, 4);
    });

    protected override void PaintBefore(Sketch art) => Whole(art, C, Look.Tired, p =>
    {
        for (int i = 0; i < Wrinkles.Length; i++) Wrinkle(p, i, C.skinTired);
        for (int i = 0; i < Blemishes.Length; i += 2) Blemish(p, i);
        ScarArt(p);
    });

    protected override void PaintStartBackground(Sketch s)
    {
        s.VerticalGradient(new[] { Palette.Mix(Palette.PurpleLight, SKColors.White, 0.55f), Palette.PaperPink }, new[] { 0f, 1f });
        s.Dots(Palette.WithAlpha(Palette.PurpleLight, 0.5f), 10, 90, 45, 45);
        // a salon mirror with bulbs behind her, a counter at the bottom
        s.RoundedBox(new SKRect(150, 250, 930, 1350), 120, Palette.Mix(Palette.SkyLight, SKColors.White, 0.4f), 10, 0, true, Palette.Purple);
        for (int i = 0; i < 7; i++) s.Ball(190 + i * 117, 230, 22, Palette.Sunny, 4);
        s.RoundedBox(new SKRect(-20, 1560, 1100, 1960), 40, Palette.Mix(Palette.Purple, SKColors.White, 0.3f), 6, 0, false, Palette.Ink);
    }

    protected override void PaintResultBackground(Sketch s)
    {
        s.VerticalGradient(new[] { Palette.PurpleLight, Palette.Mix(Palette.Pink, SKColors.White, 0.6f) }, new[] { 0f, 1f });
        var rnd = new Random(4);
        for (int i = 0; i < 60; i++)
        {
            float x = (float)rnd.NextDouble() * 1080, y = (float)rnd.NextDouble() * 1920;
            if (i % 3 == 0) s.Star(x, y, 18, Palette.Sunny, 3);
            else s.Sparkle(x, y, 16, i % 2 == 0 ? SKColors.White : Palette.Pink);
        }
    }

    // ================================================================ the stage

    protected override void BuildStage(LevelTree tree, Node stage)
    {
        _t = tree;
        _t.Img(Box("body", stage), "hoodie", Draw("lev4_hoodie", new SKRect(-380, 140, 380, 1190), 1f, p => C.outfitStyle.draw(p, C, C.skin)));
        _t.Img(Box("face", stage), "oldFace", Draw("lev4_oldFace", C.faceRect, 2f, p => { Face(p, C, Look.Tired); Nova.Freckles(p); }));

        // -------- the new face, teeth and mouth (fade in after the injection)
        Faded(stage, "stageNewFace1", "newFace", "lev4_newFace", C.faceRect, 2f, p =>
        {
            FaceBase(p, C, C.skin);
            Blush(p, C, 0.6f);
            Nova.Freckles(p);
            Brows(p, C, worried: false);
            foreach (var e in C.eyes) Eye(p, C, e, iris: false, tired: false, sparkly: false);
            Nose(p, C);
            MouthOpen(p, C, Teeth.None);
        });
        var mouthBox = new SKRect(-110, 40, 110, 210);
        Faded(stage, "stageNewFace1YaChi", "yaChi", "lev4_newTeeth", mouthBox, 3f, p => UpperTeeth(p, C, Teeth.Crooked));
        Faded(stage, "stageNewFace1Zui", "zui", "lev4_newMouth", mouthBox, 3f, p => { for (int i = 0; i < 3; i++) MakeupArt.LipstickOpen(p, C, i, C.lips); });

        // -------- the twitching pupils, covered by the new eyes of the eye check
        var stageEye = Box("stageEye", stage);
        Pupil(stageEye, "leftEye", C.eyeL);
        Pupil(stageEye, "rightEye", C.eyeR);
        Faded(stage, "stageNewEye", "newEyes", "lev4_newEyes", new SKRect(-200, -190, 200, 0), 2.5f, p =>
        {
            foreach (var e in C.eyes)
            {
                Eye(p, Nova.NewEyes, e, iris: true, tired: false, sparkly: true);
                for (int t = 0; t < 3; t++) MakeupArt.Lashes(p, e, t);
            }
        });

        // -------- what the washing and wiping takes away (shown from the start, armed later)
        var lianWen = Box("stageLianWen", stage);
        for (int i = 0; i < Wrinkles.Length; i++)
        {
            int k = i;
            Region(_t.Raw(lianWen, "lianWen" + (i + 1), Draw("lev4_wrinkle" + (i + 1), Inflate(Wrinkles[i], 8), 0.5f, p => Wrinkle(p, k, C.skinTired))),
                CheckStage.CaChu, 3f, 10, armed: false);
        }
        var lianBa = Box("stageLianBa", stage);
        Region(_t.Raw(lianBa, "lianBa", Draw("lev4_scar", Around(Level4Art.Scar.X, Level4Art.Scar.Y, 120, 70), 0.5f, ScarArt)), CheckStage.CaChu, 1.5f, 10, armed: false);
        var lanLian = Box("stageLanLian", stage);
        for (int i = 0; i < Blemishes.Length; i++)
        {
            int k = i;
            var (x, y, r, _) = Blemishes[i];
            Region(_t.Raw(lanLian, "lanLian" + (i + 1), Draw("lev4_blemish" + (i + 1), Around(x, y, r * 4, r * 3.2f), 0.5f, p => Blemish(p, k))),
                CheckStage.CaChu, 2f, 8, armed: false);
        }

        // -------- marks and make-up, painted in by touch
        var yanQuan = Box("stageYanQuan", stage, active: false);
        int ring = 0;
        foreach (var e in C.eyes)
            for (int part = 0; part < 3; part++)
            {
                var eye = e; int pt = part;
                Region(_t.Raw(yanQuan, "yanQuan" + (++ring), Draw($"lev4_ring{ring}", RingRect(e, part), 1f, p => Ring(p, eye, pt)), alpha: 0.15f),
                    CheckStage.CheckBoxCollider, 0.8f, 10, armed: false, tag: "ColorDoFadeTo1");
            }
        var meiMao = Box("stageMeiMao", stage, active: false);
        foreach (var (e, name) in new[] { (C.eyeL, "meiMaoLeft"), (C.eyeR, "meiMaoRight") })
        {
            var eye = e;
            Region(_t.Raw(meiMao, name, Draw("lev4_" + name, Around(e.X, e.Y - 112, 160, 70), 2f, p => Brow(p, eye, C.skin)), alpha: 0.15f),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
        }
        var houHong = Box("stageHouHong", stage, active: false);
        string[] lipParts = { "houHongLeft", "houHongRight", "houHongLow" };
        for (int i = 0; i < 3; i++)
        {
            int part = i;
            var box = part == 2 ? new SKRect(-100, 84, 100, 202) : part == 0 ? new SKRect(-100, 52, 4, 96) : new SKRect(-4, 52, 100, 96);
            Region(_t.Raw(houHong, lipParts[i], Draw("lev4_" + lipParts[i], box, 3f, p => MakeupArt.LipstickOpen(p, C, part, LipColour)), alpha: 0.2f),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
        }
        var haoYaZhi = Box("stageHaoYaZhi", stage, active: false);
        Region(_t.Raw(haoYaZhi, "haoYaChi", Draw("lev4_perfectTeeth", mouthBox, 3f, p => { using var m = C.mouthOpen(); PerfectTeeth(p, m); }), alpha: 0.2f),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1", colliderSize: new Vector2(160, 80));

        // -------- hair: the bob waits under the old curtains; the dye goes on in bands and is cut
        _t.Img(Box("newHair", stage), "bob", Draw("lev4_bob", new SKRect(-340, -470, 340, 220), 1f, PurpleBob));
        _t.Img(Box("stageBaseTouFa", stage), "touFa", Draw("lev4_oldHair", HairRect, 1f, OldHair));
        var dye = Box("stageRanZiSeTouFa", stage, active: false);
        for (int i = 0; i < DyeBands; i++)
        {
            int k = i;
            Region(_t.Raw(dye, "ranZiSeTouFa" + (i + 1), Draw("lev4_dye" + (i + 1), DyeBand(i), 0.5f, p => DyeBandArt(p, k)), alpha: 0),
                // a low share: the scissors cut under the finger, and the lowest bands hold hair only at the sides
                CheckStage.CheckBoxCollider, 0.6f, 16, armed: false, tag: "ColorDoFadeTo1");
        }
        var bianZi = Box("stageBianZi", stage, active: false);
        Region(_t.Raw(bianZi, "bianZi", Draw("lev4_braid", new SKRect(-40, -100, 340, 660), 0.5f, Braid)), CheckStage.CaChu, 1.5f, 16, armed: true, tag: "hair");
        var erDuo = Box("stageErDuo", stage, active: false);
        _t.Img(erDuo, "erHuan", Draw("lev4_earrings", new SKRect(-300, -10, 300, 110), 2f, p => { Earring(p, -262, 20); Earring(p, 262, 20); }));

        // -------- foam on the hair: each touch grows its bubbles, the shower rinses them away
        (float x, float y)[] foam =
        {
            (-200, -330), (-70, -400), (70, -400), (200, -330), (-270, -180), (270, -180),
            (-285, 0), (285, 0), (-285, 170), (285, 170), (-275, 340), (275, 340),
        };
        var paoMo = Box("stageXiTouYePao", stage, active: false);
        for (int i = 0; i < foam.Length; i++)
        {
            var (fx, fy) = foam[i];
            int seed = 400 + i;
            var patch = _t.Raw(paoMo, "xiTouYePao" + (i + 1), Draw("lev4_foamSpot", Around(0, 0, 130, 110), 0.05f, _ => { }));
            patch.rectTransform!.anchoredPosition = new Vector2(fx, -fy);
            Region(patch, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "child1DoScaleTo1");
            var bubbles = _t.Raw(patch, "child1", Draw("lev4_foam" + (i + 1), Around(fx, fy, 150, 120), 1f, p => CareArt.Foam(p, fx, fy, 64, seed)), parentArt: new SKPoint(fx, fy));
            bubbles.localScale = Vector3.Zero;
        }

        // -------- the injection spot, the eye check and the glasses case
        var daLianZhen = Box("stageDaLianZhen", stage, active: false);
        Region(_t.Raw(daLianZhen, "zhenDian", Draw("lev4_injection", Around(160, 40, 70, 70), 3f, p => PropArt.InjectionTarget(p, 160, 40))),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo0");
        var eyeCheck = Box("stageEyeCheck", stage, active: false);
        Region(_t.Raw(eyeCheck, "yanJingPos", Draw("lev4_eyeCheck", new SKRect(-210, -190, 210, 0), 1f, p => EyeCheckTarget(p, C.eyeL, C.eyeR))),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo0", colliderSize: new Vector2(220, 90));
        var eyeBox = Box("stageEyeBox", stage);
        var glassesCase = Box("yanJingHe", eyeBox, 400, 200, active: false);
        glassesCase.rectTransform!.anchoredPosition = new Vector2(0, 1200);
        _t.Img(glassesCase, "yanJingHeDi", Draw("lev4_caseBottom", new SKRect(-190, -40, 190, 80), 1.5f, CaseBottom), parentArt: new SKPoint(0, 0));
        _t.Img(glassesCase, "yanJingHeYanJing", Draw("lev4_caseGlasses", new SKRect(-130, -60, 130, 60), 1.5f, CaseGlasses), parentArt: new SKPoint(0, 0));
        // the lid's node rests just below the height it is lifted to (local y 508), its picture drawn
        // back down on the case: opening lifts it a little instead of throwing it across the face
        var lid = Box("yanJingHeGai", glassesCase, 380, 100);
        lid.rectTransform!.anchoredPosition = new Vector2(0, LidRest);
        _t.Img(lid, "gai", Draw("lev4_caseLid", new SKRect(-190, -90, 190, 10), 1.5f, CaseLid), parentArt: new SKPoint(0, -LidRest));

        // -------- the tube headband: eight checkpoints along its arc, then the tube itself
        var touGuan = Box("stageTouGuan", stage, active: false);
        _t.Img(touGuan, "touGuan", Draw("lev4_headband", new SKRect(-310, -440, 310, -80), 1.5f, Headband));
        var draw = Box(Level4Layout.Tube, stage, active: false);
        _t.Img(draw, "guide", Draw("lev4_tubeGuide", new SKRect(-310, -440, 310, -80), 1f, TubeGuide));
        for (int i = 0; i < TubeCheckpoints; i++)
        {
            var at = Checkpoint(i);
            Region(_t.Raw(draw, "touGuanPos" + (i + 1), Draw("lev4_checkpoint" + (i + 1), Around(at.X, at.Y, 50, 50), 2f, p => CheckpointArt(p, at))),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, colliderSize: new Vector2(30, 30));
        }

        BuildTeethChoice(stage);
    }

    void BuildTeethChoice(Node stage)
    {
        var panel = _t.ZoomedPanel(stage, Level4Layout.TeethMenu, 860, 360, 0, -560, TeethZoom, "lev4_teethPanel",
            s => s.RoundedBox(new SKRect(6, 6, 854, 354), 70, Palette.Paper, 6, 12, true, Palette.Ink));
        _t.Button(panel, "huanYaChi_1", 320, 240, -190, 0, "lev4_teethKeep", s =>
        {
            PanelArt.ButtonFace(s, Palette.PurpleLight, videoBadge: false);
            PanelArt.SkipIcon(s, 160, 118, 56, Palette.Ink);
        });
        _t.Button(panel, "huanYaChi_2", 320, 240, 190, 0, "lev4_teethNew", s =>
        {
            PanelArt.ButtonFace(s, Palette.Pink, videoBadge: true);
            PropArt.ToothIcon(s, 140, 126, 64);
        });
    }

    // ================================================================ helpers

    static SKRect Inflate(SKRect r, float d) => new(r.Left - d, r.Top - d, r.Right + d, r.Bottom + d);

    /// <summary>A stage node holding one transparent image that fades in.</summary>
    void Faded(Node stage, string stageName, string child, string asset, SKRect art, float k, Action<Sketch> paint) =>
        _t.Img(Box(stageName, stage), child, Draw(asset, art, k, paint), alpha: 0);

    /// <summary>A pupil (iris and highlights) on an eye.</summary>
    void Pupil(Node parent, string name, SKPoint eye) =>
        _t.Img(parent, name, Draw("lev4_" + name, Around(eye.X, eye.Y + 6, 84, 84), 2.5f, p => Iris(p, C, eye.X, eye.Y + 6, sparkly: false)));
}
