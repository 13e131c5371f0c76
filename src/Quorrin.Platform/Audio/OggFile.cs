/*
 * Decodes the whole stream into 16-bit samples in memory, block by block, and reports decoding
 * failures as InvalidDataException.
 */
namespace Quorrin.Platform.Audio;

/// <summary>Decodes Ogg Vorbis files (mono or stereo) with NVorbis.</summary>
public static class OggFile
{
    /// <summary>Decodes a whole file into a clip; a broken file throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Read(string name, Stream stream)
    {
        try
        {
            // The caller keeps ownership of the stream, which stays open after the read.
            using var reader = new NVorbis.VorbisReader(stream, closeOnDispose: false);
            if (reader.Channels is not (1 or 2)) throw new InvalidDataException($"{reader.Channels} channels; only mono and stereo are supported.");
            // Only a starting capacity, capped at 67,108,864 samples so that a huge claimed length
            // cannot reserve it all up front; longer audio still grows the list.
            var samples = new List<short>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 26));
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (var i = 0; i < read; i++) samples.Add(AudioClip.ToShort(buffer[i]));
            return new AudioClip(name, samples.ToArray(), reader.SampleRate, reader.Channels);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // The channel-count error above passes the filter and keeps its own message.
            throw new InvalidDataException("Not a readable Ogg Vorbis file: " + e.Message, e);
        }
    }
}
