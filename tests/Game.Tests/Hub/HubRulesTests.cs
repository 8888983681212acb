/*
 * Checks small hub rules by calling them directly, with no hub or host: the ad branch for a
 * platform, the choice of language, the conversion of angles and the transitions of the state
 * machine. PlatUtils, SceneSettings and StateManager hold static state, so tests restore what they
 * change in a finally block or reset the instance before use.
 */
using System.Globalization;
using System.Numerics;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Hub;

public class HubRulesTests
{
    /// <summary>
    /// The imitated platform counts on Desktop only. Android stays Android even when told to
    /// imitate the mini game, while Desktop follows the second argument.
    /// </summary>
    [Theory]
    [InlineData(GamePlatform.Android, DebugTestRunPlatform.WeChatMiNiGame, AdBranch.Android)]
    [InlineData(GamePlatform.Wechat, DebugTestRunPlatform.Android, AdBranch.MiniGame)]
    [InlineData(GamePlatform.Desktop, DebugTestRunPlatform.Android, AdBranch.Android)]
    [InlineData(GamePlatform.Desktop, DebugTestRunPlatform.WeChatMiNiGame, AdBranch.MiniGame)]
    public void Platform_dispatch(GamePlatform platform, DebugTestRunPlatform imitate, AdBranch expected)
    {
        PlatUtils.Configure(platform);
        try { Assert.Equal(expected, PlatUtils.Dispatch(imitate)); }
        finally { PlatUtils.Configure(GamePlatform.Desktop); }
    }

    [Fact]
    public void No_platform_flag_means_no_branch()
    {
        PlatUtils.isAndroid = PlatUtils.isWechat = PlatUtils.isDebug = false;
        try { Assert.Equal(AdBranch.None, PlatUtils.Dispatch(DebugTestRunPlatform.Android)); }
        finally { PlatUtils.Configure(GamePlatform.Desktop); }
    }

    /// <summary>
    /// In the rows that expect a fixed answer, the scene's language is the opposite one, so a
    /// fallback to the scene cannot pass by accident.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", Language.English, Language.Chinese)]
    [InlineData("ChineseTraditional", Language.English, Language.Chinese)]
    [InlineData("Chinese", Language.English, Language.Chinese)]
    [InlineData("Unknown", Language.English, Language.Chinese)]
    [InlineData("English", Language.Chinese, Language.English)]
    [InlineData("Japanese", Language.English, Language.English)]   // other languages keep the scene's value
    [InlineData("Japanese", Language.Chinese, Language.Chinese)]
    public void Device_language(string device, Language scene, Language expected) =>
        Assert.Equal(expected, GameManager.LanguageOfDevice(device, scene));

    /// <summary>
    /// A "language" setting wins over the culture, whatever its letter case. Without one, ja-JP
    /// gives Chinese, unlike the device rule above, which keeps the scene's value for Japanese.
    /// </summary>
    [Theory]
    [InlineData(null, "en-US", Language.English)]
    [InlineData(null, "zh-CN", Language.Chinese)]
    [InlineData(null, "ja-JP", Language.Chinese)]
    [InlineData(null, "", Language.Chinese)]
    [InlineData("English", "zh-CN", Language.English)]
    [InlineData("chinese", "en-US", Language.Chinese)]
    public void Desktop_language_comes_from_settings_then_the_system(string? setting, string culture, Language expected)
    {
        SceneSettings.Clear();
        var old = SceneSettings.systemCulture;
        SceneSettings.systemCulture = () => new CultureInfo(culture);
        try
        {
            if (setting != null) SceneSettings.Set("language", setting);
            Assert.Equal(expected, SceneSettings.DesktopLanguage());
        }
        finally { SceneSettings.systemCulture = old; SceneSettings.Clear(); }
    }

    /// <summary>
    /// Angles above 180 lose 360, so 270 becomes -90 and 200 becomes -160. Upside down, an x of 300
    /// gives 180 - 300 = -120, yet an x of 120 stays 120.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, 0f, 1f, -60f, 0f, 0f)]       // rotated 300° about x, up vector up → −60
    [InlineData(0f, 270f, 0f, 1f, 0f, -90f, 0f)]
    [InlineData(0f, 0f, 45.5f, 1f, 0f, 0f, 46f)]
    [InlineData(0f, 0f, 44.5f, 1f, 0f, 0f, 44f)]       // halves round to even
    [InlineData(30f, 0f, 0f, -1f, 150f, 0f, 0f)]       // upside down: 180 − x
    [InlineData(300f, 0f, 0f, -1f, -120f, 0f, 0f)]
    [InlineData(120f, 200f, 190f, -1f, 120f, -160f, -170f)]
    public void Inspector_angles(float x, float y, float z, float up, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), Tool.InspectorAngles(new Vector3(x, y, z), up));
}

public class StateMachineTests
{
    /// <summary>
    /// All recorders in a test write to one shared list, so it shows the order of calls across
    /// states.
    /// </summary>
    sealed class Recording : BaseState
    {
        public readonly List<string> log;
        readonly string _n;
        public Recording(string n, List<string> log) { _n = n; this.log = log; }
        public override void Enter() => log.Add(_n + ".Enter");
        public override void Excute() => log.Add(_n + ".Excute");
        public override void Exit() => log.Add(_n + ".Exit");
    }

    [Fact]
    public void Starts_in_the_start_state_with_nothing_registered()
    {
        // The manager is a singleton, and the reset removes states left by earlier tests.
        StateManager.ResetInstance();
        Assert.Equal("开始", StateManager.Instance.key);
        StateManager.Instance.HandleState();   // nothing registered: nothing runs
    }

    [Fact]
    public void Transitions_run_exit_and_enter_of_registered_states_only()
    {
        StateManager.ResetInstance();
        var sm = StateManager.Instance;
        var log = new List<string>();
        sm.AddGameState("A", new Recording("A", log));
        sm.AddGameState("A", new Recording("A2", log));   // second registration ignored
        sm.AddGameState("游戏场景", new Recording("G", log));
        // This state is never set, yet the log ends with H.Excute: handling "游戏场景" also executes
        // "钩子摇摆", without entering it.
        sm.AddGameState("钩子摇摆", new Recording("H", log));
        sm.SetState("A");
        sm.HandleState();
        // An unregistered key is accepted and becomes the current key, but adds no calls of its
        // own to the log.
        sm.SetState("nowhere");
        Assert.Equal("nowhere", sm.key);
        sm.HandleState();
        sm.SetState("游戏场景");
        sm.HandleState();
        Assert.Equal("A.Enter A.Excute A.Exit G.Enter G.Excute H.Excute", string.Join(" ", log));
    }

    [Fact]
    public void Base_state_hooks_are_not_implemented()
    {
        var s = new HookScene_State();
        s.Enter(); s.Excute(); s.Exit();   // concrete states do nothing
        // Bare overrides nothing, so the call reaches the base hook, which throws; a state must
        // override the hooks that will be run on it.
        Assert.Throws<NotImplementedException>(() => new Bare().Enter());
    }

    sealed class Bare : BaseState { }
}
