/*
 * Runs the scripted baby player through whole games in a headless world and checks the traces it
 * leaves: its text output, the world's log, the stored values, the photo list and the saved
 * picture. Play parses a description, adds the player to the world and runs frames until it
 * reports finished or the frame budget is spent. The game tests build a PhotoBabyWorld first,
 * since the player starts from the main screen which that world opens. Descriptions checks the
 * parsing alone, without a world.
 */
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>
/// The whole-baby player from the main screen on, with the care and dress-up players, headless.
/// </summary>
public class PhotoAutoplayTests
{
    /// <summary>
    /// Returns even when the player did not finish, so callers check finished first and pass the
    /// output as the failure message. The feed turns the player's pointer into host input: it moves
    /// first and then presses or releases, so that a press lands at the new point.
    /// </summary>
    static (BabyPhotoAutoplay player, string output) Play(PhotoBabyWorld w, string description, int maxFrames = 40000)
    {
        var o = new StringWriter();
        BabyPhotoAutoplay.TryParse(description, out var colour, out bool all, out var error);
        Assert.Null(error);
        var p = w.world.CreateNode("BabyPhotoAutoplay").Add(new BabyPhotoAutoplay
        {
            colour = colour, all = all, babies = all ? 4 : 1, playDescription = description, output = o,
            feed = (pt, held) => { w.host.MoveTo(pt); if (held) w.host.Press(); else w.host.Release(); },
        });
        // as in the game's headless runs, a frame waits for background work (the photo's PNG is made on a worker)
        w.host.backgroundWait = TimeSpan.FromSeconds(10);
        for (int i = 0; i < maxFrames && !p.finished; i++) w.host.RunFrames(1);
        return (p, o.ToString());
    }

    [Fact]
    public void Full_plays_care_and_dress_up_takes_the_photo_plays_on_goes_home_and_saves_the_photo_from_the_album()
    {
        using var w = new PhotoBabyWorld();
        var (p, output) = Play(w, "baby:full");
        Assert.True(p.finished, output);
        Assert.Contains("autoplay baby:full: photo saved to " + Path.Combine(w.dataDir, "image1.png"), output);
        Assert.Contains("autoplay baby:full: 人物皮肤=2", output);
        Assert.Contains("autoplay baby:full: care steps done", w.world.log.messages);
        Assert.Contains(w.world.log.messages, m => m.StartsWith("autoplay baby:full: at the photo booth wearing", StringComparison.Ordinal));
        Assert.Single(w.Photos);
        PhotoSaveRun.AssertSamePicture(w.Photos[0], p.savedPath!);
        // The run played white, so the game lined up after it is the next colour, yellow.
        Assert.Equal("yellow", ImageManager.Instance.atPlay);
        Assert.True(w.Vorn.Find("VornMainScene")!.activeSelf);
    }

    [Fact]
    public void Full_with_a_colour_moves_the_strip_to_that_baby()
    {
        using var w = new PhotoBabyWorld();
        w.store.SetInt("人物皮肤", 4);
        // re-enter the main screen so that the strip shows the four babies
        w.Vorn.Find("VornMainScene")!.SetActive(false);
        w.Vorn.Find("VornMainScene")!.SetActive(true);
        var (p, output) = Play(w, "baby:full:yellow");
        Assert.True(p.finished, output);
        Assert.Contains("photo saved to", output);
        Assert.Contains(w.world.log.messages, m => m.Contains("game of the yellow baby"));
        Assert.Equal("brown", ImageManager.Instance.atPlay);
        // With four skins open yellow is not the newest baby, so finishing it leaves the count at
        // 4.
        Assert.Equal(4, w.store.GetInt("人物皮肤"));
    }

    [Fact]
    public void All_plays_the_four_babies_unlocking_each_skin_and_ends_in_the_album_with_four_photos()
    {
        using var w = new PhotoBabyWorld();
        // Four games are played in one run, so the frame budget is twice the default 40000.
        var (p, output) = Play(w, "baby:all", 80000);
        Assert.True(p.finished, output);
        Assert.Contains("autoplay baby:all: done (album with 4 photos, 4 skins)", output);
        Assert.Equal(4, w.Photos.Count);
        Assert.True(w.Album.node.activeInHierarchy);
        Assert.Equal(3, w.Album.cloneObjList.Count);
        foreach (var c in new[] { "white", "yellow", "brown", "black" })
            Assert.Contains(w.world.log.messages, m => m.Contains($"game of the {c} baby"));
        // Going from one skin to four takes three unlocks; finishing black, the last one, adds
        // none.
        Assert.Equal(3, w.world.log.messages.Count(m => m == "添加下一皮肤"));
    }

    [Theory]
    [InlineData("baby:full", true, "white", false)]
    [InlineData("baby:full:brown", true, "brown", false)]
    [InlineData("baby:all", true, "white", true)]
    [InlineData("baby:full:green", false, "", false)]
    [InlineData("baby:fully", false, "", false)]
    public void Descriptions(string description, bool ok, string colour, bool all)
    {
        bool parsed = BabyPhotoAutoplay.TryParse(description, out var c, out bool a, out var error);
        // A description is accepted only when TryParse and Handles both agree, so a refused one
        // may fail at either. The baby:fully row shows that merely starting with baby:full is not
        // enough.
        Assert.Equal(ok, parsed && BabyPhotoAutoplay.Handles(description));
        if (!ok) return;
        Assert.Null(error);
        Assert.Equal(colour, c);
        Assert.Equal(all, a);
    }
}
