using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// The plain coin: whatever enters it removes it; only the player's touch counts it, in the
/// run counter and in the stored purse (flushed at once). No sound, effect or event. A coin of a
/// level pays once (<see cref="LevelCoins"/>).
/// </summary>
public sealed class CollectCoin : ContactBehaviour
{
    [NonCloned] bool _gone;
    // Which coin of its level this is, and whether an earlier run paid it.
    [NonCloned] CoinMemory _memory;

    protected override void Start()
    {
        if (!_memory.Named) Remember(LevelCoins.Placed(GameObject));
    }

    /// <summary>Names the coin of its level; one paid in an earlier run is drawn faded and pays nothing.</summary>
    internal void Remember(LevelCoin? coin) => _memory.Remember(coin, GameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_gone) return;
        _gone = true;
        if (other.GameObject.CompareTag("Player") && !_memory.PaidBefore)
        {
            ScoreCount._score++;
            Progress.SetInt(GameKeys.Coins, CoinPurse.After(CoinPurse.Read(), 1));
            _memory.Paid();
            Progress.Flush();
        }
        GameObject.Destroy(GameObject);
    }
}
