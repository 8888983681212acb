using System.Diagnostics;
using System.Globalization;

namespace Lumeko.WindowHarness;

/// <summary>
/// Whole-process figures of the game in a window, each beside a bare Raylib-cs program in the same
/// run: the frame (the game's drawn-frame work against the bare program drawing the game's own
/// recorded quads), the frame rate, start-up to the first hub frame against opening a bare window,
/// the worst frame and the peak resident memory over a level-1 playthrough by the automatic
/// player, and the CPU the idle hub uses. Needs DISPLAY (Xvfb is fine).
/// <code>dotnet run -c Release --project bench/WindowHarness -- [--game DIR] [--rounds N] [--frames N] [--no-playthrough | --playthrough-only] [--keep-frame DIR | --bare-frame DIR]</code>
/// <c>--keep-frame</c> keeps the recorded frame in DIR; <c>--bare-frame</c> gives the bare program a frame recorded
/// before (to measure a build of the game that cannot record one).
/// </summary>
public static class Program
{
    static readonly CultureInfo C = CultureInfo.InvariantCulture;
    /// <summary>The line the window prints once its first frame (the hub: the start-up loads before the window opens) is shown.</summary>
    const string HubLine = "first frame shown";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bare") return BareProgram.Run(args[1..]);
        string game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Game/bin/Release/net10.0"));
        int rounds = 3, frames = 900;
        bool playthrough = true, onlyPlaythrough = false;
        string? keepFrame = null, bareFrame = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game": game = Path.GetFullPath(args[++i]); break;
                case "--rounds": rounds = int.Parse(args[++i], C); break;
                case "--frames": frames = int.Parse(args[++i], C); break;
                case "--no-playthrough": playthrough = false; break;
                case "--playthrough-only": onlyPlaythrough = true; break;
                case "--keep-frame": keepFrame = Path.GetFullPath(args[++i]); break;
                case "--bare-frame": bareFrame = Path.GetFullPath(args[++i]); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var dll = Path.Combine(game, "Lumeko.dll");
        if (!File.Exists(dll)) { Console.Error.WriteLine($"no game at {dll} (build it: dotnet build -c Release src/Game)"); return 2; }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.Error.WriteLine("DISPLAY is not set (run under Xvfb)"); return 2; }
        Console.WriteLine($"game: {dll}");

        if (onlyPlaythrough) { Playthrough(dll); return 0; }

        // ---- start-up: process start to the first hub frame, against a bare window's first frame
        var gameStart = new List<double>();
        var bareStart = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            gameStart.Add(Retry(() => TimeToLine(Game(dll, "--frames", "100000"), HubLine)));
            bareStart.Add(Retry(() => TimeToLine(Self("bare", "startup"), "first frame")));
        }
        double gs = Median(gameStart), bs = Median(bareStart);
        Console.WriteLine($"startup_ms_game={gs:0} startup_ms_bare={bs:0} startup_ratio={gs / bs:0.00}");

        // ---- idle hub: frames, drawn-frame work, CPU; the frame is recorded for the bare program
        var dump = bareFrame ?? keepFrame ?? Directory.CreateTempSubdirectory("lumeko-frame-").FullName;
        var hubRun = Retry(() =>
        {
            var hub = Game(dll, "--frames", frames.ToString(C), "--frame-stats");
            // recorded near the end, after the CPU is sampled: writing it decodes and encodes every
            // picture on the screen, which is no part of the idle hub's work
            if (bareFrame == null) hub.StartInfo.Environment["LUMEKO_FRAME_DUMP"] = $"{Math.Max(1, frames - 30)}:{dump}";
            return RunMeasured(hub, HubLine, cpuFromSeconds: 3, cpuSeconds: 5);
        });
        var hs = Stats(hubRun.output);
        if (!hs.ContainsKey("frames")) Console.WriteLine("the hub run printed no frame statistics:\n" + hubRun.output);
        double fps = hs.GetValueOrDefault("frames") / hubRun.secondsAfterLine;
        Console.WriteLine($"hub_fps={fps:0.0} hub_idle_cpu_cores={hubRun.cpuCores:0.00} hub_cpu_ms_per_frame={hubRun.cpuCores * 1000 / fps:0.0} hub_frames_drawn={hs.GetValueOrDefault("window_frames_drawn")} hub_frames_skipped={hs.GetValueOrDefault("window_frames_skipped")}");

        var bareRun = Retry(() => RunMeasured(Self("bare", "frames", dump, frames.ToString(C)), null, cpuFromSeconds: 3, cpuSeconds: 5));
        var bst = Stats(bareRun.output);
        double gf = hs.GetValueOrDefault("window_frame_ms_median"), bf = bst.GetValueOrDefault("frame_ms_median");
        Console.WriteLine($"frame_ms_game={gf:0.00} frame_ms_bare={bf:0.00} frame_ratio={gf / bf:0.00} bare_cpu_cores={bareRun.cpuCores:0.00}");

        // ---- level 1 played through: worst frame, peak memory
        if (playthrough) Playthrough(dll);
        if (bareFrame == null && keepFrame == null)
            try { Directory.Delete(dump, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>Level 1 played through by the automatic player: the worst frames and the peak memory.</summary>
    static void Playthrough(string dll)
    {
        var pr = Retry(() => RunMeasured(Game(dll, "--autoplay", "salon:1:skip-video", "--fixed-dt", "0.0166667", "--frame-stats"), null, cpuFromSeconds: -1, cpuSeconds: 0));
        var ps = Stats(pr.output);
        Console.WriteLine($"level1_worst_frame_ms={ps.GetValueOrDefault("frame_ms_max_after_start", double.NaN):0} startup_worst_frame_ms={ps.GetValueOrDefault("frame_ms_max"):0} level1_frame_ms_p99={ps.GetValueOrDefault("frame_ms_p99"):0.0} level1_peak_rss_mib={pr.peakRssKiB / 1024.0:0} level1_settled={pr.output.Contains("settled at stage")}");
    }

    /// <summary>An X server under load now and then refuses a connection: such a run is started again (at most three times).</summary>
    sealed class DisplayRefused(string why) : Exception(why);

    static T Retry<T>(Func<T> run)
    {
        for (int attempt = 1; ; attempt++)
        {
            try { return run(); }
            catch (DisplayRefused e) when (attempt < 3) { Console.Error.WriteLine($"retrying: {e.Message}"); }
        }
    }

    static void CheckDisplay(string output)
    {
        if (output.Contains("Failed to open display", StringComparison.Ordinal)) throw new DisplayRefused("the X server refused the window");
    }

    static Process Game(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(Directory.CreateTempSubdirectory("lumeko-harness-").FullName);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LUMEKO_REPORT_FIRST_FRAME"] = "1";
        NullAudio(psi);
        return new Process { StartInfo = psi };
    }

    static Process Self(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        NullAudio(psi);
        return new Process { StartInfo = psi };
    }

    static void NullAudio(ProcessStartInfo psi)
    {
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") != null) return;
        var conf = Path.Combine(Path.GetTempPath(), "lumeko-harness-alsa.conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type null }\n");
        psi.Environment["ALSA_CONFIG_PATH"] = conf;
    }

    /// <summary>Milliseconds from the start of the process to the first output line containing <paramref name="line"/>; the process is then ended.</summary>
    static double TimeToLine(Process p, string line)
    {
        var seen = new ManualResetEventSlim();
        long at = 0;
        var said = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (said) said.AppendLine(e.Data);
            if (e.Data.Contains(line) && !seen.IsSet) { at = Stopwatch.GetTimestamp(); seen.Set(); }
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (said) said.AppendLine(e.Data); };
        long t0 = Stopwatch.GetTimestamp();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool ok = seen.Wait(TimeSpan.FromSeconds(60));
        try { if (!p.HasExited) p.Kill(true); } catch (InvalidOperationException) { }
        p.WaitForExit();
        lock (said) CheckDisplay(said.ToString());
        if (!ok) throw new TimeoutException($"'{line}' never came from {p.StartInfo.FileName} {string.Join(' ', p.StartInfo.ArgumentList)}:\n{said}");
        return (at - t0) * 1000.0 / Stopwatch.Frequency;
    }

    sealed record Measured(string output, double cpuCores, long peakRssKiB, double secondsAfterLine);

    /// <summary>Runs to the end, sampling the peak resident memory, and the CPU used over a window of seconds after the line (or the start).</summary>
    static Measured RunMeasured(Process p, string? line, double cpuFromSeconds, double cpuSeconds)
    {
        var output = new System.Text.StringBuilder();
        long lineAt = 0;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (line != null && lineAt == 0 && e.Data.Contains(line)) Interlocked.Exchange(ref lineAt, Stopwatch.GetTimestamp());
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        long t0 = Stopwatch.GetTimestamp();
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        long peak = 0;
        double? cpuA = null, cpuB = null;
        long from = 0;
        while (!p.WaitForExit(50))
        {
            peak = Math.Max(peak, ReadKiB(p.Id, "VmHWM:"));
            if (cpuFromSeconds < 0) continue;
            long origin = line == null ? t0 : Interlocked.Read(ref lineAt);
            if (origin == 0) continue;
            double since = Stopwatch.GetElapsedTime(origin).TotalSeconds;
            if (cpuA == null && since >= cpuFromSeconds) { cpuA = CpuSeconds(p.Id); from = Stopwatch.GetTimestamp(); }
            else if (cpuA != null && cpuB == null && since >= cpuFromSeconds + cpuSeconds)
                cpuB = CpuSeconds(p.Id) - cpuA.Value;
        }
        p.WaitForExit();
        double cores = cpuB is { } used ? used / cpuSeconds : double.NaN;
        long start = line == null ? t0 : lineAt;
        double after = start == 0 ? double.NaN : Stopwatch.GetElapsedTime(start).TotalSeconds;
        lock (output)
        {
            CheckDisplay(output.ToString());
            return new Measured(output.ToString(), cores, peak, after);
        }
    }

    static long ReadKiB(int pid, string key)
    {
        try
        {
            foreach (var l in File.ReadLines($"/proc/{pid}/status"))
                if (l.StartsWith(key, StringComparison.Ordinal))
                    return long.Parse(l[key.Length..].Trim().Split(' ')[0], C);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>User + system seconds of a process so far (all its threads).</summary>
    static double CpuSeconds(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // fields 14 and 15 of the file (utime, stime) are 12 and 13 after the name
            return (long.Parse(f[11], C) + long.Parse(f[12], C)) / 100.0;
        }
        catch (IOException) { return double.NaN; }
    }

    static Dictionary<string, double> Stats(string output)
    {
        var d = new Dictionary<string, double>();
        foreach (var l in output.Split('\n'))
        {
            int eq = l.IndexOf('=');
            if (eq <= 0 || l.Contains(' ')) continue;
            if (double.TryParse(l[(eq + 1)..].Trim(), NumberStyles.Float, C, out var v)) d[l[..eq]] = v;
        }
        return d;
    }

    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }
}
