using System.Reflection;
using System.Runtime.CompilerServices;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game;

/// <summary>
/// Compiles a part of the game's code on a background thread before it first runs, so that the
/// frames that first run it (a level being set up, a brush's first touch) do not pay for the
/// runtime's compilation. Nothing is run: methods are only prepared. Each namespace is compiled
/// once per process; <see cref="Start"/> returns at once with something a coroutine can wait on,
/// and the compilation counts as the world's background work meanwhile.
/// </summary>
public static class CodeWarmUp
{
    static readonly Dictionary<string, Task> Started = new(StringComparer.Ordinal);

    /// <summary>Starts compiling every method of the game's types in these namespaces (those not started before); done when all of them are.</summary>
    public static IYieldInstruction Start(World? world, params string[] namespaces)
    {
        var waits = new List<Task>();
        lock (Started)
        {
            var todo = namespaces.Where(n => !Started.ContainsKey(n)).ToArray();
            if (todo.Length > 0)
            {
                var outstanding = world?.mainThread;
                outstanding?.BeginOutstanding();
                var task = Task.Factory.StartNew(() =>
                {
                    try { Compile(typeof(CodeWarmUp).Assembly, todo); }
                    finally { outstanding?.EndOutstanding(); }
                }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                foreach (var n in todo) Started[n] = task;
            }
            foreach (var n in namespaces) waits.Add(Started[n]);
        }
        return new WaitUntil(() => waits.TrueForAll(t => t.IsCompleted));
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Prepares the methods of the assembly's types in the namespaces (their nested and generated types too); the number prepared.</summary>
    public static int Compile(Assembly assembly, IReadOnlyCollection<string> namespaces)
    {
        int prepared = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.Namespace == null || !namespaces.Contains(type.Namespace)) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    prepared++;
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
                {
                    // a method the runtime cannot prepare ahead is compiled when it first runs, as before
                }
            }
        }
        return prepared;
    }
}
