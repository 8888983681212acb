namespace Lumeko.Game;

/// <summary>The platform the game runs as, and the dispatch rule every advert-showing screen follows.</summary>
public static class PlatUtils
{
    /// <summary>True when running as (or simulating) an Android device.</summary>
    public static bool isAndroid { get; set; }

    /// <summary>True only in the mini-game host build (or its simulation).</summary>
    public static bool isWechat { get; set; }

    /// <summary>True on the development desktop host, which imitates a target by <c>debugTestRunPlatform</c>.</summary>
    public static bool isDebug { get; set; } = true;

    /// <summary>Sets the flags for one of the three ways the program can run.</summary>
    public static void Configure(GamePlatform platform)
    {
        isAndroid = platform == GamePlatform.Android;
        isWechat = platform == GamePlatform.Wechat;
        isDebug = platform == GamePlatform.Desktop;
    }

    /// <summary>Which branch an advert-showing screen takes (after it checked that adverts are on).</summary>
    public static AdBranch Dispatch(DebugTestRunPlatform debugTestRunPlatform)
    {
        if (isAndroid) return AdBranch.Android;
        if (isWechat) return AdBranch.MiniGame;
        if (isDebug) return debugTestRunPlatform == DebugTestRunPlatform.Android ? AdBranch.Android : AdBranch.MiniGame;
        return AdBranch.None;
    }
}

/// <summary>How the program runs: the development desktop host, or a simulated target.</summary>
public enum GamePlatform { Desktop = 0, Android = 1, Wechat = 2 }

/// <summary>Which platform's advert layout the desktop host imitates.</summary>
public enum DebugTestRunPlatform { Android = 0, WeChatMiNiGame = 1 }

/// <summary>Result of the platform dispatch.</summary>
public enum AdBranch { None = 0, Android = 1, MiniGame = 2 }

/// <summary>UI language.</summary>
public enum Language { Chinese = 0, English = 1 }
