/*
 * Checks when the on-screen buttons show in a level and where they sit. The tests change the
 * stored setting or the pointer, run a frame or more and read whether Controls is active. Each
 * test keeps its store in its own temporary folder, so a setting saved by one cannot show the
 * buttons in another.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

public sealed class OnScreenControlsTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly HeadlessHost host;

    public OnScreenControlsTests() => host = new(seed: 1, paths: temp.AppPaths, strictErrors: true);

    public void Dispose()
    {
        // The host goes first, as its data lies in the folder that is removed next.
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Goes down from the HUD's transform, which reaches Controls even while it is hidden;
    /// GameObject.Find would not.
    /// </summary>
    static GameObject Controls => GameObject.Find("HUD")!.Transform.Find("GamePanel/Controls")!.GameObject;
    static Vector2 At(string path) => Controls.Transform.Find(path)!.GameObject.GetComponent<UiRect>()!.CanvasPosition;

    [Fact]
    public void The_buttons_are_hidden_until_turned_on_and_then_the_layout_switch_still_moves_them()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        Assert.False(Controls.ActiveInHierarchy);

        // The left layout, chosen while they were shown earlier in the run, is the one they come back in.
        SetControllerPosition.isRight = false;
        host.Engine.Store.SetInt(OnScreenControls.SettingKey, 1);
        host.Step();
        Assert.True(Controls.ActiveInHierarchy);
        // The children of Layout mark the places for each side, so a button is in the right layout
        // when it lies on its marker.
        Assert.True(Vector2.Distance(At("Jump"), At("Layout/JumpLeft")) < 0.01f);
        Assert.True(Vector2.Distance(At("Left"), At("Layout/LeftLeft")) < 0.01f);
        // And the switch works on them as shown.
        Controls.Transform.Find("LayoutButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.True(Vector2.Distance(At("Jump"), At("Layout/JumpRight")) < 0.01f);

        host.Engine.Store.SetInt(OnScreenControls.SettingKey, 0);
        host.Step();
        Assert.False(Controls.ActiveInHierarchy);
    }

    [Fact]
    public void A_touch_brings_the_buttons_back_for_the_rest_of_the_run_but_a_mouse_click_does_not()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        host.Input.SetPointer(new Vector2(600, 300), down: true);
        host.Run(2);
        host.Input.SetPointer(new Vector2(600, 300), down: false);
        host.Run(2);
        Assert.False(Controls.ActiveInHierarchy);

        host.Input.SetPointer(new Vector2(600, 300), down: true, touch: true);
        host.Run(2);
        host.Input.SetPointer(new Vector2(600, 300), down: false);
        host.Step();
        Assert.True(Controls.ActiveInHierarchy);

        // Loads another level to show that the touch is remembered beyond the scene it was made
        // in.
        host.Engine.Scenes.LoadNow(host.Engine.Scenes.Provider!.NameOf(17)!, 17, LoadSceneMode.Single);
        host.Run(2);
        Assert.True(Controls.ActiveInHierarchy);
    }
}
