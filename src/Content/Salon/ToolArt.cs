using Lumeko.Content.Art;
using Lumeko.Engine.Graphics;
using SkiaSharp;

namespace Lumeko.Content.Salon;

/// <summary>
/// The salon's tool sprites (bundle "mylevelcommonimgbundle"). Each is drawn at the size it has
/// in the tool's own coordinates, with its working end where the game code puts the tool's
/// collider: the needle's tip, the brush's bristles, the lipstick's bullet, the tweezers' tips.
/// </summary>
public static class ToolArt
{
    static readonly SKColor Steel = Palette.Mix(Palette.White, Palette.Ink, 0.22f);
    static readonly SKColor SteelLight = Palette.Mix(Palette.White, Palette.Sky, 0.25f);
    static readonly SKColor Gold = Palette.Mix(Palette.Sunny, Palette.SkinDeep, 0.25f);
    static readonly SKColor Wood = Palette.Mix(Palette.SkinMid, Palette.Sunny, 0.3f);
    static readonly SKColor Berry = Palette.Mix(Palette.Pink, Palette.Purple, 0.55f);
    static readonly SKColor Coral = Palette.HairRed;
    static readonly SKColor Red = Palette.Spot;

    /// <summary>Every tool sprite by name.</summary>
    public static IEnumerable<(string name, Texture2D texture)> All()
    {
        foreach (var (name, draw) in Drawings)
            yield return (name, draw());
    }

    /// <summary>The pieces the demonstration clips use (hair strands, a cream blob, powder clouds).</summary>
    public static IEnumerable<(string name, Texture2D texture)> ClipPieces()
    {
        // drawn light: the clip is tinted with the colour of the hair being cut
        yield return ("clipHair1", HairStrand("clipHair1", SKColors.White, 1));
        yield return ("clipHair2", HairStrand("clipHair2", Palette.Mix(SKColors.White, Palette.Ink, 0.12f), -1));
        yield return ("clipBlob", Blob());
        yield return ("clipPuff", Cloud("clipPuff", Palette.PinkLight));
        yield return ("clipBlush2", Cloud("clipBlush2", Palette.Pink));
        yield return ("clipBlush3", Cloud("clipBlush3", Palette.Tint(Coral, 0.3f)));
    }

    static Texture2D HairStrand(string name, SKColor c, int bend)
    {
        using var p = Sketch.ForTool(120, 200);
        p.outline = 3;
        for (int i = 0; i < 3; i++)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(40 + i * 14, 10);
            b.CubicTo(40 + i * 14 + 30 * bend, 70, 40 + i * 14 - 30 * bend, 130, 44 + i * 14, 190);
            using var path = Sketch.Snap(b);
            using var edge = Sketch.Stroke(Palette.Mix(c, Palette.Ink, 0.4f), 12);
            p.canvas.DrawPath(path, edge);
            using var stroke = Sketch.Stroke(c, 7);
            p.canvas.DrawPath(path, stroke);
        }
        return p.ToTexture(name);
    }

    static Texture2D Blob()
    {
        using var p = Sketch.ForTool(160, 140);
        p.Poly(Palette.MintLight, 30, (-70, -50), (70, -50), (60, 10), (20, 40), (6, 66), (-12, 40), (-60, 10));
        p.Sparkle(-20, -10, 12, Palette.White);
        return p.ToTexture("clipBlob");
    }

    static Texture2D Cloud(string name, SKColor c)
    {
        using var p = Sketch.ForTool(220, 160);
        p.outline = 0;
        var soft = Palette.WithAlpha(c, 0.75f);
        foreach (var (x, y, r) in new[] { (-50f, -10f, 46f), (10f, 20f, 54f), (60f, -10f, 40f), (0f, -30f, 44f) }) p.ShinyEllipse(x, y, r, r * 0.85f, soft, highlight: false, line: 0);
        p.Sparkle(40, 30, 14, Palette.White);
        p.Sparkle(-50, -30, 10, Palette.White);
        return p.ToTexture(name);
    }

    static readonly (string name, Func<Texture2D> draw)[] Drawings =
    {
        ("zhen", Syringe),
        ("ciPaoZhen", BlisterNeedle),
        ("tiaoChongQi", WormHook),
        ("guaHuDaoRen", RazorHead),
        ("guaHuDaoBa", RazorHandle),
        ("jianDaoLeft", () => ScissorBlade("jianDaoLeft", lower: true)),
        ("jianDaoRight", () => ScissorBlade("jianDaoRight", lower: false)),
        ("lianChongJiaZi1", () => TweezerHalf("lianChongJiaZi1", Steel)),
        ("lianChongJiaZi2", () => TweezerHalf("lianChongJiaZi2", SteelLight)),
        ("xyj2", SmallGlasses),
        ("yanJIngHeYanJing2", Glasses),
        ("xiTouYePing", WashBottle),
        ("xiTouYePingGai", WashBottlePump),
        ("xiTouYePingWaiGai", WashBottleCap),
        ("ziSeXiLianPing", PurpleBottle),
        ("ziSeXiLianPingGai", PurpleBottleLid),
        ("shuYaPing", MouthwashBottle),
        ("shuYaPingYe", MouthwashSplash),
        ("ciPaoYaoGaoPing", OintmentTube),
        ("tuYaShua", Toothbrush),
        ("xiLianGai", WashPad),
        ("shuaXiTouYeShuaZi", FaceWashBrush),
        ("muYuTou", ShowerHead),
        ("muYuTouShui", ShowerWater),
        ("huaMeiMaoBi", () => EyebrowPencil("huaMeiMaoBi", Palette.HairBrown, Palette.HairDark)),
        ("lev5MeiMaoBi1", () => EyebrowPencil("lev5MeiMaoBi1", Palette.HairBrown, Palette.HairBrown)),
        ("lev5MeiMaoBi2", () => EyebrowPencil("lev5MeiMaoBi2", Palette.HairDark, Palette.HairDark)),
        ("lev5MeiMaoBi3", () => EyebrowPencil("lev5MeiMaoBi3", Palette.HairRed, Palette.SkinDeepest)),
        ("level3KouHong1", () => Lipstick("level3KouHong1", Palette.Pink, Gold)),
        ("level3KouHong2", () => Lipstick("level3KouHong2", Red, Gold)),
        ("level3KouHong3", () => Lipstick("level3KouHong3", Coral, Gold)),
        ("level5KouHong1", () => Lipstick("level5KouHong1", Berry, Palette.PurpleLight)),
        ("level5KouHong2", () => Lipstick("level5KouHong2", Palette.SkinDeep, Palette.PurpleLight)),
        ("level5KouHong3", () => Lipstick("level5KouHong3", Palette.Mix(Red, Palette.Purple, 0.3f), Palette.PurpleLight)),
        ("level4HouHong", () => Lipstick("level4HouHong", Palette.Mix(Red, Palette.Ink, 0.15f), Palette.Mint)),
        ("huaYanQuanTool", ConcealerPen),
        ("huaYanXianBi", EyelinerPen),
        ("tuLianBi", MaskBrush),
        ("ranZiSeTouFaShuaZi", HairDyeBrush),
        ("huaYanYingTool", MascaraWand),
        ("fenPu", PowderPuff),
        ("puLianFen", BlushBrush),
        ("caLiamMo", MaskSponge),
        ("huanYaChi", NewTeeth),
        ("level2BiZi", NewNose),
        ("zhunangShiPinLevel5", Jewellery),
        ("yanYingHeFeee", () => Palette4("yanYingHeFeee", Palette.PinkLight, Palette.Pink, Palette.PaperPink, Berry)),
        ("yanYingHeVedio1", () => Palette4("yanYingHeVedio1", Palette.PurpleLight, Palette.Purple, Berry, Palette.Sky)),
        ("yanYingHeVedio2", () => Palette4("yanYingHeVedio2", Palette.Sunny, Gold, Palette.SkinDeep, Coral)),
        ("yanYingHeFeeeLev5", () => Palette4("yanYingHeFeeeLev5", Palette.SkyLight, Palette.Sky, Palette.MintLight, Palette.Mint)),
        ("yanYingHeVedio1Lev5", () => Palette4("yanYingHeVedio1Lev5", Berry, Palette.Pink, Palette.Purple, Palette.PurpleLight)),
        ("yanYingHeVedio2Lev5", () => Palette4("yanYingHeVedio2Lev5", Palette.SkinMid, Coral, Gold, Palette.Sunny)),
    };


    // ---------------------------------------------------------------- needles

    static Texture2D Syringe()
    {
        using var p = Sketch.ForTool(200, 1000);
        p.outline = 5;
        p.Line(4, 300, 4, 492, 10, Palette.Shade(Steel, 0.5f));
        p.Line(4, 300, 4, 488, 5, SteelLight);
        p.Box(2, 300, 64, 46, 14, Steel);
        p.Box(0, 60, 140, 440, 40, Palette.WithAlpha(Palette.SkyLight, 0.95f));
        p.Box(0, 10, 104, 300, 30, Palette.Sky, highlight: false);
        for (int i = 0; i < 6; i++) p.Line(-62, 210 - i * 50, -30, 210 - i * 50, 5, Palette.Shade(Palette.Sky, 0.5f));
        p.Box(0, -160, 200, 34, 16, Palette.PurpleLight);
        p.Box(0, -270, 44, 200, 18, Palette.White);
        p.Box(0, -380, 150, 40, 18, Palette.Purple);
        return p.ToTexture("zhen");
    }

    static Texture2D BlisterNeedle()
    {
        using var p = Sketch.ForTool(90, 680);
        p.outline = 4;
        p.Line(-1, 110, -1, 332, 8, Palette.Shade(Steel, 0.5f));
        p.Line(-1, 110, -1, 328, 4, SteelLight);
        p.Box(0, -90, 60, 420, 26, Palette.Pink);
        for (int i = 0; i < 5; i++) p.Box(0, -200 + i * 40, 64, 14, 7, Palette.PinkLight, highlight: false, line: 3);
        p.Box(0, 122, 40, 30, 10, Steel);
        return p.ToTexture("ciPaoZhen");
    }

    static Texture2D WormHook()
    {
        using var p = Sketch.ForTool(100, 420);
        p.outline = 4;
        p.Line(0, 40, 0, 170, 7, Palette.Shade(Steel, 0.5f));
        p.Line(0, 40, 0, 168, 3, SteelLight);
        using (var s = Sketch.Stroke(Palette.Shade(Steel, 0.5f), 7))
        {
            var c = p.canvas;
            c.DrawArc(new SKRect(50 - 28, 210 - 170 - 36, 50 + 6, 210 - 170 + 4), 180, 200, false, s);
        }
        p.Box(0, -80, 46, 250, 20, Palette.Mint);
        p.Box(0, 52, 30, 26, 8, Steel);
        return p.ToTexture("tiaoChongQi");
    }

    // ---------------------------------------------------------------- razor, scissors, tweezers

    static Texture2D RazorHead()
    {
        using var p = Sketch.ForTool(250, 110);
        p.Box(0, -6, 230, 80, 26, Palette.Sky);
        p.Box(0, 30, 220, 22, 8, SteelLight, highlight: false, line: 4);
        for (int i = -3; i <= 3; i++) p.Line(i * 28, 24, i * 28 + 8, 36, 3, Palette.Shade(Steel, 0.4f));
        p.Box(40, -20, 40, 30, 12, Palette.White, highlight: false, line: 4);
        return p.ToTexture("guaHuDaoRen");
    }

    static Texture2D RazorHandle()
    {
        using var p = Sketch.ForTool(360, 300);
        p.Stick(-130, 100, 140, -110, 64, Palette.Mint);
        for (int i = 0; i < 4; i++)
        {
            float t = 0.45f + i * 0.12f;
            p.Dot(-130 + 270 * t, 100 - 210 * t, 7, Palette.Shade(Palette.Mint, 0.35f));
        }
        p.ShinyEllipse(-132, 102, 30, 30, Palette.Sky);
        return p.ToTexture("guaHuDaoBa");
    }

    static Texture2D ScissorBlade(string name, bool lower)
    {
        using var p = Sketch.ForTool(480, 190);
        float s = lower ? -1 : 1;
        p.Poly(SteelLight, 10, (-225, 0), (60, 18 * s), (60, -32 * s), (-110, -22 * s));
        p.Line(-200, 1 * s, 40, 4 * s, 4, Palette.WithAlpha(SKColors.White, 0.8f));
        p.Stick(40, -8 * s, 120, -34 * s, 34, Palette.Pink);
        p.Ring(160, -40 * s, 42, 26, Palette.Pink);
        p.ShinyEllipse(40, 0, 16, 16, Steel, highlight: false, line: 4);
        return p.ToTexture(name);
    }

    static Texture2D TweezerHalf(string name, SKColor metal)
    {
        using var p = Sketch.ForTool(440, 400);
        p.Stick(170, 160, -60, -52, 34, metal);
        p.Stick(-60, -52, -188, -168, 18, metal, highlight: false);
        p.Box(60, 58, 70, 26, 12, Palette.Pink, rot: 43, highlight: false, line: 4);
        p.ShinyEllipse(176, 164, 26, 26, Palette.Purple);
        return p.ToTexture(name);
    }

    // ---------------------------------------------------------------- glasses

    static Texture2D SmallGlasses()
    {
        using var p = Sketch.ForTool(64, 32);
        p.outline = 2;
        p.ShinyEllipse(-15, 0, 14, 12, Palette.WithAlpha(Palette.SkyLight, 0.8f), highlight: false, line: 3);
        p.ShinyEllipse(15, 0, 14, 12, Palette.WithAlpha(Palette.SkyLight, 0.8f), highlight: false, line: 3);
        p.Line(-2, 3, 2, 3, 3, Palette.Purple);
        p.Line(-29, 4, -31, 8, 2, Palette.Purple);
        p.Line(29, 4, 31, 8, 2, Palette.Purple);
        return p.ToTexture("xyj2");
    }

    static Texture2D Glasses()
    {
        using var p = Sketch.ForTool(310, 120);
        var lens = Palette.WithAlpha(Palette.SkyLight, 0.85f);
        p.Stick(-150, 30, -130, 22, 12, Palette.Purple, highlight: false);
        p.Stick(150, 30, 130, 22, 12, Palette.Purple, highlight: false);
        p.Ring(-70, 0, 52, 20, Palette.Purple);
        p.Ring(70, 0, 52, 20, Palette.Purple);
        p.ShinyEllipse(-70, 0, 44, 44, lens, line: 0);
        p.ShinyEllipse(70, 0, 44, 44, lens, line: 0);
        p.Stick(-20, 12, 20, 12, 14, Palette.Purple, highlight: false);
        p.Sparkle(-88, 18, 12, Palette.White);
        p.Sparkle(52, 18, 12, Palette.White);
        return p.ToTexture("yanJIngHeYanJing2");
    }

    // ---------------------------------------------------------------- bottles

    static Texture2D WashBottle()
    {
        using var p = Sketch.ForTool(260, 480);
        p.Box(0, 232, 80, 40, 12, Palette.White, highlight: false);
        p.Box(0, 0, 240, 440, 60, Palette.Sky);
        p.Box(0, -20, 170, 190, 30, Palette.White, highlight: false, line: 4);
        for (int i = 0; i < 5; i++) p.ShinyEllipse(-45 + i * 22, -10 + (i % 2) * 30, 14 + i % 3 * 3, 14 + i % 3 * 3, Palette.SkyLight, line: 3);
        p.Star(40, -70, 18, Palette.Pink);
        return p.ToTexture("xiTouYePing");
    }

    static Texture2D WashBottlePump()
    {
        using var p = Sketch.ForTool(140, 110);
        p.Box(0, -28, 50, 50, 10, Palette.White);
        p.Stick(-8, 14, 52, 14, 20, Palette.Pink, highlight: false);
        p.Box(-10, 20, 100, 36, 14, Palette.Pink);
        return p.ToTexture("xiTouYePingGai");
    }

    static Texture2D WashBottleCap()
    {
        using var p = Sketch.ForTool(170, 200);
        p.Box(0, 0, 160, 190, 60, Palette.Shade(Palette.Sky, 0.12f));
        p.Box(0, -70, 164, 26, 10, Palette.SkyLight, highlight: false, line: 4);
        return p.ToTexture("xiTouYePingWaiGai");
    }

    static Texture2D PurpleBottle()
    {
        using var p = Sketch.ForTool(240, 410);
        p.Box(0, 182, 80, 44, 12, Palette.PurpleLight, highlight: false);
        p.Box(0, -10, 230, 380, 70, Palette.Purple);
        p.Box(0, -30, 150, 150, 40, Palette.PurpleLight, highlight: false, line: 4);
        HubHeart(p, 0, -30, 40, Palette.Pink);
        return p.ToTexture("ziSeXiLianPing");
    }

    static Texture2D PurpleBottleLid()
    {
        using var p = Sketch.ForTool(150, 90);
        p.Stick(-4, 14, -58, 16, 18, Palette.PurpleLight, highlight: false);
        p.Box(10, -4, 100, 60, 20, Palette.PurpleLight);
        return p.ToTexture("ziSeXiLianPingGai");
    }

    static void HubHeart(Sketch p, float cx, float cy, float r, SKColor fill)
    {
        p.Poly(fill, r * 0.5f, (cx, cy - r), (cx - r * 1.1f, cy + r * 0.1f), (cx - r * 0.6f, cy + r * 0.8f), (cx, cy + r * 0.45f),
            (cx + r * 0.6f, cy + r * 0.8f), (cx + r * 1.1f, cy + r * 0.1f));
    }

    static Texture2D MouthwashBottle()
    {
        using var p = Sketch.ForTool(320, 820);
        p.Stick(-10, 352, -62, 366, 24, Palette.White, highlight: false);
        p.Box(0, 338, 150, 56, 18, Palette.White);
        p.Box(0, 290, 110, 60, 14, Palette.MintLight, highlight: false);
        p.Box(0, -60, 300, 640, 90, Palette.WithAlpha(Palette.Mint, 0.92f));
        p.Box(0, -80, 190, 260, 40, Palette.White, highlight: false, line: 4);
        p.Sparkle(-30, -60, 40, Palette.Mint);
        p.Sparkle(40, -130, 24, Palette.Sky);
        for (int i = 0; i < 4; i++) p.ShinyEllipse(-90 + i * 50, 160 - (i % 2) * 40, 12, 12, Palette.MintLight, line: 3);
        return p.ToTexture("shuYaPing");
    }

    static Texture2D MouthwashSplash()
    {
        using var p = Sketch.ForTool(180, 150);
        p.outline = 4;
        var c = Palette.WithAlpha(Palette.Mint, 0.9f);
        p.Poly(c, 14, (70, 60), (-10, 30), (-70, -40), (-20, -10), (40, 20));
        p.ShinyEllipse(-60, -50, 16, 20, c, line: 3);
        p.ShinyEllipse(-20, -60, 10, 13, c, line: 3);
        p.ShinyEllipse(20, -30, 8, 10, c, line: 3);
        return p.ToTexture("shuYaPingYe");
    }

    static Texture2D OintmentTube()
    {
        using var p = Sketch.ForTool(690, 190);
        p.Box(-300, 0, 60, 56, 14, Palette.Pink);
        p.Box(-262, 0, 30, 70, 8, Palette.White, highlight: false, line: 4);
        p.Poly(Palette.White, 30, (-250, 50), (-200, 80), (260, 70), (300, 84), (300, -84), (260, -70), (-200, -80), (-250, -50));
        p.Box(316, 0, 32, 180, 8, Palette.PinkLight, highlight: false, line: 4);
        p.Box(20, 0, 260, 90, 30, Palette.MintLight, highlight: false, line: 4);
        p.Line(-60, 0, 100, 0, 12, Palette.Mint);
        p.Line(20, -30, 20, 30, 12, Palette.Mint);
        return p.ToTexture("ciPaoYaoGaoPing");
    }

    static Texture2D Toothbrush()
    {
        using var p = Sketch.ForTool(540, 110);
        p.Stick(-150, 0, 250, -8, 40, Palette.Pink);
        p.Box(-210, -4, 130, 40, 18, Palette.Pink);
        for (int i = 0; i < 8; i++) p.Box(-262 + i * 15, 22, 12, 34, 5, i % 2 == 0 ? Palette.White : Palette.SkyLight, highlight: false, line: 3);
        p.Box(-220, 44, 110, 20, 10, Palette.White, highlight: false, line: 3);
        return p.ToTexture("tuYaShua");
    }

    static Texture2D WashPad()
    {
        using var p = Sketch.ForTool(310, 280);
        p.ShinyEllipse(0, 0, 150, 132, Palette.PinkLight);
        foreach (var (x, y, r) in new[] { (-60f, 30f, 16f), (10f, 60f, 12f), (60f, 10f, 18f), (-20f, -40f, 14f), (70f, -60f, 10f), (-80f, -40f, 10f) })
            p.ShinyEllipse(x, y, r, r, Palette.Tint(Palette.Pink, 0.2f), highlight: false, line: 3);
        p.Box(0, 110, 120, 30, 14, Palette.Pink, highlight: false, line: 4);
        return p.ToTexture("xiLianGai");
    }

    static Texture2D FaceWashBrush()
    {
        using var p = Sketch.ForTool(200, 640);
        p.Stick(0, 190, 0, -300, 50, Palette.Pink);
        p.Box(0, 200, 120, 40, 14, Palette.White);
        p.Box(-2, 262, 110, 110, 40, Palette.SkyLight);
        for (int i = -2; i <= 2; i++) p.Line(i * 18 - 2, 280, i * 18 - 2, 310, 6, Palette.White);
        p.ShinyEllipse(-30, 318, 14, 14, Palette.White, line: 3);
        p.ShinyEllipse(20, 322, 10, 10, Palette.White, line: 3);
        return p.ToTexture("shuaXiTouYeShuaZi");
    }

    static Texture2D ShowerHead()
    {
        using var p = Sketch.ForTool(720, 560);
        p.Stick(0, 20, 310, -240, 72, Palette.White);
        p.Stick(-200, 150, 0, 20, 46, Steel);
        p.ShinyEllipse(-282, 206, 140, 70, SteelLight, rot: -20);
        p.ShinyEllipse(-296, 180, 120, 40, Palette.Sky, highlight: false, rot: -20, line: 4);
        for (int i = 0; i < 7; i++) p.Dot(-370 + i * 26, 206 - i * 8 - 20, 6, Palette.Shade(Palette.Sky, 0.4f));
        return p.ToTexture("muYuTou");
    }

    static Texture2D ShowerWater()
    {
        using var p = Sketch.ForTool(260, 240);
        var w = Palette.WithAlpha(Palette.Sky, 0.85f);
        for (int i = 0; i < 6; i++) p.Line(70 - i * 14, 90 - i * 6, -60 - i * 14, -80 - i * 6, 8, w);
        foreach (var (x, y, r) in new[] { (-90f, -95f, 12f), (-50f, -105f, 9f), (-110f, -60f, 8f), (-20f, -90f, 7f) })
            p.ShinyEllipse(x, y, r, r * 1.25f, w, line: 3);
        return p.ToTexture("muYuTouShui");
    }

    // ---------------------------------------------------------------- pencils, pens, brushes

    static Texture2D EyebrowPencil(string name, SKColor body, SKColor lead)
    {
        using var p = Sketch.ForTool(90, 640);
        p.Poly(Wood, 6, (-26, 226), (26, 226), (6, 292), (-2, 292));
        p.Poly(lead, 3, (-8, 280), (10, 280), (4, 306), (0, 306));
        p.Stick(0, 230, 0, -290, 56, body);
        p.Box(0, -270, 58, 40, 10, Gold, highlight: false, line: 4);
        p.Line(-14, 180, -14, -220, 5, Palette.WithAlpha(SKColors.White, 0.35f));
        return p.ToTexture(name);
    }

    static Texture2D Lipstick(string name, SKColor colour, SKColor caseColour)
    {
        using var p = Sketch.ForTool(130, 390);
        p.Poly(colour, 10, (-36, 60), (36, 60), (36, 140), (-3, 188), (-36, 156));
        p.Box(0, 40, 86, 60, 10, Gold);
        p.Box(0, -90, 112, 210, 22, caseColour);
        p.Box(0, -60, 116, 16, 6, Palette.Tint(caseColour, 0.4f), highlight: false, line: 3);
        p.Sparkle(-22, -120, 14, Palette.White);
        return p.ToTexture(name);
    }

    static Texture2D ConcealerPen()
    {
        using var p = Sketch.ForTool(80, 540);
        p.Poly(Palette.SkinLight, 8, (-20, 190), (20, 190), (8, 262), (0, 262));
        p.Stick(0, 190, 0, -250, 46, Palette.PurpleLight);
        p.Box(0, 176, 50, 30, 8, Palette.Purple, highlight: false, line: 4);
        p.Box(0, -200, 50, 60, 12, Palette.Purple, highlight: false, line: 4);
        return p.ToTexture("huaYanQuanTool");
    }

    static Texture2D EyelinerPen()
    {
        using var p = Sketch.ForTool(90, 640);
        p.Poly(Palette.HairDark, 4, (-12, 250), (12, 250), (3, 306), (0, 306));
        p.Box(0, 236, 34, 36, 8, Gold, highlight: false, line: 4);
        p.Stick(0, 220, 0, -290, 44, Palette.Purple);
        p.Line(-10, 170, -10, -240, 5, Palette.WithAlpha(SKColors.White, 0.35f));
        p.Star(0, -120, 12, Palette.Sunny);
        return p.ToTexture("huaYanXianBi");
    }

    static Texture2D MaskBrush()
    {
        using var p = Sketch.ForTool(130, 540);
        p.Stick(0, 250, 0, -120, 40, Wood);
        p.Box(0, -150, 70, 60, 12, SteelLight);
        p.Poly(Palette.White, 10, (-36, -176), (36, -176), (46, -246), (-46, -246));
        p.Poly(Palette.Mint, 8, (-40, -222), (40, -222), (46, -256), (-46, -256));
        return p.ToTexture("tuLianBi");
    }

    static Texture2D HairDyeBrush()
    {
        using var p = Sketch.ForTool(220, 480);
        p.Stick(0, 220, 0, -80, 48, Palette.Sky);
        p.Box(0, -110, 140, 60, 14, Palette.White);
        p.Poly(Palette.HairDark, 8, (-64, -136), (64, -136), (70, -206), (-70, -206));
        p.Poly(Palette.Purple, 10, (-68, -178), (68, -178), (72, -228), (-72, -228));
        p.Dot(-30, -230, 10, Palette.Purple);
        return p.ToTexture("ranZiSeTouFaShuaZi");
    }

    static Texture2D MascaraWand()
    {
        using var p = Sketch.ForTool(700, 90);
        p.Stick(-320, 0, -70, 0, 56, Palette.Purple);
        p.Box(-56, 0, 40, 50, 10, Gold, highlight: false, line: 4);
        p.Line(-40, 0, 260, 0, 8, Steel);
        p.Box(300, 0, 90, 36, 16, Palette.HairDark, highlight: false, line: 3);
        for (int i = 0; i < 8; i++) p.Line(262 + i * 11, -20, 262 + i * 11, 20, 4, Palette.Ink);
        return p.ToTexture("huaYanYingTool");
    }

    static Texture2D PowderPuff()
    {
        using var p = Sketch.ForTool(260, 260);
        p.ShinyEllipse(0, -6, 124, 118, Palette.PinkLight);
        p.ShinyEllipse(0, -6, 86, 80, Palette.Tint(Palette.PinkLight, 0.45f), highlight: false, line: 3);
        p.Box(0, 92, 110, 34, 16, Palette.Pink, highlight: false);
        p.Sparkle(36, -30, 16, Palette.White);
        return p.ToTexture("fenPu");
    }

    static Texture2D BlushBrush()
    {
        using var p = Sketch.ForTool(320, 320);
        p.Stick(10, 10, 140, -140, 36, Wood);
        p.Box(-6, 14, 60, 46, 12, Gold, rot: 45, highlight: false, line: 4);
        p.ShinyEllipse(-52, 48, 76, 56, Palette.PinkLight, rot: 45);
        p.ShinyEllipse(-66, 62, 42, 30, Palette.Pink, highlight: false, rot: 45, line: 3);
        return p.ToTexture("puLianFen");
    }

    static Texture2D MaskSponge()
    {
        using var p = Sketch.ForTool(230, 210);
        p.Box(0, 0, 210, 190, 60, Palette.MintLight);
        foreach (var (x, y, r) in new[] { (-50f, 40f, 12f), (30f, 50f, 9f), (60f, -20f, 13f), (-20f, -40f, 10f), (-70f, -30f, 7f) })
            p.ShinyEllipse(x, y, r, r, Palette.Tint(Palette.Mint, 0.4f), highlight: false, line: 3);
        p.ShinyEllipse(70, 80, 18, 18, Palette.SkyLight, line: 3);
        p.ShinyEllipse(90, 50, 10, 10, Palette.SkyLight, line: 3);
        return p.ToTexture("caLiamMo");
    }

    // ---------------------------------------------------------------- teeth, nose, jewellery

    static Texture2D NewTeeth()
    {
        using var p = Sketch.ForTool(210, 100);
        p.Box(0, 18, 196, 50, 24, Palette.Pink);
        for (int i = 0; i < 6; i++) p.Box(-75 + i * 30, -8, 28, 46, 10, Palette.White, highlight: false, line: 4);
        p.Sparkle(70, 30, 14, Palette.Sunny);
        return p.ToTexture("huanYaChi");
    }

    static Texture2D NewNose()
    {
        using var p = Sketch.ForTool(240, 470);
        p.Poly(Palette.SkinMid, 40, (-20, 220), (20, 220), (50, 0), (100, -150), (90, -210), (0, -225), (-90, -210), (-100, -150), (-50, 0));
        p.ShinyEllipse(-40, -185, 22, 12, Palette.SkinDeep, highlight: false, line: 3);
        p.ShinyEllipse(40, -185, 22, 12, Palette.SkinDeep, highlight: false, line: 3);
        p.Line(20, 150, 36, -60, 10, Palette.WithAlpha(SKColors.White, 0.45f));
        return p.ToTexture("level2BiZi");
    }

    static Texture2D Jewellery()
    {
        using var p = Sketch.ForTool(320, 250);
        using (var chain = Sketch.Stroke(Palette.Shade(Gold, 0.3f), 10))
            p.canvas.DrawArc(new SKRect(30, -30, 290, 190), 20, 140, false, chain);
        for (int i = 0; i < 9; i++)
        {
            double a = (20 + i * 17.5) * Math.PI / 180;
            p.ShinyEllipse((float)(130 * Math.Cos(a)), (float)(125 - 80 - 110 * Math.Sin(a)) + 10, 11, 11, Palette.White, line: 3);
        }
        p.Poly(Palette.Pink, 8, (0, -40), (-36, -80), (0, -118), (36, -80));
        p.Sparkle(0, -80, 12, Palette.White);
        p.Star(-90, 40, 18, Palette.Sunny);
        p.Star(90, 40, 18, Palette.Sunny);
        return p.ToTexture("zhunangShiPinLevel5");
    }

    static Texture2D Palette4(string name, SKColor a, SKColor b, SKColor c, SKColor d)
    {
        using var p = Sketch.ForTool(370, 270);
        p.Box(0, 0, 360, 260, 50, Palette.Paper);
        p.ShinyEllipse(-78, 52, 58, 46, a);
        p.ShinyEllipse(78, 52, 58, 46, b);
        p.ShinyEllipse(-78, -56, 58, 46, c);
        p.ShinyEllipse(78, -56, 58, 46, d);
        p.Sparkle(0, 0, 16, Palette.Sunny);
        return p.ToTexture(name);
    }
}
