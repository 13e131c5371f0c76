using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>
/// Chooses the music of the world the active scene belongs to, after every scene load
/// (additive ones too, which restarts the same clip). A single instance kept across loads;
/// the source it drives is on the first active object tagged "music".
/// </summary>
public sealed class BackgroundMusic : Behaviour
{
    /// <summary>Tag of the object whose audio source plays the music.</summary>
    public const string MusicTag = "music";
    const int MainMenuScene = 1;
    // The last level ends in silence.
    const int SilentScene = 51;

    /// <summary>The live music chooser, or null (or dead) before the first one starts.</summary>
    public static BackgroundMusic? instance { get => RunValues.InstanceOf<BackgroundMusic>(); set => RunValues.SetInstance(value); }

    /// <summary>The music source, looked up again on every choice.</summary>
    public AudioSource? _audioSource;
    /// <summary>Music of scenes 2 to 16.</summary>
    public AudioClip? _forestClip;
    /// <summary>Music of scenes 17 to 28.</summary>
    public AudioClip? _snowClip;
    /// <summary>Music of scenes 29 to 38.</summary>
    public AudioClip? _caveClip;
    /// <summary>Music of scenes 39 to 51.</summary>
    public AudioClip? _dungeonClip;
    /// <summary>Music of the main menu (scene 1).</summary>
    public AudioClip? _mainscene;

    [NonCloned] SceneSystem? subscribedTo;

    protected override void OnEnable()
    {
        // Once is enough: a disabled chooser keeps choosing, and a second subscription would only replay.
        if (subscribedTo is not null) return;
        subscribedTo = Engine.Current.Scenes;
        subscribedTo.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (RunValues.ClaimInstance(this)) GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must never choose music again.
        if (subscribedTo is not null) subscribedTo.SceneLoaded -= OnSceneLoaded;
        subscribedTo = null;
    }

    /// <summary>Called by the platform after every scene load; picks the music.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // A duplicate that arrived with the scene is about to destroy itself; the instance chooses.
        if (!IsAlive || instance is { IsAlive: true } other && other != this) return;
        _PlayClip();
    }

    /// <summary>Plays the active scene's world music from its beginning.</summary>
    public void _PlayClip()
    {
        _GetScenenum(16, 2, _forestClip);
        _GetScenenum(28, 17, _snowClip);
        _GetScenenum(38, 29, _caveClip);
        _GetScenenum(51, 39, _dungeonClip);
    }

    /// <summary>
    /// One pass of the choice: sets <paramref name="_audio"/> when the active scene lies in
    /// <paramref name="min"/>..<paramref name="max"/>, stops the music in the last level,
    /// sets the menu music in scene 1, and (re)starts the source.
    /// </summary>
    public void _GetScenenum(int max, int min, AudioClip? _audio)
    {
        var s = Engine.Current.Scenes.ActiveScene.BuildIndex;
        _audioSource = FindMusicSource();
        if (_audioSource is not { } source) return;

        if (s >= min && s <= max)
        {
            source.Clip = _audio;
            if (source.Enabled) source.Play();
        }
        if (s == SilentScene)
        {
            source.Stop();
            return;
        }
        if (s == MainMenuScene)
        {
            source.Clip = _mainscene;
            if (source.Enabled) source.Play();
        }
        source.Play();
    }

    /// <summary>The source that plays the music. The kept music object comes first: a duplicate brought by the new scene is about to go.</summary>
    public static AudioSource? FindMusicSource()
    {
        var kept = Engine.Current.Scenes.PersistentScene;
        GameObject? found = null;
        foreach (var candidate in GameObject.FindGameObjectsWithTag(MusicTag))
        {
            if (candidate.Scene == kept) { found = candidate; break; }
            found ??= candidate;
        }
        return found?.GetComponent<AudioSource>();
    }
}
