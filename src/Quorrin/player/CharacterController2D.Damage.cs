using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Player;

// The damage half: hits with knock-back, stun and a second of invincibility, the death
// sequence into the game-over screen, the coin label, and when interstitials are shown.
public sealed partial class CharacterController2D
{
    const float KnockBackForce = 400f;
    const float PullForce = -40f * 40f;
    const float StunSeconds = 0.25f;
    const float InvincibleSeconds = 1f;
    const float DeadSpriteSeconds = 0.5f;
    const float GameOverDelaySeconds = 1f;
    const int DeathsPerAd = 3;
    const int StartsPerAdCycle = 6;
    const int AdSceneEvery = 6;

    // content
    /// <summary>The current life; 10 is full.</summary>
    public float life;

    /// <summary>Whether a hit has landed since this player started (a finish without one earns a star).</summary>
    public bool TookDamage => _hitTaken;
    [NonCloned] bool _hitTaken;
    public Text? _coinText;
    /// <summary>Played on every hit.</summary>
    public AudioSource? _deathSound;
    /// <summary>The game-over screen, shown at the end of the death sequence.</summary>
    public GameObject? _gameOver;
    /// <summary>The player's particle effects, switched off at death.</summary>
    public GameObject? _playerParticles;
    /// <summary>Played on every hit.</summary>
    public ParticleEffect? _dmgParticle;
    /// <summary>The player's picture after death.</summary>
    public Sprite? _playerDead;

    // state
    /// <summary>Hits are ignored while true.</summary>
    public bool invincible;
    public GameObject? admanager;
    /// <summary>The interstitial advertisement component on "AdManager".</summary>
    public InterstitialAds? rewardedAdsButton;
    /// <summary>Copy of the stored "ad" flag read on start.</summary>
    public int countAds;

    /// <summary>Deaths in this run; back to 0 when an interstitial is shown for the third.</summary>
    public static int playerDeathcount { get => Run.Deaths; set => Run.Deaths = value; }
    /// <summary>Player starts in this run; back to 0 at a death when it is 6.</summary>
    public static int showAdCount { get => Run.Starts; set => Run.Starts = value; }

    sealed class RunState
    {
        public int Deaths, Starts;
    }

    static RunState Run => RunValues.Of<RunState>();

    protected override void Start()
    {
        showAdCount++;
        admanager = GameObject.Find("AdManager");
        rewardedAdsButton = admanager?.GetComponent<InterstitialAds>();
        EventManager._updateCoinCountEvent.Subscribe(this, UpdateCoinCount);
        countAds = Progress.GetInt(GameKeys.Ad, 0);
        UpdateCoinCount();

        var scene = Engine.Current.Scenes.ActiveScene.BuildIndex;
        if (scene >= 0 && scene % AdSceneEvery == 0 && countAds == 0)
        {
            ShowInterstitial();
            Progress.SetInt(GameKeys.Ad, 1);
        }

        // A death hides the sprite; a new start shows it again.
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = true;
    }

    /// <summary>Shows the stored purse in the coin label; subscriber of <c>_updateCoinCountEvent</c>.</summary>
    public void UpdateCoinCount()
    {
        if (_coinText is { IsAlive: true }) _coinText.text = Progress.GetInt(GameKeys.Coins, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A hit of <paramref name="damage"/> from a source at <paramref name="position"/>: knock-back, stun, invincibility, or death.</summary>
    public void ApplyDamage(float damage, Vector3 position)
    {
        // The invincibility assist: no hit lands at all, so nothing knocks him back either.
        if (invincible || Assists.Invincible) return;

        _hitTaken = true;
        _dmgParticle?.Play();
        ScreenFeel.Hit(ScreenFeel.HurtShake, ScreenFeel.HurtPauseFrames);
        animator?.SetBool("Hit", true);
        life -= damage;
        Progress.SetFloat(GameKeys.Health, life);
        StartCoroutine(PlayHitSound());

        var direction = Direction(position, Transform.Position);
        Body.Velocity = Vector2.Zero;
        Body.AddForce(new Vector2(direction.X * KnockBackForce, direction.Y * KnockBackForce));

        if (life > 0f)
        {
            StartCoroutine(Stun(StunSeconds));
            StartCoroutine(MakeInvincible(InvincibleSeconds));
        }
        else
        {
            _playerParticles?.SetActive(false);
            DisableAttack();
            StartCoroutine(WaitToDead());
        }
    }

    /// <summary>Pulls the player towards <paramref name="position"/> (the boss sword).</summary>
    public void ApplyForece(Vector3 position)
    {
        var direction = Direction(position, Transform.Position);
        Body.Velocity = Vector2.Zero;
        Body.AddForce(new Vector2(direction.X * PullForce, direction.Y * PullForce));
    }

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when they meet.</summary>
    static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 1e-5f ? d / length : Vector3.Zero;
    }

    void ShowInterstitial()
    {
        if (rewardedAdsButton is { IsAlive: true }) rewardedAdsButton.ShowAd();
    }

    void DisableAttack()
    {
        if (GetComponent<Attack>() is { } attack) attack.Enabled = false;
    }

    IEnumerator<Wait?> PlayHitSound()
    {
        yield return Wait.NextFrame;
        _deathSound?.Play();
    }

    IEnumerator<Wait?> Stun(float time)
    {
        canMove = false;
        yield return Wait.Seconds(time);
        canMove = true;
    }

    IEnumerator<Wait?> MakeInvincible(float time)
    {
        invincible = true;
        yield return Wait.Seconds(time);
        invincible = false;
    }

    IEnumerator<Wait?> WaitToDead()
    {
        Body.Velocity = new Vector2(0f, Body.Velocity.Y);
        playerDeathcount++;
        animator?.SetBool("IsDead", true);
        invincible = true;
        canMove = false;

        GameObject.FindWithTag("GamePanel")?.SetActive(false);
        DisableAttack();

        if (m_Grounded)
        {
            Body.IsKinematic = true;
            Log.Write($"{m_Grounded}grounded");
        }

        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Sprite = _playerDead;

        yield return Wait.Seconds(DeadSpriteSeconds);
        yield return Wait.Seconds(GameOverDelaySeconds);

        _gameOver?.SetActive(true);
        if (sprite is { IsAlive: true }) sprite.Enabled = false;

        if (showAdCount == StartsPerAdCycle)
        {
            Progress.SetInt(GameKeys.Ad, 0);
            showAdCount = 0;
        }
        if (playerDeathcount == DeathsPerAd)
        {
            ShowInterstitial();
            playerDeathcount = 0;
            Log.Write($"{playerDeathcount}player death count");
        }
    }
}
