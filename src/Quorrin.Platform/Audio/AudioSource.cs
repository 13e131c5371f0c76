using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Plays clips from a scene object. Only an enabled source on an active object sounds: a
/// play call on a disabled one does nothing, and disabling, deactivating or destroying it
/// stops everything it plays. With <see cref="PlayOnAwake"/> it starts its clip each time it
/// becomes enabled. <see cref="IsPlaying"/> counts one-shots too.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool loop;
    bool playOnAwake = true;

    [NonCloned] AudioVoice? main;
    [NonCloned] List<(AudioVoice Voice, float Scale)>? oneShots;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current one (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>Gain 0..1 (clamped), applied at once to everything the source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "The volume must be a number from 0 to 1.");
            if (main is { IsPlaying: true }) main.Volume = volume;
            if (oneShots is not null)
                foreach (var (v, scale) in oneShots) v.Volume = volume * scale;
        }
    }

    /// <summary>Speed and pitch factor 0.5..2 (clamped), applied at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : throw new ArgumentOutOfRangeException(nameof(value), value, "The pitch must be a number from 0.5 to 2.");
            if (main is { IsPlaying: true }) main.Pitch = pitch;
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; takes effect at the next play.</summary>
    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Start the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>True while the clip or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (main is { IsPlaying: true }) return true;
            if (oneShots is null) return false;
            foreach (var (v, _) in oneShots)
                if (v.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip, 0 when it is not playing.</summary>
    public float Time => main is { IsPlaying: true } ? main.Time : 0f;

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Plays the clip from its start (restarting it if it is playing); one-shots go on.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || !IsActiveAndEnabled) return;
        main = System.Play(clip, volume, pitch, loop);
        main.Held = rests > 0;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots is null) return;
        foreach (var (v, _) in oneShots) v.Stop();
        oneShots.Clear();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever is sounding, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !IsActiveAndEnabled) return;
        if (!float.IsFinite(volumeScale) || volumeScale < 0f) throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "The volume scale must be a number of at least 0.");
        oneShots ??= new List<(AudioVoice, float)>();
        oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        var voice = System.Play(shot, volume * volumeScale, pitch, loop: false);
        voice.Held = rests > 0;
        oneShots.Add((voice, volumeScale));
    }

    // A resting source's sounds hold where they are and go on when it wakes.
    internal override void OnRest()
    {
        base.OnRest();
        Hold(true);
    }

    internal override void OnWake()
    {
        base.OnWake();
        Hold(false);
    }

    void Hold(bool held)
    {
        if (main is not null) main.Held = held;
        if (oneShots is null) return;
        foreach (var (v, _) in oneShots) v.Held = held;
    }

    static AudioSystem System => EngineCore.Current.GetSystem<AudioSystem>();

    void StopMain()
    {
        main?.Stop();
        main = null;
    }
}
