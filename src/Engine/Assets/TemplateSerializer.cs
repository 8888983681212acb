/*
 * Turns a node tree into JSON text and back by reflecting over component fields. Writer first runs
 * Index, which gives each live node its path of child positions and each live component its
 * position on the node, then WriteNode emits the tree with references stored as those ids. Reader
 * mirrors this: BuildNode creates the nodes and components and queues their field JSON, and
 * ReadFields fills the values afterwards, since a reference may point to something later in the
 * text. Both sides depend on the same IsSupported test, depth count and serializedFields order, so
 * a change to one side needs its match on the other.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Assets;

/// <summary>
/// Writes a node tree with its components as JSON and reads it back as a detached template
/// (instantiate it with <c>world.Instantiate(template, parent)</c>).
/// <para>
/// <c>string json = TemplateSerializer.Serialize(root, nameAsset, log)</c> and
/// <c>Node? t = TemplateSerializer.Deserialize(json, resolveAsset, log, "Level1")</c>.
/// </para>
/// Per node: name, tag, active flag, local position, local Euler angles, local scale, its
/// components in order (type by full name, enabled flag, fields) and its children.
/// A component's fields are its public fields and its [SerializeField] non-public ones, minus
/// [NonSerialized]. Field types carried: primitives, string, enums, Vector2/3/4, Quaternion,
/// Color, Color32, Rect; nodes and components of the same tree (as positions in the tree; a
/// reference out of the tree is written as none with a warning); assets (sprite, texture, audio
/// clip, text, skeleton data, other templates: anything <see cref="AssetFactories.IsAssetType"/>
/// accepts) as (bundle, name), named by <c>nameAsset</c> (default <see cref="AssetNames.Get"/>)
/// and found again by <c>resolveAsset</c>; <see cref="UiEvent"/> persistent listeners; arrays
/// and List&lt;T&gt; of these; and [Serializable] classes and structs of such fields (nested up
/// to <see cref="MaxDepth"/> levels). Fields of other types (delegates, dictionaries, runtime
/// objects) are not carried. Reading never throws: an unknown component type, a field that does
/// not fit or a reference that cannot be found is skipped with one log line and the rest loads;
/// text that is not a template gives null and one log line.
/// </summary>
public static class TemplateSerializer
{
    /// <summary>How deep [Serializable] values may nest inside a component.</summary>
    public const int MaxDepth = 10;
    /// <summary>
    /// Stored in each template as "version". Read refuses a higher number and accepts a lower or
    /// missing one, so raising it makes new files unreadable to code that still has the lower
    /// value.
    /// </summary>
    const int FormatVersion = 1;

    /// <summary>
    /// Holds successful lookups only. A name that was not found is searched for again next time, so
    /// a type from an assembly loaded later can still be found. It is shared by all reads in the
    /// process, hence the concurrent dictionary.
    /// </summary>
    static readonly ConcurrentDictionary<string, Type> TypeCache = new();

    // ================================================================ writing

    /// <summary>The tree below and including <paramref name="root"/> as JSON.</summary>
    public static string Serialize(Node root, Func<object, AssetRef?>? nameAsset = null, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var w = new Writer(root, nameAsset ?? AssetNames.Get, log ?? Log.current);
        return w.Run();
    }

    /// <summary>
    /// Holds the state of one Serialize call. Run has to fill the two id maps before anything is
    /// written, because a field may refer to a node or component that comes later in the tree.
    /// </summary>
    sealed class Writer
    {
        readonly Node _root;
        readonly Func<object, AssetRef?> _nameAsset;
        readonly Logger _log;
        /// <summary>
        /// Both maps compare by object identity, so an Equals override on a component cannot merge
        /// two entries. A node's id is its path of child positions from the root: the root is [],
        /// and the third child of the first child is [0,2].
        /// </summary>
        readonly Dictionary<Node, int[]> _nodeIds = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<Component, (int[] node, int index)> _compIds = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Assigned in Run, so the Write methods can only be called from within it.
        /// </summary>
        Utf8JsonWriter _w = null!;

        public Writer(Node root, Func<object, AssetRef?> nameAsset, Logger log)
        {
            _root = root; _nameAsset = nameAsset; _log = log;
        }

        /// <summary>
        /// The text is taken from the stream after the using block, because disposing the JSON
        /// writer flushes its last buffered bytes. GetBuffer returns the whole backing array, which
        /// may be longer than the content, so the decode stops at ms.Length.
        /// </summary>
        public string Run()
        {
            Index(_root, new List<int>());
            var ms = new MemoryStream();
            using (_w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                _w.WriteStartObject();
                _w.WriteNumber("version", FormatVersion);
                _w.WritePropertyName("root");
                WriteNode(_root);
                _w.WriteEndObject();
            }
            return Encoding.UTF8.GetString(ms.GetBuffer(), 0, (int)ms.Length);
        }

        /// <summary>
        /// Numbers live nodes and components depth first. The path list is shared by the whole
        /// recursion, pushed before and popped after each child, so every node must take its own
        /// copy with ToArray.
        /// </summary>
        void Index(Node n, List<int> path)
        {
            var id = path.ToArray();
            _nodeIds[n] = id;
            int ci = 0;
            foreach (var c in n._components)
            {
                // Destroyed components use up no index. With components A, destroyed B and C, C
                // gets index 1, which is its position in the written array because WriteNode skips
                // the same ones.
                if (c._destroyed) continue;
                _compIds[c] = (id, ci++);
            }
            int k = 0;
            foreach (var child in n._children)
            {
                // The same rule holds for children: positions count live children only. If this
                // filter and the one in WriteNode ever differed, stored references would point at
                // the wrong nodes after loading.
                if (child._destroyed) continue;
                path.Add(k++);
                Index(child, path);
                path.RemoveAt(path.Count - 1);
            }
        }

        /// <summary>
        /// Emits components and children in the order Index counted them. That order is the only
        /// thing that gives an id its meaning, since the ids themselves are not stored on the
        /// nodes.
        /// </summary>
        void WriteNode(Node n)
        {
            _w.WriteStartObject();
            _w.WriteString("name", n.name);
            _w.WriteString("tag", n.tag);
            _w.WriteBoolean("active", n._activeSelf);
            WriteVec("position", n.localPosition);
            WriteVec("euler", n.localEulerAngles);
            WriteVec("scale", n.localScale);
            _w.WriteStartArray("components");
            foreach (var c in n._components)
            {
                if (c._destroyed) continue;
                WriteComponent(c, n);
            }
            _w.WriteEndArray();
            _w.WriteStartArray("children");
            foreach (var child in n._children)
                if (!child._destroyed) WriteNode(child);
            _w.WriteEndArray();
            _w.WriteEndObject();
        }

        void WriteVec(string prop, Vector3 v)
        {
            _w.WriteStartArray(prop);
            WriteFloat(v.X); WriteFloat(v.Y); WriteFloat(v.Z);
            _w.WriteEndArray();
        }

        /// <summary>
        /// The type is stored by full name without its assembly, so a component can move to another
        /// assembly and still load, while renaming the class or its namespace makes existing
        /// templates skip it as unknown. Fields start at depth 0.
        /// </summary>
        void WriteComponent(Component c, Node n)
        {
            var t = c.GetType();
            _w.WriteStartObject();
            _w.WriteString("type", t.FullName);
            _w.WriteBoolean("enabled", c._enabled);
            _w.WritePropertyName("fields");
            WriteFields(c, t, 0, RelPath(n) + " " + t.Name);
            _w.WriteEndObject();
        }

        /// <summary>
        /// Builds the path shown in log messages, such as "Root/Panel/Button". The climb ends only
        /// at _root, so the node has to be inside the tree being written.
        /// </summary>
        string RelPath(Node n) => n == _root ? n.name : RelPath(n._parent!) + "/" + n.name;

        /// <summary>
        /// Writes the supported fields of obj as seen through type t. Unsupported ones are left out
        /// without a warning.
        /// </summary>
        void WriteFields(object obj, Type t, int depth, string where)
        {
            _w.WriteStartObject();
            var used = new HashSet<string>();
            foreach (var f in ComponentTypeInfo.Of(t).serializedFields)
            {
                if (!IsSupported(f.FieldType, depth)) continue;
                // Two classes in one inheritance chain can declare a field with the same name, but
                // JSON keys should be unique. The first one listed keeps the plain name and the
                // next gets its declaring class in front: if Derived's speed is listed before
                // Base's, the keys are "speed" and "Base.speed". ReadFields rebuilds the same keys
                // from the same order.
                var key = used.Add(f.Name) ? f.Name : f.DeclaringType!.Name + "." + f.Name;
                used.Add(key);
                _w.WritePropertyName(key);
                WriteValue(f.GetValue(obj), f.FieldType, depth, where + "." + f.Name);
            }
            _w.WriteEndObject();
        }

        /// <summary>
        /// JSON numbers cannot express NaN or the infinities, and WriteNumberValue throws on them,
        /// so they are written as strings such as "NaN". ReadFloat accepts strings for this reason,
        /// and the invariant culture keeps the text the same on every machine.
        /// </summary>
        void WriteFloat(float f)
        {
            if (float.IsFinite(f)) _w.WriteNumberValue(f);
            else _w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
        }

        void WriteDouble(double d)
        {
            if (double.IsFinite(d)) _w.WriteNumberValue(d);
            else _w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// Chooses the form of a value in two stages: simple values and references by their runtime
        /// type, then assets, collections and nested objects by the declared type t. ReadValue
        /// knows only the declared type, so each form written here must be one it expects for that
        /// type.
        /// </summary>
        void WriteValue(object? v, Type t, int depth, string where)
        {
            if (v == null) { _w.WriteNullValue(); return; }
            switch (v)
            {
                case bool b: _w.WriteBooleanValue(b); return;
                case float f: WriteFloat(f); return;
                case double d: WriteDouble(d); return;
                case int i: _w.WriteNumberValue(i); return;
                case uint i: _w.WriteNumberValue(i); return;
                case long i: _w.WriteNumberValue(i); return;
                case ulong i: _w.WriteNumberValue(i); return;
                case short i: _w.WriteNumberValue(i); return;
                case ushort i: _w.WriteNumberValue(i); return;
                case byte i: _w.WriteNumberValue(i); return;
                case sbyte i: _w.WriteNumberValue(i); return;
                case decimal m: _w.WriteNumberValue(m); return;
                case char ch: _w.WriteStringValue(ch.ToString()); return;
                case string s: _w.WriteStringValue(s); return;
                // A boxed enum does not match the integer cases above, so it arrives here and is
                // written by name. Combined flags become text like "A, B", and a value without a
                // name becomes its number as text.
                case Enum e: _w.WriteStringValue(e.ToString()); return;
                case Vector2 v2: Floats(v2.X, v2.Y); return;
                case Vector3 v3: Floats(v3.X, v3.Y, v3.Z); return;
                case Vector4 v4: Floats(v4.X, v4.Y, v4.Z, v4.W); return;
                case Quaternion q: Floats(q.X, q.Y, q.Z, q.W); return;
                case Color c: Floats(c.r, c.g, c.b, c.a); return;
                case Rect r: Floats(r.x, r.y, r.width, r.height); return;
                case Color32 c32:
                    _w.WriteStartArray();
                    _w.WriteNumberValue(c32.r); _w.WriteNumberValue(c32.g); _w.WriteNumberValue(c32.b); _w.WriteNumberValue(c32.a);
                    _w.WriteEndArray();
                    return;
                // Nodes, components and events have to be caught before the code below, which
                // would otherwise treat them as assets or try to write out their fields.
                case Node node: WriteNodeRef(node, where); return;
                case Component comp: WriteComponentRef(comp, where); return;
                case UiEvent ev: WriteEvent(ev, where); return;
            }
            if (AssetFactories.IsAssetType(t)) { WriteAssetRef(v, where); return; }
            if (v is Array arr)
            {
                var et = t.GetElementType()!;
                _w.WriteStartArray();
                // Elements keep the depth of the array itself, since only nested objects count
                // towards MaxDepth. A null element is written as null and so keeps its place.
                for (int i = 0; i < arr.Length; i++) WriteValue(arr.GetValue(i), et, depth, $"{where}[{i}]");
                _w.WriteEndArray();
                return;
            }
            if (IsList(t, out var let) && v is IList list)
            {
                _w.WriteStartArray();
                for (int i = 0; i < list.Count; i++) WriteValue(list[i], let, depth, $"{where}[{i}]");
                _w.WriteEndArray();
                return;
            }
            // Depth counts nested objects, with a component's own fields at 0. With MaxDepth 10
            // the deepest fields written are at depth 9, which also ends the recursion when
            // objects refer to each other in a circle.
            if (depth + 1 >= MaxDepth) { _w.WriteNullValue(); return; }
            // Passing the declared type t, not the runtime type, means a subclass instance is
            // written with only the fields known to t, and ReadValue will create a t. Objects are
            // written by value, so one instance held by two fields comes back as two.
            WriteFields(v, t, depth + 1, where);
        }

        void Floats(params float[] fs)
        {
            _w.WriteStartArray();
            foreach (var f in fs) WriteFloat(f);
            _w.WriteEndArray();
        }

        /// <summary>
        /// Writes only the "node" property, so the caller must already have opened an object.
        /// </summary>
        void WriteIds(int[] node)
        {
            _w.WriteStartArray("node");
            foreach (var i in node) _w.WriteNumberValue(i);
            _w.WriteEndArray();
        }

        /// <summary>
        /// Tries the tree first, so a node that is both in the tree and a named asset is stored as
        /// a position and will point into the loaded copy. A destroyed node has no id and is not
        /// offered to the asset lookup, so it is written as null with a warning.
        /// </summary>
        void WriteNodeRef(Node node, string where)
        {
            if (_nodeIds.TryGetValue(node, out var id))
            {
                _w.WriteStartObject(); WriteIds(id); _w.WriteEndObject();
                return;
            }
            if (!node.isDestroyed && _nameAsset(node) is { } r) { WriteRef(r); return; }
            _log.Warning($"template '{_root.name}': {where} refers to node '{node.name}' outside the tree; written as none");
            _w.WriteNullValue();
        }

        /// <summary>
        /// A reference inside the tree is a node path plus an index, for example node [0,2] with
        /// component 1. For one outside it, only the owner's asset name can be stored, with nothing
        /// to say which component was meant. That is why the component must sit on a parentless
        /// node and be the one GetComponent returns for its type.
        /// </summary>
        void WriteComponentRef(Component comp, string where)
        {
            if (_compIds.TryGetValue(comp, out var id))
            {
                _w.WriteStartObject(); WriteIds(id.node); _w.WriteNumber("component", id.index); _w.WriteEndObject();
                return;
            }
            // a component on the root of another template (an asset) is written as that template
            if (!comp._destroyed && comp._node is { } owner && owner._parent == null && owner.GetComponent(comp.GetType()) == comp
                && _nameAsset(owner) is { } r) { WriteRef(r); return; }
            _log.Warning($"template '{_root.name}': {where} refers to {comp} outside the tree; written as none");
            _w.WriteNullValue();
        }

        void WriteAssetRef(object asset, string where)
        {
            if (_nameAsset(asset) is { } r) { WriteRef(r); return; }
            _log.Warning($"template '{_root.name}': {where} holds {asset} that belongs to no bundle; written as none");
            _w.WriteNullValue();
        }

        void WriteRef(AssetRef r)
        {
            _w.WriteStartObject();
            _w.WriteString("bundle", r.bundle);
            _w.WriteString("asset", r.name);
            _w.WriteEndObject();
        }

        /// <summary>
        /// Listeners keep their order, and one whose target is not a live component of this tree is
        /// dropped instead of being written as null. Unlike plain component references, listeners
        /// have no asset form.
        /// </summary>
        void WriteEvent(UiEvent ev, string where)
        {
            _w.WriteStartObject();
            _w.WriteStartArray("listeners");
            foreach (var (target, method) in ev.persistentListeners)
            {
                if (target == null || !_compIds.TryGetValue(target, out var id))
                {
                    _log.Warning($"template '{_root.name}': {where} listener {method} targets {target?.ToString() ?? "none"} outside the tree; left out");
                    continue;
                }
                _w.WriteStartObject();
                WriteIds(id.node);
                _w.WriteNumber("component", id.index);
                _w.WriteString("method", method);
                _w.WriteEndObject();
            }
            _w.WriteEndArray();
            _w.WriteEndObject();
        }
    }

    // ================================================================ which types are carried

    static readonly HashSet<Type> Leaf = new()
    {
        typeof(bool), typeof(float), typeof(double), typeof(int), typeof(uint), typeof(long), typeof(ulong),
        typeof(short), typeof(ushort), typeof(byte), typeof(sbyte), typeof(decimal), typeof(char), typeof(string),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Color32), typeof(Rect),
        typeof(Node), typeof(UiEvent),
    };

    /// <summary>
    /// Matches exactly List&lt;T&gt;. A class derived from it, or a field typed as an interface
    /// such as IList&lt;T&gt;, gives false. The element type is meaningful only when the result is
    /// true.
    /// </summary>
    static bool IsList(Type t, out Type element)
    {
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) { element = t.GetGenericArguments()[0]; return true; }
        element = typeof(object);
        return false;
    }

    /// <summary>True when templates carry fields of type <paramref name="t"/>.</summary>
    public static bool IsSupported(Type t) => IsSupported(t, 0);

    /// <summary>
    /// Decides which fields both WriteFields and ReadFields see, so both must pass the same depth
    /// for the same field. It does not look inside a plain class, whose fields are tested one level
    /// deeper when it is written or read, so a class that contains its own type causes no endless
    /// recursion here.
    /// </summary>
    static bool IsSupported(Type t, int depth)
    {
        if (Leaf.Contains(t) || t.IsEnum) return true;
        if (typeof(Component).IsAssignableFrom(t)) return true;
        if (AssetFactories.IsAssetType(t)) return true;
        // Only one-dimensional arrays pass: int[][] is accepted as an array of arrays, while
        // int[,] is not. Arrays and lists add nothing to the depth.
        if (t.IsArray) return t.GetArrayRank() == 1 && IsSupported(t.GetElementType()!, depth);
        if (IsList(t, out var et)) return IsSupported(et, depth);
        // At depth 8 a nested object still passes (8 + 1 < 10), at depth 9 it no longer does, and
        // the field is left out on both sides.
        return IsPlainSerializable(t) && depth + 1 < MaxDepth;
    }

    /// <summary>
    /// Tells whether a type can be carried field by field: a concrete, non-framework type that is
    /// marked [Serializable] itself and that the reader can create.
    /// </summary>
    static bool IsPlainSerializable(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.IsAbstract || t.IsGenericTypeDefinition) return false;
        if (typeof(Delegate).IsAssignableFrom(t)) return false;
        if (Nullable.GetUnderlyingType(t) != null) return false;
        // Framework types such as Dictionary carry [Serializable] too, so the attribute alone
        // would let them through and their private internals would be written as fields.
        if (t.Namespace != null && (t.Namespace == "System" || t.Namespace.StartsWith("System.", StringComparison.Ordinal))) return false;
        if (!t.IsDefined(typeof(SerializableAttribute), false)) return false;
        // ReadValue creates the object with Activator.CreateInstance, which needs a parameterless
        // constructor; a private one will do. Structs are exempt because they can be created
        // without declaring one.
        if (t.IsClass && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null) return false;
        return true;
    }

    // ================================================================ reading

    /// <summary>
    /// Reads a template written by <see cref="Serialize"/>; asset references are handed to
    /// <paramref name="resolveAsset"/> with the field's type. Null (and one log line) when the text is
    /// not a template.
    /// </summary>
    public static Node? Deserialize(string json, Func<AssetRef, Type, object?>? resolveAsset = null, Logger? log = null, string? templateName = null)
    {
        var lg = log ?? Log.current;
        var node = Read(json, resolveAsset, lg, templateName, out var fatal);
        // Read sets fatal on each path that returns null, so the message is present here.
        if (node == null) lg.Error(fatal!);
        return node;
    }

    /// <summary>Like <see cref="Deserialize"/>, but a text that is no template is reported in <paramref name="fatal"/>, not logged.</summary>
    internal static Node? Read(string json, Func<AssetRef, Type, object?>? resolveAsset, Logger log, string? templateName, out string? fatal)
    {
        fatal = null;
        var label = templateName ?? "?";
        JsonDocument doc;
        // Each level of the node tree takes two levels of JSON nesting, the node object and its
        // children array, so this limit also bounds how deep a tree can be. Text nested deeper
        // fails to parse and is reported through fatal.
        try { doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { MaxDepth = 256 }); }
        catch (Exception e)
        {
            fatal = $"template '{label}' is not valid JSON: {e.Message}";
            return null;
        }
        using (doc)
        {
            try
            {
                var top = doc.RootElement;
                if (top.ValueKind != JsonValueKind.Object || !top.TryGetProperty("root", out var rootEl) || rootEl.ValueKind != JsonValueKind.Object)
                {
                    fatal = $"template '{label}' has no root node";
                    return null;
                }
                // A missing version is accepted. One that is present must be a whole number that
                // fits an int and is no higher than FormatVersion.
                if (top.TryGetProperty("version", out var ver) && (ver.ValueKind != JsonValueKind.Number || !ver.TryGetInt32(out var vn) || vn > FormatVersion))
                {
                    fatal = $"template '{label}' has an unknown format version {ver}";
                    return null;
                }
                // The reader's queue holds JsonElements, which are views into doc and unusable
                // once it is disposed, so both passes must finish inside the using block. The
                // returned tree keeps none of them.
                return new Reader(resolveAsset, log, label).Run(rootEl);
            }
            catch (Exception e)
            {
                fatal = $"template '{label}' could not be read: {e.Message}";
                return null;
            }
        }
    }

    /// <summary>A component type by its full name, searched in every loaded assembly (cached).</summary>
    public static Type? FindComponentType(string fullName)
    {
        if (TypeCache.TryGetValue(fullName, out var t)) return t;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type? found;
            // Even with throwOnError false, GetType can throw, for instance when a dependency of
            // the assembly cannot be loaded. Such an assembly is passed over so that it does not
            // end the search.
            try { found = asm.GetType(fullName, false); }
            catch (Exception) { continue; }
            if (found != null && typeof(Component).IsAssignableFrom(found) && !found.IsAbstract)
            {
                TypeCache[fullName] = found;
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Holds the state of one read. The two maps go from a node's id to the node and to its
    /// components, and are complete before the first field is read.
    /// </summary>
    sealed class Reader
    {
        readonly Func<AssetRef, Type, object?>? _resolve;
        readonly Logger _log;
        readonly string _label;
        /// <summary>
        /// Keys are child positions joined by slashes: [0,2] in the text becomes "0/2". BuildNode
        /// and NodeId must form them in the same way.
        /// </summary>
        readonly Dictionary<string, Node> _nodes = new();
        /// <summary>Per node id, its components in written order (null where one was skipped).</summary>
        readonly Dictionary<string, List<Component?>> _comps = new();
        /// <summary>
        /// Components whose fields are still to be read, in the order they were created.
        /// </summary>
        readonly List<(Component c, JsonElement fields, string where)> _pending = new();

        public Reader(Func<AssetRef, Type, object?>? resolve, Logger log, string label)
        {
            _resolve = resolve; _log = log; _label = label;
        }

        void Warn(string msg) => _log.Warning($"template '{_label}': {msg}");

        /// <summary>
        /// The second pass has to wait until the whole tree exists. If fields were read while
        /// building, a reference from an early node to a later one would find nothing and be set to
        /// null.
        /// </summary>
        public Node Run(JsonElement rootEl)
        {
            var root = BuildNode(rootEl, "", null, "");
            foreach (var (c, fields, where) in _pending) ReadComponentFields(c, fields, where);
            return root;
        }

        /// <summary>
        /// Creates one node with its components and children, and registers both under id. Missing
        /// or ill-typed properties fall back to defaults, so a damaged node still loads.
        /// </summary>
        Node BuildNode(JsonElement e, string id, string? parentPath, string _)
        {
            var name = e.TryGetProperty("name", out var ne) && ne.ValueKind == JsonValueKind.String ? ne.GetString()! : "Node";
            var path = parentPath == null ? name : parentPath + "/" + name;
            var n = new Node(name);
            if (e.TryGetProperty("tag", out var te) && te.ValueKind == JsonValueKind.String) n.tag = te.GetString()!;
            if (e.TryGetProperty("active", out var ae))
            {
                if (ae.ValueKind is JsonValueKind.True or JsonValueKind.False) n._activeSelf = ae.GetBoolean();
                else Warn($"{path}: active flag is not a boolean; taken as true");
            }
            n.localPosition = NodeVec(e, "position", Vector3.Zero, path);
            n.localEulerAngles = NodeVec(e, "euler", Vector3.Zero, path);
            n.localScale = NodeVec(e, "scale", Vector3.One, path);
            _nodes[id] = n;

            var list = new List<Component?>();
            // The list is registered even when it stays empty, so a reference with too high an
            // index is told apart by the count check in FindComponent.
            _comps[id] = list;
            if (e.TryGetProperty("components", out var ce) && ce.ValueKind == JsonValueKind.Array)
            {
                // A component that cannot be built still adds a null. Without it the later
                // components would move up one place, and references to them would hit the wrong
                // one.
                foreach (var c in ce.EnumerateArray()) list.Add(BuildComponent(c, n, path));
            }
            if (e.TryGetProperty("children", out var ke) && ke.ValueKind == JsonValueKind.Array)
            {
                int k = 0;
                foreach (var childEl in ke.EnumerateArray())
                {
                    var childId = id.Length == 0 ? k.ToString(CultureInfo.InvariantCulture) : id + "/" + k.ToString(CultureInfo.InvariantCulture);
                    // The position advances even when the child is skipped below, so the ids of
                    // its later siblings still match the references in the text.
                    k++;
                    if (childEl.ValueKind != JsonValueKind.Object)
                    {
                        Warn($"{path}: child {k - 1} is not a node; skipped");
                        continue;
                    }
                    var child = BuildNode(childEl, childId, path, "");
                    // Both directions of the link are set by hand, the parent on the child and the
                    // child in the list.
                    child._parent = n;
                    n._children.Add(child);
                }
            }
            return n;
        }

        /// <summary>
        /// A vector is taken whole or not at all: [1,"x",3] gives the default, not a mix. A missing
        /// property gives the default without a warning.
        /// </summary>
        Vector3 NodeVec(JsonElement e, string prop, Vector3 dflt, string path)
        {
            if (!e.TryGetProperty(prop, out var v)) return dflt;
            try
            {
                var f = FloatArray(v, 3);
                return new Vector3(f[0], f[1], f[2]);
            }
            catch (FormatException ex)
            {
                Warn($"{path}: {prop} {ex.Message}; default used");
                return dflt;
            }
        }

        /// <summary>
        /// Creates the component and attaches it to n, but only queues its fields. Null means it
        /// was skipped and the reason has been logged, which is why later references to that slot
        /// do not warn again.
        /// </summary>
        Component? BuildComponent(JsonElement e, Node n, string path)
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var te) || te.ValueKind != JsonValueKind.String)
            {
                Warn($"{path}: a component without a type; skipped");
                return null;
            }
            var typeName = te.GetString()!;
            var t = FindComponentType(typeName);
            if (t == null)
            {
                Warn($"{path}: unknown component type '{typeName}'; skipped");
                return null;
            }
            Component c;
            // A private parameterless constructor is accepted. If the constructor throws,
            // reflection wraps its exception, so the inner one is logged below as the real cause.
            try { c = (Component)Activator.CreateInstance(t, nonPublic: true)!; }
            catch (Exception ex)
            {
                Warn($"{path}: cannot create {typeName}: {(ex.InnerException ?? ex).Message}; skipped");
                return null;
            }
            if (e.TryGetProperty("enabled", out var en) && en.ValueKind is JsonValueKind.True or JsonValueKind.False)
                c._enabled = en.GetBoolean();
            n.Add(c);
            if (e.TryGetProperty("fields", out var fe) && fe.ValueKind == JsonValueKind.Object)
                _pending.Add((c, fe, path + " " + t.Name));
            return c;
        }

        void ReadComponentFields(Component c, JsonElement fields, string where) => ReadFields(c, c.GetType(), fields, 0, where);

        /// <summary>
        /// Walks the properties in the JSON, not the fields of the type, so a field the text does
        /// not mention keeps the value its constructor gave it.
        /// </summary>
        void ReadFields(object target, Type t, JsonElement fields, int depth, string where)
        {
            var byKey = new Dictionary<string, FieldInfo>();
            foreach (var f in ComponentTypeInfo.Of(t).serializedFields)
            {
                if (!IsSupported(f.FieldType, depth)) continue;
                // The first field of a name takes the plain key and a later one the key with its
                // declaring class, as in WriteFields. Both loops must run over the same fields in
                // the same order.
                if (!byKey.TryAdd(f.Name, f)) byKey.TryAdd(f.DeclaringType!.Name + "." + f.Name, f);
            }
            foreach (var p in fields.EnumerateObject())
            {
                if (!byKey.TryGetValue(p.Name, out var f))
                {
                    Warn($"{where}: no field '{p.Name}' on {t.Name}; ignored");
                    continue;
                }
                var fw = where + "." + f.Name;
                // Each field fails on its own: after an exception it keeps its constructor value
                // and the loop goes on. Since nested objects also come through here, a bad value
                // inside one costs only that inner field, not the whole object.
                try
                {
                    var v = ReadValue(p.Value, f.FieldType, depth, fw);
                    f.SetValue(target, v);
                }
                catch (Exception ex)
                {
                    var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
                    Warn($"{fw}: {inner.Message}; field skipped");
                }
            }
        }

        /// <summary>
        /// Converts one JSON value to declared type t. It has two ways to fail: an exception leaves
        /// the field untouched, while a null result, used for references that cannot be found, is
        /// assigned to the field.
        /// </summary>
        object? ReadValue(JsonElement e, Type t, int depth, string where)
        {
            if (e.ValueKind == JsonValueKind.Null)
            {
                // A null cannot be stored in a value type, so it is refused. Inside an array or
                // list this exception passes up through the collection, and the whole collection
                // field is skipped.
                if (t.IsValueType) throw new FormatException($"none is not a {t.Name}");
                return null;
            }
            if (t == typeof(bool))
            {
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
                throw new FormatException($"expected a boolean, found {e.ValueKind}");
            }
            if (t == typeof(float)) return ReadFloat(e);
            if (t == typeof(double)) return ReadDouble(e);
            if (t == typeof(int)) return Num(e, static x => x.TryGetInt32(out var v) ? v : (int?)null, t);
            if (t == typeof(uint)) return Num(e, static x => x.TryGetUInt32(out var v) ? v : (uint?)null, t);
            if (t == typeof(long)) return Num(e, static x => x.TryGetInt64(out var v) ? v : (long?)null, t);
            if (t == typeof(ulong)) return Num(e, static x => x.TryGetUInt64(out var v) ? v : (ulong?)null, t);
            if (t == typeof(short)) return Num(e, static x => x.TryGetInt16(out var v) ? v : (short?)null, t);
            if (t == typeof(ushort)) return Num(e, static x => x.TryGetUInt16(out var v) ? v : (ushort?)null, t);
            if (t == typeof(byte)) return Num(e, static x => x.TryGetByte(out var v) ? v : (byte?)null, t);
            if (t == typeof(sbyte)) return Num(e, static x => x.TryGetSByte(out var v) ? v : (sbyte?)null, t);
            if (t == typeof(decimal)) return Num(e, static x => x.TryGetDecimal(out var v) ? v : (decimal?)null, t);
            if (t == typeof(char))
            {
                var s = Str(e);
                if (s.Length != 1) throw new FormatException($"expected one character, found \"{s}\"");
                return s[0];
            }
            if (t == typeof(string)) return Str(e);
            if (t.IsEnum)
            {
                // The writer stores names, but a plain number is accepted too, without checking
                // that the enum defines it.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var num)) return Enum.ToObject(t, num);
                var s = Str(e);
                // TryParse also succeeds on numeric text and on combined names, so the result is
                // checked. "A, B" usually has no member of its own and passes only for a [Flags]
                // enum; an undefined value of another enum is refused. Names are case-sensitive.
                if (Enum.TryParse(t, s, false, out var ev) && (Enum.IsDefined(t, ev!) || t.IsDefined(typeof(FlagsAttribute), false))) return ev;
                throw new FormatException($"'{s}' is not a {t.Name}");
            }
            if (t == typeof(Vector2)) { var f = FloatArray(e, 2); return new Vector2(f[0], f[1]); }
            if (t == typeof(Vector3)) { var f = FloatArray(e, 3); return new Vector3(f[0], f[1], f[2]); }
            if (t == typeof(Vector4)) { var f = FloatArray(e, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
            if (t == typeof(Quaternion)) { var f = FloatArray(e, 4); return new Quaternion(f[0], f[1], f[2], f[3]); }
            if (t == typeof(Color)) { var f = FloatArray(e, 4); return new Color(f[0], f[1], f[2], f[3]); }
            if (t == typeof(Rect)) { var f = FloatArray(e, 4); return new Rect(f[0], f[1], f[2], f[3]); }
            if (t == typeof(Color32))
            {
                if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4) throw new FormatException("expected an array of 4 bytes");
                var b = new byte[4];
                int i = 0;
                foreach (var x in e.EnumerateArray())
                {
                    // TryGetByte fails outside 0 to 255 and on fractions, so 256 rejects the whole
                    // colour instead of wrapping to 0.
                    if (x.ValueKind != JsonValueKind.Number || !x.TryGetByte(out b[i])) throw new FormatException("expected an array of 4 bytes");
                    i++;
                }
                return new Color32(b[0], b[1], b[2], b[3]);
            }
            if (t == typeof(UiEvent)) return ReadEvent(e, where);
            if (t == typeof(Node) || typeof(Component).IsAssignableFrom(t))
            {
                // The two kinds of reference are told apart by the "asset" property: {bundle,
                // asset} names an asset, {node, component} a place in this tree.
                if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("asset", out _)) return ReadAssetRef(e, t, where);
                return ReadTreeRef(e, t, where);
            }
            if (AssetFactories.IsAssetType(t)) return ReadAssetRef(e, t, where);
            if (t.IsArray)
            {
                var et = t.GetElementType()!;
                if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"expected an array, found {e.ValueKind}");
                var arr = Array.CreateInstance(et, e.GetArrayLength());
                int i = 0;
                // An element that throws ends the whole array, whereas an unresolved reference
                // gives null and keeps its position.
                foreach (var x in e.EnumerateArray()) { arr.SetValue(ReadValue(x, et, depth, $"{where}[{i}]"), i); i++; }
                return arr;
            }
            if (IsList(t, out var let))
            {
                if (e.ValueKind != JsonValueKind.Array) throw new FormatException($"expected a list, found {e.ValueKind}");
                // The argument is the list's starting capacity, not its count, so the items are
                // still added one by one.
                var list = (IList)Activator.CreateInstance(t, e.GetArrayLength())!;
                int i = 0;
                foreach (var x in e.EnumerateArray()) { list.Add(ReadValue(x, let, depth, $"{where}[{i}]")); i++; }
                return list;
            }
            if (IsPlainSerializable(t) && depth + 1 < MaxDepth)
            {
                if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an object for {t.Name}, found {e.ValueKind}");
                // A struct stays boxed in obj while ReadFields sets its fields by reflection.
                // Unboxing it earlier would leave those changes on a copy.
                var obj = Activator.CreateInstance(t, nonPublic: true)!;
                ReadFields(obj, t, e, depth + 1, where);
                return obj;
            }
            throw new FormatException($"{t.Name} is not carried by templates");
        }

        /// <summary>
        /// get returns null when the number does not fit T, and this turns that into an error. For
        /// a byte field, 300 gives "300 does not fit a Byte". The result is boxed as exactly T, the
        /// type of the field it is set on.
        /// </summary>
        static object Num<T>(JsonElement e, Func<JsonElement, T?> get, Type t) where T : struct
        {
            if (e.ValueKind != JsonValueKind.Number) throw new FormatException($"expected a number, found {e.ValueKind}");
            return get(e) ?? throw new FormatException($"{e.GetRawText()} does not fit a {t.Name}");
        }

        static string Str(JsonElement e) =>
            e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException($"expected a string, found {e.ValueKind}");

        /// <summary>
        /// A listener without a method or with no usable target is dropped alone. A malformed
        /// reference makes FindComponent throw, and then the whole event field is skipped.
        /// </summary>
        object? ReadEvent(JsonElement e, string where)
        {
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an event, found {e.ValueKind}");
            var ev = new UiEvent();
            if (!e.TryGetProperty("listeners", out var ls)) return ev;
            if (ls.ValueKind != JsonValueKind.Array) throw new FormatException("listeners is not an array");
            foreach (var l in ls.EnumerateArray())
            {
                if (l.ValueKind != JsonValueKind.Object || !l.TryGetProperty("method", out var me) || me.ValueKind != JsonValueKind.String)
                {
                    Warn($"{where}: a listener without a method; left out");
                    continue;
                }
                var target = FindComponent(l, typeof(Component), where, out var known);
                if (target == null)
                {
                    // When the slot is known but empty, the component was already reported as
                    // skipped, so a second warning is held back.
                    if (!known) Warn($"{where}: listener {me.GetString()} has no target in the tree; left out");
                    continue;
                }
                ev.AddPersistentListener((Component)target, me.GetString()!);
            }
            return ev;
        }

        /// <summary>
        /// Turns the "node" array into the key used by _nodes and _comps: [0,2] becomes "0/2".
        /// Negative or fractional entries throw, because no position could match them.
        /// </summary>
        string NodeId(JsonElement e)
        {
            if (!e.TryGetProperty("node", out var ne) || ne.ValueKind != JsonValueKind.Array) throw new FormatException("reference without a node");
            var sb = new StringBuilder();
            foreach (var x in ne.EnumerateArray())
            {
                if (x.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out var i) || i < 0) throw new FormatException("bad node reference");
                if (sb.Length > 0) sb.Append('/');
                sb.Append(i.ToString(CultureInfo.InvariantCulture));
            }
            return sb.ToString();
        }

        /// <summary>The component a {node, component} reference names; <paramref name="known"/> when the slot exists (it may be a skipped one).</summary>
        object? FindComponent(JsonElement e, Type t, string where, out bool known)
        {
            known = false;
            var id = NodeId(e);
            if (!e.TryGetProperty("component", out var ce) || ce.ValueKind != JsonValueKind.Number || !ce.TryGetInt32(out var index))
                throw new FormatException("component reference without an index");
            // The index comes from the text and is checked on both ends. Here known stays false,
            // which tells the caller that nothing has been logged yet.
            if (!_comps.TryGetValue(id, out var list) || index < 0 || index >= list.Count) return null;
            known = true;
            var c = list[index];
            if (c == null) return null;  // its component was skipped (already reported)
            if (!t.IsInstanceOfType(c))
            {
                Warn($"{where}: refers to a {c.GetType().Name} where a {t.Name} is needed; set to none");
                return null;
            }
            return c;
        }

        /// <summary>
        /// A well-formed reference to something missing gives null and a warning, while a malformed
        /// one throws. For components the warning is given only if FindComponent has not already
        /// explained the null.
        /// </summary>
        object? ReadTreeRef(JsonElement e, Type t, string where)
        {
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"expected a reference, found {e.ValueKind}");
            if (t == typeof(Node))
            {
                var id = NodeId(e);
                if (_nodes.TryGetValue(id, out var n)) return n;
                Warn($"{where}: refers to a node that is not in the tree; set to none");
                return null;
            }
            var c = FindComponent(e, t, where, out var known);
            if (c == null && !known) Warn($"{where}: refers to a component that is not in the tree; set to none");
            return c;
        }

        /// <summary>
        /// Resolves a {bundle, asset} pair through the callback. A missing bundle becomes an empty
        /// one, a missing name throws, and an asset that is unavailable or of the wrong type gives
        /// null with a warning, as happens for each reference when no callback was passed.
        /// </summary>
        object? ReadAssetRef(JsonElement e, Type t, string where)
        {
            if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an asset reference, found {e.ValueKind}");
            var bundle = e.TryGetProperty("bundle", out var be) && be.ValueKind == JsonValueKind.String ? be.GetString()! : "";
            if (!e.TryGetProperty("asset", out var ae) || ae.ValueKind != JsonValueKind.String) throw new FormatException("asset reference without a name");
            var r = new AssetRef(bundle, ae.GetString()!);
            object? v = null;
            if (_resolve != null)
            {
                // Components are not assets themselves, so for a component field the callback is
                // asked for the template node, and the component is then taken from that node by
                // the field's type.
                var wanted = t == typeof(Node) || typeof(Component).IsAssignableFrom(t) ? typeof(Node) : t;
                try { v = _resolve(r, wanted); }
                catch (Exception ex) { Warn($"{where}: resolving {r} failed: {ex.Message}"); return null; }
                if (v is Node tn && typeof(Component).IsAssignableFrom(t)) v = tn.GetComponent(t);
            }
            if (v == null || !t.IsInstanceOfType(v))
            {
                Warn($"{where}: asset {r} ({t.Name}) is not available; set to none");
                return null;
            }
            return v;
        }

        /// <summary>
        /// Accepts a number or a string that parses as one. The string form brings back what
        /// WriteFloat stores for NaN and the infinities, and also lets text like "1.5" through.
        /// </summary>
        static float ReadFloat(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Number) return e.GetSingle();
            if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
            throw new FormatException($"expected a number, found {e.ValueKind}");
        }

        static double ReadDouble(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Number) return e.GetDouble();
            if (e.ValueKind == JsonValueKind.String && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d;
            throw new FormatException($"expected a number, found {e.ValueKind}");
        }

        /// <summary>
        /// The length must be exactly n, so callers can index the result without checks. It signals
        /// a wrong shape with FormatException, the one type NodeVec catches to use its default.
        /// </summary>
        internal static float[] FloatArray(JsonElement e, int n)
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != n) throw new FormatException($"expected an array of {n} numbers");
            var r = new float[n];
            int i = 0;
            foreach (var x in e.EnumerateArray()) r[i++] = ReadFloat(x);
            return r;
        }
    }
}
