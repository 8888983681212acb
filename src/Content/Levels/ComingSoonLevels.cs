using Lumeko.Content.Build;
using Lumeko.Content.Hub;
using Lumeko.Game.Hub;
using Lumeko.Game.Salon;

namespace Lumeko.Content.Levels;

/// <summary>
/// The title and "before" picture of every level of the level select that has no definition in
/// <see cref="LevelCatalog"/> yet (it shows its title on an empty stage); a level with a definition
/// brings its own with its <see cref="LevelContent"/>, which the build then requires.
/// </summary>
public sealed class ComingSoonLevels : IContentModule
{
    public int order => 250;

    public void Build(ContentBuild build)
    {
        foreach (var (bundle, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var art = new LanguageArt(chinese);
            var b = build.Bundle(bundle);
            for (int level = 1; level <= Const.maxLevel; level++)
            {
                if (LevelCatalog.Get(level) != null)
                {
                    build.validator.RequireResource(GameUI.LevelResourcePath + level);
                    continue;
                }
                b.AddSprite("imgLevel" + level, art.LevelTitle(level));
                b.AddSprite("bianZhuangBeforLev" + level, art.BeforePicture(level));
            }
        }
    }
}
