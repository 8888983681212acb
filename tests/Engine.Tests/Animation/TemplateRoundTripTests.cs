/*
 * Builds a small scene with an animator, a legacy animation, an audio source and a skeleton
 * graphic, then sends it through a template and back. The path runs from nodes to JSON, to a
 * template, to an instance in a headless world that steps two frames. The checks on the instance
 * cover stored fields and also behaviour: a trigger has to start a clip, move a child node, send
 * an event and fall back to idle.
 */
using System.Numerics;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using LegacyAnimation = Lumeko.Engine.Animations.Animation;

namespace Lumeko.Engine.Tests.Animation;

/// <summary>Scenes are built by the content builder and stored as templates: these components must survive that.</summary>
public class TemplateRoundTripTests
{
    [Fact]
    public void Animation_and_audio_components_survive_a_template_round_trip()
    {
        var def = new SkeletonDefinition { name = "daZhen" };
        def.AddPart("needle");
        def.AddAnimation("animation", 1).Move("needle", 0, 0, 0).Move("needle", 1, 10, 0);
        var data = def.Build(new Logger())!;
        // Names the skeleton before it is serialized; the resolver given to Deserialize returns
        // this object when asked for that name.
        AssetNames.Set(data, "mygamebundle", "daZhen");

        var root = new Node("Animations");
        var holder = new Node("xiLianYe");
        holder.SetParent(root, false);
        new Node("bottle").SetParent(holder, false);
        var ctl = new AnimatorController("level1") { defaultClip = "idle" };
        ctl.AddClip(new AnimationClip("idle", 1, loop: true));
        // The path starts below the node that holds the animator, so it must match the names
        // xiLianYe and bottle given above.
        ctl.AddClip(new AnimationClip("take", 0.5f)).Move("xiLianYe/bottle", 0, Vector3.Zero).Move("xiLianYe/bottle", 0.5f, new Vector3(50, 0, 0)).AddEndEvent("Hit");
        ctl.AddTransition("takeXiLianYe", "take").SetNext("take", "idle");
        root.Add(new EventSink());
        root.Add(new Animator { controller = ctl, speed = 2 });
        root.Add(new LegacyAnimation { clip = new AnimationClip("pop", 0.25f), playAutomatically = false });
        root.Add(new AudioSource { loop = true, mute = true, volume = 0.3f, playOnAwake = false });
        root.Add(new SkeletonGraphic { skeletonData = data, startingAnimation = "animation", startingLoop = true, initialSkinName = "sh2", timeScale = 0.5f });

        var log = new Logger();
        var json = TemplateSerializer.Serialize(root, null, log);
        var template = TemplateSerializer.Deserialize(json, (r, t) => r.name == "daZhen" ? data : null, log, "Animations")!;
        // Both directions write to this one log, so a warning from either fails the test before
        // anything is instantiated.
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);

        using var host = new HeadlessHost(new World { rethrowHookExceptions = true }, 0.125f);
        var copy = host.world.Instantiate(template);
        var anim = copy.GetComponent<Animator>()!;
        Assert.Equal(2f, anim.speed);
        Assert.Equal("idle", anim.currentClipName);
        anim.SetTrigger("takeXiLianYe");
        // One frame is 0.125 s and the speed is 2, so the clip stands at 0.25 of its 0.5 s and the
        // bottle is halfway to 50.
        host.RunFrames(1);
        Assert.Equal(new Vector3(25, 0, 0), copy.Find("xiLianYe/bottle")!.localPosition);
        // The second frame brings the clip to its end at 0.5 s, which sends Hit once and follows
        // SetNext back to idle.
        host.RunFrames(1);
        Assert.Equal(new[] { "Hit@0.25" }, copy.GetComponent<EventSink>()!.got);
        Assert.Equal("idle", anim.currentClipName);

        Assert.Equal("pop", copy.GetComponent<LegacyAnimation>()!.clip!.name);
        var src = copy.GetComponent<AudioSource>()!;
        Assert.Equal((true, true, 0.3f, false), (src.loop, src.mute, src.volume, src.playOnAwake));
        var g = copy.GetComponent<SkeletonGraphic>()!;
        // Compares references, because the resolver supplies the existing skeleton and no second
        // one should be built.
        Assert.Same(data, g.skeletonData);
        Assert.Equal(("animation", true, "sh2", 0.5f), (g.startingAnimation, g.startingLoop, g.initialSkinName, g.timeScale));
    }
}
