using System.Runtime.CompilerServices;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;

namespace Lumeko.Game;

/// <summary>
/// Screen capture for game code (the photo booth): the canvas as it looks now, read into a new
/// engine texture of the screen's size (row 0 = bottom). In a window the tree is drawn into the
/// render texture and read back; headless it is drawn by the software renderer. Call it from an
/// end-of-frame coroutine to capture what the frame showed. Null (and one log line) when the
/// world runs without a host that can draw.
/// </summary>
public static class GameScreen
{
    static readonly ConditionalWeakTable<World, Func<Texture2D>> Capturers = new();

    /// <summary>Installs the capture of a host (done by the program for its world).</summary>
    public static void SetCapturer(World world, Func<Texture2D>? capture)
    {
        Capturers.Remove(world);
        if (capture != null) Capturers.Add(world, capture);
    }

    /// <summary>The canvas drawn as it is now, or null when this world has no host that draws.</summary>
    public static Texture2D? Capture(World world)
    {
        if (!Capturers.TryGetValue(world, out var f))
        {
            world.log.Error("screen capture: no renderer for this world");
            return null;
        }
        try { return f(); }
        catch (Exception e)
        {
            world.log.Error($"screen capture failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Captures and writes a PNG file; false (and one log line) when it cannot.</summary>
    public static bool SavePng(World world, string path)
    {
        var t = Capture(world);
        if (t == null) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, Png.Encode(t));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.log.Error($"screen capture '{path}' could not be written: {e.Message}");
            return false;
        }
    }
}
