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
        string file;
        try { file = Path.Combine(cacheFolder, "audio", Hash(path, id) + ".pcm"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return render(); }
        if (TryRead(file, id, stream, log) is { } cached) return cached;
        var clip = render();
        if (TryWrite(file, clip, log) && stream && TryRead(file, id, stream, log) is { } written) return written;
        return clip;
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

    // Cache folders already reported as unwritable: a full disk is said once, not for every sound.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> unwritable = new(StringComparer.Ordinal);

    static bool TryWrite(string file, AudioClip clip, Action<string>? log)
    {
        var temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var samples = clip.Samples;
            var data = new byte[HeaderBytes + samples.Length * 2];
            var span = data.AsSpan();
            BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], Version);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(span[12..], clip.Channels);
            BinaryPrimitives.WriteInt32LittleEndian(span[16..], clip.LoopStartFrame);
            BinaryPrimitives.WriteInt32LittleEndian(span[20..], samples.Length);
            BinaryPrimitives.WriteInt32LittleEndian(span[24..], (int)MathF.Round(clip.Peak * 32768f));
            for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
            // Written aside, then moved in: another run reading at the same time never sees half a file.
            File.WriteAllBytes(temp, data);
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next start its time; half a file would cost space.
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            var folder = Path.GetDirectoryName(file)!;
            if (unwritable.TryAdd(folder, true))
                log?.Invoke($"Audio cache: {folder} cannot be written ({e.Message}); sounds are rendered again at each start.");
            return false;
        }
    }
}
