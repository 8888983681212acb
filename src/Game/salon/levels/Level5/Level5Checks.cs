/*
 * Compares level 5's layout tree with what the script relies on and yields a line of text per
 * mismatch. Rules supplies the region rules, partly generated from Level5Layout.Menus, and Regions
 * runs them before the choice panel rules and the tests for worms, ointment and active parents.
 * Level5Layout.Contract holds Regions as its region check.
 */
using Lumeko.Engine.Scene;
using static Lumeko.Game.Salon.CheckStage;

namespace Lumeko.Game.Salon;

/// <summary>Level 5's own checks of its layout: what each region must be like for the script.</summary>
public static class Level5Checks
{
    static IEnumerable<RegionRule> Rules()
    {
        yield return new("stageHuZi", CaChu, tag: "huZi");
        // This is the tag for the foam step at stage 4. Stage 14 changes it on the same children
        // so that they fade out, so the rule fits the starting layout alone.
        yield return new("stageXiTouYePao", CheckBoxCollider, tag: "child1DoScaleTo1") { parts = new[] { "child1" } };
        yield return new("stageLianHui", CaChu);
        yield return new("stageChongZi", CheckBoxCollider);
        yield return new("stageDouZi", CheckBoxCollider, tag: "ciDouZi") { parts = new[] { "douZiDian", "pos1", "pos2", "douZi", "chongZi" } };
        yield return new("stageMianMo", CheckBoxCollider, tag: "ColorDoFadeTo1") { maxStartAlpha = 0.3f };
        yield return new("stageLanZuiBaPi", CheckBoxCollider, tag: "beiJiaWu", nameContains: "lanZuiBaPi") { parts = new[] { "jiaZiPos" } };
        yield return new("stageBaseFace", CaChu);
        yield return new("stageLanZuiBa", CheckBoxCollider);
        yield return new("stageTuLianBianShou", CheckBoxCollider, tag: "ColorDoFadeTo1") { maxStartAlpha = 0.3f };
        yield return new("stageZhuangShiPinCheck", CheckBoxCollider, tag: "ColorDoFadeTo0");
        // Five menus with three options each add 15 rules, from "stageSelectMeiMao1" to
        // "stageKouHong3". A menu added to Level5Layout.Menus is covered without a change here.
        foreach (var (_, _, painted) in Level5Layout.Menus)
            for (int i = 1; i <= 3; i++)
                yield return new(painted + i, CheckBoxCollider, tag: "ColorDoFadeTo1") { maxStartAlpha = 0.3f };
    }

    public static IEnumerable<string> Regions(Node root)
    {
        foreach (var line in RegionRule.Check(root, Rules())) yield return line;
        foreach (var (panel, _, _) in Level5Layout.Menus)
            foreach (var line in ChoicePanelRule.Check(root, panel, 3)) yield return line;
        // The lookups below tolerate a null stage or node: the null tests skip it, and the
        // property patterns match an existing inactive node, not a missing one.
        var stage = root.Find("stage");
        for (int i = 1; i <= Level5Layout.Worms; i++)
        {
            var worm = stage?.Find("stageChongZi/chongZi" + i);
            if (worm != null && (worm.tag != "beiJiaWu" || worm.Find("jiaZiPos") == null))
                yield return $"Level5 worm '{worm.name}' must be tagged \"beiJiaWu\" with a part 'jiaZiPos'";
            // The blob passes when it is both inactive and at X scale 0; either one being off
            // yields the line. Y and Z are not tested.
            var blob = stage?.Find("stageLianChongYaoGao/LianChongYaoGao" + i);
            if (blob != null && (blob.activeSelf || blob.localScale.X != 0)) yield return $"Level5 ointment '{blob.name}' must start hidden at scale 0";
        }
        if (stage?.Find("stageLianChongYaoGao") is { activeSelf: false }) yield return "Level5 'stageLianChongYaoGao' must be active (the holes only show its blobs)";
        if (stage?.Find("stageChongZi") is { activeSelf: false }) yield return "Level5 'stageChongZi' must be active from the start (the worms wriggle at stage 1)";
    }
}
