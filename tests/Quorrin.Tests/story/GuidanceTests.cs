using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Physics;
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
    public GuidanceTests() => GameActions.Register(host.Engine.Input); // as the game's setup does
    public void Dispose() => host.Dispose();

    static PlayerInstructionObject Spot(string text, float x)
    {
        var spot = new GameObject("Spot " + text);
        spot.Transform.Position = new Vector3(x, 0f, 0f);
        var box = spot.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 3f);
        box.IsTrigger = true;
        var s = spot.AddComponent<PlayerInstructionObject>();
        s._instructionString = text;
        return s;
    }

    static PlayerInstruction Panel()
    {
        var holder = new GameObject("Instruction").AddComponent<PlayerInstruction>();
        holder._instructionPanel = new GameObject("Panel");
        holder._instructionPanel.SetActive(false);
        holder._instructionText = new GameObject("Text").AddComponent<Text>();
        return holder;
    }

    [Fact]
    public void Overlapping_spots_move_the_one_panel_and_leaving_either_hides_it()
    {
        var panel = Panel();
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
        Assert.False(fixedCam.ActiveSelf);

        for (var entry = 0; entry < 2; entry++)
        {
            hero.Transform.Position = new Vector3(0f, -1f, 0f);
            host.Run(3);
            host.RunSeconds(0.12f);
            Assert.False(follow.ActiveSelf);
            Assert.True(fixedCam.ActiveSelf);
            hero.Transform.Position = new Vector3(10f, 0f, 0f);
            host.Run(3);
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
        ControlNames.Show(other, "{bow}");
        host.Run(3);
        Assert.Equal(("Z (pad A): jump", "X (pad X) to strike"), (panel._instructionText!.Value, sign.Value));
        other.Value = "written by something else";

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
