using System.Text.RegularExpressions;
using Lumeko.Game.Salon;
using Lumeko.Game.Tests.Salon;

namespace Lumeko.Game.Tests.Level4;

/// <summary>
/// Level 4 played headless by the automatic player on every branch of the teeth choice, with and
/// without an early lift of the finger on the tube: the level settles at 102 and the result screen
/// unlocks level 5.
/// </summary>
public class Level4GameRunTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("lumeko-level4-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    // branch, the choice made on the teeth panel, the closing line's tail
    [InlineData("skip", "choices huanYaChi_1")]
    [InlineData("video", "choices huanYaChi_2")]
    [InlineData("skip:rewind", "choices huanYaChi_1; rewinds 1")]
    [InlineData("video:rewind", "choices huanYaChi_2; rewinds 1")]
    public void Level_4_settles_at_102_on_every_branch(string branch, string summary)
    {
        var r = HeadlessGame.Run(_dir, TimeSpan.FromMinutes(4), "--autoplay", "salon:4:" + branch);
        Assert.True(r.exit == 0, $"exit {r.exit}\n{r.output}");
        Assert.Contains($"autoplay salon:4:{branch}: settled at stage {Level4Layout.Settle}", r.lines);
        Assert.Contains($"autoplay salon:4:{branch}: {summary}", r.lines);
        Assert.Contains("curUnlockLevel=4", r.lines);
        Assert.Contains("maxUnlockLevel=5", r.lines);
        Assert.Empty(r.missingAssets);
        // the stage counter at every contact: a lifted finger sends it back to 94 from further on
        var stages = Regex.Matches(r.log, @"gameUI\.gameStage\.name  :(\d+)").Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        bool rewound = stages.Zip(stages.Skip(1)).Any(p => p.First > Level4Layout.TubeStart && p.Second == Level4Layout.TubeStart);
        Assert.Equal(branch.EndsWith(":rewind", StringComparison.Ordinal), rewound);
    }
}
