using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// What level 1's script expects of its layout "Level1": the nodes it names, and for every step
/// the regions whose completions carry the counter from one entry to the next. The content
/// builder checks its layout against this; the automatic player and the tests read it too.
/// </summary>
public static class Level1Layout
{
    public const int Level = 1;
    public const string TemplateName = "Level1";

    /// <summary>Stage nodes (children of "stage") and their parts, as paths under "stage".</summary>
    public static readonly string[] StagePaths =
    {
        "stage1", "stage1/eyeLeft", "stage1/eyeRight",
        "stage2",
        "stage5", "stage5/zhenCipao", "stage5/zhenCipao/dong1", "stage5/zhenCipao/dong2",
        "stage5/zhenCipao/dong1/zhenPos1", "stage5/zhenCipao/dong1/zhenPos2", "stage5/zhenCipao/dong1/zhenPos3",
        "stage6", "stage7", "stage9", "stage10", "stage14", "stage19", "stage20",
        "stage21", "stage30", "stage32",
        "stageMianMo", "stageMianMo/freeCompleteVal1",
        "stageYaTao", "stageYaTao/drawYaTaoTip", "stageYaTao/baiZhenQiYaChi", "stageYaTao/yaTao",
        "stageNewFace2", "stageNewFace2/newFace",
        "stageEye", "stageEye/eyeLeft", "stageEye/eyeRight",
        "stageXuanYanYingUI", "stageYanYing1", "stageYanYing2", "stageJieMao",
        "stageZhangZuiKouHong", "stageBiZuiKouHong",
    };

    /// <summary>Paths under the level root that are not stage nodes.</summary>
    public static readonly string[] LevelPaths = { "stage", "Bgs", "Bgs/bgOver", "Bgs/bgStart" };

    /// <summary>The buttons of the teeth offer, found anywhere under "stage21".</summary>
    public const string BtnSkip = "btnSkip", BtnVideo = "btnVedioHuanYaChi";

    /// <summary>The sibling of the new face that plays once the face has changed.</summary>
    public const string DouXiongAni = "douXiongAni";

    /// <summary>Where the regions of one step are: a stage path, and whether only its first child counts.</summary>
    public readonly record struct RegionSet(string parent, bool firstChildOnly = false, bool ofFirstChild = false)
    {
        public override string ToString() => ofFirstChild ? parent + "/<first child>/*" : firstChildOnly ? parent + "/<first child>" : parent + "/*";
    }

    /// <summary>
    /// One step of the script: the entry that opens it, the number of completion events until
    /// the next entry, and the region sets of which one (the alternatives of a choice) must hold
    /// exactly that many completing regions.
    /// </summary>
    public sealed record Step(int entry, int advances, string what, RegionSet[][] alternatives);

    static RegionSet[] One(params RegionSet[] sets) => sets;
    static RegionSet R(string parent) => new(parent);
    static RegionSet FirstOf(string parent) => new(parent, firstChildOnly: true);
    static RegionSet UnderFirst(string parent) => new(parent, ofFirstChild: true);

    /// <summary>The steps that need completing regions in the layout, in counter order.</summary>
    public static readonly Step[] Steps =
    {
        new(2, 2, "dirt washed off", new[] { One(R("stage2")) }),
        new(5, 1, "blister rubbed", new[] { One(R("stage5")) }),
        new(7, 1, "ointment touched on", new[] { One(R("stage7")) }),
        new(9, 6, "toothpaste foam brushed in", new[] { One(UnderFirst("stage10")) }),
        new(16, 6, "toothpaste foam rinsed", new[] { One(UnderFirst("stage10")) }),
        new(22, 1, "injection spot", new[] { One(FirstOf("stage19")) }),
        new(24, 6, "brace wire traced (first offer)", new[] { One(R("stageYaTao/drawYaTaoTip")) }),
        new(31, 2, "mask and spot powdered off", new[] { One(FirstOf("stage7"), R("stageMianMo")) }),
        new(33, 6, "eye shadow (free or video)", new[] { One(R("stageYanYing1")), One(R("stageYanYing2")) }),
        new(39, 6, "lashes", new[] { One(R("stageJieMao")) }),
        new(45, 3, "lipstick (open or closed mouth)", new[] { One(R("stageZhangZuiKouHong")), One(R("stageBiZuiKouHong")) }),
        new(48, 1, "blusher", new[] { One(R("stage30")) }),
        new(49, 6, "brace wire traced (second offer)", new[] { One(R("stageYaTao/drawYaTaoTip")) }),
    };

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
            if (IsRegion(parent.GetChild(i))) list.Add(parent.GetChild(i));
        return list;
    }

    /// <summary>A node whose completion moves the stage counter: it has a collider and a brush.</summary>
    public static bool IsRegion(Node n) => n.GetComponent<BoxCollider2D>() != null && n.GetComponent<ChangeTexturePixel>() != null;

    /// <summary>Stage counter values at which the level settles: with new teeth from the first offer, otherwise.</summary>
    public const int SettleWithTeethFirst = 49, SettleOtherwise = 56;

    /// <summary>Sounds the level 1 script plays by name (bundle "mysoundbundle").</summary>
    public static readonly string[] Sounds =
    {
        "takeTool", "Button", "jiCaLianYe", "ciPaoBaoDiao", "shangYanZhi", "bop_kem_danh_rang", "zhenCiDouDou", "caDianMianMoCut",
    };

    /// <summary>Sounds the regions of level 1 make through their contact reactions and tools.</summary>
    public static readonly string[] ReactionSounds = { "shuaYa", "shuaYaPenShui", "zhenTouXiShui" };

    /// <summary>Tool sprites ("Game/Level/Common/…") the level 1 script sets itself.</summary>
    public static readonly string[] ToolSprites = { "tiaoChongQi", "fenPu", "kouHong" };

    /// <summary>Images of the language bundles that belong to level 1.</summary>
    public static readonly string[] LanguageSprites = { "imgLevel1", "bianZhuangBeforLev1" };
}
