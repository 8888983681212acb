using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Levels.Characters;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;
using SkiaSharp;
using static Lumeko.Content.Levels.Characters.CharacterArt;
using static Lumeko.Content.Levels.Level1.Level1Props;
using static Lumeko.Content.Levels.Level1.Lumi;
using static Lumeko.Content.Levels.PanelArt;
using static Lumeko.Content.Levels.PropArt;
using static Lumeko.Content.Nodes.LevelTree;

namespace Lumeko.Content.Levels.Level1;

/// <summary>
/// Level 1's content: Lumi's faces, every stage node the script names, the regions the player
/// works on (each step holding exactly the regions its advance count needs), the choice and offer
/// panels, the backgrounds, the title and "before" picture, the lipstick tool and the level's
/// own sounds.
/// </summary>
public sealed class Level1Content : LevelContent
{
    public Level1Content() : base(Level1Layout.Level) { }

    static Character Lumi => Level1.Lumi.Character;

    /// <summary>The stage zoom at which a panel is shown (the panel is scaled back to screen size).</summary>
    const float OfferZoom = 1.7f, MenuZoom = 2f;

    LevelTree _tree = null!;

    protected override LevelTitle title => new("第1关 洗脸护肤", "Level 1 Fresh Face", Palette.Pink, s =>
    {
        s.Ball(60, 52, 30, Palette.SkyLight, 4);
        s.Ball(92, 32, 14, Palette.SkyLight, 3);
        s.Sparkle(596, 46, 22, SKColors.White);
    });

    protected override void PaintBefore(Sketch art) => CharacterArt.Whole(art, Lumi, Look.Tired, p =>
    {
        foreach (var (x, y, r) in new[] { (-150f, -40f, 40f), (140f, -30f, 36f), (-40f, 40f, 30f), (60f, 200f, 34f), (-130f, 160f, 30f) })
            p.Ellipse(x, y, r, r * 0.7f, Palette.WithAlpha(Palette.Dirt, 0.45f), 8);
        BlisterDome(p, Blister.X, Blister.Y, 1f);
    });

    protected override void PaintStartBackground(Sketch s) => SalonRoom(s);

    protected override void PaintResultBackground(Sketch s) => Celebration(s);

    /// <summary>The lipstick of the script's slide-in.</summary>
    protected override IEnumerable<(string name, Func<Texture2D> draw)> toolSprites => new (string, Func<Texture2D>)[] { ("kouHong", Level1Tools.Lipstick) };

    protected override IEnumerable<(string name, Func<float[]> make)> sounds => Level1Sounds.All;

    // ================================================================ the stage

    protected override void BuildStage(LevelTree tree, Node stage)
    {
        _tree = tree;

        // -------- the girl: hair and top, the tired face with its twitching pupils
        var body = Box("body", stage);
        _tree.Img(body, "hairBack", Draw("lev1_hairBack", new SKRect(-345, -440, 345, 410), 1.25f, p => Lumi.hairStyle.back(p, Lumi)));
        _tree.Img(body, "top", Draw("lev1_top", new SKRect(-370, 140, 370, 1190), 1f, p => Lumi.outfitStyle.draw(p, Lumi, Lumi.skin)));

        var stage1 = Box("stage1", stage);
        _tree.Img(stage1, "oldFace", Draw("lev1_oldFace", Lumi.faceRect, 2f, p => CharacterArt.Face(p, Lumi, Look.Tired)));
        CharacterLayers.Pupil(_tree, stage1, "eyeLeft", Lumi, Lumi.eyeL, "lev1_pupil");
        CharacterLayers.Pupil(_tree, stage1, "eyeRight", Lumi, Lumi.eyeR, "lev1_pupil");
        // the same teeth brushed clean: fade in over the yellow ones as the teeth are brushed and rinsed
        _tree.Raw(stage1, Level1Layout.CleanTeeth, Draw("lev1_cleanTeeth", MouthBox, 3f, p => CharacterArt.UpperTeeth(p, Lumi, Teeth.Crooked)), alpha: 0);

        // -------- the fresh face that appears under the mask, and its sparkles
        var stage20 = Box("stage20", stage, active: false);
        _tree.Raw(stage20, "newFace", Draw("lev1_newFace", Lumi.faceRect, 2f, p => CharacterArt.Face(p, Lumi, Look.Fresh)), alpha: 0).SetActive(false);
        var dou = _tree.Img(stage20, Level1Layout.DouXiongAni, Draw("lev1_newFaceShine", Lumi.faceRect, 1f, p =>
        {
            p.GlowSparkle(-230, -210, 22, SKColors.White);
            p.GlowSparkle(238, -150, 18, Palette.Sunny);
            p.GlowSparkle(-215, 150, 16, Palette.PinkLight);
        }));
        dou.SetActive(false);
        _tree.Sparkles(dou, new[] { (-246f, -230f, 26f), (250f, -170f, 20f), (-226f, 140f, 18f), (210f, 170f, 16f) }, "lev1_twinkle", SKColors.White);

        // -------- teeth of the fresh face (crooked) and the braces of the video offer
        var stage14 = Box("stage14", stage);
        _tree.Img(stage14, "yaChi", Draw("lev1_crookedTeeth", MouthBox, 3f, p => CharacterArt.UpperTeeth(p, Lumi, Teeth.Crooked))).SetActive(false);

        var yaTao = Box("stageYaTao", stage);
        var tips = Box("drawYaTaoTip", yaTao, active: false);
        _tree.Img(tips, "tipLine", Draw("lev1_tipLine", MouthBox, 3f, CheckpointGuide));
        // checkpoints far enough apart that the pen's touch box (at most about 19 units wide at
        // this zoom) never enters two in the same frame: each entry counts once
        for (int i = 0; i < 6; i++)
        {
            float x = -70 + i * 28, y = 95 + (i is 0 or 5 ? -2 : 1) * 1.5f;
            var tip = _tree.Raw(tips, "tip" + (i + 1), Draw("lev1_tip", Around(x, y, 26, 26), 3f, p => Checkpoint(p, x, y)));
            Region(tip, CheckStage.CheckBoxCollider, 1, 10, armed: false, colliderSize: new Vector2(8, 30));
        }
        _tree.Img(yaTao, "baiZhenQiYaChi", Draw("lev1_neatTeeth", MouthBox, 3f, p => CharacterArt.UpperTeeth(p, Lumi, Teeth.Neat))).SetActive(false);
        _tree.Img(yaTao, "yaTao", Draw("lev1_braces", MouthBox, 3f, Braces)).SetActive(false);

        // -------- the closed-smile face of the new teeth, with its glancing pupils
        var newFace2 = Box("stageNewFace2", stage, active: false);
        _tree.Img(newFace2, "newFace", Draw("lev1_newFace2", Lumi.faceRect, 2f, p => CharacterArt.Face(p, Lumi, Look.FreshClosed))).SetActive(false);
        var stageEye = Box("stageEye", stage, active: false);
        CharacterLayers.Pupil(_tree, stageEye, "eyeLeft", Lumi, new SKPoint(-111, Lumi.eyeL.Y), "lev1_pupil").SetActive(false);
        CharacterLayers.Pupil(_tree, stageEye, "eyeRight", Lumi, new SKPoint(107, Lumi.eyeR.Y), "lev1_pupil").SetActive(false);

        _tree.Img(Box("hairFront", stage), "bangs", Draw("lev1_bangs", new SKRect(-330, -450, 330, 180), 2f, p => Lumi.hairStyle.front(p, Lumi)));

        // -------- dirt (two erased layers, counted at low resolution so a few strokes clear them, shown finely)
        var stage2 = Box("stage2", stage);
        var dirtTop = new SKRect(-265, -205, 265, 35);
        _tree.Rubbed(stage2, "zangWu1", "lev1_dirt1", dirtTop, 0.2f, p => CareArt.Dirt(p, Lumi, new[]
        {
            (-165f, -30f, 58f, 38f), (160f, -25f, 60f, 38f), (0f, -55f, 34f, 48f), (-40f, -150f, 56f, 18f), (80f, -140f, 46f, 16f),
            (-205f, -115f, 28f, 24f), (205f, -105f, 28f, 24f),
        }, 5), 3.5f, 9, armed: false);
        var dirtLow = new SKRect(-265, -10, 265, 260);
        _tree.Rubbed(stage2, "zangWu2", "lev1_dirt2", dirtLow, 0.2f, p => CareArt.Dirt(p, Lumi, new[]
        {
            (-150f, 70f, 64f, 40f), (160f, 75f, 60f, 42f), (0f, 212f, 66f, 22f), (-100f, 170f, 46f, 28f), (110f, 172f, 48f, 28f),
            (-40f, 45f, 34f, 20f), (60f, 38f, 32f, 18f),
        }, 9), 3f, 9, armed: false);

        // -------- the blister: rubbed with the needle, then pierced and popped
        var stage5 = Box("stage5", stage);
        var bx = Blister.X; var by = Blister.Y;
        var zhen = _tree.Raw(stage5, "zhenCipao", Draw("lev1_blisterGlow", Around(bx, by, 90, 90), 1f / 2, p => BlisterGlow(p, bx, by)));
        Region(zhen, CheckStage.CaChu, 1f, 6, armed: false);
        _tree.Img(zhen, "ciPao", Draw("lev1_blister", Around(bx, by, 70, 64), 3f, p => BlisterDome(p, bx, by, 1)), parentArt: new SKPoint(bx, by));
        var dong1 = _tree.Img(zhen, "dong1", Draw("lev1_blisterPierced", Around(bx + 6, by + 6, 80, 76), 3f, p => BlisterPierced(p, bx, by)), parentArt: new SKPoint(bx, by));
        dong1.SetActive(false);
        // where the tool goes: beside the blister, then a short poke towards it
        Marker(dong1, "zhenPos1", new SKPoint(bx + 44, by + 92), new SKPoint(bx + 6, by + 6));
        Marker(dong1, "zhenPos2", new SKPoint(bx + 34, by + 82), new SKPoint(bx + 6, by + 6));
        Marker(dong1, "zhenPos3", new SKPoint(bx + 16, by + 42), new SKPoint(bx + 6, by + 6));
        _tree.Img(zhen, "dong2", Draw("lev1_blisterFlat", Around(bx, by, 70, 60), 3f, p => BlisterFlat(p, bx, by)), parentArt: new SKPoint(bx, by)).SetActive(false);

        var stage6 = Box("stage6", stage, active: false);
        _tree.Img(stage6, "pop", Draw("lev1_pop", Around(bx, by, 26, 26), 10f, p => PopSplash(p, bx, by))).SetActive(false);

        // -------- toothpaste foam: six blobs, transparent until brushed in, armed from the start
        var stage10 = Box("stage10", stage, active: false);
        var foamPar = Box("yaGaoPaoMoPar", stage10, active: false);
        (float x, float y)[] foam = { (-62, 92), (0, 86), (62, 92), (-48, 140), (0, 150), (48, 140) };
        for (int i = 0; i < foam.Length; i++)
        {
            var (fx, fy) = foam[i];
            int seed = 200 + i;
            var blob = _tree.Raw(foamPar, "yaGaoPaoMo" + (i + 1), Draw("lev1_foam" + (i + 1), Around(fx, fy, 66, 56), 2f, p => CareArt.Foam(p, fx, fy, 30, seed)), alpha: 0);
            Region(blob, CheckStage.CheckBoxCollider, 1, 10, armed: true, colliderSize: new Vector2(52, 44));
        }

        // -------- the injection spot (armed: the script only shows it)
        var stage19 = Box("stage19", stage, active: false);
        var ix = InjectionSpot.X; var iy = InjectionSpot.Y;
        var spot = _tree.Raw(stage19, "zhenDian", Draw("lev1_injectionSpot", Around(ix, iy, 70, 70), 3f, p => InjectionTarget(p, ix, iy)));
        spot.SetActive(false);
        Region(spot, CheckStage.CheckBoxCollider, 1, 10, armed: true);

        // -------- the face mask, rubbed off with the powder puff
        var mianMo = Box("stageMianMo", stage, active: false);
        _tree.Rubbed(mianMo, "freeCompleteVal1", "lev1_mask", new SKRect(-252, -320, 252, 236), 1f / 6, p => CareArt.Mask(p, Lumi), 2f, 8, armed: false);

        // -------- the sore where the blister was: touched with ointment, later powdered away.
        // Its stage node sits so that the sore's local position is (-98, 432), where the script puts it back.
        var stage7 = Box("stage7", stage, active: false);
        stage7.rectTransform!.anchoredPosition = new Vector2(bx + 98, -by - 432);
        var sore = _tree.Raw(stage7, "yaoGaoDian", Draw("lev1_sore", Around(bx, by, 60, 54), 1f / 3, p => Sore(p, bx, by)), parentArt: new SKPoint(bx + 98, by + 432));
        sore.SetActive(false);
        Region(sore, CheckStage.CheckBoxCollider, 5f, 5, armed: false);

        var stage9 = Box("stage9", stage, active: false);
        foreach (var (ox, oy, r, n) in new[] { (-20f, -18f, 16f, 1), (18f, -8f, 13f, 2), (-4f, 18f, 14f, 3) })
        {
            var x = bx + ox; var y = by + oy;
            var blob = _tree.Img(stage9, "yaoGao" + n, Draw("lev1_ointment" + n, Around(x, y, r * 2.6f, r * 2.6f), 3f, p => Ointment(p, x, y, r)));
            blob.localScale = Vector3.Zero;
            blob.SetActive(false);
        }

        // -------- make-up: eye shadow (free and video colours), lashes, lipstick, blusher
        CharacterLayers.EyeShadow(_tree, stage, Lumi, "stageYanYing1", "lev1_yanYing1_", Palette.Mix(Palette.Pink, Palette.Purple, 0.45f), Palette.PurpleLight, shimmer: false);
        CharacterLayers.EyeShadow(_tree, stage, Lumi, "stageYanYing2", "lev1_yanYing2_", Palette.Mix(Palette.Sky, Palette.Purple, 0.25f), Palette.Mix(Palette.Sunny, SKColors.White, 0.3f), shimmer: true);
        CharacterLayers.Lashes(_tree, stage, Lumi, "stageJieMao", assetPrefix);
        CharacterLayers.Lipstick(_tree, stage, Lumi, "stageZhangZuiKouHong", "stageBiZuiKouHong", assetPrefix, Palette.Mix(Palette.Pink, Palette.Spot, 0.35f));
        CharacterLayers.Blusher(_tree, stage, Lumi, "stage30", "saiHong", "lev1_blusher");

        // -------- the finishing touch and the tiara of the result
        var stage32 = Box("stage32", stage, active: false);
        _tree.Img(stage32, "huaDuo", Draw("lev1_flower", Around(214, -300, 110, 110), 2f, p =>
        {
            Flower(p, 214, -300, 42, Palette.Pink);
            Flower(p, 250, -256, 24, Palette.PinkLight);
        }), alpha: 0);
        var shine = _tree.Img(stage32, "shanGuang", Draw("lev1_finalShine", Lumi.faceRect, 1f, p =>
        {
            p.GlowSparkle(-262, -120, 26, SKColors.White);
            p.GlowSparkle(262, 40, 22, Palette.Sunny);
            p.GlowSparkle(-190, 220, 18, Palette.PinkLight);
            p.GlowSparkle(120, -300, 16, SKColors.White);
        }), alpha: 0);
        shine.Add(new Twinkle { speed = 3f, amount = 0.08f });
        var onFace = Box("stageGameOverImgOnFace", stage);
        _tree.Img(onFace, "huangGuan", Draw("lev1_tiara", Around(0, -420, 260, 120), 2f, p => Tiara(p, 0, -420))).SetActive(false);

        // -------- the eye-shadow choice (shown at zoom 2) and the teeth offer (shown at zoom 1.7)
        BuildEyeShadowMenu(stage);
        BuildTeethOffer(stage);
    }

    static readonly SKRect MouthBox = new(-104, 50, 104, 190);

    void BuildEyeShadowMenu(Node stage)
    {
        var panel = _tree.ZoomedPanel(stage, "stageXuanYanYingUI", 760, 300, 0, -600, MenuZoom, "lev1_menuPanel",
            s => s.RoundedBox(new SKRect(6, 6, 754, 294), 60, Palette.Paper, 6, 12, true, Palette.Ink));
        _tree.Button(panel, "yanYing_1", 300, 220, -170, 0, "lev1_menuFree", s =>
        {
            ButtonFace(s, Palette.PinkLight, videoBadge: false);
            SwatchIcon(s, 150, 104, Palette.Mix(Palette.Pink, Palette.Purple, 0.45f), Palette.PurpleLight, shimmer: false);
        });
        _tree.Button(panel, "yanYing_2", 300, 220, 170, 0, "lev1_menuVideo", s =>
        {
            ButtonFace(s, Palette.SkyLight, videoBadge: true);
            SwatchIcon(s, 140, 110, Palette.Mix(Palette.Sky, Palette.Purple, 0.25f), Palette.Sunny, shimmer: true);
        });
    }

    void BuildTeethOffer(Node stage)
    {
        var stage21 = Box("stage21", stage);
        var panel = _tree.ZoomedPanel(stage21, "huanYaChiPanel", 860, 380, 0, -560, OfferZoom, "lev1_offerPanel", s =>
        {
            s.RoundedBox(new SKRect(6, 6, 854, 374), 70, Palette.Paper, 6, 12, true, Palette.Ink);
            ToothIcon(s, 170, 170, 80);
        });
        _tree.Button(panel, Level1Layout.BtnVideo, 320, 200, 20, 0, "lev1_btnNewTeeth", s =>
        {
            ButtonFace(s, Palette.Pink, videoBadge: true);
            ToothIcon(s, 125, 104, 50);
        }).SetActive(false);
        _tree.Button(panel, Level1Layout.BtnSkip, 160, 160, 315, 0, "lev1_btnSkip", s =>
        {
            ButtonFace(s, Palette.PurpleLight, videoBadge: false);
            SkipIcon(s, 80, 74, 42, Palette.Ink);
        }).SetActive(false);
    }
}
