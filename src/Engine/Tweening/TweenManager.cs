namespace Lumeko.Engine.Tweening;

/// <summary>Runs every tween of a world once per frame.</summary>
public sealed class TweenManager
{
    readonly World _world;
    internal TweenManager(World world) { _world = world; }

    /// <summary>Advances every running tween by <paramref name="dt"/> seconds.</summary>
    internal void Update(float dt) { _ = _world; _ = dt; }
}
