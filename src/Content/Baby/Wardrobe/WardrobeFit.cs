using System.Numerics;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// How the wardrobe's layers sit on the baby of the game screen (its head's centre at (0, 240)
/// with a radius of 250, eyes at ±95, a 430-wide tummy, legs at ±120, feet at (±130, -325),
/// hands at (±268, -90), in the baby's own space). A layer whose place the game sets hangs in a
/// container that maps the game's coordinates onto the body (position and scale); the layer's
/// own scale brings its sprite back to its drawn size. Sprites drawn for the body are drawn at
/// the texel scales below so that they are sharp at their size.
/// </summary>
static class WardrobeFit
{
    /// <summary>Texels per design unit of the hair, the hats and the clothes.</summary>
    public const float HairDraw = 1.43f, HatDraw = 1.79f, ClothesDraw = 2f;

    /// <summary>A layer's place: its container's position and scale, and the layer's own default position and scale.</summary>
    public sealed record Place(string layer, Vector2 container, float containerScale, Vector2 at, float scale);

    public static readonly Place Tail = new("Tail", Vector2.Zero, 1, new(0, 197), 1);
    public static readonly Place Hair = new("HairItem", new(0, -280), 1.43f, new(0, 423.5f), 1 / HairDraw);
    public static readonly Place Headwear = new("Headwear", new(7, -285), 1.79f, new(-4, 465), 1 / HatDraw);
    public static readonly Place Clothing = new("Clothing", new(0, -153), 1, new(0, 111), 1);
    public static readonly Place Trousers = new("Trousers", Vector2.Zero, 1, new(0, -250), 1);
    public static readonly Place Socks = new("Socks", Vector2.Zero, 1, new(0, -181), 1);
    public static readonly Place Shoe = new("Shoe", Vector2.Zero, 1, new(0, -305), 2.95f);
    public static readonly Place Eye = new("Eye", Vector2.Zero, 1, new(0, 235), 2.44f);
    public static readonly Place Eyebrow = new("Eyebrow", Vector2.Zero, 1, new(0, 319), 2.44f);
    /// <summary>The blusher inside its container, which the game puts at (0, 190).</summary>
    public static readonly Place Blusher = new("Blusher", new(0, 190), 1, new(0, -45), 2.8f);
    public static readonly Place Mouth = new("MouthItem", Vector2.Zero, 1, new(0, 120), 3.9f);
    public static readonly Place Ear = new("Ear", new(-143, 11), 0.9f, new(-108, 134), 1);
    public static readonly Place Necklace = new("Necklace", new(0, -288), 1.9f, new(0, 107), 1);
    public static readonly Place Acc = new("Acc", new(15, -96), 2.57f, new(43, 156), 1);
    public static readonly Place Handbag = new("Handbag", new(0, -150), 1.2f, new(145, -60), 0.92f);

    /// <summary>Where the patches over the baby's own eyes and eyebrows go.</summary>
    public static readonly Vector2 EyePatchAt = new(0, 230), BrowPatchAt = new(0, 324);
}
