/*
 * Tests how SaveLoadSystem keeps entity state in save.txt. Save first reads the file that is
 * there, merges the scene's entities into it by id and replaces it; Load checks every record
 * before it applies one. A file that fails those checks makes both return false with a single log
 * line, leaving file and scene as they were. Bad files are built from raw bytes or with
 * NrbfWriter, since the game's own writer would refuse some of them.
 */
using Quorrin.Economy;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Serialization;
using Quorrin.Platform.Services;
using Quorrin.Player;

namespace Quorrin.Tests.Economy;

/// <summary>The entity save file on the real level rig and on small scenes built in code.</summary>
[Collection("save file")]
public sealed class SaveLoadSystemTests : IDisposable
{
    readonly TempFolder temp = new();
    AppPaths paths => temp.AppPaths;
    readonly HeadlessHost host;

    public SaveLoadSystemTests()
    {
        // The folder has to exist before the host starts, and several tests write into it
        // directly.
        paths.EnsureExists();
        host = new HeadlessHost(seed: 1, paths: paths, strictErrors: true);
    }

    public void Dispose()
    {
        // The host goes first because its files lie in the folder that is deleted next.
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Worked out apart from SaveLoadSystem, so comparing it with the system's own SavePath is a
    /// real check.
    /// </summary>
    string SavePath => Path.Join(paths.DataFolder, "save.txt");

    (SaveLoadSystem System, GameObject Player) LevelOne()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        // One frame lets the level's objects start before they are looked up and used.
        host.Step();
        return (GameObject.FindObjectOfType<SaveLoadSystem>()!, GameObject.FindWithTag("Player")!);
    }

    /// <summary>
    /// Builds the least that can be saved: a fixed id the test can name, and a health component as
    /// the state. The maximum is set before the host steps, so it is in place when the component
    /// starts.
    /// </summary>
    static SaveableEntity Entity(string name, string id)
    {
        var obj = new GameObject(name);
        var entity = obj.AddComponent<SaveableEntity>();
        entity.id = id;
        obj.AddComponent<PlayerHealth>()._maxHealth = 10f;
        return entity;
    }

    /// <summary>
    /// Reads the file itself instead of asking the system. The outer keys are entity ids, and each
    /// value maps a component's full type name to its data record.
    /// </summary>
    static Dictionary<string, object> Read(string path)
    {
        using var stream = File.OpenRead(path);
        return SaveRecords.ToFileMap(NrbfReader.Read(stream));
    }

    [Fact]
    public void The_first_save_of_level_one_holds_the_players_health_under_its_id()
    {
        var (system, player) = LevelOne();
        var id = player.GetComponent<SaveableEntity>()!.Id;
        // The shape of a random (version 4) GUID in lower case: the third group starts with 4 and
        // the fourth with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Equal(SavePath, system.SavePath);

        Assert.True(system.Save());

        // Logged by a save too, because Save looks for an existing file to merge with.
        Assert.Contains("No save file found", host.Engine.Log.Lines);
        var entry = Assert.IsType<Dictionary<string, object>>(Assert.Single(Read(SavePath)).Value);
        Assert.Equal(id, Read(SavePath).Keys.Single());
        var data = Assert.IsType<PlayerHealth.SaveData>(entry["Quorrin.Player.PlayerHealth"]);
        Assert.Equal((10f, 10f), (data._health, data._maxHealth));
    }

    [Fact]
    public void Load_after_a_change_restores_life_label_and_controller()
    {
        var (system, player) = LevelOne();
        var health = player.GetComponent<PlayerHealth>()!;
        health._health = 6.5f;
        Assert.True(system.Save());
        health._health = 2f;
        // Life is a separate field on the controller, so it is changed as well; a load that
        // restored only the health component would leave 2 here.
        player.GetComponent<CharacterController2D>()!.life = 2f;

        Assert.True(system.Load());

        Assert.Equal(6.5f, health._health);
        Assert.Equal(6.5f, player.GetComponent<CharacterController2D>()!.life);
        Assert.Equal("6.5", health._healthText!.text);
    }

    [Fact]
    public void Saving_two_scenes_keeps_both_and_load_without_a_file_changes_nothing()
    {
        var system = new GameObject("SaveLoadSystem").AddComponent<SaveLoadSystem>();
        var a = Entity("A", "aaaaaaaa-0000-4000-8000-000000000000");
        host.Step();
        a.GetComponent<PlayerHealth>()!._health = 3f;
        // A missing file is not a failure: Load returns true, logs it and leaves the 3 alone.
        Assert.True(system.Load());
        Assert.Contains("No save file found", host.Engine.Log.Lines);
        Assert.Equal(3f, a.GetComponent<PlayerHealth>()!._health);

        Assert.True(system.Save());
        // Removes A at once, so the second save finds only B in the scene and A's entry can come
        // only from the file.
        GameObject.DestroyImmediate(a.GameObject);
        Entity("B", "bbbbbbbb-0000-4000-8000-000000000000");
        host.Step();
        Assert.True(system.Save());

        var map = Read(SavePath);
        Assert.Equal(["aaaaaaaa-0000-4000-8000-000000000000", "bbbbbbbb-0000-4000-8000-000000000000"], map.Keys.Order());
    }

    /// <summary>
    /// Each row turns the bytes of a good save into a bad file, or ignores them and builds one. The
    /// damage runs from bytes that cannot be parsed to well-formed records of the wrong type; the
    /// last row has _health but lacks _maxHealth.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BrokenFiles() => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "bit flipped", b => { var c = (byte[])b.Clone(); c[0] ^= 0x40; return c; } },
        { "a record of the wrong shape", _ => NrbfWriter.ToBytes(new NrbfObject(SaveRecords.MapType, SaveRecords.Library,
            [new NrbfMember("Keys", new[] { "x" }), new NrbfMember("Values", new object?[] { new NrbfObject("System.Diagnostics.Process", "System", []) })])) },
        { "a map whose entry is a bare record", _ => NrbfWriter.ToBytes(SaveRecords.FromMap(new Dictionary<string, object>
            { ["x"] = new PlayerHealth.SaveData { _health = 1f, _maxHealth = 10f } })) },
        { "a record missing a field", _ => NrbfWriter.ToBytes(new NrbfObject(SaveRecords.MapType, SaveRecords.Library,
            [new NrbfMember("Keys", new[] { "x" }), new NrbfMember("Values", new object?[] { new NrbfObject(SaveRecords.MapType, SaveRecords.Library,
                [new NrbfMember("Keys", new[] { "Quorrin.Player.PlayerHealth" }), new NrbfMember("Values", new object?[] {
                    new NrbfObject(typeof(PlayerHealth.SaveData).FullName!, "Quorrin", [new NrbfMember("_health", 1f)]) })]) })])) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_line_naming_it_and_nothing_changes(string what, Func<byte[], byte[]> breakIt)
    {
        var (system, player) = LevelOne();
        Assert.True(system.Save());
        var broken = breakIt(File.ReadAllBytes(SavePath));
        File.WriteAllBytes(SavePath, broken);
        var health = player.GetComponent<PlayerHealth>()!;
        // Differs from the saved 10, so a load that applied anything before refusing would show.
        health._health = 4f;

        Assert.False(system.Load(), what);
        // Save has to refuse as well, since merging with a file it cannot read would lose the
        // entries in it.
        Assert.False(system.Save(), what);

        Assert.Equal(4f, health._health);
        Assert.Equal(broken, File.ReadAllBytes(SavePath));
        var message = host.Engine.Log.Lines.Last();
        Assert.Contains(SavePath, message);
        Assert.DoesNotContain('\n', message);
    }

    /// <summary>A file of one health record per entity, written as is: the game's own writer would refuse odd values.</summary>
    static byte[] HealthFile(params (string Id, float Health, float Max)[] entities)
    {
        // A map is stored as two parallel arrays, where Keys[i] belongs to Values[i]. It is used
        // twice: outside for entity ids, inside for component names.
        NrbfObject Map(string[] keys, object?[] values) => new(SaveRecords.MapType, SaveRecords.Library,
            [new NrbfMember("Keys", keys), new NrbfMember("Values", values)]);
        return NrbfWriter.ToBytes(Map(entities.Select(e => e.Id).ToArray(), entities.Select(e => (object?)Map(["Quorrin.Player.PlayerHealth"],
            [new NrbfObject(typeof(PlayerHealth.SaveData).FullName!, SaveRecords.Library,
                [new NrbfMember("_health", e.Health), new NrbfMember("_maxHealth", e.Max)])])).ToArray()));
    }

    /// <summary>
    /// Health has to lie between 0 and its maximum, and the maximum has limits of its own. Thus 20
    /// of 20 and 0 of 2.5e-29 are refused although health does not exceed the maximum. NaN needs
    /// its own row because ordered comparisons with it are false, so a plain range test can let it
    /// through.
    /// </summary>
    public static TheoryData<string, float, float> OutOfRangeHealth() => new()
    {
        { "health above its maximum", 10.001f, 10f },
        { "a maximum of almost nothing", 0f, 2.5e-29f },
        { "a maximum above full health", 20f, 20f },
        { "negative health", -1f, 10f },
        { "health not a number", float.NaN, 10f },
        { "an infinite maximum", 5f, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeHealth))]
    public void A_health_record_out_of_range_is_neither_loaded_nor_saved(string what, float badHealth, float badMax)
    {
        var (system, player) = LevelOne();
        var id = player.GetComponent<SaveableEntity>()!.Id;
        var health = player.GetComponent<PlayerHealth>()!;
        var life = player.GetComponent<CharacterController2D>()!;
        // The player's own entry is sound and comes first: nothing may be applied before every record is checked.
        var file = HealthFile((id, 7f, 10f), ("other", badHealth, badMax));
        File.WriteAllBytes(SavePath, file);

        Assert.False(system.Load(), what);
        // The player's entry said 7, so health, maximum and life all still at 10 show that nothing
        // was applied.
        Assert.Equal((10f, 10f, 10f), (health._health, health._maxHealth, life.life));
        var refused = host.Engine.Log.Lines.Last();
        Assert.Contains("'other'", refused);
        Assert.DoesNotContain('\n', refused);

        // With the bad file gone, only the live values set next can make Save refuse, and no new
        // file may appear.
        File.Delete(SavePath);
        (health._health, health._maxHealth) = (badHealth, badMax);
        Assert.False(system.Save(), what);
        Assert.False(File.Exists(SavePath), what);
        Assert.DoesNotContain('\n', host.Engine.Log.Lines.Last());
    }

    [Fact]
    public void A_file_whose_arrays_refer_twice_to_the_next_is_refused_at_once()
    {
        var (system, player) = LevelOne();
        // Root map, then arrays 3, 4 … each referring twice to the next: 2^40 paths in 800 bytes.
        var bytes = new MemoryStream();
        var w = new BinaryWriter(bytes);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write(SaveRecords.Library);
        w.Write((byte)5); w.Write(1); w.Write(SaveRecords.MapType); w.Write(2); w.Write("Keys"); w.Write("Values");
        w.Write((byte)6); w.Write((byte)5); w.Write(2);
        w.Write((byte)10); w.Write((byte)9); w.Write(3);
        // Writes arrays 3 to 42, forty in all, each with two references to the array numbered one
        // higher.
        for (var array = 3; array < 43; array++)
        {
            w.Write((byte)16); w.Write(array); w.Write(2);
            w.Write((byte)9); w.Write(array + 1); w.Write((byte)9); w.Write(array + 1);
        }
        // Array 43 is empty and ends the chain, so the last pair of references has a target.
        w.Write((byte)16); w.Write(43); w.Write(0);
        w.Write((byte)11);
        File.WriteAllBytes(SavePath, bytes.ToArray());
        player.GetComponent<PlayerHealth>()!._health = 4f;

        Assert.False(system.Load());
        Assert.False(system.Save());

        Assert.Equal(4f, player.GetComponent<PlayerHealth>()!._health);
        // The refusal has to name the shared reference as its reason; a reader that followed each
        // path separately would not finish in any useful time.
        Assert.Contains("more than one place", host.Engine.Log.Lines.Last());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_authoring_keys_answer_only_in_a_run_for_authoring(bool authoring)
    {
        if (authoring) AuthoringMode.Enable(host.Engine);
        var (_, player) = LevelOne();
        var health = player.GetComponent<PlayerHealth>()!;
        var rig = Path.Join(RepoContent.Root, "rigs", "level.scene.json");
        var content = File.ReadAllBytes(rig);
        // The step after the tap lets the game see the key while Control is held, and the step
        // after the release starts the next chord from a clean state.
        void Chord(Key key)
        {
            host.Input.Press(Key.LeftControl);
            host.Input.Tap(key);
            host.Step();
            host.Input.Release(Key.LeftControl);
            host.Step();
        }

        Chord(Key.F5);
        // With the keys active, F5 has already saved 10, so F9 brings 10 back over this 3. Without
        // them the 3 stays and no file appears.
        health._health = 3f;
        Chord(Key.F9);
        Chord(Key.F7);

        Assert.Equal(authoring, File.Exists(SavePath));
        Assert.Equal(authoring ? 10f : 3f, health._health);
        // F7 may generate ids and log it, but the rig file on disk must keep its bytes in either
        // mode.
        Assert.Equal(content, File.ReadAllBytes(rig));
        var lines = host.Engine.Log.Lines;
        Assert.Equal(authoring, lines.Any(l => l.StartsWith("Saved to", StringComparison.Ordinal)));
        Assert.Equal(authoring, lines.Any(l => l.StartsWith("Loaded from", StringComparison.Ordinal)));
        Assert.Equal(authoring, lines.Any(l => l.StartsWith("Generate Id: every entity", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_whole()
    {
        var (system, player) = LevelOne();
        Assert.True(system.Save());
        var before = File.ReadAllBytes(SavePath);
        player.GetComponent<PlayerHealth>()!._health = 1f;
        // The hook is static and outlives this test, so it is put back in the finally block, or
        // later saves would fail too.
        var create = SaveLoadSystem.CreateFile;
        // Lets at most twenty bytes through before the error, so a partly written file really
        // exists on disk.
        SaveLoadSystem.CreateFile = path => new FailingStream(File.Create(path), failAfter: 20);
        try
        {
            Assert.False(system.Save());
        }
        finally
        {
            SaveLoadSystem.CreateFile = create;
        }

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // Only the finished file may remain: the half-written one has to be cleaned up by the
        // failed save itself.
        Assert.Equal(["save.txt"], Directory.GetFiles(paths.DataFolder, "*save*").Select(Path.GetFileName));
        Assert.Contains("the old file is unchanged", host.Engine.Log.Lines.Last());
    }

    [Theory]
    [InlineData("load")]
    [InlineData("save")]
    public void A_save_killed_before_its_move_leaves_a_temporary_file_the_next_save_or_load_removes(string next)
    {
        var (system, _) = LevelOne();
        Assert.True(system.Save());
        // The "N" format gives 32 hex digits without dashes, which is the form of name that is to
        // be removed.
        string[] stale = [$".save.txt.{Guid.NewGuid():N}.tmp", $".save.txt.{Guid.NewGuid():N}.tmp"];
        // Near misses that must survive: one has no such id, one is not a temporary file, and one
        // has a proper id but belongs to another file.
        string[] others = [".save.txt.notes.tmp", "save.txt.bak", ".other.txt.0123456789abcdef0123456789abcdef.tmp"];
        foreach (var name in stale.Concat(others)) File.WriteAllText(Path.Join(paths.DataFolder, name), "half a save");

        Assert.True(next == "load" ? system.Load() : system.Save());

        var left = Directory.GetFiles(paths.DataFolder).Select(Path.GetFileName).ToHashSet();
        Assert.DoesNotContain(left, stale.Contains);
        Assert.All(others.Append("save.txt"), name => Assert.Contains(name, left));
    }

    /// <summary>
    /// Passes part of a write to the real file and then throws, like a disk that fills up. It owns
    /// the inner stream. Reading and seeking are refused, so the code under test has to write
    /// straight through.
    /// </summary>
    sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write of 8 bytes passes whole and one of 100 is cut to 20, but both then throw, so
            // no write succeeds.
            inner.Write(buffer, offset, Math.Min(count, failAfter));
            throw new IOException("the disk is full");
        }
        protected override void Dispose(bool disposing)
        {
            // Closes the real file, because on some systems an open handle would keep the partial
            // file from being deleted.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
