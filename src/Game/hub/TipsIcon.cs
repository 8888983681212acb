using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>A process-wide holder of a tips image, its rectangle and a state flag.</summary>
public sealed class TipsIcon : Singleton<TipsIcon>
{
    public Image? TipsImg { get; set; }
    public RectTransform? TipsRectTransform { get; set; }
    public bool TipsState { get; set; } = true;
}
