/*
 * Checks the order in which behaviours are called within a frame. Behaviours of three run orders
 * write their phase and label into one shared list, which is compared with the expected sequence.
 * A second test wakes a behaviour while the update phase is running, to see that the round under
 * way is not disturbed.
 */
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Scenes;

/// <summary>The per-frame phases run by declared order, then in the order behaviours woke.</summary>
public sealed class RunOrderTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    readonly List<string> calls = new();

    abstract class Logger : Behaviour
    {
        public string Label = "";
        /// <summary>
        /// Each logger starts with a list of its own; Add replaces it with the test's shared one,
        /// without which calls of different behaviours could not be put in order.
        /// </summary>
        public List<string> Calls = new();
        protected override void FixedUpdate() => Calls.Add("F " + Label);
        protected override void Update() => Calls.Add("U " + Label);
        protected override void LateUpdate() => Calls.Add("L " + Label);
    }

    /// <summary>
    /// Has no RunOrder attribute and is expected to run between −1 and 5, in the order of waking.
    /// </summary>
    sealed class Plain : Logger;
    [RunOrder(-1)] sealed class Early : Logger;
    [RunOrder(5)] sealed class Late : Logger;

    // Wakes an early behaviour in the middle of the update phase, which it joins ahead of the others from the next frame.
    sealed class Spawner : Behaviour
    {
        public bool Spawned;
        public List<string> Calls = new();
        protected override void Update()
        {
            Calls.Add("U spawner");
            // Without this guard, every frame would add another early behaviour and the second
            // frame's list would not hold.
            if (Spawned) return;
            Spawned = true;
            var early = new GameObject("spawned").AddComponent<Early>();
            (early.Label, early.Calls) = ("spawned", Calls);
        }
    }

    T Add<T>(string label) where T : Logger, new()
    {
        // The label and list are set only after the behaviour has woken. That is early enough, as
        // Logger writes nothing before its first phase.
        var b = new GameObject(label).AddComponent<T>();
        (b.Label, b.Calls) = (label, calls);
        return b;
    }

    [Fact]
    public void Lower_orders_run_first_in_every_phase_and_equal_orders_keep_the_order_they_woke()
    {
        Add<Plain>("a");
        Add<Late>("late");
        Add<Early>("early1");
        Add<Plain>("b");
        Add<Early>("early2");
        host.FrameSeconds = 0.02f; // one fixed step a frame
        // Two frames go by first and are cleared away, so the list holds exactly one full round:
        // five F, five U and five L entries.
        host.Step();
        host.Step();
        calls.Clear();
        host.Step();
        string[] order = ["early1", "early2", "a", "b", "late"];
        Assert.Equal(order.Select(t => "F " + t).Concat(order.Select(t => "U " + t)).Concat(order.Select(t => "L " + t)), calls);
    }

    [Fact]
    public void A_behaviour_woken_during_a_phase_never_makes_another_run_twice_or_be_skipped()
    {
        Add<Plain>("a");
        new GameObject("spawner").AddComponent<Spawner>().Calls = calls;
        Add<Plain>("b");
        host.Step();
        // The spawned behaviour belongs in front but must wait for the next frame. Put at the head
        // of a list being walked by index, it would push the spawner from place 1 to place 2, and
        // the spawner would run again before b.
        Assert.Equal(new[] { "U a", "U spawner", "U b" }, calls.Where(c => c.StartsWith('U')));
        calls.Clear();
        host.Step();
        Assert.Equal(new[] { "U spawned", "U a", "U spawner", "U b" }, calls.Where(c => c.StartsWith('U')));
    }
}
