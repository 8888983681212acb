using Lumeko.Engine.Scene;

namespace Lumeko.Game;

/// <summary>
/// A part of the game the program starts (the hub, the SDK, the salon, the baby game): the
/// program lists its modules explicitly and calls each one, in list order, at every point of its
/// start-up. A module sees the program only through <see cref="ISettings"/> and
/// <see cref="AutoplayControl"/>.
/// </summary>
public interface IGameModule
{
    /// <summary>Before the start scene is loaded (its components start as soon as it is in the world): reset process-wide state, read settings.</summary>
    void BeforeStartScene(World world, ISettings settings) { }

    /// <summary>
    /// Offered the plan of <c>--autoplay PLAN</c> once the start scene is in the world; a module
    /// whose plan it is starts its player and answers true (the first to answer true takes it).
    /// </summary>
    bool StartAutoplay(World world, ISettings settings, string plan, AutoplayControl control) => false;
}
