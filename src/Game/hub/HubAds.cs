/*
 * Gives the menu a set of advert and widget calls that show nothing, so callers run without an SDK
 * behind them.
 */
using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>The hub menu's calls into the publishing SDK (widgets, banner, icon and custom adverts).</summary>
public static class HubAds
{
    public const int LocationHome = 1;

    /// <summary>
    /// Runs the callback at once, before returning to the caller.
    /// </summary>
    public static void RegisterServerInit(Action callback) => callback();
    public static void ShowPrivacyWidget(Node parent, float bottom, float right) { }
    public static void ShowMoreGamesWidget(Node parent, float left, float top, float scale) { }
    public static void ShowNativeIcon(float top, float right) { }
    public static void ShowBanner(int location) { }
    public static void ShowCustom(int location) { }
    public static void HideNativeIcon() { }
    public static void HideBanner() { }
    public static void HideCustom(int location) { }
    /// <summary>
    /// The key is ignored; the caller gets its own fallback back.
    /// </summary>
    public static string ConfigString(string key, string fallback) => fallback;
}
