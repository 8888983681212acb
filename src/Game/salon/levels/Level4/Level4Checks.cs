/*
 * Walks level 4's layout tree and yields one line of text for each mismatch it finds.
 * Level4Layout.Contract holds Regions as its region check. The lines come first from the shared
 * region and choice panel rules, then from tests written here for the foam bubbles and for the
 * nodes that fade in. Regions is an iterator, so the tests run as the caller enumerates it.
 */
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Game.Salon.CheckStage;

namespace Lumeko.Game.Salon;

/// <summary>Level 4's own checks of its layout: what each region must be like for the script.</summary>
public static class Level4Checks
{
    /// <summary>
    /// These rules describe the state before the first step, not what the script changes later. For
    /// example, "stageRanZiSeTouFa" must begin as a colliding region tagged to fade in, although
    /// stage 45 switches the same node over to CaChu for the haircut.
    /// </summary>
    static readonly RegionRule[] Rules =
    {
        new("stageLianWen", CaChu),
        new("stageXiTouYePao", CheckBoxCollider, tag: "child1DoScaleTo1"),
        new("stageRanZiSeTouFa", CheckBoxCollider, tag: "ColorDoFadeTo1", nameContains: "ranZiSeTouFa") { maxStartAlpha = 0.3f },
        new("stageBianZi", CaChu, tag: "hair", armed: true),
        new("stageDaLianZhen", CheckBoxCollider, tag: "ColorDoFadeTo0"),
        new("stageEyeCheck", CheckBoxCollider, tag: "ColorDoFadeTo0"),
        new("stageYanQuan", CheckBoxCollider, tag: "ColorDoFadeTo1") { maxStartAlpha = 0.3f },
        new("stageLianBa", CaChu),
        new("stageLanLian", CaChu),
        new("stageMeiMao", CheckBoxCollider, tag: "ColorDoFadeTo1") { maxStartAlpha = 0.3f },
        new("stageHouHong", CheckBoxCollider, tag: "ColorDoFadeTo1") { maxStartAlpha = 0.3f },
        new("stageHaoYaZhi", CheckBoxCollider, tag: "ColorDoFadeTo1"),
        new(Level4Layout.Tube, CheckBoxCollider),
    };

    public static IEnumerable<string> Regions(Node root)
    {
        foreach (var line in RegionRule.Check(root, Rules)) yield return line;
        foreach (var line in ChoicePanelRule.Check(root, Level4Layout.TeethMenu, 2)) yield return line;
        var stage = root.Find("stage");
        // the foam bubbles grow in (scale 0 → 1) and are rinsed away (their raw images fade)
        foreach (var foam in stage?.Find("stageXiTouYePao")?.children ?? Enumerable.Empty<Node>())
            foreach (var bubble in foam.children)
                if (bubble.localScale.X != 0 || bubble.GetComponent<RawImage>() == null)
                    yield return $"Level4 foam '{foam.name}/{bubble.name}' must be a raw image at scale 0";
        // The alpha comes from the Image, else from the RawImage, else counts as 1, so a child
        // with neither component is reported. Stages 59 and 61 fade these nodes to 1, which would
        // show nothing if they began opaque. A missing parent gives an empty list and no line
        // here.
        foreach (var path in new[] { "stageNewFace1", "stageNewFace1YaChi", "stageNewFace1Zui", "stageNewEye" })
            foreach (var c in stage?.Find(path)?.children ?? Enumerable.Empty<Node>())
                if ((c.GetComponent<Image>()?.color.a ?? c.GetComponent<RawImage>()?.color.a ?? 1) > 0)
                    yield return $"Level4 '{path}/{c.name}' must start transparent (it fades in)";
    }
}
