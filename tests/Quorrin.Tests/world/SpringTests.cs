/*
 * Puts a hero-like body inside a spring's trigger area and checks the push, the jump request and
 * the spring's return to rest. Spring and Hero build the two sides; area size and body mass decide
 * whether the body stays inside or is thrown out. VelocityLog rides on the hero and samples the
 * velocity per physics step, which frame-based checks could not do.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>A spring's trigger area and a hero-like body (a PlayerMovement without a controller) moved through it.</summary>
public sealed class SpringTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Records the body's vertical velocity at each fixed step, before the physics step.</summary>
    sealed class VelocityLog : Behaviour
    {
        public readonly List<float> Ys = new();
        /// <summary>
        /// Needs a Rigidbody2D on the same object, which Hero adds first. It only reads, so logging
        /// does not alter the motion.
        /// </summary>
        protected override void FixedUpdate() => Ys.Add(GetComponent<Rigidbody2D>()!.Velocity.Y);
    }

    static JumpForce Spring(Vector2 areaSize)
    {
        var spring = new GameObject("Spring");
        // A height other than 1 shows whether the spring returns to its own scale and not to a
        // fixed one.
        spring.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        var area = spring.AddComponent<BoxCollider2D>();
        area.Size = areaSize;
        area.IsTrigger = true;
        var audio = spring.AddComponent<AudioSource>();
        audio.Clip = AudioClip.FromFloats("boing", new float[44100]);
        var force = spring.AddComponent<JumpForce>();
        force._audio = audio;
        return force;
    }

    /// <summary>
    /// Gravity is off and rotation frozen, so any vertical speed comes from the spring alone.
    /// </summary>
    static GameObject Hero(Vector3 at, float mass, string tag = "Player")
    {
        var hero = new GameObject("Hero") { Tag = tag };
        hero.Transform.Position = at;
        var body = hero.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        hero.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        hero.AddComponent<PlayerMovement>();
        hero.AddComponent<VelocityLog>();
        return hero;
    }

    [Fact]
    public void Standing_inside_adds_the_upward_push_on_every_physics_step_and_clears_the_jump_request()
    {
        // The tall area and the heavy body belong together: the hero gains so little speed that he
        // is still inside after 30 frames.
        var spring = Spring(new Vector2(4f, 40f));
        var hero = Hero(Vector3.Zero, mass: 100f);
        var movement = hero.GetComponent<PlayerMovement>()!;
        host.Run(30);
        Assert.True(spring._audio!.IsPlaying);

        var ys = hero.GetComponent<VelocityLog>()!.Ys;
        // Without enough samples the loop below would pass having checked little or nothing.
        Assert.True(ys.Count > 10);
        // Enter comes on the first step, stay on every later one: 300 ÷ 100 × 0.02 each time.
        for (var i = 3; i < ys.Count; i++) Assert.Equal(0.06f, ys[i] - ys[i - 1], 4);
        Assert.False(movement.jump);
    }

    [Fact]
    public void Leaving_the_area_sets_the_jump_request_and_the_spring_settles_at_its_rest_height()
    {
        var spring = Spring(new Vector2(1f, 1f));
        // The light body gains 300 ÷ 0.54 × 0.02, about 11.1 units a second, from a single push.
        // That throws it out of the small area and already exceeds the 10 checked below.
        var hero = Hero(Vector3.Zero, mass: 0.54f);
        var movement = hero.GetComponent<PlayerMovement>()!;
        Assert.True(host.RunUntil(() => movement.jump, 60), "no jump request after leaving");
        Assert.True(hero.Transform.Position.Y > 1f);
        Assert.True(hero.GetComponent<Rigidbody2D>()!.Velocity.Y > 10f, "launched upwards");

        // Time for the spring's own movement to end. Its collider must be enabled again by then,
        // or it could not push a second time.
        host.RunSeconds(1.5f);
        Assert.Equal(1.3f, spring.Transform.LocalScale.Y, 4);
        Assert.True(spring.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Theory]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void Only_the_player_is_pushed(string tag)
    {
        var spring = Spring(new Vector2(4f, 4f));
        var other = Hero(Vector3.Zero, mass: 1f, tag);
        host.Run(30);
        // Exact zero is right here: with no gravity and no push, nothing changes the velocity.
        Assert.Equal(0f, other.GetComponent<Rigidbody2D>()!.Velocity.Y);
        Assert.False(spring._audio!.IsPlaying);
        Assert.Equal(1.3f, spring.Transform.LocalScale.Y);
    }
}
