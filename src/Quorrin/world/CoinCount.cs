using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// The full coin: a touch by the player plays the coin sound, adds 1 to the stored purse
/// (flushed at once), refreshes the coin display (a glint flies to it), leaves the collect effect and removes the coin.
/// A coin of a level pays once (<see cref="LevelCoins"/>).
/// </summary>
public sealed class CoinCount : ContactBehaviour
{
    // content
    /// <summary>The collect effect; a copy is left where the coin was.</summary>
    public GameObject? _collectCoinAnim;
    /// <summary>Plays the coin sound on collection.</summary>
    public AudioSource? coinSound;
    /// <summary>The coin's root, destroyed on collection.</summary>
    public GameObject? _coinObj;

    // A coin is destroyed at the end of the frame; two of the hero's colliders entering
    // in the same step must not pay it twice.
    [NonCloned] bool _taken;
    // Which coin of its level this is, and whether an earlier run paid it.
    [NonCloned] CoinMemory _memory;

    protected override void Start()
    {
        if (!_memory.Named) Remember(LevelCoins.Placed(_coinObj ?? GameObject));
        EventManager._UpdateCoinCount();
    }

    /// <summary>Names the coin of its level; one paid in an earlier run is drawn faded and pays nothing.</summary>
    internal void Remember(LevelCoin? coin) => _memory.Remember(coin, _coinObj ?? GameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || !other.GameObject.CompareTag("Player")) return;
        _taken = true;

        LastingSound.Play(coinSound, _coinObj);
        // A coin paid before still rings and sparkles, so touching it reads as taking it; it adds nothing.
        if (!_memory.PaidBefore)
        {
            Progress.SetInt(GameKeys.Coins, CoinPurse.After(CoinPurse.Read(), 1));
            _memory.Paid();
            Progress.Flush();
            EventManager._UpdateCoinCount();
            CoinSparkle.Fly(Transform.Position);
        }
        if (_collectCoinAnim is not null) EffectPool.Place(_collectCoinAnim, Transform.Position);
        GameObject.Destroy(_coinObj);
    }
}
