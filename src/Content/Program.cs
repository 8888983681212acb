using Lumeko.Content.Build;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Runtime;
using Lumeko.Game.App;

namespace Lumeko.Content;

/// <summary>
/// The content builder: <c>Lumeko.Content --out FOLDER</c> builds every bundle and the package
/// resources into FOLDER (StreamingAssets/ and Resources/), after validating them, and the
/// game's glyph atlas (fonts/).
/// <c>--preview PNG</c> also renders the start scene to a PNG with the software renderer.
/// Exit codes: 0 done, 1 content invalid or a module failed, 2 bad arguments.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null, preview = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--preview" when i + 1 < args.Length: preview = args[++i]; break;
                default:
                    Console.Error.WriteLine($"Lumeko.Content: unknown or incomplete argument '{args[i]}' (use --out FOLDER [--preview PNG])");
                    return 2;
            }
        }
        if (outDir == null)
        {
            Console.Error.WriteLine("Lumeko.Content: --out FOLDER is required");
            return 2;
        }
        var log = new Logger { toConsole = true, consoleLevel = LogLevel.Warning };
        var build = new ContentBuild(Path.GetFullPath(outDir), log);
        foreach (var module in Modules())
        {
            try { module.Build(build); }
            catch (Exception e)
            {
                Console.Error.WriteLine($"content: module {module.GetType().Name} failed: {e}");
                return 1;
            }
        }
        var problems = build.validator.Run();
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"content: {problems.Count} problem(s):");
            foreach (var p in problems) Console.Error.WriteLine("  " + p);
            return 1;
        }
        int changed = build.WriteAll();
        // the game's glyph atlas, read at start-up instead of rasterising the font
        var fontPath = Path.Combine(AppContext.BaseDirectory, GameRunner.FontFile);
        var atlas = GlyphAtlas.Load(fontPath, log: log);
        if (atlas == null)
        {
            Console.Error.WriteLine($"content: the font '{fontPath}' could not be rasterised");
            return 1;
        }
        if (atlas.WriteFile(Path.Combine(build.outputFolder, GlyphAtlas.AtlasPathOf(GameRunner.FontFile)), File.ReadAllBytes(fontPath))) changed++;
        Console.WriteLine($"content: {build.bundleNames.Count()} bundle(s) and the resources in {build.outputFolder} ({changed} file(s) changed)");
        if (preview != null) Preview.RenderStartScene(build, preview);
        return 0;
    }

    /// <summary>Every content module of this assembly, in build order.</summary>
    public static List<IContentModule> Modules() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IContentModule).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IContentModule)Activator.CreateInstance(t)!)
            .OrderBy(m => m.order).ThenBy(m => m.GetType().FullName, StringComparer.Ordinal)
            .ToList();
}
