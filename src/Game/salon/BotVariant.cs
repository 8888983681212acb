namespace Lumeko.Game.Salon;

/// <summary>
/// A way of playing a level beyond its branch, named by a last part of the plan ("salon:2:video:2-1"):
/// armed regions whose names are listed are worked on before the others, in the order given.
/// </summary>
public sealed record BotVariant(string name, params string[] firstRegions)
{
    /// <summary>The place of a region name in the preferred order (names not listed come after all listed ones).</summary>
    public int Rank(string regionName)
    {
        int i = Array.IndexOf(firstRegions, regionName);
        return i < 0 ? firstRegions.Length : i;
    }
}
