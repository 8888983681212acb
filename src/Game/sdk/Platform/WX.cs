using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumeko.Game.Sdk;

/// <summary>The host's system information record.</summary>
public sealed class WxSystemInfo
{
    public string brand { get; set; } = "";
    public string model { get; set; } = "";
    public double pixelRatio { get; set; } = 1;
    public int screenWidth { get; set; }
    public int screenHeight { get; set; }
    public int windowWidth { get; set; }
    public int windowHeight { get; set; }
    public string language { get; set; } = "";
    public string version { get; set; } = "";
    public string system { get; set; } = "";
    public string platform { get; set; } = "";
    public string SDKVersion { get; set; } = "";
    public int benchmarkLevel { get; set; }
}

public sealed class GeneralCallbackResult
{
    public string errMsg { get; set; } = "";
}

public sealed class LoginSuccessCallbackResult
{
    public string code { get; set; } = "";
    public string errMsg { get; set; } = "login:ok";
}

public sealed class LoginOption
{
    public Action<LoginSuccessCallbackResult>? success;
    public Action<GeneralCallbackResult>? fail;
    public Action<GeneralCallbackResult>? complete;
}

public sealed class WxAdError
{
    public int errCode { get; set; }
    public string errMsg { get; set; } = "";
}

public sealed class WXRewardedVideoAdOnCloseResponse
{
    /// <summary>True when the video was watched to the end.</summary>
    public bool isEnded { get; set; }
}

public sealed class SaveImageToPhotosAlbumOption
{
    public string filePath = "";
    public Action<GeneralCallbackResult>? success;
    public Action<GeneralCallbackResult>? fail;
    public Action<GeneralCallbackResult>? complete;
}

/// <summary>The host's rewarded video advert object.</summary>
public abstract class WXRewardedVideoAd
{
    public abstract void OnError(Action<WxAdError> handler);
    public abstract void OnClose(Action<WXRewardedVideoAdOnCloseResponse> handler);
    public abstract void OnLoad(Action handler);
    public abstract void Show(Action? success = null, Action<WxAdError>? fail = null);
    public abstract void Load();
}

/// <summary>The host's interstitial advert object.</summary>
public abstract class WXInterstitialAd
{
    public abstract void OnError(Action<WxAdError> handler);
    public abstract void OnClose(Action handler);
    public abstract void OnLoad(Action handler);
    public abstract void Show(Action? success = null, Action<WxAdError>? fail = null);
}

/// <summary>The host's synchronous file access inside the user data folder.</summary>
public abstract class WXFileSystemManager
{
    public abstract void WriteFileSync(string filePath, byte[] data, string encoding = "utf8");
}

/// <summary>The functions the game's script side registers with the host (bound from the SDK's QnUtils).</summary>
public interface IWechatScriptSide
{
    void showVevIntersititialAd(int value);
    void showVevBannerAd(int value);
    void hideVevBannerAd(int value);
    void showVevCustomAd(string paramJson);
    void hideVevCustomAd(int location);
}

/// <summary>The WeChat mini-game host as the game sees it.</summary>
public abstract class WechatHost
{
    public abstract void InitSDK(Action<int> callback);
    public abstract WxSystemInfo GetSystemInfoSync();
    public abstract void Login(LoginOption option);
    public abstract void VibrateShort();
    public abstract void VibrateLong();
    public abstract WXRewardedVideoAd? CreateRewardedVideoAd(string adUnitId);
    public abstract WXInterstitialAd? CreateInterstitialAd(string adUnitId);
    public abstract string USER_DATA_PATH { get; }
    public abstract WXFileSystemManager GetFileSystemManager();
    public abstract void SaveImageToPhotosAlbum(SaveImageToPhotosAlbumOption option);
    public abstract IWechatScriptSide? scriptSide { get; }
}

/// <summary>
/// Calls into the mini-game host. Only inside the host (here: with the simulated host installed
/// by <c>--platform wechat</c>) is <see cref="host"/> set; elsewhere every call throws
/// <see cref="InvalidOperationException"/>, as the host API does outside the host.
/// </summary>
public static class WX
{
    public static WechatHost? host { get; set; }

    static WechatHost H => host ?? throw new InvalidOperationException("not running inside the mini-game host");

    public static IWechatScriptSide? scriptSide => host?.scriptSide;

    public static void InitSDK(Action<int> callback) => H.InitSDK(callback);
    public static WxSystemInfo GetSystemInfoSync() => H.GetSystemInfoSync();
    public static void Login(LoginOption option) => H.Login(option);
    public static void VibrateShort() => H.VibrateShort();
    public static void VibrateLong() => H.VibrateLong();
    public static WXRewardedVideoAd? CreateRewardedVideoAd(string adUnitId) => H.CreateRewardedVideoAd(adUnitId);
    public static WXInterstitialAd? CreateInterstitialAd(string adUnitId) => H.CreateInterstitialAd(adUnitId);
    public static WXFileSystemManager GetFileSystemManager() => H.GetFileSystemManager();
    public static void SaveImageToPhotosAlbum(SaveImageToPhotosAlbumOption option) => H.SaveImageToPhotosAlbum(option);

    /// <summary>The host's environment: the user data folder.</summary>
    public static WxEnv env => new(H.USER_DATA_PATH);
}

/// <summary>The host's environment values.</summary>
public readonly record struct WxEnv(string USER_DATA_PATH);

internal static class WxJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };
}
