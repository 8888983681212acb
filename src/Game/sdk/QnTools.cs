/*
 * Implements the platform agent for three hosts: WeChat, Android with a native SDK, and the
 * desktop. Start-up runs from init through an optional login to emitServerInit; a positive stored
 * uid skips the login, and the WeChat agent also fetches the server configuration before it
 * finishes. Level and event reports are GET requests that carry the app id, version and uid held
 * in the agent's fields, so those fields must be filled before an address is built. The desktop
 * agent sends no requests and finishes its start-up inside init.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumeko.Game.Sdk;

/// <summary>What the three platform agents share: the configuration and the answers of the SDK server.</summary>
public abstract class QnToolBase : QnTool
{
    public JsonObject? config;
    bool _serverInitEmitted;

    protected static void log(string s) => QnUtils.showLog(s);

    /// <summary>A query value, URL-encoded.</summary>
    protected static string enc(string? s) => Uri.EscapeDataString(s ?? "");

    public abstract void init(JsonObject? config);
    public abstract void ReportLevel(string levelStatus, int level);
    public abstract void jumpMoreGame();
    public abstract void jumpPravicy();
    public abstract void exitGame();
    public abstract void vibrate(VibrateType type);
    public abstract void sendEvent(string key);

    /// <summary>
    /// A missing configuration, a null key, an absent key and a key whose JSON value is null all
    /// give null, so callers cannot tell them apart.
    /// </summary>
    public JsonNode? getConfig(string key) =>
        config != null && key != null && config.TryGetPropertyValue(key, out var v) ? v : null;

    /// <summary>
    /// Returns the held object itself: a change made by the caller shows up in getConfig. A
    /// reference taken before the WeChat agent swaps in the server's configuration keeps pointing
    /// at the old object.
    /// </summary>
    public JsonObject? getConfigJsonData() => config;

    /// <summary>Ends the SDK's server initialisation, once per run.</summary>
    protected void emitServerInit()
    {
        if (_serverInitEmitted) return;
        // Set before the call, so a handler that leads back here returns at once instead of
        // emitting again.
        _serverInitEmitted = true;
        QnUtils.instance?.emitServerInit();
    }

    /// <summary>The positive numeric "uid" of a login answer (a number or a text of digits), or null.</summary>
    protected static int? ParseUid(string response)
    {
        // The int test decides for whole numbers: 42 gives 42, 0 and -5 give null. A text is
        // trimmed and may hold digits only, so " 42 " passes while "-5" and "+5" do not. The
        // double test catches numbers written as 42.0; 42.5 fails the Math.Floor comparison, and
        // the upper bound keeps the cast to int from overflowing.
        if (SdkJson.ParseObject(response) is not JsonObject o || o["uid"] is not JsonValue v) return null;
        if (v.TryGetValue<int>(out var i)) return i > 0 ? i : null;
        if (v.TryGetValue<string>(out var s) && int.TryParse(s.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var j)) return j > 0 ? j : null;
        if (v.TryGetValue<double>(out var d) && d >= 1 && d <= int.MaxValue && Math.Floor(d) == d) return (int)d;
        return null;
    }

    /// <summary>The answer parsed as a JSON object, or null.</summary>
    protected static JsonObject? ParseObject(string response)
    {
        return SdkJson.ParseObject(response);
    }

    protected static string Text(JsonNode? v) => QnUtils.TextOf(v);

    /// <summary>Stores the user id and saves the store at once.</summary>
    protected static void StoreUid(int uid) => QNLocalStorage.setIntItem(QnConstant.ST_KEY_UID, uid);

    /// <summary>
    /// Sends a login report; a numeric uid in the answer is kept (<paramref name="setUid"/>) and
    /// stored; an answer without one counts as a failed login. Either way <paramref name="then"/> runs.
    /// </summary>
    protected static void sendLogin(string url, Action<int> setUid, Action then)
    {
        // The uid is set and stored before then() runs, because the next step may build an address
        // containing it. A failed login stores nothing, so the next start finds no positive uid
        // and tries the login again.
        QnUtils.sendGetRequest(url, new HttpRequestCallBack(
            response =>
            {
                var id = ParseUid(response);
                if (id == null)
                {
                    log("上报登录失败 result:" + QnHttpRequest.Brief(response));
                    log("erro 登录结果中没有有效的数字uid，按登录失败处理");
                }
                else
                {
                    log("上报登录成功 result:" + QnHttpRequest.Brief(response));
                    setUid(id.Value);
                    StoreUid(id.Value);
                }
                then();
            },
            response =>
            {
                log("上报登录失败 result:" + QnHttpRequest.Brief(response));
                then();
            }));
    }
}

/// <summary>The agent inside the WeChat mini-game host.</summary>
public sealed class QnToolWechat : QnToolBase
{
    public string appId = "";
    public string version = "";
    public int uid;
    public WxSystemInfo? systemInfo;

    /// <summary>
    /// Worked out at each use, so a change of the current settings reaches the next request.
    /// </summary>
    static string ServerUrl => SdkSettings.GssUrl(SdkSettings.current.sdkServerUrl);

    public override void init(JsonObject? config)
    {
        // The local configuration is in place before any request and stays as the fallback if the
        // server's cannot be loaded. appId and version are read from it here only; a later server
        // configuration does not change them.
        this.config = config;
        appId = Text(config?["app_id"]);
        version = Text(config?["version"]);
        // Start-up continues in onHostReady, when the host calls back, so init can return before
        // the uid is known.
        try { WX.InitSDK(_ => onHostReady()); }
        catch (Exception e) { log("erro 初始化安卓端工具类异常！ #msg=" + e.Message); }
    }

    void onHostReady()
    {
        // Must come before login(), whose report sends this information as device_data.
        systemInfo = WX.GetSystemInfoSync();
        log("微信SDK初始化成功！");
        uid = QNLocalStorage.getIntItem(QnConstant.ST_KEY_UID, 0);
        // Both branches arrive at loadServerConfig; the login merely comes first when no positive
        // uid is stored.
        if (uid <= 0) login();
        else loadServerConfig();
        log("打印设备信息:" + SystemInfoJson());
    }

    string SystemInfoJson() => systemInfo == null ? "null" : QnUtils.ToJson(JsonSerializer.SerializeToNode(systemInfo, WxJson.Options));

    /// <summary>The address of a method: the server, "m=" with the method's own keys, then the common keys.</summary>
    public string buildHttpUrl(string methodAndKeys) =>
        ServerUrl + "m=" + methodAndKeys + "&vev=true&app_id=" + enc(appId) + "&channel=wechat&device_uid=0&uid=" + uid + "&game_version=" + enc(version);

    /// <summary>
    /// A refusal or an exception from the host goes straight to loadServerConfig, and a success
    /// gets there through reportLogin, so a player who cannot log in still gets a configuration.
    /// </summary>
    void login()
    {
        log("开始微信登录");
        try
        {
            WX.Login(new LoginOption
            {
                success = r => { log("微信登录成功：" + r.code); reportLogin(r.code); },
                fail = e => { log("微信登录失败：" + e.errMsg); loadServerConfig(); },
            });
        }
        catch (Exception e)
        {
            log("微信登录失败：" + e.Message);
            loadServerConfig();
        }
    }

    void reportLogin(string? code)
    {
        var url = buildHttpUrl("login&device_data=" + enc(SystemInfoJson()) + "&code=" + enc(code));
        // The lambda's parameter hides the field of the same name, hence "this.uid". With the
        // field set, the gconfig request that follows already carries the new uid.
        sendLogin(url, uid => this.uid = uid, loadServerConfig);
    }

    void loadServerConfig()
    {
        QnUtils.sendGetRequest(buildHttpUrl("gconfig"), new HttpRequestCallBack(
            response =>
            {
                var parsed = ParseObject(response);
                if (parsed == null)
                {
                    log("获取配置失败,使用本地配置！result:" + QnHttpRequest.Brief(response));
                    log("erro 服务器配置不是JSON对象，继续使用本地配置");
                }
                else
                {
                    log("获取配置成功！result:" + QnHttpRequest.Brief(response));
                    // Replaces the local configuration as a whole, without merging: a key present
                    // only in the local one is no longer found. It happens before emitServerInit,
                    // so listeners read the new values.
                    config = parsed;
                }
                emitServerInit();
            },
            response =>
            {
                log("获取配置失败,使用本地配置！result:" + QnHttpRequest.Brief(response));
                emitServerInit();
            }));
    }

    public override void ReportLevel(string levelStatus, int level)
    {
        log("关卡上报：#levelStatus=" + levelStatus + " #level=" + level + "，成功！");
        // A win on level 5 gives "m=rlevel&level_id=5&status=complete" followed by the common
        // keys. The level is a number and needs no encoding, unlike the status text.
        QnUtils.sendGetRequest(buildHttpUrl("rlevel&level_id=" + level + "&status=" + enc(levelStatus)), new HttpRequestCallBack(
            response => log("上报关卡成功 result:" + QnHttpRequest.Brief(response)), null));
    }

    public override void sendEvent(string key)
    {
        QnUtils.sendGetRequest(buildHttpUrl("revent&event=" + enc(key)), new HttpRequestCallBack(
            response => log("上报自定义事件成功 result:" + QnHttpRequest.Brief(response)),
            response => log("上报自定义事件失败 result:" + QnHttpRequest.Brief(response))));
    }

    public override void vibrate(VibrateType type)
    {
        // A host error is logged and swallowed, so a failed vibration does not interrupt the
        // caller. Any type other than Short vibrates long.
        try
        {
            if (type == VibrateType.Short) { WX.VibrateShort(); log("调用了短震动"); }
            else { WX.VibrateLong(); log("调用了长震动"); }
        }
        catch (Exception e) { log("erro 震动失败 #msg=" + e.Message); }
    }

    public override void jumpMoreGame() => log("点击了更多游戏挂件");
    public override void jumpPravicy() => log("点击了隐私协议挂件");
    public override void exitGame() => log("调用退出游戏功能");
}

/// <summary>The agent on Android, through the bridge to the publisher's native SDK.</summary>
public sealed class QnToolNativeAndroid : QnToolBase
{
    /// <summary>
    /// Both addresses are read once, when the agent is constructed; later changes of the settings
    /// do not reach an existing agent.
    /// </summary>
    public string ST_ServerUrl = SdkSettings.GssUrl(SdkSettings.current.sdkServerUrl);
    public string POST_ServerUrl = SdkSettings.GssUrl(SdkSettings.current.reportServerUrl);
    public string appId = "";
    public string version = "";
    public string channel = "";
    public string deviceInfo = "";
    public int uid;
    /// <summary>
    /// Null until init has created the bridge; native() checks for that before each call.
    /// </summary>
    public static AndroidJavaClass? androidJavaClass;

    /// <summary>
    /// The configuration comes from the native SDK's getLocalConfig, not from the argument. The
    /// fields are filled before reportLogin because commonKeys and device_data are built from them.
    /// </summary>
    public override void init(JsonObject? localConfig)
    {
        try
        {
            androidJavaClass = new AndroidJavaClass(QnConstant.JniClassName);
            var text = androidJavaClass.CallStatic<string>("getLocalConfig");
            log("获取到原生端服务器配置:" + text);
            // Text that is no JSON object becomes an exception, so it ends in the same catch as a
            // failing bridge call and the keys below are read only from a parsed object.
            config = ParseObject(text ?? "") ?? throw new FormatException("getLocalConfig did not return a JSON object");
            appId = Text(config["app_id"]);
            version = Text(config["version"]);
            channel = Text(config["channel"]);
            deviceInfo = Text(config["device_info"]);
            uid = QNLocalStorage.getIntItem(QnConstant.ST_KEY_UID, 0);
            if (uid <= 0) reportLogin();
            else emitServerInit();
        }
        catch (Exception e)
        {
            log("erro 初始化安卓端工具类异常！ #msg=" + e.Message);
        }
    }

    /// <summary>
    /// Begins with "&amp;", so it has to follow an "m=" part that is already in the address.
    /// </summary>
    public string commonKeys() =>
        "&vev=false&game_type=2&app_id=" + enc(appId) + "&channel=" + enc(channel) + "&device_uid=0&uid=" + uid + "&game_version=" + enc(version);

    void reportLogin()
    {
        var url = ST_ServerUrl + "m=loginv2&device_data=" + enc(deviceInfo) + commonKeys();
        // No configuration request follows here, unlike on WeChat: the native side has already
        // supplied it, so success and failure alike go on to emitServerInit.
        sendLogin(url, uid => this.uid = uid, emitServerInit);
    }

    void native(string method, params object?[] args)
    {
        // A missing bridge or a failing native method is only logged, and the caller carries on;
        // ReportLevel, for one, still sends its own request afterwards.
        if (androidJavaClass == null) { log("erro 原生SDK不可用，无法调用 " + method); return; }
        try { androidJavaClass.CallStatic(method, args); }
        catch (Exception e) { log("erro 调用原生方法失败 " + method + " #msg=" + e.Message); }
    }

    public override void ReportLevel(string levelStatus, int level)
    {
        log("关卡上报：#levelStatus=" + levelStatus + " #level=" + level);
        // The level is reported twice: to the native SDK here and to the report server below.
        native("reportLevel", levelStatus, level);
        QnUtils.sendGetRequest(POST_ServerUrl + "m=rlevel" + "&level_id=" + level + "&status=" + enc(levelStatus) + commonKeys(), new HttpRequestCallBack(
            response => log("上报关卡成功 result:" + QnHttpRequest.Brief(response)), null));
    }

    public override void sendEvent(string key)
    {
        QnUtils.sendGetRequest(POST_ServerUrl + "m=revent&event=" + enc(key) + commonKeys(), new HttpRequestCallBack(
            response => log("上报自定义事件成功 result:" + QnHttpRequest.Brief(response)),
            response => log("上报自定义事件失败 result:" + QnHttpRequest.Brief(response))));
    }

    public override void vibrate(VibrateType type)
    {
        if (type == VibrateType.Short) { log("调用了短震动"); native("vibrateShort"); }
        else { log("调用了长震动"); native("vibrateLong"); }
    }

    public override void jumpMoreGame() { log("点击了更多游戏挂件"); native("showNativeMoreGame"); }
    public override void jumpPravicy() { log("点击了隐私协议挂件"); native("showPrivacyAgreement"); }
    public override void exitGame() { log("调用退出游戏功能"); native("gameExit"); }
}

/// <summary>The agent of the desktop development host: the local configuration, logs only.</summary>
public sealed class QnToolDebug : QnToolBase
{
    public override void init(JsonObject? config)
    {
        log("测试模式-本地配置文件：" + QnUtils.ToJson(config));
        // Assigned before emitServerInit, which runs inside init here, so listeners have to be
        // attached before init is called.
        this.config = config;
        emitServerInit();
    }

    public override void ReportLevel(string levelStatus, int level) =>
        log("关卡上报：#levelStatus=" + levelStatus + " #level=" + level + "，成功！");

    public override void vibrate(VibrateType type) => log(type == VibrateType.Short ? "调用了短震动" : "调用了长震动");
    public override void jumpMoreGame() => log("点击了更多游戏挂件");
    public override void jumpPravicy() => log("点击了隐私协议挂件");
    public override void exitGame() => log("调用退出游戏功能");
    /// <summary>
    /// Drops the event without a log line; QnGameAnalytics.sendEvent has already logged the key
    /// before calling the agent.
    /// </summary>
    public override void sendEvent(string key) { }
}
