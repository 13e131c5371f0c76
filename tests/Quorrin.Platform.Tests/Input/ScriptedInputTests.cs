/*
 * Drives a HeadlessHost with input scripts parsed from text and checks what the game reads back
 * frame by frame, which message a bad line raises and when a seed is present. A script is handed
 * to the host before the first Step, and each Step then plays one frame of it. The last test uses
 * no script: it holds a key on the host and lays a virtual axis over it.
 */
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Tests.Input;

public sealed class ScriptedInputTests
{
    [Fact]
    public void A_script_presses_holds_and_releases_keys_at_their_frames()
    {
        using var host = new HeadlessHost();
        host.UseInput(ScriptedInput.Parse("""
            # run right, hop once
            1 down Right
            2 tap Z
            4 up Right
            5 pad A tap
            """));
        var input = TestActions.Register(host);
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // Frames count from 0, so the first Step is frame 0 and reads "0:False". "1 down
            // Right" shows in the second entry, the tap on frame 2 gives Hop in the third entry
            // only, and "4 up Right" brings the axis back to 0 in the fifth.
            host.Step();
            seen.Add($"{input.GetAxis(InputSystem.Horizontal)}:{input.GetActionDown(TestActions.Hop)}");
        }
        Assert.Equal(new[] { "0:False", "1:False", "1:True", "1:False", "0:False", "0:True" }, seen);
    }

    [Theory]
    [InlineData("x down Z", "input script:1:")]
    [InlineData("3 down Banana", "unknown key 'Banana'")]
    [InlineData("3 jump Z", "cannot read")]
    [InlineData("seed many", "input script:1: expected 'seed <whole number>'")]
    [InlineData("seed 1\nseed 2", "input script:2: the seed is given twice")]
    public void A_bad_script_line_names_its_line(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_script_may_name_the_seed_it_was_recorded_under()
    {
        // Without a seed line Seed is null rather than 0, so a caller can tell "none given" from a
        // seed of zero.
        Assert.Null(ScriptedInput.Parse("3 down Z").Seed);
        Assert.Equal(42, ScriptedInput.Parse("# a run\nseed 42   # the fight's choices\n3 down Z").Seed);
    }

    [Fact]
    public void On_screen_controls_win_over_keys_on_the_axis()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Key.Right);
        host.Step();
        host.Engine.Input.SetVirtualAxis(InputSystem.Horizontal, -1f);
        Assert.Equal(-1f, host.Engine.Input.GetAxis(InputSystem.Horizontal));
        // Setting the virtual axis to 0 hands the axis back to the key, which is still held, so it
        // reads 1 again.
        host.Engine.Input.SetVirtualAxis(InputSystem.Horizontal, 0f);
        host.Step();
        Assert.Equal(1f, host.Engine.Input.GetAxis(InputSystem.Horizontal));
    }
}
