using Lumeko.Engine;

namespace Lumeko.Game.App;

/// <summary>Finds the start scene template among the package resources.</summary>
internal static class StartSceneLoader
{
    public static Node? Load(World world) => null;
}
