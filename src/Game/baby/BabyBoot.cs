using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>The baby game at the program's start-up: a new run starts with fresh baby-game singletons; it takes the autoplay plans "baby:…".</summary>
public sealed class BabyBoot : IGameModule
{
    public void BeforeStartScene(World world, ISettings settings) => ResetRun();

    public bool StartAutoplay(World world, ISettings settings, string plan, AutoplayControl control)
    {
        if (!plan.StartsWith(BabyAutoplay.Prefix, StringComparison.Ordinal)) return false;
        BabyAutoplay.Start(world, settings, plan, control);
        return true;
    }

    /// <summary>Forgets the run-wide state of the baby game (caches, selection, step machine, phases).</summary>
    public static void ResetRun()
    {
        ImageManager.ResetInstance();
        GameController.ResetInstance();
        AudioManager.ResetInstance();
        var a = AnimationManager.Instance;
        a.isPalyAima = "";
        a.isTowOverAima = "";
        a.isOverAima = "";
    }
}
