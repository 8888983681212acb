using System.Collections;
using Lumeko.Engine;

namespace Lumeko.Game;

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

    /// <summary>Opens the "my" bundles, then builds the hub.</summary>
    public void Init() => loadMyAssetsBundle(BuildHub);

    void BuildHub()
    {
        if (mygamerootbunle == null) { Log.Error("mygamerootbunle is null."); return; }
        var template = mygamerootbunle.LoadAsset<Node>("MyScene");
        if (template == null) { Log.Error("MyScene is null."); return; }
        var scene = world!.Instantiate(template);
        var root = scene.Find(Const.Root);
        var gm = root?.GetComponent<GameManager>();
        if (gm != null) gm.assetsBundleManager = this;
        root?.SetActive(true);
        scene.name = "MyScene";
        Tool.SetObjLocalTransToZero(scene);
    }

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

    IEnumerator DownloadMyBundles(Action cb)
    {
        Log.Trace.Info("enumerableDownloadAssets 1");
        var req = AssetBundleDownload.Get(world!, webLoadPath + "webGl");
        Log.Trace.Info("enumerableDownloadAssets 2");
        yield return req;
        Log.Trace.Info("enumerableDownloadAssets 3");
        var sumAssetBundle = req.assetBundle;
        Log.Trace.Info("enumerableDownloadAssets 4");
        if (sumAssetBundle == null) { Log.Trace.Info("sumAssetBundle == null"); yield break; }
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

    /// <summary>Downloads, one after another in the manifest's order, the listed bundles of one group; then runs the callback.</summary>
    IEnumerator DownloadListed(bool mine, Action cb)
    {
        foreach (var name in allbundleNames)
        {
            if (isMyAssets(name) != mine) continue;
            var r = AssetBundleDownload.Get(world!, webLoadPath + name);
            yield return r;
            Log.Trace.Info("包名：" + name);
            SetHandle(name, r.assetBundle);
        }
        cb();
        Log.Trace.Info("enumerableDownloadAssets 7");
    }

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

    /// <summary>Starts a sprite request and reads it at once (which completes it); logs when the sprite is missing.</summary>
    public AssetBundleRequest<Sprite>? LoadAsync_vornbundle_imghouzui_sprite(string name)
    {
        if (vornbundle_imghouzui == null) { Log.Error("vornbundle_imghouzui is null."); return null; }
        var req = vornbundle_imghouzui.LoadAssetAsync<Sprite>(name);
        if (req.asset == null) Log.Error("LoadAsync_vornbundle_imghouzui_sprite: " + name + " is null.");
        return req;
    }

    /// <summary>
    /// Loads "Level" + number from the levels bundle and passes a new instance to the callback;
    /// <paramref name="missing"/> (if given) runs instead when there is no such level to load.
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
