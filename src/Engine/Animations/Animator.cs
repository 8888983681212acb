using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Animations;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its node tree: triggers switch clips,
/// a clip may be followed by another when it ends, and clip events call methods by name on the
/// components of this node (see <see cref="ClipPlayer"/> for the exact rules).
///
/// Lifecycle: on enable the controller's default clip starts (none: idle); on disable the clip
/// stops and set triggers are forgotten. Time advances in Update by the world's delta time ×
/// <see cref="speed"/>. A one-shot clip that ends holds its last values and no longer writes
/// them, so its end event may change the nodes it animated.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    /// <summary>Playback speed (0 pauses; negative counts as 0).</summary>
    public float speed = 1f;

    [NonSerialized] ClipPlayer? _player;
    [NonSerialized] List<string>? _pending;

    ClipPlayer player => _player ??= new ClipPlayer(this);

    /// <summary>The clip playing or held at its end (null when idle).</summary>
    public AnimationClip? currentClip => _player?.clip;
    public string? currentClipName => _player?.clip?.name;
    /// <summary>Seconds into the current loop of the clip.</summary>
    public float time => _player?.time ?? 0;
    /// <summary>Loops done plus the fraction of the current one; 1 once a one-shot clip ended.</summary>
    public float normalizedTime => _player?.normalizedTime ?? 0;
    /// <summary>True while a clip runs (false once a one-shot clip reached its end).</summary>
    public bool isPlaying => _player?.isPlaying ?? false;

    /// <summary>True when the clip of that name is the current one.</summary>
    public bool IsInClip(string clipName) => currentClipName == clipName;

    Logger log => world?.log ?? Log.current;

    /// <summary>
    /// Fires a trigger: the first transition for it from the current clip (or from any clip)
    /// plays its clip at once; when none applies yet the trigger stays set until one does (or
    /// <see cref="ResetTrigger"/>). An unknown trigger logs one line.
    /// </summary>
    public void SetTrigger(string trigger)
    {
        if (!isActiveAndEnabled) { log.Warning($"Animator on '{_node?.name}' is not active: trigger '{trigger}' ignored"); return; }
        if (controller == null) { log.Error($"Animator on '{name}' has no controller: trigger '{trigger}' ignored"); return; }
        if (!controller.HasTrigger(trigger)) { log.Error($"Animator on '{name}': trigger '{trigger}' does not exist"); return; }
        var t = controller.Match(trigger, currentClipName);
        if (t != null) { PlayClip(t.to, 0); return; }
        _pending ??= new List<string>();
        if (!_pending.Contains(trigger)) _pending.Add(trigger);
    }

    /// <summary>Forgets a set trigger that was not used yet.</summary>
    public void ResetTrigger(string trigger) => _pending?.Remove(trigger);

    /// <summary>Plays the controller's clip of that name from <paramref name="normalizedTime"/> (0 = its start). A missing clip logs one line.</summary>
    public bool Play(string clipName, float normalizedTime = 0)
    {
        if (!isActiveAndEnabled) { log.Warning($"Animator on '{_node?.name}' is not active: cannot play '{clipName}'"); return false; }
        return PlayClip(clipName, normalizedTime);
    }

    /// <summary>Stops the clip (the nodes keep their current values).</summary>
    public void Stop() => _player?.Stop();

    bool PlayClip(string clipName, float normalizedTime)
    {
        var clip = controller?.FindClip(clipName);
        if (clip == null) { log.Error($"Animator on '{name}': clip '{clipName}' does not exist"); return false; }
        player.Play(clip, normalizedTime);
        ConsumePending();
        return true;
    }

    void ConsumePending()
    {
        if (_pending == null || _pending.Count == 0 || controller == null) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var t = controller.Match(_pending[i], currentClipName);
            if (t == null) continue;
            _pending.RemoveAt(i);
            PlayClip(t.to, 0);
            return;
        }
    }

    protected override void OnEnable()
    {
        var d = controller?.defaultClip;
        if (!string.IsNullOrEmpty(d)) PlayClip(d, 0);
    }

    protected override void OnDisable()
    {
        _player?.Stop();
        _pending?.Clear();
    }

    protected override void Update()
    {
        var p = _player;
        if (p == null || !p.isPlaying) return;
        float dt = world!.time.deltaTime * Math.Max(0, speed);
        var ended = p.clip;
        if (!p.Step(dt) || ended == null || !isActiveAndEnabled) return;
        if (controller?.NextOf(ended.name) is { } then) PlayClip(then, 0);
        else ConsumePending();
    }

    protected override void OnCloned(Component original)
    {
        _player = null;
        _pending = null;
    }
}

/// <summary>
/// The simple clip player: plays one of its clips on its node tree, by default
/// <see cref="clip"/>, automatically whenever enabled when <see cref="playAutomatically"/> is set.
/// Events call methods on the components of this node, as for <see cref="Animator"/>.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The default clip.</summary>
    public AnimationClip? clip;
    /// <summary>Further clips playable by name (the default clip counts too).</summary>
    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;
    public float speed = 1f;

    [NonSerialized] ClipPlayer? _player;
    ClipPlayer player => _player ??= new ClipPlayer(this);

    public bool isPlaying => _player?.isPlaying ?? false;
    public AnimationClip? currentClip => _player?.clip;
    public float time => _player?.time ?? 0;
    public float normalizedTime => _player?.normalizedTime ?? 0;

    Logger log => world?.log ?? Log.current;

    /// <summary>Plays the default clip from its start; false (and a warning) when there is none or the component is not active.</summary>
    public bool Play()
    {
        if (clip == null) { log.Warning($"Animation on '{_node?.name}' has no default clip"); return false; }
        return Begin(clip);
    }

    /// <summary>Plays a clip by name from its start.</summary>
    public bool Play(string clipName)
    {
        var c = clip != null && clip.name == clipName ? clip : clips.Find(x => x.name == clipName);
        if (c == null) { log.Error($"Animation on '{_node?.name}': clip '{clipName}' does not exist"); return false; }
        return Begin(c);
    }

    public bool IsPlaying(string clipName) => isPlaying && _player!.clip?.name == clipName;

    public void Stop() => _player?.Stop();

    bool Begin(AnimationClip c)
    {
        if (!isActiveAndEnabled) { log.Warning($"Animation on '{_node?.name}' is not active: cannot play '{c.name}'"); return false; }
        player.Play(c, 0);
        return true;
    }

    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Begin(clip);
    }

    protected override void OnDisable() => _player?.Stop();

    protected override void Update()
    {
        var p = _player;
        if (p == null || !p.isPlaying) return;
        p.Step(world!.time.deltaTime * Math.Max(0, speed));
    }

    protected override void OnCloned(Component original) => _player = null;
}
