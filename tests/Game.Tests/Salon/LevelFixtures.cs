using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>Fixture level trees: a level root with "stage" and the result backgrounds, and brush layers.</summary>
static class LevelBuilder
{
    public static Node Level(string name = "Level1")
    {
        var level = Ui(name, null, 1080, 1920);
        Ui("stage", level, 1080, 1920);
        var bgs = Ui("Bgs", level, 1080, 1920);
        bgs.SetActive(false);
        var over = Ui("bgOver", bgs, 1080, 1920);
        Ui("over1", over, 10, 10).SetActive(false);
        var start = Ui("bgStart", bgs, 1080, 1920);
        Ui("start1", start, 10, 10);
        return level;
    }

    public static Node Ui(string name, Node? parent, float w = 100, float h = 100)
    {
        var n = new Node(name);
        n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        if (parent != null) n.SetParent(parent, false);
        return n;
    }

    public static Node StageNode(Node level, string name, bool active = false)
    {
        var s = Ui(name, level.Find("stage")!, 1080, 1920);
        s.SetActive(active);
        return s;
    }

    /// <summary>A brush layer: an opaque texture in a raw image, a box collider and a brush, both off until armed.</summary>
    public static ChangeTexturePixel Layer(Node parent, string name, int texW = 64, int texH = 64, float w = 200, float h = 200,
        CheckStage mode = CheckStage.CaChu, float mComplete = 1f, string tag = "Untagged", Vector2 at = default, bool armed = false)
    {
        var n = Ui(name, parent, w, h);
        n.tag = tag;
        n.rectTransform!.anchoredPosition = at;
        var tex = new Texture2D(texW, texH, name);
        tex.Fill(new Color32(200, 120, 90, 255));
        tex.Apply();
        n.Add(new RawImage { texture = tex });
        n.Add(new BoxCollider2D { size = new Vector2(w, h), enabled = armed });
        return n.Add(new ChangeTexturePixel { checkStage = mode, m_Complete = mComplete, enabled = armed });
    }
}

/// <summary>A level script written in a test: entries given as (stage, action) pairs.</summary>
sealed class FixtureScript : LevelScript
{
    public FixtureScript(int level, params (int stage, Action<StageSteps> run)[] entries) : base(level)
    {
        foreach (var (stage, run) in entries) Entry(stage, run);
    }
}
