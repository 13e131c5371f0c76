/*
 * Replays a recorded input file against scene 17 in a headless host and checks that the hero
 * enters the house scene, talks, solves the puzzle and returns. The script drives the hero, while
 * the loop samples the loaded scenes after each step and latches what it sees into flags. The
 * flags are judged after the loop, together with the saved progress, the active scene and the
 * hero's final position.
 */
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.Story;

/// <summary>Replays the recorded visit to Hilde's house in the first snow level.</summary>
public sealed class HouseVisitTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_recorded_visit_goes_in_solves_the_puzzle_comes_out_and_goes_on()
    {
        var root = Quorrin.Platform.Content.ContentPaths.Find()!;
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", "level16.house.txt")), "level16.house.txt");
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, 17), host.Engine.Scenes.LastLoadError);
        var levelHero = GameObject.FindWithTag("Player")!;
        // Latched with |= because the house, the talk and the puzzle are visible only during parts
        // of the run.
        bool wasInside = false, talked = false, puzzleShown = false, solved = false;
        // Sixty frames past the last scripted one let the end of the visit play out before the
        // final checks.
        for (var f = 0; f < script.LastFrame + 60; f++)
        {
            host.Step();
            var house = host.Engine.Scenes.LoadedScenes.Any(s => s.BuildIndex == 53);
            wasInside |= house;
            // A talk counts only while the hero's movement is disabled; a null _move does not
            // match the pattern.
            if (house && GameObject.FindObjectOfType<Quorrin.Story._NPCInteraction>() is { _move.Enabled: false } talk)
            {
                talked = true;
                Assert.Null(GameObject.FindWithTag("GamePanel"));   // the level's HUD, the one in use, is away during the talk
                Assert.False(talk._talkCamera is { ActiveInHierarchy: false });
            }
            if (PlayPuzzle.instance is { IsAlive: true } p)
            {
                puzzleShown |= p._puzzle is { ActiveInHierarchy: true };
                // Inactive objects are searched too, so a solved board that is already hidden
                // still counts.
                solved |= GameObject.FindObjectOfType<TilePuzzle>(includeInactive: true) is { IsSolved: true };
            }
        }
        Assert.True(wasInside && talked, $"in the house {wasInside}, talked {talked}");
        Assert.True(puzzleShown && solved, $"puzzle shown {puzzleShown}, solved {solved}");
        Assert.Equal("NO", Progress.GetString(GameKeys.PuzzleSolve, ""));
        Assert.DoesNotContain(host.Engine.Scenes.LoadedScenes, s => s.BuildIndex == 53);
        Assert.True(levelHero.ActiveInHierarchy);
        Assert.Equal(17, host.Engine.Scenes.ActiveScene.BuildIndex);
        var at = levelHero.Transform.Position;
        Assert.True(at.X > 55f && MathF.Abs(at.Y - 13f) < 0.1f, $"the hero did not get up the step: {at}");
    }
}
