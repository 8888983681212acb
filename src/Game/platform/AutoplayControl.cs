namespace Lumeko.Game;

/// <summary>What an automatic player tells the run loop.</summary>
public sealed class AutoplayControl
{
    /// <summary>The player feeds the pointer itself: a window run then ignores the real mouse.</summary>
    public bool drivesPointer;

    /// <summary>Set when the player is done: the run ends after the current frame with this exit code.</summary>
    public int? exitCode;
}
