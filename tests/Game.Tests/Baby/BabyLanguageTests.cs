using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The baby game's texts in the language the game speaks, and when the menu's language button switches it.</summary>
public class BabyLanguageTests
{
    static string TextOf(Node n) => n.GetComponent<Text>()!.text;

    [Fact]
    public void Every_text_of_the_baby_game_follows_the_language_both_ways()
    {
        using var w = new BabyWorld();
        var gm = Tool.GetMameManager()!;
        gm.SwitchLanguage(Language.Chinese);
        w.Enter();
        w.host.RunFrames(1);
        var texts = w.Vorn.GetComponentsInChildren<LanguageText>(true).ToList();
        // the screens' titles, the loading label, the panels' titles, the album's labels, the booth's tip
        foreach (var name in new[] { "VornMainScene/Canvas/Title", "VornLoadingScene/Canvas/Label", "VornGameScene/Canvas/OverUI/Title", "VornGameScene/Canvas/HomeUI/Board/Title" })
            Assert.NotNull(w.Vorn.Find(name)!.GetComponent<LanguageText>());
        Assert.Equal("宝宝护理", TextOf(w.Vorn.Find("VornMainScene/Canvas/Title")!));
        gm.SwitchLanguage(Language.English);
        w.host.RunFrames(1);
        Assert.Equal("Baby Care", TextOf(w.Vorn.Find("VornMainScene/Canvas/Title")!));
        // a screen shown later comes up in the language too
        var game = w.Play();
        w.host.Click(game.home!.node);
        w.host.RunFrames(1);
        Assert.Equal("Back to the menu?", TextOf(game.node.Find("HomeUI/Board/Title")!));
        foreach (var t in texts.Where(t => t.node.activeInHierarchy)) Assert.Equal(t.english, TextOf(t.node));
        gm.SwitchLanguage(Language.Chinese);
        w.host.RunFrames(1);
        foreach (var t in texts.Where(t => t.node.activeInHierarchy)) Assert.Equal(t.chinese, TextOf(t.node));
        // each wording is there in both languages, and they differ
        Assert.All(texts, t => Assert.True(t.chinese.Length > 0 && t.english.Length > 0 && t.chinese != t.english, t.node.name));
    }

    [Theory]
    [InlineData(Language.Chinese, "护理完成!", "洗完了！")]
    [InlineData(Language.English, "Care done!", "All clean!")]
    public void The_step_over_panel_is_titled_in_the_language(Language language, string title, string praise)
    {
        using var w = new BabyWorld(prefs: s => s.SetString("XMN", "完成"));
        Tool.GetMameManager()!.SwitchLanguage(language);
        w.Enter();
        var game = w.Play();
        game.gameController!.OneOverHandle();
        w.host.RunFrames(2);
        Assert.Equal(title, TextOf(game.overUI!.Find("Title")!));
        Assert.Equal(praise, TextOf(game.overUI.Find("Sub")!));
    }
}
