using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Tests.UI;

namespace Quorrin.Platform.Tests.Input;

/// <summary>Presses that go down and up between two polls, as a quick click or tap does.</summary>
public sealed class QuickPressTests
{
    /// <summary>A device whose state at poll time shows nothing held: only the latched events saw the press.</summary>
    sealed class QuickDevice : IInputSource
    {
        public readonly TapLatch Latch = new();
        public void Poll(InputFrame frame, int frameIndex) => Latch.Drain(frame);
    }

    [Fact]
    public void A_key_pad_button_or_click_released_before_the_poll_reads_as_one_press()
    {
        using var host = new HeadlessHost();
        var device = new QuickDevice();
        host.Engine.Input.Source = device;
        var input = TestActions.Register(host);
        host.Step();

        device.Latch.KeyDown(Key.X);
        device.Latch.PadDown(PadButton.A);
        device.Latch.PointerDown(new Vector2(30, 40));
        device.Latch.PointerDown(new Vector2(99, 99)); // a second click in the same frame does not move the first
        host.Step();
        Assert.True(input.GetKeyDown(Key.X));
        Assert.True(input.GetActionDown(TestActions.Hop)); // pad A is the hop's button
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(30, 40), input.PointerPosition);

        host.Step();
        Assert.True(input.GetKeyUp(Key.X));
        Assert.True(input.GetActionUp(TestActions.Hop));
        Assert.True(input.PointerReleased);

        host.Step();
        Assert.False(input.GetKey(Key.X) || input.GetKeyDown(Key.X) || input.PointerHeld);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_presses_a_button()
    {
        using var ui = new UiKit();
        var clicks = 0;
        ui.AddButton(ui.Root, "Play", 100, 100).OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        ui.Host.UseInput(ScriptedInput.Parse("3 pointer 110 110 tap"));
        ui.Host.Run(6);
        Assert.Equal(1, clicks);
    }
}
