using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Raylib.Text;
using RL = Raylib_cs.Raylib;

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
/// The desktop window: a resizable portrait window titled as asked, the game's screen drawn into a
/// canvas-sized render texture and letterboxed into it, the mouse as the pointer, F11 for
/// fullscreen, and screen capture.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly GpuTextures _textures = new();
    readonly GpuTarget _target;
    Texture2D? _captureBuffer;

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> when no display can be opened.</summary>
    public GameWindow(string title, int canvasWidth, int canvasHeight, GlyphAtlas? font)
    {
        if (!DisplayCheck.CanOpenWindow(out var why)) throw new InvalidOperationException(why);
        RaylibNative.QuietLogs();
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
        RL.InitWindow(canvasWidth / 2, canvasHeight / 2, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("no window could be opened (is a display available? try --headless or Xvfb)");
        FitToMonitor(canvasWidth, canvasHeight);
        RL.SetWindowMinSize(180, 320);
        RL.SetTargetFPS(60);
        RL.SetExitKey(Raylib_cs.KeyboardKey.Null);
        canvasSize = (canvasWidth, canvasHeight);
        _target = new GpuTarget(canvasWidth, canvasHeight, _textures);
        renderer = new CanvasRenderer(font);
    }

    public (int width, int height) canvasSize { get; }
    public CanvasRenderer renderer { get; }
    public GpuTextures textures => _textures;

    /// <summary>Uploads made so far (one per new texture or applied change).</summary>
    public int uploadCount => _textures.uploadCount;

    /// <summary>The letterbox of the current window size.</summary>
    public Letterbox letterbox => Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), canvasSize.width, canvasSize.height);

    /// <summary>True once the player closed the window.</summary>
    public bool shouldClose => RL.WindowShouldClose();

    /// <summary>Seconds the last frame took (real time).</summary>
    public float frameTime => RL.GetFrameTime();

    void FitToMonitor(int cw, int ch)
    {
        int mon = RL.GetCurrentMonitor();
        int mh = RL.GetMonitorHeight(mon), mw = RL.GetMonitorWidth(mon);
        if (mh <= 0 || mw <= 0) return;
        // portrait, about 8/9 of the display's height (540 × 960 on a 1080p display)
        int h = Math.Max(320, mh * 8 / 9);
        int w = h * cw / ch;
        if (w > mw * 9 / 10) { w = mw * 9 / 10; h = w * ch / cw; }
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    /// <summary>Handles window keys (F11 toggles fullscreen) and reads the mouse as a game screen point.</summary>
    public void PollInput(out Vector2 pointer, out bool held)
    {
        if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        pointer = letterbox.WindowToScreen(RL.GetMousePosition());
        held = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
    }

    /// <summary>Draws the world into the render texture (call between the world's Tick and EndFrame).</summary>
    public void Render(World world)
    {
        _target.Begin();
        renderer.Render(world, _target);
        _target.End();
        _textures.Sweep();
    }

    /// <summary>Copies the last rendered frame into an engine texture (a new one each call unless <paramref name="into"/> fits).</summary>
    public Texture2D Capture(Texture2D? into = null) => _target.Capture(into);

    /// <summary>Writes the last rendered frame as a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        _captureBuffer = _target.Capture(_captureBuffer);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Png.Encode(_captureBuffer));
    }

    /// <summary>Shows the render texture letterboxed in the window (flipped: its row 0 is the screen's bottom).</summary>
    public void Present()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0x1E, 0x18, 0x2A, 255));
        var lb = letterbox;
        var tex = _target.renderTexture.Texture;
        var src = new Raylib_cs.Rectangle(0, 0, tex.Width, -tex.Height);
        var dst = new Raylib_cs.Rectangle(lb.offsetX, lb.offsetY, tex.Width * lb.scale, tex.Height * lb.scale);
        RL.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _target.Dispose();
        RL.CloseWindow();
    }
}
