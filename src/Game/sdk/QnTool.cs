using System.Text.Json.Nodes;

namespace Lumeko.Game.Sdk;

/// <summary>The platform tool agent: configuration, login, level and event reports, vibration, widget and exit actions.</summary>
public interface QnTool
{
    void init(JsonObject? config);
    JsonNode? getConfig(string key);
    JsonObject? getConfigJsonData();
    void ReportLevel(string levelStatus, int level);
    void jumpMoreGame();
    void jumpPravicy();
    void exitGame();
    void vibrate(VibrateType type);
    void sendEvent(string key);
}

/// <summary>Level statuses of the level reports.</summary>
public static class LevelStatus
{
    public const string GameStart = "start";
    public const string GameWin = "complete";
    public const string GameFail = "fail";
    public const string GameSkip = "skip";
}

public static class QnConstant
{
    /// <summary>The class of the publisher's native Android SDK.</summary>
    public const string JniClassName = "aa.b.c.a";
    /// <summary>Stored-settings key of the user id (int; 0 or absent = not logged in).</summary>
    public const string ST_KEY_UID = "st_key_uid";
}

public enum VibrateType { Short = 1, Long = 2 }
