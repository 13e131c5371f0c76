using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;
using static Quorrin.Tests.Player.LevelOneFootingTests;

namespace Quorrin.Tests.Player;

/// <summary>
/// The hero dropped all over every level, one class a world: the longest check of the suite, so
/// the worlds run side by side.
/// </summary>
public abstract class LevelDropTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    public static IEnumerable<object[]> LevelsOf(string world) =>
        Quorrin.TestSupport.SolvedLevels.Rows().Where(row => WorldBackdrop.WorldOf((int)row[0]) == world);

    // Dropped on every column of each level, standing, running right or left: wherever he comes
    // down (props, spikes, pit corners, next to walls) he stands or keeps moving.
    protected void DropEverywhere(int scene, string level)
    {
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var map = Quorrin.TestSupport.SolvedLevels.WithSolutions().Single(l => l.Scene == scene).Map;
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(map));
        int width = json.RootElement.GetProperty("width").GetInt32(), height = json.RootElement.GetProperty("height").GetInt32();
        var stuck = new List<string>();
        Key?[] holds = [null, Key.Right, Key.Left];
        for (var x = 1.5f; x < width - 1.5f; x += 0.5f)
        {
            if (SpawnAbove(x, height - 1f) is not { } feet) continue;
            var hold = holds[(int)(x * 2f) % holds.Length];
            hero.life = 1000f; // hurt and thrown about as in play, but never dead
            hero.canMove = true;
            Place(hero, feet);
            if (hold is { } down) host.Input.Press(down);
            var still = 0;
            var worst = 0;
            var at = Vector3.Zero;
            for (var f = 0; f < 90; f++)
            {
                host.Step();
                // Ran into a kill zone or out through the exit: no hang; the level starts again.
                if (GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>() != hero)
                {
                    host.Engine.Scenes.LoadScene(scene);
                    Assert.True(host.RunUntil(() => GameObject.FindWithTag("Player") is not null, 60), $"{level}: the level did not start again");
                    host.Step();
                    hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
                    break;
                }
                still = HangsStill(hero) ? still + 1 : 0;
                if (still > worst) (worst, at) = (still, hero.Transform.Position);
            }
            if (hold is { } up) host.Input.Release(up);
            if (worst > StillFramesAllowed)
                stuck.Add($"{level}: dropped at {x} ({hold?.ToString() ?? "still"}): {worst} frames at {at}, sliding {hero.isWallSliding}, on {hero.Transform.Parent?.GameObject.Name ?? "nothing"}");
        }
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    // Two units of free space above the first solid surface under (x, top of the level).
    static Vector3? SpawnAbove(float x, float top)
    {
        for (var y = top; y > 0f; y -= 0.25f)
        {
            if (!Solid(new Vector2(x, y))) continue;
            var feet = new Vector3(x, y + 0.5f, 0f);
            for (var up = 0.5f; up < 3.5f; up += 0.5f)
                if (Solid(new Vector2(x, feet.Y + up))) return null;
            return feet;
        }
        return null;
    }

    static bool Solid(Vector2 point) =>
        Physics2D.OverlapCircleAll(point, 0.1f).Any(c => !c.IsTrigger && !c.GameObject.CompareTag("Player"));
}

public sealed class ForestDropTests : LevelDropTests
{
    [Theory]
    [MemberData(nameof(LevelsOf), "forest", MemberType = typeof(LevelDropTests))]
    public void Dropped_anywhere_in_the_level_the_hero_never_hangs_still_in_the_air(int scene, string level) => DropEverywhere(scene, level);
}

public sealed class SnowDropTests : LevelDropTests
{
    [Theory]
    [MemberData(nameof(LevelsOf), "snow", MemberType = typeof(LevelDropTests))]
    public void Dropped_anywhere_in_the_level_the_hero_never_hangs_still_in_the_air(int scene, string level) => DropEverywhere(scene, level);
}

public sealed class CaveDropTests : LevelDropTests
{
    [Theory]
    [MemberData(nameof(LevelsOf), "cave", MemberType = typeof(LevelDropTests))]
    public void Dropped_anywhere_in_the_level_the_hero_never_hangs_still_in_the_air(int scene, string level) => DropEverywhere(scene, level);
}

public sealed class DungeonDropTests : LevelDropTests
{
    [Theory]
    [MemberData(nameof(LevelsOf), "dungeon", MemberType = typeof(LevelDropTests))]
    public void Dropped_anywhere_in_the_level_the_hero_never_hangs_still_in_the_air(int scene, string level) => DropEverywhere(scene, level);
}
