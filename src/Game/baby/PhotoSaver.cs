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
/// The texels are copied on the main thread; the PNG is encoded (and on the desktop and Android
/// written) on a worker that counts as the world's background work, so the frame of the tap
/// stays short and a headless run waits for it. The worker's log lines, the media scan, the
/// mini-game host's calls and the answer come back to the main thread in order. Every write
/// goes through a temporary name; a gallery name already taken gets a number; a failure is
/// logged with its cause and reported as not saved.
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

    /// <summary>The photo's texels as they stand at the tap, row by row from the top: what the worker encodes.</summary>
    public readonly record struct Picture(byte[] rgba, int width, int height)
    {
        public static Picture Of(Texture2D t) => new(t.ToTopDownRgba(), t.width, t.height);
        public byte[] Encode() => Png.Encode(rgba, width, height);
    }

    /// <summary>
    /// Saves the photo by the platform the game runs as and reports the end to
    /// <paramref name="done"/> on the main thread, a few frames later (when the worker or the
    /// host answers). A save that succeeds moves the stored counter on by one. One save at a
    /// time: the caller waits for the answer before the next (the desktop name comes from the
    /// counter as it stands at the start).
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
        var picture = Picture.Of(texture);
        if (PlatUtils.isAndroid)
        {
            InApp("getTexture2d_4");
            SaveImage(world, picture, r =>
            {
                Finish(r);
                InApp("getTexture2d_6");
            });
        }
        else if (PlatUtils.isWechat)
        {
            world.log.Info("is 微信");
            SaveImageWeChat(world, picture, Finish);
        }
        else if (PlatUtils.isDebug) SaveDebug(world, picture, counter, Finish);
        else Finish(PhotoSaveResult.Failed("no platform to save to"));
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker, counted as the world's background work until its
    /// end is posted. What it hands to its argument (log lines, calls that belong to the main
    /// thread) runs on the main thread in the order handed; then <paramref name="then"/> gets the
    /// result there. An exception of the work ends it as a failure with its message.
    /// </summary>
    static void OnWorker(World world, Func<Action<Action>, PhotoSaveResult> work, Action<PhotoSaveResult> then)
    {
        var queue = world.mainThread;
        queue.BeginOutstanding();
        Task.Run(() =>
        {
            try
            {
                PhotoSaveResult r;
                try { r = work(queue.Post); }
                catch (Exception e) { r = PhotoSaveResult.Failed(IsFileError(e) ? e.Message : e.GetType().Name + ": " + e.Message); }
                queue.Post(() => then(r));
            }
            finally { queue.EndOutstanding(); }
        });
    }

    /// <summary>The desktop host's save: the PNG as "image" + counter + ".png" in the data folder (created or replaced), written on a worker.</summary>
    static void SaveDebug(World world, Picture picture, int counter, Action<PhotoSaveResult> done)
    {
        var folder = world.platform.persistentDataPath;
        OnWorker(world, _ =>
        {
            var path = Path.Combine(folder, PhotoFiles.DebugName(counter));
            PhotoFiles.WriteAtomically(path, picture.Encode());
            return PhotoSaveResult.Done(path);
        }, done);
    }

    /// <summary>
    /// Android: writes "Screenshot_" + time + ".png" into the gallery folder of the device's
    /// shared storage (on a worker) and then asks the media scanner to scan it (on the main
    /// thread), so it shows in the gallery. The result names the device path.
    /// </summary>
    static void SaveImage(World world, Picture picture, Action<PhotoSaveResult> done)
    {
        var time = now();
        OnWorker(world, main =>
        {
            void Log(string line) => main(() => world.log.Info(line));
            void Step(string line) => main(() => InApp(line));
            Step("SaveImage_1");
            var bytes = picture.Encode();
            Step("SaveImage_2");
            var root = AndroidStorage.PersistentDataPath;
            int android = root.IndexOf("Android", StringComparison.Ordinal);
            var before = android >= 0 ? root[..android] : root;
            var folder = AndroidStorage.ToHost(AndroidGalleryFolder);
            var name = PhotoFiles.FreeName(PhotoFiles.ScreenshotName(time), n => File.Exists(Path.Combine(folder, n)));
            Log("path +  / DCIM / Camera /  + name  :" + before + "/DCIM/Camera/" + name);
            Step("SaveImage_3");
            if (!Directory.Exists(folder))
            {
                Log("!Directory.Exists(destination))");
                Directory.CreateDirectory(folder);
            }
            Step("SaveImage_4");
            var devicePath = AndroidGalleryFolder + "/" + name;
            PhotoFiles.WriteAtomically(Path.Combine(folder, name), bytes);
            Step("SaveImage_5");
            return PhotoSaveResult.Done(devicePath);
        }, written =>
        {
            if (!written.saved) { done(written); return; }
            try
            {
                ScanFile(new[] { written.path! });
                InApp("SaveImage_6");
                done(written);
            }
            catch (Exception e) when (IsFileError(e) || e is AndroidJavaException)
            {
                done(PhotoSaveResult.Failed(e.Message));
            }
        });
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
    /// The mini-game host: the PNG is encoded on a worker; then, on the main thread, it is
    /// written as "Screenshot_" + time + ".png" into the user data folder and the host is asked
    /// to save it to the photo album; <paramref name="done"/> runs with the host's answer.
    /// </summary>
    static void SaveImageWeChat(World world, Picture picture, Action<PhotoSaveResult> done)
    {
        byte[]? bytes = null;
        var time = now();
        OnWorker(world, _ =>
        {
            bytes = picture.Encode();
            return PhotoSaveResult.Done("");
        }, encoded =>
        {
            if (!encoded.saved || bytes == null) { done(encoded); return; }
            WriteWeChat(world, bytes, time, done);
        });
    }

    static void WriteWeChat(World world, byte[] bytes, DateTime time, Action<PhotoSaveResult> done)
    {
        string path;
        try
        {
            world.log.Info("SaveImageWeChat_1");
            var folder = WX.env.USER_DATA_PATH;
            var name = PhotoFiles.FreeName(PhotoFiles.ScreenshotName(time), n => File.Exists(Path.Combine(folder, n)));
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
