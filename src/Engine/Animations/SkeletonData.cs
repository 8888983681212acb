using System.Numerics;
using System.Text.Json;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Animations;

/// <summary>
/// A skeleton asset, checked and compiled for playback: parts in draw order with their setup pose,
/// animations, skins and bounds. Shared by every <see cref="SkeletonGraphic"/> that shows it.
/// Sprites are named in the data and resolved through <see cref="spriteResolver"/> (they live in
/// bundles), once per name. See <see cref="SkeletonDefinition"/> for the format and conventions.
/// </summary>
public sealed class SkeletonData
{
    internal readonly PartSetup[] setup;
    internal readonly int[] evalOrder;        // parents before children
    internal readonly SkeletonAnimation[] anims;
    internal readonly SkeletonSkin[] skinList;
    internal readonly string[] spriteNames;
    readonly Sprite?[] _sprites;
    readonly bool[] _resolved;
    Func<string, Sprite?>? _resolver;
    readonly Dictionary<string, int> _partIndex;

    internal struct PartSetup
    {
        public string name;
        public int parent;
        public Vector2 position, scale, pivot, size;
        public float rotation, alpha;
        public int sprite;                  // index into spriteNames, -1 none
    }

    SkeletonData(SkeletonDefinition def, string name, PartSetup[] setup, int[] evalOrder, SkeletonAnimation[] anims, SkeletonSkin[] skins,
                 string[] spriteNames, Dictionary<string, int> partIndex)
    {
        definition = def;
        this.name = name;
        width = def.width;
        height = def.height;
        this.setup = setup;
        this.evalOrder = evalOrder;
        this.anims = anims;
        skinList = skins;
        this.spriteNames = spriteNames;
        _sprites = new Sprite?[spriteNames.Length];
        _resolved = new bool[spriteNames.Length];
        _partIndex = partIndex;
    }

    public string name { get; }
    /// <summary>Bounds in pixels, centred on the skeleton's origin.</summary>
    public float width { get; }
    public float height { get; }
    public Vector2 size => new(width, height);

    /// <summary>The definition the data was compiled from (do not change it; build a new data instead).</summary>
    public SkeletonDefinition definition { get; }

    public int partCount => setup.Length;
    public string GetPartName(int index) => setup[index].name;
    /// <summary>Index of the part in draw order, or -1.</summary>
    public int FindPartIndex(string partName) => _partIndex.TryGetValue(partName, out var i) ? i : -1;

    public IReadOnlyList<SkeletonAnimation> animations => anims;
    public SkeletonAnimation? FindAnimation(string animationName)
    {
        foreach (var a in anims) if (a.name == animationName) return a;
        return null;
    }

    public IReadOnlyList<SkeletonSkin> skins => skinList;
    public SkeletonSkin? FindSkin(string skinName)
    {
        foreach (var s in skinList) if (s.name == skinName) return s;
        return null;
    }

    /// <summary>Resolves sprite names to sprites (e.g. a bundle's sprite loader); setting it forgets sprites resolved before.</summary>
    public Func<string, Sprite?>? spriteResolver
    {
        get => _resolver;
        set
        {
            _resolver = value;
            Array.Clear(_sprites);
            Array.Clear(_resolved);
        }
    }

    /// <summary>Where missing sprites are reported (default: the current world's log).</summary>
    public Logger? log { get; set; }

    /// <summary>The sprite of a sprite index (null for -1, or when it cannot be resolved; that is logged once per name).</summary>
    internal Sprite? GetSprite(int index)
    {
        if (index < 0) return null;
        if (_resolved[index]) return _sprites[index];
        _resolved[index] = true;
        Sprite? s = null;
        try { s = _resolver?.Invoke(spriteNames[index]); }
        catch (Exception e) { (log ?? Log.current).Error($"skeleton '{name}': sprite '{spriteNames[index]}' failed to load: {e.Message}"); return null; }
        if (s == null) (log ?? Log.current).Warning($"skeleton '{name}': sprite '{spriteNames[index]}' not found");
        _sprites[index] = s;
        return s;
    }

    // ------------------------------------------------------------------ reading

    /// <summary>Reads a skeleton from its JSON text; bad JSON or bad content gives null and one error line.</summary>
    public static SkeletonData? FromJson(string? text, string name, Logger? log = null, Func<string, Sprite?>? spriteResolver = null)
    {
        SkeletonDefinition? def;
        try
        {
            if (string.IsNullOrWhiteSpace(text)) throw new JsonException("empty text");
            def = JsonSerializer.Deserialize<SkeletonDefinition>(text, SkeletonDefinition.Json);
            if (def == null) throw new JsonException("null document");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            (log ?? Log.current).Error($"skeleton data '{name}' is not valid JSON: {FirstLine(e.Message)}");
            return null;
        }
        return FromDefinition(def, name, log, spriteResolver);
    }

    static string FirstLine(string s) { int i = s.IndexOf('\n'); return i < 0 ? s : s[..i].TrimEnd(); }

    /// <summary>A skeleton that uses every part of the format once (parts, each kind of key, a skin).</summary>
    const string PrepareText = "{\"name\":\"prepare\",\"width\":1,\"height\":1,"
        + "\"parts\":[{\"name\":\"p\",\"sprite\":\"s\",\"x\":0,\"scaleX\":1,\"pivotX\":0.5}],"
        + "\"animations\":[{\"name\":\"a\",\"duration\":1,\"timelines\":[{\"part\":\"p\",\"property\":\"position\","
        + "\"keys\":[{\"time\":0,\"x\":0,\"y\":0,\"step\":true},{\"time\":1,\"x\":1,\"y\":1}]},"
        + "{\"part\":\"p\",\"property\":\"alpha\",\"keys\":[{\"time\":0,\"value\":1}]},"
        + "{\"part\":\"p\",\"property\":\"sprite\",\"keys\":[{\"time\":0.5,\"sprite\":\"s\"}]}]}],"
        + "\"skins\":[{\"name\":\"k\",\"sprites\":{\"p\":\"\"}}]}";

    /// <summary>
    /// Reads one small skeleton and drops it: the reader's first-use work (the JSON contracts and
    /// converters of the format) is then done, so a start-up can run this on a worker ahead of
    /// its first real skeleton. Logs nothing; true when the sample read.
    /// </summary>
    public static bool PrepareReader() => FromJson(PrepareText, "prepare", new Logger { capture = false }) != null;

    /// <summary>Checks and compiles a definition; a fault gives null and one error line naming it.</summary>
    public static SkeletonData? FromDefinition(SkeletonDefinition def, string name, Logger? log = null, Func<string, Sprite?>? spriteResolver = null)
    {
        try
        {
            var data = Compile(def, name);
            data.log = log;
            data._resolver = spriteResolver;
            return data;
        }
        catch (SkeletonFormatException e)
        {
            (log ?? Log.current).Error($"skeleton data '{name}' is not usable: {e.Message}");
            return null;
        }
    }

    sealed class SkeletonFormatException(string message) : Exception(message);

    static void Check(bool ok, string message) { if (!ok) throw new SkeletonFormatException(message); }
    static bool Finite(float f) => float.IsFinite(f);

    static SkeletonData Compile(SkeletonDefinition def, string name)
    {
        Check(def.parts != null && def.animations != null && def.skins != null, "parts, animations and skins must be lists");
        Check(Finite(def.width) && Finite(def.height) && def.width >= 0 && def.height >= 0, "bounds must be finite and not negative");
        var spriteIndex = new Dictionary<string, int>();
        var spriteNames = new List<string>();
        int Sprite(string? s)
        {
            if (string.IsNullOrEmpty(s)) return -1;
            if (!spriteIndex.TryGetValue(s, out var i)) { i = spriteNames.Count; spriteNames.Add(s); spriteIndex[s] = i; }
            return i;
        }

        var partIndex = new Dictionary<string, int>();
        for (int i = 0; i < def.parts!.Count; i++)
        {
            var p = def.parts[i];
            Check(p != null && !string.IsNullOrEmpty(p.name), $"part {i} has no name");
            Check(partIndex.TryAdd(p!.name, i), $"part '{p.name}' is defined twice");
        }
        var setup = new PartSetup[def.parts.Count];
        for (int i = 0; i < setup.Length; i++)
        {
            var p = def.parts[i];
            int parent = -1;
            if (!string.IsNullOrEmpty(p.parent))
            {
                Check(partIndex.TryGetValue(p.parent, out parent), $"part '{p.name}' has an unknown parent '{p.parent}'");
                Check(parent != i, $"part '{p.name}' is its own parent");
            }
            Check(Finite(p.x) && Finite(p.y) && Finite(p.rotation) && Finite(p.scaleX) && Finite(p.scaleY) && Finite(p.alpha)
                  && Finite(p.pivotX) && Finite(p.pivotY) && Finite(p.width) && Finite(p.height), $"part '{p.name}' has a value that is not a finite number");
            Check(p.width >= 0 && p.height >= 0, $"part '{p.name}' has a negative size");
            setup[i] = new PartSetup
            {
                name = p.name, parent = parent,
                position = new Vector2(p.x, p.y), rotation = p.rotation, scale = new Vector2(p.scaleX, p.scaleY),
                alpha = Math.Clamp(p.alpha, 0, 1), pivot = new Vector2(p.pivotX, p.pivotY), size = new Vector2(p.width, p.height),
                sprite = Sprite(p.sprite),
            };
        }

        // parents before children; a cycle leaves parts unplaced
        var order = new List<int>(setup.Length);
        var state = new byte[setup.Length]; // 0 new, 1 visiting, 2 done
        void Visit(int i)
        {
            if (state[i] == 2) return;
            Check(state[i] != 1, $"part '{setup[i].name}' is its own ancestor");
            state[i] = 1;
            if (setup[i].parent >= 0) Visit(setup[i].parent);
            state[i] = 2;
            order.Add(i);
        }
        for (int i = 0; i < setup.Length; i++) Visit(i);

        var anims = new SkeletonAnimation[def.animations!.Count];
        var animNames = new HashSet<string>();
        for (int a = 0; a < anims.Length; a++)
        {
            var ad = def.animations[a];
            Check(ad != null && !string.IsNullOrEmpty(ad.name), $"animation {a} has no name");
            Check(animNames.Add(ad!.name), $"animation '{ad.name}' is defined twice");
            Check(Finite(ad.duration) && ad.duration >= 0, $"animation '{ad.name}' has a bad duration {ad.duration}");
            Check(ad.timelines != null, $"animation '{ad.name}' has no timeline list");
            var tls = new List<SkeletonTimeline>();
            foreach (var td in ad.timelines!)
            {
                Check(td != null && td.keys != null, $"animation '{ad.name}' has an empty timeline entry");
                Check(partIndex.TryGetValue(td!.part ?? "", out var part), $"animation '{ad.name}' animates an unknown part '{td.part}'");
                var kind = td.property switch
                {
                    TimelineDefinition.Position => TimelineKind.Position,
                    TimelineDefinition.Rotation => TimelineKind.Rotation,
                    TimelineDefinition.Scale => TimelineKind.Scale,
                    TimelineDefinition.Alpha => TimelineKind.Alpha,
                    TimelineDefinition.Sprite => TimelineKind.Sprite,
                    _ => throw new SkeletonFormatException($"animation '{ad.name}', part '{td.part}': unknown property '{td.property}'"),
                };
                if (td.keys!.Count == 0) continue;
                foreach (var kd in td.keys) Check(kd != null, $"animation '{ad.name}', part '{td.part}': empty key");
                var keys = td.keys.OrderBy(k => k.time).ToArray(); // stable: keys at equal times keep their written order
                var tl = new SkeletonTimeline(part, kind, keys.Length);
                string where = $"animation '{ad.name}', part '{td.part}', {td.property}";
                for (int k = 0; k < keys.Length; k++)
                {
                    var kd = keys[k];
                    Check(Finite(kd.time) && kd.time >= 0, $"{where}: bad key time {kd.time}");
                    tl.times[k] = kd.time;
                    tl.step[k] = kd.step == true || kind == TimelineKind.Sprite;
                    switch (kind)
                    {
                        case TimelineKind.Position or TimelineKind.Scale:
                            Check(kd.x.HasValue && kd.y.HasValue && Finite(kd.x.Value) && Finite(kd.y.Value), $"{where}: key at {kd.time} needs finite x and y");
                            tl.a[k] = kd.x!.Value; tl.b[k] = kd.y!.Value;
                            break;
                        case TimelineKind.Rotation or TimelineKind.Alpha:
                            Check(kd.value.HasValue && Finite(kd.value.Value), $"{where}: key at {kd.time} needs a finite value");
                            tl.a[k] = kind == TimelineKind.Alpha ? Math.Clamp(kd.value!.Value, 0, 1) : kd.value!.Value;
                            break;
                        case TimelineKind.Sprite:
                            Check(kd.sprite != null, $"{where}: key at {kd.time} needs a sprite (\"\" for none)");
                            tl.sprite[k] = Sprite(kd.sprite);
                            break;
                    }
                }
                tls.Add(tl);
            }
            anims[a] = new SkeletonAnimation(ad.name, ad.duration, tls.ToArray());
        }

        var skins = new SkeletonSkin[def.skins!.Count];
        var skinNames = new HashSet<string>();
        for (int s = 0; s < skins.Length; s++)
        {
            var sd = def.skins[s];
            Check(sd != null && !string.IsNullOrEmpty(sd.name), $"skin {s} has no name");
            Check(skinNames.Add(sd!.name), $"skin '{sd.name}' is defined twice");
            Check(sd.sprites != null, $"skin '{sd.name}' has no sprite map");
            var map = new int[setup.Length];
            Array.Fill(map, SkeletonSkin.Unset);
            foreach (var (part, sprite) in sd.sprites!)
            {
                Check(partIndex.TryGetValue(part, out var pi), $"skin '{sd.name}' names an unknown part '{part}'");
                map[pi] = Sprite(sprite);
            }
            skins[s] = new SkeletonSkin(sd.name, map);
        }

        return new SkeletonData(def, name, setup, order.ToArray(), anims, skins, spriteNames.ToArray(), partIndex);
    }

    public override string ToString() => $"SkeletonData({name}, {setup.Length} parts, {anims.Length} animations)";
}

internal enum TimelineKind { Position, Rotation, Scale, Alpha, Sprite }

/// <summary>The keys of one property of one part, compiled.</summary>
internal sealed class SkeletonTimeline
{
    public readonly int part;
    public readonly TimelineKind kind;
    public readonly float[] times, a, b;
    public readonly bool[] step;
    public readonly int[] sprite;

    public SkeletonTimeline(int part, TimelineKind kind, int n)
    {
        this.part = part; this.kind = kind;
        times = new float[n]; a = new float[n]; b = new float[n]; step = new bool[n]; sprite = new int[n];
    }

    /// <summary>Index of the last key at or before t (0 when t is before the first key).</summary>
    public int KeyAt(float t)
    {
        int lo = 0, hi = times.Length - 1;
        if (t < times[0]) return 0;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The value(s) at time t: linear between keys, held before the first and after the last or after a step key.</summary>
    public void Sample(float t, out float va, out float vb, out int spriteIndex)
    {
        int k = KeyAt(t);
        spriteIndex = sprite[k];
        if (t <= times[k] || k == times.Length - 1 || step[k]) { va = a[k]; vb = b[k]; return; }
        float span = times[k + 1] - times[k];
        float f = span <= 0 ? 1 : (t - times[k]) / span;
        va = a[k] + (a[k + 1] - a[k]) * f;
        vb = b[k] + (b[k + 1] - b[k]) * f;
    }
}

/// <summary>A compiled animation of a skeleton.</summary>
public sealed class SkeletonAnimation
{
    internal readonly SkeletonTimeline[] timelines;

    internal SkeletonAnimation(string name, float duration, SkeletonTimeline[] timelines)
    {
        this.name = name; this.duration = duration; this.timelines = timelines;
    }

    /// <summary>The empty animation: plays nothing, used to mix a track out to the setup pose.</summary>
    public static SkeletonAnimation Empty { get; } = new("<empty>", 0, Array.Empty<SkeletonTimeline>());

    public string name { get; }
    /// <summary>Seconds.</summary>
    public float duration { get; }

    public override string ToString() => $"SkeletonAnimation({name} {duration:0.###}s)";
}

/// <summary>A compiled skin: per part, the sprite index it shows instead of its own (or unset).</summary>
public sealed class SkeletonSkin
{
    internal const int Unset = -2;
    internal readonly int[] spriteByPart;
    internal SkeletonSkin(string name, int[] spriteByPart) { this.name = name; this.spriteByPart = spriteByPart; }
    public string name { get; }
    public override string ToString() => $"SkeletonSkin({name})";
}
