/*
 * Checks where GameSettings takes its typed values from: defaults, Set, key=value or JSON text
 * given to LoadText, and command-line options. The first tests use a settings object alone. The
 * last two go through Program.Run with a temporary data folder, and one of them hooks
 * GameBoot.onStart to get hold of the settings object that the run built. TempDir owns such a
 * folder and deletes it on Dispose, so it belongs in a using declaration.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

public class GameSettingsTests
{
    [Fact]
    public void The_five_scene_settings_have_their_defaults()
    {
        // Japanese is neither of the languages expected in these tests, so this shows the fallback
        // to Chinese and does not depend on the machine's own language.
        var s = new GameSettings { systemLanguage = "Japanese" };
        Assert.Equal(Language.Chinese, s.language);
        Assert.False(s.openAd);
        Assert.Equal(DebugTestRunPlatform.WeChatMiNiGame, s.debugTestRunPlatform);
        Assert.True(s.isTestGameData);
        Assert.False(s.openLogUI);
    }

    [Theory]
    [InlineData("English", null, Language.English)]
    [InlineData("ChineseSimplified", null, Language.Chinese)]
    [InlineData("Unknown", null, Language.Chinese)]
    [InlineData("English", "Chinese", Language.Chinese)]
    [InlineData("Chinese", "english", Language.English)]
    [InlineData("Chinese", "1", Language.English)]
    public void Language_comes_from_the_setting_else_from_the_system(string system, string? setting, Language expected)
    {
        var s = new GameSettings { systemLanguage = system };
        // A null setting leaves the key unset, so the system language decides. A set value wins
        // over it, matches in any letter case, and may be the enum's number: "1" gives English.
        if (setting != null) s.Set("language", setting);
        Assert.Equal(expected, s.language);
    }

    [Fact]
    public void Key_value_and_json_files_give_the_same_settings()
    {
        var kv = new GameSettings();
        // Only the first '=' of a line splits it, so the value of server.url keeps its own "=b".
        // The JSON form below reaches the same dotted key through a nested object.
        Assert.True(kv.LoadText("# comment\nopenAd = true\n\nisTestGameData=false\ndebugTestRunPlatform=Android\nserver.url=http://127.0.0.1:8080/a=b\n", "kv", out var e1), e1);
        var json = new GameSettings();
        Assert.True(json.LoadText("""{ "openAd": true, "isTestGameData": false, "debugTestRunPlatform": "Android", "server": { "url": "http://127.0.0.1:8080/a=b" } }""", "json", out var e2), e2);
        foreach (var s in new[] { kv, json })
        {
            Assert.True(s.openAd);
            Assert.False(s.isTestGameData);
            Assert.Equal(DebugTestRunPlatform.Android, s.debugTestRunPlatform);
            Assert.Equal("http://127.0.0.1:8080/a=b", s.GetString("server.url"));
        }
    }

    [Theory]
    [InlineData("openAd=true\nnot a setting\n", "line 2")]
    [InlineData("{ \"openAd\": ", "not valid JSON")]
    public void A_damaged_file_is_refused_whole(string text, string reason)
    {
        var s = new GameSettings();
        Assert.False(s.LoadText(text, "f", out var error));
        Assert.Contains(reason, error);
        // The first line of the key=value case is valid, yet its key is absent: nothing is stored
        // unless the whole text parses.
        Assert.False(s.Has("openAd"));
    }

    [Fact]
    public void Unparsable_values_fall_back_to_the_default_with_one_warning()
    {
        var log = new Logger();
        var s = new GameSettings { log = log };
        s.Set("openAd", "maybe");
        s.Set("n", "12x");
        s.Set("debugTestRunPlatform", "Switch");
        Assert.False(s.openAd);
        Assert.False(s.openAd);
        Assert.Equal(7, s.GetInt("n", 7));
        Assert.Equal(1.5f, s.GetFloat("n", 1.5f));
        Assert.Equal(DebugTestRunPlatform.WeChatMiNiGame, s.debugTestRunPlatform);
        // Five failed reads leave three warnings, because each key warns once: openAd is read
        // twice, and n as int and as float.
        Assert.Equal(3, log.entries.Count(e => e.level == LogLevel.Warning));
    }

    [Fact]
    public void Set_options_override_the_settings_file_in_a_run()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.path, "s.txt");
        File.WriteAllText(file, "openAd=true\nopenLogUI=true\n");
        GameSettings? seen = null;
        // Held in a variable so that the finally block removes this same delegate; the event is
        // static and would otherwise keep calling it in later tests.
        Action<Lumeko.Engine.Scene.World, GameSettings> grab = (_, s) => seen = s;
        GameBoot.onStart += grab;
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "1", "--data-dir", dir.path, "--settings", file, "--set", "openAd=false" }, new StringWriter(), new StringWriter()));
        }
        finally { GameBoot.onStart -= grab; }
        Assert.NotNull(seen);
        Assert.False(seen!.openAd);
        // Still true from the file, which proves that the file was loaded and only openAd was
        // overridden.
        Assert.True(seen.openLogUI);
    }

    [Fact]
    public void A_missing_settings_file_is_a_bad_option()
    {
        using var dir = new TempDir();
        var err = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--headless", "--frames", "1", "--data-dir", dir.path, "--settings", Path.Combine(dir.path, "none.txt") }, new StringWriter(), err));
        Assert.Contains("cannot be read", err.ToString());
    }
}

/// <summary>A fresh folder removed at the end of the test.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() { path = Directory.CreateTempSubdirectory("lumeko-test-").FullName; }
    public string path { get; }
    /// <summary>
    /// A folder that is still in use raises IOException; it is swallowed so that cleanup cannot
    /// fail a test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } }
}
