using System.Numerics;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>One skin colour of the baby game: its key prefix, body sprite names, placement and analytics level.</summary>
public sealed record SkinColour(string atPlay, string prefix, string bodySprite, int placedPicture, Vector3 placedAt, int curLev, string loadLog)
{
    /// <summary>The body sprite of picture <paramref name="index"/> ("white_0", "yellow_2", …).</summary>
    public string BodySprite(int index) => bodySprite + index;
}

/// <summary>The four babies, in the order they are unlocked (white, yellow, brown, black).</summary>
public static class SkinColours
{
    public const string White = "white", Yellow = "yellow", Brown = "brown", Black = "black";

    /// <summary>No extra placement after loading the body pictures.</summary>
    public const int NoPlacement = -1;

    public static readonly SkinColour[] All =
    {
        new(White, "", "white_", NoPlacement, Vector3.Zero, 101, "加载white"),
        new(Yellow, "yellow", "yellow_", 2, new Vector3(0, 90, 0), 102, "加载yellow"),
        new(Brown, "brown", "brown_", 2, new Vector3(0, 90, 0), 103, "加载brown"),
        new(Black, "black", "black_", 1, new Vector3(47, 478, 0), 104, "加载black"),
    };

    /// <summary>The colour of an <c>atPlay</c> value, or null when it names none.</summary>
    public static SkinColour? Of(string? atPlay)
    {
        foreach (var c in All) if (c.atPlay == atPlay) return c;
        return null;
    }

    /// <summary>Whether a plan's colour word names a colour; <paramref name="error"/> says which words do when it does not.</summary>
    public static bool TryPlanWord(string word, out string? error)
    {
        error = Of(word) == null ? $"colour '{word}': one of white, yellow, brown, black" : null;
        return error == null;
    }

    /// <summary>The key prefix of the colour (empty for white and for an unknown colour).</summary>
    public static string PrefixOf(string? atPlay) => Of(atPlay)?.prefix ?? "";
}

/// <summary>The baby game's stored keys and values.</summary>
public static class BabyKeys
{
    /// <summary>Number of unlocked skins (1 to 4).</summary>
    public const string SkinCount = "人物皮肤";
    /// <summary>Care progress: the spots are squeezed (prefix + key).</summary>
    public const string Acne = "痘痘";
    /// <summary>Care progress: the cream is rubbed in (prefix + key).</summary>
    public const string XMN = "XMN";
    /// <summary>The value of every progress key.</summary>
    public const string Done = "完成";
}

/// <summary>The baby game's phase strings (kept in <see cref="AnimationManager.isPalyAima"/>).</summary>
public static class BabyPhase
{
    public const string Acne = "Acne", XMN = "XMN", PP = "PP", Wipe = "Wipe", OneOver = "OneOver", OverAnimation = "OverAnimation";
    public const string TowOverAnimation = "TowOverAnimation", One = "One";
}
