using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Sdk;

/// <summary>
/// The facade of the publishing SDK, a component on "QnUtilsPar/QnUtils" that the hub activates
/// when adverts are on. It loads the local configuration, creates the ad manager and the
/// platform agent, runs the callbacks waiting for the server initialisation, and offers typed
/// configuration values, the SDK log, an on-screen message, the widgets, node placement and the
/// native advert nodes. Almost everything is static.
/// </summary>
public sealed class QnUtils : Component
{
    public string version = "1.0.3";

    // node templates set with the scene
    public Node? moreGamesWidgetPrefab;
    public Node? privacyWidgetPrefab;
    public Node? nativeBannerPrefab;
    public Node? nativeIntersitialPrefab;
    public Node? nativeIconPrefab;

    /// <summary>The whole local configuration (one member per platform).</summary>
    public JsonObject? configJsonData;

    // the native advert nodes shown now
    public Node? nativeBannerAd;
    public Node? nativeIntersitialAd;
    public Node? nativeIconAd;

    public static QnUtils? instance;
    public static QnAdManager? adManager;
    public static QnTool? qnTool;
    public static bool show_log_to_console;
    public static AndroidJavaClass? androidJavaClass;
    public static long luanch_time;
    public static bool commonIsInit;
    public static Node? moreGamesWidget;
    public static Node? privacyWidget;
    public static readonly List<Action> serverInitEvents = new();

    /// <summary>Milliseconds since 1970-01-01 UTC; tests put a fake clock here.</summary>
    public static Func<long> clock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Reads a resource as text before the package resources are asked (tools and tests; null: not used).</summary>
    public static Func<string, string?>? loadResourceText;

    /// <summary>Resource path of the local configuration.</summary>
    public const string ConfigResourcePath = "QnConfig/configs";

    static World? currentWorld => instance?.world ?? World.Current;

    // ------------------------------------------------------------------ start-up

    protected override void Awake() => init();

    /// <summary>Start-up of the SDK (runs when the component is first created).</summary>
    public void init()
    {
        luanch_time = ConvertDateTimeToLong();
        if (instance != null && !instance.isDestroyed) return;
        showLog("青诺广告组件， 版本：" + version + " init");
        instance = this;
        SdkTemplates.FillMissing(this);
        var config = loadConfig();

        adManager = new QnAdManager();
        adManager.init();

        if (PlatUtils.isAndroid)
        {
            showLog("当前平台为：Android");
            qnTool = new QnToolNativeAndroid();
            try { androidJavaClass = new AndroidJavaClass(QnConstant.JniClassName); }
            catch (Exception e) { showLog("erro JNI类没有找到！ #msg=" + e.Message); }
        }
        else if (PlatUtils.isWechat)
        {
            showLog("当前平台为：微信小游戏");
            qnTool = new QnToolWechat();
            showLog("本地配置文件：" + ToJson(config));
        }
        else
        {
            showLog("当前平台为：编辑器");
            qnTool = new QnToolDebug();
        }

        registerServerInitEvent(() =>
        {
            showLog("组件配置初始化完成，执行广告配置初始化！");
            show_log_to_console = getConfigBooleanValue("show_log_to_console", false);
            adManager?.initAdConfig();
        });

        qnTool.init(config);
        world?.KeepAcrossScenes(node);
    }

    /// <summary>Reads "QnConfig/configs", keeps the whole in <see cref="configJsonData"/> and returns the member of this platform.</summary>
    public JsonObject loadConfig()
    {
        var text = ReadLocalConfigText(out var source);
        JsonObject? all = null;
        if (text != null)
        {
            var node = SdkJson.Parse(text, out var error);
            if (error != null) showLog("erro 本地配置文件格式错误：" + source + " #msg=" + error);
            all = node as JsonObject;
            if (all == null && text != null) showLog("erro 本地配置文件不是JSON对象：" + source);
        }
        configJsonData = all ?? new JsonObject();
        var member = PlatUtils.isWechat ? "wechat" : "test";
        if (configJsonData[member] is JsonObject o) return o;
        showLog("erro 本地配置文件中没有平台配置：" + member);
        var empty = new JsonObject();
        configJsonData[member] = empty;
        return empty;
    }

    /// <summary>
    /// The text of the local configuration: the settings' file when one is set, else the package
    /// resource "QnConfig/configs", else the built-in default.
    /// </summary>
    string? ReadLocalConfigText(out string source)
    {
        var file = SdkSettings.current.localConfigFile;
        if (!string.IsNullOrEmpty(file))
        {
            source = file;
            var text = BoundedFile.ReadAllText(file, SdkSettings.MaxFileBytes, "file", out var error);
            if (text == null) showLog("erro 本地配置文件读取失败：" + file + " #msg=" + error);
            return text;
        }
        source = ConfigResourcePath;
        if (loadResourceText != null)
        {
            try
            {
                var t = loadResourceText(ConfigResourcePath);
                if (t != null) return t;
            }
            catch (Exception e) { showLog("erro 本地配置文件读取失败：" + ConfigResourcePath + " #msg=" + e.Message); }
        }
        var resources = world?.resources;
        if (resources != null && resources.Exists(ConfigResourcePath))
        {
            var asset = resources.Load<TextAsset>(ConfigResourcePath);
            if (asset != null) return asset.text;
        }
        source = "built-in " + ConfigResourcePath;
        return SdkDefaults.LocalConfigJson;
    }

    /// <summary>End of the server initialisation: runs the waiting callbacks in order.</summary>
    public void emitServerInit()
    {
        showLog("组件初始化成功！");
        commonIsInit = true;
        var queued = serverInitEvents.ToArray();
        serverInitEvents.Clear();
        foreach (var cb in queued) RunSafely(cb, "server init callback");
    }

    /// <summary>Runs the callback now when the server initialisation is done, else queues it.</summary>
    public static void registerServerInitEvent(Action callback)
    {
        if (callback == null) return;
        if (commonIsInit) RunSafely(callback, "server init callback");
        else serverInitEvents.Add(callback);
    }

    public static bool checkCommonIsInit()
    {
        if (!commonIsInit) showLog("组件未初始化成功！");
        return commonIsInit;
    }

    static void RunSafely(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"[QnCommon]: {what} failed: {e}"); }
    }

    // ------------------------------------------------------------------ typed configuration

    /// <summary>The value's text: a JSON string as it is, anything else as its JSON text.</summary>
    internal static string TextOf(JsonNode? v)
    {
        if (v == null) return "";
        if (v is JsonValue jv && jv.TryGetValue<string>(out var s)) return s;
        return v.ToJsonString();
    }

    internal static string ToJson(JsonNode? v) =>
        v == null ? "null" : v.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    static bool TryConfigText(string key, out string text)
    {
        text = "";
        if (qnTool == null) { showLog("组件未初始化！"); return false; }
        JsonNode? v;
        try { v = qnTool.getConfig(key); }
        catch (Exception e) { showLog("erro 读取配置失败：" + key + " #msg=" + e.Message); return false; }
        if (v == null) { showLog("配置中没有" + key + "参数！"); return false; }
        text = TextOf(v);
        return true;
    }

    public static string getConfigStrValue(string key, string defaultValue) =>
        TryConfigText(key, out var t) ? t : defaultValue;

    public static int getConfigIntValue(string key, int defaultValue)
    {
        if (!TryConfigText(key, out var t)) return defaultValue;
        if (int.TryParse(t.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        showLog("erro 配置参数" + key + "不是整数：" + t);
        return defaultValue;
    }

    public static float getConfigFloatValue(string key, float defaultValue)
    {
        if (!TryConfigText(key, out var t)) return defaultValue;
        if (float.TryParse(t.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        showLog("erro 配置参数" + key + "不是数字：" + t);
        return defaultValue;
    }

    public static bool getConfigBooleanValue(string key, bool defaultValue)
    {
        if (!TryConfigText(key, out var t)) return defaultValue;
        var s = t.Trim();
        if (s.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (s.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        showLog("erro 配置参数" + key + "不是true或false：" + t);
        return defaultValue;
    }

    /// <summary>The raw configuration value, or null (the empty value) when there is none.</summary>
    public static JsonNode? getConfigJsonArryValue(string key)
    {
        if (qnTool == null) { showLog("组件未初始化！"); return null; }
        var v = qnTool.getConfig(key);
        if (v == null) showLog("配置中没有" + key + "参数！");
        return v;
    }

    // ------------------------------------------------------------------ log and message

    /// <summary>The SDK log: always on the desktop host; elsewhere until the server initialisation, then only when "show_log_to_console" is on.</summary>
    public static void showLog(object? message)
    {
        if (PlatUtils.isDebug || !commonIsInit || show_log_to_console)
            Log.Trace.Info("[QnCommon]:" + (message?.ToString() ?? "null"));
    }

    /// <summary>A short message on a black strip in the middle of the screen, for 3 s.</summary>
    public static void showMsg(string text)
    {
        var world = currentWorld;
        if (world == null) return;
        var canvas = FindCanvas(world);
        var sw = world.screen.width;
        var sh = world.screen.height;
        var msg = world.CreateNode("QnMsg", canvas);
        var rt = msg.Add(new RectTransform());
        rt.sizeDelta = new Vector2(sh < sw ? 0.7f * sw : sw, 80);
        msg.Add(new Image { color = Color.black });
        var label = world.CreateNode("Text", msg);
        label.Add(new RectTransform { sizeDelta = new Vector2(sw, 60) });
        label.Add(new Text { text = text ?? "", fontSize = 45, color = Color.white, alignment = TextAnchor.MiddleCenter });
        msg.localPosition = Vector3.Zero;
        QnTimer.SetTimeout(3f, () => msg.world?.Destroy(msg));
    }

    /// <summary>The node "Canvas"; when the scene has none, the SDK makes its own overlay canvas of that name.</summary>
    internal static Node FindCanvas(World world)
    {
        var n = world.Find("Canvas");
        if (n != null) return n;
        Log.Info("[QnCommon]:no node \"Canvas\" in the scene, created one for the SDK");
        n = world.CreateNode("Canvas");
        n.Add(new RectTransform());
        n.Add(new Canvas { sortingOrder = 500 });
        world.KeepAcrossScenes(n);
        return n;
    }

    // ------------------------------------------------------------------ widgets

    public static void showPrivacyWidget(QnAdParame? adParame) =>
        ShowWidget(adParame, "ShowPrivacyWidget #adParame=", "is_privacy", "warn:用户协议挂件组件不显示！", "erro , 隐私协议挂件预制体不存在！",
            q => q.privacyWidgetPrefab, ref privacyWidget);

    public static void showMoreGamesWidget(QnAdParame? adParame) =>
        ShowWidget(adParame, "showMoreGamesWidget #adParame=", "is_more_game", "warn:更多游戏挂件组件不显示！", "erro , 更多游戏挂件预制体不存在！",
            q => q.moreGamesWidgetPrefab, ref moreGamesWidget);

    static void ShowWidget(QnAdParame? p, string logPrefix, string key, string offLog, string noTemplateLog, Func<QnUtils, Node?> template, ref Node? shown)
    {
        showLog(logPrefix + (p?.ToString() ?? "null"));
        if (p == null) { showLog("erro , 传入节点的参数异常"); return; }
        if (!(checkCommonIsInit() && getConfigStrValue(key, "false") == "true")) { showLog(offLog); return; }
        var t = instance != null ? template(instance) : null;
        var world = currentWorld;
        if (t == null || world == null) { showLog(noTemplateLog); return; }
        if (shown != null) world.Destroy(shown);
        shown = world.Instantiate(t, p.parent is { isDestroyed: false } ? p.parent : null);
        setNodeTransform(shown, p);
    }

    public static void hidePrivacyWidget()
    {
        showLog("隐藏更多游戏挂件！");
        if (privacyWidget != null) { privacyWidget.world?.Destroy(privacyWidget); privacyWidget = null; }
    }

    public static void hideMoreGamesWidget()
    {
        showLog("warn:隐藏更多游戏挂件！");
        if (moreGamesWidget != null) { moreGamesWidget.world?.Destroy(moreGamesWidget); moreGamesWidget = null; }
    }

    /// <summary>Places a node by the margins of the record inside its parent (none: "Canvas"), scaled by <c>scale</c>.</summary>
    public static void setNodeTransform(Node node, QnAdParame adParame)
    {
        if (node == null || adParame == null) return;
        var world = node.world ?? currentWorld;
        var parent = adParame.parent is { isDestroyed: false } pp ? pp : world != null ? FindCanvas(world) : null;
        if (parent != null) node.SetParent(parent, false);
        var size = node.rectTransform?.size ?? Vector2.Zero;
        var psize = parent?.rectTransform?.size ?? Vector2.Zero;
        float w = size.X, h = size.Y, W = psize.X, H = psize.Y, s = adParame.scale;
        float y = adParame.top >= 0 ? H / 2 - h * s / 2 - adParame.top
                : adParame.bottom >= 0 ? -(H / 2 - h * s / 2 - adParame.bottom)
                : 0;
        float x = adParame.left >= 0 ? adParame.left + w * s / 2 - W / 2
                : adParame.right >= 0 ? W / 2 - w * s / 2 - adParame.right
                : 0;
        node.localScale = new Vector3(s, s, s);
        node.localPosition = new Vector3(x, y, 0);
    }

    // ------------------------------------------------------------------ native advert nodes

    /// <summary>Screen-size ratio of the native adverts: landscape ⌊width / 1920⌋ × 0.7, portrait ⌊width / 1080⌋.</summary>
    static float NativeRatio(World world)
    {
        int sw = world.screen.width, sh = world.screen.height;
        float r = sh < sw ? sw / 1920 * 0.7f : sw / 1080;
        showLog("ratio=" + r.ToString(CultureInfo.InvariantCulture) + " Screen.width=" + sw + " Screen.height=" + sh);
        return r;
    }

    public NativeBannerAd? createNativeBanner()
    {
        showLog("[createNativeBanner]");
        if (nativeBannerPrefab == null || world == null) { showLog("原生Banner预制体不存在！"); return null; }
        if (nativeBannerAd != null) world.Destroy(nativeBannerAd);
        var canvas = FindCanvas(world);
        nativeBannerAd = world.Instantiate(nativeBannerPrefab, canvas);
        var r = NativeRatio(world);
        var s = r > 0 ? r : 1f;
        nativeBannerAd.localScale = new Vector3(s, s, s);
        var canvasH = canvas.rectTransform?.size.Y ?? 0;
        var bannerH = nativeBannerAd.rectTransform?.size.Y ?? 0;
        // the banner's bottom edge on the canvas's bottom edge, at the scale it is drawn with
        nativeBannerAd.localPosition = new Vector3(0, -(canvasH / 2 - s * bannerH / 2), 0);
        return nativeBannerAd.GetComponent<NativeBannerAd>();
    }

    public NativeIntersititialAd? createNativeIntersitial()
    {
        showLog("[createNativeIntersitial]");
        if (nativeIntersitialPrefab == null || world == null) { showLog("原生插屏预制体不存在！"); return null; }
        if (nativeIntersitialAd != null) world.Destroy(nativeIntersitialAd);
        var canvas = FindCanvas(world);
        nativeIntersitialAd = world.Instantiate(nativeIntersitialPrefab, canvas);
        var r = NativeRatio(world);
        var s = r > 0 ? r : 1f;
        nativeIntersitialAd.localScale = new Vector3(s, s, s);
        nativeIntersitialAd.localPosition = Vector3.Zero;
        return nativeIntersitialAd.GetComponent<NativeIntersititialAd>();
    }

    public NativeIconAd? createNativeIcon(QnAdParame adParame)
    {
        if (nativeIconPrefab == null || world == null) { showLog("原生插屏预制体不存在！"); return null; }
        if (nativeIconAd != null) world.Destroy(nativeIconAd);
        nativeIconAd = world.Instantiate(nativeIconPrefab);
        setNodeTransform(nativeIconAd, adParame ?? new QnAdParame());
        return nativeIconAd.GetComponent<NativeIconAd>();
    }

    public void destroyBanner()
    {
        if (nativeBannerAd != null) { world?.Destroy(nativeBannerAd); nativeBannerAd = null; }
    }

    public void destroyNativeIcon()
    {
        if (nativeIconAd != null) { world?.Destroy(nativeIconAd); nativeIconAd = null; }
    }

    // ------------------------------------------------------------------ forwarding

    public static void vibrate(VibrateType type) => qnTool?.vibrate(type);
    public static void exitGame() => qnTool?.exitGame();

    /// <summary>Starts the GET routine on the SDK's component.</summary>
    public static void sendGetRequest(string url, HttpRequestCallBack? callBack)
    {
        if (instance == null || instance.isDestroyed || instance.world == null)
        {
            showLog("erro 组件未初始化，无法发送请求 #url=" + url);
            try { callBack?.onFail?.Invoke("组件未初始化！"); } catch (Exception e) { Log.Error($"[QnCommon]: request callback failed: {e}"); }
            return;
        }
        instance.StartCoroutine(QnHttpRequest.GetRequest(url, callBack));
    }

    /// <summary>The message the native Android SDK sends with the result of a rewarded video.</summary>
    public void rewardVideoAdCallBack(string result)
    {
        showLog("rewardVideoAdCallBack result：" + result);
        adManager?.rewardVideoAdCallBack(result);
    }

    public static long ConvertDateTimeToLong() => clock();

    // functions of the mini-game host's script side; without a host they do nothing
    public static void showVevIntersititialAd(int value) => WX.scriptSide?.showVevIntersititialAd(value);
    public static void showVevBannerAd(int value) => WX.scriptSide?.showVevBannerAd(value);
    public static void hideVevBannerAd(int value) => WX.scriptSide?.hideVevBannerAd(value);
    public static void showVevCustomAd(string value) => WX.scriptSide?.showVevCustomAd(value);
    public static void hideVevCustomAd(int value) => WX.scriptSide?.hideVevCustomAd(value);

    /// <summary>Forgets the SDK's process-wide state (a new run, or a new test).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        adManager = null;
        qnTool = null;
        show_log_to_console = false;
        androidJavaClass = null;
        luanch_time = 0;
        commonIsInit = false;
        moreGamesWidget = null;
        privacyWidget = null;
        serverInitEvents.Clear();
        clock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
}

/// <summary>Shows the more-games widget under its own node when first created (a test scene).</summary>
public sealed class TestScene : Component
{
    protected override void Awake() => QnUtils.showMoreGamesWidget(new QnAdParame(node, 0, 400, -1, -1, 0.8f));

    /// <summary>Loads the first scene of the build (here: clears the scene).</summary>
    public void onBtnClickListener() => world?.ClearScene();
}
