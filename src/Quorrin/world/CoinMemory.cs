using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>What a coin component knows of its level: which coin it is, and whether it was paid in an earlier run.</summary>
internal struct CoinMemory
{
    LevelCoin? coin;

    /// <summary>Paid in an earlier run: drawn faded, pays nothing.</summary>
    public bool PaidBefore { get; private set; }
    public readonly bool Named => coin is not null;

    /// <summary>Names the coin (null: not a coin of a level, it pays as ever) and fades <paramref name="look"/> when already paid.</summary>
    public void Remember(LevelCoin? levelCoin, GameObject look)
    {
        coin = levelCoin;
        PaidBefore = levelCoin is not null && LevelCoins.IsTaken(levelCoin);
        if (PaidBefore) LevelCoins.Fade(look);
    }

    /// <summary>Records the payment beside the purse, before its flush.</summary>
    public readonly void Paid()
    {
        if (coin is not null) LevelCoins.Take(coin);
    }
}
