using System.Runtime.CompilerServices;
using Lumeko.Game.App;

namespace Lumeko.Game;

/// <summary>Plugs the SDK's platform wiring into the program's start-up when the game assembly loads.</summary>
static class SdkBoot
{
#pragma warning disable CA2255 // the SDK plugs into the program's start-up like the hub does
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        GameBoot.beforeStartScene += (world, settings) => SdkPlatforms.InstallForProgram(world, settings);
    }
}
