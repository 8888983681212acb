using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>The salon at the program's start-up: it takes the autoplay plans "salon:…".</summary>
public sealed class SalonModule : IGameModule
{
    public bool StartAutoplay(World world, ISettings settings, string plan, AutoplayControl control)
    {
        if (!plan.StartsWith(SalonAutoplay.Prefix, StringComparison.Ordinal)) return false;
        SalonAutoplay.Start(world, settings, plan, control);
        return true;
    }
}
