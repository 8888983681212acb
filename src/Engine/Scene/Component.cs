using Lumeko.Engine.Physics;
using Lumeko.Engine.Runtime;
namespace Lumeko.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>.
///
/// Lifecycle, for a component on a node that belongs to a <see cref="World"/> (a detached node,
/// such as a template, runs no hooks at all):
/// <list type="number">
/// <item><see cref="Awake"/> ("when first created") runs exactly once, the first time the node is
/// active in the hierarchy: when the component is added to an active node, when an active
/// template is instantiated, or later when the node (or an ancestor) is activated. It runs even
/// when the component itself is disabled.</item>
/// <item><see cref="OnEnable"/> runs right after <see cref="Awake"/>, and again on every change
/// that makes "node active in hierarchy and component enabled" true; <see cref="OnDisable"/> on
/// every change that makes it false (deactivating an ancestor, disabling the component,
/// destroying it). Within one node, components are visited in the order they were added; a
/// subtree is visited parent first, then children in sibling order. Per component the order is
/// always Awake, OnEnable.</item>
/// <item><see cref="Start"/> runs once, at the beginning of the first frame in which the
/// component is enabled, before its first <see cref="Update"/>.</item>
/// <item>Each frame: pointer input, contacts, Start of new components, <see cref="Update"/>,
/// coroutines, tweens, <see cref="LateUpdate"/>, end-of-frame coroutines, then the nodes destroyed
/// during the frame are removed (see <see cref="World.Tick"/>).</item>
/// <item><see cref="OnDestroy"/> runs when the component or its node is destroyed, after
/// <see cref="OnDisable"/>, and only for components that ran <see cref="Awake"/>.</item>
/// </list>
/// A hook may activate, deactivate, create or destroy nodes; the change takes effect at once and
/// every component sees a consistent sequence of hooks (the state is re-read at each step, so a
/// component never receives OnEnable twice without an OnDisable between them).
/// </summary>
public abstract class Component
{
    internal Node? _node;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledState;     // OnEnable has run and OnDisable not since
    internal bool _destroyed;
    internal bool _startQueued;
    internal int _updateSlot = -1;
    internal int _lateUpdateSlot = -1;

    /// <summary>The node this component is attached to.</summary>
    public Node node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    /// <summary>The node's name.</summary>
    public string name => node.name;

    /// <summary>The world the node lives in, or null for a detached node.</summary>
    public World? world => _node?.world;

    /// <summary>Whether the component is enabled. Changing it runs OnEnable / OnDisable where the node is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_node != null) _node.world?.SyncComponent(this);
        }
    }

    /// <summary>True while enabled and on a node active in the hierarchy of a world.</summary>
    public bool isActiveAndEnabled => _enabledState;

    /// <summary>True once the component was destroyed.</summary>
    public bool isDestroyed => _destroyed;

    public T? GetComponent<T>() where T : class => _node?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _node?.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs once, the first time the node is active in the hierarchy.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs whenever the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Per-frame work.</summary>
    protected virtual void Update() { }
    /// <summary>Per-frame work after every Update, coroutine and tween of the frame.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Runs whenever the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Runs once when the component is destroyed (only if it ran Awake).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Contact of a collider on this node with another collider began this frame.</summary>
    protected virtual void OnContactBegin(BoxCollider2D other) { }
    /// <summary>A contact continues (raised every frame after the first one).</summary>
    protected virtual void OnContactStay(BoxCollider2D other) { }
    /// <summary>A contact ended this frame (or one of the colliders was disabled or destroyed).</summary>
    protected virtual void OnContactEnd(BoxCollider2D other) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a coroutine owned by this component (it stops when the node leaves the active hierarchy).</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        (world ?? throw new InvalidOperationException($"{GetType().Name} is not in a world")).coroutines.Start(routine, this);

    public void StopCoroutine(Coroutine? co) => world?.coroutines.Stop(co);
    public void StopAllCoroutines() => world?.coroutines.StopAll(this);

    /// <summary>Called on the copy after a node tree was instantiated; fields are already remapped.</summary>
    protected virtual void OnCloned(Component original) { }


    // entry points for the world (hooks stay protected for components everywhere)
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallContactBegin(BoxCollider2D other) => OnContactBegin(other);
    internal void CallContactStay(BoxCollider2D other) => OnContactStay(other);
    internal void CallContactEnd(BoxCollider2D other) => OnContactEnd(other);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnCloned(Component original) => OnCloned(original);

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c._node = null;
        c._awoken = c._started = c._enabledState = c._destroyed = c._startQueued = false;
        c._updateSlot = c._lateUpdateSlot = -1;
        return c;
    }

    public override string ToString() => $"{GetType().Name} on {(_node?.name ?? "<detached>")}";
}
