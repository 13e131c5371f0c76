using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Little-endian 16-bit samples in a file, read at any place without holding the file in
/// memory. The file is opened on the first read and kept open for the clip's life.
/// </summary>
internal sealed class PcmFile(string path, long dataOffset)
{
    readonly Lock gate = new();
    SafeFileHandle? handle;
    bool failed;

    public string Path { get; } = path;

    /// <summary>Reads samples from sample <paramref name="start"/> into <paramref name="into"/>; returns how many (0 once the file cannot be read).</summary>
    public int Read(long start, Span<short> into)
    {
        lock (gate)
        {
            if (failed) return 0;
            try
            {
                handle ??= File.OpenHandle(Path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
                var bytes = MemoryMarshal.AsBytes(into);
                var total = 0;
                while (total < bytes.Length)
                {
                    var n = RandomAccess.Read(handle, bytes[total..], dataOffset + start * 2 + total);
                    if (n <= 0) break;
                    total += n;
                }
                var read = total / 2;
                if (!BitConverter.IsLittleEndian)
                    for (var i = 0; i < read; i++) into[i] = BinaryPrimitives.ReverseEndianness(into[i]);
                return read;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Deleted or unreadable while playing: the clip goes quiet rather than failing the frame.
                failed = true;
                return 0;
            }
        }
    }
}
