/*
 * Draws wardrobe pictures from tables of kinds, colours and patterns. Clothing, Trousers, Sock and
 * ShoePair work alike: each takes an item number counted from 1, reads row n - 1 of its table,
 * lets the kind choose the shapes, and returns the texture that Done makes from a WPen. Layers go
 * on in order, with the main garment first and bands, pockets and bows over it, so moving a call
 * changes what is hidden. Each table holds twelve rows, and a number outside 1 to 12 throws when
 * the row is read. The tables are shared and only read.
 */
using Lumeko.Engine.Graphics;
using SkiaSharp;
using static Lumeko.Content.Art.Palette;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The clothes stage: tops and dresses (Nf), trousers, shorts and skirts (Ni), pairs of socks
/// (Nj) and pairs of shoes (Nk), each drawn to sit on the baby's body (shoulders, waist, legs 80
/// pixels apart, feet) and readable as a button icon.
/// </summary>
static class ClothesItems
{
    /// <summary>
    /// The drawing methods write the middle of each picture as a literal (160, 130, 110 and 75,
    /// half of the widths here), so a change of size needs those changed as well.
    /// </summary>
    public const int TopSize = 320, BottomSize = 260, SockSize = 220, ShoeW = 150, ShoeH = 70;
    /// <summary>
    /// These must stay above the tables. Static fields are set in the order they are written, so a
    /// table placed earlier would copy empty colours without any error.
    /// </summary>
    static readonly SKColor Coral = Hex("#FF8F7A"), Lilac = Hex("#D79BEA"), Denim = Hex("#6F9BE0"), Cherry = Hex("#E8735A");

    /// <summary>
    /// A new kind also needs a case in Clothing; its switch has no default, so an unhandled kind
    /// would give an empty picture rather than an error.
    /// </summary>
    enum Top { Tee, Dress, Overalls, Jacket, Princess, Hoodie, Sailor, Tank, Tutu }

    /// <summary>
    /// A row's place is its item number, so inserting or reordering rows renumbers the clothes
    /// after it. Clothing also tests for items 1 and 5 by number. A null patCol goes with Pat.None.
    /// </summary>
    static readonly (Top kind, SKColor col, Pat pat, SKColor? patCol)[] Tops =
    {
        (Top.Tee, PinkLight, Pat.Hearts, Pink),
        (Top.Dress, MintLight, Pat.Flowers, White),
        (Top.Overalls, Denim, Pat.None, null),
        (Top.Jacket, Purple, Pat.None, null),
        (Top.Tee, Sunny, Pat.Stripes, White),
        (Top.Princess, Pink, Pat.Dots, PinkLight),
        (Top.Hoodie, Mint, Pat.None, null),
        (Top.Sailor, White, Pat.None, null),
        (Top.Dress, PurpleLight, Pat.Stars, White),
        (Top.Tank, Coral, Pat.Dots, White),
        (Top.Jacket, Cherry, Pat.Checks, Hex("#F39A86")),
        (Top.Tutu, Lilac, Pat.None, null),
    };

    public static Texture2D Clothing(int n)
    {
        var (kind, col, pat, pc) = Tops[n - 1];
        using var p = new WPen(TopSize, TopSize, WardrobeFit.ClothesDraw);
        // Here sh and waist are heights, while SW and TW are half-widths of the shoulders and the
        // torso measured from cx, so the torso runs from x 52 to 268.
        const float cx = 160, sh = 48, waist = 250, TW = 108, SW = 104;
        // Builds the outline clockwise from the left of the neckline, in a new path that the
        // caller must dispose. The value bottomHalf is half the hem's width and also picks the
        // length: above 120 it is a dress with hem corners at 290 and a lowest point of 301,
        // otherwise a top with corners at 250 and a lowest point of 258.
        SKPath Body(float bottomHalf, float sleeve, float sleeveDrop) => WPen.P(b =>
        {
            b.MoveTo(cx - 36, sh - 16);
            b.QuadTo(cx, sh + 14, cx + 36, sh - 16);
            b.LineTo(cx + SW, sh);
            // With sleeve 26 and drop 62 the cuff runs from (290, 110) to (254, 126), then back to
            // the underarm at (268, 118). A sleeve of 0 skips this, and the shoulder goes straight
            // to the side.
            if (sleeve > 0) { b.LineTo(cx + SW + sleeve, sh + sleeveDrop); b.LineTo(cx + SW + sleeve - 36, sh + sleeveDrop + 16); b.LineTo(cx + TW, sh + 70); }
            b.LineTo(cx + TW, waist - 60);
            b.QuadTo(cx + bottomHalf, waist - 10, cx + bottomHalf, waist + (bottomHalf > 120 ? 40 : 0));
            b.QuadTo(cx, waist + (bottomHalf > 120 ? 62 : 16), cx - bottomHalf, waist + (bottomHalf > 120 ? 40 : 0));
            b.QuadTo(cx - bottomHalf, waist - 10, cx - TW, waist - 60);
            // The same three points as on the right, mirrored and in reverse order, because the
            // outline is now coming up the other side; in the same order it would cross itself.
            if (sleeve > 0) { b.LineTo(cx - TW, sh + 70); b.LineTo(cx - SW - sleeve + 36, sh + sleeveDrop + 16); b.LineTo(cx - SW - sleeve, sh + sleeveDrop); }
            b.LineTo(cx - SW, sh);
            b.Close();
        });
        switch (kind)
        {
            case Top.Tee:
            case Top.Hoodie:
            case Top.Sailor:
                using (var t = Body(112, 26, 62)) p.Shape(t, col, pat, pc, 6);
                if (kind == Top.Hoodie)
                {
                    // Two curves between the same ends leave a crescent: the lower edge dips to y
                    // 76 in the middle and the upper one to 56, so the hood is 20 thick there.
                    using (var hood = WPen.P(b => { b.MoveTo(cx - 70, sh - 4); b.QuadTo(cx, sh + 60, cx + 70, sh - 4); b.QuadTo(cx, sh + 20, cx - 70, sh - 4); b.Close(); })) p.Shape(hood, Shade(col, 0.15f), outline: 5, highlight: false);
                    using (var pocket = WPen.Round(cx - 55, 170, cx + 55, 225, 18)) p.Shape(pocket, Shade(col, 0.1f), outline: 5, highlight: false);
                    p.Line(White, 5, new SKPoint(cx - 14, sh + 20), new SKPoint(cx - 16, sh + 70));
                    p.Line(White, 5, new SKPoint(cx + 14, sh + 20), new SKPoint(cx + 16, sh + 70));
                }
                if (kind == Top.Sailor)
                {
                    // The first points repeat the shoulders and neckline of Body, so the collar
                    // lies flush with the shirt. If Body's neck changes, change this too.
                    using (var collar = WPen.P(b => { b.MoveTo(cx - SW, sh); b.LineTo(cx - 36, sh - 16); b.QuadTo(cx, sh + 14, cx + 36, sh - 16); b.LineTo(cx + SW, sh); b.LineTo(cx + 70, sh + 50); b.LineTo(cx, sh + 90); b.LineTo(cx - 70, sh + 50); b.Close(); })) p.Shape(collar, Sky, outline: 5, highlight: false);
                    p.Line(White, 5, new SKPoint(cx - 70, sh + 36), new SKPoint(cx, sh + 74), new SKPoint(cx + 70, sh + 36));
                    p.Bow(cx, sh + 86, 22, Pink);
                }
                // This and the star below go by item number, not by kind, so they must be updated
                // if rows 1 or 5 of Tops move. They work only while those rows are a kind handled
                // by this case.
                if (n == 1) p.Heart(cx, 150, 30, Pink);
                if (n == 5) p.Star(cx, 150, 34, Sunny);
                break;
            case Top.Dress:
            case Top.Princess:
            case Top.Tutu:
                // All three pass more than 120 and so get the long hem. The princess dress has no
                // sleeves here because puffs are added next, and its half-width of 160 equals cx,
                // so its hem spans the full 320.
                using (var d = Body(kind == Top.Princess ? 160 : 150, kind == Top.Princess ? 0 : 24, 56)) p.Shape(d, col, pat, pc, 6);
                if (kind == Top.Princess)
                    foreach (int o in new[] { -1, 1 }) using (var puff = WPen.Oval(cx + o * 102, sh + 24, 40, 34)) p.Shape(puff, Tint(col, 0.3f), outline: 5);
                // Seven frills 42 apart run from x 34 to 286, with the fourth exactly at cx, so
                // the row is even on both sides. Keep the start and the step in balance if the
                // count changes.
                if (kind == Top.Tutu)
                    for (int i = 0; i < 7; i++) using (var frill = WPen.Oval(cx - 126 + i * 42, 268, 30, 26)) p.Shape(frill, Tint(col, 0.35f), outline: 4, highlight: false);
                using (var belt = WPen.Round(cx - TW, 150, cx + TW, 172, 10)) p.Shape(belt, Shade(col, 0.2f), outline: 4, highlight: false);
                p.Bow(cx, 160, kind == Top.Tutu ? 24 : 18, kind == Top.Dress ? Pink : White);
                break;
            case Top.Overalls:
                // The whole white shirt is drawn first; the bib then covers its lower part and
                // leaves the sleeves and shoulders showing.
                using (var tee = Body(112, 26, 62)) p.Shape(tee, White, outline: 6);
                using (var bib = WPen.P(b => { b.MoveTo(cx - 60, 110); b.LineTo(cx + 60, 110); b.LineTo(cx + TW, waist - 40); b.QuadTo(cx + 100, waist + 16, cx, waist + 16); b.QuadTo(cx - 100, waist + 16, cx - TW, waist - 40); b.Close(); })) p.Shape(bib, col, outline: 6);
                p.Line(Shade(col, 0.2f), 14, new SKPoint(cx - 52, 116), new SKPoint(cx - 76, sh + 4));
                p.Line(Shade(col, 0.2f), 14, new SKPoint(cx + 52, 116), new SKPoint(cx + 76, sh + 4));
                // The buttons come after the straps, as they sit over the straps' lower ends.
                p.Dot(cx - 50, 122, 8, Sunny); p.Dot(cx + 50, 122, 8, Sunny);
                using (var pocket = WPen.Round(cx - 34, 150, cx + 34, 196, 12)) p.Shape(pocket, Tint(col, 0.25f), outline: 4, highlight: false);
                p.Heart(cx, 172, 12, Pink, 3);
                break;
            case Top.Jacket:
                // The striped shirt is a full body under the jacket and shows through the open
                // front, a gap about 52 wide at the chest and 60 at the hem.
                using (var under = Body(112, 26, 62)) p.Shape(under, White, Pat.Stripes, SkyLight, 6);
                // Multiplying each offset from cx by o gives the right half for 1 and its mirror
                // image for -1, so both sides stay alike from one set of numbers.
                foreach (int o in new[] { -1, 1 })
                    using (var half = WPen.P(b => { b.MoveTo(cx + o * 36, sh - 16); b.LineTo(cx + o * SW, sh); b.LineTo(cx + o * (SW + 30), sh + 30); b.LineTo(cx + o * (SW + 2), sh + 64); b.LineTo(cx + o * TW, sh + 70); b.LineTo(cx + o * (TW + 4), waist + 6); b.LineTo(cx + o * 30, waist + 14); b.LineTo(cx + o * 26, sh + 40); b.Close(); }))
                        p.Shape(half, col, pat, pc, 6);
                foreach (int o in new[] { -1, 1 }) using (var lapel = WPen.P(b => { b.MoveTo(cx + o * 36, sh - 16); b.LineTo(cx + o * 60, sh + 6); b.LineTo(cx + o * 28, sh + 56); b.Close(); })) p.Shape(lapel, Shade(col, 0.18f), outline: 4, highlight: false);
                // The buttons sit on one half only, at x 202 and heights 130, 170 and 210.
                for (int i = 0; i < 3; i++) p.Dot(cx + 42, 130 + i * 40, 7, Sunny);
                break;
            case Top.Tank:
                using (var tank = WPen.P(b => { b.MoveTo(cx - 70, sh - 6); b.QuadTo(cx, sh + 50, cx + 70, sh - 6); b.LineTo(cx + 90, sh + 10); b.LineTo(cx + TW, waist); b.QuadTo(cx, waist + 20, cx - TW, waist); b.LineTo(cx - 90, sh + 10); b.Close(); })) p.Shape(tank, col, pat, pc, 6);
                // Drawn after the tank so that the ruffles cover its hem; six of them 32 apart run
                // from x 80 to 240, centred on cx.
                for (int i = 0; i < 6; i++) using (var ruffle = WPen.Oval(cx - 80 + i * 32, waist + 8, 20, 12)) p.Shape(ruffle, Tint(col, 0.3f), outline: 4, highlight: false);
                p.Flower(cx, 120, 26, White);
                break;
        }
        // The letter differs from method to method, so item 3 gives 3f here, 3i for trousers, 3j
        // for socks and 3k for shoes.
        return p.Done(n + "f");
    }

    enum Bottom { Trousers, Shorts, Skirt, Tutu, Leggings, Bloomers, Jeans }

    static readonly (Bottom kind, SKColor col, Pat pat, SKColor? patCol)[] Bottoms =
    {
        (Bottom.Trousers, Sky, Pat.None, null),
        (Bottom.Shorts, Sunny, Pat.Dots, White),
        (Bottom.Skirt, Pink, Pat.Checks, PinkLight),
        (Bottom.Tutu, PinkLight, Pat.None, null),
        (Bottom.Leggings, Purple, Pat.Stars, PurpleLight),
        (Bottom.Bloomers, White, Pat.Hearts, PinkLight),
        (Bottom.Jeans, Denim, Pat.None, null),
        (Bottom.Skirt, Mint, Pat.Flowers, White),
        (Bottom.Shorts, Coral, Pat.Stripes, White),
        (Bottom.Trousers, Lilac, Pat.VStripes, Tint(Lilac, 0.5f)),
        (Bottom.Tutu, Sky, Pat.None, null),
        (Bottom.Leggings, Mint, Pat.Dots, White),
    };

    /// <summary>
    /// Handles every kind in Bottoms, skirts and tutus included. The kinds with legs share one
    /// outline and differ in length, width and trimmings.
    /// </summary>
    public static Texture2D Trousers(int n)
    {
        var (kind, col, pat, pc) = Bottoms[n - 1];
        using var p = new WPen(BottomSize, BottomSize, WardrobeFit.ClothesDraw);
        // Unlike in Clothing, waist is a half-width here and not a height: the waistline lies at y
        // 80 and runs from x 30 to 230.
        const float cx = 130, top = 80, waist = 100;
        switch (kind)
        {
            case Bottom.Trousers:
            case Bottom.Jeans:
            case Bottom.Leggings:
            case Bottom.Shorts:
            case Bottom.Bloomers:
                // The length must stay above 44, the depth of the crotch below the waistline.
                // Shorts at 52 leave an inner leg of 8 and bloomers one of 4; anything under 44
                // would turn the inner seam upside down.
                float len = kind switch { Bottom.Shorts => 52, Bottom.Bloomers => 48, _ => 104 };
                float outer = kind switch { Bottom.Leggings => 96, Bottom.Bloomers => 112, _ => 102 };
                using (var legs = WPen.P(b =>
                {
                    b.MoveTo(cx - waist, top);
                    b.LineTo(cx + waist, top);
                    b.QuadTo(cx + outer + 6, top + len * 0.5f, cx + outer, top + len);
                    // The inner seams run from 22 either side of the middle at the hem up to 6
                    // either side at the crotch, which leaves a gap 44 wide between the legs.
                    b.LineTo(cx + 22, top + len);
                    b.LineTo(cx + 6, top + 44);
                    b.LineTo(cx - 6, top + 44);
                    b.LineTo(cx - 22, top + len);
                    b.LineTo(cx - outer, top + len);
                    b.QuadTo(cx - outer - 6, top + len * 0.5f, cx - waist, top);
                    b.Close();
                })) p.Shape(legs, col, pat, pc, 6);
                // Wider than the waist by 2 on each side and drawn after the legs, so it covers
                // their raw top edge.
                using (var band = WPen.Round(cx - waist - 2, top - 8, cx + waist + 2, top + 12, 10)) p.Shape(band, Shade(col, 0.15f), outline: 4, highlight: false);
                if (kind == Bottom.Jeans)
                {
                    // The sides are chosen by o rather than multiplied by it, because mirroring
                    // would swap left and right in the rectangle. With outer at 102 the cuffs span
                    // x 26 to 110 and 150 to 234.
                    foreach (int o in new[] { -1, 1 }) using (var cuff = WPen.Round(o < 0 ? cx - outer - 2 : cx + 20, top + len - 18, o < 0 ? cx - 20 : cx + outer + 2, top + len + 2, 8)) p.Shape(cuff, Tint(col, 0.35f), outline: 4, highlight: false);
                    p.Heart(cx + 56, top + 34, 12, Pink, 3);
                }
                if (kind == Bottom.Bloomers) foreach (int o in new[] { -1, 1 }) p.Bow(cx + o * 66, top + 40, 12, Pink);
                break;
            case Bottom.Skirt:
                using (var skirt = WPen.P(b => { b.MoveTo(cx - waist, top); b.LineTo(cx + waist, top); b.LineTo(cx + 128, top + 84); b.QuadTo(cx, top + 100, cx - 128, top + 84); b.Close(); })) p.Shape(skirt, col, pat, pc, 6);
                // The pleats are 36 apart at the waist and 46 at the hem, so they fan out with the
                // skirt: the outer right one goes from x 202 to 222.
                for (int i = -2; i <= 2; i++) p.Line(WithAlpha(Shade(col, 0.3f), 0.6f), 4, new SKPoint(cx + i * 36, top + 14), new SKPoint(cx + i * 46, top + 84));
                using (var band = WPen.Round(cx - waist - 2, top - 8, cx + waist + 2, top + 12, 10)) p.Shape(band, Shade(col, 0.15f), outline: 4, highlight: false);
                break;
            case Bottom.Tutu:
                // The layers go from top to bottom, each 20 lower and overlapping the one before.
                // The middle one is paler to set the rows apart, and only the last, which nothing
                // later in the loop covers, gets a highlight.
                for (int layer = 0; layer < 3; layer++)
                    for (int i = 0; i < 7; i++)
                        using (var puff = WPen.Oval(cx - 120 + i * 40, top + 22 + layer * 20, 28, 24)) p.Shape(puff, layer % 2 == 0 ? col : Tint(col, 0.45f), outline: 4, highlight: layer == 2);
                // Must follow the puffs, since it hides the top of the first layer.
                using (var band = WPen.Round(cx - waist - 2, top - 8, cx + waist + 2, top + 14, 10)) p.Shape(band, Shade(col, 0.2f), outline: 4, highlight: false);
                p.Star(cx, top + 3, 12, Sunny, 3);
                break;
        }
        return p.Done(n + "i");
    }

    enum SockKind { Ankle, Knee, Frilly, Bunny, Toe }

    static readonly (SockKind kind, SKColor col, Pat pat, SKColor? patCol)[] Socks =
    {
        (SockKind.Ankle, White, Pat.None, null),
        (SockKind.Knee, Pink, Pat.Stripes, White),
        (SockKind.Frilly, White, Pat.Dots, PinkLight),
        (SockKind.Bunny, PinkLight, Pat.None, null),
        (SockKind.Knee, Sky, Pat.Stars, White),
        (SockKind.Ankle, Sunny, Pat.Dots, White),
        (SockKind.Toe, Mint, Pat.Stripes, White),
        (SockKind.Knee, Purple, Pat.Hearts, PurpleLight),
        (SockKind.Frilly, PinkLight, Pat.None, null),
        (SockKind.Ankle, Coral, Pat.Stripes, White),
        (SockKind.Bunny, White, Pat.None, null),
        (SockKind.Knee, White, Pat.Checks, SkyLight),
    };

    /// <summary>
    /// Draws both socks of the pair into one picture, the left one first, with o as the side: -1
    /// for left and 1 for right.
    /// </summary>
    public static Texture2D Sock(int n)
    {
        var (kind, col, pat, pc) = Socks[n - 1];
        using var p = new WPen(SockSize, SockSize, WardrobeFit.ClothesDraw);
        foreach (int o in new[] { -1, 1 })
        {
            // Knee and toe socks start at 90 and the rest at 142, with the foot at the same
            // height, so only the leg grows, by 52. The cuffs and ears hang on top and move with
            // it.
            float cx = 110 + o * 60, top = kind is SockKind.Knee or SockKind.Toe ? 90 : 142, foot = 182;
            using (var sock = WPen.P(b =>
            {
                b.MoveTo(cx - 30, top);
                b.LineTo(cx + 30, top);
                b.LineTo(cx + 30, foot - 16);
                b.QuadTo(cx + 30 + o * 26, foot - 18, cx + 30 + o * 28, foot + 2);
                b.QuadTo(cx + 30 + o * 26, foot + 22, cx + o * 4, foot + 20);
                b.QuadTo(cx - 30, foot + 18, cx - 30, foot - 10);
                b.Close();
            })) p.Shape(sock, col, pat, pc, 5);
            // Drawn over the open top of the sock, which it overlaps on both sides. Toe socks get
            // a darker cuff to match their toe cap; the others get a paler one.
            using (var cuff = WPen.Round(cx - 33, top - 6, cx + 33, top + 14, 8)) p.Shape(cuff, kind == SockKind.Toe ? Shade(col, 0.15f) : Tint(col, 0.4f), outline: 4, highlight: false);
            if (kind == SockKind.Frilly) for (int i = 0; i < 4; i++) using (var fr = WPen.Oval(cx - 21 + i * 14, top - 8, 9, 8)) p.Shape(fr, Tint(Pink, 0.5f), outline: 3, highlight: false);
            // The ears end at top - 2, a little below the cuff's upper edge at top - 6, so they
            // seem to grow out of the cuff.
            if (kind == SockKind.Bunny) foreach (int e in new[] { -1, 1 }) using (var ear = WPen.Oval(cx + e * 10, top - 22, 8, 20)) p.Shape(ear, col, outline: 4, highlight: false);
            if (kind == SockKind.Toe) using (var toe = WPen.Oval(cx + o * 24, foot + 2, 16, 14)) p.Shape(toe, Shade(col, 0.15f), outline: 0, highlight: false);
            // Tied to item number 1, not to a kind, so it stays with the first row if Socks is
            // reordered.
            if (n == 1) p.Heart(cx, top + 34, 9, Pink, 3);
        }
        return p.Done(n + "j");
    }

    enum Shoe { Sneaker, MaryJane, Boot, Sandal, Bunny, Rain, Flat }

    static readonly (Shoe kind, SKColor col)[] Shoes =
    {
        (Shoe.Sneaker, White), (Shoe.MaryJane, Pink), (Shoe.Boot, Hex("#A0673D")), (Shoe.Sandal, Sunny),
        (Shoe.Bunny, PinkLight), (Shoe.Rain, Sunny), (Shoe.Sneaker, Sky), (Shoe.MaryJane, Cherry),
        (Shoe.Flat, PurpleLight), (Shoe.Boot, White), (Shoe.Rain, Mint), (Shoe.Sneaker, Purple),
    };

    /// <summary>
    /// Both shoes use the same drawing code, made for a toe pointing right; the left one is flipped
    /// as a whole, so its toe points left and the pair turns outward.
    /// </summary>
    public static Texture2D ShoePair(int n)
    {
        var (kind, col) = Shoes[n - 1];
        using var p = new WPen(ShoeW, ShoeH);
        foreach (int o in new[] { -1, 1 })
        {
            float cx = 75 + o * 44, sole = 62;
            p.c.Save();
            // Flips about the shoe's own middle, so it stays in place while its shape is mirrored.
            // This must come before any of its drawing.
            if (o < 0) p.c.Scale(-1, 1, cx, 0);
            // Boots and rain boots start 20 higher; the trimmings below are placed from top or
            // sole and follow the height.
            float top = kind is Shoe.Boot or Shoe.Rain ? 14 : 34;
            using (var shoe = WPen.P(b =>
            {
                b.MoveTo(cx - 18, top);
                b.LineTo(cx + 18, top);
                b.LineTo(cx + 18, sole - 22);
                b.QuadTo(cx + 26, sole - 22, cx + 30, sole - 8);
                b.QuadTo(cx + 30, sole, cx + 6, sole);
                b.LineTo(cx - 20, sole);
                b.QuadTo(cx - 24, sole - 14, cx - 18, top + 6);
                b.Close();
            })) p.Shape(shoe, col, outline: 4);
            if (kind != Shoe.Sandal) p.Line(Shade(col, 0.4f), 6, new SKPoint(cx - 20, sole - 2), new SKPoint(cx + 16, sole - 2));
            // Still inside the flip, so marks off the middle are mirrored too: the button at cx +
            // 6 lands at x 125 on the right shoe and at 25 on the left.
            switch (kind)
            {
                case Shoe.Sneaker: p.Line(Pink, 3, new SKPoint(cx - 8, top + 8), new SKPoint(cx + 8, top + 14)); p.Line(Pink, 3, new SKPoint(cx - 8, top + 16), new SKPoint(cx + 8, top + 22)); break;
                case Shoe.MaryJane: p.Line(Shade(col, 0.35f), 5, new SKPoint(cx - 18, top + 8), new SKPoint(cx + 18, top + 8)); p.Dot(cx + 6, top + 8, 3.5f, Sunny); break;
                case Shoe.Boot: p.Line(Shade(col, 0.3f), 4, new SKPoint(cx - 16, top + 16), new SKPoint(cx + 16, top + 16)); p.Dot(cx, top + 30, 4, Sunny); break;
                case Shoe.Sandal: p.Flower(cx + 4, sole - 18, 14, Pink, 5, 2); break;
                case Shoe.Bunny: foreach (int e in new[] { -1, 1 }) using (var ear = WPen.Oval(cx + e * 8, top - 10, 5, 13)) p.Shape(ear, col, outline: 3, highlight: false); p.Dot(cx - 5, top + 10, 2.5f, Ink); p.Dot(cx + 5, top + 10, 2.5f, Ink); break;
                case Shoe.Rain: p.Dot(cx - 6, top + 16, 4, White); p.Dot(cx + 6, top + 30, 4, White); break;
                case Shoe.Flat: p.Bow(cx + 6, top + 10, 8, Pink, outline: 2); break;
            }
            // Undoes the flip before the next turn. Without it the right shoe, centred on 119,
            // would be mirrored about x 31 and land around -57, outside the picture.
            p.c.Restore();
        }
        return p.Done(n + "k");
    }
}
