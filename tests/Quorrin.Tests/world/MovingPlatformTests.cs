/*
 * Builds moving platforms and falling riders in code and checks the travel between two markers and
 * the carrying of bodies. Platform and Rider create the objects; the tests then step the host
 * until a position or a parent changes. Being carried shows as the rider's Transform.Parent being
 * the platform, and being let go as the parent it had before. Travel runs in engine routines,
 * called legs here, so RoutineCount reveals whether they accumulate.
 */
using System.Numerics;
using Quorrin.Platform.Mathematics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Platforms built in code: a kinematic box travelling between two markers, riders dropped on it.</summary>
public sealed class MovingPlatformTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The markers are separate root objects, so they stay put while the platform moves. The
    /// platform may start away from both: at sets its position, from and to only the path. The box
    /// is 3 wide and 1 high, so its top lies 0.5 above its position.
    /// </summary>
    static MovingPlatform Platform(Vector3 at, Vector3 from, Vector3 to, int speed, string tag = "Untagged")
    {
        var start = new GameObject("Start");
        start.Transform.Position = from;
        var end = new GameObject("End");
        end.Transform.Position = to;
        var platform = new GameObject("Platform") { Tag = tag };
        platform.Transform.Position = at;
        platform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        platform.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        var moving = platform.AddComponent<MovingPlatform>();
        moving.platformPathStart = start;
        moving.platformPathEnd = end;
        moving.speed = speed;
        return moving;
    }

    /// <summary>A falling body with one box collider, its feet <paramref name="height"/> above the platform's top at (x, y).</summary>
    static GameObject Rider(Vector3 platformAt, string name = "Rider", float height = 0.2f)
    {
        var rider = new GameObject(name);
        // Half the platform's height, half the rider's and the gap: over a platform at y 0 the
        // centre starts at 1.2 and the feet at 0.7, which is 0.2 above the top at 0.5.
        rider.Transform.Position = platformAt + new Vector3(0f, 0.5f + 0.5f + height, 0f);
        var body = rider.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.GravityScale = 3f;
        rider.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        return rider;
    }

    [Fact]
    public void A_platform_with_speed_0_never_moves_and_does_not_pile_up_legs()
    {
        var at = new Vector3(2f, 1f, 0f);
        var platform = Platform(at, at, new Vector3(8f, 1f, 0f), speed: 0);
        // The markers lie 6 apart, so only the speed of 0 keeps the platform still. If a new leg
        // began each frame without the old one ending, about 300 would be running by now.
        host.Run(300);
        Assert.Equal(at, platform.Transform.Position);
        Assert.True(host.Engine.RoutineCount <= 2, $"{host.Engine.RoutineCount} legs running");
    }

    [Theory]
    [InlineData(0f, 6f, 3)]
    [InlineData(100.1f, -1000.3f, 200)] // far out, where start + (end − start) misses the end by more than the tolerance
    public void A_platform_on_its_start_reaches_the_end_after_distance_over_speed_and_heads_back(float fromX, float toX, int speed)
    {
        var from = new Vector3(fromX, 2f, 0f);
        var to = new Vector3(toX, 2f, 0f);
        // The first case gives 6 / 3 = 2 s, the second 1100.4 / 200 = about 5.5 s.
        var seconds = MathF.Abs(toX - fromX) / speed;
        var platform = Platform(from, from, to, speed);
        host.Step();
        Assert.True(host.Engine.RoutineCount >= 1);

        // Counts how often RunUntil asks its condition, which stands for the frames travelled; the
        // limit of 600 leaves room for the longer case.
        var frames = 0;
        Assert.True(host.RunUntil(() => { frames++; return VectorMath.PositionsEqual(platform.Transform.Position, to); }, 600));
        // Distance ÷ speed of game time, give or take the frame the legs lag behind.
        Assert.InRange(frames * host.FrameSeconds, seconds - 0.05f, seconds + 0.05f);

        // Ten frames after the arrival the platform must be strictly between its ends, which shows
        // it turned round and neither stopped nor overshot. The same wait after the return to the
        // start shows the second turn.
        host.Run(10);
        var x = platform.Transform.Position.X;
        Assert.InRange(x, MathF.Min(fromX, toX) + 0.01f, MathF.Max(fromX, toX) - 0.01f);
        Assert.True(host.RunUntil(() => VectorMath.PositionsEqual(platform.Transform.Position, from), 600));
        host.Run(10);
        Assert.False(VectorMath.PositionsEqual(platform.Transform.Position, from), "turned at the start again");
    }

    [Fact]
    public void A_platform_between_its_ends_first_heads_for_the_end_in_a_straight_line()
    {
        var from = new Vector3(0f, 0f, 0f);
        var to = new Vector3(4f, 4f, 0f);
        var platform = Platform(new Vector3(2f, 0f, 0f), from, to, speed: 2);
        host.Step();
        host.Run(30);
        var p = platform.Transform.Position;
        Assert.Equal(p.X - 2f, p.Y / 2f, 3); // on the line from (2, 0) to (4, 4)
        // The way from (2, 0) to (4, 4) is about 4.47 long, so at speed 2 it takes about 2.2 s,
        // well within 300 frames.
        Assert.True(host.RunUntil(() => VectorMath.PositionsEqual(platform.Transform.Position, to), 300));
    }

    [Fact]
    public void A_pause_at_an_end_holds_the_platform_without_piling_up_legs()
    {
        var from = new Vector3(0f, 0f, 0f);
        var to = new Vector3(2f, 0f, 0f);
        var platform = Platform(from, from, to, speed: 4);
        Assert.True(host.RunUntil(() => VectorMath.PositionsEqual(platform.Transform.Position, to), 120));
        // Time stops just as the platform stands on its end, the moment at which a leg finishes
        // and the next one starts. Frames still run, so legs started over and over would show in
        // RoutineCount.
        Time.TimeScale = 0f;
        host.Run(120);
        Assert.Equal(to, platform.Transform.Position);
        Assert.True(host.Engine.RoutineCount <= 2, $"{host.Engine.RoutineCount} legs running");
        Time.TimeScale = 1f;
        // With time running again the platform must get back to its start, so the pause may not
        // have lost the next leg.
        Assert.True(host.RunUntil(() => VectorMath.PositionsEqual(platform.Transform.Position, from), 120));
    }

    [Fact]
    public void A_body_landing_on_the_platform_rides_it_and_is_let_go_when_it_steps_off()
    {
        // Gives the rider a parent of its own, so that being handed back can be told from merely
        // being left without one.
        var holder = new GameObject("Objects");
        var from = new Vector3(0f, 0f, 0f);
        var platform = Platform(from, from, new Vector3(0f, 3f, 0f), speed: 1);
        var rider = Rider(from);
        // Set before the landing, because the parent held at that moment is the one expected back.
        rider.Transform.SetParent(holder.Transform, keepWorld: true);

        Assert.True(host.RunUntil(() => rider.Transform.Parent == platform.Transform, 60));
        host.Run(60);
        // Carried up with the platform: still standing on its top.
        Assert.Equal(platform.Transform.Position.Y + 1f, rider.Transform.Position.Y, 1);
        Assert.True(platform.Transform.Position.Y > 0.5f);

        // Pushed off sideways, it falls free and is handed back to where it was.
        var body = rider.GetComponent<Rigidbody2D>()!;
        // The upward part lifts the rider off the top at once, and the sideways part takes it past
        // the edge, so it does not land again.
        body.Velocity = new Vector2(8f, 6f);
        Assert.True(host.RunUntil(() => rider.Transform.Parent != platform.Transform, 60));
        Assert.Same(holder.Transform, rider.Transform.Parent);
        var y = rider.Transform.Position.Y;
        host.Run(20);
        Assert.True(rider.Transform.Position.Y < y, "falls once let go");
    }

    [Theory]
    [InlineData("Enemy", false)]
    [InlineData("Untagged", true)]
    [InlineData("Player", true)]
    public void Only_a_platform_not_tagged_Enemy_carries_what_lands_on_it(string platformTag, bool carries)
    {
        var at = new Vector3(0f, 0f, 0f);
        var platform = Platform(at, at, new Vector3(6f, 0f, 0f), speed: 1, platformTag);
        var coin = Rider(at, "Coin");
        coin.Tag = "Coin";
        var contacts = 0;
        // The coin's centre rests at 1.0, so being below 1.05 means it has landed. Waiting for 11
        // such frames, and not for a new parent, works for the Enemy case too, where the parent
        // never changes.
        host.RunUntil(() => { if (coin.Transform.Position.Y < 1.05f) contacts++; return contacts > 10; }, 120);
        Assert.Equal(carries, coin.Transform.Parent == platform.Transform);
        Assert.True(platform.Transform.Position.X > 0.1f, "the platform moves either way");
    }

    [Fact]
    public void Stepping_onto_a_second_platform_keeps_the_rider_on_the_new_one()
    {
        // The two platforms, each 3 wide and centred on x 0 and 3, meet at x 1.5 without a gap.
        // The rider is 1 wide and touches both while its centre is between 1 and 2, so it reaches
        // b before it leaves a, and leaving a must not undo the new parent.
        var a = Platform(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f), speed: 0);
        var b = Platform(new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 0f), speed: 0);
        var rider = Rider(new Vector3(0f, 0f, 0f));
        Assert.True(host.RunUntil(() => rider.Transform.Parent == a.Transform, 60));
        host.Run(10);
        var body = rider.GetComponent<Rigidbody2D>()!;
        // Sets the sideways speed anew each frame, so contact cannot slow the rider to a halt, and
        // leaves the vertical speed to the physics.
        Assert.True(host.RunUntil(() => { body.Velocity = new Vector2(4f, body.Velocity.Y); return rider.Transform.Position.X > 3f; }, 120));
        body.Velocity = Vector2.Zero;
        host.Run(10);
        Assert.Same(b.Transform, rider.Transform.Parent);
    }

    [Fact]
    public void A_platform_switched_off_puts_its_rider_down_instead_of_taking_it_along()
    {
        var at = new Vector3(0f, 0f, 0f);
        var platform = Platform(at, at, new Vector3(5f, 0f, 0f), speed: 1);
        var rider = Rider(at);
        Assert.True(host.RunUntil(() => rider.Transform.Parent == platform.Transform, 60));
        platform.GameObject.SetActive(false);
        // Checked without a step, so the release has to happen inside SetActive. The rider had no
        // parent before, hence null, and it must stay active, which a child of a switched-off
        // object would not.
        Assert.Null(rider.Transform.Parent);
        Assert.True(rider.ActiveInHierarchy);

        platform.GameObject.SetActive(true);
        var x = platform.Transform.Position.X;
        // Being switched off must not end the travel for good: half a second after coming back the
        // platform has to be further along towards x 5.
        host.Run(30);
        Assert.True(platform.Transform.Position.X > x, "travels on after coming back");
    }
}
