namespace Lumeko.Game.Tests.Salon;

/// <summary>The built game run headless as its own process in a data folder: its exit code, its console output and its log file.</summary>
public static class GameRun
{
    /// <summary>Log lines that mean an asset the game asked for was not there.</summary>
    public static readonly string[] MissingAsset = { " is null.", "has no asset", "not available", "not found", "not loaded", "is missing" };

    public static (int exit, string stdout, string log) Run(string dataDir, params string[] args)
    {
        var r = HeadlessGame.Run(dataDir, TimeSpan.FromMinutes(3), args);
        return (r.exit, r.output, r.log);
    }

    /// <summary>The lines of the log that say an asset was missing.</summary>
    public static List<string> MissingAssets(string log) => log.Split('\n').Where(l => MissingAsset.Any(l.Contains)).ToList();

    public static List<string> Lines(string stdout) => stdout.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
}
