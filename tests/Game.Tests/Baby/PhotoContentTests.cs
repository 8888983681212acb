/*
 * Checks the assets that the booth and the album load by name from the built bundles: the frame
 * template, the celebration skeletons and the sounds. Open reads one bundle straight from the
 * build output, so no world or host is needed, and a failure here points at the content and not at
 * the game code.
 */
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The built content of the photo booth and the album.</summary>
public class PhotoContentTests
{
    /// <summary>
    /// Turns a null from LoadFromFile into an exception that names the bundle, so a missing build
    /// output is not mistaken for a missing asset.
    /// </summary>
    static AssetBundle Open(string name) =>
        AssetBundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", name))
        ?? throw new InvalidOperationException("built bundle missing: " + name);

    [Fact]
    public void The_frame_template_is_a_clickable_frame_whose_first_child_holds_the_photo()
    {
        var template = Open(Const.vornprefabbundle).LoadAsset<Node>("photograph1");
        Assert.NotNull(template);
        Assert.NotNull(template!.GetComponent<RawImage>()?.texture);
        Assert.NotNull(template.GetComponent<Button>());
        var photo = template.GetChild(0);
        Assert.NotNull(photo.GetComponent<RawImage>());
        // The size is kept both in the prefab and in AlbumPages; changing one without the other
        // fails here.
        Assert.Equal(AlbumPages.PhotoSize, photo.rectTransform!.sizeDelta);
    }

    [Theory]
    [InlineData("cd_SkeletonData")]
    [InlineData("emoji_SkeletonData")]
    public void The_celebration_skeletons_loop_a_short_bright_animation(string name)
    {
        var data = Open(Const.vornbundle_anlimation).LoadAsset<SkeletonData>(name);
        Assert.NotNull(data);
        var anim = data!.FindAnimation("animation");
        Assert.NotNull(anim);
        Assert.InRange(anim!.duration, 1f, 3f);
    }

    /// <summary>
    /// The first name has plain brackets and the second full-width ones. The lookup is by name, so
    /// both must be kept exactly.
    /// </summary>
    [Theory]
    [InlineData("camera(拍照)", 0.1f, 0.3f)]
    [InlineData("you_win（拍照结束）", 0.8f, 1.6f)]
    public void The_booth_sounds_are_short(string name, float shortest, float longest)
    {
        var clip = Open(Const.vornsoundbundle).LoadAsset<AudioClip>(name);
        Assert.NotNull(clip);
        Assert.InRange(clip!.length, shortest, longest);
    }
}
