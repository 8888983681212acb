using Lumeko.Engine.Runtime;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>
/// The notation's word for a panel whose buttons act by their own names: the panel and each of
/// its children are activated and every child button gets the click action the script gives for
/// its name, replacing earlier handlers. A name the script answers with null does nothing.
/// </summary>
public sealed partial class StageSteps
{
    public void buttons(string panelPath, Func<string, Action?> actionFor)
    {
        var panel = stageNode(panelPath);
        if (panel == null) { Log.Error($"level {ui.curLevel}: no panel \"{panelPath}\""); return; }
        panel.SetActive(true);
        for (int i = 0; i < panel.childCount; i++)
        {
            var child = panel.GetChild(i);
            child.SetActive(true);
            if (child.GetComponent<Button>() is not { } button) continue;
            var action = actionFor(child.name);
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                if (child.activeInHierarchy) action?.Invoke();
            });
        }
    }
}
