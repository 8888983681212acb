using Lumeko.Engine;
using Lumeko.Engine.Graphics;

namespace Lumeko.Game.WindowTests;

/// <summary>Reading the window tests' screenshots by positions from the top-left, as an image viewer shows them.</summary>
public static class Screenshots
{
    /// <summary>A pixel by its position from the top-left.</summary>
    public static Color32 At(Texture2D shot, int x, int yFromTop) => shot.GetPixel32(x, shot.height - 1 - yFromTop);

    /// <summary>The share of pixels of a box (top-left coordinates, every second pixel) that pass the test.</summary>
    public static float Share(Texture2D shot, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        int n = 0, hit = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) { n++; if (test(At(shot, x, y))) hit++; }
        return hit / (float)n;
    }
}

/// <summary>A test class with a temporary folder of its own (data folder, screenshots), removed afterwards.</summary>
public abstract class TempFolderTest : IDisposable
{
    protected readonly string _dir;

    protected TempFolderTest(string prefix) { _dir = Directory.CreateTempSubdirectory(prefix).FullName; }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
