namespace Lumeko.Game.Salon;

/// <summary>
/// Every makeover level of the game, in one list: its script, the layout it expects and how the
/// automatic player plays it. A new level adds its definition here and nowhere else in the game's
/// code (its content module builds the layout and its pictures).
/// </summary>
public static class LevelCatalog
{
    public static readonly IReadOnlyList<LevelDefinition> All = new[]
    {
        Level1Definition.Create(),
        Level2Definition.Create(),
        Level3Definition.Create(),
        Level4Definition.Create(),
        Level5Definition.Create(),
    };

    /// <summary>The definition of a level, or null when the level has none yet.</summary>
    public static LevelDefinition? Get(int level)
    {
        foreach (var d in All)
            if (d.level == level) return d;
        return null;
    }
}
