using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>What the script relies on in a choice panel: a button named with "_N" for each choice.</summary>
public static class ChoicePanelRule
{
    public static IEnumerable<string> Check(Node level, string panel, int choices)
    {
        var p = level.Find("stage")?.Find(panel);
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
