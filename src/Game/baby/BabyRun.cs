using Lumeko.Engine.Storage;

namespace Lumeko.Game.Baby;

/// <summary>
/// The run of babies from one game to the next: the four skin colours in their unlocking order,
/// the key prefix of each, the progress keys a finished game removes, the skin a finished game
/// unlocks and the colour the next game plays.
/// </summary>
public static class BabyRun
{
    /// <summary>Stored count of unlocked skins (1 to 4).</summary>
    public const string SkinCountKey = "人物皮肤";

    /// <summary>The skin colours in unlocking order.</summary>
    public static readonly string[] Colours = { "white", "yellow", "brown", "black" };

    /// <summary>Every progress key of a baby (without its colour prefix); the item keys are not among them.</summary>
    public static readonly string[] ProgressKeys =
    {
        "痘痘", "XMN", "1", "1.1", "1.2", "1.3", "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3", "3.1", "3.2", "3.3", "3.4", "4",
    };

    public static bool IsColour(string? colour) => colour != null && Array.IndexOf(Colours, colour) >= 0;

    /// <summary>The prefix of a colour's stored keys: empty for the white baby, the colour's name otherwise.</summary>
    public static string Prefix(string colour) => colour == "white" ? "" : colour;

    /// <summary>The colour the next game plays: white → yellow → brown → black → white (anything else stays).</summary>
    public static string NextColour(string colour)
    {
        int i = Array.IndexOf(Colours, colour);
        return i < 0 ? colour : Colours[(i + 1) % Colours.Length];
    }

    /// <summary>
    /// The skin count after finishing a baby of <paramref name="finished"/> with <paramref name="skins"/>
    /// unlocked: the next skin when the finished baby was the newest one, else null (nothing new).
    /// </summary>
    public static int? SkinsAfter(int skins, string finished) => (skins, finished) switch
    {
        (1, "white") => 2,
        (2, "yellow") => 3,
        (3, "brown") => 4,
        _ => null,
    };

    /// <summary>Removes every progress key of the colour; its item choices stay.</summary>
    public static void DeleteProgressKeys(IKeyValueStore store, string colour)
    {
        var prefix = Prefix(colour);
        foreach (var key in ProgressKeys) store.DeleteKey(prefix + key);
        store.Save();
    }
}
