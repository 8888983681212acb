using Lumeko.Engine.Graphics;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// Writes one recorded frame to a folder: <c>frame.bin</c> (size, commands, vertices) and one PNG
/// per texture (<c>tex0.png</c>, …). The window harness under <c>bench/</c> replays it in a bare
/// raylib program to compare the game's frame with the same quads drawn without the engine.
/// Set <c>LUMEKO_FRAME_DUMP=FRAME:FOLDER</c> to have the window write its frame FRAME.
/// </summary>
public static class FrameDump
{
    public const string EnvironmentVariable = "LUMEKO_FRAME_DUMP";

    /// <summary>Parses <c>FRAME:FOLDER</c>; false when unset or malformed.</summary>
    public static bool TryParse(string? value, out int frame, out string folder)
    {
        frame = 0; folder = "";
        if (string.IsNullOrEmpty(value)) return false;
        int colon = value.IndexOf(':');
        if (colon <= 0 || !int.TryParse(value.AsSpan(0, colon), out frame) || frame < 1) return false;
        folder = value[(colon + 1)..];
        return folder.Length > 0;
    }

    public static void Write(DrawList list, int width, int height, string folder)
    {
        Directory.CreateDirectory(folder);
        var textures = new List<Texture2D>();
        using var w = new BinaryWriter(File.Create(Path.Combine(folder, "frame.bin")));
        w.Write(width); w.Write(height);
        w.Write(list.commandCount);
        foreach (var c in list.commands)
        {
            int index = -1;
            if (c.texture != null)
            {
                index = textures.IndexOf(c.texture);
                if (index < 0) { index = textures.Count; textures.Add(c.texture); }
            }
            w.Write((byte)c.kind); w.Write(c.hasClip);
            w.Write(c.color.r); w.Write(c.color.g); w.Write(c.color.b); w.Write(c.color.a);
            w.Write(c.clip.x); w.Write(c.clip.y); w.Write(c.clip.width); w.Write(c.clip.height);
            w.Write(index); w.Write(c.start); w.Write(c.count);
        }
        w.Write(list.vertexCount);
        w.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(list.vertices));
        for (int i = 0; i < textures.Count; i++)
        {
            // a PNG stores the top row first: the replayer samples with v = 0 at the bottom, so it loads them flipped
            File.WriteAllBytes(Path.Combine(folder, $"tex{i}.png"), Png.Encode(textures[i]));
        }
    }
}
