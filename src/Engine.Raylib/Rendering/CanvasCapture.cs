using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using RL = Raylib_cs.Raylib;

namespace Lumeko.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world into an off-screen render texture of a chosen size and reads it back (screen
/// captures and screenshots at the canvas's full size while the window draws at its own). The
/// render texture is kept while the size stays the same.
/// </summary>
public sealed class CanvasCapture : IDisposable
{
    readonly GpuTarget _target;
    Raylib_cs.RenderTexture2D _rt;
    bool _loaded;

    public CanvasCapture(GpuTextures textures) { _target = new GpuTarget(textures); }

    /// <summary>Renders and reads back (row 0 = bottom, alpha forced opaque).</summary>
    public unsafe Texture2D Draw(CanvasRenderer renderer, World world, int width, int height, Texture2D? into = null)
    {
        if (!_loaded || _rt.Texture.Width != width || _rt.Texture.Height != height)
        {
            if (_loaded) RL.UnloadRenderTexture(_rt);
            _rt = RL.LoadRenderTexture(width, height);
            _loaded = true;
        }
        _target.Begin(width, height);
        renderer.Render(world, _target);
        _target.End();
        RL.BeginTextureMode(_rt);
        _target.Replay(0, 0, width, height);
        RL.EndTextureMode();

        var img = RL.LoadImageFromTexture(_rt.Texture);
        try
        {
            var tex = into != null && into.width == img.Width && into.height == img.Height ? into : new Texture2D(img.Width, img.Height, "screen");
            if (img.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref img, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var src = new ReadOnlySpan<Color32>(img.Data, img.Width * img.Height);
            src.CopyTo(tex.texels);
            var px = tex.texels;
            for (int i = 0; i < px.Length; i++) px[i].a = 255;
            tex.Apply();
            return tex;
        }
        finally { RL.UnloadImage(img); }
    }

    public void Dispose()
    {
        if (_loaded) RL.UnloadRenderTexture(_rt);
        _loaded = false;
    }
}
