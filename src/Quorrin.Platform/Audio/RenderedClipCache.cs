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
    // Raise when the synthesiser's output changes, so old renders are not reused.
    const int Version = 1;
    const uint Magic = 0x4D435051; // "QPCM"
    const int HeaderBytes = 6 * 4;

    public static AudioClip Load(string cacheFolder, string path, string id, Func<AudioClip> render)
    {
        string file;
        try { file = Path.Combine(cacheFolder, "audio", Hash(path, id) + ".pcm"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return render(); }
        if (TryRead(file, id) is { } cached) return cached;
        var clip = render();
        TryWrite(file, clip);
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

    static AudioClip? TryRead(string file, string id)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var data = File.ReadAllBytes(file);
            if (data.Length < HeaderBytes) return null;
            var head = data.AsSpan();
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != Version) return null;
            var rate = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            var channels = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
            var loop = BinaryPrimitives.ReadInt32LittleEndian(head[16..]);
            var count = BinaryPrimitives.ReadInt32LittleEndian(head[20..]);
            if (rate is < 8000 or > 192000 || channels is < 1 or > 2 || count < 0 || (long)count * 2 != data.Length - HeaderBytes || count % channels != 0) return null;
            if (loop < 0 || (loop > 0 && loop >= count / channels)) return null;
            var samples = MemoryMarshal.Cast<byte, short>(head[HeaderBytes..]).ToArray();
            if (!BitConverter.IsLittleEndian) for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
            return new AudioClip(id, samples, rate, channels, loop);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void TryWrite(string file, AudioClip clip)
    {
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
            for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
            // Written aside, then moved in: another run reading at the same time never sees half a file.
            var temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(temp, data);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next start its time.
        }
    }
}
