using Lumeko.Content.Art;
using SkiaSharp;

namespace Lumeko.Content.Levels.Characters;

/// <summary>
/// A level's character as parameters, in art space (stage units, origin at the stage centre,
/// y down): where the eyes, mouth and cheeks are, the face outline, the colours of skin, hair,
/// eyes, lips and outfit, and the hairstyle and outfit drawn around the face. Everything the
/// levels draw on the character (make-up, masks, foam, dirt, the "before" picture) is drawn from
/// these, so a new character is a new parameter set (<see cref="CharacterArt"/>,
/// <see cref="MakeupArt"/>, <see cref="CareArt"/>).
/// </summary>
public sealed record Character
{
    // ---------------------------------------------------------------- geometry

    public SKPoint eyeL { get; init; } = new(-110, -95);
    public SKPoint eyeR { get; init; } = new(110, -95);
    /// <summary>Half width and half height of the eye whites, and the iris radius.</summary>
    public float eyeRx { get; init; } = 52;
    public float eyeRy { get; init; } = 60;
    public float irisR { get; init; } = 37;

    /// <summary>
    /// The centre of the mouth. Mouth shapes (<see cref="mouthOpen"/>, <see cref="lipsClosed"/>,
    /// <see cref="lipsLine"/>, the teeth and the lipstick) are drawn for a mouth at
    /// <see cref="MouthReference"/> and moved to this point.
    /// </summary>
    public SKPoint mouth { get; init; } = MouthReference;

    public static readonly SKPoint MouthReference = new(0, 112);

    public SKPoint cheekL { get; init; } = new(-165, 42);
    public SKPoint cheekR { get; init; } = new(165, 42);

    /// <summary>The art rectangle the face sprites cover.</summary>
    public SKRect faceRect { get; init; } = new(-300, -360, 300, 270);

    /// <summary>The outline of the face (without the ears).</summary>
    public Func<SKPath> faceShape { get; init; } = RoundFace;

    /// <summary>The ears: the x of their centre on the right side (mirrored), their centre y and radii; 0 radius: no ears.</summary>
    public float earX { get; init; } = 252;
    public float earY { get; init; } = -28;
    public float earRx { get; init; } = 38;
    public float earRy { get; init; } = 56;
    /// <summary>Whether the ears show the curved line inside them.</summary>
    public bool earLine { get; init; } = true;

    /// <summary>The shape of the eye whites, their lash line and how many extra lash flicks sit at the outer corner.</summary>
    public EyeShape eyeShape { get; init; } = EyeShape.Round;
    public int lashFlicks { get; init; }

    /// <summary>The eyebrows: calm or worried arcs, or faint sparse ones (made-up brows go over them).</summary>
    public BrowStyle browStyle { get; init; } = BrowStyle.Arc;

    /// <summary>Where the nose sits (its tip's reference point, 0, 0 by default) and how it is drawn.</summary>
    public SKPoint nose { get; init; }
    public NoseStyle noseStyle { get; init; } = NoseStyle.Button;

    /// <summary>The one shade step of the face: whether it darkens under the bangs, the y and colour of the shade along the jaw.</summary>
    public bool foreheadShade { get; init; } = true;
    public float jawShadeY { get; init; } = 260;
    public SKColor jawShade { get; init; } = Palette.WithAlpha(Palette.SkinMid, 0.5f);

    /// <summary>The mouth of the tired face at the start of a level.</summary>
    public TiredMouth tiredMouth { get; init; } = TiredMouth.CrookedTeeth;
    /// <summary>Whether the closed lips are dry and cracked (before the lip care), and whether the closed smile has dimples.</summary>
    public bool lipsChapped { get; init; }
    public bool dimples { get; init; } = true;

    /// <summary>The open mouth (for a mouth at <see cref="MouthReference"/>).</summary>
    public Func<SKPath> mouthOpen { get; init; } = () => Sketch.Path(b =>
    {
        b.MoveTo(-82, 84);
        b.QuadTo(0, 72, 82, 84);
        b.CubicTo(78, 140, 42, 172, 0, 172);
        b.CubicTo(-42, 172, -78, 140, -82, 84);
        b.Close();
    });

    /// <summary>The lips of the closed smile, upper and lower together (for a mouth at <see cref="MouthReference"/>).</summary>
    public Func<SKPath> lipsClosed { get; init; } = () => Sketch.Path(b =>
    {
        b.MoveTo(-74, 104);
        b.CubicTo(-50, 90, -30, 86, -14, 94);
        b.QuadTo(0, 100, 14, 94);
        b.CubicTo(30, 86, 50, 90, 74, 104);
        b.CubicTo(50, 150, -50, 150, -74, 104);
        b.Close();
    });

    /// <summary>The line where the closed lips meet (for a mouth at <see cref="MouthReference"/>).</summary>
    public Func<SKPath> lipsLine { get; init; } = () => Sketch.Path(b =>
    {
        b.MoveTo(-74, 104);
        b.QuadTo(0, 126, 74, 104);
    });

    // ---------------------------------------------------------------- colours

    public SKColor skin { get; init; } = Palette.SkinLight;
    /// <summary>The skin of the tired, grubby face at the start of a level.</summary>
    public SKColor skinTired { get; init; } = Palette.Mix(Palette.Mix(Palette.SkinLight, Palette.SkinMid, 0.65f), Palette.Dirt, 0.10f);
    public SKColor hair { get; init; } = Palette.HairBrown;
    public SKColor hairInk => Palette.Shade(hair, 0.45f);
    /// <summary>Greasy hair (the "before" look): dull shine and a few oily glints.</summary>
    public bool hairGreasy { get; init; }
    /// <summary>The colour of the eyebrows (by default a dark shade of the hair).</summary>
    public SKColor? brows { get; init; }
    public SKColor browInk => brows ?? Palette.Shade(hair, 0.15f);
    /// <summary>The blush on the cheeks of the fresh face, and how strong it is there.</summary>
    public SKColor blush { get; init; } = Palette.PinkLight;
    public float blushAlpha { get; init; } = 0.7f;
    public SKColor iris { get; init; } = Palette.Mix(Palette.HairBrown, Palette.Purple, 0.35f);
    public SKColor mouthInside { get; init; } = Palette.Mix(Palette.Pink, Palette.Ink, 0.58f);
    public SKColor mouthInk { get; init; } = Palette.Mix(Palette.Pink, Palette.Ink, 0.7f);
    public SKColor tongue { get; init; } = Palette.Mix(Palette.Pink, Palette.White, 0.2f);
    public SKColor lips { get; init; } = Palette.Mix(Palette.Pink, Palette.SkinDeep, 0.45f);
    /// <summary>The main colour of the outfit.</summary>
    public SKColor outfit { get; init; } = Palette.Mix(Palette.Pink, Palette.White, 0.25f);
    /// <summary>The colour of the outfit's outlines and trim.</summary>
    public SKColor outfitTrim { get; init; } = Palette.Pink;

    // ---------------------------------------------------------------- hair and outfit

    /// <summary>The hairstyle: what is drawn behind the face and over it.</summary>
    public HairStyle hairStyle { get; init; } = HairStyles.SideSweptBangs;

    /// <summary>The neck and the outfit below the face.</summary>
    public Outfit outfitStyle { get; init; } = Outfits.CollarTop;

    /// <summary>The stroke of an outlined part of the face: a darker shade of the skin.</summary>
    public SKColor skinInk { get; init; } = Palette.Shade(Palette.SkinMid, 0.5f);

    /// <summary>The art-space point of an eye, left or right.</summary>
    public IEnumerable<SKPoint> eyes => new[] { eyeL, eyeR };

    /// <summary>The art-space point of a cheek, left or right.</summary>
    public IEnumerable<SKPoint> cheeks => new[] { cheekL, cheekR };

    static SKPath RoundFace() => Sketch.Path(b =>
    {
        b.MoveTo(0, -330);
        b.CubicTo(150, -330, 258, -235, 258, -60);
        b.CubicTo(258, 95, 168, 238, 0, 248);
        b.CubicTo(-168, 238, -258, 95, -258, -60);
        b.CubicTo(-258, -235, -150, -330, 0, -330);
        b.Close();
    });

    /// <summary>Runs a drawing of the mouth (made for a mouth at <see cref="MouthReference"/>) moved to <see cref="mouth"/>.</summary>
    public void AtMouth(Sketch p, Action draw)
    {
        float dx = mouth.X - MouthReference.X, dy = mouth.Y - MouthReference.Y;
        if (dx == 0 && dy == 0) { draw(); return; }
        p.canvas.Save();
        p.canvas.Translate(dx, dy);
        draw();
        p.canvas.Restore();
    }
}

public enum EyeShape { Round, Almond }

public enum BrowStyle { Arc, Sparse }

public enum NoseStyle { Button, Broad }

/// <summary>The tired face's mouth: open with crooked yellow teeth, a small worried "o", or closed chapped lips.</summary>
public enum TiredMouth { CrookedTeeth, Worried, ChappedLips }

/// <summary>A hairstyle: the hair behind the face (crown, tresses) and over it (bangs, locks), drawn for the character.</summary>
public sealed record HairStyle(string name, Action<Sketch, Character> back, Action<Sketch, Character> front);

/// <summary>An outfit: the neck and what is worn below the face, drawn for the character with the given skin.</summary>
public sealed record Outfit(string name, Action<Sketch, Character, SKColor> draw);
