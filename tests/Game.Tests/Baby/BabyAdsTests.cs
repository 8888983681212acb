/*
 * Checks which advert calls the baby game's two screens hand over, by comparing the list BabyWorld
 * collects through BabyAds.trace with a table. Table names an operation and its expected calls
 * joined with "|", Run turns that name into a method call, and the theory repeats it for four
 * pairings of platform and debug platform. Each pairing builds and enters a world of its own,
 * because the platform is set when the world is constructed.
 */
using Lumeko.Game.Baby;
namespace Lumeko.Game.Tests.Baby;

/// <summary>Every advert operation of the baby game, per platform (the calls it hands to the SDK).</summary>
public class BabyAdsTests
{
    public static IEnumerable<object[]> Table()
    {
        // operation, android, wechat
        yield return new object[] { "main.ShowAd", "banner 3", "banner 1|custom 1|custom 2" };
        yield return new object[] { "main.ShowAd_SetUI", "banner 3", "" };
        yield return new object[] { "main.ShowAd_PhotosUI", "banner 6", "" };
        yield return new object[] { "main.HideAd", "hideBanner", "hideBanner|hideCustom 1|hideCustom 2" };
        yield return new object[] { "game.ShowAd", "banner 7", "banner 4|custom 3|custom 4" };
        yield return new object[] { "game.ShowAd_SetUi", "banner 3", "interstitial 4" };
        yield return new object[] { "game.ShowAd_ComeBackMainUi", "banner 8", "interstitial 4" };
        yield return new object[] { "game.ShowAd_JieSuanUi", "GameWin 101|banner 9", "GameWin 101" };
        yield return new object[] { "game.HideAd", "hideBanner", "hideBanner|hideCustom 3|hideCustom 4" };
    }

    /// <summary>
    /// The names in Table must match these cases exactly, since an unmatched name calls nothing.
    /// </summary>
    static void Run(BabyWorld w, string op)
    {
        var main = w.Main;
        var game = w.Vorn.Find("VornGameScene/Canvas")!.GetComponent<GameView>()!;
        // The "GameWin 101" entries in Table expect this level number, so the two change together.
        game.curLev = 101;
        switch (op)
        {
            case "main.ShowAd": main.ShowAd(); break;
            case "main.ShowAd_SetUI": main.ShowAd_SetUI(); break;
            case "main.ShowAd_PhotosUI": main.ShowAd_PhotosUI(); break;
            case "main.HideAd": main.HideAd(); break;
            case "game.ShowAd": game.ShowAd(); break;
            case "game.ShowAd_SetUi": game.ShowAd_SetUi(); break;
            case "game.ShowAd_ComeBackMainUi": game.ShowAd_ComeBackMainUi(); break;
            case "game.ShowAd_JieSuanUi": game.ShowAd_JieSuanUi(); break;
            case "game.HideAd": game.HideAd(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_operation_takes_the_variant_of_its_platform(string op, string android, string wechat)
    {
        // On Android and Wechat the debug platform is set to the opposite one, so a row passes
        // only if the real platform decides. On Desktop the debug platform picks the variant.
        foreach (var (platform, debugAs, expected) in new[]
        {
            (GamePlatform.Android, DebugTestRunPlatform.WeChatMiNiGame, android),
            (GamePlatform.Wechat, DebugTestRunPlatform.Android, wechat),
            (GamePlatform.Desktop, DebugTestRunPlatform.Android, android),
            (GamePlatform.Desktop, DebugTestRunPlatform.WeChatMiNiGame, wechat),
        })
        {
            using var w = new BabyWorld(platform: platform);
            w.Enter();
            var gm = w.f.gameManager!;
            gm.openAd = true;
            gm.debugTestRunPlatform = debugAs;
            // Drops whatever building and entering the world traced, leaving only the calls of the
            // operation itself to compare.
            w.ads.Clear();
            Run(w, op);
            Assert.Equal(expected, string.Join("|", w.ads));
            // With openAd off the same operation must trace nothing; the list is emptied first
            // because it still holds the calls just compared.
            gm.openAd = false;
            w.ads.Clear();
            Run(w, op);
            Assert.Empty(w.ads);
        }
    }
}
