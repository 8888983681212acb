/*
 * Checks that a log call gives the same line to file, console, captured entries and listeners, and
 * how lines are escaped, held back, forwarded or dropped. The Console helper builds a Logger that
 * prints to two string writers, one for output and one for errors, and Temp supplies a folder that
 * is deleted after the test. The logger has to be disposed before a log file is read, so that its
 * lines are written out and the file is closed.
 */
using Lumeko.Engine.Runtime;

namespace Lumeko.Engine.Tests.Runtime;

public class LoggerTests
{
    sealed class Temp : IDisposable
    {
        public readonly string path = Directory.CreateTempSubdirectory("lumeko-log-").FullName;
        public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } }
    }

    /// <summary>
    /// Capture is off here, so a test that reads entries or messages from this logger turns it on
    /// first.
    /// </summary>
    static (Logger log, StringWriter output, StringWriter errors) Console(bool traces = false)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        return (new Logger { toConsole = true, consoleTraces = traces, consoleOut = o, consoleError = e, capture = false }, o, e);
    }

    [Fact]
    public void A_failing_log_file_drops_its_lines_reports_once_and_the_other_sinks_go_on()
    {
        // Opening /dev/full succeeds but writing to it fails as if the disk were full. Where the
        // device does not exist, the test returns early and passes without checking anything.
        if (!File.Exists("/dev/full")) return; // a Linux device
        using var dir = new Temp();
        var (log, output, errors) = Console();
        var good = Path.Combine(dir.path, "good.log");
        log.AddFile("/dev/full", append: false);
        log.AddFile(good, append: true);
        for (int i = 0; i < 5; i++) log.Info("line " + i);
        log.Dispose();
        // The good file gets its five lines although the failing one was added before it.
        Assert.Equal(5, File.ReadAllLines(good).Length);
        // One report names the device, however many of the five lines were lost.
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("/dev/full"));
        Assert.Contains("INFO line 4", output.ToString());
    }

    [Theory]
    [InlineData("two\nlines", "INFO two\\nlines")]
    [InlineData("cr\rtab\tbell\a", "INFO cr\\rtab\\tbell\\x07")]
    [InlineData("esc\u001b[31mred", "INFO esc\\x1b[31mred")]
    [InlineData("c1\u0085 sep\u2028", "INFO c1\\x85 sep\\u2028")]
    [InlineData("中文 complete  :0.1", "INFO 中文 complete  :0.1")]
    public void Every_entry_is_one_line_with_control_characters_escaped(string message, string line)
    {
        using var dir = new Temp();
        var (log, output, _) = Console();
        var file = Path.Combine(dir.path, "a.log");
        log.OpenFile(file);
        log.Info(message);
        log.Dispose();
        Assert.Equal([line], File.ReadAllLines(file));
        Assert.Equal(line + "\n", output.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trace_lines_keep_their_level_in_the_file_and_reach_the_console_only_when_asked(bool traces)
    {
        using var dir = new Temp();
        var (log, output, errors) = Console(traces);
        log.capture = true;
        var file = Path.Combine(dir.path, "a.log");
        log.OpenFile(file);
        log.trace.Error("检测加1");
        // Not sent through trace, so this line reaches the console in both cases.
        log.Error("bundle is null.");
        log.trace.Info("enumerableDownloadAssets 1");
        log.Dispose();
        Assert.Equal(["ERROR 检测加1", "ERROR bundle is null.", "INFO enumerableDownloadAssets 1"], File.ReadAllLines(file));
        Assert.Equal(traces, errors.ToString().Contains("检测加1"));
        Assert.Equal(traces, output.ToString().Contains("enumerableDownloadAssets"));
        Assert.Contains("ERROR bundle is null.", errors.ToString());
        // The file lines show no sign of tracing; the captured entries keep it as a flag.
        Assert.Equal([true, false, true], log.entries.Select(e => e.trace));
    }

    [Fact]
    public void A_closed_console_never_ends_the_program()
    {
        var (log, output, errors) = Console();
        // Writing to a disposed StringWriter throws, which plays the part of a closed console. The
        // test passes if neither log call lets that exception out.
        output.Dispose();
        errors.Dispose();
        log.Info("after");
        log.Error("after");
    }

    /// <summary>An argument that writes a line of its own while the outer line is being formatted.</summary>
    sealed class Noisy(Logger log)
    {
        /// <summary>
        /// Runs while the outer message is being built, so the logger is entered a second time in
        /// the middle of a call. Any buffer shared by the two calls would mix their texts.
        /// </summary>
        public override string ToString()
        {
            log.Info($"inner {42}");
            return "noisy";
        }
    }

    [Theory]
    [InlineData("")]            // the invariant culture
    [InlineData("de-DE")]       // a decimal comma: the line keeps the culture's text
    public void An_interpolated_line_reaches_every_sink_with_the_text_the_string_would_have(string culture)
    {
        // The culture belongs to the running thread, so the finally block puts it back; otherwise
        // it could change how later tests format numbers.
        var was = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            using var dir = new Temp();
            var (log, output, errors) = Console(traces: true);
            log.capture = true;
            var heard = new List<string>();
            log.logged += e => heard.Add(e.message);
            var file = Path.Combine(dir.path, "a.log");
            log.OpenFile(file);
            // Under de-DE share prints as 26214,4 and {d:F2} as 0,50; under the invariant culture
            // they are 26214.4 and 0.50.
            int n = 1234; float share = 26214.4f; double d = 0.5;
            var noisy = new Noisy(log);
            // The [{n,6}] hole pads 1234 to six places, "[  1234]", and the null argument adds no
            // text after the line break.
            log.Info($"++m_PixelAcount  :{n}   share  :{share} {d:F2} [{n,6}] {noisy} 中文\n{null}");
            // The culture given here wins over the current one, so the decimal point stays under
            // de-DE too.
            log.trace.Error(System.Globalization.CultureInfo.InvariantCulture, $"threshold  :{share} {d}");
            log.Dispose();
            // Plain string interpolation is the yardstick. The word noisy is written out, because
            // formatting the object again would log another inner line.
            string first = $"++m_PixelAcount  :{n}   share  :{share} {d:F2} [{n,6}] noisy 中文\n";
            string second = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"threshold  :{share} {d}");
            // the argument's own line comes first: it was written while the outer one was formatted
            string[] lines = ["INFO inner 42", "INFO " + first.Replace("\n", "\\n"), "ERROR " + second];
            Assert.Equal(lines, File.ReadAllLines(file));
            // Captured messages and listeners get the text with its real line break; the file and
            // the console get the escaped one.
            Assert.Equal(["inner 42", first, second], log.messages);
            Assert.Equal(["inner 42", first, second], heard);
            Assert.Equal(lines[0] + "\n" + lines[1] + "\n", output.ToString());
            Assert.Equal(lines[2] + "\n", errors.ToString());
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = was; }
    }

    [Fact]
    public void Held_lines_reach_every_sink_in_order_only_when_released_after_the_lines_given_first()
    {
        using var dir = new Temp();
        var (log, output, errors) = Console();
        log.capture = true;
        var file = Path.Combine(dir.path, "a.log");
        log.OpenFile(file);
        var seen = new List<string>();
        log.logged += e => seen.Add(e.message);

        log.Hold();
        log.Info("second");
        log.Error("third");
        Assert.Equal("", output.ToString() + errors.ToString());
        Assert.Empty(log.entries);
        Assert.Empty(seen);
        // The entries passed in go out before the held ones, so "first" comes ahead of "second"
        // although it was supplied later. After that the logger writes directly again, as "fourth"
        // shows.
        log.Release([new LogEntry(LogLevel.Warning, "first", 0)]);
        log.Info("fourth");
        log.Dispose();

        Assert.Equal(["WARNING first", "INFO second", "ERROR third", "INFO fourth"], File.ReadAllLines(file));
        Assert.Equal(["first", "second", "third", "fourth"], seen);
        Assert.Equal(["first", "second", "third", "fourth"], log.entries.Select(e => e.message));
        // The warning is missing here on purpose: of these four lines only the one of level Error
        // goes to the error writer.
        Assert.Equal("ERROR third\n", errors.ToString());
    }

    [Fact]
    public void A_forwarding_logger_hands_back_what_it_captured_and_sends_later_lines_on()
    {
        var own = new Logger();
        var target = new Logger();
        own.Warning("before");
        // Hands back the entries captured so far instead of replaying them, so the target ends up
        // with "after" alone.
        var earlier = own.ForwardTo(target);
        own.trace.Error("after");

        Assert.Equal(["before"], earlier.Select(e => e.message));
        var e = Assert.Single(target.entries);
        Assert.Equal(("after", LogLevel.Error, true), (e.message, e.level, e.trace));
        Assert.Single(own.entries);
    }
}
