using System.Numerics;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The face stage zooms in on the baby: what it shows must stay clear of the progress row at the top.</summary>
public class FaceZoomTests
{
    /// <summary>The highest visible (not transparent) point of an image, in world units.</summary>
    static float VisibleTop(Image img)
    {
        var s = img.sprite!;
        var tex = s.texture;
        int x0 = (int)s.rect.x, y0 = (int)s.rect.y, w = (int)s.rect.width, h = (int)s.rect.height;
        int top = -1;
        for (int y = y0 + h - 1; y >= y0 && top < 0; y--)
            for (int x = x0; x < x0 + w; x++)
                if (tex.GetPixel32(x, y).a > 16) { top = y; break; }
        if (top < 0) return float.NegativeInfinity;
        var r = img.rectTransform.rect;
        float local = r.y + (top + 1 - y0) / (float)h * r.height;
        return img.node.TransformPoint(new Vector3(r.center.X, local, 0)).Y;
    }

    static float Bottom(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
    }

    [Fact]
    public void Zoomed_in_on_the_face_the_hair_and_its_loop_stay_below_the_progress_row()
    {
        // stored: the care is over, so the game screen resumes in the face stage, zoomed in
        using var w = new BabyWorld(prefs: p => p.SetString("1", "1"));
        w.Enter();
        var g = w.Play();
        Assert.Equal(DressPhase.TwoStartAnimation, BabyWorld.Phase);
        w.host.RunFor(3);

        var canvas = g.node;
        var row = canvas.Find("Progress")!.GetComponentsInChildren<Image>().Where(i => i.sprite != null).ToList();
        Assert.NotEmpty(row);
        float rowBottom = row.Min(i => Bottom(i.rectTransform));
        var baby = canvas.Find("PlayWhite")!.GetComponentsInChildren<Image>().Where(i => i.enabled && i.sprite != null).ToList();
        var hair = canvas.Find("PlayWhite/Hair")!.GetComponent<Image>()!;
        Assert.Contains(hair, baby);
        float babyTop = baby.Max(VisibleTop);

        Assert.True(babyTop < rowBottom - 20, $"the baby reaches {babyTop:0} and the progress row comes down to {rowBottom:0}");
        // and the face is still the larger part of the screen: zoomed, not shrunk
        Assert.True(g.white!.localScale.X > 1.5f);
    }
}
