/*
 * Renders a headless world into a software target sized to its screen, for use as a texture or a
 * PNG file.
 */
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Scene;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.Level1;

/// <summary>Software screenshots of a headless world (the renderer the game uses for --screenshot).</summary>
static class Level1Shots
{
    static CanvasRenderer? _renderer;

    public static Texture2D Take(World world)
    {
        // Created once and reused, so the font is loaded only with the first world's log.
        _renderer ??= new CanvasRenderer(GameRunner.LoadFont(world.log));
        var target = new SoftwareTarget(world.screen.width, world.screen.height);
        _renderer.Render(world, target);
        return target.texture;
    }

    public static void Save(World world, string path)
    {
        // Resolving the full path first gives even a bare file name a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Png.Encode(Take(world)));
    }
}
