namespace Lumeko.Engine;

/// <summary>Assets shipped with the program and loaded by resource path ("Prefabs/MyLevels/Level1").</summary>
public sealed class PackageResources
{
    readonly World _world;
    internal PackageResources(World world) { _world = world; }
    internal World world => _world;
}
