/*
 * Gives a baseline for the game's window by doing the same drawing with Raylib alone. Run either
 * shows a single cleared frame or replays a recorded one: Frame.Read loads the commands and
 * vertices, Run uploads the textures, and Draw issues the commands in their recorded order on each
 * pass. Run times each pass, sleeps to hold 60 frames a second and prints the median. The window
 * must be open before textures are loaded, since uploading them needs its graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumeko.WindowHarness;

/// <summary>
/// The yardstick: a plain Raylib-cs program. <c>bare startup</c> opens a window, shows one cleared
/// frame and exits; <c>bare frames FOLDER N</c> draws the game's recorded frame (the same quads,
/// textures and clips) N times at 60 frames a second and prints the median frame's work.
/// </summary>
static class BareProgram
{
    const int RL_QUADS = 0x0007;

    /// <summary>
    /// Returns 0 after a run and 2 when the arguments don't fit; an N that is not a whole number
    /// makes int.Parse throw before a window opens.
    /// </summary>
    public static int Run(string[] args)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (args.Length >= 1 && args[0] == "startup")
        {
            RL.InitWindow(540, 960, "bare");
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.EndDrawing();
            Console.WriteLine("first frame");
            Console.Out.Flush();
            RL.CloseWindow();
            return 0;
        }
        if (args.Length < 3 || args[0] != "frames") { Console.Error.WriteLine("usage: bare startup | bare frames FOLDER N"); return 2; }
        var frame = Frame.Read(args[1]);
        int n = int.Parse(args[2], CultureInfo.InvariantCulture);
        RL.SetConfigFlags(ConfigFlags.VSyncHint);
        RL.InitWindow(frame.width, frame.height, "bare");
        var textures = new Texture2D[frame.textureCount];
        for (int i = 0; i < textures.Length; i++)
        {
            // The folder must hold tex0.png, tex1.png and so on up to textureCount - 1. The image
            // is flipped in memory before the upload, and that memory is released once the texture
            // exists.
            var img = RL.LoadImage(Path.Combine(args[1], $"tex{i}.png"));
            RL.ImageFlipVertical(ref img);
            textures[i] = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
            RL.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            RL.SetTextureWrap(textures[i], TextureWrap.Clamp);
        }
        var ms = new double[n];
        long next = Stopwatch.GetTimestamp(), interval = Stopwatch.Frequency / 60;
        for (int f = 0; f < n && !RL.WindowShouldClose(); f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            RL.BeginDrawing();
            Draw(frame, textures);
            RL.EndDrawing();
            // The time includes EndDrawing, and with it the buffer swap, but not the sleep below.
            ms[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // Deadlines advance by a fixed step, so a sleep that ends late doesn't push back the
            // frames after it. A frame that misses its deadline resets the schedule to now, which
            // avoids a burst of frames to catch up.
            next += interval;
            long now = Stopwatch.GetTimestamp();
            if (next > now) Thread.Sleep(TimeSpan.FromTicks((next - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            else next = now;
        }
        Array.Sort(ms);
        Console.WriteLine("frame_ms_median=" + ms[n / 2].ToString("0.000", CultureInfo.InvariantCulture));
        RL.CloseWindow();
        return 0;
    }

    static void Draw(Frame fr, Texture2D[] textures)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is 0 and top is the height, so y grows upwards from the lower left corner, unlike
        // Raylib's usual 2D view.
        Rlgl.Ortho(0, fr.width, 0, fr.height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.Alpha);
        foreach (var c in fr.commands)
        {
            switch (c.kind)
            {
                case 0:
                    RL.ClearBackground(c.color);
                    break;
                case 1:
                    // Quads still queued belong to the previous clip; they must be drawn before
                    // the scissor changes, or they would be cut by the new one.
                    Rlgl.DrawRenderBatchActive();
                    if (c.hasClip) { Rlgl.EnableScissorTest(); Rlgl.Scissor(c.x, c.y, c.w, c.h); }
                    else Rlgl.DisableScissorTest();
                    break;
                default:
                    // A negative index means no texture: rlgl's default white one leaves just the
                    // vertex colours.
                    uint id = c.texture < 0 ? Rlgl.GetTextureIdDefault() : textures[c.texture].Id;
                    Rlgl.SetTexture(id);
                    Rlgl.Begin(RL_QUADS);
                    for (int i = c.start; i < c.start + c.count; i += 3)
                    {
                        // The batch takes quads, so each triangle is sent with its last corner
                        // doubled, which adds a half of no area. Six vertices become two quads of
                        // four; count has to be a multiple of three.
                        V(fr.vertices[i]); V(fr.vertices[i + 1]); V(fr.vertices[i + 2]); V(fr.vertices[i + 2]);
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
            }
        }
        // Draws what is left while the last clip still applies, and only then turns clipping off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        RL.EndBlendMode();
    }

    /// <summary>
    /// Vertex2f has to come last, because it stores the vertex with the colour and texture
    /// coordinate set before it.
    /// </summary>
    static void V(in Frame.Vertex v)
    {
        Rlgl.Color4ub(v.r, v.g, v.b, v.a);
        Rlgl.TexCoord2f(v.u, v.v);
        Rlgl.Vertex2f(v.x, v.y);
    }
}

/// <summary>A frame written by the game's window (<c>LUMEKO_FRAME_DUMP</c>).</summary>
sealed class Frame
{
    public struct Command { public byte kind; public bool hasClip; public Color color; public int x, y, w, h, texture, start, count; }
    public struct Vertex { public float x, y, u, v; public byte r, g, b, a; }

    public int width, height, textureCount;
    public Command[] commands = [];
    public Vertex[] vertices = [];

    /// <summary>
    /// The order of the reads is the file format: initialisers run from left to right, so
    /// reordering them would shift every value after that point. A file that ends early throws
    /// EndOfStreamException.
    /// </summary>
    public static Frame Read(string folder)
    {
        using var r = new BinaryReader(File.OpenRead(Path.Combine(folder, "frame.bin")));
        var f = new Frame { width = r.ReadInt32(), height = r.ReadInt32() };
        f.commands = new Command[r.ReadInt32()];
        for (int i = 0; i < f.commands.Length; i++)
        {
            var c = new Command { kind = r.ReadByte(), hasClip = r.ReadBoolean(), color = new Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte()) };
            c.x = r.ReadInt32(); c.y = r.ReadInt32(); c.w = r.ReadInt32(); c.h = r.ReadInt32();
            c.texture = r.ReadInt32(); c.start = r.ReadInt32(); c.count = r.ReadInt32();
            // One more than the highest index used: commands with textures -1, 2 and 0 give 3,
            // while -1 alone gives 0.
            f.textureCount = Math.Max(f.textureCount, c.texture + 1);
            f.commands[i] = c;
        }
        f.vertices = new Vertex[r.ReadInt32()];
        // Each vertex takes 20 bytes, four floats followed by four colour bytes.
        for (int i = 0; i < f.vertices.Length; i++)
            f.vertices[i] = new Vertex { x = r.ReadSingle(), y = r.ReadSingle(), u = r.ReadSingle(), v = r.ReadSingle(), r = r.ReadByte(), g = r.ReadByte(), b = r.ReadByte(), a = r.ReadByte() };
        return f;
    }
}
