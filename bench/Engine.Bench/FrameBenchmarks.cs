/*
 * Measures steady-state world frames under four loads: running tweens, looping sequences, a deep
 * node tree and overlapping colliders. Each class builds its own world in Setup, steps it a number
 * of frames so that start-up work is over, and disposes of it in Cleanup. The measured methods
 * change that world and never reset it, so each call continues from the state the previous one
 * left. Endless loops and wrapping positions keep the load from running out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Tweening;

namespace Lumeko.Bench;

/// <summary>One steady-state frame of 1,000 running tweens: an endless yoyo move on each of 1,000 nodes.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = _world.CreateNode("root");
        for (int i = 0; i < 1000; i++)
        {
            var n = _world.CreateNode("n" + i, root);
            // A grid of 40 columns spaced 20 apart: node 85 lands in column 5, row 2, at (100,
            // 40).
            n.localPosition = new Vector3(i % 40 * 20, i / 40 * 20, 0);
            // Durations run from 1.0 to 1.6 s in seven steps, so the tweens don't all turn round
            // in the same frame.
            n.DOLocalMove(n.localPosition + new Vector3(50, 80, 0), 1f + i % 7 * 0.1f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        // 120 frames are 2 s, longer than the slowest tween's 1.6 s, so each has turned round at
        // least once before measuring.
        for (int f = 0; f < 120; f++) _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "1,000 tweens, one frame")]
    public void Frame() => _world.Step(1f / 60f);
}

/// <summary>One steady-state frame of 250 endless sequences of four steps each (move, join scale, interval, callback, rotate).</summary>
[MemoryDiagnoser]
public class SequenceFrameBenchmarks
{
    World _world = null!;
    int _callbacks;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < 250; i++)
        {
            var n = _world.CreateNode("s" + i);
            // One pass lasts 0.8 s: the move takes 0.4 with the scale running beside it, the pause
            // ends at 0.5, where the callback fires, and the rotation fills the last 0.3. The 2 s
            // of warm-up therefore cover two and a half passes.
            _world.tweens.Sequence()
                .Append(n.DOLocalMoveX(100, 0.4f))
                .Join(n.DOScale(1.2f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(() => _callbacks++)
                .Append(n.DOLocalRotate(new Vector3(0, 0, 30), 0.3f))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo);
        }
        for (int f = 0; f < 120; f++) _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "250 sequences, one frame")]
    public void Frame() => _world.Step(1f / 60f);
}

/// <summary>A 2,000-node tree: a world frame with 200 updating components, and a walk that recomputes every world matrix.</summary>
[MemoryDiagnoser]
public class TraversalBenchmarks
{
    /// <summary>
    /// Changes its node's local position in each update, so that the frame also pays for transforms
    /// that have moved.
    /// </summary>
    sealed class Drift : Component
    {
        float _t;
        protected override void Update()
        {
            _t += world!.time.deltaTime;
            node.localPosition = new Vector3(MathF.Sin(_t) * 5f, node.localPosition.Y, 0);
        }
    }

    World _world = null!;
    Node _root = null!;
    /// <summary>
    /// Reading localToWorld is what asks for the matrix; adding to a static gives the value a use,
    /// so the read can't be dropped as dead code.
    /// </summary>
    static readonly Action<Node> ReadMatrix = n => Sink += n.localToWorld.M41;
    static float Sink;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _root = _world.CreateNode("root");
        // 2,000 nodes: 40 branches of 49 nodes, each branch a chain of 7 groups of 7
        int made = 1;
        // A full branch is 1 + 7 × (1 + 6) = 50 nodes including its own. With the root, 40 of them
        // would make 2,001, so the made < 2000 tests leave out the very last leaf.
        for (int b = 0; made < 2000; b++)
        {
            var branch = _world.CreateNode("b" + b, _root);
            made++;
            var parent = branch;
            for (int g = 0; g < 7 && made < 2000; g++)
            {
                var group = _world.CreateNode("g" + g, parent);
                group.localPosition = new Vector3(3, 2, 0);
                group.localEulerAngles = new Vector3(0, 0, 5);
                made++;
                for (int k = 0; k < 6 && made < 2000; k++, made++)
                {
                    var leaf = _world.CreateNode("l" + k, group);
                    leaf.localPosition = new Vector3(k, 1, 0);
                    if (made % 10 == 0) leaf.AddComponent<Drift>();
                }
                // The next group goes under this one, which makes a chain seven groups deep
                // instead of seven siblings.
                parent = group;
            }
        }
        for (int f = 0; f < 10; f++) _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "2,000 nodes, 200 Update components, one frame")]
    public void Frame() => _world.Step(1f / 60f);

    [Benchmark(Description = "2,000 nodes, root moved, every world matrix recomputed")]
    public void WorldMatrices()
    {
        // The root is moved by one more unit on each call, because matrices below an unmoved root
        // would still be valid and the walk would have nothing to recompute.
        _root.localPosition = _root.localPosition with { X = _root.localPosition.X + 1f };
        _world.Walk(ReadMatrix);
    }
}

/// <summary>A world frame of 200 box colliders (a grid with overlapping neighbours, one sweeping across), with contact handlers.</summary>
[MemoryDiagnoser]
public class ColliderBenchmarks
{
    sealed class Counter : Component
    {
        public static int contacts;
        protected override void OnContactBegin(BoxCollider2D other) => contacts++;
        protected override void OnContactStay(BoxCollider2D other) => contacts++;
        protected override void OnContactEnd(BoxCollider2D other) => contacts++;
    }

    World _world = null!;
    Node _sweeper = null!;
    float _x;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = _world.CreateNode("root");
        for (int i = 0; i < 199; i++)
        {
            var n = _world.CreateNode("c" + i, root);
            n.localPosition = new Vector3(i % 20 * 90, i / 20 * 90, 0);   // 100-wide boxes 90 apart: neighbours overlap
            n.AddComponent<BoxCollider2D>();
            if (i % 4 == 0) n.AddComponent<Counter>();
        }
        _sweeper = _world.CreateNode("sweeper", root);
        _sweeper.AddComponent<BoxCollider2D>().size = new Vector2(60, 60);
        _sweeper.AddComponent<Counter>();
        // At 7 units a frame the sweeper needs about 257 frames to cross 1,800, so 400 frames take
        // it over the whole grid once and part of the way again.
        for (int f = 0; f < 400; f++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "200 colliders, one frame")]
    public void Frame()
    {
        // Wraps to the left edge: 1799 + 7 = 1806 becomes 6.
        _x = (_x + 7f) % 1800f;
        // Y 400 lies between the grid rows at 360 and 450.
        _sweeper.localPosition = new Vector3(_x, 400, 0);
        _world.Step(1f / 60f);
    }
}
