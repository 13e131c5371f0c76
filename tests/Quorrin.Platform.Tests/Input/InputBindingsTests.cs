using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Input;

public sealed class InputBindingsTests
{
    [Fact]
    public void A_rebound_action_answers_to_its_new_key_and_button_only_and_the_action_that_had_them_swaps()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        Assert.True(input.Bindings.BindKey("Jump", Key.Space));
        Assert.True(input.Bindings.BindKey("Sword", Key.Z)); // Z was nobody's now: sword takes it
        Assert.True(input.Bindings.BindPad("Jump", PadButton.B)); // dash had B: it gets A

        host.Input.Press(Key.Space);
        host.Step();
        Assert.Equal((true, false), (input.GetKey(Key.Z), input.GetKey(Key.X)));
        host.Input.Release(Key.Space);
        host.Input.Press(Key.Z);
        host.Step();
        Assert.Equal((false, true), (input.GetKey(Key.Z), input.GetKey(Key.X)));
        host.Input.Release(Key.Z);
        host.Input.Press(PadButton.A);
        host.Step();
        Assert.Equal((false, true), (input.GetKey(Key.Z), input.GetKey(Key.C)));
        host.Input.Release(PadButton.A);
        // Keys that belong to no action still read as themselves.
        host.Input.Press(Key.Enter);
        host.Step();
        Assert.True(input.GetKey(Key.Enter));

        Assert.False(input.Bindings.BindKey("Fly", Key.F));
        input.Bindings.Reset();
        Assert.Equal((Key.Z, PadButton.A), (input.Bindings.Find("jump")!.Key, input.Bindings.Find("jump")!.Pad));
    }

    [Fact]
    public void Bindings_last_in_the_store_and_a_damaged_value_falls_back_to_the_defaults()
    {
        using var temp = new TempFolder();
        var paths = temp.AppPaths;
        using (var host = new HeadlessHost(paths: paths))
        {
            host.Engine.Input.Bindings.BindKey("Dash", Key.LeftShift);
            host.Engine.Input.Bindings.Save(host.Engine.Store);
        }
        using (var host = new HeadlessHost(paths: paths))
            Assert.Equal(Key.LeftShift, host.Engine.Input.Bindings.Find("Dash")!.Key);

        var b = new InputBindings();
        foreach (var damaged in new[] { "Jump=C/A;", "Jump=Nope/Start;Dash=C/B", "garbage", "Jump=Z/A;Fly=Q/B;Dash", "Jump=Count/Count" })
        {
            b.Deserialize(damaged);
            var keys = b.All.Select(x => x.Key).ToList();
            var pads = b.All.Select(x => x.Pad).ToList();
            Assert.True(keys.Distinct().Count() == keys.Count && pads.Distinct().Count() == pads.Count, damaged);
            Assert.DoesNotContain(Key.Count, keys);
        }
        b.Deserialize("Jump=B/A;");
        Assert.Equal(Key.B, b.Find("Jump")!.Key);
    }

    // A rebinding ("Jump=K", "Left=J/X"), the game keys asked for, the prompt after a key and after a pad button.
    [Theory]
    [InlineData("", new[] { Key.Z }, "Z (pad A)", "pad A")]
    [InlineData("", new[] { Key.Enter, Key.Z }, "Enter/Z (pad A)", "pad A")]
    [InlineData("", new[] { Key.Escape, Key.C }, "Esc/C (pad Start/B)", "pad Start/B")]
    [InlineData("", new[] { Key.Enter }, "Enter", "Enter")] // no action owns Enter, and no button presses it
    [InlineData("", new[] { Key.Left, Key.Right }, "Left/Right (pad stick/d-pad)", "pad stick/d-pad")]
    [InlineData("", new[] { Key.Left, Key.Right, Key.Up, Key.Down }, "arrows (pad stick/d-pad)", "pad stick/d-pad")]
    [InlineData("Jump=K", new[] { Key.Enter, Key.Z }, "Enter/K (pad A)", "pad A")]
    [InlineData("Jump=Enter", new[] { Key.Enter, Key.Z }, "Enter (pad A)", "pad A")]
    [InlineData("Left=J/X", new[] { Key.Left, Key.Right }, "J/Right arrow (pad stick/X/D-pad right)", "pad stick/X/D-pad right")]
    [InlineData("Pause=P/Y", new[] { Key.Escape }, "P (pad Y)", "pad Y")]
    public void Prompts_name_the_bound_keys_and_buttons_and_only_the_pad_once_it_was_used_last(string rebind, Key[] gameKeys, string afterKey, string afterPad)
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        if (rebind.Split('=', '/') is [var action, var key, ..var pad])
        {
            Assert.True(input.Bindings.BindKey(action, Enum.Parse<Key>(key)));
            if (pad is [var button]) Assert.True(input.Bindings.BindPad(action, Enum.Parse<PadButton>(button)));
        }
        Assert.Equal(afterKey, input.Prompt(gameKeys));
        host.Input.Tap(PadButton.LeftShoulder);
        host.Step();
        Assert.Equal(afterPad, input.Prompt(gameKeys));
        host.Input.Tap(Key.F1);
        host.Step();
        Assert.Equal(afterKey, input.Prompt(gameKeys));
    }
}
