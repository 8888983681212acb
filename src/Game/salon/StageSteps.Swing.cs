using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Tweening;

namespace Lumeko.Game.Salon;

/// <summary>
/// The notation's word for a part that swings for the whole level (pigtails, earrings): a local
/// move and a local rotation about z, each looping back and forth forever, both tracked.
/// </summary>
public sealed partial class StageSteps
{
    public void swing(string path, Vector3 to, float angleZ, float seconds)
    {
        var part = stageNode(path);
        if (part == null) { Log.Error($"level {ui.curLevel}: no node \"{path}\" to swing"); return; }
        ui.levelTweenList.Add(part.DOLocalMove(to, seconds).SetLoops(-1, LoopType.Yoyo));
        ui.levelTweenList.Add(part.DOLocalRotate(new Vector3(0, 0, angleZ), seconds).SetLoops(-1, LoopType.Yoyo));
    }
}
