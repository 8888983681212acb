using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Hosting;

/// <summary>
/// Drives a world without a window: a fixed time step, scripted pointer input, and waits with
/// a frame bound. Tests and automation use it; <see cref="draw"/> lets a renderer take part.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public World world { get; }
    public float fixedDeltaTime { get; set; }
    /// <summary>Optional draw step run between the two halves of every frame.</summary>
    public Action? draw { get; set; }

    Vector2 _pointer;
    bool _held;

    public HeadlessHost(World? world = null, float fixedDeltaTime = 1f / 60f)
    {
        this.world = world ?? new World();
        this.fixedDeltaTime = fixedDeltaTime;
    }

    public Logger log => world.log;

    /// <summary>
    /// How long each frame may wait, after it ran, for the world's background work (asset loads on
    /// workers, downloads) to finish; zero (the default) does not wait. With a wait, work that
    /// finishes within it lands in the next frame, as in the game's headless runs.
    /// </summary>
    public TimeSpan backgroundWait { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        world.pointer.SetRaw(_pointer, _held);
        world.Step(fixedDeltaTime, draw);
        if (backgroundWait > TimeSpan.Zero) world.mainThread.WaitForOutstanding(backgroundWait);
    }

    /// <summary>Runs n frames.</summary>
    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until at least the given seconds of game time passed.</summary>
    public void RunFor(double seconds)
    {
        var end = world.time.time + seconds - 1e-9;
        while (world.time.time < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; throws with the condition's name after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (!condition()) throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames");
    }

    /// <summary>
    /// Runs frames until the condition holds, sleeping a millisecond between frames so that work
    /// outside the frame loop (downloads, files) can finish; throws after <paramref name="realSeconds"/>.
    /// </summary>
    public void RunUntilReal(Func<bool> condition, string what, double realSeconds = 10)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > realSeconds) throw new TimeoutException($"'{what}' did not happen within {realSeconds} s");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Finds a node by path "Root/A/B" (the first part a root) or by name, active or not.</summary>
    public Node Find(string path)
    {
        int slash = path.IndexOf('/');
        Node? n;
        if (slash < 0) n = world.FindIncludingInactive(path);
        else
        {
            var root = world.roots.FirstOrDefault(r => r.name == path[..slash]);
            n = root?.Find(path[(slash + 1)..]);
        }
        return n ?? throw new InvalidOperationException($"no node '{path}'");
    }

    // ------------------------------------------------------------------ pointer

    public Vector2 pointerPosition => _pointer;

    public void MoveTo(Vector2 screen) { _pointer = screen; }
    public void Press() { _held = true; }
    public void Release() { _held = false; }

    /// <summary>Press at a point, one frame, release, one frame.</summary>
    public void Click(Vector2 screen)
    {
        MoveTo(screen); Press(); Frame();
        Release(); Frame();
    }

    /// <summary>Clicks the centre of a node's rectangle.</summary>
    public void Click(Node node) => Click(ScreenCenterOf(node));

    /// <summary>Presses at the first point, moves along the path over the given seconds, releases at the end.</summary>
    public void Drag(IReadOnlyList<Vector2> path, double seconds, bool release = true)
    {
        if (path.Count == 0) return;
        MoveTo(path[0]); Press(); Frame();
        int frames = Math.Max(1, (int)Math.Round(seconds / fixedDeltaTime));
        float total = 0;
        var seg = new float[path.Count];
        for (int i = 1; i < path.Count; i++) { total += Vector2.Distance(path[i - 1], path[i]); seg[i] = total; }
        for (int f = 1; f <= frames; f++)
        {
            float d = total * f / frames;
            int k = 1;
            while (k < path.Count - 1 && seg[k] < d) k++;
            float len = seg[k] - seg[k - 1];
            float t = len <= 0 ? 1 : (d - seg[k - 1]) / len;
            MoveTo(path.Count == 1 ? path[0] : Vector2.Lerp(path[k - 1], path[k], t));
            Frame();
        }
        if (release) { Release(); Frame(); }
    }

    public void Drag(Vector2 from, Vector2 to, double seconds, bool release = true) => Drag(new[] { from, to }, seconds, release);

    /// <summary>The screen point of a node's rectangle centre (or its position).</summary>
    public Vector2 ScreenCenterOf(Node node)
    {
        var rt = node.rectTransform;
        var local = rt != null ? rt.rect.center : Vector2.Zero;
        var cam = node.GetComponentInParent<Canvas>()?.eventCamera;
        return RectTransformUtility.LocalPointToScreenPoint(node, local, cam);
    }

    public void Dispose() => world.Dispose();
}
