using Lumeko.Content.Build;
using Lumeko.Game;

namespace Lumeko.Content.Levels.Level2;

/// <summary>Level 2's images of the two language bundles, made before the hub fills in the levels that bring none.</summary>
public sealed class Level2Titles : IContentModule
{
    public int order => 50;

    public void Build(ContentBuild build)
    {
        foreach (var (bundle, chinese) in new[] { (Const.myCNUibundle, true), (Const.myENUibundle, false) })
        {
            var b = build.Bundle(bundle);
            b.AddSprite("imgLevel2", Level2Scenery.Title(chinese));
            b.AddSprite("bianZhuangBeforLev2", Level2Scenery.Before(chinese));
        }
    }
}
