namespace Lumeko.Engine.Ui;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text element drawn with the game's font.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 48;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public float lineSpacing = 1f;
    /// <summary>Outline colour (alpha 0 = no outline).</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth;

    public Text() { raycastTarget = false; }
}
