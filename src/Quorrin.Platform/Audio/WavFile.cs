/*
 * Converts between the bytes of a WAV file and an AudioClip, wholly in memory and with explicit
 * little-endian access. Read walks the chunks, keeping the format fields and a slice of the sample
 * data, checks both once the walk is over and then brings each sample to 16 bits. Write goes the
 * other way, with a fixed 44-byte header followed by the samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorrin.Platform.Audio;

/// <summary>Reads RIFF WAVE files (8/16/24/32-bit PCM and 32/64-bit float, mono or stereo) and writes 16-bit PCM.</summary>
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    /// <summary>
    /// With this code the actual format sits in the first two bytes of the sub-format, at offset 24
    /// of the fmt body; Read puts that value in its place.
    /// </summary>
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>Decodes a WAV file; a malformed or unsupported one throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");
        // A format of 0 means that no fmt chunk has been seen yet.
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        var foundData = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // The stated size is cut to the bytes left, so a truncated file yields what it has:
            // with 100 bytes and pos 36, at most 56. Comparing as unsigned keeps sizes above
            // int.MaxValue from turning negative.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4)), (uint)(data.Length - pos - 8));
            var body = data.Slice(pos + 8, size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("The fmt chunk is too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The size test makes sure bytes 24 and 25 exist; a shorter chunk keeps the
                // extensible code and fails the format check below.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = body;
                foundData = true;
            }
            // Chunks are padded to an even length: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        // Checked after the walk, so the chunks may come in any order.
        if (format == 0) throw new InvalidDataException("The file has no fmt chunk.");
        if (!foundData) throw new InvalidDataException("The file has no data chunk.");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels; only mono and stereo are supported.");
        // A stored rate above int.MaxValue has become negative in the cast and is refused here
        // too.
        if (rate is < 8000 or > 48000) throw new InvalidDataException($"A sample rate of {rate} Hz; 8000 to 48000 Hz are supported.");
        var bytesPer = bits / 8;
        // Past this check bytesPer is 1, 2, 3, 4 or 8, so the division below cannot be by zero.
        if (!(format == FormatPcm && bits is 8 or 16 or 24 or 32) && !(format == FormatFloat && bits is 32 or 64))
            throw new InvalidDataException($"Unsupported sample format {format} with {bits} bits.");

        // Keeps whole frames only: 11 bytes of 16-bit stereo hold 5 samples, cut to 4.
        var count = pcm.Length / bytesPer / channels * channels;
        var samples = new short[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512.
            // Wider integers keep their top 16 bits.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)((s[1]) | (s[2] << 8)),
                (FormatPcm, _) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                (_, 32) => AudioClip.ToShort(BinaryPrimitives.ReadSingleLittleEndian(s)),
                _ => AudioClip.ToShort((float)BinaryPrimitives.ReadDoubleLittleEndian(s)),
            };
        }
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>Encodes a clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        // 12 bytes of RIFF header, 24 of fmt chunk and 8 of data chunk header make 44.
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 rather than 44.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 176400, and the frame size after it is 4.
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(clip.SampleRate * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        return bytes;
    }
}
