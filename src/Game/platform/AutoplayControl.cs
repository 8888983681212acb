namespace Lumeko.Game;

/// <summary>What an automatic player tells the run loop.</summary>
public sealed class AutoplayControl
{
    /// <summary>The player feeds the pointer itself: a window run then ignores the real mouse.</summary>
    public bool drivesPointer;

    /// <summary>Set when the player is done: the run ends after the current frame with this exit code.</summary>
    public int? exitCode;

    /// <summary>Refuses a plan: one line on the console, and the run ends with exit code 2.</summary>
    public static void Refuse(AutoplayControl? control, string description, string? error)
    {
        Console.Out.WriteLine($"autoplay {description}: {error}");
        Console.Out.Flush();
        if (control != null) control.exitCode = 2;
    }

    /// <summary>Where a player saves pictures of its main moments (setting "autoplayShots"; null: none).</summary>
    public static string? ShotsFolder(ISettings settings) => settings.GetString("autoplayShots", "") is { Length: > 0 } shots ? shots : null;
}
