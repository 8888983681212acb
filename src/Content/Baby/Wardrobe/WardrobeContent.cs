using Lumeko.Content.Art;
using Lumeko.Content.Build;
using Lumeko.Engine.Graphics;
using Lumeko.Game.Hub;
using SkiaSharp;

namespace Lumeko.Content.Baby.Wardrobe;

/// <summary>
/// The wardrobe bundle "vornbundle_imghouzui": for every category 12 items that double as their
/// buttons' icons (the hair has its own icons "Nd", its hairs "Ne" and their tails "tail/Ne"),
/// the 12 backgrounds, and the dress-up's sub-step badges in the step bundle.
/// </summary>
public sealed class WardrobeContent : IContentModule
{
    public int order => 305;

    /// <summary>The asset name of a hair's tail in the wardrobe bundle.</summary>
    public static string TailAsset(string hair) => "tail/" + hair;

    /// <summary>The pictures of every category, built once per build and shared with the frame's builder.</summary>
    public static Dictionary<string, Texture2D> Pictures()
    {
        var all = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        void Add(Texture2D t) => all.Add(t.name, t);
        for (int n = 1; n <= Lumeko.Game.Baby.Wardrobe.SlotCount; n++)
        {
            Add(FaceItems.Blusher(n));
            Add(FaceItems.Eye(n));
            Add(FaceItems.Eyebrow(n));
            Add(FaceItems.Mouth(n));
            Add(HairItems.Icon(n));
            Add(HairItems.Front(n));
            if (HairItems.HasTail(n)) Add(HairItems.TailPicture(n));
            Add(ClothesItems.Clothing(n));
            Add(ClothesItems.Trousers(n));
            Add(ClothesItems.Sock(n));
            Add(ClothesItems.ShoePair(n));
            Add(AccessoryItems.Headwear(n));
            Add(AccessoryItems.Ear(n));
            Add(AccessoryItems.Necklace(n));
            Add(AccessoryItems.Acc(n));
            Add(AccessoryItems.Handbag(n));
            Add(Backgrounds.Background(n));
        }
        return all;
    }

    public void Build(ContentBuild build)
    {
        var pictures = Pictures();
        build.Share(SharedKey, pictures);
        var b = build.Bundle(Const.vornbundle_imghouzui);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, tex) in pictures) sprites[name] = b.AddSprite(name, tex);
        build.Share(SpritesKey, sprites);
        foreach (var c in Lumeko.Game.Baby.Wardrobe.categories)
            for (int n = 1; n <= Lumeko.Game.Baby.Wardrobe.SlotCount; n++)
            {
                build.validator.RequireAsset(Const.vornbundle_imghouzui, c.IconName(n));
                build.validator.RequireAsset(Const.vornbundle_imghouzui, c.ItemName(n));
            }

        var step = build.Bundle(Const.vornbundle_step);
        foreach (var (name, item) in SubSteps) step.AddSprite(name, StepBadge(name, pictures[item]));
    }

    public const string SharedKey = "wardrobe.pictures", SpritesKey = "wardrobe.sprites";

    /// <summary>The sub-step badges of the clothes and accessories stages and the item each shows.</summary>
    public static readonly (string name, string item)[] SubSteps =
    {
        ("Step07", "2f"), ("Step08", "1i"), ("Step09", "2j"), ("Step10", "1k"),
        ("Step12", "1n"), ("Step13", "1o"), ("Step14", "1m"), ("Step15", "2p"),
    };

    static Texture2D StepBadge(string name, Texture2D item)
    {
        using var p = new WPen(120, 120);
        var fill = name is "Step07" or "Step08" or "Step09" or "Step10" ? Palette.SkyLight : Palette.PurpleLight;
        p.s.Ball(60, 60, 58, fill, 6, true);
        float k = Math.Min(78f / item.width, 78f / item.height);
        float w = item.width * k, h = item.height * k;
        p.Picture(item, new SKRect(60 - w / 2, 60 - h / 2, 60 + w / 2, 60 + h / 2));
        return p.Done(name);
    }
}
