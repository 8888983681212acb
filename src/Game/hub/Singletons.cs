using Lumeko.Engine.Scene;

namespace Lumeko.Game.Hub;

/// <summary>A component singleton: the latest created T becomes <see cref="Instance"/>.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake() => Instance = (T)this;

    /// <summary>Forgets the instance (a new run or test).</summary>
    public static void ResetInstance() => Instance = null;
}

/// <summary>A component singleton that keeps the first instance and removes the node of any later one.</summary>
public abstract class Singleton1<T> : Component where T : Singleton1<T>
{
    static T? instance;

    public static T? Instance => instance;
    public static bool IsInitalized => instance != null;

    protected override void Awake()
    {
        if (instance != null && !instance.isDestroyed) { world?.Destroy(node); return; }
        instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void ResetInstance() => instance = null;
}

/// <summary>A plain process-wide singleton created on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();

    public static void ResetInstance() => instance = null;
}
