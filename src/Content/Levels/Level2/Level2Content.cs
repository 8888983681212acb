/*
 * Builds level 2's node tree and supplies its title card, backgrounds, tool sprites and sound
 * through overrides of LevelContent. BuildStage is the entry point: it stores the tree in _t, adds
 * the character's layers, and calls the chin, cucumber, wash and panel builders along the way, so
 * those helpers need _t to be set first. Drawings use art space with y pointing down, while node
 * positions have y pointing up, which explains the sign flips. Every Region here is created with
 * armed: false, and many containers start hidden or inactive, so the tree describes a starting
 * state that later steps switch on. Node names are the link to those steps and have to stay as
 * they are.
 */
using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;
using SkiaSharp;
using Lumeko.Content.Levels.Characters;
using static Lumeko.Content.Levels.Characters.WashArt;
using static Lumeko.Content.Levels.Characters.WormArt;
using static Lumeko.Content.Levels.Level2.Level2Props;
using static Lumeko.Content.Nodes.LevelTree;
using static Lumeko.Content.Nodes.LevelTreePlacing;

namespace Lumeko.Content.Levels.Level2;

/// <summary>
/// The layout "Level2" (asset of "mylevelsbundle" and package resource "Prefabs/MyLevels/Level2"):
/// Pip with her faces, pigtails, worms and pimples, every stage node the script names with exactly
/// the regions each step needs, the four panels, the result backgrounds and the level's sounds.
/// </summary>
public sealed class Level2Content : LevelContent
{
    public Level2Content() : base(Level2Layout.Level) { }

    /// <summary>Stage zooms at which the panels are shown (each is scaled back to screen size).</summary>
    const float MenuZoom = 2f;

    /// <summary>
    /// The one source for her eye, cheek, nose and mouth points, colours and styles. Layers placed
    /// from it follow when the character changes; the worms, pimples, mask and hair strands use
    /// fixed numbers and do not.
    /// </summary>
    static readonly Character C = Pip.Character;

    /// <summary>
    /// Null until BuildStage runs; the private Build methods read it instead of taking the tree as
    /// a parameter.
    /// </summary>
    LevelTree _t = null!;

    protected override LevelTitle title => new("第2关 美妆护肤", "Level 2 Bubble Wash", Palette.Mint, s =>
    {
        s.Ball(58, 54, 28, Palette.SkyLight, 4);
        s.Ball(92, 30, 14, Palette.SkyLight, 3);
        // The 120 x 80 art area goes into 90 x 60 pixels, a factor of 0.75 both ways, so the worm
        // is not distorted. Keep the two proportions equal when resizing it.
        using var pic = s.ArtInto(new SKRect(-60, -40, 60, 40), new SKRect(540, 10, 630, 70));
        Worm(pic, 20, 0, 80, -10);
    });

    protected override SKRect beforeArt => new(-420, -520, 420, 420);

    protected override void PaintBefore(Sketch art) => Level2Scenery.Before(art);

    protected override void PaintStartBackground(Sketch s) => Level2Scenery.Bathroom(s);

    protected override void PaintResultBackground(Sketch s) => Level2Scenery.Party(s);

    /// <summary>The three lipsticks of stage 136.</summary>
    protected override IEnumerable<(string name, Func<Texture2D> draw)> toolSprites =>
        new[] { "kouHongHuang", "kouHongHong", "kouHongZi" }.Select((name, i) => (name, (Func<Texture2D>)(() =>
        {
            // Runs only when the returned delegate is called, not when the list is read. The index
            // pairs each name with Level2Makeup.Lipsticks, so the three names must stay in that
            // table's order.
            using var s = new Sketch(90, 260);
            LipstickTube(s.canvas, new SKRect(0, 0, 90, 260), Level2Makeup.Lipsticks[i].color);
            return s.ToTexture(name);
        })));

    protected override IEnumerable<(string name, Func<float[]> make)> sounds => new (string, Func<float[]>)[] { ("chognZiRuDong", Level2Scenery.WormSlurp) };

    protected override void BuildStage(LevelTree tree, Node stage)
    {
        // Has to come before the first helper call, since BuildChinPimples, BuildCucumbers and
        // BuildPanels all use the field.
        _t = tree;

        // -------- pigtails (swinging from their ties), back hair, outfit, the two faces
        var body = Box("body", stage);
        _t.Img(body, "hairBack", Draw("lev2_hairBack", new SKRect(-330, -410, 330, 160), 1.2f, p => C.hairStyle.back(p, C)));
        _t.Img(body, "outfit", Draw("lev2_outfit", new SKRect(-330, 160, 330, 1190), 0.9f, p => C.outfitStyle.draw(p, C, C.skin)));
        var bianZi = Box("stageBianZi", stage).At(203, 1365);
        CharacterLayers.Pigtail(_t, bianZi, C, "leftBianZi", "lev2_leftBianZi", -1, new Vector2(-503, -1145), 0);
        CharacterLayers.Pigtail(_t, bianZi, C, "rightBianZi", "lev2_rightBianZi", 1, new Vector2(65, -1104), -5);
        // The old and the new face are drawn over the same faceRect, so they line up exactly when
        // one replaces the other.
        _t.Img(Box("stageOldFace", stage), "oldFace", Draw("lev2_oldFace", C.faceRect, 1.8f, Pip.OldFace));
        // Drawn without a mouth because the closed lips are a node of their own just below. Both
        // containers start inactive and this face also has alpha 0, so activating the container
        // alone does not show it.
        _t.Raw(Box("stageNewFace", stage, active: false), "newFace", Draw("lev2_newFace", C.faceRect, 1.8f, p => CharacterArt.Face(p, C, CharacterArt.Look.FreshNoMouth)), alpha: 0);
        _t.Img(Box("stageNewFaceGanZuiBa", stage, active: false), "zuiBa", Draw("lev2_lips", Around(C.mouth.X, C.mouth.Y + 4, 200, 80), 3f, p => CharacterArt.MouthClosed(p, C)));

        var eyes = Box("stageEye", stage);
        // The iris is drawn once around the origin and the same drawing serves both eyes; only
        // stageCenter differs. The minus sign turns art y into stage y after moving the iris 6
        // down: an eye at art y -90 gets its iris at stage y 84.
        var pupil = Draw("lev2_pupil", Around(0, 0, 84, 84), 2.5f, p => CharacterArt.Iris(p, C, 0, 0, sparkly: false));
        foreach (var (name, e) in new[] { ("leftEye", C.eyeL), ("rightEye", C.eyeR) })
            _t.Img(eyes, name, pupil with { stageCenter = new Vector2(e.X, -(e.Y + 6)) });

        // -------- the spots and the old nose over the new face
        var maZi = Box("stageNewFaceMaZi", stage).Hidden();
        // Each cheek gets its own seed, 41 and 42, so the two spot patterns are not given the same
        // one. The area is centred 10 above the cheek point, and Spots receives that same centre.
        foreach (var (i, ch) in new[] { (1, C.cheekL), (2, C.cheekR) })
            Region(_t.Raw(maZi, "maZi" + i, Draw("lev2_spots" + i, Around(ch.X, ch.Y - 10, 130, 96), 0.5f, p => Spots(p, ch.X, ch.Y - 10, 40 + i))),
                CheckStage.CaChu, 4f, 8, armed: false);
        var zangBi = Box("stageNewFaceZangBi", stage).Hidden();
        Region(_t.Raw(zangBi, Level2Layout.OldNose, Draw("lev2_oldNose", Around(C.nose.X, C.nose.Y, 140, 130), 2f, p => OldNose(p, C.nose.X, C.nose.Y, C.skin))),
            CheckStage.CheckBoxCollider, 1, 10, armed: false);

        // -------- worms on the cheeks, their holes and sore rings, the ointment blobs
        (SKPoint hole, SKPoint head, float angle)[] worms = { (new(-196, 86), new(-142, 44), -38), (new(204, 96), new(150, 52), 40) };
        var dongOn = Box("stageChongZiDongOn", stage);
        var dongDown = Box("stageChongZiDongDown", stage);
        var yaoGao = Box("stageLianChongYaoGao", stage);
        var chongZi = Box("stageChongZi", stage);
        for (int i = 0; i < 2; i++)
        {
            // The hole is where the worm sits in the skin and the head is its free end. The hole
            // point also places the hole, sore ring and ointment drawings, so moving it here moves
            // them all together.
            var (hole, head, angle) = worms[i];
            int n = i + 1;
            _t.Img(dongOn, $"dong{n}Left", Draw($"lev2_hole{n}", Around(hole.X, hole.Y, 50, 40), 3f, p => Hole(p, hole.X, hole.Y, 16)));
            Region(_t.Raw(dongDown, $"dong{n}Right", Draw($"lev2_sore{n}", Around(hole.X, hole.Y, 90, 76), 2f, p => Sore(p, hole.X, hole.Y, 26))),
                CheckStage.CheckBoxCollider, 1, 10, armed: false);
            var blob = _t.Img(yaoGao, $"ciPaoYaoGao{n}", Draw($"lev2_ointment{n}", Around(hole.X, hole.Y - 6, 70, 60), 3f, p => Ointment(p, hole.X, hole.Y - 6, 26))).Hidden();
            // Hidden and at scale zero as well: to make the ointment appear, a step must both show
            // it and grow it.
            blob.localScale = Vector3.Zero;
            bool flip = i == 1;
            // The area is centred halfway between hole and head. For the first worm that is (-169,
            // 65), so 150 x 130 covers x -244 to -94 and y 0 to 130, with both points inside.
            var wormArt = Draw($"lev2_worm{n}", Around((hole.X + head.X) / 2, (hole.Y + head.Y) / 2, 150, 130), 2f, p => Worm(p, head.X, head.Y, 96, angle, flip));
            // With the pivot on the hole, turning or stretching the worm leaves its end in the
            // hole. The starting tilt of 14 degrees is mirrored for the second worm, which is also
            // drawn flipped.
            var worm = _t.Raw(chongZi, $"chongZi{n}", wormArt).PivotAt(wormArt, hole);
            worm.localEulerAngles = new Vector3(0, 0, flip ? -14 : 14);
            Region(worm, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "beiJiaWu", colliderSize: new Vector2(110, 90));
            // where the tweezers' tips close on the worm's middle
            Marker(worm, "jiaZiPos", new SKPoint(head.X + 86 + (hole.X - head.X) * 0.3f, head.Y - 157), hole);
        }

        BuildChinPimples(stage);

        // -------- make-up layers
        for (int v = 0; v < 3; v++)
        {
            // Variants 0 to 2 become stageYanYing1 to stageYanYing3, and only the third shimmers.
            // The container without a number, made next, holds the lash guides instead.
            var (lower, upper) = Level2Makeup.ShadowColors[v];
            CharacterLayers.EyeShadow(_t, stage, C, "stageYanYing" + (v + 1), $"lev2_shadow{v + 1}_", lower, upper, shimmer: v == 2);
        }
        var lashes = Box("stageYanYing", stage).Hidden();
        int ln = 0;
        foreach (var e in C.eyes)
            for (int half = 0; half < 2; half++)
            {
                // The for variable is shared by all rounds of the loop, so the drawing delegate
                // captures a copy that keeps its value even if it is run later.
                var eye = e; int h = half;
                // Half 0 is the outer half on both eyes, because the sign flips with the side of
                // the face: an eye at x -110 gives -134 and one at 110 gives 134. Half 1 lies 24
                // towards the nose.
                float cx = e.X + (h == 0 ? -24 : 24) * (e.X < 0 ? 1 : -1);
                // Arguments are evaluated from left to right, so ++ln in the node name has already
                // happened when the drawing's name reads ln. The numbers run from 1 to 4 across
                // both eyes.
                Region(_t.Raw(lashes, "jieMao" + (++ln), Draw($"lev2_lashGuide{ln}", Around(cx, e.Y - 64, 70, 60), 2.5f, p => Level2Makeup.LashGuide(p, eye, h)), alpha: 0.3f),
                    CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
            }
        foreach (var (stageName, color) in Level2Makeup.Lipsticks)
            CharacterLayers.LipstickClosed(_t, stage, C, stageName, $"lev2_{stageName}_", color, CharacterLayers.LipParts, touchHeight: 44);
        foreach (var (stageName, color) in Level2Makeup.Blushers)
            CharacterLayers.Blusher(_t, stage, C, stageName, "lianFen", "lev2_" + stageName, alpha: 0, color: color);

        // -------- the face mask in 16 patches, the cucumbers and countdown, the injection spot
        var mask = Box("stageTuLiaoMo", stage).Hidden();
        int mn = 0;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                // Sixteen cells of 130 x 120 meet edge to edge and cover x -260 to 260 and y -230
                // to 250. They are numbered row by row from the top left.
                var cell = new SKRect(-260 + col * 130, -230 + row * 120, -130 + col * 130, -110 + row * 120);
                // Copied before mn is raised, so patch 1 has seed 60 and patch 16 has seed 75.
                // Capturing mn itself would let a later drawing see a changed number.
                int seed = 60 + mn;
                Region(_t.Raw(mask, "level2_lianMo" + (++mn), Draw($"lev2_mask{mn}", cell, 0.5f, p => CareArt.ClayPatch(p, C, cell, seed, Level2Makeup.Clay)), alpha: 0.2f),
                    CheckStage.CheckBoxCollider, 25f, 9, armed: false, tag: "ColorDoFadeTo1");
            }
        BuildCucumbers(stage);
        var zhen = Box("stageDaLianZhen", stage).Hidden();
        Region(_t.Raw(zhen, "zhenDian", Draw("lev2_injectionSpot", Around(168, 20, 80, 80), 2.5f, p => PropArt.TargetRing(p, 168, 20))),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo0");

        // -------- the fringe and what the wash works on
        _t.Img(Box("hairFront", stage), "fringe", Draw("lev2_fringe", new SKRect(-310, -500, 310, 90), 1.6f, p => C.hairStyle.front(p, C)));
        var cut = Box("stageJianTouFa", stage);
        for (int i = 0; i < 8; i++)
        {
            // Eight strands from x -228 to 227, with lengths repeating 70, 92, 114. Each drawing
            // is 80 wide at a spacing of 65, so neighbours overlap by 15 and leave no gaps.
            float x = -228 + i * 65, len = 70 + (i % 3) * 22;
            int seed = i;
            // The drawing is len + 20 high (-196 to -176 + len), the height also passed to
            // ReachOfScissors. A strand of length 70 thus gets a 680 x 330 collider around an 80 x
            // 90 drawing.
            Region(_t.Raw(cut, "Level2_touFa" + (i + 1), Draw($"lev2_longFringe{i + 1}", new SKRect(x - 40, -196, x + 40, -176 + len), 1f, p => HairStyles.FringeTip(p, C, x, -190, len, seed))),
                CheckStage.CaChu, 1.2f, 7, armed: false, tag: "hair", colliderSize: ReachOfScissors(80, len + 20));
        }
        WashLayers.Build(_t, stage, Wash);

        BuildPanels(stage);
        var onFace = Box("stageGameOverImgOnFace", stage).Hidden();
        _t.Img(onFace, "huaGuan", Draw("lev2_flowerCrown", new SKRect(-260, -470, 260, -330), 1.5f, Level2Makeup.FlowerCrown));
    }

    /// <summary>
    /// The collider of a layer cut with the scissors: the layer is erased under the finger, while
    /// the blades (about 260 units left of and 80 below the finger) must touch it, so the collider
    /// reaches well beyond the drawing.
    /// </summary>
    static Vector2 ReachOfScissors(float w, float h) => new(w + 600, h + 240);

    /// <summary>The chin: two pimples, the holes they leave with the needle's targets, two worms, the tweezers and the healed skin.</summary>
    void BuildChinPimples(Node stage)
    {
        // the container sits so that its local y 187 … 200 is the chin, below the lips
        var o = new SKPoint(-60, 390);
        // Art y is negated for the node position, giving (-60, -390). Children pass the same point
        // as parentArt so that their art coordinates become local ones: the first pimple at (50,
        // 190.4) lands at local (110, 199.6), the second at (40, 187).
        var chin = Box("stageZuiBaNong", stage).At(o.X, -o.Y);
        // art points of the two pimples (x, y down)
        SKPoint[] pimples = { new(50, 190.4f), new(-20, 203) };
        for (int i = 0; i < 2; i++)
        {
            var pim = pimples[i];
            int n = i + 1;
            Region(_t.Raw(chin, $"nong_{n}", Draw($"lev2_pimple{n}", Around(pim.X, pim.Y, 60, 56), 3f, p => Pimple(p, pim.X, pim.Y, 17)), parentArt: new SKPoint(o.X, o.Y)),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, colliderSize: new Vector2(44, 40));
            // Shares the pimple's centre and starts hidden, so it can take the pimple's place
            // without moving.
            var hole = _t.Img(chin, $"dong_{n}", Draw($"lev2_chinHole{n}", Around(pim.X, pim.Y, 40, 32), 3f, p => Hole(p, pim.X, pim.Y, 12)), parentArt: new SKPoint(o.X, o.Y)).Hidden();
            // the needle's pivot, so that its tip (rotated 20°, scale 0.7, stage zoom 2) rests on the pimple
            Marker(hole, "curToolPos", new SKPoint(pim.X + 39, pim.Y + 106), pim);
        }
        // Distance from the middle of the small tweezers to their tips. It sizes the tweezers'
        // drawing and places the worms' ends, so both must use this one value.
        const float Tip = 130;
        for (int i = 0; i < 2; i++)
        {
            var side = i == 0 ? Level2Layout.Side1 : Level2Layout.Side2;
            var pim = pimples[i];
            // The grip is local to the chin container, so adding o.X brings it into art space, and
            // Tip then moves from the tweezers' middle to their tips. The height is the pimple's,
            // which keeps the worm level.
            var tip = new SKPoint(side.grip.X + o.X + Tip, pim.Y);
            // The worm fills the gap from tips to pimple. The tips must lie left of the pimple, or
            // the drawing's rectangle would turn inside out. A grip at x -100 would put the tips
            // at -30 and, for the pimple at 50, give a length of 80.
            float len = pim.X - tip.X;
            var wormArt = Draw($"lev2_chinWorm{i + 1}", new SKRect(tip.X - 8, pim.Y - 30, pim.X + 8, pim.Y + 30), 2.5f,
                p => Worm(p, tip.X + len * 0.18f, pim.Y, len, 0, flip: true, tint: Palette.Mix(Palette.PinkLight, Palette.Sunny, 0.3f)));
            // The pivot is on the pimple, so raising the scale from zero makes the worm grow out
            // of it towards the tweezers. It also has to be unhidden.
            var worm = _t.Raw(chin, side.worm, wormArt).PivotAt(wormArt, pim, new SKPoint(o.X, o.Y)).Hidden();
            worm.localScale = Vector3.Zero;
        }
        // Drawn around the origin, then moved to the first side's starting point. One pair of
        // tweezers is created for both pimples.
        var jiaZi = _t.Img(chin, "jiaZi", Draw("lev2_smallTweezers", Around(0, 0, 2 * Tip + 10, 44), 2.5f, p => SmallTweezers(p, Tip))).Hidden();
        jiaZi.localPosition = Level2Layout.Side1.jiaZiStart;
        // One sprite holds both healed patches, so they can only appear together. Its centres
        // repeat the pimple positions, with 190.4 rounded to 190, and must be moved along with
        // them.
        _t.Img(chin, "XiuFuNong", Draw("lev2_healed", Around(15, 197, 140, 70), 2f, p => { Healed(p, 50, 190, 22); Healed(p, -20, 203, 22); }), parentArt: new SKPoint(o.X, o.Y)).Hidden();
    }

    /// <summary>The cucumber slices and the countdown: they start 663 above the eyes and drop onto them.</summary>
    void BuildCucumbers(Node stage)
    {
        var pu = Box("stagePuWanLian", stage).Hidden();
        var pins = Box("puPins", pu).Hidden();
        // Treating the parent as 663 lower in art space makes the children land 663 higher in
        // local space. Moving the pins container down by 663 then brings everything onto the face.
        var lift = new SKPoint(0, 663);
        foreach (var (i, e) in new[] { (1, C.eyeL), (2, C.eyeR) })
            _t.Img(pins, "huangGua" + i, Draw("lev2_cucumber" + i, Around(e.X, e.Y, 130, 130), 2f, p => Cucumber(p, e.X, e.Y, 60)), parentArt: lift);
        _t.Img(pins, "daoJiShiBg", Draw("lev2_timerRing", Around(0, -250, 130, 130), 2f, p => TimerRing(p, 0, -250, 58)), parentArt: lift).Hidden();
        // The digits 0 to 3 are stacked on one spot, all hidden, so a countdown shows one at a
        // time. Local y 250 + 663 is the timer ring's centre, art y -250 with the same lift.
        for (int d = 0; d <= 3; d++)
            Label(pins, "daoJiShi" + d, d.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 250 + 663, 70, Palette.ToEngine(Palette.Purple)).Hidden();
    }

    /// <summary>Where the wash's spots lie over Pip's hair: two arcs above her face.</summary>
    static readonly WashLayers.HeadArc OverHair = new(centreY: -60, fromDeg: -172, spanDeg: 164, innerStep: 80, jitter: 20, xScale: 1.05f);

    /// <summary>
    /// Indexed by which third of the hair a bit lies in. The cast comes first, then whole-number
    /// division: x -330 gives 0, x 0 gives 990 / 661 = 1, and x 330 gives 1980 / 661 = 2. Dividing
    /// by 661 rather than 660 keeps that right edge inside the array; x 331 would already give 3,
    /// so widening the arc means changing the formula.
    /// </summary>
    static readonly string[] Moves = { "moveLeft", "", "moveRight" };

    /// <summary>Shampoo drops (each grows on a touch of the bottle), foam patches of two clumps and bits in the hair (those over the sides fly off sideways).</summary>
    static readonly WashLayers.Wash Wash = new("lev2_",
        WashLayers.HeadSpots(OverHair, 18, 300, 7), WashLayers.HeadSpots(OverHair, 12, 290, 19), WashLayers.HeadSpots(OverHair, 8, 305, 31),
        (i, at) => new WashLayers.HairBitLook((Bit)(i % 4), i * 37 % 90 - 45, Moves[(int)(at.X + 330) * 3 / 661]))
    {
        // With four variants of two clumps, the seed formula uses each value from 0 to 7 once:
        // variant 0 gets 4 and 5, variant 1 gets 6 and 7, variant 2 gets 0 and 1, variant 3 gets 2
        // and 3.
        foamClumps = 2, foamR = 46, foamVariants = 4, foamSeed = (v, b) => (300 + v * 2 + b) % 8, foamTouch = 100,
    };

    /// <summary>The nose offer (at zoom 1), the eye-shadow, lipstick and blusher choices (at zoom 2).</summary>
    void BuildPanels(Node stage)
    {
        // Passes zoom 1, whereas the three choice panels below pass MenuZoom. The value must match
        // the stage zoom at which a panel is shown, or it appears at the wrong size.
        var offer = _t.CardPanel(stage, "stageSelectNewBiUI", 860, 380, -560, 1, "lev2_nosePanel", s => Level2Makeup.NoseIcon(s, 160, 190, 1f, C.skin));
        _t.Button(offer, Level2Layout.BtnVideo, 320, 200, 40, 0, "lev2_btnNewNose", s => { PanelArt.ButtonFace(s, Palette.Pink, true); Level2Makeup.NoseIcon(s, 130, 100, 0.55f, C.skin); });
        _t.Button(offer, Level2Layout.BtnSkip, 160, 160, 320, 0, "lev2_btnSkip", s => { PanelArt.ButtonFace(s, Palette.PurpleLight, false); PanelArt.SkipIcon(s, 80, 76, 40, Palette.Ink); });

        var shadow = _t.CardPanel(stage, "stageSelectYanYingUI", 900, 300, -300, MenuZoom, "lev2_shadowPanel");
        for (int i = 0; i < 3; i++)
        {
            int v = i;
            _t.Button(shadow, "yanYing_" + (i + 1), 250, 220, -280 + i * 280, 0, "lev2_shadowChoice" + (i + 1), s =>
            {
                PanelArt.ButtonFace(s, i == 0 ? Palette.PinkLight : Palette.SkyLight, v > 0);
                Level2Makeup.Swatch(s, Level2Makeup.ShadowColors[v]);
            });
        }
        var lip = _t.CardPanel(stage, "stageSelectKongHongUI", 900, 320, -330, MenuZoom, "lev2_lipPanel");
        // Names follow the order of Level2Makeup.Lipsticks, since the same index picks both the
        // button's name and its colour.
        string[] lipButtons = { "btnKouHongFreeHuang", "btnKouHongVedioHong", "btnKouHongVedioZi" };
        for (int i = 0; i < 3; i++)
        {
            var c = Level2Makeup.Lipsticks[i].color;
            bool video = i > 0;
            // Centres at -280, 0 and 280 with a width of 250 leave gaps of 30 and span 810 of the
            // 900 wide card.
            _t.Button(lip, lipButtons[i], 250, 240, -280 + i * 280, 0, "lev2_lipChoice" + (i + 1), s =>
            {
                PanelArt.ButtonFace(s, Palette.Tint(c, 0.6f), video);
                LipstickTube(s.canvas, new SKRect(80, 30, 170, 190), c);
            });
        }
        var blush = _t.CardPanel(stage, "stageSelectLianFenUI", 640, 300, -300, MenuZoom, "lev2_blushPanel");
        for (int i = 0; i < 2; i++)
        {
            var c = Level2Makeup.Blushers[i].color;
            string name = "lianFen_" + (i + 1);
            // As with the lipsticks, the first choice has the plain button face and later ones the
            // video face.
            bool video = i > 0;
            _t.Button(blush, name, 250, 220, i == 0 ? -150 : 150, 0, "lev2_blushChoice" + (i + 1), s =>
            {
                PanelArt.ButtonFace(s, Palette.Tint(c, 0.6f), video);
                s.Ball(125, 104, 56, c, 5);
            });
        }
    }
}
