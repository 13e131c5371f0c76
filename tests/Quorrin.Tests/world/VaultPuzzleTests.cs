/*
 * Replays the recorded solution of one level and watches the puzzle view on every frame. While the
 * view is up, the loop notes whether the board was loaded, whether the level camera was off and
 * whether the hero stood still; the first frame without it marks the release. The asserts after
 * the loop then judge the order of events, the place where he was held and how far he went on.
 */
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Level 34's sealed vault as shipped: the picture lies in its door, and the recorded run mends it to go on.</summary>
public sealed class VaultPuzzleTests
{
    /// <summary>
    /// The scene's build index, one above the level number.
    /// </summary>
    const int Level = 35;

    [Fact]
    public void The_recorded_run_picks_up_the_picture_is_held_at_the_door_until_it_is_mended_then_goes_on()
    {
        var script = RecordedRun.Script("level34.solution.txt");
        using var host = RecordedRun.Start(Level, script);
        var hero = GameObject.FindWithTag("Player")!;
        var camera = GameObject.Find("Main Camera")!;
        // Single demands exactly one switch in the level. Inactive ones are searched too, so the
        // result does not depend on what is switched on at the start.
        var view = GameObject.FindObjectsOfType<PlayPuzzle>(includeInactive: true).Single()._puzzle!;
        System.Numerics.Vector3? heldAt = null;
        int shownFrames = 0, solvedFrame = -1;
        bool boardFoundWhenShown = true, stayedPut = true;
        // Ends as soon as another scene becomes active, since the objects looked up above belong
        // to this one.
        for (var f = 0; f < script.LastFrame + 30 && host.Engine.Scenes.ActiveScene.BuildIndex == Level; f++)
        {
            host.Step();
            if (view.ActiveInHierarchy)
            {
                shownFrames++;
                // Whatever starts the switch, the picture must already be loaded, or the hero would be held for good.
                boardFoundWhenShown &= PlayPuzzle.instance!._gameTile is { IsAlive: true };
                Assert.False(camera.ActiveSelf);
                // Set once, on the first frame of the view, so slow drift adds up against a fixed
                // point and is not hidden by small steps from frame to frame.
                heldAt ??= hero.Transform.Position;
                stayedPut &= MathF.Abs(hero.Transform.Position.X - heldAt.Value.X) < 0.05f;
            }
            else if (shownFrames > 0 && solvedFrame < 0) solvedFrame = f;
        }

        // A view that only flashed up would make the per-frame checks above nearly empty.
        Assert.True(shownFrames > 60, $"the puzzle was up for {shownFrames} frames");
        Assert.True(boardFoundWhenShown, "the switch started before the picture was picked up");
        Assert.True(stayedPut, "the hero moved while the puzzle was up");
        Assert.True(GameObject.FindObjectOfType<TilePuzzle>(includeInactive: true) is { IsSolved: true });
        Assert.Equal("NO", Progress.GetString(GameKeys.PuzzleSolve, ""));
        Assert.True(solvedFrame > 0 && camera.ActiveSelf, "the level's view did not come back");
        Assert.True(hero.GetComponent<PlayerMovement>()!.Enabled);
        Assert.True(heldAt!.Value.X is > 78f and < 82f, $"held at {heldAt}, not at the vault's door");
        Assert.True(hero.Transform.Position.X > 190f, $"the hero did not go on to the exit: {hero.Transform.Position}");
    }
}
