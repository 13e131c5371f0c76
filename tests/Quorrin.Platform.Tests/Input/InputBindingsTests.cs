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

    [Fact]
    public void Prompts_name_the_key_or_the_pad_button_of_the_device_used_last()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        Assert.Equal(("Z", "Esc", "Left arrow"), (input.PromptName("Jump"), input.PromptName("Pause"), input.PromptName("Left")));
        host.Input.Tap(PadButton.Start);
        host.Step();
        Assert.Equal(("A", "Start", "D-pad left"), (input.PromptName("Jump"), input.PromptName("Pause"), input.PromptName("Left")));
        host.Input.Tap(Key.Enter);
        host.Step();
        Assert.Equal("Z", input.PromptName("Jump"));
        Assert.Equal("Open", input.PromptName("Open")); // not an action: its own name
    }
}
