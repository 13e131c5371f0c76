namespace Quorrin.Platform.Audio;

/// <summary>
/// One clip playing on a device. The voice keeps its own play clock in real (unscaled) time,
/// so every device, the silent one included, agrees on when a clip has finished.
/// </summary>
public abstract class AudioVoice
{
    float volume = 1f;
    float pitch = 1f;

    protected AudioVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Gain 0..1, applied at once.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); ApplyVolume(volume); }
    }

    /// <summary>Speed factor (1 = as recorded), 0.5..2; changes pitch and duration.</summary>
    public float Pitch
    {
        get => pitch;
        set { pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 2f); ApplyPitch(pitch); }
    }

    internal void Start()
    {
        IsPlaying = true;
        Time = 0f;
        ApplyVolume(volume);
        ApplyPitch(pitch);
        OnStart();
    }

    /// <summary>Plays again from the clip's start, keeping volume, pitch and pause (a device recovering its stream).</summary>
    protected void Restart()
    {
        if (!IsPlaying) return;
        Start();
        if (IsPaused) OnPause(true);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        OnStop();
    }

    /// <summary>Held by its resting source: paused whatever the system says, until the source wakes.</summary>
    internal bool Held { get; set; }

    internal void SetPaused(bool paused)
    {
        if (!IsPlaying || IsPaused == paused) return;
        IsPaused = paused;
        OnPause(paused);
    }

    /// <summary>Moves the play clock on by <paramref name="unscaledSeconds"/>; a one-shot clip ends at its length.</summary>
    internal void Advance(float unscaledSeconds)
    {
        if (!IsPlaying || IsPaused || Waiting) return;
        Time += unscaledSeconds * pitch;
        var length = Clip.Length;
        if (Time >= length)
        {
            if (!Loop) { Stop(); return; }
            var loopStart = Clip.LoopStart;
            var body = length - loopStart;
            Time = body > 0f ? loopStart + (Time - loopStart) % body : 0f;
        }
        OnAdvance();
    }

    /// <summary>True while the voice waits for its clip to be made: its clock holds until the sound starts.</summary>
    protected virtual bool Waiting => false;

    protected virtual void OnStart() { }
    protected virtual void OnStop() { }
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnAdvance() { }
    protected virtual void ApplyVolume(float value) { }
    protected virtual void ApplyPitch(float value) { }
}
