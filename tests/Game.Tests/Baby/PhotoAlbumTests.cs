/*
 * Tests the photo album from opening to saving. The first photo uses the built frame photograph1
 * and each further one a copy of it, so photo i sits at cloneObjList[i - 1]; four photos make a
 * page, and turning a page glides the strip by 890. Tapping a photo enlarges it, and from there it
 * can be saved to a numbered file. A save outlasts the frame of the tap, so the tests wait for it
 * with RunUntilReal on lastSave or saving.
 */
using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The album of the built main screen, opened from its album button.</summary>
public class PhotoAlbumTests
{
    /// <summary>
    /// Looks at the whole chain of parents, so a button inside a hidden panel counts as not shown,
    /// as does a missing one.
    /// </summary>
    static bool Shown(Button? b) => b != null && b.node.activeInHierarchy;

    /// <summary>
    /// The edges of the layout: none, one, a few, a full page of 4 and the first photo beyond it.
    /// An empty album still reads "1/1", the counter appears from 4 photos and the next arrow from
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, "1/1")]
    [InlineData(1, true, false, false, "1/1")]
    [InlineData(3, true, false, false, "1/1")]
    [InlineData(4, true, true, false, "1/1")]
    [InlineData(5, true, true, true, "1/2")]
    public void Opening_lays_out_the_photos_with_arrows_and_counter_by_their_number(int photos, bool picture, bool counter, bool nextArrow, string text)
    {
        using var w = new PhotoBabyWorld();
        w.AddPhotos(photos);
        w.OpenAlbum();

        var album = w.Album;
        Assert.Equal(picture, album.photograph1!.enabled);
        Assert.Equal(picture, album.rawImage!.enabled);
        Assert.Equal(photos == 0, album.emptyTip!.activeSelf);
        Assert.Equal(counter, album.number!.node.activeSelf);
        Assert.Equal(text, album.number.text);
        Assert.False(Shown(album.last));
        Assert.Equal(nextArrow, Shown(album.next));
        // Copies are made only from the second photo on. With none or one there are no copies, and
        // the content still holds one child, the built frame.
        Assert.Equal(Math.Max(0, photos - 1), album.cloneObjList.Count);
        Assert.Equal(Math.Max(1, photos), album.content!.childCount);
        Assert.Equal(AlbumPages.PageCount(photos), ImageManager.Instance.maxNum);
        if (photos > 0) Assert.Same(w.Photos[0], album.rawImage.texture);
        for (int i = 1; i < photos; i++)
        {
            var clone = album.cloneObjList[i - 1];
            Assert.Same(w.Photos[i], clone.GetChild(0).GetComponent<RawImage>()!.texture);
            Assert.Equal(new Vector2(310, 324), clone.GetChild(0).rectTransform!.sizeDelta);
            // Slot positions count only as differences from slot 0, so the grid follows wherever
            // the built frame stands.
            Assert.Equal(album.photograph1.node.localPosition + AlbumPages.SlotPosition(i) - AlbumPages.SlotPosition(0), clone.localPosition);
        }
        Assert.Contains("playTextureList.Count  :" + photos, w.world.log.messages);
    }

    [Fact]
    public void Closing_destroys_the_copies_and_reopening_makes_them_afresh_with_one_handler_each()
    {
        using var w = new PhotoBabyWorld();
        w.AddPhotos(3);
        w.OpenAlbum();
        // Takes its own list of the copies, because closing empties cloneObjList and they could
        // not be checked afterwards.
        var copies = w.Album.cloneObjList.ToList();
        w.host.Click(w.Album.homeBtn!.node);
        Assert.False(w.Album.node.activeSelf);
        Assert.Empty(w.Album.cloneObjList);
        Assert.All(copies, c => Assert.True(c.isDestroyed));
        Assert.Equal(1, w.Album.content!.childCount);

        w.AddPhotos(1);
        w.OpenAlbum();
        Assert.Equal(3, w.Album.cloneObjList.Count);
        // The built frame survives closing, unlike the copies, so a handler added at each opening
        // would pile up on it.
        Assert.Equal(1, w.Album.photograph1!.node.GetComponent<Button>()!.onClick.listenerCount);
        w.host.Click(w.Album.cloneObjList[2]);
        Assert.True(w.Album.playPhoto!.activeSelf);
        // Copy 2 shows photo 3, since the built frame holds photo 0.
        Assert.Equal(3, w.Album.shownIndex);
        Assert.Same(w.Photos[3], w.Album.playImage!.texture);
    }

    [Fact]
    public void Page_turns_glide_the_strip_by_a_page_and_the_arrows_follow_the_page()
    {
        using var w = new PhotoBabyWorld();
        // Nine photos fill pages of 4, 4 and 1.
        w.AddPhotos(9);
        w.OpenAlbum();
        var album = w.Album;
        // Targets are measured from where the built strip stands, so the test does not rely on its
        // absolute position.
        float home = album.content!.localPosition.X;
        Assert.Equal("1/3", album.number!.text);

        w.host.Click(album.next!.node);
        Assert.Equal(2, album.atNum);
        Assert.Equal("2/3", album.number.text);
        w.host.RunFrames(2);
        Assert.True(album.isNextMove);
        // Strictly between start and target, which shows that the strip glides and does not jump.
        Assert.InRange(album.content.localPosition.X, home - 889, home - 1);
        w.host.RunFrames(60);
        Assert.False(album.isNextMove);
        // Compared exactly: the glide must end on its target, or small errors would add up over
        // several page turns.
        Assert.Equal(home - 890, album.content.localPosition.X);
        Assert.Contains("关闭移动", w.world.log.messages);
        Assert.True(Shown(album.last));
        Assert.True(Shown(album.next));

        // a click during a glide still lands on its page, not a page past where the strip stood
        w.host.Click(album.next.node);
        w.host.RunFrames(1);
        // Turns back one frame after heading for page 3. The target has to come from the page
        // number, since 890 counted from the strip's momentary place would miss page 2.
        w.host.Click(album.last!.node);
        w.host.RunFrames(60);
        Assert.Equal(2, album.atNum);
        Assert.Equal(home - 890, album.content.localPosition.X);

        w.host.Click(album.next.node);
        w.host.RunFrames(60);
        Assert.Equal("3/3", album.number.text);
        // Page 3 lies two steps from the start: 2 x 890 = 1780.
        Assert.Equal(home - 1780, album.content.localPosition.X);
        Assert.False(Shown(album.next));
        Assert.True(Shown(album.last));
        // the frames of page 3 are the ones in the window
        var viewport = album.content.parent!;
        // Index 7 is the ninth photo, as the copies start with the second.
        var ninth = album.cloneObjList[7];
        // Adding the strip's offset gives the frame's place in the window.
        Assert.InRange(ninth.localPosition.X + album.content.localPosition.X, -430, 430);
        Assert.NotNull(viewport.GetComponent<Mask>());
    }

    [Fact]
    public void The_enlarged_photo_saves_as_image1_then_image2_and_closes()
    {
        using var w = new PhotoBabyWorld();
        w.AddPhotos(2);
        w.OpenAlbum();
        w.host.Click(w.Album.cloneObjList[0]);
        Assert.True(w.Album.playPhoto!.activeSelf);
        w.host.Click(w.Album.loading!.node);
        w.host.RunUntilReal(() => w.Album.lastSave != null, "the first save");
        Assert.Equal(PhotoHandle.SaveTip.Saved, w.Album.shownTip);
        w.host.Click(w.Album.colse!.node);
        Assert.False(w.Album.playPhoto.activeSelf);
        w.host.Click(w.Album.photograph1!.node);
        w.host.Click(w.Album.loading.node);
        // Waits on saving and not on lastSave, which is already set by the first save and would
        // end the wait at once.
        w.host.RunUntilReal(() => !w.Album.saving, "the second save");

        // Files are numbered in the order of saving, not by place in the album: photo 1 was saved
        // first and becomes image1.
        PhotoSaveRun.AssertSamePicture(w.Photos[1], Path.Combine(w.dataDir, "image1.png"));
        PhotoSaveRun.AssertSamePicture(w.Photos[0], Path.Combine(w.dataDir, "image2.png"));
        // The stored number is the one the next save will use, so it is 3 after two saves.
        Assert.Equal(3, w.store.GetInt("playImage"));
        Assert.Contains("getTexture2d_2_1", w.world.log.messages);
        Assert.Contains("getTexture2d_2_0", w.world.log.messages);
        Assert.Equal(Path.Combine(w.dataDir, "image2.png"), w.Album.lastSave?.path);
    }

    /// <summary>
    /// Reads the words the player sees, while shownTip gives only the state behind them.
    /// </summary>
    static string TipWords(PhotoBabyWorld w) => w.Album.savedTip!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void While_the_photo_saves_the_tip_says_so_and_a_second_tap_makes_no_second_file()
    {
        using var w = new PhotoBabyWorld();
        w.AddPhotos(1);
        w.OpenAlbum();
        w.host.Click(w.Album.photograph1!.node);
        w.host.Click(w.Album.loading!.node);
        w.host.RunFrames(1);
        // the tap's frame ends before the picture is encoded: the tip tells the player it is saving
        Assert.True(w.Album.saving);
        Assert.Equal(PhotoHandle.SaveTip.Saving, w.Album.shownTip);
        Assert.Equal("正在存下…", TipWords(w));
        Assert.False(w.Album.loading.interactable);
        // A tap in the middle of a save; the single file and the counter of 2 below show that it
        // had no effect.
        w.host.Click(w.Album.loading.node);

        w.host.RunUntilReal(() => !w.Album.saving, "the save");
        w.host.RunFrames(2);
        Assert.True(w.Album.lastSave!.Value.saved);
        Assert.Equal("已存下！", TipWords(w));
        Assert.True(w.Album.loading.interactable);
        Assert.Equal(new[] { "image1.png" }, Directory.GetFiles(w.dataDir, "image*").Select(Path.GetFileName));
        Assert.Equal(2, w.store.GetInt("playImage"));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a full disk")]
    public void A_failed_save_tells_the_player_and_the_next_tap_saves_once_the_folder_is_mended(string how)
    {
        // Where the system has no /dev/full the full disk cannot be imitated, so this case ends
        // without checking anything.
        if (how == "a full disk" && !File.Exists("/dev/full")) return;
        using var w = new PhotoBabyWorld();
        w.AddPhotos(1);
        w.OpenAlbum();
        var blocked = Path.Combine(w.dataDir, "blocked");
        PhotoSaveRun.Block(how, blocked);
        // Redirected before the tap, so that the save runs into the blocked path.
        w.world.platform.persistentDataPath = blocked;
        w.host.Click(w.Album.photograph1!.node);
        w.host.Click(w.Album.loading!.node);
        // lastSave is set after a failure too, with saved false, so it can end the wait here as
        // well.
        w.host.RunUntilReal(() => w.Album.lastSave != null, "the failed save");
        w.host.RunFrames(1);

        Assert.False(w.Album.lastSave!.Value.saved);
        Assert.Equal(PhotoHandle.SaveTip.Failed, w.Album.shownTip);
        Assert.Equal("没有存下", TipWords(w));
        // Only the start of the message is compared, so the test does not depend on the wording of
        // the error after it.
        Assert.Contains(w.world.log.entries, e => e.level == LogLevel.Error && e.message.StartsWith("照片没有存下: ", StringComparison.Ordinal));
        // The enlarged photo stays open with its button usable, so the player can simply tap
        // again.
        Assert.True(w.Album.playPhoto!.activeSelf);
        Assert.True(w.Album.loading.interactable);

        w.world.platform.persistentDataPath = w.dataDir;
        w.host.Click(w.Album.loading.node);
        w.host.RunUntilReal(() => !w.Album.saving, "the save after the mend");
        Assert.True(w.Album.lastSave!.Value.saved, w.Album.lastSave.Value.error);
        // The name is still image1.png: the failed attempt must not use up a number.
        PhotoSaveRun.AssertSamePicture(w.Photos[0], Path.Combine(w.dataDir, "image1.png"));
    }
}
