using System.Text.Json;
using System.Text.Json.Serialization;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Animations;

/// <summary>
/// The authored form of a skeleton, exactly what its JSON file holds: plain objects that a
/// content builder fills (directly or with the fluent helpers) and writes with <see cref="ToJson"/>;
/// <see cref="SkeletonData.FromJson"/> reads the same text back and checks it.
///
/// Coordinates: pixels, y up, rotations in degrees counter-clockwise. A part's position,
/// rotation and scale are relative to its parent part (the skeleton's origin for a root part);
/// the skeleton's origin is the centre of its <see cref="width"/> × <see cref="height"/> bounds.
/// Parts are drawn in list order (first behind). Animation keys hold absolute values of the
/// property (not offsets from the setup pose).
/// </summary>
public sealed class SkeletonDefinition
{
    public string name = "";
    /// <summary>Bounds size in pixels (the graphic's rectangle is matched to it).</summary>
    public float width, height;
    public List<PartDefinition> parts = new();
    public List<AnimationDefinition> animations = new();
    public List<SkinDefinition> skins = new();

    internal static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = AnimationJson.Resolver(),
    };

    /// <summary>The JSON text of this skeleton.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Adds a part (drawn after the parts added before it) and returns it for further settings.</summary>
    public PartDefinition AddPart(string partName, string? sprite = null, string? parent = null, float x = 0, float y = 0, float rotation = 0)
    {
        var p = new PartDefinition { name = partName, sprite = sprite, parent = parent, x = x, y = y, rotation = rotation };
        parts.Add(p);
        return p;
    }

    /// <summary>Adds an animation of the given length in seconds; fill it with its key helpers.</summary>
    public AnimationDefinition AddAnimation(string animationName, float duration)
    {
        var a = new AnimationDefinition { name = animationName, duration = duration };
        animations.Add(a);
        return a;
    }

    /// <summary>Adds a skin (a set of sprites replacing the parts' own ones).</summary>
    public SkinDefinition AddSkin(string skinName)
    {
        var s = new SkinDefinition { name = skinName };
        skins.Add(s);
        return s;
    }

    /// <summary>Checks and compiles this definition (null and one log line when it is not valid).</summary>
    public SkeletonData? Build(Logger? log = null, Func<string, Sprite?>? spriteResolver = null) =>
        SkeletonData.FromDefinition(this, string.IsNullOrEmpty(name) ? "skeleton" : name, log, spriteResolver);
}

/// <summary>A part of a skeleton: an optional sprite on a transform, child of another part or of the origin.</summary>
public sealed class PartDefinition
{
    public string name = "";
    /// <summary>Sprite shown in the setup pose (null: none; a bone-like part).</summary>
    public string? sprite;
    /// <summary>Name of the parent part (null: the skeleton's origin).</summary>
    public string? parent;
    public float x, y, rotation;
    public float scaleX = 1, scaleY = 1, alpha = 1;
    /// <summary>Point of the sprite (0..1 of its size, from the bottom-left) that sits on the part's position.</summary>
    public float pivotX = 0.5f, pivotY = 0.5f;
    /// <summary>Drawn size in pixels (0: the sprite's own size).</summary>
    public float width, height;

    public PartDefinition Scale(float sx, float sy) { scaleX = sx; scaleY = sy; return this; }
    public PartDefinition Pivot(float px, float py) { pivotX = px; pivotY = py; return this; }
    public PartDefinition Size(float w, float h) { width = w; height = h; return this; }
    public PartDefinition Alpha(float a) { alpha = a; return this; }
}

/// <summary>An animation: per-part timelines of keys over <see cref="duration"/> seconds.</summary>
public sealed class AnimationDefinition
{
    public string name = "";
    public float duration;
    public List<TimelineDefinition> timelines = new();

    TimelineDefinition Timeline(string part, string property)
    {
        foreach (var t in timelines) if (t.part == part && t.property == property) return t;
        var n = new TimelineDefinition { part = part, property = property };
        timelines.Add(n);
        return n;
    }

    /// <summary>Key of the part's position at <paramref name="time"/> (step: hold until the next key).</summary>
    public AnimationDefinition Move(string part, float time, float x, float y, bool step = false)
    { Timeline(part, TimelineDefinition.Position).keys.Add(new KeyDefinition { time = time, x = x, y = y, step = step ? true : null }); return this; }

    /// <summary>Key of the part's rotation in degrees.</summary>
    public AnimationDefinition Rotate(string part, float time, float degrees, bool step = false)
    { Timeline(part, TimelineDefinition.Rotation).keys.Add(new KeyDefinition { time = time, value = degrees, step = step ? true : null }); return this; }

    /// <summary>Key of the part's scale.</summary>
    public AnimationDefinition Scale(string part, float time, float x, float y, bool step = false)
    { Timeline(part, TimelineDefinition.Scale).keys.Add(new KeyDefinition { time = time, x = x, y = y, step = step ? true : null }); return this; }

    /// <summary>Key of the part's alpha (0..1).</summary>
    public AnimationDefinition Fade(string part, float time, float alpha, bool step = false)
    { Timeline(part, TimelineDefinition.Alpha).keys.Add(new KeyDefinition { time = time, value = alpha, step = step ? true : null }); return this; }

    /// <summary>From <paramref name="time"/> on, the part shows another sprite (null: none).</summary>
    public AnimationDefinition Swap(string part, float time, string? sprite)
    { Timeline(part, TimelineDefinition.Sprite).keys.Add(new KeyDefinition { time = time, sprite = sprite ?? "" }); return this; }
}

/// <summary>The keys of one property of one part.</summary>
public sealed class TimelineDefinition
{
    public const string Position = "position", Rotation = "rotation", Scale = "scale", Alpha = "alpha", Sprite = "sprite";

    public string part = "";
    /// <summary>"position" and "scale" keys use x and y; "rotation" and "alpha" use value; "sprite" uses sprite ("" = none).</summary>
    public string property = "";
    public List<KeyDefinition> keys = new();
}

/// <summary>A key: a time and the value(s) of its timeline's property; linear to the next key unless <see cref="step"/>.</summary>
public sealed class KeyDefinition
{
    public float time;
    public float? x, y, value;
    public string? sprite;
    public bool? step;
}

/// <summary>A skin: for some parts, the sprite they show instead of their own ("" = none).</summary>
public sealed class SkinDefinition
{
    public string name = "";
    public Dictionary<string, string> sprites = new();

    public SkinDefinition Set(string part, string? sprite) { sprites[part] = sprite ?? ""; return this; }
}
