using Lumeko.FaultSuite;

namespace Lumeko.Game.Tests.App;

/// <summary>A short sample of the fault suite (tools/fault-suite): every area, a few cases each, from outside the game.</summary>
public class FaultSuiteSampleTests
{
    [Fact]
    public void A_sample_of_every_area_has_no_crash_no_hang_and_loses_nothing()
    {
        var progress = new StringWriter();
        var results = Suite.Run(Plan.Sample, seed: Environment.TickCount & 0xffff, progress);
        Assert.Equal(5, results.Count);
        Assert.All(results, r => Assert.True(r.cases > 0 && r.clean, Suite.Table(results) + progress));
    }
}
