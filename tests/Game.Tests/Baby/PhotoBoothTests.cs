/*
 * Drives the photo booth of the game screen from the camera click to the next baby's game. The
 * click hides the buttons and captures the screen, and the photo is handed on a frame later; the
 * flash then fades in, and at full alpha the play button and the celebration appear. Pressing play
 * clears the baby's progress, unlocks a skin when one is due and puts a fresh game screen behind
 * the loading screen. The tests call StartGame and OpenBooth in that order, because the booth
 * lives on the screen that StartGame brings up.
 */
using System.Numerics;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Runtime;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The photo booth of the built game screen: the photo, the flash and celebration, the next baby.</summary>
public class PhotoBoothTests
{
    [Fact]
    public void The_photo_is_taken_at_the_end_of_the_frame_without_the_buttons_and_the_celebration_follows()
    {
        using var w = new PhotoBabyWorld();
        w.StartGame("white");
        w.OpenBooth();
        var cam = w.Camera;
        var canvas = w.GameCanvas!;
        Assert.Equal(0, cam.camerBG!.alpha);

        w.host.Click(cam.camerBtn!.node);
        Assert.False(canvas.Find("Home")!.activeSelf);
        Assert.False(canvas.Find("SettingBtn")!.activeSelf);
        Assert.False(canvas.Find("Photograph")!.activeSelf);
        // The camera button is moved down out of view rather than switched off, which is why the
        // end of this test can still click its node and show that nothing happens.
        Assert.Equal(new Vector3(0, -1500, 0), cam.camerBtn.node.localPosition);
        Assert.Contains("CutImage", w.world.log.messages);
        // One capture was made, and the home button was already inactive then. Hiding it after the
        // capture would leave it in the photo.
        Assert.Equal(new[] { false }, w.homeShownAtCapture);
        Assert.Contains("camera(拍照)", w.hub.audio.played);
        Assert.Empty(w.Photos);
        w.host.RunFrames(1);   // handed on a frame after the capture

        var photo = Assert.Single(w.Photos);
        Assert.Equal((1080, 1920), (photo.width, photo.height));
        Assert.All(photo.texels, t => Assert.Equal(255, t.a));
        Assert.True(cam.isCamer);
        float a0 = cam.camerBG.alpha;
        w.host.RunFrames(30);
        Assert.InRange(cam.camerBG.alpha, a0 + 0.45f, a0 + 0.55f);   // speed 1: half way after half a second
        Assert.False(cam.playBtn!.node.activeSelf);

        // With the 30 frames before, this makes 70, more than the 60 that a one-second fade takes,
        // so the flash has ended and the buttons are back.
        w.host.RunFrames(40);
        Assert.Equal(1f, cam.camerBG.alpha);
        Assert.False(cam.isCamer);
        Assert.True(cam.playBtn.node.activeSelf);
        Assert.True(canvas.Find("Home")!.activeSelf);
        Assert.True(canvas.Find("SettingBtn")!.activeSelf);
        Assert.Contains("you_win（拍照结束）", w.hub.audio.played);
        var view = canvas.GetComponent<GameView>()!;
        Assert.True(view.animationObj1!.activeInHierarchy);
        Assert.Equal("cd_SkeletonData", view.animationPlay1!.skeletonData!.name);
        Assert.Equal("emoji_SkeletonData", view.animationPlay2!.skeletonData!.name);
        Assert.Equal(new Vector3(0, -1200, 0), view.animationObj2!.localPosition);
        Assert.Equal(0.8f, view.animationObj2.localScale.X);
        Assert.True(view.animationPlay2.enabled);

        // one photo per game: the camera button is gone from the screen
        w.host.Click(cam.camerBtn.node);
        Assert.Single(w.Photos);
    }

    [Fact]
    public void The_flash_fades_in_by_its_speed()
    {
        using var w = new PhotoBabyWorld();
        w.StartGame("white");
        w.OpenBooth();
        w.Camera.speed = 4;
        w.host.Click(w.Camera.camerBtn!.node);
        // At speed 4 the fade lasts a quarter of a second, about 15 frames. At speed 1 the same 16
        // frames would reach only about a quarter of full alpha.
        w.host.RunFrames(16);
        Assert.Equal(1f, w.Camera.camerBG!.alpha);
        Assert.True(w.Camera.playBtn!.node.activeSelf);
    }

    [Theory]
    [InlineData(1, "white", 2, "yellow")]
    [InlineData(2, "white", 2, "yellow")]   // an older baby again: nothing new
    [InlineData(2, "yellow", 3, "brown")]
    [InlineData(3, "brown", 4, "black")]
    [InlineData(4, "black", 4, "white")]    // the last skin: nothing new, round to white
    public void Play_after_the_photo_clears_the_baby_unlocks_by_the_table_and_loads_the_next_colour(int skins, string colour, int skinsAfter, string next)
    {
        using var w = new PhotoBabyWorld();
        w.store.SetInt("人物皮肤", skins);
        w.StartGame(colour);
        var p = BabyRun.Prefix(colour);
        // Progress and items are both filled in, so that the checks after the click can tell the
        // keys that must go from the chosen eye and clothing that must stay.
        foreach (var k in BabyRun.ProgressKeys) w.store.SetString(p + k, "完成");
        w.store.SetString(p + "Eye", "3a");
        w.store.SetString(p + "Clothing", "2f");
        w.OpenBooth();
        w.TakePhoto();
        // Kept before the click, because GameScene looks the node up by name and afterwards
        // returns the replacement.
        var old = w.GameScene!;

        w.host.Click(w.Camera.playBtn!.node);

        foreach (var k in BabyRun.ProgressKeys) Assert.False(w.store.HasKey(p + k), p + k);
        Assert.Equal("3a", w.store.GetString(p + "Eye"));
        Assert.Equal("2f", w.store.GetString(p + "Clothing"));
        Assert.Equal(skinsAfter, w.store.GetInt("人物皮肤"));
        Assert.Equal(skinsAfter != skins, w.world.log.messages.Contains("添加下一皮肤"));
        // The logged index is the skin count from before the unlock, so the row that goes from 1
        // to 2 logs 1.
        Assert.Contains("index  :" + skins, w.world.log.messages);
        Assert.Equal(next, ImageManager.Instance.atPlay);
        Assert.True(old.isDestroyed);
        // The outgoing screen gives up its name, so a lookup of VornGameScene finds the fresh one
        // and not the one being destroyed.
        Assert.Equal("VornGameScene_Destroy", old.name);
        var fresh = w.GameScene!;
        Assert.NotSame(old, fresh);
        Assert.Same(w.Vorn, fresh.parent);
        Assert.True(w.Vorn.Find("VornLoadingScene")!.activeSelf);
        Assert.Contains(w.hub.audio.events, e => e.kind == AudioEventKind.Stop);

        // the loading screen brings up the next baby's game from its care steps, the photo kept for the album
        w.host.RunFrames(110);
        Assert.True(fresh.activeInHierarchy);
        Assert.Single(w.Photos);
        // The booth was opened on the old screen only; the fresh one starts with it closed.
        Assert.False(fresh.Find("Canvas/CamerUI")!.activeSelf);
    }

    [Fact]
    public void A_missing_pristine_game_screen_is_logged_and_the_game_stays()
    {
        using var w = new PhotoBabyWorld();
        w.StartGame("white");
        w.OpenBooth();
        w.TakePhoto();
        // Takes away the copy from which the next game screen is made, so that the click on play
        // reaches the error branch.
        w.Main.cloneOriginGameScene = null;
        w.host.Click(w.Camera.playBtn!.node);
        Assert.Contains(w.world.log.entries, e => e.level == LogLevel.Error && e.message == "cloneOriginGameScene == null");
        // The old screen is still found, but under its new name: the renaming has happened by the
        // time the error is logged, and the node is not destroyed.
        Assert.NotNull(w.Vorn.Find("VornGameScene_Destroy"));
    }
}
