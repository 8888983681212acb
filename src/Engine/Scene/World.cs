using System.Collections;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Input;
using Lumeko.Engine.Net;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Scene;

/// <summary>
/// A running scene: its root nodes, the frame loop and every per-world service (time, log,
/// pointer, contacts, coroutines, tweens, web, key-value store, platform facts).
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? _current;

    /// <summary>The world whose frame is running on this thread (or the last one created here).</summary>
    public static World? Current { get => _current; set => _current = value; }

    internal readonly List<Node> _roots = new();
    readonly List<Component?> _updaters = new();
    readonly List<Component?> _lateUpdaters = new();
    int _updaterHoles, _lateHoles;
    readonly List<Component> _startQueue = new();
    readonly List<Node> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();

    public Time time { get; } = new();
    public Screen screen { get; } = new();
    public Platform platform { get; } = new();
    public Logger log { get; } = new();
    public MainThreadQueue mainThread { get; } = new();
    public Coroutines coroutines { get; }
    public TweenManager tweens { get; }
    public Pointer pointer { get; }
    public EventSystem events { get; }
    public ContactSystem contacts { get; }

    /// <summary>Audio output (silent until a host sets a device backend).</summary>
    public IAudioBackend? audio { get; set; }

    /// <summary>Stored settings of the player.</summary>
    public IKeyValueStore? prefs { get; set; }

    /// <summary>Web requests.</summary>
    public WebRequests web { get; }

    /// <summary>Package resources by path.</summary>
    public PackageResources resources { get; }

    /// <summary>Active canvases (each places itself for the screen every frame).</summary>
    internal readonly List<Canvas> canvases = new();

    /// <summary>Rethrow exceptions from component hooks instead of logging them (tests).</summary>
    public bool rethrowHookExceptions { get; set; }

    public World()
    {
        log.frameSource = () => time.frameCount;
        coroutines = new Coroutines(this);
        tweens = new TweenManager(this);
        pointer = new Pointer(this);
        events = new EventSystem(this);
        contacts = new ContactSystem(this);
        web = new WebRequests(this);
        resources = new PackageResources(this);
        _current = this;
    }

    public IReadOnlyList<Node> roots => _roots;

    // ------------------------------------------------------------------ nodes

    /// <summary>Creates a node as a root of this world (or under a parent).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(name);
        if (parent != null) n.SetParent(parent, false);
        else AddRoot(n);
        return n;
    }

    /// <summary>Adds a detached node (and its subtree) as a root of this world; hooks run.</summary>
    public Node AddRoot(Node node)
    {
        if (node._world != null) throw new InvalidOperationException($"'{node.name}' already belongs to a world");
        if (node._parent != null) throw new InvalidOperationException($"'{node.name}' has a parent");
        _roots.Add(node);
        Node.SetWorldRecursive(node, this);
        node.MarkDirty();
        SyncSubtree(node);
        return node;
    }

    /// <summary>Deep copy of a node tree; references inside the copy point into the copy.</summary>
    public Node Instantiate(Node template, Node? parent = null, bool worldPositionStays = false)
    {
        var copy = NodeCloner.Clone(template);
        if (parent != null) copy.SetParent(parent, worldPositionStays);
        else AddRoot(copy);
        return copy;
    }

    /// <summary>A deep copy of a node tree that belongs to no world (a template: it runs no hooks until instantiated).</summary>
    public static Node CloneDetached(Node source) => NodeCloner.Clone(source);

    /// <summary>Instantiates and returns the copy's component of the same position as <paramref name="templateComponent"/>.</summary>
    public T Instantiate<T>(T templateComponent, Node? parent = null) where T : Component
    {
        var tNode = templateComponent.node;
        var copy = Instantiate(tNode, parent);
        return (T)copy._components[tNode._components.IndexOf(templateComponent)];
    }

    /// <summary>Finds an active node by name, or by a path "A/B/C" whose first part is a root.</summary>
    public Node? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var r in _roots)
                if (r.name == rootName && r._activeInHierarchy)
                {
                    var n = r.Find(nameOrPath[(slash + 1)..]);
                    if (n != null && n._activeInHierarchy) return n;
                }
            return null;
        }
        foreach (var r in _roots)
        {
            var n = FindActive(r, nameOrPath);
            if (n != null) return n;
        }
        return null;
    }

    static Node? FindActive(Node n, string name)
    {
        if (!n._activeInHierarchy) return null;
        if (n.name == name) return n;
        foreach (var c in n._children)
        {
            var r = FindActive(c, name);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Finds a node by name whether active or not (depth first over the roots).</summary>
    public Node? FindIncludingInactive(string name)
    {
        foreach (var r in _roots)
        {
            if (r.name == name && !r._destroyed) return r;
            var d = r.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The first active node with the tag.</summary>
    public Node? FindWithTag(string tag)
    {
        Node? found = null;
        Walk(n => { if (found == null && n._activeInHierarchy && n.tag == tag) found = n; });
        return found;
    }

    /// <summary>All active nodes with the tag.</summary>
    public List<Node> FindAllWithTag(string tag)
    {
        var list = new List<Node>();
        Walk(n => { if (n._activeInHierarchy && n.tag == tag) list.Add(n); });
        return list;
    }

    /// <summary>The first active component of type T in the world.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Visits every node (pre-order).</summary>
    public void Walk(Action<Node> visit)
    {
        for (int i = 0; i < _roots.Count; i++) WalkNode(_roots[i], visit);
    }

    static void WalkNode(Node n, Action<Node> visit)
    {
        visit(n);
        for (int i = 0; i < n._children.Count; i++) WalkNode(n._children[i], visit);
    }

    /// <summary>Marks a node to survive <see cref="ClearScene"/>.</summary>
    public void KeepAcrossScenes(Node node)
    {
        if (node._parent != null) node.SetParent(null);
        node._keepAcrossScenes = true;
    }

    /// <summary>Destroys every root node not kept across scenes (a scene change).</summary>
    public void ClearScene()
    {
        foreach (var r in _roots.ToArray()) if (!r._keepAcrossScenes) DestroyImmediate(r);
    }

    /// <summary>Destroys the node at the end of the frame.</summary>
    public void Destroy(Node? node)
    {
        if (node == null || node._destroyed || node._destroyQueued) return;
        node._destroyQueued = true;
        _destroyQueue.Add(node);
    }

    /// <summary>Destroys the component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component._destroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys a node and its subtree now: OnDisable, then OnDestroy, then it leaves its parent.</summary>
    public void DestroyImmediate(Node? node)
    {
        if (node == null || node._destroyed) return;
        MarkDestroyed(node);
        SyncSubtree(node);
        CallOnDestroy(node);
        node.DetachFromParent();
        Node.SetWorldRecursive(node, null);
    }

    public void DestroyImmediate(Component? c)
    {
        if (c == null || c._destroyed) return;
        c._destroyed = true;
        SyncComponent(c);
        if (c._awoken) Invoke(c, static x => x.CallOnDestroy());
        c._node?._components.Remove(c);
    }

    static void MarkDestroyed(Node n)
    {
        n._destroyed = true;
        foreach (var c in n._children) MarkDestroyed(c);
    }

    void CallOnDestroy(Node n)
    {
        for (int i = 0; i < n._children.Count; i++) CallOnDestroy(n._children[i]);
        foreach (var c in n._components)
        {
            if (c._destroyed) continue;
            c._destroyed = true;
            if (c._awoken) Invoke(c, static x => x.CallOnDestroy());
        }
    }

    // ------------------------------------------------------------------ lifecycle

    /// <summary>Brings the hooks of a subtree in line with its active state.</summary>
    internal void SyncSubtree(Node n)
    {
        bool parentActive = n._parent == null || n._parent._activeInHierarchy;
        Sync(n, parentActive);
    }

    void Sync(Node n, bool parentActive)
    {
        // The whole subtree's active state is settled first, so that a hook that runs early
        // (say, a parent's Awake) already finds its active descendants; then the hooks run.
        UpdateActiveFlags(n, parentActive);
        RunHooks(n);
    }

    void UpdateActiveFlags(Node n, bool parentActive)
    {
        n._activeInHierarchy = n._world == this && !n._destroyed && parentActive && n._activeSelf;
        var kids = n._children;
        for (int i = 0; i < kids.Count; i++) UpdateActiveFlags(kids[i], n._activeInHierarchy);
    }

    void RunHooks(Node n)
    {
        var comps = n._components;
        for (int i = 0; i < comps.Count; i++) SyncComponent(comps[i]);
        var kids = n._children;
        for (int i = 0; i < kids.Count; i++) RunHooks(kids[i]);
    }

    internal void SyncComponent(Component c)
    {
        var n = c._node;
        if (n == null) return;
        bool active = n._activeInHierarchy && n._world == this;
        if (active && !c._awoken && !c._destroyed)
        {
            c._awoken = true;
            Invoke(c, static x => x.CallAwake());
            active = n._activeInHierarchy;
        }
        bool want = active && c._enabled && !c._destroyed;
        if (want && !c._enabledState)
        {
            c._enabledState = true;
            Register(c);
            Invoke(c, static x => x.CallOnEnable());
            if (!c._started && !c._startQueued && c._enabledState)
            {
                c._startQueued = true;
                _startQueue.Add(c);
            }
        }
        else if (!want && c._enabledState)
        {
            c._enabledState = false;
            Unregister(c);
            Invoke(c, static x => x.CallOnDisable());
        }
    }

    void Register(Component c)
    {
        var info = ComponentTypeInfo.Of(c.GetType());
        if (info.hasUpdate && c._updateSlot < 0) { c._updateSlot = _updaters.Count; _updaters.Add(c); }
        if (info.hasLateUpdate && c._lateUpdateSlot < 0) { c._lateUpdateSlot = _lateUpdaters.Count; _lateUpdaters.Add(c); }
    }

    void Unregister(Component c)
    {
        if (c._updateSlot >= 0) { _updaters[c._updateSlot] = null; c._updateSlot = -1; _updaterHoles++; }
        if (c._lateUpdateSlot >= 0) { _lateUpdaters[c._lateUpdateSlot] = null; c._lateUpdateSlot = -1; _lateHoles++; }
    }

    internal void Invoke(Component c, Action<Component> hook)
    {
        if (rethrowHookExceptions) { hook(c); return; }
        try { hook(c); }
        catch (Exception e) { log.Error($"{c.GetType().Name} on '{c._node?.name}': {e}"); }
    }

    // ------------------------------------------------------------------ frame

    /// <summary>
    /// Runs the update half of one frame: time, posted main-thread work, pointer events,
    /// contacts, Start, Update, coroutines, tweens, LateUpdate. Draw after it, then call
    /// <see cref="EndFrame"/>.
    /// </summary>
    public void Tick(float deltaTime)
    {
        _current = this;
        if (deltaTime < 0 || float.IsNaN(deltaTime)) deltaTime = 0;
        time.frameCount++;
        time.unscaledDeltaTime = deltaTime;
        time.unscaledTime += deltaTime;
        time.deltaTime = deltaTime * time.timeScale;
        time.time += time.deltaTime;

        mainThread.Drain(log);
        for (int i = 0; i < canvases.Count; i++) canvases[i].Layout();
        pointer.BeginFrame();
        events.Process();
        contacts.Step();
        RunStarts();
        RunList(_updaters, static c => c.CallUpdate(), ref _updaterHoles, late: false);
        coroutines.Tick();
        tweens.Update(time.deltaTime);
        RunList(_lateUpdaters, static c => c.CallLateUpdate(), ref _lateHoles, late: true);
    }

    /// <summary>Finishes the frame: end-of-frame coroutines, then destruction of queued nodes.</summary>
    public void EndFrame()
    {
        _current = this;
        coroutines.TickEndOfFrame();
        FlushDestroyQueue();
    }

    /// <summary>One whole frame: <see cref="Tick"/>, the optional draw step, <see cref="EndFrame"/>.</summary>
    public void Step(float deltaTime, Action? draw = null)
    {
        Tick(deltaTime);
        draw?.Invoke();
        EndFrame();
    }

    void RunStarts()
    {
        // Starts may enable further components; run until none is left.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c._startQueued = false;
            if (c._destroyed || c._started || !c._enabledState) continue;
            c._started = true;
            Invoke(c, static x => x.CallStart());
        }
        _startQueue.Clear();
    }

    void RunList(List<Component?> list, Action<Component> hook, ref int holes, bool late)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c._started || !c._enabledState) continue;
            Invoke(c, hook);
        }
        if (holes > 0) Compact(list, late, ref holes);
    }

    static void Compact(List<Component?> list, bool late, ref int holes)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            if (late) c._lateUpdateSlot = w; else c._updateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    void FlushDestroyQueue()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyImmediate(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var n = _destroyQueue[i];
            n._destroyQueued = false;
            DestroyImmediate(n);
        }
        _destroyQueue.Clear();
    }

    /// <summary>Starts a coroutine not owned by any component.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => coroutines.Start(routine);

    /// <summary>Tells every active component that the application was paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        var list = new List<Component>();
        foreach (var r in _roots) r.CollectActive(list);
        foreach (var c in list) Invoke(c, x => x.CallApplicationPause(paused));
    }

    public void Dispose()
    {
        foreach (var r in _roots.ToArray()) DestroyImmediate(r);
        log.Dispose();
        if (_current == this) _current = null;
    }
}
