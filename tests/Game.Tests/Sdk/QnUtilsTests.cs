/*
 * Runs the SDK component QnUtils in a headless world and checks what it leaves behind: static
 * state, log lines, nodes and placement numbers. Each test builds its own SdkRun, which writes a
 * local configuration into a temporary folder, installs a platform and creates the node "Canvas".
 * StartSdk then activates the component, so whatever start-up should see has to be prepared
 * between those two steps. On the desktop the server initialisation has ended when StartSdk
 * returns, so start-up results are asserted without running frames; clicks, deferred destruction
 * and the timed message do need frames. Much of the SDK state is static, which is why a run is
 * disposed at the end of its test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Tests.Sdk;

/// <summary>
/// xUnit runs the tests of one class one after another, and these tests rely on that:
/// QnUtils.instance, SdkSettings.current and the platform flags are shared statics that two
/// overlapping runs would overwrite.
/// </summary>
public class QnUtilsTests
{
    /// <summary>
    /// Builds the configuration of one platform. The pairs are written through the indexer, so a
    /// key given twice, or one of the two preset keys, replaces the earlier value instead of
    /// throwing. Member(("marker", "x")) gives app_id, version and marker. A JsonNode can have only
    /// one parent, so a value that already sits in another object cannot be passed.
    /// </summary>
    static JsonObject Member(params (string key, JsonNode? value)[] kv)
    {
        var o = new JsonObject { ["app_id"] = "app-1", ["version"] = "1.0" };
        foreach (var (k, v) in kv) o[k] = v;
        return o;
    }

    /// <summary>
    /// Start-up has to be complete as soon as StartSdk returns: the instance, the debug tool, the
    /// debug agent and commonIsInit are all checked without a frame in between.
    /// </summary>
    [Fact]
    public void Desktop_start_up_reads_the_test_member_chooses_the_debug_agent_and_ends_the_server_initialisation()
    {
        using var run = new SdkRun(GamePlatform.Desktop, SdkRun.DefaultLocalConfig(Member(("marker", "test-member"))));
        var qn = run.StartSdk();
        Assert.Same(qn, QnUtils.instance);
        Assert.IsType<QnToolDebug>(QnUtils.qnTool);
        Assert.IsType<QnAdAgentDebug>(QnUtils.adManager!.adAgent);
        Assert.True(QnUtils.commonIsInit);
        Assert.Equal("test-member", QnUtils.getConfigStrValue("marker", ""));
        var log = run.sdkLog;
        var expectedOrder = new[] { "青诺广告组件， 版本：1.0.3 init", "QnAdManager init!", "当前平台为：编辑器", "组件初始化成功！", "组件配置初始化完成，执行广告配置初始化！" };
        // Filtering keeps the order of the log, so unrelated lines in between do no harm, while a
        // missing, repeated or swapped line among the five fails the comparison.
        Assert.Equal(expectedOrder, log.Where(expectedOrder.Contains).ToArray());
        Assert.Contains(log, l => l.StartsWith("测试模式-本地配置文件：{"));
        Assert.Null(qn.node.parent); // kept across scene changes
    }

    /// <summary>
    /// StartSdk builds a complete second node with its own component. That component must stop
    /// before it touches the statics, or the tool and the waiting state of the first would be lost.
    /// </summary>
    [Fact]
    public void A_second_QnUtils_leaves_the_first_as_instance_and_does_nothing()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var first = run.StartSdk();
        var tool = QnUtils.qnTool;
        // Taken after the first start, so the later comparison shows that the second start added
        // no further initialisation line, whatever the first number was.
        int inits = run.Count("组件初始化成功！");
        var second = run.StartSdk();
        Assert.NotSame(first, second);
        Assert.Same(first, QnUtils.instance);
        Assert.Same(tool, QnUtils.qnTool);
        Assert.Equal(inits, run.Count("组件初始化成功！"));
        Assert.Equal(1, run.Count("青诺广告组件， 版本：1.0.3 init"));
    }

    /// <summary>
    /// Callbacks registered before start-up are held in serverInitEvents and called in the order of
    /// registration once the initialisation ends. The list is then emptied, so a and b do not run
    /// again when c is registered; c itself runs inside its own registration call.
    /// </summary>
    [Fact]
    public void Server_init_callbacks_wait_in_order_then_later_ones_run_at_once()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var order = new List<string>();
        QnUtils.registerServerInitEvent(() => order.Add("a"));
        QnUtils.registerServerInitEvent(() => order.Add("b"));
        Assert.Empty(order);
        // The check does more than return false: while the initialisation is outstanding it also
        // writes the log line expected next.
        Assert.False(QnUtils.checkCommonIsInit());
        Assert.True(run.Logged("组件未初始化成功！"));
        run.StartSdk(); // the debug agent ends the server initialisation at once
        Assert.Equal(new[] { "a", "b" }, order);
        QnUtils.registerServerInitEvent(() => order.Add("c"));
        Assert.Equal(new[] { "a", "b", "c" }, order);
        Assert.Empty(QnUtils.serverInitEvents);
    }

    // ------------------------------------------------------------------ typed getters

    public static IEnumerable<object[]> Getters() => new[]
    {
        //               value in the configuration   getter   default  expected  log line (null: none)
        new object[] { JsonValue.Create("12"),        "int",   7,       12,       null! },
        new object[] { JsonValue.Create(12),          "int",   7,       12,       null! },
        new object[] { JsonValue.Create("-3"),        "int",   7,       -3,       null! },
        new object[] { JsonValue.Create("1.5"),       "int",   7,       7,        "erro 配置参数k不是整数：1.5" },
        new object[] { JsonValue.Create("abc"),       "int",   7,       7,        "erro 配置参数k不是整数：abc" },
        new object[] { JsonValue.Create("0.25"),      "float", 7f,      0.25f,    null! },
        new object[] { JsonValue.Create(30),          "float", 7f,      30f,      null! },
        new object[] { JsonValue.Create("x"),         "float", 7f,      7f,       "erro 配置参数k不是数字：x" },
        new object[] { JsonValue.Create("TRUE"),      "bool",  false,   true,     null! },
        new object[] { JsonValue.Create(false),       "bool",  true,    false,    null! },
        new object[] { JsonValue.Create("yes"),       "bool",  false,   false,    "erro 配置参数k不是true或false：yes" },
        new object[] { JsonValue.Create("text"),      "str",   "d",     "text",   null! },
        new object[] { JsonValue.Create(15),          "str",   "d",     "15",     null! },
        new object[] { null!,                         "int",   7,       7,        "配置中没有k参数！" },
        new object[] { null!,                         "str",   "d",     "d",      "配置中没有k参数！" },
    };

    /// <summary>
    /// The casts unbox, so the default must be boxed as exactly the type the getter takes: a boxed
    /// 7 under "float" would throw InvalidCastException, hence 7f in the table. A name other than
    /// the three listed falls through to the string getter.
    /// </summary>
    static object Read(string getter, object def) => getter switch
    {
        "int" => QnUtils.getConfigIntValue("k", (int)def),
        "float" => QnUtils.getConfigFloatValue("k", (float)def),
        "bool" => QnUtils.getConfigBooleanValue("k", (bool)def),
        _ => QnUtils.getConfigStrValue("k", (string)def),
    };

    /// <summary>
    /// Each row stores one JSON value under "k" and reads it through one getter. Text and numbers
    /// are both accepted: "12" and 12 give 12 as int, and 15 gives "15" as str. Text that does not
    /// fit the type is not rounded or guessed: "1.5" read as int logs an error and returns the
    /// default 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Getters))]
    public void Typed_getters(JsonNode? value, string getter, object def, object expected, string? logLine)
    {
        var member = Member();
        // A null row leaves the key out altogether, which is the case of an absent parameter.
        // Assigning null would instead create the key with a JSON null in it.
        if (value != null) member["k"] = value;
        using var run = new SdkRun(GamePlatform.Desktop, SdkRun.DefaultLocalConfig(member));
        run.StartSdk();
        Assert.Equal(expected, Read(getter, def));
        // Rows without a log line check only the value. The whole log is the failure message,
        // because a mismatch is usually one of wording.
        if (logLine != null) Assert.True(run.Logged(logLine), string.Join("\n", run.sdkLog));
    }

    /// <summary>
    /// StartSdk is not called here, so there is no agent to read a configuration from. The getters
    /// must log that and hand back the default in their own type instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("bool")]
    [InlineData("str")]
    public void Without_an_agent_every_getter_returns_its_default(string getter)
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        object def = getter switch { "int" => 4, "float" => 4f, "bool" => true, _ => "d" };
        Assert.Equal(def, Read(getter, def));
        Assert.True(run.Logged("组件未初始化！"));
    }

    /// <summary>
    /// Three kinds of damage: text that does not parse, valid JSON that is not an object, and an
    /// object without a member for the platform. Each must be logged as an error and still let the
    /// initialisation finish.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"other\": {}}")]
    public void A_damaged_local_configuration_starts_the_SDK_with_an_empty_one(string text)
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        // Overwrites the valid file that the SdkRun constructor wrote, so it must come before
        // StartSdk.
        File.WriteAllText(run.dir.File("configs.json"), text);
        run.StartSdk();
        Assert.True(QnUtils.commonIsInit);
        // Getting -1 back shows that the configuration is empty and was not replaced by the
        // built-in one, which holds 30 for this key.
        Assert.Equal(-1, QnUtils.getConfigIntValue("refresh_ad_time", -1));
        Assert.Contains(run.sdkLog, l => l.StartsWith("erro 本地配置文件"));
    }

    [Fact]
    public void Without_a_configuration_file_the_package_resource_is_read()
    {
        using var run = new SdkRun(GamePlatform.Wechat);
        // Has to follow the constructor, which sets its own configuration file, and precede
        // StartSdk. With no file set, the package resource is next in line. The server URL points
        // at the local machine, so the test does not depend on an outside service.
        SdkSettings.current = SdkSettings.current with { localConfigFile = null, sdkServerUrl = "http://127.0.0.1:9/" };
        var text = SdkRun.DefaultLocalConfig(Member(("marker", "from-resource"))).ToJsonString();
        // The resource is registered under a path without a file extension, and before start-up
        // looks for it.
        run.world.resources.Register("QnConfig/configs", new TextAsset("configs", text));
        var qn = run.StartSdk();
        // DefaultLocalConfig puts the marked member under "wechat" as well as "test", so the
        // marker is found under the key of the platform chosen here.
        Assert.Equal("from-resource", qn.configJsonData!["wechat"]!["marker"]!.GetValue<string>());
        Assert.Contains(run.sdkLog, l => l.StartsWith("本地配置文件：{") && l.Contains("from-resource"));
    }

    /// <summary>
    /// Neither a file nor a resource is available here, so start-up falls back to the values built
    /// into the SDK; "true" and 30 come from there, as the defaults passed to the getters are
    /// different.
    /// </summary>
    [Fact]
    public void Without_any_configuration_the_built_in_one_is_used()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        SdkSettings.current = SdkSettings.current with { localConfigFile = null };
        run.StartSdk();
        Assert.Equal("true", QnUtils.getConfigStrValue("is_privacy", ""));
        Assert.Equal(30, QnUtils.getConfigIntValue("refresh_ad_time", -1));
    }

    /// <summary>
    /// A request made before start-up must fail at once rather than wait: if it were queued, it
    /// would be paid later and the first outcome would not start with "failed:".
    /// </summary>
    [Fact]
    public void The_panels_rewarded_video_requests_go_to_the_ad_manager()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var outcome = new List<string>();
        RewardedVideo.Request(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)); // the SDK has not started
        run.StartSdk();
        RewardedVideo.Request(() => outcome.Add("paid"), m => outcome.Add("failed:" + m)); // the debug agent pays at once
        Assert.Equal(2, outcome.Count);
        Assert.StartsWith("failed:", outcome[0]);
        Assert.Equal("paid", outcome[1]);
    }

    // ------------------------------------------------------------------ log

    [Fact]
    public void The_SDK_log_goes_quiet_after_the_server_initialisation_off_the_desktop_unless_switched_on()
    {
        using var run = new SdkRun(GamePlatform.Android);
        PlatUtils.Configure(GamePlatform.Android);
        QnUtils.showLog("before");
        // The SDK is not started in this test, so the flag that normally marks the end of the
        // initialisation is set by hand. From here on a line needs either the console switch or
        // the desktop platform, and "after, off" has neither.
        QnUtils.commonIsInit = true;
        QnUtils.showLog("after, off");
        QnUtils.show_log_to_console = true;
        QnUtils.showLog("after, on");
        PlatUtils.Configure(GamePlatform.Desktop);
        QnUtils.show_log_to_console = false;
        QnUtils.showLog("desktop");
        // A null message is written as the text "null" rather than dropped or thrown on.
        QnUtils.showLog(null);
        Assert.Equal(new[] { "before", "after, on", "desktop", "null" }, run.sdkLog);
    }

    // ------------------------------------------------------------------ placement

    public static IEnumerable<object[]> Placements() => new[]
    {
        //              left  top  right bottom scale  w    h     W     H     x      y
        new object[] {  0f, 600f, -1f,  -1f,  0.8f, 200f, 100f, 1080f, 1920f, -460f, 320f },  // the documented example
        new object[] { -1f,  -1f, 10f,  20f,  1f,   200f, 100f, 1080f, 1920f,  430f, -890f },
        new object[] { -1f,  -1f, -1f,  -1f,  2f,   200f, 100f, 1080f, 1920f,  0f,   0f },
        new object[] {  5f,   5f, 99f,  99f,  1f,   100f, 100f,  500f,  300f, -195f, 95f },   // left and top win over right and bottom
    };

    /// <summary>
    /// Positions run from the centre of the parent to the centre of the node, with y pointing up,
    /// and the scaled size counts. First row: x = 0 - 1080/2 + 0.8 × 200/2 = -460 and y = 1920/2 -
    /// 600 - 0.8 × 100/2 = 320. Second row, from the right and bottom: x = 540 - 10 - 100 = 430 and
    /// y = -960 + 20 + 50 = -890. A margin of -1 means not given; with none given on an axis, the
    /// node is centred there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void setNodeTransform_places_by_margins(float left, float top, float right, float bottom, float scale, float w, float h, float W, float H, float x, float y)
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var parent = run.world.CreateNode("Host");
        parent.Add(new RectTransform { sizeDelta = new Vector2(W, H) });
        var node = new Node("Widget");
        node.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        // The node starts as a root of the world, so finding it under the parent afterwards proves
        // that setNodeTransform moved it.
        run.world.AddRoot(node);
        QnUtils.setNodeTransform(node, new QnAdParame(parent, left, top, right, bottom, scale));
        Assert.Same(parent, node.parent);
        Assert.Equal(new Vector3(x, y, 0), node.localPosition);
        Assert.Equal(new Vector3(scale), node.localScale);
    }

    /// <summary>
    /// Uses the margins and size of the documented example. The result is the same because the
    /// canvas of this run also measures 1080 by 1920.
    /// </summary>
    [Fact]
    public void setNodeTransform_without_a_parent_uses_the_Canvas()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var node = new Node("Widget");
        node.Add(new RectTransform { sizeDelta = new Vector2(200, 100) });
        run.world.AddRoot(node);
        QnUtils.setNodeTransform(node, new QnAdParame(null, 0, 600, -1, -1, 0.8f));
        Assert.Same(run.canvas, node.parent);
        Assert.Equal(new Vector3(-460, 320, 0), node.localPosition);
    }

    // ------------------------------------------------------------------ native advert nodes

    [Theory]
    [InlineData(720, 1280, "0", 1f)]     // documented: ratio 0, scale 1
    [InlineData(1080, 1920, "1", 1f)]
    [InlineData(2160, 3840, "2", 2f)]
    [InlineData(3840, 2160, "1.4", 1.4f)] // landscape: ⌊3840 / 1920⌋ × 0.7
    [InlineData(1280, 720, "0", 1f)]
    public void createNativeBanner_scales_by_the_screen_ratio_and_sits_at_the_bottom(int sw, int sh, string ratioText, float scale)
    {
        // The portrait rows fit ⌊width / 1080⌋: 720 gives 0, 1080 gives 1, 2160 gives 2. In
        // landscape 3840 gives 2 × 0.7 = 1.4, and 1280 gives 0. A ratio of 0 is logged as it is
        // but not used as the scale, since the banner would shrink to nothing; the scale is then
        // 1.
        using var run = new SdkRun(GamePlatform.Desktop, screenWidth: sw, screenHeight: sh);
        var qn = run.StartSdk();
        var banner = qn.createNativeBanner();
        Assert.NotNull(banner);
        var node = qn.nativeBannerAd!;
        Assert.Same(run.canvas, node.parent);
        Assert.Equal(scale, node.localScale.X, 4);
        Assert.True(run.Logged($"ratio={ratioText} Screen.width={sw} Screen.height={sh}"), string.Join("\n", run.sdkLog));
        // the bottom edge of the drawn banner on the bottom edge of the canvas
        var canvasH = run.canvas.rectTransform!.size.Y;
        // localPosition is the centre of the banner and size is unscaled, so half the height has
        // to be multiplied by the scale to reach the drawn bottom edge.
        var bottom = node.localPosition.Y - scale * node.rectTransform!.size.Y / 2;
        Assert.Equal(-canvasH / 2, bottom, 3);
    }

    [Fact]
    public void A_new_banner_replaces_the_old_one_and_destroyBanner_removes_it()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var qn = run.StartSdk();
        qn.createNativeBanner();
        var first = qn.nativeBannerAd!;
        qn.createNativeBanner();
        // Destruction takes effect with the frame, so the old banner may still be among the
        // children until one has run.
        run.host.Frame();
        Assert.True(first.isDestroyed);
        Assert.Single(run.canvas.children, c => c.name == "NativeBanner");
        qn.destroyBanner();
        run.host.Frame();
        Assert.DoesNotContain(run.canvas.children, c => c.name == "NativeBanner");
    }

    [Fact]
    public void Missing_templates_log_and_return_none()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var qn = run.StartSdk();
        // Cleared after start-up, so only the create calls meet the missing templates.
        qn.nativeBannerPrefab = qn.nativeIntersitialPrefab = qn.nativeIconPrefab = null;
        Assert.Null(qn.createNativeBanner());
        Assert.Null(qn.createNativeIntersitial());
        Assert.Null(qn.createNativeIcon(new QnAdParame()));
        Assert.True(run.Logged("原生Banner预制体不存在！"));
        // The interstitial and the icon write the same message, so it is expected once for each of
        // them.
        Assert.Equal(2, run.Count("原生插屏预制体不存在！"));
    }

    public static IEnumerable<object[]> WidgetButtons() => new[]
    {
        new object[] { (Func<QnUtils, Node?>)(q => { q.createNativeBanner(); return q.nativeBannerAd; }), "NativeBanner btnName >>>", "点击了原生Banner广告" },
        new object[] { (Func<QnUtils, Node?>)(q => { q.createNativeIntersitial(); return q.nativeIntersitialAd; }), "NativeIntersititialAd btnName >>>", "点击了原生插屏广告" },
        new object[] { (Func<QnUtils, Node?>)(q => { q.createNativeIcon(new QnAdParame(null, 0, 300, -1, -1)); return q.nativeIconAd; }), "NativeIcon btnName >>>", "点击了原生悬浮ICON广告" },
    };

    /// <summary>
    /// The rows hand over a function that creates the widget and then returns the node from the
    /// QnUtils field, so one test body serves all three. The prefixes are compared letter by letter
    /// with the log, uneven spelling included.
    /// </summary>
    [Theory]
    [MemberData(nameof(WidgetButtons))]
    public void Native_widget_buttons_log_clicks_and_close(Func<QnUtils, Node?> create, string prefix, string clickLog)
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        var qn = run.StartSdk();
        var widget = create(qn)!;
        run.host.Frame();
        run.host.Click(widget.FindDeep("BtnDownLoad")!);
        Assert.True(run.Logged(prefix + "BtnDownLoad"));
        Assert.True(run.Logged(clickLog));
        run.host.Click(widget.FindDeep("BtnClose")!);
        Assert.True(run.Logged(prefix + "BtnClose"));
        Assert.True(widget.isDestroyed);
    }

    // ------------------------------------------------------------------ widgets

    public static IEnumerable<object[]> WidgetCases() => new[]
    {
        //              which        flag value  parameter given  shown  log line
        new object[] { "privacy",    "true",     true,            true,  "ShowPrivacyWidget #adParame=adParame: #location=0  #parent=Host #left=0 #top=400 #right=-1 #bottom=-1 #scale=0.8" },
        new object[] { "privacy",    "false",    true,            false, "warn:用户协议挂件组件不显示！" },
        new object[] { "privacy",    "true",     false,           false, "erro , 传入节点的参数异常" },
        new object[] { "moreGames",  "true",     true,            true,  "showMoreGamesWidget #adParame=adParame: #location=0  #parent=Host #left=0 #top=400 #right=-1 #bottom=-1 #scale=0.8" },
        new object[] { "moreGames",  "TRUE",     true,            false, "warn:更多游戏挂件组件不显示！" },
        new object[] { "moreGames",  "true",     false,           false, "showMoreGamesWidget #adParame=null" },
    };

    /// <summary>
    /// The more-games switch compares the text exactly: "TRUE" leaves the widget hidden, although
    /// the boolean getter accepts it. Without a parameter neither widget appears even when switched
    /// on, but only the privacy one reports an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(WidgetCases))]
    public void Widgets_show_only_when_switched_on(string which, string flag, bool withParameter, bool shown, string logLine)
    {
        var key = which == "privacy" ? "is_privacy" : "is_more_game";
        using var run = new SdkRun(GamePlatform.Desktop, SdkRun.DefaultLocalConfig(Member((key, flag))));
        run.StartSdk();
        var host = run.world.CreateNode("Host", run.canvas);
        host.Add(new RectTransform { sizeDelta = new Vector2(1080, 1920) });
        var p = withParameter ? new QnAdParame(host, 0, 400, -1, -1, 0.8f) : null;
        if (which == "privacy") QnUtils.showPrivacyWidget(p); else QnUtils.showMoreGamesWidget(p);
        var widget = which == "privacy" ? QnUtils.privacyWidget : QnUtils.moreGamesWidget;
        Assert.Equal(shown, widget != null);
        Assert.True(run.Logged(logLine), string.Join("\n", run.sdkLog));
        // Rows that show nothing end here, because the click and the hide call below need a
        // widget.
        if (!shown) return;
        Assert.Same(host, widget!.parent);
        run.host.Frame();
        run.host.Click(widget);
        Assert.True(run.Logged(which == "privacy" ? "点击了隐私协议挂件" : "点击了更多游戏挂件"));
        if (which == "privacy") QnUtils.hidePrivacyWidget(); else QnUtils.hideMoreGamesWidget();
        run.host.Frame();
        Assert.True(widget.isDestroyed);
        // Both hide calls log the same text; the one for more games also carries the "warn:"
        // prefix.
        Assert.True(run.Logged(which == "privacy" ? "隐藏更多游戏挂件！" : "warn:隐藏更多游戏挂件！"));
    }

    [Fact]
    public void showMsg_shows_a_black_strip_for_three_seconds()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        run.StartSdk();
        QnUtils.showMsg("已获得奖励");
        var msg = run.canvas.FindDeep("QnMsg")!;
        Assert.Equal(new Vector2(1080, 80), msg.rectTransform!.sizeDelta);
        Assert.Equal(Color.black, msg.GetComponent<Image>()!.color);
        var text = msg.GetComponentInChildren<Text>()!;
        Assert.Equal(("已获得奖励", 45, TextAnchor.MiddleCenter), (text.text, text.fontSize, text.alignment));
        // Half a second per frame makes the timing countable: after 6 frames 3.0 seconds have
        // passed and the strip must still be there, after 3 more, at 4.5 seconds, it must be gone.
        run.host.fixedDeltaTime = 0.5f;
        run.host.RunFrames(6);
        Assert.False(msg.isDestroyed);
        run.host.RunFrames(3);
        Assert.True(msg.isDestroyed);
    }

    [Fact]
    public void A_scene_without_a_Canvas_gets_one_for_the_SDK()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        // Removed at once and before start-up, so the SDK cannot pick up the canvas of the fixture
        // and has to supply its own when the banner is created.
        run.world.DestroyImmediate(run.canvas);
        var qn = run.StartSdk();
        qn.createNativeBanner();
        Assert.Equal("Canvas", qn.nativeBannerAd!.parent!.name);
        Assert.NotNull(qn.nativeBannerAd.parent.GetComponent<Canvas>());
    }

    [Fact]
    public void Vibrate_and_exit_go_to_the_agent()
    {
        using var run = new SdkRun(GamePlatform.Desktop);
        QnUtils.vibrate(VibrateType.Short); // no agent yet: nothing happens
        run.StartSdk();
        QnUtils.vibrate(VibrateType.Short);
        QnUtils.vibrate(VibrateType.Long);
        QnUtils.exitGame();
        // The exact list also covers the call made before start-up: had it reached an agent, the
        // short vibration would appear twice.
        Assert.Equal(new[] { "调用了短震动", "调用了长震动", "调用退出游戏功能" }, run.sdkLog.Where(l => l.StartsWith("调用")).ToArray());
    }
}
