/*
 * Copies a node tree in two stages: CopyNodes builds the new nodes and components and records each
 * original with its copy in an identity map, then the components' fields are rewritten through
 * that map. The rewriting waits until the map is complete, since a field may refer to a node that
 * is copied later. RemapValue picks by runtime type whether a value is mapped, copied or shared,
 * and recurses, partly through CopyPlain, into nested values. The finished copy has neither parent
 * nor world, which World.AddRoot requires.
 */
using System.Collections;
using System.Reflection;

namespace Lumeko.Engine.Scene;

/// <summary>A field value that knows how to copy itself for an instantiated tree (e.g. persistent event listeners).</summary>
public interface IRemappable
{
    /// <summary>A copy whose node and component references go through <paramref name="map"/>.</summary>
    object CloneRemapped(Func<object, object> map);
}

/// <summary>
/// Deep copy of a node tree. Nodes and components are copied; fields that refer to a node or
/// component inside the tree are pointed at the copy (outside references are kept); lists,
/// arrays and dictionaries are copied element by element so that copies never share them.
/// Other references (sprites, clips, strings) are shared.
/// </summary>
internal static class NodeCloner
{
    public static Node Clone(Node template)
    {
        // Keyed by identity, so two objects that compare equal still get separate entries.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyNodes(template, map);
        object Map(object o) => map.TryGetValue(o, out var m) ? m : o;
        foreach (var (orig, cloned) in map.ToArray())
        {
            if (orig is Component oc && cloned is Component cc) RemapFields(cc, Map);
        }
        // A separate pass, so that the hook of the first component already finds the fields of the
        // last one remapped.
        foreach (var (orig, cloned) in map.ToArray())
            if (orig is Component oc && cloned is Component cc) cc.CallOnCloned(oc);
        return copy;
    }

    static Node CopyNodes(Node src, Dictionary<object, object> map)
    {
        var n = new Node(src.name)
        {
            tag = src.tag,
        };
        n._activeSelf = src._activeSelf;
        n.localPosition = src.localPosition;
        n.localRotation = src.localRotation;
        // Must follow localRotation, whose setter replaces the Euler angles with ones computed
        // from the quaternion; set last, they read back as on the source.
        n.localEulerAngles = src.localEulerAngles;
        n.localScale = src.localScale;
        map[src] = n;
        foreach (var c in src._components)
        {
            // A skipped component gets no map entry, so a field that refers to it keeps the old
            // reference.
            if (c._destroyed) continue;
            var cc = c.CloneRaw();
            cc._node = n;
            n._components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src._children)
        {
            if (child._destroyed) continue;
            var cn = CopyNodes(child, map);
            // Linked directly, in source order. No MarkDirty is needed, because new nodes start
            // dirty and nothing here reads their world matrix.
            cn._parent = n;
            n._children.Add(cn);
        }
        return n;
    }

    static void RemapFields(Component c, Func<object, object> map)
    {
        foreach (var f in ComponentTypeInfo.Of(c.GetType()).allFields)
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            var nv = RemapValue(v, f.FieldType, map);
            // An unchanged value comes back as the same object (for a struct field, the box
            // GetValue just made), so the write can be skipped.
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    internal static object RemapValue(object v, Type declared, Func<object, object> map) => RemapValue(v, declared, map, 0);

    /// <summary>
    /// Plain data is copied at depths 0 to 9 and shared from depth 10. Plain copies are not
    /// recorded in the map, so this limit is what ends a cycle of plain objects.
    /// </summary>
    const int MaxPlainDepth = 10;
    static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    /// <summary>[Serializable] data classes and structs of the game (not the runtime's own types) are copied field by field.</summary>
    static bool IsPlainData(Type t) =>
        !t.IsPrimitive && !t.IsEnum && !t.IsArray && !typeof(Delegate).IsAssignableFrom(t)
        && t.IsDefined(typeof(SerializableAttribute), false)
        && !(t.Namespace != null && (t.Namespace == "System" || t.Namespace.StartsWith("System.", StringComparison.Ordinal)));

    static object CopyPlain(object v, Type t, Func<object, object> map, int depth)
    {
        // Either way copy is a new object, so the writes below leave v untouched; a struct stays
        // boxed and SetValue changes that box.
        var copy = t.IsValueType ? System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(v)! : ShallowCopy(v);
        foreach (var f in ComponentTypeInfo.Of(t).allFields)
        {
            var fv = f.GetValue(copy);
            if (fv == null) continue;
            var nv = RemapValue(fv, f.FieldType, map, depth + 1);
            if (!ReferenceEquals(nv, fv)) f.SetValue(copy, nv);
        }
        return copy;
    }

    static object RemapValue(object v, Type declared, Func<object, object> map, int depth)
    {
        switch (v)
        {
            // Tested first, so a component that also implements IRemappable is mapped, not cloned
            // again.
            case Node or Component: return map(v);
            case string: return v;
            case IRemappable r: return r.CloneRemapped(map);
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                // Such elements hold no references, so copying the array whole is enough.
                if (et.IsPrimitive || et.IsEnum) return arr.Clone();
                var copy = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++)
                {
                    var e = arr.GetValue(i);
                    copy.SetValue(e == null ? null : RemapValue(e, et, map, depth), i);
                }
                return copy;
            }
            // Matches List itself; a class derived from it falls through to the default case.
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var et = v.GetType().GetGenericArguments()[0];
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e == null ? null : RemapValue(e, et, map, depth));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var args = v.GetType().GetGenericArguments();
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                // Keys are remapped too, so a dictionary keyed by nodes of the tree is keyed by
                // their copies.
                foreach (DictionaryEntry e in dict)
                    copy[RemapValue(e.Key, args[0], map, depth)] = e.Value == null ? null : RemapValue(e.Value, args[1], map, depth);
                return copy;
            }
            default:
                return depth < MaxPlainDepth && IsPlainData(v.GetType()) ? CopyPlain(v, v.GetType(), map, depth) : v;
        }
    }
}
