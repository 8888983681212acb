namespace Lumeko.Game.Sdk;

/// <summary>The built-in deployment data of the SDK: the local configuration and the simulated native SDK's answer.</summary>
public static class SdkDefaults
{
    /// <summary>"QnConfig/configs": one member per platform ("wechat" on the mini-game host, "test" everywhere else).</summary>
    public const string LocalConfigJson = """
    {
      "test": {
        "app_id": "lumeko-test",
        "version": "1.1.0",
        "show_log_to_console": "true",
        "is_privacy": "true",
        "is_more_game": "true",
        "isShowBabyGameMode": "true",
        "isInterstitial_Sister_SelectLevelUI": "true",
        "isInterstitial_Baby_SetUI": "true",
        "isInterstitial_Baby_PhotosUI": "true",
        "isInterstitial_Baby_ComeBackMainUI": "true",
        "show_ad_time": 0,
        "insert_ad_interval_time": 30,
        "intersititia_delay_show_time": 0,
        "icon_jump_native": 15,
        "ad_location_configs": [],
        "interval_time_show_cp": -1,
        "refresh_ad_time": 30,
        "auto_video_interval": -1,
        "auto_video_show_type": "all",
        "auto_video_type": "full_video"
      },
      "wechat": {
        "app_id": "wx-lumeko",
        "version": "1.1.0",
        "show_log_to_console": "true",
        "is_privacy": "false",
        "is_more_game": "false",
        "isShowBabyGameMode": "true",
        "isInterstitial_Sister_SelectLevelUI": "true",
        "isInterstitial_Baby_SetUI": "true",
        "isInterstitial_Baby_PhotosUI": "true",
        "isInterstitial_Baby_ComeBackMainUI": "true",
        "show_ad_time": 0,
        "insert_ad_interval_time": 30,
        "intersititia_delay_show_time": 0,
        "icon_jump_native": 15,
        "ad_location_configs": [],
        "interval_time_show_cp": -1,
        "refresh_ad_time": 30,
        "video_pos_id": "adunit-lumeko-video",
        "intersititia_pos_id": "adunit-lumeko-interstitial",
        "banner_pos_id": "adunit-lumeko-banner",
        "auto_video_interval": -1,
        "auto_video_show_type": "all",
        "auto_video_type": "full_video"
      }
    }
    """;

    /// <summary>What the simulated native Android SDK answers to "getLocalConfig" when no file is set.</summary>
    public const string AndroidLocalConfigJson = """
    {
      "app_id": "lumeko-android",
      "version": "1.1.0",
      "channel": "simulated",
      "device_info": "{\"brand\":\"Lumeko\",\"model\":\"Simulated Phone\",\"os\":\"Android 14\",\"screen\":\"1080x1920\"}",
      "show_log_to_console": "true",
      "is_privacy": "true",
      "is_more_game": "true",
      "isShowBabyGameMode": "true",
      "isInterstitial_Sister_SelectLevelUI": "true",
      "isInterstitial_Baby_SetUI": "true",
      "isInterstitial_Baby_PhotosUI": "true",
      "isInterstitial_Baby_ComeBackMainUI": "true",
      "show_ad_time": 0,
      "insert_ad_interval_time": 30,
      "intersititia_delay_show_time": 0,
      "icon_jump_native": 15,
      "ad_location_configs": [],
      "interval_time_show_cp": -1,
      "refresh_ad_time": 30,
      "auto_video_interval": -1,
      "auto_video_show_type": "all",
      "auto_video_type": "full_video"
    }
    """;
}
