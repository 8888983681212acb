namespace Lumeko.Engine.Graphics;

/// <summary>Where a <see cref="TexelUploader"/> sends texels: a GPU texture, or a copy kept in memory.</summary>
public interface ITexelUploadTarget
{
    /// <summary>Replaces the whole copy (texels row by row from the bottom row, as the texture holds them).</summary>
    void UploadWhole(ReadOnlySpan<Color32> texels, int width, int height);

    /// <summary>Replaces the texels of <paramref name="rect"/>; <paramref name="texels"/> holds its rows packed, bottom row first.</summary>
    void UploadRect(TexelRect rect, ReadOnlySpan<Color32> texels);
}

/// <summary>
/// Brings a copy of a texture (on the GPU, or anywhere an <see cref="ITexelUploadTarget"/> puts
/// it) up to the texture's current version: only the rectangle written since the copy's version
/// when the texture knows it (<see cref="Texture2D.TryGetChangedSince"/>), the whole texture when
/// it does not or when most of it changed. A rectangle narrower than the texture is packed into a
/// buffer kept between calls, so an upload allocates nothing once the buffer has grown.
/// </summary>
public sealed class TexelUploader
{
    Color32[] _packed = Array.Empty<Color32>();

    /// <summary>Share of the texture above which a changed rectangle goes up as a whole upload.</summary>
    public float wholeShare { get; set; } = 0.5f;

    /// <summary>Bytes sent so far (diagnostics and benchmarks).</summary>
    public long bytesUploaded { get; private set; }

    /// <summary>Whole uploads and rectangle uploads made so far.</summary>
    public int wholeUploads { get; private set; }
    public int rectUploads { get; private set; }

    /// <summary>
    /// Updates a copy that holds version <paramref name="copyVersion"/> of <paramref name="tex"/>
    /// and returns the bytes sent (0 when the copy is current or nothing it shows changed). The
    /// texture then counts its changes from its current version.
    /// </summary>
    public long Update<T>(Texture2D tex, int copyVersion, ref T target) where T : ITexelUploadTarget
    {
        if (copyVersion == tex.version) return 0;
        long bytes;
        long whole = (long)tex.width * tex.height;
        if (!tex.TryGetChangedSince(copyVersion, out var rect) || rect.area > whole * wholeShare)
        {
            target.UploadWhole(tex.texels, tex.width, tex.height);
            bytes = whole * 4;
            wholeUploads++;
        }
        else if (rect.isEmpty) bytes = 0;
        else
        {
            var texels = tex.texels;
            if (rect.width == tex.width)
                target.UploadRect(rect, texels.AsSpan(rect.y * tex.width, rect.width * rect.height));
            else
            {
                int n = rect.width * rect.height;
                if (_packed.Length < n) _packed = new Color32[Math.Max(n, _packed.Length * 2)];
                for (int r = 0; r < rect.height; r++)
                    texels.AsSpan((rect.y + r) * tex.width + rect.x, rect.width).CopyTo(_packed.AsSpan(r * rect.width));
                target.UploadRect(rect, _packed.AsSpan(0, n));
            }
            bytes = rect.area * 4;
            rectUploads++;
        }
        tex.ChangesTaken();
        bytesUploaded += bytes;
        return bytes;
    }
}
