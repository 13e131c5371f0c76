using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Owns the sound device and the voice pool, and advances every voice once per frame in
/// real time: a time scale of 0 (pause) does not stop sound unless <see cref="PauseWithTimeScale"/> is set.
/// The device is silent until a host opens the real one with <see cref="OpenDefaultDevice"/>.
/// </summary>
public sealed class AudioSystem : EngineSystem, IDisposable
{
    /// <summary>Stream faults recovered from by restarting the music before the system gives up and runs silent.</summary>
    public const int MaxStreamFaults = 5;

    readonly List<AudioVoice> voices = new();
    AudioDevice device = new NullAudioDevice();
    int streamFaults;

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

    /// <summary>
    /// Takes an exception that ended the window's loop outside the engine's frame (MonoGame updates
    /// its streaming voices there). When the device knows it as its streaming going wrong, the music
    /// restarts with one log line and this returns true; after <see cref="MaxStreamFaults"/> such
    /// faults the system runs silent instead. Anything else is not a sound fault: false.
    /// </summary>
    public bool RecoverFromStreamFault(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!device.IsStreamFault(e)) return false;
        if (++streamFaults > MaxStreamFaults)
        {
            Engine.Log.Write($"Audio: the sound driver keeps losing count of the music's buffers ({e.Message}); running silent.");
            UseDevice(new NullAudioDevice());
            return true;
        }
        Engine.Log.Write($"Audio: the sound driver lost count of the music's buffers ({e.Message}); restarting the music.");
        device.RestartStreams();
        return true;
    }

    /// <summary>Starts <paramref name="clip"/> on a new voice; the pool drops its oldest one-shot (or oldest voice) when full.</summary>
    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (voices.Count >= AudioDevice.MaxVoices) voices.RemoveAll(static v => !v.IsPlaying);
        if (voices.Count >= AudioDevice.MaxVoices) StealVoice();
        // Music made on first use renders behind the game; the voice starts when it is there.
        if (device.IsAudible) BackgroundRendering.Request(clip, first: true, Engine.Log.Write);
        var voice = device.CreateVoice(clip, loop);
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Start();
        voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// Renders <paramref name="clips"/> made on first use behind the game, in the order given, so
    /// they are ready when played. Only with a device that sounds: a silent one never reads a clip.
    /// </summary>
    public void Prepare(params AudioClip?[] clips)
    {
        if (!device.IsAudible) return;
        foreach (var clip in clips)
            if (clip is not null) BackgroundRendering.Request(clip, first: false, Engine.Log.Write);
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
        BackgroundRendering.DeliverLines();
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
