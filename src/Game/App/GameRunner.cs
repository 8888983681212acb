using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Audio;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Raylib.Window;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.Sdk;

namespace Lumeko.Game.App;

/// <summary>
/// One run of the game: builds the world from the options, loads the start scene, then drives
/// frames in a window or headless until the frame limit, the end of the input script (headless),
/// a closed window or Ctrl+C; prints the store and the frame statistics when asked.
/// </summary>
public sealed partial class GameRunner
{
    public const int CanvasWidth = 1080, CanvasHeight = 1920;
    /// <summary>Frames a headless run without --frames and without an input script lasts.</summary>
    public const int DefaultHeadlessFrames = 600;
    public const string FontFile = "fonts/NotoSansCJKsc-Subset.otf";

    readonly GameOptions _o;
    /// <summary>Bytes of decodes made ahead before a window's first frame is shown (the preparer's own budget after it).</summary>
    const long StartupPrefetchBudget = 128L << 20;
    long _prefetchBudget;
    readonly TextWriter _out, _err;
    readonly IReadOnlyList<IGameModule> _modules;
    volatile bool _stop;

    /// <summary>A run of the game's modules (<see cref="GameModules.All"/>, unless others are given).</summary>
    public GameRunner(GameOptions options, TextWriter stdout, TextWriter stderr, IReadOnlyList<IGameModule>? modules = null)
    {
        _o = options;
        _modules = modules ?? GameModules.All;
        _out = stdout;
        _err = stderr;
    }

    /// <summary>
    /// Whether the world's logger also keeps the lines in memory (<see cref="Logger.entries"/>) for
    /// code that reads them back (tests running the game in their process). The game's own process
    /// turns it off (<see cref="Program.Main"/>): its lines go to the log files and the console
    /// only, and an interpolated line then makes no string of its own.
    /// </summary>
    public bool keepLogInMemory { get; init; } = true;

    /// <summary>The world of the run (available once <see cref="Run"/> created it).</summary>
    public World? world { get; private set; }
    public GameSettings? settings { get; private set; }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Stop() => _stop = true;

    /// <summary>The per-user data folder: $XDG_DATA_HOME/Lumeko, else ~/.local/share/Lumeko (the platform's local application data elsewhere).</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Lumeko");
        if (OperatingSystem.IsLinux())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", "Lumeko");
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, "Lumeko");
    }

    public int Run()
    {
        StartupTrace.Mark("run");
        // ---------------------------------------------------------- settings and folders
        var s = new GameSettings { systemLanguage = Platform.LanguageOfCulture(CultureInfo.CurrentUICulture) };
        if (_o.settingsFile != null && !s.LoadFile(_o.settingsFile, out var serr))
        {
            _err.WriteLine(LogText.Safe(serr));
            return 2;
        }
        foreach (var kv in _o.sets) s.Set(kv.Key, kv.Value);
        settings = s;

        var dataDir = Path.GetFullPath(_o.dataDir ?? DefaultDataDir());
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _err.WriteLine($"data folder '{LogText.Safe(dataDir)}' cannot be created: {LogText.Safe(e.Message)}");
            return 1;
        }

        InputScript? script = null;
        if (_o.inputScript != null)
        {
            script = InputScript.Load(_o.inputScript, out var ierr);
            if (script == null) { _err.WriteLine(LogText.Safe(ierr)); return 2; }
        }

        // ---------------------------------------------------------- world
        StartupTrace.Mark("settings");
        using var w = new World();
        world = w;
        s.log = w.log;
        w.log.toConsole = true;
        w.log.consoleTraces = _o.verbose;
        w.log.capture = keepLogInMemory;
        OpenLogs(w.log, dataDir);
        w.screen.width = CanvasWidth;
        w.screen.height = CanvasHeight;
        PlatUtils.Configure(_o.platform);
        w.platform.kind = _o.platform switch
        {
            GamePlatform.Android => PlatformKind.Android,
            GamePlatform.Wechat => PlatformKind.WebPlayer,
            _ => PlatformKind.Desktop,
        };
        w.platform.isEditor = _o.platform == GamePlatform.Desktop;
        w.platform.systemLanguage = s.systemLanguage;
        w.platform.persistentDataPath = dataDir;
        w.platform.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (var key in new[] { SdkSettings.LocalConfigKey, SdkSettings.AndroidLocalConfigKey })
        {
            if (s.GetPath(key) is { } file && BoundedFile.IsTooLarge(file, SdkSettings.MaxFileBytes))
            {
                _err.WriteLine($"setting {key}: file '{LogText.Safe(file)}' is larger than {SdkSettings.MaxFileBytes / 1024} KB");
                return 2;
            }
        }
        StartupTrace.Mark("world");

        float? fixedDt = _o.fixedDt ?? (_o.headless || script != null ? 1f / 60f : null);
        InputScriptPlayer? player = script != null ? new InputScriptPlayer(script, w, fixedDt ?? 1f / 60f) : null;

        // Ctrl+C and SIGTERM end the run after the current frame, like closing the window
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; _stop = true; };
        Console.CancelKeyPress += onCancel;
        using var onTerm = OperatingSystem.IsWindows() ? null
            : System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; _stop = true; });
        var stats = new FrameStats();
        int exit;
        // a window decodes the pictures that bundles open on workers at once: the start-up loads
        // them before the window exists, and they are ready when it opens
        if (!_o.headless)
        {
            NativeHeap.Tune();
            // at the size the window opens at: decodes made before it exists need not be made again
            TexturePreparer.shared.prefetchLevel = GameWindow.OpeningPrefetchLevel(CanvasWidth);
            TexturePreparer.PrefetchOpened(true);
            // until the first frame is shown every picture the start-up opens is decoded at once:
            // the first frame needs some of them, and those wait behind others under the budget
            _prefetchBudget = TexturePreparer.shared.prefetchBudgetBytes;
            TexturePreparer.shared.prefetchBudgetBytes = StartupPrefetchBudget;
        }
        try
        {
            if (_o.headless)
            {
                LoadContent(w, s, dataDir);
                exit = RunHeadless(w, player, fixedDt!.Value, stats);
            }
            else
            {
                // the window opens here while the content loads on a worker and the font's atlas
                // is read on another; once the window is open the font is rasterised here if it
                // has no atlas file
                var fontFile = FontAtlasReader.Start();
                GameWindow? opened = null;
                var started = ParallelStartup.Run(w, () => LoadContent(w, s, dataDir), () => opened = OpenWindow(), log =>
                {
                    var font = fontFile.Take(log) ?? LoadFont(log);
                    // the atlas goes to the GPU now, not in the first frame
                    if (font != null) opened?.textures.Resolve(font.texture);
                    return font;
                });
                StartupTrace.Mark("start-up joined");
                if (started.window == null)
                {
                    _err.WriteLine(started.windowError);
                    exit = 1;
                }
                else
                {
                    started.window.renderer.font = started.extra;
                    exit = RunWindow(w, started.window, player, fixedDt, stats);
                }
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            TexturePreparer.PrefetchOpened(false);
            if (!_o.headless) TexturePreparer.shared.prefetchBudgetBytes = _prefetchBudget;
        }

        if (_o.printStore && w.prefs != null)
            foreach (var kv in w.prefs.Dump()) _out.WriteLine($"{kv.Key}={kv.Value}");
        if (_o.frameStats) _out.Write(stats.Format());
        _out.Flush();
        w.log.Info("run ended");
        (w.prefs as IDisposable)?.Dispose();
        world = null;
        return exit;
    }

    /// <summary>The store, the game modules, the start scene (which builds the hub) and the automatic player's plan.</summary>
    void LoadContent(World w, GameSettings s, string dataDir)
    {
        // the store opens on a worker beside the rest; the log reads as if it had opened first
        var store = OpeningKeyValueStore.Start(log => StoreFactory.Open(dataDir, log), w.log);
        // the hub's skeletons are read a little later: their reader gets ready meanwhile
        new Thread(() => SkeletonData.PrepareReader()) { Name = "skeleton reader", IsBackground = true }.Start();
        w.prefs = store;
        foreach (var module in _modules) module.BeforeStartScene(w, s);
        StartupTrace.Mark("modules");
        var start = GameBoot.LoadStartScene(w);
        StartupTrace.Mark("start scene");
        GameBoot.onStart?.Invoke(w, s);
        // a start scene without start-up components still shows a live loading bar
        if (GameBoot.onStart == null && start.components.Count == 0) LoadingBarPreview.Attach(start);
        GameBoot.autoplay = null;
        if (_o.autoplay != null)
        {
            var control = GameBoot.autoplay = new AutoplayControl();
            bool taken = false;
            foreach (var module in _modules)
                if (module.StartAutoplay(w, s, _o.autoplay, control)) { taken = true; break; }
            if (!taken) w.log.Warning($"--autoplay '{_o.autoplay}' given but no automatic player takes that plan");
        }
        store.Wait();
        StartupTrace.Mark("store open");
    }

    static GameWindow OpenWindow()
    {
        try { return new GameWindow("Lumeko", CanvasWidth, CanvasHeight, font: null); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            throw new ParallelStartup.WindowFailed(e.Message, e);
        }
    }

    void OpenLogs(Logger log, string dataDir)
    {
        try { log.OpenFile(Path.Combine(dataDir, "logs", "lumeko.log")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _err.WriteLine($"log file in '{dataDir}' cannot be opened: {LogText.Safe(e.Message)}"); }
        if (_o.logFile == null) return;
        try { log.AddFile(_o.logFile, append: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _err.WriteLine($"log file '{LogText.Safe(_o.logFile)}' cannot be opened: {LogText.Safe(e.Message)}");
        }
    }

    // ------------------------------------------------------------------ headless

    static readonly TimeSpan HeadlessIoWait = TimeSpan.FromMilliseconds(200);

    int RunHeadless(World w, InputScriptPlayer? player, float dt, FrameStats stats)
    {
        var auto = GameBoot.autoplay;
        // an automatic player ends the run itself (and its own time limit ends it otherwise)
        int limit = _o.frames ?? (player != null || auto != null ? int.MaxValue : DefaultHeadlessFrames);
        w.audio ??= new RecordingAudioBackend();
        CanvasRenderer? renderer = null;
        SoftwareTarget? target = null;
        void Draw()
        {
            if (renderer == null)
            {
                renderer = new CanvasRenderer(LoadFont(w.log));
                target = new SoftwareTarget(w.screen.width, w.screen.height);
            }
            renderer.Render(w, target!);
        }
        GameScreen.SetCapturer(w, () => { Draw(); return target!.texture.Copy("screen"); });
        var shots = new List<string>();
        for (int frame = 1; frame <= limit && !_stop && auto?.exitCode == null; frame++)
        {
            if (player != null)
            {
                if (_o.frames == null && player.finished && auto == null) break;
                player.BeforeFrame();
                w.pointer.SetRaw(player.pointer, player.held);
            }
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            w.Tick(dt);
            long updated = Stopwatch.GetTimestamp();
            CollectShots(frame, player, shots);
            if (shots.Count > 0)
            {
                Draw();
                foreach (var path in shots) SavePng(w.log, target!.texture, path);
                shots.Clear();
            }
            w.audio.Update();
            w.EndFrame();
            stats.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - a0);
            TraceLongFrame(w.log, frame, t0, updated);
            // frames run far faster than real time here: let downloads and requests land between
            // two frames instead of racing the frame limit
            w.mainThread.WaitForOutstanding(HeadlessIoWait);
        }
        GameScreen.SetCapturer(w, null);
        return auto?.exitCode ?? 0;
    }

    // ------------------------------------------------------------------ window

    int RunWindow(World w, GameWindow window, InputScriptPlayer? player, float? fixedDt, FrameStats stats)
    {
        using var audio = new RaylibAudioBackend();
        StartupTrace.Mark("audio");
        if (!audio.deviceReady) w.log.Info("no audio device: the game runs silently");
        audio.closed += line => w.log.Info(line);
        w.audio = audio;
        GameScreen.SetCapturer(w, () => window.Capture(w));
        using (window)
        {
            var shots = new List<string>();
            var auto = GameBoot.autoplay;
            int limit = _o.frames ?? int.MaxValue;
            for (int frame = 1; frame <= limit && !_stop && !window.shouldClose && auto?.exitCode == null; frame++)
            {
                window.PollInput(out Vector2 mouse, out bool held);
                if (player != null)
                {
                    player.BeforeFrame();
                    mouse = player.pointer;
                    held = player.held;
                }
                if (auto == null || !auto.drivesPointer) w.pointer.SetRaw(mouse, held);
                float dt = fixedDt ?? Math.Clamp(frame == 1 ? 1f / 60f : window.frameTime, 0f, 0.1f);
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                w.Tick(dt);
                long updated = Stopwatch.GetTimestamp();
                if (frame == 1) StartupTrace.Mark("first tick");
                window.Render(w);
                if (frame == 1) StartupTrace.Mark("first render");
                CollectShots(frame, player, shots);
                foreach (var path in shots)
                {
                    try
                    {
                        window.SaveScreenshot(path);
                        w.log.Info($"screenshot {path}");
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                    {
                        w.log.Error($"screenshot '{path}' could not be written: {e.Message}");
                    }
                }
                shots.Clear();
                audio.Update();
                w.EndFrame();
                stats.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - a0);
                TraceLongFrame(w.log, frame, t0, updated);
                int drawnBefore = window.framesDrawn;
                window.Present();
                if (window.framesDrawn == 1 && drawnBefore == 0)
                {
                    StartupTrace.Mark("first frame shown");
                    TexturePreparer.shared.prefetchBudgetBytes = _prefetchBudget;
                }
                stats.AddShown(Stopwatch.GetElapsedTime(t0).TotalMilliseconds - window.lastWaitMs, window.framesDrawn != drawnBefore);
            }
        }
        w.audio = null;
        GameScreen.SetCapturer(w, null);
        return GameBoot.autoplay?.exitCode ?? 0;
    }

    /// <summary>A frame whose work took <see cref="FrameStats.LongFrameMs"/> or more leaves a trace line: its number, its time, and the update's share.</summary>
    static void TraceLongFrame(Logger log, int frame, long t0, long updated)
    {
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (ms < FrameStats.LongFrameMs) return;
        double update = (updated - t0) * 1000.0 / Stopwatch.Frequency;
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"long frame {frame}: {ms:0.0} ms (update {update:0.0} ms, the rest {ms - update:0.0} ms)"), trace: true);
    }

    void CollectShots(int frame, InputScriptPlayer? player, List<string> into)
    {
        foreach (var r in _o.screenshots) if (r.frame == frame) into.Add(r.path);
        if (player != null && player.screenshotsThisFrame.Count > 0)
        {
            into.AddRange(player.screenshotsThisFrame);
            player.screenshotsThisFrame.Clear();
        }
    }

    static void SavePng(Logger log, Texture2D frame, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, Png.Encode(frame));
            log.Info($"screenshot {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot '{path}' could not be written: {e.Message}");
        }
    }
}
