namespace Lumeko.Game.Baby;

/// <summary>
/// One dress-up category: its stage (1 face, 2 clothes, 3 accessories, 4 background), its name
/// (the value of <c>atSchedulePath</c>), the letter of its button icons (<c>SpriteName</c>), the
/// letter of the item put on (the hair's icons are "d" while the hair is "e"), the stored item key
/// (empty for the background), the layer of PlayDressView it dresses, and the change
/// "next" performs after a choice.
/// </summary>
public sealed record DressCategory(int stage, string name, string letter, string itemLetter, string itemKey, string layer, string nextSchedule)
{
    /// <summary>The sprite an item button of slot N (1 to 12) shows in this category.</summary>
    public string IconName(int slot) => slot + letter;

    /// <summary>The item slot N puts on (the slot number alone for the blusher).</summary>
    public string ItemName(int slot) => slot + itemLetter;

    /// <summary>Whether a choice in this category is stored (every category but the background).</summary>
    public bool isStored => itemKey.Length > 0;
}

/// <summary>The wardrobe's fifteen categories in the order the dress-up runs through them.</summary>
public static class Wardrobe
{
    public const int SlotCount = 12;

    public static readonly IReadOnlyList<DressCategory> categories = new DressCategory[]
    {
        new(1, "Blusher", "", "", "Blusher", "dirty", "NextEye"),
        new(1, "Eye", "a", "a", "Eye", "eye", "NextEyebrow"),
        new(1, "Eyebrow", "b", "b", "Eyebrow", "eyebrow", "NextMouth"),
        new(1, "Mouth", "c", "c", "Mouth", "mouth", "NextThree"),
        new(2, "Hair", "d", "e", "Hair", "hair", "NextClothing"),
        new(2, "Clothing", "f", "f", "Clothing", "clothing", "NextTrousers"),
        new(2, "Trousers", "i", "i", "Trousers", "trousers", "NextSocks"),
        new(2, "Socks", "j", "j", "Socks", "socks", "NextShoe"),
        new(2, "Shoe", "k", "k", "Shoe", "shoe", "NextFour"),
        new(3, "Headwear", "L", "L", "Headwear", "headWear", "NextEar"),
        new(3, "Ear", "n", "n", "Ear", "ear", "NextNecklace"),
        new(3, "Necklace", "o", "o", "Necklace", "necklace", "NextAcc"),
        new(3, "Acc", "m", "m", "Acc", "acc", "NextHandbag"),
        new(3, "Handbag", "p", "p", "Handbag", "handbag", "NextEnd"),
        new(4, "bg", "q", "q", "", "bg", "NextPhotograph"),
    };

    static readonly Dictionary<string, DressCategory> ByName = categories.ToDictionary(c => c.name, StringComparer.Ordinal);

    /// <summary>The category of that name, or null.</summary>
    public static DressCategory? Find(string? name) => name != null && ByName.TryGetValue(name, out var c) ? c : null;

    /// <summary>The change "next" performs after a choice in the category ("" for an unknown one).</summary>
    public static string NextScheduleAfter(string? category) => Find(category)?.nextSchedule ?? "";

    /// <summary>Every item sprite name of the category, slot 1 first.</summary>
    public static IEnumerable<string> Items(DressCategory c) => Enumerable.Range(1, SlotCount).Select(c.ItemName);

    /// <summary>The slot number an item button's node name gives: the name without its first 6 characters.</summary>
    public static string SlotOfButton(string nodeName) => nodeName.Length > 6 ? nodeName[6..] : "";
}
