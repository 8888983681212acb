/*
 * Drives clip playback for a component that owns a player and calls Step from its Update. Play
 * resolves each curve's path to a node through Bind and writes the starting pose; Step then moves
 * the time, lets Sample write the pose and lets Fire hand passed events to Send, which calls
 * methods found by Receiver. Node changes and event methods can call back into Play or Stop in the
 * middle of a step. Each of those moves _generation, so running code compares the number it
 * started with and gives up once it differs.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Animations;

/// <summary>
/// Plays one <see cref="AnimationClip"/> on a node tree for <see cref="Animator"/> and
/// <see cref="Animation"/>: samples the curves onto the nodes and fires each event once when the
/// clip time passes it (an event at 0 on the first step, one at the length when the clip ends or
/// wraps). Events go to every component of the owner's node that has a method of that name,
/// taking nothing, a string, a float, an int or the <see cref="AnimationEvent"/>.
/// A receiver may play another clip, stop, or deactivate the node: the step ends there.
/// </summary>
internal sealed class ClipPlayer
{
    readonly Component _owner;
    AnimationClip? _clip;
    float _time;
    int _loops;
    bool _playing;
    /// <summary>
    /// Set when the next step must also fire events lying exactly at its starting time, which the
    /// window in Fire otherwise leaves out.
    /// </summary>
    bool _includeStart;
    int _generation;
    /// <summary>
    /// This array and the two below run parallel to the clip's curves: entry i belongs to curve i.
    /// They only grow, so they can be longer than the current clip needs; _bound says how many
    /// entries count.
    /// </summary>
    Node?[] _targets = Array.Empty<Node?>();
    Graphic?[] _graphics = Array.Empty<Graphic?>();
    CanvasGroup?[] _groups = Array.Empty<CanvasGroup?>();
    int _bound;
    HashSet<string>? _reported;

    public ClipPlayer(Component owner) { _owner = owner; }

    public AnimationClip? clip => _clip;
    public bool isPlaying => _playing;
    /// <summary>Seconds into the current loop.</summary>
    public float time => _time;
    /// <summary>Loops done plus the fraction of the current one (1 at the end of a one-shot clip).</summary>
    public float normalizedTime => _clip == null ? 0 : _clip.length <= 0 ? (_playing ? 0 : 1) : _loops + _time / _clip.length;
    /// <summary>Changes each time a clip starts or stops.</summary>
    public int generation => _generation;

    Logger log => _owner.world?.log ?? Log.current;

    /// <summary>
    /// A looping clip accepts a start beyond 1: with length 2 and 2.25 given, _loops becomes 2 and
    /// _time 0.5. A one-shot clip is capped at its end, and its next step then ends it. A negative
    /// or non-finite start counts as 0. The pose is written here, but events wait for the first
    /// Step.
    /// </summary>
    public void Play(AnimationClip clip, float normalizedTime)
    {
        _generation++;
        _clip = clip;
        clip.Prepare();
        float len = clip.length;
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0) normalizedTime = 0;
        _loops = 0;
        _time = len <= 0 ? 0 : Math.Min(normalizedTime, 1) * len;
        if (clip.loop && len > 0 && normalizedTime >= 1) { _loops = (int)normalizedTime; _time = (normalizedTime - _loops) * len; }
        _playing = true;
        _includeStart = true;
        Bind(clip);
        Sample(_time, _generation);
    }

    public void Stop()
    {
        // A one-shot clip held at its end still has _clip set, so it passes this test and is
        // cleared; an idle player leaves the generation alone.
        if (_clip == null && !_playing) return;
        _generation++;
        _playing = false;
        _clip = null;
        _time = 0;
        _loops = 0;
    }

    /// <summary>Advances by dt seconds; true when a one-shot clip ended in this step (and nothing else was started by its events).</summary>
    public bool Step(float dt)
    {
        var clip = _clip;
        // The negated comparison also turns away a NaN delta, which dt <= 0 would let through.
        if (!_playing || clip == null || !(dt > 0)) return false;
        int gen = _generation;
        float len = clip.length;
        bool loop = clip.loop && len > 0;
        double remaining = dt;
        int wraps = 0;
        // Each pass covers at most one loop. With length 1, time 0.75 and dt 0.5, the first pass
        // runs to 1 and leaves 0.25, and the second runs from 0 to 0.25.
        while (true)
        {
            double end = _time + remaining;
            float from = _time;
            bool inclusive = _includeStart;
            _includeStart = false;
            if (!loop || end < len)
            {
                float to = (float)Math.Min(end, len);
                _time = to;
                // A clip of length 0 is treated as one-shot even when marked as looping, so it
                // ends on its first step instead of wrapping forever.
                bool ended = !loop && to >= len;
                if (ended) _playing = false;          // events at the end may start another clip
                // The pose is written before events fire, so receivers see the nodes as they are
                // at the end of the stretch.
                Sample(to, gen);
                if (gen != _generation) return false;
                Fire(clip, from, to, inclusive, gen);
                // False when an end event started or stopped a clip, which keeps Animator from
                // playing the follow-up clip over that choice.
                return ended && gen == _generation;
            }
            _time = len;
            Sample(len, gen);
            if (gen != _generation) return false;
            Fire(clip, from, len, inclusive, gen);
            if (gen != _generation) return false;
            remaining = end - len;
            _time = 0;
            _loops++;
            _includeStart = true;                     // events at 0 fire once time runs into the new loop
            // A step landing exactly on the length stops here with time 0 and _includeStart still
            // set, so events at 0 fire in the next step.
            if (!(remaining > 0)) return false;
            if (++wraps > 100) remaining %= len;        // a frame far longer than the clip: skip whole loops
        }
    }

    // ------------------------------------------------------------------ curves

    void Bind(AnimationClip clip)
    {
        int n = clip.curves.Count;
        if (_targets.Length < n)
        {
            _targets = new Node?[n];
            _graphics = new Graphic?[n];
            _groups = new CanvasGroup?[n];
        }
        var root = _owner.node;
        for (int i = 0; i < n; i++)
        {
            var c = clip.curves[i];
            var t = string.IsNullOrEmpty(c.path) ? root : root.Find(c.path);
            if (t == null) ReportOnce($"path:{clip.name}:{c.path}", $"{_owner.GetType().Name} on '{root.name}': clip '{clip.name}' animates a missing node '{c.path}'");
            _targets[i] = t;
            _graphics[i] = t?.GetComponent<Graphic>();
            // The group is looked up only when there is no Graphic, so alpha goes to one of them
            // and the Graphic wins.
            _groups[i] = _graphics[i] == null ? t?.GetComponent<CanvasGroup>() : null;
        }
        // Clears what a longer earlier clip left behind, so the player does not hold on to nodes
        // it no longer animates.
        for (int i = n; i < _bound; i++) { _targets[i] = null; _graphics[i] = null; _groups[i] = null; }
        _bound = n;
    }

    void Sample(float t, int gen)
    {
        var clip = _clip!;
        var curves = clip.curves;
        // Curves added to the clip after Bind have no target entry and are left out until the next
        // Play.
        int n = Math.Min(_bound, curves.Count);
        for (int i = 0; i < n; i++)
        {
            var c = curves[i];
            var node = _targets[i];
            if (c.keys.Count == 0 || node == null || node.isDestroyed) continue;
            switch (c.property)
            {
                case ClipProperty.Position: node.localPosition = AnimationClip.Sample(c.keys, t, false); break;
                case ClipProperty.Rotation:
                {
                    var e = AnimationClip.Sample(c.keys, t, false);
                    if (node.localEulerAngles != e) node.localEulerAngles = e;
                    break;
                }
                case ClipProperty.Scale: node.localScale = AnimationClip.Sample(c.keys, t, false); break;
                case ClipProperty.Active:
                {
                    bool a = AnimationClip.Sample(c.keys, t, true).X >= 0.5f;
                    if (node.activeSelf != a)
                    {
                        // Switching a node can disable the owner, whose OnDisable calls Stop;
                        // without the check below, the remaining curves would still be written.
                        node.SetActive(a);
                        if (gen != _generation) return;     // the change stopped this player
                    }
                    break;
                }
                case ClipProperty.Alpha:
                {
                    float a = AnimationClip.Sample(c.keys, t, false).X;
                    if (_graphics[i] is { } g) g.alpha = a;
                    else if (_groups[i] is { } cg) cg.alpha = a;
                    break;
                }
                case ClipProperty.Enabled:
                    if (_graphics[i] is { } gr) gr.enabled = AnimationClip.Sample(c.keys, t, true).X >= 0.5f;
                    break;
            }
        }
    }

    // ------------------------------------------------------------------ events

    void Fire(AnimationClip clip, float from, float to, bool inclusive, int gen)
    {
        var evs = clip.events;
        float len = clip.length;
        for (int i = 0; i < evs.Count; i++)
        {
            var e = evs[i];
            float t = Math.Clamp(e.time, 0, len);
            // The window is open at from and closed at to, so a step from 0.2 to 0.5 skips an
            // event at 0.2, fired by the step before, and fires one at 0.5. Event times are
            // clamped first: in a clip of length 2, an event at 5 fires at 2.
            if (!(inclusive ? t >= from : t > from) || !(t <= to)) continue;
            Send(clip, e);
            if (gen != _generation || !_owner.isActiveAndEnabled) return;
        }
    }

    void Send(AnimationClip clip, AnimationEvent e)
    {
        var node = _owner.node;
        var comps = node.components;
        bool received = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The owner is skipped, so an event cannot call methods of the component that plays
            // the clip.
            if (c == _owner || c.isDestroyed) continue;
            var r = Receiver.Find(c.GetType(), e.functionName);
            if (r == null) continue;
            // Set before the call, so a receiver that throws still counts and no missing receiver
            // is reported.
            received = true;
            object?[]? args = r.kind switch
            {
                ParamKind.None => null,
                ParamKind.String => new object?[] { e.stringParameter },
                ParamKind.Float => new object?[] { e.floatParameter },
                ParamKind.Int => new object?[] { e.intParameter },
                _ => new object?[] { e },
            };
            try { r.method.Invoke(c, args); }
            catch (TargetInvocationException x) when (x.InnerException != null)
            {
                // Rethrows the receiver's own exception with its stack trace kept; otherwise it is
                // logged and the remaining components still get the event.
                if (_owner.world?.rethrowHookExceptions == true) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(x.InnerException).Throw();
                log.Error($"animation event '{e.functionName}' of clip '{clip.name}' on '{node.name}' failed: {x.InnerException}");
            }
        }
        if (!received)
            ReportOnce("event:" + e.functionName, $"'{node.name}' AnimationEvent '{e.functionName}' of clip '{clip.name}' has no receiver");
    }

    void ReportOnce(string key, string message)
    {
        // The set outlives Play and Stop, so a looping clip with a missing receiver logs one line
        // per player, not one per loop.
        _reported ??= new HashSet<string>();
        if (_reported.Add(key)) log.Error(message);
    }

    enum ParamKind { None, String, Float, Int, Event }

    sealed class Receiver(MethodInfo method, ParamKind kind)
    {
        public readonly MethodInfo method = method;
        public readonly ParamKind kind = kind;

        /// <summary>
        /// Shared by all players. Misses are stored as null, so a type without the method is not
        /// searched again for each event.
        /// </summary>
        static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();

        public static Receiver? Find(Type type, string name) => Cache.GetOrAdd((type, name), static k => Look(k.Item1, k.Item2));

        static Receiver? Look(Type type, string name)
        {
            // Walks from the derived type upwards, one level at a time, because reflection does
            // not list a base class's private methods on a derived type. A match in the derived
            // class wins, and the walk stops before Component, so methods declared there cannot be
            // called.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0) return new Receiver(m, ParamKind.None);
                    // Overloads with other signatures are passed over and the search goes on;
                    // among usable ones at the same level, the first that reflection returns is
                    // taken.
                    if (ps.Length != 1) continue;
                    var pt = ps[0].ParameterType;
                    if (pt == typeof(string)) return new Receiver(m, ParamKind.String);
                    if (pt == typeof(float)) return new Receiver(m, ParamKind.Float);
                    if (pt == typeof(int)) return new Receiver(m, ParamKind.Int);
                    if (pt == typeof(AnimationEvent)) return new Receiver(m, ParamKind.Event);
                }
            }
            return null;
        }
    }
}
