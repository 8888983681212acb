/*
 * Builds Level 3's node tree and supplies its title, before picture and backgrounds through
 * overrides of the level base class. BuildStage keeps the tree in a field, then adds body, face,
 * treatment layers, wash, glasses case and, through BuildPanels, the two choice panels. Art is
 * given as paint callbacks in y-down art space, while node positions and collider offsets are
 * y-up, so y changes sign between them. Node names and tags are plain strings that other code
 * looks up, so they must stay as they are.
 */
using System.Numerics;
using Lumeko.Content.Art;
using Lumeko.Content.Nodes;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;
using SkiaSharp;
using Lumeko.Content.Levels.Characters;
using static Lumeko.Content.Levels.Characters.WashArt;
using static Lumeko.Content.Levels.Level3.Level3Props;
using static Lumeko.Content.Nodes.LevelTree;
using static Lumeko.Content.Nodes.LevelTreePlacing;

namespace Lumeko.Content.Levels.Level3;

/// <summary>
/// The layout "Level3" (asset of "mylevelsbundle" and package resource "Prefabs/MyLevels/Level3"):
/// Theo, every stage node the script names with exactly the regions each step needs, the glasses
/// case, the two choice panels and the result backgrounds.
/// </summary>
public sealed class Level3Content : LevelContent
{
    public Level3Content() : base(Level3Layout.Level) { }

    /// <summary>The stage zoom while the choice panels are up (from the eye case on).</summary>
    const float PanelZoom = 1.5f;

    /// <summary>
    /// Static fields are set in textual order, so this one has to stay above the shorthands that
    /// read it.
    /// </summary>
    static readonly Character C = Theo.Character;
    static readonly SKPoint EyeL = C.eyeL, EyeR = C.eyeR, Mouth = C.mouth;
    static readonly SKColor Hair = C.hair;

    /// <summary>
    /// Null until BuildStage stores the tree; BuildPanels depends on it and can only run after
    /// that.
    /// </summary>
    LevelTree _t = null!;

    protected override LevelTitle title => new("第3关 沙龙变装", "Level 3 Barber Glow", Palette.Purple, s =>
    {
        s.Star(52, 40, 30, Palette.Sunny, 4);
        s.Star(596, 50, 22, Palette.Mint, 3);
    });

    protected override SKRect beforeArt => new(-440, -520, 440, 470);

    protected override void PaintBefore(Sketch art) => Level3Scenery.Before(art);

    protected override void PaintStartBackground(Sketch s) => Level3Scenery.BarberShop(s);

    protected override void PaintResultBackground(Sketch s) => Level3Scenery.Party(s);

    protected override void BuildStage(LevelTree tree, Node stage)
    {
        _t = tree;

        var body = Box("body", stage);
        _t.Img(body, "hairBack", Draw("lev3_hairBack", new SKRect(-400, -470, 400, 240), 1.1f, p => C.hairStyle.back(p, C)));
        _t.Img(body, "hoodie", Draw("lev3_hoodie", new SKRect(-350, 190, 350, 1200), 0.9f, p => C.outfitStyle.draw(p, C, C.skin)));
        _t.Img(Box("stageFace", stage), "face", Draw("lev3_face", C.faceRect, 1.8f, p => CharacterArt.Face(p, C, CharacterArt.Look.FreshClosed)));
        var wrinkles = Box("stageLianWen", stage);
        // The wrinkles and eye bags form a picture of their own above the face, so they can change
        // without repainting the face.
        _t.Raw(wrinkles, "lianWen", Draw("lev3_wrinkles", C.faceRect, 1.2f, p =>
        {
            CareArt.Wrinkles(p, C);
            foreach (var e in new[] { EyeL, EyeR })
            {
                // The curve sinks half-way to its control point, so the bag's lowest point is 59
                // units below the eye centre.
                using var bag = Sketch.Path(b => { b.MoveTo(e.X - 36, e.Y + 50); b.QuadTo(e.X, e.Y + 68, e.X + 36, e.Y + 50); });
                p.Line(bag, Palette.WithAlpha(Palette.Mix(Palette.SkinDeepest, Palette.Purple, 0.3f), 0.8f), 7, 2);
            }
        }));

        // -------- stubble, lips and their flakes, make-up layers
        var huZi = Box("stageHuZi", stage);
        // Left cheek, right cheek, chin and the strip above the mouth. The position in this array
        // gives the node its number, Level3_HuZi1 to Level3_HuZi4.
        SKRect[] beard = { new(-230, 40, -90, 230), new(90, 40, 230, 230), new(-100, 190, 100, 300), new(-90, 80, 90, 128) };
        for (int i = 0; i < beard.Length; i++)
        {
            var area = beard[i];
            // The area and seed are copied per pass because the paint callback captures variables,
            // not values. Each patch gets its own seed, 70 to 73.
            int seed = 70 + i;
            // The collider is 240 units wider on each side and 130 taller above and below than the
            // patch: the first, 140 by 190, gets 620 by 450.
            Region(_t.Raw(huZi, "Level3_HuZi" + (i + 1), Draw($"lev3_stubble{i + 1}", area, 0.6f, p => CareArt.Stubble(p, C, area, seed))),
                CheckStage.CaChu, 2.3f, 8, armed: false, tag: "huZi", colliderSize: new Vector2(area.Width + 480, area.Height + 260));
        }
        var flakes = Box("stageZuiBaZhaPi", stage).Hidden();
        (float x, float y, float a)[] flakeAt = { (-40, Mouth.Y - 12, 10), (24, Mouth.Y - 14, -20), (-14, Mouth.Y + 16, 30), (40, Mouth.Y + 12, -8) };
        for (int i = 0; i < flakeAt.Length; i++)
        {
            var (x, y, a) = flakeAt[i];
            var flake = _t.Raw(flakes, "ZuiBaZhaPi" + (i + 1), Draw($"lev3_flake{i + 1}", Around(x, y, 36, 30), 4f, p => LipFlake(p, x, y, 14, a)));
            // At 30 by 26 the touch boxes of neighbouring flakes do not overlap. The second and
            // fourth are closest, 16 apart across and 26 down, and their boxes just meet at an
            // edge.
            Region(flake, CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "beiJiaWu", colliderSize: new Vector2(30, 26));
            // the tweezers' pivot, so that their tips (rotated 20°, scale 0.7, stage zoom 1.5) close on the flake
            Marker(flake, "jiaZiPos", new SKPoint(x + 57, y - 105), new SKPoint(x, y));
        }
        // The order ties each variant to its button: BuildPanels lists the same three shapes, so
        // meiMao_1 and stageSelectMeiMao1 both mean Straight. Change both arrays together.
        Brow[] shapes = { Brow.Straight, Brow.Arched, Brow.Bold };
        for (int v = 0; v < 3; v++)
        {
            var node = Box("stageSelectMeiMao" + (v + 1), stage).Hidden();
            // Counts 1 to 6 across both eyes: 1 to 3 are the left brow from the nose outwards, 4
            // to 6 the right one. It is raised in the node name, before the picture name reads it,
            // so the two numbers agree.
            int k = 0; var shape = shapes[v];
            foreach (var e in new[] { EyeL, EyeR })
                for (int third = 0; third < 3; third++)
                {
                    var eye = e; int t = third;
                    float s = e.X < 0 ? -1 : 1;
                    // Each third is 40 units wide and mirrored by s. On the left eye x0 is the
                    // larger value, at 56 and 16 right of the centre for the inner third, hence
                    // the Min and Max below.
                    float x0 = e.X + s * (-56 + t * 40), x1 = e.X + s * (-56 + (t + 1) * 40);
                    var box = new SKRect(MathF.Min(x0, x1) - 8, e.Y - 150, MathF.Max(x0, x1) + 8, e.Y - 80);
                    // Starts at 20% opacity, a faint guide to where the brow part belongs.
                    Region(_t.Raw(node, "meiMao" + (++k), Draw($"lev3_brow{v + 1}_{k}", box, 2.5f, p => BrowPart(p, eye, t, shape, Hair)), alpha: 0.2f),
                        CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
                }
        }
        // The colours come from LipColor, as on the buttons, so the shade on the face matches the
        // one chosen.
        for (int v = 0; v < 3; v++)
            CharacterLayers.LipstickClosed(_t, stage, C, "stageKouHong" + (v + 1), $"lev3_lip{v + 1}_", LipColor(v), LipParts, touchHeight: 36);
        var rings = Box("stageYanQuan", stage).Hidden();
        int rn = 0;
        foreach (var e in new[] { EyeL, EyeR })
            for (int third = 0; third < 3; third++)
            {
                var eye = e; int t = third;
                // The three pictures of one eye share the same 240 by 170 box and differ only in
                // the arc painted inside it, so the collider must be shifted onto its own third
                // afterwards.
                Region(_t.Raw(rings, "Level3_yanQuan" + (++rn), Draw($"lev3_ring{rn}", Around(e.X, e.Y + 30, 240, 170), 0.8f, p => RingPart(p, eye, t, Palette.Mix(Palette.Purple, Palette.Sky, 0.3f))), alpha: 0.2f),
                    CheckStage.CheckBoxCollider, 10f, 8, armed: false, tag: "ColorDoFadeTo1", colliderSize: new Vector2(70, 70));
                // each third is touched where it is drawn
                float mid = (37 + t * 54) * MathF.PI / 180;
                // Reaches the ring just added as the last child, so it must follow its creation
                // directly. The 30 takes off the picture centre's distance below the eye, and the
                // minus turns y-down into y-up. For the middle third the angle is 91°, giving an
                // offset of about (-2, -74).
                rings.GetChild(rings.childCount - 1).GetComponent<BoxCollider2D>()!.offset = new Vector2(MathF.Cos(mid) * 100, -(9 + MathF.Sin(mid) * 95 - 30));
            }

        // -------- eyes and glasses; the injection spot
        var eyes = Box("stageEye", stage);
        // Painted once around the origin and reused for both eyes; only the stage centre differs,
        // with y negated for the y-up stage.
        var pupil = Draw("lev3_pupil", Around(0, 0, 76, 76), 2.5f, p => CharacterArt.Iris(p, C, 0, 0, sparkly: false));
        foreach (var (name, e) in new[] { ("eyeLeft", EyeL), ("eyeRight", EyeR) })
            _t.Img(eyes, name, pupil with { stageCenter = new Vector2(e.X, -(e.Y + 4)) });
        // Fully transparent at first, unlike the brows and rings, which show faintly from the
        // start.
        Region(_t.Raw(eyes, "yanJing", Draw("lev3_glasses", new SKRect(-250, -150, 250, 40), 2f, p => Glasses(p, EyeL, EyeR, Palette.Mix(Palette.Pink, Palette.Spot, 0.3f))), alpha: 0),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo1");
        var zhen = Box("stageDaLianZhen", stage).Hidden();
        // The picture's box and the ring painted in it share the centre (182, 0); move both or the
        // ring slides out of its box.
        Region(_t.Raw(zhen, "zhenDian", Draw("lev3_injectionSpot", Around(182, 0, 80, 80), 2.5f, p => PropArt.TargetRing(p, 182, 0))),
            CheckStage.CheckBoxCollider, 1, 10, armed: false, tag: "ColorDoFadeTo0");

        // -------- curls, shaggy locks and the wash
        _t.Img(Box("hairFront", stage), "curls", Draw("lev3_curls", new SKRect(-310, -480, 310, -150), 1.6f, p => C.hairStyle.front(p, C)));
        // Each entry holds the lock's root, its length and how far its tip leans sideways; a
        // negative lean goes left.
        var cut = Box("stageJianTouFa", stage);
        (float x, float y, float len, float lean)[] locks =
        {
            (-250, -180, 150, -30), (-190, -200, 110, -10), (-110, -190, 90, 10), (-30, -200, 80, -6),
            (50, -205, 96, 12), (130, -190, 90, -8), (200, -200, 120, 20), (260, -170, 150, 34),
        };
        for (int i = 0; i < locks.Length; i++)
        {
            var (x, y, len, lean) = locks[i];
            // The box widens only on the side the lock leans to. The first lock, leaning -30,
            // spans x -324 to -206, which is 118 wide, and its collider becomes 598 by 364.
            Region(_t.Raw(cut, "Level3_touFa" + (i + 1), Draw($"lev3_lock{i + 1}", new SKRect(x - 44 + MathF.Min(0, lean), y - 6, x + 44 + MathF.Max(0, lean), y + len + 8), 1f, p => HairStyles.CurlLock(p, C, x, y, len, lean))),
                CheckStage.CaChu, 2.3f, 7, armed: false, tag: "hair", colliderSize: new Vector2(88 + MathF.Abs(lean) + 480, len + 14 + 200));
        }
        // The Wash table below supplies the spots and the look of each hair bit. The look depends
        // only on index and position: index 2 gives kind 3 and a tilt of 2 * 53 % 90 - 45 = -29
        // degrees.
        WashLayers.Build(_t, stage, Wash);

        // -------- the glasses case, the choice panels, the result's badge
        var eyeBox = Box("stageEyeBox", stage);
        // the tool erases under the finger while its razor or blades (up to 250 units away) must touch the layer: the colliders above reach that far
        var caseNode = _t.Img(eyeBox, "yanJingHe", Screen("lev3_case", 300, 140, s => CaseBody(s, Palette.Purple))).Hidden();
        // Parked hidden, 900 units above its parent's origin. The lid is a child, so it travels
        // with the case and can still be moved by itself.
        caseNode.localPosition = new Vector3(0, 900, 0);
        var lid = _t.Img(caseNode, "yanJingHeGai", Screen("lev3_caseLid", 300, 90, s => CaseLid(s, Palette.Purple)));
        lid.localPosition = new Vector3(0, 40, 0);
        BuildPanels(stage);
        var onFace = Box("stageGameOverImgOnFace", stage).Hidden();
        _t.Img(onFace, "star", Draw("lev3_starBadge", Around(220, 420, 120, 120), 2f, p => p.Star(220, 420, 54, Palette.Sunny)));
    }

    /// <summary>The lipstick regions, upper left, upper right, lower.</summary>
    static readonly string[] LipParts = { "kouHong1", "kouHong2", "kouHong3" };

    /// <summary>Where the wash's spots lie over Theo's curls: two arcs above his face.</summary>
    static readonly WashLayers.HeadArc OverCurls = new(centreY: -110, fromDeg: -176, spanDeg: 172, innerStep: 85, jitter: 24, xScale: 1.08f);

    /// <summary>Shampoo drops, foam patches (each one clump, "child1") and bits in the curls (those well to the sides fly off sideways).</summary>
    static readonly WashLayers.Wash Wash = new("lev3_",
        WashLayers.HeadSpots(OverCurls, 20, 330, 9), WashLayers.HeadSpots(OverCurls, 12, 310, 23), WashLayers.HeadSpots(OverCurls, 6, 320, 37),
        (i, at) => new WashLayers.HairBitLook((Bit)((i + 1) % 4), i * 53 % 90 - 45, at.X < -120 ? "moveLeft" : at.X > 120 ? "moveRight" : ""));

    /// <summary>
    /// Adds the brow and lipstick panels, each with three buttons centred at -280, 0 and 280.
    /// Buttons 250 wide leave gaps of 30 and fill 810 of the panel's 900 units.
    /// </summary>
    void BuildPanels(Node stage)
    {
        var brows = _t.CardPanel(stage, "stageSelectMeiMaoUI", 900, 300, -560, PanelZoom, "lev3_browPanel");
        Brow[] shapes = { Brow.Straight, Brow.Arched, Brow.Bold };
        for (int i = 0; i < 3; i++)
        {
            var shape = shapes[i];
            // The first choice has no video mark; the second and third do, here and on the
            // lipstick panel.
            bool video = i > 0;
            _t.Button(brows, "meiMao_" + (i + 1), 250, 220, -280 + i * 280, 0, "lev3_browChoice" + (i + 1), s =>
            {
                PanelArt.ButtonFace(s, video ? Palette.SkyLight : Palette.MintLight, video);
                // Maps a window of 156 by 72 art units onto 194 by 90 on the button, about 1.25
                // times larger. The brow of an eye at (-40, -60) spans x -104 to 16, so it fits
                // inside.
                using var pic = s.ArtInto(new SKRect(-122, -206, 34, -134), new SKRect(28, 68, 222, 158));
                BrowPart(pic, new SKPoint(-40, -60), 0, shape, Hair);
                BrowPart(pic, new SKPoint(-40, -60), 1, shape, Hair);
                BrowPart(pic, new SKPoint(-40, -60), 2, shape, Hair);
            });
        }
        var lips = _t.CardPanel(stage, "stageSelectKongHongUI", 900, 320, -560, PanelZoom, "lev3_lipPanel");
        for (int i = 0; i < 3; i++)
        {
            // Copied because the paint callback would otherwise share the loop variable, which is
            // 3 once the loop has ended.
            int v = i;
            _t.Button(lips, "kouHong_" + (i + 1), 250, 240, -280 + i * 280, 0, "lev3_lipChoice" + (i + 1), s =>
            {
                PanelArt.ButtonFace(s, Palette.PinkLight, v > 0);
                // Source and target are both twice as wide as high, so the lips shrink evenly to
                // 8/9 of their size.
                using var pic = s.ArtInto(new SKRect(-90, Mouth.Y - 45, 90, Mouth.Y + 45), new SKRect(45, 60, 205, 140));
                for (int part = 0; part < 3; part++) MakeupArt.LipstickClosed(pic, C, part, LipColor(v));
            });
        }
    }

    /// <summary>
    /// Gives the colour for lipstick variant 0, 1 or 2, shared by face layers and buttons; any
    /// other number falls through to the last shade.
    /// </summary>
    static SKColor LipColor(int v) => v switch
    {
        0 => Palette.Mix(Palette.HairBrown, Palette.Pink, 0.45f),
        1 => Palette.Mix(Palette.HairRed, Palette.Pink, 0.4f),
        _ => Palette.Mix(Palette.Purple, Palette.Spot, 0.45f),
    };
}
