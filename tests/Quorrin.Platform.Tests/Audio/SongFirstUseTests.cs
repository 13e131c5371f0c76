/*
 * Follows a song from a load that renders nothing, through its first use, to the file that later
 * loads play from. The expected result comes from a second path, which renders the whole song in
 * memory and encodes it, so a windowed render can be compared byte for byte. Other tests block the
 * cache folder, leave old temporary files in it, or switch from a silent device to an audible one
 * to see when rendering starts. Loading leaves a song unready; playing it, MakeReady or an audible
 * device triggers the work.
 */
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Audio;

/// <summary>
/// Songs are rendered on first use, straight into their cache file a window at a time, and the
/// file holds the same bytes as storing the song rendered whole in memory.
/// </summary>
public sealed class SongFirstUseTests : IDisposable
{
    // Loud enough for the limiter, panned (stereo), a pad held across many small windows, and
    // tails that ring past the end and wrap to the loop point.
    const string Song = """
        tempo 150
        rows_per_beat 2
        volume 3
        loop 1
        instrument pad saw attack=0.2 decay=0 sustain=1 release=1.5 volume=0.6 pan=-0.4 lowpass=2000
        instrument hit noise decay=0.08 sustain=0 volume=0.9 pan=0.5
        channel a pad
        channel b hit
        pattern intro
        C-3 | C-6
        ... | ...
        pattern body
        E-3 | C-6
        ... | ...
        ... | C-6
        G-3 | ...
        ... | C-6
        ... | ...
        order intro body body
        """;

    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts with an empty
    /// cache folder and Dispose removes it afterwards.
    /// </summary>
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string Cache => temp.Path("cache");
    /// <summary>
    /// A folder that doesn't exist yet counts as no files, because GetFiles would throw on it.
    /// </summary>
    string[] CacheFiles() => Directory.Exists(Path.Combine(Cache, "audio")) ? Directory.GetFiles(Path.Combine(Cache, "audio")) : [];

    /// <summary>
    /// Builds the expected file without windows or a cache folder: parse, render in one piece,
    /// encode.
    /// </summary>
    static byte[] StoredWhole(string path, string id) =>
        RenderedClipCache.Encode(SongDefinition.Parse(path, File.ReadAllText(path)).Render(id));

    /// <summary>
    /// Returns the clip's samples from start to end. The cursor must not loop, or Ended would not
    /// come and the reading would go on forever. For a song not yet rendered, this reading is also
    /// what sets the render off.
    /// </summary>
    static short[] Played(AudioClip clip)
    {
        // Read as a voice reads, in pieces.
        var cursor = new ClipCursor(clip, loop: false);
        cursor.Rewind();
        var all = new List<short>();
        var piece = new short[4096 * clip.Channels];
        while (!cursor.Ended) all.AddRange(piece.AsSpan(0, cursor.Read(piece) * clip.Channels));
        return all.ToArray();
    }

    [Fact]
    public void A_song_is_rendered_only_when_first_played_into_a_cache_file_with_the_bytes_of_a_whole_render()
    {
        var path = temp.Write("t.song", Song).Path("t.song");
        var clip = AudioLoader.LoadFile(path, "music/t", Cache);
        // Rows last 60 / 150 / 2 = 0.2 s and the order has 2 + 6 + 6 = 14 of them, so the song
        // lasts 2.8 s and loops from 0.4 s. The pad's 1.5 s release runs well past the end and has
        // to wrap.
        var whole = SongDefinition.Parse(path, Song).Render("music/t");
        Assert.False(clip.IsReady);
        Assert.Empty(CacheFiles());
        // Its shape is known without rendering.
        Assert.Equal((whole.FrameCount, whole.Channels, whole.LoopStartFrame), (clip.FrameCount, clip.Channels, clip.LoopStartFrame));
        Assert.Equal(2, clip.Channels);
        Assert.True(whole.Peak > 0.8f, "the fixture should be loud enough for the limiter");
        // Asked again because reading the shape above must not have set off a render.
        Assert.False(clip.IsReady);

        var played = Played(clip);
        Assert.True(clip.IsReady);
        Assert.True(clip.IsStreamed);
        Assert.Equal(whole.Samples.ToArray(), played);
        var file = Assert.Single(CacheFiles());
        // The samples were compared as played; this compares the stored file as well, header
        // included.
        Assert.Equal(StoredWhole(path, "music/t"), File.ReadAllBytes(file));

        // Windows of every size give the same file, however they cut the notes and the wrapped tails.
        foreach (var window in new[] { 4001, 30000, whole.FrameCount - 1, whole.FrameCount + 5 })
        {
            // A window of FrameCount - 1 leaves a single frame for the second window, and
            // FrameCount + 5 takes the song in one go. Each size writes a file of its own.
            var other = temp.Path($"w{window}.pcm");
            Assert.NotNull(RenderedClipCache.RenderSong(other, SongDefinition.Parse(path, Song), "music/t", log: null, windowFrames: window));
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(File.ReadAllBytes(other)), $"window of {window} frames");
        }

        // The next start finds the file and plays from it at once.
        File.WriteAllText(path, Song);
        // The song was rewritten with the same text, so the stored file still matches it. The
        // loader has to hand out a new clip all the same, and that clip is ready without a render.
        var later = AudioLoader.LoadFile(path, "music/t", Cache);
        Assert.NotSame(clip, later);
        Assert.True(later.IsReady);
        Assert.Equal(played, Played(later));
    }

    [Fact]
    public void A_shipped_song_rendered_on_first_use_stores_the_bytes_it_always_stored()
    {
        var path = RepoContent.Path("audio/music/menu.song");
        var clip = AudioLoader.LoadFile(path, "music/menu", Cache);
        Assert.False(clip.IsReady);
        // Forces the render that playing would cause, without reading the song through.
        clip.MakeReady();
        Assert.Equal(StoredWhole(path, "music/menu"), File.ReadAllBytes(Assert.Single(CacheFiles())));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_says_so_in_one_line_and_the_song_plays_from_memory()
    {
        var path = temp.Write("t.song", Song).Path("t.song");
        // A file where the cache's audio folder should be.
        temp.Write("cache/audio", "in the way");
        var log = new List<string>();
        var clip = AudioLoader.LoadFile(path, "music/t", Cache, log.Add);
        // Playing forces the render, and with it the failed attempt to write.
        var played = Played(clip);
        // Every other sound that cannot be kept either plays on without another line.
        AudioLoader.LoadFile(RepoContent.Path("audio/sfx/jump.sfx.json"), "sfx/jump", Cache, log.Add).MakeReady();
        // Both loads share this log, so a single line naming the song means the failed effect
        // added none.
        var line = Assert.Single(log);
        Assert.Contains("music/t", line, StringComparison.Ordinal);
        Assert.Contains("cannot be written", line, StringComparison.Ordinal);
        Assert.False(clip.IsStreamed);
        Assert.Equal(SongDefinition.Parse(path, Song).Render("music/t").Samples.ToArray(), played);
    }

    [Fact]
    public void Writing_to_the_cache_clears_what_a_run_that_ended_while_rendering_left_half_written()
    {
        var path = temp.Write("t.song", Song).Path("t.song");
        var stale = temp.Write("cache/audio/old.pcm.1234.tmp", "half").Path("cache/audio/old.pcm.1234.tmp");
        var staleMix = temp.Write("cache/audio/old.pcm.1234.tmp.mix", "half").Path("cache/audio/old.pcm.1234.tmp.mix");
        // Age tells leftovers from work in progress: the two old files are set back an hour, while
        // the fresh one keeps its time of writing.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(staleMix, DateTime.UtcNow.AddHours(-1));
        // Another run may be writing this one right now.
        var fresh = temp.Write("cache/audio/new.pcm.5678.tmp", "writing").Path("cache/audio/new.pcm.5678.tmp");

        AudioLoader.LoadFile(path, "music/t", Cache).MakeReady();
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleMix));
        Assert.True(File.Exists(fresh));
        // What remains is the newly stored song and the fresh temporary file.
        Assert.Equal(2, CacheFiles().Length);
    }

    [Fact]
    public void With_a_sound_device_a_played_song_renders_behind_the_game_and_prepared_ones_follow_while_a_silent_device_renders_none()
    {
        var first = AudioLoader.LoadFile(temp.Write("a.song", Song).Path("a.song"), "music/a", Cache);
        // A different tempo makes this a different song, so two files are expected in the end.
        var second = AudioLoader.LoadFile(temp.Write("b.song", Song.Replace("tempo 150", "tempo 140")).Path("b.song"), "music/b", Cache);
        using var host = new HeadlessHost(seed: 1);
        var system = host.Engine.GetSystem<AudioSystem>();

        system.Prepare(first, second);
        system.Play(first, 1f, 1f, loop: true);
        host.Run(30);
        // The host's own device is silent, so neither Prepare nor Play may render anything in
        // these 30 frames.
        Assert.False(first.IsReady || second.IsReady);

        system.UseDevice(new AudibleDevice());
        // Prepared again now that the device is audible; the song being played needs no preparing.
        system.Prepare(second);
        var voice = system.Play(first, 1f, 1f, loop: true);
        // Rendering goes on in the background, so the test polls for up to 30 s and doesn't step
        // the engine meanwhile.
        Assert.True(SpinWait.SpinUntil(() => first.IsReady && second.IsReady, TimeSpan.FromSeconds(30)));
        Assert.True(voice.IsPlaying);
        Assert.Equal(2, CacheFiles().Length);
    }

    /// <summary>
    /// Claims to be audible but makes voices with no output of their own, which is enough to start
    /// background rendering without sound hardware.
    /// </summary>
    sealed class AudibleDevice : AudioDevice
    {
        public override string Name => "audible";
        public override bool IsAudible => true;
        public override AudioVoice CreateVoice(AudioClip clip, bool loop) => new Voice(clip, loop);
        sealed class Voice(AudioClip clip, bool loop) : AudioVoice(clip, loop);
    }
}
