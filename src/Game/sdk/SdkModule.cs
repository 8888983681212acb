using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>The SDK at the program's start-up: the platform wiring and the SDK's settings.</summary>
public sealed class SdkModule : IGameModule
{
    public void BeforeStartScene(World world, ISettings settings) => SdkPlatforms.InstallForProgram(world, settings);
}
