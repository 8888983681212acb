using System.Numerics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>
/// The tip banner's clip: pops its node in, holds it, and raises <see cref="onEnd"/> (the scene
/// binds the tip's HideTips there).
/// </summary>
public sealed class TipAnimation : Component
{
    public float popSeconds = 0.3f;
    public float holdSeconds = 1.6f;
    public UiEvent onEnd = new();
    Sequence? _running;

    public void Play()
    {
        _running?.Kill(false);
        node.localScale = new Vector3(0.2f, 0.2f, 1f);
        _running = world!.tweens.Sequence()
            .Append(node.DOScale(Vector3.One, popSeconds).SetEase(Ease.OutBack))
            .AppendInterval(holdSeconds)
            .AppendCallback(() => onEnd.Invoke());
    }

    protected override void OnDisable()
    {
        _running?.Kill(false);
        _running = null;
    }
}
