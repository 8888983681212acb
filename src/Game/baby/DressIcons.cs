using System.Numerics;

namespace Lumeko.Game.Baby;

/// <summary>The shared flags of the item buttons' icon refresh (held by ImageManager).</summary>
public interface IIconRefreshState
{
    bool ofBtnImage { get; set; }
    bool loadBtnImage { get; set; }
    bool getBtnImage { get; set; }
    int replaceSchedule { get; set; }
    /// <summary>The letter of the current category.</summary>
    string SpriteName { get; }
}

/// <summary>One item button as the icon refresh sees it.</summary>
public interface IIconButton
{
    /// <summary>The slot number N.</summary>
    string SpriteName { get; }
    /// <summary>Shows the advert badge when the button has one.</summary>
    void ShowBadge();
    /// <summary>Keeps the icon's current sprite as the last one served and requests N + letter asynchronously.</summary>
    void RequestIcon(string name);
    /// <summary>Shows the sprite of that name as the icon, at the scale and size given (null size: native).</summary>
    void SetIcon(string name, float scale, Vector2? size);
}

/// <summary>
/// The icon refresh of the 12 item buttons. A round starts when <c>ofBtnImage</c> is set (the frame
/// slides out on a category change): each button in turn asks for its new icon (12 requests),
/// the sprite cache sets <c>getBtnImage</c> when the 12 have arrived, then each button shows its icon
/// (12 updates) and the round ends.
/// </summary>
public static class DressIcons
{
    public const int RoundSize = 12;

    /// <summary>The icon's scale by letter and icon name, and the log line some sizes write (null: none).</summary>
    public static (float scale, string? log) Scale(string letter, string icon) => icon switch
    {
        "10p" => (0.3f, "0.3"),
        "2p" or "3p" or "5p" or "6p" or "11p" or "12p" => (0.5f, "0.5"),
        "1p" => (0.5f, null),
        _ => (letter == "n" ? 0.8f : 1f, null),
    };

    /// <summary>The icon's size by letter (null: the sprite's native size).</summary>
    public static Vector2? Size(string letter) => letter switch
    {
        "f" or "i" or "j" => new Vector2(150, 150),
        "L" => new Vector2(150, 120),
        _ => null,
    };

    /// <summary>One button's share of the refresh in one frame.</summary>
    public static void Step(IIconRefreshState state, IIconButton button)
    {
        if (!state.ofBtnImage) return;
        if (state.loadBtnImage)
        {
            button.ShowBadge();
            Lumeko.Engine.Runtime.Log.Info("异步加载");
            button.RequestIcon(button.SpriteName + state.SpriteName);
            state.replaceSchedule += 1;
            if (state.replaceSchedule == RoundSize)
            {
                state.replaceSchedule = 0;
                state.loadBtnImage = false;
            }
        }
        if (state.getBtnImage)
        {
            string letter = state.SpriteName, icon = button.SpriteName + letter;
            var (scale, log) = Scale(letter, icon);
            if (log != null) Lumeko.Engine.Runtime.Log.Info(log);
            button.SetIcon(icon, scale, Size(letter));
            state.replaceSchedule += 1;
            if (state.replaceSchedule == RoundSize)
            {
                Lumeko.Engine.Runtime.Log.Info("结束");
                state.replaceSchedule = 0;
                state.getBtnImage = false;
                state.ofBtnImage = false;
                state.loadBtnImage = true;
            }
        }
    }
}

/// <summary>
/// The advert badge of an item button: without a badge, or with one that is not shown, the item
/// is put on at once; with a shown badge it is put on only after a rewarded video has paid out,
/// with the success tip in the player's language, and the badge goes.
/// </summary>
public static class DressBadgeGate
{
    public const string TipChinese = "视频奖励成功";
    public const string TipEnglish = "Video reward Success";

    /// <summary>The success tip for a language (0 Chinese, 1 English), or null for another one.</summary>
    public static string? SuccessTip(int language) => language switch { 0 => TipChinese, 1 => TipEnglish, _ => null };

    /// <summary>
    /// A click: <paramref name="watchVideo"/> asks for a rewarded video and calls its argument only
    /// when the video paid out.
    /// </summary>
    public static void Click(bool badgeShown, Action apply, Action<Action> watchVideo, Action hideBadge, Action<string> showTip, int language)
    {
        if (!badgeShown) { apply(); return; }
        watchVideo(() =>
        {
            var tip = SuccessTip(language);
            if (tip != null) showTip(tip);
            hideBadge();
            apply();
        });
    }
}
