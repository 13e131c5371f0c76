/*
 * Checks the transform tree: how world and local poses relate when a parent changes, the order and
 * lookup of children, which inputs are refused, and which objects the static Find methods see.
 * Each test builds its small tree under a fresh headless host.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 1, 0);
        // A mirrored, scaled and rotated parent at once, so that a wrong order of scale, rotation
        // and translation shows in the result.
        parent.Transform.LocalScale = new Vector3(-2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 1, 0);

        // To stay at (1, 1) the child needs a new local position: less (5, 1) is (−4, 0), turned
        // back 90° is (0, 4), and divided by the scale is (0, 2).
        child.Transform.SetParent(parent.Transform, keepWorld: true);
        AssertNear(new Vector3(1, 1, 0), child.Transform.Position);

        // Detached first, so that the local position set next is not measured from the old parent.
        child.Transform.SetParent(null);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        // scale x −2 then rotate 90°: (1,0) → (−2,0) → (0,−2), plus (5,1)
        AssertNear(new Vector3(5, -1, 0), child.Transform.Position);
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_path()
    {
        var root = new GameObject("root");
        // The names are out of alphabetical order on purpose, so a sorted child list would fail.
        foreach (var n in new[] { "b", "a", "c" }) new GameObject(n).Transform.SetParent(root.Transform);
        new GameObject("deep").Transform.SetParent(root.Transform.Find("a")!);
        Assert.Equal(new[] { "b", "a", "c" }, root.Transform.Children.Select(c => c.GameObject.Name));
        Assert.NotNull(root.Transform.Find("a/deep"));
        Assert.Null(root.Transform.Find("a/none"));
    }

    [Fact]
    public void A_cycle_is_refused_and_non_finite_values_are_rejected()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // b is already below a, so this would close a loop. Assert.Throws wants exactly this
        // exception type, not a derived one.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Throws<ArgumentException>(() => a.Transform.Position = new Vector3(float.NaN, 0, 0));
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects()
    {
        var a = new GameObject("Hero") { Tag = "Player" };
        Assert.Same(a, GameObject.Find("Hero"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        a.SetActive(false);
        Assert.Null(GameObject.Find("Hero"));
        // With no match, the search for several gives an empty result, while Find gives null.
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
    }

    /// <summary>
    /// Turning by 90° in floats leaves tiny remainders, so positions are compared by distance
    /// instead of exactly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
