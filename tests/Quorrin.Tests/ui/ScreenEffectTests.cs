/*
 * Drives the screen fades and the button pulse in small scenes that the tests build in code. Each
 * test registers a callback for a scene number, and opening that scene runs it and fills the
 * captured locals, so registration has to come before Open. The host then runs for chosen lengths
 * of time, and the checks read the image's alpha or the button's scale just before and just after
 * a change is due.
 */
using System.Numerics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

public sealed class ScreenEffectTests : IDisposable
{
    readonly FlowKit kit = new();
    public void Dispose() => kit.Dispose();

    [Fact]
    public void The_splash_lifts_within_a_second_falls_back_between_six_and_eight_and_opens_the_menu_at_eight()
    {
        Image? curtain = null;
        kit.Scenes.On(0, () =>
        {
            curtain = new GameObject("Curtain").AddComponent<Image>();
            new GameObject("Splash").AddComponent<FlashAnim>()._image = curtain;
        });
        kit.Engine.Clock.TimeScale = 0f; // a pause left over from before: the splash runs anyway
        kit.Open(0);
        Assert.Equal(1f, kit.Engine.Clock.TimeScale);
        kit.Host.RunSeconds(1.05f);
        Assert.Equal(0f, curtain!.Alpha);
        kit.Host.RunSeconds(4.9f);
        Assert.Equal(0f, curtain.Alpha);
        Assert.Equal(0, kit.Active);
        // 5.95 s have run by now, so the menu has to open after about 2.05 s more; the sum is
        // compared to one decimal.
        Assert.Equal(8f, 1.05f + 4.9f + kit.SecondsUntil(() => kit.Active == 1), 1);
    }

    [Fact]
    public void The_overlay_lifts_by_a_second_and_a_half_and_a_second_overlay_removes_itself()
    {
        FlashEffect? first = null, second = null;
        kit.Scenes.On(2, () => { first = FlowKit.Overlay("First"); second = FlowKit.Overlay("Second"); });
        kit.Open(2);
        kit.Host.Step();
        Assert.Same(first, FlashEffect.instance);
        Assert.False(second!.IsAlive);
        // Still fully dark half a second in; the next 1.1 s bring the total to about 1.55 s, past
        // the end of the lift.
        kit.Host.RunSeconds(0.45f);
        Assert.Equal(1f, first!._image!.Alpha);
        kit.Host.RunSeconds(1.1f);
        Assert.Equal(0f, first._image.Alpha);

        first._CallFadeout();
        kit.Host.RunSeconds(0.25f);
        Assert.Equal(1f, first._image.Alpha);
    }

    [Fact]
    public void A_fade_out_asked_before_the_scene_is_revealed_stays_dark()
    {
        FlashEffect? overlay = null;
        kit.Scenes.On(2, () => overlay = FlowKit.Overlay());
        kit.Open(2);
        overlay!._CallFadeout();
        // Two seconds outlast the normal reveal, so a reveal that still ran after the fade-out
        // would leave the alpha at 0.
        kit.Host.RunSeconds(2f);
        Assert.Equal(1f, overlay._image!.Alpha);
    }

    [Fact]
    public void Each_showing_of_a_panel_fades_its_image_from_eight_tenths_after_eight_tenths_of_a_second()
    {
        GameObject? panel = null;
        Image? image = null;
        kit.Scenes.On(2, () =>
        {
            image = new GameObject("Flash").AddComponent<Image>();
            image.Alpha = 0.8f;
            panel = new GameObject("Panel");
            // Switched off before the effect is added, so its first showing is the one in the
            // loop.
            panel.SetActive(false);
            panel.AddComponent<WinPanelEffect>()._image = image;
        });
        kit.Open(2);
        for (var showing = 0; showing < 2; showing++)
        {
            panel!.SetActive(true);
            kit.Host.RunSeconds(0.75f);
            Assert.Equal(0.8f, image!.Alpha, 3);
            kit.Host.RunSeconds(1.2f);
            Assert.Equal(0f, image.Alpha);
            panel.SetActive(false);
            // The image is not a child of the panel, so it can be read while the panel is hidden.
            // It has to be back at 0.8 by now, or the second pass would start from a clear image.
            kit.Host.RunSeconds(1.1f);
            Assert.Equal(0.8f, image.Alpha, 3);
        }
    }

    [Fact]
    public void A_button_left_after_its_pulse_is_back_at_scale_one_also_while_paused()
    {
        HoverEffect? hover = null;
        kit.Scenes.On(2, () =>
        {
            var b = new GameObject("Button");
            b.AddComponent<Button>();
            hover = b.AddComponent<HoverEffect>();
        });
        kit.Open(2);
        kit.Engine.Clock.TimeScale = 0f;
        hover!._HoverEffect();
        kit.Host.Run(5);
        Assert.NotEqual(Vector3.One, hover.Transform.LocalScale); // the menus' pulse runs on real time
        kit.Host.RunSeconds(0.5f);
        hover._PointerExitEffect();
        Assert.Equal(Vector3.One, hover.Transform.LocalScale);
        // The test never sets _button, so the effect has to find it for itself.
        Assert.NotNull(hover._button);
    }
}
