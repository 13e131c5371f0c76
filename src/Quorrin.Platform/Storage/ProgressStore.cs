using System.Globalization;
using Microsoft.Data.Sqlite;
using Quorrin.Platform.Diagnostics;

namespace Quorrin.Platform.Storage;

/// <summary>
/// The persistent progress store: integers, floats and strings by key, read with defaults.
/// Writes live in memory until <see cref="Flush"/> commits them in one transaction, so an
/// unflushed write is lost on a crash. A key read as another type than it holds reads as
/// the default. A corrupt file is moved aside and the game starts with a fresh store.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    public const string FileName = "progress.db";

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    readonly DebugLog log;
    SqliteConnection? connection;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; null keeps it in memory only.</summary>
    public ProgressStore(string? path, DebugLog log)
    {
        this.log = log;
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
        catch (SqliteException e)
        {
            log.Write($"Progress could not be saved to {Path}: {e.Message}");
        }
    }

    void Open(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            Load(path);
        }
        catch (Exception e) when (e is SqliteException or FormatException or InvalidDataException)
        {
            connection?.Dispose();
            connection = null;
            SqliteConnection.ClearAllPools();
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            File.Move(path, aside, overwrite: true);
            log.Write($"The progress store {path} could not be read ({e.Message}); moved it to {aside} and started fresh.");
            values.Clear();
            Load(path);
        }
    }

    void Load(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        connection = new SqliteConnection(cs);
        connection.Open();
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
            var key = r.GetString(0);
            var kind = (ValueKind)r.GetInt32(1);
            var text = r.GetString(2);
            values[key] = kind switch
            {
                ValueKind.Int => new StoredValue(kind, int.Parse(text, CultureInfo.InvariantCulture), 0f, null),
                ValueKind.Float => new StoredValue(kind, 0, float.Parse(text, CultureInfo.InvariantCulture), null),
                ValueKind.String => new StoredValue(kind, 0, 0f, text),
                _ => throw new InvalidDataException($"key '{key}' has an unknown type {(int)kind}"),
            };
        }
    }

    /// <summary>Flushes pending writes (a normal quit) and closes the file.</summary>
    public void Dispose()
    {
        Flush();
        connection?.Dispose();
        connection = null;
    }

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
