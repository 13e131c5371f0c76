/*
 * Checks how actions map to keys and pad buttons: registering, rebinding, saving, reading and
 * naming them in prompts. TestActions supplies eight actions, and its Register method must run on
 * a host before actions can be rebound. Tests then press keys through host.Input and call
 * host.Step, after which the InputSystem shows the new state. An action's first key stays its
 * identity: game code keeps asking for that key, and the bindings decide which physical key
 * answers.
 */
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Input;

/// <summary>A game of the tests' own: the engine has no actions until one registers them.</summary>
internal static class TestActions
{
    public static readonly InputAction West = new("West", Key.Left, PadButton.DPadLeft);
    public static readonly InputAction East = new("East", Key.Right, PadButton.DPadRight);
    public static readonly InputAction North = new("North", Key.Up, PadButton.DPadUp);
    public static readonly InputAction South = new("South", Key.Down, PadButton.DPadDown);
    public static readonly InputAction Hop = new("Hop", Key.Z, PadButton.A);
    public static readonly InputAction Rush = new("Rush", Key.C, PadButton.B);
    public static readonly InputAction Strike = new("Strike", Key.X, PadButton.X);
    public static readonly InputAction Halt = new("Halt", Key.Escape, PadButton.Start);

    /// <summary>
    /// Must stay below the fields it lists, because static initialisers run in textual order and
    /// would otherwise put nulls here. The order is also the one in which the saved text lists the
    /// actions.
    /// </summary>
    public static IReadOnlyList<InputAction> All { get; } = [West, East, North, South, Hop, Rush, Strike, Halt];

    public static InputSystem Register(HeadlessHost host)
    {
        host.Engine.Input.Bindings.Register(All);
        return host.Engine.Input;
    }
}

public sealed class InputBindingsTests
{
    [Fact]
    public void The_engine_has_no_actions_until_the_game_registers_them_and_refuses_two_on_one_key()
    {
        using var host = new HeadlessHost();
        var bindings = host.Engine.Input.Bindings;
        Assert.Empty(bindings.All);
        Assert.Equal("", bindings.Serialize());
        // Binding an unknown name returns false instead of throwing.
        Assert.False(bindings.BindKey("Hop", Key.K));

        var changes = 0;
        bindings.Changed += () => changes++;
        bindings.Register(TestActions.All);
        bindings.Register(TestActions.Hop); // again: nothing new
        Assert.Equal(TestActions.All.Select(a => a.Name), bindings.All.Select(b => b.Action));
        // Two Register calls raise Changed twice in all, not once for each action.
        Assert.Equal(2, changes);

        // Three clashes in turn: Hop's key Z, Hop's name in another case, and Hop's button A. The
        // count afterwards shows that a refused action leaves nothing behind.
        Assert.Throws<ArgumentException>(() => bindings.Register(new InputAction("Leap", Key.Z, PadButton.LeftShoulder)));
        Assert.Throws<ArgumentException>(() => bindings.Register(new InputAction("hop", Key.K, PadButton.LeftShoulder)));
        Assert.Throws<ArgumentException>(() => bindings.Register(new InputAction("Leap", Key.K, PadButton.A)));
        Assert.Equal(TestActions.All.Count, bindings.All.Count);
        // '=', '/' and ';' separate the parts of the saved text, as in "Hop=Z/A;", so a name
        // containing one could not be read back.
        foreach (var name in new[] { "", " Hop", "A=B", "A/B", "A;B" })
            Assert.Throws<ArgumentException>(() => new InputAction(name, Key.K, PadButton.A));
        // None and Count are members of the enums but no real key or button, so an action can't
        // use them.
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputAction("Leap", Key.None, PadButton.A));
        Assert.Throws<ArgumentOutOfRangeException>(() => new InputAction("Leap", Key.K, PadButton.Count));
    }

    [Fact]
    public void A_rebound_action_answers_to_its_new_key_and_button_only_and_the_action_that_had_them_swaps()
    {
        using var host = new HeadlessHost();
        var input = TestActions.Register(host);
        // Space belonged to no action, so nothing is swapped and Hop's old key Z becomes free.
        Assert.True(input.Bindings.BindKey("Hop", Key.Space));
        Assert.True(input.Bindings.BindKey("Strike", Key.Z)); // Z was nobody's now: strike takes it
        Assert.True(input.Bindings.BindPad("Hop", PadButton.B)); // rush had B: it gets A

        host.Input.Press(Key.Space);
        host.Step();
        Assert.Equal((true, true, false), (input.GetActionDown(TestActions.Hop), input.GetAction(TestActions.Hop), input.GetAction(TestActions.Strike)));
        Assert.True(input.GetKey(Key.Z)); // code that reads the action's first key sees it too
        host.Input.Release(Key.Space);
        host.Input.Press(Key.Z);
        host.Step();
        Assert.True(input.GetActionUp(TestActions.Hop));
        Assert.Equal((false, true), (input.GetActionDown(TestActions.Hop), input.GetActionDown(TestActions.Strike)));
        // GetKey goes through the bindings too. Z is Hop's first key and Hop now sits on Space, so
        // Z reads as up although it is held; X is Strike's first key and Strike is on Z, so X
        // reads as down.
        Assert.Equal((false, true), (input.GetKey(Key.Z), input.GetKey(Key.X)));
        host.Input.Release(Key.Z);
        host.Input.Press(PadButton.A);
        host.Step();
        // Binding Hop to B handed A to Rush, so the button now drives the other action.
        Assert.Equal((false, true), (input.GetAction(TestActions.Hop), input.GetAction(TestActions.Rush)));
        host.Input.Release(PadButton.A);
        host.Input.Press(PadButton.B);
        host.Step();
        Assert.True(input.GetActionDown(TestActions.Hop));
        host.Input.Release(PadButton.B);
        // Keys that belong to no action still read as themselves.
        host.Input.Press(Key.Enter);
        host.Step();
        Assert.True(input.GetKey(Key.Enter));

        Assert.False(input.Bindings.BindKey("Fly", Key.F));
        input.Bindings.Reset();
        // Reset restores both key and button, and Find ignores the case of the name.
        Assert.Equal((Key.Z, PadButton.A), (input.Bindings.Find("hop")!.Key, input.Bindings.Find(TestActions.Hop)!.Pad));
    }

    [Fact]
    public void An_action_nobody_registered_reads_as_its_key_alone()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        // Hop is deliberately not registered here: its own key Z still works, but its pad button
        // does nothing.
        host.Input.Press(Key.Z);
        host.Step();
        Assert.True(input.GetActionDown(TestActions.Hop));
        host.Input.Release(Key.Z);
        host.Input.Press(PadButton.A);
        host.Step();
        Assert.False(input.GetAction(TestActions.Hop));
        Assert.Null(input.Bindings.Find(TestActions.Hop));
    }

    [Fact]
    public void Bindings_last_in_the_store_also_for_actions_registered_after_the_store_was_read_and_a_damaged_value_falls_back_to_the_defaults()
    {
        using var temp = new TempFolder();
        var paths = temp.AppPaths;
        // Both hosts use the same paths, and the first is disposed before the second starts, so
        // the values can only travel through the store.
        using (var host = new HeadlessHost(paths: paths))
        {
            var input = TestActions.Register(host);
            input.Bindings.BindKey("Rush", Key.LeftShift);
            input.Bindings.BindPad("Hop", PadButton.Y);
            input.Bindings.Save(host.Engine.Store);
            // The form is name=key/button; for each action, in the order of registration and
            // including those left at their defaults.
            Assert.Equal("West=Left/DPadLeft;East=Right/DPadRight;North=Up/DPadUp;South=Down/DPadDown;Hop=Z/Y;Rush=LeftShift/B;Strike=X/X;Halt=Escape/Start;",
                host.Engine.Store.GetString(InputBindings.StoreKey, ""));
        }
        using (var host = new HeadlessHost(paths: paths))
        {
            // The engine read the store when it started; the actions come later.
            var input = TestActions.Register(host);
            Assert.Equal((Key.LeftShift, PadButton.Y), (input.Bindings.Find("Rush")!.Key, input.Bindings.Find("Hop")!.Pad));
            host.Input.Press(Key.LeftShift);
            host.Step();
            Assert.True(input.GetActionDown(TestActions.Rush));
        }

        var b = new InputBindings();
        b.Register(TestActions.All);
        // Each text is broken in its own way: a key that Rush holds by default, an unknown key
        // name, no structure at all, an unknown action with a cut-off entry, and enum members that
        // are no real key or button. Whatever is kept of them, no two actions may end up sharing a
        // key or a button.
        foreach (var damaged in new[] { "Hop=C/A;", "Hop=Nope/Start;Rush=C/B", "garbage", "Hop=Z/A;Fly=Q/B;Rush", "Hop=Count/Count" })
        {
            b.Deserialize(damaged);
            var keys = b.All.Select(x => x.Key).ToList();
            var pads = b.All.Select(x => x.Pad).ToList();
            Assert.True(keys.Distinct().Count() == keys.Count && pads.Distinct().Count() == pads.Count, damaged);
            Assert.DoesNotContain(Key.Count, keys);
        }
        // The same object must still accept a good value after all the damaged ones.
        b.Deserialize("Hop=B/A;");
        Assert.Equal(Key.B, b.Find("Hop")!.Key);
    }

    // A rebinding ("Hop=K", "West=J/X"), the game keys asked for, the prompt after a key and after a pad button (its pictures).
    [Theory]
    [InlineData("", new[] { Key.Z }, "Z (pad A)", "[pad:A]")]
    [InlineData("", new[] { Key.Enter, Key.Z }, "Enter/Z (pad A)", "[pad:A]")]
    [InlineData("", new[] { Key.Escape, Key.C }, "Esc/C (pad Start/B)", "[pad:Start]/[pad:B]")]
    [InlineData("", new[] { Key.Enter }, "Enter", "Enter")] // no action owns Enter, and no button presses it
    [InlineData("", new[] { Key.Left, Key.Right }, "Left/Right (pad stick/d-pad)", "[pad:stick]/[pad:dpad]")]
    [InlineData("", new[] { Key.Left, Key.Right, Key.Up, Key.Down }, "arrows (pad stick/d-pad)", "[pad:stick]/[pad:dpad]")]
    [InlineData("Hop=K", new[] { Key.Enter, Key.Z }, "Enter/K (pad A)", "[pad:A]")]
    [InlineData("Hop=Enter", new[] { Key.Enter, Key.Z }, "Enter (pad A)", "[pad:A]")]
    [InlineData("West=J/X", new[] { Key.Left, Key.Right }, "J/Right arrow (pad stick/X/D-pad right)", "[pad:stick]/[pad:X]/[pad:DPadRight]")]
    [InlineData("Halt=P/Y", new[] { Key.Escape }, "P (pad Y)", "[pad:Y]")]
    public void Prompts_name_the_bound_keys_and_buttons_and_only_the_pad_once_it_was_used_last(string rebind, Key[] gameKeys, string afterKey, string afterPad)
    {
        using var host = new HeadlessHost();
        var input = TestActions.Register(host);
        // "" splits into one part, so the pattern fails and nothing is rebound. "Hop=K" gives an
        // action, a key and an empty pad; "West=J/X" also gives the button X.
        if (rebind.Split('=', '/') is [var action, var key, .. var pad])
        {
            Assert.True(input.Bindings.BindKey(action, Enum.Parse<Key>(key)));
            if (pad is [var button]) Assert.True(input.Bindings.BindPad(action, Enum.Parse<PadButton>(button)));
        }
        // Before any input the prompt already has its keyboard form. The keys asked for are the
        // actions' first keys, so with "Hop=Enter" both Enter and Z come out as Enter, which is
        // named only once.
        Assert.Equal(afterKey, input.Prompt(gameKeys));
        // LeftShoulder here and F1 below belong to no action, so the taps change only which device
        // was used last.
        host.Input.Tap(PadButton.LeftShoulder);
        host.Step();
        Assert.Equal(afterPad, input.Prompt(gameKeys));
        host.Input.Tap(Key.F1);
        host.Step();
        Assert.Equal(afterKey, input.Prompt(gameKeys));
    }
}
