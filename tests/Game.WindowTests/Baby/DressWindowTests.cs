using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using static Lumeko.Game.WindowTests.Screenshots;

namespace Lumeko.Game.WindowTests.Baby;

/// <summary>A whole dress-up in a real window under Xvfb, played by the automatic player through the window's pointer, checked on its pictures.</summary>
public class DressWindowTests() : TempFolderTest("lumeko-dress-window-")
{
    [WindowFact]
    public void The_brown_baby_is_dressed_in_the_window_through_every_stage_to_the_photo_booth()
    {
        var shots = Path.Combine(_dir, "shots");
        var r = GameProcess.Run(TimeSpan.FromMinutes(6), "--data-dir", _dir, "--autoplay", "baby:dress:brown", "--fixed-dt", "0.0166667", "--set", "autoplayShots=" + shots);
        Assert.True(r.exitCode == 0, $"exit {r.exitCode}\n{r.stdout}\n{r.stderr}");
        Assert.Contains("autoplay baby:dress:brown: at the photo booth wearing ", r.stdout);
        Texture2D Shot(string name) => Png.Decode(File.ReadAllBytes(Path.Combine(shots, name + ".png"))) ?? throw new InvalidDataException(name);

        // the face stage: the baby zoomed in over the upper screen, the frame with its white item cells at the bottom
        var face = Shot("frame_Eye");
        float skin = Share(face, 300, 300, 780, 700, c => Math.Abs(c.r - 0xC9) < 30 && Math.Abs(c.g - 0x8E) < 30 && Math.Abs(c.b - 0x62) < 30);
        Assert.True(skin > 0.3f, $"brown skin of the zoomed face: {skin:0.00}");
        float cells = Share(face, 80, 1460, 1000, 1760, c => c.r > 245 && c.g > 245 && c.b > 245);
        Assert.True(cells > 0.3f, $"item cells: {cells:0.00}");

        // a step-over panel: the paper board in the lower half with its mint continue button
        var panel = Shot("panel_Two");
        var board = At(panel, 540, 1300);
        Assert.True(board.r > 240 && board.g > 230, $"panel: {board}");
        Assert.True(Share(panel, 380, 1520, 700, 1600, c => c.g > c.r + 40 && c.b > c.r + 20) > 0.3f, "continue button");

        // the clothes stage shows the whole baby at full size, the frame below
        var clothes = Shot("frame_Clothing");
        Assert.True(Share(clothes, 300, 100, 780, 400, c => c.b > 200 && c.g > 200) > 0.3f, "the room above the baby's head");

        // dressed: the chosen background fills the screen (no frame any more) and the baby wears her top over the tummy
        var dressed = Shot("dressed_brown");
        Assert.True(Share(dressed, 60, 1500, 1020, 1700, c => c.r > 245 && c.g > 245 && c.b > 245) < 0.2f, "the frame is gone");
        var top = At(dressed, 540, 1150);
        Assert.False(Math.Abs(top.r - 0x6E) < 20 && Math.Abs(top.g - 0xC6) < 20, $"the tummy shows the baby's own onesie: {top}");
    }
}
