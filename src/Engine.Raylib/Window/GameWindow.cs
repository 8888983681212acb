using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Raylib.Text;
using Lumeko.Engine.Scene;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Lumeko.Engine.Raylib.Window;

/// <summary>
/// Maps window pixels (origin top-left) to the game's screen (a canvas-sized render texture,
/// origin bottom-left, y up) through the letterbox. The only place the two coordinate systems meet.
/// </summary>
public readonly record struct Letterbox(float offsetX, float offsetY, float scale, int canvasWidth, int canvasHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        float s = MathF.Min(windowWidth / (float)canvasWidth, windowHeight / (float)canvasHeight);
        if (s <= 0 || float.IsNaN(s)) s = 1e-3f;
        return new Letterbox((windowWidth - canvasWidth * s) / 2f, (windowHeight - canvasHeight * s) / 2f, s, canvasWidth, canvasHeight);
    }

    /// <summary>Window pixel → game screen point (may lie outside the screen in the bars).</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new((window.X - offsetX) / scale, canvasHeight - (window.Y - offsetY) / scale);

    /// <summary>Game screen point → window pixel.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(offsetX + screen.X * scale, offsetY + (canvasHeight - screen.Y) * scale);
}

/// <summary>
/// The desktop window: a resizable portrait window titled as asked, the game's screen drawn at the
/// window's own resolution in the letterbox (the renderer scales the canvas's quads to it), the
/// mouse as the pointer, F11 for fullscreen, and screen capture at the canvas's full size. Frames
/// are held to the display's rate where it gives no vsync, and a frame that would put the same
/// pixels on screen as the last one is not drawn again (the window keeps showing it; it is redrawn
/// at least once a second). While the textures of a new screen are still being decoded on workers
/// and uploaded a few per frame, the window keeps showing the last complete frame (for at most two
/// seconds), so a level opens without a long frame and without half-drawn pictures.
/// </summary>
public sealed class GameWindow : IDisposable
{
    static readonly Raylib_cs.Color BarColor = new(0x1E, 0x18, 0x2A, 255);

    readonly GpuTextures _textures = new();
    readonly GpuTarget _target;
    readonly FramePacer _pacer;
    readonly int _refreshFrames;
    Texture2D? _captureBuffer;
    World? _lastWorld;
    CanvasCapture? _capture;
    (int x, int y, int w, int h, int bw, int bh) _shown = (-1, -1, -1, -1, -1, -1);
    int _framesSinceDraw, _renders, _held;
    Raylib_cs.RenderTexture2D _picture;
    bool _pictureValid;
    int _pictureUnloads, _trimmedAt;
    readonly DrawList _pictureList = new();
    readonly ClipRect[] _damage = new ClipRect[4];
    int _damageCount, _firstChanged;
    /// <summary>
    /// What the commands under an idle animation (those before the first one that changes) drew,
    /// window-sized: a redrawn rectangle starts from a copy of it instead of shading every layer
    /// again. Valid for <see cref="_underList"/>'s first <see cref="_underFrom"/> commands.
    /// </summary>
    Raylib_cs.Texture2D _under;
    bool _underAllocated, _underValid, _underReady, _underBuild;
    int _underFrom, _underUnloads;
    readonly DrawList _underList = new();
    /// <summary>The window's back buffer keeps its pixels from one frame to the next (a software GL).</summary>
    readonly bool _backKept;
    /// <summary>The back buffer holds the picture as last shown.</summary>
    bool _windowValid;
    /// <summary>A recorded change that has not been drawn yet (an idle frame left out, or a held frame).</summary>
    bool _unshownChange;
    bool _pointerActive;
    Vector2 _lastPointer;
    int _calmFrames;
    readonly int _idleEvery;
    readonly int _dumpFrame;
    readonly string _dumpFolder = "";

    /// <summary>
    /// The size pictures decoded ahead are made at for a window showing the canvas
    /// <paramref name="drawWidth"/> pixels wide: half size (1) when that is half the canvas or
    /// smaller, else full size (0).
    /// </summary>
    public static int PrefetchLevel(int drawWidth, int canvasWidth) => drawWidth <= canvasWidth * TexturePreparer.HalfSizeDensity ? 1 : 0;

    /// <summary>
    /// The level of <see cref="PrefetchLevel"/> for the window as it opens (at half the canvas's
    /// size, before it is fitted to the display): the start-up decodes the first screens' pictures
    /// before the window exists. Where the fitted window shows them larger, those drawn too coarse
    /// are decoded again at full size.
    /// </summary>
    public static int OpeningPrefetchLevel(int canvasWidth) => PrefetchLevel(canvasWidth / 2, canvasWidth);

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> when no display can be opened.</summary>
    public GameWindow(string title, int canvasWidth, int canvasHeight, GlyphAtlas? font)
    {
        // the check's display connection stays open until the window's own is made
        using var display = DisplayCheck.Open(out var why) ?? throw new InvalidOperationException(why);
        // pictures decoded from now on, while the window opens, are made at the size it will show
        // them: a window that fits the whole screen is no larger than one that fits a monitor of it
        if (display.screenWidth > 0 && display.screenHeight > 0)
            TexturePreparer.shared.prefetchLevel = PrefetchLevel(FitSize(display.screenWidth, display.screenHeight, canvasWidth, canvasHeight).w, canvasWidth);
        RaylibNative.QuietLogs();
        NativeHeap.Tune();
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
        WindowStart.InitWindow(canvasWidth / 2, canvasHeight / 2, title);
        display.Dispose();
        if (!RL.IsWindowReady()) throw new InvalidOperationException("no window could be opened (is a display available? try --headless or Xvfb)");
        FitToMonitor(canvasWidth, canvasHeight);
        RL.SetWindowMinSize(180, 320);
        // the pacer holds the frame rate; raylib's own wait would also run in frames that are not drawn
        RL.SetTargetFPS(0);
        int hz = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        if (hz < 30 || hz > 240) hz = 60;
        _pacer = new FramePacer(hz);
        _refreshFrames = hz;
        // idle animations are drawn at 30 frames a second or more
        _idleEvery = Math.Max(1, hz / 30);
        _backKept = GlRenderer.KeepsBackBuffer(GlRenderer.Name());
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        canvasSize = (canvasWidth, canvasHeight);
        _target = new GpuTarget(_textures) { waitForTextures = false };
        renderer = new CanvasRenderer(font);
        if (!FrameDump.TryParse(Environment.GetEnvironmentVariable(FrameDump.EnvironmentVariable), out _dumpFrame, out _dumpFolder)) _dumpFrame = 0;
    }

    public (int width, int height) canvasSize { get; }
    public CanvasRenderer renderer { get; }
    public GpuTextures textures => _textures;

    /// <summary>Uploads made so far (one per new texture or applied change).</summary>
    public int uploadCount => _textures.uploadCount;

    /// <summary>Frames drawn to the window, and frames not drawn (nothing on screen changed, or textures of the new frame were not ready yet).</summary>
    public int framesDrawn { get; private set; }
    public int framesSkipped { get; private set; }

    /// <summary>The letterbox of the current window size.</summary>
    public Letterbox letterbox => Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), canvasSize.width, canvasSize.height);

    /// <summary>Size in window pixels of the game's screen as the window shows it (what <see cref="Render"/> draws).</summary>
    public (int width, int height) drawSize
    {
        get
        {
            var p = Placement();
            return (p.w, p.h);
        }
    }

    /// <summary>True once the player closed the window.</summary>
    public bool shouldClose => RL.WindowShouldClose();

    /// <summary>Seconds the last frame took (real time).</summary>
    public float frameTime => _pacer.frameTime;

    /// <summary>Milliseconds the last <see cref="Present"/> slept to hold the frame rate.</summary>
    public double lastWaitMs => _pacer.lastWaitMs;

    void FitToMonitor(int cw, int ch)
    {
        int mon = RL.GetCurrentMonitor();
        int mh = RL.GetMonitorHeight(mon), mw = RL.GetMonitorWidth(mon);
        if (mh <= 0 || mw <= 0) return;
        var (w, h) = FitSize(mw, mh, cw, ch);
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    /// <summary>The window's size on a monitor of <paramref name="mw"/> × <paramref name="mh"/> pixels: portrait, about 8/9 of its height (540 × 960 on a 1080p display).</summary>
    public static (int w, int h) FitSize(int mw, int mh, int cw, int ch)
    {
        int h = Math.Max(320, mh * 8 / 9);
        int w = h * cw / ch;
        if (w > mw * 9 / 10) { w = mw * 9 / 10; h = w * ch / cw; }
        return (w, h);
    }

    /// <summary>The game's screen in the frame buffer: bottom-left corner, size, and the buffer's size.</summary>
    (int x, int y, int w, int h, int bw, int bh) Placement()
    {
        int bw = Math.Max(1, RL.GetRenderWidth()), bh = Math.Max(1, RL.GetRenderHeight());
        var lb = Letterbox.Fit(bw, bh, canvasSize.width, canvasSize.height);
        int w = Math.Max(1, (int)MathF.Round(canvasSize.width * lb.scale));
        int h = Math.Max(1, (int)MathF.Round(canvasSize.height * lb.scale));
        int x = (int)MathF.Round(lb.offsetX);
        int yTop = (int)MathF.Round(lb.offsetY);
        return (x, Math.Max(0, bh - yTop - h), w, h, bw, bh);
    }

    /// <summary>Handles window keys (F11 toggles fullscreen) and reads the mouse as a game screen point.</summary>
    public void PollInput(out Vector2 pointer, out bool held)
    {
        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        pointer = letterbox.WindowToScreen(RL.GetMousePosition());
        held = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        _pointerActive = held || pointer != _lastPointer;
        _lastPointer = pointer;
    }

    /// <summary>Records the world's frame at the window's size (call between the world's Tick and EndFrame; <see cref="Present"/> shows it).</summary>
    public void Render(World world)
    {
        _lastWorld = world;
        var p = Placement();
        _textures.BeginFrame();
        // nothing is on screen yet: the first frame uploads all its pictures at once
        _textures.uploadsUnlimited = framesDrawn == 0;
        TexturePreparer.shared.prefetchLevel = PrefetchLevel(p.w, canvasSize.width);
        _target.Begin(p.w, p.h);
        renderer.Render(world, _target);
        _target.End();
        _textures.Sweep();
        if (_trimmedAt != _textures.unloadCount)
        {
            // textures were freed: their pages go back to the system now
            _trimmedAt = _textures.unloadCount;
            NativeHeap.GiveBack();
        }
        if (++_renders == _dumpFrame) FrameDump.Write(_target.frame, p.w, p.h, _dumpFolder);
    }

    /// <summary>Draws the world at the canvas's full size and copies it into an engine texture (a new one each call unless <paramref name="into"/> fits).</summary>
    public Texture2D Capture(World world, Texture2D? into = null) => Capture(world, canvasSize.width, canvasSize.height, into);

    /// <summary>Draws the world at any size through the window's renderer and copies it into an engine texture.</summary>
    public Texture2D Capture(World world, int width, int height, Texture2D? into = null)
    {
        _capture ??= new CanvasCapture(_textures);
        return _capture.Draw(renderer, world, width, height, into);
    }

    /// <summary>The frame last given to <see cref="Render"/>, drawn at the canvas's full size.</summary>
    public Texture2D Capture(Texture2D? into = null) =>
        Capture(_lastWorld ?? throw new InvalidOperationException("nothing was rendered yet"), into);

    /// <summary>Writes the frame last given to <see cref="Render"/> as a PNG file of the canvas's full size.</summary>
    public void SaveScreenshot(string path)
    {
        _captureBuffer = Capture(_captureBuffer);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Png.Encode(_captureBuffer));
    }

    /// <summary>
    /// Shows the recorded frame in the letterbox, unless it is the frame the window already shows,
    /// then waits out the rest of the frame's time. A frame in which only some quads moved or
    /// changed redraws just the rectangles around them: straight in the window where its back
    /// buffer keeps its pixels between frames (a software GL), else in a window-sized render
    /// texture that is then copied to the window whole. Once nothing but such
    /// small changes (idle animations) happened for a second with the pointer still and up, only
    /// every other frame at 60 Hz is drawn (30 frames a second); the pointer brings the full rate
    /// back at once.
    /// </summary>
    public void Present()
    {
        var p = Placement();
        _framesSinceDraw++;
        bool hold = !_target.complete && _held < 2 * _refreshFrames;
        _held = hold ? _held + 1 : 0;
        bool sizeChanged = p != _shown;
        bool changed = _target.changed || _unshownChange;
        bool small = changed && !sizeChanged && FindDamage(p.w, p.h);
        _calmFrames = !_pointerActive && (!changed || small) ? _calmFrames + 1 : 0;
        bool idle = _calmFrames > _refreshFrames;
        bool due = changed || sizeChanged || _framesSinceDraw >= _refreshFrames;
        if (!hold && due && idle && small && _framesSinceDraw < _idleEvery)
        {
            // an idle animation's step: shown with the next drawn frame
            _unshownChange = true;
            due = false;
        }
        if (!hold && due)
        {
            if (_backKept) DrawInWindow(p, changed, sizeChanged, small, idle);
            else
            {
                if (changed || sizeChanged || !_pictureValid) UpdatePicture(p.w, p.h, small, idle);
                RL.BeginDrawing();
                ClearBars(p);
                CopyPictureToWindow(p.x, p.y, p.w, p.h, new ClipRect(0, 0, p.w, p.h));
                RL.EndDrawing();
            }
            _windowValid = true;
            _unshownChange = false;
            _shown = p;
            _framesSinceDraw = 0;
            framesDrawn++;
        }
        else
        {
            if (hold && changed) _unshownChange = true;
            RL.PollInputEvents();
            framesSkipped++;
        }
        if (framesDrawn == 1 && _framesSinceDraw == 0 && _reportFirstFrame)
        {
            Console.WriteLine(FirstFrameLine);
            Console.Out.Flush();
        }
        _pacer.Wait();
    }

    /// <summary>Pixels redrawn into the picture by the last frames that changed, as a share of the whole (diagnostics).</summary>
    public float lastRedrawShare { get; private set; }

    /// <summary>
    /// Finds the rectangles (at most four) in which the recorded frame differs from the picture;
    /// false when the whole picture is to be redrawn (another structure, another size, or most of
    /// it changed).
    /// </summary>
    bool FindDamage(int w, int h)
    {
        _damageCount = 0;
        // after a GPU copy was freed the kept picture's texture ids may name other pictures
        if (_pictureUnloads != _textures.unloadCount) { _pictureUnloads = _textures.unloadCount; return false; }
        bool kept = _backKept ? _windowValid && _shown.w == w && _shown.h == h
            : _pictureValid && _picture.Texture.Width == w && _picture.Texture.Height == h;
        if (!kept) return false;
        if (!_target.frame.Damage(_pictureList, _damage, out int n, out _firstChanged)) return false;
        long area = 0;
        for (int i = 0; i < n; i++)
        {
            _damage[i] = ClipRect.Intersect(_damage[i], new ClipRect(0, 0, w, h));
            area += (long)Math.Max(0, _damage[i].width) * Math.Max(0, _damage[i].height);
        }
        if (area > (long)w * h * 6 / 10) return false;
        _damageCount = n;
        return true;
    }

    /// <summary>
    /// Where the window's back buffer keeps its pixels (a software GL), it is the picture: the
    /// recorded frame is drawn straight into it at the letterbox's place, only in the damaged
    /// rectangles found by <see cref="FindDamage"/> when <paramref name="small"/>, and a frame with
    /// nothing new only swaps again. One pass over the pixels, as a plain program draws its frame;
    /// no picture of its own is kept or copied.
    /// </summary>
    void DrawInWindow((int x, int y, int w, int h, int bw, int bh) p, bool changed, bool sizeChanged, bool small, bool idle)
    {
        bool whole = sizeChanged || !_windowValid || (changed && !small);
        if (whole) DropUnderlay();
        else if (changed && PrepareUnderlay(idle)) whole = true;
        RL.BeginDrawing();
        long area = 0;
        if (whole)
        {
            ClearBars(p);
            ReplayWhole(p.x, p.y, p.bw, p.bh);
        }
        else if (changed) area = DrawDamage(p.x, p.y, p.bw, p.bh);
        RL.EndDrawing();
        if (whole || changed)
        {
            _pictureList.CopyFrom(_target.frame);
            lastRedrawShare = whole ? 1f : area / (float)((long)p.w * p.h);
        }
    }

    /// <summary>
    /// Brings the window-sized picture up to the recorded frame: only the damaged rectangles found
    /// by <see cref="FindDamage"/> when <paramref name="partial"/>, else all of it (a GL whose
    /// back buffer is not kept: the picture is then copied to the window whole).
    /// </summary>
    void UpdatePicture(int w, int h, bool partial, bool idle)
    {
        if (!_pictureValid || _picture.Texture.Width != w || _picture.Texture.Height != h)
        {
            if (_pictureValid) RL.UnloadRenderTexture(_picture);
            _picture = RL.LoadRenderTexture(w, h);
            // copied to the window pixel for pixel
            RL.SetTextureFilter(_picture.Texture, Raylib_cs.TextureFilter.Point);
            _pictureValid = true;
            partial = false;
        }
        long area = 0;
        if (!partial) DropUnderlay();
        else if (PrepareUnderlay(idle)) partial = false;
        RL.BeginTextureMode(_picture);
        if (!partial) ReplayWhole(0, 0, w, h);
        else area = DrawDamage(0, 0, w, h);
        RL.EndTextureMode();
        _pictureList.CopyFrom(_target.frame);
        lastRedrawShare = partial ? area / (float)((long)w * h) : 1f;
    }

    /// <summary>
    /// Redraws the damaged rectangles into the bound frame buffer, the picture's bottom-left corner
    /// at (x, y): from a copy of the underlay and the commands above it when it is ready, else
    /// every command. Returns the pixels redrawn.
    /// </summary>
    long DrawDamage(int x, int y, int bufferWidth, int bufferHeight)
    {
        long area = 0;
        int from = _underReady ? _underFrom : 0;
        for (int i = 0; i < _damageCount; i++)
        {
            var r = ClipRect.Intersect(_damage[i], new ClipRect(0, 0, _target.width, _target.height));
            if (r.width <= 0 || r.height <= 0) continue;
            _target.Replay(x, y, bufferWidth, bufferHeight, r, from, int.MaxValue, _underReady ? _under.Id : 0);
            area += (long)r.width * r.height;
        }
        return area;
    }

    /// <summary>
    /// Whether the underlay serves this frame's damage (<see cref="_underReady"/>): it does when the
    /// commands under the first changed one are the same as when it was taken. True when it is to
    /// be taken anew in this frame, which is then drawn whole (<see cref="ReplayWhole"/>); that is
    /// done only for an idle animation (one that goes on): a single small change is cheaper
    /// redrawn as it is.
    /// </summary>
    bool PrepareUnderlay(bool idle)
    {
        _underReady = _underBuild = false;
        int k = _firstChanged;
        bool anything = false;
        foreach (ref readonly var c in _target.frame.commands[..Math.Min(k, _target.frame.commandCount)])
            anything |= c.kind == DrawList.Kind.Triangles;
        // the copy is asked of libGL by name (Linux)
        if (!anything || !OperatingSystem.IsLinux()) return false;
        if (_underValid && _underFrom == k && _underUnloads == _textures.unloadCount && _underList.SamePrefix(_target.frame, k))
        {
            _underReady = true;
            return false;
        }
        _underBuild = idle;
        return idle;
    }

    /// <summary>
    /// Draws the whole recorded frame into the bound frame buffer, the picture's bottom-left corner
    /// at (x, y). When the underlay is to be taken, the pixels are copied into it once the commands
    /// under the first changed one are drawn: the same pixels, in the same pass, as the buffer's own
    /// (no second set of pictures drawn into a texture of another format).
    /// </summary>
    void ReplayWhole(int x, int y, int bufferWidth, int bufferHeight)
    {
        if (!_underBuild)
        {
            _target.Replay(x, y, bufferWidth, bufferHeight);
            return;
        }
        _underBuild = false;
        int w = _target.width, h = _target.height, k = _firstChanged;
        var all = new ClipRect(0, 0, w, h);
        _target.Replay(x, y, bufferWidth, bufferHeight, all, 0, k);
        TakeUnderlay(x, y, w, h);
        _target.Replay(x, y, bufferWidth, bufferHeight, all, k, int.MaxValue);
        _underList.CopyFrom(_target.frame);
        _underFrom = k;
        _underUnloads = _textures.unloadCount;
        _underValid = true;
    }

    /// <summary>Copies the bound frame buffer's w × h pixels at (x, y) into the underlay texture.</summary>
    unsafe void TakeUnderlay(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_underAllocated || _under.Width != w || _under.Height != h)
        {
            DropUnderlay();
            uint id = Rlgl.LoadTexture(null, w, h, Raylib_cs.PixelFormat.UncompressedR8G8B8A8, 1);
            _under = new Raylib_cs.Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            // copied back texel for texel
            RL.SetTextureFilter(_under, Raylib_cs.TextureFilter.Point);
            RL.SetTextureWrap(_under, Raylib_cs.TextureWrap.Clamp);
            _underAllocated = true;
        }
        Rlgl.EnableTexture(_under.Id);
        CopyTexSubImage2D(GlTexture2D, 0, 0, 0, x, y, w, h);
        Rlgl.DisableTexture();
    }

    void DropUnderlay()
    {
        if (_underAllocated) RL.UnloadTexture(_under);
        _underAllocated = _underValid = _underReady = _underBuild = false;
    }

    const uint GlTexture2D = 0x0DE1;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    static extern void CopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    /// <summary>Fills the letterbox's bars (the frame buffer outside the picture) with their colour; the picture covers the rest.</summary>
    static void ClearBars((int x, int y, int w, int h, int bw, int bh) p)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        ClearArea(0, 0, p.x, p.bh);
        ClearArea(p.x + p.w, 0, p.bw - p.x - p.w, p.bh);
        ClearArea(p.x, 0, p.w, p.y);
        ClearArea(p.x, p.y + p.h, p.w, p.bh - p.y - p.h);
        Rlgl.DisableScissorTest();
    }

    static void ClearArea(int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        Rlgl.Scissor(x, y, w, h);
        RL.ClearBackground(BarColor);
    }

    const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    /// <summary>
    /// Copies a rectangle of the picture (picture pixels, row 0 at the bottom) into the window's
    /// frame buffer, where the picture's bottom-left corner is at (x, y). Both have row 0 at the
    /// bottom and the same scale, so this is a plain copy of the pixels (where the back buffer
    /// keeps its pixels, a software GL, frames are drawn straight into it and nothing is copied).
    /// </summary>
    void CopyPictureToWindow(int x, int y, int w, int h, ClipRect r)
    {
        r = ClipRect.Intersect(r, new ClipRect(0, 0, w, h));
        if (r.width <= 0 || r.height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        // the scissor test would cut the copy: the rectangle is its own limit
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        RaylibNative.BlitFramebuffer(r.x, r.y, r.x + r.width, r.y + r.height,
            x + r.x, y + r.y, x + r.x + r.width, y + r.y + r.height, (int)GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
    }

    /// <summary>Printed on the standard output when the first frame was shown, if <c>LUMEKO_REPORT_FIRST_FRAME</c> is set (start-up timing).</summary>
    public const string FirstFrameLine = "first frame shown";
    readonly bool _reportFirstFrame = Environment.GetEnvironmentVariable("LUMEKO_REPORT_FIRST_FRAME") != null;

    public void Dispose()
    {
        if (_pictureValid) RL.UnloadRenderTexture(_picture);
        _pictureValid = false;
        DropUnderlay();
        _capture?.Dispose();
        _textures.Dispose();
        RL.CloseWindow();
    }
}
