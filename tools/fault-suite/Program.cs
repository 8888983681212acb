using Lumeko.FaultSuite;

// Usage: Lumeko.FaultSuite [--sample] [--seed N]
//   full run (default): at least 200 kills, 1,000 bundles, 2,000 command lines, 141 answers, 300 hostile clients
//   --sample: a short bounded sample of every area (what CI runs)
bool sample = args.Contains("--sample");
int seed = 1;
int si = Array.IndexOf(args, "--seed");
if (si >= 0 && si + 1 < args.Length && !int.TryParse(args[si + 1], out seed)) { Console.Error.WriteLine("--seed needs a number"); return 2; }
var results = Suite.Run(sample ? Plan.Sample : Plan.Full, seed, Console.Out);
Console.Out.Write(Suite.Table(results));
return results.All(r => r.clean) ? 0 : 1;
