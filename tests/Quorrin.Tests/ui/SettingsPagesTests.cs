using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>The display and controls pages, reached from the HUD's settings as shipped.</summary>
public sealed class SettingsPagesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly HeadlessHost host;
    public SettingsPagesTests() => host = new(seed: 1, paths: temp.AppPaths, strictErrors: true);
    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    GameObject Open(string page)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hud = GameObject.Find("HUD")!.Transform;
        hud.Find("GamePanel/SettingsButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        var overlay = hud.Find("SettingsOverlay")!;
        overlay.Find($"Panel/{page}Button")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        var target = overlay.Find(page == "Display" ? "DisplaySettings" : "ControlsPage")!.GameObject;
        Assert.True(target.ActiveInHierarchy);
        return target;
    }

    static Toggle ToggleOf(GameObject page, string name) => page.Transform.Find($"Panel/{name}Toggle")!.GameObject.GetComponent<Toggle>()!;

    [Fact]
    public void The_display_page_shows_and_stores_fullscreen_whole_pixels_and_the_on_screen_buttons()
    {
        host.Engine.Store.SetInt(DisplaySettings.FullscreenKey, 1);
        var page = Open("Display");
        Assert.Equal((true, false, false), (ToggleOf(page, "Fullscreen").IsOn, ToggleOf(page, "PixelPerfect").IsOn, ToggleOf(page, "OnScreenButtons").IsOn));

        ToggleOf(page, "Fullscreen").IsOn = false;
        ToggleOf(page, "PixelPerfect").IsOn = true;
        ToggleOf(page, "OnScreenButtons").IsOn = true;
        host.Step();
        var settings = new DisplaySettings(host.Engine.Store);
        Assert.Equal((false, true), (settings.Fullscreen, settings.PixelPerfect));
        Assert.True(GameObject.Find("HUD")!.Transform.Find("GamePanel/Controls")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Prompts_name_the_bindings_in_force_and_only_the_pad_once_it_was_used_last()
    {
        var input = host.Engine.Input;
        input.Bindings.BindKey("Jump", Key.Space);
        input.Bindings.BindPad("House", PadButton.Y);
        Assert.Equal("Space (pad A): jump, Esc (pad B)", Quorrin.Core.ControlNames.Fill("{jump}: jump, {skip}"));
        Assert.Equal("Q (pad Y)", Quorrin.Core.ControlNames.Of("house"));
        host.Input.Tap(PadButton.Start);
        host.Step();
        Assert.Equal("pad A: jump", Quorrin.Core.ControlNames.Fill("{jump}: jump"));
    }

    [Fact]
    public void The_controls_page_rebinds_a_key_and_a_pad_button_keeps_the_old_one_on_esc_and_resets()
    {
        var page = Open("Controls");
        var input = host.Engine.Input;
        var jump = page.Transform.Find("Panel/Rows/Jump")!;
        Text KeyText() => jump.Find("Key/Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Z", KeyText().Value);

        jump.Find("Key")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(ControlsPage.WaitingForKey, KeyText().Value);
        host.Input.Tap(Key.Space);
        host.Run(2);
        Assert.Equal(("Space", Key.Space), (KeyText().Value, input.Bindings.Find("Jump")!.Key));

        jump.Find("Key")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        host.Input.Tap(Key.Escape);
        host.Run(2);
        Assert.Equal(Key.Space, input.Bindings.Find("Jump")!.Key);

        // Esc while waiting only ends the wait: the page stays open.
        Assert.True(page.ActiveInHierarchy);
        jump.Find("Pad")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        host.Input.Tap(PadButton.Y);
        host.Run(2);
        Assert.Equal((PadButton.Y, PadButton.A), (input.Bindings.Find("Jump")!.Pad, input.Bindings.Find("Bow")!.Pad));
        Assert.Contains("Jump=Space/Y", host.Engine.Store.GetString(InputBindings.StoreKey));

        page.Transform.Find("Panel/ResetButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(("Z", Key.Z), (KeyText().Value, input.Bindings.Find("Jump")!.Key));
    }
}
