using System.Numerics;

namespace Lumeko.Game.Baby;

/// <summary>
/// Where a chosen item's layer goes: its local position, a turn about z when the item has one,
/// whether the hair's tail shows, and a fixed size (the mouth). Unset parts leave the layer as it is.
/// </summary>
public readonly record struct DressPose(Vector3 position, float? rotationZ = null, bool? tailShown = null, Vector2? size = null, bool logsName = false);

/// <summary>
/// The placement of items on the baby. On a choice the category's base comes first, then the
/// item's rules; a restore applies the item rules only (and its own fixed places where a category
/// has them), starting from where the layer stands.
/// </summary>
public static class DressPlacement
{
    public static readonly Vector2 MouthSize = new(28, 16);
    public static readonly Vector3 ClothingDefault = new(0, 111, 0);

    /// <summary>An item rule: the items it covers and the coordinates it sets (null keeps the coordinate).</summary>
    sealed record Rule(string category, string[] items, float? x, float? y, float? rotationZ = null, bool logsName = false);

    static readonly Dictionary<string, Vector3> Bases = new(StringComparer.Ordinal)
    {
        ["Hair"] = new(0, 423.5f, 0),
        ["Headwear"] = new(-4, 465, 0),
        ["Ear"] = new(-108, 134, 0),
        ["Necklace"] = new(0, 107, 0),
        ["Acc"] = new(43, 156, 0),
        ["Handbag"] = new(145, -60, 0),
    };

    static readonly Rule[] Rules =
    {
        new("Hair", new[] { "2e" }, -40, null),
        new("Headwear", new[] { "3L" }, null, 410),
        new("Headwear", new[] { "4L" }, null, 255),
        new("Headwear", new[] { "6L", "8L" }, null, 445),
        new("Headwear", new[] { "7L" }, -80, 320, logsName: true),
        new("Headwear", new[] { "9L" }, 90, 420),
        new("Headwear", new[] { "11L" }, 40, 440),
        new("Ear", new[] { "9n" }, -130, 110),
        new("Ear", new[] { "11n" }, -120, 80),
        new("Necklace", new[] { "1o", "8o" }, 0, 120),
        new("Necklace", new[] { "7o" }, 5, 130),
        new("Acc", new[] { "4m", "12m" }, -60, null),
        new("Acc", new[] { "6m", "9m", "11m" }, -6, null),
        new("Handbag", new[] { "1p" }, 2, -19),
        new("Handbag", new[] { "5p", "6p" }, 15, 100),
        new("Handbag", new[] { "8p", "9p" }, -105, 0),
        new("Handbag", new[] { "10p" }, 250, 105),
        new("Handbag", new[] { "11p" }, 225, 50, -35),
        new("Handbag", new[] { "12p" }, -210, 55, 35),
    };

    /// <summary>Hairs that have no tail.</summary>
    static readonly string[] Tailless = { "1e", "10e" };

    /// <summary>The base place of a category's layer on a choice (null: the category has none).</summary>
    public static Vector3? Base(string category, Vector3? clothingPos = null) => category switch
    {
        "Clothing" => clothingPos ?? ClothingDefault,
        _ => Bases.TryGetValue(category, out var b) ? b : null,
    };

    /// <summary>The pose of the layer when the item is chosen, from where the layer stands now.</summary>
    public static DressPose OnChoice(string category, string item, Vector3 current, Vector3? clothingPos = null)
    {
        var at = Base(category, clothingPos) ?? current;
        float? rot = category == "Handbag" ? 0 : null;
        return WithRules(category, item, at, rot);
    }

    /// <summary>The pose of the layer when a stored item is put on again by a restore.</summary>
    public static DressPose OnRestore(string category, string item, Vector3 current)
    {
        switch (category)
        {
            case "Clothing":
                return new DressPose(ClothingDefault);
            case "Hair" when item == "2e":
                return new DressPose(new Vector3(-40, 423, 0), tailShown: true);
            case "Headwear" when FindRule(category, item) == null:
                return new DressPose(Bases["Headwear"]);
        }
        return WithRules(category, item, current, null);
    }

    static DressPose WithRules(string category, string item, Vector3 at, float? rotation)
    {
        var rule = FindRule(category, item);
        bool log = false;
        if (rule != null)
        {
            at = new Vector3(rule.x ?? at.X, rule.y ?? at.Y, 0);
            if (rule.rotationZ != null) rotation = rule.rotationZ;
            log = rule.logsName;
        }
        bool? tail = category == "Hair" ? Array.IndexOf(Tailless, item) < 0 : null;
        Vector2? size = category == "Mouth" ? MouthSize : null;
        return new DressPose(at, rotation, tail, size, log);
    }

    static Rule? FindRule(string category, string item)
    {
        foreach (var r in Rules)
            if (r.category == category && Array.IndexOf(r.items, item) >= 0) return r;
        return null;
    }
}
