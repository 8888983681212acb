using Lumeko.Content.Nodes;
using Lumeko.Game.Hub;

namespace Lumeko.Content.Baby;

/// <summary>Texts of the baby game in both languages: the node shows the one the game speaks.</summary>
public static class Words
{
    /// <summary>Gives a text node its Chinese and English wording (<see cref="LanguageText"/>).</summary>
    public static Ui Say(this Ui u, string chinese, string english) =>
        u.With<LanguageText>(t => { t.chinese = chinese; t.english = english; });
}
