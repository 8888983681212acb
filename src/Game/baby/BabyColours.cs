namespace Lumeko.Game;

/// <summary>
/// The four babies: the skin colour (<c>atPlay</c>) picks the prefix of every stored key of its
/// game (empty for the white baby), the body sprites and the analytics level.
/// </summary>
public static class BabyColours
{
    public static readonly string[] all = { "white", "yellow", "brown", "black" };

    /// <summary>Whether the value is one of the four colours.</summary>
    public static bool IsColour(string? atPlay) => atPlay != null && Array.IndexOf(all, atPlay) >= 0;

    /// <summary>The key prefix of a colour: "" for white, the colour's name for the others, null for anything else.</summary>
    public static string? Prefix(string? atPlay) => atPlay switch
    {
        "white" => "",
        "yellow" or "brown" or "black" => atPlay,
        _ => null,
    };

    /// <summary>The analytics level of a colour (101 to 104), 0 for anything else.</summary>
    public static int Level(string? atPlay)
    {
        int i = atPlay == null ? -1 : Array.IndexOf(all, atPlay);
        return i < 0 ? 0 : 101 + i;
    }
}

/// <summary>The stored keys of one baby game, without the colour prefix.</summary>
public static class DressKeys
{
    /// <summary>The value of every progress key.</summary>
    public const string Done = "完成";

    public const string Acne = "痘痘";
    public const string Cream = "XMN";

    /// <summary>The stage progress keys in the order the game writes them.</summary>
    public static readonly string[] stageKeys =
    {
        "1", "1.1", "1.2", "1.3", "1.4",
        "2", "2.1", "2.2", "2.3", "2.4",
        "3", "3.1", "3.2", "3.3", "3.4",
        "4",
    };

    /// <summary>Every progress key (care and stages) of a game; a finished game removes them all.</summary>
    public static IEnumerable<string> ProgressKeys() => new[] { Acne, Cream }.Concat(stageKeys);

    /// <summary>The fourteen stored item keys, in category order.</summary>
    public static IEnumerable<string> ItemKeys() => Wardrobe.categories.Where(c => c.isStored).Select(c => c.itemKey);
}
