/*
 * Compares the salon's erase brush with a plain one that holds an object and a dictionary entry
 * for each texel. The benchmarks come in three groups: starting a layer, stamping a circle, and
 * stamping followed by the completion check. Setup gives the brushes the same 512 × 512 source,
 * and the fine brush also a picture of 2560 × 2560. Stamps walk through a fixed list of spots
 * using one shared counter, and erased texels stay erased, so later rounds mostly stamp on texels
 * that are already clear.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Bench.Salon;

/// <summary>
/// The erase brush of the salon against a plain version of the same algorithm that keeps one
/// object and one dictionary entry per texel: layer start (texture copy and texel handles), a
/// radius-10 stamp alone, and a stamp followed by the completion check, on a 512 × 512 layer; and
/// a layer counted on a 512 × 512 texture but shown as a picture 5 times finer (2560 × 2560, the
/// stamp's circle erased on it with a soft rim), to keep the cost of crisp layers in sight.
/// </summary>
[MemoryDiagnoser]
public class BrushBenchmarks
{
    const int Size = 512;
    World _world = null!;
    Texture2D _source = null!;
    RawImage _raw = null!;
    ChangeTexturePixel _brush = null!;
    DictionaryBrush _dict = null!;
    Texture2D _picture = null!;
    RawImage _fineRaw = null!;
    ChangeTexturePixel _fine = null!;
    int _i;

    static readonly (int x, int y)[] Spots = BuildSpots();

    /// <summary>
    /// Centres run 24, 72, ... 504 on both axes, 11 × 11 = 121 spots. They are 48 apart and a stamp
    /// is 20 wide, so stamps don't overlap; those at 504 reach past the edge and are cut off there.
    /// </summary>
    static (int, int)[] BuildSpots()
    {
        var list = new List<(int, int)>();
        for (int y = 24; y < Size; y += 48)
            for (int x = 24; x < Size; x += 48) list.Add((x, y));
        return list.ToArray();
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.log.capture = false;
        _world.log.toConsole = false;
        _source = new Texture2D(Size, Size, "layer");
        _source.Fill(new Color32(200, 120, 90, 255));
        var n = new Node("mianMoLayer");
        _raw = n.Add(new RawImage { texture = _source });
        _brush = n.Add(new ChangeTexturePixel { m_UITex = _raw, checkStage = CheckStage.CaChu, m_Complete = 1000f });
        _brush.InitTexture();
        // With complete at its initial 0.1, the threshold this brush computes is 0.1 × 1000 ×
        // 262,144 = 26,214,400, a hundred times the number of texels in the layer.
        _dict = new DictionaryBrush("mianMoLayer", _source) { m_Complete = 1000f };
        _picture = new Texture2D(Size * 5, Size * 5, "layerFine");
        _picture.Fill(new Color32(200, 120, 90, 255));
        var fine = new Node("mianMoFine");
        _fineRaw = fine.Add(new RawImage { texture = _picture });
        // Counting uses the small source while the image shows the large picture, so one stamp has
        // to work at two resolutions.
        _fine = fine.Add(new ChangeTexturePixel { m_UITex = _fineRaw, countTexture = _source, checkStage = CheckStage.CaChu, m_Complete = 1000f });
        _fine.InitTexture();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("start")]
    public object Start_OneObjectPerTexel() => new DictionaryBrush("mianMoLayer", _source);

    [Benchmark, BenchmarkCategory("start")]
    public object Start_Handles()
    {
        // Puts the source back first, so that each start begins from the full layer and not from
        // whatever the image shows by then.
        _raw.texture = _source;
        _brush.InitTexture();
        return _brush;
    }

    [Benchmark, BenchmarkCategory("start")]
    public object Start_FinePicture()
    {
        _fineRaw.texture = _picture;
        _fine.InitTexture();
        return _fine;
    }

    [Benchmark, BenchmarkCategory("stamp")]
    public int Stamp_FinePicture()
    {
        var (x, y) = Spots[_i++ % Spots.Length];
        _fine.ChangePixelColorByCircle(x, y);
        // The fractions place the centre between counted texels, a position the finer picture can
        // show.
        _fine.EraseShownPicture(x + 0.3f, y + 0.6f);
        return _fine.m_PixelAcount;
    }

    [Benchmark, BenchmarkCategory("stamp")]
    public int Stamp_OneObjectPerTexel()
    {
        var (x, y) = Spots[_i++ % Spots.Length];
        _dict.ChangePixelColorByCircle(x, y);
        return _dict.m_PixelAcount;
    }

    [Benchmark, BenchmarkCategory("stamp")]
    public int Stamp_Handles()
    {
        var (x, y) = Spots[_i++ % Spots.Length];
        _brush.ChangePixelColorByCircle(x, y);
        return _brush.m_PixelAcount;
    }

    [Benchmark, BenchmarkCategory("stamp+check")]
    public int StampAndCheck_OneObjectPerTexel()
    {
        var (x, y) = Spots[_i++ % Spots.Length];
        _dict.ChangePixelColorByCircle(x, y);
        _dict.SetAllPixelFadeAlpha();
        // The stamp and the check both raise the count, so it is cleared to give each call the
        // same starting value.
        _dict.m_PixelAcount = 0;
        return x;
    }

    [Benchmark, BenchmarkCategory("stamp+check")]
    public int StampAndCheck_Handles()
    {
        var (x, y) = Spots[_i++ % Spots.Length];
        _brush.ChangePixelColorByCircle(x, y);
        _brush.SetAllPixelFadeAlpha();
        _brush.m_PixelAcount = 0;
        return x;
    }
}

/// <summary>The brush as first written: a texel object and a dictionary entry per texel, every texel reached by a look-up.</summary>
sealed class DictionaryBrush
{
    public int m_PixelAcount;
    public int Radius = 10;
    public Color m_Col = new(0, 0, 0, 0);
    public float complete = 0.1f;
    public float m_Complete;
    public readonly Texture2D m_MyTex;
    public readonly int[][] m_PixelArray;
    public readonly Dictionary<int, TexelObject> m_TexPixelDic = new();
    readonly string _name;

    public sealed class TexelObject
    {
        public Texture2D myTex;
        public int x, y;
        public TexelObject(Texture2D t, int x, int y) { myTex = t; this.x = x; this.y = y; }
        public void Scratch(Color c) => myTex.SetPixel(x, y, c);
        /// <summary>
        /// True when the texel is already fully transparent; it tells erased from visible and
        /// returns no colour.
        /// </summary>
        public bool GetPixel() => myTex.GetPixel(x, y).a <= 0;
    }

    /// <summary>
    /// Works on a copy, so stamping leaves the source as it was and another brush can start from
    /// it.
    /// </summary>
    public DictionaryBrush(string name, Texture2D source)
    {
        _name = name;
        m_MyTex = new Texture2D(source.width, source.height, source.name);
        m_MyTex.SetPixels32(source.GetPixelSpan());
        m_MyTex.Apply();
        int w = m_MyTex.width, h = m_MyTex.height;
        m_PixelArray = new int[w][];
        for (int i = 0; i < w; i++)
        {
            m_PixelArray[i] = new int[h];
            for (int j = 0; j < h; j++)
            {
                // Column times height plus row is unique because j stays below h: at height 512,
                // texel (3, 5) gets 3 × 512 + 5 = 1541. Add would throw on a repeated key.
                int key = i * h + j;
                m_PixelArray[i][j] = key;
                m_TexPixelDic.Add(key, new TexelObject(m_MyTex, i, j));
            }
        }
    }

    public void ChangePixelColorByCircle(int cx, int cy)
    {
        int w = m_MyTex.width, h = m_MyTex.height;
        // The upper bound is excluded, so radius 10 covers offsets -10 to 9 and the stamp reaches
        // one texel further left and down than right and up.
        for (int i = -Radius; i < Radius; i++)
        {
            int r = cy + i;
            if (r < 0 || r >= h) continue;
            for (int j = -Radius; j < Radius; j++)
            {
                int c = cx + j;
                if (c < 0 || c >= w) continue;
                // Offsets exactly on the radius are kept: (6, 8) has length 10 and is erased, (7,
                // 8) has about 10.6 and is not.
                if (new Vector2(j, i).Length() > Radius) continue;
                // Touching column 0 also erases the texel at the far right of the same row,
                // without counting it. The benchmark's spots start at 24, so with radius 10 they
                // never get here.
                if (c == 0) m_TexPixelDic[m_PixelArray[w - 1][r]].Scratch(m_Col);
                var px = m_TexPixelDic[m_PixelArray[c][r]];
                // Must come before Scratch, which makes the texel transparent; this way a texel
                // erased earlier is not counted again.
                if (!px.GetPixel()) m_PixelAcount++;
                px.Scratch(m_Col);
            }
        }
        m_MyTex.Apply();
    }

    /// <summary>
    /// Raises the count twice, once before it is logged and once after: from 300 it logs 301 and
    /// leaves 302. The threshold only goes into the log line and stops nothing. The value
    /// CompleteFor returns is stored, so it becomes the input of the next call.
    /// </summary>
    public void SetAllPixelFadeAlpha()
    {
        Log.Error("complete  :" + complete.ToString(CultureInfo.InvariantCulture));
        complete = ChangeTexturePixel.CompleteFor(_name, 1, complete);
        float threshold = complete * m_Complete * (m_MyTex.height * m_MyTex.width);
        ++m_PixelAcount;
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"++m_PixelAcount  :{m_PixelAcount}   m_MyTex.height * m_MyTex.width * m_Complete * complete  :{threshold}"));
        ++m_PixelAcount;
    }
}
