/*
 * Checks that values which read like plain statics, such as ScoreCount._score and the EventManager
 * hub, belong to the current engine and not to the process. Creating a HeadlessHost makes its
 * engine current, MakeCurrent switches back to an earlier one, and threads can each run their own.
 * The last test checks that GameSetup.Configure puts the values and the hub back to their start.
 */
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.UI;
using Quorrin.World;

namespace Quorrin.Tests.Core;

/// <summary>What the components keep for the run (hub, counters, flags, single instances) belongs to one game.</summary>
public sealed class RunValuesTests
{
    sealed class Owner : Behaviour { }

    [Fact]
    public void Two_games_in_one_process_keep_their_own_values_and_hub()
    {
        using var first = new HeadlessHost();
        var heard = new List<string>();
        var owner = new GameObject("o").AddComponent<Owner>();
        EventManager._updateCoinCountEvent.Subscribe(owner, () => heard.Add("first"));
        // Each value is moved away from what a new game holds (isRight starts as true), so a leak
        // into the second host would show.
        GamePaused.isPaused = true;
        ScoreCount._score = 5;
        CharacterController2D.playerDeathcount = 2;
        SetControllerPosition.isRight = false;

        using (var second = new HeadlessHost())
        {
            Assert.False(GamePaused.isPaused);
            Assert.Equal(0, ScoreCount._score);
            Assert.Equal(0, CharacterController2D.playerDeathcount);
            Assert.True(SetControllerPosition.isRight);
            Assert.Equal(0, EventManager._updateCoinCountEvent.Count);
            EventManager._UpdateCoinCount();
            Assert.Empty(heard);
        }

        // The first engine has to be made current again before its values can be read, even though
        // the second host is gone.
        first.Engine.MakeCurrent();
        Assert.True(GamePaused.isPaused);
        Assert.Equal(5, ScoreCount._score);
        Assert.Equal(2, CharacterController2D.playerDeathcount);
        Assert.False(SetControllerPosition.isRight);
        EventManager._UpdateCoinCount();
        Assert.Equal(["first"], heard);
    }

    [Fact]
    public void Games_on_several_threads_at_once_count_only_their_own()
    {
        const int Games = 4, Coins = 20_000;
        var counted = new int[Games];
        var threads = Enumerable.Range(0, Games).Select(i => new Thread(() =>
        {
            using var host = new HeadlessHost(seed: i);
            var owner = new GameObject("o").AddComponent<Owner>();
            // Local to this thread's lambda, so a plain increment is enough.
            var calls = 0;
            EventManager._coinEnemyEvent.Subscribe(owner, () => calls++);
            for (var c = 0; c < Coins; c++)
            {
                ScoreCount._score++;
                EventManager._CoinEnemy();
            }
            // Folds two checks into one number: a score and a call count that differ give -1, and
            // equal ones must still be 20,000. The assertion waits for the test's own thread,
            // because an exception that escapes a raw thread ends the process.
            counted[i] = ScoreCount._score == calls ? calls : -1;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(counted, n => Assert.Equal(Coins, n));
    }

    [Fact]
    public void A_game_starting_begins_from_the_first_values()
    {
        using var host = new HeadlessHost();
        var heard = 0;
        var owner = new GameObject("o").AddComponent<Owner>();
        GameObject.DontDestroyOnLoad(owner.GameObject); // still alive after the menu loads: only the reset forgets it
        EventManager._ArrowCountEvent.Subscribe(owner, () => heard++);
        GamePaused.isHome = true;
        CharacterController2D.showAdCount = 4;
        OnScreenControls.touched = true;

        Assert.True(GameSetup.Configure(host.Engine, 1), host.Engine.Scenes.LastLoadError);

        Assert.False(GamePaused.isHome);
        Assert.Equal(0, CharacterController2D.showAdCount);
        Assert.False(OnScreenControls.touched);
        EventManager._ArrowCount();
        Assert.Equal(0, heard);
    }
}
