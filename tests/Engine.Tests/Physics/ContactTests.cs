/*
 * Checks the contact callbacks of box colliders by moving one node against another and stepping
 * the world. Pair builds two boxes of 100 by 100, each with a probe that writes the callbacks it
 * receives to its own list. A test changes b's position, rotation, parent or state, calls Step,
 * and compares the lists. Positions are box centres, so two unrotated boxes overlap when their
 * centres are less than 100 apart on x.
 */
using System.Numerics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;

namespace Lumeko.Engine.Tests.Physics;

/// <summary>
/// Entries name the other box: "begin:b" in a's list means that a was told about b.
/// </summary>
sealed class ContactProbe : Component
{
    public readonly List<string> events = new();
    protected override void OnContactBegin(BoxCollider2D other) => events.Add("begin:" + other.name);
    protected override void OnContactStay(BoxCollider2D other) => events.Add("stay:" + other.name);
    protected override void OnContactEnd(BoxCollider2D other) => events.Add("end:" + other.name);
}

public class ContactTests
{
    static (World w, Node a, Node b, ContactProbe pa, ContactProbe pb) Pair()
    {
        var w = new World { rethrowHookExceptions = true };
        var a = w.CreateNode("a");
        a.Add(new BoxCollider2D { size = new Vector2(100, 100) });
        var pa = a.Add(new ContactProbe());
        var b = w.CreateNode("b");
        b.Add(new BoxCollider2D { size = new Vector2(100, 100) });
        var pb = b.Add(new ContactProbe());
        // Leaves a gap of 400 between the boxes, so there is no contact before a test moves b.
        b.localPosition = new Vector3(500, 0, 0);
        return (w, a, b, pa, pb);
    }

    /// <summary>
    /// A contact gives one begin, a stay for each further step in which it holds, and one end.
    /// After "off" and "inactive" the last "50" only sets the position and does not switch b on
    /// again, so it must add nothing.
    /// </summary>
    public static IEnumerable<object[]> Scripts() => new[]
    {
        // each step: b's x position, or "off" to disable b's collider, "inactive" to deactivate b, "destroy"
        new object[] { new[] { "500", "50", "50", "50", "500" }, "begin:b stay:b stay:b end:b" },
        new object[] { new[] { "99", "101" }, "begin:b end:b" },
        new object[] { new[] { "50", "off", "50" }, "begin:b end:b" },
        new object[] { new[] { "50", "inactive", "50" }, "begin:b end:b" },
        new object[] { new[] { "50", "destroy" }, "begin:b end:b" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Begin_stay_end(string[] steps, string expectedOnA)
    {
        var (w, a, b, pa, pb) = Pair();
        foreach (var s in steps)
        {
            switch (s)
            {
                case "off": b.GetComponent<BoxCollider2D>()!.enabled = false; break;
                case "inactive": b.SetActive(false); break;
                case "destroy": w.DestroyImmediate(b); break;
                default: b.localPosition = new Vector3(float.Parse(s), 0, 0); break;
            }
            w.Step(1 / 60f);
        }
        Assert.Equal(expectedOnA, string.Join(" ", pa.events));
        // Both sides must get the same sequence, with the names swapped. A destroyed or inactive b
        // is left out, and then only a's list counts.
        if (!steps.Contains("destroy") && !steps.Contains("inactive"))
            Assert.Equal(expectedOnA.Replace(":b", ":a"), string.Join(" ", pb.events));
    }

    /// <summary>
    /// In the 30° row b's leftmost corner is 50 × (cos 30° + sin 30°) = 68.3 left of its centre, at
    /// x = 36.7 and y = 18.3, which is inside a.
    /// </summary>
    [Theory]
    [InlineData(0f, 115f, false)]   // axis aligned: b's left edge at 65, a's right edge at 50
    [InlineData(45f, 115f, true)]   // rotated 45°: the corner reaches 115 - 70.7 = 44.3
    [InlineData(45f, 125f, false)]  // corner at 54.3
    [InlineData(30f, 105f, true)]
    public void Rotated_boxes_use_their_real_shape(float rot, float dx, bool overlap)
    {
        var (w, a, b, pa, _) = Pair();
        b.localEulerAngles = new Vector3(0, 0, rot);
        b.localPosition = new Vector3(dx, 0, 0);
        w.Step(1 / 60f);
        Assert.Equal(overlap, pa.events.Contains("begin:b"));
    }

    [Fact]
    public void Parent_scale_counts()
    {
        var (w, a, b, pa, _) = Pair();
        var p = w.CreateNode("p");
        p.localScale = new Vector3(3, 3, 1);
        // Passing false keeps b's local values, so the parent's scale acts on both position and
        // size. If it acted on the position alone, b's left edge would be at 130 and there would
        // be no contact.
        b.SetParent(p, false);
        b.localPosition = new Vector3(60, 0, 0);   // world x 180, half width 150: reaches a's edge at 50
        w.Step(1 / 60f);
        Assert.Contains("begin:b", pa.events);
    }
}
