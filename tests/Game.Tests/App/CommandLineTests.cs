/*
 * Checks the command line at two levels: Program.Run for exit codes and printed text, and
 * CommandLine.Parse for the values it reads. String writers stand in for the console, so that a
 * test can examine what would have been printed.
 */
using Lumeko.Game.App;

namespace Lumeko.Game.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// The rows cover missing values, numbers out of range or unreadable, incomplete pairs, unknown
    /// names, NUL characters in paths, and line breaks inside an argument.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-1")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "abc")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--screenshot", "12")]
    [InlineData("--screenshot", "0:a.png")]
    [InlineData("--screenshot", "x:a.png")]
    [InlineData("--screenshot", "5:")]
    [InlineData("--set", "novalue")]
    [InlineData("--set", "=1")]
    [InlineData("--platform", "ios")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    [InlineData("--data-dir", "a\0b")]
    [InlineData("--log-file", "a\0b")]
    [InlineData("--settings", "a\0b")]
    [InlineData("--input-script", "a\0b")]
    [InlineData("--screenshot", "5:a\0b.png")]
    [InlineData("--frames", "1\n2")]
    [InlineData("--bo\ngus")]
    [InlineData("extra")]
    public void Bad_options_give_one_line_and_exit_code_2(params string[] args)
    {
        var err = new StringWriter();
        int code = Program.Run(args, new StringWriter(), err);
        Assert.Equal(2, code);
        // Dropping empty pieces ignores the final line end. A line break copied raw from an
        // argument into the message would make a second line and fail the test.
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Lumeko: ", lines[0]);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Mixes both ways of giving a value, after a space and after an equals sign, and repeats
        // --screenshot and --set, whose entries must be kept in order.
        var o = CommandLine.Parse(new[]
        {
            "--headless", "--frames", "120", "--fixed-dt", "0.02", "--data-dir", "d", "--log-file", "l.log",
            "--input-script", "s.txt", "--screenshot", "10:a.png", "--screenshot=20:dir/b c.png", "--set", "openAd=true",
            "--set", "language = English", "--settings", "s.json", "--print-store", "--frame-stats",
            "--platform", "WeChat", "--autoplay", "salon:all",
        }, out var error)!;
        Assert.Null(error);
        Assert.True(o.headless);
        Assert.Equal(120, o.frames);
        Assert.Equal(0.02f, o.fixedDt);
        Assert.Equal(("d", "l.log", "s.txt", "s.json", "salon:all"), (o.dataDir, o.logFile, o.inputScript, o.settingsFile, o.autoplay));
        Assert.Equal(new[] { new ScreenshotRequest(10, "a.png"), new ScreenshotRequest(20, "dir/b c.png") }, o.screenshots);
        // Spaces around the equals sign belong to neither the key nor the value.
        Assert.Equal(new[] { new KeyValuePair<string, string>("openAd", "true"), new("language", "English") }, o.sets);
        Assert.True(o.printStore && o.frameStats);
        // The name matches although its capitals differ from those of the enum member.
        Assert.Equal(GamePlatform.Wechat, o.platform);
    }

    [Fact]
    public void Help_prints_every_option_and_exits_0()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--help" }, output, new StringWriter()));
        // A new option has to be added to this list by hand to be checked.
        foreach (var opt in new[] { "--headless", "--frames", "--fixed-dt", "--data-dir", "--log-file", "--input-script", "--screenshot", "--set", "--settings", "--print-store", "--frame-stats", "--platform", "--autoplay" })
            Assert.Contains(opt, output.ToString());
    }
}
