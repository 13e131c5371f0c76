using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Tests.Storage;

public sealed class ProgressStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "quorrin-store-" + Guid.NewGuid().ToString("N"));
    readonly DebugLog log = new(console: false);
    string DbPath => Path.Combine(dir, ProgressStore.FileName);

    public void Dispose()
    {
        log.Dispose();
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
        store.SetInt("levelAt3", 4);
        store.Abandon(); // crash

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
        File.WriteAllText(DbPath, "this is not a database, just some bytes that happen to be here");
        using var store = new ProgressStore(DbPath, log);
        Assert.Equal(0, store.GetInt("score1"));
        Assert.Single(Directory.GetFiles(dir, ProgressStore.FileName + ".corrupt-*"));
        Assert.Contains(log.Lines, l => l.Contains("moved it to") && l.Contains("started fresh"));
        store.SetInt("score1", 1);
        store.Flush();
        using var check = new ProgressStore(Path.Combine(dir, "other.db"), log);
        Assert.Equal(0, check.GetInt("score1"));
    }
}
