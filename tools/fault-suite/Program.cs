using Lumeko.FaultSuite;

// Usage: Lumeko.FaultSuite [--sample] [--seed N] [--game PATH/Lumeko.dll] [--only kills,bundles,command-lines,answers,clients]
//   full run (default): at least 200 kills, 1,000 bundles, 2,000 command lines, 141 answers, 300 hostile clients
//   --sample: a short bounded sample of every area (what CI runs)
bool sample = args.Contains("--sample");
int seed = 1;
int si = Array.IndexOf(args, "--seed");
if (si >= 0 && si + 1 < args.Length && !int.TryParse(args[si + 1], out seed)) { Console.Error.WriteLine("--seed needs a number"); return 2; }
int gi = Array.IndexOf(args, "--game");
if (gi >= 0)
{
    if (gi + 1 >= args.Length || !File.Exists(args[gi + 1])) { Console.Error.WriteLine("--game needs the path of a built Lumeko.dll"); return 2; }
    Suite.gameDll = Path.GetFullPath(args[gi + 1]);
}
var plan = sample ? Plan.Sample : Plan.Full;
int oi = Array.IndexOf(args, "--only");
if (oi >= 0)
{
    var only = oi + 1 < args.Length ? args[oi + 1].Split(',') : [];
    int Keep(string name, int n) => only.Contains(name) ? n : 0;
    plan = new Plan(Keep("kills", plan.kills), Keep("bundles", plan.bundles), Keep("command-lines", plan.commandLines), Keep("answers", plan.answers), Keep("clients", plan.clients));
}
var results = Suite.Run(plan, seed, Console.Out);
Console.Out.Write(Suite.Table(results));
return results.All(r => r.clean) ? 0 : 1;
