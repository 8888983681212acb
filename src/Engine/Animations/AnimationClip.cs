using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Animations;

/// <summary>What a clip curve animates on its target node.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<ClipProperty>))]
public enum ClipProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local rotation as Euler degrees (x, y, z), interpolated per angle.</summary>
    Rotation,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Node active (x ≥ 0.5); always stepped.</summary>
    Active,
    /// <summary>Alpha of the node's graphic (Image, RawImage, Text…), or of its canvas group when it has no graphic.</summary>
    Alpha,
    /// <summary>Enabled flag of the node's graphic (x ≥ 0.5); always stepped.</summary>
    Enabled,
}

/// <summary>A key of a clip curve: a time, a value (scalars use x) and whether it holds until the next key.</summary>
[Serializable]
public sealed class ClipKey
{
    public float time;
    public float x, y, z;
    public bool step;

    public Vector3 value => new(x, y, z);
}

/// <summary>The keys of one property of one node, the node named by its path below the animated node ("" = itself).</summary>
[Serializable]
public sealed class ClipCurve
{
    public string path = "";
    public ClipProperty property;
    public List<ClipKey> keys = new();
}

/// <summary>A call at a time of a clip: a method of that name on the components of the animated node.</summary>
[Serializable]
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    /// <summary>Given to a receiver that takes a string.</summary>
    public string? stringParameter;
    /// <summary>Given to a receiver that takes a float.</summary>
    public float floatParameter;
    /// <summary>Given to a receiver that takes an int.</summary>
    public int intParameter;
}

/// <summary>
/// A clip for <see cref="Animator"/> and <see cref="Animation"/>: curves on child nodes over
/// <see cref="length"/> seconds and events that call methods by name. Build it with the key
/// helpers (<see cref="Move"/>, <see cref="SetActive"/>, <see cref="AddEvent"/>…) or read it from JSON.
/// Values between keys are linear unless a key steps; before the first key a curve holds its
/// first value, after the last its last.
/// </summary>
[Serializable]
public sealed class AnimationClip
{
    public string name = "";
    /// <summary>Seconds.</summary>
    public float length;
    public bool loop;
    public List<ClipCurve> curves = new();
    public List<AnimationEvent> events = new();

    public AnimationClip() { }
    public AnimationClip(string name, float length, bool loop = false) { this.name = name; this.length = length; this.loop = loop; }

    ClipCurve Curve(string path, ClipProperty property)
    {
        foreach (var c in curves) if (c.path == path && c.property == property) return c;
        var n = new ClipCurve { path = path, property = property };
        curves.Add(n);
        return n;
    }

    AnimationClip Key(string path, ClipProperty property, float time, Vector3 v, bool step)
    {
        Curve(path, property).keys.Add(new ClipKey { time = time, x = v.X, y = v.Y, z = v.Z, step = step });
        return this;
    }

    public AnimationClip Move(string path, float time, Vector3 localPosition, bool step = false) => Key(path, ClipProperty.Position, time, localPosition, step);
    public AnimationClip Rotate(string path, float time, Vector3 localEuler, bool step = false) => Key(path, ClipProperty.Rotation, time, localEuler, step);
    public AnimationClip Scale(string path, float time, Vector3 localScale, bool step = false) => Key(path, ClipProperty.Scale, time, localScale, step);
    public AnimationClip Fade(string path, float time, float alpha, bool step = false) => Key(path, ClipProperty.Alpha, time, new Vector3(alpha, 0, 0), step);
    public AnimationClip SetActive(string path, float time, bool active) => Key(path, ClipProperty.Active, time, new Vector3(active ? 1 : 0, 0, 0), true);
    public AnimationClip SetEnabled(string path, float time, bool enabled) => Key(path, ClipProperty.Enabled, time, new Vector3(enabled ? 1 : 0, 0, 0), true);

    /// <summary>Calls <paramref name="functionName"/> on the animated node's components when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, string? stringParameter = null, float floatParameter = 0, int intParameter = 0)
    {
        events.Add(new AnimationEvent { time = time, functionName = functionName, stringParameter = stringParameter, floatParameter = floatParameter, intParameter = intParameter });
        return this;
    }

    /// <summary>Calls <paramref name="functionName"/> at the clip's last moment (kept there if the length changes later).</summary>
    public AnimationClip AddEndEvent(string functionName) => AddEvent(float.PositiveInfinity, functionName);

    // ------------------------------------------------------------------ playback support

    /// <summary>Sorts keys and events by time (stable) before playing; cheap when already sorted.</summary>
    internal void Prepare()
    {
        foreach (var c in curves) SortStable(c.keys, static k => k.time);
        SortStable(events, static e => e.time);
    }

    static void SortStable<T>(List<T> list, Func<T, float> key)
    {
        for (int i = 1; i < list.Count; i++)
            if (key(list[i]) < key(list[i - 1])) { var sorted = list.OrderBy(key).ToList(); list.Clear(); list.AddRange(sorted); return; }
    }

    /// <summary>The value of a curve at time t (keys sorted).</summary>
    internal static Vector3 Sample(List<ClipKey> keys, float t, bool alwaysStep)
    {
        int n = keys.Count;
        if (t <= keys[0].time) return keys[0].value;
        int k = 0;
        while (k + 1 < n && keys[k + 1].time <= t) k++;
        var a = keys[k];
        if (k == n - 1 || a.step || alwaysStep) return a.value;
        var b = keys[k + 1];
        float span = b.time - a.time;
        float f = span <= 0 ? 1 : (t - a.time) / span;
        return Vector3.Lerp(a.value, b.value, f);
    }

    // ------------------------------------------------------------------ JSON

    /// <summary>The skeleton format's options, and named floating-point values for curve keys.</summary>
    internal static readonly JsonSerializerOptions Json = new(SkeletonDefinition.Json)
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Reads a clip from JSON; bad text gives null and one error line.</summary>
    public static AnimationClip? FromJson(string? text, string name, Logger? log = null)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(text)) throw new JsonException("empty text");
            var clip = JsonSerializer.Deserialize<AnimationClip>(text, Json) ?? throw new JsonException("null document");
            var fault = clip.Validate();
            if (fault != null) { (log ?? Log.current).Error($"animation clip '{name}' is not usable: {fault}"); return null; }
            if (string.IsNullOrEmpty(clip.name)) clip.name = name;
            return clip;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            (log ?? Log.current).Error($"animation clip '{name}' is not valid JSON: {e.Message.Split('\n')[0].TrimEnd()}");
            return null;
        }
    }

    /// <summary>The first fault of the clip's content, or null.</summary>
    internal string? Validate()
    {
        if (!float.IsFinite(length) || length < 0) return $"bad length {length}";
        if (curves == null || events == null) return "curves and events must be lists";
        foreach (var c in curves)
        {
            if (c == null || c.keys == null) return "empty curve entry";
            if (c.path == null) return "curve without a path";
            if (!Enum.IsDefined(c.property)) return $"curve '{c.path}' has an unknown property";
            foreach (var k in c.keys)
            {
                if (k == null) return $"curve '{c.path}' has an empty key";
                if (!float.IsFinite(k.time) || k.time < 0 || !float.IsFinite(k.x) || !float.IsFinite(k.y) || !float.IsFinite(k.z))
                    return $"curve '{c.path}' {c.property} has a key that is not a finite number";
            }
        }
        foreach (var e in events)
        {
            if (e == null || string.IsNullOrEmpty(e.functionName)) return "event without a function name";
            if (float.IsNaN(e.time) || e.time < 0) return $"event '{e.functionName}' has a bad time";
        }
        return null;
    }

    public override string ToString() => $"AnimationClip({name} {length:0.###}s{(loop ? " loop" : "")})";
}
