using System.Globalization;
using Lumeko.Engine.Runtime;
using Microsoft.Data.Sqlite;

namespace Lumeko.Engine.Storage;

/// <summary>
/// Stored settings in one SQLite file per data folder (by default DATA/prefs.db).
/// <list type="bullet">
/// <item>Every setter is its own committed transaction (WAL journal, synchronous FULL), run by the
/// store's writer thread in the order of the setters: once a setter returns, the value survives a
/// killed process, and a kill at any other moment leaves the previous committed state readable.</item>
/// <item>A setter never waits for another program: when another program holds the file's write
/// lock, the setter returns at once, and the write is kept and committed, in order, as soon as the
/// lock is free (one log line each way). Closing the store waits up to <see cref="CloseWait"/> for
/// what is still kept.</item>
/// <item>The schema carries a version (<c>PRAGMA user_version</c>); a file that is not a
/// database, fails its integrity check, has an unknown version or lacks its table is moved aside as
/// "prefs.db.corrupt-&lt;UTC time&gt;" with one log line, and a fresh store is started.</item>
/// <item>A key holds one type (int, float or string); a getter of another type returns its
/// default, like the engine's player preferences. Values are mirrored in memory, so reads do
/// no I/O.</item>
/// <item>No operation throws: when the file cannot be opened at all (no permission, locked by
/// another program) the store keeps values in memory for the run and logs one error line.</item>
/// </list>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "prefs.db";
    /// <summary>Version of the table layout written into <c>user_version</c>.</summary>
    public const int SchemaVersion = 1;

    const int SQLITE_BUSY = 5;
    const int SQLITE_LOCKED = 6;
    const int SQLITE_CORRUPT = 11;
    const int SQLITE_NOTADB = 26;

    /// <summary>
    /// Longest a setter waits for its commit (a slow disk); a setter returns at once when the file
    /// is found locked by another program, with its write kept.
    /// </summary>
    public static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(2);
    /// <summary>Longest closing the store waits for writes still kept.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(3);
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    readonly Queue<(long seq, string key, Action write)> _pending = new();
    long _enqueued, _done;
    bool _stalled, _closing;
    Thread? _writer;

    readonly Dictionary<string, StoredValue> _mirror = new(StringComparer.Ordinal);
    readonly object _gate = new();
    readonly Logger? _log;
    SqliteConnection? _db;
    SqliteCommand? _upsert, _delete;
    SqliteParameter? _pKey, _pKind, _pValue, _pDelKey;
    bool _writeErrorLogged;

    /// <summary>Full path of the database file.</summary>
    public string path { get; }

    /// <summary>False when the file could not be opened and values live in memory only.</summary>
    public bool isPersistent => _db != null;

    /// <summary>Where a damaged file was moved during this run (null when none was).</summary>
    public string? movedAsidePath { get; private set; }

    SqliteKeyValueStore(string path, Logger? log)
    {
        this.path = path;
        _log = log;
    }

    Logger log => _log ?? Log.current;

    /// <summary>Opens (or creates) the store of a data folder. Never throws.</summary>
    public static SqliteKeyValueStore Open(string dataFolder, Logger? log = null, string fileName = DefaultFileName)
    {
        string file;
        try { file = Path.GetFullPath(Path.Combine(dataFolder, fileName)); }
        catch (Exception e)
        {
            file = fileName;
            (log ?? Log.current).Error($"key-value store: bad data folder '{dataFolder}' ({e.Message}); values are kept in memory for this run");
            return new SqliteKeyValueStore(file, log);
        }
        var store = new SqliteKeyValueStore(file, log);
        store.OpenOrRecover();
        return store;
    }

    // ------------------------------------------------------------------ opening

    enum OpenOutcome { Ok, Damaged, Unavailable }

    void OpenOrRecover()
    {
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e)
        {
            log.Error($"key-value store: cannot create the folder of '{path}' ({e.Message}); values are kept in memory for this run");
            return;
        }

        var outcome = TryOpen(out var reason);
        if (outcome == OpenOutcome.Damaged)
        {
            var aside = MoveAside();
            if (aside == null)
            {
                log.Error($"key-value store: '{path}' is damaged ({reason}) and could not be moved aside; values are kept in memory for this run");
                return;
            }
            log.Error($"key-value store: '{path}' is damaged ({reason}); moved it to '{aside}' and started a fresh store");
            outcome = TryOpen(out reason);
        }
        if (outcome != OpenOutcome.Ok)
            log.Error($"key-value store: cannot open '{path}' ({reason}); values are kept in memory for this run");
    }

    OpenOutcome TryOpen(out string reason)
    {
        reason = "";
        SqliteConnection? db = null;
        try
        {
            var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 1 }.ToString();
            db = new SqliteConnection(cs);
            db.Open();
            Exec(db, "PRAGMA busy_timeout=20;");

            // inspect before changing anything, so that a file moved aside is the file as found
            var version = Convert.ToInt64(Scalar(db, "PRAGMA user_version;") ?? 0L, CultureInfo.InvariantCulture);
            if (version != 0 && version != SchemaVersion)
            {
                reason = $"unknown schema version {version}";
                db.Dispose();
                return OpenOutcome.Damaged;
            }
            if (version == SchemaVersion)
            {
                var check = Scalar(db, "PRAGMA quick_check;")?.ToString();
                if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                {
                    reason = $"integrity check: {check}";
                    db.Dispose();
                    return OpenOutcome.Damaged;
                }
                if (!HasPrefsTable(db))
                {
                    reason = "its table is missing or has other columns";
                    db.Dispose();
                    return OpenOutcome.Damaged;
                }
            }

            var mode = Scalar(db, "PRAGMA journal_mode=WAL;")?.ToString();
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                log.Warning($"key-value store: journal mode is '{mode}', not WAL");
            Exec(db, "PRAGMA synchronous=FULL;");
            if (version == 0)
            {
                using var tx = db.BeginTransaction();
                Exec(db, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;", tx);
                Exec(db, $"PRAGMA user_version={SchemaVersion};", tx);
                tx.Commit();
            }

            var loaded = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            int skipped = 0;
            using (var read = db.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, value FROM prefs;";
                using var r = read.ExecuteReader();
                while (r.Read())
                {
                    if (TryReadRow(r, out var key, out var v)) loaded[key] = v;
                    else skipped++;
                }
            }
            if (skipped > 0) log.Warning($"key-value store: ignored {skipped} unreadable entries in '{path}'");

            _db = db;
            PrepareCommands();
            lock (_gate)
            {
                // values set while the store was unavailable (recovery) are written back
                foreach (var (k, v) in _mirror) if (!loaded.ContainsKey(k)) loaded[k] = v;
                _mirror.Clear();
                foreach (var (k, v) in loaded) _mirror[k] = v;
            }
            return OpenOutcome.Ok;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            reason = e.Message;
            db?.Dispose();
            return OpenOutcome.Damaged;
        }
        catch (Exception e)
        {
            reason = e.Message;
            db?.Dispose();
            _db = null;
            return OpenOutcome.Unavailable;
        }
    }

    static bool HasPrefsTable(SqliteConnection db)
    {
        using var c = db.CreateCommand();
        c.CommandText = "SELECT name FROM pragma_table_info('prefs');";
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var r = c.ExecuteReader();
        while (r.Read()) columns.Add(r.GetString(0));
        return columns.SetEquals(["key", "kind", "value"]);
    }

    static bool TryReadRow(SqliteDataReader r, out string key, out StoredValue v)
    {
        key = ""; v = default;
        if (r.IsDBNull(0) || r.IsDBNull(1) || r.IsDBNull(2)) return false;
        key = r.GetString(0);
        var kind = r.GetInt64(1);
        var type = r.GetFieldType(2);
        switch (kind)
        {
            case (long)StoredKind.Int when type == typeof(long):
                var l = r.GetInt64(2);
                if (l < int.MinValue || l > int.MaxValue) return false;
                v = StoredValue.OfInt((int)l); return true;
            case (long)StoredKind.Float when type == typeof(double) || type == typeof(long):
                v = StoredValue.OfFloat((float)r.GetDouble(2)); return true;
            case (long)StoredKind.String when type == typeof(string):
                v = StoredValue.OfString(r.GetString(2)); return true;
            default: return false;
        }
    }

    void PrepareCommands()
    {
        _upsert = _db!.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _pKey = _upsert.Parameters.Add("$k", SqliteType.Text);
        _pKind = _upsert.Parameters.Add("$t", SqliteType.Integer);
        _pValue = _upsert.Parameters.AddWithValue("$v", DBNull.Value);
        _delete = _db.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        _pDelKey = _delete.Parameters.Add("$k", SqliteType.Text);
    }

    /// <summary>Moves the file and its journal files to "&lt;name&gt;.corrupt-&lt;UTC time&gt;"; returns the new path or null.</summary>
    string? MoveAside()
    {
        CloseConnection();
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = $"{path}.corrupt-{stamp}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
            if (File.Exists(path)) File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix))
                {
                    try { File.Move(path + suffix, aside + suffix); }
                    catch (IOException) { File.Delete(path + suffix); }
                }
            movedAsidePath = aside;
            return aside;
        }
        catch (Exception)
        {
            return null;
        }
    }

    void CloseConnection()
    {
        _upsert?.Dispose(); _delete?.Dispose();
        _upsert = _delete = null;
        _db?.Dispose();
        _db = null;
    }

    static void Exec(SqliteConnection db, string sql, SqliteTransaction? tx = null)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.Transaction = tx;
        c.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        return c.ExecuteScalar();
    }

    // ------------------------------------------------------------------ reads

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return key != null && _mirror.TryGetValue(key, out var v) && v.kind == StoredKind.Int ? (int)v.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return key != null && _mirror.TryGetValue(key, out var v) && v.kind == StoredKind.Float ? (float)v.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return key != null && _mirror.TryGetValue(key, out var v) && v.kind == StoredKind.String ? v.s ?? "" : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return key != null && _mirror.ContainsKey(key);
    }

    public IReadOnlyList<KeyValuePair<string, string>> Dump()
    {
        lock (_gate)
        {
            var list = new List<KeyValuePair<string, string>>(_mirror.Count);
            foreach (var (k, v) in _mirror) list.Add(new(k, v.AsText()));
            list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    // ------------------------------------------------------------------ writes

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));
    public void SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? ""));

    void Write(string key, StoredValue v)
    {
        if (key == null) { log.Error("key-value store: a value was set without a key"); return; }
        lock (_gate)
        {
            _mirror[key] = v;
            Enqueue(key, () => Upsert(key, v));
        }
    }

    /// <summary>Hands a write to the writer thread and waits a moment for its commit (never while writes already wait). Under <see cref="_gate"/>.</summary>
    void Enqueue(string key, Action write)
    {
        if (_db == null || _closing) return;
        var seq = ++_enqueued;
        _pending.Enqueue((seq, key, write));
        if (_writer == null)
        {
            _writer = new Thread(WriterLoop) { IsBackground = true, Name = "key-value store writer" };
            _writer.Start();
        }
        Monitor.PulseAll(_gate);
        var until = DateTime.UtcNow + WriteWait;
        while (_done < seq && !_stalled)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) break;
        }
    }

    /// <summary>Writes still waiting for their commit (the file locked by another program).</summary>
    public int pendingWrites { get { lock (_gate) return _pending.Count; } }

    void WriterLoop()
    {
        bool busyLogged = false;
        DateTime? giveUpAt = null;
        while (true)
        {
            (long seq, string key, Action write) next;
            lock (_gate)
            {
                while (_pending.Count == 0 && !_closing) Monitor.Wait(_gate);
                if (_pending.Count == 0) return;
                next = _pending.Peek();
                if (_closing) giveUpAt ??= DateTime.UtcNow + CloseWait;
            }
            bool busy;
            lock (_dbGate) busy = !Persist(next.write, next.key);
            if (busy)
            {
                lock (_gate)
                {
                    if (!busyLogged)
                    {
                        busyLogged = true;
                        _stalled = true;
                        log.Warning($"key-value store: '{path}' is locked by another program; writes are kept and committed when it is free");
                    }
                    if (_closing && DateTime.UtcNow >= giveUpAt)
                    {
                        log.Error($"key-value store: '{path}' stayed locked; {_pending.Count} writes could not be committed (the last one: '{_pending.Last().key}')");
                        _pending.Clear();
                        Monitor.PulseAll(_gate);
                        return;
                    }
                    Monitor.Wait(_gate, RetryPause);
                }
                continue;
            }
            lock (_gate)
            {
                if (_pending.Count > 0 && _pending.Peek().seq == next.seq) _pending.Dequeue();
                _done = next.seq;
                if (_pending.Count == 0 && _stalled)
                {
                    _stalled = false;
                    if (busyLogged) log.Info($"key-value store: '{path}' is free again; every kept write is committed");
                    busyLogged = false;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    void Upsert(string key, StoredValue v)
    {
        _pKey!.Value = key;
        _pKind!.Value = (long)v.kind;
        _pValue!.Value = v.kind switch
        {
            StoredKind.Int => v.i,
            StoredKind.Float => v.f,
            _ => (object)(v.s ?? ""),
        };
        _upsert!.ExecuteNonQuery();
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (_gate)
        {
            if (!_mirror.Remove(key)) return;
            Enqueue(key, () => { _pDelKey!.Value = key; _delete!.ExecuteNonQuery(); });
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _mirror.Clear();
            Enqueue("*", () => Exec(_db!, "DELETE FROM prefs;"));
        }
    }

    /// <summary>Writes are committed as their setters return (or as soon as a lock is released); nothing is left to save.</summary>
    public void Save() { }

    readonly object _dbGate = new();

    /// <summary>
    /// Runs one write against the file (writer thread); a damaged file is replaced by a fresh one
    /// holding the values of this run. False when the file is locked by another program (try again).
    /// </summary>
    bool Persist(Action write, string key)
    {
        if (_db == null) return true;
        try
        {
            // take the write lock without the driver's retry loop: "busy" comes back at once
            int rc = SQLitePCL.raw.sqlite3_exec(_db.Handle, "BEGIN IMMEDIATE;");
            if (rc is SQLITE_BUSY or SQLITE_LOCKED) return false;
            if (rc != 0) throw new SqliteException($"cannot begin a write: {SQLitePCL.raw.sqlite3_errmsg(_db.Handle).utf8_to_string()}", rc);
            try
            {
                write();
                rc = SQLitePCL.raw.sqlite3_exec(_db.Handle, "COMMIT;");
                if (rc is SQLITE_BUSY or SQLITE_LOCKED) { SQLitePCL.raw.sqlite3_exec(_db.Handle, "ROLLBACK;"); return false; }
                if (rc != 0) throw new SqliteException($"cannot commit: {SQLitePCL.raw.sqlite3_errmsg(_db.Handle).utf8_to_string()}", rc);
            }
            catch
            {
                if (_db != null && SQLitePCL.raw.sqlite3_get_autocommit(_db.Handle) == 0) SQLitePCL.raw.sqlite3_exec(_db.Handle, "ROLLBACK;");
                throw;
            }
            _writeErrorLogged = false;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED)
        {
            return false;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            var aside = MoveAside();
            if (aside == null)
            {
                log.Error($"key-value store: '{path}' became damaged ({e.Message}) and could not be moved aside; values are kept in memory for this run");
                return true;
            }
            log.Error($"key-value store: '{path}' became damaged ({e.Message}); moved it to '{aside}' and started a fresh store");
            if (TryOpen(out var reason) != OpenOutcome.Ok)
            {
                log.Error($"key-value store: cannot open '{path}' ({reason}); values are kept in memory for this run");
                return true;
            }
            try { RewriteAll(); }
            catch (Exception e2) { log.Error($"key-value store: writing the fresh store failed ({e2.Message})"); }
        }
        catch (Exception e)
        {
            // Disk full, read-only file …: the value stays for this run; one line per failure streak.
            if (!_writeErrorLogged) log.Error($"key-value store: could not write '{key}' to '{path}' ({e.Message})");
            _writeErrorLogged = true;
        }
        return true;
    }

    void RewriteAll()
    {
        List<KeyValuePair<string, StoredValue>> all;
        lock (_gate) all = [.. _mirror];
        using var tx = _db!.BeginTransaction();
        _upsert!.Transaction = tx;
        try
        {
            foreach (var (k, v) in all) Upsert(k, v);
            tx.Commit();
        }
        finally { _upsert.Transaction = null; }
    }

    public void Dispose()
    {
        Thread? writer;
        lock (_gate)
        {
            _closing = true;
            writer = _writer;
            Monitor.PulseAll(_gate);
        }
        writer?.Join(CloseWait + TimeSpan.FromSeconds(2));
        lock (_dbGate)
        {
            if (_db != null)
            {
                try { Exec(_db, "PRAGMA wal_checkpoint(TRUNCATE);"); } catch (SqliteException) { }
            }
            CloseConnection();
        }
    }
}
