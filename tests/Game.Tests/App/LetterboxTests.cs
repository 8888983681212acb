using System.Numerics;
using Lumeko.Engine.Raylib.Window;

namespace Lumeko.Game.Tests.App;

public class LetterboxTests
{
    [Theory]
    // window size, window point → game screen point (1080 × 1920, origin bottom-left)
    [InlineData(540, 960, 0, 0, 0, 1920)]            // exact half size: top-left corner
    [InlineData(540, 960, 270, 480, 540, 960)]       // centre
    [InlineData(540, 960, 540, 960, 1080, 0)]        // bottom-right corner
    [InlineData(1080, 960, 270, 0, 0, 1920)]         // wide window: bars left and right of 270 px
    [InlineData(1080, 960, 810, 960, 1080, 0)]
    [InlineData(540, 1920, 0, 480, 0, 1920)]         // tall window: bars above and below of 480 px
    [InlineData(540, 1920, 270, 960, 540, 960)]
    public void Window_pixels_map_to_screen_points_through_the_letterbox(int ww, int wh, float wx, float wy, float sx, float sy)
    {
        var lb = Letterbox.Fit(ww, wh, 1080, 1920);
        var p = lb.WindowToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
        var back = lb.ScreenToWindow(p);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        var p = Letterbox.Fit(0, 0, 1080, 1920).WindowToScreen(Vector2.Zero);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
