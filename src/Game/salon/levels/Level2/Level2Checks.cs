/*
 * Checks a level 2 node tree against what the script needs and returns one text line per mismatch,
 * so an empty result means nothing was found. A static table of rules goes through RegionRule
 * first, then starting states are tested, then hand-written loops look at child nodes, components
 * and names that the table does not cover. The tree is only read here, and the caller decides what
 * to do with the lines.
 */
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using static Lumeko.Game.Salon.CheckStage;

namespace Lumeko.Game.Salon;

/// <summary>The modes and starting states level 2's script relies on.</summary>
public static class Level2Checks
{
    /// <summary>
    /// Each row ties a stage node name to a CheckStage mode, with an optional reaction name and an
    /// optional name fragment. Rows that omit either one leave it to the default in RegionRule.
    /// </summary>
    static readonly RegionRule[] Rules =
    {
        new("stageXiTouYe", CheckBoxCollider, "child1DoScaleTo1"),
        new("stageXiTouYePao", CheckBoxCollider, "child1DoScaleTo1"),
        new("stageZaWu", CheckBoxCollider, "ColorDoFadeTo0"),
        new("stageChongZi", CheckBoxCollider, "beiJiaWu", nameContains: "chongZi"),
        new("stageChongZiDongDown", CheckBoxCollider, nameContains: "Right"),
        new("stageZuiBaNong", CheckBoxCollider, nameContains: "nong_"),
        new("stageTuLiaoMo", CheckBoxCollider, "ColorDoFadeTo1", nameContains: "level2_lianMo"),
        new("stageDaLianZhen", CheckBoxCollider),
        new("stageNewFaceZangBi", CheckBoxCollider),
        new("stageJianTouFa", CaChu, "hair", nameContains: "Level2_touFa"),
        new("stageNewFaceMaZi", CaChu),
        new("stageYanYing1", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageYanYing2", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageYanYing3", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageYanYing", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageKouHongFreeHuang", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageKouHongVedioHong", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageKouHongVedioZi", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageLianFenZiSe", CheckBoxCollider, "ColorDoFadeTo1"),
        new("stageLianFenPink", CheckBoxCollider, "ColorDoFadeTo1"),
    };

    /// <summary>
    /// This is an iterator: no check runs until the caller enumerates the result, and stopping
    /// early skips the remaining checks. Pass the level root, because the loops below look up
    /// "stage" beneath it.
    /// </summary>
    public static IEnumerable<string> Regions(Node level)
    {
        foreach (var line in RegionRule.Check(level, Rules)) yield return line;
        foreach (var line in RegionRule.StartsAt(level, "stageNewFace/newFace", 0)) yield return line;
        foreach (var line in RegionRule.StartsAt(level, "stageNewFaceZangBi/" + Level2Layout.OldNose, 1)) yield return line;
        foreach (var path in new[] { "stageZuiBaNong/chongZi_1", "stageZuiBaNong/chongZi_2" })
            foreach (var line in RegionRule.StartsHidden(level, path)) yield return line;
        var stage = level.Find("stage");
        // A missing stage or parent becomes an empty sequence, so this loop then adds no line of
        // its own.
        foreach (var parent in new[] { "stageXiTouYe", "stageXiTouYePao" })
            foreach (var region in stage?.Find(parent)?.children ?? Enumerable.Empty<Node>())
            {
                // The continue keeps the next test from using a null child1, so such a region gets
                // one line instead of an exception.
                if (region.Find("child1") is not { } c1) { yield return $"Level2 '{parent}/{region.name}' has no \"child1\""; continue; }
                // Only the X scale is compared, and exactly: 0 passes, 0.01 is reported.
                if (c1.localScale.X != 0 || c1.GetComponent<RawImage>() == null) yield return $"Level2 '{parent}/{region.name}/child1' must be a raw image at scale 0";
            }
        // Every child counts as a worm here, whatever its name.
        foreach (var worm in stage?.Find("stageChongZi")?.children ?? Enumerable.Empty<Node>())
            if (worm.Find("jiaZiPos") == null) yield return $"Level2 worm '{worm.name}' has no \"jiaZiPos\" for the tweezers";
        // A child passes only with both a Button and an underscore in its name; a button called
        // "a1" is reported, "a_1" is not.
        foreach (var panel in new[] { "stageSelectYanYingUI", "stageSelectLianFenUI" })
            foreach (var c in stage?.Find(panel)?.children ?? Enumerable.Empty<Node>())
                if (c.GetComponent<Button>() == null || !c.name.Contains('_')) yield return $"Level2 choice '{panel}/{c.name}' must be a button named with \"_N\"";
    }
}
