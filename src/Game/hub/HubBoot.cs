using System.Runtime.CompilerServices;
using Lumeko.Engine;
using Lumeko.Game.App;

namespace Lumeko.Game;

/// <summary>Hands the program's settings to the hub scene before the start scene begins.</summary>
static class HubBoot
{
#pragma warning disable CA2255 // the hub plugs into the program's start-up when the game assembly loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => GameBoot.beforeStartScene += Configure;

    static void Configure(World world, GameSettings settings)
    {
        SceneSettings.Clear();
        SceneSettings.Apply(settings.values);
    }
}
