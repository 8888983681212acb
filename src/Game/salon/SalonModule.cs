using Lumeko.Engine.Scene;

namespace Lumeko.Game.Salon;

/// <summary>The salon at the program's start-up: it takes the autoplay plans "salon:…" (the campaign "salon:all" and one level "salon:N…").</summary>
public sealed class SalonModule : IGameModule
{
    public bool StartAutoplay(World world, ISettings settings, string plan, AutoplayControl control)
    {
        if (!plan.StartsWith(SalonAutoplay.Prefix, StringComparison.Ordinal)) return false;
        if (plan == SalonCampaign.Description) SalonCampaign.Start(world, settings, control);
        else SalonAutoplay.Start(world, settings, plan, control);
        return true;
    }
}
