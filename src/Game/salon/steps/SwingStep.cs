using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game;

/// <summary>
/// The notation's word for a part that swings for the whole level (pigtails, earrings): a local
/// move and a local rotation about z, each looping back and forth forever, both tracked.
/// </summary>
public static class SwingStep
{
    public static void swing(this StageSteps s, string path, Vector3 to, float angleZ, float seconds)
    {
        var part = s.N(path);
        if (part == null) { Log.Error($"level {s.ui.curLevel}: no node \"{path}\" to swing"); return; }
        s.ui.levelTweenList.Add(part.DOLocalMove(to, seconds).SetLoops(-1, LoopType.Yoyo));
        s.ui.levelTweenList.Add(part.DOLocalRotate(new Vector3(0, 0, angleZ), seconds).SetLoops(-1, LoopType.Yoyo));
    }
}
