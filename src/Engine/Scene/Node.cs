using System.Numerics;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Scene;

/// <summary>
/// A scene object and its transform: name, tag, active flag, parent and ordered children,
/// components, and a local position / rotation (Euler degrees) / scale.
/// A node belongs to a <see cref="World"/> once it (or an ancestor) was added to one; a node
/// without a world is a template and runs no component hooks.
/// </summary>
public sealed class Node
{
    internal World? _world;
    internal Node? _parent;
    internal readonly List<Node> _children = new();
    internal readonly List<Component> _components = new();
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroyed;
    internal bool _destroyQueued;
    internal bool _keepAcrossScenes;

    Vector3 _localPosition;
    Vector3 _localEuler;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world2;              // local-to-world
    Matrix4x4 _worldInverse;
    bool _worldDirty = true;
    bool _inverseDirty = true;
    RectTransform? _rect;

    public Node(string name = "Node") { this.name = name; }

    /// <summary>The node's name.</summary>
    public string name { get; set; }

    /// <summary>A free tag ("Untagged" by default) used by <see cref="World.FindWithTag"/>.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The world the node lives in, or null for a detached template.</summary>
    public World? world => _world;
    public Node? parent => _parent;
    public IReadOnlyList<Node> children => _children;
    public int childCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Component> components => _components;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; false for nodes outside a world.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>True once the node was destroyed (or queued for destruction at the end of the frame).</summary>
    public bool isDestroyed => _destroyed || _destroyQueued;

    /// <summary>The rectangle of a UI node (null when the node has none).</summary>
    public RectTransform? rectTransform
    {
        get
        {
            if (_rect == null || _rect._node != this) _rect = GetComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Activates or deactivates the node; hooks run at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        _world?.SyncSubtree(this);
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>Moves the node under another parent (null: a root of the same world).</summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent && (newParent != null || _world == null || _world._roots.Contains(this))) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"cannot parent '{name}' under its own descendant '{newParent!.name}'");

        Vector3 wp = default, ws = default; Quaternion wr = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var oldWorld = _world;
        DetachFromParent();
        World? newWorld;
        if (newParent != null)
        {
            _parent = newParent;
            newParent._children.Add(this);
            newWorld = newParent._world;
        }
        else
        {
            newWorld = oldWorld;
            newWorld?._roots.Add(this);
        }
        if (newWorld != oldWorld) SetWorldRecursive(this, newWorld);
        MarkDirty();
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        oldWorld?.SyncSubtree(this);
        if (newWorld != null && newWorld != oldWorld) newWorld.SyncSubtree(this);
        else if (newWorld == null && oldWorld == null) { }
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void DetachFromParent()
    {
        if (_parent != null) { _parent._children.Remove(this); _parent = null; }
        else _world?._roots.Remove(this);
    }

    internal static void SetWorldRecursive(Node n, World? w)
    {
        n._world = w;
        foreach (var c in n._children) SetWorldRecursive(c, w);
    }

    public int GetSiblingIndex()
    {
        var list = SiblingList();
        return list == null ? 0 : list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    List<Node>? SiblingList() => _parent != null ? _parent._children : _world?._roots;

    /// <summary>True when this node is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Node other)
    {
        for (var p = this; p != null; p = p._parent) if (p == other) return true;
        return false;
    }

    /// <summary>The path from the topmost ancestor, e.g. "MyScene/Root/UICanvas".</summary>
    public string path => _parent == null ? name : _parent.path + "/" + name;

    /// <summary>Finds a descendant by a slash-separated path of child names ("UICanvas/GameUI"), active or not.</summary>
    public Node? Find(string childPath)
    {
        Node? cur = this;
        int start = 0;
        while (cur != null && start <= childPath.Length)
        {
            int slash = childPath.IndexOf('/', start);
            var part = slash < 0 ? childPath.AsSpan(start) : childPath.AsSpan(start, slash - start);
            if (part.Length > 0)
            {
                Node? next = null;
                foreach (var c in cur._children)
                    if (!c._destroyed && part.SequenceEqual(c.name)) { next = c; break; }
                cur = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return cur;
    }

    /// <summary>Finds the first descendant (depth first, self excluded) with that name.</summary>
    public Node? FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            if (c._destroyed) continue;
            if (c.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    // ---------------------------------------------------------------- components

    /// <summary>Adds a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches an already constructed component (its fields may be set beforehand).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component._node != null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component._node.name}'");
        component._node = this;
        _components.Add(component);
        if (component is RectTransform) _rect = null;
        _world?.SyncComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c._destroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this node or a descendant (depth first); inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && _world != null && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            if (c._destroyed) continue;
            var r = c.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type T here and below: the form for code that looks every frame, which allocates nothing once the list has grown.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && _world != null && !_activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c._destroyed) list.Add(t);
        foreach (var c in _children) if (!c._destroyed) c.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p._parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- transform

    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y); reads back what was set.</summary>
    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value) return;
            _localEuler = value;
            _localRotation = Rotation.FromEuler(value);
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Rotation.ToEuler(_localRotation); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    /// <summary>The local-to-world matrix (row vectors: world = local × matrix).</summary>
    public ref readonly Matrix4x4 localToWorld
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return ref _world2;
        }
    }

    public ref readonly Matrix4x4 worldToLocal
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            if (_inverseDirty)
            {
                if (!Matrix4x4.Invert(_world2, out _worldInverse) && !InvertFlat(_world2, out _worldInverse)) _worldInverse = Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return ref _worldInverse;
        }
    }

    /// <summary>
    /// A node scaled flat in z (a UI zoom written as (2, 2, 0)) has no full inverse; its plane still
    /// maps one to one, so invert it as if the z axis were the unit axis.
    /// </summary>
    static bool InvertFlat(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        if (m.M31 != 0 || m.M32 != 0 || m.M33 != 0) { inverse = Matrix4x4.Identity; return false; }
        var flat = m;
        flat.M33 = 1;
        return Matrix4x4.Invert(flat, out inverse);
    }

    void RecomputeWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _world2 = _parent != null ? local * _parent.localToWorld : local;
        _worldDirty = false;
        _inverseDirty = true;
    }

    internal void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        _inverseDirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => localToWorld.Translation;
        set => localPosition = _parent == null ? value : Vector3.Transform(value, _parent.worldToLocal);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            var q = _localRotation;
            for (var p = _parent; p != null; p = p._parent) q = Quaternion.Concatenate(q, p._localRotation);
            return q;
        }
        set
        {
            var parentRot = _parent?.rotation ?? Quaternion.Identity;
            localRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parentRot));
        }
    }

    /// <summary>World rotation as Euler degrees in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => _parent == null ? new Vector3(Rotation.Wrap360(_localEuler.X), Rotation.Wrap360(_localEuler.Y), Rotation.Wrap360(_localEuler.Z)) : Rotation.ToEuler(rotation);
        set => rotation = Rotation.FromEuler(value);
    }

    /// <summary>The product of the scales up the chain (exact without skew).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The node's up vector (local +y) in world space.</summary>
    public Vector3 up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));

    /// <summary>Maps a local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorld);

    /// <summary>Maps a world point to this node's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocal);

    internal void CollectActive(List<Component> list)
    {
        if (!_activeInHierarchy) return;
        foreach (var c in _components) if (c._enabledState) list.Add(c);
        foreach (var c in _children) c.CollectActive(list);
    }

    public override string ToString() => $"Node({path})";
}
