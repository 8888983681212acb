using System.Numerics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Tweening;

/// <summary>
/// Fluent settings and callbacks of tweens: <c>tween.SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(...)</c>.
/// Each returns the tween itself, keeping its type. Callbacks replace the one set before.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t._ease = ease; t._customEase = null; return t; }

    /// <summary>A custom curve mapping progress in [0, 1] to eased progress (0 and 1 map to themselves).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween { t._customEase = curve; return t; }

    /// <summary>Number of loops (−1: endless; 0 counts as 1) and how each loop after the first plays.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t._loops = loops < 0 ? -1 : Math.Max(1, loops);
        t._loopType = loopType;
        return t;
    }

    /// <summary>Seconds to wait before the first loop (negative counts as 0).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t._delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
        return t;
    }

    /// <summary>Whether the tween is killed when it completes (default true); otherwise it stays for <see cref="Tween.Restart"/> until killed.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t._autoKill = autoKill; return t; }

    /// <summary>The object <see cref="TweenManager.Kill(object, bool)"/> finds the tween by; a node or component also stops the tween when destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { TweenManager.SetTarget(t, target); return t; }

    /// <summary>The end value is a change added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t._relative = relative; return t; }

    /// <summary>Plays with unscaled frame time (ignores the world's time scale).</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t._ignoreTimeScale = ignoreTimeScale; return t; }

    public static T OnStart<T>(this T t, Action? action) where T : Tween { t._onStart = action; return t; }
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t._onUpdate = action; return t; }
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween { t._onStepComplete = action; return t; }
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t._onComplete = action; return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t._onKill = action; return t; }

    /// <summary>Kills every tween in the list (without completing them unless asked) and empties it.</summary>
    public static void KillAll<T>(this List<T>? list, bool complete = false) where T : Tween
    {
        if (list == null) return;
        // by index, re-reading the count: tweens a kill callback adds are killed as well
        for (int i = 0; i < list.Count; i++) list[i]?.Kill(complete);
        list.Clear();
    }
}

/// <summary>
/// Tween shortcuts on nodes and UI components. They find the manager through the node's world; on a
/// node outside any world they return a tween that does nothing (a warning is logged once).
/// The target of a node tween is the node, of a component tween the component.
/// </summary>
public static class TweenShortcutExtensions
{
    static bool _warnedNoWorld;

    // ------------------------------------------------------------------ position

    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> DOMove(this Node node, Vector3 endValue, float duration) =>
        V3(node, node, () => node.position, v => node.position = v, endValue, duration);

    public static Tweener<float> DOMoveX(this Node node, float endValue, float duration) =>
        F(node, node, () => node.position.X, v => node.position = node.position with { X = v }, endValue, duration);

    public static Tweener<float> DOMoveY(this Node node, float endValue, float duration) =>
        F(node, node, () => node.position.Y, v => node.position = node.position with { Y = v }, endValue, duration);

    public static Tweener<float> DOMoveZ(this Node node, float endValue, float duration) =>
        F(node, node, () => node.position.Z, v => node.position = node.position with { Z = v }, endValue, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener<Vector3> DOLocalMove(this Node node, Vector3 endValue, float duration) =>
        V3(node, node, () => node.localPosition, v => node.localPosition = v, endValue, duration);

    public static Tweener<float> DOLocalMoveX(this Node node, float endValue, float duration) =>
        F(node, node, () => node.localPosition.X, v => node.localPosition = node.localPosition with { X = v }, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Node node, float endValue, float duration) =>
        F(node, node, () => node.localPosition.Y, v => node.localPosition = node.localPosition with { Y = v }, endValue, duration);

    public static Tweener<float> DOLocalMoveZ(this Node node, float endValue, float duration) =>
        F(node, node, () => node.localPosition.Z, v => node.localPosition = node.localPosition with { Z = v }, endValue, duration);

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        V2(rect._node, rect, () => rect.anchoredPosition, v => rect.anchoredPosition = v, endValue, duration);

    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        F(rect._node, rect, () => rect.anchoredPosition.X, v => rect.anchoredPosition = rect.anchoredPosition with { X = v }, endValue, duration);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        F(rect._node, rect, () => rect.anchoredPosition.Y, v => rect.anchoredPosition = rect.anchoredPosition with { Y = v }, endValue, duration);

    /// <summary>Changes a UI rectangle's size delta.</summary>
    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        V2(rect._node, rect, () => rect.sizeDelta, v => rect.sizeDelta = v, endValue, duration);

    // ------------------------------------------------------------------ rotation

    /// <summary>Rotates to world Euler angles (degrees), the short way unless <paramref name="mode"/> says otherwise.</summary>
    public static Tweener<Vector3> DORotate(this Node node, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        var m = Manager(node);
        if (m == null) return Inert<Vector3>();
        return m.CreateRotate(node, () => node.eulerAngles, v => node.eulerAngles = v, endValue, duration, mode);
    }

    /// <summary>Rotates to local Euler angles (degrees), the short way unless <paramref name="mode"/> says otherwise.</summary>
    public static Tweener<Vector3> DOLocalRotate(this Node node, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        var m = Manager(node);
        if (m == null) return Inert<Vector3>();
        return m.CreateRotate(node, () => node.localEulerAngles, v => node.localEulerAngles = v, endValue, duration, mode);
    }

    // ------------------------------------------------------------------ scale

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Node node, float endValue, float duration) =>
        DOScale(node, new Vector3(endValue, endValue, endValue), duration);

    public static Tweener<Vector3> DOScale(this Node node, Vector3 endValue, float duration) =>
        V3(node, node, () => node.localScale, v => node.localScale = v, endValue, duration);

    public static Tweener<float> DOScaleX(this Node node, float endValue, float duration) =>
        F(node, node, () => node.localScale.X, v => node.localScale = node.localScale with { X = v }, endValue, duration);

    public static Tweener<float> DOScaleY(this Node node, float endValue, float duration) =>
        F(node, node, () => node.localScale.Y, v => node.localScale = node.localScale with { Y = v }, endValue, duration);

    public static Tweener<float> DOScaleZ(this Node node, float endValue, float duration) =>
        F(node, node, () => node.localScale.Z, v => node.localScale = node.localScale with { Z = v }, endValue, duration);

    // ------------------------------------------------------------------ UI colour, alpha, fill

    /// <summary>Fades the alpha of an image, raw image or text; the alpha stays within [0, 1].</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Clamped(F(graphic._node, graphic, () => graphic.color.a, v => graphic.color = graphic.color.WithAlpha(Clamp01(v)), endValue, duration));

    /// <summary>Fades a canvas group; the alpha stays within [0, 1].</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Clamped(F(group._node, group, () => group.alpha, v => group.alpha = Clamp01(v), endValue, duration));

    /// <summary>Tweens the whole colour of an image, raw image or text.</summary>
    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration)
    {
        var m = Manager(graphic._node);
        if (m == null) return Inert<Color>();
        return m.Create(graphic, () => graphic.color, v => graphic.color = v, endValue, duration);
    }

    /// <summary>Tweens the visible part of a filled image; it stays within [0, 1].</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Clamped(F(image._node, image, () => image.fillAmount, v => image.fillAmount = Clamp01(v), endValue, duration));

    // ------------------------------------------------------------------ kill

    /// <summary>Kills every tween whose target is this node; returns how many.</summary>
    public static int DOKill(this Node node, bool complete = false) => node.world?.tweens.Kill(node, complete) ?? 0;

    /// <summary>Kills every tween whose target is this component; returns how many.</summary>
    public static int DOKill(this Component component, bool complete = false) => component.world?.tweens.Kill(component, complete) ?? 0;

    // ------------------------------------------------------------------ helpers

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    static Tweener<float> Clamped(Tweener<float> t)
    {
        t._clamp01 = true;
        return t;
    }

    static TweenManager? Manager(Node? node)
    {
        var m = node?.world?.tweens;
        if (m != null) return m;
        if (!_warnedNoWorld)
        {
            _warnedNoWorld = true;
            Log.Warning($"tween on '{node?.name ?? "<detached component>"}' does nothing: the node is not in a world");
        }
        return null;
    }

    static Tweener<T> Inert<T>() where T : struct => new Tweener<T>(null, null, default, 0f) { _alive = false };

    static Tweener<float> F(Node? node, object target, Func<float> get, Action<float> set, float end, float duration)
    {
        var m = Manager(node);
        return m == null ? Inert<float>() : m.Create(target, get, set, end, duration);
    }

    static Tweener<Vector2> V2(Node? node, object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        var m = Manager(node);
        return m == null ? Inert<Vector2>() : m.Create(target, get, set, end, duration);
    }

    static Tweener<Vector3> V3(Node? node, object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        var m = Manager(node);
        return m == null ? Inert<Vector3>() : m.Create(target, get, set, end, duration);
    }
}
