namespace Lumeko.Game;

/// <summary>
/// Where rewarded-video requests of the panels go. The publishing SDK installs its ad manager
/// here; without one every request fails (adverts on, but nothing can show a video).
/// </summary>
public static class RewardedVideo
{
    /// <summary>Shows a rewarded video and reports success, or failure with a message.</summary>
    public static Action<Action, Action<string>>? show;

    public static void Request(Action onSuccess, Action<string> onFail)
    {
        if (show == null) { onFail("no advert service"); return; }
        show(onSuccess, onFail);
    }
}
