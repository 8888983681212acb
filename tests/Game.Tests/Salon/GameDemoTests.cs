/*
 * Runs the whole program inside the test process through Program.Run, steered by a text script of
 * waits, clicks, drags and screenshots. Two static hooks bring the fixture in: DemoScript is
 * registered as the script of level 1, and GameBoot.onStart registers the node tree built by
 * FixtureLevel under that level's resource path and keeps the World for later checks. Both have to
 * be in place before the run and are put back in the finally block. Success is judged by the exit
 * code, the screenshot files and the log, not by comparing pictures.
 */
using Lumeko.Engine;
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.Salon;

namespace Lumeko.Game.Tests.Salon;

/// <summary>
/// The real game (built content, start-up, hub, renderer) with a fixture level in place of level 1:
/// start from the hub menu, the stage zooms in, the puff slides in, the pointer rubs the mud layer
/// away, the level settles and the result screen appears. Screenshots go to
/// <see cref="ShotFolder"/>. With LUMEKO_SALON_DEMO_WINDOW=1 (and a display, e.g. under xvfb-run) the
/// same run happens in the real window.
/// </summary>
public class GameDemoTests
{
    /// <summary>
    /// Lies outside the run's own data directory, which is deleted at the end, so the pictures can
    /// still be looked at afterwards.
    /// </summary>
    public static string ShotFolder => Path.Combine(Path.GetTempPath(), "lumeko-salon-demo");

    sealed class DemoScript : LevelScript
    {
        public DemoScript() : base(1)
        {
            // Each step starts in the callback of the one before: zoom, then the tool, then the
            // mud stage. The mud therefore cannot be rubbed before the tool has arrived.
            Entry(1, s => s.zoom(1.5f, 1.5f, 0, () => s.tool(ToolType.CaLianMo, () => s.open("stageMud"))));
            // Entered once the mud is cleared. It zooms back to normal size and settles the level
            // only when that zoom has ended.
            Entry(2, s => { s.ready(); s.zoom(1, 1, 1, () => s.settle()); });
        }
    }

    static Texture2D Disc(int size, Color32 fill, Color32 rim, string name)
    {
        var t = new Texture2D(size, size, name);
        // The centre lies between pixels for an even size, 63.5 for 128, which keeps the disc
        // symmetric. Dividing by c makes d equal 1 at the middle of each edge, so the corners, at
        // about 1.41, become transparent and the rim is the last 5 % of the radius.
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                t.SetPixel32(x, y, d > 1 ? new Color32(0, 0, 0, 0) : d > 0.95f ? rim : fill);
            }
        t.Apply();
        return t;
    }

    static Texture2D Mud(int size)
    {
        var t = new Texture2D(size, size, "mud");
        // The fixed seed gives the same pattern of specks and alphas on each run.
        var rnd = new Random(5);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // Inside 0.9 of the radius the alpha lies between 190 and 249, since Next(60)
                // returns at most 59. Outside it is 0, so the corners hold no mud.
                byte a = d > 0.9f ? (byte)0 : (byte)(190 + rnd.Next(60));
                bool speck = rnd.Next(14) == 0;
                t.SetPixel32(x, y, speck ? new Color32(0x6E, 0x52, 0x32, a) : new Color32(0x9C, 0x7A, 0x4E, a));
            }
        t.Apply();
        return t;
    }

    static Node FixtureLevel()
    {
        var level = LevelBuilder.Level("Level1");
        var face = LevelBuilder.Ui("face", level.Find("stage")!, 700, 700);
        face.SetSiblingIndex(0);
        face.Add(new RawImage { texture = Disc(128, new Color32(0xFF, 0xE0, 0xCF, 255), new Color32(0xC9, 0x8E, 0x62, 255), "face"), raycastTarget = false });
        var mudStage = LevelBuilder.StageNode(level, "stageMud");
        // At 1.5 × zoom the 560 units become 840, so the layer spans x 120 to 960 and y 540 to
        // 1380 on the canvas. The drags, from 280 to 800 and 660 to 1260, stay inside it. Moving
        // or resizing the mud means adjusting them.
        var mud = LevelBuilder.Layer(mudStage, "mud", texW: 64, texH: 64, w: 560, h: 560, mComplete: 6f);
        mud.GetComponent<RawImage>()!.texture = Mud(64);
        mud.GetComponent<RawImage>()!.raycastTarget = false;
        mud.Radius = 6;
        return level;
    }

    [Fact]
    public void A_fixture_level_in_the_game_zooms_slides_the_tool_in_and_rubs_the_layer_away_under_the_pointer()
    {
        var streaming = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        Assert.True(Directory.Exists(streaming), "the built content is missing beside the tests");
        Directory.CreateDirectory(ShotFolder);
        // Old pictures are removed first, so the existence checks at the end can only be met by
        // this run.
        foreach (var f in Directory.GetFiles(ShotFolder, "*.png")) File.Delete(f);
        var data = Directory.CreateTempSubdirectory("lumeko-demo-");
        // The current script and start hook are remembered before being replaced, because both are
        // shared static state that other tests in the process may use.
        var previous = StageScriptRegistry.Default.Get(1);
        var previousStart = Lumeko.Game.App.GameBoot.onStart;
        World? world = null;
        try
        {
            StageScriptRegistry.Default.Register(new DemoScript());
            Lumeko.Game.App.GameBoot.onStart = (w, _) => { world = w; w.resources.Register(GameUI.LevelResourcePath + 1, FixtureLevel()); };
            // canvas points, origin bottom-left: the mud sits at the canvas centre (540, 960), zoomed 1.5 ×
            var script = string.Join('\n',
                "wait-node MyScene/Root/UICanvas/MainUI 10",
                "wait 0.5",
                "screenshot " + Path.Combine(ShotFolder, "1-hub.png"),
                "click-node MyScene/Root/UICanvas/MainUI/Btns/BtnStart",
                "wait 1.5",
                "screenshot " + Path.Combine(ShotFolder, "2-tool-sliding-in.png"),
                "wait 1.0",
                "screenshot " + Path.Combine(ShotFolder, "3-tool-ready.png"),
                "drag 280 660 800 700 0.5",
                "drag 800 740 280 780 0.5",
                "drag 280 820 800 860 0.5",
                "screenshot " + Path.Combine(ShotFolder, "4-rubbing.png"),
                "drag 800 900 280 940 0.5",
                "drag 280 980 800 1020 0.5",
                "drag 800 1060 280 1100 0.5",
                "drag 280 1140 800 1180 0.5",
                "drag 800 1220 280 1260 0.5",
                "wait 2.5",
                "screenshot " + Path.Combine(ShotFolder, "5-result.png"));
            var scriptPath = Path.Combine(data.FullName, "demo.txt");
            File.WriteAllText(scriptPath, script);
            var o = new StringWriter();
            var e = new StringWriter();
            bool window = Environment.GetEnvironmentVariable("LUMEKO_SALON_DEMO_WINDOW") == "1";
            // 1400 frames of 1/60 s give about 23.3 s of game time, while the script's own waits
            // and drags add up to 9.5 s. Lengthening the script may need more frames.
            var args = new List<string> { "--data-dir", data.FullName, "--input-script", scriptPath, "--frames", "1400", "--fixed-dt", "0.0166667", "--set", "isTestGameData=true" };
            if (!window) args.Insert(0, "--headless");
            int code = Program.Run(args, o, e);
            // The error output serves as the failure message, so a failed run shows its own
            // explanation.
            Assert.True(code == 0, e.ToString());
            foreach (var shot in new[] { "1-hub", "2-tool-sliding-in", "3-tool-ready", "4-rubbing", "5-result" })
                Assert.True(File.Exists(Path.Combine(ShotFolder, shot + ".png")), shot);
            var log = world!.log.messages.ToList();
            // This line shows that the drags really cleared the mud and the level moved on to its
            // second stage, which the screenshots' existence alone would not prove.
            Assert.Contains("gameStage  :2", log);
            Assert.DoesNotContain(log, m => m.Contains(" is null."));
        }
        finally
        {
            Lumeko.Game.App.GameBoot.onStart = previousStart;
            if (previous != null) StageScriptRegistry.Default.Register(previous);
            // A file still in use must not turn a passed run into a failure, so an IOException
            // during the clean-up is ignored.
            try { data.Delete(true); } catch (IOException) { }
        }
    }
}
