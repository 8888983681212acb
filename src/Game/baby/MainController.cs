namespace Lumeko.Game.Baby;

/// <summary>The baby game's main controller; it receives the settings button's clicks and does nothing with them.</summary>
public sealed class MainController
{
    public void OnClickSetting() { }
}
