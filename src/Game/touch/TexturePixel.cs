using System.Runtime.CompilerServices;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;

namespace Lumeko.Game.Touch;

/// <summary>
/// The handle of one texel of a brush layer: its texture, column and row. A handle is a small
/// value made on demand, so a layer of 512 × 512 texels costs no object per texel.
/// </summary>
public readonly struct TexturePixel
{
    public readonly Texture2D myTex;
    public readonly int x;
    public readonly int y;

    public TexturePixel(Texture2D myTex, int x, int y)
    {
        this.myTex = myTex;
        this.x = x;
        this.y = y;
    }

    /// <summary>Sets the texel to the colour (seen after the texture's next upload).</summary>
    public void Scratch(Color col) => myTex.texels[y * myTex.width + x] = col.ToColor32();

    /// <summary>True when the texel is already clear (alpha 0).</summary>
    public bool GetPixel() => myTex.texels[y * myTex.width + x].a == 0;
}

/// <summary>
/// The key of every texel of a layer, by column then row: <c>grid[i][j]</c> is i × height + j.
/// The keys are computed, not stored.
/// </summary>
public readonly struct TexelKeyGrid
{
    readonly int _width, _height;

    public TexelKeyGrid(int width, int height) { _width = width; _height = height; }

    /// <summary>Number of columns.</summary>
    public int Length => _width;

    /// <summary>The keys of column i.</summary>
    public TexelKeyColumn this[int i]
    {
        get
        {
            if ((uint)i >= (uint)_width) throw new IndexOutOfRangeException($"column {i} of {_width}");
            return new TexelKeyColumn(i, _height);
        }
    }
}

/// <summary>The keys of one column of a <see cref="TexelKeyGrid"/>.</summary>
public readonly struct TexelKeyColumn
{
    readonly int _column, _height;

    public TexelKeyColumn(int column, int height) { _column = column; _height = height; }

    /// <summary>Number of rows.</summary>
    public int Length => _height;

    public int this[int j]
    {
        get
        {
            if ((uint)j >= (uint)_height) throw new IndexOutOfRangeException($"row {j} of {_height}");
            return _column * _height + j;
        }
    }
}

/// <summary>
/// The texel handle of every key of a layer (key = column × height + row). Look-ups compute the
/// handle; nothing is stored per texel.
/// </summary>
public readonly struct TexturePixelMap
{
    readonly Texture2D? _tex;

    public TexturePixelMap(Texture2D tex) { _tex = tex; }

    /// <summary>Number of texels (0 before the layer started).</summary>
    public int Count => _tex == null ? 0 : _tex.width * _tex.height;

    public bool ContainsKey(int key) => _tex != null && (uint)key < (uint)Count;

    public TexturePixel this[int key]
    {
        get
        {
            if (!TryGetValue(key, out var p)) throw new KeyNotFoundException($"texel key {key}");
            return p;
        }
    }

    public bool TryGetValue(int key, out TexturePixel pixel)
    {
        if (!ContainsKey(key)) { pixel = default; return false; }
        int h = _tex!.height;
        pixel = new TexturePixel(_tex, key / h, key % h);
        return true;
    }

    /// <summary>The handle of column x, row y (no division).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public TexturePixel At(int x, int y) => new(_tex!, x, y);
}
