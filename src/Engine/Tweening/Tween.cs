using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Tweening;

/// <summary>
/// Something that plays over time: a <see cref="Tweener{T}"/> (one value from a start to an end),
/// a <see cref="Sequence"/> of tweens and callbacks, or a delay. Created by the world's
/// <see cref="TweenManager"/> (or the DO* shortcuts on nodes and UI components) and advanced once
/// per frame by it.
///
/// Timing: an optional delay, then <see cref="loops"/> loops of <see cref="duration"/> seconds.
/// A tween is first advanced by the update that follows its creation; one created inside a tween
/// callback waits for the next frame's update. A tween of 0 seconds completes on that first update.
///
/// Callbacks run in this order: OnStart (once, when the delay is over), OnUpdate (every update
/// that moves it), OnStepComplete (at the end of every loop), OnComplete (at the end of the
/// last loop), OnKill (when it is killed, which a completed tween is unless auto-kill is off).
/// <see cref="Kill"/> never completes; <see cref="Complete"/> jumps to the end and runs OnComplete.
/// A tween whose target node or component was destroyed is killed quietly (OnKill runs, nothing else).
///
/// A tween inside a sequence belongs to it: configure it before appending it, and control the
/// sequence rather than the tween (Kill, Complete, Pause of a nested tween are ignored).
/// </summary>
public abstract class Tween : IYieldInstruction
{
    /// <summary>Times this close to a loop's end count as the end, so that fixed steps land on it exactly.</summary>
    internal const double Epsilon = 1e-6;

    internal TweenManager? _manager;
    internal Sequence? _parent;
    internal object? _target;
    internal Node? _targetNode;
    internal Component? _targetComponent;

    internal float _duration;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Ease.OutQuad;
    internal Func<float, float>? _customEase;
    internal bool _autoKill = true;
    internal bool _ignoreTimeScale;
    internal bool _relative;

    internal double _time;          // local time since the first update, delay included
    internal int _stepsDone;        // loops completed
    internal bool _alive = true;
    internal bool _paused;
    internal bool _started;         // the delay was over once: start values taken, OnStart run
    internal bool _completed;

    internal Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;

    private protected Tween() { }

    // ------------------------------------------------------------------ state

    /// <summary>The object the tween animates (a node or component for the DO* shortcuts), or what <c>SetTarget</c> gave.</summary>
    public object? target => _target;

    /// <summary>Seconds of one loop.</summary>
    public float duration => _duration;

    /// <summary>Seconds waited before the first loop.</summary>
    public float delay => _delay;

    /// <summary>Number of loops (−1: endless).</summary>
    public int loops => _loops;

    public LoopType loopType => _loopType;

    /// <summary>Loops finished so far.</summary>
    public int completedLoops => _stepsDone;

    /// <summary>Seconds played after the delay, across all loops.</summary>
    public float elapsed => (float)Math.Max(0.0, _time - _delay);

    /// <summary>Seconds of all loops without the delay (infinity when endless).</summary>
    public float totalDuration => _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    /// <summary>The sequence this tween was added to, if any.</summary>
    public Sequence? sequence => _parent;

    /// <summary>Not killed (a completed tween with auto-kill off stays active until killed).</summary>
    public bool IsActive() => RootAlive;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying() => RootAlive && !Root._paused && !Root._completed && !_completed;

    /// <summary>Reached the end of its last loop.</summary>
    public bool IsComplete() => _completed;

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c> resumes once it completed or was killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    bool IYieldInstruction.keepWaiting => RootAlive && !_completed;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    internal bool RootAlive
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t._alive;
        }
    }

    /// <summary>The log of the tween's world (or of the current one).</summary>
    internal Logger logger => _manager?.world.log ?? Log.current;

    internal float loopsForTiming => _loops < 0 ? 1 : _loops;

    /// <summary>Delay plus all loops, as a sequence lays it out.</summary>
    internal float nestedDuration => _delay + _duration * loopsForTiming;

    // ------------------------------------------------------------------ control

    /// <summary>Stops the tween where it is; OnComplete does not run, OnKill does. With <paramref name="complete"/> it first completes.</summary>
    public void Kill(bool complete = false)
    {
        if (NestedRefused(nameof(Kill))) return;
        if (!_alive) return;
        if (complete)
        {
            CompleteInternal();
            if (!_alive) return;
        }
        KillInternal();
    }

    /// <summary>Jumps to the end (of the last loop), running OnComplete; killed afterwards unless auto-kill is off. No effect on endless tweens.</summary>
    public void Complete()
    {
        if (NestedRefused(nameof(Complete))) return;
        if (!_alive) return;
        CompleteInternal();
    }

    public void Pause() { if (!NestedRefused(nameof(Pause))) _paused = true; }

    public void Play() { if (!NestedRefused(nameof(Play))) _paused = false; }

    public void TogglePause() { if (!NestedRefused(nameof(TogglePause))) _paused = !_paused; }

    /// <summary>Puts the tween back at its start (values included) and plays it again; for tweens still active (auto-kill off).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (NestedRefused(nameof(Restart))) return;
        if (!_alive) return;
        if (_started && !Guarded(RenderRewind)) return;
        if (!_alive) return;
        ResetPass();
        _time = includeDelay ? 0 : _delay;
        _paused = false;
    }

    bool NestedRefused(string what)
    {
        if (_parent == null) return false;
        logger.Warning($"{what} ignored: the tween belongs to a sequence; control the sequence instead");
        return true;
    }

    internal void KillInternal()
    {
        if (!_alive) return;
        _alive = false;
        _manager?.MarkDirty();
        FireKill();
    }

    internal virtual void FireKill() => Fire(_onKill);

    internal void CompleteInternal()
    {
        if (_loops < 0 || _completed) return;
        double end = _delay + (double)_duration * _loops;
        double dt = Math.Max(0.0, end - _time) + 1.0;
        Guarded(() => Advance(dt));
    }

    /// <summary>Runs a step started by game code (not by the frame update): a failing setter or getter stops the tween instead of escaping.</summary>
    bool Guarded(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            TweenManager.ReportFailure(_manager, "tween failed and was stopped", e);
            Root.KillInternal();
            return false;
        }
    }

    /// <summary>Back to the first loop with no callbacks fired yet in it (values untouched).</summary>
    internal virtual void ResetPass()
    {
        _time = 0;
        _stepsDone = 0;
        _completed = false;
    }

    // ------------------------------------------------------------------ playing

    /// <summary>Takes the start values; runs once, when the delay is over.</summary>
    internal virtual void Startup() { }

    /// <summary>Shows loop <paramref name="loop"/> at normalised position <paramref name="n"/> in [0, 1].</summary>
    internal abstract void RenderLoop(int loop, double n);

    /// <summary>Called when loop <paramref name="loop"/> (counting from 0) is about to begin after the previous one ended.</summary>
    internal virtual void BeginLoop(int loop) { }

    internal bool TargetGone() =>
        (_targetNode != null && _targetNode.isDestroyed)
        || (_targetComponent != null && (_targetComponent._destroyed || _targetComponent._node == null || _targetComponent._node.isDestroyed));

    /// <summary>Moves the tween forwards by <paramref name="dt"/> seconds, firing every callback passed on the way.</summary>
    internal void Advance(double dt)
    {
        if (_completed || !RootAlive) return;
        if (!(dt > 0)) dt = 0;
        if (TargetGone()) { Root.KillInternal(); return; }
        double t = _time + dt;
        _time = t;
        if (!_started)
        {
            if (t + Epsilon < _delay) return;
            Startup();
            _started = true;
            Fire(_onStart);
            if (!RootAlive) return;
        }

        double d = _duration;
        int guard = 0;
        while (true)
        {
            double loopStart = _delay + (double)_stepsDone * d;
            double loopEnd = loopStart + d;
            if (t + Epsilon < loopEnd)
            {
                double n = d > 0 ? Math.Clamp((t - loopStart) / d, 0.0, 1.0) : 1.0;
                RenderLoop(_stepsDone, n);
                if (!RootAlive) return;
                Fire(_onUpdate);
                return;
            }

            bool last = _loops >= 0 && _stepsDone + 1 >= _loops;
            RenderLoop(_stepsDone, 1.0);
            if (!RootAlive) return;
            _stepsDone++;
            if (last)
            {
                _time = loopEnd;
                _completed = true;
                Fire(_onUpdate);
                if (!RootAlive) return;
                Fire(_onStepComplete);
                if (!RootAlive) return;
                Fire(_onComplete);
                if (!RootAlive) return;
                if (_autoKill && _parent == null) KillInternal();
                return;
            }
            Fire(_onStepComplete);
            if (!RootAlive) return;
            // an endless run of tiny loops: skip whole loops (keeping the yoyo parity) instead of spinning
            if (d > 0 && _loops < 0 && ++guard > 1000)
            {
                long skip = (long)((t - loopEnd) / d);
                skip -= skip % 2;
                if (skip > 0) _stepsDone = (int)Math.Min(int.MaxValue - 2, _stepsDone + skip);
            }
            BeginLoop(_stepsDone);
            if (!RootAlive) return;
            if (d <= 0)
            {
                // zero-length endless loops: one loop per update
                Fire(_onUpdate);
                return;
            }
        }
    }

    /// <summary>Shows the tween at local time <paramref name="t"/> without firing loop or completion callbacks (a sequence playing backwards).</summary>
    internal void RenderAt(double t)
    {
        if (!_started || !RootAlive) return;
        if (TargetGone()) { Root.KillInternal(); return; }
        double d = _duration, e = t - _delay;
        int k;
        double n;
        int count = (int)loopsForTiming;
        if (e <= 0) { k = 0; n = 0; }
        else if (d <= 0 || e >= count * d - Epsilon) { k = count - 1; n = 1; }
        else
        {
            k = (int)(e / d);
            n = Math.Clamp((e - k * d) / d, 0.0, 1.0);
        }
        RenderLoop(k, n);
        if (!RootAlive) return;
        _time = Math.Max(0.0, t);
        Fire(_onUpdate);
    }

    /// <summary>Puts the values back to where the tween started (a sequence restarting a loop).</summary>
    internal void RenderRewind()
    {
        if (!_started || !RootAlive) return;
        if (TargetGone()) { Root.KillInternal(); return; }
        RenderLoop(0, 0.0);
    }

    internal float EaseValue(float n) => _customEase != null ? SafeCurve(n) : Easing.Evaluate(_ease, n);

    float SafeCurve(float n)
    {
        if (n <= 0f) return 0f;
        if (n >= 1f) return 1f;
        float v = _customEase!(n);
        return float.IsFinite(v) ? v : n;
    }

    internal void Fire(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { TweenManager.ReportFailure(_manager, "tween callback failed", e); }
    }
}
