/*
 * Checks that WavFile carries PCM samples through a write and a read unchanged, that it decodes
 * narrower and floating-point formats to the same levels, and that it refuses damaged input with a
 * readable reason. The round trip uses WavFile.Write, while the format test builds its bytes by
 * hand in Wav, so the reader is also tried on headers that the writer did not produce.
 */
using Quorrin.Platform.Audio;

namespace Quorrin.Platform.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void A_clip_written_as_wav_reads_back_sample_for_sample(int channels, int rate)
    {
        var samples = new short[2000 * channels];
        // The ramp starts at -32768 and wraps after i = 1771, so both the negative and the
        // positive range are covered. The stereo case has 4000 values and wraps twice.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(i * 37 % 65536 - 32768);
        var clip = new AudioClip("x", samples, rate, channels);
        var back = WavFile.Read("x", WavFile.Write(clip));
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.True(back.Samples.SequenceEqual(clip.Samples));
        Assert.Equal(clip.Length, back.Length, 5);
    }

    [Fact]
    public void Eight_bit_and_float_wav_files_decode_to_the_same_levels()
    {
        // Eight-bit samples are unsigned with their midpoint at 128, so 0, 128 and 255 become -1,
        // 0 and 127/128.
        var eight = Wav(format: 1, bits: 8, [0, 128, 255]);
        var floats = Wav(format: 3, bits: 32, [.. BitConverter.GetBytes(-1f), .. BitConverter.GetBytes(0f), .. BitConverter.GetBytes(0.5f)]);
        var a = WavFile.Read("a", eight);
        var b = WavFile.Read("b", floats);
        Assert.Equal([-1f, 0f, 127 / 128f], [a.SampleAt(0), a.SampleAt(1), a.SampleAt(2)]);
        Assert.Equal(-1f, b.SampleAt(0), 3);
        Assert.Equal(0.5f, b.SampleAt(2), 3);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "Not a RIFF")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no fmt")]
    public void A_broken_wav_file_is_refused_with_a_reason(byte[] data, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read("x", data));
        Assert.Contains(reason, e.Message);
    }

    static byte[] Wav(ushort format, ushort bits, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own eight-byte header: 4 for WAVE, 24 for the fmt chunk and
        // 8 for the data header make 36.
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVEfmt "u8); w.Write(16);
        // BinaryWriter picks the field width from the argument type, so the ushort casts keep
        // these fields at two bytes.
        w.Write(format); w.Write((ushort)1); w.Write(8000); w.Write(8000 * bits / 8); w.Write((ushort)(bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }
}
