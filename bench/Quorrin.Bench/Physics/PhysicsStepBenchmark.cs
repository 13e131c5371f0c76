using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorrin.Bench.Physics;

/// <summary>
/// One physics step of 1,000 dynamic boxes stacked on a floor with 200 static trigger circles
/// among them: through our layer (sync, step, write-back, contact tracking and callbacks) versus
/// the same scene built directly on Aether. Run: <c>-- --filter *PhysicsStep* --job short</c>.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int Bodies = 1000;
    public const int Triggers = 200;
    public const int StepsPerInvoke = 1000;
    const int Columns = 250;
    const float Step = 0.02f;

    /// <summary>With sleep the scene settles and rests (the common case); without, every body is solved every step.</summary>
    [Params(true, false)]
    public bool AllowSleep;

    /// <summary>Whether each trigger carries a script with a stay callback (400 stays a step); the plain layer overhead shows without.</summary>
    [Params(true, false)]
    public bool ZoneScripts;

    HeadlessHost? host;
    PhysicsWorld? ours;
    AetherWorld? direct;
    // The raw world counts its sensor contacts, the bookkeeping our layer does for its trigger callbacks.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "Written as the work being compared; never read.")]
    int directTriggerEvents;

    sealed class Zone : ContactBehaviour
    {
        public int Stays;
        protected override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    static Vector2 BodyPosition(int i) => new((i % Columns) * 1.0f - Columns / 2f, 0.4f + (i / Columns) * 0.8f);
    static Vector2 TriggerPosition(int i) => new((i * Columns / Triggers) * 1.0f - Columns / 2f, 0.8f);

    [GlobalSetup(Target = nameof(OurLayer))]
    public void SetUpOurs()
    {
        Settings.AllowSleep = AllowSleep;
        host = new HeadlessHost(seed: 1);
        ours = PhysicsWorld.Current;
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(Columns * 2f, 1f);
        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject("box");
            go.Transform.Position = new Vector3(BodyPosition(i), 0f);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        }
        for (var i = 0; i < Triggers; i++)
        {
            var go = new GameObject("zone");
            go.Transform.Position = new Vector3(TriggerPosition(i), 0f);
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = 0.5f;
            c.IsTrigger = true;
            if (ZoneScripts) go.AddComponent<Zone>();
        }
        for (var i = 0; i < 100; i++) ours.FixedStep(Step);
    }

    [GlobalSetup(Target = nameof(DirectAether))]
    public void SetUpDirect()
    {
        Settings.AllowSleep = AllowSleep;
        direct = new AetherWorld(new AVector2(0f, -9.81f));
        direct.ContactManager.BeginContact = c => { if (c.FixtureA.IsSensor || c.FixtureB.IsSensor) directTriggerEvents++; return true; };
        direct.ContactManager.EndContact = c => { if (c.FixtureA.IsSensor || c.FixtureB.IsSensor) directTriggerEvents++; };
        var floor = direct.CreateBody(new AVector2(0f, -0.5f), 0f, BodyType.Static);
        floor.CreateRectangle(Columns * 2f, 1f, 1f, AVector2.Zero);
        for (var i = 0; i < Bodies; i++)
        {
            var p = BodyPosition(i);
            var b = direct.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Dynamic);
            // Density for a mass of 1, as our bodies have by default.
            var f = b.CreateRectangle(0.8f, 0.8f, 1f / (0.8f * 0.8f), AVector2.Zero);
            f.Friction = Collider2D.DefaultFriction;
        }
        for (var i = 0; i < Triggers; i++)
        {
            var p = TriggerPosition(i);
            var b = direct.CreateBody(new AVector2(p.X, p.Y), 0f, BodyType.Static);
            b.CreateCircle(0.5f, 0f).IsSensor = true;
        }
        for (var i = 0; i < 100; i++) direct.Step(Step);
    }

    /// <summary>Pairs touching after the last step of our layer, and the stays its zones heard in it (a check that the case measures what it says).</summary>
    public int TouchingPairs => ours?.TouchingPairCount ?? 0;

    public int StaysPerStep
    {
        get
        {
            host!.Engine.MakeCurrent();
            var zones = Quorrin.Platform.Scenes.GameObject.FindObjectsOfType<Zone>();
            var before = zones.Sum(z => z.Stays);
            ours!.FixedStep(Step);
            return zones.Sum(z => z.Stays) - before;
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        host?.Dispose();
        Settings.AllowSleep = true;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StepsPerInvoke)]
    public void DirectAether()
    {
        for (var i = 0; i < StepsPerInvoke; i++) direct!.Step(Step);
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void OurLayer()
    {
        host!.Engine.MakeCurrent();
        for (var i = 0; i < StepsPerInvoke; i++) ours!.FixedStep(Step);
    }
}
