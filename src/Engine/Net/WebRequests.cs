namespace Lumeko.Engine;

/// <summary>Web GET and POST whose completions are delivered on the main thread during the frame loop.</summary>
public sealed class WebRequests
{
    readonly World _world;
    internal WebRequests(World world) { _world = world; }
    internal World world => _world;
}
