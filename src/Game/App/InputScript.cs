using System.Globalization;
using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.App;

/// <summary>
/// A replayable list of pointer actions and waits, one command per line ('#' starts a comment).
/// Points are canvas points: 1080 × 1920 reference pixels, origin at the bottom-left, y up.
/// <code>
/// wait 0.5                      wait seconds (converted to frames of the fixed time step)
/// wait-frames 10                wait frames
/// wait-node PATH [SECONDS]      wait until the node exists and is active (default at most 10 s)
/// move X Y                      move the pointer
/// press [X Y]                   press (at the point, if given)
/// release [X Y]                 release (at the point, if given)
/// click X Y                     press, one frame, release, one frame
/// click-node PATH               click the centre of a node's rectangle ("MyScene/Root/UICanvas/…")
/// drag X1 Y1 X2 Y2 SECONDS      press at the first point, move to the second over the time, release
/// screenshot PATH               save the canvas as PNG at the end of this frame
/// </code>
/// </summary>
public sealed class InputScript
{
    public enum Op { Move, Press, Release, WaitFrames, WaitSeconds, WaitNode, ClickNode, Drag, Screenshot }

    public readonly record struct Command(Op op, int line, Vector2 a = default, Vector2 b = default, float value = 0, string? text = null, bool hasPoint = false);

    public IReadOnlyList<Command> commands { get; }

    InputScript(List<Command> commands) { this.commands = commands; }

    /// <summary>Largest input script read.</summary>
    public const int MaxFileBytes = 4 << 20;

    public static InputScript? Load(string path, out string? error)
    {
        var text = BoundedFile.ReadAllText(path, MaxFileBytes, "input script", out error);
        if (text == null) return null;
        return Parse(text, path, out error);
    }

    /// <summary>Parses the script; null and a one-line error naming the line when a line is wrong.</summary>
    public static InputScript? Parse(string text, string sourceName, out string? error)
    {
        error = null;
        var list = new List<Command>();
        int lineNo = 0;
        var n = new float[5];
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim().TrimStart('\uFEFF');
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var verb = parts[0].ToLowerInvariant();
            string Fail(string why) => $"input script '{sourceName}' line {lineNo}: {why}: '{line}'";
            bool Nums(int from, int count, float[] into)
            {
                if (parts.Length != from + count) return false;
                for (int i = 0; i < count; i++)
                    if (!float.TryParse(parts[from + i], NumberStyles.Float, CultureInfo.InvariantCulture, out into[i]) || !float.IsFinite(into[i])) return false;
                return true;
            }
            switch (verb)
            {
                case "wait":
                    if (!Nums(1, 1, n) || n[0] < 0) { error = Fail("expected 'wait SECONDS'"); return null; }
                    list.Add(new Command(Op.WaitSeconds, lineNo, value: n[0]));
                    break;
                case "wait-frames":
                    if (!Nums(1, 1, n) || n[0] < 0 || n[0] != MathF.Floor(n[0])) { error = Fail("expected 'wait-frames N'"); return null; }
                    list.Add(new Command(Op.WaitFrames, lineNo, value: n[0]));
                    break;
                case "wait-node":
                {
                    float timeout = 10;
                    if (parts.Length == 3 && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t >= 0) timeout = t;
                    else if (parts.Length != 2) { error = Fail("expected 'wait-node PATH [SECONDS]'"); return null; }
                    list.Add(new Command(Op.WaitNode, lineNo, value: timeout, text: parts[1]));
                    break;
                }
                case "move":
                    if (!Nums(1, 2, n)) { error = Fail("expected 'move X Y'"); return null; }
                    list.Add(new Command(Op.Move, lineNo, new Vector2(n[0], n[1])));
                    break;
                case "press" or "release":
                {
                    var op = verb == "press" ? Op.Press : Op.Release;
                    if (parts.Length == 1) list.Add(new Command(op, lineNo));
                    else if (Nums(1, 2, n)) list.Add(new Command(op, lineNo, new Vector2(n[0], n[1]), hasPoint: true));
                    else { error = Fail($"expected '{verb} [X Y]'"); return null; }
                    break;
                }
                case "click":
                    if (!Nums(1, 2, n)) { error = Fail("expected 'click X Y'"); return null; }
                    var p = new Vector2(n[0], n[1]);
                    list.Add(new Command(Op.Press, lineNo, p, hasPoint: true));
                    list.Add(new Command(Op.WaitFrames, lineNo, value: 1));
                    list.Add(new Command(Op.Release, lineNo, p, hasPoint: true));
                    list.Add(new Command(Op.WaitFrames, lineNo, value: 1));
                    break;
                case "click-node":
                    if (parts.Length != 2) { error = Fail("expected 'click-node PATH'"); return null; }
                    list.Add(new Command(Op.ClickNode, lineNo, text: parts[1]));
                    break;
                case "drag":
                    if (!Nums(1, 5, n) || n[4] < 0) { error = Fail("expected 'drag X1 Y1 X2 Y2 SECONDS'"); return null; }
                    list.Add(new Command(Op.Drag, lineNo, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4]));
                    break;
                case "screenshot":
                    if (parts.Length < 2) { error = Fail("expected 'screenshot PATH'"); return null; }
                    list.Add(new Command(Op.Screenshot, lineNo, text: line[(line.IndexOf(parts[1], parts[0].Length, StringComparison.Ordinal))..].Trim()));
                    break;
                default:
                    error = Fail($"unknown command '{parts[0]}'");
                    return null;
            }
        }
        return new InputScript(list);
    }
}

/// <summary>
/// Plays an <see cref="InputScript"/> frame by frame: call <see cref="BeforeFrame"/> before each
/// frame; it sets the pointer state for that frame and collects screenshot requests.
/// Waits given in seconds use <see cref="stepSeconds"/>, so a replay is the same in every host.
/// </summary>
public sealed class InputScriptPlayer
{
    readonly List<InputScript.Command> _ops;
    readonly World _world;
    int _index;
    int _waitLeft = -1;          // frames left of the current wait, -1 = not started
    int _dragFrame = -1, _dragFrames;
    readonly List<string> _pendingShots = new();

    public InputScriptPlayer(InputScript script, World world, float stepSeconds)
    {
        _ops = new List<InputScript.Command>(script.commands);
        _world = world;
        this.stepSeconds = stepSeconds > 0 ? stepSeconds : 1f / 60f;
    }

    public float stepSeconds { get; }
    public Vector2 pointer { get; private set; }
    public bool held { get; private set; }
    public bool finished => _index >= _ops.Count;

    /// <summary>Screenshots asked for in this frame (taken at its end); the caller clears it.</summary>
    public List<string> screenshotsThisFrame => _pendingShots;

    /// <summary>Runs the commands that belong to the next frame.</summary>
    public void BeforeFrame()
    {
        for (int guard = 0; guard < 10_000 && _index < _ops.Count; guard++)
        {
            var c = _ops[_index];
            switch (c.op)
            {
                case InputScript.Op.Move: pointer = ToScreen(c.a); _index++; continue;
                case InputScript.Op.Press: if (c.hasPoint) pointer = ToScreen(c.a); held = true; _index++; continue;
                case InputScript.Op.Release: if (c.hasPoint) pointer = ToScreen(c.a); held = false; _index++; continue;
                case InputScript.Op.Screenshot: _pendingShots.Add(c.text!); _index++; continue;
                case InputScript.Op.WaitFrames:
                case InputScript.Op.WaitSeconds:
                {
                    if (_waitLeft < 0)
                        _waitLeft = c.op == InputScript.Op.WaitFrames ? (int)c.value : (int)MathF.Round(c.value / stepSeconds);
                    if (_waitLeft == 0) { _waitLeft = -1; _index++; continue; }
                    _waitLeft--;
                    if (_waitLeft == 0) { _waitLeft = -1; _index++; }
                    return;
                }
                case InputScript.Op.WaitNode:
                {
                    if (_waitLeft < 0) _waitLeft = Math.Max(1, (int)MathF.Round(c.value / stepSeconds));
                    var node = FindNode(c.text!);
                    if (node != null && node.activeInHierarchy) { _waitLeft = -1; _index++; continue; }
                    if (--_waitLeft <= 0)
                    {
                        _world.log.Error($"input script line {c.line}: node '{c.text}' did not appear within {c.value} s");
                        _waitLeft = -1;
                        _index++;
                    }
                    return;
                }
                case InputScript.Op.ClickNode:
                {
                    var node = FindNode(c.text!);
                    if (node == null)
                    {
                        _world.log.Error($"input script line {c.line}: no node '{c.text}' to click");
                        _index++;
                        continue;
                    }
                    // resolved now, then played as a click at the node's centre
                    var p = ToCanvas(ScreenCenterOf(node));
                    _ops.RemoveAt(_index);
                    _ops.InsertRange(_index, new[]
                    {
                        new InputScript.Command(InputScript.Op.Press, c.line, p, hasPoint: true),
                        new InputScript.Command(InputScript.Op.WaitFrames, c.line, value: 1),
                        new InputScript.Command(InputScript.Op.Release, c.line, p, hasPoint: true),
                        new InputScript.Command(InputScript.Op.WaitFrames, c.line, value: 1),
                    });
                    continue;
                }
                case InputScript.Op.Drag:
                {
                    if (_dragFrame < 0)
                    {
                        _dragFrames = Math.Max(1, (int)MathF.Round(c.value / stepSeconds));
                        _dragFrame = 0;
                        pointer = ToScreen(c.a);
                        held = true;
                        return;
                    }
                    _dragFrame++;
                    if (_dragFrame <= _dragFrames)
                    {
                        pointer = ToScreen(Vector2.Lerp(c.a, c.b, _dragFrame / (float)_dragFrames));
                        return;
                    }
                    held = false;
                    _dragFrame = -1;
                    _index++;
                    return;
                }
            }
        }
    }

    Vector2 ToScreen(Vector2 canvasPoint)
    {
        var s = _world.screen;
        return new Vector2(canvasPoint.X * s.width / 1080f, canvasPoint.Y * s.height / 1920f);
    }

    Vector2 ToCanvas(Vector2 screenPoint)
    {
        var s = _world.screen;
        return new Vector2(screenPoint.X * 1080f / Math.Max(1, s.width), screenPoint.Y * 1920f / Math.Max(1, s.height));
    }

    Node? FindNode(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return _world.FindIncludingInactive(path);
        var rootName = path[..slash];
        foreach (var r in _world.roots)
            if (r.name == rootName && !r.isDestroyed)
            {
                var n = r.Find(path[(slash + 1)..]);
                if (n != null) return n;
            }
        return null;
    }

    static Vector2 ScreenCenterOf(Node node)
    {
        var rt = node.rectTransform;
        var local = rt != null ? rt.rect.center : Vector2.Zero;
        var cam = node.GetComponentInParent<Canvas>()?.eventCamera;
        return RectTransformUtility.LocalPointToScreenPoint(node, local, cam);
    }
}
