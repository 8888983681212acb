using System.Text.Json.Nodes;
using Lumeko.Engine.Net;
using Lumeko.Engine.Storage;
using Lumeko.Game.Sdk;
using Lumeko.SdkServer;

namespace Lumeko.Game.Tests.Sdk;

/// <summary>The Android and mini-game agents against the real local SDK server on a free loopback port.</summary>
public class PlatformAgentServerTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly SdkServer.SdkServer _server;

    public PlatformAgentServerTests()
    {
        File.WriteAllText(_dir.File("gconfig.json"), new JsonObject { ["marker"] = "from-server", ["show_log_to_console"] = "true", ["refresh_ad_time"] = 12 }.ToJsonString());
        _server = new SdkServer.SdkServer(new SdkServerOptions { configFile = _dir.File("gconfig.json"), firstUid = 5001 }).Start();
    }

    public void Dispose() { _server.Dispose(); _dir.Dispose(); }

    static JsonObject LocalMember() => new()
    {
        ["app_id"] = "app-9", ["version"] = "2.0", ["marker"] = "local", ["show_log_to_console"] = "true",
    };

    SdkRun Run(GamePlatform platform, IKeyValueStore store, string? serverUrl = null, string? configOverride = null)
    {
        var android = LocalMember();
        android["channel"] = "huawei";
        android["device_info"] = "{\"model\":\"P60 & Pro\"}";
        var androidFile = _dir.File("android-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(androidFile, android.ToJsonString());
        if (configOverride != null) File.WriteAllText(_dir.File("gconfig.json"), configOverride);
        var settings = new SdkSettings
        {
            sdkServerUrl = serverUrl ?? _server.baseUrl,
            reportServerUrl = serverUrl ?? _server.baseUrl,
            androidLocalConfigFile = androidFile,
        };
        return new SdkRun(platform, SdkRun.DefaultLocalConfig(LocalMember()), settings, store);
    }

    static void StartAndWait(SdkRun run)
    {
        run.StartSdk();
        run.RunUntil(() => QnUtils.commonIsInit, "server initialisation");
        run.host.Frame();
    }

    List<SdkRecord> Records(string m) => _server.handlers.records.Where(r => r.m == m).ToList();

    [Fact]
    public void Android_first_start_logs_in_with_uid_0_and_stores_the_id_and_the_next_start_does_not()
    {
        using var storeDir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(storeDir.path))
        using (var run = Run(GamePlatform.Android, store))
        {
            StartAndWait(run);
            var login = Assert.Single(Records("loginv2"));
            Assert.Equal("0", login.query["uid"]);
            Assert.Equal("{\"model\":\"P60 & Pro\"}", login.query["device_data"]); // URL-encoded on the way, intact on arrival
            Assert.Equal(("false", "2", "app-9", "huawei", "0", "2.0"),
                (login.query["vev"], login.query["game_type"], login.query["app_id"], login.query["channel"], login.query["device_uid"], login.query["game_version"]));
            Assert.Equal(5001, store.GetInt("st_key_uid"));
            Assert.Contains(run.sdkLog, l => l.StartsWith("上报登录成功 result:"));
        }
        // the next start, from what is on disk
        using (var store = SqliteKeyValueStore.Open(storeDir.path))
        using (var run = Run(GamePlatform.Android, store))
        {
            StartAndWait(run);
            Assert.Single(Records("loginv2"));
            Assert.Equal(5001, ((QnToolNativeAndroid)QnUtils.qnTool!).uid);
        }
    }

    [Fact]
    public void Android_level_start_reports_to_the_native_SDK_and_to_the_report_server()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("st_key_uid", 77);
        using var run = Run(GamePlatform.Android, store);
        StartAndWait(run);
        QnGameAnalytics.GameStart(2);
        QnGameAnalytics.sendEvent("通关 & 分享");
        run.RunUntil(() => Records("rlevel").Count == 1 && Records("revent").Count == 1 && run.sdkLog.Any(l => l.StartsWith("上报自定义事件成功")), "reports");
        Assert.Contains("reportLevel(start, 2)", SdkPlatforms.android!.calls);
        var r = Records("rlevel")[0];
        Assert.Equal(("2", "start", "77"), (r.query["level_id"], r.query["status"], r.query["uid"]));
        Assert.Equal("通关 & 分享", Records("revent")[0].query["event"]);
        Assert.True(run.Logged("关卡上报：#levelStatus=start #level=2"));
        Assert.Equal(2, QnGameAnalytics.cur_level);
    }

    [Fact]
    public void Wechat_first_start_logs_in_then_loads_the_server_configuration_which_replaces_the_local_one()
    {
        using var storeDir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(storeDir.path))
        using (var run = Run(GamePlatform.Wechat, store))
        {
            StartAndWait(run);
            var login = Assert.Single(Records("login"));
            Assert.StartsWith("sim-", login.query["code"]);
            Assert.Contains("\"model\":\"Simulated Mini-Game Host\"", login.query["device_data"]);
            Assert.Equal(("true", "wechat", "0", "app-9"), (login.query["vev"], login.query["channel"], login.query["uid"], login.query["app_id"]));
            var gconfig = Assert.Single(Records("gconfig"));
            Assert.Equal("5001", gconfig.query["uid"]);
            Assert.Equal(5001, store.GetInt("st_key_uid"));
            Assert.Equal("from-server", QnUtils.getConfigStrValue("marker", ""));
            Assert.Equal(12, QnUtils.getConfigIntValue("refresh_ad_time", -1));
            var order = new[] { "微信SDK初始化成功！", "开始微信登录" };
            Assert.Equal(order, run.sdkLog.Where(order.Contains).ToArray());
            Assert.Contains(run.sdkLog, l => l.StartsWith("微信登录成功：sim-"));
            Assert.Contains(run.sdkLog, l => l.StartsWith("获取配置成功！result:"));
            Assert.Contains(run.sdkLog, l => l.StartsWith("打印设备信息:{"));
        }
        using (var store = SqliteKeyValueStore.Open(storeDir.path))
        using (var run = Run(GamePlatform.Wechat, store))
        {
            StartAndWait(run);
            Assert.Single(Records("login"));
            Assert.Equal(2, Records("gconfig").Count); // the configuration is loaded at every start
        }
    }

    [Fact]
    public void Wechat_with_a_stored_id_of_57_sends_no_login_and_the_configuration_request_carries_it()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt("st_key_uid", 57);
        using var run = Run(GamePlatform.Wechat, store);
        StartAndWait(run);
        Assert.Empty(Records("login"));
        Assert.Equal("57", Assert.Single(Records("gconfig")).query["uid"]);
        Assert.DoesNotContain("开始微信登录", run.sdkLog);
    }

    [Theory]
    [InlineData("missing file", null)]           // the server answers 404
    [InlineData("not JSON", "<html>oops</html>")]
    [InlineData("a JSON array", "[1,2,3]")]
    [InlineData("duplicate keys", "{\"marker\":\"a\",\"marker\":\"b\"}")]
    [InlineData("duplicate keys deeper", "{\"marker\":\"a\",\"o\":{\"k\":1,\"k\":2}}")]
    public void A_failed_configuration_keeps_the_local_wechat_member(string what, string? serverConfig)
    {
        if (serverConfig == null) File.Delete(_dir.File("gconfig.json"));
        var store = new InMemoryKeyValueStore();
        store.SetInt("st_key_uid", 57);
        using var run = Run(GamePlatform.Wechat, store, configOverride: serverConfig);
        StartAndWait(run);
        Assert.True(QnUtils.commonIsInit, what);
        Assert.Equal("local", QnUtils.getConfigStrValue("marker", ""));
        Assert.Contains(run.sdkLog, l => l.StartsWith("获取配置失败,使用本地配置！result:"));
    }

    [Fact]
    public void Wechat_refused_login_still_loads_the_configuration()
    {
        var store = new InMemoryKeyValueStore();
        using var run = new SdkRun(GamePlatform.Wechat, SdkRun.DefaultLocalConfig(LocalMember()),
            new SdkSettings { sdkServerUrl = _server.baseUrl, simulatedLoginFails = true }, store);
        StartAndWait(run);
        Assert.True(run.Logged("微信登录失败：login:fail simulated refusal"));
        Assert.Empty(Records("login"));
        Assert.Single(Records("gconfig"));
        Assert.Equal(0, store.GetInt("st_key_uid"));
    }

    [Theory]
    [InlineData(GamePlatform.Android)]
    [InlineData(GamePlatform.Wechat)]
    public void Server_down_the_initialisation_still_ends_with_the_local_configuration(GamePlatform platform)
    {
        _server.Dispose();
        var store = new InMemoryKeyValueStore();
        var downUrl = $"http://127.0.0.1:{FreePort()}/";
        using var run = Run(platform, store, serverUrl: downUrl);
        StartAndWait(run);
        Assert.Equal("local", QnUtils.getConfigStrValue("marker", ""));
        Assert.Equal(0, store.GetInt("st_key_uid"));
        Assert.Contains(run.sdkLog, l => l.StartsWith("上报登录失败 result:") || l.StartsWith("获取配置失败,使用本地配置！result:"));
        // the game plays: adverts and rewarded videos still work after the failed start-up
        QnUtils.adManager!.showBannerAd(QnAdLocation.Home);
        run.host.Frame();
        Assert.Contains(run.sdkLog, l => l.StartsWith("展示Banner广告"));
        Assert.Equal(1, run.Count("组件初始化成功！"));
    }

    static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        var p = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }

    /// <summary>Answers every request with the same text (a server that misbehaves).</summary>
    sealed class FixedAnswer(string body) : IWebTransport
    {
        public Task<WebResponse> SendAsync(WebTransportRequest request, CancellationToken cancellation) =>
            Task.FromResult(WebResponse.FromStatus(200, System.Text.Encoding.UTF8.GetBytes(body)));
    }

    [Theory]
    [InlineData(GamePlatform.Android, "{\"code\":0}")]
    [InlineData(GamePlatform.Android, "{\"uid\":\"abc\"}")]
    [InlineData(GamePlatform.Android, "{\"uid\":-4}")]
    [InlineData(GamePlatform.Android, "uid=5")]
    [InlineData(GamePlatform.Wechat, "{\"uid\":null}")]
    [InlineData(GamePlatform.Wechat, "{\"uid\":1.5}")]
    [InlineData(GamePlatform.Wechat, "")]
    [InlineData(GamePlatform.Android, "{\"uid\":5,\"uid\":6}")]
    [InlineData(GamePlatform.Wechat, "{\"uid\":5,\"x\":{\"a\":1,\"a\":2}}")]
    public void A_login_answer_without_a_numeric_uid_is_a_failed_login(GamePlatform platform, string answer)
    {
        var store = new InMemoryKeyValueStore();
        using var run = Run(platform, store);
        run.world.web.transport = new FixedAnswer(answer);
        StartAndWait(run);
        Assert.Equal(0, store.GetInt("st_key_uid", 0));
        Assert.False(store.HasKey("st_key_uid"));
        Assert.True(run.Logged("上报登录失败 result:" + answer));
        Assert.True(run.Logged("erro 登录结果中没有有效的数字uid，按登录失败处理"));
        Assert.Equal(1, run.Count("组件初始化成功！"));
    }

    [Fact]
    public void A_login_answer_with_the_uid_as_text_is_accepted()
    {
        var store = new InMemoryKeyValueStore();
        using var run = Run(GamePlatform.Android, store);
        run.world.web.transport = new FixedAnswer("{\"uid\":\"314\"}");
        StartAndWait(run);
        Assert.Equal(314, store.GetInt("st_key_uid"));
    }
}

/// <summary>Server addresses left at their built-in example hosts, and answers too long to take.</summary>
public class UnconfiguredServerTests
{
    sealed class CountingTransport(string body) : IWebTransport
    {
        public int sent;
        public long lastLimit;
        public Task<WebResponse> SendAsync(WebTransportRequest request, CancellationToken cancellation)
        {
            Interlocked.Increment(ref sent);
            lastLimit = request.maxResponseBytes;
            return Task.FromResult(WebResponse.FromStatus(200, System.Text.Encoding.UTF8.GetBytes(body)));
        }
    }

    [Theory]
    [InlineData(GamePlatform.Android)]
    [InlineData(GamePlatform.Wechat)]
    public void An_unconfigured_server_is_never_contacted_and_the_start_up_ends_with_the_local_configuration(GamePlatform platform)
    {
        var transport = new CountingTransport("{\"uid\":5}");
        using var run = new SdkRun(platform);
        run.world.web.transport = transport;
        run.StartSdk();
        run.RunUntil(() => QnUtils.commonIsInit, "server initialisation");
        Assert.Equal(0, transport.sent);
        Assert.Single(run.host.log.entries, e => e.message.Contains("is not configured"));
    }

    [Fact]
    public void A_long_answer_is_limited_and_logged_by_its_beginning_and_length()
    {
        var body = "{\"uid\":7,\"pad\":\"" + new string('x', 5000) + "\"}";
        var transport = new CountingTransport(body);
        using var run = new SdkRun(GamePlatform.Desktop);
        run.world.web.transport = transport;
        run.StartSdk();
        string? ok = null;
        QnUtils.sendGetRequest("http://127.0.0.1:9/gss?m=login", new HttpRequestCallBack(r => ok = r, null));
        run.RunUntil(() => ok != null, "answer");
        Assert.Equal(QnHttpRequest.MaxAnswerBytes, transport.lastLimit);
        var line = Assert.Single(run.sdkLog, l => l.StartsWith("GetRequest success result:"));
        Assert.True(line.Length < 300, line);
        Assert.Contains($"({body.Length} characters in all)", line);
    }
}
