/*
 * Checks the parts of level 1's layout that its script depends on, yielding one message per broken
 * expectation and nothing for a layout that passes. Level1Layout.Contract holds Regions as its
 * regionChecks delegate. Regions is an iterator, so each check runs only as the caller enumerates,
 * against the state the nodes have at that moment.
 */
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>Level 1's own checks of its layout: what each region must be like for the script.</summary>
public static class Level1Checks
{
    /// <summary>The modes and starting states the script relies on.</summary>
    public static IEnumerable<string> Regions(Node root)
    {
        var stage = root.Find("stage");
        // Every later lookup starts from this node, so without it the one message ends the run.
        if (stage == null) { yield return "Level1 has no stage"; yield break; }
        // A missing path gives an empty sequence, and OfType drops children without the component,
        // so neither is reported by the loops using this.
        IEnumerable<ChangeTexturePixel> Brushes(string path) =>
            (stage.Find(path)?.children ?? (IEnumerable<Node>)Array.Empty<Node>()).Select(c => c.GetComponent<ChangeTexturePixel>()).OfType<ChangeTexturePixel>();
        foreach (var path in new[] { "stage2", "stage5", "stageMianMo" })
            foreach (var b in Brushes(path))
            {
                if (b.checkStage != CheckStage.CaChu) yield return $"Level1 '{path}/{b.name}' must be erased (CaChu)";
                if (b.enabled) yield return $"Level1 '{path}/{b.name}' must wait to be armed";
            }
        // The contract's steps 9 and 16 both work on the children of this first child: the same
        // pieces are brushed in, then rinsed.
        var foam = stage.Find("stage10")?.children.FirstOrDefault();
        foreach (var n in foam?.children ?? (IEnumerable<Node>)Array.Empty<Node>())
        {
            var b = n.GetComponent<ChangeTexturePixel>();
            var raw = n.GetComponent<RawImage>();
            if (!n.name.Contains("yaGaoPaoMo")) yield return $"Level1 foam '{n.name}' must be named with \"yaGaoPaoMo\"";
            // Comparing with true makes a missing collider fail just like a disabled one.
            if (b == null || !b.enabled || n.GetComponent<BoxCollider2D>()?.enabled != true || b.checkStage != CheckStage.CheckBoxCollider)
                yield return $"Level1 foam '{n.name}' must be an armed touch layer (stage 9 does not arm it)";
            if (raw == null || raw.color.a != 0) yield return $"Level1 foam '{n.name}' must start transparent (it is brushed in)";
        }
        var inject = stage.Find("stage19")?.children.FirstOrDefault();
        // The property pattern also fails on null, so a child without the component gets this
        // message too.
        if (inject == null || inject.GetComponent<ChangeTexturePixel>() is not { enabled: true, checkStage: CheckStage.CheckBoxCollider })
            yield return "Level1 'stage19' first child must be an armed touch layer (stage 22 only shows it)";
        foreach (var b in Brushes("stageYaTao/drawYaTaoTip"))
            if (b.checkStage != CheckStage.CheckBoxCollider) yield return $"Level1 checkpoint '{b.name}' must be a touch layer";
        // Alpha must be exactly 0; a missing image short-circuits before face is read.
        if (stage.Find("stage20")?.children.FirstOrDefault()?.GetComponent<RawImage>() is not { } face || face.color.a != 0)
            yield return "Level1 new face (first child of 'stage20') must be a transparent raw image (it fades in)";
        if (stage.Find("stage7")?.children.FirstOrDefault()?.GetComponent<RawImage>() == null)
            yield return "Level1 sore (first child of 'stage7') must be a raw image";
        var panel = stage.Find("stageXuanYanYingUI");
        foreach (var c in panel?.children ?? (IEnumerable<Node>)Array.Empty<Node>())
            if (c.GetComponent<Button>() == null || !c.name.Contains('_')) yield return $"Level1 choice '{c.name}' must be a button named with \"_N\"";
        var offer = stage.Find("stage21");
        // The search goes to any depth, and a missing "stage21" yields two messages, one per
        // button name.
        foreach (var name in new[] { Level1Layout.BtnSkip, Level1Layout.BtnVideo })
            if (offer?.FindDeep(name)?.GetComponent<Button>() == null) yield return $"Level1 'stage21' has no button '{name}'";
    }
}
