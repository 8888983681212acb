using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>A process-wide holder of a tips image, its rectangle and a state flag.</summary>
public sealed class TipsIcon : Singleton<TipsIcon>
{
    public Image? TipsImg { get; set; }
    public RectTransform? TipsRectTransform { get; set; }
    public bool TipsState { get; set; } = true;
}
