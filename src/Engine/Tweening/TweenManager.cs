using System.Numerics;
using System.Runtime.ExceptionServices;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tweening;

/// <summary>
/// Runs every tween of a world once per frame (after coroutines, before LateUpdate) and creates
/// value tweens, delays and sequences. Tweens created before an update are advanced by it; tweens
/// created during it (in a tween callback) wait for the next one. Allocation-free per frame.
/// </summary>
public sealed class TweenManager
{
    readonly World _world;
    readonly List<Tween> _tweens = new(64);
    readonly List<Tween> _added = new(16);
    bool _dirty;
    ExceptionDispatchInfo? _pendingFailure;

    internal TweenManager(World world) { _world = world; }

    internal World world => _world;

    /// <summary>Easing given to new tweens (sequences play linearly). OutQuad unless changed.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of active top-level tweens and sequences (nested ones count as part of their sequence).</summary>
    public int count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++) if (IsLive(_tweens[i])) n++;
            for (int i = 0; i < _added.Count; i++) if (IsLive(_added[i])) n++;
            return n;
        }
    }

    static bool IsLive(Tween t) => t._alive && t._parent == null;

    // ------------------------------------------------------------------ creation

    /// <summary>Tweens a float through a getter and a setter, from the value the getter gives when the tween starts.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, Seconds(duration)), null);

    /// <summary>Tweens an int (rounded) through a getter and a setter.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Add(new Tweener<int>(getter, setter, endValue, Seconds(duration)), null);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, endValue, Seconds(duration)), null);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, endValue, Seconds(duration)), null);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(getter, setter, endValue, Seconds(duration)), null);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>; read it in <paramref name="onValue"/> or through <see cref="Tweener{T}.value"/>.</summary>
    public Tweener<float> Float(float from, float to, float duration, Action<float>? onValue = null)
    {
        var t = Add(new Tweener<float>(null, onValue, to, Seconds(duration)), null);
        t.SetStart(from);
        return t;
    }

    /// <summary>An int from <paramref name="from"/> to <paramref name="to"/> (rounded).</summary>
    public Tweener<int> Int(int from, int to, float duration, Action<int>? onValue = null)
    {
        var t = Add(new Tweener<int>(null, onValue, to, Seconds(duration)), null);
        t.SetStart(from);
        return t;
    }

    /// <summary>Waits <paramref name="seconds"/> and then runs <paramref name="action"/> (as OnComplete); kill it to cancel.</summary>
    public Tween Delay(float seconds, Action? action = null)
    {
        var t = Add(new DelayTween(Seconds(seconds)), null);
        t._onComplete = action;
        return t;
    }

    /// <summary>An empty sequence to build with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence() => Add(new Sequence(), null);

    internal Tweener<T> Create<T>(object target, Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct =>
        Add(new Tweener<T>(getter, setter, endValue, Seconds(duration)), target);

    internal RotateTweener CreateRotate(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode) =>
        Add(new RotateTweener(getter, setter, endValue, Seconds(duration), mode), target);

    T Add<T>(T t, object? target) where T : Tween
    {
        t._manager = this;
        if (t is not Tweening.Sequence) t._ease = defaultEase;
        SetTarget(t, target);
        _added.Add(t);
        return t;
    }

    internal static void SetTarget(Tween t, object? target)
    {
        t._target = target;
        t._targetNode = target as Node;
        t._targetComponent = target as Component;
    }

    static float Seconds(float s) => float.IsFinite(s) && s > 0 ? s : 0f;

    // ------------------------------------------------------------------ control

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target == null) return 0;
        int killed = 0;
        killed += KillIn(_tweens, target, complete);
        killed += KillIn(_added, target, complete);
        return killed;
    }

    static int KillIn(List<Tween> list, object target, bool complete)
    {
        int killed = 0;
        int n = list.Count;   // tweens created by the kill's own callbacks are left alone
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsLive(t) || !ReferenceEquals(t._target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween of the world.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? _tweens : _added;
            int n = list.Count;
            for (int i = 0; i < n && i < list.Count; i++)
            {
                var t = list[i];
                if (!IsLive(t)) continue;
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True when an active top-level tween has this target.</summary>
    public bool IsTweening(object? target)
    {
        if (target == null) return false;
        for (int i = 0; i < _tweens.Count; i++) if (IsLive(_tweens[i]) && ReferenceEquals(_tweens[i]._target, target)) return true;
        for (int i = 0; i < _added.Count; i++) if (IsLive(_added[i]) && ReferenceEquals(_added[i]._target, target)) return true;
        return false;
    }

    // ------------------------------------------------------------------ frame

    /// <summary>Advances every running tween by <paramref name="dt"/> seconds.</summary>
    internal void Update(float dt)
    {
        if (!(dt > 0)) dt = 0;
        if (_added.Count > 0)
        {
            for (int i = 0; i < _added.Count; i++) _tweens.Add(_added[i]);
            _added.Clear();
        }
        float unscaled = _world.time.unscaledDeltaTime;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t._alive || t._parent != null || t._paused || t._completed) continue;
            try
            {
                t.Advance(t._ignoreTimeScale ? unscaled : dt);
            }
            catch (Exception e)
            {
                ReportFailure(this, "tween failed and was stopped", e);
                t.KillInternal();
            }
        }
        if (_dirty) Compact();
        if (_pendingFailure is { } f)
        {
            _pendingFailure = null;
            f.Throw();
        }
    }

    internal void MarkDirty() => _dirty = true;

    void Compact()
    {
        _dirty = false;
        int w = 0;
        for (int r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (!IsLive(t)) continue;
            _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Logs a failure in a tween's callback or setter (tests that rethrow hook exceptions get it at the end of the update).</summary>
    internal static void ReportFailure(TweenManager? manager, string what, Exception e)
    {
        var log = manager?._world.log ?? Log.current;
        log.Error($"{what}: {e}");
        if (manager != null && manager._world.rethrowHookExceptions) manager._pendingFailure ??= ExceptionDispatchInfo.Capture(e);
    }
}
