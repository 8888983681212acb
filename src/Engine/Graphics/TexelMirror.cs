namespace Lumeko.Engine.Graphics;

/// <summary>
/// A copy of a texture's texels in memory, kept up to date through a <see cref="TexelUploader"/>
/// exactly as a GPU copy is (whole uploads and rectangles): what a renderer would show after the
/// same uploads, for checks and measurements without a GPU.
/// </summary>
public struct TexelMirror : ITexelUploadTarget
{
    public TexelMirror(int width, int height)
    {
        this.width = width;
        this.height = height;
        texels = new Color32[width * height];
    }

    public readonly int width, height;
    public readonly Color32[] texels;

    public readonly void UploadWhole(ReadOnlySpan<Color32> from, int w, int h)
    {
        if (w != width || h != height) throw new ArgumentException($"a {w}x{h} upload into a {width}x{height} copy");
        from.CopyTo(texels);
    }

    public readonly void UploadRect(TexelRect rect, ReadOnlySpan<Color32> from)
    {
        if (rect.ClipTo(width, height) != rect || from.Length < rect.area) throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} in a {width}x{height} copy");
        for (int r = 0; r < rect.height; r++)
            from.Slice(r * rect.width, rect.width).CopyTo(texels.AsSpan((rect.y + r) * width + rect.x, rect.width));
    }
}
