using Lumeko.Content.Build;
using Lumeko.Game;

namespace Lumeko.Content.Levels.Level3;

/// <summary>Level 3's images of the two language bundles, made before the hub fills in the levels that bring none.</summary>
public sealed class Level3Titles : IContentModule
{
    public int order => 50;

    public void Build(ContentBuild build)
    {
        foreach (var (bundle, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var b = build.Bundle(bundle);
            b.AddSprite("imgLevel3", Level3Scenery.Title(chinese));
            b.AddSprite("bianZhuangBeforLev3", Level3Scenery.Before(chinese));
        }
    }
}
