using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// What every boss fight shares, read from the boss's <see cref="BossIntro"/>. Once the hero has
/// crossed the fight's line (<see cref="StartbossFightPoint"/>), the view frames the arena, the
/// boss's name shows for a moment and its theme takes over from the world's music. When the boss
/// falls (its life runs out, or it is gone), the defeat moment runs: a flash, a sound, a short
/// slow motion, then the boss's death plays out; only after it are the bar taken away, the world's
/// music back and the way out open (<see cref="BossDeath"/> waits for <see cref="DefeatOver"/>).
/// </summary>
public sealed class BossFightFrame : Behaviour
{
    const float TitleSeconds = 2.5f;
    const float SlowScale = 0.3f;
    const float SlowSeconds = 0.8f;
    const float FlashAlpha = 0.85f;
    const float FlashSeconds = 0.4f;

    // content
    public StartbossFightPoint? _start;
    /// <summary>The arena's left and right ends, in units from the fight line; the view stays between them.</summary>
    public float _arenaFrom;
    public float _arenaTo = 30f;
    /// <summary>The name card, shown as the fight starts.</summary>
    public GameObject? _titleCard;
    public Text? _titleText;
    public Text? _titleShadow;
    /// <summary>The full-screen flash of the defeat.</summary>
    public Image? _flash;
    /// <summary>The defeat's sound.</summary>
    public AudioSource? _defeatSound;
    /// <summary>Game seconds from the fall to the end of the defeat moment: the boss's death pose and fall (0.25 + 1 s).</summary>
    public float _deathSeconds = 1.25f;

    // state
    public bool _fighting;
    public bool _defeated;
    /// <summary>True once the defeat moment is over.</summary>
    public bool _defeatOver;

    [NonCloned] AudioSource? music;
    [NonCloned] AudioClip? worldClip;
    [NonCloned] bool worldPlaying;
    [NonCloned] bool themePlaying;
    [NonCloned] CameraFocus? focus;
    [NonCloned] bool slowing;
    [NonCloned] float fellAt;

    /// <summary>Whether the door may open: the defeat moment is over, or the boss went down before any fight.</summary>
    public bool DefeatOver => _defeatOver || (!_fighting && Fallen);

    Boss? Foe => _start?._boss;

    bool Fallen => Foe is not { IsAlive: true } || Foe.life <= 0f;

    protected override void Start()
    {
        _titleCard?.SetActive(false);
        if (_flash is { IsAlive: true }) _flash.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_defeated) return;
        if (!_fighting)
        {
            // Gone before any fight: nothing to frame.
            if (!Fallen && _start is { _startFight: true }) BeginFight();
            return;
        }
        if (Fallen)
        {
            _defeated = true;
            StartCoroutine(Defeat());
        }
    }

    void BeginFight()
    {
        _fighting = true;
        var intro = Foe!.GetComponent<BossIntro>();
        if (intro is { _title.Length: > 0 }) StartCoroutine(ShowTitle(intro._title));
        PlayTheme(intro?._theme);
        var lineX = Transform.Position.X;
        focus = OwnScene.Path(this, CameraFocus.ObjectName)?.GetComponent<CameraFocus>();
        focus?.FrameArena(Foe.Transform, lineX + _arenaFrom, lineX + _arenaTo);
    }

    IEnumerator<Wait?> ShowTitle(string title)
    {
        if (_titleText is { IsAlive: true }) _titleText.Value = title;
        if (_titleShadow is { IsAlive: true }) _titleShadow.Value = title;
        _titleCard?.SetActive(true);
        yield return Wait.Seconds(TitleSeconds);
        _titleCard?.SetActive(false);
    }

    // Until a boss has a theme of its own, the world's music plays on.
    void PlayTheme(string? theme)
    {
        if (string.IsNullOrEmpty(theme)) return;
        music = BackgroundMusic.FindMusicSource();
        if (music is null) return;
        if (Engine.Current.Assets.Find<AudioClip>(theme) is not { } clip)
        {
            Log.Write($"boss theme '{theme}' not found; the world's music plays on");
            return;
        }
        worldClip = music.Clip;
        worldPlaying = music.IsPlaying;
        music.Clip = clip;
        if (music.Enabled) music.Play();
        themePlaying = true;
    }

    void RestoreWorldMusic()
    {
        if (!themePlaying) return;
        themePlaying = false;
        if (music is not { IsAlive: true }) return;
        music.Stop();
        music.Clip = worldClip;
        // The last level is silent: its silence comes back too.
        if (worldPlaying && music.Enabled) music.Play();
    }

    IEnumerator<Wait?> Defeat()
    {
        fellAt = Time.Elapsed;
        _titleCard?.SetActive(false);
        _defeatSound?.Play();
        StartCoroutine(Flash());
        slowing = true;
        Time.TimeScale = SlowScale;
        yield return Wait.SecondsRealtime(SlowSeconds);
        EndSlowMotion();
        _start?._bossLife?.SetActive(false);
        // The death plays out to its lying pose (a boss lingers, lying, a second more before it goes).
        while (Foe is { IsAlive: true } && Time.Elapsed - fellAt < _deathSeconds) yield return null;
        RestoreWorldMusic();
        focus?.ReleaseArena();
        _defeatOver = true;
    }

    IEnumerator<Wait?> Flash()
    {
        if (_flash is not { IsAlive: true } flash) yield break;
        for (var t = 0f; t < FlashSeconds; t += Time.UnscaledDeltaTime)
        {
            flash.Alpha = FlashAlpha * (1f - t / FlashSeconds);
            yield return null;
        }
        flash.Alpha = 0f;
    }

    // A pause (or anything else that set the clock) in the meantime has the last word.
    void EndSlowMotion()
    {
        if (!slowing) return;
        slowing = false;
        if (Time.TimeScale == SlowScale) Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        EndSlowMotion();
        focus?.ReleaseArena();
    }
}
