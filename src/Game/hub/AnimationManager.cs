using Lumeko.Engine.Animations;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Game.Hub;

/// <summary>Skeletal animations: load, replace the skeleton data, play with a completion callback, stop.</summary>
public sealed class AnimationManager : Singleton<AnimationManager>
{
    public SkeletonGraphic? skeleton1;
    public Action? cc;

    /// <summary>The baby game's current step ("Acne", "XMN", "PP", "Wipe", "OneOver", "OverAnimation", …).</summary>
    public string isPalyAima = "";
    /// <summary>"TowOverAnimation" while the baby game's step-over panel slides in.</summary>
    public string isTowOverAima = "";
    /// <summary>Which step-over panel the baby game shows ("One", …).</summary>
    public string isOverAima = "";

    /// <summary>Creates a skeleton graphic node from a skeleton data resource under the parent (null when there is none).</summary>
    public SkeletonGraphic? LoadSpineAnimationFromResource(string path, Node parent)
    {
        var w = parent.world ?? World.Current;
        var data = w?.resources.Load<SkeletonData>(path);
        if (data == null) return null;
        var n = new Node(data.name);
        var rt = n.Add(new RectTransform());
        var g = n.Add(new SkeletonGraphic { skeletonData = data, raycastTarget = false });
        n.SetParent(parent, false);
        rt.anchoredPosition = System.Numerics.Vector2.Zero;
        rt.sizeDelta = new System.Numerics.Vector2(data.width, data.height);
        n.SetAsLastSibling();
        g.Initialize(true);
        return g;
    }

    /// <summary>Plays the animation on track 0 and runs the action at its first completion.</summary>
    public void PlaySpineAddEvent(SkeletonGraphic? anim, string name, bool loop, Action? action)
    {
        if (anim != null) Log.Trace.Info("测试33333  :" + anim);
        if (anim == null) return;
        Log.Trace.Info("anim.AnimationState  :" + anim.AnimationState);
        anim.AnimationState.ClearTracks();
        anim.AnimationState.SetAnimation(0, name, loop);
        cc = action;
        Action<TrackEntry>? handler = null;
        handler = _ =>
        {
            anim.AnimationState.Complete -= handler;
            action?.Invoke();
        };
        anim.AnimationState.Complete += handler;
    }

    /// <summary>Gives the node's skeleton graphic the skeleton named by the path's second piece ("Anim/baby" → "baby").</summary>
    public void ReplaceSpine(string path, Node node)
    {
        var parts = path.Split('/');
        var name = parts.Length > 1 ? parts[1] : path;
        var data = Tool.GetMameManager()?.assetsBundleManager?.Load_VornbundleAnlimation_Skeleton(name);
        var g = node.GetComponent<SkeletonGraphic>();
        if (g == null) return;
        g.skeletonData = data;
        g.Initialize(true);
    }

    public void SetAnimation(SkeletonGraphic? anim, string name, bool loop) => anim?.AnimationState.SetAnimation(0, name, loop);

    public void StopAnim(SkeletonGraphic? anim, int track, float mix) => anim?.AnimationState.SetEmptyAnimation(track, mix);

    public SkeletonGraphic? GetSkeletonGraphic(Node node)
    {
        skeleton1 = node.GetComponent<SkeletonGraphic>();
        return skeleton1;
    }
}

/// <summary>A one-shot skeletal effect that restarts whenever it is shown and hides itself after a while.</summary>
public sealed class SpineAniControl : Component
{
    public float objXiaoShiTime = 1.5f;
    public SkeletonGraphic? skeletonGraphic;

    protected override void Awake() => skeletonGraphic = GetComponent<SkeletonGraphic>();

    protected override void OnEnable()
    {
        skeletonGraphic?.Initialize(true);
        Tool.DelayToDo(() => node.SetActive(false), objXiaoShiTime);
    }
}
