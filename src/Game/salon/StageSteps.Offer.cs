using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Salon;

/// <summary>The words of a video offer and of an eye's glance.</summary>
public sealed partial class StageSteps
{
    /// <summary>
    /// A video offer: shows the skip and video buttons of <paramref name="panelStage"/> (and
    /// their parent) with new handlers, replacing those of an earlier offer so that each click
    /// acts once. Skip hides the offer and runs <paramref name="onSkip"/>; video asks for a rewarded
    /// video and, when it pays, hides the offer and runs <paramref name="onVideo"/>.
    /// </summary>
    public void offer(string panelStage, string skipName, string videoName, Action onSkip, Action onVideo)
    {
        var panel = requireStageNode(panelStage);
        var skip = panel?.FindDeep(skipName);
        var videoButton = panel?.FindDeep(videoName);
        if (skip == null || videoButton == null)
        {
            Log.Error($"\"{panelStage}\" lacks \"{skipName}\" or \"{videoName}\": the offer cannot be shown");
            return;
        }
        var holder = skip.parent;
        void Close() => deactivate(holder, skip, videoButton);
        activate(holder, skip, videoButton);
        if (skip.GetComponent<Button>() is { } b1)
        {
            b1.onClick.RemoveAllListeners();
            b1.onClick.AddListener(() =>
            {
                if (!skip.activeInHierarchy) return;
                Close();
                onSkip();
            });
        }
        else Log.Error($"\"{skip.path}\" has no button");
        if (videoButton.GetComponent<Button>() is { } b2)
        {
            b2.onClick.RemoveAllListeners();
            b2.onClick.AddListener(() =>
            {
                if (!videoButton.activeInHierarchy) return;
                video(() =>
                {
                    if (!videoButton.activeInHierarchy) return;
                    Close();
                    onVideo();
                });
            });
        }
        else Log.Error($"\"{videoButton.path}\" has no button");
    }

    /// <summary>
    /// The glance of one eye: a looping sequence of local x moves to <paramref name="x1"/> then
    /// <paramref name="x2"/> (0.4 s each) and a 3 s hold; tracked, so leaving the level ends it.
    /// </summary>
    public void glance(Node? eye, float x1, float x2)
    {
        if (eye == null) return;
        var seq = ui.world!.tweens.Sequence()
            .Append(eye.DOLocalMoveX(x1, 0.4f))
            .Append(eye.DOLocalMoveX(x2, 0.4f))
            .Append(eye.DOLocalMoveX(x2, 3f))
            .SetLoops(-1, LoopType.Restart);
        ui.levelSequenceList.Add(seq);
    }
}
