using System.Numerics;
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Raylib.Rendering;
using Lumeko.Engine.Raylib.Window;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.App;

namespace Lumeko.Game.WindowTests;

/// <summary>The window renderer in this process: texture uploads, and the same picture as the software renderer.</summary>
public class GpuRendererTests
{
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnv(string name, string value, int overwrite);

    static GameWindow Open()
    {
        // the window library reads the process environment, which Environment.SetEnvironmentVariable does not change
        var display = XServer.display ?? throw new InvalidOperationException(XServer.unavailableReason);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetNativeEnv("DISPLAY", display, 1);
        var window = new GameWindow("Lumeko test", 1080, 1920, GameRunner.LoadFont(new Logger()));
        // the font atlas alone is more than a frame's upload budget: these scenes upload whole in their first frame
        window.textures.uploadBudgetPerFrame = 64L << 20;
        return window;
    }

    static World Scene(out RawImage raw, out Texture2D tex)
    {
        var w = new World();
        var canvas = w.CreateNode("UI");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        Node Box(string name, Vector2 at, Vector2 size, Node parent)
        {
            var n = new Node(name);
            n.Add(new RectTransform { sizeDelta = size });
            n.SetParent(parent, false);
            n.rectTransform!.anchoredPosition = at;
            return n;
        }
        Box("Bg", Vector2.Zero, new Vector2(1080, 1920), canvas).Add(new Image { color = new Color(1f, 0.96f, 0.92f) });
        var bar = Box("Bar", new Vector2(0, -500), new Vector2(800, 80), canvas);
        bar.Add(new Image { color = new Color(1f, 0.48f, 0.66f), type = ImageType.Filled, fillAmount = 0.4f });
        var clip = Box("Clip", new Vector2(0, 400), new Vector2(300, 300), canvas);
        clip.Add(new Image { color = new Color(0.56f, 0.42f, 0.94f) });
        clip.Add(new Mask());
        var spin = Box("Spin", new Vector2(150, 150), new Vector2(300, 60), clip);
        spin.localEulerAngles = new Vector3(0, 0, 30);
        spin.Add(new Image { color = new Color(0.3f, 0.82f, 0.71f, 0.7f) });
        tex = new Texture2D(64, 64);
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) tex.SetPixel(x, y, (x / 8 + y / 8) % 2 == 0 ? Color.white : new Color(0.2f, 0.2f, 0.3f));
        tex.Apply();
        raw = Box("Raw", new Vector2(-300, -100), new Vector2(256, 128), canvas).Add(new RawImage { texture = tex });
        var label = Box("Label", new Vector2(0, 100), new Vector2(900, 120), canvas);
        label.Add(new Lumeko.Engine.Ui.Text { text = "加载中 Lumeko", fontSize = 80, color = new Color(0.23f, 0.18f, 0.31f) });
        w.Step(1f / 60f);
        return w;
    }

    [WindowFact]
    public void Window_and_software_renderers_draw_the_same_picture()
    {
        using var window = Open();
        using var world = Scene(out _, out _);
        window.Render(world);
        var gpu = window.Capture();
        var soft = new SoftwareTarget(1080, 1920);
        window.renderer.Render(world, soft);
        long diff = 0; int bad = 0;
        var a = gpu.texels; var b = soft.texture.texels;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs(a[i].r - b[i].r) + Math.Abs(a[i].g - b[i].g) + Math.Abs(a[i].b - b[i].b);
            diff += d;
            if (d > 60) bad++;
        }
        double mean = diff / (double)a.Length;
        // edges may differ by a pixel; orientation, blending, clipping or sampling faults differ everywhere
        Assert.True(mean < 2.0 && bad < a.Length / 200, $"mean difference {mean:0.00}, {bad} differing pixels");
        // bottom of the screen is row 0 in both: the bar sits in the lower half
        Assert.True(gpu.GetPixel32(300, 460).g < 150, "the bar is not where the software renderer draws it");
    }

    static (double mean, int bad) Difference(Texture2D gpu, Texture2D soft)
    {
        long diff = 0; int bad = 0;
        var a = gpu.texels; var b = soft.texels;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs(a[i].r - b[i].r) + Math.Abs(a[i].g - b[i].g) + Math.Abs(a[i].b - b[i].b);
            diff += d;
            if (d > 60) bad++;
        }
        return (diff / (double)a.Length, bad);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(411, 731)]
    public void At_a_window_size_the_scaled_quads_and_clips_match_the_software_renderer(int width, int height)
    {
        // the window draws at its own size: the renderer scales the canvas's quads and clip
        // rectangles; the same scaling in software must give the same picture
        using var window = Open();
        using var world = Scene(out _, out _);
        var gpu = window.Capture(world, width, height);
        Assert.Equal((width, height), (gpu.width, gpu.height));
        var soft = new SoftwareTarget(width, height);
        window.renderer.Render(world, soft);
        var (mean, bad) = Difference(gpu, soft.texture);
        Assert.True(mean < 3.0 && bad < gpu.texels.Length / 100, $"mean difference {mean:0.00}, {bad} differing pixels at {width}x{height}");
    }

    [WindowFact]
    public void A_frame_that_shows_the_same_picture_is_not_drawn_again()
    {
        using var window = Open();
        using var world = Scene(out var raw, out var tex);
        // (the first frames also fill the glyph atlas: a texture change)
        for (int i = 0; i < 4; i++)
        {
            window.Render(world);
            window.Present();
        }
        int drawn = window.framesDrawn, skipped = window.framesSkipped;
        Assert.True(skipped >= 1, $"unchanged frames were drawn ({drawn} drawn)");
        skipped = window.framesSkipped;
        // a texture change (same quads, new texels) is a change on screen
        tex.SetPixel(0, 0, new Color(1, 0, 0));
        tex.Apply();
        window.Render(world);
        window.Present();
        Assert.Equal(drawn + 1, window.framesDrawn);
        // so is a moved node
        raw.node.rectTransform!.anchoredPosition += new Vector2(10, 0);
        window.Render(world);
        window.Present();
        Assert.Equal(drawn + 2, window.framesDrawn);
        Assert.Equal(skipped, window.framesSkipped);
    }

    [WindowFact]
    public void An_opened_image_is_decoded_off_the_main_thread_and_the_window_holds_its_last_frame_meanwhile()
    {
        using var window = Open();
        using var world = Scene(out var raw, out var tex);
        for (int i = 0; i < 3; i++) { window.Render(world); window.Present(); }
        int drawn = window.framesDrawn;
        var opened = Png.TryOpen(Png.Encode(tex), "opened", out _)!;
        raw.texture = opened;
        // the frames that lack the picture are not shown; once it is there, the frame is
        for (int i = 0; i < 120 && window.framesDrawn == drawn; i++) { window.Render(world); window.Present(); }
        Assert.Equal(drawn + 1, window.framesDrawn);
        // it went straight from the file to the GPU: no texel array was made
        Assert.True(opened.texelsReleased);
        // code reading it later still finds the same picture
        Assert.Equal(tex.texels, opened.texels);
        // and a capture never lacks a picture: it decodes what is not ready at once
        raw.texture = Png.TryOpen(Png.Encode(tex), "opened again", out _)!;
        var shot = window.Capture(world);
        Assert.True(shot.GetPixel32(540 - 300 - 128 + 4, 960 - 100 - 64 + 4).r > 200, "the opened picture is missing from the capture");
    }

    [WindowFact]
    public void A_raw_image_texture_uploads_once_per_apply()
    {
        using var window = Open();
        using var world = Scene(out var raw, out var tex);
        window.Render(world);
        int afterFirst = window.uploadCount;
        for (int i = 0; i < 10; i++) { world.Step(1f / 60f); window.Render(world); }
        Assert.Equal(afterFirst, window.uploadCount);
        tex.SetPixel(0, 0, new Color(1, 0, 0));
        tex.Apply();
        for (int i = 0; i < 5; i++) { world.Step(1f / 60f); window.Render(world); }
        Assert.Equal(afterFirst + 1, window.uploadCount);
        Assert.Equal(tex.version, tex.backendVersion);
    }

    [WindowFact]
    public unsafe void Stamps_uploaded_as_rectangles_leave_the_gpu_copy_equal_to_the_texels()
    {
        using var window = Open();
        var tex = new Texture2D(200, 120, "layer");
        tex.Fill(new Color32(200, 120, 90, 255));
        tex.Apply();
        uint id = window.textures.Resolve(tex);
        long whole = 200 * 120 * 4;
        for (int f = 0; f < 30; f++)
        {
            long before = window.textures.bytesUploaded;
            Lumeko.Game.Touch.TexelBrush.Stamp(tex, -5 + f * 7, 20 + f * 3, 9, new Color32(0, 0, 0, (byte)(f * 5)), wrapFirstColumn: f % 2 == 0);
            tex.Apply();
            window.textures.Resolve(tex);
            long sent = window.textures.bytesUploaded - before;
            Assert.True(sent > 0 && sent < whole / 4, $"stamp {f} sent {sent} bytes");
        }
        var gpu = new Raylib_cs.Texture2D { Id = id, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
        var img = Raylib_cs.Raylib.LoadImageFromTexture(gpu);
        try
        {
            // the GPU texture's row 0 is the texture's row 0
            var read = new ReadOnlySpan<Color32>(img.Data, tex.width * tex.height);
            Assert.True(read.SequenceEqual(tex.texels), "the GPU copy differs from the texels");
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    [WindowFact]
    public unsafe void A_glyph_atlas_goes_up_as_gray_and_alpha_and_as_texels_once_code_writes_them()
    {
        using var window = Open();
        var fontPath = Path.Combine(AppContext.BaseDirectory, GameRunner.FontFile);
        // an atlas of its own: the process's font is shared by the other tests
        var atlas = Lumeko.Engine.Raylib.Text.GlyphAtlas.ReadFile(Lumeko.Engine.Raylib.Text.GlyphAtlas.AtlasPathOf(fontPath), fontPath, 96, out var problem)!;
        Assert.Null(problem);
        var tex = atlas.texture;
        uint id = window.textures.Resolve(tex);
        Assert.Equal(Raylib_cs.PixelFormat.UncompressedGrayAlpha, window.textures.ResidentFormat(tex));
        Assert.True(tex.texelsReleased, "the upload made the atlas's texels");
        var gpu = new Raylib_cs.Texture2D { Id = id, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayAlpha };
        var img = Raylib_cs.Raylib.LoadImageFromTexture(gpu);
        try
        {
            // gray 255 and the coverage as alpha, row 0 the texture's row 0
            var read = new ReadOnlySpan<byte>(img.Data, tex.width * tex.height * 2);
            var texels = tex.texels;
            int covered = 0;
            for (int i = 0; i < texels.Length; i++)
            {
                Assert.True(read[2 * i] == 255 && read[2 * i + 1] == texels[i].a, $"texel {i} differs");
                if (texels[i].a > 0) covered++;
            }
            Assert.True(covered > texels.Length / 50, "the atlas holds hardly any glyph");
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
        // written by code, it goes up again as its texels
        tex.SetPixel32(1, 1, new Color32(255, 0, 0, 255));
        tex.Apply();
        window.textures.Resolve(tex);
        Assert.Equal(Raylib_cs.PixelFormat.UncompressedR8G8B8A8, window.textures.ResidentFormat(tex));
        Assert.Equal(tex.version, tex.backendVersion);
    }

    [WindowFact]
    public unsafe void After_many_partly_redrawn_frames_the_window_shows_what_a_whole_redraw_shows()
    {
        using var window = Open();
        using var world = Scene(out var raw, out _);
        var spin = world.Find("UI")!.Find("Clip/Spin")!;
        // long enough for the idle rate too (only every other small change is drawn)
        for (int i = 0; i < 150; i++)
        {
            spin.localEulerAngles = new Vector3(0, 0, 30 + i);
            raw.node.rectTransform!.anchoredPosition = new Vector2(-300 + (i % 40), -100);
            world.Step(1f / 60f);
            window.Render(world);
            window.Present();
        }
        Assert.True(window.lastRedrawShare < 0.5f, $"the frames were redrawn whole ({window.lastRedrawShare:0.00})");
        // a last small change, then still frames: a change left out at the idle rate is drawn
        // with the next frame, so the window ends on the last recorded picture
        raw.node.rectTransform!.anchoredPosition = new Vector2(-250, -100);
        for (int i = 0; i < 3; i++)
        {
            world.Step(1f / 60f);
            window.Render(world);
            window.Present();
        }
        AssertWindowShowsWholeRedraw(window, world);
    }

    static unsafe void AssertWindowShowsWholeRedraw(GameWindow window, World world)
    {
        var (w, h) = window.drawSize;
        var whole = window.Capture(world, w, h);
        var img = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var screen = Texture2D.FromTopDownRgba(img.Width, img.Height, new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4));
            // the picture sits centred in the window (the bars take the rest)
            int ox = (screen.width - w) / 2, oy = (screen.height - h) / 2;
            int bad = 0;
            for (int y = 2; y < h - 2; y++)
                for (int x = 2; x < w - 2; x++)
                {
                    var a = screen.GetPixel32(ox + x, oy + y); var b = whole.GetPixel32(x, y);
                    if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 24) bad++;
                }
            Assert.True(bad < w * h / 1000, $"{bad} pixels differ from a whole redraw");
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    [WindowFact]
    public void An_idle_animation_over_layers_that_changed_meanwhile_shows_them_as_they_are_now()
    {
        // the layers under a long-running small animation are kept aside and copied under each
        // redrawn rectangle; a change to one of them (a texture, a moved quad) must not leave the
        // old one showing through where the animation goes on being redrawn
        using var window = Open();
        using var world = Scene(out var raw, out var tex);
        var label = world.Find("UI")!.Find("Label")!;
        var spin = world.Find("UI")!.Find("Clip/Spin")!;
        void Frames(int n, ref int step)
        {
            for (int i = 0; i < n; i++, step++)
            {
                // a gentle pulse over the raw image: the label sways across it
                label.rectTransform!.anchoredPosition = new Vector2(-300 + (step % 30), -100);
                world.Step(1f / 60f);
                window.Render(world);
                window.Present();
            }
        }
        int step = 0;
        Frames(100, ref step);
        Assert.True(window.lastRedrawShare < 0.5f, $"the idle frames were redrawn whole ({window.lastRedrawShare:0.00})");
        // a layer under the animation gets new texels, another one moves; the sway goes on
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) tex.SetPixel(x, y, new Color(0.9f, 0.1f, 0.1f));
        tex.Apply();
        Frames(1, ref step);
        spin.localEulerAngles = new Vector3(0, 0, 75);
        Frames(1, ref step);
        Frames(90, ref step);
        Assert.True(window.lastRedrawShare < 0.5f, $"the idle frames were redrawn whole ({window.lastRedrawShare:0.00})");
        AssertWindowShowsWholeRedraw(window, world);
    }
}

/// <summary>What the window keeps on the GPU: pictures at the size they are shown, no longer than they are used.</summary>
public class GpuResidencyTests
{
    static GameWindow Open()
    {
        var display = XServer.display ?? throw new InvalidOperationException(XServer.unavailableReason);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetNativeEnv("DISPLAY", display, 1);
        return new GameWindow("Lumeko test", 1080, 1920, GameRunner.LoadFont(new Logger()));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnv(string name, string value, int overwrite);

    /// <summary>A canvas with one raw image of <paramref name="w"/> × <paramref name="h"/> canvas points at the centre.</summary>
    static World Scene(out RawImage raw, int w, int h)
    {
        var world = new World();
        var canvas = world.CreateNode("UI");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        var n = new Node("Raw");
        n.Add(new RectTransform { sizeDelta = new Vector2(w, h) });
        n.SetParent(canvas, false);
        raw = n.Add(new RawImage());
        world.Step(1f / 60f);
        return world;
    }

    static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.Fill(c);
        t.Apply();
        return t;
    }

    static void Frames(GameWindow window, World world, int n, Func<bool>? until = null)
    {
        for (int i = 0; i < n && until?.Invoke() != true; i++) { world.Step(1f / 60f); window.Render(world); window.Present(); }
    }

    static Color32 Centre(GameWindow window, World world) => window.Capture(world).GetPixel32(540, 960);

    [WindowFact]
    public void A_picture_drawn_at_half_a_pixel_per_texel_is_held_at_half_size_and_at_full_size_once_drawn_larger()
    {
        using var window = Open();
        using var world = Scene(out var raw, 256, 128);
        var pic = Png.TryOpen(Png.Encode(Solid(512, 256, new Color32(250, 40, 40, 255))), "wide", out _)!;
        raw.texture = pic;
        Frames(window, world, 120, () => window.textures.ResidentSize(pic) != (0, 0));
        Assert.Equal((256, 128), window.textures.ResidentSize(pic));
        Assert.True(pic.texelsReleased);
        // drawn four times larger: decoded again at full size and replaced, the half-size copy shown meanwhile
        raw.node.rectTransform!.sizeDelta = new Vector2(1024, 512);
        Frames(window, world, 240, () => window.textures.ResidentSize(pic) == (512, 256));
        Assert.Equal((512, 256), window.textures.ResidentSize(pic));
        Assert.True(Centre(window, world).r > 240, "the picture is missing after it was replaced");
        // code that reads the picture gets it whole, and the GPU copy stays whole
        Assert.Equal(new Color32(250, 40, 40, 255), pic.GetPixel32(511, 255));
    }

    [WindowFact]
    public void A_capture_draws_a_half_size_picture_where_it_shows_at_half_a_pixel_per_texel_and_waits_for_the_full_one_where_not()
    {
        using var window = Open();
        using var world = Scene(out var raw, 256, 128);
        var src = new Texture2D(512, 256);
        for (int y = 0; y < 256; y++) for (int x = 0; x < 512; x++) src.SetPixel32(x, y, x % 2 == 0 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255));
        var pic = Png.TryOpen(Png.Encode(src), "stripes", out _)!;
        raw.texture = pic;
        Frames(window, world, 120, () => window.textures.ResidentSize(pic) != (0, 0));
        Assert.Equal((256, 128), window.textures.ResidentSize(pic));
        // at the canvas's size it still shows at half a pixel per texel: the stripes' mean, as the
        // full picture filtered down would show
        Assert.InRange(Centre(window, world).r, 100, 155);
        Assert.Equal((256, 128), window.textures.ResidentSize(pic));
        // shown larger in the capture: the capture waits for the full picture, stripes two pixels wide
        raw.node.rectTransform!.sizeDelta = new Vector2(1024, 512);
        world.Step(1f / 60f);
        var shot = window.Capture(world);
        var row = Enumerable.Range(530, 20).Select(x => (int)shot.GetPixel32(x, 960).r).ToArray();
        Assert.True(row.Max() - row.Min() > 100, $"the stripes were blurred: {string.Join(' ', row)}");
        Assert.Equal((512, 256), window.textures.ResidentSize(pic));
    }

    [WindowFact]
    public void A_picture_not_drawn_for_a_while_leaves_the_gpu_and_comes_back_when_drawn_again()
    {
        using var window = Open();
        window.textures.evictAfterFrames = 5;
        using var world = Scene(out var raw, 512, 256);
        var pic = Png.TryOpen(Png.Encode(Solid(64, 32, new Color32(30, 220, 60, 255))), "green", out _)!;
        raw.texture = pic;
        Frames(window, world, 120, () => window.textures.ResidentSize(pic) != (0, 0));
        Assert.Equal((64, 32), window.textures.ResidentSize(pic));
        int unloads = window.textures.unloadCount;
        raw.node.SetActive(false);
        // the sweep looks once a second
        Frames(window, world, 130, () => window.textures.ResidentSize(pic) == (0, 0));
        Assert.Equal((0, 0), window.textures.ResidentSize(pic));
        Assert.True(window.textures.unloadCount > unloads);
        raw.node.SetActive(true);
        int drawn = window.framesDrawn;
        Frames(window, world, 120, () => window.textures.ResidentSize(pic) != (0, 0) && window.framesDrawn > drawn);
        Assert.True(window.framesDrawn > drawn, "the window did not show the picture again");
        Assert.True(Centre(window, world).g > 200, "the picture did not come back");
        // textures made by code are never let go this way: their texels are the only copy besides the GPU's
        var made = Solid(8, 8, new Color32(1, 2, 3, 255));
        raw.texture = made;
        Frames(window, world, 3);
        raw.node.SetActive(false);
        Frames(window, world, 130);
        Assert.Equal((8, 8), window.textures.ResidentSize(made));
    }

    [WindowFact]
    public void A_picture_a_new_screens_pictures_replaced_leaves_the_gpu_soon_and_one_merely_hidden_stays()
    {
        using var window = Open();
        // only the rule for replaced pictures can free them within this test
        window.textures.evictAfterFrames = 100000;
        window.textures.replacedBytes = 16 << 10;
        window.textures.replacedAfterFrames = 5;
        using var world = Scene(out var raw, 512, 256);
        var old = Png.TryOpen(Png.Encode(Solid(64, 32, new Color32(30, 220, 60, 255))), "old", out _)!;
        raw.texture = old;
        Frames(window, world, 120, () => window.textures.ResidentSize(old) != (0, 0));
        // hidden, nothing new arrives: it stays
        raw.node.SetActive(false);
        Frames(window, world, 40);
        Assert.Equal((64, 32), window.textures.ResidentSize(old));
        // a new picture of more than the bytes takes the screen: the old one goes
        raw.node.SetActive(true);
        var next = Png.TryOpen(Png.Encode(Solid(128, 64, new Color32(220, 30, 60, 255))), "new", out _)!;
        raw.texture = next;
        Frames(window, world, 120, () => window.textures.ResidentSize(old) == (0, 0));
        Assert.Equal((0, 0), window.textures.ResidentSize(old));
        Assert.Equal((128, 64), window.textures.ResidentSize(next));
        Assert.True(Centre(window, world).r > 200, "the new picture is not shown");
    }

    [WindowFact]
    public void A_released_texture_leaves_the_gpu_at_once_and_the_texture_drawn_in_its_place_is_shown()
    {
        using var window = Open();
        using var world = Scene(out var raw, 512, 256);
        var old = Solid(64, 32, new Color32(240, 30, 30, 255));
        raw.texture = old;
        Frames(window, world, 3);
        Assert.Equal((64, 32), window.textures.ResidentSize(old));
        int resident = window.textures.residentCount;
        old.Release();
        Assert.Equal(resident - 1, window.textures.residentCount);
        Assert.Equal((0, 0), window.textures.ResidentSize(old));
        // drawn after its release it shows nothing
        Assert.True(Centre(window, world).r < 100, "the released texture is still drawn");
        // a new layer in the same place (its GPU copy may get the freed id) is drawn, not taken for the old frame
        var replacement = Solid(64, 32, new Color32(30, 30, 240, 255));
        raw.texture = replacement;
        int drawn = window.framesDrawn;
        Frames(window, world, 2);
        Assert.True(window.framesDrawn > drawn, "the frame with the new texture was not drawn");
        Assert.True(Centre(window, world).b > 200);
    }
}
