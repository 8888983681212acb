using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;

// Usage: Lumeko.StoreKillProbe <data folder>
// Writes int and string values under growing keys until it is killed. After each setter
// returns it prints "committed <n>": the parent kills the process at some point and then checks
// that every reported value is in the reopened store.
if (args.Length < 1) { Console.Error.WriteLine("usage: Lumeko.StoreKillProbe <data folder>"); return 2; }
var log = new Logger { toConsole = false };
var store = SqliteKeyValueStore.Open(args[0], log);
if (!store.isPersistent) { Console.Error.WriteLine("store not persistent"); return 3; }
Console.Out.WriteLine("ready");
Console.Out.Flush();
var padding = new string('x', 2000);
for (int n = 0; ; n++)
{
    store.SetInt($"int{n}", n);
    store.SetString($"str{n}", $"{n}:{padding}");
    store.SetFloat("last", n);
    Console.Out.WriteLine($"committed {n}");
    Console.Out.Flush();
}
