using Lumeko.Engine.Scene;

namespace Lumeko.Game.Hub;

/// <summary>The hub at the program's start-up: the program's settings become the scene settings; a run starts without a rewarded-video stand-in.</summary>
public sealed class HubModule : IGameModule
{
    public void BeforeStartScene(World world, ISettings settings)
    {
        SceneSettings.Clear();
        SceneSettings.Apply(settings.values);
        RewardedVideo.show = null;
    }
}
