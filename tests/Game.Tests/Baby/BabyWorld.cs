using Lumeko.Engine.Hosting;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;
using Lumeko.Game.Tests.Hub;

namespace Lumeko.Game.Tests.Baby;

/// <summary>
/// A headless hub (<see cref="HubFixture"/>) with the real built baby bundles in its package
/// folder: the baby button opens the real "VornScene". Helpers reach its screens and drive them
/// through clicks.
/// </summary>
sealed class BabyWorld : IDisposable
{
    public readonly HubFixture f;
    public readonly List<string> ads = new();
    public World world => f.world;
    public HeadlessHost host => f.host;

    public BabyWorld(int? skins = null, Action<InMemoryKeyValueStore>? prefs = null, GamePlatform platform = GamePlatform.Desktop)
    {
        f = new HubFixture();
        PlatUtils.Configure(platform);
        BabyBoot.ResetRun();
        BabyAds.trace = ads.Add;
        var built = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (var n in new[] { Const.vorngamerootbunle, Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step, Const.vornbundle_anlimation, Const.vornbundle_initial, Const.vornprefabbundle })
            File.Copy(Path.Combine(built, n), Path.Combine(f.folder, n), overwrite: true);
        if (skins != null) f.store.SetInt(BabyKeys.SkinCount, skins.Value);
        prefs?.Invoke(f.store);
        f.Start();
        host.RunFrames(1);
    }

    public MainUI Menu => (MainUI)f.gameManager!.uiManager!.mainUI!;
    public Node Vorn => world.Find("VornScene") ?? throw new InvalidOperationException("no VornScene");
    public MainView Main => Vorn.Find("VornMainScene/Canvas")!.GetComponent<MainView>()!;
    public GameView Game => Vorn.Find("VornGameScene/Canvas")!.GetComponent<GameView>()!;
    public static string Phase => AnimationManager.Instance.isPalyAima;

    /// <summary>From the hub into the baby game's main screen.</summary>
    public MainView Enter()
    {
        host.Click(Menu.babyBtnPlay!);
        // the baby game's tree is read on a worker: it opens in a later frame
        var wait = host.backgroundWait;
        host.backgroundWait = TimeSpan.FromSeconds(10);
        host.RunUntil(() => world.Find("VornScene") != null, "the baby game opens", 600);
        host.backgroundWait = wait;
        return Main;
    }

    /// <summary>Play, then run through the loading bar until the game screen is up.</summary>
    public GameView Play()
    {
        host.Click(Main.play!.node);
        host.RunUntil(() => Vorn.Find("VornGameScene") is { activeInHierarchy: true }, "the game screen", 400);
        return Game;
    }

    public void Dispose()
    {
        BabyAds.trace = null;
        BabyBoot.ResetRun();
        f.Dispose();
        PlatUtils.Configure(GamePlatform.Desktop);
    }
}
