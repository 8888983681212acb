/*
 * Saves photos through PhotoSaver on simulated desktop, Android and Wechat platforms and checks
 * the file, the reported path and the stored counter. PhotoSaveRun sets up a world, store,
 * temporary folder and fixed clock for one platform; its Save starts the save and runs frames
 * until the callback has answered. The PNG is made on a worker, so a result is never read straight
 * after the call. World.Current, PhotoSaver and the platform classes hold static state, so a test
 * disposes its run before another one starts.
 */
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.Baby;
using Lumeko.Game.Sdk;
using Lumeko.Game.Tests.Sdk;

namespace Lumeko.Game.Tests.Baby;

/// <summary>A headless world running as one platform, with a temporary data folder and store.</summary>
public sealed class PhotoSaveRun : IDisposable
{
    public readonly TempDir dir = new();
    public readonly HeadlessHost host = new();
    public readonly InMemoryKeyValueStore store = new();
    public World world => host.world;

    /// <summary>
    /// Makes this world the current one and points both the platform's data path and the SDK's data
    /// folder at the same temporary folder, so that simulated device storage ends up inside it too.
    /// </summary>
    public PhotoSaveRun(GamePlatform platform)
    {
        World.Current = world;
        world.prefs = store;
        world.platform.persistentDataPath = dir.path;
        SdkPlatforms.Install(world, platform, new SdkSettings { dataFolder = dir.path });
        PhotoSaver.Reset();
        // The fixed time makes gallery names predictable: month 6, day 5 and 9:03:07 end the name
        // in 65937. It also puts two saves of one test in the same second.
        PhotoSaver.now = () => new DateTime(2024, 6, 5, 9, 3, 7);
    }

    /// <summary>A small photo with a different colour in every texel.</summary>
    public static Texture2D Photo(int seed = 0)
    {
        var t = new Texture2D(40, 30, "photo");
        // Red follows x, green follows y and blue the seed, so a flipped, shifted or swapped
        // picture does not compare equal. The largest red is 39 * 6 = 234 plus the seed, so seeds
        // up to 21 stay within a byte.
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel32(x, y, new Color32((byte)(x * 6 + seed), (byte)(y * 8), (byte)(100 + seed), 255));
        t.Apply();
        return t;
    }

    /// <summary>Saves and runs frames until the platform answered (the PNG is made on a worker).</summary>
    public PhotoSaveResult Save(Texture2D photo)
    {
        PhotoSaveResult? result = null;
        PhotoSaver.Save(world, photo, r => result = r);
        // Frames must keep running here, since the answer is delivered on the main thread; a plain
        // wait would block it.
        host.RunUntilReal(() => result != null, "the save's answer");
        return result!.Value;
    }

    /// <summary>
    /// Decodes the file and compares size and texels, not bytes, so another PNG compression would
    /// still pass.
    /// </summary>
    public static void AssertSamePicture(Texture2D expected, string file)
    {
        var back = Png.Decode(File.ReadAllBytes(file));
        Assert.NotNull(back);
        Assert.Equal(expected.width, back!.width);
        Assert.Equal(expected.height, back.height);
        Assert.Equal(expected.texels, back.texels);
    }

    /// <summary>Ways the data folder refuses a write: it is a file; its disk is full (the temporary file leads to /dev/full).</summary>
    public static void Block(string how, string folder)
    {
        switch (how)
        {
            case "a file":
                File.WriteAllText(folder, "");
                break;
            case "a full disk":
                Directory.CreateDirectory(folder);
                // The link carries the name of the temporary file for the first photo, so writing
                // that file goes to the device that reports a full disk. It only works while the
                // saver uses this name and the counter starts at 1.
                File.CreateSymbolicLink(Path.Combine(folder, "image1.png.part"), "/dev/full");
                break;
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Puts the static parts back to a desktop state for the next test, and deletes the folder
    /// last.
    /// </summary>
    public void Dispose()
    {
        PhotoSaver.Reset();
        SdkPlatforms.Reset();
        PlatUtils.Configure(GamePlatform.Desktop);
        dir.Dispose();
    }
}

public class PhotoSavingTests
{
    [Fact]
    public void Desktop_saves_image1_then_image2_into_the_data_folder_and_counts_them()
    {
        using var run = new PhotoSaveRun(GamePlatform.Desktop);
        var first = PhotoSaveRun.Photo(1);
        var second = PhotoSaveRun.Photo(2);

        var r1 = run.Save(first);
        var r2 = run.Save(second);

        Assert.True(r1.saved);
        Assert.Equal(Path.Combine(run.dir.path, "image1.png"), r1.path);
        Assert.Equal(Path.Combine(run.dir.path, "image2.png"), r2.path);
        PhotoSaveRun.AssertSamePicture(first, r1.path!);
        PhotoSaveRun.AssertSamePicture(second, r2.path!);
        // The counter holds the number for the next photo, not how many were saved: it counts as 1
        // when missing and is 3 after two saves.
        Assert.Equal(3, run.store.GetInt("playImage"));
        // The picture is written under a .part name first, and a finished save leaves none behind.
        Assert.Empty(Directory.GetFiles(run.dir.path, "*.part"));
    }

    [Fact]
    public void Android_writes_into_the_gallery_folder_of_the_device_and_asks_for_a_media_scan()
    {
        using var run = new PhotoSaveRun(GamePlatform.Android);
        var photo = PhotoSaveRun.Photo(3);

        var r = run.Save(photo);

        Assert.True(r.saved, r.error);
        Assert.Equal("/sdcard/Pictures/Screenshots/Lumeko/Screenshot_202465937.png", r.path);
        var file = Path.Combine(run.dir.path, "android", "storage", "emulated", "0", "Pictures", "Screenshots", "Lumeko", "Screenshot_202465937.png");
        // The device path is mapped to a host file under the run's folder, with /sdcard standing
        // for storage/emulated/0. The result carries the device path, so tests go through ToHost
        // to open the file.
        Assert.Equal(file, AndroidStorage.ToHost(r.path!));
        PhotoSaveRun.AssertSamePicture(photo, file);
        var scanner = AndroidBridge.Find<SimulatedMediaScanner>("android.media.MediaScannerConnection")!;
        Assert.Equal(new[] { r.path }, scanner.scanned);
        // The logged path names DCIM/Camera although the file goes to Pictures/Screenshots; only
        // the log text is checked here.
        Assert.Contains("path +  / DCIM / Camera /  + name  :/storage/emulated/0//DCIM/Camera/Screenshot_202465937.png", run.world.log.messages);
        Assert.Equal(2, run.store.GetInt("playImage"));
    }

    [Fact]
    public void Two_android_saves_in_the_same_second_keep_both_photos()
    {
        using var run = new PhotoSaveRun(GamePlatform.Android);
        var first = PhotoSaveRun.Photo(4);
        var second = PhotoSaveRun.Photo(5);

        var r1 = run.Save(first);
        var r2 = run.Save(second);

        Assert.Equal("/sdcard/Pictures/Screenshots/Lumeko/Screenshot_202465937.png", r1.path);
        // The clock stands still, so both saves ask for the same name; the second gets _2 instead
        // of overwriting the first.
        Assert.Equal("/sdcard/Pictures/Screenshots/Lumeko/Screenshot_202465937_2.png", r2.path);
        PhotoSaveRun.AssertSamePicture(first, AndroidStorage.ToHost(r1.path!));
        PhotoSaveRun.AssertSamePicture(second, AndroidStorage.ToHost(r2.path!));
        Assert.Equal(new[] { r1.path, r2.path }, AndroidBridge.Find<SimulatedMediaScanner>("android.media.MediaScannerConnection")!.scanned);
    }

    [Fact]
    public void Wechat_writes_into_the_user_data_folder_and_saves_it_to_the_album()
    {
        using var run = new PhotoSaveRun(GamePlatform.Wechat);
        var photo = PhotoSaveRun.Photo(6);

        var r = run.Save(photo);

        Assert.True(r.saved, r.error);
        var host = SdkPlatforms.wechat!;
        Assert.Equal(host.USER_DATA_PATH + "/Screenshot_202465937.png", r.path);
        PhotoSaveRun.AssertSamePicture(photo, r.path!);
        // The photo exists twice: in the user data folder, which the result reports, and as the
        // album's own copy.
        PhotoSaveRun.AssertSamePicture(photo, Path.Combine(host.albumFolder, "Screenshot_202465937.png"));
        Assert.Contains(host.calls, c => c.StartsWith("WriteFileSync " + r.path, StringComparison.Ordinal) && c.EndsWith("utf8)", StringComparison.Ordinal));
        Assert.Contains("SaveImageToPhotosAlbum " + r.path, host.calls);
        Assert.Equal(2, run.store.GetInt("playImage"));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a full disk")]
    public void A_save_that_cannot_be_written_is_logged_with_its_cause_and_not_counted(string how)
    {
        // Systems without /dev/full cannot play the full disk, so that row ends here without
        // checking anything. The other row runs everywhere.
        if (how == "a full disk" && !File.Exists("/dev/full")) return;
        using var run = new PhotoSaveRun(GamePlatform.Desktop);
        var blocked = run.dir.File("blocked");
        PhotoSaveRun.Block(how, blocked);
        // Changed after the run is set up, so only the save meets the blocked folder and not the
        // SDK installation.
        run.world.platform.persistentDataPath = blocked;

        var r = run.Save(PhotoSaveRun.Photo());

        Assert.False(r.saved);
        Assert.False(string.IsNullOrEmpty(r.error));
        Assert.Contains(run.world.log.entries, e => e.level == LogLevel.Error && e.message == "照片没有存下: " + r.error);
        // The counter key is not even created, so the next save tries image1 again.
        Assert.False(run.store.HasKey("playImage"));
        Assert.False(File.Exists(Path.Combine(blocked, "image1.png")));
    }

    [Fact]
    public void The_picture_is_encoded_off_the_main_thread_and_answers_in_a_later_frame()
    {
        using var run = new PhotoSaveRun(GamePlatform.Desktop);
        var photo = PhotoSaveRun.Photo(7);
        PhotoSaveResult? result = null;
        int answeredOn = -1;

        PhotoSaver.Save(run.world, photo, r => { result = r; answeredOn = Environment.CurrentManagedThreadId; });
        // the texels were copied at the call: what is painted afterwards is not in the file
        photo.SetPixel32(0, 0, new Color32(1, 2, 3, 4));
        // No frame has run yet, so the callback cannot have been called, however quick the worker
        // is.
        Assert.Null(result);
        Assert.True(run.world.mainThread.pending > 0, "the save counts as background work");
        run.host.RunUntilReal(() => result != null, "the save's answer");

        Assert.True(result!.Value.saved, result.Value.error);
        // The encoding leaves the main thread but the callback comes back to it, so callers may
        // touch the world in it.
        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);
        Assert.Equal(0, run.world.mainThread.pending);
        // The original texel with seed 7 is (7, 0, 107, 255); finding the later colour would mean
        // that the worker read the live texture.
        Assert.NotEqual(new Color32(1, 2, 3, 4), Png.Decode(File.ReadAllBytes(result.Value.path!))!.GetPixel32(0, 0));
    }

    [Fact]
    public void Android_save_without_the_media_scanner_fails_and_is_not_counted()
    {
        using var run = new PhotoSaveRun(GamePlatform.Android);
        // Drops the registered Android classes and puts back only the player and the activity. The
        // scan then finds no scanner class, and the save fails with that class name in its error.
        AndroidBridge.Reset();
        AndroidBridge.Register(new SimulatedUnityPlayer());
        AndroidBridge.Register(new SimulatedActivity());

        var r = run.Save(PhotoSaveRun.Photo());

        Assert.False(r.saved);
        Assert.Contains("android.media.MediaScannerConnection", r.error);
        Assert.False(run.store.HasKey("playImage"));
    }

    [Fact]
    public void Wechat_album_refusal_is_not_counted()
    {
        using var run = new PhotoSaveRun(GamePlatform.Wechat);
        var host = SdkPlatforms.wechat!;
        // the album folder cannot be made: a file stands in its place
        Directory.CreateDirectory(Path.GetDirectoryName(host.albumFolder)!);
        // The folder above is made first, so that this file can take the album's place and only
        // the album step fails.
        File.WriteAllText(host.albumFolder, "");

        var r = run.Save(PhotoSaveRun.Photo());

        Assert.False(r.saved);
        Assert.StartsWith("saveImageToPhotosAlbum:fail", r.error);
        Assert.False(run.store.HasKey("playImage"));
    }

    /// <summary>
    /// The parts are joined without padding: 9:03:07 becomes 937 and midnight becomes 000.
    /// Different times can therefore share a name.
    /// </summary>
    [Theory]
    [InlineData(2024, 6, 5, 9, 3, 7, "Screenshot_202465937.png")]
    [InlineData(2025, 12, 31, 23, 59, 59, "Screenshot_20251231235959.png")]
    [InlineData(2026, 1, 1, 0, 0, 0, "Screenshot_202611000.png")]
    public void Gallery_names_carry_the_local_time_without_leading_zeros(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, PhotoFiles.ScreenshotName(new DateTime(y, mo, d, h, mi, s)));

    /// <summary>
    /// The second path starts with an allowed folder but climbs out through its .. parts, so
    /// checking the start of the text would not be enough. The last check shows that both names of
    /// the shared storage lead to one host file.
    /// </summary>
    [Fact]
    public void Device_paths_outside_the_shared_storage_are_refused()
    {
        using var run = new PhotoSaveRun(GamePlatform.Android);
        Assert.Throws<UnauthorizedAccessException>(() => AndroidStorage.ToHost("/data/data/other.app/files/x.png"));
        Assert.Throws<UnauthorizedAccessException>(() => AndroidStorage.ToHost("/sdcard/../../../etc/passwd"));
        Assert.Equal(AndroidStorage.ToHost("/sdcard/Pictures/a.png"), AndroidStorage.ToHost("/storage/emulated/0/Pictures/a.png"));
    }
}
