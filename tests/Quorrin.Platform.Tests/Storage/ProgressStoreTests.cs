/*
 * Tests ProgressStore, a typed key-value store kept in an SQLite file, mostly for what it does
 * when that file is missing, damaged, locked or not writable. Tests write through one store,
 * dispose it, then open another on the same path to see what reached the disk. WriteRaw plants
 * rows without going through the store, and LockedFiles replaces the store's file operations with
 * failing ones. The shared DebugLog keeps its lines so that tests can check what was reported and
 * how often. Each test has its own folder, which Dispose deletes.
 */
using Microsoft.Data.Sqlite;
using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// The random part gives each test its own folder, so tests running side by side never open
    /// each other's database.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "quorrin-store-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog log = new(console: false);
    string DbPath => Path.Combine(dir, ProgressStore.FileName);

    public void Dispose()
    {
        log.Dispose();
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it is ignored here along with files still in use.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default()
    {
        using var store = new ProgressStore(DbPath, log);
        Assert.Equal(0, store.GetInt("score1"));
        Assert.Equal(3, store.GetInt("damage", 3));
        Assert.Equal(0f, store.GetFloat("Health"));
        store.SetFloat("Health", 7.5f);
        // The key exists as a float, so an int read gives the caller's default and does not
        // convert 7.5 to 7. The last assert shows that these mismatched reads leave the stored
        // value alone.
        Assert.Equal(0, store.GetInt("Health"));
        Assert.Equal(1, store.GetInt("Health", 1));
        Assert.Equal("", store.GetString("Health"));
        Assert.Equal(7.5f, store.GetFloat("Health"));
    }

    [Fact]
    public void Flushed_writes_survive_a_crash_and_unflushed_ones_do_not()
    {
        var store = new ProgressStore(DbPath, log);
        store.SetInt("score1", 12);
        store.Flush();
        // Set after the flush, so this value exists only in memory when Abandon drops the store.
        store.SetInt("levelAt3", 4);
        store.Abandon(); // crash

        // The block disposes this store before the next one opens; disposing is what writes the
        // two values, as there is no Flush call here.
        using (var reopened = new ProgressStore(DbPath, log))
        {
            Assert.Equal(12, reopened.GetInt("score1"));
            Assert.Equal(0, reopened.GetInt("levelAt3"));
            reopened.SetString("PuzzleSolve", "NO");
            reopened.SetFloat("volume", 0.25f);
        } // a normal quit flushes

        using var again = new ProgressStore(DbPath, log);
        Assert.Equal("NO", again.GetString("PuzzleSolve"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
    }

    [Fact]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_fresh()
    {
        Directory.CreateDirectory(dir);
        // Plain text lacks the SQLite file header, so the file cannot be opened as a database.
        File.WriteAllText(DbPath, "this is not a database, just some bytes that happen to be here");
        using var store = new ProgressStore(DbPath, log);
        Assert.Equal(0, store.GetInt("score1"));
        // The damaged file is kept under a new name beside the store rather than deleted, so its
        // contents can still be recovered.
        Assert.Single(Directory.GetFiles(dir, ProgressStore.FileName + ".corrupt-*"));
        Assert.Contains(log.Lines, l => l.Contains("moved it to") && l.Contains("started fresh"));
        store.SetInt("score1", 1);
        store.Flush();
        using var check = new ProgressStore(Path.Combine(dir, "other.db"), log);
        Assert.Equal(0, check.GetInt("score1"));
    }

    /// <summary>
    /// The statement passed in must create a table kv with the columns key, kind and value. The
    /// caller decides the constraints, which is how rows the store would not write itself get in.
    /// </summary>
    void WriteRaw(string createTable, params (object? key, object? kind, object? value)[] rows)
    {
        Directory.CreateDirectory(dir);
        // Without pooling, disposing really closes the file, so no idle connection is left on it
        // when the store opens it.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = createTable;
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO kv(key, kind, value) VALUES($k, $t, $v)";
        var k = cmd.Parameters.Add("$k", SqliteType.Text);
        var t = cmd.Parameters.Add("$t", SqliteType.Integer);
        var v = cmd.Parameters.Add("$v", SqliteType.Text);
        foreach (var row in rows)
        {
            // SQLite parameters take DBNull for a missing value; a plain null would be refused as
            // a value not set.
            k.Value = row.key ?? DBNull.Value;
            t.Value = row.kind ?? DBNull.Value;
            v.Value = row.value ?? DBNull.Value;
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Five rows are bad in different ways: 99999999999 is beyond int's 2147483647, "lots" is no
    /// number, one value is null, one kind is null, and kind 7 is unknown. The other three have
    /// kinds 1, 2 and 3, which read back as int, float and string.
    /// </summary>
    [Fact]
    public void Rows_that_cannot_be_read_are_skipped_with_a_log_line_and_the_rest_is_kept()
    {
        // A table another program wrote, without the store's NOT NULL rules.
        WriteRaw("CREATE TABLE kv(key TEXT PRIMARY KEY, kind INTEGER, value TEXT)",
            ("score1", 1, "99999999999"), ("Health", 2, "lots"), ("Arrow1", 1, null), ("damage", null, "5"),
            ("shop", 7, "1"), ("levelAt3", 1, "4"), ("volume", 2, "0.5"), ("PuzzleSolve", 3, "NO"));

        using (var store = new ProgressStore(DbPath, log))
        {
            Assert.Equal(4, store.GetInt("levelAt3"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal("NO", store.GetString("PuzzleSolve"));
            Assert.Equal(0, store.GetInt("score1"));
            Assert.Equal(3, store.GetInt("damage", 3));
            // Skipped rows are only logged. They do not count as a saving problem, and the file is
            // not moved aside.
            Assert.Null(store.SaveProblem);
            foreach (var key in new[] { "score1", "Health", "Arrow1", "damage", "shop" })
                Assert.Contains(log.Lines, l => l.Contains($"'{key}'") && l.Contains("skipped"));
            // The bad row for this key is still in the table under the primary key, so the save
            // has to replace it. The reopened store reading 7 shows that it did.
            store.SetInt("score1", 7);
        }
        Assert.Empty(Directory.GetFiles(dir, ProgressStore.FileName + ".corrupt-*"));
        using var again = new ProgressStore(DbPath, log);
        Assert.Equal(7, again.GetInt("score1"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_store_is_moved_aside()
    {
        Directory.CreateDirectory(DbPath);
        using (var store = new ProgressStore(DbPath, log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("score1", 3);
        }
        // Looks for directories, not files, because what was moved aside is itself a folder.
        Assert.Single(Directory.GetDirectories(dir, ProgressStore.FileName + ".corrupt-*"));
        using var again = new ProgressStore(DbPath, log);
        Assert.Equal(3, again.GetInt("score1"));
    }

    [Theory]
    [InlineData("held before the game opens it")]
    [InlineData("held when the game flushes")]
    public void A_store_another_program_holds_is_in_use_not_damaged_the_game_plays_on_without_saving(string when)
    {
        // Disposed at once, so levelAt3 = 7 is on disk before the other connection opens the file.
        using (var first = new ProgressStore(DbPath, log)) first.SetInt("levelAt3", 7);
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        other.Open();
        using var hold = other.CreateCommand();
        // Takes SQLite's exclusive lock and keeps it until COMMIT, as a second running program
        // could. Only the moment it is executed differs between the two cases.
        hold.CommandText = "BEGIN EXCLUSIVE";

        if (when.StartsWith("held before", StringComparison.Ordinal)) hold.ExecuteNonQuery();
        using (var store = new ProgressStore(DbPath, log))
        {
            if (when.StartsWith("held when", StringComparison.Ordinal))
            {
                // Reading 7 first shows that the store opened and loaded normally, so the lock is
                // met only at the flush.
                Assert.Equal(7, store.GetInt("levelAt3"));
                hold.ExecuteNonQuery();
            }
            store.SetInt("score1", 4);
            store.Flush();
            // The second flush is there for the log check below: a lasting problem must be
            // reported once, not on each attempt.
            store.Flush();

            Assert.True(store.InUse);
            Assert.False(store.IsPersistent);
            Assert.Contains("another copy of the game", store.SaveProblem);
            Assert.Equal(4, store.GetInt("score1"));
            Assert.Single(log.Lines, l => l.Contains("in use by another program", StringComparison.Ordinal));
        }
        // The lock has been held past the store's disposal, so closing must cope with it as well.
        // It is released here so that the last store can open normally and find the old value
        // intact.
        hold.CommandText = "COMMIT";
        hold.ExecuteNonQuery();
        other.Close();

        Assert.Empty(Directory.GetFileSystemEntries(dir, ProgressStore.FileName + ".corrupt-*"));
        using var later = new ProgressStore(DbPath, log);
        Assert.Equal(7, later.GetInt("levelAt3"));
        Assert.Null(later.SaveProblem);
    }

    /// <summary>A disk where chosen operations fail, as a read-only folder does for a user who is not root.</summary>
    sealed class LockedFiles(bool failMove = false, bool failCreate = false, bool readOnly = false) : StoreFiles
    {
        public override void MoveAside(string path, string aside)
        {
            // Throws what .NET throws for a denied move, so the store meets the same exception
            // type as on a real read-only folder.
            if (failMove) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            base.MoveAside(path, aside);
        }

        public override SqliteConnection Connect(string path)
        {
            // Only creating a file fails. A file that is already there can still be opened, which
            // lets the corrupt cases get as far as being recognised as corrupt.
            if (failCreate && !File.Exists(path)) throw new SqliteException("SQLite Error 14: 'unable to open database file'.", 14);
            if (!readOnly) return base.Connect(path);
            // In this mode SQLite still reads the file but refuses writes, and it does not create
            // a missing one. The connection is returned open and the caller has to dispose it.
            var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            c.Open();
            return c;
        }
    }

    public static TheoryData<string, bool, bool> UnwritablePlaces => new()
    {
        // what is there, whether moving aside fails, whether creating fails
        { "no store, folder read-only", false, true },
        { "corrupt store, folder read-only", true, false },
        { "corrupt store, folder read-only, nothing creatable", true, true },
    };

    /// <summary>
    /// The start of the place text decides whether a corrupt file is planted, so a new case must
    /// begin with "corrupt" to get one.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void Where_nothing_can_be_written_the_store_keeps_to_memory_and_says_why_once(string place, bool failMove, bool failCreate)
    {
        Directory.CreateDirectory(dir);
        const string garbage = "not a database at all, and it cannot be moved";
        if (place.StartsWith("corrupt", StringComparison.Ordinal)) File.WriteAllText(DbPath, garbage);

        using var store = new ProgressStore(DbPath, log, new LockedFiles(failMove, failCreate));

        Assert.False(store.IsPersistent);
        Assert.NotNull(store.SaveProblem);
        Assert.Single(log.Lines, l => l.Contains("progress will not be saved this run"));
        store.SetInt("score1", 2);
        // Flush must return normally even with nowhere to write, and the value must still be
        // readable afterwards.
        store.Flush();
        Assert.Equal(2, store.GetInt("score1"));
        // A file that cannot be moved must be left exactly as it was, not overwritten; where there
        // was none, none may appear.
        if (place.StartsWith("corrupt", StringComparison.Ordinal)) Assert.Equal(garbage, File.ReadAllText(DbPath));
        else Assert.False(File.Exists(DbPath));
    }

    [Fact]
    public void A_data_folder_that_cannot_exist_gives_a_memory_store()
    {
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "a file");
        File.WriteAllText(blocker, "");
        using var store = new ProgressStore(Path.Combine(blocker, "data", ProgressStore.FileName), log);
        Assert.False(store.IsPersistent);
        Assert.Contains("cannot be created", store.SaveProblem);
    }

    [Fact]
    public void A_read_only_store_is_read_and_reports_once_that_it_cannot_save()
    {
        // Written through an ordinary store first, because the read-only one needs an existing
        // file to open.
        using (var writable = new ProgressStore(DbPath, log)) writable.SetInt("levelAt3", 5);
        var reports = new List<string>();
        using var store = new ProgressStore(DbPath, log, new LockedFiles(readOnly: true));
        Assert.Equal(5, store.GetInt("levelAt3"));
        Assert.Contains("read-only", store.SaveProblem);

        // The handler is added after opening, when SaveProblem is already set, so the failing
        // flushes write to the log but do not raise the event again.
        store.SaveProblemFound += reports.Add;
        store.SetInt("score1", 1);
        store.Flush();
        store.Flush();
        Assert.Contains(log.Lines, l => l.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        Assert.Empty(reports); // already known at open
        Assert.Equal(1, store.GetInt("score1"));
    }
}
