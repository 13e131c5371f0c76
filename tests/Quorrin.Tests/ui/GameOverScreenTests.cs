/*
 * Plays the shipped first level (scene 2) headless until the hero dies, then picks a button on the
 * game-over screen by keyboard. Each theory case gets its own host with the run counters reset,
 * takes the hero's whole life in one hit, waits for the screen that Screen() finds and checks
 * which scene the keys lead to.
 */
using System.Numerics;
using Quorrin.Player;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.UI;

public sealed class GameOverScreenTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public GameOverScreenTests() => CharacterController2D.ResetRunCounters();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Walks the scene's objects because GameObject.Find passes over hidden ones, and this screen
    /// sits hidden in the level until the hero dies.
    /// </summary>
    GameObject? Screen()
    {
        GameObject? found = null;
        host.Engine.Scenes.ActiveScene.ForEachObject(o => { if (o.Name == "GameOver" && o.Transform.Parent is null) found = o; });
        return found;
    }

    [Theory]
    [InlineData(Key.Enter, 2)]  // Restart, which has the focus
    [InlineData(Key.Right, 0)]  // over to Home, then Enter
    public void After_a_death_the_game_over_screen_restarts_the_level_or_goes_home(Key first, int expectedScene)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(5);
        var hero = GameObject.FindWithTag("Player")!;
        hero.GetComponent<CharacterController2D>()!.ApplyDamage(10f, hero.Transform.Position + new Vector3(-1, 0, 0));
        Assert.True(host.RunUntil(() => Screen()!.ActiveSelf, 300), "no game-over screen");

        host.Input.Tap(first);
        host.Step();
        // The Enter case has already pressed Restart; only the Right case still has to confirm the
        // button it moved to.
        if (first != Key.Enter) { host.Input.Tap(Key.Enter); host.Step(); }
        host.Run(3);

        Assert.Equal(expectedScene, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.False(hero.IsAlive);
        if (expectedScene == 2)
        {
            var again = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
            Assert.Equal(10f, again.life);
            Assert.False(Screen()!.ActiveSelf);
        }
    }
}
