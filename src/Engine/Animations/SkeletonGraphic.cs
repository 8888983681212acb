using System.Numerics;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Engine.Animations;

/// <summary>
/// The pose of one skeleton part in the current frame, as a renderer draws it.
///
/// Coordinate convention: everything is in the skeleton graphic's local space, the space of its
/// node (origin at the node's position, which is its rectangle's pivot), in pixels, y up,
/// rotations in degrees counter-clockwise. <see cref="matrix"/> maps a point of the part's own
/// space to that local space (System.Numerics row-vector convention: local = point × matrix), and
/// the node's <see cref="Node.localToWorld"/> then maps it on to the canvas. The sprite is drawn
/// as the rectangle of <see cref="size"/> whose point <see cref="pivot"/> (0..1 from its
/// bottom-left) sits at the part's origin: <see cref="GetQuad"/> gives its four corners.
/// Draw the parts in array order (first behind), with the sprite's colour multiplied by the
/// graphic's colour and alpha × <see cref="worldAlpha"/>.
/// </summary>
public struct PartPose
{
    /// <summary>The part's name.</summary>
    public string name;
    /// <summary>Index of the parent part in the same array, or -1.</summary>
    public int parent;

    /// <summary>Position, rotation (degrees), scale and alpha relative to the parent part.</summary>
    public Vector2 position;
    public float rotation;
    public Vector2 scale;
    public float alpha;

    /// <summary>The sprite shown (null: nothing is drawn for this part) and its name.</summary>
    public Sprite? sprite;
    public string? spriteName;

    /// <summary>Drawn size in pixels (the part's set size, or the sprite's own).</summary>
    public Vector2 size;
    /// <summary>Point of the drawn rectangle at the part's origin, 0..1 from its bottom-left.</summary>
    public Vector2 pivot;

    /// <summary>Part space → graphic local space.</summary>
    public Matrix3x2 matrix;
    /// <summary>Alpha multiplied down the parent chain.</summary>
    public float worldAlpha;

    internal int spriteIndex;

    /// <summary>Whether anything is drawn for this part.</summary>
    public readonly bool visible => sprite != null && worldAlpha > 0 && size.X != 0 && size.Y != 0;

    /// <summary>The sprite rectangle's corners in graphic local space (bottom-left, bottom-right, top-right, top-left).</summary>
    public readonly void GetQuad(out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        bottomLeft = Vector2.Transform(new Vector2(x0, y0), matrix);
        bottomRight = Vector2.Transform(new Vector2(x1, y0), matrix);
        topRight = Vector2.Transform(new Vector2(x1, y1), matrix);
        topLeft = Vector2.Transform(new Vector2(x0, y1), matrix);
    }

    public override readonly string ToString() => $"PartPose({name} at {position} rot {rotation} scale {scale} alpha {alpha} sprite {spriteName ?? "-"})";
}

/// <summary>The instance state of a skeleton in a graphic: its data and current skin.</summary>
public sealed class Skeleton
{
    readonly SkeletonGraphic? _owner;

    internal Skeleton(SkeletonData? data, SkeletonGraphic? owner) { this.data = data; _owner = owner; }

    public SkeletonData? data { get; }

    /// <summary>The current skin (null: every part shows its own sprite).</summary>
    public SkeletonSkin? skin { get; private set; }

    Logger log => _owner?.world?.log ?? data?.log ?? Log.current;

    /// <summary>
    /// Shows a skin's sprites from now on. Null, "" or "default" (when the data has no skin of that
    /// name) mean no skin; an unknown name logs one line, keeps the current skin and returns false.
    /// </summary>
    public bool SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName)) { skin = null; Changed(); return true; }
        var s = data?.FindSkin(skinName);
        if (s == null)
        {
            if (skinName == "default") { skin = null; Changed(); return true; }
            log.Error($"skeleton '{data?.name}': skin '{skinName}' not found");
            return false;
        }
        skin = s;
        Changed();
        return true;
    }

    /// <summary>Sprites and alphas back to the setup pose (with the skin's sprites).</summary>
    public void SetSlotsToSetupPose() => Changed();

    /// <summary>Every part back to its setup pose.</summary>
    public void SetToSetupPose() => Changed();

    /// <summary>Index of a part in draw order, or -1.</summary>
    public int FindPartIndex(string partName) => data?.FindPartIndex(partName) ?? -1;

    void Changed() => _owner?.RefreshPose();

    /// <summary>The setup sprite of a part under the current skin.</summary>
    internal int SetupSprite(int part)
    {
        if (skin != null)
        {
            int s = skin.spriteByPart[part];
            if (s != SkeletonSkin.Unset) return s;
        }
        return data!.setup[part].sprite;
    }
}

/// <summary>
/// Shows a <see cref="SkeletonData"/> on the UI: plays animations on its <see cref="AnimationState"/>
/// and computes, every frame, the pose of each part (<see cref="poses"/>) for the renderer.
///
/// Frame order: Update advances the tracks by the world's delta time × <see cref="timeScale"/>
/// (0, or <see cref="freeze"/>, holds everything still) and raises completions; LateUpdate
/// computes the pose, so a change made in any Update of the frame is drawn in that frame.
/// <see cref="Initialize"/> runs in Awake: setup pose, <see cref="initialSkinName"/>, then
/// <see cref="startingAnimation"/> on track 0. A disabled graphic does not advance.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The skeleton shown; after changing it call <see cref="Initialize"/>(true).</summary>
    public SkeletonData? skeletonData;
    /// <summary>Animation set on track 0 by <see cref="Initialize"/> ("" for none).</summary>
    public string startingAnimation = "";
    public bool startingLoop;
    /// <summary>Skin applied by <see cref="Initialize"/> ("" for none).</summary>
    public string initialSkinName = "";
    /// <summary>Speed of the animation (0 freezes it).</summary>
    public float timeScale = 1f;
    /// <summary>When set, the graphic neither advances nor changes its pose.</summary>
    public bool freeze;

    [NonSerialized] Skeleton? _skeleton;
    [NonSerialized] AnimationState? _state;
    [NonSerialized] PartPose[] _poses = Array.Empty<PartPose>();
    [NonSerialized] PartPose[] _scratch = Array.Empty<PartPose>();

    public SkeletonGraphic() { raycastTarget = false; }

    /// <summary>True once initialised with skeleton data.</summary>
    public bool IsValid => _skeleton?.data != null;

    /// <summary>The skeleton instance (initialised on first use).</summary>
    public Skeleton Skeleton { get { EnsureInitialized(); return _skeleton!; } }

    /// <summary>The tracks (initialised on first use). <see cref="Initialize"/>(true) replaces the state and with it its handlers.</summary>
    public AnimationState AnimationState { get { EnsureInitialized(); return _state!; } }

    /// <summary>
    /// The pose of every part in draw order (see <see cref="PartPose"/> for the coordinates).
    /// The array is reused every frame and replaced only by <see cref="Initialize"/>.
    /// </summary>
    public PartPose[] poses { get { EnsureInitialized(); return _poses; } }

    /// <summary>
    /// Builds the skeleton from <see cref="skeletonData"/>: setup pose, initial skin, starting
    /// animation. Without <paramref name="overwrite"/> it does nothing when already initialised.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_skeleton != null && !overwrite) return;
        var data = skeletonData;
        _skeleton = new Skeleton(data, this);
        _state = new AnimationState(data, this);
        int n = data?.partCount ?? 0;
        if (_poses.Length != n) { _poses = new PartPose[n]; _scratch = new PartPose[n]; }
        if (data != null)
        {
            if (!string.IsNullOrEmpty(initialSkinName)) _skeleton.SetSkin(initialSkinName);
            if (!string.IsNullOrEmpty(startingAnimation)) _state.SetAnimation(0, startingAnimation, startingLoop);
        }
        ComputePose();
    }

    void EnsureInitialized()
    {
        if (_skeleton == null) Initialize(false);
    }

    /// <summary>Sizes the rectangle to the skeleton's bounds.</summary>
    public void MatchRectTransformWithBounds()
    {
        if (skeletonData == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = skeletonData.size;
    }

    /// <summary>Advances the animation by <paramref name="deltaTime"/> seconds (× <see cref="timeScale"/>) and recomputes the pose.</summary>
    public void Advance(float deltaTime)
    {
        if (freeze) return;
        EnsureInitialized();
        _state!.Update(deltaTime * timeScale);
        ComputePose();
    }

    protected override void Awake() => EnsureInitialized();

    protected override void Update()
    {
        if (freeze) return;
        EnsureInitialized();
        _state!.Update(world!.time.deltaTime * timeScale);
    }

    protected override void LateUpdate()
    {
        if (freeze) return;
        ComputePose();
    }

    protected override void OnCloned(Component original)
    {
        _skeleton = null;
        _state = null;
        _poses = Array.Empty<PartPose>();
        _scratch = Array.Empty<PartPose>();
    }

    internal void RefreshPose()
    {
        if (_state != null) ComputePose();
    }

    // ------------------------------------------------------------------ pose

    void ComputePose()
    {
        var sk = _skeleton;
        var data = sk?.data;
        if (data == null || _state == null || _poses.Length != data.partCount) return;
        var poses = _poses;
        SetupPose(sk!, data, poses);
        for (int t = 0; t < _state.trackCount; t++)
        {
            var e = _state.Track(t);
            if (e == null) continue;
            var from = e.mixingFrom;
            float mix = from == null || e.mixDuration <= 0 ? 1 : Math.Clamp(e.mixTime / e.mixDuration, 0, 1);
            if (from == null || mix >= 1)
            {
                Apply(data, e, poses);
                continue;
            }
            Array.Copy(poses, _scratch, poses.Length);
            Apply(data, from, _scratch);
            Apply(data, e, poses);
            Blend(_scratch, poses, mix);
        }
        Resolve(data, poses);
    }

    static void SetupPose(Skeleton sk, SkeletonData data, PartPose[] poses)
    {
        var setup = data.setup;
        for (int i = 0; i < poses.Length; i++)
        {
            ref var p = ref poses[i];
            ref readonly var s = ref setup[i];
            p.name = s.name;
            p.parent = s.parent;
            p.position = s.position;
            p.rotation = s.rotation;
            p.scale = s.scale;
            p.alpha = s.alpha;
            p.spriteIndex = sk.SetupSprite(i);
        }
    }

    static void Apply(SkeletonData data, TrackEntry e, PartPose[] poses)
    {
        var tls = e.animation.timelines;
        if (tls.Length == 0) return;
        float t = e.animationTime;
        for (int i = 0; i < tls.Length; i++)
        {
            var tl = tls[i];
            tl.Sample(t, out float a, out float b, out int sprite);
            ref var p = ref poses[tl.part];
            switch (tl.kind)
            {
                case TimelineKind.Position: p.position = new Vector2(a, b); break;
                case TimelineKind.Rotation: p.rotation = a; break;
                case TimelineKind.Scale: p.scale = new Vector2(a, b); break;
                case TimelineKind.Alpha: p.alpha = a; break;
                case TimelineKind.Sprite: p.spriteIndex = sprite; break;
            }
        }
    }

    /// <summary>to = from blended towards to by <paramref name="mix"/> (rotation the short way round).</summary>
    static void Blend(PartPose[] from, PartPose[] to, float mix)
    {
        for (int i = 0; i < to.Length; i++)
        {
            ref readonly var f = ref from[i];
            ref var p = ref to[i];
            p.position = Vector2.Lerp(f.position, p.position, mix);
            p.scale = Vector2.Lerp(f.scale, p.scale, mix);
            p.alpha = f.alpha + (p.alpha - f.alpha) * mix;
            float dr = p.rotation - f.rotation;
            dr -= MathF.Floor((dr + 180) / 360) * 360;
            p.rotation = f.rotation + dr * mix;
            if (mix < 0.5f) p.spriteIndex = f.spriteIndex;
        }
    }

    static void Resolve(SkeletonData data, PartPose[] poses)
    {
        var order = data.evalOrder;
        var setup = data.setup;
        for (int k = 0; k < order.Length; k++)
        {
            int i = order[k];
            ref var p = ref poses[i];
            var local = Matrix3x2.CreateScale(p.scale) * Matrix3x2.CreateRotation(p.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.position);
            if (p.parent >= 0)
            {
                ref readonly var parent = ref poses[p.parent];
                p.matrix = local * parent.matrix;
                p.worldAlpha = p.alpha * parent.worldAlpha;
            }
            else
            {
                p.matrix = local;
                p.worldAlpha = p.alpha;
            }
            var sprite = data.GetSprite(p.spriteIndex);
            p.sprite = sprite;
            p.spriteName = p.spriteIndex >= 0 ? data.spriteNames[p.spriteIndex] : null;
            ref readonly var s = ref setup[i];
            p.pivot = s.pivot;
            p.size = new Vector2(s.size.X > 0 ? s.size.X : sprite?.nativeSize.X ?? 0, s.size.Y > 0 ? s.size.Y : sprite?.nativeSize.Y ?? 0);
        }
    }
}
