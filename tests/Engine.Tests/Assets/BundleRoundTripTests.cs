/*
 * Writes bundles with BundleWriter, opens them from a file or from memory, and compares what comes
 * back with what went in. Other tests cover shared and cached textures, identical output for
 * identical input, content refused while writing, requests and coroutines, a registered decoder,
 * and the reading of WAV headers. The case tables hold delegates that add content to a writer, and
 * for the round trip also one that checks the opened bundle. Tests that pass _log to the bundle
 * and expect success often require it to stay empty.
 */
using System.Collections;
using System.Numerics;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

public class BundleRoundTripTests : IDisposable
{
    readonly string _dir = TempDir();
    readonly Logger _log = new();

    public void Dispose()
    {
        // A folder that cannot be removed is left behind instead of failing the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>Each asset kind: what is added, and what must come back from the file.</summary>
    public static IEnumerable<object[]> Kinds() => new[]
    {
        new object[] { "sprite from a texture", (Action<BundleWriter>)(w => w.AddSprite("s", Gradient(8, 6), new Rect(2, 1, 4, 3), new Vector2(0.25f, 1f))),
            (Action<AssetBundle>)(b =>
            {
                // The rectangle lies inside the 8 x 6 image (2 + 4 = 6 and 1 + 3 = 4). The texture
                // must come back at its full size, so the rectangle is kept as data and the image
                // is not cropped.
                var s = b.LoadAsset<Sprite>("s")!;
                Assert.Equal(new Rect(2, 1, 4, 3), s.rect);
                Assert.Equal(new Vector2(0.25f, 1f), s.pivot);
                Assert.Equal("s", s.name);
                Assert.Equal((8, 6), (s.texture.width, s.texture.height));
                Assert.Equal(Gradient(8, 6).texels, s.texture.texels);
            }) },
        new object[] { "sprite from PNG bytes, whole image by default", (Action<BundleWriter>)(w => w.AddSpritePng("p", Png.Encode(Gradient(5, 7)))),
            (Action<AssetBundle>)(b =>
            {
                // No rectangle or pivot was given, so the sprite must cover the whole 5 x 7 image
                // and have its pivot in the centre.
                var s = b.LoadAsset<Sprite>("p")!;
                Assert.Equal(new Rect(0, 0, 5, 7), s.rect);
                Assert.Equal(new Vector2(0.5f, 0.5f), s.pivot);
                Assert.Equal(Gradient(5, 7).texels, s.texture.texels);
            }) },
        new object[] { "texture", (Action<BundleWriter>)(w => w.AddTexture("t", Gradient(3, 9))),
            (Action<AssetBundle>)(b => Assert.Equal(Gradient(3, 9).texels, b.LoadAsset<Texture2D>("t")!.texels)) },
        new object[] { "audio clip: samples and length from the header", (Action<BundleWriter>)(w => w.AddAudio("a", Wav(11025, 2, 22050))),
            (Action<AssetBundle>)(b =>
            {
                // 11025 frames at 22050 per second last 0.5 s; the two channels do not double the
                // length, as a frame holds one sample of each. ToWav must also rebuild the very
                // bytes that were added.
                var c = b.LoadAsset<AudioClip>("a")!;
                Assert.Equal(AudioClip.FromWav(Wav(11025, 2, 22050), "a")!.samples, c.samples);
                Assert.Equal(Wav(11025, 2, 22050), c.ToWav());
                Assert.Equal(0.5f, c.length, 5);
                Assert.Equal((2, 22050, 11025), (c.channels, c.frequency, c.frameCount));
            }) },
        new object[] { "text, non-ASCII kept", (Action<BundleWriter>)(w => w.AddText("QnConfig/configs", "{\"wechat\":{},\"test\":\"包名\"}")),
            (Action<AssetBundle>)(b =>
            {
                // The name contains a slash and is still one asset name, not a folder to walk
                // into.
                var t = b.LoadAsset<TextAsset>("QnConfig/configs")!;
                Assert.Equal("{\"wechat\":{},\"test\":\"包名\"}", t.text);
                Assert.Equal("text", t.type);
            }) },
        new object[] { "skeleton JSON as a tagged text", (Action<BundleWriter>)(w => w.AddSkeleton("baby", "{\"parts\":[]}")),
            (Action<AssetBundle>)(b =>
            {
                // Asked for as a TextAsset, a skeleton gives its raw JSON; only the type tag tells
                // it from plain text.
                var t = b.LoadAsset<TextAsset>("baby")!;
                Assert.Equal(("{\"parts\":[]}", "skeleton"), (t.text, t.type));
            }) },
        new object[] { "manifest of bundle names in order", (Action<BundleWriter>)(w => w.AddManifest(new[] { "mysoundbundle", "mygamerootbunle", "vornbundle_step" })),
            (Action<AssetBundle>)(b => Assert.Equal(new[] { "mysoundbundle", "mygamerootbunle", "vornbundle_step" },
                b.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!.GetAllAssetBundles())) },
        new object[] { "template", (Action<BundleWriter>)(w => { var n = new Node("Level3"); new Node("Child").SetParent(n, false); w.AddTemplate("Level3", n); }),
            (Action<AssetBundle>)(b =>
            {
                // A loaded template belongs to no world until it is instantiated, yet the paths of
                // its nodes already start at its root.
                var n = b.LoadAsset<Node>("Level3")!;
                Assert.Null(n.world);
                Assert.Equal("Level3/Child", n.GetChild(0).path);
            }) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_survives_writing_and_opening(string what, Action<BundleWriter> add, Action<AssetBundle> check)
    {
        // The writer gets the same log as the loader, so a complaint from either side fails the
        // empty-log check at the end.
        var w = new BundleWriter(UniqueName("kinds"), _log);
        add(w);
        var b = Open(w, _log, _dir);
        check(b);
        // Each case adds one asset, so a second name would mean that the writer stored something
        // extra under a name of its own.
        Assert.True(b.GetAllAssetNames().Length == 1, what);
        Assert.Empty(_log.entries);
    }

    [Fact]
    public void Bundle_keeps_its_name_and_lists_names_in_order()
    {
        var w = new BundleWriter("mylevelcommonimgbundle");
        w.AddText("b", "1");
        // One name may be used by a sprite and a texture together. It is then listed once, at the
        // place of its first use, which gives "b", "a" and shows that the list is not sorted.
        w.AddSprite("a", Gradient(2, 2));
        w.AddTexture("a", Gradient(2, 2));
        var path = Path.Combine(_dir, "some-file.bin");
        w.Write(path);
        var b = AssetBundle.LoadFromFile(path, _log)!;
        // The name comes from the writer and travels inside the file; the file name
        // "some-file.bin" has no part in it.
        Assert.Equal("mylevelcommonimgbundle", b.name);
        Assert.Equal(new[] { "b", "a" }, b.GetAllAssetNames());
        Assert.True(b.Contains("a"));
        // Asset names are case-sensitive.
        Assert.False(b.Contains("A"));
    }

    [Fact]
    public void Sprites_of_one_atlas_share_one_file_and_one_texture_and_loads_are_cached()
    {
        // The same texture object goes into all three additions below, which lets the writer store
        // its image once.
        var atlas = Gradient(16, 16, "atlas");
        var w = new BundleWriter(UniqueName("atlas"));
        w.AddSprite("tl", atlas, new Rect(0, 8, 8, 8));
        w.AddSprite("br", atlas, new Rect(8, 0, 8, 8));
        w.AddTexture("atlas", atlas);
        var bytes = w.ToBytes();
        // FileOf gives the entry that the asset points to, so equal results mean one stored image.
        Assert.Equal(FileOf(bytes, "tl", "sprite"), FileOf(bytes, "br", "sprite"));
        Assert.Equal(FileOf(bytes, "tl", "sprite"), FileOf(bytes, "atlas", "texture"));

        var b = AssetBundle.LoadFromMemory(bytes, _log)!;
        var tl = b.LoadAsset<Sprite>("tl")!;
        var br = b.LoadAsset<Sprite>("br")!;
        Assert.Same(tl, b.LoadAsset<Sprite>("tl"));
        Assert.Same(tl.texture, br.texture);
        Assert.Same(tl.texture, b.LoadAsset<Texture2D>("atlas"));
        // The texture carries the atlas's name although it was first reached through the sprite
        // "tl".
        Assert.Equal("atlas", tl.texture.name);
        // a sprite's name also gives its texture when a texture is asked for
        Assert.Same(tl.texture, b.LoadAsset<Texture2D>("tl"));
    }

    [Fact]
    public void A_texture_and_a_sprite_of_one_name_each_answer_for_their_own_type()
    {
        // The different sizes show which asset answered. As a sprite's name can also answer for a
        // texture, the load below must prefer the real texture (5 wide) to the one behind the
        // sprite (2 wide).
        var w = new BundleWriter(UniqueName("same_name"));
        w.AddSprite("bg", Gradient(2, 2));
        w.AddTexture("bg", Gradient(5, 5));
        var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;
        Assert.Equal(5, b.LoadAsset<Texture2D>("bg")!.width);
        Assert.Equal(2, b.LoadAsset<Sprite>("bg")!.texture.width);
        Assert.Equal(new[] { "sprite", "texture" }, b.GetAssetKinds("bg"));
    }

    [Fact]
    public void Identical_png_bytes_are_stored_once()
    {
        var png = Png.Encode(Gradient(4, 4));
        var w = new BundleWriter(UniqueName("dedupe"));
        w.AddSpritePng("x", png);
        // Only the rectangle differs from "x". It belongs to the sprite and not to the image, so
        // it must not lead to a second stored file.
        w.AddSpritePng("y", png, new Rect(0, 0, 2, 2));
        var bytes = w.ToBytes();
        Assert.Equal(FileOf(bytes, "x", "sprite"), FileOf(bytes, "y", "sprite"));
    }

    [Fact]
    public void Same_input_gives_byte_identical_files()
    {
        // Creates every node, texture and writer anew on each call, so the two results can match
        // only if nothing in the output depends on object identity or on an earlier run.
        byte[] Build()
        {
            var w = new BundleWriter("det");
            var atlas = Gradient(8, 8);
            w.AddSprite("a", atlas, new Rect(0, 0, 4, 4));
            w.AddSprite("b", atlas, new Rect(4, 4, 4, 4));
            w.AddAudio("c", Wav(100));
            w.AddText("d", "hello");
            w.AddSkeleton("e", "{}");
            w.AddManifest(new[] { "x", "y" });
            var root = new Node("T");
            var img = root.Add(new Image { color = new Color(0.1f, 0.2f, 0.3f, 0.4f) });
            // AddSprite returns the sprite to set on the component, which is how the template
            // written next can refer to asset "f". The sprite is added before the template that
            // uses it.
            img.sprite = w.AddSprite("f", Gradient(2, 2));
            w.AddTemplate("T", root);
            return w.ToBytes();
        }
        var first = Build();
        Thread.Sleep(1100); // a time stamp taken from the clock would now differ
        var second = Build();
        Assert.Equal(first, second);

        // The same rule for Write: two different target paths must give equal files, so the path
        // may not leak into the content.
        var p1 = Path.Combine(_dir, "one");
        var p2 = Path.Combine(_dir, "two");
        var w1 = new BundleWriter("det"); w1.AddText("d", "hello"); w1.Write(p1);
        var w2 = new BundleWriter("det"); w2.AddText("d", "hello"); w2.Write(p2);
        Assert.Equal(File.ReadAllBytes(p1), File.ReadAllBytes(p2));
    }

    /// <summary>
    /// Each action must throw during the Add call itself. For the rectangle, 2 + 4 = 6 runs past
    /// the 4 x 4 texture; for the repeated name, the first AddText is fine and the second one
    /// throws.
    /// </summary>
    public static IEnumerable<object[]> BadAdditions() => new[]
    {
        new object[] { "repeated name of one kind", (Action<BundleWriter>)(w => { w.AddText("x", "1"); w.AddText("x", "2"); }) },
        new object[] { "empty name", (Action<BundleWriter>)(w => w.AddText("", "1")) },
        new object[] { "PNG that is no PNG", (Action<BundleWriter>)(w => w.AddSpritePng("x", new byte[] { 1, 2, 3 })) },
        new object[] { "WAV that is no WAV", (Action<BundleWriter>)(w => w.AddAudio("x", Utf8("RIFF....WAVEjunk"))) },
        new object[] { "sprite rectangle outside its texture", (Action<BundleWriter>)(w => w.AddSprite("x", Gradient(4, 4), new Rect(2, 2, 4, 4))) },
    };

    [Theory]
    [MemberData(nameof(BadAdditions))]
    public void Writer_refuses_bad_content_at_once(string what, Action<BundleWriter> add)
    {
        var w = new BundleWriter("bad");
        // ThrowsAny also accepts types derived from ArgumentException. ToBytes is never called, so
        // an error put off until writing would fail the test.
        var e = Assert.ThrowsAny<ArgumentException>(() => add(w));
        // "bad" is the name given to the writer, so the message must tell which bundle was being
        // built.
        Assert.Contains("bad", e.Message);
        Assert.NotNull(what);
    }

    [Fact]
    public void Async_request_completes_when_its_asset_is_read()
    {
        var w = new BundleWriter(UniqueName("async"));
        w.AddSprite("s", Gradient(2, 2));
        var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;
        var req = b.LoadAssetAsync<Sprite>("s");
        // reading waits for the worker
        var s = req.asset;
        Assert.NotNull(s);
        // Checked only after asset was read; before that the worker may or may not have finished,
        // and either would be right.
        Assert.True(req.isDone);
        Assert.Same(b.LoadAsset<Sprite>("s"), s);
        // Read through the non-generic type, the request must give the same object.
        Assert.Same(s, ((AssetBundleRequest)req).asset);
    }

    [Fact]
    public void Coroutine_waiting_on_a_request_goes_on_with_the_asset()
    {
        var w = new BundleWriter(UniqueName("co"));
        var level = new Node("Level3");
        w.AddTemplate("Level3", level);
        var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;
        using var world = new World();
        Node? got = null;
        // Yielding the request suspends the coroutine until the load is done, so req.asset is
        // ready on the next line and Instantiate runs as part of the world's step.
        IEnumerator Load()
        {
            var req = b.LoadAssetAsync<Node>("Level3");
            yield return req;
            got = world.Instantiate(req.asset!);
        }
        var co = world.StartCoroutine(Load());
        // the load runs on a worker: frames go by (a headless runner waits for it between them)
        for (int i = 0; i < 100 && !co.isDone; i++)
        {
            // Step resumes the coroutine if its request is done; the wait after it gives the
            // worker time before the next frame. With 100 rounds of at most 200 ms, a load that
            // never ends fails the test after some 20 seconds instead of hanging it.
            world.Step(1 / 60f);
            world.mainThread.WaitForOutstanding(TimeSpan.FromMilliseconds(200));
        }
        Assert.True(co.isDone);
        Assert.NotNull(got);
        // The copy belongs to the world, unlike the template it was made from.
        Assert.Same(world, got!.world);
        Assert.Equal("Level3", got.name);
    }

    /// <summary>
    /// What the decoder registered in the next test produces: the raw JSON, and a sprite fetched
    /// from the same bundle while decoding.
    /// </summary>
    sealed class FakeSkeleton
    {
        public string json = "";
        public Sprite? firstPart;
    }

    /// <summary>
    /// Gives a template a field that points to decoded skeleton data, to test that such a reference
    /// survives the bundle.
    /// </summary>
    sealed class HoldsSkeleton : Component
    {
        public FakeSkeleton? data;
    }

    [Fact]
    public void A_registered_decoder_serves_its_type_and_templates_refer_to_it()
    {
        // the decoder also reaches into its own bundle, as a skeleton naming its sprites does
        AssetFactories.Register<FakeSkeleton>("skeleton", src => new FakeSkeleton { json = src.text, firstPart = src.bundle.LoadAsset<Sprite>("part") });
        // The registration is static and outlives this test, so it has to be undone in the finally
        // block even when an assertion fails; otherwise later tests would meet this decoder.
        try
        {
            var w = new BundleWriter(UniqueName("anim"), _log);
            w.AddSprite("part", Gradient(2, 2));
            var parsed = new FakeSkeleton { json = "{\"a\":1}" };
            // Passing the parsed object ties it to the asset name. The component below holds that
            // same object, so the template can store a reference to "cd_SkeletonData" instead of
            // the object's content.
            w.AddSkeleton("cd_SkeletonData", "{\"a\":1}", parsed);
            var root = new Node("Anim");
            root.Add(new HoldsSkeleton { data = parsed });
            w.AddTemplate("Anim", root);
            var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;

            var sk = b.LoadAsset<FakeSkeleton>("cd_SkeletonData")!;
            Assert.Equal("{\"a\":1}", sk.json);
            // The sprite loaded inside the decoder comes from the bundle's cache, so it is the
            // same object that a caller gets.
            Assert.Same(b.LoadAsset<Sprite>("part"), sk.firstPart);
            // Asked for as a plain object, the asset comes in its decoded form, while the next
            // line still gets the raw text by asking for a TextAsset.
            Assert.Same(sk, b.LoadAsset<object>("cd_SkeletonData"));
            Assert.Equal("skeleton", b.LoadAsset<TextAsset>("cd_SkeletonData")!.type);
            // The reference in the template must resolve to the cached decoded object, not to a
            // second decoding.
            Assert.Same(sk, b.LoadAsset<Node>("Anim")!.GetComponent<HoldsSkeleton>()!.data);
            Assert.Empty(_log.entries);
        }
        finally
        {
            AssetFactories.Unregister<FakeSkeleton>("skeleton");
        }
    }

    [Theory]
    [InlineData(1, 8000, 8, 8000, 1.0)]
    [InlineData(2, 44100, 16, 22050, 0.5)]
    [InlineData(1, 48000, 16, 12000, 0.25)]
    public void Wav_length_comes_from_the_header(int channels, int rate, int bits, int frames, double seconds)
    {
        // Bytes for one sample of every channel: 2 channels of 16 bits make 4. The second case
        // then has 22050 * 4 = 88200 data bytes and lasts 22050 / 44100 = 0.5 s.
        int frameBytes = channels * bits / 8;
        // A plain PCM header takes 44 bytes. The RIFF size leaves out its own first 8, hence the
        // 36 + data written below.
        var wav = new byte[44 + frames * frameBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s); BitConverter.TryWriteBytes(s[4..], 36 + frames * frameBytes);
        "WAVE"u8.CopyTo(s[8..]); "fmt "u8.CopyTo(s[12..]);
        // The fmt chunk has a 16-byte body, and format 1 means PCM.
        BitConverter.TryWriteBytes(s[16..], 16); BitConverter.TryWriteBytes(s[20..], (short)1);
        BitConverter.TryWriteBytes(s[22..], (short)channels); BitConverter.TryWriteBytes(s[24..], rate);
        // Bytes per second and bytes per frame must agree with the fields before them: 44100 * 4 =
        // 176400 in the second case.
        BitConverter.TryWriteBytes(s[28..], rate * frameBytes); BitConverter.TryWriteBytes(s[32..], (short)frameBytes);
        BitConverter.TryWriteBytes(s[34..], (short)bits);
        "data"u8.CopyTo(s[36..]); BitConverter.TryWriteBytes(s[40..], frames * frameBytes);
        var c = AudioClip.TryFromWav(wav, "x", out var err);
        // TryFromWav reports a problem through err, which stays null on success.
        Assert.Null(err);
        Assert.Equal(seconds, c!.length, 5);
        Assert.Equal((channels, rate), (c.channels, c.frequency));
    }

    [Theory]
    [InlineData("not RIFF", "no RIFF/WAVE header")]
    [InlineData("data runs past the end", "truncated")]
    [InlineData("no data chunk", "no data chunk")]
    public void Damaged_wav_headers_are_named(string what, string expected)
    {
        var wav = Wav(100);
        // Every case spoils one thing in a good file, so the error must name that thing. The
        // offsets rely on Wav writing a plain 44-byte header.
        switch (what)
        {
            case "not RIFF": wav[0] = (byte)'X'; break;
            // Offset 40 holds the size of the data chunk, which now claims far more bytes than the
            // file has.
            case "data runs past the end": BitConverter.TryWriteBytes(wav.AsSpan(40), 1_000_000); break;
            // The first 36 bytes are the RIFF/WAVE header (12) and the whole fmt chunk (24), so
            // the file ends cleanly just before the data chunk.
            case "no data chunk": wav = wav[..36]; break;
        }
        Assert.Null(AudioClip.TryFromWav(wav, "x", out var err));
        Assert.Contains(expected, err);
    }
}
