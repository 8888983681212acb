using Lumeko.Engine;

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

    /// <summary>True when both lists draw exactly the same frame.</summary>
    public bool SameAs(DrawList other) =>
        commands.SequenceEqual(other.commands)
        && System.Runtime.InteropServices.MemoryMarshal.AsBytes(vertices)
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.vertices));
}
