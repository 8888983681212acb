/*
 * Runs the whole program without a window through Program.Run and judges it by its exit code, its
 * output text and the files it leaves in a temporary data folder. HeadlessRunTests covers the
 * printed store, frame statistics, log files, screenshots and input scripts. GameScreenTests
 * captures the canvas from a coroutine that it starts through the static GameBoot.onStart event,
 * and also checks a world that has no host.
 */
using Lumeko.Engine.Graphics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Storage;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

public class HeadlessRunTests
{
    /// <summary>
    /// Runs the program in this process with its two output streams caught in strings, so a test
    /// can check them beside the exit code.
    /// </summary>
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = Program.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void A_headless_run_prints_the_store_as_key_value_lines()
    {
        using var dir = new TempDir();
        // The inner block closes the store before the run opens the same folder.
        using (var store = SqliteKeyValueStore.Open(dir.path))
        {
            store.SetString("greeting", "hello=world");
            store.SetInt("count", 3);
        }
        var (code, output, _) = Run("--headless", "--frames", "120", "--print-store", "--data-dir", dir.path);
        Assert.Equal(0, code);
        // Trimming '\r' makes the comparison hold where the line ending is "\r\n".
        var lines = output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // The value is printed as it is, so a reader of this output must split at the first '='.
        Assert.Contains("greeting=hello=world", lines);
        Assert.Contains("count=3", lines);
    }

    [Fact]
    public void Frame_stats_report_count_times_and_allocations()
    {
        using var dir = new TempDir();
        var (code, output, _) = Run("--headless", "--frames", "30", "--frame-stats", "--data-dir", dir.path);
        Assert.Equal(0, code);
        Assert.Contains("frames=30", output);
        foreach (var key in new[] { "frame_ms_median=", "frame_ms_p99=", "alloc_bytes_per_frame_median=", "alloc_bytes_per_frame_mean=" })
            Assert.Contains(key, output);
    }

    [Fact]
    public void The_log_file_gets_every_line_level_first()
    {
        using var dir = new TempDir();
        var logFile = Path.Combine(dir.path, "sub", "run.log");
        // The unparsable openAd value does not stop the run. The log's folder "sub" does not exist
        // beforehand, so the run has to create it.
        var (code, _, _) = Run("--headless", "--frames", "2", "--data-dir", dir.path, "--log-file", logFile, "--set", "openAd=nope");
        Assert.Equal(0, code);
        var lines = File.ReadAllLines(logFile);
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Matches("^(INFO|WARNING|ERROR) ", l));
        Assert.Contains(lines, l => l.StartsWith("INFO run ended"));
        // The log in the data folder is written as well; --log-file adds a second one and does not
        // replace it.
        Assert.True(File.Exists(Path.Combine(dir.path, "logs", "lumeko.log")));
    }

    /// <summary>Pixels close to the loading bar's pink inside the bar's area (canvas y 379..431, origin bottom-left).</summary>
    internal static int BarPixels(Texture2D shot)
    {
        int n = 0;
        for (int y = 379; y <= 431; y++)
            for (int x = 150; x < 930; x++)
            {
                // The loop walks canvas points of 1080 × 1920 and scales each to the size of the
                // picture, so the count stays comparable for other picture sizes.
                var c = shot.GetPixel32(x * shot.width / 1080, y * shot.height / 1920);
                if (Math.Abs(c.r - 0xFF) < 24 && Math.Abs(c.g - 0x7B) < 40 && Math.Abs(c.b - 0xA9) < 40) n++;
            }
        return n;
    }

    [Fact]
    public void Headless_screenshots_show_the_loading_bar_growing()
    {
        using var dir = new TempDir();
        // "shots" is a folder that the run must create before it writes the picture.
        var a = Path.Combine(dir.path, "shots", "a.png");
        var b = Path.Combine(dir.path, "b.png");
        // bundles read from the package open at once and the hub replaces the loading screen in the
        // first frame; a mini-game run whose file server cannot be reached keeps the bar up
        var (code, _, err) = Run("--headless", "--frames", "80", "--data-dir", dir.path, "--platform", "wechat",
            "--set", "fileServerBase=http://127.0.0.1:9", "--screenshot", $"10:{a}", "--screenshot", $"80:{b}");
        Assert.True(code == 0, err);
        var first = Png.Decode(File.ReadAllBytes(a))!;
        var second = Png.Decode(File.ReadAllBytes(b))!;
        Assert.Equal((1080, 1920), (first.width, first.height));
        int before = BarPixels(first), after = BarPixels(second);
        // The searched area is 53 rows high, so 1500 more pixels mean a bar at least 28 columns
        // longer.
        Assert.True(after > before + 1500, $"bar pixels {before} → {after}");
    }

    [Fact]
    public void An_input_script_ends_a_headless_run_without_a_frame_limit()
    {
        using var dir = new TempDir();
        var script = Path.Combine(dir.path, "s.txt");
        // The run takes 8 frames: five of waiting, two for the click (press and release) and one
        // for the screenshot. With no --frames option, the end of the script ends the run.
        File.WriteAllText(script, "wait-frames 5\nclick 540 960\nscreenshot " + Path.Combine(dir.path, "end.png") + "\n");
        var (code, output, err) = Run("--headless", "--data-dir", dir.path, "--input-script", script, "--frame-stats");
        Assert.True(code == 0, err);
        Assert.True(File.Exists(Path.Combine(dir.path, "end.png")));
        Assert.Contains("frames=8", output);
    }

    [Fact]
    public void A_bad_input_script_is_a_bad_option()
    {
        using var dir = new TempDir();
        var script = Path.Combine(dir.path, "s.txt");
        File.WriteAllText(script, "move 1 2\nfly\n");
        var (code, _, err) = Run("--headless", "--data-dir", dir.path, "--input-script", script);
        Assert.Equal(2, code);
        Assert.Contains("line 2", err);
    }
}

public class GameScreenTests
{
    /// <summary>
    /// Waits for the given frame and then for its end, when the frame has been drawn, and stores
    /// the capture. A null capture is stored too, so the test can tell a failed capture from a
    /// coroutine that never got there.
    /// </summary>
    static System.Collections.IEnumerator CaptureAtFrame(World w, int frame, List<Texture2D?> into)
    {
        while (w.time.frameCount < frame) yield return null;
        yield return new WaitForEndOfFrame();
        into.Add(GameScreen.Capture(w));
    }

    [Fact]
    public void Game_code_captures_the_canvas_in_a_headless_run()
    {
        using var dir = new TempDir();
        var shots = new List<Texture2D?>();
        // The capture is due at frame 5 of a run of 8, which leaves room for the coroutine to
        // finish. The delegate is kept so that the finally block can remove it from the static
        // event.
        Action<World, GameSettings> hook = (w, _) => w.StartCoroutine(CaptureAtFrame(w, 5, shots));
        GameBoot.onStart += hook;
        try
        {
            Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "8", "--data-dir", dir.path }, new StringWriter(), new StringWriter()));
        }
        finally { GameBoot.onStart -= hook; }
        var shot = Assert.Single(shots);
        Assert.NotNull(shot);
        // The capture has the canvas size although no window exists.
        Assert.Equal((1080, 1920), (shot!.width, shot.height));
        // not an empty frame: the screen shows a light background
        Assert.True(shot.GetPixel32(540, 1900).r > 180);
    }

    [Fact]
    public void Without_a_host_a_capture_is_null_and_logged()
    {
        // A bare world has nothing that can draw it, so Capture returns null and logs an error
        // instead of throwing.
        using var w = new World();
        Assert.Null(GameScreen.Capture(w));
        Assert.Contains(w.log.entries, e => e.level == LogLevel.Error && e.message.Contains("screen capture"));
    }
}
