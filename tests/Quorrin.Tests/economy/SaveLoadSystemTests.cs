using Quorrin.Economy;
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
        paths.EnsureExists();
        host = new HeadlessHost(seed: 1, paths: paths, strictErrors: true);
    }

    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    string SavePath => Path.Join(paths.DataFolder, "save.txt");

    (SaveLoadSystem System, GameObject Player) LevelOne()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        return (GameObject.FindObjectOfType<SaveLoadSystem>()!, GameObject.FindWithTag("Player")!);
    }

    static SaveableEntity Entity(string name, string id)
    {
        var obj = new GameObject(name);
        var entity = obj.AddComponent<SaveableEntity>();
        entity.id = id;
        obj.AddComponent<PlayerHealth>();
        return entity;
    }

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
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Equal(SavePath, system.SavePath);

        Assert.True(system.Save());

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
        Assert.True(system.Load());
        Assert.Contains("No save file found", host.Engine.Log.Lines);
        Assert.Equal(3f, a.GetComponent<PlayerHealth>()!._health);

        Assert.True(system.Save());
        GameObject.DestroyImmediate(a.GameObject);
        Entity("B", "bbbbbbbb-0000-4000-8000-000000000000");
        host.Step();
        Assert.True(system.Save());

        var map = Read(SavePath);
        Assert.Equal(["aaaaaaaa-0000-4000-8000-000000000000", "bbbbbbbb-0000-4000-8000-000000000000"], map.Keys.Order());
    }

    public static TheoryData<string, Func<byte[], byte[]>> BrokenFiles() => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "bit flipped", b => { var c = (byte[])b.Clone(); c[0] ^= 0x40; return c; } },
        { "a record of the wrong shape", _ => NrbfWriter.ToBytes(new NrbfObject(SaveRecords.MapType, SaveRecords.Library,
            [new NrbfMember("Keys", new[] { "x" }), new NrbfMember("Values", new object?[] { new NrbfObject("System.Diagnostics.Process", "System", []) })])) },
        { "a map whose entry is a bare record", _ => NrbfWriter.ToBytes(SaveRecords.FromMap(new Dictionary<string, object>
            { ["x"] = new PlayerHealth.SaveData { _health = 1f } })) },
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
        health._health = 4f;

        Assert.False(system.Load(), what);
        Assert.False(system.Save(), what);

        Assert.Equal(4f, health._health);
        Assert.Equal(broken, File.ReadAllBytes(SavePath));
        var message = host.Engine.Log.Lines.Last();
        Assert.Contains(SavePath, message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_whole()
    {
        var (system, player) = LevelOne();
        Assert.True(system.Save());
        var before = File.ReadAllBytes(SavePath);
        player.GetComponent<PlayerHealth>()!._health = 1f;
        var create = SaveLoadSystem.CreateFile;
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
        Assert.Equal(["save.txt"], Directory.GetFiles(paths.DataFolder, "*save*").Select(Path.GetFileName));
        Assert.Contains("the old file is unchanged", host.Engine.Log.Lines.Last());
    }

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
            inner.Write(buffer, offset, Math.Min(count, failAfter));
            throw new IOException("the disk is full");
        }
        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
