/*
 * Tests how dressing progress is stored per baby colour and how a left game is rebuilt from it.
 * DressRestore.Run reads the progress keys through a DressProgressStore and calls one
 * IDressRestoreSteps method for each key it finds. Steps answers these calls by noting the items
 * worn and applying the same DressChanges entries that play uses, so a restore also writes keys.
 * Store and steps must therefore share one key prefix. The later tests apply the changes directly
 * and compare the keys left in the store.
 */
using Lumeko.Engine.Storage;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby.Dress;

public class DressProgressTests
{
    /// <summary>
    /// A game screen stand-in for the restore: it puts items on and runs the category change each
    /// step ends with through the real key writes, recording the category it lands on.
    /// </summary>
    sealed class Steps : IDressRestoreSteps
    {
        readonly DressProgressStore _s;
        public readonly List<string> worn = new();
        public readonly List<string> log = new();
        public string category = "";
        public bool panelShown;

        public Steps(DressProgressStore s) => _s = s;

        void Change(string next)
        {
            var c = DressChanges.Find(next)!;
            _s.Apply(c);
            log.Add(next);
            if (c.category != null) category = c.category;
            panelShown = c.kind == DressChangeKind.FinishStage;
        }

        /// <summary>
        /// An item with no stored name comes in as an empty string and is left out, so worn lists
        /// only real items.
        /// </summary>
        void Wear(params string[] items) => worn.AddRange(items.Where(i => i.Length > 0));

        public void ResumeCream() => log.Add("cream");
        public void ResumeTowel() => log.Add("towel");
        public void ResumeStageOne() { log.Add("stage1"); category = "Blusher"; }
        public void ResumeEye(string b) { Wear(b); category = "Eye"; Change("NextEye"); }
        public void LoadEye(string b, string e) { Wear(b, e); Change("NextEyebrow"); }
        public void LoadEyebrow(string b, string e, string eb) { Wear(b, e, eb); Change("NextMouth"); }
        public void LoadMouth(string b, string e, string eb, string m) { Wear(b, e, eb, m); Change("NextThree"); }
        /// <summary>
        /// Runs for key 2, after key 1.4 has put the step-over panel up; taking the panel down here
        /// is what opens the hair directly.
        /// </summary>
        public void ResumeStageTwo() { log.Add("stage2"); category = "Hair"; panelShown = false; }
        public void LoadHair(string b, string e, string eb, string m, string h) { Wear(b, e, eb, m, h); Change("NextClothing"); }
        public void LoadClothing(string c) { Wear(c); Change("NextTrousers"); }
        public void LoadTrousers(string t) { Wear(t); Change("NextSocks"); }
        public void LoadSocks(string s) { Wear(s); Change("NextShoe"); }
        /// <summary>
        /// The category is set after Change, because Change may write one itself; in the other
        /// order Headwear could be overwritten.
        /// </summary>
        public void LoadShoe(string s) { Wear(s); Change("NextShoe"); category = "Headwear"; }
        public void LoadHeadwear(string h) { Wear(h); Change("NextEar"); }
        public void LoadEar(string e) { Wear(e); Change("NextNecklace"); }
        public void LoadNecklace(string n) { Wear(n); Change("NextAcc"); }
        public void LoadAcc(string a) { Wear(a); Change("NextHandbag"); }
        public void LoadHandbag(string h) { Wear(h); Change("NextEnd"); }
    }

    /// <summary>
    /// The fourteen names all differ, so a name in worn tells which category it came from.
    /// </summary>
    static readonly (string key, string item)[] Items =
    {
        ("Blusher", "3"), ("Eye", "2a"), ("Eyebrow", "5b"), ("Mouth", "1c"), ("Hair", "4e"), ("Clothing", "6f"), ("Trousers", "2i"),
        ("Socks", "9j"), ("Shoe", "3k"), ("Headwear", "7L"), ("Ear", "9n"), ("Necklace", "1o"), ("Acc", "4m"), ("Handbag", "11p"),
    };

    /// <summary>
    /// Stores every item whatever the progress, so worn shows what the restore chose to put on and
    /// not merely what was there. The prefix goes in front of item and progress keys alike.
    /// </summary>
    static (InMemoryKeyValueStore kv, DressProgressStore s, Steps t) Stored(string prefix, params string[] progress)
    {
        var kv = new InMemoryKeyValueStore();
        foreach (var (k, v) in Items) kv.SetString(prefix + k, v);
        foreach (var k in progress) kv.SetString(prefix + k, DressKeys.Done);
        var s = new DressProgressStore(kv, prefix);
        return (kv, s, new Steps(s));
    }

    [Theory]
    [InlineData(new[] { "痘痘" }, new[] { "痘痘" }, "")]
    [InlineData(new[] { "XMN" }, new[] { "XMN" }, "")]
    [InlineData(new[] { "1" }, new[] { "1" }, "Blusher")]
    [InlineData(new[] { "1.1" }, new[] { "1.1" }, "Eye")]
    [InlineData(new[] { "1.2" }, new[] { "1.2" }, "Eyebrow")]
    [InlineData(new[] { "1.3" }, new[] { "1.3" }, "Mouth")]
    [InlineData(new[] { "1.4", "2" }, new[] { "1.4", "2" }, "Hair")]
    [InlineData(new[] { "1.4", "2", "2.1", "2.2" }, new[] { "1.4", "2", "2.1", "2.2" }, "Trousers")]
    [InlineData(new[] { "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3" }, new[] { "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3" }, "Headwear")]
    [InlineData(new[] { "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3", "3.1", "3.2", "3.3", "3.4" }, new[] { "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3", "3.1", "3.2", "3.3", "3.4" }, "Handbag")]
    public void The_restore_runs_every_stored_key_in_order_and_lands_on_the_next_category(string[] stored, string[] ran, string category)
    {
        // The care keys call only ResumeCream or ResumeTowel, which set no category; their
        // expected category is therefore empty.
        var (_, s, t) = Stored("", stored);
        Assert.Equal(ran, DressRestore.Run(s, t));
        Assert.Equal(category, t.category);
    }

    [Fact]
    public void Stage_one_done_and_stage_two_begun_opens_the_hair_without_the_panel_wearing_the_face()
    {
        var (kv, s, t) = Stored("", "1.4", "2");
        DressRestore.Run(s, t);
        Assert.Equal(new[] { "3", "2a", "5b", "1c" }, t.worn);
        Assert.Equal("Hair", t.category);
        Assert.False(t.panelShown);
        // Restoring 1.4 replays NextThree, which writes 1.4 itself, so the key outlives its own
        // restore.
        Assert.True(kv.HasKey("1.4"));
        Assert.False(kv.HasKey("1.3"));
    }

    [Fact]
    public void Stage_one_done_alone_shows_the_step_over_panel_again()
    {
        var (_, s, t) = Stored("", "1.4");
        DressRestore.Run(s, t);
        // NextThree ends a stage and so raises the panel; with no key 2 stored, ResumeStageTwo
        // does not run to take it down.
        Assert.True(t.panelShown);
        Assert.Equal(new[] { "NextThree" }, t.log);
    }

    [Fact]
    public void Hair_and_clothing_come_back_and_the_frame_opens_on_trousers()
    {
        var (kv, s, t) = Stored("", "1.4", "2", "2.1", "2.2");
        DressRestore.Run(s, t);
        // The face appears twice because two steps put it on: 1.4 wears 3, 2a, 5b, 1c, then 2
        // opens the hair, 2.1 wears the same four again with hair 4e, and 2.2 adds clothing 6f and
        // moves on to trousers.
        Assert.Equal(new[] { "3", "2a", "5b", "1c", "3", "2a", "5b", "1c", "4e", "6f" }, t.worn);
        Assert.Equal("Trousers", t.category);
        // Key 2.3 stands for trousers already chosen; if the restore wrote it, the next one would
        // land past the trousers.
        Assert.False(kv.HasKey("2.3"));
    }

    [Fact]
    public void A_colour_restores_only_its_own_keys_and_an_unknown_colour_restores_nothing()
    {
        var kv = new InMemoryKeyValueStore();
        kv.SetString("XMN", DressKeys.Done);
        kv.SetString("yellow痘痘", DressKeys.Done);
        var yellow = new Steps(new DressProgressStore(kv, "yellow"));
        Assert.Equal(new[] { "痘痘" }, DressRestore.Run(new DressProgressStore(kv, "yellow"), yellow));
        Assert.Equal(new[] { "cream" }, yellow.log);
        // A null prefix stands for an unknown colour. It must not be taken for the empty prefix,
        // or the XMN key stored above would be found and run.
        Assert.Empty(DressRestore.Run(new DressProgressStore(kv, null), new Steps(new DressProgressStore(kv, null))));
        Assert.True(kv.HasKey("XMN"));
    }

    [Fact]
    public void A_missing_item_name_is_handed_on_empty()
    {
        var kv = new InMemoryKeyValueStore();
        // Only the progress key is stored, without a blusher, so ResumeEye receives an empty name:
        // nothing is worn, yet the category still moves on to Eye.
        kv.SetString("brown1.1", DressKeys.Done);
        var s = new DressProgressStore(kv, "brown");
        var t = new Steps(s);
        DressRestore.Run(s, t);
        Assert.Empty(t.worn);
        Assert.Equal("Eye", t.category);
    }

    [Fact]
    public void Stage_one_keys_replace_each_other_and_later_ones_accumulate()
    {
        var kv = new InMemoryKeyValueStore();
        kv.SetString("blackXMN", DressKeys.Done);
        var s = new DressProgressStore(kv, "black");
        s.Apply(DressChanges.FindStepOver("One")!);
        foreach (var next in new[] { "NextEye", "NextEyebrow", "NextMouth", "NextThree" }) s.Apply(DressChanges.Find(next)!);
        // The care key and stage one's earlier keys are gone after four changes; a single key
        // marks the place until stage two begins.
        Assert.Equal(new[] { "black1.4" }, kv.Dump().Select(p => p.Key));
        s.Apply(DressChanges.FindStepOver("Two")!);
        foreach (var next in new[] { "NextClothing", "NextTrousers", "NextSocks", "NextShoe", "NextFour" }) s.Apply(DressChanges.Find(next)!);
        s.Apply(DressChanges.FindStepOver("Three")!);
        foreach (var next in new[] { "NextEar", "NextNecklace", "NextAcc", "NextHandbag", "NextEnd" }) s.Apply(DressChanges.Find(next)!);
        s.Apply(DressChanges.FindStepOver("Four")!);
        s.Apply(DressChanges.Find("NextPhotograph")!);
        // The comparison minds the order, so the expected keys are sorted ordinally to match the
        // order in which Dump gives them.
        Assert.Equal(new[] { "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3", "3.1", "3.2", "3.3", "3.4", "4" }.Select(k => "black" + k).OrderBy(k => k, StringComparer.Ordinal),
            kv.Dump().Select(p => p.Key));
        Assert.All(kv.Dump(), p => Assert.Equal(DressKeys.Done, p.Value));
        kv.SetString("blackHair", "3e");
        s.ClearProgress();
        // Clearing removes the twelve progress keys but keeps the chosen item, which is stored
        // under the same prefix.
        Assert.Equal(new[] { "blackHair" }, kv.Dump().Select(p => p.Key));
    }

    [Fact]
    public void A_colour_outside_the_four_stores_nothing()
    {
        var kv = new InMemoryKeyValueStore();
        var s = DressProgressStore.Of(kv, "green");
        // SetItem and MarkDone report the refusal by returning false, while Apply gives no sign;
        // the empty store is the only proof that it wrote nothing.
        Assert.False(s.SetItem("Eye", "1a"));
        Assert.False(s.MarkDone("1"));
        s.Apply(DressChanges.Find("NextEye")!);
        Assert.Empty(kv.Dump());
    }
}
