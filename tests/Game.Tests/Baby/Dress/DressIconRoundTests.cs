/*
 * Drives DressIcons and DressBadgeGate without a game screen. State holds the flags that the
 * twelve buttons share during an icon round, and Btn records what Step asks of it. A round starts
 * when ofBtnImage is set: the buttons first request their icons, Arrive then answers the loads and
 * sets getBtnImage, and later steps put the icons on. Both kinds of call go into one event list,
 * so their order can be checked. The remaining tests check the scale and size tables and the paid
 * badge.
 */
using System.Numerics;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby.Dress;

public class DressIconRoundTests
{
    sealed class State : IIconRefreshState
    {
        public bool ofBtnImage { get; set; }
        public bool loadBtnImage { get; set; } = true;
        public bool getBtnImage { get; set; }
        public int replaceSchedule { get; set; }
        public string SpriteName { get; set; } = "a";
        public readonly Queue<string> pending = new();
        public readonly List<string> events = new();
        public int arrived;

        /// <summary>Loads in flight complete between frames; the 12th arrival opens the icon updates.</summary>
        public void Arrive()
        {
            while (pending.Count > 0)
            {
                pending.Dequeue();
                // The tally goes back to 0 so that the next round again waits for twelve arrivals
                // of its own.
                if (++arrived == 12) { arrived = 0; getBtnImage = true; }
            }
        }
    }

    sealed class Btn : IIconButton
    {
        readonly State _s;
        /// <summary>
        /// The slot number is the first half of an icon name and the state's letter the second:
        /// slot 3 with letter a gives 3a.
        /// </summary>
        public Btn(State s, int slot) { _s = s; SpriteName = slot.ToString(); }
        public string SpriteName { get; }
        public int badges;
        public (string name, float scale, Vector2? size)? icon;
        public void ShowBadge() => badges++;
        public void RequestIcon(string name) { _s.pending.Enqueue(name); _s.events.Add("req " + name); }
        public void SetIcon(string name, float scale, Vector2? size) { icon = (name, scale, size); _s.events.Add("set " + name); }
    }

    /// <summary>
    /// Steps the buttons in a shuffled order, as a frame promises none. Loads arrive only after the
    /// last button, so a request is never answered within the frame that made it.
    /// </summary>
    static void Frame(State s, List<Btn> buttons, Random rnd)
    {
        foreach (var b in buttons.OrderBy(_ => rnd.Next())) DressIcons.Step(s, b);
        s.Arrive();
    }

    [Fact]
    public void Each_round_makes_exactly_twelve_requests_then_twelve_updates_whatever_the_button_order()
    {
        var s = new State();
        var buttons = Enumerable.Range(1, 12).Select(i => new Btn(s, i)).ToList();
        var rnd = new Random(7);
        for (int f = 0; f < 5; f++) Frame(s, buttons, rnd);
        Assert.Empty(s.events);                               // no round without ofBtnImage

        // The second letter starts from whatever the first round left behind; only ofBtnImage is
        // set again, so a flag not put back would stall or spoil it.
        foreach (var letter in new[] { "a", "L" })
        {
            s.events.Clear();
            s.SpriteName = letter;
            s.ofBtnImage = true;
            for (int f = 0; f < 6; f++) Frame(s, buttons, rnd);
            Assert.Equal(24, s.events.Count);
            Assert.All(s.events.Take(12), e => Assert.StartsWith("req ", e));
            Assert.All(s.events.Skip(12), e => Assert.StartsWith("set ", e));
            // Cutting four characters removes the leading "set " and leaves names such as 3a; both
            // sides are sorted because the buttons ran in random order.
            Assert.Equal(Enumerable.Range(1, 12).Select(i => i + letter).OrderBy(x => x), s.events.Skip(12).Select(e => e[4..]).OrderBy(x => x));
            Assert.False(s.ofBtnImage);
            Assert.False(s.getBtnImage);
            Assert.True(s.loadBtnImage);
            Assert.Equal(0, s.replaceSchedule);
        }
        Assert.All(buttons, b => Assert.Equal(2, b.badges));
    }

    [Fact]
    public void Without_the_arrivals_the_round_waits_with_the_old_icons()
    {
        var s = new State { ofBtnImage = true };
        var buttons = Enumerable.Range(1, 12).Select(i => new Btn(s, i)).ToList();
        // Arrive is not called, so getBtnImage stays false. Four passes still give only twelve
        // events, which shows that a waiting button does not repeat its request.
        for (int f = 0; f < 4; f++) foreach (var b in buttons) DressIcons.Step(s, b);
        Assert.Equal(12, s.events.Count);
        Assert.All(buttons, b => Assert.Null(b.icon));
        Assert.True(s.ofBtnImage);
    }

    /// <summary>
    /// The log text does not follow from the scale: 2p and 1p are both drawn at 0.5, but only 2p
    /// reports it.
    /// </summary>
    [Theory]
    [InlineData("p", "10p", 0.3f, "0.3")]
    [InlineData("p", "2p", 0.5f, "0.5")]
    [InlineData("p", "12p", 0.5f, "0.5")]
    [InlineData("p", "1p", 0.5f, null)]
    [InlineData("p", "4p", 1f, null)]
    [InlineData("n", "3n", 0.8f, null)]
    [InlineData("a", "10a", 1f, null)]
    public void Icon_scales_go_by_letter_then_icon_name(string letter, string icon, float scale, string? log)
    {
        Assert.Equal((scale, log), DressIcons.Scale(letter, icon));
    }

    [Theory]
    [InlineData("f", 150, 150)]
    [InlineData("i", 150, 150)]
    [InlineData("j", 150, 150)]
    [InlineData("L", 150, 120)]
    [InlineData("k", 0, 0)]
    [InlineData("d", 0, 0)]
    public void Icon_sizes_are_fixed_for_clothes_and_hats_and_native_otherwise(string letter, float w, float h)
    {
        // Attribute data cannot hold a Vector2, so a width of 0 stands for null, meaning no fixed
        // size.
        Assert.Equal(w == 0 ? null : new Vector2(w, h), DressIcons.Size(letter));
    }

    [Theory]
    [InlineData(false, false, 0, true, false, null)]
    [InlineData(true, false, 0, false, false, null)]
    [InlineData(true, true, 0, true, true, "视频奖励成功")]
    [InlineData(true, true, 1, true, true, "Video reward Success")]
    [InlineData(true, true, 2, true, true, null)]
    public void A_badged_item_needs_a_paid_video(bool badge, bool pays, int language, bool applied, bool badgeHidden, string? tip)
    {
        bool didApply = false, hidden = false;
        string? shown = null;
        DressBadgeGate.Click(badge, () => didApply = true, paid => { if (pays) paid(); }, () => hidden = true, t => shown = t, language);
        Assert.Equal(applied, didApply);
        Assert.Equal(badgeHidden, hidden);
        Assert.Equal(tip, shown);
    }
}
