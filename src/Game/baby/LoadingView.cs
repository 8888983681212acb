using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Hub;

namespace Lumeko.Game.Baby;

/// <summary>
/// The baby game's loading screen: the bar fills one step a frame (100 frames), then the game
/// screen opens with its music. The music is read on a worker while the bar fills, so the frame
/// that opens the game screen does not decode it.
/// </summary>
public sealed class LoadingView : Component
{
    public Image? m_Image;
    public float m_CurProgressValue;
    public float m_ProgressValue = 100;

    /// <summary>The game screen's music (a sound of the hub's sound bundle).</summary>
    public const string Music = "background1";

    protected override void OnEnable()
    {
        m_CurProgressValue = 0;
        if (m_Image != null) m_Image.fillAmount = 0;
        Tool.GetMameManager()?.assetsBundleManager?.PreloadMyAudioClip(Music);
    }

    protected override void Update()
    {
        if (m_CurProgressValue < m_ProgressValue) m_CurProgressValue += 1;
        if (m_Image != null) m_Image.fillAmount = m_CurProgressValue / 100f;
        if (m_CurProgressValue != 100) return;
        Log.Info("完成");
        AudioManager.Instance?.PlayEnvMusic(Music, true, 1);
        var scene = node.parent;
        scene?.parent?.Find("VornGameScene")?.SetActive(true);
        scene?.SetActive(false);
    }
}

/// <summary>The loading screen's controller (it has no behaviour).</summary>
public sealed class LoadingController { }
