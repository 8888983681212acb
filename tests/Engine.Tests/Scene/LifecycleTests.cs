/*
 * Checks the order in which component hooks run when nodes are copied, activated, moved or
 * destroyed and when components are switched on or off. Probes write "label.Hook" into one shared
 * journal, and a test compares the joined journal with an expected string. Nodes made with new
 * Node run no hooks until AddRoot or Instantiate brings them or their copy into a world; those
 * from CreateNode are in it from the start. WorldMarks lets a row of the Hook_order table write a
 * "|" between two phases.
 */
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tests.Scene;

/// <summary>A shared record of hooks (a class, so that copies of a tree keep writing to it).</summary>
sealed class JournalRef { public readonly List<string> list = new(); public static implicit operator JournalRef(List<string> l) => new(l); JournalRef(List<string> l) { list = l; } }

/// <summary>Writes every hook it receives into a shared journal as "name.Hook".</summary>
sealed class Probe : Component
{
    public JournalRef? journal;
    public string label = "";
    public Action<Probe>? onAwake, onEnable;

    void Note(string hook) => journal?.list.Add($"{label}.{hook}");
    /// <summary>
    /// The hook is noted before the callback runs, so whatever the callback sets off comes later in
    /// the journal.
    /// </summary>
    protected override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() { Note("OnEnable"); onEnable?.Invoke(this); }
    protected override void Start() { Note("Start"); }
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() { Note("OnDisable"); }
    protected override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    static (World w, List<string> j) NewWorld() => (new World { rethrowHookExceptions = true }, new List<string>());

    /// <summary>
    /// Builds the pair outside a world, so neither adding probes nor switching nodes off leaves
    /// anything in the journal.
    /// </summary>
    static Node Tree(List<string> j, bool rootActive = true, bool childActive = true)
    {
        // A(a) -> B(b)
        var a = new Node("A");
        a.Add(new Probe { journal = j, label = "a" });
        var b = new Node("B");
        b.Add(new Probe { journal = j, label = "b" });
        b.SetParent(a, false);
        if (!childActive) b.SetActive(false);
        if (!rootActive) a.SetActive(false);
        return a;
    }

    /// <summary>
    /// Each row has a label, an action, the active flags of A and B, and the expected journal.
    /// Awake and OnEnable run as a pair for a before b is reached, and OnDisable also goes from
    /// parent to child. OnDestroy goes the other way, b before a, once both are disabled. A copy
    /// that was never awoken gets no hooks when destroyed.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "instantiate active template", (Action<World, Node>)((w, t) => w.Instantiate(t)), true, true,
            "a.Awake a.OnEnable b.Awake b.OnEnable" },
        new object[] { "instantiate inactive template: nothing", (Action<World, Node>)((w, t) => w.Instantiate(t)), false, true, "" },
        new object[] { "inactive child is not awoken", (Action<World, Node>)((w, t) => w.Instantiate(t)), true, false, "a.Awake a.OnEnable" },
        new object[] { "activate later awakens subtree", (Action<World, Node>)((w, t) => w.Instantiate(t).SetActive(true)), false, true,
            "a.Awake a.OnEnable b.Awake b.OnEnable" },
        new object[] { "deactivate disables subtree parent first", (Action<World, Node>)((w, t) => { var n = w.Instantiate(t); n.SetActive(false); }), true, true,
            "a.Awake a.OnEnable b.Awake b.OnEnable a.OnDisable b.OnDisable" },
        new object[] { "reactivate: enable again, no second awake", (Action<World, Node>)((w, t) => { var n = w.Instantiate(t); n.SetActive(false); n.SetActive(true); }), true, true,
            "a.Awake a.OnEnable b.Awake b.OnEnable a.OnDisable b.OnDisable a.OnEnable b.OnEnable" },
        new object[] { "destroy immediate: disable then destroy", (Action<World, Node>)((w, t) => { var n = w.Instantiate(t); w.DestroyImmediate(n); }), true, true,
            "a.Awake a.OnEnable b.Awake b.OnEnable a.OnDisable b.OnDisable b.OnDestroy a.OnDestroy" },
        new object[] { "destroy of never-awoken node calls nothing", (Action<World, Node>)((w, t) => { var n = w.Instantiate(t); w.DestroyImmediate(n); }), false, true, "" },
        new object[] { "deferred destroy waits for end of frame", (Action<World, Node>)((w, t) => { var n = w.Instantiate(t); w.Destroy(n); w.journalMark(); w.EndFrame(); }), true, true,
            "a.Awake a.OnEnable b.Awake b.OnEnable | a.OnDisable b.OnDisable b.OnDestroy a.OnDestroy" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hook_order(string name, Action<World, Node> act, bool rootActive, bool childActive, string expected)
    {
        var (w, j) = NewWorld();
        // Must be set before act runs, because the deferred row writes its mark through this
        // static field.
        WorldMarks.journal = j;
        var template = Tree(j, rootActive, childActive);
        act(w, template);
        // Uses its own message so that a failure names the row and shows the whole journal.
        Assert.True(string.Join(" ", j) == expected, $"{name}: got '{string.Join(" ", j)}'");
    }

    [Fact]
    public void Template_itself_runs_no_hooks()
    {
        var (_, j) = NewWorld();
        Tree(j);
        Assert.Empty(j);
    }

    [Fact]
    public void Start_runs_once_before_first_update_and_disabled_component_waits()
    {
        var (w, j) = NewWorld();
        var n = w.CreateNode("n");
        var p = n.Add(new Probe { journal = j, label = "p" });
        var q = new Probe { journal = j, label = "q" };
        // Switched off before it is added. Its node is active, so q still gets Awake, but
        // OnEnable, Start and the updates wait until it is enabled.
        q.enabled = false;
        n.Add(q);
        w.Step(0.1f);
        w.Step(0.1f);
        // The first three entries come from the two Add calls. The first step then adds Start,
        // Update and LateUpdate for p, and the second step only the two updates.
        Assert.Equal("p.Awake p.OnEnable q.Awake p.Start p.Update p.LateUpdate p.Update p.LateUpdate", string.Join(" ", j));
        j.Clear();
        // OnEnable runs within this assignment. Start follows in the next step, ahead of p.Update
        // although p was added first, and LateUpdate begins only after both updates.
        q.enabled = true;
        w.Step(0.1f);
        Assert.Equal("q.OnEnable q.Start p.Update q.Update p.LateUpdate q.LateUpdate", string.Join(" ", j));
    }

    [Fact]
    public void Component_enabled_toggles_enable_hooks_only_on_active_nodes()
    {
        var (w, j) = NewWorld();
        var n = w.CreateNode("n");
        var p = n.Add(new Probe { journal = j, label = "p" });
        p.enabled = false;
        // Setting the same value again must not run OnDisable a second time.
        p.enabled = false;
        // The component p is already off, so this adds no further OnDisable.
        n.SetActive(false);
        p.enabled = true;         // node inactive: nothing
        n.SetActive(true);
        Assert.Equal("p.Awake p.OnEnable p.OnDisable p.OnEnable", string.Join(" ", j));
    }

    [Fact]
    public void Activating_a_node_from_a_hook_runs_its_hooks_at_once()
    {
        var (w, j) = NewWorld();
        var other = new Node("other");
        other.Add(new Probe { journal = j, label = "o" });
        other.SetActive(false);
        w.AddRoot(other);
        var n = new Node("n");
        // The hooks of o run inside p's Awake, which is why they stand between p.Awake and
        // p.OnEnable.
        n.Add(new Probe { journal = j, label = "p", onAwake = _ => other.SetActive(true) });
        w.AddRoot(n);
        Assert.Equal("p.Awake o.Awake o.OnEnable p.OnEnable", string.Join(" ", j));
    }

    [Fact]
    public void Deactivating_self_during_awake_skips_enable_of_the_rest()
    {
        var (w, j) = NewWorld();
        var n = new Node("n");
        // Switching the node off inside Awake stops the pass: p is not enabled, and neither q nor
        // the child is awoken.
        n.Add(new Probe { journal = j, label = "p", onAwake = p => p.node.SetActive(false) });
        n.Add(new Probe { journal = j, label = "q" });
        var c = new Node("c");
        c.Add(new Probe { journal = j, label = "c" });
        c.SetParent(n, false);
        w.AddRoot(n);
        Assert.Equal("p.Awake", string.Join(" ", j));
        // The pass picks up what was left out: p gets only OnEnable, since its Awake has run, and
        // the other two get both hooks.
        n.SetActive(true);
        Assert.Equal("p.Awake p.OnEnable q.Awake q.OnEnable c.Awake c.OnEnable", string.Join(" ", j));
    }

    [Fact]
    public void Disable_during_enable_pass_never_double_enables()
    {
        var (w, j) = NewWorld();
        var n = new Node("n");
        Probe? q = null;
        // The lambda is written before q has its value. That works because it captures the
        // variable and first runs in AddRoot, when q is set.
        n.Add(new Probe { journal = j, label = "p", onEnable = _ => { q!.enabled = false; q.enabled = true; } });
        q = n.Add(new Probe { journal = j, label = "q" });
        w.AddRoot(n);
        // q is awoken and enabled from inside p's hook; the outer pass then finds it enabled already
        Assert.Equal("p.Awake p.OnEnable q.Awake q.OnEnable", string.Join(" ", j));
    }

    [Fact]
    public void Reparenting_under_inactive_parent_disables()
    {
        var (w, j) = NewWorld();
        var off = w.CreateNode("off");
        off.SetActive(false);
        var n = w.CreateNode("n");
        n.Add(new Probe { journal = j, label = "p" });
        // Nothing switches n off directly; being moved below an inactive parent is enough, and
        // OnDisable runs within this call.
        n.SetParent(off);
        Assert.False(n.activeInHierarchy);
        Assert.Equal("p.Awake p.OnEnable p.OnDisable", string.Join(" ", j));
    }

    [Fact]
    public void Destroy_component_removes_it_at_end_of_frame()
    {
        var (w, j) = NewWorld();
        var n = w.CreateNode("n");
        var p = n.Add(new Probe { journal = j, label = "p" });
        // Only marks the component: it can still be found until the step reaches the end of its
        // frame.
        w.Destroy(p);
        Assert.NotNull(n.GetComponent<Probe>());
        w.Step(0.1f);
        Assert.Null(n.GetComponent<Probe>());
        // Only the end is compared, because the step may first run p's Start and update hooks.
        Assert.EndsWith("p.OnDisable p.OnDestroy", string.Join(" ", j));
    }
}

/// <summary>
/// An extension on World, so that a row's lambda can mark a point between two calls. The world is
/// ignored, and nothing is written while the journal is null.
/// </summary>
static class WorldMarks
{
    public static List<string>? journal;
    public static void journalMark(this World _) => journal?.Add("|");
}

public class ActiveStateDuringHooksTests
{
    sealed class Looker : Component
    {
        public bool sawChildActive;
        public Node? child;
        /// <summary>
        /// Reads the state in the middle of activation. The child field must be set, and in a copy
        /// it points to the copied child.
        /// </summary>
        protected override void Awake() => sawChildActive = child!.activeInHierarchy;
    }

    [Fact]
    public void A_parent_awake_already_sees_its_active_children()
    {
        var w = new World { rethrowHookExceptions = true };
        var t = new Node("parent");
        var c = new Node("child");
        c.SetParent(t, false);
        var l = t.Add(new Looker { child = c });
        var copy = w.Instantiate(t);
        Assert.True(copy.GetComponent<Looker>()!.sawChildActive);
        // The template is not in the world, so a search there by name finds the child of the copy.
        Assert.Same(copy.Find("child"), w.Find("child"));
    }
}
