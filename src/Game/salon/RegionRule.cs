using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// What the script relies on in the regions (children) of one stage node: their brush mode,
/// whether the layout arms them already, their tag, that they start see-through (they are
/// painted or faded in), and a part of their name the contact reactions read. A level's checks
/// are a table of these; <see cref="Check"/> gives one line per region that breaks its rule.
/// </summary>
public sealed record RegionRule(string stage)
{
    public CheckStage? mode { get; init; }
    /// <summary>True: armed in the layout (the script only shows it); false: waits to be armed.</summary>
    public bool? armed { get; init; }
    public string? tag { get; init; }
    /// <summary>The raw image starts at most this opaque.</summary>
    public float? maxStartAlpha { get; init; }
    public string? nameHas { get; init; }
    /// <summary>Children (by name) every region must have.</summary>
    public string[] parts { get; init; } = Array.Empty<string>();

    public IEnumerable<string> Check(Node level)
    {
        var parent = (level.name == "stage" ? level : level.Find("stage"))?.Find(stage);
        if (parent == null) { yield return $"{level.name}: no stage '{stage}'"; yield break; }
        for (int i = 0; i < parent.childCount; i++)
        {
            var n = parent.GetChild(i);
            var brush = n.GetComponent<ChangeTexturePixel>();
            var box = n.GetComponent<BoxCollider2D>();
            string where = $"{level.name} '{stage}/{n.name}'";
            if (brush == null && box == null) continue; // a picture beside the regions (a guide, a tip)
            if (brush == null || box == null) { yield return where + " must be a region (collider and brush)"; continue; }
            if (mode is { } m && brush.checkStage != m) yield return $"{where} must be {(m == CheckStage.CaChu ? "erased (CaChu)" : "a touch layer")}";
            if (armed is { } a && (brush.enabled && box.enabled) != a) yield return where + (a ? " must be armed by the layout" : " must wait to be armed");
            if (tag != null && n.tag != tag) yield return $"{where} must be tagged \"{tag}\"";
            if (nameHas != null && !n.name.Contains(nameHas, StringComparison.Ordinal)) yield return $"{where} must be named with \"{nameHas}\"";
            if (maxStartAlpha is { } alpha && (n.GetComponent<RawImage>() is not { } raw || raw.color.a > alpha))
                yield return $"{where} must start see-through (alpha at most {alpha})";
            foreach (var part in parts)
                if (n.Find(part) == null) yield return $"{where} has no part '{part}'";
        }
    }

    /// <summary>Every problem of a table of rules.</summary>
    public static IEnumerable<string> CheckAll(Node level, IEnumerable<RegionRule> rules) => rules.SelectMany(r => r.Check(level));
}

/// <summary>What the script relies on in a choice panel: buttons named with "_N" for each choice.</summary>
public static class ChoicePanelRule
{
    public static IEnumerable<string> Check(Node level, string panel, int choices)
    {
        var p = (level.name == "stage" ? level : level.Find("stage"))?.Find(panel);
        if (p == null) { yield return $"{level.name}: no choice panel '{panel}'"; yield break; }
        for (int i = 1; i <= choices; i++)
        {
            bool found = false;
            for (int c = 0; c < p.childCount; c++)
                if (p.GetChild(c).name.EndsWith("_" + i, StringComparison.Ordinal) && p.GetChild(c).GetComponent<Button>() != null) found = true;
            if (!found) yield return $"{level.name} '{panel}' has no button for choice {i} (a name ending in \"_{i}\")";
        }
    }
}
