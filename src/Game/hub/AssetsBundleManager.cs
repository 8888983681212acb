using System.Collections;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Hub;

/// <summary>
/// Opens the game's asset bundles, from the package data folder or, on the mini-game host,
/// downloaded one after another from the file server, and hands out their assets by name.
/// </summary>
public sealed class AssetsBundleManager : Component
{
    /// <summary>Path on the file server below the host; a bundle's address is the base followed by its name.</summary>
    public const string DownloadPath = "/file/wechat/lumavex/v110/wechat.lumavex.v110.res/StreamingAssets/";

    public string pagePath = "";
    public string webLoadPath = "";
    public string[] allbundleNames = Array.Empty<string>();

    public AssetBundle? mygamerootbunle, mysoundbundle, mylevelsbundle, myCNUibundle, myENUibundle, mylevelcommonimgbundle;
    public AssetBundle? vorngamerootbunle, vornsoundbundle, vornbundle_anlimation, vornbundle_imghouzui, vornbundle_initial, vornbundle_step, vornprefabbundle;

    static readonly string[] MyNames =
    {
        Const.mygamerootbunle, Const.mysoundbundle, Const.mylevelsbundle, Const.myCNUibundle, Const.myENUibundle, Const.mylevelcommonimgbundle,
    };

    static readonly string[] VornFileOrder =
    {
        Const.vorngamerootbunle, Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step, Const.vornbundle_anlimation, Const.vornbundle_initial, Const.vornprefabbundle,
    };

    /// <summary>True when bundles come over the network (the mini-game host).</summary>
    public bool usesDownloadPath => world?.platform.kind == PlatformKind.WebPlayer;

    protected override void Awake() => SetPaths();

    /// <summary>Sets the two bundle sources (also done on first use, whichever comes first).</summary>
    void SetPaths()
    {
        if (pagePath.Length == 0) pagePath = world!.platform.streamingAssetsPath;
        if (webLoadPath.Length == 0)
        {
            // the file server of the SDK settings, or a whole base address given as "bundleBaseUrl"
            webLoadPath = SceneSettings.TryGet("bundleBaseUrl", out var url) && url.Length > 0 ? url : SdkSettings.current.webLoadPath;
            if (!webLoadPath.EndsWith('/')) webLoadPath += "/";
        }
    }

    /// <summary>Download attempts of one bundle before the player is asked, and the first pause between them (doubled each time).</summary>
    public int downloadAttempts = 4;
    public float firstRetrySeconds = 1f;

    /// <summary>Opens the "my" bundles, then builds the hub.</summary>
    public void Init() => loadMyAssetsBundle(BuildHub);

    /// <summary>Where the start-up's failure message goes: the start scene's canvas.</summary>
    Node? LoadingScreen => world?.Find("GameStart")?.Find("UICanvas") ?? node;

    void BuildHub()
    {
        if (mygamerootbunle == null) { Log.Error("mygamerootbunle is null."); HubMissing("mygamerootbunle"); return; }
        var template = mygamerootbunle.LoadAsset<Node>("MyScene");
        if (template == null) { Log.Error("MyScene is null."); HubMissing("MyScene"); return; }
        var scene = world!.Instantiate(template);
        var root = scene.Find(Const.Root);
        var gm = root?.GetComponent<GameManager>();
        if (gm != null) gm.assetsBundleManager = this;
        root?.SetActive(true);
        scene.name = "MyScene";
        Tool.SetObjLocalTransToZero(scene);
    }

    /// <summary>The hub cannot be built: the player is told, and may load again (the files may be back).</summary>
    void HubMissing(string what) =>
        LoadingFailure.Show(LoadingScreen, usesDownloadPath
            ? $"The game's files ({what}) arrived damaged."
            : $"The game's files ({what}) are missing or damaged. Reinstalling the game mends them.", Init, null);

    public static bool isMyAssets(string name) => Array.IndexOf(MyNames, name) >= 0;

    public void loadMyAssetsBundle(Action cb)
    {
        SetPaths();
        Log.Trace.Info("loadMyAssetsBundle1");
        if (usesDownloadPath)
        {
            Log.Trace.Info("loadAllAssetsBundleXCXCXC1");
            StartCoroutine(DownloadMyBundles(cb));
            return;
        }
        OpenFromPackage(MyNames);
        cb();
    }

    public void loadVornAssetsBundle(Action cb)
    {
        SetPaths();
        Log.Trace.Info("loadVornAssetsBundle");
        if (usesDownloadPath)
        {
            StartCoroutine(DownloadVornBundles(cb));
            return;
        }
        OpenFromPackage(VornFileOrder);
        cb();
    }

    /// <summary>Opens the bundles from the package folder in the given order, each logged by name.</summary>
    void OpenFromPackage(string[] names)
    {
        Log.Trace.Info("loadAllAssetsBundleXCXCXC2");
        foreach (var name in names)
        {
            SetHandle(name, OpenFile(name));
            Log.Trace.Info("包名：" + name);
        }
    }

    AssetBundle? OpenFile(string name) => AssetBundle.LoadFromFile(Path.Combine(pagePath, name), world!.log);

    /// <summary>
    /// Downloads one bundle, trying again after a pause that doubles each time; null when every
    /// attempt failed. A file server left unconfigured is not contacted at all.
    /// </summary>
    IEnumerator Download(string name, Action<AssetBundle?> done)
    {
        var url = webLoadPath + name;
        if (!SdkSettings.current.IsConfigured(url))
        {
            SdkSettings.current.ReportNotConfigured(url);
            done(null);
            yield break;
        }
        float pause = firstRetrySeconds;
        for (int attempt = 1; ; attempt++)
        {
            var req = AssetBundleDownload.Get(world!, url);
            yield return req;
            if (req.assetBundle != null || attempt >= Math.Max(1, downloadAttempts)) { done(req.assetBundle); yield break; }
            Log.Warning($"bundle {name}: download attempt {attempt} failed; trying again in {pause:0.#} s");
            yield return new WaitForSeconds(pause);
            pause *= 2;
        }
    }

    /// <summary>The download path failed for good: the player is told and may try again.</summary>
    void DownloadFailed(string name, Action retry)
    {
        bool configured = SdkSettings.current.IsConfigured(webLoadPath + name);
        LoadingFailure.Show(LoadingScreen, configured
            ? $"The game's files ({name}) could not be downloaded. Check the connection, then retry."
            : "No file server is configured for this build (set fileServerBase).", configured ? retry : null, null);
    }

    IEnumerator DownloadMyBundles(Action cb)
    {
        Log.Trace.Info("enumerableDownloadAssets 1");
        AssetBundle? sumAssetBundle = null;
        Log.Trace.Info("enumerableDownloadAssets 2");
        yield return Download("webGl", b => sumAssetBundle = b);
        Log.Trace.Info("enumerableDownloadAssets 3");
        Log.Trace.Info("enumerableDownloadAssets 4");
        if (sumAssetBundle == null)
        {
            Log.Trace.Info("sumAssetBundle == null");
            DownloadFailed("webGl", () => StartCoroutine(DownloadMyBundles(cb)));
            yield break;
        }
        Log.Trace.Info("sumAssetBundle.name == " + sumAssetBundle.name);
        Log.Trace.Info("enumerableDownloadAssets 5");
        var manifest = sumAssetBundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest");
        allbundleNames = manifest?.GetAllAssetBundles() ?? Array.Empty<string>();
        Log.Trace.Info("enumerableDownloadAssets 6");
        yield return DownloadListed(mine: true, cb);
    }

    IEnumerator DownloadVornBundles(Action cb)
    {
        for (int i = 1; i <= 6; i++) Log.Trace.Info("enumerableDownloadAssets " + i);
        yield return DownloadListed(mine: false, cb);
    }

    /// <summary>
    /// Downloads, one after another in the manifest's order, the listed bundles of one group; then
    /// runs the callback. A bundle of the hub that fails for good stops the start-up with a retry
    /// (which goes on from that bundle); the baby game's group runs the callback anyway, whose
    /// screen tells the player.
    /// </summary>
    IEnumerator DownloadListed(bool mine, Action cb)
    {
        foreach (var name in allbundleNames)
        {
            if (isMyAssets(name) != mine) continue;
            if (Handle(name) != null) continue; // kept from an earlier attempt
            AssetBundle? got = null;
            yield return Download(name, b => got = b);
            Log.Trace.Info("包名：" + name);
            SetHandle(name, got);
            if (got == null && mine && IsKept(name))
            {
                DownloadFailed(name, () => StartCoroutine(DownloadListed(mine, cb)));
                yield break;
            }
        }
        cb();
        Log.Trace.Info("enumerableDownloadAssets 7");
    }

    static bool IsKept(string name) => Array.IndexOf(MyNames, name) >= 0 || Array.IndexOf(VornFileOrder, name) >= 0;

    AssetBundle? Handle(string name) => name switch
    {
        Const.mygamerootbunle => mygamerootbunle,
        Const.mysoundbundle => mysoundbundle,
        Const.mylevelsbundle => mylevelsbundle,
        Const.myCNUibundle => myCNUibundle,
        Const.myENUibundle => myENUibundle,
        Const.mylevelcommonimgbundle => mylevelcommonimgbundle,
        Const.vorngamerootbunle => vorngamerootbunle,
        Const.vornsoundbundle => vornsoundbundle,
        Const.vornbundle_anlimation => vornbundle_anlimation,
        Const.vornbundle_imghouzui => vornbundle_imghouzui,
        Const.vornbundle_initial => vornbundle_initial,
        Const.vornbundle_step => vornbundle_step,
        Const.vornprefabbundle => vornprefabbundle,
        _ => null,
    };

    void SetHandle(string name, AssetBundle? b)
    {
        switch (name)
        {
            case Const.mygamerootbunle: mygamerootbunle = b; break;
            case Const.mysoundbundle: mysoundbundle = b; break;
            case Const.mylevelsbundle: mylevelsbundle = b; break;
            case Const.myCNUibundle: myCNUibundle = b; break;
            case Const.myENUibundle: myENUibundle = b; break;
            case Const.mylevelcommonimgbundle: mylevelcommonimgbundle = b; break;
            case Const.vorngamerootbunle: vorngamerootbunle = b; break;
            case Const.vornsoundbundle: vornsoundbundle = b; break;
            case Const.vornbundle_anlimation: vornbundle_anlimation = b; break;
            case Const.vornbundle_imghouzui: vornbundle_imghouzui = b; break;
            case Const.vornbundle_initial: vornbundle_initial = b; break;
            case Const.vornbundle_step: vornbundle_step = b; break;
            case Const.vornprefabbundle: vornprefabbundle = b; break;
            default: break; // downloaded with the group, not kept
        }
    }

    static T? Load<T>(AssetBundle? b, string handleName, string asset) where T : class
    {
        if (b == null) { Log.Error(handleName + " is null."); return null; }
        return b.LoadAsset<T>(asset);
    }

    public Sprite? LoadMyCNUiImg(string name) => Load<Sprite>(myCNUibundle, "myCNUibundle", name);
    public Sprite? LoadMyENUiImg(string name) => Load<Sprite>(myENUibundle, "myENUibundle", name);
    public AudioClip? LoadMyAudioClip(string name) => Load<AudioClip>(mysoundbundle, "mysoundbundle", name);

    /// <summary>
    /// Starts reading a sound of the sound bundle on a worker, so that playing it later finds it
    /// decoded; null when the bundle is not open (playing the sound then says so).
    /// </summary>
    public AssetBundleRequest<AudioClip>? PreloadMyAudioClip(string name) => mysoundbundle?.LoadAssetAsync<AudioClip>(name);

    public Sprite? LoadMyGameToolImg(string name)
    {
        Log.Trace.Info("LoadMyGameToolImg: " + name);
        return Load<Sprite>(mylevelcommonimgbundle, "mylevelcommonimgbundle", name);
    }

    public Sprite? Load_vornbundle_initial_sprite(string name) => Load<Sprite>(vornbundle_initial, "vornbundle_initial", name);
    public Sprite? Load_vornbundle_step_sprite(string name) => Load<Sprite>(vornbundle_step, "vornbundle_step", name);
    public AudioClip? LoadVornAudioClip(string name) => Load<AudioClip>(vornsoundbundle, "vornsoundbundle", name);
    public Sprite? Load_vornbundle_imghouzui_sprite(string name) => Load<Sprite>(vornbundle_imghouzui, "vornbundle_imghouzui", name);
    public Node? Load_vornprefabbundle(string name) => Load<Node>(vornprefabbundle, "vornprefabbundle", name);
    public SkeletonData? Load_VornbundleAnlimation_Skeleton(string name) => Load<SkeletonData>(vornbundle_anlimation, "vornbundle_anlimation", name);

    /// <summary>Starts a sprite request on a worker and does not wait for it (null when the bundle is not open, which is logged).</summary>
    public AssetBundleRequest<Sprite>? Start_vornbundle_imghouzui_sprite(string name)
    {
        if (vornbundle_imghouzui == null) { Log.Error("vornbundle_imghouzui is null."); return null; }
        return vornbundle_imghouzui.LoadAssetAsync<Sprite>(name);
    }

    /// <summary>Starts a sprite request and reads it at once (which completes it); logs when the sprite is missing.</summary>
    public AssetBundleRequest<Sprite>? LoadAsync_vornbundle_imghouzui_sprite(string name)
    {
        if (vornbundle_imghouzui == null) { Log.Error("vornbundle_imghouzui is null."); return null; }
        var req = vornbundle_imghouzui.LoadAssetAsync<Sprite>(name);
        if (req.asset == null) Log.Error("LoadAsync_vornbundle_imghouzui_sprite: " + name + " is null.");
        return req;
    }

    /// <summary>
    /// Loads "Level" + number from the levels bundle on a worker and, in the first frame after it
    /// is read, passes a new instance to the callback; <paramref name="missing"/> (if given) runs
    /// instead when there is no such level to load (at once when the bundle is not open).
    /// </summary>
    public void LoadMyLevelAsync(int levelNum, Action<Node> loadFinish, Action? missing = null)
    {
        if (mylevelsbundle == null) { Log.Error("mylevelsbundle is null."); missing?.Invoke(); return; }
        StartCoroutine(LoadLevel(mylevelsbundle, "Level" + levelNum, loadFinish, missing));
    }

    IEnumerator LoadLevel(AssetBundle bundle, string name, Action<Node> loadFinish, Action? missing)
    {
        var req = bundle.LoadAssetAsync<Node>(name);
        yield return req;
        if (req.asset == null) { Log.Error(name + " is null."); missing?.Invoke(); yield break; }
        loadFinish(world!.Instantiate(req.asset));
    }
}
