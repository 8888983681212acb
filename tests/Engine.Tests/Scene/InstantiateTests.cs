/*
 * Checks how nodes are copied, found, ordered and kept. Refs has node, component, list, array and
 * event fields, and the first test compares them on a template and its copy: references inside the
 * template must lead to the matching part of the copy, while those to the outside stay. The other
 * tests build small trees and check lookup, sibling order and the roots that ClearScene leaves.
 */
using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tests.Scene;

sealed class Refs : Component
{
    public Node? target;
    public Image? image;
    public Node? outside;
    public List<Node> list = new();
    public Node[] array = Array.Empty<Node>();
    public List<int> numbers = new();
    public UiEvent clicked = new();
    public int clicks;
    public void OnClicked() => clicks++;
}

public class InstantiateTests
{
    [Fact]
    public void Copy_references_point_into_the_copy_and_collections_are_not_shared()
    {
        var w = new World();
        var outside = w.CreateNode("outside");
        var t = new Node("T");
        var child = new Node("child");
        child.SetParent(t, false);
        child.localPosition = new Vector3(1, 2, 3);
        var img = child.Add(new Image());
        var r = t.Add(new Refs { target = child, image = img, outside = outside });
        r.list.Add(child);
        // Holds the root t as well, so the mapping has to cover the copied node itself and not
        // just what lies below it.
        r.array = new[] { child, t };
        r.numbers.Add(7);
        // The listener is a target plus a method name. In the copy the target must be the copied
        // Refs, which the two click counters tell apart.
        r.clicked.AddPersistentListener(r, nameof(Refs.OnClicked));

        var copy = w.Instantiate(t);
        var rc = copy.GetComponent<Refs>()!;
        var cc = copy.Find("child")!;
        Assert.NotSame(child, cc);
        Assert.Same(cc, rc.target);
        Assert.Same(cc.GetComponent<Image>(), rc.image);
        Assert.Same(outside, rc.outside);
        Assert.Same(cc, rc.list[0]);
        Assert.Equal(new[] { cc, copy }, rc.array);
        Assert.Equal(new Vector3(1, 2, 3), cc.localPosition);
        rc.numbers.Add(8);
        Assert.Single(r.numbers);
        rc.clicked.Invoke();
        Assert.Equal(1, rc.clicks);
        Assert.Equal(0, r.clicks);
    }

    [Fact]
    public void Find_by_path_tag_and_global_name()
    {
        var w = new World();
        var root = w.CreateNode("MyScene");
        var r = w.CreateNode("Root", root);
        var ui = w.CreateNode("UICanvas", r);
        var panel = w.CreateNode("GameUI", ui);
        panel.tag = "Panel";
        // A path searched from a node starts with its children, so "MyScene" is not part of it; a
        // path given to the world starts with the root's name.
        Assert.Same(panel, root.Find("Root/UICanvas/GameUI"));
        Assert.Same(panel, w.Find("GameUI"));
        Assert.Same(panel, w.Find("MyScene/Root/UICanvas/GameUI"));
        Assert.Same(panel, w.FindWithTag("Panel"));
        panel.SetActive(false);
        Assert.Null(w.Find("GameUI"));               // global find sees only active nodes
        Assert.Same(panel, root.Find("Root/UICanvas/GameUI"));  // a path below a node sees all
        Assert.Null(root.Find("Root/Nope"));
    }

    [Fact]
    public void Sibling_index_orders_children()
    {
        var p = new Node("p");
        var a = new Node("a"); a.SetParent(p);
        var b = new Node("b"); b.SetParent(p);
        var c = new Node("c"); c.SetParent(p);
        // Turns a b c into b c a. Index 0 then brings c to the front, and a stays last at index 2.
        a.SetAsLastSibling();
        Assert.Equal("b c a", string.Join(" ", p.children.Select(x => x.name)));
        c.SetSiblingIndex(0);
        Assert.Equal("c b a", string.Join(" ", p.children.Select(x => x.name)));
        Assert.Equal(2, a.GetSiblingIndex());
    }

    [Fact]
    public void Kept_node_survives_a_scene_change()
    {
        var w = new World();
        var keep = w.CreateNode("SceneManager");
        w.KeepAcrossScenes(keep);
        w.CreateNode("other");
        w.ClearScene();
        Assert.Equal(new[] { "SceneManager" }, w.roots.Select(r => r.name));
    }
}
