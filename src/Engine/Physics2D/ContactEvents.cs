/*
 * Turns Aether's contact callbacks, which come per pair of fixtures, into reports per pair of
 * colliders and delivers them to components later. During a step OnBegin, OnEnd and OnPostSolve
 * keep the touching counts and fill the queue. EndStep then queues the held exits that were not
 * cancelled, and Dispatch sends each report to both sides. EndStep must run before Dispatch, or
 * those exits wait for a later one. The touching counts live on from step to step, while EndStep
 * clears the held exits and the stay marks.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace InkDuel.Engine;

/// <summary>
/// Collects contact begin, stay and end reports while Aether steps (copying what is needed: Aether
/// reuses its contacts) and hands them to the components after the step. Reports are per pair of
/// colliders, not per fixture. When fixtures are only moved to another body (pieces welded or
/// broken apart) the end of their contacts is held back; a contact that begins again in the next
/// step then goes on without an exit and a new enter.
/// </summary>
internal sealed class ContactEvents
{
    enum Kind : byte { Enter, Stay, Exit, TriggerEnter, TriggerExit }

    /// <summary>
    /// Seen from A: normals point from A to B and the velocity is B's minus A's. Make turns them
    /// round for B.
    /// </summary>
    readonly record struct Report(Kind Kind, Collider2D A, Collider2D B, int Count, ContactPoint2D P0, ContactPoint2D P1, Vector2 RelativeVelocity);

    /// <summary>
    /// Number of fixture pairs in contact for each collider pair; an entry is removed rather than
    /// left at zero.
    /// </summary>
    readonly Dictionary<(int, int), int> touching = new();
    /// <summary>
    /// Exits that ended while Moving was set, waiting for a new begin to cancel them or for EndStep
    /// to queue them.
    /// </summary>
    readonly Dictionary<(int, int), Report> heldExits = new();
    readonly HashSet<(int, int)> stayedThisStep = new();
    List<Report> queue = new();
    List<Report> dispatching = new();

    public ContactEvents(World world)
    {
        // Plain assignment, so these replace any handlers set on the contact manager before.
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
        world.ContactManager.PostSolve = OnPostSolve;
    }

    /// <summary>Set while fixtures are moved between bodies: contacts ending then are held back.</summary>
    public bool Moving { get; set; }

    /// <summary>
    /// Puts the smaller id first, so (7, 3) and (3, 7) share one entry whichever way round Aether
    /// lists the fixtures.
    /// </summary>
    static (int, int) Key(Collider2D a, Collider2D b) => a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);

    bool OnBegin(Contact contact)
    {
        // Returning true keeps the contact enabled; false would make Aether ignore it.
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var key = Key(a, b);
        // If two fixtures of a capsule touch one box, the count goes to 1 and then 2, and only the
        // first can queue an enter.
        int n = touching.TryGetValue(key, out int c) ? c + 1 : 1;
        touching[key] = n;
        // Remove does two jobs: it cancels the held exit and, by returning true, suppresses the
        // enter. It runs only for the pair's first contact.
        if (n == 1 && !heldExits.Remove(key))
            queue.Add(Capture(contact, IsTrigger(contact) ? Kind.TriggerEnter : Kind.Enter, a, b));
        return true;
    }

    void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var key = Key(a, b);
        if (!touching.TryGetValue(key, out int n)) return;
        if (n > 1)
        {
            touching[key] = n - 1;
            return;
        }
        // Removed even when the exit is held, so that a contact beginning on the new body counts
        // from 1 and reaches the held-exit test.
        touching.Remove(key);
        var report = new Report(IsTrigger(contact) ? Kind.TriggerExit : Kind.Exit, a, b, 0, default, default, CenterVelocity(b) - CenterVelocity(a));
        if (Moving) heldExits[key] = report;
        else queue.Add(report);
    }

    void OnPostSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        // Skips the copying when neither side has a listener.
        if (!Receives<ICollisionStay2D>(a) && !Receives<ICollisionStay2D>(b)) return;
        // The first solved contact of a pair supplies the step's only stay report; contacts of its
        // other fixtures add nothing.
        if (stayedThisStep.Add(Key(a, b))) queue.Add(Capture(contact, Kind.Stay, a, b));
    }

    /// <summary>After a step: exits held back by a rebuild whose contact did not begin again are real.</summary>
    public void EndStep()
    {
        foreach (var r in heldExits.Values) queue.Add(r);
        heldExits.Clear();
        stayedThisStep.Clear();
    }

    /// <summary>
    /// Swaps the lists before calling out, so reports queued by a callback, for instance when it
    /// removes fixtures, go into the other list and wait for the next Dispatch instead of changing
    /// the one being walked.
    /// </summary>
    public void Dispatch()
    {
        if (queue.Count == 0) return;
        (queue, dispatching) = (dispatching, queue);
        try
        {
            foreach (var r in dispatching)
            {
                Deliver(r, r.A, r.B, false);
                Deliver(r, r.B, r.A, true);
            }
        }
        finally
        {
            // Runs even if an exception escapes; otherwise the next swap would make these reports
            // the queue again and send them twice.
            dispatching.Clear();
        }
    }

    static bool IsTrigger(Contact c) => c.FixtureA.IsSensor || c.FixtureB.IsSensor;

    static Vector2 CenterVelocity(Collider2D c) => c.FixtureBody?.LinearVelocity.ToNumerics() ?? Vector2.Zero;

    static Report Capture(Contact contact, Kind kind, Collider2D a, Collider2D b)
    {
        // Sensor contacts carry no contact points, so a trigger enter takes the branch that uses
        // the bodies' velocities alone.
        int count = kind is Kind.TriggerEnter ? 0 : contact.Manifold.PointCount;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        if (count == 0)
        {
            var rel = bodyB.LinearVelocity.ToNumerics() - bodyA.LinearVelocity.ToNumerics();
            return new Report(kind, a, b, 0, default, default, rel);
        }
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var n = normal.ToNumerics();
        var p0 = points[0];
        // With one point the second repeats the first, which leaves the midpoint on it; Count
        // still says 1.
        var p1 = count > 1 ? points[1] : p0;
        var at = (p0 + p1) * 0.5f;
        // Measured at the contact point, so the spin of each body is included.
        var relative = bodyB.GetLinearVelocityFromWorldPoint(at).ToNumerics() - bodyA.GetLinearVelocityFromWorldPoint(at).ToNumerics();
        return new Report(kind, a, b, count, new ContactPoint2D(p0.ToNumerics(), n), new ContactPoint2D(p1.ToNumerics(), n), relative);
    }

    /// <summary>
    /// Looks where Deliver sends: the collider's own object, then its body's object if that is
    /// another one.
    /// </summary>
    static bool Receives<T>(Collider2D c) where T : class
    {
        if (HasComponent<T>(c.GameObject)) return true;
        return c.Owner is { } rb && rb.GameObject != c.GameObject && HasComponent<T>(rb.GameObject);
    }

    static bool HasComponent<T>(GameObject go) where T : class
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsAlive) return true;
        return false;
    }

    static void Deliver(in Report r, Collider2D self, Collider2D other, bool flip)
    {
        // Tested at delivery, since an earlier callback may have destroyed or deactivated the
        // receiver.
        if (!self.IsAlive || !self.GameObject.ActiveInHierarchy) return;
        // Filled by the first listener that needs it and passed by reference, so later listeners
        // on both objects reuse it.
        Collision2D? collision = null;
        DeliverTo(self.GameObject, r, self, other, flip, ref collision);
        if (self.Owner is { } rb && rb.GameObject != self.GameObject && rb.GameObject.ActiveInHierarchy)
            DeliverTo(rb.GameObject, r, self, other, flip, ref collision);
    }

    static void DeliverTo(GameObject go, in Report r, Collider2D self, Collider2D other, bool flip, ref Collision2D? collision)
    {
        var list = go.Components;
        // The count taken up front keeps components added by a callback from getting this report;
        // the second bound in the loop covers removals.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var comp = list[i];
            if (!comp.IsAlive) continue;
            try
            {
                switch (r.Kind)
                {
                    case Kind.Enter when comp is ICollisionEnter2D h:
                        h.OnCollisionEnter2D(collision ??= Make(r, self, other, flip));
                        break;
                    case Kind.Stay when comp is ICollisionStay2D h:
                        h.OnCollisionStay2D(collision ??= Make(r, self, other, flip));
                        break;
                    case Kind.Exit when comp is ICollisionExit2D h:
                        h.OnCollisionExit2D(collision ??= Make(r, self, other, flip));
                        break;
                    case Kind.TriggerEnter when comp is ITriggerEnter2D h:
                        h.OnTriggerEnter2D(other);
                        break;
                    case Kind.TriggerExit when comp is ITriggerExit2D h:
                        h.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e) when (e is not EngineException)
            {
                // A component's exception is reported and the loop goes on to the next one, while
                // an EngineException passes through and ends the dispatch.
                go.Runtime.Report(e, $"{comp.GetType().Name} on '{go.Name}' ({r.Kind})");
            }
        }
    }

    static Collision2D Make(in Report r, Collider2D self, Collider2D other, bool flip)
    {
        // For B the normal (0, 1) becomes (0, -1) and the velocity changes sign, but the points
        // stay where they are.
        float s = flip ? -1f : 1f;
        return new Collision2D(self, other, r.Count,
            new ContactPoint2D(r.P0.Point, r.P0.Normal * s), new ContactPoint2D(r.P1.Point, r.P1.Normal * s), r.RelativeVelocity * s);
    }
}
