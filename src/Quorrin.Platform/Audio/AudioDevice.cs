using Quorrin.Platform.Diagnostics;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Where voices sound: the OpenAL device through MonoGame, or the silent device when there is
/// no sound hardware (and always in the headless host). Both run the same play clocks.
/// </summary>
public abstract class AudioDevice : IDisposable
{
    /// <summary>Voices beyond this are refused; the audio system steals the oldest one-shot first.</summary>
    public const int MaxVoices = 64;

    /// <summary>A short description for the log.</summary>
    public abstract string Name { get; }

    /// <summary>False for the silent device.</summary>
    public abstract bool IsAudible { get; }

    /// <summary>Makes a voice for <paramref name="clip"/>, not yet started.</summary>
    public abstract AudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>Called once per frame after the voices have advanced (streaming, releasing finished voices).</summary>
    public virtual void Update() { }

    /// <summary>True when <paramref name="e"/> is this device's streaming going wrong in the driver, which <see cref="RestartStreams"/> recovers from.</summary>
    public virtual bool IsStreamFault(Exception e) => false;

    /// <summary>Starts every streamed voice (the music) again from its start on fresh driver voices.</summary>
    public virtual void RestartStreams() { }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the device's buffers and voices.</summary>
    protected virtual void Dispose(bool disposing) { }

    /// <summary>The OpenAL device, or the silent one (with one log line saying why) when it cannot be opened.</summary>
    public static AudioDevice OpenDefault(DebugLog? log)
    {
        if (Environment.GetEnvironmentVariable("QUORRIN_NO_AUDIO") is { Length: > 0 })
        {
            log?.Write("Audio: switched off by QUORRIN_NO_AUDIO; running silent.");
            return new NullAudioDevice();
        }
        try
        {
            return OpenAlAudioDevice.Open();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log?.Write($"Audio: no sound device ({e.GetType().Name}: {e.Message}); running silent.");
            return new NullAudioDevice();
        }
    }
}
