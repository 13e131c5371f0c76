/*
 * Checks how sounds are kept on disk and read back through cursors. Small hand-made clips give
 * exact expected samples, while shipped songs and effects test streaming and sharing at real size.
 * Tests that touch the disk work in a temporary folder, so the cache starts empty and files in it
 * can be counted or damaged.
 */
using Quorrin.Platform.Audio;

namespace Quorrin.Platform.Tests.Audio;

public sealed class RenderedClipCacheTests
{
    [Fact]
    public void A_rendered_sound_is_read_back_from_disk_until_its_description_changes_and_a_damaged_file_is_rendered_again()
    {
        using var temp = new TempFolder("quorrin-cache-");
        var cache = temp.Path("cache");
        var source = temp.Path("beep.sfx.json");
        File.WriteAllText(source, "{ \"a\": 1 }");
        var renders = 0;
        AudioClip Render()
        {
            renders++;
            // Six samples in two channels make three frames, with the loop at frame 1. The values
            // include the lowest 16-bit sample, so a lossy round trip through the file would show.
            return new AudioClip("sfx/beep", [1, -2, 300, -32768, 5, 6], 22050, channels: 2, loopStartFrame: 1);
        }
        var log = new List<string>();

        var first = RenderedClipCache.Load(cache, source, "sfx/beep", Render, log: log.Add);
        // Nothing changed since the first load, so this one has to come from the file and leave
        // the render count at 1.
        var again = RenderedClipCache.Load(cache, source, "sfx/beep", Render, log: log.Add);
        Assert.Equal(1, renders);
        Assert.Equal(first.Samples.ToArray(), again.Samples.ToArray());
        Assert.Equal((22050, 2, 1, "sfx/beep"), (again.SampleRate, again.Channels, again.LoopStartFrame, again.Name));

        // Another id for the same file is another sound.
        RenderedClipCache.Load(cache, source, "sfx/other", Render);
        Assert.Equal(2, renders);

        File.WriteAllText(source, "{ \"a\": 2 }");
        RenderedClipCache.Load(cache, source, "sfx/beep", Render);
        Assert.Equal(3, renders);
        // The log was handed to the first two loads, so this shows that neither a first render nor
        // a cache hit writes a line.
        Assert.Empty(log);

        // Each way a file can be damaged is noticed, logged and mended by rendering again.
        Directory.Delete(cache, recursive: true);
        // The first description is put back after the cache is deleted, so the folder then holds
        // exactly one file and its bytes can serve as the reference.
        File.WriteAllText(source, "{ \"a\": 1 }");
        RenderedClipCache.Load(cache, source, "sfx/beep", Render);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(cache, "audio")));
        var intact = File.ReadAllBytes(file);
        (string, byte[])[] damages =
        [
            ("cut short", intact[..^3]),
            ("not ours", Changed(intact, 0)),
            ("the header's channel count changed", Changed(intact, 12)),
            ("the loop point past the end", Changed(intact, 18)),
            ("empty", []),
        ];
        foreach (var (what, bytes) in damages)
        {
            File.WriteAllBytes(file, bytes);
            log.Clear();
            var repaired = RenderedClipCache.Load(cache, source, "sfx/beep", Render, log: log.Add);
            // The damaged bytes must not reach the caller: the samples have to match the first
            // render, and the case's name is shown if they don't.
            Assert.True(first.Samples.SequenceEqual(repaired.Samples), what);
            Assert.Contains(log, l => l.Contains("sfx/beep", StringComparison.Ordinal) && l.Contains("rendering the sound again", StringComparison.Ordinal));
            // The mended file is byte for byte the earlier one, so storing the same sound twice
            // gives the same bytes.
            Assert.Equal(intact, File.ReadAllBytes(file));
        }
    }

    [Fact]
    public void A_streamed_song_plays_the_same_samples_as_its_render_in_memory_across_the_loop_point()
    {
        using var temp = new TempFolder("quorrin-cache-");
        var path = RepoContent.Path("audio/music/forest.song");
        var inMemory = AudioLoader.LoadFile(path, "music/forest");
        Assert.False(inMemory.IsStreamed);
        // The first start renders and stores; both it and the next start play from the file.
        foreach (var start in new[] { "first", "later" })
        {
            var streamed = RenderedClipCache.Load(temp.Path("cache"), path, "music/forest", () => inMemory, stream: true);
            Assert.True(streamed.IsStreamed, start);
            Assert.Equal((inMemory.FrameCount, inMemory.Channels, inMemory.LoopStartFrame, inMemory.Peak), (streamed.FrameCount, streamed.Channels, streamed.LoopStartFrame, streamed.Peak));
            // Read as the voice reads, in pieces that straddle the end, for one and a half plays.
            var a = new ClipCursor(inMemory, loop: true);
            var b = new ClipCursor(streamed, loop: true);
            a.Rewind();
            b.Rewind();
            // The buffer counts samples and the loop below counts frames, hence the factor of the
            // channel count.
            var piece = new short[4096 * inMemory.Channels];
            var other = new short[piece.Length];
            for (var read = 0; read < inMemory.FrameCount * 3 / 2; read += 4096)
            {
                // Read returns frames. Comparing the counts first catches a cursor that stops
                // early, and comparing the buffers then catches a wrong sample after the jump to
                // the loop point.
                Assert.Equal(a.Read(piece), b.Read(other));
                Assert.True(piece.AsSpan().SequenceEqual(other), $"{start}: frames from {read} differ");
            }
        }
    }

    [Fact]
    public void Games_side_by_side_share_one_render_but_each_streams_a_song_from_its_own_cache_folder()
    {
        using var temp = new TempFolder("quorrin-cache-");
        // Copies of their own, so no other test's load of the shipped files answers for them.
        var song = temp.Path("forest.song");
        File.Copy(RepoContent.Path("audio/music/forest.song"), song);
        var sound = temp.Path("coin.sfx.json");
        // Whichever effect is listed first will do; the copy's name and id need not match its
        // content.
        File.Copy(Directory.GetFiles(RepoContent.Path("audio/sfx"), "*.sfx.json")[0], sound);

        // The barrier holds six loads until all have arrived, so they reach the loader together.
        // LongRunning asks for a thread per task, since waiting pool threads could delay the later
        // ones.
        using var start = new Barrier(6);
        var loads = Enumerable.Range(0, 6).Select(_ => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            return AudioLoader.LoadFile(sound, "sfx/coin");
        }, TaskCreationOptions.LongRunning)).ToArray();
        // Six results that reduce to one distinct clip mean the loads shared a single instance.
        Assert.Single(loads.Select(t => t.Result).Distinct());

        foreach (var game in new[] { "a", "b" })
        {
            var clip = AudioLoader.LoadFile(song, "music/forest", temp.Path(game));
            // Nothing plays the clip here, so its file has to exist by the time IsStreamed has
            // answered; GetFiles below throws if the folder is absent.
            Assert.True(clip.IsStreamed, game);
            Assert.Single(Directory.GetFiles(Path.Combine(temp.Path(game), "audio")));
        }
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_at_its_end_and_a_loop_returns_to_its_loop_point()
    {
        var clip = new AudioClip("sfx/five", [1, 2, 3, 4, 5], loopStartFrame: 2);
        var once = new ClipCursor(clip, loop: false);
        once.Rewind();
        var into = new short[3];
        // Five mono frames into a buffer of three give 3, then the remaining 2. After that the
        // cursor has ended and a further read gives 0.
        Assert.Equal([3, 2], [once.Read(into), once.Read(into)]);
        Assert.True(once.Ended);
        Assert.Equal(0, once.Read(into));
        var looped = new ClipCursor(clip, loop: true);
        looped.Rewind();
        var seven = new short[7];
        looped.Read(seven);
        // Frames 0 to 4 play once, then the cursor returns to frame 2, whose value is 3, and goes
        // on to 4.
        Assert.Equal([1, 2, 3, 4, 5, 3, 4], seven);
    }

    /// <summary>
    /// Works on a copy so the intact bytes stay usable for the next case. XOR with a non-zero value
    /// always changes the byte.
    /// </summary>
    static byte[] Changed(byte[] bytes, Index at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x5A;
        return copy;
    }
}
