namespace Quorrin.Enemies;

/// <summary>The frost yeti's moves and the order it plays them in each third of its life.</summary>
public static class FrostYetiMoves
{
    public enum Move { Roar, Stomp, Snowball, Slide, Swipe }

    // One fixed order per phase, so a player can learn it; the later phases add the slide and
    // run the same moves faster.
    static readonly Move[][] Orders =
    [
        [Move.Roar, Move.Stomp, Move.Snowball],
        [Move.Stomp, Move.Slide, Move.Snowball, Move.Roar],
        [Move.Roar, Move.Snowball, Move.Slide, Move.Stomp],
    ];

    // Wind-up seconds of each move at full life; a phase multiplies them by its haste.
    static readonly float[] Windups = [1.0f, 0.9f, 0.9f, 0.9f, 0.8f];
    static readonly float[] Haste = [1f, 0.8f, 0.65f];
    static readonly int[] Icicles = [3, 5, 5];
    static readonly int[] Snowballs = [1, 1, 2];
    static readonly float[] SnowballSpeeds = [7f, 8f, 9f];

    public static int PhaseCount => Orders.Length;

    /// <summary>The <paramref name="index"/>th move of <paramref name="phase"/>'s order, round and round.</summary>
    public static Move InOrder(int phase, int index)
    {
        var order = Orders[Math.Clamp(phase, 0, Orders.Length - 1)];
        return order[((index % order.Length) + order.Length) % order.Length];
    }

    public static float WindupSeconds(Move move, int phase) => Windups[(int)move] * Haste[Clamp(phase)];
    public static int IcicleCount(int phase) => Icicles[Clamp(phase)];
    public static int SnowballCount(int phase) => Snowballs[Clamp(phase)];
    public static float SnowballSpeed(int phase) => SnowballSpeeds[Clamp(phase)];

    /// <summary>The animation states of a move's wind-up and strike.</summary>
    public static (string Windup, string Strike) States(Move move) => move switch
    {
        Move.Roar => ("RoarWindup", "Roar"),
        Move.Stomp => ("StompWindup", "Stomp"),
        Move.Snowball => ("BallWindup", "Throw"),
        Move.Slide => ("SlideWindup", "Slide"),
        _ => ("SwipeWindup", "Swipe"),
    };

    static int Clamp(int phase) => Math.Clamp(phase, 0, Orders.Length - 1);
}
