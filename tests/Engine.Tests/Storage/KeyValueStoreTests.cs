/*
 * Checks the key-value stores by what they return, what they log and what ends up in the SQLite
 * file. The typed cases are small setup scripts: Apply runs them against a store, and the getters
 * are then compared with the expected row, first on a live store from Make and then on one that
 * was closed and reopened. The remaining tests work on the database file itself: its format,
 * damage to it, a lock held by another connection, an unusable folder and a killed child process.
 * Stores have to be closed before their TempFolder is removed.
 */
using System.Diagnostics;
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;

namespace Lumeko.Engine.Tests.Storage;

/// <summary>A fresh temporary data folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The GUID gives tests running at the same time separate folders. The initializer runs before
    /// the constructor body, so the path is set when the directory is created.
    /// </summary>
    public string path { get; } = Path.Combine(Path.GetTempPath(), "lumeko-test-" + Guid.NewGuid().ToString("N"));
    public TempFolder() { Directory.CreateDirectory(path); }
    public string File(string name) => System.IO.Path.Combine(path, name);
    /// <summary>
    /// Failing to delete must not fail a test that passed. A folder that is already gone ends up
    /// here too, since DirectoryNotFoundException is an IOException.
    /// </summary>
    public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
}

public class KeyValueStoreTests
{
    public enum Kind { Memory, Sqlite }

    /// <summary>
    /// The caller disposes the returned cleanup and not the store; it takes care of both store and
    /// folder. For Memory the TempFolder merely fills the cleanup slot, and the log goes unused.
    /// </summary>
    static (IKeyValueStore store, IDisposable cleanup) Make(Kind kind, Logger log)
    {
        if (kind == Kind.Memory) return (new InMemoryKeyValueStore(), new TempFolder());
        var dir = new TempFolder();
        var s = SqliteKeyValueStore.Open(dir.path, log);
        // The store goes first, because an open database file can block the deletion of its
        // folder.
        return (s, new Cleanup(() => { s.Dispose(); dir.Dispose(); }));
    }

    sealed class Cleanup(Action a) : IDisposable { public void Dispose() => a(); }

    /// <summary>(what is set, then what each getter reads with defaults 7 / 7.5 / "d").</summary>
    public static IEnumerable<object[]> TypedCases()
    {
        // Ten rows for two kinds give 20 cases. A getter of another type than the stored one is
        // expected to return its default: after "int 42", GetFloat gives 7.5 and GetString gives
        // "d", while HasKey is still true.
        foreach (var kind in new[] { Kind.Memory, Kind.Sqlite })
        {
            // set             int  float  string  has
            yield return new object[] { kind, "int 42", 42, 7.5f, "d", true };
            yield return new object[] { kind, "int -2147483648", int.MinValue, 7.5f, "d", true };
            yield return new object[] { kind, "float 0.1", 7, 0.1f, "d", true };
            yield return new object[] { kind, "float -1e30", 7, -1e30f, "d", true };
            yield return new object[] { kind, "string 你好", 7, 7.5f, "你好", true };
            yield return new object[] { kind, "string <empty>", 7, 7.5f, "", true };
            yield return new object[] { kind, "string 12", 7, 7.5f, "12", true };      // text that looks like a number stays text
            yield return new object[] { kind, "none", 7, 7.5f, "d", false };
            yield return new object[] { kind, "int 5 then string x", 7, 7.5f, "x", true }; // the last type wins
            yield return new object[] { kind, "int 5 then delete", 7, 7.5f, "d", false };
        }
    }

    /// <summary>
    /// Runs a setup script on the key "k". "int 5 then string x" is split into two steps and
    /// becomes SetInt("k", 5) followed by SetString("k", "x").
    /// </summary>
    static void Apply(IKeyValueStore s, string setup)
    {
        const string key = "k";
        foreach (var step in setup.Split(" then "))
        {
            // The limit of 2 keeps a value with spaces in one piece. "delete" and "none" yield a
            // single part, so their cases must not read parts[1].
            var parts = step.Split(' ', 2);
            switch (parts[0])
            {
                // The invariant culture keeps "0.1" readable on machines that use a decimal comma.
                case "int": s.SetInt(key, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "float": s.SetFloat(key, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "string": s.SetString(key, parts[1] == "<empty>" ? "" : parts[1]); break;
                case "delete": s.DeleteKey(key); break;
                case "none": break;
                // A misspelt step fails the test instead of quietly setting nothing.
                default: throw new ArgumentException(step);
            }
        }
    }

    [Theory]
    [MemberData(nameof(TypedCases))]
    public void Typed_get_set_default_has_delete(Kind kind, string setup, int expectInt, float expectFloat, string expectString, bool expectHas)
    {
        var log = new Logger();
        var (s, cleanup) = Make(kind, log);
        using (cleanup)
        {
            Apply(s, setup);
            Assert.Equal(expectInt, s.GetInt("k", 7));
            Assert.Equal(expectFloat, s.GetFloat("k", 7.5f));
            Assert.Equal(expectString, s.GetString("k", "d"));
            Assert.Equal(expectHas, s.HasKey("k"));
            // Reading a value through the getter of another type, or reading a missing key, must
            // not count as an error.
            Assert.DoesNotContain(log.entries, e => e.level == LogLevel.Error);
        }
    }

    /// <summary>
    /// Keeps the ten SQLite rows, as values held in memory have nothing to reopen. The kind stays
    /// in the row so that both theories share one row shape.
    /// </summary>
    public static IEnumerable<object[]> FileCases() => TypedCases().Where(c => (Kind)c[0] == Kind.Sqlite);

    [Theory]
    [MemberData(nameof(FileCases))]
    public void Reopened_store_reads_the_same(Kind kind, string setup, int expectInt, float expectFloat, string expectString, bool expectHas)
    {
        Assert.Equal(Kind.Sqlite, kind);
        using var dir = new TempFolder();
        // The inner using closes the store before the next line opens the file again, so the
        // values below have to come from disk.
        using (var s = SqliteKeyValueStore.Open(dir.path)) Apply(s, setup);
        using var again = SqliteKeyValueStore.Open(dir.path);
        Assert.Equal(expectInt, again.GetInt("k", 7));
        Assert.Equal(expectFloat, again.GetFloat("k", 7.5f));
        Assert.Equal(expectString, again.GetString("k", "d"));
        Assert.Equal(expectHas, again.HasKey("k"));
    }

    [Fact]
    public void Writes_are_on_disk_before_the_store_is_closed()
    {
        // a second connection sees the value while the first store is still open: nothing waits for Save or Dispose
        using var dir = new TempFolder();
        using var s = SqliteKeyValueStore.Open(dir.path);
        s.SetInt("maxUnlockLevel", 4);
        s.SetString("sound", "soundOff");
        using var other = SqliteKeyValueStore.Open(dir.path);
        Assert.Equal(4, other.GetInt("maxUnlockLevel"));
        Assert.Equal("soundOff", other.GetString("sound"));
    }

    [Fact]
    public void File_is_versioned_and_uses_the_write_ahead_log()
    {
        using var dir = new TempFolder();
        using (var s = SqliteKeyValueStore.Open(dir.path)) s.SetInt("a", 1);
        // Without pooling, disposing the connection really closes the file, and the folder can
        // then be deleted.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dir.File("prefs.db")};Pooling=False");
        db.Open();
        using var c = db.CreateCommand();
        c.CommandText = "PRAGMA user_version;";
        // SQLite integers come back as a boxed long, so the result has to be unboxed as long
        // before it is compared.
        Assert.Equal((long)SqliteKeyValueStore.SchemaVersion, (long)c.ExecuteScalar()!);
        // The WAL mode is stored in the database file, so a new connection reports it although the
        // store that set it is closed.
        c.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", c.ExecuteScalar());
    }

    [Fact]
    public void DeleteAll_and_Dump_sorted_by_key()
    {
        using var dir = new TempFolder();
        using var s = SqliteKeyValueStore.Open(dir.path);
        // The keys go in as 人物皮肤, b, a, the reverse of the expected order, so a dump in insertion
        // order would fail.
        s.SetString("人物皮肤", "white");
        s.SetInt("b", 2);
        s.SetFloat("a", 0.5f);
        Assert.Equal(new[] { "a=0.5", "b=2", "人物皮肤=white" }, s.Dump().Select(kv => $"{kv.Key}={kv.Value}"));
        s.DeleteAll();
        Assert.Empty(s.Dump());
        // A second store opened while the first is still open shows that the deletion reached the
        // file and not just the first store's memory.
        using var again = SqliteKeyValueStore.Open(dir.path);
        Assert.Empty(again.Dump());
    }

    /// <summary>
    /// Each row pairs a name, shown when the test fails, with an action that writes a bad file at
    /// the given path. The last two rows take version 1 as the right one, so they have to follow
    /// SchemaVersion if it changes.
    /// </summary>
    public static IEnumerable<object[]> DamagedFiles() => new[]
    {
        new object[] { "text instead of a database", (Action<string>)(p => File.WriteAllText(p, "this is not a database, just some text that is long enough to have a header")) },
        new object[] { "random bytes", (Action<string>)(p => File.WriteAllBytes(p, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray())) },
        new object[] { "database of an unknown schema version", (Action<string>)(p => MakeDb(p, "PRAGMA user_version=99; CREATE TABLE t(x);")) },
        new object[] { "valid header, damaged pages", (Action<string>)(p => DamagePages(p)) },
        new object[] { "right version without its table", (Action<string>)(p => MakeDb(p, "PRAGMA user_version=1; CREATE TABLE other(x);")) },
        new object[] { "right version, table of other columns", (Action<string>)(p => MakeDb(p, "PRAGMA user_version=1; CREATE TABLE prefs(k, v);")) },
    };

    /// <summary>
    /// Runs several statements separated by semicolons in one call. Pooling is off so that the file
    /// is closed on return and the test can read it and have it moved.
    /// </summary>
    static void MakeDb(string path, string sql)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    /// <summary>
    /// Writes 400 values of 100 characters, at least 40,000 bytes, so the data runs well past the
    /// first page at SQLite's default page size of 4096.
    /// </summary>
    static void DamagePages(string path)
    {
        using (var s = SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!, new Logger()))
            for (int i = 0; i < 400; i++) s.SetString("key" + i, new string('v', 100));
        // The store must be closed by now: closing the last connection copies the write-ahead log
        // into the main file, and before that these bytes could lack most of the rows.
        var bytes = File.ReadAllBytes(path);
        // keep the 100-byte header, overwrite the rest of page 1 and the following pages
        for (int i = 100; i < bytes.Length; i++) bytes[i] = (byte)(i * 7);
        File.WriteAllBytes(path, bytes);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_file_is_moved_aside_with_one_log_line_and_a_fresh_store_starts(string what, Action<string> damage)
    {
        using var dir = new TempFolder();
        var file = dir.File("prefs.db");
        damage(file);
        // Taken before Open, which is expected to move the file away and put a new one in its
        // place.
        var original = File.ReadAllBytes(file);
        var log = new Logger();

        using var s = SqliteKeyValueStore.Open(dir.path, log);

        Assert.True(s.isPersistent, what);
        Assert.Empty(s.Dump());
        var errors = log.entries.Where(e => e.level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("moved it to", errors[0].message);
        Assert.NotNull(s.movedAsidePath);
        // The moved file keeps its full old path as a prefix, so it stays in the same folder and
        // is removed with it.
        Assert.StartsWith(file + ".corrupt-", s.movedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(s.movedAsidePath!)); // kept, byte for byte, for inspection

        s.SetInt("after", 1);
        // Reopening with the same log shows that the replacement is healthy: the error count below
        // must still be one.
        using var again = SqliteKeyValueStore.Open(dir.path, log);
        Assert.Equal(1, again.GetInt("after"));
        Assert.Single(log.entries, e => e.level == LogLevel.Error);
    }

    /// <summary>Another connection holding the file's write lock until disposed.</summary>
    static Microsoft.Data.Sqlite.SqliteConnection HoldWriteLock(string file)
    {
        // The lock belongs to the open transaction, so the connection is returned open. Disposing
        // it without a commit rolls back and frees the file.
        var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False");
        db.Open();
        using var c = db.CreateCommand();
        c.CommandText = "BEGIN EXCLUSIVE;";
        c.ExecuteNonQuery();
        return db;
    }

    static void WaitUntil(Func<bool> done)
    {
        // Polls for up to 20 seconds. The condition is evaluated once more after the loop, so it
        // has to stay true once it has been reached.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < until) Thread.Sleep(20);
        Assert.True(done());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_file_never_holds_a_setter_and_the_kept_writes_are_committed_in_order_once_it_is_free(bool closeWhileLocked)
    {
        using var dir = new TempFolder();
        var log = new Logger();
        var s = SqliteKeyValueStore.Open(dir.path, log);
        // Written before the lock is taken, so it shows that the kept writes join the earlier data
        // and do not replace it.
        s.SetInt("before", 1);
        var locker = HoldWriteLock(dir.File("prefs.db"));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Twenty writes to one key end at 19. A lost tail or a replay in the wrong order would
        // leave a smaller number in the file.
        for (int i = 0; i < 20; i++) s.SetInt("level", i);
        s.SetString("gone", "x");
        // Replaying the delete before the set would bring "gone" back, and the final dump would
        // then have a fourth entry.
        s.DeleteKey("gone");
        s.SetString("sound", "soundOff");
        // 23 writes; each used to wait for the lock about half a minute
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"setters took {clock.Elapsed}");
        // Proves that the lock was in force. Without waiting writes the rest of the test would
        // show nothing.
        Assert.True(s.pendingWrites > 0);
        // Reads must see a kept write before it is in the file. The 23 writes together may log one
        // warning.
        Assert.Equal(19, s.GetInt("level"));
        Assert.Single(log.entries, e => e.level == LogLevel.Warning && e.message.Contains("locked by another program"));
        if (closeWhileLocked)
        {
            // Dispose runs on the test thread while the file is still locked, so another thread
            // has to free it, 300 ms later. The reopened store then shows whether Dispose got the
            // kept writes committed.
            var release = new Thread(() => { Thread.Sleep(300); locker.Dispose(); });
            release.Start();
            s.Dispose();
            release.Join();
        }
        else
        {
            locker.Dispose();
            // No setter is called after the release, so the store has to commit what it kept
            // without being prompted by a new write.
            WaitUntil(() => s.pendingWrites == 0);
            s.Dispose();
        }
        using var again = SqliteKeyValueStore.Open(dir.path, new Logger());
        Assert.Equal(new[] { "before=1", "level=19", "sound=soundOff" }, again.Dump().Select(kv => $"{kv.Key}={kv.Value}"));
        Assert.DoesNotContain(log.entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void Unusable_folder_keeps_values_in_memory_and_never_throws()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new Logger();
        // The parent of "data" is a plain file, so the folder can't be created on any platform.
        using var s = SqliteKeyValueStore.Open(Path.Combine(blocker, "data"), log);
        Assert.False(s.isPersistent);
        s.SetInt("a", 3);
        Assert.Equal(3, s.GetInt("a"));
        Assert.Single(log.entries, e => e.level == LogLevel.Error);
    }

    /// <summary>
    /// The probe has to be built into the test output folder. If it is missing, the child prints no
    /// "ready" and the test fails at its first read.
    /// </summary>
    static string ProbeDll => Path.Combine(AppContext.BaseDirectory, "Lumeko.StoreKillProbe.dll");

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(400)]
    public void Child_killed_mid_run_loses_no_reported_write(int reportsBeforeKill)
    {
        // The child prints "ready", then "committed n" with n counting from 0. The parent reads
        // the given number of reports, kills the child and checks that the writes behind every
        // report are in the file.
        using var dir = new TempFolder();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProbeDll);
        psi.ArgumentList.Add(dir.path);
        using var child = Process.Start(psi)!;
        // -1 means nothing reported yet, so lastReported + 1 is the number of reports: with
        // reportsBeforeKill at 1 the loop ends after "committed 0".
        int lastReported = -1;
        try
        {
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            while (lastReported + 1 < reportsBeforeKill)
            {
                var line = child.StandardOutput.ReadLine();
                // ReadLine returns null once the child has closed its output, which here means
                // that it ended too early.
                Assert.NotNull(line);
                lastReported = int.Parse(line!["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            child.Kill(); // SIGKILL: no finalisers, no flushing, in the middle of the next writes
            child.WaitForExit();
        }
        // lines already written to the pipe before the kill count as reported too
        foreach (var line in child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line.StartsWith("committed ")) lastReported = int.Parse(line["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture);

        var log = new Logger();
        // After a kill, recent commits may still sit in the write-ahead log. SQLite picks them up
        // on the next open, so neither a warning nor a move aside is expected.
        using var s = SqliteKeyValueStore.Open(dir.path, log);
        Assert.True(s.isPersistent);
        Assert.Null(s.movedAsidePath);
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);
        for (int n = 0; n <= lastReported; n++)
        {
            Assert.Equal(n, s.GetInt($"int{n}", -1));
            Assert.StartsWith($"{n}:", s.GetString($"str{n}"));
        }
        // "last" is one key that is overwritten, and the child may have stored a newer number
        // before it could report it. It can therefore be ahead of the last report but not behind
        // it.
        Assert.True(s.GetFloat("last", -1) >= lastReported);
    }
}
