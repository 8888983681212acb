/*
 * Pins the strip rules of StripTables for one to four skins: Snap moves the strip to a slot and
 * logs its label, PlaySlot names the baby that play would open, and RowFor finds the row for a
 * skin count. With three or four skins the tested bounds belong to no slot, while with two skins 0
 * counts as the left slot.
 */
using Lumeko.Game.Baby;
namespace Lumeko.Game.Tests.Baby;

public class StripTableTests
{
    [Theory]
    // skins, strip x, snapped x, log
    [InlineData(2, 10f, 250f, "白色")]
    [InlineData(2, 0f, -250f, "黄色")]
    [InlineData(2, -400f, -250f, "黄色")]
    [InlineData(3, -300f, -500f, "棕色")]
    [InlineData(3, 100f, 0f, "黄色")]
    [InlineData(3, 260f, 500f, "白色")]
    [InlineData(3, 250f, 250f, null)]         // on a bound: no slot holds it
    [InlineData(4, -600f, -766f, "固定黑色")]
    [InlineData(4, -300f, -266f, "固定棕色")]
    [InlineData(4, 100f, 233f, "固定黄色")]
    [InlineData(4, 600f, 766f, "固定白色")]
    [InlineData(4, 0f, 0f, null)]
    [InlineData(1, 123f, 123f, null)]         // one skin: nothing snaps
    public void The_snap_moves_the_strip_to_the_slot_of_its_position(int skins, float x, float snapped, string? log)
    {
        // Collecting the callback's messages shows that a snap logs exactly one label and that a
        // strip without a slot, such as 250 with three skins, logs nothing.
        var logs = new List<string>();
        Assert.Equal(snapped, StripTables.Snap(skins, x, logs.Add));
        Assert.Equal(log == null ? Array.Empty<string>() : new[] { log }, logs);
    }

    [Theory]
    [InlineData(2, 1f, "white")]
    [InlineData(2, 0f, "yellow")]
    [InlineData(3, -251f, "brown")]
    [InlineData(3, 249f, "yellow")]
    [InlineData(3, 251f, "white")]
    [InlineData(4, -517f, "black")]
    [InlineData(4, -1f, "brown")]
    [InlineData(4, 1f, "yellow")]
    [InlineData(4, 517f, "white")]
    [InlineData(3, 250f, null)]
    public void Play_chooses_the_baby_by_the_strip_position(int skins, float x, string? atPlay) =>
        Assert.Equal(atPlay, StripTables.PlaySlot(skins, x)?.atPlay);

    [Fact]
    public void Every_skin_count_has_its_row_and_no_other()
    {
        Assert.Equal(new[] { 1, 2, 3, 4 }, StripTables.Rows.Select(r => r.skins));
        Assert.Null(StripTables.RowFor(0));
        Assert.Null(StripTables.RowFor(5));
        var four = StripTables.RowFor(4)!;
        // stripX is nullable, so reading Value also fails the test when this row has none.
        Assert.Equal((-766f, 2000f, -516, 516), (four.stripX!.Value, four.placeholderX, four.showBtn, four.rightBtn));
    }
}
