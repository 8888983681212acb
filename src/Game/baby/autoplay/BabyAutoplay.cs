using Lumeko.Engine;
using Lumeko.Game.App;

namespace Lumeko.Game;

/// <summary>A player for the baby game's care steps (started by <c>--autoplay baby:care[:COLOUR]</c>).</summary>
public sealed partial class BabyAutoplay : Component
{
    public const string Prefix = "baby:";

    public static BabyAutoplay? Start(World world, GameSettings settings, string description)
    {
        if (!description.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        return null;
    }
}
