/*
 * Checks which contact and trigger callbacks scripts receive, how often and in what order.
 * ContactRecorder components log events as text such as "enter:ground", naming the other object,
 * and the tests compare those logs after a known number of physics steps. Slider moves an object
 * by its transform alone, and Wrecker changes the world from inside a callback. Changes made
 * between steps show in the logs only once the harness has stepped again.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_body_resting_on_ground_gets_one_enter_a_stay_every_later_step_and_one_exit()
    {
        using var h = new PhysicsHarness();
        var ground = h.Ground();
        var groundLog = h.Add<ContactRecorder>(ground.GameObject);
        var box = h.Body(new Vector2(0f, 0.5f), name: "box", boxSize: Vector2.One);
        var boxLog = h.Add<ContactRecorder>(box.GameObject);

        // The box is one unit high and centred at 0.5, so it touches the ground from the start.
        // The first step gives an enter and no stay.
        h.Steps(1);
        Assert.Equal(["enter:ground"], boxLog.Events);
        Assert.Equal(["enter:box"], groundLog.Events);
        Assert.Equal(new Vector2(0f, 1f), boxLog.LastNormal); // from the ground towards the box
        Assert.Same(box, boxLog.LastOwnBody);
        // The collision describes the other side, and the ground has no body, so Rigidbody is null
        // here.
        Assert.Null(boxLog.LastCollision!.Rigidbody);

        h.Steps(30); // long enough for the box to fall asleep: stays keep coming
        Assert.Equal(1, boxLog.Count("enter"));
        Assert.Equal(30, boxLog.Count("stay"));
        Assert.Equal(30, groundLog.Count("stay"));

        box.GetComponent<BoxCollider2D>()!.Enabled = false;
        // Three steps rather than one, to show that the exit is not repeated and that no stay
        // follows it.
        h.Steps(3);
        Assert.Equal(1, boxLog.Count("exit"));
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(30, boxLog.Count("stay"));
    }

    [Fact]
    public void A_script_added_to_a_pair_already_touching_hears_its_stays_and_stops_once_removed()
    {
        using var h = new PhysicsHarness();
        var ground = h.Ground();
        var box = h.Body(new Vector2(0f, 0.5f), name: "box", boxSize: Vector2.One);
        h.Body(new Vector2(4f, 0.5f), name: "other", boxSize: Vector2.One);
        h.Steps(5); // touching, and nobody listening

        var log = h.Add<ContactRecorder>(box.GameObject);
        h.Steps(3);
        // The pair's enter happened before the script was there, and it is not replayed: a late
        // listener starts with a stay.
        Assert.Equal(["stay:ground", "stay:ground", "stay:ground"], log.Events);

        GameObject.Destroy(log);
        h.Steps(1); // the removal lands at the end of the frame
        // Counted after the step, because the script is removed only at the end of that frame and
        // may still hear a stay in it. From here on the count must not change.
        var heard = log.Count("stay");
        var later = h.Add<ContactRecorder>(ground.GameObject);
        h.Steps(2);
        Assert.Equal(heard, log.Count("stay"));
        // The ground touches both boxes, so each of the two steps gives it two stays, in the order
        // the boxes were created.
        Assert.Equal(["stay:box", "stay:other", "stay:box", "stay:other"], later.Events);
    }

    [Fact]
    public void Contacts_are_delivered_in_creation_order_of_the_pairs()
    {
        using var h = new PhysicsHarness();
        var ground = h.Ground();
        var log = h.Add<ContactRecorder>(ground.GameObject);
        // Created right to left, so the solver's own order differs from creation order.
        for (var i = 0; i < 5; i++) h.Body(new Vector2(8f - i * 2f, 0.5f), name: "b" + i, boxSize: Vector2.One);
        h.Steps(2);
        // b0 is the rightmost box at x 8 and b4 stands at x 0, so an order by position would come
        // out reversed.
        Assert.Equal(["enter:b0", "enter:b1", "enter:b2", "enter:b3", "enter:b4", "stay:b0", "stay:b1", "stay:b2", "stay:b3", "stay:b4"], log.Events);
    }

    [Fact]
    public void A_child_collider_belongs_to_its_parents_body_and_reports_to_both_objects()
    {
        using var h = new PhysicsHarness();
        h.Ground();
        var parent = h.Body(new Vector2(0f, 3f), name: "parent");
        var parentLog = h.Add<ContactRecorder>(parent.GameObject);
        var feet = new GameObject("feet");
        feet.Transform.SetParent(parent.Transform, keepWorld: false);
        feet.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var box = feet.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 0.2f);
        var feetLog = h.Add<ContactRecorder>(feet);

        // The collider finds its body through its parent, and does so before the first step.
        Assert.Same(parent, box.AttachedRigidbody);
        h.Seconds(1.5f);

        // The child sits 0.5 below the parent and has a half height of 0.1, so the parent comes to
        // rest at 0.6.
        Assert.Equal(0.6f, parent.Position.Y, 1); // resting on the child box
        Assert.Equal(1, parentLog.Count("enter"));
        Assert.Equal(1, feetLog.Count("enter"));
        // The parent has no collider of its own, so the collision it hears names the child's box
        // as its own side.
        Assert.Same(box, parentLog.LastOwnCollider);
        Assert.Same(parent, parentLog.LastOwnBody);
    }

    [Theory]
    [InlineData("disable trigger")]
    [InlineData("deactivate trigger object")]
    [InlineData("destroy the object inside")]
    [InlineData("disable the collider inside")]
    public void A_trigger_reports_exit_when_switched_off_or_its_visitor_disappears(string action)
    {
        using var h = new PhysicsHarness();
        var zoneObject = new GameObject("zone");
        var zone = zoneObject.AddComponent<CircleCollider2D>();
        zone.Radius = 2f;
        zone.IsTrigger = true;
        var zoneLog = h.Add<ContactRecorder>(zoneObject);
        var visitor = h.Body(new Vector2(0.5f, 0f), name: "visitor", boxSize: Vector2.One);
        visitor.GravityScale = 0f;
        var visitorLog = h.Add<ContactRecorder>(visitor.GameObject);

        h.Steps(3);
        Assert.Equal(["trigger-enter:visitor", "trigger-stay:visitor", "trigger-stay:visitor"], zoneLog.Events);
        Assert.Equal("trigger-enter:zone", visitorLog.Events[0]);

        // The change is made between steps, so the exit has to come from the steps that follow.
        // Running two of them also shows that it comes once.
        switch (action)
        {
            case "disable trigger": zone.Enabled = false; break;
            case "deactivate trigger object": zoneObject.SetActive(false); break;
            case "destroy the object inside": GameObject.Destroy(visitor.GameObject); break;
            case "disable the collider inside": visitor.GetComponent<BoxCollider2D>()!.Enabled = false; break;
        }
        h.Steps(2);

        // Picks the log on the object that is left alone. The two actions that switch off the zone
        // contain the word "trigger", so the visitor's log is read for them and the zone's log for
        // the others. A new case has to keep to this wording.
        var survivor = action.Contains("trigger") ? visitorLog : zoneLog;
        var other = action.Contains("trigger") ? "zone" : "visitor";
        Assert.Equal(1, survivor.Count("trigger-exit"));
        Assert.Equal("trigger-exit:" + other, survivor.Events.Last());
        if (action == "disable trigger") Assert.Equal("trigger-exit:visitor", zoneLog.Events.Last()); // its own object still listens
        if (action == "disable the collider inside") Assert.Equal("trigger-exit:zone", visitorLog.Events.Last());
    }

    /// <summary>
    /// Moves its object through the transform on every fixed step, so the physics world sees a
    /// collider moved by code with no body involved.
    /// </summary>
    sealed class Slider : Behaviour
    {
        public Vector2 PerStep;
        protected override void FixedUpdate() => Transform.Translate(new Vector3(PerStep, 0f));
    }

    [Fact]
    public void A_kinematic_body_passing_a_static_trigger_reports_enter_and_exit()
    {
        using var h = new PhysicsHarness();
        var zoneObject = new GameObject("zone");
        var zone = zoneObject.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        var zoneLog = h.Add<ContactRecorder>(zoneObject);
        var cart = h.Body(new Vector2(-3f, 0f), name: "cart", boxSize: Vector2.One);
        cart.IsKinematic = true;
        cart.Velocity = new Vector2(10f, 0f);
        // A static trigger moved by code over a static solid reports nothing: neither has a body.
        var sign = new GameObject("sign");
        sign.AddComponent<BoxCollider2D>();
        var mover = new GameObject("mover");
        mover.Transform.Position = new Vector3(0f, 5f, 0f);
        mover.AddComponent<CircleCollider2D>().IsTrigger = true;
        // The mover starts at y 5 and drops 0.5 a step, so it passes through the sign and the zone
        // at the origin after about ten steps.
        h.Add<Slider>(mover).PerStep = new Vector2(0f, -0.5f);

        // At speed 10 the cart travels 6 units in this time, from x -3 to about 3, which takes it
        // right through the zone.
        h.Seconds(0.6f);

        Assert.True(cart.Position.X > 2.5f, $"cart at {cart.Position.X}");
        Assert.Equal(1, zoneLog.Count("trigger-enter"));
        Assert.Equal(1, zoneLog.Count("trigger-exit"));
        Assert.True(zoneLog.Count("trigger-stay") >= 5);
        Assert.DoesNotContain(zoneLog.Events, e => e.EndsWith(":sign", StringComparison.Ordinal) || e.EndsWith(":mover", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_overlapping_triggers_report_to_each_other_when_one_has_a_body()
    {
        using var h = new PhysicsHarness();
        var a = new GameObject("a");
        a.AddComponent<CircleCollider2D>().IsTrigger = true;
        var aLog = h.Add<ContactRecorder>(a);
        var b = h.Body(new Vector2(0.3f, 0f), name: "b");
        b.GravityScale = 0f;
        // Only b has a body. That is enough for the pair to report, and a, which has none, hears
        // it too.
        b.GameObject.AddComponent<CircleCollider2D>().IsTrigger = true;
        h.Steps(2);
        Assert.Equal(["trigger-enter:b", "trigger-stay:b"], aLog.Events);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        using var h = new PhysicsHarness();
        Layers.Define(8, "platform");
        Layers.Define(9, "ghost");
        h.Ground().GameObject.Layer = Layers.NameToLayer("platform");
        var ghost = h.Body(new Vector2(0f, 1f), name: "ghost", boxSize: Vector2.One);
        ghost.GameObject.Layer = 9;
        h.World.SetLayerCollision(8, 9, false);
        h.Seconds(1f);
        // With its centre below -0.5, the one-unit box is wholly under the ground's top at 0.
        Assert.True(ghost.Position.Y < -0.5f, "fell through");

        h.World.SetLayerCollision(8, 9, true);
        // The ghost is already below the ground, so a new box on the same layer shows that the
        // restored setting takes effect.
        var solid = h.Body(new Vector2(3f, 1f), name: "solid", boxSize: Vector2.One);
        solid.GameObject.Layer = 9;
        h.Seconds(0.5f);
        Assert.Equal(0.5f, solid.Position.Y, 1);
        // The layers are asked for in the opposite order to the one they were set in, and the pair
        // must still read as colliding.
        Assert.False(h.World.GetLayerCollision(9, 8) == false);
    }

    /// <summary>
    /// Sits on the ground and performs its Action inside the enter callback, while the step's
    /// contacts are still being delivered. Hits counts the enters, so a test can tell that the
    /// action really ran.
    /// </summary>
    sealed class Wrecker : ContactBehaviour
    {
        public string Action = "";
        public int Hits;

        protected override void OnCollisionEnter2D(Collision2D collision)
        {
            Hits++;
            var other = collision.GameObject;
            switch (Action)
            {
                // Removes the other object at once, in the middle of delivery, whereas Destroy
                // below defers the removal.
                case "destroy now": GameObject.DestroyImmediate(other); break;
                case "destroy": GameObject.Destroy(other); break;
                case "deactivate": other.SetActive(false); break;
                // OtherCollider is the collider on this script's own side, here the ground, so the
                // crates lose their support.
                case "disable own collider": collision.OtherCollider.Enabled = false; break;
                case "push":
                    // Rigidbody is null when the other side has no body, so both pushes are
                    // conditional.
                    collision.Rigidbody?.AddForce(new Vector2(0f, 500f));
                    if (collision.Rigidbody is { } rb) rb.Velocity += new Vector2(1f, 0f);
                    break;
                case "reshape":
                    ((BoxCollider2D)collision.OtherCollider).Size = new Vector2(30f, 2f);
                    break;
            }
        }

        /// <summary>
        /// Reads the other collider's bounds on each stay, so a stay delivered for a collider that
        /// can no longer be used would raise an error and fail the test.
        /// </summary>
        protected override void OnCollisionStay2D(Collision2D collision) => _ = collision.Collider.Bounds;
    }

    [Theory]
    [InlineData("destroy now")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable own collider")]
    [InlineData("push")]
    [InlineData("reshape")]
    public void Callbacks_that_change_the_world_do_not_corrupt_the_step(string action)
    {
        using var h = new PhysicsHarness(); // strict errors: any exception fails the test
        var ground = h.Ground();
        var wrecker = h.Add<Wrecker>(ground.GameObject);
        wrecker.Action = action;
        var logs = new List<ContactRecorder>();
        for (var i = 0; i < 6; i++)
        {
            // Crates 0.5 wide stand 0.6 apart, so they start with gaps between them. Each starts
            // 0.3 higher than the one before, so they land at different times and the action runs
            // again while earlier contacts exist.
            var rb = h.Body(new Vector2(i * 0.6f - 1.5f, 0.5f + i * 0.3f), name: "crate" + i, boxSize: new Vector2(0.5f, 0.5f));
            logs.Add(h.Add<ContactRecorder>(rb.GameObject));
        }
        h.Seconds(2f);

        // Without at least one hit the action never ran, and the checks below would prove nothing.
        Assert.True(wrecker.Hits >= 1);
        // Enters and exits must pair up: a crate ends with none open or one. A negative difference
        // would mean an exit without its enter, and 2 or more a lost exit or a doubled enter.
        foreach (var log in logs)
            Assert.True(log.Count("enter") - log.Count("exit") is 0 or 1, string.Join(",", log.Events));
        // Each crate reaches the ground within the two seconds, so both ways of destroying must
        // have removed all six recorders.
        if (action is "destroy now" or "destroy") Assert.All(logs, l => Assert.False(l.IsAlive));
    }
}
