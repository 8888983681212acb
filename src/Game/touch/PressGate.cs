using Lumeko.Engine.Input;

namespace Lumeko.Game.Touch;

/// <summary>
/// Which press a handed-over tool answers to. A finger still down from the step before, when the
/// next tool is handed over, carries the tool (it goes under the finger) but does nothing with it:
/// what the tool touches reacts only to a press begun after the hand-over.
/// </summary>
public sealed class PressGate
{
    /// <summary>The press that was held at the last hand-over, or -1.</summary>
    int _stale = -1;

    /// <summary>A tool is handed over: the press held now, if any, no longer counts.</summary>
    public void HandOver(Pointer pointer) => _stale = pointer.isHeld ? pointer.presses : -1;

    /// <summary>Whether a finger is down on a press that began after the last hand-over.</summary>
    public bool Admits(Pointer pointer) => pointer.isHeld && pointer.presses != _stale;
}
