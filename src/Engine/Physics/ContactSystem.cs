/*
 * Finds which box colliders overlap and tells the components on their nodes. Colliders enter and
 * leave through Register and Unregister; Step refreshes their world corners, collects the
 * overlapping pairs and compares them with those of the previous pass to choose begin, stay or
 * end. Callbacks run only after the pair search is complete, so they may enable or disable
 * colliders without disturbing it. NotifyRelease is a separate path that tests a released pointer
 * against the same collider list.
 */
using System.Numerics;
using Lumeko.Engine.Input;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Physics;

/// <summary>
/// Once per frame, tests every pair of enabled box colliders on active nodes and raises
/// contact begin (first frame of overlap), stay (every later frame) and end (first frame
/// without overlap, or when a collider was disabled or destroyed) on the components of both
/// nodes. Allocation-free in the steady state.
/// </summary>
public sealed class ContactSystem
{
    readonly World _world;
    readonly List<BoxCollider2D?> _colliders = new();
    int _holes;
    int _nextId = 1;
    HashSet<long> _prevKeys = new(), _curKeys = new();
    List<(BoxCollider2D a, BoxCollider2D b)> _prevPairs = new(), _curPairs = new();
    readonly List<BoxCollider2D> _active = new();

    internal ContactSystem(World world) { _world = world; }

    /// <summary>Number of colliders now taking part.</summary>
    public int colliderCount => _colliders.Count - _holes;

    /// <summary>Number of overlapping pairs found by the last pass.</summary>
    public int contactCount => _curPairs.Count;

    internal void Register(BoxCollider2D c)
    {
        if (c._slot >= 0) return;
        // The id survives Unregister, so a pair whose collider is disabled and enabled again
        // between two passes keeps its key and gets stay if it still overlaps.
        if (c._id == 0) c._id = _nextId++;
        c._slot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(BoxCollider2D c)
    {
        if (c._slot < 0) return;
        // Leaving a hole instead of removing the entry keeps the _slot of every later collider
        // correct until Compact runs.
        _colliders[c._slot] = null;
        c._slot = -1;
        _holes++;
    }

    internal void Step()
    {
        if (_holes > 0) Compact();
        _active.Clear();
        foreach (var c in _colliders)
        {
            if (c == null || !c.isActiveAndEnabled) continue;
            c.RefreshWorld();
            _active.Add(c);
        }

        (_prevKeys, _curKeys) = (_curKeys, _prevKeys);
        (_prevPairs, _curPairs) = (_curPairs, _prevPairs);
        // After the swap these hold the pairs from two passes ago; clearing keeps their capacity
        // for reuse.
        _curKeys.Clear();
        _curPairs.Clear();

        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _active[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = _active[j];
                // Strict comparisons let bounds that merely touch go on to the exact test, which
                // also counts touching as overlap.
                if (a._maxX < b._minX || b._maxX < a._minX || a._maxY < b._minY || b._maxY < a._minY) continue;
                if (a.node == b.node) continue;
                if (!Overlap(a, b)) continue;
                // A re-enabled collider moves to the end of the list, so ordering by id keeps the
                // pair's key the same whichever is found first.
                var (x, y) = a._id < b._id ? (a, b) : (b, a);
                _curKeys.Add(Key(x, y));
                _curPairs.Add((x, y));
            }
        }

        // ends first, then begins and stays, in the order the pairs were found
        for (int i = 0; i < _prevPairs.Count; i++)
        {
            var (a, b) = _prevPairs[i];
            if (_curKeys.Contains(Key(a, b))) continue;
            Dispatch(a, b, Phase.End);
        }
        for (int i = 0; i < _curPairs.Count; i++)
        {
            var (a, b) = _curPairs[i];
            // An earlier callback in this pass may have disabled either collider; the pair stays
            // in _curPairs, so the next pass still sees it as a previous contact.
            if (!a.isActiveAndEnabled || !b.isActiveAndEnabled) continue;
            Dispatch(a, b, _prevKeys.Contains(Key(a, b)) ? Phase.Stay : Phase.Begin);
        }
    }

    enum Phase { Begin, Stay, End }

    /// <summary>
    /// The smaller id must come first: 3 and 7 give 3 * 2^32 + 7 = 12884901895.
    /// </summary>
    static long Key(BoxCollider2D a, BoxCollider2D b) => ((long)a._id << 32) | (uint)b._id;

    void Dispatch(BoxCollider2D a, BoxCollider2D b, Phase phase)
    {
        Send(a, b, phase);
        Send(b, a, phase);
    }

    void Send(BoxCollider2D self, BoxCollider2D other, Phase phase)
    {
        if (self._node == null) return;
        var comps = self.node._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Disabled components miss begin and stay but still receive end.
            if (!c._enabledState && phase != Phase.End) continue;
            if (c._destroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Begin: c.CallContactBegin(other); break;
                    case Phase.Stay: c.CallContactStay(other); break;
                    default: c.CallContactEnd(other); break;
                }
            }
            catch (Exception e)
            {
                // Rethrowing leaves Step at once, so the remaining contacts of this pass are not
                // sent.
                if (_world.rethrowHookExceptions) throw;
                _world.log.Error($"{c.GetType().Name} on '{c.node.name}': {e}");
            }
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _colliders.Count; r++)
        {
            var c = _colliders[r];
            if (c == null) continue;
            // Survivors slide down in order and need their new index: [A, null, C] becomes A at 0
            // and C at 1, then the last entry is cut.
            c._slot = w;
            _colliders[w++] = c;
        }
        _colliders.RemoveRange(w, _colliders.Count - w);
        _holes = 0;
    }

    /// <summary>Separating-axis test of two oriented boxes (world x / y).</summary>
    internal static bool Overlap(BoxCollider2D a, BoxCollider2D b)
    {
        // Reads the corners stored by RefreshWorld, which must run first. A rectangle's edge
        // directions are also its normals, so two edges per box supply the axes.
        return !Separated(a, b, a._c1 - a._c0) && !Separated(a, b, a._c3 - a._c0)
            && !Separated(a, b, b._c1 - b._c0) && !Separated(a, b, b._c3 - b._c0);
    }

    static bool Separated(BoxCollider2D a, BoxCollider2D b, Vector2 axis)
    {
        if (axis == Vector2.Zero) return false;
        Project(a, axis, out var amin, out var amax);
        Project(b, axis, out var bmin, out var bmax);
        // The axis need not be unit length, as both ranges scale alike. Along (100, 0), boxes
        // spanning 0 to 100 and 100 to 200 project to 0..10000 and 10000..20000, so they are not
        // separated.
        return amax < bmin || bmax < amin;
    }

    static void Project(BoxCollider2D c, Vector2 axis, out float min, out float max)
    {
        float p0 = Vector2.Dot(c._c0, axis), p1 = Vector2.Dot(c._c1, axis), p2 = Vector2.Dot(c._c2, axis), p3 = Vector2.Dot(c._c3, axis);
        min = MathF.Min(MathF.Min(p0, p1), MathF.Min(p2, p3));
        max = MathF.Max(MathF.Max(p0, p1), MathF.Max(p2, p3));
    }

    /// <summary>Tells the components of every collider under the released pointer.</summary>
    internal void NotifyRelease(Vector2 screen)
    {
        var hits = new List<Component>();
        foreach (var c in _colliders)
        {
            if (c == null || !c.isActiveAndEnabled) continue;
            var canvas = c.node.GetComponentInParent<Canvas>();
            var wp = canvas != null ? canvas.ScreenToWorld(screen) : new Vector3(screen, 0);
            if (!c.OverlapPoint(new Vector2(wp.X, wp.Y))) continue;
            foreach (var comp in c.node.components)
                if (comp is IColliderReleaseHandler && comp.isActiveAndEnabled && !hits.Contains(comp)) hits.Add(comp);
        }
        // Handlers run after the scan because enabling a collider adds to _colliders, which would
        // make the foreach throw.
        foreach (var comp in hits) _world.Invoke(comp, static x => ((IColliderReleaseHandler)x).OnPointerReleasedOverCollider());
    }
}
