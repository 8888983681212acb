/*
 * Feeds the program oversized files, malformed options, unusual characters and a log that cannot
 * be written, and checks exit codes, single error lines and log content. Most tests call
 * Program.Run through the Run helper with a temporary data folder. LockedStoreRunTests instead
 * holds the SQLite store's lock from a second connection while a run is going on, then reopens the
 * store to see what was saved.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;

namespace Lumeko.Game.Tests.App;

/// <summary>The program against hostile input: huge or endless files, bad paths, secrets and control characters in errors, broken log sinks.</summary>
public class HostileInputTests
{
    /// <summary>
    /// A recognisable value that the tests look for in the error output, where it must not appear.
    /// </summary>
    const string Secret = "hunter2-secret-value";

    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = Program.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// Drops empty entries, so the newline at the end of the output does not count as a line.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("--settings")]
    [InlineData("--input-script")]
    [InlineData("--set", "sdkLocalConfig=")]
    [InlineData("--set", "androidLocalConfig=")]
    public void Endless_or_huge_input_files_are_refused_with_one_line_and_exit_code_2(string option, string setPrefix = "")
    {
        // Without the device the test returns early and counts as passed.
        if (!File.Exists("/dev/zero")) return; // a Linux device
        using var dir = new TempDir();
        var big = Path.Combine(dir.path, "big.txt");
        // 5 << 20 is 5,242,880 characters, one byte each: a regular file that is over the limit.
        // The device beside it never ends, so a reader that only looks for the end of the file
        // would hang on it.
        File.WriteAllText(big, new string('#', 5 << 20));
        foreach (var file in new[] { "/dev/zero", big })
        {
            // For --set the path is the value of a setting, so the key and '=' go in front; the
            // other options take the path itself.
            var value = option == "--set" ? setPrefix + file : file;
            var (code, _, err) = Run("--headless", "--frames", "1", "--data-dir", dir.path, option, value);
            Assert.Equal(2, code);
            Assert.Contains("larger than", Assert.Single(Lines(err)));
        }
    }

    [Theory]
    [InlineData("sdkLocalConfig")]
    [InlineData("androidLocalConfig")]
    public void A_nul_in_a_path_setting_gives_one_warning_and_the_default(string key)
    {
        using var dir = new TempDir();
        var log = Path.Combine(dir.path, "run.log");
        var (code, _, _) = Run("--headless", "--frames", "30", "--platform", "android", "--set", "openAd=true",
            "--data-dir", dir.path, "--log-file", log, "--set", key + "=/tmp/a\0b.json");
        Assert.Equal(0, code);
        // Exactly one warning for the key, with the NUL shown as the text \x00. The run still ends
        // with code 0, unlike the oversized files above.
        Assert.Single(File.ReadAllLines(log), l => l.StartsWith("WARNING setting " + key + "=", StringComparison.Ordinal) && l.Contains("\\x00"));
    }

    [Fact]
    public void Secret_settings_never_appear_in_error_lines()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.path, "s.txt");
        // The second line has no '=', so it cannot be parsed. The error has to point to it by
        // number without repeating its text.
        File.WriteAllText(file, "openAd=true\naesPassword " + Secret + "\n");
        var (code, _, err) = Run("--headless", "--frames", "1", "--data-dir", dir.path, "--settings", file);
        Assert.Equal(2, code);
        Assert.DoesNotContain(Secret, err);
        Assert.Contains("line 2", err);
        // The same rule for an option: a colon in place of '=' makes it malformed, and the message
        // must not echo the value.
        var (code2, _, err2) = Run("--set", "aesPassword:" + Secret);
        Assert.Equal(2, code2);
        Assert.DoesNotContain(Secret, err2);
    }

    [Fact]
    public void Control_characters_from_the_command_line_are_escaped_in_error_lines()
    {
        // Printed raw, the line break would start a second line that looks like a real error, and
        // the escape character would reach the terminal. Escaped, it all stays on one line.
        var (code, _, err) = Run("--platform", "x\r\nERROR forged\u001b[2J");
        Assert.Equal(2, code);
        var line = Assert.Single(Lines(err));
        Assert.Contains("\\r\\nERROR forged\\x1b[2J", line);

        using var dir = new TempDir();
        var script = Path.Combine(dir.path, "s.txt");
        File.WriteAllText(script, "\u001b[2Jclick 1 2\n");
        var (code2, _, err2) = Run("--headless", "--data-dir", dir.path, "--input-script", script);
        Assert.Equal(2, code2);
        Assert.DoesNotContain('\u001b', err2);
        Assert.Contains("\\x1b[2J", Assert.Single(Lines(err2)));
    }

    [Fact]
    public void A_full_log_file_never_ends_the_run()
    {
        if (!File.Exists("/dev/full")) return; // a Linux device
        using var dir = new TempDir();
        // Console.Error is shared by the whole process, so the writer is put back in the finally
        // block.
        var saved = Console.Error;
        var console = new StringWriter();
        Console.SetError(console);
        try
        {
            var (code, _, _) = Run("--headless", "--frames", "20", "--data-dir", dir.path, "--log-file", "/dev/full", "--set", "openAd=nope");
            Assert.Equal(0, code);
        }
        finally { Console.SetError(saved); }
        // The failure is reported on Console.Error, not on the writer given to Program.Run, and
        // once only although later lines fail as well.
        Assert.Single(Lines(console.ToString()), l => l.Contains("'/dev/full' cannot be written"));
        // The log in the data folder goes on to the end of the run when the other log cannot be
        // written.
        Assert.Contains(File.ReadAllLines(Path.Combine(dir.path, "logs", "lumeko.log")), l => l.StartsWith("INFO run ended"));
    }
}

/// <summary>Another program holding the store's write lock during play.</summary>
public class LockedStoreRunTests
{
    [Fact]
    public void A_store_locked_by_another_program_never_freezes_play_and_loses_no_write()
    {
        using var dir = new TempDir();
        // Creates the database and closes it again, so that the second connection finds a file to
        // lock.
        using (var s = SqliteKeyValueStore.Open(dir.path, new Logger())) s.SetString("sound", "soundOn");
        // Pooling is off so that Dispose really closes the connection; a pooled one could stay
        // open and keep the lock.
        var locker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir.path, SqliteKeyValueStore.DefaultFileName)};Pooling=False");
        locker.Open();
        // The transaction is never committed, so the lock lasts until the connection is disposed.
        using (var c = locker.CreateCommand()) { c.CommandText = "BEGIN EXCLUSIVE;"; c.ExecuteNonQuery(); }
        var log = Path.Combine(dir.path, "run.log");
        // Lets go of the lock after 1.5 seconds, while the main thread is inside Program.Run.
        var release = new Thread(() => { Thread.Sleep(1500); locker.Dispose(); });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        release.Start();
        int code = Program.Run(["--headless", "--frames", "600", "--data-dir", dir.path, "--log-file", log], new StringWriter(), new StringWriter());
        release.Join();
        Assert.Equal(0, code);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"the run took {clock.Elapsed}");   // one write used to hold a frame ~31 s
        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, l => l.Contains("locked by another program"));
        Assert.DoesNotContain(lines, l => l.Contains("could not be committed"));
        using var again = SqliteKeyValueStore.Open(dir.path, new Logger());
        // The test itself only stored "sound", so this value comes from the run and shows that its
        // write was kept until the lock was gone.
        Assert.Equal(1, again.GetInt("maxUnlockLevel"));
        Assert.Equal("soundOn", again.GetString("sound"));
    }
}
