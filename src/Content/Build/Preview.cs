/*
 * Loads the start scene back from the written resources folder, runs one step of a temporary world
 * and draws the result to a PNG with the software renderer. It reads files, not the build's
 * memory, so ContentBuild.WriteAll has to run first or the picture shows older output.
 */
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.App;

namespace Lumeko.Content.Build;

/// <summary>Renders the built start scene with the software renderer, for a look at the art without a window.</summary>
public static class Preview
{
    public static void RenderStartScene(ContentBuild build, string pngPath, float fill = 0.6f)
    {
        using var world = new World();
        world.log.toConsole = true;
        world.resources.folder = Path.Combine(build.outputFolder, ContentBuild.ResourcesFolder);
        var template = world.resources.Load<Node>(GameBoot.StartSceneResource);
        // Without a start scene no PNG is written, and a picture from an earlier run stays as it
        // was.
        if (template == null) return;
        var scene = world.Instantiate(template);
        scene.Find("UICanvas/ProjectLoadingUI")?.SetActive(true);
        if (scene.Find("UICanvas/ProjectLoadingUI/Bar/Progress")?.GetComponent<Image>() is { } img) img.fillAmount = fill;
        world.Step(1f / 60f);
        var font = GlyphAtlas.Load(Path.Combine(AppContext.BaseDirectory, GameRunner.FontFile), log: world.log);
        var target = new SoftwareTarget(world.screen.width, world.screen.height);
        new CanvasRenderer(font).Render(world, target);
        File.WriteAllBytes(pngPath, Png.Encode(target.texture));
        Console.WriteLine($"content: preview written to {pngPath}");
    }
}
