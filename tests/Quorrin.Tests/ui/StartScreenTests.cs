/*
 * Starts the game without naming a scene, which lands on scene 0, then taps Enter or Z and expects
 * scene 2 within five frames, with no stop at the main menu, scene 1.
 */
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests.UI;

public sealed class StartScreenTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Z)]
    public void The_game_opens_on_the_start_screen_and_a_key_starts_the_first_level(Key key)
    {
        Assert.True(GameSetup.Configure(host.Engine, (int?)null), host.Engine.Scenes.LastLoadError);
        Assert.Equal(0, host.Engine.Scenes.ActiveScene.BuildIndex);
        host.Run(5);
        host.Input.Tap(key);
        host.Run(5);
        Assert.Equal(2, host.Engine.Scenes.ActiveScene.BuildIndex);
    }
}
