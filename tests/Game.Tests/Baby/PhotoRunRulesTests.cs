/*
 * Checks the rules behind the photo run as plain functions, without a world or frames. BabyRun
 * decides the skin unlock, the next colour and which stored keys a finished baby loses; AlbumPages
 * decides page counts, frame positions, arrows and the glide between pages. Only the key removal
 * touches state, and it gets an in-memory store of its own.
 */
using Lumeko.Engine.Storage;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

public class PhotoRunRulesTests
{
    /// <summary>
    /// A null result means the stored count stays as it is. The newest baby is the one at the
    /// position of the count: with 2 skins that is yellow, so yellow gives 3 while white gives
    /// null. An empty colour unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "white", 2)]
    [InlineData(2, "yellow", 3)]
    [InlineData(3, "brown", 4)]
    [InlineData(4, "black", null)]   // the last skin: nothing new
    [InlineData(2, "white", null)]   // an older baby again: nothing new
    [InlineData(3, "yellow", null)]
    [InlineData(4, "white", null)]
    [InlineData(1, "", null)]
    public void A_finished_baby_unlocks_the_next_skin_only_when_it_was_the_newest(int skins, string finished, int? expected) =>
        Assert.Equal(expected, BabyRun.SkinsAfter(skins, finished));

    [Theory]
    [InlineData("white", "yellow")]
    [InlineData("yellow", "brown")]
    [InlineData("brown", "black")]
    [InlineData("black", "white")]
    public void The_next_game_plays_the_next_colour_round_the_four(string colour, string next) =>
        Assert.Equal(next, BabyRun.NextColour(colour));

    /// <summary>
    /// White has the empty prefix, so its keys are the bare names. The store is filled for the four
    /// colours to show that removing white's keys does not reach those of the others.
    /// </summary>
    [Theory]
    [InlineData("white", "")]
    [InlineData("yellow", "yellow")]
    [InlineData("black", "black")]
    public void Finishing_a_baby_removes_every_progress_key_of_its_colour_and_keeps_its_items(string colour, string prefix)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var c in BabyRun.Colours)
        {
            var p = BabyRun.Prefix(c);
            foreach (var k in BabyRun.ProgressKeys) store.SetString(p + k, "完成");
            store.SetString(p + "Eye", "3a");
            store.SetString(p + "Handbag", "5p");
        }
        store.SetInt("人物皮肤", 3);
        store.SetInt("playImage", 4);

        BabyRun.DeleteProgressKeys(store, colour);

        foreach (var k in BabyRun.ProgressKeys) Assert.False(store.HasKey(prefix + k), prefix + k);
        Assert.Equal("3a", store.GetString(prefix + "Eye"));
        Assert.Equal("5p", store.GetString(prefix + "Handbag"));
        foreach (var other in BabyRun.Colours.Where(c => c != colour))
            foreach (var k in BabyRun.ProgressKeys) Assert.True(store.HasKey(BabyRun.Prefix(other) + k), BabyRun.Prefix(other) + k);
        Assert.Equal(3, store.GetInt("人物皮肤"));
        Assert.Equal(4, store.GetInt("playImage"));
    }

    /// <summary>
    /// Pages are photos divided by four, rounded up, but never below one: 0 photos still give 1
    /// page and 5 give 2. Paging already shows at 4 photos, although they fit on one page.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, 1, false)]
    [InlineData(4, 1, true)]
    [InlineData(5, 2, true)]
    [InlineData(8, 2, true)]
    [InlineData(9, 3, true)]
    public void Album_pages_hold_four_photos_and_paging_shows_from_four(int photos, int pages, bool paging)
    {
        Assert.Equal(pages, AlbumPages.PageCount(photos));
        Assert.Equal(paging, AlbumPages.ShowsPaging(photos));
    }

    /// <summary>
    /// Slots run left to right and then down, with Y falling towards the second row. Slot 4 is the
    /// first of page two: the place of slot 0 moved right by PageWidth.
    /// </summary>
    [Fact]
    public void Frames_sit_two_by_two_and_the_next_page_one_page_width_further()
    {
        var slots = Enumerable.Range(0, 5).Select(AlbumPages.SlotPosition).ToArray();
        Assert.Equal(slots[0].Y, slots[1].Y);
        Assert.True(slots[0].X < slots[1].X);
        Assert.Equal(slots[0].X, slots[2].X);
        Assert.True(slots[2].Y < slots[0].Y);
        Assert.Equal(slots[0].X + AlbumPages.PageWidth, slots[4].X);
        Assert.Equal(slots[0].Y, slots[4].Y);
    }

    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 2, false, true)]
    [InlineData(2, 2, true, false)]
    [InlineData(2, 3, true, true)]
    public void Arrows_show_by_the_page(int page, int pages, bool last, bool next)
    {
        Assert.Equal(last, AlbumPages.ShowsLast(page));
        Assert.Equal(next, AlbumPages.ShowsNext(page, pages));
    }

    [Fact]
    public void A_glide_eases_towards_its_target_and_lands_on_it()
    {
        float x = 0;
        bool arrived = false;
        int frames = 0;
        var seen = new List<float>();
        // The first step covers 0.3 of the way, -890 * 0.3 = -267. Steps of that share alone would
        // only come closer, with about 4.2 left after 15 and 0.02 after 30, so Glide has to jump
        // the last bit to land exactly. The limit of 100 stops the loop if it never arrives.
        while (!arrived && frames < 100) { x = AlbumPages.Glide(x, -890, 0.3f, out arrived); seen.Add(x); frames++; }
        Assert.True(arrived);
        Assert.Equal(-890f, x);
        Assert.Equal(-267f, seen[0], 3);
        Assert.InRange(frames, 15, 30);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] <= seen[i - 1]);
    }
}
