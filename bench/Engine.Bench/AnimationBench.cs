/*
 * Measures what a 1/60 s frame costs for three workloads: a skeleton playing one track, a skeleton
 * held in a blend between two tracks, and a world step that drives an animator and a playing audio
 * source. Setup builds the objects once and advances each workload once, so first-use work stays
 * out of the figures. The benchmarks then go on advancing those same objects, so playback time
 * carries over from call to call, and looping playback keeps the work going.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumeko.Engine.Animations;
using Lumeko.Engine.Audio;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;

namespace Lumeko.Bench;

/// <summary>Per-frame cost of the skeleton pose, the animator and audio bookkeeping (allocation must stay at 0 B).</summary>
[MemoryDiagnoser]
public class AnimationBench
{
    SkeletonGraphic _mixing = null!, _plain = null!;
    World _world = null!;
    Animator _animator = null!;

    [GlobalSetup]
    public void Setup()
    {
        var def = new SkeletonDefinition { name = "bench", width = 400, height = 400 };
        // Each part hangs from the one before it, so p19 sits 19 levels below p0 and its pose
        // depends on the whole chain.
        for (int i = 0; i < 20; i++) def.AddPart("p" + i, "s" + (i % 5), parent: i == 0 ? null : "p" + (i - 1), x: 5, y: 3);
        var a = def.AddAnimation("a", 2);
        var b = def.AddAnimation("b", 1);
        for (int i = 0; i < 20; i++)
        {
            a.Move("p" + i, 0, 0, 0).Move("p" + i, 1, 10, 5).Move("p" + i, 2, 0, 0).Rotate("p" + i, 0, 0).Rotate("p" + i, 2, 90).Fade("p" + i, 1, 0.5f);
            // The swapped name differs from the part's own: p4 starts with s4 and changes to s0.
            b.Scale("p" + i, 0, 1, 1).Scale("p" + i, 1, 2, 2).Swap("p" + i, 0.5f, "s" + ((i + 1) % 5));
        }
        var tex = new Texture2D(8, 8, "t");
        var data = def.Build(new Logger(), n => Sprite.Create(tex, n))!;
        _plain = new Node("g").Add(new SkeletonGraphic { skeletonData = data, startingAnimation = "a", startingLoop = true });
        _mixing = new Node("m").Add(new SkeletonGraphic { skeletonData = data, startingAnimation = "a", startingLoop = true });
        // Set ahead of the switch from a to b, so that the switch picks it up.
        _mixing.AnimationState.defaultMix = 1e9f;           // stays blending
        _mixing.AnimationState.SetAnimation(0, "b", true);

        _world = new World();
        var root = _world.CreateNode("anim");
        for (int i = 0; i < 10; i++) _world.CreateNode("c" + i, root).Add(new Image());
        var clip = new AnimationClip("loop", 1, loop: true).AddEvent(0.5f, "Nothing");
        for (int i = 0; i < 10; i++)
            clip.Move("c" + i, 0, Vector3.Zero).Move("c" + i, 1, new Vector3(100, 0, 0)).Fade("c" + i, 0, 0).Fade("c" + i, 1, 1);
        var ctl = new AnimatorController("bench") { defaultClip = "loop" };
        ctl.AddClip(clip);
        root.Add(new Sink());
        _animator = root.Add(new Animator { controller = ctl });
        var src = _world.CreateNode("audio").Add(new AudioSource { clip = AudioClip.Silent("s", 1), loop = true });
        _world.audio = new RecordingAudioBackend();
        src.Play();
        _world.Step(1 / 60f);   // warm up: sprites resolved, receivers looked up
        _plain.Advance(0.1f);
        _mixing.Advance(0.1f);
    }

    /// <summary>
    /// Receives the clip's event at 0.5 on the animator's own node; the empty body leaves only the
    /// cost of dispatching it.
    /// </summary>
    sealed class Sink : Component { public void Nothing() { } }

    [Benchmark(Description = "skeleton 20 parts, one track")]
    public void SkeletonPose() => _plain.Advance(1 / 60f);

    [Benchmark(Description = "skeleton 20 parts, blending two tracks")]
    public void SkeletonBlend() => _mixing.Advance(1 / 60f);

    [Benchmark(Description = "world frame: animator 40 curves + audio source")]
    public void AnimatorFrame() => _world.Step(1 / 60f);
}
