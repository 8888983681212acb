using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using static Lumeko.Game.WindowTests.Screenshots;

namespace Lumeko.Game.WindowTests.Baby;

/// <summary>The photo booth in a real window under Xvfb: the whole-baby player takes the photo and saves it from the album.</summary>
public class PhotoWindowTests() : TempFolderTest("lumeko-photo-window-")
{
    // the camera button's pink, the home button's purple, the settings button's sky blue
    static bool CameraPink(Color32 c) => c.r > 230 && c.g is > 100 and < 150 && c.b is > 150 and < 190;
    static bool HomePurple(Color32 c) => c.r is > 120 and < 160 && c.g is > 90 and < 130 && c.b > 220;
    static bool SettingSky(Color32 c) => c.r is > 90 and < 130 && c.g is > 180 and < 215 && c.b > 240;
    static bool Skin(Color32 c) => c.r > 200 && c.g is > 160 and < 225 && c.b is > 110 and < 190 && c.r - c.b > 40;

    [WindowFact]
    public void The_photo_saved_from_the_album_shows_the_dressed_baby_without_the_hidden_buttons()
    {
        var shots = Path.Combine(_dir, "shots");
        var data = Path.Combine(_dir, "data");
        // the care and the dress-up played headless up to the background, left there as a player who stops;
        // the window run resumes the baby at the background and goes on to the photo
        var prep = GameProcess.Run(TimeSpan.FromMinutes(3), "--headless", "--data-dir", data, "--autoplay", "baby:dress:yellow", "--set", "autoplayStopAt=bg");
        Assert.True(prep.exitCode == 0, $"exit {prep.exitCode}\n{prep.stdout}\n{prep.stderr}");
        var r = GameProcess.Run(TimeSpan.FromMinutes(6), "--data-dir", data, "--autoplay", "baby:full:yellow", "--fixed-dt", "0.0166667",
            "--set", "autoplayShots=" + shots, "--print-store");
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        var saved = Path.Combine(data, "image1.png");
        Assert.Contains("autoplay baby:full:yellow: photo saved to " + saved, r.stdout);
        Assert.Contains("人物皮肤=3", r.stdout);
        Assert.Contains("playImage=2", r.stdout);

        var before = Png.Decode(File.ReadAllBytes(Path.Combine(shots, "booth_yellow_before.png")))!;
        var photo = Png.Decode(File.ReadAllBytes(saved))!;
        Assert.Equal((1080, 1920), (photo.width, photo.height));
        // the booth showed the camera, home and settings buttons; the photo does not
        (int x0, int y0, int x1, int y1, Func<Color32, bool> colour, string what)[] buttons =
        {
            (460, 1640, 620, 1800, CameraPink, "camera button"),
            (40, 60, 160, 180, HomePurple, "home button"),
            (920, 60, 1040, 180, SettingSky, "settings button"),
        };
        foreach (var (x0, y0, x1, y1, colour, what) in buttons)
        {
            float shown = Share(before, x0, y0, x1, y1, colour), inPhoto = Share(photo, x0, y0, x1, y1, colour);
            Assert.True(shown > 0.25f, $"{what} in the booth: {shown:0.00}");
            Assert.True(inPhoto < 0.03f, $"{what} in the photo: {inPhoto:0.00}");
        }
        // the baby is in the middle of the photo: her face, and clothes below it that are neither skin nor background
        float face = Share(photo, 420, 560, 660, 800, Skin);
        Assert.True(face > 0.08f, $"face: {face:0.00}");
        var background = At(photo, 60, 900);
        float dressed = Share(photo, 380, 900, 700, 1150, c => !Skin(c) && Math.Abs(c.r - background.r) + Math.Abs(c.g - background.g) + Math.Abs(c.b - background.b) > 60);
        Assert.True(dressed > 0.4f, $"clothes: {dressed:0.00}");
    }
}
