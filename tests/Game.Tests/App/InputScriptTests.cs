/*
 * Checks the input script language: InputScript.Parse turns text into a script or an error, and
 * InputScriptPlayer plays it one frame at a time. In each frame BeforeFrame must come first,
 * because it sets the pointer and held state that the host then hands to the world before Step.
 * Button clicks are tested on a small scene from ButtonScene; waits and drags are tested by
 * counting frames.
 */
using System.Numerics;
using Lumeko.Engine.Hosting;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Engine.Ui;
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

public class InputScriptTests
{
    [Theory]
    [InlineData("wait", 1)]
    [InlineData("wait -1", 1)]
    [InlineData("move 1", 1)]
    [InlineData("click 1 2 3", 1)]
    [InlineData("drag 0 0 1 1", 1)]
    [InlineData("wait-frames 1.5", 1)]
    [InlineData("press 5", 1)]
    [InlineData("# fine\n\nmove 1 2\njump 3", 4)]
    [InlineData("screenshot", 1)]
    [InlineData("click-node", 1)]
    public void A_wrong_line_is_reported_with_its_number(string text, int line)
    {
        Assert.Null(InputScript.Parse(text, "s.txt", out var error));
        Assert.Contains($"line {line}:", error);
    }

    /// <summary>A canvas with one button of 200 × 100 at the canvas point (540, 960) and a counter.</summary>
    static (HeadlessHost host, Button button, int[] clicks) ButtonScene()
    {
        // The caller owns the host and must dispose it. The counter is a one-element array so that
        // the listener and the test share the same number.
        var host = new HeadlessHost();
        var canvas = host.world.CreateNode("UI");
        canvas.Add(new RectTransform());
        canvas.Add(new Canvas());
        var b = new Node("Btn");
        b.Add(new RectTransform { sizeDelta = new Vector2(200, 100) });
        b.Add(new Image());
        var button = b.Add(new Button());
        b.SetParent(canvas, false);
        var clicks = new int[1];
        button.onClick.AddListener(() => clicks[0]++);
        return (host, button, clicks);
    }

    /// <summary>
    /// Passes the player's pointer to the world between BeforeFrame and Step, so that the step
    /// already sees this frame's input.
    /// </summary>
    static void Play(HeadlessHost host, InputScriptPlayer player, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            player.BeforeFrame();
            host.world.pointer.SetRaw(player.pointer, player.held);
            host.world.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData("click 540 960", 1)]
    [InlineData("click-node UI/Btn", 1)]
    [InlineData("press 540 960\nwait-frames 3\nrelease", 1)]
    [InlineData("press 540 960\nmove 100 100\nwait-frames 1\nrelease 100 100", 0)]
    [InlineData("click 100 960", 0)]
    [InlineData("click-node UI/Missing\nclick 540 960", 1)]
    public void Clicks_reach_buttons_at_canvas_points_and_node_paths(string script, int expected)
    {
        var (host, _, clicks) = ButtonScene();
        using (host)
        {
            // A press that is moved off the button and released there does not click. A missing
            // node is passed over and the next line still runs.
            var player = new InputScriptPlayer(InputScript.Parse(script, "s", out _)!, host.world, 1f / 60f);
            Play(host, player, 10);
            Assert.True(player.finished);
            Assert.Equal(expected, clicks[0]);
        }
    }

    [Fact]
    public void Waits_and_drags_take_frames_of_the_fixed_step()
    {
        using var host = new HeadlessHost();
        // 0.5 s at 60 frames a second is 30 frames, and 0.1 s of dragging is 6 moves of 100 each.
        // The screenshot path contains a space, so the rest of the line is the path.
        var script = InputScript.Parse("wait 0.5\nwait-frames 4\ndrag 0 0 600 0 0.1\nscreenshot out/a b.png", "s", out _)!;
        var player = new InputScriptPlayer(script, host.world, 1f / 60f);
        var xs = new List<float>();
        int frame = 0, shotFrame = -1;
        while (!player.finished && frame < 100)
        {
            player.BeforeFrame();
            frame++;
            // The first x is 0 from the press frame; the six moves follow. The release frame adds
            // none, because the pointer is no longer held.
            if (player.held) xs.Add(player.pointer.X);
            if (player.screenshotsThisFrame.Count > 0) { shotFrame = frame; Assert.Equal("out/a b.png", player.screenshotsThisFrame[0]); player.screenshotsThisFrame.Clear(); }
        }
        // 30 + 4 waiting frames, the press frame, 6 moves (0.1 s), the release frame; the screenshot on the next
        Assert.Equal(new float[] { 0, 100, 200, 300, 400, 500, 600 }, xs.Select(x => MathF.Round(x)));
        Assert.Equal(30 + 4 + 8 + 1, shotFrame);
    }

    [Fact]
    public void Wait_node_waits_for_the_node_and_gives_up_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var script = InputScript.Parse("wait-node Later 1\nwait-node Never 0.1", "s", out _)!;
        var player = new InputScriptPlayer(script, host.world, 1f / 60f);
        // Five frames pass without the node, well inside the one-second limit, so the script is
        // still waiting when it is created.
        for (int i = 0; i < 5; i++) { player.BeforeFrame(); host.world.Step(1f / 60f); }
        host.world.CreateNode("Later");
        int frames = 0;
        while (!player.finished && frames < 100) { player.BeforeFrame(); host.world.Step(1f / 60f); frames++; }
        // Giving up on 'Never' takes 0.1 s, which is 6 frames; the range leaves up to two more for
        // moving between the lines.
        Assert.InRange(frames, 6, 8);
        Assert.Contains(host.log.entries, e => e.level == LogLevel.Error && e.message.Contains("'Never' did not appear"));
    }
}
