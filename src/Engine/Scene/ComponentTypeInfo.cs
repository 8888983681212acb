using System.Collections.Concurrent;
using System.Reflection;

namespace Lumeko.Engine.Scene;

/// <summary>Marks a non-public field that templates carry (serialised and copied like a public one).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Facts about a component type, computed once: which hooks it overrides, its carried fields.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public readonly bool hasUpdate;
    public readonly bool hasLateUpdate;
    /// <summary>Every instance field below <see cref="Component"/> (for copying).</summary>
    public readonly FieldInfo[] allFields;
    /// <summary>Public fields and [SerializeField] fields, not [NonSerialized] (for serialisation).</summary>
    public readonly FieldInfo[] serializedFields;

    ComponentTypeInfo(Type t)
    {
        hasUpdate = Overrides(t, "Update");
        hasLateUpdate = Overrides(t, "LateUpdate");
        var all = new List<FieldInfo>();
        var ser = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                all.Add(f);
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null) ser.Add(f);
            }
        }
        allFields = all.ToArray();
        serializedFields = ser.ToArray();
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }

    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));
}
