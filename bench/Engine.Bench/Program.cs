using BenchmarkDotNet.Running;

namespace Lumeko.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks chosen on the command line, e.g. <c>--filter '*' --job short</c>.
    /// They run in this process: the out-of-process toolchain looks for a project file named
    /// after the assembly (Lumeko.Bench), and this project is Engine.Bench.
    /// </summary>
    public static void Main(string[] args)
    {
        if (!args.Any(a => a.Equals("--inProcess", StringComparison.OrdinalIgnoreCase) || a == "-i"))
            args = [.. args, "--inProcess"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
