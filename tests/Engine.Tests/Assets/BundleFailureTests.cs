/*
 * Damages a good bundle in one way at a time and checks that opening it or loading from it gives
 * null and an error line that names the cause. Each case table holds a description, a function
 * that turns the good bytes into damaged ones and a phrase the log line must contain. The theories
 * build the bundle with Good, apply that function and then read _log. xUnit makes a new instance
 * for each case, so the log and the temporary folder start fresh.
 */
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

/// <summary>A missing or damaged bundle, or an asset that is not there, is none and exactly one log line; nothing is thrown.</summary>
public class BundleFailureTests : IDisposable
{
    readonly string _dir = TempDir();
    readonly Logger _log = new();

    public void Dispose()
    {
        // An IOException, such as from a file still held open, is swallowed so that cleaning up
        // cannot fail a test that passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Order and name matter here: "face" is added first because the rectangle test edits assets[0]
    /// of the manifest, and "good" is the bundle name that failing loads must quote in their log
    /// line.
    /// </summary>
    static byte[] Good()
    {
        var w = new BundleWriter("good");
        w.AddSprite("face", Gradient(4, 4));
        w.AddAudio("click", Wav(200));
        w.AddText("cfg", "{}");
        var n = new Node("Level1");
        n.Add(new Image());
        w.AddTemplate("Level1", n);
        return w.ToBytes();
    }

    /// <summary>Bytes of a file that must not open, and the words its log line must hold.</summary>
    public static IEnumerable<object[]> UnopenableFiles() => new[]
    {
        new object[] { "truncated to half", (Func<byte[], byte[]>)(b => b[..(b.Length / 2)]), "damaged" },
        new object[] { "last byte cut off", (Func<byte[], byte[]>)(b => b[..^1]), "damaged" },
        new object[] { "random bytes", (Func<byte[], byte[]>)(b => { var r = new byte[b.Length]; new Random(7).NextBytes(r); return r; }), "damaged" },
        new object[] { "empty file", (Func<byte[], byte[]>)(_ => Array.Empty<byte>()), "damaged" },
        new object[] { "a zip without the manifest", (Func<byte[], byte[]>)(b => ReplaceEntry(b, "manifest.json", null)), "no manifest" },
        new object[] { "a manifest that is not JSON", (Func<byte[], byte[]>)(b => ReplaceEntry(b, "manifest.json", Utf8("{assets: ["))), "damaged" },
        new object[] { "a manifest of another format", (Func<byte[], byte[]>)(b => ReplaceEntry(b, "manifest.json", Utf8("{\"format\":\"other\",\"version\":1,\"assets\":[]}"))), "not a bundle manifest" },
        new object[] { "a manifest naming a missing file", (Func<byte[], byte[]>)(b => ReplaceEntry(b, FileOf(b, "click", "audio"), null)), "missing file" },
    };

    /// <summary>
    /// Runs the same damage through both ways of opening. The file version must name the path in
    /// its line, the memory version the label passed by the caller.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnopenableFiles))]
    public void A_damaged_file_does_not_open(string what, Func<byte[], byte[]> damage, string expected)
    {
        var path = Path.Combine(_dir, "mysoundbundle");
        File.WriteAllBytes(path, damage(Good()));
        Assert.Null(AssetBundle.LoadFromFile(path, _log));
        // Single fails on two lines as well as on none, so a cause reported at two levels would be
        // caught.
        var line = Assert.Single(_log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains(expected, line.message);
        Assert.Contains(path, line.message);
        // The description only labels the case in the test output; this assertion just makes use
        // of the parameter.
        Assert.NotNull(what);

        // Drops the line of the file load; otherwise Single below would count two.
        _log.ClearCapture();
        Assert.Null(AssetBundle.LoadFromMemory(damage(Good()), _log, "download of mysoundbundle"));
        Assert.Contains("download of mysoundbundle", Assert.Single(_log.entries).message);
    }

    [Fact]
    public void A_missing_file_does_not_open()
    {
        var path = Path.Combine(_dir, "nothing-here");
        Assert.Null(AssetBundle.LoadFromFile(path, _log));
        // Compares the whole message, not a phrase, so changing its wording breaks this test.
        Assert.Equal($"bundle file not found: {path}", Assert.Single(_log.entries).message);
    }

    [Fact]
    public void Without_a_logger_the_line_goes_to_the_current_world()
    {
        // The world has to exist before the load, because with no logger passed the error must
        // land in the log of the current world.
        using var world = new World();
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_dir, "x")));
        Assert.Single(world.log.entries);
    }

    /// <summary>A bundle that opens, a load that must fail, and the words of its one line.</summary>
    public static IEnumerable<object[]> FailingLoads() => new[]
    {
        new object[] { "missing asset name", (Func<byte[], byte[]>)(b => b), (Func<AssetBundle, object?>)(b => b.LoadAsset<Sprite>("nose")), "has no asset 'nose'" },
        new object[] { "sprite asked as a clip", (Func<byte[], byte[]>)(b => b), (Func<AssetBundle, object?>)(b => b.LoadAsset<AudioClip>("face")), "'face' is a sprite, not a AudioClip" },
        new object[] { "template asked as a sprite", (Func<byte[], byte[]>)(b => b), (Func<AssetBundle, object?>)(b => b.LoadAsset<Sprite>("Level1")), "is a template, not a Sprite" },
        new object[] { "corrupt PNG entry", (Func<byte[], byte[]>)(b => ReplaceEntry(b, FileOf(b, "face", "sprite"), Utf8("\x89PNG garbage"))),
            (Func<AssetBundle, object?>)(b => b.LoadAsset<Sprite>("face")), "not a readable PNG" },
        new object[] { "PNG cut in half", (Func<byte[], byte[]>)(b => ReplaceEntry(b, FileOf(b, "face", "sprite"), Png.Encode(Gradient(4, 4))[..40])),
            (Func<AssetBundle, object?>)(b => b.LoadAsset<Texture2D>("face")), "not a readable PNG" },
        new object[] { "PNG claiming 100000 x 100000 pixels", (Func<byte[], byte[]>)(b => ReplaceEntry(b, FileOf(b, "face", "sprite"), Graphics.TextureTests.PngClaiming(100_000, 100_000))),
            (Func<AssetBundle, object?>)(b => b.LoadAsset<Sprite>("face")), "100000x100000 pixels, over the 8192x8192 limit; not decoded" },
        new object[] { "corrupt WAV entry", (Func<byte[], byte[]>)(b => ReplaceEntry(b, FileOf(b, "click", "audio"), Utf8("RIFF"))),
            (Func<AssetBundle, object?>)(b => b.LoadAsset<AudioClip>("click")), "too short for a RIFF header" },
        new object[] { "template that is not JSON", (Func<byte[], byte[]>)(b => ReplaceEntry(b, FileOf(b, "Level1", "template"), Utf8("{\"root\":"))),
            (Func<AssetBundle, object?>)(b => b.LoadAsset<Node>("Level1")), "not valid JSON" },
        new object[] { "request of a missing asset", (Func<byte[], byte[]>)(b => b), (Func<AssetBundle, object?>)(b => b.LoadAssetAsync<Sprite>("nose").asset), "has no asset 'nose'" },
    };

    [Theory]
    [MemberData(nameof(FailingLoads))]
    public void A_failing_load_is_none_and_one_line(string what, Func<byte[], byte[]> damage, Func<AssetBundle, object?> load, string expected)
    {
        // The damage in these cases touches at most the content of one asset entry and leaves the
        // manifest alone. The bundle must therefore open with an empty log, and the error may
        // appear only when the asset is loaded.
        var b = AssetBundle.LoadFromMemory(damage(Good()), _log)!;
        Assert.NotNull(b);
        Assert.Empty(_log.entries);
        // The asynchronous case reads the request's asset inside this delegate, so its log line is
        // also there by the next statement.
        Assert.Null(load(b));
        var line = Assert.Single(_log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains(expected, line.message);
        Assert.Contains("'good'", line.message);
        Assert.NotNull(what);
        // the other assets of the bundle are unharmed
        Assert.NotNull(b.LoadAsset<TextAsset>("cfg"));
    }

    [Fact]
    public void A_sprite_rectangle_outside_its_texture_does_not_decode()
    {
        var good = Good();
        var manifest = System.Text.Json.Nodes.JsonNode.Parse(ReadEntry(good, "manifest.json"))!;
        // Sets the third number of the rectangle of "face" to 40, far beyond its 4 x 4 texture.
        // The manifest is still valid JSON and names files that exist, so the bundle opens and the
        // error comes from the load.
        manifest["assets"]![0]!["rect"]![2] = 40;
        var bad = ReplaceEntry(good, "manifest.json", Utf8(manifest.ToJsonString()));
        var b = AssetBundle.LoadFromMemory(bad, _log)!;
        Assert.Null(b.LoadAsset<Sprite>("face"));
        Assert.Contains("outside", Assert.Single(_log.entries).message);
    }

    /// <summary>
    /// Returns the inflated content of one zip entry. A name that is not in the zip makes GetEntry
    /// return null, and the call to Open then throws.
    /// </summary>
    static byte[] ReadEntry(byte[] bundle, string entry)
    {
        using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(bundle));
        using var s = zip.GetEntry(entry)!.Open();
        var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    [Fact]
    public void An_unloaded_bundle_keeps_loaded_assets_and_refuses_new_loads()
    {
        var b = AssetBundle.LoadFromMemory(Good(), _log)!;
        // Loaded before Unload on purpose: its text must still be readable afterwards.
        var cfg = b.LoadAsset<TextAsset>("cfg");
        b.Unload();
        Assert.DoesNotContain(b, AssetBundle.GetAllLoadedAssetBundles());
        Assert.Equal("{}", cfg!.text);
        // "face" was not loaded earlier, so this is a new load and cannot be answered by an object
        // already handed out.
        Assert.Null(b.LoadAsset<Sprite>("face"));
        Assert.Contains("unloaded", Assert.Single(_log.entries).message);
    }
}
