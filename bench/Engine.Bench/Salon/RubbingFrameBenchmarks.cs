using BenchmarkDotNet.Attributes;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Bench.Salon;

/// <summary>
/// One frame of rubbing a 512 × 512 salon layer with a radius-24 brush: the stamp, the completion
/// check with its trace lines (written to two log files and a console, as a <c>--verbose</c> run
/// with <c>--log-file</c> does), and the upload of what changed into a target that counts bytes
/// (a whole-texture upload every frame for comparison). Must allocate 0 B; the bytes a stamp
/// uploads are printed when the run ends.
/// </summary>
[MemoryDiagnoser]
public class RubbingFrameBenchmarks
{
    const int Size = 512;

    struct CountingTarget : ITexelUploadTarget
    {
        public long bytes, uploads;
        public void UploadWhole(ReadOnlySpan<Color32> texels, int width, int height) { bytes += texels.Length * 4L; uploads++; }
        public void UploadRect(TexelRect rect, ReadOnlySpan<Color32> texels) { bytes += texels.Length * 4L; uploads++; }
    }

    World _world = null!;
    ChangeTexturePixel _brush = null!;
    readonly TexelUploader _uploader = new();
    CountingTarget _partial, _whole;
    string _dir = null!;
    int _i, _copyVersion;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("lumeko-bench-rub-").FullName;
        _world = new World();
        var log = _world.log;
        log.capture = false;
        log.toConsole = true;
        log.consoleTraces = true;
        log.consoleOut = new StreamWriter(Stream.Null) { AutoFlush = true };
        log.consoleError = new StreamWriter(Stream.Null) { AutoFlush = true };
        log.OpenFile(Path.Combine(_dir, "lumeko.log"));
        log.AddFile(Path.Combine(_dir, "run.log"), append: false);
        var source = new Texture2D(Size, Size, "layer");
        source.Fill(new Color32(200, 120, 90, 255));
        var n = new Node("mianMoLayer");
        var raw = n.Add(new RawImage { texture = source });
        _brush = n.Add(new ChangeTexturePixel { m_UITex = raw, checkStage = CheckStage.CaChu, m_Complete = 1000f, Radius = 24 });
        _brush.InitTexture();
        var first = new CountingTarget();
        _uploader.Update(_brush.m_MyTex!, -1, ref first);
        _copyVersion = _brush.m_MyTex!.version;
        _partial = default;
        _whole = default;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_partial.uploads > 0) Console.WriteLine($"// rubbing frame: {_partial.bytes / _partial.uploads} bytes uploaded a stamp (a whole upload: {Size * Size * 4}; {_uploader.rectUploads} rectangles, {_uploader.wholeUploads} whole)");
        _world.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A stroke over the layer, two texels a frame, row after row.</summary>
    (int x, int y) Next()
    {
        int k = _i++ % (Size / 2 * 8);
        return (k % (Size / 2) * 2, 40 + k / (Size / 2) * 60);
    }

    [Benchmark]
    public long RubbingFrame()
    {
        var (x, y) = Next();
        _brush.ChangePixelColorByCircle(x, y);
        _brush.SetAllPixelFadeAlpha();
        _brush.m_PixelAcount = 0;
        var tex = _brush.m_MyTex!;
        long sent = _uploader.Update(tex, _copyVersion, ref _partial);
        _copyVersion = tex.version;
        return sent;
    }

    [Benchmark(Baseline = true)]
    public long RubbingFrame_WholeUpload()
    {
        var (x, y) = Next();
        _brush.ChangePixelColorByCircle(x, y);
        _brush.SetAllPixelFadeAlpha();
        _brush.m_PixelAcount = 0;
        var tex = _brush.m_MyTex!;
        _whole.UploadWhole(tex.texels, tex.width, tex.height);
        tex.ChangesTaken();
        _copyVersion = tex.version;
        return _whole.bytes;
    }
}
