using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Quorrin.Platform.Scenes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quorrin.Platform.Physics;

/// <summary>
/// Turns the solver's contacts into enter / stay / exit callbacks. The solver's begin and end
/// notices (during the step, and when shapes are removed between steps) are only recorded;
/// after the step they update one record per collider pair, and the callbacks go out in a
/// stable order: by the lower creation id of the pair, then the higher; each pair's exit before
/// its enter. A pair reports enter on its first step of contact, stay on every later step, and
/// exit once it stops touching or one side is disabled, deactivated or destroyed. Triggers are
/// reported when at least one side has a body; they, and kinematic and static pairs, which the
/// solver skips, are found by an overlap scan of our own.
/// </summary>
internal sealed class ContactTracker
{
    enum Kind : byte { Exit, Enter, Stay }

    readonly record struct Notice(Fixture A, Fixture B, Contact Contact, bool Begin, Vector2 RelativeVelocity);
    readonly record struct Delivery(PairRecord Pair, Kind Kind, bool Trigger);
    readonly record struct Exit(PairRecord Pair, bool Trigger);

    readonly PhysicsWorld world;
    readonly List<Notice> notices = new();
    readonly Dictionary<long, PairRecord> pairs = new();
    readonly Stack<PairRecord> pool = new();
    /// <summary>Pairs in contact, kept in key order so stays need no sorting.</summary>
    readonly List<PairRecord> touching = new();
    /// <summary>The touching pairs with a contact script on either side, in the same order.</summary>
    readonly List<PairRecord> heard = new();
    int heardVersion = -1;
    bool touchingChanged;
    readonly List<Exit> exits = new();
    readonly List<PairRecord> changed = new();
    readonly List<PairRecord> ownTouching = new();
    readonly List<PairRecord> released = new();
    readonly List<ContactBehaviour> targets = new();
    readonly BroadPhaseQueryCallback scanCallback;
    Body? scanBody;
    AABB[] scanBoxes = new AABB[4];
    Fixture? scanFixture;
    ATransform scanTransform;
    int scanStep;
    int scanned;
    bool scanKinematicPairs;
    int presenceSeen = -1;
    int step;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        scanCallback = ScanProxy;
    }

    public int TouchingCount => touching.Count;

    // ---- solver notices (the world may be locked: record only) ----

    public bool OnBegin(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        var relative = (b.Body.LinearVelocity.ToNumerics()) - a.Body.LinearVelocity.ToNumerics();
        notices.Add(new Notice(a, b, contact, true, relative));
        return true;
    }

    public void OnEnd(Contact contact) => notices.Add(new Notice(contact.FixtureA, contact.FixtureB, contact, false, default));

    // ---- our own trigger scan, around the step ----

    /// <summary>
    /// Finds trigger overlaps ourselves, before the step, from the poses the solver is about to
    /// start from, as its own test would (it is told to leave every pair with a trigger alone:
    /// that test allocates for each pair on every step). The shapes of every awake dynamic or
    /// kinematic body are looked up in the broad phase and tested exactly, without allocating,
    /// against any other shape when a trigger is in the pair and a side is dynamic.
    /// </summary>
    public void ScanBeforeStep(int currentStep)
    {
        scanStep = currentStep;
        scanned = 0;
        var bodies = world.bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (!b.Enabled || !b.Awake || b.BodyType == BodyType.Static) continue;
            rb.scannedStep = currentStep;
            scanned++;
            Scan(b, kinematicPairs: false);
        }
    }

    /// <summary>
    /// After the step: trigger overlaps of kinematic bodies with static and kinematic shapes,
    /// which the solver never meets, at the poses it left; then every pair not seen this step
    /// ends, unless neither side was looked at (both asleep or static: it stays as it was).
    /// </summary>
    public void ScanAfterStep(int currentStep)
    {
        var bodies = world.bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (!b.Enabled || b.BodyType != BodyType.Kinematic) continue;
            rb.scannedAfterStep = currentStep;
            scanned++;
            Scan(b, kinematicPairs: true);
        }
        // Nobody looked and nothing left the world: every pair rests as it was (a world asleep).
        if (scanned == 0 && world.presenceChanges == presenceSeen) return;
        presenceSeen = world.presenceChanges;
        for (var i = ownTouching.Count - 1; i >= 0; i--)
        {
            var pair = ownTouching[i];
            if (pair.OwnStamp == currentStep || Resting(pair, currentStep)) continue;
            pair.OwnTouching = false;
            ownTouching[i] = ownTouching[^1];
            ownTouching.RemoveAt(ownTouching.Count - 1);
            MarkChanged(pair);
        }
    }

    /// <summary>
    /// One look in the broad phase for the whole body, with the box around all its shapes; each
    /// shape then meets the candidates its own box overlaps, as a look per shape would find them.
    /// </summary>
    void Scan(Body b, bool kinematicPairs)
    {
        var fixtures = b.FixtureList;
        var count = fixtures.Count;
        if (count == 0) return;
        scanKinematicPairs = kinematicPairs;
        b.GetTransform(out scanTransform);
        if (scanBoxes.Length < count) scanBoxes = new AABB[count * 2];
        AABB all = default;
        for (var k = 0; k < count; k++)
        {
            // The fixture's stored box can lag for kinematic bodies; measure the shape at the pose.
            fixtures[k].Shape.ComputeAABB(out scanBoxes[k], ref scanTransform, 0);
            if (k == 0) all = scanBoxes[0];
            else all.Combine(ref scanBoxes[k]);
        }
        scanBody = b;
        world.aether.ContactManager.BroadPhase.Query(scanCallback, ref all);
        scanBody = null;
        scanFixture = null;
    }

    bool ScanProxy(int proxyId)
    {
        var body = scanBody!;
        var broadPhase = world.aether.ContactManager.BroadPhase;
        var other = broadPhase.GetProxy(proxyId).Fixture;
        if (other.Body == body) return true;
        broadPhase.GetFatAABB(proxyId, out var fat);
        var fixtures = body.FixtureList;
        for (var k = 0; k < fixtures.Count; k++)
        {
            if (!AABB.TestOverlap(ref scanBoxes[k], ref fat)) continue;
            scanFixture = fixtures[k];
            ScanCandidate(other);
        }
        return true;
    }

    /// <summary>Whether the solver leaves a pair to us: one side is a trigger.</summary>
    public static bool LeftToScan(Fixture a, Fixture b) => a.IsSensor || b.IsSensor;

    // Both sides still in the world and neither was looked at for this pair this step: it stays as it was.
    static bool Resting(PairRecord pair, int step)
    {
        if (Present(pair.Low) is not { } a || Present(pair.High) is not { } b) return false;
        var after = a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic;
        return !LookedAt(a, step, after) && !LookedAt(b, step, after);
    }

    static bool LookedAt(Body b, int step, bool after) =>
        b.Tag is Rigidbody2D rb && (after ? rb.scannedAfterStep : rb.scannedStep) == step;

    static Body? Present(Collider2D c) => c.fixtures.Count > 0 && c.fixtures[0].Body is { World: not null, Enabled: true } b ? b : null;

    void ScanCandidate(Fixture other)
    {
        var mine = scanFixture!;
        var otherBody = other.Body;
        // Solid pairs are the solver's; before the step a dynamic side is needed, after it neither may be.
        if (!LeftToScan(mine, other)) return;
        var dynamicPair = mine.Body.BodyType == BodyType.Dynamic || otherBody.BodyType == BodyType.Dynamic;
        if (dynamicPair == scanKinematicPairs) return;
        if ((mine.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & mine.CollisionCategories) == 0) return;
        if (mine.Tag is not Collider2D a || other.Tag is not Collider2D b) return;
        var pair = Get(a, b, create: false);
        if (pair is not null && pair.OwnStamp == scanStep) return;
        otherBody.GetTransform(out var otherTransform);
        if (!ShapeTests.Overlap(mine.Shape, scanTransform, other.Shape, otherTransform)) return;
        pair ??= Get(a, b, create: true)!;
        pair.OwnStamp = scanStep;
        if (!pair.OwnTouching)
        {
            pair.OwnTouching = true;
            ownTouching.Add(pair);
            MarkChanged(pair);
        }
    }

    /// <summary>Applies the recorded notices and works out this step's callbacks.</summary>
    public void Process(int currentStep)
    {
        step = currentStep;
        for (var i = 0; i < notices.Count; i++)
        {
            var n = notices[i];
            if (n.A.Tag is not Collider2D a || n.B.Tag is not Collider2D b) continue;
            var pair = Get(a, b, create: n.Begin);
            if (pair is null) continue;
            if (n.Begin)
            {
                if (pair.Contacts.Count == 0 && !pair.Touching) pair.EnterVelocity = a.id < b.id ? n.RelativeVelocity : -n.RelativeVelocity;
                pair.Contacts.Add(n.Contact);
            }
            else pair.Contacts.Remove(n.Contact);
            MarkChanged(pair);
        }
        notices.Clear();

        foreach (var pair in changed)
        {
            pair.Changed = false;
            var now = pair.Contacts.Count > 0 || pair.OwnTouching;
            var trigger = pair.Low.IsTrigger || pair.High.IsTrigger;
            if (pair.Touching && (!now || trigger != pair.Trigger))
            {
                exits.Add(new Exit(pair, pair.Trigger));
                pair.Touching = false;
                RemoveTouching(pair);
            }
            if (now && !pair.Touching)
            {
                pair.Touching = true;
                pair.Trigger = trigger;
                pair.EnteredStep = currentStep;
                pair.LowBody = pair.Low.attached;
                pair.HighBody = pair.High.attached;
                InsertTouching(pair);
            }
            if (!now) released.Add(pair);
        }
        changed.Clear();
        if (exits.Count > 1) exits.Sort(static (x, y) => x.Pair.Key.CompareTo(y.Pair.Key));
    }

    /// <summary>Calls the behaviours; they may destroy, disable, move and push anything, as the solver is idle.</summary>
    public void Deliver()
    {
        var version = world.OwnerEngine.Objects.ContactListenerVersion;
        try
        {
            // Exits merge into the ordered touching list; a pair's exit goes before its enter.
            // Pairs where neither side has a contact script stay silent: they are skipped without a look.
            if (heardVersion != version || touchingChanged) FindHeard(version);
            var e = 0;
            for (var i = 0; i < heard.Count && touching.Count > 0; i++)
            {
                var pair = heard[i];
                for (; e < exits.Count && exits[e].Pair.Key <= pair.Key; e++) Send(new Delivery(exits[e].Pair, Kind.Exit, exits[e].Trigger), version);
                Send(new Delivery(pair, pair.EnteredStep == step ? Kind.Enter : Kind.Stay, pair.Trigger), version);
            }
            for (; e < exits.Count; e++) Send(new Delivery(exits[e].Pair, Kind.Exit, exits[e].Trigger), version);
        }
        finally
        {
            exits.Clear();
            targets.Clear();
            Release();
        }
    }

    void FindHeard(int version)
    {
        heard.Clear();
        for (var i = 0; i < touching.Count; i++)
        {
            var p = touching[i];
            if (MayListen(p.Low, p.LowBody, version) || MayListen(p.High, p.HighBody, version)) heard.Add(p);
        }
        heardVersion = version;
        touchingChanged = false;
    }

    static bool MayListen(Collider2D c, Rigidbody2D? body, int version) =>
        c.listeners.HasListener(c.owner, version) || (body is not null && body.owner != c.owner && body.listeners.HasListener(body.owner, version));

    void Send(Delivery d, int version)
    {
        var p = d.Pair;
        if (Listens(p.Low, p.LowBody, version)) DeliverSide(p.Low, p.LowBody, p.High, p.HighBody, d, p.ForLow);
        if (Listens(p.High, p.HighBody, version)) DeliverSide(p.High, p.HighBody, p.Low, p.LowBody, d, p.ForHigh);
    }

    void DeliverSide(Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Delivery d, Collision2D collision)
    {
        targets.Clear();
        var version = world.OwnerEngine.Objects.ContactListenerVersion;
        targets.AddRange(self.listeners.Behaviours(self.owner, version));
        if (selfBody is not null && selfBody.owner != self.owner) targets.AddRange(selfBody.listeners.Behaviours(selfBody.owner, version));
        if (targets.Count == 0) return;
        if (!d.Trigger) Fill(collision, self, selfBody, other, otherBody, d);
        var engine = world.OwnerEngine;
        var strict = engine.StrictErrors;
        foreach (var b in targets)
        {
            if (!b.IsActiveAndEnabled) continue;
            if (strict) Call(b, d, collision, other);
            else
            {
                try { Call(b, d, collision, other); }
                catch (Exception e) { engine.Report(b, PhaseName(d), e); }
            }
        }
    }

    static void Call(ContactBehaviour b, Delivery d, Collision2D collision, Collider2D other)
    {
        switch (d.Kind, d.Trigger)
        {
            case (Kind.Enter, false): b.InvokeCollisionEnter(collision); break;
            case (Kind.Stay, false): b.InvokeCollisionStay(collision); break;
            case (Kind.Exit, false): b.InvokeCollisionExit(collision); break;
            case (Kind.Enter, true): b.InvokeTriggerEnter(other); break;
            case (Kind.Stay, true): b.InvokeTriggerStay(other); break;
            case (Kind.Exit, true): b.InvokeTriggerExit(other); break;
        }
    }

    static string PhaseName(Delivery d) => (d.Kind, d.Trigger) switch
    {
        (Kind.Enter, false) => "OnCollisionEnter2D",
        (Kind.Stay, false) => "OnCollisionStay2D",
        (Kind.Exit, false) => "OnCollisionExit2D",
        (Kind.Enter, true) => "OnTriggerEnter2D",
        (Kind.Stay, true) => "OnTriggerStay2D",
        _ => "OnTriggerExit2D",
    };

    static bool Listens(Collider2D c, Rigidbody2D? body, int version) =>
        c.listeners.Get(c.owner, version) || (body is not null && body.owner != c.owner && body.listeners.Get(body.owner, version));

    static void Fill(Collision2D collision, Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Delivery d)
    {
        var p = d.Pair;
        collision.Collider = other;
        collision.OtherCollider = self;
        collision.Rigidbody = otherBody;
        collision.OtherRigidbody = selfBody;
        collision.RelativeVelocity = d.Kind == Kind.Enter
            ? (self == p.Low ? p.EnterVelocity : -p.EnterVelocity)
            : VelocityOf(otherBody) - VelocityOf(selfBody);
        collision.points.Clear();
        if (d.Kind == Kind.Exit) return;
        foreach (var contact in p.Contacts)
        {
            var count = contact.Manifold.PointCount;
            if (count == 0) continue;
            contact.GetWorldManifold(out var normal, out var points);
            // The solver's normal points from fixture A to B; ours points from the other collider to us.
            var n = normal.ToNumerics();
            if (contact.FixtureA.Tag == self) n = -n;
            for (var k = 0; k < count; k++) collision.points.Add(new ContactPoint2D(points[k].ToNumerics(), n));
        }
    }

    static Vector2 VelocityOf(Rigidbody2D? rb) => rb is { body: { Enabled: true } b } ? b.LinearVelocity.ToNumerics() : Vector2.Zero;

    // ---- pair records ----

    PairRecord? Get(Collider2D a, Collider2D b, bool create)
    {
        var (low, high) = a.id < b.id ? (a, b) : (b, a);
        var key = ((long)low.id << 32) | (uint)high.id;
        if (pairs.TryGetValue(key, out var pair)) return pair;
        if (!create) return null;
        pair = pool.Count > 0 ? pool.Pop() : new PairRecord();
        pair.Low = low;
        pair.High = high;
        pair.Key = key;
        pairs.Add(key, pair);
        return pair;
    }

    void MarkChanged(PairRecord pair)
    {
        if (pair.Changed) return;
        pair.Changed = true;
        changed.Add(pair);
    }

    void InsertTouching(PairRecord pair)
    {
        var at = touching.BinarySearch(pair, PairOrder.Instance);
        touching.Insert(at < 0 ? ~at : at, pair);
        touchingChanged = true;
    }

    void RemoveTouching(PairRecord pair)
    {
        var at = touching.BinarySearch(pair, PairOrder.Instance);
        if (at >= 0) touching.RemoveAt(at);
        touchingChanged = true;
    }

    sealed class PairOrder : IComparer<PairRecord>
    {
        public static readonly PairOrder Instance = new();
        public int Compare(PairRecord? a, PairRecord? b) => a!.Key.CompareTo(b!.Key);
    }

    void Release()
    {
        foreach (var pair in released)
        {
            if (pair.Touching || pair.Contacts.Count > 0 || pair.OwnTouching || pair.Changed) continue;
            if (!pairs.Remove(pair.Key)) continue;
            pair.Reset();
            pool.Push(pair);
        }
        released.Clear();
    }

    public void Clear()
    {
        notices.Clear();
        pairs.Clear();
        touching.Clear();
        heard.Clear();
        touchingChanged = true;
        changed.Clear();
        ownTouching.Clear();
        released.Clear();
        exits.Clear();
    }
}

/// <summary>What the tracker knows about one pair of colliders.</summary>
internal sealed class PairRecord
{
    public Collider2D Low = null!, High = null!;
    public Rigidbody2D? LowBody, HighBody;
    public long Key;
    /// <summary>The solver's touching contacts of this pair (a capsule has up to three).</summary>
    public readonly List<Contact> Contacts = new(1);
    public bool OwnTouching;
    public int OwnStamp;
    public bool Touching;
    public bool Trigger;
    public bool Changed;
    public int EnteredStep;
    /// <summary>High's velocity minus Low's, just before the first contact was solved.</summary>
    public Vector2 EnterVelocity;
    public readonly Collision2D ForLow = new(), ForHigh = new();

    public void Reset()
    {
        Low = High = null!;
        LowBody = HighBody = null;
        Contacts.Clear();
        OwnTouching = Touching = Trigger = Changed = false;
        OwnStamp = EnteredStep = 0;
        EnterVelocity = default;
    }
}

/// <summary>
/// An object's live behaviours with contact callbacks, in component order, looked up again only
/// when such behaviours come or go: a delivery reads them without a look at every component.
/// </summary>
internal struct ListenerCache
{
    int version;
    // Null until first looked up.
    ContactBehaviour[]? behaviours;

    public bool Get(GameObject? obj, int currentVersion) => obj is not null && obj.activeInHierarchy && HasListener(obj, currentVersion);

    /// <summary>Whether the object carries such a behaviour, active or not.</summary>
    public bool HasListener(GameObject? obj, int currentVersion) => Behaviours(obj, currentVersion).Length > 0;

    public ContactBehaviour[] Behaviours(GameObject? obj, int currentVersion)
    {
        if (obj is null) return [];
        if (behaviours is null || version != currentVersion)
        {
            // The version moves whenever any listener anywhere comes or goes; this object's list
            // is made again only when its own listeners changed, so play allocates nothing here.
            var comps = obj.components;
            var kept = behaviours;
            var count = 0;
            var same = kept is not null;
            for (var i = 0; i < comps.Count; i++)
                if (IsListener(comps[i]))
                {
                    same = same && count < kept!.Length && kept[count] == comps[i];
                    count++;
                }
            if (!same || count != kept!.Length)
            {
                kept = count == 0 ? [] : new ContactBehaviour[count];
                count = 0;
                for (var i = 0; i < comps.Count; i++)
                    if (IsListener(comps[i])) kept[count++] = (ContactBehaviour)comps[i];
            }
            behaviours = kept;
            version = currentVersion;
        }
        return behaviours;
    }

    static bool IsListener(Component c) => c is ContactBehaviour { destroyed: false } b && (b.callbacks & BehaviourCallbacks.Contacts) != 0;
}
