using System.Text.Json;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Animations;

/// <summary>A trigger that switches an animator to a clip (from any clip, or only from <see cref="from"/>).</summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string trigger = "";
    /// <summary>Clip the animator must be in (null: any, including none).</summary>
    public string? from;
    public string to = "";
}

/// <summary>When <see cref="clip"/> ends, <see cref="then"/> starts.</summary>
[Serializable]
public sealed class ClipFollow
{
    public string clip = "";
    public string then = "";
}

/// <summary>
/// The clips of an animator and what switches between them: triggers, and a clip that follows
/// another when that one ends (<see cref="AnimatorController.SetNext"/>). Shared by every animator
/// that uses it; build it in code or read it from JSON.
/// </summary>
[Serializable]
public sealed class AnimatorController
{
    public string name = "";
    public List<AnimationClip> clips = new();
    /// <summary>Clip played whenever the animator is enabled (null: none, the animator idles).</summary>
    public string? defaultClip;
    public List<AnimatorTransition> transitions = new();
    /// <summary>Clips that start when another (non-looping) one ends.</summary>
    public List<ClipFollow> next = new();

    public AnimatorController() { }
    public AnimatorController(string name) { this.name = name; }

    /// <summary>Adds a clip (and returns it for further keys).</summary>
    public AnimationClip AddClip(AnimationClip clip) { clips.Add(clip); return clip; }

    /// <summary>The trigger plays <paramref name="to"/> (from any clip unless <paramref name="from"/> is given).</summary>
    public AnimatorController AddTransition(string trigger, string to, string? from = null)
    {
        transitions.Add(new AnimatorTransition { trigger = trigger, to = to, from = from });
        return this;
    }

    /// <summary>When <paramref name="clip"/> ends, <paramref name="then"/> starts.</summary>
    public AnimatorController SetNext(string clip, string then)
    {
        next.RemoveAll(f => f.clip == clip);
        next.Add(new ClipFollow { clip = clip, then = then });
        return this;
    }

    /// <summary>The clip that follows <paramref name="clip"/>, or null.</summary>
    public string? NextOf(string clip)
    {
        foreach (var f in next) if (f.clip == clip) return f.then;
        return null;
    }

    public AnimationClip? FindClip(string clipName)
    {
        foreach (var c in clips) if (c.name == clipName) return c;
        return null;
    }

    internal bool HasTrigger(string trigger)
    {
        foreach (var t in transitions) if (t.trigger == trigger) return true;
        return false;
    }

    internal AnimatorTransition? Match(string trigger, string? current)
    {
        foreach (var t in transitions)
            if (t.trigger == trigger && (t.from == null || t.from == current)) return t;
        return null;
    }

    public string ToJson() => JsonSerializer.Serialize(this, AnimationClip.Json);

    /// <summary>Reads a controller from JSON; bad text or a name that points nowhere gives null and one error line.</summary>
    public static AnimatorController? FromJson(string? text, string name, Logger? log = null)
    {
        AnimatorController? c;
        try
        {
            if (string.IsNullOrWhiteSpace(text)) throw new JsonException("empty text");
            c = JsonSerializer.Deserialize<AnimatorController>(text, AnimationClip.Json) ?? throw new JsonException("null document");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            (log ?? Log.current).Error($"animator controller '{name}' is not valid JSON: {e.Message.Split('\n')[0].TrimEnd()}");
            return null;
        }
        var fault = c.Validate();
        if (fault != null) { (log ?? Log.current).Error($"animator controller '{name}' is not usable: {fault}"); return null; }
        if (string.IsNullOrEmpty(c.name)) c.name = name;
        return c;
    }

    /// <summary>The first fault of the controller's content, or null.</summary>
    public string? Validate()
    {
        if (clips == null || transitions == null || next == null) return "clips, transitions and next must be given";
        var names = new HashSet<string>();
        foreach (var clip in clips)
        {
            if (clip == null || string.IsNullOrEmpty(clip.name)) return "a clip without a name";
            if (!names.Add(clip.name)) return $"clip '{clip.name}' is defined twice";
            var f = clip.Validate();
            if (f != null) return $"clip '{clip.name}': {f}";
        }
        if (defaultClip != null && !names.Contains(defaultClip)) return $"default clip '{defaultClip}' does not exist";
        foreach (var t in transitions)
        {
            if (t == null || string.IsNullOrEmpty(t.trigger)) return "a transition without a trigger";
            if (!names.Contains(t.to ?? "")) return $"trigger '{t.trigger}' leads to a missing clip '{t.to}'";
            if (t.from != null && !names.Contains(t.from)) return $"trigger '{t.trigger}' starts from a missing clip '{t.from}'";
        }
        foreach (var f in next)
            if (f == null || !names.Contains(f.clip ?? "") || !names.Contains(f.then ?? "")) return $"'{f?.clip}' → '{f?.then}' names a missing clip";
        return null;
    }
}
