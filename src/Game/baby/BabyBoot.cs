using Lumeko.Engine.Scene;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>The baby game at the program's start-up: a new run starts with fresh baby-game singletons; it takes the autoplay plans "baby:…".</summary>
public sealed class BabyBoot : IGameModule
{
    public void BeforeStartScene(World world, ISettings settings) => ResetRun();

    public bool StartAutoplay(World world, ISettings settings, string plan, AutoplayControl control)
    {
        if (!plan.StartsWith(BabyAutoplay.Prefix, StringComparison.Ordinal)) return false;
        // the whole-baby and the dress-up players take their own plans; every other "baby:" plan is the care player's
        if (BabyPhotoAutoplay.Handles(plan)) BabyPhotoAutoplay.Start(world, settings, plan, control);
        else if (DressAutoplay.Handles(plan)) DressAutoplay.Start(world, settings, plan, control);
        else BabyAutoplay.Start(world, settings, plan, control);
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
