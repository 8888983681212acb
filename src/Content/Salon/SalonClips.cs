using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Game.Salon;

namespace Lumeko.Content.Salon;

/// <summary>
/// The salon's animations: the skeletal demonstration clips under <c>spinAniObj</c> (each a tool
/// sprite showing its gesture and returning to where the tool appears) and the animator clips of
/// the hand-over holders, which end by calling <see cref="AnimationCallBack"/>.
/// </summary>
public static class SalonClips
{
    /// <summary>Where each clip node sits (the pose the tool takes after it) and how its clip goes.</summary>
    public sealed record Clip(string node, Vector2 at, Func<SkeletonDefinition> build, string animation = "animation");

    const float Life = 1.5f;

    public static readonly Clip[] Clips =
    {
        new("daZhen", new(307, -486), Needle),
        new("huaJieMaoTool", new(146, -485), () => Stroke("huaJieMaoTool", "huaYanYingTool", 0.7f, 105.233f, new(-120, 900), 60)),
        new("caLianFen", new(146, -485), () => Stroke("caLianFen", "fenPu", 1f, 0, new(-300, 560), 70)),
        new("daSaiHong", new(341, -591.9f), () => Stroke("daSaiHong", "puLianFen", 0.7f, 67.815f, new(-500, 700), 50)),
        new("daSaiHongLev5", new(341, -591.9f), BlushLevel5),
        new("tuMianMoShuaZi", new(326, -218), () => Stroke("tuMianMoShuaZi", "tuLianBi", 0.7f, -20, new(-360, 420), 90)),
        new("naYaGao", new(328, -315), () => Squeeze("naYaGao", "ciPaoYaoGaoPing", 0.6f, 20)),
        new("ranZiSeTouFaShuaZi", new(292, -355), () => Stroke("ranZiSeTouFaShuaZi", "ranZiSeTouFaShuaZi", 0.7f, -38.409f, new(-300, 900), 80)),
        new("jianHeiTouFa", new(0, 0), FallingHair),
        new("jiCiPaoYaoGaoAni", new(0, 0), () => Blob("jiCiPaoYaoGaoAni")),
        new("jiYaGao", new(267, -326), () => Squeeze("jiYaGao", "tuYaShua", 1f, 0)),
    };

    /// <summary>The sprite names (in the tool bundle) that the demonstration clips use besides the tool sprites.</summary>
    public static readonly string[] ExtraSprites = { "clipHair1", "clipHair2", "clipBlob", "clipPuff", "clipBlush2", "clipBlush3" };

    static SkeletonDefinition New(string name, float w, float h) => new() { name = name, width = w, height = h };

    /// <summary>The needle draws up liquid ("animation") or gives the injection ("animation2").</summary>
    static SkeletonDefinition Needle()
    {
        var d = New("daZhen", 500, 1200);
        d.AddPart("vial", "clipBlob", x: -40, y: 420).Scale(1.4f, 1.8f).Alpha(0);
        d.AddPart("needle", "zhen", y: 0).Scale(0.45f, 0.45f);
        d.parts[1].rotation = 20;
        d.AddAnimation("animation", Life)
            .Fade("vial", 0, 0).Fade("vial", 0.25f, 1).Fade("vial", 1.2f, 1).Fade("vial", Life, 0)
            .Move("needle", 0, -60, -80).Move("needle", 0.4f, -60, 40).Move("needle", 1.1f, -60, -40).Move("needle", Life, 34, 159)
            .Rotate("needle", 0, 20).Rotate("needle", Life, 20);
        d.AddAnimation("animation2", 0.7f)
            .Move("needle", 0, 0, 0).Move("needle", 0.25f, -10, 40).Move("needle", 0.7f, 0, 0)
            .Scale("needle", 0, 0.45f, 0.45f).Scale("needle", 0.35f, 0.42f, 0.48f).Scale("needle", 0.7f, 0.45f, 0.45f)
            .Fade("vial", 0, 0).Fade("vial", 0.3f, 0.8f).Fade("vial", 0.7f, 0);
        return d;
    }

    /// <summary>A tool comes from its pose to the face, strokes twice and goes back.</summary>
    static SkeletonDefinition Stroke(string name, string sprite, float scale, float rot, Vector2 face, float amplitude)
    {
        var d = New(name, MathF.Abs(face.X) * 2 + 600, MathF.Abs(face.Y) * 2 + 600);
        d.AddPart("tool", sprite, rotation: rot).Scale(scale, scale);
        d.AddPart("sparkle", "clipPuff", x: face.X, y: face.Y).Scale(0.6f, 0.6f).Alpha(0);
        float t1 = 0.35f, t2 = 0.6f, t3 = 0.85f, t4 = 1.1f;
        d.AddAnimation("animation", Life)
            .Move("tool", 0, 0, 0).Move("tool", t1, face.X, face.Y)
            .Move("tool", t2, face.X + amplitude, face.Y - amplitude * 0.3f).Move("tool", t3, face.X - amplitude, face.Y + amplitude * 0.3f)
            .Move("tool", t4, face.X, face.Y).Move("tool", Life, 0, 0)
            .Fade("sparkle", 0, 0).Fade("sparkle", t2, 1).Fade("sparkle", t4, 0)
            .Scale("sparkle", t1, 0.4f, 0.4f).Scale("sparkle", t4, 1.1f, 1.1f);
        return d;
    }

    /// <summary>The level 5 blusher in three colours (skins "sh1" .. "sh3").</summary>
    static SkeletonDefinition BlushLevel5()
    {
        var d = Stroke("daSaiHongLev5", "puLianFen", 0.7f, 67.815f, new(-500, 700), 50);
        d.AddPart("powder", "clipPuff", x: -500, y: 700).Scale(0.9f, 0.6f).Alpha(0);
        d.animations[0].Fade("powder", 0, 0).Fade("powder", 0.6f, 0.8f).Fade("powder", Life, 0.8f);
        d.AddSkin("sh1").Set("tool", "puLianFen").Set("powder", "clipPuff");
        d.AddSkin("sh2").Set("tool", "puLianFen").Set("powder", "clipBlush2");
        d.AddSkin("sh3").Set("tool", "puLianFen").Set("powder", "clipBlush3");
        return d;
    }

    /// <summary>A tube is squeezed: it bulges and a blob comes out of its nozzle.</summary>
    static SkeletonDefinition Squeeze(string name, string sprite, float scale, float rot)
    {
        var d = New(name, 900, 600);
        d.AddPart("tube", sprite, rotation: rot).Scale(scale, scale);
        d.AddPart("blob", "clipBlob", x: -200 * scale, y: 20).Scale(0, 0);
        d.AddAnimation("animation", Life)
            .Scale("tube", 0, scale, scale).Scale("tube", 0.4f, scale * 1.05f, scale * 0.9f).Scale("tube", 0.8f, scale, scale)
            .Scale("blob", 0.3f, 0, 0).Scale("blob", 0.9f, 0.8f, 0.8f).Scale("blob", Life, 0.6f, 0.6f)
            .Move("blob", 0.3f, -200 * scale, 20).Move("blob", Life, -260 * scale, -40);
        return d;
    }

    /// <summary>A blob of ointment swells and fades.</summary>
    static SkeletonDefinition Blob(string name)
    {
        var d = New(name, 400, 400);
        d.AddPart("blob", "clipBlob").Scale(0, 0);
        d.AddAnimation("animation", Life)
            .Scale("blob", 0, 0.2f, 0.2f).Scale("blob", 0.6f, 1.2f, 1f).Scale("blob", 1.0f, 1f, 1f).Scale("blob", Life, 0.8f, 0.8f)
            .Fade("blob", 1.1f, 1).Fade("blob", Life, 0);
        return d;
    }

    /// <summary>Cut hair falls from the scissors' blades and fades.</summary>
    static SkeletonDefinition FallingHair()
    {
        var d = New("jianHeiTouFa", 300, 600);
        d.AddPart("a", "clipHair1", x: -20, y: 0);
        d.AddPart("b", "clipHair2", x: 30, y: 10);
        d.AddAnimation("animation", Life)
            .Move("a", 0, -20, 0).Move("a", Life, -70, -380).Rotate("a", 0, 0).Rotate("a", Life, 50)
            .Move("b", 0, 30, 10).Move("b", Life, 60, -330).Rotate("b", 0, 0).Rotate("b", Life, -40)
            .Fade("a", 1.0f, 1).Fade("a", Life, 0).Fade("b", 1.0f, 1).Fade("b", Life, 0);
        return d;
    }

    // ---------------------------------------------------------------- animator of the hand-over holders

    /// <summary>
    /// The clips of "GameSpace/Animations": each shows the holder's object coming into the hand
    /// and ends where the tool then appears, with the end event of <see cref="AnimationCallBack"/>.
    /// </summary>
    public static AnimatorController HandOvers()
    {
        var c = new AnimatorController("salonHandOvers") { defaultClip = "idle" };
        c.AddClip(new AnimationClip("idle", 1, loop: true));
        HandOver(c, "takeXiLianYe", "xiLianYe", 3.2f, new Vector3(344, -458, 0), 0.68f, 0, nameof(AnimationCallBack.ShowCaYanXianYeOver));
        HandOver(c, "takeCiPaoZhen", "ciPaoZhen", 2.0f, new Vector3(369, -412, 0), 0.7f, 20, nameof(AnimationCallBack.ShowCiPaoZhenOver));
        HandOver(c, "takeShuYaPing", "shuYaPing", 2.0f, new Vector3(466, -713, 0), 0.5f, 0, nameof(AnimationCallBack.ShowShuYaPingOver));
        return c;
    }

    static void HandOver(AnimatorController c, string trigger, string holder, float length, Vector3 end, float scale, float rot, string callback)
    {
        var path = holder + "/" + holder + "Img";
        var clip = c.AddClip(new AnimationClip(trigger, length));
        clip.SetActive(path, 0, true)
            .Move(path, 0, new Vector3(760, -1100, 0)).Move(path, length * 0.35f, new Vector3(120, -120, 0))
            .Move(path, length * 0.6f, new Vector3(60, -60, 0)).Move(path, length, end)
            .Scale(path, 0, new Vector3(scale * 0.6f, scale * 0.6f, 1)).Scale(path, length * 0.35f, new Vector3(scale * 1.2f, scale * 1.2f, 1)).Scale(path, length, new Vector3(scale, scale, 1))
            .Rotate(path, 0, new Vector3(0, 0, rot - 30)).Rotate(path, length, new Vector3(0, 0, rot))
            .Fade(path, 0, 1)
            .AddEndEvent(callback);
        c.AddTransition(trigger, trigger);
        c.SetNext(trigger, "idle");
    }

    /// <summary>The sprite of each holder's object (the tool that the hand-over gives).</summary>
    public static readonly (string holder, string sprite)[] HolderSprites =
    {
        ("xiLianYe", "xiLianGai"), ("ciPaoZhen", "ciPaoZhen"), ("ciPaoYaoGao", "ciPaoYaoGaoPing"), ("yaGao", "tuYaShua"), ("shuYaPing", "shuYaPing"),
    };

    /// <summary>Adds every skeleton to the bundle (its sprites are in the same bundle) and gives it to its clip node.</summary>
    public static void Attach(BundleWriter bundle, Node spinAniObj, Logger log, Func<string, Sprite?> sprites)
    {
        foreach (var clip in Clips)
        {
            var def = clip.build();
            var data = def.Build(log, n => sprites(n)) ?? throw new InvalidOperationException($"skeleton {def.name} does not build");
            bundle.AddSkeleton(def.name, def.ToJson(), data);
            var n = spinAniObj.Find(clip.node) ?? throw new InvalidOperationException("spinAniObj has no " + clip.node);
            var g = n.GetComponent<SkeletonGraphic>()!;
            g.skeletonData = data;
            g.startingAnimation = clip.animation;
            n.rectTransform!.sizeDelta = data.size;
            n.rectTransform.anchoredPosition = clip.at;
        }
    }
}
