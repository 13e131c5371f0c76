/*
 * Runs the hero's shipped animator controller on a motion rig and checks the parameters and sounds
 * its states set. The constructor loads the assets, adds the components the controller needs and
 * wires the fall and landing events to the input script, as no scene does it here. Tests then
 * press keys or move the player, step the host and read the animator and the one shared
 * AudioSource.
 */
using System.Numerics;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>The hero's real animator controller with its sound and parameter hooks.</summary>
public sealed class AnimationHookTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);
    readonly MotionRig rig;
    readonly Animator animator;
    readonly AudioSource audio;

    public AnimationHookTests()
    {
        // Has to come first: the controller and the clips are found by id among the loaded assets.
        ContentBootstrap.LoadAssets(host.Engine, ContentPaths.Find()!);
        rig = new MotionRig(host, new Vector3(0, 0, 0));
        rig.Player.AddComponent<Attack>(); // the controller's sword and bow events call it
        animator = rig.Player.AddComponent<Animator>();
        animator.Controller = host.Engine.Assets.Find<AnimatorController>("hero");
        audio = rig.Player.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        // The input script and the character controller each hold their own reference, and both
        // must drive the same animator.
        rig.Input.animator = animator;
        rig.Controller.animator = animator;
        // These listeners carry falling and landing to the input script; a fall reaches the
        // animator without any key being pressed.
        rig.Controller.OnFallEvent!.AddListener(rig.Input.OnFall);
        rig.Controller.OnLandEvent!.AddListener(rig.Input.OnLanding);
        // Last, so that the hero comes to rest with everything wired and each test starts from
        // standing.
        rig.Settle();
    }

    public void Dispose() => host.Dispose();

    AudioClip Clip(string id) => host.Engine.Assets.Find<AudioClip>(id)!;

    [Fact]
    public void At_rest_the_speed_parameter_is_0_and_running_sets_it_to_the_move()
    {
        Assert.Equal(0f, animator.GetFloat("Speed"));
        host.Input.Press(Key.Left);
        host.Step();
        // Running left still gives plus 40: the parameter holds the size of the move, not its
        // direction.
        Assert.Equal(40f, animator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(null, true)]  // "game" absent: sound on
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_ground_jump_plays_the_jump_sound_as_the_game_sound_setting_says(int? game, bool heard)
    {
        // With null the key stays unset, which must count as sound on.
        if (game is { } g) Progress.SetInt("game", g);
        host.Input.Tap(Key.Z);
        host.RunSeconds(0.1f);
        // The clip is assigned even with sound off; only whether it plays depends on the setting.
        Assert.Same(Clip("sfx/jump"), audio.Clip);
        Assert.Equal(heard, audio.IsPlaying);
        Assert.False(animator.GetBool("JumpUp"));
    }

    [Fact]
    public void Falling_off_into_the_jump_state_makes_no_sound_and_leaves_the_clip_alone()
    {
        var marker = Clip("sfx/coin");
        // A marker clip, so that any sound hook touching the source would show as a changed clip.
        audio.Clip = marker;
        // Lifted into the air with no key pressed, he enters the Jump state by falling alone.
        rig.Player.Transform.Position = new Vector3(0, 6, 0);
        host.RunSeconds(0.3f);
        Assert.True(animator.GetBool("IsJumping"));
        Assert.Equal("Jump", animator.GetCurrentStateInfo(0).Name);
        Assert.Same(marker, audio.Clip);
        Assert.False(audio.IsPlaying);
    }

    [Fact]
    public void The_key_and_the_on_screen_button_in_one_frame_make_one_jump()
    {
        host.Input.Tap(Key.Z);
        host.Step();
        rig.Input.JumpButton();
        host.RunSeconds(0.1f);
        // Still true only if a single jump was used, since a second request would have spent the
        // double jump.
        Assert.True(rig.Controller.canDoubleJump, "two requests became a jump and a double jump");
        Assert.True(rig.Body.Velocity.Y > 0f);
    }

    [Fact]
    public void A_looping_state_sound_lasts_as_long_as_the_state()
    {
        rig.Player.Transform.Position = new Vector3(0, 12, 0);
        MotionRig.Solid("Wall", new Vector2(2.3f, 8.5f), new Vector2(1, 15));
        host.Input.Press(Key.Right);
        host.RunUntil(() => animator.GetCurrentStateInfo(0).Name == "WallSlide", 120);
        // One more step after the state is entered, before looking at what its sound hook did.
        host.Step();
        Assert.Same(Clip("sfx/wall_slide"), audio.Clip);
        Assert.True(audio.IsPlaying && audio.Loop);
        host.RunSeconds(3f); // slides down onto the floor
        Assert.True(rig.Controller.m_Grounded);
        Assert.NotEqual("WallSlide", animator.GetCurrentStateInfo(0).Name);
        Assert.False(audio.IsPlaying);
        // Loop has to be cleared as well as the sound stopped, or the next single sound on this
        // source would repeat.
        Assert.False(audio.Loop);
    }
}
