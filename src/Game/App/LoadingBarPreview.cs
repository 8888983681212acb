using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.App;

/// <summary>
/// Stand-in for the hub's start-up while none is installed (no <see cref="GameBoot.onStart"/> and no
/// component on the start scene's root): keeps the start scene's loading bar alive, filling the first filled image under the
/// loading panel by 0.001 per frame up to 0.9, as the real loading panel does.
/// </summary>
public sealed class LoadingBarPreview : Component
{
    public const string PanelPath = "UICanvas/ProjectLoadingUI";

    Image? _bar;

    /// <summary>Attaches the stand-in to the start scene's loading panel (no panel: nothing happens).</summary>
    public static LoadingBarPreview? Attach(Node startScene)
    {
        var panel = startScene.Find(PanelPath);
        if (panel == null) return null;
        panel.SetActive(true);
        return panel.AddComponent<LoadingBarPreview>();
    }

    protected override void OnEnable()
    {
        _bar = null;
        foreach (var img in node.GetComponentsInChildren<Image>(true))
            if (img.type == ImageType.Filled) { _bar = img; break; }
        if (_bar != null) _bar.fillAmount = 0;
    }

    protected override void Update()
    {
        if (_bar != null && _bar.fillAmount < 0.9f) _bar.fillAmount = MathF.Min(0.9f, _bar.fillAmount + 0.001f);
    }
}
