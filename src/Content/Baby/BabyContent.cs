using Lumeko.Content.Build;
using Lumeko.Engine.Scene;
using Lumeko.Game.Hub;

namespace Lumeko.Content.Baby;

/// <summary>
/// The baby game's content: its seven bundles (the download manifest lists them with the others)
/// and the tree "VornScene" with its main, loading and game screens. The wardrobe and the album
/// fill "vornbundle_imghouzui" and "vornprefabbundle" and hang their parts from the nodes made here.
/// </summary>
public sealed class BabyContent : IContentModule
{
    public int order => 300;

    /// <summary>Key under which later modules find the tree "VornScene" being built (a <see cref="Node"/>).</summary>
    public const string SharedScene = "baby.VornScene";

    public void Build(ContentBuild build)
    {
        var root = build.Bundle(Const.vorngamerootbunle);
        foreach (var n in new[] { Const.vornsoundbundle, Const.vornbundle_imghouzui, Const.vornbundle_step, Const.vornbundle_anlimation, Const.vornbundle_initial, Const.vornprefabbundle })
            build.Bundle(n);

        var assets = BabyAssets.Build(build);
        var main = BabyMainScreen.Build(root);
        var loading = BabyLoadingScreen.Build(root, assets);
        var game = BabyGameScreen.Build(root, assets);
        var scene = Nodes.Ui.Panel("VornScene", 1080, 1920).With<AudioManager>().Done();
        foreach (var screen in new[] { main, loading, game }) screen.SetParent(scene, false);
        root.AddTemplate("VornScene", scene);
        build.Share(SharedScene, scene);

        var v = build.validator;
        v.RequireAsset(Const.vorngamerootbunle, "VornScene");
        foreach (var path in new[]
        {
            "VornMainScene/Canvas/RoleView/Role/White", "VornMainScene/Canvas/Play", "VornMainScene/Canvas/Home", "VornMainScene/Canvas/SettingUI", "VornMainScene/Canvas/PhotoUI",
            "VornLoadingScene/Canvas/Bar/Progress",
            "VornGameScene/Canvas/PlayWhite/Dirty/Acne/Tips", "VornGameScene/Canvas/PlayWhite/Dirty/Acne1/Tips1", "VornGameScene/Canvas/PlayWhite/Dirty/Acne2/Tips2",
            "VornGameScene/Canvas/PlayWhite/XMN/Washing", "VornGameScene/Canvas/PlayWhite/XMN/Washing1", "VornGameScene/Canvas/WipeImg",
            "VornGameScene/Canvas/OverUI", "VornGameScene/Canvas/HomeUI", "VornGameScene/Canvas/SettingUI", "VornGameScene/Canvas/Frame",
        })
            v.RequireNode(scene, path);
    }
}
