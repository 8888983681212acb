using Lumeko.Game.Baby;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;
using Lumeko.Game.Sdk;
namespace Lumeko.Game.App;

/// <summary>The game's modules the program starts, in the order they are called at each start-up point.</summary>
public static class GameModules
{
    public static IReadOnlyList<IGameModule> All { get; } = new IGameModule[]
    {
        new HubModule(),
        new SdkModule(),
        new SalonModule(),
        new BabyBoot(),
    };
}
