using System.Globalization;
using Microsoft.Data.Sqlite;
using Quorrin.Platform.Diagnostics;

namespace Quorrin.Platform.Storage;

/// <summary>
/// The persistent progress store: integers, floats and strings by key, read with defaults.
/// Writes live in memory until <see cref="Flush"/> commits them in one transaction, so an
/// unflushed write is lost on a crash. A key read as another type than it holds reads as
/// the default. A corrupt file is moved aside and the game starts with a fresh store; where
/// nothing can be written, or another program holds the file (<see cref="InUse"/>), the store
/// keeps to memory, leaves the file as it is and says so in <see cref="SaveProblem"/>.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    public const string FileName = "progress.db";

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    readonly DebugLog log;
    readonly StoreFiles files;
    SqliteConnection? connection;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; null keeps it in memory only.</summary>
    public ProgressStore(string? path, DebugLog log, StoreFiles? files = null)
    {
        this.log = log;
        this.files = files ?? new StoreFiles();
        Path = path;
        if (path is not null) Open(path);
    }

    public string? Path { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new StoredValue(ValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new StoredValue(ValueKind.String, 0, 0f, value ?? ""));

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty.Add(key);
    }

    /// <summary>Writes every change since the last flush to disk, atomically.</summary>
    public void Flush()
    {
        if (connection is null || dirty.Count == 0) return;
        try
        {
            using var tx = connection.BeginTransaction();
            using var cmd = connection.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO kv(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            var pk = cmd.Parameters.Add("$k", SqliteType.Text);
            var pt = cmd.Parameters.Add("$t", SqliteType.Integer);
            var pv = cmd.Parameters.Add("$v", SqliteType.Text);
            foreach (var key in dirty)
            {
                var v = values[key];
                pk.Value = key;
                pt.Value = (int)v.Kind;
                pv.Value = v.Kind switch
                {
                    ValueKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                    ValueKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
                    _ => v.Text!,
                };
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
            dirty.Clear();
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            // Held past the short wait: another copy of the game is using it. Stop here rather than
            // stall every later flush; this run's progress stays in memory.
            Close();
            PlayWithoutSaving(Path!);
        }
        catch (SqliteException e)
        {
            log.Write($"Progress could not be saved to {Path}: {e.Message}");
            ReportNotSaving($"the store {Path} cannot be written ({e.Message})");
        }
    }

    /// <summary>True when another program (another copy of the game) holds the store, so this run does not save.</summary>
    public bool InUse { get; private set; }

    /// <summary>Why progress is not reaching the disk, once that is known; null while it is.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised once, the first time the store finds it cannot save (at open or at a flush).</summary>
    public event Action<string>? SaveProblemFound;

    void ReportNotSaving(string why)
    {
        if (SaveProblem is not null) return;
        SaveProblem = why;
        SaveProblemFound?.Invoke(why);
    }

    void Open(string path)
    {
        try
        {
            files.CreateFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            Load(path);
            if (connection is not null && files.IsReadOnly(connection))
            {
                log.Write($"The progress store {path} is read-only; progress will not be saved this run.");
                ReportNotSaving($"the store {path} is read-only");
            }
            return;
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            Close();
            values.Clear();
            if (IsBusy(e))
            {
                PlayWithoutSaving(path);
                return;
            }
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                StartInMemory($"The progress store {path} cannot be created ({e.Message})");
                return;
            }
            // Only a store that is really unreadable goes aside; a full disk or a file we may not open
            // is not damage, and moving it would hide the player's progress.
            if (!IsDamaged(e, path))
            {
                StartInMemory($"The progress store {path} cannot be used ({e.Message}); it is left as it is");
                return;
            }
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                files.MoveAside(path, aside);
            }
            catch (Exception moveError) when (IsStoreFault(moveError))
            {
                StartInMemory($"The progress store {path} could not be read ({e.Message}) and could not be moved aside ({moveError.Message}); it is left as it is");
                return;
            }
            try
            {
                Load(path);
                log.Write($"The progress store {path} could not be read ({e.Message}); moved it to {aside} and started fresh.");
            }
            catch (Exception again) when (IsStoreFault(again))
            {
                Close();
                values.Clear();
                StartInMemory($"The progress store {path} could not be read ({e.Message}); moved it to {aside}, but a new one cannot be created ({again.Message})");
            }
        }
    }

    void StartInMemory(string message)
    {
        log.Write($"{message}; progress will not be saved this run.");
        ReportNotSaving(message);
    }

    void PlayWithoutSaving(string path)
    {
        InUse = true;
        StartInMemory($"The progress store {path} is in use by another program (is another copy of the game running?); it is left as it is");
    }

    // SQLITE_BUSY and SQLITE_LOCKED: another connection holds the file.
    static bool IsBusy(Exception e) => e is SqliteException { SqliteErrorCode: 5 or 6 };

    // SQLITE_CORRUPT and SQLITE_NOTADB, or a folder where the file should be.
    static bool IsDamaged(Exception e, string path) =>
        Directory.Exists(path) || e is SqliteException { SqliteErrorCode: 11 or 26 } or FormatException or InvalidDataException;

    static bool IsStoreFault(Exception e) =>
        e is SqliteException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    void Close()
    {
        connection?.Dispose();
        connection = null;
        SqliteConnection.ClearAllPools();
    }

    void Load(string path)
    {
        connection = files.Connect(path);
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);";
            setup.ExecuteNonQuery();
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM kv";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            // One bad row (a number out of range, a NULL) costs that key only, not the whole store.
            if (TryReadRow(r, out var key, out var value, out var problem)) values[key] = value;
            else log.Write($"The progress store {path} has an unreadable entry {problem}; it is skipped.");
        }
    }

    static bool TryReadRow(SqliteDataReader r, out string key, out StoredValue value, out string problem)
    {
        key = r.IsDBNull(0) ? "" : Convert.ToString(r.GetValue(0), CultureInfo.InvariantCulture) ?? "";
        value = default;
        problem = $"'{key}'";
        if (r.IsDBNull(0) || r.IsDBNull(1) || r.IsDBNull(2))
        {
            problem += " (an empty field)";
            return false;
        }
        var kindNumber = r.GetValue(1) is long k ? k : -1;
        var text = Convert.ToString(r.GetValue(2), CultureInfo.InvariantCulture) ?? "";
        switch ((ValueKind)kindNumber)
        {
            case ValueKind.Int when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                value = new StoredValue(ValueKind.Int, i, 0f, null);
                return true;
            case ValueKind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                value = new StoredValue(ValueKind.Float, 0, f, null);
                return true;
            case ValueKind.String:
                value = new StoredValue(ValueKind.String, 0, 0f, text);
                return true;
            case ValueKind.Int or ValueKind.Float:
                problem += $" (the value '{text}' does not fit its type)";
                return false;
            default:
                problem += $" (an unknown type {r.GetValue(1)})";
                return false;
        }
    }

    /// <summary>Flushes pending writes (a normal quit) and closes the file.</summary>
    public void Dispose()
    {
        Flush();
        connection?.Dispose();
        connection = null;
    }

    /// <summary>True while writes go to a file (false for a memory-only store).</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>Closes without flushing: what a crash leaves behind. For tests.</summary>
    public void Abandon()
    {
        dirty.Clear();
        connection?.Dispose();
        connection = null;
    }

    enum ValueKind { Int = 1, Float = 2, String = 3 }

    readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);
}

/// <summary>The file operations the store depends on; tests replace them to fail as a locked-down disk would.</summary>
public class StoreFiles
{
    /// <summary>How long a store another program holds is waited for before this run plays without saving.</summary>
    public const int BusyWaitSeconds = 2;

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Moves a bad store (a file, or a folder in its place) out of the way.</summary>
    public virtual void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: true);
    }

    /// <summary>Opens (creating when absent) the database at <paramref name="path"/>.</summary>
    public virtual SqliteConnection Connect(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = BusyWaitSeconds }.ToString();
        var connection = new SqliteConnection(cs);
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    /// <summary>Whether the open database refuses writes (a read-only file opens without complaint).</summary>
    public virtual bool IsReadOnly(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
}
