using System.Reflection;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>A failure inside the Android bridge (a missing class or method, or an error of the Java side).</summary>
public sealed class AndroidJavaException : Exception
{
    public AndroidJavaException(string message) : base(message) { }
}

/// <summary>
/// A Java class as seen through the bridge. On this desktop the classes are simulations
/// registered with <see cref="AndroidBridge.Register"/>; a class that is not registered does not
/// exist, exactly as on a device without it.
/// </summary>
public abstract class SimulatedJavaClass
{
    public abstract string className { get; }

    /// <summary>Runs a static method; the default throws the bridge's "no such method" error.</summary>
    public virtual object? CallStatic(string method, object?[] args) =>
        throw new AndroidJavaException($"java.lang.NoSuchMethodError: no static method \"{method}\" in class {className}");

    public virtual object? GetStatic(string field) =>
        throw new AndroidJavaException($"java.lang.NoSuchFieldError: no static field \"{field}\" in class {className}");

    /// <summary>Creates an instance (its state is the returned object).</summary>
    public virtual object? Construct(object?[] args) =>
        throw new AndroidJavaException($"java.lang.NoSuchMethodError: no constructor in class {className}");

    public virtual object? CallInstance(object? self, string method, object?[] args) =>
        throw new AndroidJavaException($"java.lang.NoSuchMethodError: no method \"{method}\" in class {className}");
}

/// <summary>The registry of the simulated Java classes and the message path back to the game.</summary>
public static class AndroidBridge
{
    static readonly Dictionary<string, SimulatedJavaClass> classes = new(StringComparer.Ordinal);

    /// <summary>The world that receives messages from the Java side.</summary>
    public static World? world { get; set; }

    public static void Register(SimulatedJavaClass cls) => classes[cls.className] = cls;

    internal static SimulatedJavaClass Resolve(string className) =>
        className != null && classes.TryGetValue(className, out var c) ? c
            : throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");

    public static T? Find<T>(string className) where T : SimulatedJavaClass =>
        classes.TryGetValue(className, out var c) ? c as T : null;

    /// <summary>
    /// Delivers a message from the Java side to a method (one string argument) of the components
    /// on the active node with that name, at the start of the next frame, as the engine's native
    /// messaging does.
    /// </summary>
    public static void UnitySendMessage(string gameObjectName, string methodName, string message)
    {
        var w = world ?? World.Current;
        if (w == null) return;
        w.mainThread.Post(() =>
        {
            var node = w.Find(gameObjectName);
            if (node == null) { w.log.Warning($"SendMessage {methodName}: no active node '{gameObjectName}'"); return; }
            bool delivered = false;
            foreach (var c in node.components.ToArray())
            {
                var m = c.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(string) });
                if (m == null) continue;
                delivered = true;
                try { m.Invoke(c, new object?[] { message }); }
                catch (TargetInvocationException e) { w.log.Error($"SendMessage {methodName} on '{gameObjectName}' failed: {e.InnerException}"); }
            }
            if (!delivered) w.log.Warning($"SendMessage {methodName}: no receiver on '{gameObjectName}'");
        });
    }

    internal static void Reset()
    {
        classes.Clear();
        world = null;
    }
}

/// <summary>An instance of a Java class through the bridge.</summary>
public class AndroidJavaObject : IDisposable
{
    internal readonly SimulatedJavaClass cls;
    internal readonly object? self;

    protected AndroidJavaObject(SimulatedJavaClass cls, object? self) { this.cls = cls; this.self = self; }

    /// <summary>Constructs an instance of the class; throws <see cref="AndroidJavaException"/> when it does not exist.</summary>
    public AndroidJavaObject(string className, params object?[] args)
    {
        cls = AndroidBridge.Resolve(className);
        self = cls.Construct(args ?? Array.Empty<object?>());
    }

    public string className => cls.className;

    public void Call(string method, params object?[] args) => cls.CallInstance(self, method, args ?? Array.Empty<object?>());
    public T? Call<T>(string method, params object?[] args) => (T?)cls.CallInstance(self, method, args ?? Array.Empty<object?>());

    public void Dispose() { }
}

/// <summary>A Java class through the bridge: static methods and fields.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    /// <summary>Opens the class; throws <see cref="AndroidJavaException"/> when it does not exist.</summary>
    public AndroidJavaClass(string className) : base(AndroidBridge.Resolve(className), null) { }

    public void CallStatic(string method, params object?[] args) => cls.CallStatic(method, args ?? Array.Empty<object?>());
    public T? CallStatic<T>(string method, params object?[] args) => (T?)cls.CallStatic(method, args ?? Array.Empty<object?>());
    public T? GetStatic<T>(string field) => (T?)cls.GetStatic(field);
}
