using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.World;

/// <summary>What finishing the active level earned: its coins found so far and the stars (the best is stored).</summary>
public static class LevelFinish
{
    public sealed record Result(int Found, int Total, int Stars);

    /// <summary>Scores the finish of the active level by <paramref name="player"/> and keeps the best stars; the exit's flush stores it.</summary>
    public static Result Record(GameObject player)
    {
        var scene = Engine.Current.Scenes.ActiveScene;
        var (found, total) = LevelCoins.Count(scene) ?? (0, 0);
        var unhurt = player.GetComponent<CharacterController2D>() is not { TookDamage: true };
        var stars = LevelStars.Earned(found >= total, unhurt);
        if (scene.BuildIndex >= LevelScenes.FirstLevel) LevelStars.Record(LevelScenes.LevelOf(scene.BuildIndex), stars);
        return new Result(found, total, stars);
    }
}
