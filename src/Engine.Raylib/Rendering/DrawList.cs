using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// One frame's drawing as data: clears, clip changes and textured triangle runs in order, with the
/// vertices in one array. Two lists compare equal when they would put the same pixels on screen
/// (same commands, same texture versions, same vertices), which lets a window skip a frame in
/// which nothing changed. Grows to the largest frame seen and then allocates nothing.
/// </summary>
public sealed class DrawList
{
    public enum Kind : byte { Clear, Clip, Triangles }

    public struct Command : IEquatable<Command>
    {
        public Kind kind;
        public bool hasClip;
        public Color32 color;
        public ClipRect clip;
        public uint textureId;
        public int textureVersion;
        public int start, count;
        /// <summary>The engine texture drawn (null: plain colour); not compared, the id and version are.</summary>
        public Texture2D? texture;

        public readonly bool Equals(Command o) =>
            kind == o.kind && hasClip == o.hasClip && color.Equals(o.color) && clip == o.clip
            && textureId == o.textureId && textureVersion == o.textureVersion && start == o.start && count == o.count;

        public override readonly bool Equals(object? obj) => obj is Command c && Equals(c);
        public override readonly int GetHashCode() => HashCode.Combine(kind, textureId, textureVersion, start, count);
    }

    Command[] _commands = new Command[64];
    DrawVertex[] _vertices = new DrawVertex[6 * 256];

    public int commandCount { get; private set; }
    public int vertexCount { get; private set; }
    public ReadOnlySpan<Command> commands => _commands.AsSpan(0, commandCount);
    public ReadOnlySpan<DrawVertex> vertices => _vertices.AsSpan(0, vertexCount);

    public void Reset()
    {
        commandCount = 0;
        vertexCount = 0;
    }

    public void AddClear(Color32 color) => Add(new Command { kind = Kind.Clear, color = color });

    public void AddClip(ClipRect? clip) =>
        Add(new Command { kind = Kind.Clip, hasClip = clip.HasValue, clip = clip ?? default });

    public void AddTriangles(uint textureId, int textureVersion, ReadOnlySpan<DrawVertex> v, Texture2D? texture = null)
    {
        int n = v.Length / 3 * 3;
        if (n == 0) return;
        if (vertexCount + n > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, vertexCount + n));
        v[..n].CopyTo(_vertices.AsSpan(vertexCount));
        Add(new Command { kind = Kind.Triangles, textureId = textureId, textureVersion = textureVersion, start = vertexCount, count = n, texture = texture });
        vertexCount += n;
    }

    void Add(in Command c)
    {
        if (commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[commandCount++] = c;
    }

    /// <summary>Makes this list a copy of another.</summary>
    public void CopyFrom(DrawList other)
    {
        if (_commands.Length < other.commandCount) _commands = new Command[other._commands.Length];
        if (_vertices.Length < other.vertexCount) _vertices = new DrawVertex[other._vertices.Length];
        other.commands.CopyTo(_commands);
        other.vertices.CopyTo(_vertices);
        commandCount = other.commandCount;
        vertexCount = other.vertexCount;
        // the copy holds no textures alive: it is only compared
        for (int i = 0; i < commandCount; i++) _commands[i].texture = null;
    }

    /// <summary>
    /// Where this frame differs from <paramref name="before"/>, as at most <paramref name="rects"/>'s
    /// length rectangles in target pixels (each triangle that moved or changed, where it was and
    /// where it is, grown by a pixel for filtering). False when the two frames differ in their
    /// structure (other commands, textures, clips or clears): then the whole frame must be drawn.
    /// </summary>
    public bool Damage(DrawList before, Span<ClipRect> rects, out int count) => Damage(before, rects, out count, out _);

    /// <summary>
    /// Like <see cref="Damage(DrawList, Span{ClipRect}, out int)"/>; <paramref name="firstChanged"/>
    /// is the first command with a triangle that moved or changed (the command count when none
    /// did): every command before it draws what it drew before.
    /// </summary>
    public bool Damage(DrawList before, Span<ClipRect> rects, out int count, out int firstChanged)
    {
        count = 0;
        firstChanged = commandCount;
        if (commandCount != before.commandCount) return false;
        var a = commands; var b = before.commands;
        var va = vertices; var vb = before.vertices;
        for (int i = 0; i < a.Length; i++)
        {
            ref readonly var x = ref a[i];
            ref readonly var y = ref b[i];
            if (x.kind != y.kind || x.hasClip != y.hasClip || x.clip != y.clip || !x.color.Equals(y.color)
                || x.textureId != y.textureId || x.count != y.count) return false;
            if (x.kind != Kind.Triangles) continue;
            var na = va.Slice(x.start, x.count);
            var nb = vb.Slice(y.start, y.count);
            bool whole = x.textureVersion != y.textureVersion;
            for (int t = 0; t + 2 < na.Length; t += 3)
            {
                var ta = na.Slice(t, 3); var tb = nb.Slice(t, 3);
                if (!whole && System.Runtime.InteropServices.MemoryMarshal.AsBytes(ta).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(tb))) continue;
                firstChanged = Math.Min(firstChanged, i);
                Add(rects, ref count, Union(Bounds(ta), Bounds(tb)));
            }
        }
        return true;
    }

    static (float x0, float y0, float x1, float y1) Bounds(ReadOnlySpan<DrawVertex> v)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var p in v)
        {
            x0 = MathF.Min(x0, p.position.X); y0 = MathF.Min(y0, p.position.Y);
            x1 = MathF.Max(x1, p.position.X); y1 = MathF.Max(y1, p.position.Y);
        }
        return (x0, y0, x1, y1);
    }

    static ClipRect Union((float x0, float y0, float x1, float y1) a, (float x0, float y0, float x1, float y1) b)
    {
        int x0 = (int)MathF.Floor(MathF.Min(a.x0, b.x0)) - 1, y0 = (int)MathF.Floor(MathF.Min(a.y0, b.y0)) - 1;
        int x1 = (int)MathF.Ceiling(MathF.Max(a.x1, b.x1)) + 1, y1 = (int)MathF.Ceiling(MathF.Max(a.y1, b.y1)) + 1;
        return new ClipRect(x0, y0, x1 - x0, y1 - y0);
    }

    static ClipRect Bound(ClipRect a, ClipRect b)
    {
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        int x1 = Math.Max(a.x + a.width, b.x + b.width), y1 = Math.Max(a.y + a.height, b.y + b.height);
        return new ClipRect(x0, y0, x1 - x0, y1 - y0);
    }

    static long Area(ClipRect r) => (long)r.width * r.height;

    /// <summary>Adds a rectangle, merging it into one it overlaps, or into the one that grows least when the list is full.</summary>
    static void Add(Span<ClipRect> rects, ref int count, ClipRect r)
    {
        for (int i = 0; i < count; i++)
        {
            var c = ClipRect.Intersect(rects[i], r);
            if (c.width > 0 && c.height > 0)
            {
                rects[i] = Bound(rects[i], r);
                return;
            }
        }
        if (count < rects.Length) { rects[count++] = r; return; }
        int best = 0; long growth = long.MaxValue;
        for (int i = 0; i < count; i++)
        {
            long g = Area(Bound(rects[i], r)) - Area(rects[i]);
            if (g < growth) { growth = g; best = i; }
        }
        rects[best] = Bound(rects[best], r);
    }

    /// <summary>True when the first <paramref name="count"/> commands of both lists draw exactly the same (commands, texture versions, vertices).</summary>
    public bool SamePrefix(DrawList other, int count)
    {
        if (count > commandCount || count > other.commandCount) return false;
        if (!commands[..count].SequenceEqual(other.commands[..count])) return false;
        int end = 0;
        foreach (ref readonly var c in commands[..count]) end = Math.Max(end, c.start + c.count);
        return System.Runtime.InteropServices.MemoryMarshal.AsBytes(vertices[..end])
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.vertices[..end]));
    }

    /// <summary>True when both lists draw exactly the same frame.</summary>
    public bool SameAs(DrawList other) =>
        commands.SequenceEqual(other.commands)
        && System.Runtime.InteropServices.MemoryMarshal.AsBytes(vertices)
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.vertices));
}
