/*
 * Tests the resources of a World, which answer a path from registered objects first and then from
 * a bundle file in a folder that can be changed. WriteResources creates that file and points the
 * world to it; tests of the missing file point to a folder that does not exist. The theories take
 * a setup action, run a load or a request, and then read the world's log. Each case has its own
 * world and temporary folder.
 */
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

public class PackageResourcesTests : IDisposable
{
    readonly string _dir = TempDir();
    readonly World _world = new();

    public void Dispose()
    {
        _world.Dispose();
        // Leftover files are tolerated, so a failed delete does not hide the result of the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The folder is set last, when the file is complete. The bundle name "resources" also matters,
    /// as the failure messages quote it.
    /// </summary>
    void WriteResources()
    {
        var w = new BundleWriter("resources");
        var level = new Node("Level1");
        // The sprite returned by AddSprite is set on the image, so the template refers to
        // "Textures/face" by reference.
        level.Add(new Image { sprite = w.AddSprite("Textures/face", Gradient(2, 2)) });
        new Node("Stage1").SetParent(level, false);
        w.AddTemplate("Prefabs/MyLevels/Level1", level);
        w.AddText("QnConfig/configs", "{\"wechat\":{\"a\":1},\"test\":{\"a\":2}}");
        w.Write(Path.Combine(_dir, PackageResources.DefaultFileName));
        _world.resources.folder = _dir;
    }

    [Fact]
    public void Defaults_to_the_resources_bundle_beside_the_program()
    {
        // Only the default path is checked; no file has to exist there.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources", "resources.bundle"), _world.resources.filePath);
    }

    [Fact]
    public void Paths_of_the_resources_bundle_load_and_templates_instantiate()
    {
        WriteResources();
        var cfg = _world.resources.Load<TextAsset>("QnConfig/configs")!;
        Assert.Contains("\"wechat\"", cfg.text);
        var template = _world.resources.Load<Node>("Prefabs/MyLevels/Level1")!;
        Assert.Null(template.world);
        // Loading again gives the same template, so a change made to it would reach later users;
        // Instantiate makes the copy to work on.
        Assert.Same(template, _world.resources.Load<Node>("Prefabs/MyLevels/Level1"));
        var inst = _world.Instantiate(template);
        Assert.NotNull(inst.Find("Stage1"));
        // The copy shares the cached sprite with direct loads instead of having its own.
        Assert.Same(_world.resources.Load<Sprite>("Textures/face"), inst.GetComponent<Image>()!.sprite);
        Assert.True(_world.resources.Exists("QnConfig/configs"));
        Assert.False(_world.resources.Exists("QnConfig/other"));
        // Also covers the Exists call for an unknown path: a false answer is not an error and logs
        // nothing.
        Assert.Empty(_world.log.entries);
    }

    [Fact]
    public void Registered_assets_come_first_and_need_no_file()
    {
        // This folder does not exist, so an attempt to load from the file would leave a log line.
        // The empty log further down shows that registered assets are served without it.
        _world.resources.folder = Path.Combine(_dir, "none");
        var t = new TextAsset("configs", "{}");
        _world.resources.Register("QnConfig/configs", t);
        Assert.Same(t, _world.resources.Load<TextAsset>("QnConfig/configs"));
        Assert.Same(t, _world.resources.Load<object>("QnConfig/configs"));
        Assert.True(_world.resources.Exists("QnConfig/configs"));
        Assert.Empty(_world.log.entries);

        WriteResources();
        var mine = new TextAsset("configs", "{\"mine\":1}");
        // Replaces the earlier registration of this path. The file now has an asset there too, and
        // the registered one must still win.
        _world.resources.Register("QnConfig/configs", mine);
        Assert.Same(mine, _world.resources.Load<TextAsset>("QnConfig/configs"));
        // Returns true because something was registered; after that, the load must no longer give
        // that object.
        Assert.True(_world.resources.Unregister("QnConfig/configs"));
        Assert.NotSame(mine, _world.resources.Load<TextAsset>("QnConfig/configs"));
    }

    /// <summary>
    /// The table is static, so each setup action receives the test instance to reach its world and
    /// folder. The second delegate does the load that must fail.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { "no file", (Action<PackageResourcesTests>)(t => t._world.resources.folder = Path.Combine(t._dir, "none")),
            (Func<PackageResources, object?>)(r => r.Load<TextAsset>("QnConfig/configs")), "no package resources file" },
        new object[] { "damaged file", (Action<PackageResourcesTests>)(t => { File.WriteAllBytes(Path.Combine(t._dir, "resources.bundle"), new byte[] { 80, 75, 3, 4, 1, 2 }); t._world.resources.folder = t._dir; }),
            (Func<PackageResources, object?>)(r => r.Load<TextAsset>("QnConfig/configs")), "damaged" },
        new object[] { "path not in the file", (Action<PackageResourcesTests>)(t => t.WriteResources()),
            (Func<PackageResources, object?>)(r => r.Load<Node>("Prefabs/MyLevels/Level9")), "has no asset 'Prefabs/MyLevels/Level9'" },
        new object[] { "wrong type from the file", (Action<PackageResourcesTests>)(t => t.WriteResources()),
            (Func<PackageResources, object?>)(r => r.Load<Sprite>("QnConfig/configs")), "not a Sprite" },
        new object[] { "wrong type registered", (Action<PackageResourcesTests>)(t => t._world.resources.Register("x", new TextAsset("x", "1"))),
            (Func<PackageResources, object?>)(r => r.Load<Node>("x")), "is a TextAsset, not a Node" },
        new object[] { "empty path", (Action<PackageResourcesTests>)(_ => { }), (Func<PackageResources, object?>)(r => r.Load<Node>("")), "empty" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_load_is_none_and_one_line_each_time(string what, Action<PackageResourcesTests> setup, Func<PackageResources, object?> load, string expected)
    {
        setup(this);
        // Loads twice because a failure must be reported on each try: the count is 1 after the
        // first load and 2 after the second, and the last entry is the new one.
        for (int i = 1; i <= 2; i++)
        {
            Assert.Null(load(_world.resources));
            Assert.Equal(i, _world.log.entries.Count);
            Assert.Contains(expected, _world.log.entries[^1].message);
        }
        Assert.NotNull(what);
    }

    /// <summary>
    /// A null in the last place means that the request must succeed; otherwise it is the phrase its
    /// log line must contain.
    /// </summary>
    public static IEnumerable<object[]> Requests() => new[]
    {
        new object[] { "from the file", (Action<PackageResourcesTests>)(t => t.WriteResources()), "Prefabs/MyLevels/Level1", null! },
        new object[] { "registered", (Action<PackageResourcesTests>)(t => t._world.resources.Register("Prefabs/Mine", new Node("Mine"))), "Prefabs/Mine", null! },
        new object[] { "no file", (Action<PackageResourcesTests>)(t => t._world.resources.folder = Path.Combine(t._dir, "none")), "Prefabs/MyLevels/Level1", "no package resources file" },
        new object[] { "path not in the file", (Action<PackageResourcesTests>)(t => t.WriteResources()), "Prefabs/MyLevels/Level9", "not loaded: bundle 'resources' has no asset 'Prefabs/MyLevels/Level9'" },
        new object[] { "empty path", (Action<PackageResourcesTests>)(_ => { }), "", "empty" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_gives_what_the_load_gives_and_a_failure_is_its_one_line(string what, Action<PackageResourcesTests> setup, string path, string? expected)
    {
        setup(this);
        var req = _world.resources.LoadAsync<Node>(path);
        // Reading asset waits for the load to end, so the two state checks after it do not depend
        // on timing.
        var got = req.asset;
        Assert.True(req.isDone);
        Assert.False(req.keepWaiting);
        if (expected == null)
        {
            Assert.NotNull(got);
            // A request and a plain load share their result, whether it comes from the file or
            // from a registration.
            Assert.Same(_world.resources.Load<Node>(path), got);
            Assert.Empty(_world.log.entries);
        }
        else
        {
            Assert.Null(got);
            // A second read of a failed request must not log again, which Single then confirms.
            Assert.Null(req.asset);
            var line = Assert.Single(_world.log.entries);
            Assert.Contains(expected, line.message);
        }
        Assert.NotNull(what);
    }

    [Fact]
    public void Changing_the_folder_opens_the_new_file()
    {
        _world.resources.folder = Path.Combine(_dir, "none");
        // The failure must not be remembered: once WriteResources has changed the folder, the same
        // path has to load.
        Assert.Null(_world.resources.Load<TextAsset>("QnConfig/configs"));
        WriteResources();
        Assert.NotNull(_world.resources.Load<TextAsset>("QnConfig/configs"));
    }
}
