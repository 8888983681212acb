using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.App;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;
using Lumeko.Game.Tests.Hub;

namespace Lumeko.Game.Tests.Baby;

/// <summary>
/// The hub of <see cref="HubFixture"/> with the real built baby game (its seven bundles), the
/// screen captured by the software renderer, and helpers to reach the photo booth and the album.
/// </summary>
sealed class PhotoBabyWorld : IDisposable
{
    public readonly HubFixture hub;
    public World world => hub.world;
    public HeadlessHost host => hub.host;
    public readonly string dataDir;
    /// <summary>What the screen showed at each capture: whether the game screen's home button was active.</summary>
    public readonly List<bool> homeShownAtCapture = new();

    static readonly string[] VornBundles =
    {
        Const.vorngamerootbunle, Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step,
        Const.vornbundle_anlimation, Const.vornbundle_initial, Const.vornprefabbundle,
    };

    static GlyphAtlas? _font;

    public PhotoBabyWorld()
    {
        BabyBoot.ResetRun();
        hub = new HubFixture();
        var built = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (var b in VornBundles) File.Copy(Path.Combine(built, b), Path.Combine(hub.folder, b), overwrite: true);
        dataDir = Path.Combine(hub.folder, "data");
        Directory.CreateDirectory(dataDir);
        world.platform.persistentDataPath = dataDir;
        world.screen.width = 1080;
        world.screen.height = 1920;
        _font ??= GlyphAtlas.Load(Path.Combine(AppContext.BaseDirectory, GameRunner.FontFile), log: world.log);
        var renderer = new CanvasRenderer(_font);
        var target = new SoftwareTarget(1080, 1920);
        GameScreen.SetCapturer(world, () =>
        {
            homeShownAtCapture.Add(GameCanvas?.Find("Home")?.activeInHierarchy ?? false);
            renderer.Render(world, target);
            return target.texture.Copy("screen");
        });
        hub.Start();
        host.RunFrames(1);
        var menu = (MainUI)hub.gameManager!.uiManager!.mainUI!;
        host.Click(menu.babyBtnPlay!);
        // the baby game's tree is read on a worker: it opens in a later frame
        var wait = host.backgroundWait;
        host.backgroundWait = TimeSpan.FromSeconds(10);
        host.RunUntil(() => world.Find("VornScene") != null, "the baby game opens", 600);
        host.backgroundWait = wait;
    }

    public Node Vorn => world.Find("VornScene")!;
    public MainView Main => Vorn.Find("VornMainScene/Canvas")!.GetComponent<MainView>()!;
    public Node? GameScene => Vorn.Find("VornGameScene");
    public Node? GameCanvas => GameScene?.Find("Canvas");
    public CameraHandle Camera => GameCanvas!.Find("CamerUI")!.GetComponent<CameraHandle>()!;
    public PhotoHandle Album => Vorn.Find("VornMainScene/Canvas/PhotoUI")!.GetComponent<PhotoHandle>()!;
    public List<Texture2D> Photos => Main.playTextureList;
    public InMemoryKeyValueStore store => hub.store;

    /// <summary>Plays a game of the colour from the main screen and waits through the loading screen.</summary>
    public void StartGame(string colour)
    {
        Main.OnClickPlay();
        ImageManager.Instance.atPlay = colour;
        host.RunFrames(110);
        Assert.True(GameScene?.activeInHierarchy, "the game screen is up");
    }

    /// <summary>The booth as the last "next" of the dress-up opens it.</summary>
    public void OpenBooth()
    {
        GameCanvas!.Find("Photograph")!.SetActive(true);
        GameCanvas.Find("CamerUI")!.SetActive(true);
        host.RunFrames(1);
    }

    /// <summary>Takes the photo and waits until the frame faded in and the play button is up.</summary>
    public Texture2D TakePhoto()
    {
        int before = Photos.Count;
        host.Click(Camera.camerBtn!.node);
        for (int i = 0; i < 200 && !(Camera.playBtn!.node.activeInHierarchy); i++) host.RunFrames(1);
        Assert.True(Camera.playBtn!.node.activeInHierarchy, "the play button came up");
        Assert.Equal(before + 1, Photos.Count);
        return Photos[^1];
    }

    /// <summary>Adds plain photos to the run.</summary>
    public void AddPhotos(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var t = new Texture2D(108, 192, "photo" + Photos.Count);
            t.Fill(new Color32((byte)(Photos.Count * 40), 100, 200, 255));
            t.Apply();
            Photos.Add(t);
        }
    }

    public void OpenAlbum()
    {
        host.Click(Main.photo!.node);
        Assert.True(Album.node.activeInHierarchy, "the album is open");
    }

    public void Dispose()
    {
        GameScreen.SetCapturer(world, null);
        PhotoSaver.Reset();
        hub.Dispose();
        BabyBoot.ResetRun();
    }
}
