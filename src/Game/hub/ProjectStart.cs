/*
 * Brings up the loading panel, then starts the bundle manager held by the same node. The panel's
 * bar restarts from zero whenever it is enabled and advances by frame count, not by real loading
 * progress. The screen-sizing component works independently of both.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>The start node's entry: shows the project loading panel and starts the bundle manager.</summary>
public sealed class ProjectStart : Component
{
    public ProjectLoadingUI? projectLoadingUI;
    public AssetsBundleManager? assetsBundleManager;

    protected override void Awake()
    {
        Log.Trace.Info("ProjectStart 1");
        Log.Trace.Info("ProjectStart 2");
        var panel = node.Find("UICanvas/ProjectLoadingUI");
        // Shown before Init below, so the panel is already active when bundle work starts.
        panel?.SetActive(true);
        // A reference that is already set wins; the look-up only fills a null one.
        projectLoadingUI ??= panel?.GetComponent<ProjectLoadingUI>();
        Log.Trace.Info("ProjectStart 3");
        assetsBundleManager = GetComponent<AssetsBundleManager>();
        Log.Trace.Info("ProjectStart 5");
        assetsBundleManager?.Init();
        Log.Trace.Info("ProjectStart 6");
    }
}

/// <summary>The project loading panel: a bar that creeps to 0.9 while the hub loads.</summary>
public sealed class ProjectLoadingUI : Component
{
    public Image? progress;
    public float curProgress;

    protected override void OnEnable()
    {
        if (progress != null) progress.fillAmount = 0;
        curProgress = 0;
    }

    protected override void Update()
    {
        if (progress == null || progress.fillAmount >= 0.9f) return;
        // A fixed step per frame, not per second: about 900 updates reach 0.9, roughly 15 seconds
        // at 60 frames per second.
        curProgress += 0.001f;
        progress.fillAmount = curProgress;
    }
}

/// <summary>Sizes its rectangle to the screen when first created.</summary>
public sealed class ResolutionHandle : Component
{
    public RectTransform? rectTransform;
    public int width;
    public int height;

    protected override void Awake()
    {
        rectTransform ??= node.rectTransform;
        // Read once, in Awake, so later screen size changes are not followed.
        var s = world!.screen;
        width = s.width;
        height = s.height;
        if (rectTransform != null) rectTransform.sizeDelta = new System.Numerics.Vector2(width, height);
        Log.Trace.Info("width  :" + width);
        Log.Trace.Info("height  :" + height);
        if (width == 720 && height == 1440) Log.Trace.Info("OPPO A1");
    }
}
