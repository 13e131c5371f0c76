/*
 * Replays level one's recorded solution until the main camera is no longer the following one, then
 * checks that the new view has the exit in frame. The following camera is captured after one step
 * and compared by reference, so the cut is noticed whichever camera takes over.
 */
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Story;

/// <summary>Level one's welcome spot on its recorded run.</summary>
public sealed class LevelOneWelcomeTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Near_the_end_the_view_cuts_to_the_fixed_camera_that_frames_the_house()
    {
        var root = Quorrin.Platform.Content.ContentPaths.Find()!;
        const string solution = "level01.solution.txt";
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", solution)), solution);
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var spot = GameObject.Find("WelcomeSpot") ?? GameObject.Find("Welcome");
        Assert.NotNull(spot);
        var following = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        Assert.Same(following, Camera.Main);

        var house = GameObject.Find("Exit")!;
        // The script's last frame is the limit, so a cut that comes only after the recorded run
        // fails.
        Assert.True(host.RunUntil(() => Camera.Main != following, script.LastFrame), "the hero never reached the welcome spot");

        var view = Camera.Main!.Transform.Position;
        // Offsets of up to 13 across and 8 up or down pass: with the view at X 100, the house may
        // stand from 87 to 113.
        Assert.InRange(house.Transform.Position.X, view.X - 13f, view.X + 13f);
        Assert.InRange(house.Transform.Position.Y, view.Y - 8f, view.Y + 8f);
    }
}
