/*
 * Checks that values a child process reported as committed survive a sudden kill. Run draws one
 * delay per case and lets One play the cases in parallel, at most six at a time. One starts the
 * probe on a fresh folder, waits for its ready line, kills it after the delay, then reopens the
 * store there and compares values. The cases share the AreaResult, so counters change through
 * Interlocked and messages go through Note, which locks.
 */
using System.Diagnostics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;

namespace Lumeko.FaultSuite;

/// <summary>A writer of the store killed (SIGKILL) at a random moment; every value it reported as committed must be there after.</summary>
static class StoreKills
{
    public static AreaResult Run(int cases, int seed)
    {
        var r = new AreaResult("kills during saves");
        var rnd = new Random(seed);
        // Drawn before the parallel loop because Random is not thread-safe; a seed thus gives case
        // i the same delay, 5 to 399 ms.
        var delays = Enumerable.Range(0, cases).Select(_ => rnd.Next(5, 400)).ToArray();
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i => One(r, delays[i]));
        r.cases = cases;
        return r;
    }

    static void One(AreaResult r, int delayMs)
    {
        var dir = Suite.TempFolder();
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Suite.ProbeDll);
            psi.ArgumentList.Add(dir);
            using var p = Process.Start(psi)!;
            var committed = -1;
            var ready = new ManualResetEventSlim();
            var reader = Task.Run(() =>
            {
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    if (line == "ready") ready.Set();
                    else if (line.StartsWith("committed ", StringComparison.Ordinal)) Volatile.Write(ref committed, int.Parse(line[10..]));
                }
            });
            if (!ready.Wait(TimeSpan.FromSeconds(20)))
            {
                Interlocked.Increment(ref r.hangs);
                r.Note("the probe did not start within 20 s");
                p.Kill(true);
                return;
            }
            Thread.Sleep(delayMs);
            // Read before Kill, since afterwards a probe that ended by itself looks like a killed
            // one.
            bool exitedEarly = p.HasExited;
            try { p.Kill(true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
            // Lines still in the pipe count as reported, so the reader gets up to 5 s to finish.
            reader.Wait(5000);
            if (exitedEarly)
            {
                Interlocked.Increment(ref r.crashes);
                r.Note("the probe ended by itself: " + p.StandardError.ReadToEnd().Split('\n')[0]);
                return;
            }
            int last = Volatile.Read(ref committed);
            var log = new Logger { toConsole = false };
            using var store = SqliteKeyValueStore.Open(dir, log);
            // If the last report was 12, 13 values are checked; without a report last is -1 and
            // the loop is skipped.
            for (int n = 0; n <= last; n++)
            {
                if (store.GetInt($"int{n}", -1) != n || !store.GetString($"str{n}", "").StartsWith($"{n}:", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref r.dataLost);
                    r.Note($"after a kill at {delayMs} ms: value {n} of {last} reported is missing");
                    break;
                }
            }
        }
        finally { Suite.Remove(dir); }
    }
}
