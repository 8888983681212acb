using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Salon;

/// <summary>
/// Where the regions of one step are: a stage path, and whether only its first child counts (or
/// only the children of its first child); optionally only children whose name matches the
/// regular expression <see cref="nameHas"/>, and <see cref="each"/> completion events per region (a contact whose
/// sequence advances the counter once more when it ends counts 2).
/// </summary>
public readonly record struct RegionSet(string parent, bool firstChildOnly = false, bool ofFirstChild = false, string? nameHas = null, int each = 1)
{
    /// <summary>Every region child of the stage node.</summary>
    public static RegionSet Children(string parent) => new(parent);
    /// <summary>Only the first child of the stage node.</summary>
    public static RegionSet FirstChild(string parent) => new(parent, firstChildOnly: true);
    /// <summary>The region children of the stage node's first child.</summary>
    public static RegionSet UnderFirstChild(string parent) => new(parent, ofFirstChild: true);
    /// <summary>The region children of the stage node whose names match the regular expression <paramref name="pattern"/>.</summary>
    public static RegionSet Named(string parent, string pattern) => new(parent, nameHas: pattern);

    /// <summary>The same regions, each advancing the counter twice.</summary>
    public RegionSet Twice => this with { each = 2 };

    public override string ToString() =>
        (ofFirstChild ? parent + "/<first child>/*" : firstChildOnly ? parent + "/<first child>" : parent + "/" + (nameHas ?? "*"))
        + (each == 1 ? "" : " ×" + each);
}

/// <summary>
/// One step of a script: the entry that opens it, the number of completion events until the next
/// entry, and the region sets of which one (the alternatives of a choice) must hold exactly that
/// many completing regions.
/// </summary>
public sealed record LayoutStep(int entry, int advances, string what, RegionSet[][] alternatives)
{
    /// <summary>A step whose regions are the union of the sets.</summary>
    public static LayoutStep Of(int entry, int advances, string what, params RegionSet[] sets) => new(entry, advances, what, new[] { sets });

    /// <summary>A step with a choice: one of the alternatives (each one set) is played.</summary>
    public static LayoutStep Either(int entry, int advances, string what, params RegionSet[] alternatives) =>
        new(entry, advances, what, alternatives.Select(a => new[] { a }).ToArray());
}

/// <summary>
/// What a level's script expects of its layout (the template "Level" + N): the nodes it names,
/// the steps and their regions, the assets it loads by name, and the level's own checks. The
/// content build checks its layout against this; the automatic player and the tests read it too.
/// </summary>
public sealed class LevelLayout
{
    public LevelLayout(int level) { this.level = level; }

    public int level { get; }

    /// <summary>The template's name in "mylevelsbundle" (and, under <see cref="GameUI.LevelResourcePath"/>, its resource path).</summary>
    public string templateName => "Level" + level;

    /// <summary>Stage nodes (children of "stage") and their parts, as paths under "stage".</summary>
    public string[] stagePaths { get; init; } = Array.Empty<string>();

    /// <summary>Paths under the level root that are not stage nodes.</summary>
    public string[] levelPaths { get; init; } = { "stage", "Bgs", "Bgs/bgOver", "Bgs/bgStart" };

    /// <summary>The steps that need completing regions in the layout, in counter order.</summary>
    public LayoutStep[] steps { get; init; } = Array.Empty<LayoutStep>();

    /// <summary>Stage counter values at which the level settles (every branch ends at one of them).</summary>
    public int[] settleStages { get; init; } = Array.Empty<int>();

    /// <summary>Sounds the script plays by name (bundle "mysoundbundle").</summary>
    public string[] sounds { get; init; } = Array.Empty<string>();

    /// <summary>Sounds the regions make through their contact reactions and tools.</summary>
    public string[] reactionSounds { get; init; } = Array.Empty<string>();

    /// <summary>Tool sprites ("Game/Level/Common/…") the script sets itself.</summary>
    public string[] toolSprites { get; init; } = Array.Empty<string>();

    /// <summary>Images of the language bundles: the level's title and its "before" picture.</summary>
    public string[] languageSprites => new[] { "imgLevel" + level, "bianZhuangBeforLev" + level };

    /// <summary>The level's own checks of its tree (modes and starting states the script relies on); one line per problem.</summary>
    public Func<Node, IEnumerable<string>>? regionChecks { get; init; }

    /// <summary>Every problem of a level tree: missing nodes, wrong region counts, the level's own checks.</summary>
    public IEnumerable<string> Check(Node level)
    {
        foreach (var p in levelPaths)
            if (level.Find(p) == null) yield return $"{templateName} has no node '{p}'";
        foreach (var p in stagePaths)
            if (level.Find("stage/" + p) == null) yield return $"{templateName} has no node 'stage/{p}'";
        foreach (var line in Advances(level)) yield return line;
        if (regionChecks != null)
            foreach (var line in regionChecks(level)) yield return line;
    }

    /// <summary>One line per step whose regions do not give exactly its advance count.</summary>
    public IEnumerable<string> Advances(Node level)
    {
        foreach (var step in steps)
            foreach (var alt in step.alternatives)
            {
                int count = 0;
                foreach (var set in alt)
                {
                    var regions = Regions(level, set);
                    if (regions == null) { yield return $"{templateName} stage {step.entry} ({step.what}): no node '{set.parent}'"; count = -1; break; }
                    count += regions.Count * set.each;
                }
                if (count >= 0 && count != step.advances)
                    yield return $"{templateName} stage {step.entry} ({step.what}): {string.Join(" + ", alt)} hold {count} completions, the step needs {step.advances}";
            }
    }

    /// <summary>
    /// The completing regions of a set in a level tree (root = the level, or its "stage"): the
    /// children that carry both a collider and a brush. Null when the set's node is missing.
    /// </summary>
    public static List<Node>? Regions(Node level, RegionSet set)
    {
        var stage = level.name == "stage" ? level : level.Find("stage");
        var parent = stage?.Find(set.parent);
        if (parent == null) return null;
        if (set.firstChildOnly || set.ofFirstChild)
        {
            if (parent.childCount == 0) return new List<Node>();
            var first = parent.GetChild(0);
            if (set.firstChildOnly) return IsRegion(first) ? new List<Node> { first } : new List<Node>();
            parent = first;
        }
        var list = new List<Node>();
        for (int i = 0; i < parent.childCount; i++)
            if (IsRegion(parent.GetChild(i)) && (set.nameHas == null || System.Text.RegularExpressions.Regex.IsMatch(parent.GetChild(i).name, set.nameHas))) list.Add(parent.GetChild(i));
        return list;
    }

    /// <summary>A node whose completion moves the stage counter: it has a collider and a brush.</summary>
    public static bool IsRegion(Node n) => n.GetComponent<BoxCollider2D>() != null && n.GetComponent<ChangeTexturePixel>() != null;
}
