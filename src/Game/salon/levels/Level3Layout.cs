namespace Lumeko.Game;

/// <summary>What level 3's script expects of its layout "Level3".</summary>
public static class Level3Layout
{
    public const int Level = 3;
    public const string TemplateName = "Level3";
    public const int Settle = 115;
}
