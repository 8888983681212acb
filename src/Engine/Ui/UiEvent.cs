using System.Reflection;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Ui;

/// <summary>
/// A list of listeners. Persistent listeners (a component and a method name) belong to the
/// content: they are copied, remapped, with the tree and can be serialised. Runtime listeners
/// (delegates added by code) stay with the instance they were added to.
/// </summary>
public sealed class UiEvent : IRemappable
{
    readonly List<(Component target, string method)> _persistent = new();
    readonly List<Action> _listeners = new();
    Action[] _snapshot = Array.Empty<Action>();
    bool _dirty;

    public IReadOnlyList<(Component target, string method)> persistentListeners => _persistent;
    public int listenerCount => _listeners.Count;

    /// <summary>Binds a parameterless method of a component by name (as content does).</summary>
    public void AddPersistentListener(Component target, string method) => _persistent.Add((target, method));

    public void AddListener(Action listener) { _listeners.Add(listener); _dirty = true; }
    public void RemoveListener(Action listener) { _listeners.Remove(listener); _dirty = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _dirty = true; }

    /// <summary>Runs the persistent listeners, then the runtime ones (as they were when the call began).</summary>
    public void Invoke()
    {
        foreach (var (target, method) in _persistent.ToArray())
        {
            if (target.isDestroyed) continue;
            var m = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m == null) { Log.Error($"no method {target.GetType().Name}.{method}"); continue; }
            m.Invoke(target, null);
        }
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot) l();
    }

    public object CloneRemapped(Func<object, object> map)
    {
        var e = new UiEvent();
        foreach (var (t, m) in _persistent) e._persistent.Add(((Component)map(t), m));
        return e;
    }
}
