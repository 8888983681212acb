using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>The baby game's loading screen: the bar fills one step a frame (100 frames), then the game screen opens with its music.</summary>
public sealed class LoadingView : Component
{
    public Image? m_Image;
    public float m_CurProgressValue;
    public float m_ProgressValue = 100;

    protected override void OnEnable()
    {
        m_CurProgressValue = 0;
        if (m_Image != null) m_Image.fillAmount = 0;
    }

    protected override void Update()
    {
        if (m_CurProgressValue < m_ProgressValue) m_CurProgressValue += 1;
        if (m_Image != null) m_Image.fillAmount = m_CurProgressValue / 100f;
        if (m_CurProgressValue != 100) return;
        Log.Info("完成");
        AudioManager.Instance?.PlayEnvMusic("background1", true, 1);
        var scene = node.parent;
        scene?.parent?.Find("VornGameScene")?.SetActive(true);
        scene?.SetActive(false);
    }
}

/// <summary>The loading screen's controller (it has no behaviour).</summary>
public sealed class LoadingController { }
