using Lumeko.Engine.Runtime;
namespace Lumeko.Engine.Animations;

/// <summary>An animation playing on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimation animation, bool loop)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
        this.loop = loop;
    }

    public int trackIndex { get; }
    public SkeletonAnimation animation { get; }
    public bool loop { get; set; }

    /// <summary>Seconds since the entry started (not wrapped by loops).</summary>
    public float trackTime { get; set; }

    /// <summary>Speed multiplier of this entry (on top of the state's and the graphic's).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Seconds over which this entry blends in from the one it replaced (0: at once).</summary>
    public float mixDuration { get; set; }

    /// <summary>Seconds of the blend done so far.</summary>
    public float mixTime { get; internal set; }

    /// <summary>The entry being blended out while this one blends in (null once the blend is done).</summary>
    public TrackEntry? mixingFrom { get; internal set; }

    /// <summary>True once a non-looping entry reached its end (it then holds its last pose).</summary>
    public bool isComplete { get; internal set; }

    /// <summary>Loops finished so far.</summary>
    public int loopsCompleted { get; internal set; }

    /// <summary>True for the entry of <see cref="AnimationState.SetEmptyAnimation"/>.</summary>
    public bool isEmptyAnimation => ReferenceEquals(animation, SkeletonAnimation.Empty);

    /// <summary>Time within the animation: wrapped when looping, held at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            float d = animation.duration;
            if (d <= 0) return 0;
            if (loop) { float t = trackTime % d; return t < 0 ? t + d : t; }
            return Math.Clamp(trackTime, 0, d);
        }
    }

    /// <summary>Raised at the end of each loop of a looping entry and once at the end of a non-looping one.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);

    public override string ToString() => $"TrackEntry({trackIndex}: {animation.name}{(loop ? " loop" : "")} t={trackTime:0.###})";
}

/// <summary>
/// The tracks of a skeleton graphic: each plays one animation (track 0 is the usual one; higher
/// tracks are applied over lower ones). Advanced by the graphic once per frame.
/// </summary>
public sealed class AnimationState
{
    readonly SkeletonGraphic? _owner;
    readonly SkeletonData? _data;
    TrackEntry?[] _tracks = new TrackEntry?[1];

    internal AnimationState(SkeletonData? data, SkeletonGraphic? owner)
    {
        _data = data;
        _owner = owner;
    }

    /// <summary>Speed multiplier of every track.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Blend seconds given to entries started by <see cref="SetAnimation"/>.</summary>
    public float defaultMix { get; set; }

    /// <summary>Raised when any entry completes (after the entry's own event); handlers may remove themselves.</summary>
    public event Action<TrackEntry>? Complete;

    public SkeletonData? data => _data;

    internal int trackCount => _tracks.Length;
    internal TrackEntry? Track(int i) => _tracks[i];

    Logger log => _owner?.world?.log ?? _data?.log ?? Log.current;

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Length ? _tracks[trackIndex] : null;

    /// <summary>
    /// Plays the named animation on a track from its start, replacing what played there. An
    /// unknown name logs one line, leaves the track as it was and returns null.
    /// </summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (trackIndex < 0) { log.Error($"skeleton '{_data?.name}': track {trackIndex} is not a track"); return null; }
        var anim = _data?.FindAnimation(animationName ?? "");
        if (anim == null)
        {
            string who = _owner?._node != null ? $" on '{_owner._node.name}'" : "";
            log.Error(_data == null
                ? $"skeleton graphic{who} has no skeleton data: cannot play '{animationName}'"
                : $"skeleton '{_data.name}'{who}: animation '{animationName}' not found");
            return null;
        }
        return SetAnimation(trackIndex, anim, loop);
    }

    /// <summary>Plays an animation of this state's skeleton data on a track from its start.</summary>
    public TrackEntry? SetAnimation(int trackIndex, SkeletonAnimation? animation, bool loop)
    {
        if (trackIndex < 0 || animation == null)
        {
            log.Error($"skeleton '{_data?.name}': cannot play {(animation == null ? "no animation" : $"'{animation.name}'")} on track {trackIndex}");
            return null;
        }
        var entry = new TrackEntry(trackIndex, animation, loop) { mixDuration = defaultMix };
        Replace(trackIndex, entry);
        return entry;
    }

    /// <summary>
    /// Blends the track out to the setup pose over <paramref name="mixDuration"/> seconds, then
    /// empties it. An empty animation never raises Complete.
    /// </summary>
    public TrackEntry? SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        if (GetCurrent(trackIndex) == null) return null;
        var entry = new TrackEntry(trackIndex, SkeletonAnimation.Empty, false) { mixDuration = Math.Max(0, mixDuration) };
        Replace(trackIndex, entry);
        if (entry.mixDuration <= 0) _tracks[trackIndex] = null;
        return entry;
    }

    /// <summary>Empties every track at once (the skeleton shows its setup pose).</summary>
    public void ClearTracks() => Array.Clear(_tracks);

    /// <summary>Empties one track at once.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < _tracks.Length) _tracks[trackIndex] = null;
    }

    void Replace(int trackIndex, TrackEntry entry)
    {
        if (trackIndex >= _tracks.Length) Array.Resize(ref _tracks, trackIndex + 1);
        var from = _tracks[trackIndex];
        if (from != null && from.isEmptyAnimation) from = from.mixingFrom;
        if (from != null) from.mixingFrom = null;   // an interrupted blend continues from its newer entry only
        entry.mixingFrom = from;
        _tracks[trackIndex] = entry;
    }

    /// <summary>Advances every track by <paramref name="deltaTime"/> seconds (already scaled by the graphic) and raises completions.</summary>
    public void Update(float deltaTime)
    {
        float dt = deltaTime * timeScale;
        if (!(dt > 0)) return;                       // frozen (or a bad value): nothing moves, nothing completes
        for (int i = 0; i < _tracks.Length; i++)
        {
            var e = _tracks[i];
            if (e == null) continue;
            float d = dt * e.timeScale;
            if (!(d > 0)) continue;

            var from = e.mixingFrom;
            if (from != null)
            {
                from.trackTime += d * from.timeScale;
                e.mixTime += d;
                if (e.mixTime >= e.mixDuration) e.mixingFrom = null;
            }
            if (e.isEmptyAnimation)
            {
                if (e.mixingFrom == null && _tracks[i] == e) _tracks[i] = null;
                continue;
            }

            float before = e.trackTime;
            e.trackTime = before + d;
            float dur = e.animation.duration;
            bool complete = false;
            if (e.loop)
            {
                if (dur <= 0) complete = true;
                else
                {
                    int loops = (int)Math.Min(int.MaxValue, Math.Floor(e.trackTime / dur));
                    if (loops > e.loopsCompleted) { e.loopsCompleted = loops; complete = true; }
                }
            }
            else if (!e.isComplete && e.trackTime >= dur)
            {
                e.isComplete = true;
                e.loopsCompleted = 1;
                complete = true;
            }
            if (!complete) continue;
            // handlers may change the tracks (set another animation, clear) or remove themselves
            e.RaiseComplete();
            Complete?.Invoke(e);
        }
    }

    public override string ToString()
    {
        var parts = new List<string>();
        foreach (var t in _tracks) if (t != null) parts.Add(t.ToString());
        return $"AnimationState({(parts.Count == 0 ? "empty" : string.Join(", ", parts))})";
    }
}
