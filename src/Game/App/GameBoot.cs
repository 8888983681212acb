using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.App;

/// <summary>
/// The start scene and the program's hooks. The program creates the world, opens the store, calls
/// every game module of <see cref="GameModules"/> before loading the start scene "GameStart",
/// then <see cref="onStart"/> (a hook for tests and tools), then offers an autoplay plan to the modules.
/// </summary>
public static class GameBoot
{
    /// <summary>Name of the start scene's root node.</summary>
    public const string StartSceneName = "GameStart";

    /// <summary>Package resource path of the start scene template.</summary>
    public const string StartSceneResource = "Scenes/GameStart";

    /// <summary>Runs once the start scene is in the world (before the first frame).</summary>
    public static Action<World, GameSettings>? onStart;

    /// <summary>
    /// The hold of an automatic player on the current run, created fresh before the modules are offered
    /// the plan: it may take over the pointer from the window's mouse and end the run with an exit code.
    /// </summary>
    public static AutoplayControl? autoplay;

    /// <summary>Builds the start scene instead of loading it (tests, tools); null: load the template.</summary>
    public static Func<World, Node?>? startSceneFactory;

    /// <summary>Loads the start scene template into the world as the root "GameStart". Never throws; a missing template leaves a "GameStart" that says the game's files are damaged, and one error line.</summary>
    public static Node LoadStartScene(World world)
    {
        Node? scene = null;
        try
        {
            scene = startSceneFactory?.Invoke(world) ?? StartSceneLoader.Load(world);
        }
        catch (Exception e)
        {
            world.log.Error($"start scene {StartSceneName} could not be loaded: {e.Message}");
        }
        if (scene == null)
        {
            world.log.Error($"start scene {StartSceneName} is missing");
            scene = world.CreateNode(StartSceneName);
            // the player sees why nothing starts instead of a blank window
            var canvas = world.CreateNode("UICanvas", scene);
            canvas.Add(new RectTransform());
            canvas.Add(new Canvas());
            LoadingFailure.Show(canvas, "The game's files (Resources/resources.bundle) are missing or damaged. Reinstalling the game mends them.", null, null);
        }
        scene.name = StartSceneName;
        return scene;
    }
}
