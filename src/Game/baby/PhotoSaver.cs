using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.Hub;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.Baby;

/// <summary>How a photo save ended: the file written (saved), or the cause it failed.</summary>
public readonly record struct PhotoSaveResult(bool saved, string? path, string? error)
{
    public static PhotoSaveResult Done(string path) => new(true, path, null);
    public static PhotoSaveResult Failed(string error) => new(false, null, error);
}

/// <summary>
/// Saving an album photo out of the app, per platform: on Android into the device's gallery
/// folder followed by a media scan (<see cref="SaveImage"/>); in the mini-game host into its
/// user data folder followed by its save-to-album call (<see cref="SaveImageWeChat"/>); on the
/// desktop host into the data folder as "image" + counter + ".png" (<see cref="SaveDebug"/>).
/// Every write goes through a temporary name; a gallery name already taken gets a number; a
/// failure is logged with its cause and reported as not saved.
/// </summary>
public static class PhotoSaver
{
    /// <summary>The device folder standing for the gallery's screenshots of this game.</summary>
    public const string AndroidGalleryFolder = "/sdcard/Pictures/Screenshots/Lumeko";

    /// <summary>The stored counter of saves; it names the next desktop save.</summary>
    public const string CounterKey = "playImage";

    /// <summary>The clock that names gallery files (tests set it).</summary>
    public static Func<DateTime> now = () => DateTime.Now;

    static void InApp(string text) => Tool.GetMameManager()?.uiManager?.logUI?.AddLog(text);

    /// <summary>The counter for the next save: 1 while the key is absent.</summary>
    public static int NextCounter(IKeyValueStore? store) =>
        store != null && store.HasKey(CounterKey) ? store.GetInt(CounterKey, 1) : 1;

    /// <summary>
    /// Saves the photo by the platform the game runs as and reports the end to
    /// <paramref name="done"/> (at once, or when the host answers). A save that succeeds moves
    /// the stored counter on by one.
    /// </summary>
    public static void Save(World world, Texture2D texture, Action<PhotoSaveResult>? done = null)
    {
        var store = world.prefs;
        int counter = NextCounter(store);
        InApp("getTexture2d_3");
        void Finish(PhotoSaveResult r)
        {
            if (r.saved) { store?.SetInt(CounterKey, counter + 1); store?.Save(); world.log.Info("照片已存: " + r.path); }
            else world.log.Error("照片没有存下: " + r.error);
            done?.Invoke(r);
        }
        if (PlatUtils.isAndroid)
        {
            InApp("getTexture2d_4");
            Finish(SaveImage(world, texture));
            InApp("getTexture2d_6");
        }
        else if (PlatUtils.isWechat)
        {
            world.log.Info("is 微信");
            SaveImageWeChat(world, texture, Finish);
        }
        else if (PlatUtils.isDebug) Finish(SaveDebug(world, texture, counter));
        else Finish(PhotoSaveResult.Failed("no platform to save to"));
    }

    /// <summary>The desktop host's save: the PNG as "image" + counter + ".png" in the data folder (created or replaced).</summary>
    public static PhotoSaveResult SaveDebug(World world, Texture2D texture, int counter)
    {
        try
        {
            var path = Path.Combine(world.platform.persistentDataPath, PhotoFiles.DebugName(counter));
            PhotoFiles.WriteAtomically(path, Png.Encode(texture));
            return PhotoSaveResult.Done(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            return PhotoSaveResult.Failed(e.Message);
        }
    }

    /// <summary>
    /// Android: writes "Screenshot_" + time + ".png" into the gallery folder of the device's
    /// shared storage and asks the media scanner to scan it, so it shows in the gallery. The
    /// result names the device path.
    /// </summary>
    public static PhotoSaveResult SaveImage(World world, Texture2D texture)
    {
        try
        {
            InApp("SaveImage_1");
            var bytes = Png.Encode(texture);
            InApp("SaveImage_2");
            var root = AndroidStorage.PersistentDataPath;
            int android = root.IndexOf("Android", StringComparison.Ordinal);
            var before = android >= 0 ? root[..android] : root;
            var folder = AndroidStorage.ToHost(AndroidGalleryFolder);
            var name = PhotoFiles.FreeName(PhotoFiles.ScreenshotName(now()), n => File.Exists(Path.Combine(folder, n)));
            world.log.Info("path +  / DCIM / Camera /  + name  :" + before + "/DCIM/Camera/" + name);
            InApp("SaveImage_3");
            if (!Directory.Exists(folder))
            {
                world.log.Info("!Directory.Exists(destination))");
                Directory.CreateDirectory(folder);
            }
            InApp("SaveImage_4");
            var devicePath = AndroidGalleryFolder + "/" + name;
            PhotoFiles.WriteAtomically(Path.Combine(folder, name), bytes);
            InApp("SaveImage_5");
            ScanFile(new[] { devicePath });
            InApp("SaveImage_6");
            return PhotoSaveResult.Done(devicePath);
        }
        catch (Exception e) when (IsFileError(e) || e is AndroidJavaException)
        {
            return PhotoSaveResult.Failed(e.Message);
        }
    }

    /// <summary>Asks Android's media scanner to scan the paths (so the gallery lists them).</summary>
    public static void ScanFile(string[] paths)
    {
        using var player = new AndroidJavaClass("com.unity3d.player.UnityPlayer");
        var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        using var connection = new AndroidJavaObject("android.media.MediaScannerConnection", activity, null);
        using var scanner = new AndroidJavaClass("android.media.MediaScannerConnection");
        scanner.CallStatic("scanFile", activity, paths, null, null);
    }

    /// <summary>
    /// The mini-game host: writes "Screenshot_" + time + ".png" into the user data folder and
    /// asks the host to save it to the photo album; <paramref name="done"/> runs with the host's
    /// answer.
    /// </summary>
    public static void SaveImageWeChat(World world, Texture2D texture, Action<PhotoSaveResult> done)
    {
        string path;
        try
        {
            world.log.Info("SaveImageWeChat_1");
            var folder = WX.env.USER_DATA_PATH;
            var name = PhotoFiles.FreeName(PhotoFiles.ScreenshotName(now()), n => File.Exists(Path.Combine(folder, n)));
            var bytes = Png.Encode(texture);
            world.log.Info("SaveImageWeChat_2");
            if (fileSystemManager == null || _fileSystemHost != WX.host) { fileSystemManager = WX.GetFileSystemManager(); _fileSystemHost = WX.host; }
            var fs = fileSystemManager;
            path = folder + "/" + name;
            fs.WriteFileSync(path, bytes, "utf8");
            world.log.Info("destination: " + path);
            world.log.Info("SaveImageWeChat_4");
        }
        catch (Exception e) when (IsFileError(e) || e is InvalidOperationException)
        {
            done(PhotoSaveResult.Failed(e.Message));
            return;
        }
        WX.SaveImageToPhotosAlbum(new SaveImageToPhotosAlbumOption
        {
            filePath = path,
            success = _ => { world.log.Info("SaveImageWeChat_5"); done(PhotoSaveResult.Done(path)); },
            fail = r => { world.log.Info("SaveImageWeChat_6"); done(PhotoSaveResult.Failed(r.errMsg)); },
            complete = _ => world.log.Info("SaveImageWeChat_7"),
        });
    }

    /// <summary>The host's file-system manager, made at the first mini-game save.</summary>
    public static WXFileSystemManager? fileSystemManager { get; private set; }
    static WechatHost? _fileSystemHost;

    /// <summary>Forgets the process-wide state (a new run or test).</summary>
    public static void Reset()
    {
        fileSystemManager = null;
        _fileSystemHost = null;
        now = () => DateTime.Now;
    }

    static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
