using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// Where the album finds the run's photos and its page count. The photos live in memory for
/// the run only.
/// </summary>
public static class PhotoRoll
{
    static readonly List<Texture2D> _photos = new();

    /// <summary>The photos taken so far, oldest first.</summary>
    public static List<Texture2D> Photos(World? world) => _photos;

    /// <summary>The album's page count (settled by the album from the number of photos).</summary>
    public static int maxNum { get; set; } = 1;

    public static void Reset() { _photos.Clear(); maxNum = 1; }
}
