using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>
/// A text shown in the game's language: its Chinese and English wording, put on the node's text
/// when the node is shown and again whenever the language changes (the menu's language button).
/// Without a game manager (a screen on its own) the text is Chinese.
/// </summary>
public sealed class LanguageText : Component
{
    public string chinese = "", english = "";

    Text? _text;
    GameManager? _gm;
    Language _shown;
    bool _applied;

    /// <summary>The wording for a language.</summary>
    public static string For(Language language, string chinese, string english) => language == Language.English ? english : chinese;

    /// <summary>The game's language now (Chinese when there is no game manager).</summary>
    public Language Current()
    {
        if (_gm == null || _gm.isDestroyed) _gm = Tool.GetMameManager();
        return _gm?.language ?? Language.Chinese;
    }

    /// <summary>New wording, shown at once.</summary>
    public void Set(string zh, string en)
    {
        chinese = zh;
        english = en;
        Apply(force: true);
    }

    protected override void OnEnable() => Apply(force: true);

    protected override void Update() => Apply(force: false);

    void Apply(bool force)
    {
        var language = Current();
        if (!force && _applied && language == _shown) return;
        _text ??= GetComponent<Text>();
        if (_text == null) return;
        _shown = language;
        _applied = true;
        _text.text = For(language, chinese, english);
    }
}
