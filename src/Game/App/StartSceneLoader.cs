using Lumeko.Engine.Scene;

namespace Lumeko.Game.App;

/// <summary>Finds the start scene template among the package resources and instantiates it.</summary>
internal static class StartSceneLoader
{
    public static Node? Load(World world)
    {
        var template = world.resources.Load<Node>(GameBoot.StartSceneResource);
        return template == null ? null : world.Instantiate(template);
    }
}
