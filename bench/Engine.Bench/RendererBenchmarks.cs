using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumeko.Engine;
using Lumeko.Engine.Assets;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.App;
using Lumeko.Game.Salon;

namespace Lumeko.Bench;

/// <summary>A draw target that only counts what it is given: the renderer's own walk, without any pixels.</summary>
sealed class CountingTarget(int width, int height) : IDrawTarget
{
    public int width { get; } = width;
    public int height { get; } = height;
    public long vertices;
    public void Clear(Color32 color) { }
    public void SetClip(ClipRect? clip) { }
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> v) => vertices += v.Length;
}

/// <summary>
/// A level-1 frame through the renderer's walk: the built level-1 layout from the package
/// resources, its pictures from the built bundles, under a full-screen canvas, drawn at the
/// canvas's size and at a 540 × 960 window's. Allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class Level1RenderBenchmarks
{
    World _world = null!;
    CanvasRenderer _renderer = null!;
    CountingTarget _canvas = null!, _window = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.log.toConsole = false;
        _world.screen.width = 1080;
        _world.screen.height = 1920;
        var content = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (var file in Directory.GetFiles(content)) AssetBundle.LoadFromFile(file, _world.log);
        var template = _world.resources.Load<Node>(GameUI.LevelResourcePath + 1) ?? throw new InvalidOperationException("the level-1 layout is not in the built resources");
        var canvas = _world.CreateNode("UICanvas");
        canvas.Add(new RectTransform { sizeDelta = new Vector2(1080, 1920) });
        canvas.Add(new Canvas());
        var level = _world.Instantiate(template);
        level.SetParent(canvas, false);
        for (int f = 0; f < 5; f++) _world.Step(1f / 60f);
        _renderer = new CanvasRenderer(GameRunner.LoadFont(_world.log));
        _canvas = new CountingTarget(1080, 1920);
        _window = new CountingTarget(540, 960);
        _renderer.Render(_world, _canvas);
        if (_renderer.lastTriangleCount == 0) throw new InvalidOperationException("level 1 drew nothing");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "level-1 frame, renderer walk, 1080 × 1920")]
    public void Canvas() => _renderer.Render(_world, _canvas);

    [Benchmark(Description = "level-1 frame, renderer walk, 540 × 960 window")]
    public void Window() => _renderer.Render(_world, _window);
}

/// <summary>
/// How a frame grows with a long level: a canvas of N nodes in groups of ten, either all plain
/// rectangles (the tree alone) or each with an image (every node drawn); one world step plus the
/// renderer's walk. The slope between sizes gives the cost per node and per drawn image.
/// </summary>
[MemoryDiagnoser]
public class FrameGrowthBenchmarks
{
    [Params(500, 2000, 8000, 16000)] public int nodes;
    [Params(false, true)] public bool images;

    World _world = null!;
    CanvasRenderer _renderer = null!;
    CountingTarget _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.log.toConsole = false;
        _world.screen.width = 1080;
        _world.screen.height = 1920;
        var tex = new Texture2D(32, 32, "dot");
        var sprite = new Sprite(tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), "dot");
        var canvas = _world.CreateNode("UICanvas");
        canvas.Add(new RectTransform { sizeDelta = new Vector2(1080, 1920) });
        canvas.Add(new Canvas());
        Node? group = null;
        for (int i = 0; i < nodes; i++)
        {
            var n = new Node("n" + i);
            n.Add(new RectTransform { sizeDelta = new Vector2(24, 24) });
            if (images) n.Add(new Image { sprite = sprite, raycastTarget = false });
            if (i % 10 == 0) { n.SetParent(canvas, false); group = n; }
            else n.SetParent(group!, false);
            n.rectTransform!.anchoredPosition = new Vector2(i % 40 * 26 - 500, i / 40 % 70 * 26 - 900);
        }
        for (int f = 0; f < 5; f++) _world.Step(1f / 60f);
        _renderer = new CanvasRenderer(null);
        _target = new CountingTarget(540, 960);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "world step + renderer walk")]
    public void Frame()
    {
        _world.Step(1f / 60f);
        _renderer.Render(_world, _target);
    }
}
