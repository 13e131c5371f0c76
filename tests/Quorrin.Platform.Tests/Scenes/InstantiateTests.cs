/*
 * Checks that GameObject.Instantiate makes an independent copy of an object tree. A Holder on the
 * template carries several kinds of reference, and after the copy each must lead either to the
 * matching copied object or, if it pointed outside the tree, to the same object as before.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Scenes;

public sealed class InstantiateTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Its fields cover the cases the copier has to tell apart: an object, a transform, a
    /// component, a list, an array of plain values and an event with a bound call.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject? child;
        public Transform? point;
        public Holder? self;
        public Holder? outside;
        public List<GameObject> list = new();
        public int[] numbers = { 1, 2 };
        public ContentEvent onHit = new();
        public int hits;
        public void Hit() => hits++;
    }

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_ones_stay()
    {
        var outsider = new GameObject("outside").AddComponent<Holder>();
        var template = new GameObject("enemy");
        var child = new GameObject("eye");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var h = template.AddComponent<Holder>();
        h.child = child;
        h.point = child.Transform;
        h.self = h;
        h.outside = outsider;
        h.list.Add(child);
        // The call is bound to the template's own Holder, so the copier must also redirect targets
        // held inside an event.
        h.onHit.AddCall(new BoundCall(h, typeof(Holder).GetMethod(nameof(Holder.Hit))!, null, false));

        var copy = GameObject.Instantiate(template, new Vector3(10, 0, 0));
        var ch = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("eye")!.GameObject;

        Assert.NotSame(h, ch);
        Assert.Same(copiedChild, ch.child);
        Assert.Same(copiedChild.Transform, ch.point);
        Assert.Same(ch, ch.self);
        Assert.Same(outsider, ch.outside);
        Assert.Same(copiedChild, Assert.Single(ch.list));
        // Collections must be new ones even when their contents match; with a shared list or
        // array, a change to one enemy would show in the template.
        Assert.NotSame(h.list, ch.list);
        Assert.NotSame(h.numbers, ch.numbers);
        // The position given to Instantiate applies to the root. The child keeps its local (1, 2,
        // 0), so it ends at (11, 2, 0).
        Assert.Equal(new Vector3(11, 2, 0), copiedChild.Transform.Position);

        // Had the bound target not been redirected, this would raise the template's count instead
        // of the copy's.
        ch.onHit.Invoke();
        Assert.Equal(1, ch.hits);
        Assert.Equal(0, h.hits);
    }

    [Fact]
    public void An_inactive_child_stays_inactive_in_the_copy()
    {
        var template = new GameObject("t");
        var child = new GameObject("c");
        child.Transform.SetParent(template.Transform);
        child.SetActive(false);
        var copy = GameObject.Instantiate(template);
        var cc = copy.Transform.Find("c")!.GameObject;
        // The child's own flag is copied, and it does not affect the parent, which is active as
        // usual.
        Assert.False(cc.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }
}
