/*
 * Contains two hub panels built on UIBase: a text log that can be folded away, and a loading bar
 * that advances by frames, not by real loading work. The log folds by switching the text's sibling
 * nodes on and off. The loading bar restarts whenever it is enabled, then runs onFinish or opens
 * the main panel, and hides itself.
 */
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>The on-screen log panel with expand, collapse and clear controls.</summary>
public sealed class LogUI : UIBase
{
    public Text? text;

    protected override void Awake()
    {
        base.Awake();
        BtnShouQi();
    }

    public void AddLog(string s)
    {
        // Text is still appended while the panel is collapsed.
        if (text == null) return;
        text.text = text.text + "   " + s;
    }

    /// <summary>Collapse: only the expand button stays visible.</summary>
    public void BtnShouQi()
    {
        var parent = text?.node.parent;
        if (parent == null) return;
        // The expand button must be a sibling of the text and keep this exact name, or collapsing
        // would hide it too.
        foreach (var c in parent.children.ToArray()) c.SetActive(c.name == "btnZhanKai");
    }

    /// <summary>Expand: every control and the text are shown.</summary>
    public void BtnZhanKai()
    {
        var parent = text?.node.parent;
        if (parent == null) return;
        foreach (var c in parent.children.ToArray()) c.SetActive(true);
    }

    public void BtnClear()
    {
        if (text != null) text.text = "";
    }
}

/// <summary>The hub's loading panel shown between screens; it finishes after about 90 frames.</summary>
public sealed class LoadingUI : UIBase
{
    public Image? progress;
    public float curProgress;
    public float time;
    public Action? onFinish;
    public List<Node> languageObjs = new();

    protected override void Awake()
    {
        base.Awake();
        initLanguageImg(languageObjs, Const.LoadingUI);
    }

    protected override void OnEnable()
    {
        // Without this reset, a reused panel would still be at 0.9 or more and finish on its first
        // update.
        if (progress != null) progress.fillAmount = 0;
        curProgress = 0;
        time = 0;
    }

    protected override void Update()
    {
        if (progress == null) return;
        if (progress.fillAmount >= 0.9f) { Finish(); return; }
        time += 1;
        if (time >= 1) time = 0;
        curProgress += 0.01f;
        progress.DOFillAmount(curProgress, 1f);
        progress.fillAmount = curProgress;
    }

    void Finish()
    {
        if (onFinish != null)
        {
            var f = onFinish;
            // Cleared before the call so it runs once, and so a new onFinish set inside the
            // callback is kept.
            onFinish = null;
            f();
        }
        else ShowUI(Const.MainUI);
        HideUI(Const.LoadingUI);
    }
}
