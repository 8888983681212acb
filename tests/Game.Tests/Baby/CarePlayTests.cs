/*
 * Plays the cream, rubbing and towel steps in a BabyWorld whose prefs are seeded first, so that
 * Play resumes at the step the stored keys name. The screen tests run frames with a simulated
 * pointer, then read the phase, the nodes and the stored keys. The foam tests need no screen: Foam
 * builds a small texture of known alpha, and Erase, CountStep and Stroke are called directly. They
 * share one tally, m_PixelAcount, which grows by contact steps as well as by cleared texels.
 */
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Physics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Tests.Baby;

/// <summary>The care steps on the real game screen: restore by the stored keys, hold-to-rub, the foam brush's counting rules.</summary>
public class CarePlayTests
{
    [Fact]
    public void A_game_left_after_the_spots_resumes_at_the_cream()
    {
        using var w = new BabyWorld(skins: 2, prefs: p => p.SetString("yellow痘痘", "完成"));
        var m = w.Enter();
        w.host.RunFrames(1);
        Assert.Equal(-250, m.role!.localPosition.X);   // yellow is shown
        var g = w.Play();
        Assert.Equal("yellow", ImageManager.Instance.atPlay);
        Assert.Equal(BabyPhase.XMN, BabyWorld.Phase);
        Assert.Contains("跳过第一阶段", w.world.log.messages);
        Assert.Equal("Washing_Face2", g.icon_image!.sprite!.name);
        Assert.False(g.node.Find("PlayWhite/Dirty/Acne1")!.activeSelf);
        Assert.True(g.node.Find("PlayWhite/Dirty/Acne/Tips")!.activeSelf);
        Assert.Equal(new System.Numerics.Vector2(1000, -300), g.icon!.anchoredPosition);
        w.host.RunFor(1.5);
        // The stop may fall up to 16 units below IconRestX but not above it, so the check does not
        // depend on the exact frame in which the glide ends.
        Assert.InRange(g.icon.anchoredPosition.X, GameView.IconRestX - 16, GameView.IconRestX);   // glided in and stopped
    }

    [Fact]
    public void A_game_left_after_the_cream_resumes_at_the_towel_and_other_babies_are_untouched()
    {
        // Both babies have the cream key: the one without a prefix belongs to the baby played
        // here, and the yellow one must still be there at the end.
        using var w = new BabyWorld(skins: 1, prefs: p => { p.SetString("XMN", "完成"); p.SetString("yellowXMN", "完成"); });
        w.Enter();
        var g = w.Play();
        Assert.Equal(BabyPhase.Wipe, BabyWorld.Phase);
        Assert.True(g.wipeImg!.node.activeSelf);
        Assert.False(g.dirty!.node.activeSelf);
        Assert.Equal("Washing_Face9", g.icon_image!.sprite!.name);
        Assert.Equal("完成", w.f.store.GetString("yellowXMN"));
    }

    [Fact]
    public void Rubbing_advances_only_while_the_finger_is_held_and_then_stores_the_cream_key()
    {
        using var w = new BabyWorld(prefs: p => p.SetString("痘痘", "完成"));
        w.Enter();
        var g = w.Play();
        var icon = g.icon!.node.GetComponent<IconCollider>()!;
        // the two cream dabs through the contact handler
        foreach (var n in new[] { "Acne", "Acne2" })
        {
            // The handler is given the spot's collider directly, so no drag has to be simulated;
            // the wait after each dab lets the game move on before the next.
            icon.HandleXMN(g.node.Find("PlayWhite/Dirty/" + n)!.GetComponent<BoxCollider2D>()!);
            w.host.RunFor(1.5);
        }
        Assert.Equal(BabyPhase.PP, BabyWorld.Phase);
        Assert.True(g.node.Find("PlayWhite/XMN/Washing")!.activeSelf && g.node.Find("PlayWhite/XMN/Washing1")!.activeSelf);
        // Rubbing does nothing before next is clicked, so without this click the held time below
        // would not count.
        w.host.Click(g.next!.node);
        w.host.RunFor(5);                          // released: frozen
        Assert.Equal(BabyPhase.PP, BabyWorld.Phase);
        Assert.True(g.animationPlay2!.freeze);
        w.host.MoveTo(new System.Numerics.Vector2(540, 200));
        w.host.Press();
        // Held time adds up over separate presses: 1.5 s is too short, 1.5 + 2.0 = 3.5 s is
        // enough, and the released 5 s and 3 s add nothing.
        w.host.RunFor(1.5);
        w.host.Release();
        w.host.RunFor(3);                          // not enough held time yet
        Assert.Equal(BabyPhase.PP, BabyWorld.Phase);
        w.host.Press();
        w.host.RunFor(2.0);
        w.host.Release();
        w.host.RunFrames(2);
        Assert.Equal(BabyPhase.Wipe, BabyWorld.Phase);
        // The cream key takes the place of the spots key, so a game left now would resume at the
        // towel and not at the cream.
        Assert.False(w.f.store.HasKey("痘痘"));
        Assert.Equal("完成", w.f.store.GetString("XMN"));
    }

    /// <summary>
    /// Builds a foam with one texel per unit, as the rect has the texture's size, so test
    /// coordinates are texel coordinates. Texels lie row by row: (x, y) is at y * width + x.
    /// </summary>
    static ChangeTexturePixelOrlo Foam(World world, int width, int height, Func<int, int, byte> alpha, float complete)
    {
        var tex = new Texture2D(width, height, "foam");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) tex.texels[y * width + x] = new Color32(255, 255, 255, alpha(x, y));
        var n = world.CreateNode("WipeImg");
        n.Add(new RectTransform { sizeDelta = new System.Numerics.Vector2(width, height) });
        n.Add(new RawImage { texture = tex });
        var foam = n.Add(new ChangeTexturePixelOrlo { m_Complete = complete });
        foam.Prepare();
        return foam;
    }

    [Fact]
    public void Every_contact_step_counts_one_and_clear_pixels_are_never_counted()
    {
        using var w = new BabyWorld();
        var foam = Foam(w.world, 40, 40, (x, _) => (byte)(x < 20 ? 0 : 255), 1f);
        // Column 20, the first opaque one, is exactly 10 away from x 10; a count of 0 therefore
        // also shows that the circle leaves out texels at the full radius.
        foam.Erase(10, 20);                       // all clear already: nothing counted
        Assert.Equal(0, foam.m_PixelAcount);
        foam.CountStep();
        Assert.Equal(1, foam.m_PixelAcount);      // the step itself counts
        foam.Erase(30, 20);
        int cleared = foam.m_PixelAcount - 1;
        // The full circle has about 3.14 * 10 * 10 = 314 texels; the range leaves room for how its
        // rim falls on whole texels.
        Assert.InRange(cleared, 250, 320);        // a circle of radius 10 inside the opaque half
        foam.Erase(30, 20);                       // the same place again: nothing new
        Assert.Equal(cleared + 1, foam.m_PixelAcount);
        Assert.Equal(0, foam.m_MyTex!.texels[20 * 40 + 30].a);
    }

    [Fact]
    public void A_big_foam_finishes_at_39001_counts_and_later_contacts_do_nothing()
    {
        using var w = new BabyWorld();
        var foam = Foam(w.world, 300, 300, (_, _) => 255, 1f);   // 90000 texels: only the cap finishes it
        // Reaching CountCap is not enough: the foam finishes only when the count goes above it, so
        // the one further step below makes the difference.
        for (int i = 0; i < ChangeTexturePixelOrlo.CountCap; i++) foam.CountStep();
        Assert.False(foam.m_IsDrag);
        foam.CountStep();
        Assert.True(foam.m_IsDrag);
        Assert.Equal(ChangeTexturePixelOrlo.CountCap + 1, foam.m_PixelAcount);
        Assert.Equal(BabyPhase.OneOver, BabyWorld.Phase);
        foam.CountStep();
        Assert.Equal(ChangeTexturePixelOrlo.CountCap + 1, foam.m_PixelAcount);
    }

    [Theory]
    [InlineData(false, 20, false)]   // a new touch wipes one circle: the way it came is untouched
    [InlineData(true, 20, true)]     // a swipe wipes the whole way from the last step
    [InlineData(true, 70, true)]     // a shorter one too
    public void A_quick_swipe_wipes_the_whole_way_between_two_steps(bool swiped, int fromX, bool midCleared)
    {
        using var w = new BabyWorld();
        var foam = Foam(w.world, 120, 40, (_, _) => 255, 1f);
        // A from of NaN stands for a touch with no earlier step, so Stroke has no way to fill in.
        var from = swiped ? new System.Numerics.Vector2(fromX, 20) : new System.Numerics.Vector2(float.NaN, float.NaN);
        foam.Stroke(from, new System.Numerics.Vector2(110, 20));
        var t = foam.m_MyTex!;
        Assert.Equal(0, t.texels[20 * 120 + 110].a);
        // The middle is out of reach of a circle of radius 10 at either end: from 20 it is 65,
        // which is 45 away, and from 70 it is 90, which is 20 away. Only a filled-in way can clear
        // it.
        int mid = (fromX + 110) / 2;
        Assert.Equal(midCleared, t.texels[20 * 120 + mid].a == 0);
        // every cleared texel was counted once
        Assert.Equal(t.texels.Count(c => c.a == 0), foam.m_PixelAcount);
    }

    [Fact]
    public void Erasing_at_the_left_edge_leaves_the_last_column_alone()
    {
        using var w = new BabyWorld();
        var foam = Foam(w.world, 50, 30, (_, _) => 255, 1f);
        foam.Erase(0, 15);
        var t = foam.m_MyTex!;
        Assert.Equal(0, t.texels[15 * 50 + 0].a);
        // In row-by-row storage, x -1 of one row is column 49 of the row below it in the array. A
        // circle not cut off at the edge would therefore clear texels here.
        for (int y = 0; y < 30; y++) Assert.Equal(255, t.texels[y * 50 + 49].a);
    }

    [Fact]
    public void The_foam_asset_texture_is_never_written()
    {
        using var w = new BabyWorld();
        var foam = Foam(w.world, 20, 20, (_, _) => 255, 1f);
        var original = foam.GetComponent<RawImage>();
        foam.Erase(10, 10);
        Assert.Same(foam.m_MyTex, original!.texture);
        Assert.NotNull(foam.m_MyTex);
    }
}
