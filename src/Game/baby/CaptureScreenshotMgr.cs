using System.Collections;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;

namespace Lumeko.Game.Baby;

/// <summary>
/// Takes the photo: at the end of the frame in which it was asked for (so the picture shows
/// that frame as drawn, without whatever was hidden in it) the whole screen is read into an
/// opaque texture of the screen's size, which is handed on one frame later.
/// </summary>
public sealed class CaptureScreenshotMgr : Component
{
    public static CaptureScreenshotMgr? Instance { get; private set; }

    int _taken;

    protected override void Awake() => Instance = this;
    protected override void OnDestroy() { if (Instance == this) Instance = null; }

    /// <summary>Starts the capture; <paramref name="done"/> receives the photo (null when the screen could not be read).</summary>
    public Coroutine CaptureScreenshot(Action<Texture2D?> done) => StartCoroutine(CutImage(done));

    IEnumerator CutImage(Action<Texture2D?> done)
    {
        Log.Info("CutImage");
        yield return WaitForEndOfFrame.Instance;
        var shot = GameScreen.Capture(world!);
        if (shot != null)
        {
            shot.name = "photo" + (++_taken);
            Opaque(shot);
            shot.Apply();
        }
        yield return null;
        done(shot);
    }

    /// <summary>A photo is RGB: every texel fully opaque.</summary>
    static void Opaque(Texture2D t)
    {
        var texels = t.GetPixelSpan();
        for (int i = 0; i < texels.Length; i++) texels[i].a = 255;
    }

    /// <summary>The time string of gallery file names.</summary>
    public static string GetCurTime() => PhotoFiles.GetCurTime(DateTime.Now);
}
