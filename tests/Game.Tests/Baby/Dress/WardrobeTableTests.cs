/*
 * Checks the tables behind dressing by calling them directly, without a game screen. Wardrobe
 * turns a button name into a slot, a slot and its category into icon and item names, and a
 * category into the name of the change that follows, which DressChanges must know.
 * DressProgressStore maps a baby's colour to its key prefix. DressPlacement takes a category, an
 * item and the layer's current position and returns a pose, by different rules for a fresh choice
 * and for a restore.
 */
using System.Numerics;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby.Dress;

public class WardrobeTableTests
{
    [Fact]
    public void Categories_run_in_their_fixed_order_through_four_stages()
    {
        // Both lists are compared whole, so adding, dropping or moving a category fails here. The
        // stages hold 4, 5, 5 and 1 categories. The position within a stage matches the step keys:
        // Trousers, third in stage 2, is step 2.3.
        Assert.Equal(new[] { "Blusher", "Eye", "Eyebrow", "Mouth", "Hair", "Clothing", "Trousers", "Socks", "Shoe", "Headwear", "Ear", "Necklace", "Acc", "Handbag", "bg" },
            Wardrobe.categories.Select(c => c.name));
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 4 }, Wardrobe.categories.Select(c => c.stage));
    }

    /// <summary>
    /// Hair is the one row whose icon and item differ: slot 7 shows "7d" and puts on "7e". The last
    /// category of a stage leads to a change not named after a category (NextThree, NextFour,
    /// NextEnd, NextPhotograph).
    /// </summary>
    [Theory]
    [InlineData("Blusher", "", 3, "3", "3", "Blusher", "NextEye")]
    [InlineData("Eye", "a", 1, "1a", "1a", "Eye", "NextEyebrow")]
    [InlineData("Eyebrow", "b", 12, "12b", "12b", "Eyebrow", "NextMouth")]
    [InlineData("Mouth", "c", 5, "5c", "5c", "Mouth", "NextThree")]
    [InlineData("Hair", "d", 7, "7d", "7e", "Hair", "NextClothing")]
    [InlineData("Clothing", "f", 2, "2f", "2f", "Clothing", "NextTrousers")]
    [InlineData("Trousers", "i", 4, "4i", "4i", "Trousers", "NextSocks")]
    [InlineData("Socks", "j", 6, "6j", "6j", "Socks", "NextShoe")]
    [InlineData("Shoe", "k", 8, "8k", "8k", "Shoe", "NextFour")]
    [InlineData("Headwear", "L", 9, "9L", "9L", "Headwear", "NextEar")]
    [InlineData("Ear", "n", 10, "10n", "10n", "Ear", "NextNecklace")]
    [InlineData("Necklace", "o", 11, "11o", "11o", "Necklace", "NextAcc")]
    [InlineData("Acc", "m", 1, "1m", "1m", "Acc", "NextHandbag")]
    [InlineData("Handbag", "p", 10, "10p", "10p", "Handbag", "NextEnd")]
    [InlineData("bg", "q", 12, "12q", "12q", "", "NextPhotograph")]
    public void Each_category_names_icons_items_keys_and_its_next_change(string name, string letter, int slot, string icon, string item, string key, string next)
    {
        var c = Wardrobe.Find(name)!;
        Assert.Equal(letter, c.letter);
        Assert.Equal(icon, c.IconName(slot));
        Assert.Equal(item, c.ItemName(slot));
        Assert.Equal(key, c.itemKey);
        // A category counts as stored exactly when it has an item key; bg has an empty one, so its
        // choice is not kept.
        Assert.Equal(key.Length > 0, c.isStored);
        Assert.Equal(next, Wardrobe.NextScheduleAfter(name));
        // The two tables are tied by name alone, so renaming a change in one of them only would
        // leave the next button with nothing to find.
        Assert.NotNull(DressChanges.Find(next));
    }

    [Fact]
    public void Unknown_categories_and_button_names_give_nothing()
    {
        // The two kinds of "nothing" differ: an unknown category is null, while the string lookups
        // below give an empty string, even for null input.
        Assert.Null(Wardrobe.Find("Gloves"));
        Assert.Equal("", Wardrobe.NextScheduleAfter(null));
        // Both digits must survive, or slot 12 would be taken for slot 1 or 2.
        Assert.Equal("12", Wardrobe.SlotOfButton("DressB12"));
        Assert.Equal("", Wardrobe.SlotOfButton("Dress"));
    }

    [Theory]
    [InlineData("white", "")]
    [InlineData("yellow", "yellow")]
    [InlineData("black", "black")]
    [InlineData("pink", null)]
    [InlineData("", null)]
    public void Only_the_four_colours_have_a_key_prefix(string colour, string? prefix)
    {
        // White's empty prefix is a valid answer and null means an unknown colour, so a caller
        // must not treat the two alike.
        Assert.Equal(prefix, DressProgressStore.PrefixOf(colour));
    }

    // category, item, on choice?, x, y, rotation (NaN: unset), tail (0 hidden, 1 shown, -1 unset)
    [Theory]
    [InlineData("Hair", "1e", true, 0, 423.5f, float.NaN, 0)]
    [InlineData("Hair", "10e", true, 0, 423.5f, float.NaN, 0)]
    [InlineData("Hair", "2e", true, -40, 423.5f, float.NaN, 1)]
    [InlineData("Hair", "2e", false, -40, 423, float.NaN, 1)]
    [InlineData("Hair", "5e", true, 0, 423.5f, float.NaN, 1)]
    [InlineData("Hair", "5e", false, 7, 8, float.NaN, 1)]
    [InlineData("Clothing", "3f", false, 0, 111, float.NaN, -1)]
    [InlineData("Headwear", "1L", true, -4, 465, float.NaN, -1)]
    [InlineData("Headwear", "3L", true, -4, 410, float.NaN, -1)]
    [InlineData("Headwear", "3L", false, 7, 410, float.NaN, -1)]
    [InlineData("Headwear", "4L", true, -4, 255, float.NaN, -1)]
    [InlineData("Headwear", "6L", false, 7, 445, float.NaN, -1)]
    [InlineData("Headwear", "8L", true, -4, 445, float.NaN, -1)]
    [InlineData("Headwear", "7L", true, -80, 320, float.NaN, -1)]
    [InlineData("Headwear", "9L", false, 90, 420, float.NaN, -1)]
    [InlineData("Headwear", "11L", true, 40, 440, float.NaN, -1)]
    [InlineData("Headwear", "12L", false, -4, 465, float.NaN, -1)]
    [InlineData("Ear", "1n", true, -108, 134, float.NaN, -1)]
    [InlineData("Ear", "1n", false, 7, 8, float.NaN, -1)]
    [InlineData("Ear", "9n", true, -130, 110, float.NaN, -1)]
    [InlineData("Ear", "11n", false, -120, 80, float.NaN, -1)]
    [InlineData("Necklace", "2o", true, 0, 107, float.NaN, -1)]
    [InlineData("Necklace", "1o", true, 0, 120, float.NaN, -1)]
    [InlineData("Necklace", "8o", false, 0, 120, float.NaN, -1)]
    [InlineData("Necklace", "7o", true, 5, 130, float.NaN, -1)]
    [InlineData("Acc", "1m", true, 43, 156, float.NaN, -1)]
    [InlineData("Acc", "4m", true, -60, 156, float.NaN, -1)]
    [InlineData("Acc", "12m", false, -60, 8, float.NaN, -1)]
    [InlineData("Acc", "9m", true, -6, 156, float.NaN, -1)]
    [InlineData("Handbag", "2p", true, 145, -60, 0, -1)]
    [InlineData("Handbag", "1p", true, 2, -19, 0, -1)]
    [InlineData("Handbag", "6p", true, 15, 100, 0, -1)]
    [InlineData("Handbag", "9p", true, -105, 0, 0, -1)]
    [InlineData("Handbag", "10p", true, 250, 105, 0, -1)]
    [InlineData("Handbag", "11p", true, 225, 50, -35, -1)]
    [InlineData("Handbag", "12p", false, -210, 55, 35, -1)]
    [InlineData("Handbag", "3p", false, 7, 8, float.NaN, -1)]
    [InlineData("Eye", "3a", true, 7, 8, float.NaN, -1)]
    public void Items_are_placed_by_their_base_and_rules(string category, string item, bool choice, float x, float y, float rot, int tail)
    {
        // The start position works as a marker: a 7 in the expected x or an 8 in the expected y
        // means the rules left that axis alone. Restoring "3L" gives (7, 410), so only y was set;
        // restoring "12m" gives (-60, 8), so only x was.
        var current = new Vector3(7, 8, 0);
        // A choice can set a base position that a restore leaves out: "1n" goes to (-108, 134)
        // when chosen but stays at (7, 8) when restored. Values may differ slightly too, as for
        // "2e" with y 423.5 against 423.
        var pose = choice ? DressPlacement.OnChoice(category, item, current) : DressPlacement.OnRestore(category, item, current);
        Assert.Equal(new Vector3(x, y, 0), pose.position);
        // NaN stands for null because 0 is a real result: a chosen "1p" sets the rotation to 0,
        // while a restored "3p" gives none.
        Assert.Equal(float.IsNaN(rot) ? null : rot, pose.rotationZ);
        // Three outcomes are told apart: hidden (0), shown (1) and no statement about the tail
        // (-1, null), which is what categories other than Hair give here.
        Assert.Equal(tail < 0 ? null : tail == 1, pose.tailShown);
    }

    [Fact]
    public void The_mouth_is_sized_and_the_clothing_follows_its_button_and_the_seventh_hat_logs()
    {
        // The mouth's size must be the same on both paths, or a restored mouth would look
        // different from the chosen one.
        Assert.Equal(new Vector2(28, 16), DressPlacement.OnChoice("Mouth", "4c", Vector3.Zero).size);
        Assert.Equal(new Vector2(28, 16), DressPlacement.OnRestore("Mouth", "4c", Vector3.Zero).size);
        // The fourth argument is the button's position, which the clothing takes over unchanged;
        // without it the default applies, as the next check shows.
        Assert.Equal(new Vector3(3, 90, 0), DressPlacement.OnChoice("Clothing", "1f", Vector3.Zero, new Vector3(3, 90, 0)).position);
        Assert.Equal(DressPlacement.ClothingDefault, DressPlacement.OnChoice("Clothing", "1f", Vector3.Zero).position);
        Assert.True(DressPlacement.OnChoice("Headwear", "7L", Vector3.Zero).logsName);
        Assert.False(DressPlacement.OnChoice("Headwear", "9L", Vector3.Zero).logsName);
    }
}
