/*
 * Checks a store that is opened in the background while its caller carries on. Start returns at
 * once, log lines written meanwhile are held, and store calls wait for the open to finish.
 * SlowOpen keeps an open pending until the test sets its event, which makes the order of log lines
 * predictable. The other tests use a real SQLite open and one that throws.
 */
using Lumeko.Engine.Runtime;
using Lumeko.Engine.Storage;

namespace Lumeko.Engine.Tests.Storage;

public class OpeningKeyValueStoreTests
{
    /// <summary>An open that logs a line, then waits until it is let go.</summary>
    sealed class SlowOpen(string line) : IDisposable
    {
        public readonly ManualResetEventSlim go = new();
        /// <summary>
        /// The log handed to the open, kept so that the test can later write to it as the store
        /// would. It is null until Open has run.
        /// </summary>
        public Logger? storeLog;
        public IKeyValueStore Open(Logger log)
        {
            storeLog = log;
            log.Error(line);
            // The time limit lets the opening end even if the test fails before it sets the event.
            go.Wait(TimeSpan.FromSeconds(10));
            return new InMemoryKeyValueStore();
        }
        public void Dispose() => go.Dispose();
    }

    [Fact]
    public void The_log_reads_as_if_the_store_had_opened_first_and_its_later_lines_go_straight_to_the_log()
    {
        var log = new Logger();
        using var open = new SlowOpen("store damaged, moved aside");
        var store = OpeningKeyValueStore.Start(open.Open, log);
        log.Info("module started");
        log.trace.Info("ProjectStart 1");
        Assert.Empty(log.entries); // held while the store opens

        open.go.Set();
        // This call waits for the open, so storeLog is set and the held lines are out before the
        // next lines are logged.
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k"));
        open.storeLog!.Warning("store locked by another program");
        log.Info("hub built");

        Assert.Equal(
            ["store damaged, moved aside", "module started", "ProjectStart 1", "store locked by another program", "hub built"],
            log.entries.Select(e => e.message));
        // Index 2 is "ProjectStart 1": a held line keeps its trace flag when it is released.
        Assert.True(log.entries[2].trace);
        Assert.Equal(LogLevel.Error, log.entries[0].level);
    }

    [Fact]
    public void Calls_wait_for_the_open_and_reach_the_opened_store()
    {
        using var dir = new TempFolder();
        using (var first = SqliteKeyValueStore.Open(dir.path, new Logger())) first.SetString("name", "Lumi");
        var log = new Logger();
        // Disposed before dir, as usings unwind in reverse order, so the database is closed when
        // its folder goes.
        using var store = OpeningKeyValueStore.Start(l => SqliteKeyValueStore.Open(dir.path, l), log);

        Assert.Equal("Lumi", store.GetString("name"));
        store.SetFloat("volume", 0.5f);
        Assert.True(store.HasKey("volume"));
        Assert.Equal(["name=Lumi", "volume=0.5"], store.Dump().Select(kv => $"{kv.Key}={kv.Value}"));
        Assert.Empty(log.entries);
    }

    [Fact]
    public void An_open_that_throws_throws_from_the_first_call_and_releases_the_log()
    {
        var log = new Logger();
        var store = OpeningKeyValueStore.Start(_ => throw new InvalidOperationException("no store"), log);
        log.Info("after");
        // Assert.Throws wants the exact type, so an exception wrapped in an AggregateException
        // would fail here.
        Assert.Equal("no store", Assert.Throws<InvalidOperationException>(() => store.GetInt("k")).Message);
        // The failure is kept and not used up by the first call: a later Wait throws it again.
        Assert.Throws<InvalidOperationException>(() => store.Wait());
        Assert.Equal(["after"], log.entries.Select(e => e.message));
    }
}
