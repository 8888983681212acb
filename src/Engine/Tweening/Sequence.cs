namespace Lumeko.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Build it before it starts
/// (its first update): <see cref="Append"/> places a tween at the current end, <see cref="Join"/>
/// at the start of the last thing added, <see cref="Insert"/> at a given time;
/// <see cref="AppendInterval"/> / <see cref="PrependInterval"/> add waiting time and
/// <see cref="AppendCallback"/> / <see cref="InsertCallback"/> run an action when the time is reached.
///
/// The sequence owns the tweens added to it: they leave the manager's list and are driven by the
/// sequence, each taking its start value when the sequence reaches it. Nested tweens with endless
/// loops play one loop. A sequence plays linearly (easing applies to its tweens, not to it).
/// With loops, <see cref="LoopType.Restart"/> (and Incremental) puts every tween back to its start
/// value and plays again; <see cref="LoopType.Yoyo"/> plays the timeline backwards every second
/// loop. Callbacks run when reached while playing forwards, once per forward pass.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item
    {
        public float at;
        public Tween? tween;
        public Action? callback;
        public bool done;
    }

    readonly List<Item> _items = new();
    float _lastAt;
    double _pos;    // sequence time (within the loop) last shown

    internal Sequence() { _ease = Ease.Linear; }

    /// <summary>Number of tweens and callbacks in the timeline.</summary>
    public int itemCount => _items.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (!CanAdd(tween, nameof(Append))) return this;
        float at = _duration;
        Add(at, tween);
        _lastAt = at;
        return this;
    }

    /// <summary>Adds a tween at the start of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween)
    {
        if (!CanAdd(tween, nameof(Join))) return this;
        Add(_lastAt, tween);
        return this;
    }

    /// <summary>Adds a tween that starts <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!CanAdd(tween, nameof(Insert))) return this;
        atTime = Sanitize(atTime);
        Add(atTime, tween);
        _lastAt = atTime;
        return this;
    }

    /// <summary>Adds a tween at the beginning, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween, nameof(Prepend))) return this;
        Shift(tween.nestedDuration);
        Add(0f, tween);
        _lastAt = 0f;
        return this;
    }

    /// <summary>Adds waiting time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanBuild(nameof(AppendInterval))) return this;
        _lastAt = _duration;
        _duration += Sanitize(seconds);
        return this;
    }

    /// <summary>Adds waiting time at the beginning, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanBuild(nameof(PrependInterval))) return this;
        Shift(Sanitize(seconds));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (!CanBuild(nameof(AppendCallback)) || callback == null) return this;
        AddCallback(_duration, callback);
        _lastAt = _duration;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanBuild(nameof(InsertCallback)) || callback == null) return this;
        atTime = Sanitize(atTime);
        AddCallback(atTime, callback);
        _lastAt = atTime;
        if (atTime > _duration) _duration = atTime;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the very beginning.</summary>
    public Sequence PrependCallback(Action callback)
    {
        if (!CanBuild(nameof(PrependCallback)) || callback == null) return this;
        AddCallback(0f, callback);
        return this;
    }

    static float Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;

    bool CanBuild(string what)
    {
        if (!_alive) return false;
        if (_started || _parent != null)
        {
            logger.Warning($"Sequence.{what} ignored: the sequence is already playing or nested");
            return false;
        }
        return true;
    }

    bool CanAdd(Tween? tween, string what)
    {
        if (!CanBuild(what)) return false;
        if (tween == null) { logger.Warning($"Sequence.{what}: no tween given"); return false; }
        if (!tween._alive) return false;     // a killed or do-nothing tween adds nothing
        if (tween._parent != null) { logger.Warning($"Sequence.{what} ignored: the tween already belongs to a sequence"); return false; }
        if (tween == this) { logger.Warning($"Sequence.{what} ignored: a sequence cannot contain itself"); return false; }
        if (tween._started || tween._completed) { logger.Warning($"Sequence.{what} ignored: the tween is already playing"); return false; }
        if (tween._loops < 0)
        {
            logger.Warning($"Sequence.{what}: a nested tween plays its endless loops once");
            tween._loops = 1;
        }
        return true;
    }

    void Add(float at, Tween tween)
    {
        tween._parent = this;
        tween._paused = false;
        tween._manager?.MarkDirty();
        var item = new Item { at = at, tween = tween };
        Insert(item);
        float end = at + tween.nestedDuration;
        if (end > _duration) _duration = end;
    }

    void AddCallback(float at, Action callback) => Insert(new Item { at = at, callback = callback });

    // keeps the items ordered by start time, later additions after earlier ones at the same time
    void Insert(Item item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].at > item.at) i--;
        _items.Insert(i, item);
    }

    void Shift(float seconds)
    {
        if (seconds <= 0) return;
        for (int i = 0; i < _items.Count; i++) _items[i].at += seconds;
        _duration += seconds;
        _lastAt += seconds;
    }

    // ------------------------------------------------------------------ playing

    internal override void RenderLoop(int loop, double n)
    {
        bool back = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        double s = (back ? 1.0 - n : n) * _duration;
        if (s >= _pos) ForwardTo(s);
        else BackwardTo(s);
    }

    void ForwardTo(double s)
    {
        _pos = s;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (s + Epsilon < item.at) break;
            if (item.done) continue;
            if (item.tween is { } t)
            {
                double local = s - item.at;
                t.Advance(Math.Max(0.0, local - t._time));
                if (t._completed) item.done = true;
            }
            else
            {
                item.done = true;
                Fire(item.callback);
            }
            if (!RootAlive) return;
        }
    }

    void BackwardTo(double s)
    {
        _pos = s;
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.tween is not { } t || !t._started) continue;
            double local = Math.Max(0.0, s - item.at);
            if (t._time <= local) continue;
            t.RenderAt(local);
            item.done = false;
            if (!RootAlive) return;
        }
    }

    internal override void BeginLoop(int loop)
    {
        if (_loopType == LoopType.Yoyo)
        {
            // a backward leg starts where the forward one ended; a forward leg starts at 0, where the backward one left everything
            if ((loop & 1) == 1) return;
            ResetItems();
            _pos = 0;
            return;
        }
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var t = _items[i].tween;
            if (t == null) continue;
            t.RenderRewind();
            if (!RootAlive) return;
        }
        ResetItems();
        _pos = 0;
    }

    void ResetItems()
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.done = false;
            item.tween?.ResetPass();
        }
    }

    internal override void ResetPass()
    {
        base.ResetPass();
        ResetItems();
        _pos = 0;
    }

    internal override void FireKill()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].tween?.FireKill();
        base.FireKill();
    }
}
