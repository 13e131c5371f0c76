using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Owns the sound device and the voice pool, and advances every voice once per frame in
/// real time: a time scale of 0 (pause) does not stop sound unless <see cref="PauseWithTimeScale"/> is set.
/// The device is silent until a host opens the real one with <see cref="OpenDefaultDevice"/>.
/// </summary>
public sealed class AudioSystem : EngineSystem, IDisposable
{
    readonly List<AudioVoice> voices = new();
    AudioDevice device = new NullAudioDevice();

    public override int Order => 900;

    public AudioDevice Device => device;

    /// <summary>Voices sounding now (including paused ones).</summary>
    public int VoiceCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices)
                if (v.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>When true, every voice holds while the time scale is 0 and goes on when it is raised.</summary>
    public bool PauseWithTimeScale { get; set; }

    /// <summary>While true every voice holds where it is (a full-screen ad is up); clearing it lets them go on.</summary>
    public bool Suspended { get; set; }

    /// <summary>Switches to the OpenAL device, or stays silent (one log line) when there is none. Desktop hosts call this once.</summary>
    public void OpenDefaultDevice() => UseDevice(AudioDevice.OpenDefault(Engine.Log));

    /// <summary>Replaces the device; sounding voices stop.</summary>
    public void UseDevice(AudioDevice newDevice)
    {
        ArgumentNullException.ThrowIfNull(newDevice);
        StopAll();
        device.Dispose();
        device = newDevice;
    }

    /// <summary>Starts <paramref name="clip"/> on a new voice; the pool drops its oldest one-shot (or oldest voice) when full.</summary>
    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (voices.Count >= AudioDevice.MaxVoices) voices.RemoveAll(static v => !v.IsPlaying);
        if (voices.Count >= AudioDevice.MaxVoices) StealVoice();
        var voice = device.CreateVoice(clip, loop);
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Start();
        voices.Add(voice);
        return voice;
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in voices) v.Stop();
        voices.Clear();
        device.Update();
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        var paused = Suspended || (PauseWithTimeScale && Engine.Clock.TimeScale == 0f);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.SetPaused(paused || v.Held);
            v.Advance(unscaledDelta);
            if (!v.IsPlaying) voices.RemoveAt(i);
        }
        device.Update();
    }

    public override void Shutdown() => Dispose();

    /// <summary>Stops every voice and closes the device; the system then stays silent.</summary>
    public void Dispose()
    {
        StopAll();
        device.Dispose();
        device = new NullAudioDevice();
    }

    void StealVoice()
    {
        var victim = voices.FindIndex(v => !v.Loop);
        if (victim < 0) victim = 0;
        voices[victim].Stop();
        voices.RemoveAt(victim);
    }
}
