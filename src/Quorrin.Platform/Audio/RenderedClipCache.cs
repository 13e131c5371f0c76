using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Rendered sound kept on disk in the cache folder (<c>audio/&lt;hash&gt;.pcm</c>), named by a hash
/// of the description's bytes, its id and the renderer's version: a changed description gets a
/// new file, and a damaged or foreign file is rendered again and replaced, never trusted.
/// </summary>
internal static class RenderedClipCache
{
    // Raise when the synthesiser's output or the file layout changes, so old renders are not reused.
    const int Version = 2;
    const uint Magic = 0x4D435051; // "QPCM"
    const int HeaderBytes = 7 * 4;

    /// <summary>
    /// The clip from the cache, or rendered by <paramref name="render"/> and stored. A
    /// <paramref name="stream"/>ed clip (long music) is read from its cache file as it plays
    /// instead of living in memory. A damaged cache file is reported to <paramref name="log"/> and rendered again.
    /// </summary>
    public static AudioClip Load(string cacheFolder, string path, string id, Func<AudioClip> render, bool stream = false, Action<string>? log = null)
    {
        if (FileFor(cacheFolder, path, id) is not { } file) return render();
        if (TryRead(file, id, stream, log) is { } cached) return cached;
        var clip = render();
        if (TryWrite(file, id, log, (output, _) => output.Write(Encode(clip))) && stream && TryRead(file, id, stream, log) is { } written) return written;
        return clip;
    }

    /// <summary>Where the rendered <paramref name="id"/> of <paramref name="path"/> is kept; null when that cannot be worked out.</summary>
    public static string? FileFor(string cacheFolder, string path, string id)
    {
        try { return Path.Combine(cacheFolder, "audio", Hash(path, id) + ".pcm"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Keeps <paramref name="clip"/> in <paramref name="file"/>; failing to is one line in the log and no more.</summary>
    public static void Store(string file, string id, AudioClip clip, Action<string>? log) => TryWrite(file, id, log, (output, _) => output.Write(Encode(clip)));

    /// <summary>The kept clip in <paramref name="file"/> (played from the file when <paramref name="stream"/>ed), or null when there is none or it is damaged (logged).</summary>
    public static AudioClip? Find(string file, string id, bool stream, Action<string>? log) => TryRead(file, id, stream, log);

    /// <summary>
    /// Renders <paramref name="song"/> straight into <paramref name="file"/>, a window of frames at a
    /// time (the whole mix is never held), and returns the clip streamed from it; null, with one line
    /// in the log, when the file cannot be written. The bytes are those of storing <see cref="SongDefinition.Render"/>.
    /// </summary>
    public static AudioClip? RenderSong(string file, SongDefinition song, string id, Action<string>? log, int windowFrames = 1 << 18)
    {
        const int rate = AudioClip.DefaultSampleRate;
        var shape = song.Shape(rate);
        var written = TryWrite(file, id, log, (output, aside) =>
        {
            var scratch = aside();
            // First the mix at the song's volume, aside, to learn its peak; then, limited, as 16-bit samples.
            var notes = song.Notes(rate);
            var loudest = 0f;
            var window = new float[Math.Min(windowFrames, Math.Max(shape.Frames, 1)) * shape.Channels];
            for (var first = 0; first < shape.Frames; first += windowFrames)
            {
                var frames = Math.Min(windowFrames, shape.Frames - first);
                if (frames * shape.Channels != window.Length) window = new float[frames * shape.Channels];
                song.MixWindow(notes, window, first, shape, rate);
                foreach (var v in window) loudest = Math.Max(loudest, Math.Abs(v));
                scratch.Write(MemoryMarshal.AsBytes(window.AsSpan()));
            }
            var scale = loudest <= SongDefinition.PeakLimit || loudest == 0f ? 1f : SongDefinition.PeakLimit / loudest;
            var count = shape.Frames * shape.Channels;
            output.Write(Header(rate, shape.Channels, shape.LoopFrame, count, 0));
            scratch.Position = 0;
            var floats = new float[Math.Min(count, 1 << 16)];
            var pcm = new byte[floats.Length * 2];
            var peak = 0;
            for (var done = 0; done < count; done += floats.Length)
            {
                var n = Math.Min(floats.Length, count - done);
                scratch.ReadExactly(MemoryMarshal.AsBytes(floats.AsSpan(0, n)));
                for (var i = 0; i < n; i++)
                {
                    var s = AudioClip.ToShort(scale == 1f ? floats[i] : floats[i] * scale);
                    peak = Math.Max(peak, Math.Abs((int)s));
                    BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(2 * i), s);
                }
                output.Write(pcm, 0, n * 2);
            }
            output.Position = 0;
            output.Write(Header(rate, shape.Channels, shape.LoopFrame, count, peak));
        });
        return written ? TryRead(file, id, stream: true, log) : null;
    }

    static string Hash(string path, string id)
    {
        var bytes = File.ReadAllBytes(path);
        var salt = Encoding.UTF8.GetBytes($"{id}\n{Version}\n");
        var all = new byte[salt.Length + bytes.Length];
        salt.CopyTo(all, 0);
        bytes.CopyTo(all, salt.Length);
        return Convert.ToHexStringLower(SHA256.HashData(all));
    }

    static AudioClip? TryRead(string file, string id, bool stream, Action<string>? log)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var handle = File.OpenHandle(file);
            var length = RandomAccess.GetLength(handle);
            Span<byte> head = stackalloc byte[HeaderBytes];
            if (length < HeaderBytes || RandomAccess.Read(handle, head, 0) < HeaderBytes) return Damaged(file, id, log);
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != Version) return Damaged(file, id, log);
            var rate = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            var channels = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
            var loop = BinaryPrimitives.ReadInt32LittleEndian(head[16..]);
            var count = BinaryPrimitives.ReadInt32LittleEndian(head[20..]);
            var peak = BinaryPrimitives.ReadInt32LittleEndian(head[24..]);
            if (rate is < 8000 or > 192000 || channels is < 1 or > 2 || count < 0 || (long)count * 2 != length - HeaderBytes || count % channels != 0) return Damaged(file, id, log);
            if (loop < 0 || (loop > 0 && loop >= count / channels) || peak is < 0 or > 32768) return Damaged(file, id, log);
            if (stream) return AudioClip.Streamed(id, file, HeaderBytes, count, rate, channels, loop, peak / 32768f);
            var samples = new short[count];
            if (RandomAccess.Read(handle, MemoryMarshal.AsBytes(samples.AsSpan()), HeaderBytes) != count * 2) return Damaged(file, id, log);
            if (!BitConverter.IsLittleEndian) for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
            var clip = new AudioClip(id, samples, rate, channels, loop);
            // The stored peak must match what was read: a file damaged inside its samples is not trusted.
            return (int)MathF.Round(clip.Peak * 32768f) == peak ? clip : Damaged(file, id, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Audio cache: {Path.GetFileName(file)} for {id} cannot be read ({e.Message}); rendering the sound again.");
            return null;
        }
    }

    static AudioClip? Damaged(string file, string id, Action<string>? log)
    {
        log?.Invoke($"Audio cache: {Path.GetFileName(file)} for {id} is damaged or from another version; rendering the sound again.");
        return null;
    }

    static byte[] Header(int rate, int channels, int loopFrame, int count, int peak)
    {
        var head = new byte[HeaderBytes];
        var span = head.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], loopFrame);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], peak);
        return head;
    }

    /// <summary>The cache file's bytes for a clip in memory.</summary>
    internal static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = new byte[HeaderBytes + samples.Length * 2];
        Header(clip.SampleRate, clip.Channels, clip.LoopStartFrame, samples.Length, (int)MathF.Round(clip.Peak * 32768f)).CopyTo(data, 0);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(HeaderBytes + i * 2), samples[i]);
        return data;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> swept = new(), unwritable = new();

    // A run that ended while it wrote (the player quit while music rendered) leaves its part-written
    // files; they are cleared once a run, when old enough that no other run can still be writing them.
    static void SweepLeftovers(string folder)
    {
        foreach (var leftover in Directory.EnumerateFiles(folder, "*.tmp*"))
        {
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(leftover) > TimeSpan.FromMinutes(10)) File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // Written aside, then moved in: another run reading at the same time never sees half a file.
    // The writer may ask for a scratch file, removed when done.
    static bool TryWrite(string file, string id, Action<string>? log, Action<FileStream, Func<FileStream>> write)
    {
        var temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        FileStream? scratch = null;
        try
        {
            var folder = Path.GetDirectoryName(file)!;
            Directory.CreateDirectory(folder);
            if (swept.TryAdd(folder, true)) SweepLeftovers(folder);
            using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1 << 16))
                write(output, () => scratch ??= new FileStream(temp + ".mix", FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1 << 16, FileOptions.DeleteOnClose));
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next start its time: said once a run, not for every sound.
            if (unwritable.TryAdd(Path.GetDirectoryName(file)!, true))
                log?.Invoke($"Audio cache: {Path.GetFileName(file)} for {id} cannot be written ({e.Message}); playing the sound from memory.");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
        finally
        {
            scratch?.Dispose();
        }
    }
}
