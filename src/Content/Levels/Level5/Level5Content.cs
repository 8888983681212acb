/*
 * Builds the pictures and the tree of named stage nodes for the make-up level, along with its
 * backgrounds and the "before" portrait. BuildStage stores the tree in _t, then creates nodes back
 * to front and calls BuildMakeup, BuildCountdown and BuildMenus where their layers belong, so
 * those three depend on it having started. Many nodes begin inactive, unarmed, nearly transparent
 * or at zero scale, waiting for their step. Art y grows downward while anchoredPosition y grows
 * upward, so y is negated wherever a node is placed by hand. The choice tables feed both the
 * painted layers and the menu icons.
 */
using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Hub;
using Lumeko.Content.Levels.Characters;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;
using SkiaSharp;
using static Lumeko.Content.Levels.Characters.CharacterArt;
using static Lumeko.Content.Levels.Level5.Level5Art;
using static Lumeko.Content.Nodes.LevelTree;

namespace Lumeko.Content.Levels.Level5;

/// <summary>
/// Level 5's content: Kiki under her spa towel, the fuzz, worms and spots, the wash, the clay
/// mask and cucumbers, the lips healed, three choices for each of five make-up steps, the
/// contouring and the jewellery; every stage node the script names with exactly the regions each
/// step needs, the backgrounds and the "before" picture.
/// </summary>
public sealed class Level5Content : LevelContent
{
    public Level5Content() : base(Level5Layout.Level) { }

    static Character C => Kiki.Character;

    /// <summary>The stage zoom from the eyebrows to the lipstick (the later panels are shown at it).</summary>
    const float MakeupZoom = 1.5f;

    /// <summary>Where the countdown's node sits: its cucumbers slide 663 units down onto the eyes.</summary>
    static readonly SKPoint PuWanLianArt = new(0, -95 - 663);

    /// <summary>
    /// Set at the start of BuildStage; the Build methods and Menu use it without a null check.
    /// </summary>
    LevelTree _t = null!;

    protected override LevelTitle title => new("第5关 完美化妆", "Level 5 Spa Glow", Palette.Mint, s =>
    {
        s.Ball(60, 50, 28, Palette.MintLight, 4);
        s.Star(592, 46, 28, Palette.Sunny, 4);
    });

    /// <summary>
    /// Paints one flat picture from the same art the stage splits into nodes. The order is back to
    /// front: hair, body, face, irises and lips, then the blemishes, and the towel last so that it
    /// covers what lies beneath it.
    /// </summary>
    protected override void PaintBefore(Sketch art)
    {
        C.hairStyle.back(art, C);
        // The tired skin goes in here so that the neck matches the face painted by OldFace.
        C.outfitStyle.draw(art, C, C.skinTired);
        OldFace(art);
        // OldFace leaves the irises out because the stage keeps them as separate nodes, so this
        // picture has to add them itself.
        foreach (var e in C.eyes) Iris(art, C, e.X, e.Y + 6, sparkly: false);
        using var lips = C.lipsClosed();
        DryLips(art, lips);
        for (int i = 0; i < Fuzz.Length; i++) { using var f = C.faceShape(); FuzzArt(art, i, f); }
        // Spot draws around the origin, so the canvas is moved to each position and restored
        // before the next; without the restore the offsets would add up.
        foreach (var s in Spots) { art.canvas.Save(); art.canvas.Translate(s.X, s.Y); Spot(art); art.canvas.Restore(); }
        foreach (var h in Holes) { Hole(art, h); Worm(art, h); }
        TowelTurban(art);
    }

    protected override void PaintStartBackground(Sketch s)
    {
        s.VerticalGradient(new[] { Palette.Mix(Palette.MintLight, SKColors.White, 0.3f), Palette.Paper }, new[] { 0f, 1f });
        s.Dots(Palette.WithAlpha(Palette.MintLight, 0.8f), 12, 100, 50, 50);
        // a spa: a round window, stacked towels and a candle on the shelf
        s.Ball(540, 560, 380, Palette.Mix(Palette.SkyLight, SKColors.White, 0.3f), 10, true);
        s.RoundedBox(new SKRect(-20, 1600, 1100, 1960), 40, Palette.Mix(Palette.Mint, SKColors.White, 0.35f), 6, 0, false, Palette.Ink);
        // Each towel is 60 units high and starts 60 above the last, giving tops at 1500, 1440 and
        // 1380 with no gap between them.
        for (int i = 0; i < 3; i++) s.RoundedBox(new SKRect(60, 1500 - i * 60, 300, 1560 - i * 60), 24, i % 2 == 0 ? Palette.PinkLight : Palette.SkyLight, 5, 0, true, Palette.Ink);
        s.RoundedBox(new SKRect(850, 1420, 930, 1600), 20, Palette.Paper, 5, 0, true, Palette.Ink);
        s.Ball(890, 1390, 22, Palette.Sunny, 4);
    }

    protected override void PaintResultBackground(Sketch s)
    {
        s.VerticalGradient(new[] { Palette.Mix(Palette.Mint, SKColors.White, 0.5f), Palette.Mix(Palette.Sunny, SKColors.White, 0.6f) }, new[] { 0f, 1f });
        // The fixed seed scatters the shapes the same way each time the background is painted.
        var rnd = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            float x = (float)rnd.NextDouble() * 1080, y = (float)rnd.NextDouble() * 1920;
            // Of the 60 shapes, the 20 whose index divides by three are stars; the rest split into
            // 20 white and 20 pink sparkles by even and odd index.
            if (i % 3 == 0) s.Star(x, y, 18, Palette.Sunny, 3);
            else s.Sparkle(x, y, 16, i % 2 == 0 ? SKColors.White : Palette.Pink);
        }
    }

    /// <summary>
    /// The face as it is before any treatment, used by both the "before" picture and the stage's
    /// face node. The worried brows are baked in, which is why BrowPart later has to paint over
    /// them.
    /// </summary>
    void OldFace(Sketch p)
    {
        FaceBase(p, C, C.skinTired);
        Brows(p, C, worried: true);
        foreach (var e in C.eyes) Eye(p, C, e, iris: false, tired: true, sparkly: false);
        Nose(p, C);
    }

    // ================================================================ the stage

    protected override void BuildStage(LevelTree tree, Node stage)
    {
        // Must come first, since the node calls below and the helper methods go through this
        // field.
        _t = tree;
        _t.Img(Box("hairBack", stage), "curls", Draw("lev5_curls", new SKRect(-430, -550, 430, 150), 1f, p => C.hairStyle.back(p, C)));
        _t.Img(Box("body", stage), "robe", Draw("lev5_robe", new SKRect(-380, 140, 380, 1190), 1f, p => C.outfitStyle.draw(p, C, C.skin)));
        _t.Img(Box("face", stage), "face", Draw("lev5_face", C.faceRect, 2f, OldFace));
        _t.Img(Box("hairFront", stage), "fringe", Draw("lev5_fringe", new SKRect(-280, -360, 280, -220), 1.5f, p => C.hairStyle.front(p, C)));
        var stageEye = Box("stageEye", stage);
        // The picture box is centred on e.Y + 6, the same point the iris is drawn at, so the
        // node's centre is the iris's centre.
        foreach (var (name, e) in new[] { ("leftEye", C.eyeL), ("rightEye", C.eyeR) })
            _t.Img(stageEye, name, Draw("lev5_" + name, Around(e.X, e.Y + 6, 84, 84), 2.5f, p => Iris(p, C, e.X, e.Y + 6, sparkly: false)));

        // Called this early so that the make-up layers lie beneath the lips, spots, mask and towel
        // created after it.
        BuildMakeup(stage);

        // -------- the lips: dry, flaking and sore at first, healed by the injection
        var haoZuiBa = Box("stageHaoZuiBa", stage, active: false);
        // The healed and the dry lips share this box so that one picture lies exactly over the
        // other when they are exchanged.
        var lipsBox = new SKRect(-96, 70, 96, 160);
        // Hidden twice, by the inactive parent and by alpha 0, so activating the box alone does
        // not show the healed lips. The painter builds and disposes its own paths, so it does not
        // rely on any that live outside it.
        _t.Img(haoZuiBa, "haoZuiBa", Draw("lev5_healthyLips", lipsBox, 3f, p => { using var l = C.lipsClosed(); using var line = C.lipsLine(); HealthyLips(p, l, line, C.lips); }), alpha: 0);
        var lanZuiBa = Box("stageLanZuiBa", stage);
        Region(_t.Raw(lanZuiBa, "lanZuiBa", Draw("lev5_dryLips", lipsBox, 2f, p => { using var l = C.lipsClosed(); DryLips(p, l); })),
            CheckStage.CheckBoxCollider, 1, 10, armed: false);
        // The same three colours are listed again in BuildMenus for the icons; change both
        // together or a button will show a different lipstick from the one it paints.
        var kouHongs = new[] { Palette.Mix(Palette.Pink, Palette.Sunny, 0.2f), Palette.Mix(Palette.Pink, Palette.Purple, 0.45f), Palette.Mix(Palette.Spot, Palette.Pink, 0.3f) };
        for (int v = 1; v <= 3; v++)
        {
            var node = Box("stageKouHong" + v, stage, active: false);
            var colour = kouHongs[v - 1];
            string[] parts = { "kouHongLeft", "kouHongRight", "kouHongLow" };
            for (int i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its passes, so a painter that captured i and
                // ran after the loop would see 3. The copy gives each painter its own value; the
                // other index copies in this class do the same job.
                int part = i;
                // The two upper parts overlap by 8 units at the middle (-4 to 4) so that no seam
                // shows, and the lower part spans the full 164.
                var box = part == 2 ? new SKRect(-82, 96, 82, 142) : part == 0 ? new SKRect(-82, 80, 4, 122) : new SKRect(-4, 80, 82, 122);
                // Alpha 0.2 leaves a faint guide to where the colour goes until the part is filled
                // in. The collider is 54 high although the pictures are only 42 or 46, which gives
                // a little more room to hit.
                Region(_t.Raw(node, parts[i], Draw($"lev5_lip{v}_{i}", box, 3f, p => MakeupArt.LipstickClosed(p, C, part, colour)), alpha: 0.2f),
                    CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1", colliderSize: new Vector2(box.Width, 54));
            }
        }
        var baseFace = Box("stageBaseFace", stage);
        for (int i = 0; i < Sores.Length; i++)
        {
            var (x, y) = Sores[i];
            Region(_t.Raw(baseFace, "baseFace" + (i + 1), Draw("lev5_sore" + (i + 1), Around(x, y, 70, 50), 0.5f, p => Level5Art.Sore(p, x, y))), CheckStage.CaChu, 1.5f, 8, armed: false);
        }
        var flakes = Box("stageLanZuiBaPi", stage);
        for (int i = 0; i < Flakes.Length; i++)
        {
            var (x, y) = Flakes[i];
            var flake = _t.Raw(flakes, "lanZuiBaPi" + (i + 1), Draw("lev5_flake" + (i + 1), Around(x, y, 40, 34), 3f, p => Flake(p, x, y)));
            Region(flake, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "beiJiaWu");
            // The last argument of Marker is the parent's centre in art space. The flake's box is
            // centred on (x, y), so this marker sits at the flake's own centre.
            Marker(flake, "jiaZiPos", new SKPoint(x, y), new SKPoint(x, y));
        }

        // -------- spots, fuzz, worms and their holes (shown from the start, armed later)
        var douZi = Box("stageDouZi", stage);
        for (int i = 0; i < Spots.Length; i++)
        {
            var at = Spots[i];
            // An empty picture that only gives the region its 64 by 64 area; the visible spot, the
            // dot and the tiny worm are children. The drawings are centred on the origin and
            // identical for each spot, so they share picture names and the position comes from
            // anchoredPosition.
            var spot = _t.Raw(douZi, "douZi" + (i + 1), Draw("lev5_spotArea", Around(0, 0, 64, 64), 0.05f, _ => { }));
            spot.rectTransform!.anchoredPosition = new Vector2(at.X, -at.Y);
            Region(spot, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ciDouZi");
            _t.Img(spot, "douZi", Draw("lev5_spot", Around(0, 0, 70, 70), 2.5f, Spot));
            _t.Img(spot, "douZiDian", Draw("lev5_pierce", Around(0, 0, 14, 14), 3f, PierceDot)).SetActive(false);
            // pos1 lies 70 right of the spot and 60 below it, and pos2 lies on it. Passing the
            // spot as the parent's centre turns these into local offsets of (70, 60) and (0, 0).
            Marker(spot, "pos1", new SKPoint(at.X + 70, at.Y + 60), at);
            Marker(spot, "pos2", at, at);
            // The box is not centred on the origin (its middle is at y = -24), so the parent's
            // centre is given as (0, 0) to keep the worm's lower end on the spot. Zero scale hides
            // it until it grows.
            _t.Img(spot, "chongZi", Draw("lev5_tinyWorm", new SKRect(-14, -56, 14, 8), 3f, TinyWorm), parentArt: new SKPoint(0, 0)).localScale = Vector3.Zero;
        }
        var huZi = Box("stageHuZi", stage);
        for (int i = 0; i < Fuzz.Length; i++)
        {
            int band = i;
            var r = Fuzz[i];
            // the layer reaches past the fuzz: the razor shaves where the finger is, below and right of its blade
            var layer = new SKRect(r.Left - 10, r.Top - 45, r.Right + 10, r.Bottom + 45);
            Region(_t.Raw(huZi, "huZi" + (i + 1), Draw("lev5_fuzz" + (i + 1), layer, 0.5f, p => { using var f = C.faceShape(); FuzzArt(p, band, f); })),
                CheckStage.CaChu, 1.2f, 14, armed: false, tag: "huZi");
        }
        var tuWan = Box("stageLianChongTuWanYaoGaoDong", stage);
        // Inactive markers at the hole centres, which are stage coordinates because the parent box
        // is measured from (0, 0).
        for (int i = 0; i < Holes.Length; i++) Marker(tuWan, "dong" + (i + 1), Holes[i], new SKPoint(0, 0)).SetActive(false);
        var mianMo = Box("stageMianMo", stage, active: false);
        for (int i = 0; i < MaskPatches.Length; i++)
        {
            int k = i;
            // The box is 6 units larger on each side than the patch, so the outline around the
            // clay is not cut off at the picture's edge.
            Region(_t.Raw(mianMo, "lianMo" + (i + 1), Draw("lev5_mask" + (i + 1), Inflate(MaskPatches[i], 6), 0.5f, p => { using var f = C.faceShape(); MaskPatch(p, k, f); }), alpha: 0.1f),
                CheckStage.CheckBoxCollider, 2.5f, 10, armed: false, tag: "ColorDoFadeTo1");
        }
        var contour = Box("stageTuLianBianShou", stage, active: false);
        for (int i = 0; i < Contour.Length; i++)
        {
            int k = i;
            // The 10 extra units leave room for the soft edge of the shade.
            Region(_t.Raw(contour, "tuLian" + (i + 1), Draw("lev5_contour" + (i + 1), Inflate(Contour[i], 10), 1f, p => ContourPatch(p, k)), alpha: 0.15f),
                CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
        }
        _t.Img(Box("stageShouLian", stage, active: false), "shouLian", Draw("lev5_sculpt", C.faceRect, 1f, p => { using var f = C.faceShape(); Sculpt(p, f); }));
        // the grey dust lies on her face, under the towel
        Region(_t.Raw(Box("stageLianHui", stage), "lianHui", Draw("lev5_dust", C.faceRect, 0.25f, p => { using var f = C.faceShape(); Dust(p, f); })),
            CheckStage.CaChu, 1.5f, 10, armed: false);
        _t.Img(Box("stageHair", stage), "maoJin", Draw("lev5_towel", new SKRect(-330, -560, 330, -100), 1.5f, TowelTurban));
        var chongZi = Box("stageChongZi", stage);
        // The holes get a loop of their own before the worms, so that a worm is never behind a
        // hole.
        for (int i = 0; i < Holes.Length; i++)
        {
            var h = Holes[i];
            Region(_t.Raw(chongZi, "chongZiDong_" + (i + 1), Draw("lev5_hole" + (i + 1), Around(h.X, h.Y, 76, 56), 2f, p => Hole(p, h))), CheckStage.CheckBoxCollider, 1, 10, armed: false);
        }
        for (int i = 0; i < Holes.Length; i++)
        {
            var h = Holes[i];
            var worm = _t.Raw(chongZi, "chongZi" + (i + 1), Draw("lev5_worm" + (i + 1), new SKRect(h.X - 36, h.Y - 118, h.X + 36, h.Y + 10), 2.5f, p => Worm(p, h)));
            Region(worm, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "beiJiaWu");
            // Neighbouring worms lean opposite ways: 14, -14, 14 degrees.
            worm.localEulerAngles = new Vector3(0, 0, i % 2 == 0 ? 14 : -14);
            // The marker is at the centre of the worm's head, 82 above the hole. The worm's box
            // runs from 118 above to 10 below, so its centre is 54 above and the marker ends up 28
            // above that.
            Marker(worm, "jiaZiPos", new SKPoint(h.X, h.Y - 82), new SKPoint(h.X, h.Y - 54));
        }
        var yaoGao = Box("stageLianChongYaoGao", stage);
        for (int i = 0; i < Holes.Length; i++)
        {
            // Created after the holes so that the ointment covers them. Each blob is both inactive
            // and at zero scale, so it has to be activated as well as scaled up before it shows.
            var blob = _t.Img(yaoGao, "LianChongYaoGao" + (i + 1), Draw("lev5_ointment", Around(0, 0, 72, 72), 2.5f, Ointment));
            blob.rectTransform!.anchoredPosition = new Vector2(Holes[i].X, -Holes[i].Y);
            blob.localScale = Vector3.Zero;
            blob.SetActive(false);
        }

        // -------- the wash: grey dust rubbed off, foam grown in and rinsed away
        var foam = Box("stageXiTouYePao", stage, active: false);
        for (int i = 0; i < FoamSpots.Length; i++)
        {
            var (fx, fy) = FoamSpots[i];
            int seed = 500 + i;
            // As with the spots, an empty picture provides the area. The foam is the child, whose
            // name the tag child1DoScaleTo1 refers to, so renaming one means renaming the other.
            var patch = _t.Raw(foam, "xiTouYePao" + (i + 1), Draw("lev5_foamSpot", Around(0, 0, 120, 100), 0.05f, _ => { }));
            patch.rectTransform!.anchoredPosition = new Vector2(fx, -fy);
            Region(patch, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "child1DoScaleTo1");
            // The foam is drawn at its stage position, so the same point is given as the parent's
            // centre and the child lands in the middle of its patch. The seed differs per patch.
            _t.Raw(patch, "child1", Draw("lev5_foam" + (i + 1), Around(fx, fy, 150, 120), 1f, p => CareArt.Foam(p, fx, fy, 62, seed)), parentArt: new SKPoint(fx, fy)).localScale = Vector3.Zero;
        }

        BuildCountdown(stage);

        // -------- the jewellery, and the flower the result shows in the curls
        _t.Img(Box("stageZhuangShiPin", stage, active: false), "zhuangShiPin", Draw("lev5_jewellery", new SKRect(-320, -580, 320, 600), 1.2f, Jewellery));
        // The picture is 400 by 200, but the collider covers only 220 by 120 around its middle, so
        // the ends of the dashed line do not count.
        Region(_t.Raw(Box("stageZhuangShiPinCheck", stage, active: false), "zhuangShiPinPos", Draw("lev5_jewelleryTarget", new SKRect(-200, 280, 200, 480), 1.5f, JewelleryTarget)),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo0", colliderSize: new Vector2(220, 120));
        var onFace = Box("stageGameOverImgOnFace", stage);
        // The parent box is active and only the flower is switched off, so activating the flower
        // is enough to show it.
        _t.Img(onFace, "huaDuo", Draw("lev5_hairFlower", Around(220, -330, 120, 120), 2f, p => HairFlower(p, 220, -330))).SetActive(false);

        // Last, so that the choice panels lie above the rest of the stage.
        BuildMenus(stage);
    }

    // ================================================================ make-up layers (three choices each)

    static readonly (SKColor lower, SKColor upper, bool shimmer)[] Shadows =
    {
        (Palette.Mix(Palette.Sunny, Palette.Pink, 0.35f), Palette.Sunny, false),
        (Palette.Mix(Palette.Purple, Palette.Pink, 0.3f), Palette.PurpleLight, true),
        (Palette.Mix(Palette.Mint, Palette.Sky, 0.4f), Palette.MintLight, true),
    };

    /// <summary>
    /// BrowColours, Blushes, LashLength and Shadows are all indexed by choice, 0 to 2, and need
    /// three entries each. In BrowPart and LongLashes the index also picks the shape or the tips,
    /// so reordering a table changes which look goes with which colour.
    /// </summary>
    static readonly SKColor[] BrowColours = { Palette.Mix(Palette.HairDark, Palette.HairBrown, 0.4f), Palette.HairDark, Palette.Mix(Palette.HairBrown, Palette.Sunny, 0.2f) };
    static readonly SKColor[] Blushes = { Palette.Pink, Palette.Mix(Palette.Sunny, Palette.Spot, 0.45f), Palette.Mix(Palette.Purple, Palette.Pink, 0.55f) };
    static readonly float[] LashLength = { 1f, 1.3f, 1.55f };

    void BuildMakeup(Node stage)
    {
        // Node names count the choices from 1 and the tables from 0, hence vi. The names end in
        // the same number as the menu buttons, for example stageJieMao2 and jieMao_2.
        for (int v = 1; v <= 3; v++)
        {
            int vi = v - 1;
            var shadow = Box("stageSelectYanYing" + v, stage, active: false);
            var lashes = Box("stageJieMao" + v, stage, active: false);
            var brows = Box("stageSelectMeiMao" + v, stage, active: false);
            // Runs from 1 to 6 over both eyes, so the first eye in C.eyes has parts 1 to 3 and the
            // second 4 to 6. It starts again for each choice.
            int n = 0;
            foreach (var e in C.eyes)
                for (int third = 0; third < 3; third++)
                {
                    var eye = e; int t = third; n++;
                    // Three strips of 42.7 cover the 128 units from e.X - 64 to e.X + 64, left to
                    // right on both eyes. Each box is 51 wide, so neighbours overlap by about 8.
                    float x0 = e.X - 64 + t * 42.7f;
                    var (lower, upper, shimmer) = Shadows[vi];
                    Region(_t.Raw(shadow, "yanYing" + n, Draw($"lev5_shadow{v}_{n}", new SKRect(x0 - 4, e.Y - 126, x0 + 47, e.Y - 8), 3f, p => MakeupArt.EyeShadowPart(p, eye, t, lower, upper, shimmer)), alpha: 0.2f),
                        CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
                    float len = LashLength[vi];
                    // Unlike the shadow strips, the lashes are mirrored: the offsets -30, 8 and 46
                    // are multiplied by the eye's side, so part 0 is nearest the nose on both
                    // eyes.
                    float cx = e.X + (e.X < 0 ? -1 : 1) * (-30 + t * 38);
                    // The centres are only 38 apart while the pictures are 80 wide, so the
                    // collider is cut to 50 by 56 to keep neighbouring parts from overlapping
                    // much.
                    Region(_t.Raw(lashes, "jieMao" + n, Draw($"lev5_lash{v}_{n}", Around(cx, e.Y - 70, 80, 100), 3f, p => LongLashes(p, eye, t, len, vi == 2)), alpha: 0.2f),
                        CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1", colliderSize: new Vector2(50, 56));
                    var colour = BrowColours[vi];
                    Region(_t.Raw(brows, "meiMao" + n, Draw($"lev5_brow{v}_{n}", BrowThird(eye, t), 3f, p => BrowPart(p, eye, t, colour, vi)), alpha: 0.2f),
                        CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
                }
            var blush = Box("stageSaiHong" + v, stage, active: false);
            var bc = Blushes[vi];
            foreach (var (ch, name) in new[] { (C.cheekL, "saiHongLeft"), (C.cheekR, "saiHongRight") })
                Region(_t.Raw(blush, name, Draw($"lev5_{name}{v}", Around(ch.X, ch.Y, 150, 100), 1.5f, p =>
                {
                    // A wide soft patch first, then a smaller, lighter one 2 units higher for the
                    // glow in the middle.
                    p.Ellipse(ch.X, ch.Y, 60, 34, Palette.WithAlpha(bc, 0.6f), 12);
                    p.Ellipse(ch.X, ch.Y - 2, 34, 17, Palette.WithAlpha(Palette.Tint(bc, 0.4f), 0.8f), 8);
                }), alpha: 0.15f), CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
        }
    }

    /// <summary>The lashes of one third of the lid, stretched away from the eye by <paramref name="len"/>; the boldest set has violet tips.</summary>
    static void LongLashes(Sketch p, SKPoint e, int third, float len, bool tips)
    {
        p.canvas.Save();
        // Moves the lid line at e.Y - 14 to the origin, stretches, and moves back, so the roots
        // stay put and only the height changes. A point 40 above the line ends up 62 above it at
        // length 1.55.
        p.canvas.Translate(e.X, e.Y - 14);
        p.canvas.Scale(1, len);
        p.canvas.Translate(-e.X, -(e.Y - 14));
        MakeupArt.Lashes(p, e, third);
        p.canvas.Restore();
        // Drawn after the restore, because inside the stretched canvas the dot would become an
        // oval. Its height is therefore multiplied by len by hand.
        if (tips) p.Dot(e.X + (e.X < 0 ? -1 : 1) * (-30 + third * 38), e.Y - 14 - 40 * len, 5, Palette.Purple);
    }

    /// <summary>
    /// The box for one third of a brow, counted outward from the nose and mirrored for the left
    /// eye. On the right eye, third 1 gives x0 = e.X - 18 and a box from e.X - 22 to e.X + 28.
    /// Boxes are 50 wide at steps of 42, so they overlap by 8.
    /// </summary>
    static SKRect BrowThird(SKPoint e, int third)
    {
        float s = e.X < 0 ? -1 : 1, x0 = e.X - s * 60 + s * third * 42;
        return s < 0 ? new SKRect(x0 - 46, -250, x0 + 4, -160) : new SKRect(x0 - 4, -250, x0 + 46, -160);
    }

    /// <summary>
    /// One third of a brow (inner, middle, outer): a soft arch, a bold straight brow or a thin high
    /// one, over a touch of concealer that hides the worried brow under it.
    /// </summary>
    static void BrowPart(Sketch p, SKPoint e, int third, SKColor colour, int style)
    {
        float s = e.X < 0 ? -1 : 1;
        // Both edges of the brow share their end points, and their control points differ by thick
        // * 2.2, so the middle is half of that thick: about 14, 20 and 10 units for styles 0, 1
        // and 2.
        float peak = style switch { 1 => -214, 2 => -236, _ => -226 }, thick = style switch { 1 => 18, 2 => 9, _ => 13 };
        using var old = Sketch.Path(b => { b.MoveTo(e.X - s * 40, -196); b.QuadTo(e.X + s * 5, -200, e.X + s * 44, -172); });
        using var brow = Sketch.Path(b =>
        {
            b.MoveTo(e.X - s * 58, -188);
            b.QuadTo(e.X, peak, e.X + s * 66, -186);
            b.QuadTo(e.X, peak + thick * 2.2f, e.X - s * 58, -188);
            b.Close();
        });
        // The full brow is drawn each time and cut to one third, so the three parts join into one
        // continuous shape.
        using var clip = Sketch.Path(b => b.AddRect(BrowThird(e, third)));
        p.Clipped(clip, () =>
        {
            // The concealer uses the same tired skin as OldFace, and it must come before the new
            // brow or it would cover it.
            p.Line(old, C.skinTired, 18, 2);
            p.Shape(brow, colour, 4);
        });
    }

    // ================================================================ the countdown

    void BuildCountdown(Node stage)
    {
        var pu = Box("stagePuWanLian", stage, active: false);
        // Puts the node 758 units above the stage centre, the negated y of PuWanLianArt.
        pu.rectTransform!.anchoredPosition = new Vector2(0, -PuWanLianArt.Y);
        var pins = Box("puPins", pu);
        // Measured from the eye height rather than the stage centre, so the slices keep their
        // place relative to the eyes once the node has slid down.
        _t.Img(pins, "huangGua", Draw("lev5_cucumbers", new SKRect(-200, -180, 200, -10), 2f, p => { Cucumber(p, C.eyeL.X, C.eyeL.Y); Cucumber(p, C.eyeR.X, C.eyeR.Y); }), parentArt: new SKPoint(0, C.eyeL.Y));
        var ringAt = new SKPoint(0, -620);
        // CountdownRing draws around the origin, so the painter moves the canvas to ringAt first.
        // Relative to this node the ring sits 138 lower: -620 less -758.
        _t.Img(pu, "daoJiShiBg", Draw("lev5_countdownRing", Around(ringAt.X, ringAt.Y, 240, 240), 1.5f, p => { p.canvas.Translate(ringAt.X, ringAt.Y); CountdownRing(p); }), parentArt: PuWanLianArt).SetActive(false);
        for (int d = 0; d <= 3; d++)
        {
            int digit = d;
            // The digit is drawn in its own 160 by 160 square, not in stage art, so the parent's
            // centre is given relative to the ring: -758 + 620 = -138. That puts it on the ring's
            // centre, and being created later it lies on top.
            _t.Img(pu, "daoJiShi" + d, Screen("lev5_digit" + d, 160, 160, s => TextArt.Label(s, digit.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, 124, 120, Palette.Purple, SKColors.White, 10)),
                parentArt: new SKPoint(PuWanLianArt.X - ringAt.X, PuWanLianArt.Y - ringAt.Y)).SetActive(false);
        }
    }

    // ================================================================ the five choice panels

    void BuildMenus(Node stage)
    {
        // The brow panel is the only one at zoom 1; the other four are shown at MakeupZoom. Its
        // icon arches higher and thins from 18 to 12 as v grows.
        Menu(stage, "stageSelectMeiMaoUI", "meiMao", 1, (s, v) => { var c = BrowColours[v]; using var b = Sketch.Path(pb => { pb.MoveTo(60, 120); pb.QuadTo(130, 60 - v * 8, 200, 110); }); using var pen = Sketch.Stroke(c, 18 - v * 3); s.canvas.DrawPath(b, pen); });
        Menu(stage, "stageXuanYanYingUINew", "yanYing", MakeupZoom, (s, v) => PanelArt.SwatchIcon(s, 130, 118, Shadows[v].lower, Shadows[v].upper, Shadows[v].shimmer));
        Menu(stage, "stageJieMaoUI", "jieMao", MakeupZoom, (s, v) =>
        {
            for (int k = 0; k < 5; k++)
            {
                // The icon's lashes rise by 50 times LashLength (50, 65 and 77.5), so it follows
                // the table that stretches the painted ones.
                using var lash = Sketch.Path(b => { b.MoveTo(70 + k * 30, 140); b.QuadTo(66 + k * 30, 140 - 30 * LashLength[v], 80 + k * 30, 140 - 50 * LashLength[v]); });
                using var pen = Sketch.Stroke(Palette.Ink, 6);
                s.canvas.DrawPath(lash, pen);
            }
        });
        Menu(stage, "stageSelectSaiHongUI", "saiHong", MakeupZoom, (s, v) => s.Ball(130, 118, 56, Blushes[v], 5));
        var lips = new[] { Palette.Mix(Palette.Pink, Palette.Sunny, 0.2f), Palette.Mix(Palette.Pink, Palette.Purple, 0.45f), Palette.Mix(Palette.Spot, Palette.Pink, 0.3f) };
        Menu(stage, "stageSelectKongHongUI", "kouHong", MakeupZoom, (s, v) =>
        {
            s.RoundedBox(new SKRect(105, 40, 155, 120), 14, lips[v], 5, 0, true, Palette.Ink);
            s.RoundedBox(new SKRect(95, 112, 165, 200), 16, Palette.Purple, 5, 6, true, Palette.Ink);
        });
    }

    /// <summary>A choice panel at the bottom of the screen: the free choice and two video choices, each showing what it paints.</summary>
    void Menu(Node stage, string name, string prefix, float zoom, Action<Sketch, int> icon)
    {
        // The prefix also goes into the picture and button names, so it has to differ from panel
        // to panel.
        var panel = _t.ZoomedPanel(stage, name, 900, 320, 0, -640, zoom, "lev5_" + prefix + "Panel",
            s => s.RoundedBox(new SKRect(6, 6, 894, 314), 70, Palette.Paper, 6, 12, true, Palette.Ink));
        for (int v = 0; v < 3; v++)
        {
            int choice = v;
            // Buttons 260 wide stand at -285, 0 and 285, which leaves 25 units between them.
            _t.Button(panel, $"{prefix}_{v + 1}", 260, 240, -285 + v * 285, 0, $"lev5_{prefix}Choice{v + 1}", s =>
            {
                // Choice 0 gets the mint face without a badge; the other two get pink with the
                // video badge.
                PanelArt.ButtonFace(s, choice == 0 ? Palette.MintLight : Palette.PinkLight, videoBadge: choice > 0);
                icon(s, choice);
            });
        }
    }

    /// <summary>
    /// Moves each edge outward by d, so width and height grow by 2d; the rectangle passed in is
    /// left unchanged.
    /// </summary>
    static SKRect Inflate(SKRect r, float d) => new(r.Left - d, r.Top - d, r.Right + d, r.Bottom + d);
}
