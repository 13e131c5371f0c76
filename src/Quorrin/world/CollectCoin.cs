using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// The plain coin: whatever enters it removes it; only the player's touch counts it, in the
/// run counter and in the stored purse (flushed at once). No sound, effect or event.
/// </summary>
public sealed class CollectCoin : ContactBehaviour
{
    [NonCloned] bool _gone;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_gone) return;
        _gone = true;
        if (other.GameObject.CompareTag("Player"))
        {
            ScoreCount._score++;
            Progress.SetInt(GameKeys.Coins, CoinPurse.After(CoinPurse.Read(), 1));
            Progress.Flush();
        }
        GameObject.Destroy(GameObject);
    }
}
