using Lumeko.Game.App;

namespace Lumeko.Game;

public static class Program
{
    /// <summary>The game's process: its log lines go to the log files and the console only (none kept in memory).</summary>
    public static int Main(string[] args)
    {
        Lumeko.Engine.Runtime.StartupTrace.Mark("main");
        return Run(args, Console.Out, Console.Error, keepLogInMemory: false);
    }

    /// <summary>
    /// Runs the program with the given arguments and output streams; returns the exit code. The
    /// world's log keeps its lines in memory too unless <paramref name="keepLogInMemory"/> is false.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, bool keepLogInMemory = true)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            stderr.WriteLine($"Lumeko: {Lumeko.Engine.Runtime.LogText.Safe(error)}");
            return 2;
        }
        if (options.help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        return new GameRunner(options, stdout, stderr) { keepLogInMemory = keepLogInMemory }.Run();
    }
}
