/*
 * Gives the physics tests a running engine without a window and a behaviour that logs contacts.
 * The harness owns a HeadlessHost from construction to Dispose, and its helpers build objects in
 * that host's world. Time moves only when a test calls Steps or Seconds, which run whole frames
 * until the world's step counter gets far enough. ContactRecorder is added to an object under test
 * and read after stepping.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Physics;

/// <summary>A headless engine (1/60 s frames, 0.02 s steps) with helpers to build simple physics scenes.</summary>
internal sealed class PhysicsHarness : IDisposable
{
    public PhysicsHarness() => Host = new HeadlessHost(seed: 1);

    public HeadlessHost Host { get; }
    public PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>Runs frames until <paramref name="steps"/> more fixed steps have run.</summary>
    public void Steps(int steps)
    {
        // The target is relative to the present count, so calls can follow one another. A 0.02 s
        // step needs 1.2 frames; the limit of four frames a step plus four leaves room for longer
        // steps, and running out of it throws instead of hanging.
        var target = World.StepCount + steps;
        if (!Host.RunUntil(() => World.StepCount >= target, steps * 4 + 4)) throw new InvalidOperationException("Physics did not step.");
    }

    /// <summary>
    /// Rounds to whole steps so that float error in the division cannot lose one: 0.3 / 0.02 gives
    /// 15.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Host.Engine.Clock.FixedStep));

    /// <summary>A static box: a floor of 40 × 1 whose top is at y = 0 by default.</summary>
    public BoxCollider2D Ground(Vector2? center = null, Vector2? size = null, string name = "ground")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(center ?? new Vector2(0f, -0.5f), 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size ?? new Vector2(40f, 1f);
        return box;
    }

    /// <summary>
    /// Without a boxSize the body gets no collider: it still moves, but touches nothing until the
    /// caller adds a shape.
    /// </summary>
    public Rigidbody2D Body(Vector2 position, string name = "body", float mass = 1f, Vector2? boxSize = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        if (boxSize is { } s) go.AddComponent<BoxCollider2D>().Size = s;
        return rb;
    }

    public T Add<T>(GameObject go) where T : Behaviour, new() => go.AddComponent<T>();

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact callback it receives as "kind:other" lines.</summary>
internal sealed class ContactRecorder : ContactBehaviour
{
    public readonly List<string> Events = new();
    public Collision2D? LastCollision;
    public Vector2 LastNormal;
    public Collider2D? LastOwnCollider;
    public Rigidbody2D? LastOwnBody;

    /// <summary>
    /// The colon makes the whole kind match from the start of the line, so "enter" does not count
    /// "trigger-enter" lines.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected override void OnCollisionEnter2D(Collision2D c) => Record("enter", c);
    protected override void OnCollisionStay2D(Collision2D c) => Record("stay", c);
    protected override void OnCollisionExit2D(Collision2D c) => Record("exit", c);
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger-enter:" + other.Name);
    protected override void OnTriggerStay2D(Collider2D other) => Events.Add("trigger-stay:" + other.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit:" + other.Name);

    void Record(string kind, Collision2D c)
    {
        Events.Add(kind + ":" + c.Collider.Name);
        LastCollision = c;
        // In a Collision2D, Collider is the object that was hit and OtherCollider is the one on
        // this recorder's side.
        LastOwnCollider = c.OtherCollider;
        LastOwnBody = c.OtherRigidbody;
        // A collision without contact points leaves the normal of an earlier one in place.
        if (c.ContactCount > 0) LastNormal = c.GetContact(0).Normal;
    }
}
