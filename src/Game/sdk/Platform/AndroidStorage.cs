namespace Lumeko.Game.Sdk;

/// <summary>
/// The Android device's shared storage as the game sees it: device paths under "/sdcard" or
/// "/storage/emulated/0" (the same place). On the simulated device (<c>--platform android</c>)
/// a folder of the data folder stands for it (DATA/android/storage/emulated/0), so a file the
/// game writes to "/sdcard/Pictures/…" lands in DATA/android/storage/emulated/0/Pictures/….
/// Without a simulated root the device paths are used as they are, as on a phone.
/// </summary>
public static class AndroidStorage
{
    public const string ExternalRoot = "/storage/emulated/0";
    const string SdcardRoot = "/sdcard";

    /// <summary>The app's persistent data folder on the device.</summary>
    public const string PersistentDataPath = ExternalRoot + "/Android/data/com.lumeko.game/files";

    /// <summary>The host folder standing for the device's shared storage (null on a real device).</summary>
    public static string? simulatedRoot { get; set; }

    /// <summary>
    /// The file-system path of a device path. Throws <see cref="UnauthorizedAccessException"/>
    /// for a path outside the shared storage (or one that climbs out of it), as the device does.
    /// </summary>
    public static string ToHost(string devicePath)
    {
        if (simulatedRoot == null) return devicePath;
        string rest;
        if (Under(devicePath, SdcardRoot)) rest = devicePath[SdcardRoot.Length..];
        else if (Under(devicePath, ExternalRoot)) rest = devicePath[ExternalRoot.Length..];
        else throw new UnauthorizedAccessException($"open failed: EACCES (Permission denied): {devicePath}");
        var root = Path.GetFullPath(simulatedRoot);
        var full = Path.GetFullPath(Path.Combine(root, rest.TrimStart('/')));
        if (full != root && !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new UnauthorizedAccessException($"open failed: EACCES (Permission denied): {devicePath}");
        return full;
    }

    static bool Under(string path, string root) =>
        path == root || path.StartsWith(root + "/", StringComparison.Ordinal);
}
