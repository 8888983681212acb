using System.Numerics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Input;

/// <summary>
/// The primary pointer (mouse button 0 or the first touch) in screen pixels, origin
/// bottom-left, y up. A host feeds the raw state with <see cref="SetRaw"/> before each frame;
/// the edges (<see cref="isDown"/>, <see cref="isUp"/>) are latched at the start of the frame.
/// </summary>
public sealed class Pointer
{
    readonly World _world;
    Vector2 _rawPosition;
    bool _rawHeld;
    bool _pressedSinceLast, _releasedSinceLast;

    internal Pointer(World world) { _world = world; }

    /// <summary>Position this frame.</summary>
    public Vector2 position { get; private set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; private set; }
    /// <summary>Held down this frame.</summary>
    public bool isHeld { get; private set; }
    /// <summary>Pressed in this frame.</summary>
    public bool isDown { get; private set; }
    /// <summary>Released in this frame.</summary>
    public bool isUp { get; private set; }
    /// <summary>How many presses began so far (one more in each frame that has <see cref="isDown"/>): tells one press from the next.</summary>
    public int presses { get; private set; }

    /// <summary>Feeds the device state (any thread-free host calls this between frames).</summary>
    public void SetRaw(Vector2 screenPosition, bool held)
    {
        _rawPosition = screenPosition;
        if (held && !_rawHeld) _pressedSinceLast = true;
        if (!held && _rawHeld) _releasedSinceLast = true;
        _rawHeld = held;
    }

    internal void BeginFrame()
    {
        var prev = position;
        position = _rawPosition;
        delta = _world.time.frameCount <= 1 ? Vector2.Zero : position - prev;
        isDown = _pressedSinceLast;
        isUp = _releasedSinceLast;
        if (isDown) presses++;
        // A press and release between two frames still yields one down and one up frame.
        if (isDown && isUp && !_rawHeld) { isUp = false; _releasedSinceLast = true; isHeld = true; _pressedSinceLast = false; return; }
        _pressedSinceLast = false;
        _releasedSinceLast = false;
        isHeld = _rawHeld;
    }
}
