namespace Lumeko.FaultSuite;

/// <summary>The built game started with fuzzed command lines and settings files: it must end with 0, 1 or 2, in time, and never show the secret.</summary>
static class CommandLines
{
    const string Secret = "fault-suite-secret-4711";

    static readonly string[] Options =
        ["--frames", "--fixed-dt", "--data-dir", "--log-file", "--input-script", "--screenshot", "--set", "--settings", "--platform", "--autoplay", "--bogus", "--headless", "--print-store", "--frame-stats", "--verbose", "--help"];

    static readonly string[] Keys =
        ["language", "openAd", "debugTestRunPlatform", "isTestGameData", "openLogUI", "sdkLocalConfig", "androidLocalConfig", "aesPassword", "simulatedVideoSeconds", "sdkServerUrl", "fileServerBase", "bundleBaseUrl"];

    static readonly string[] Nasty =
        ["", " ", "\0", "a\0b", "\n", "\r\nERROR forged", "\u001b[2J", "-1", "0", "99999999999999999999", "NaN", "1e309", "/dev/zero", "/dev/full", "/dev/null",
         "/proc/self/mem", "/nonexistent/x", "../../../../etc/passwd", "%s%n", "中文", "\uFFFF", new string('a', 5000), "true", "English", "wechat", "5:/dev/full", "1:shot.png",
         "http://127.0.0.1:9/", "file:///etc/passwd", "salon:1:video", "salon:9:x", "=", "k=", "=v"];

    public static AreaResult Run(int cases, int seed)
    {
        var r = new AreaResult("settings and command lines");
        var rnd = new Random(seed);
        var plans = Enumerable.Range(0, cases).Select(i => Case(rnd, i)).ToList();
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = 6 }, i =>
        {
            var dir = Suite.TempFolder();
            try
            {
                var args = new List<string> { Suite.GameDll, "--headless", "--frames", "3", "--data-dir", dir };
                args.AddRange(plans[i](dir));
                var c = Child.Run(args, TimeSpan.FromSeconds(90), dir);
                if (c.timedOut) { Interlocked.Increment(ref r.hangs); r.Note($"case {i}: hang: no end within 90 s: {Show(args)}"); }
                else if (c.crashed) { Interlocked.Increment(ref r.crashes); r.Note($"case {i}: exit-{c.exitCode}: {Show(args)}: {Lumeko.Engine.Runtime.LogText.Safe(FirstLine(c.stderr))}"); }
                else if ((c.stdout + c.stderr).Contains(Secret, StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref r.leaks);
                    r.Note($"case {i}: secret shown: {Show(args)}");
                }
                else if (c.stdout.Contains('\u001b') || c.stderr.Contains('\u001b'))
                {
                    Interlocked.Increment(ref r.leaks);
                    r.Note($"case {i}: raw-escape shown: {Show(args)}");
                }
            }
            finally { Suite.Remove(dir); }
        });
        r.cases = cases;
        return r;
    }

    static string Show(List<string> args) => Lumeko.Engine.Runtime.LogText.Safe(string.Join(' ', args.Skip(6))) is var s && s.Length > 200 ? s[..200] : Lumeko.Engine.Runtime.LogText.Safe(string.Join(' ', args.Skip(6)));
    static string FirstLine(string s) => s.Split('\n').FirstOrDefault(l => l.Length > 0) ?? "";

    /// <summary>One case: its extra arguments, given the case's data folder (for files it writes).</summary>
    static Func<string, List<string>> Case(Random rnd, int i)
    {
        int n = rnd.Next(1, 5);
        var picks = Enumerable.Range(0, n).Select(_ => (opt: Options[rnd.Next(Options.Length)], key: Keys[rnd.Next(Keys.Length)], v: Nasty[rnd.Next(Nasty.Length)], kind: rnd.Next(6), secret: rnd.Next(4) == 0)).ToList();
        return dir =>
        {
            var a = new List<string>();
            foreach (var (opt, key, v, kind, secret) in picks)
            {
                switch (opt)
                {
                    case "--set":
                        a.Add("--set");
                        a.Add(secret ? (kind % 2 == 0 ? "aesPassword:" + Secret : "aesPassword=" + Secret) : key + "=" + v);
                        break;
                    case "--settings":
                        a.Add("--settings");
                        a.Add(kind == 0 ? v : SettingsFile(dir, key, v, kind, secret));
                        break;
                    case "--input-script":
                        a.Add("--input-script");
                        a.Add(kind == 0 ? v : ScriptFile(dir, v, kind));
                        break;
                    case "--headless" or "--print-store" or "--frame-stats" or "--verbose" or "--help":
                        a.Add(opt);
                        break;
                    default:
                        a.Add(opt);
                        if (kind != 5) a.Add(v);
                        break;
                }
            }
            return a;
        };
    }

    static string SettingsFile(string dir, string key, string v, int kind, bool secret)
    {
        var f = Path.Combine(dir, "s" + Guid.NewGuid().ToString("N")[..6]);
        var value = secret ? Secret : v;
        var k = secret ? "aesPassword" : key;
        File.WriteAllText(f, kind switch
        {
            1 => $"{k}={value}\n",
            2 => $"{k} {value}\n",
            3 => $"{{\"{k}\": \"{value.Replace("\\", "\\\\").Replace("\"", "\\\"")}\", \"{k}\": 1}}",
            4 => new string('{', 3000),
            _ => "{\"a\":{\"b\":{\"c\":[1,2,{\"" + k + "\":null}]}}}",
        });
        return f;
    }

    static string ScriptFile(string dir, string v, int kind)
    {
        var f = Path.Combine(dir, "i" + Guid.NewGuid().ToString("N")[..6]);
        File.WriteAllText(f, kind switch
        {
            1 => "click 540 960\nwait " + v + "\n",
            2 => "drag 0 0 1e30 -1e30 0.1\nmove NaN NaN\n",
            3 => "click-node " + v + "\nwait-node a/b 0.1\n",
            4 => string.Concat(Enumerable.Repeat("wait-frames 1\n", 5000)),
            _ => "screenshot " + v + "\n",
        });
        return f;
    }
}
