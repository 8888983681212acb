using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;

namespace Lumeko.Game.Tests.App;

/// <summary>How the window keeps pictures small: half-size decodes, the density a picture is drawn at, decodes made ahead within a budget.</summary>
public class TextureResidencyTests
{
    static Color32 C(byte r, byte g, byte b, byte a) => new(r, g, b, a);

    public static TheoryData<int, int, Color32[], Color32[]> HalfSizes => new()
    {
        // four opaque texels: their mean
        { 2, 2, [C(0, 0, 0, 255), C(100, 0, 0, 255), C(0, 200, 0, 255), C(100, 200, 40, 255)], [C(50, 100, 10, 255)] },
        // transparent texels (black) do not darken the colour, only lower the alpha
        { 2, 2, [C(240, 120, 60, 255), C(0, 0, 0, 0), C(0, 0, 0, 0), C(0, 0, 0, 0)], [C(240, 120, 60, 64)] },
        // all transparent: transparent black
        { 2, 1, [C(9, 9, 9, 0), C(7, 7, 7, 0)], [C(0, 0, 0, 0)] },
        // an odd size rounds up, the edge texel standing in for the missing ones
        { 3, 1, [C(10, 10, 10, 255), C(30, 30, 30, 255), C(200, 100, 50, 255)], [C(20, 20, 20, 255), C(200, 100, 50, 255)] },
    };

    [Theory]
    [MemberData(nameof(HalfSizes))]
    public void Half_size_is_the_alpha_weighted_mean_of_each_two_by_two(int w, int h, Color32[] texels, Color32[] expected)
    {
        var half = new Color32[(w + 1) / 2 * ((h + 1) / 2)];
        TexturePreparer.HalfSize(texels, w, h, half);
        Assert.Equal(expected, half);
    }

    static DrawVertex V(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v), C(255, 255, 255, 255));

    public static TheoryData<string, DrawVertex[], float> Densities => new()
    {
        // a 200 × 100 picture drawn on 100 × 50 pixels: half a pixel per texel
        { "halved", [V(0, 0, 0, 0), V(100, 0, 1, 0), V(100, 50, 1, 1)], 0.5f },
        // the same quad turned a quarter: the same density
        { "turned", [V(0, 0, 0, 0), V(0, 100, 1, 0), V(-50, 100, 1, 1)], 0.5f },
        // stretched in one direction only: the stretch counts, not the area
        { "stretched", [V(0, 0, 0, 0), V(400, 0, 1, 0), V(400, 25, 1, 1)], 2f },
        // a part of the picture (an atlas sprite) zoomed in
        { "zoomed part", [V(0, 0, 0, 0), V(300, 0, 0.5f, 0), V(300, 150, 0.5f, 1)], 3f },
    };

    [Theory]
    [MemberData(nameof(Densities))]
    public void The_density_a_picture_is_drawn_at_is_its_largest_stretch(string what, DrawVertex[] v, float expected)
    {
        var tex = new Texture2D(200, 100, what);
        Assert.Equal(expected, GpuTarget.PixelsPerTexel(tex, v), 3);
        // several triangles: the largest counts
        Assert.Equal(MathF.Max(expected, 0.5f), GpuTarget.PixelsPerTexel(tex, [.. v, V(0, 0, 0, 0), V(100, 0, 1, 0), V(100, 50, 1, 1)]), 3);
    }

    [Fact]
    public void Texture_coordinates_that_say_nothing_ask_for_the_full_picture()
    {
        var tex = new Texture2D(8, 8);
        Assert.Equal(float.PositiveInfinity, GpuTarget.PixelsPerTexel(tex, [V(0, 0, 0, 0), V(10, 0, 0, 0), V(10, 10, 0, 0)]));
        Assert.Equal(float.PositiveInfinity, GpuTarget.PixelsPerTexel(tex, [V(0, 0, 0, 0)]));
    }

    static Texture2D Opened(int w, int h, byte red)
    {
        var t = new Texture2D(w, h);
        t.Fill(C(red, 50, 50, 255));
        return Png.TryOpen(Png.Encode(t), $"pic{red}", out _)!;
    }

    [Fact]
    public void Decodes_made_ahead_wait_their_turn_within_the_budget_and_all_come_at_the_level_asked()
    {
        using var prep = new TexturePreparer();
        var pics = Enumerable.Range(0, 4).Select(i => Opened(64, 32, (byte)(10 + i))).ToArray();
        long one = 64 * 32 * 4;
        prep.prefetchBudgetBytes = one;
        prep.prefetchLevel = 1;
        foreach (var p in pics) prep.Prefetch(p);
        // one decode in hand; the others wait
        Assert.Equal(1, prep.pending);
        Assert.Equal(one, prep.heldBytes);
        for (int i = 0; i < pics.Length; i++)
        {
            var job = prep.TryTake(pics[i], wait: true)!;
            try
            {
                Assert.Null(job.error);
                Assert.Equal((1, 32, 16), (job.level, job.width, job.height));
                Assert.Equal(10 + i, job.texels[0].r);
                Assert.Equal(32 * 16, job.texels.Length);
            }
            finally { TexturePreparer.Free(job); }
            // taking it let the next one start
            Assert.Equal(i < pics.Length - 1 ? 1 : 0, prep.pending);
        }
        Assert.Equal(0, prep.heldBytes);
        // asked for at full size, a picture is decoded at full size whatever decodes ahead are made at
        var full = prep.TryTake(pics[0], wait: true, level: 0)!;
        Assert.Equal((0, 64, 32), (full.level, full.width, full.height));
        TexturePreparer.Free(full);
    }

    [Fact]
    public void A_picture_drawn_before_its_turn_is_decoded_at_once_and_forgotten_decodes_are_freed()
    {
        using var prep = new TexturePreparer { prefetchBudgetBytes = 1 };
        var first = Opened(16, 16, 1);
        var late = Opened(16, 16, 2);
        prep.Prefetch(first);
        prep.Prefetch(late);
        Assert.Equal(1, prep.pending);
        var job = prep.TryTake(late, wait: true)!;
        Assert.Equal(2, job.texels[0].r);
        TexturePreparer.Free(job);
        SpinWait.SpinUntil(() => prep.heldBytes == 16 * 16 * 4 && prep.pending == 1, 5000);
        // the picture's owner let it go: its finished decode is freed and the budget is free again
        SpinWait.SpinUntil(() => { prep.Forget(first); return prep.pending == 0; }, 5000);
        Assert.Equal(0, prep.pending);
        Assert.Equal(0, prep.heldBytes);
    }
}
