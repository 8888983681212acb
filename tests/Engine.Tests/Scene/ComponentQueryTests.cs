/*
 * Checks that GetComponentsInChildren refills a caller's list, skips inactive nodes unless asked,
 * and allocates nothing once an earlier call has grown the list to three.
 */
using Lumeko.Engine.Scene;
namespace Lumeko.Engine.Tests.Scene;

public class ComponentQueryTests
{
    sealed class Marker : Component { }

    [Fact]
    public void Components_in_children_fill_a_given_list_without_allocating_once_it_has_grown()
    {
        using var world = new World();
        var root = world.CreateNode("root");
        root.AddComponent<Marker>();
        var kid = world.CreateNode("kid", root);
        kid.AddComponent<Marker>();
        world.CreateNode("off", root).AddComponent<Marker>().node.SetActive(false);
        // Starts with one entry, so a count of 2 proves that the list is emptied first and not
        // added to.
        var list = new List<Marker> { root.GetComponent<Marker>()! };
        root.GetComponentsInChildren(list);
        Assert.Equal(2, list.Count);
        Assert.Equal(root.GetComponentsInChildren<Marker>(), list);
        root.GetComponentsInChildren(list, includeInactive: true);
        Assert.Equal(3, list.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        root.GetComponentsInChildren(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
