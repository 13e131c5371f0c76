/*
 * Covers how the game tells the player what to do: trigger spots pass their text to the one
 * PlayerInstruction panel, HeroScreenRect keeps that panel off the hero, ControlNames swaps names
 * in braces for the current controls, and Welcome switches cameras. Most tests build a small scene
 * with Spot, Panel and PlayerRig.MakePlayer, move the hero by setting his position, and run a few
 * steps so the triggers notice. One replays a recorded run of a shipped level instead. The panel
 * holder is reached through a static instance.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Story;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Story;

/// <summary>Instruction spots, the one floating panel, the welcome camera and the control names in texts.</summary>
public sealed class GuidanceTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    /// <summary>
    /// The field initialiser has already created the host when this body runs, so its input is
    /// there to register on.
    /// </summary>
    public GuidanceTests() => GameActions.Register(host.Engine.Input); // as the game's setup does
    public void Dispose() => host.Dispose();

    static PlayerInstructionObject Spot(string text, float x)
    {
        var spot = new GameObject("Spot " + text);
        spot.Transform.Position = new Vector3(x, 0f, 0f);
        var box = spot.AddComponent<BoxCollider2D>();
        // Reaches 2 units to each side of the spot's position; the overlap test counts on this
        // width.
        box.Size = new Vector2(4f, 3f);
        box.IsTrigger = true;
        var s = spot.AddComponent<PlayerInstructionObject>();
        s._instructionString = text;
        return s;
    }

    static PlayerInstruction Panel()
    {
        // Holder and panel are separate objects, so hiding the panel leaves the holder active.
        var holder = new GameObject("Instruction").AddComponent<PlayerInstruction>();
        holder._instructionPanel = new GameObject("Panel");
        holder._instructionPanel.SetActive(false);
        holder._instructionText = new GameObject("Text").AddComponent<Text>();
        return holder;
    }

    // A 200×32 prompt whose spot puts it at (140, y) on the 480×270 screen, and the hero's 27×42 body.
    [Theory]
    [InlineData(100f, 160f, 90f, "above")]   // under the middle of it: it rises above him
    [InlineData(10f, 150f, 5f, "beside")]    // near the top, no room above: it stands beside him
    [InlineData(10f, 320f, 5f, "beside")]    // the same with no room on his right: to his left
    [InlineData(100f, 20f, 200f, "stays")]   // clear of it: it stays over its spot
    public void A_prompt_with_the_hero_under_it_steps_aside_so_the_rects_do_not_overlap(float panelY, float heroX, float heroY, string expected)
    {
        var panel = new RectF(140f, panelY, 200f, 32f);
        var hero = new RectF(heroX, heroY, 27f, 42f);
        var screen = new Vector2(480f, 270f);
        // Screen y grows downwards. In the second row, rising above a hero at y 5 would need y
        // -27, so the prompt goes beside him; in the third, the right side would end at 547, past
        // the edge, so it goes left.
        var at = HeroScreenRect.Clear(panel, hero, screen);
        var moved = new RectF(at.X, at.Y, panel.Width, panel.Height);
        Assert.False(HeroScreenRect.Overlap(moved, hero), $"{moved} covers the hero at {hero}");
        // Keeps a margin of 2 pixels on each side of the 480 by 270 screen.
        Assert.True(moved.X >= 2f && moved.Y >= 2f && moved.Right <= 478f && moved.Bottom <= 268f, $"{moved} leaves the screen");
        // An unchanged position is tested first; otherwise a prompt ending at or over his top edge
        // counts as above, and anything else as beside.
        var got = at == new Vector2(panel.X, panel.Y) ? "stays" : moved.Bottom <= hero.Y ? "above" : "beside";
        Assert.Equal(expected, got);
    }

    [Fact]
    public void In_level_ones_recorded_run_the_tutorial_prompt_never_covers_the_hero()
    {
        using var run = new HeadlessHost(seed: 1, strictErrors: true);
        var root = Quorrin.Platform.Content.ContentPaths.Find()!;
        var script = Platform.Input.ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", "level01.solution.txt")), "level01.solution.txt");
        run.UseInput(script);
        // Scene numbers run one ahead of level numbers, so 2 loads level 1.
        Assert.True(GameSetup.Configure(run.Engine, 2), run.Engine.Scenes.LastLoadError);
        var shown = 0;
        var covered = new List<string>();
        // Runs 60 frames past the last recorded input, to catch a prompt still on screen at the
        // end.
        for (var f = 0; f < script.LastFrame + 60; f++)
        {
            run.Step();
            // Only frames with a visible panel and a hero rectangle count; the others have nothing
            // to compare.
            if (PlayerInstruction.instance is not { IsAlive: true } holder || holder._instructionPanel is not { IsAlive: true, ActiveInHierarchy: true } panel) continue;
            if (HeroScreenRect.Of(holder) is not { } hero) continue;
            shown++;
            var rect = panel.GetComponent<UiRect>()!.CanvasRect;
            if (HeroScreenRect.Overlap(rect, hero)) covered.Add($"frame {f}: {rect} over {hero}");
        }
        // Guards against an empty pass, since a prompt that hardly showed could not cover him.
        Assert.True(shown > 60, $"the prompt showed on only {shown} frames");
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(5)));
    }

    [Fact]
    public void Overlapping_spots_move_the_one_panel_and_leaving_either_hides_it()
    {
        var panel = Panel();
        // The spots span x -2 to 2 and 1 to 5. With his capsule 1.7 wide, the hero at -1 touches
        // only the first, at 1.5 both, and at 4.5 only the second.
        var a = Spot("{jump}: jump", 0f);
        var b = Spot("{dash}: dash", 3f);
        var hero = PlayerRig.MakePlayer(new Vector3(-1f, -1f, 0f));
        host.Run(3);
        Assert.True(panel._instructionPanel!.ActiveSelf);
        Assert.Equal("Z (pad A): jump", panel._instructionText!.Value);
        Assert.Equal(a.Transform.Position, panel._instructionPanel.Transform.Position);

        hero.Transform.Position = new Vector3(1.5f, -1f, 0f);   // in both
        host.Run(3);
        Assert.Equal("C (pad B): dash", panel._instructionText.Value);
        Assert.Equal(b.Transform.Position, panel._instructionPanel.Transform.Position);

        hero.Transform.Position = new Vector3(4.5f, -1f, 0f);   // out of the first, still in the second
        host.Run(3);
        // Leaving the first spot hides the panel even though it was showing the second one's text
        // and he still stands there.
        Assert.False(panel._instructionPanel.ActiveSelf);
    }

    [Fact]
    public void Without_a_panel_in_the_scene_a_spot_does_nothing()
    {
        Spot("hello", 0f);
        PlayerRig.MakePlayer(new Vector3(0f, -1f, 0f));
        host.Run(3);
        Assert.Null(PlayerInstruction.instance);
    }

    [Fact]
    public void A_second_panel_holder_gives_way_to_the_first()
    {
        // Both holders exist before the first step; once they have started, the second is
        // destroyed and the instance still points to the first.
        var first = Panel();
        var second = Panel();
        host.Run(2);
        Assert.Same(first, PlayerInstruction.instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void The_welcome_spot_cuts_to_its_camera_a_tenth_of_a_second_after_each_entry()
    {
        var follow = new GameObject("Player camera");
        var fixedCam = new GameObject("Fixed camera");
        var spot = new GameObject("Welcome");
        var box = spot.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        var welcome = spot.AddComponent<Welcome>();
        welcome._playerCamera = follow;
        welcome._camera = fixedCam;
        var hero = PlayerRig.MakePlayer(new Vector3(10f, 0f, 0f));
        var animator = hero.AddComponent<Animator>();
        host.Run(2);
        // Nothing in the test turns the fixed camera off, so the spot does it at start-up.
        Assert.False(fixedCam.ActiveSelf);

        for (var entry = 0; entry < 2; entry++)
        {
            hero.Transform.Position = new Vector3(0f, -1f, 0f);
            host.Run(3);
            // Waits just over the tenth of a second that the cut is delayed after entry.
            host.RunSeconds(0.12f);
            Assert.False(follow.ActiveSelf);
            Assert.True(fixedCam.ActiveSelf);
            hero.Transform.Position = new Vector3(10f, 0f, 0f);
            host.Run(3);
            // Leaving the spot does not restore the follow camera.
            Assert.True(fixedCam.ActiveSelf, "nothing switches back");
        }
    }

    [Fact]
    public void Shown_prompts_follow_a_switch_between_keys_and_pad_while_they_are_on_screen()
    {
        var panel = Panel();
        Spot("{jump}: jump", 0f);
        PlayerRig.MakePlayer(new Vector3(-1f, -1f, 0f));
        var sign = new GameObject("Sign").AddComponent<Text>();
        sign.Value = "{sword} to strike";
        sign.GameObject.AddComponent<ControlText>();
        var other = new GameObject("Other").AddComponent<Text>();
        // Three routes to the same names: the panel, a ControlText component on a sign, and a
        // direct call to Show.
        ControlNames.Show(other, "{bow}");
        host.Run(3);
        Assert.Equal(("Z (pad A): jump", "X (pad X) to strike"), (panel._instructionText!.Value, sign.Value));
        // Once other code has replaced a shown text, a change of device must not overwrite it.
        other.Value = "written by something else";

        // One press on the pad is enough to switch visible texts to the pad form, and one key
        // press switches them back.
        host.Input.Tap(Platform.Input.PadButton.Start);
        host.Run(2);
        Assert.Equal(("[pad:A]: jump", "[pad:X] to strike"), (panel._instructionText.Value, sign.Value));
        Assert.Equal("written by something else", other.Value);

        host.Input.Tap(Platform.Input.Key.Left);
        host.Run(2);
        Assert.Equal(("Z (pad A): jump", "X (pad X) to strike"), (panel._instructionText.Value, sign.Value));
    }

    [Theory]
    [InlineData("{jump}: jump", "Z (pad A): jump")]
    [InlineData("{house} and {teleport}", "Q (pad RB) and G (pad LB)")]
    [InlineData("{next} / {skip}", "Enter/Z (pad A) / Esc/C (pad Start/B)")]
    [InlineData("{unknown} stays", "{unknown} stays")]
    [InlineData("an open { brace", "an open { brace")]
    [InlineData("", "")]
    public void Control_names_are_filled_into_texts(string text, string shown) =>
        Assert.Equal(shown, ControlNames.Fill(text));
}
