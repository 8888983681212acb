using System.Numerics;

namespace Lumeko.Game.Baby;

/// <summary>
/// The album's arithmetic: four photos to a page laid out two by two, the page count the photos
/// fill, where each frame sits on the strip, which arrows show and the per-frame glide of a page
/// turn.
/// </summary>
public static class AlbumPages
{
    public const int PerPage = 4;

    /// <summary>How far one page turn moves the strip.</summary>
    public const float PageWidth = 890f;

    /// <summary>Size of a photo inside its frame.</summary>
    public static readonly Vector2 PhotoSize = new(310, 324);

    /// <summary>Distance between the centres of two neighbouring frames of a page (x, y).</summary>
    public static readonly Vector2 SlotStep = new(400, 430);

    /// <summary>A glide closer to its target than this ends on it.</summary>
    public const float GlideEndDistance = 0.5f;

    /// <summary>Pages the photos fill (at least one).</summary>
    public static int PageCount(int photos) => Math.Max(1, (photos + PerPage - 1) / PerPage);

    /// <summary>Below four photos the album has no arrows and no counter.</summary>
    public static bool ShowsPaging(int photos) => photos >= PerPage;

    /// <summary>The counter text "page/pages".</summary>
    public static string Counter(int page, int pages) => page + "/" + pages;

    /// <summary>Where photo <paramref name="index"/>'s frame sits on the strip: two rows of two per page, pages side by side.</summary>
    public static Vector3 SlotPosition(int index)
    {
        int page = index / PerPage, slot = index % PerPage;
        float x = page * PageWidth + (slot % 2 == 0 ? -0.5f : 0.5f) * SlotStep.X;
        float y = (slot < 2 ? 0.5f : -0.5f) * SlotStep.Y;
        return new Vector3(x, y, 0);
    }

    /// <summary>The previous-page arrow shows on every page but the first.</summary>
    public static bool ShowsLast(int page) => page != 1;

    /// <summary>The next-page arrow shows on every page but the last.</summary>
    public static bool ShowsNext(int page, int pages) => page != pages;

    /// <summary>
    /// One frame of a glide: the strip moves the <paramref name="factor"/> part of the way to its
    /// target; within <see cref="GlideEndDistance"/> it lands on the target and the glide ends.
    /// </summary>
    public static float Glide(float x, float target, float factor, out bool arrived)
    {
        float next = x + (target - x) * factor;
        arrived = MathF.Abs(target - next) < GlideEndDistance;
        return arrived ? target : next;
    }

    /// <summary>
    /// The part of a photo a frame shows: the full width and the middle band of the height that
    /// keeps the frame's proportions (a portrait screen shot in a nearly square frame).
    /// </summary>
    public static Lumeko.Engine.Rect FrameCrop(int width, int height)
    {
        float h = Math.Min(1f, width * PhotoSize.Y / PhotoSize.X / height);
        return new Lumeko.Engine.Rect(0, (1 - h) / 2, 1, h);
    }
}
