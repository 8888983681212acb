/*
 * Checks that node trees written as templates load again with the same structure, values and
 * references. A tree goes either through a BundleWriter and AssetBundle.LoadFromMemory, or
 * straight through TemplateSerializer.Serialize and Deserialize, and the loaded tree is then
 * compared with its source. The damage tests edit the JSON between those two steps to see how much
 * of the tree survives. One logger serves both writing and loading, so the assertions on its
 * entries cover the whole trip: no entries when nothing is wrong, otherwise an expected number of
 * lines with expected text.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Engine.Tests.Assets.AssetFixtures;

namespace Lumeko.Engine.Tests.Assets;

public class TemplateSerializerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so the entries counted in a
    /// test come from that case alone.
    /// </summary>
    readonly Logger _log = new();

    /// <summary>
    /// Root (tagged, moved, turned, scaled)
    ///   Face (inactive): RectTransform, Image (sprite, colour), Sample (every field kind)
    ///     Eye
    ///   Panel: Button (onClick -> Sample.Click), Text (disabled)
    /// </summary>
    sealed class Scene
    {
        /// <summary>
        /// These are the objects on the writing side. Loaded nodes and plain values are compared
        /// with them for equality, but loaded assets are compared with what the bundle hands out,
        /// because loading from bytes creates new objects.
        /// </summary>
        public Node root = null!, face = null!, eye = null!, panel = null!;
        public Sample sample = null!;
        public Image image = null!;
        public Button button = null!;
        public Sprite sprite = null!, other = null!;
        public Texture2D tex = null!;
        public AudioClip clip = null!;
        public TextAsset text = null!;
        public Node prefab = null!;
    }

    /// <summary>
    /// Registers the assets with the writer and builds the tree from those same objects, so that
    /// each asset reference in it has a bundle entry to be written as. The returned Scene lets a
    /// test compare the loaded tree with the values set here.
    /// </summary>
    static Scene Build(BundleWriter w)
    {
        var s = new Scene();
        s.sprite = w.AddSprite("face", Gradient(4, 4));
        s.other = w.AddSprite("hair", Gradient(6, 2));
        s.tex = w.AddTexture("photo", Gradient(3, 3));
        s.clip = w.AddAudio("camera(拍照)", Wav(441, 1, 44100));
        s.text = w.AddText("cfg", "{}");
        s.prefab = new Node("photograph1");
        w.AddTemplate("photograph1", s.prefab);

        s.root = new Node("Root") { tag = "Player" };
        s.root.localPosition = new Vector3(1.5f, -2.25f, 0.1f);
        s.root.localEulerAngles = new Vector3(0, 0, 30.5f);
        s.root.localScale = new Vector3(2, 0.5f, 1);
        s.face = new Node("Face");
        s.face.SetParent(s.root, false);
        s.face.SetActive(false);
        s.face.Add(new RectTransform { sizeDelta = new Vector2(310, 324), pivot = new Vector2(0, 1) });
        s.image = s.face.Add(new Image { sprite = s.sprite, color = new Color(1, 0.5f, 0.25f, 0.75f), type = ImageType.Filled, fillAmount = 0.25f });
        s.eye = new Node("Eye");
        s.eye.SetParent(s.face, false);
        s.panel = new Node("Panel");
        s.panel.SetParent(s.root, false);
        s.button = s.panel.Add(new Button());
        s.panel.Add(new Text { text = "你好", fontSize = 30 }).enabled = false;

        // The values are ones that a careless text format would spoil: 0.1f and 1.0 / 3 have no
        // exact binary form, long.MaxValue is beyond the whole numbers a double holds exactly, 200
        // needs an unsigned byte, and the string contains quotes and a line break. runtimeOnly and
        // callback are set so that a test can see them missing after loading.
        var smp = s.face.Add(new Sample
        {
            i = -7, f = 0.1f, d = 1.0 / 3, b = true, l = long.MaxValue, by = 200, ch = '拍', s = "a \"quoted\" line\n", mood = Mood.Cross,
            v2 = new Vector2(3, 4), v3 = new Vector3(-1, 0.3f, 1e-7f), q = new Quaternion(0, 0, 0.5f, 0.8660254f),
            color = new Color(0.2f, 0.4f, 0.6f, 0.8f), c32 = new Color32(1, 2, 3, 4), rect = new Rect(1, 2, 3, 4),
            sprite = s.sprite, tex = s.tex, clip = s.clip, text = s.text, prefab = s.prefab,
            sprites = new Sprite?[] { s.other, null, s.sprite },
            ints = new[] { 5, 6, 7 },
            words = new List<string> { "x", "", "z" },
            single = new Step { label = "one", seconds = 1.5f },
            runtimeOnly = 99, callback = () => { },
        });
        smp.Hidden = 42;
        smp.table["k"] = 1;
        // These references are set once the component exists, since selfRef needs smp itself. They
        // cover a child of the component's node, a sibling component, the component itself and a
        // component in another branch, and the lists below add the root and nested data objects.
        smp.nodeRef = s.eye;
        smp.imageRef = s.image;
        smp.selfRef = smp;
        smp.anyRef = s.button;
        smp.nodes = new List<Node> { s.root, s.eye, s.panel };
        // The first step fills every field, including a nested object and a list. The second sets
        // the label alone, so its target has to come back as null without disturbing its
        // neighbour.
        smp.steps = new List<Step>
        {
            new() { label = "first", seconds = 0.5f, target = s.panel, counts = { 1, 2 }, inner = new Inner { a = 9, v = new Vector2(1, 2) } },
            new() { label = "second" },
        };
        // Two events call the same Sample: its own onDone, and the button's onClick from the Panel
        // branch. The second shows that a listener's target may lie in a different branch from the
        // event.
        smp.onDone.AddPersistentListener(smp, nameof(Sample.Click));
        s.button.onClick.AddPersistentListener(smp, nameof(Sample.Click));
        s.sample = smp;
        w.AddTemplate("Root", s.root);
        return s;
    }

    (Scene src, Node loaded, AssetBundle bundle) RoundTrip()
    {
        // Builds, writes and loads the full scene. The bundle is returned with the tree because
        // asset checks need to ask it for its own objects.
        var w = new BundleWriter(UniqueName("tpl"), _log);
        var s = Build(w);
        var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;
        var n = b.LoadAsset<Node>("Root")!;
        // A warning from writing or from loading stops the test here, before its own assertions.
        // Callers can therefore take it that nothing was skipped or replaced on the way.
        Assert.Empty(_log.entries);
        return (s, n, b);
    }

    [Fact]
    public void Nodes_keep_names_tags_flags_and_transforms()
    {
        var (s, n, _) = RoundTrip();
        // A loaded template belongs to no world; it takes World.Instantiate to put a copy of it
        // into one.
        Assert.Null(n.world);
        Assert.Equal(("Root", "Player", true), (n.name, n.tag, n.activeSelf));
        // The transform is compared without a tolerance, so values such as 0.1f and 30.5f must
        // return exactly as they were set.
        Assert.Equal(s.root.localPosition, n.localPosition);
        Assert.Equal(s.root.localEulerAngles, n.localEulerAngles);
        Assert.Equal(s.root.localScale, n.localScale);
        Assert.Equal(new[] { "Face", "Panel" }, n.children.Select(c => c.name));
        Assert.False(n.Find("Face")!.activeSelf);
        Assert.NotNull(n.Find("Face/Eye"));
        Assert.Same(n, n.Find("Face")!.parent);
        // Component order matters as well as the set of types, because a saved reference names a
        // component by its index on the node.
        Assert.Equal(new[] { typeof(RectTransform), typeof(Image), typeof(Sample) }, n.Find("Face")!.components.Select(c => c.GetType()));
        Assert.False(n.Find("Panel")!.GetComponent<Text>()!.enabled);
        Assert.True(n.Find("Panel")!.GetComponent<Button>()!.enabled);
    }

    [Fact]
    public void Component_fields_come_back_with_their_values()
    {
        var (s, n, b) = RoundTrip();
        var face = n.Find("Face")!;
        var smp = face.GetComponent<Sample>()!;
        var o = s.sample;
        Assert.Equal((o.i, o.f, o.d, o.b, o.l, o.by, o.ch, o.s, o.mood), (smp.i, smp.f, smp.d, smp.b, smp.l, smp.by, smp.ch, smp.s, smp.mood));
        Assert.Equal((o.v2, o.v3, o.q, o.color, o.c32, o.rect), (smp.v2, smp.v3, smp.q, smp.color, smp.c32, smp.rect));
        Assert.Equal(42, smp.Hidden);
        // These members are not saved. The source held 99, a delegate and one table entry, while
        // the loaded component shows the values of a newly created Sample.
        Assert.Equal(0, smp.runtimeOnly);
        Assert.Null(smp.callback);
        Assert.Empty(smp.table);
        Assert.Equal(new[] { 5, 6, 7 }, smp.ints);
        Assert.Equal(new[] { "x", "", "z" }, smp.words);
        Assert.Equal(("one", 1.5f), (smp.single!.label, smp.single.seconds));

        var rt = face.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(310, 324), new Vector2(0, 1)), (rt.sizeDelta, rt.pivot));
        var img = face.GetComponent<Image>()!;
        Assert.Equal((s.image.color, ImageType.Filled, 0.25f), (img.color, img.type, img.fillAmount));
        Assert.Equal(("你好", 30), (n.Find("Panel")!.GetComponent<Text>()!.text, n.Find("Panel")!.GetComponent<Text>()!.fontSize));

        // assets: the bundle's own objects
        Assert.Same(b.LoadAsset<Sprite>("face"), img.sprite);
        // LoadAsset gives the same object for repeated calls with one name, so Assert.Same proves
        // that the field shares the bundle's sprite and does not hold a second copy of it.
        Assert.Same(b.LoadAsset<Sprite>("face"), smp.sprite);
        Assert.Same(b.LoadAsset<Texture2D>("photo"), smp.tex);
        Assert.Same(b.LoadAsset<AudioClip>("camera(拍照)"), smp.clip);
        Assert.Same(b.LoadAsset<TextAsset>("cfg"), smp.text);
        Assert.Same(b.LoadAsset<Node>("photograph1"), smp.prefab);
        // The empty slot between the two sprites must keep its place; dropping it would shift
        // "face" from index 2 to index 1.
        Assert.Equal(new[] { b.LoadAsset<Sprite>("hair"), null, b.LoadAsset<Sprite>("face") }, smp.sprites);
    }

    [Fact]
    public void References_inside_the_tree_point_into_the_loaded_tree()
    {
        var (_, n, _) = RoundTrip();
        var face = n.Find("Face")!;
        var smp = face.GetComponent<Sample>()!;
        // Identity is checked against nodes found by path in the loaded tree. A reference that
        // still led to the source tree would have the right name and yet fail here.
        Assert.Same(n.Find("Face/Eye"), smp.nodeRef);
        Assert.Same(face.GetComponent<Image>(), smp.imageRef);
        Assert.Same(smp, smp.selfRef);
        Assert.Same(n.Find("Panel")!.GetComponent<Button>(), smp.anyRef);
        // The list begins with the root itself, so a reference to the top of the tree must work as
        // well as references to nodes below it.
        Assert.Equal(new[] { n, n.Find("Face/Eye"), n.Find("Panel") }, smp.nodes);
        Assert.Equal(2, smp.steps.Count);
        Assert.Same(n.Find("Panel"), smp.steps[0].target);
        Assert.Equal(new[] { 1, 2 }, smp.steps[0].counts);
        Assert.Equal((9, new Vector2(1, 2)), (smp.steps[0].inner.a, smp.steps[0].inner.v));
        Assert.Equal("second", smp.steps[1].label);
        Assert.Null(smp.steps[1].target);

        // A persistent listener is stored as a target and a method name. Assert.Single returns the
        // one listener, so the count is checked on the way to its contents.
        var listener = Assert.Single(n.Find("Panel")!.GetComponent<Button>()!.onClick.persistentListeners);
        Assert.Same(smp, listener.target);
        Assert.Equal("Click", listener.method);
        Assert.Same(smp, Assert.Single(smp.onDone.persistentListeners).target);
    }

    [Fact]
    public void An_instance_of_a_loaded_template_refers_to_itself_not_to_the_template()
    {
        var (_, template, _) = RoundTrip();
        using var world = new World { rethrowHookExceptions = true };
        var parent = world.CreateNode("Canvas");
        // Instantiate has to turn references inside the template into references inside the copy.
        // Without that, clicking a button in the copy would change the shared template.
        var copy = world.Instantiate(template, parent);
        var smp = copy.Find("Face")!.GetComponent<Sample>()!;
        Assert.Same(copy.Find("Face/Eye"), smp.nodeRef);
        Assert.Same(copy.Find("Face")!.GetComponent<Image>(), smp.imageRef);
        Assert.Same(smp, smp.selfRef);
        Assert.Same(copy.Find("Panel"), smp.steps[0].target);
        // The first entry of nodes is the root, so this also relies on IsChildOf being true for a
        // node and itself.
        Assert.All(smp.nodes, x => Assert.True(x.IsChildOf(copy)));

        // The click runs through the copied listener from Panel to the Sample on Face. A count of
        // 1 in the copy and 0 in the template shows that the listener's target was moved over too.
        copy.Find("Panel")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, smp.clicks);
        Assert.Equal(0, template.Find("Face")!.GetComponent<Sample>()!.clicks);
        // the template itself stays detached and unchanged
        Assert.Null(template.world);
        Assert.Same(template.Find("Face/Eye"), template.Find("Face")!.GetComponent<Sample>()!.nodeRef);
    }

    [Fact]
    public void Floats_round_trip_exactly_including_non_finite_ones()
    {
        var root = new Node("R");
        // JSON numbers cannot express NaN or infinity, so those values need a form of their own in
        // the text. 1e-38f lies below the smallest normal float (about 1.18e-38), which also tests
        // the loss of tiny values.
        var smp = root.Add(new Sample { f = float.NaN, d = double.NegativeInfinity, v2 = new Vector2(float.PositiveInfinity, 1e-38f), v3 = new Vector3(0.1f, 0.2f, 0.7f) });
        var json = TemplateSerializer.Serialize(root, log: _log);
        var back = TemplateSerializer.Deserialize(json, log: _log)!.GetComponent<Sample>()!;
        Assert.True(float.IsNaN(back.f));
        Assert.Equal(double.NegativeInfinity, back.d);
        Assert.Equal(smp.v2, back.v2);
        Assert.Equal(smp.v3, back.v3);
        Assert.Empty(_log.entries);
    }

    [Fact]
    public void References_out_of_the_tree_are_written_as_none_with_a_warning()
    {
        var outside = new Node("Elsewhere");
        var outsideImage = outside.Add(new Image());
        var root = new Node("R");
        // Each of these points at something the text cannot name: a node and a component outside
        // the tree of R, and a sprite that was created without being added to a bundle.
        var smp = root.Add(new Sample { nodeRef = outside, imageRef = outsideImage, sprite = Sprite.Create(Gradient(2, 2)) });
        smp.onDone.AddPersistentListener(outsideImage, "SetNativeSize");
        var json = TemplateSerializer.Serialize(root, log: _log);
        var msgs = _log.entries.Select(e => e.message).ToArray();
        // One warning for each lost reference: nodeRef, imageRef, sprite and the onDone listener.
        // Serialize still returns usable text.
        Assert.Equal(4, msgs.Length);
        Assert.All(_log.entries, e => Assert.Equal(LogLevel.Warning, e.level));
        Assert.Contains(msgs, m => m.Contains("nodeRef") && m.Contains("Elsewhere"));
        Assert.Contains(msgs, m => m.Contains("imageRef"));
        Assert.Contains(msgs, m => m.Contains("sprite") && m.Contains("no bundle"));
        Assert.Contains(msgs, m => m.Contains("onDone") && m.Contains("SetNativeSize"));

        // Forgets the four warnings from writing, so that the last assertion speaks for loading
        // alone. Loading has nothing to report, since the references were already written as none.
        _log.ClearCapture();
        var back = TemplateSerializer.Deserialize(json, log: _log)!.GetComponent<Sample>()!;
        Assert.Null(back.nodeRef);
        Assert.Null(back.imageRef);
        Assert.Null(back.sprite);
        // The listener is dropped as a whole; it does not come back as an entry without a target.
        Assert.Empty(back.onDone.persistentListeners);
        Assert.Empty(_log.entries);
    }

    [Fact]
    public void Assets_of_other_bundles_are_found_in_the_open_bundles()
    {
        var ui = new BundleWriter(UniqueName("ui"), _log);
        // The sprite belongs to the ui writer although a template of the root writer uses it. The
        // reference is written as bundle name and asset name, so the bytes of root can be made
        // before those of ui.
        var sprite = ui.AddSprite("btn_start", Gradient(4, 4));
        var root = new BundleWriter(UniqueName("root"), _log);
        var tree = new Node("MyScene");
        tree.Add(new Image { sprite = sprite });
        root.AddTemplate("MyScene", tree);
        var rootBytes = root.ToBytes();

        // The ui bundle has to be open by the time LoadAsset builds MyScene, because the sprite is
        // looked up among the open bundles at that point.
        var uiBundle = AssetBundle.LoadFromMemory(ui.ToBytes(), _log)!;
        var rootBundle = AssetBundle.LoadFromMemory(rootBytes, _log)!;
        Assert.Same(uiBundle.LoadAsset<Sprite>("btn_start"), rootBundle.LoadAsset<Node>("MyScene")!.GetComponent<Image>()!.sprite);
        Assert.Empty(_log.entries);

        // with a resolver of its own the bundle asks it instead
        var custom = AssetBundle.LoadFromMemory(rootBytes, _log)!;
        var asked = new List<AssetRef>();
        var replacement = Sprite.Create(Gradient(1, 1));
        // The resolver is set before the first LoadAsset on this bundle, so it takes part in
        // building the template. It receives the reference and the wanted type, and it records
        // each request.
        custom.resolver = (r, t) => { asked.Add(r); return t == typeof(Sprite) ? replacement : null; };
        Assert.Same(replacement, custom.LoadAsset<Node>("MyScene")!.GetComponent<Image>()!.sprite);
        // One request is expected, holding the writer's bundle name and the asset name. The
        // replacement sprite is used even though the real ui bundle is open.
        Assert.Equal(new AssetRef(ui.name, "btn_start"), Assert.Single(asked));
    }

    [Fact]
    public void An_asset_whose_bundle_is_not_open_is_none_with_one_warning()
    {
        // This writer is never turned into a bundle, so its name cannot be found among the open
        // ones. Writing still succeeds without a warning, because the sprite already has a bundle
        // and a name to be written as.
        var ui = new BundleWriter(UniqueName("never_opened"), _log);
        var sprite = ui.AddSprite("s", Gradient(2, 2));
        var root = new Node("R");
        root.Add(new Image { sprite = sprite, color = Color.black });
        var json = TemplateSerializer.Serialize(root, log: _log);
        var back = TemplateSerializer.Deserialize(json, AssetBundle.ResolveInLoaded, _log, "R")!;
        var img = back.GetComponent<Image>()!;
        Assert.Null(img.sprite);
        Assert.Equal(Color.black, img.color);
        // The single entry comes from loading and names the missing asset as bundle/asset. The
        // colour beside it still loads, so a missing sprite costs one field and not the component.
        var line = Assert.Single(_log.entries);
        Assert.Contains(ui.name + "/s", line.message);
    }

    /// <summary>Edits to a written template and what must still load.</summary>
    public static IEnumerable<object[]> DamagedTemplates() => new[]
    {
        new object[] { "unknown component type", (Action<JsonObject>)(j => Comp(j, 0)["type"] = "Lumeko.Nowhere.Gone"), "unknown component type 'Lumeko.Nowhere.Gone'",
            (Action<Node>)(n => { Assert.Null(n.GetComponent<Image>()); Assert.NotNull(n.GetComponent<Sample>()); Assert.Null(n.GetComponent<Sample>()!.imageRef); }) },
        new object[] { "component whose constructor throws", (Action<JsonObject>)(j => Comp(j, 0)["type"] = typeof(Refuses).FullName), "cannot create",
            (Action<Node>)(n => Assert.Single(n.components)) },
        new object[] { "field of the wrong shape", (Action<JsonObject>)(j => Fields(j, 1)["v3"] = "up"), "v3",
            (Action<Node>)(n => { var s = n.GetComponent<Sample>()!; Assert.Equal(Vector3.Zero, s.v3); Assert.Equal(5, s.i); }) },
        new object[] { "number too big for its field", (Action<JsonObject>)(j => Fields(j, 1)["by"] = 300), "by",
            (Action<Node>)(n => Assert.Equal(5, n.GetComponent<Sample>()!.i)) },
        new object[] { "unknown enum name", (Action<JsonObject>)(j => Fields(j, 1)["mood"] = "Sleepy"), "Sleepy",
            (Action<Node>)(n => Assert.Equal(Mood.Calm, n.GetComponent<Sample>()!.mood)) },
        new object[] { "field that no longer exists", (Action<JsonObject>)(j => Fields(j, 1)["oldName"] = 1), "oldName",
            (Action<Node>)(n => Assert.Equal(5, n.GetComponent<Sample>()!.i)) },
        new object[] { "reference to a node that is not there", (Action<JsonObject>)(j => Fields(j, 1)["nodeRef"] = JsonNode.Parse("{\"node\":[7,1]}")), "nodeRef",
            (Action<Node>)(n => Assert.Null(n.GetComponent<Sample>()!.nodeRef)) },
        new object[] { "reference to a component of another type", (Action<JsonObject>)(j => Fields(j, 1)["selfRef"] = JsonNode.Parse("{\"node\":[],\"component\":0}")), "selfRef",
            (Action<Node>)(n => Assert.Null(n.GetComponent<Sample>()!.selfRef)) },
        new object[] { "bad element in a list", (Action<JsonObject>)(j => Fields(j, 1)["words"] = JsonNode.Parse("[\"a\", 3]")), "words",
            (Action<Node>)(n => Assert.Empty(n.GetComponent<Sample>()!.words)) },
        new object[] { "position that is not a vector", (Action<JsonObject>)(j => j["root"]!["position"] = "here"), "position",
            (Action<Node>)(n => { Assert.Equal(Vector3.Zero, n.localPosition); Assert.Equal(2, n.components.Count); }) },
    };

    /// <summary>
    /// Returns the live JSON object of a component on the root, so an edit to it changes the
    /// document. In the damage test index 0 is the Image and index 1 is the Sample, in the order
    /// they were added.
    /// </summary>
    static JsonObject Comp(JsonObject j, int i) => j["root"]!["components"]![i]!.AsObject();
    static JsonObject Fields(JsonObject j, int i) => Comp(j, i)["fields"]!.AsObject();

    /// <summary>
    /// Each case makes one edit and must cause exactly one log line. Take selfRef set to an empty
    /// node path and component 0: the path means the root, component 0 is the Image, and an Image
    /// does not fit a Sample field, so the field stays null. When the Image itself cannot be
    /// created, imageRef becomes null without a second line. A list with one bad element is left
    /// out entirely, so "a" is lost along with 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedTemplates))]
    public void Damage_inside_a_template_skips_only_the_damaged_part_with_one_line(string what, Action<JsonObject> damage, string expected, Action<Node> check)
    {
        var root = new Node("R");
        var img = root.Add(new Image());
        // The value 5 is the witness: cases that damage another field check that i still holds it,
        // which shows that the rest of the component was read.
        root.Add(new Sample { i = 5, imageRef = img });
        var j = JsonNode.Parse(TemplateSerializer.Serialize(root, log: _log))!.AsObject();
        damage(j);
        var back = TemplateSerializer.Deserialize(j.ToJsonString(), log: _log, templateName: "R");
        Assert.NotNull(back);
        // The log also covers the Serialize call above, so this proves that the undamaged tree was
        // written without complaint.
        var line = Assert.Single(_log.entries);
        Assert.Contains(expected, line.message);
        Assert.Contains("template 'R'", line.message);
        check(back!);
        // The parameter labels the case in the test output and has no other part in the check.
        Assert.NotNull(what);
    }

    [Fact]
    public void A_data_object_that_cannot_be_created_skips_only_its_field()
    {
        // The text carries a version, a name and one component, with no tag, transform or
        // children. As fussy accounts for the only log entry, leaving those out is accepted
        // silently.
        var json = "{\"version\":1,\"root\":{\"name\":\"R\",\"components\":[{\"type\":\"" + typeof(HoldsFussy).FullName
            + "\",\"fields\":{\"fussy\":{\"x\":1},\"other\":7}}]}}";
        var back = TemplateSerializer.Deserialize(json, log: _log, templateName: "R")!;
        var c = back.GetComponent<HoldsFussy>()!;
        Assert.Null(c.fussy);
        // The field after the failed one is still read, so the failure does not end the component.
        Assert.Equal(7, c.other);
        Assert.Contains("fussy", Assert.Single(_log.entries).message);
    }

    /// <summary>
    /// Damage at the top level costs the whole template, unlike damage to a part. Some of these
    /// texts are valid JSON: an array, an object without a root, a root with version 99, and a
    /// nested root whose version is a string. All give null and one error that names the template,
    /// and none throws.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":99,\"root\":{}}")]
    [InlineData("{\"root\":{\"children\":[{\"children\":[{\"children\":[]}]}]},\"version\":\"x\"}")]
    public void Text_that_is_no_template_gives_none_and_one_error(string json)
    {
        Assert.Null(TemplateSerializer.Deserialize(json, log: _log, templateName: "T"));
        var line = Assert.Single(_log.entries);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("template 'T'", line.message);
    }

    [Fact]
    public void Component_types_are_found_by_full_name_in_any_loaded_assembly()
    {
        // The lookup wants a concrete component type. A name that belongs to some other class or
        // to an abstract one gives null, just as an unusable name should when it stands in a
        // template, and does not throw.
        Assert.Equal(typeof(Image), TemplateSerializer.FindComponentType("Lumeko.Engine.Ui.Image"));
        Assert.Equal(typeof(Sample), TemplateSerializer.FindComponentType(typeof(Sample).FullName!));
        Assert.Null(TemplateSerializer.FindComponentType("Lumeko.Engine.Scene.Node"));   // not a component
        Assert.Null(TemplateSerializer.FindComponentType("Lumeko.Engine.Ui.Graphic")); // abstract
    }

    [Fact]
    public void A_template_field_that_holds_another_template_refers_to_it_by_name()
    {
        var w = new BundleWriter(UniqueName("widgets"), _log);
        var widget = new Node("privacy");
        widget.Add(new Button());
        w.AddTemplate("privacy", widget);
        var utils = new Node("QnUtils");
        // The holder refers to another template in two ways: to its root node, and to a component
        // on that node. Both have to be written as references to "privacy" rather than as copies
        // of it.
        var holder = utils.Add(new Sample { prefab = widget, anyRef = widget.GetComponent<Button>() });
        w.AddTemplate("QnUtils", utils);
        var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;
        var loaded = b.LoadAsset<Node>("QnUtils")!.GetComponent<Sample>()!;
        Assert.Same(b.LoadAsset<Node>("privacy"), loaded.prefab);
        // The button is the very one on the bundle's "privacy" template, so a component inside
        // another template is reached through that template's loaded tree.
        Assert.Same(b.LoadAsset<Node>("privacy")!.GetComponent<Button>(), loaded.anyRef);
        Assert.Empty(_log.entries);
        Assert.NotNull(holder);
    }

    [Fact]
    public void A_template_that_refers_to_itself_loads_with_the_reference_left_out()
    {
        var w = new BundleWriter(UniqueName("loop"), _log);
        var a = new Node("A");
        a.Add(new Sample());
        w.AddTemplate("A", a);
        var b2 = new Node("B");
        b2.Add(new Sample { prefab = a });
        w.AddTemplate("B", b2);
        // The circle can be closed after both AddTemplate calls because the writer reads the trees
        // in ToBytes. If it read them in AddTemplate, this reference would be missing from the
        // bundle.
        a.GetComponent<Sample>()!.prefab = b2;   // A -> B -> A
        var b = AssetBundle.LoadFromMemory(w.ToBytes(), _log)!;
        // Loading A asks for B, and B asks for A while A is still unfinished. That inner reference
        // is left null with one log entry, which breaks the circle: A holds B, and B holds
        // nothing.
        var la = b.LoadAsset<Node>("A")!;
        var lb = la.GetComponent<Sample>()!.prefab!;
        Assert.Equal("B", lb.name);
        Assert.Null(lb.GetComponent<Sample>()!.prefab);
        Assert.Single(_log.entries);
    }
}
