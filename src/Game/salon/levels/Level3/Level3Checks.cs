/*
 * Checks the nodes of level 3 against what its steps need and reports problems as text. The rule
 * table covers the region parents named in the layout's steps, and extra loops test details of
 * shampoo, lip flakes and menu choices. Level3Layout hands the check over as its contract's
 * regionChecks.
 */
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Game.Salon.CheckStage;

namespace Lumeko.Game.Salon;

/// <summary>The modes and starting states level 3's script relies on.</summary>
public static class Level3Checks
{
    /// <summary>
    /// The parents here are the ones Level3Layout's steps take children from, so a new or renamed
    /// region parent has to change in both. "stageYanQuan" serves two steps but has one rule, for
    /// its starting state; stage 109 changes its mode at run time.
    /// </summary>
    static readonly RegionRule[] Rules =
    {
        new("stageDaLianZhen", CheckBoxCollider),
        new("stageXiTouYe", CheckBoxCollider, "child1DoScaleTo1"),
        new("stageXiTouYePao", CheckBoxCollider, "child1DoScaleTo1"),
        new("stageZaWu", CheckBoxCollider, "ColorDoFadeTo0"),
        new("stageHuZi", CaChu, "huZi", nameContains: "Level3_HuZi"),
        new("stageJianTouFa", CaChu, "hair", nameContains: "Level3_touFa"),
        new("stageEye", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageZuiBaZhaPi", CheckBoxCollider, "beiJiaWu", nameContains: "ZuiBaZhaPi"),
        new("stageSelectMeiMao1", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageSelectMeiMao2", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageSelectMeiMao3", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageKouHong1", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageKouHong2", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageKouHong3", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageYanQuan", CheckBoxCollider, "ColorDoFadeTo1", nameContains: "Level3_yanQuan"),
    };

    /// <summary>
    /// An iterator: nothing is checked until the caller enumerates it, and an empty result means no
    /// problem was found.
    /// </summary>
    public static IEnumerable<string> Regions(Node level)
    {
        foreach (var line in RegionRule.Check(level, Rules)) yield return line;
        // A missing "stage" or parent gives an empty sequence, so the loops below report nothing
        // for it. The first wants "child1" at X scale 0, since the "child1DoScaleTo1" rules grow
        // it to 1.
        var stage = level.Find("stage");
        foreach (var parent in new[] { "stageXiTouYe", "stageXiTouYePao" })
            foreach (var region in stage?.Find(parent)?.children ?? Enumerable.Empty<Node>())
                if (region.Find("child1") is not { } c1 || c1.localScale.X != 0 || c1.GetComponent<RawImage>() == null)
                    yield return $"Level3 '{parent}/{region.name}' needs a raw image \"child1\" at scale 0";
        foreach (var flake in stage?.Find("stageZuiBaZhaPi")?.children ?? Enumerable.Empty<Node>())
            if (flake.Find("jiaZiPos") == null) yield return $"Level3 flake '{flake.name}' has no \"jiaZiPos\" for the tweezers";
        // Tests all direct children of both menus, so a plain decoration without a Button is
        // reported too.
        foreach (var panel in new[] { "stageSelectMeiMaoUI", "stageSelectKongHongUI" })
            foreach (var c in stage?.Find(panel)?.children ?? Enumerable.Empty<Node>())
                if (c.GetComponent<Button>() == null || !c.name.Contains('_')) yield return $"Level3 choice '{panel}/{c.name}' must be a button named with \"_N\"";
    }
}
