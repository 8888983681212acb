/*
 * Takes a small good bundle, swaps one entry for zeros that deflate to little but inflate past a
 * limit, and checks that this gives null and a log line holding "limit". For an asset entry the
 * bundle still opens and the load fails, and the test also measures the memory spent; for the
 * manifest the bundle itself does not open.
 */
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

/// <summary>Entries that inflate beyond the limit (compression bombs) are refused, once, without holding them in memory.</summary>
public class BundleBombTests
{
    static byte[] Bundle()
    {
        var w = new BundleWriter("bomb");
        w.AddSprite("face", Gradient(4, 4));
        w.AddAudio("click", Wav(200));
        w.AddText("cfg", "{}");
        return w.ToBytes();
    }

    /// <summary>Zeros a little over the entry limit: they deflate to a few kilobytes.</summary>
    static byte[] Bomb() => new byte[AssetBundle.maxEntryBytes + 1024];

    [Theory]
    [InlineData("face", "sprite", typeof(Sprite))]
    [InlineData("click", "audio", typeof(AudioClip))]
    [InlineData("cfg", "text", typeof(TextAsset))]
    public void An_entry_that_inflates_past_the_limit_fails_once_and_stays_failed(string asset, string kind, Type type)
    {
        var good = Bundle();
        var bytes = ReplaceEntry(good, FileOf(good, asset, kind), Bomb());
        // Confirms the premise: the packed file stays under 1 MiB, so the size shows up only on
        // inflating.
        Assert.True(bytes.Length < 1 << 20);
        var log = new Logger();
        var b = AssetBundle.LoadFromMemory(bytes, log, "bomb")!;
        // This counter covers the calling thread alone; allocations made on another thread would
        // not show here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(b.LoadAsset(asset, type));
        Assert.Contains("limit", Assert.Single(log.entries).message);
        long first = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(first < AssetBundle.maxEntryBytes * 3, $"{first} bytes allocated");
        before = GC.GetAllocatedBytesForCurrentThread();
        // Repeats log again but must not inflate again: one line from the first load plus five
        // here makes the 6 checked below.
        for (int i = 0; i < 5; i++) Assert.Null(b.LoadAsset(asset, type));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "a failed asset is inflated again");
        Assert.Equal(6, log.entries.Count);
    }

    [Fact]
    public void A_manifest_that_inflates_past_its_limit_does_not_open()
    {
        var bytes = ReplaceEntry(Bundle(), "manifest.json", new byte[8 << 20]);
        var log = new Logger();
        Assert.Null(AssetBundle.LoadFromMemory(bytes, log, "bomb"));
        Assert.Contains("limit", Assert.Single(log.entries).message);
    }
}
