using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>
/// What every region of one stage node must be like when the level starts: its completion mode,
/// its tag, whether it waits to be armed, and a word its name must contain. A level's checks are
/// a table of these (<see cref="Check"/>) plus what only that level needs.
/// </summary>
public sealed record RegionRule(string parent, CheckStage mode, string? tag = null, bool armed = false, string? nameContains = null)
{
    /// <summary>When set, every region's raw image starts at most this opaque (it is painted or faded in).</summary>
    public float? maxStartAlpha { get; init; }

    /// <summary>Children (by name) every region must have (markers, the parts its reaction moves).</summary>
    public string[] parts { get; init; } = Array.Empty<string>();

    /// <summary>One line per region (or missing stage node) that breaks a rule.</summary>
    public static IEnumerable<string> Check(Node level, IEnumerable<RegionRule> rules)
    {
        var stage = level.Find("stage");
        if (stage == null) { yield return $"{level.name} has no stage"; yield break; }
        foreach (var rule in rules)
        {
            var parent = stage.Find(rule.parent);
            if (parent == null) { yield return $"{level.name} has no stage node '{rule.parent}'"; continue; }
            foreach (var n in parent.children)
            {
                var brush = n.GetComponent<ChangeTexturePixel>();
                var box = n.GetComponent<BoxCollider2D>();
                if (brush == null || box == null) continue;
                string at = $"{level.name} '{rule.parent}/{n.name}'";
                if (brush.checkStage != rule.mode) yield return $"{at} must be {(rule.mode == CheckStage.CaChu ? "erased (CaChu)" : "a touch layer")}";
                if (rule.tag != null && n.tag != rule.tag) yield return $"{at} must be tagged \"{rule.tag}\"";
                if (brush.enabled != rule.armed || box.enabled != rule.armed) yield return $"{at} must {(rule.armed ? "start armed" : "wait to be armed")}";
                if (rule.nameContains != null && !n.name.Contains(rule.nameContains, StringComparison.Ordinal)) yield return $"{at} must be named with \"{rule.nameContains}\"";
                if (n.GetComponent<RawImage>()?.texture == null) yield return $"{at} needs a raw image with a texture";
                if (rule.maxStartAlpha is { } alpha && n.GetComponent<RawImage>()?.color.a > alpha) yield return $"{at} must start see-through (alpha at most {alpha})";
                foreach (var part in rule.parts)
                    if (n.Find(part) == null) yield return $"{at} has no part '{part}'";
            }
        }
    }

    /// <summary>One line when a node is missing, or its raw image (or image) does not start at the alpha.</summary>
    public static IEnumerable<string> StartsAt(Node level, string stagePath, float alpha)
    {
        var n = level.Find("stage/" + stagePath);
        if (n == null) { yield return $"{level.name} has no node 'stage/{stagePath}'"; yield break; }
        float? a = n.GetComponent<RawImage>()?.color.a ?? n.GetComponent<Image>()?.color.a;
        if (a != alpha) yield return $"{level.name} '{stagePath}' must start at alpha {alpha}";
    }

    /// <summary>One line when a node is missing or does not start at scale 0 (it grows in).</summary>
    public static IEnumerable<string> StartsHidden(Node level, string stagePath)
    {
        var n = level.Find("stage/" + stagePath);
        if (n == null) yield return $"{level.name} has no node 'stage/{stagePath}'";
        else if (n.localScale.X != 0) yield return $"{level.name} '{stagePath}' must start at scale 0 (it grows in)";
    }
}
