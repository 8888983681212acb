using Lumeko.Game.Baby;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Baby.Dress;

/// <summary>
/// The built game, run headless as its own process with <c>--autoplay baby:dress…</c>: the
/// automatic player opens the baby game from the hub, plays the care steps and every category of
/// the wardrobe with pointer input and stops at the photo booth. A player that leaves at a
/// category (setting autoplayStopAt) ends the run; the next run with the same data folder finds
/// the baby dressed and on the category it was left at.
/// </summary>
public class DressGameRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-dress-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    static readonly string[] Categories = Wardrobe.categories.Select(c => c.name).ToArray();

    (int exit, List<string> lines, string log) Run(params string[] args)
    {
        File.Delete(Path.Combine(_dir, "run.log"));
        var r = HeadlessGame.Run(_dir, TimeSpan.FromMinutes(4), args);
        return (r.exit, r.lines.ToList(), r.log);
    }

    static string Said(List<string> lines, string description, string start) =>
        lines.FirstOrDefault(l => l.StartsWith($"autoplay {description}: {start}", StringComparison.Ordinal)) ?? "";

    static HashSet<string> StoredKeys(List<string> lines) =>
        lines.Where(l => l.Contains('=') && !l.StartsWith("autoplay", StringComparison.Ordinal) && !l.StartsWith("INFO", StringComparison.Ordinal) && !l.StartsWith("WARNING", StringComparison.Ordinal) && !l.StartsWith("ERROR", StringComparison.Ordinal))
            .Select(l => l[..l.IndexOf('=')]).ToHashSet();

    [Fact]
    public void A_white_baby_is_dressed_through_all_fifteen_categories_to_the_photo_booth()
    {
        var (exit, lines, log) = Run("--autoplay", "baby:dress");
        Assert.True(exit == 0, $"exit {exit}\n{string.Join("\n", lines.Where(l => l.StartsWith("autoplay")))}");
        var said = lines.Where(l => l.StartsWith("autoplay baby:dress: ", StringComparison.Ordinal)).Select(l => l["autoplay baby:dress: ".Length..]).ToList();
        Assert.Equal("entered the white baby at care Acne wearing nothing", said[0]);
        // every category in its order, the step-over panels between the stages
        var steps = said.Where(s => s.StartsWith("step-over", StringComparison.Ordinal) || s.Contains(": ")).Select(s => s.StartsWith("step-over", StringComparison.Ordinal) ? s : s[..s.IndexOf(':')]).ToList();
        Assert.Equal(new[] { "step-over panel One" }.Concat(Categories[..4]).Append("step-over panel Two").Concat(Categories[4..9]).Append("step-over panel Three")
            .Concat(Categories[9..14]).Append("step-over panel Four").Append("bg"), steps);
        Assert.StartsWith("at the photo booth wearing ", said[^1]);
        Assert.Equal(14, said[^1]["at the photo booth wearing ".Length..].Split(',').Length);

        // stages 1.4 to 4 and the 14 choices are stored; stage 1's own keys and the care's are gone; the background is not stored
        var keys = StoredKeys(lines);
        foreach (var k in new[] { "1.4", "2", "2.1", "2.2", "2.3", "2.4", "3", "3.1", "3.2", "3.3", "3.4", "4" }.Concat(DressKeys.ItemKeys())) Assert.Contains(k, keys);
        foreach (var k in new[] { "1", "1.1", "1.2", "1.3", "痘痘", "XMN", "bg" }) Assert.DoesNotContain(k, keys);

        // each icon refresh round asks for 12 icons, then shows 12
        var logLines = log.Split('\n');
        int asked = 0, rounds = 0;
        foreach (var l in logLines)
        {
            if (l.EndsWith("INFO 异步加载", StringComparison.Ordinal) || l.TrimEnd('\r') == "INFO 异步加载") asked++;
            else if (l.TrimEnd('\r') == "INFO 结束")
            {
                Assert.Equal(12, asked);
                asked = 0;
                rounds++;
            }
        }
        Assert.Equal(13, rounds);   // every category change but the blusher (the frame's first icons) and the background (fixed icons)
        var missing = logLines.Where(l => l.Contains(" is null") || l.Contains("没有Image")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void With_adverts_on_the_badged_items_are_paid_by_rewarded_videos()
    {
        var (exit, lines, _) = Run("--autoplay", "baby:dress:black:video", "--set", "openAd=true", "--set", "simulatedVideoSeconds=1");
        Assert.True(exit == 0, $"exit {exit}\n{string.Join("\n", lines.Where(l => l.StartsWith("autoplay")))}");
        var chosen = lines.Where(l => l.StartsWith("autoplay baby:dress:black:video: ", StringComparison.Ordinal) && l.Contains(": ") && Categories.Any(c => l.Contains(" " + c + ": "))).ToList();
        Assert.Equal(15, chosen.Count);
        Assert.All(chosen, l => Assert.EndsWith("(video)", l));
        var keys = StoredKeys(lines);
        Assert.Contains("blackHandbag", keys);
        Assert.Contains("人物皮肤", keys);
        Assert.DoesNotContain("Handbag", keys);
    }

    [Theory]
    // left at, where the next run enters, stored keys, keys that must be gone
    [InlineData("Hair", "Hair", "1.4 2 Blusher Eye Eyebrow Mouth", "1 1.1 1.2 1.3 XMN 2.1 Hair")]
    [InlineData("Trousers", "Trousers", "1.4 2 2.1 2.2 Hair Clothing", "1.3 2.3 Trousers")]
    [InlineData("bg", "the step-over panel Four", "3 3.4 4 Handbag", "1.3")]
    public void A_game_left_at_a_category_comes_back_dressed_there_in_the_next_run(string leftAt, string entersAt, string stored, string gone)
    {
        const string d = "baby:dress";
        var (exit1, lines1, _) = Run("--autoplay", d, "--set", "autoplayStopAt=" + leftAt);
        Assert.True(exit1 == 0, $"exit {exit1}\n{string.Join("\n", lines1.Where(l => l.StartsWith("autoplay")))}");
        var left = Said(lines1, d, "left the game at " + leftAt + " wearing ");
        Assert.NotEqual("", left);
        string worn = left[left.LastIndexOf(' ')..].Trim();
        var keys = StoredKeys(lines1);
        foreach (var k in stored.Split(' ')) Assert.Contains(k, keys);
        foreach (var k in gone.Split(' ')) Assert.DoesNotContain(k, keys);

        var (exit2, lines2, log2) = Run("--autoplay", d);
        Assert.True(exit2 == 0, $"exit {exit2}\n{string.Join("\n", lines2.Where(l => l.StartsWith("autoplay")))}");
        Assert.Equal($"autoplay {d}: entered the white baby at {entersAt} wearing {worn}", Said(lines2, d, "entered"));
        Assert.NotEqual("", Said(lines2, d, "at the photo booth wearing "));
        // the care is not played again
        Assert.DoesNotContain("INFO 痘痘完成", log2);
    }
}
