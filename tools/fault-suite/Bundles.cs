using System.Diagnostics;
using System.IO.Compression;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Runtime;

namespace Lumeko.FaultSuite;

/// <summary>Built bundles damaged at random (flipped bytes, cuts, entries replaced by garbage or by bombs), opened and read whole.</summary>
static class Bundles
{
    public static AreaResult Run(int cases, int seed)
    {
        var r = new AreaResult("corrupted bundles");
        var folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        var sources = new[] { "vorngamerootbunle", "webGl", "mygamerootbunle" }
            .Select(n => Path.Combine(folder, n)).Where(File.Exists).Select(File.ReadAllBytes).ToList();
        if (sources.Count == 0) { r.Note("no built bundles beside the suite"); r.crashes++; return r; }
        var rnd = new Random(seed);
        for (int i = 0; i < cases; i++)
        {
            var bytes = Damage(sources[i % sources.Count], rnd, i);
            var clock = Stopwatch.StartNew();
            var work = Task.Run(() => Read(bytes));
            if (!work.Wait(TimeSpan.FromSeconds(20))) { r.hangs++; r.Note($"case {i}: reading took over 20 s"); continue; }
            if (work.Result is { } crash) { r.crashes++; r.Note($"case {i}: {crash}"); }
            r.cases++;
        }
        return r;
    }

    /// <summary>Opens the bundle and loads every asset; an exception that escapes is the crash.</summary>
    static string? Read(byte[] bytes)
    {
        try
        {
            var log = new Logger { toConsole = false, captureLimit = 1000 };
            var b = AssetBundle.LoadFromMemory(bytes, log, "damaged");
            if (b == null) return null;
            foreach (var name in b.GetAllAssetNames())
                foreach (var kind in b.GetAssetKinds(name))
                    b.LoadAsset(name, typeof(object));
            b.Unload();
            return null;
        }
        catch (Exception e) { return e.GetType().Name + ": " + e.Message; }
    }

    static byte[] Damage(byte[] good, Random rnd, int i)
    {
        var b = (byte[])good.Clone();
        switch (i % 5)
        {
            case 0: // flipped bytes
                for (int k = 0, n = rnd.Next(1, 40); k < n; k++) b[rnd.Next(b.Length)] ^= (byte)rnd.Next(1, 256);
                return b;
            case 1: // cut
                return b[..rnd.Next(0, b.Length)];
            case 2: // an entry replaced by random bytes
                return ReplaceEntry(good, rnd, _ => { var g = new byte[rnd.Next(0, 4096)]; rnd.NextBytes(g); return g; });
            case 3: // an entry replaced by a bomb (zeros far past the limit)
                return ReplaceEntry(good, rnd, _ => new byte[AssetBundle.maxEntryBytes + 1 + rnd.Next(0, 1 << 20)]);
            default: // an entry replaced by a prefix of itself
                return ReplaceEntry(good, rnd, old => old[..rnd.Next(0, Math.Max(1, old.Length))]);
        }
    }

    static byte[] ReplaceEntry(byte[] good, Random rnd, Func<byte[], byte[]> content)
    {
        using var ms = new MemoryStream();
        ms.Write(good);
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Update, leaveOpen: true))
        {
            var entries = zip.Entries.ToList();
            var e = entries[rnd.Next(entries.Count)];
            byte[] old;
            using (var s = e.Open()) { var m = new MemoryStream(); s.CopyTo(m); old = m.ToArray(); }
            var name = e.FullName;
            e.Delete();
            var n = zip.CreateEntry(name, CompressionLevel.Fastest);
            using var w = n.Open();
            w.Write(content(old));
        }
        return ms.ToArray();
    }
}
