using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A box that breaks on the first hit: it vanishes at once, drops a coin (or, from scene 6 on,
/// a random entry of <see cref="_boxObjects"/>) 0.3 s later and is gone 0.8 s after the hit.
/// </summary>
public sealed class BrokenObject : Behaviour, IDamageable
{
    const float DropDelaySeconds = 0.3f;
    const float RemoveDelaySeconds = 0.5f;
    const int FirstRandomDropScene = 6;
    const float ItemLift = 0.5f;

    /// <summary>The object's own animator, taken on start; enabled by the hit.</summary>
    public Animator? _animator;

    // content
    /// <summary>What the box drops in scenes up to 5.</summary>
    public GameObject? _coin;
    /// <summary>The break effect, moved to the box and played; optional.</summary>
    public ParticleEffect? _particles;
    /// <summary>Plays the hit sound.</summary>
    public AudioSource? audioSource;
    public AudioClip? _hitsound;
    /// <summary>What the box may drop from scene 6 on; one is picked at random.</summary>
    public GameObject[] _boxObjects = [];

    // Drops made so far; each has its own coin id in the level.
    [NonCloned] int _drops;

    protected override void Start() => _animator = GetComponent<Animator>();

    /// <summary>Whether boxes in <paramref name="scene"/> drop a random pick instead of their coin.</summary>
    public static bool DropsAtRandom(int scene) => scene >= FirstRandomDropScene;

    /// <summary>
    /// Any hit breaks the box; the amount does not matter. Every hit runs its own break, so a
    /// second hit before the collider shuts (0.3 s) releases a second drop: a quick double cut pays.
    /// </summary>
    public void ApplyDamage(float damage)
    {
        if (_animator is { IsAlive: true }) _animator.Enabled = true;
        if (audioSource is { IsAlive: true })
        {
            audioSource.Clip = _hitsound;
            if (audioSource.Enabled) audioSource.Play();
        }
        if (_particles is { IsAlive: true })
        {
            _particles.Transform.Position = Transform.Position;
            _particles.Play();
        }
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
        StartCoroutine(WaitafterBroken());
    }

    /// <summary>Drops the contents, closes the box to hits and removes it.</summary>
    public IEnumerator<Wait?> WaitafterBroken()
    {
        yield return Wait.Seconds(DropDelaySeconds);

        var position = Transform.Position;
        var coin = LevelCoins.Drop(GameObject, _drops++);
        if (DropsAtRandom(Engine.Current.Scenes.ActiveScene.BuildIndex))
        {
            // An empty list drops nothing rather than failing half way through the break.
            if (_boxObjects.Length > 0 && _boxObjects[GameRandom.Range(0, _boxObjects.Length)] is { } pick)
            {
                var drop = GameObject.Instantiate(pick);
                drop.Transform.Position = drop.CompareTag("Coin") ? position : position with { Y = position.Y + ItemLift };
                LevelCoins.Mark(drop, coin);
            }
        }
        else if (_coin is not null)
        {
            LevelCoins.Mark(GameObject.Instantiate(_coin, position, 0f), coin);
        }

        if (GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
        yield return Wait.Seconds(RemoveDelaySeconds);
        GameObject.Destroy(GameObject);
    }
}
