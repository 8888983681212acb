using System.Numerics;
using System.Runtime.CompilerServices;

namespace Lumeko.Engine.Tweening;

/// <summary>
/// A tween of one value (float, int, Vector2, Vector3 or Color) from a start to an end. The start
/// is read through the getter when the tween starts (after its delay) unless <see cref="From"/>
/// gave one; every update computes the eased value and hands it to the setter.
/// </summary>
public class Tweener<T> : Tween where T : struct
{
    internal readonly Func<T>? _getter;
    internal readonly Action<T>? _setter;
    internal T _start, _end, _change, _value;
    bool _hasFrom;
    internal bool _clamp01;     // alpha and fill: the end (a relative one once resolved) stays within [0, 1]

    internal Tweener(Func<T>? getter, Action<T>? setter, T endValue, float duration)
    {
        TweenMath.EnsureSupported<T>();
        _getter = getter;
        _setter = setter;
        _end = endValue;
        _duration = duration;
    }

    /// <summary>The value of the last update.</summary>
    public T value => _value;

    /// <summary>The start value (read when the tween started, or given by <see cref="From"/>).</summary>
    public T startValue => _start;

    /// <summary>The end value (for a relative tween: start plus the given change, once started).</summary>
    public T endValue => _end;

    /// <summary>Starts from <paramref name="start"/> instead of the current value; the target takes it at once.</summary>
    public Tweener<T> From(T start)
    {
        _start = start;
        _value = start;
        _hasFrom = true;
        if (!_alive || _started || _setter == null || TargetGone()) return this;
        try { _setter(start); }
        catch (Exception e) { TweenManager.ReportFailure(_manager, "tween setter failed", e); }
        return this;
    }

    internal void SetStart(T start)
    {
        _start = _value = start;
        _hasFrom = true;
    }

    internal override void Startup()
    {
        if (!_hasFrom && _getter != null) _start = _getter();
        if (_relative) _end = TweenMath.Add(_start, _end);
        else AdjustEnd();
        if (_clamp01) _end = TweenMath.Clamp01(_end);
        _change = TweenMath.Sub(_end, _start);
        _value = _start;
    }

    /// <summary>A chance to change the end once the start is known (rotation takes the short way here).</summary>
    private protected virtual void AdjustEnd() { }

    internal override void RenderLoop(int loop, double n)
    {
        float p = (float)n;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        float e = EaseValue(p);
        var v = TweenMath.Lerp(_start, _change, e);
        if (_loopType == LoopType.Incremental && loop > 0) v = TweenMath.Add(v, TweenMath.Scale(_change, loop));
        _value = v;
        _setter?.Invoke(v);
    }
}

/// <summary>A rotation of Euler angles; <see cref="RotateMode.Fast"/> turns each axis the short way.</summary>
public sealed class RotateTweener : Tweener<Vector3>
{
    readonly RotateMode _mode;

    internal RotateTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
        : base(getter, setter, endValue, duration)
    {
        _mode = mode;
    }

    public RotateMode mode => _mode;

    private protected override void AdjustEnd()
    {
        if (_mode != RotateMode.Fast) return;
        _end = new Vector3(
            _start.X + Rotation.DeltaAngle(_start.X, _end.X),
            _start.Y + Rotation.DeltaAngle(_start.Y, _end.Y),
            _start.Z + Rotation.DeltaAngle(_start.Z, _end.Z));
    }
}

/// <summary>A pure wait: plays its time and runs its callbacks, animating nothing.</summary>
internal sealed class DelayTween : Tween
{
    internal DelayTween(float seconds) { _duration = seconds; _ease = Ease.Linear; }
    internal override void RenderLoop(int loop, double n) { }
}

/// <summary>Arithmetic on the value types a tweener supports, without boxing.</summary>
internal static class TweenMath
{
    internal static void EnsureSupported<T>()
    {
        if (typeof(T) == typeof(float) || typeof(T) == typeof(int) || typeof(T) == typeof(Vector2)
            || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color)) return;
        throw new NotSupportedException($"tweens of {typeof(T).Name} are not supported");
    }

    internal static T Clamp01<T>(T v) where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            float f = As<T, float>(v);
            return Out<T, float>(float.IsNaN(f) ? 0f : Math.Clamp(f, 0f, 1f));
        }
        return v;
    }

    /// <summary>start + change × t.</summary>
    internal static T Lerp<T>(T start, T change, float t) where T : struct
    {
        if (typeof(T) == typeof(float)) return Out<T, float>(As<T, float>(start) + As<T, float>(change) * t);
        if (typeof(T) == typeof(int)) return Out<T, int>(As<T, int>(start) + (int)MathF.Round(As<T, int>(change) * t, MidpointRounding.AwayFromZero));
        if (typeof(T) == typeof(Vector2)) return Out<T, Vector2>(As<T, Vector2>(start) + As<T, Vector2>(change) * t);
        if (typeof(T) == typeof(Vector3)) return Out<T, Vector3>(As<T, Vector3>(start) + As<T, Vector3>(change) * t);
        if (typeof(T) == typeof(Color))
        {
            var s = As<T, Color>(start);
            var c = As<T, Color>(change);
            return Out<T, Color>(new Color(s.r + c.r * t, s.g + c.g * t, s.b + c.b * t, s.a + c.a * t));
        }
        return start;
    }

    internal static T Add<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return Out<T, float>(As<T, float>(a) + As<T, float>(b));
        if (typeof(T) == typeof(int)) return Out<T, int>(As<T, int>(a) + As<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return Out<T, Vector2>(As<T, Vector2>(a) + As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return Out<T, Vector3>(As<T, Vector3>(a) + As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return Out<T, Color>(new Color(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a));
        }
        return a;
    }

    internal static T Sub<T>(T a, T b) where T : struct
    {
        if (typeof(T) == typeof(float)) return Out<T, float>(As<T, float>(a) - As<T, float>(b));
        if (typeof(T) == typeof(int)) return Out<T, int>(As<T, int>(a) - As<T, int>(b));
        if (typeof(T) == typeof(Vector2)) return Out<T, Vector2>(As<T, Vector2>(a) - As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3)) return Out<T, Vector3>(As<T, Vector3>(a) - As<T, Vector3>(b));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return Out<T, Color>(new Color(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a));
        }
        return a;
    }

    internal static T Scale<T>(T a, int k) where T : struct
    {
        if (typeof(T) == typeof(float)) return Out<T, float>(As<T, float>(a) * k);
        if (typeof(T) == typeof(int)) return Out<T, int>(As<T, int>(a) * k);
        if (typeof(T) == typeof(Vector2)) return Out<T, Vector2>(As<T, Vector2>(a) * k);
        if (typeof(T) == typeof(Vector3)) return Out<T, Vector3>(As<T, Vector3>(a) * k);
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            return Out<T, Color>(new Color(x.r * k, x.g * k, x.b * k, x.a * k));
        }
        return a;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static TTo As<TFrom, TTo>(TFrom v) where TFrom : struct where TTo : struct => Unsafe.As<TFrom, TTo>(ref v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static T Out<T, TFrom>(TFrom v) where T : struct where TFrom : struct => Unsafe.As<TFrom, T>(ref v);
}
