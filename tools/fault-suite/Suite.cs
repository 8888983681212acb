/*
 * Runs the fault areas one after another and turns their counts into a table. Suite.Run hands each
 * area its case count from the Plan and the same seed, gets an AreaResult back, and prints its
 * time and notes before the next area starts. Table formats such results. Suite also supplies
 * paths and temporary folders, and Child runs a dotnet process under a time limit, collecting its
 * exit code and output.
 */
using System.Diagnostics;
using System.Text;

namespace Lumeko.FaultSuite;

/// <summary>How many cases each area runs.</summary>
public sealed record Plan(int kills, int bundles, int commandLines, int answers, int clients)
{
    public static readonly Plan Full = new(200, 1000, 2000, 141, 300);
    public static readonly Plan Sample = new(8, 120, 24, 12, 60);
}

/// <summary>One line of the table.</summary>
public sealed class AreaResult(string area)
{
    public string area { get; } = area;
    /// <summary>Leaks: a secret or a raw control character in the program's output.</summary>
    public int cases, crashes, hangs, dataLost, leaks;
    /// <summary>
    /// Also the lock object of Note, which parallel cases call; Suite.Run reads it unlocked, after
    /// the area has returned.
    /// </summary>
    public readonly List<string> notes = new();
    readonly Dictionary<string, int> _noted = new();
    public bool clean => crashes == 0 && hangs == 0 && dataLost == 0 && leaks == 0;

    /// <summary>Keeps a few examples of each kind of fault (the kind is the first word).</summary>
    public void Note(string what)
    {
        // Groups by the third word, or by the whole text if there are fewer than three: "the probe
        // did not start within 20 s" falls under "did".
        var kind = what.Split(' ', 3).Length > 2 ? what.Split(' ', 3)[2].Split(' ')[0] : what;
        lock (notes)
        {
            int n = _noted.GetValueOrDefault(kind);
            // At most four notes per kind and 16 per area; dropping a note leaves the fault
            // counters untouched.
            if (n >= 4 || notes.Count >= 16) return;
            _noted[kind] = n + 1;
            notes.Add(what);
        }
    }
}

/// <summary>Runs every area and formats the table.</summary>
public static class Suite
{
    public static List<AreaResult> Run(Plan plan, int seed, TextWriter progress)
    {
        var list = new List<AreaResult>();
        void Area(string name, Func<AreaResult> run)
        {
            var clock = Stopwatch.StartNew();
            progress.WriteLine($"== {name}");
            // An exception here leaves Suite.Run, so later areas do not run and no list is
            // returned.
            var r = run();
            progress.WriteLine($"   {r.cases} cases in {clock.Elapsed.TotalSeconds:0.0} s");
            foreach (var n in r.notes) progress.WriteLine("   " + n);
            list.Add(r);
        }
        Area("kills during saves", () => StoreKills.Run(plan.kills, seed));
        Area("corrupted bundles", () => Bundles.Run(plan.bundles, seed));
        Area("settings and command lines", () => CommandLines.Run(plan.commandLines, seed));
        Area("server answers", () => ServerAnswers.Run(plan.answers, seed));
        Area("publisher server clients", () => HostileClients.Run(plan.clients, seed));
        return list;
    }

    public static string Table(IEnumerable<AreaResult> results)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| area | cases | crashes | hangs | data lost | leaks |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|");
        foreach (var r in results) sb.AppendLine($"| {r.area} | {r.cases} | {r.crashes} | {r.hangs} | {r.dataLost} | {r.leaks} |");
        return sb.ToString();
    }

    /// <summary>Where the built game and probe are (beside this program).</summary>
    public static string GameDll => gameDll ?? typeof(Lumeko.Game.Program).Assembly.Location;

    /// <summary>Another build of the game to start instead of the one beside the suite (--game).</summary>
    public static string? gameDll;
    public static string ProbeDll => Path.Combine(AppContext.BaseDirectory, "Lumeko.StoreKillProbe.dll");

    public static string TempFolder() => Directory.CreateTempSubdirectory("lumeko-fault-").FullName;

    /// <summary>
    /// StoreKills calls this in a finally block, where a throw would hide an earlier error, so a
    /// folder that is missing or cannot be deleted is passed over.
    /// </summary>
    public static void Remove(string dir) { try { Directory.Delete(dir, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } }
}

/// <summary>A child process with a time limit; it and its children are killed when the limit passes.</summary>
public sealed class Child
{
    /// <summary>
    /// Stays -1 after a timeout; crashed tests timedOut first, so such a run is not a crash.
    /// </summary>
    public int exitCode = -1;
    public bool timedOut;
    public string stdout = "", stderr = "";

    public static Child Run(IEnumerable<string> args, TimeSpan limit, string workingDirectory)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false, WorkingDirectory = workingDirectory };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Points ALSA's default devices at its null plugin, so the child needs no sound hardware.
        psi.Environment["ALSA_CONFIG_PATH"] = AlsaNull();
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment.Remove("DISPLAY");
        var c = new Child();
        using var p = Process.Start(psi)!;
        // A child that reads its input gets end-of-file at once instead of waiting until the
        // limit.
        p.StandardInput.Close();
        // Both reads start before the wait: a child blocks once an undrained pipe is full, and
        // would then look like a hang.
        var o = p.StandardOutput.ReadToEndAsync();
        var e = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            c.timedOut = true;
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
        }
        else { p.WaitForExit(); c.exitCode = p.ExitCode; }
        // A surviving descendant can hold the pipe open, so the read gets 2 s more; after that the
        // text is empty, not partial.
        c.stdout = Cut(o.Wait(2000) ? o.Result : "");
        c.stderr = Cut(e.Wait(2000) ? e.Result : "");
        return c;
    }

    static string Cut(string s) => s.Length > 200_000 ? s[..200_000] : s;

    static string? _alsa;
    static string AlsaNull()
    {
        if (_alsa != null) return _alsa;
        var f = Path.Combine(Path.GetTempPath(), "lumeko-fault-asound.conf");
        File.WriteAllText(f, "pcm.!default { type null }\nctl.!default { type null }\n");
        return _alsa = f;
    }

    /// <summary>An unhandled exception or a runtime abort.</summary>
    public bool crashed => !timedOut && (exitCode is not (0 or 1 or 2) || stderr.Contains("Unhandled exception", StringComparison.Ordinal));
}
