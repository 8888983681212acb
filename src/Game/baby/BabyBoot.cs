using System.Runtime.CompilerServices;
using Lumeko.Game.App;

namespace Lumeko.Game;

/// <summary>Plugs the baby game into the program's start-up: a new run starts with fresh baby-game singletons.</summary>
public static class BabyBoot
{
#pragma warning disable CA2255 // the baby game plugs into the program's start-up like the hub and the SDK do
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        GameBoot.beforeStartScene += (_, _) => ResetRun();
        GameBoot.onAutoplay += (w, s, d) => BabyAutoplay.Start(w, s, d);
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
