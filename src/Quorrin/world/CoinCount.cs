using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// The full coin: a touch by the player plays the coin sound, adds 1 to the stored purse
/// (flushed at once), refreshes the coin display, leaves the collect effect and removes the coin.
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

    protected override void Start() => EventManager._UpdateCoinCount();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || !other.GameObject.CompareTag("Player")) return;
        _taken = true;

        LastingSound.Play(coinSound, _coinObj);
        Progress.SetInt(GameKeys.Coins, CoinPurse.After(CoinPurse.Read(), 1));
        Progress.Flush();
        EventManager._UpdateCoinCount();
        if (_collectCoinAnim is not null) EffectPool.Place(_collectCoinAnim, Transform.Position);
        GameObject.Destroy(_coinObj);
    }
}
