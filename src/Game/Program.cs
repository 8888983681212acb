using Lumeko.Game.App;

namespace Lumeko.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Lumeko.Engine.Runtime.StartupTrace.Mark("main");
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Runs the program with the given arguments and output streams; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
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
        return new GameRunner(options, stdout, stderr).Run();
    }
}
