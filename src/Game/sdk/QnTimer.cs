using System.Collections;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Sdk;

/// <summary>One timer: <see cref="tm"/> seconds into a period of <see cref="life"/>; <see cref="count"/> firings left (1 = last, 0 or less = unlimited).</summary>
public sealed class TimerComponent
{
    public int tag;
    public float tm;
    public float life;
    public int count;
    public Action? func;
}

/// <summary>
/// Frame-driven time-outs and intervals with integer tags. The first timer creates the node
/// "TimerNode" with this component; it lives for the whole run and advances every timer once
/// per frame (a timer fires at most once per frame, the rest of the period carries over).
/// </summary>
public sealed class QnTimer : Component
{
    static readonly List<TimerComponent> components = new();
    static int tagCount = 1000;
    static readonly HashSet<Action> lateChannel = new();
    static bool inited;
    static QnTimer? _instance;

    /// <summary>When true the timers keep running while the application is paused.</summary>
    public bool isBackground;

    Coroutine? _routine;

    /// <summary>Timers waiting, in order (read-only view for tests and tools).</summary>
    public static IReadOnlyList<TimerComponent> timers => components;

    /// <summary>Adds a repeating timer; returns its tag (the first of a run is 1001).</summary>
    public static int SetInterval(float period, Action callback, int times)
    {
        var t = new TimerComponent { tm = 0, life = period, func = callback, count = times };
        tagCount++;
        t.tag = tagCount;
        components.Add(t);
        if (!inited || _instance == null || _instance.isDestroyed)
        {
            var world = World.Current;
            if (world == null)
            {
                Log.Error("QnTimer: no running world; the timer waits until one exists");
            }
            else
            {
                var n = world.CreateNode("TimerNode");
                _instance = n.AddComponent<QnTimer>();
                inited = true;
            }
        }
        return t.tag;
    }

    /// <summary>A timer that fires once after the delay.</summary>
    public static int SetTimeout(float delay, Action callback) => SetInterval(delay, callback, 1);

    /// <summary>Removes the timer with that tag (an unknown tag changes nothing).</summary>
    public static void ClearTimer(int tag)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i].tag == tag) { components.RemoveAt(i); return; }
    }

    /// <summary>Removes every timer.</summary>
    public static void ClearTimers() => components.Clear();

    public static TimerComponent? GetTimer(int tag)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i].tag == tag) return components[i];
        return null;
    }

    /// <summary>Schedules the callback once after the delay, unless it is already waiting.</summary>
    public static void CallerLate(float delay, Action callback)
    {
        if (callback == null || lateChannel.Contains(callback)) return;
        lateChannel.Add(callback);
        SetTimeout(delay, callback);
    }

    /// <summary>Forgets every timer and the timer node (a new run, or a new test).</summary>
    internal static void Reset()
    {
        components.Clear();
        lateChannel.Clear();
        tagCount = 1000;
        inited = false;
        _instance = null;
    }

    protected override void Start()
    {
        world!.KeepAcrossScenes(node);
        _routine = StartCoroutine(FrameRoutine());
    }

    IEnumerator FrameRoutine()
    {
        while (true)
        {
            yield return null;
            Pass(world!.time.deltaTime);
        }
    }

    static void Pass(float dt)
    {
        if (components.Count == 0) return;
        for (int i = 0; i < components.Count; i++)
        {
            var t = components[i];
            t.tm += dt;
            if (t.tm < t.life) continue;
            t.tm -= t.life;
            if (t.count == 1)
            {
                components.RemoveAt(i);
                i--;
                if (t.func != null) lateChannel.Remove(t.func);
            }
            t.count--;
            try { t.func?.Invoke(); }
            catch (Exception e) { Log.Error($"QnTimer: timer {t.tag} failed: {e}"); }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (isBackground) return;
        if (paused)
        {
            StopCoroutine(_routine);
            _routine = null;
        }
        else if (_routine == null || _routine.isDone)
        {
            _routine = StartCoroutine(FrameRoutine());
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) { _instance = null; inited = false; }
    }
}
