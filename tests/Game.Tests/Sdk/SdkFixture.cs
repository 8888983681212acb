using System.Text.Json.Nodes;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Ui;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

/// <summary>A fresh temporary folder, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "lumeko-sdk-" + Guid.NewGuid().ToString("N"));
    public TempDir() { Directory.CreateDirectory(path); }
    public string File(string name) => Path.Combine(path, name);
    public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
}

/// <summary>
/// One run of the SDK in a headless world: the platform installed, a key-value store, a fake
/// clock, the node "Canvas", and helpers to start the SDK and to read its log.
/// </summary>
public sealed class SdkRun : IDisposable
{
    public readonly HeadlessHost host;
    public World world => host.world;
    public long now = 1_700_000_000_000;
    public readonly Node canvas;
    public QnUtils? qn;
    readonly bool _ownsStore;

    public SdkRun(GamePlatform platform, JsonObject? localConfig = null, SdkSettings? settings = null, IKeyValueStore? store = null, TempDir? dir = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        host = new HeadlessHost(new World { rethrowHookExceptions = false });
        World.Current = world;
        world.screen.width = screenWidth;
        world.screen.height = screenHeight;
        this.dir = dir ?? new TempDir();
        _ownsDir = dir == null;
        var configFile = this.dir.File("configs.json");
        File.WriteAllText(configFile, (localConfig ?? DefaultLocalConfig()).ToJsonString());
        settings = (settings ?? new SdkSettings()) with { localConfigFile = configFile, dataFolder = this.dir.path, simulatedVideoSeconds = 2f };
        SdkPlatforms.Install(world, platform, settings);
        QnUtils.clock = () => now;
        if (store == null) { store = new InMemoryKeyValueStore(); _ownsStore = true; }
        world.prefs = store;
        canvas = world.CreateNode("Canvas");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
    }

    public TempDir dir { get; }
    readonly bool _ownsDir;

    /// <summary>The local configuration: the same member under "test" and "wechat".</summary>
    public static JsonObject DefaultLocalConfig(JsonObject? member = null)
    {
        member ??= new JsonObject { ["app_id"] = "app-1", ["version"] = "1.0" };
        return new JsonObject { ["test"] = member.DeepClone(), ["wechat"] = member.DeepClone() };
    }

    /// <summary>Creates "QnUtilsPar/QnUtils" and activates it: the SDK starts.</summary>
    public QnUtils StartSdk()
    {
        var par = SdkTemplates.QnUtilsPar();
        world.AddRoot(par);
        var node = par.Find("QnUtils")!;
        qn = node.GetComponent<QnUtils>();
        node.SetActive(true);
        return qn!;
    }

    /// <summary>Advances the fake clock (milliseconds).</summary>
    public void Advance(double seconds) => now += (long)Math.Round(seconds * 1000);

    /// <summary>Runs frames, with a little real time between them, until the condition holds (network answers need real time).</summary>
    public void RunUntil(Func<bool> condition, string what, int maxMs = 10_000)
    {
        var end = DateTime.UtcNow.AddMilliseconds(maxMs);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException($"'{what}' did not happen within {maxMs} ms");
            Thread.Sleep(1);
            host.Frame();
        }
    }

    /// <summary>The lines of the SDK log, without their prefix.</summary>
    public List<string> sdkLog => host.log.messages.Where(m => m.StartsWith("[QnCommon]:")).Select(m => m["[QnCommon]:".Length..]).ToList();

    public bool Logged(string line) => sdkLog.Contains(line);
    public int Count(string line) => sdkLog.Count(l => l == line);

    public void Dispose()
    {
        host.Dispose();
        SdkPlatforms.Reset();
        PlatUtils.Configure(GamePlatform.Desktop);
        if (_ownsStore) { }
        if (_ownsDir) dir.Dispose();
    }
}
