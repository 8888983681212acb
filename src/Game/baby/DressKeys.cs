namespace Lumeko.Game.Baby;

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
