/*
 * Finds which enabled colliders touch and reports the changes, by comparing the contacts of one
 * physics step with those of the step before. StepPhysics swaps the two maps and has FindContacts
 * refill the current one through Compare. A key in the old map alone is an exit, and a key in the
 * new map alone is an enter. Raycasts walk the same set of colliders.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>The enabled colliders. After each physics step it tells those who listen which contacts began and ended.</summary>
internal sealed class PhysicsWorld : FrameSystem
{
    private readonly List<Body> _bodies = [];
    private Dictionary<Contact, Vector3> _before = [];
    private Dictionary<Contact, Vector3> _now = [];

    public HashSet<Collider> Colliders { get; } = [];

    protected internal override void StepPhysics()
    {
        (_before, _now) = (_now, _before);
        // The swap hands back the map from two steps ago, which must be empty before it is filled
        // again.
        _now.Clear();
        if (AnyoneListens())
            FindContacts();

        // Exits go out before enters. IsTrigger is part of the key, so a collider that becomes a
        // trigger while touching causes a collision exit and then a trigger enter.
        foreach (var (contact, point) in _before)
        {
            if (!_now.ContainsKey(contact))
                Tell(contact, point, begins: false);
        }
        foreach (var (contact, point) in _now)
        {
            if (!_before.ContainsKey(contact))
                Tell(contact, point, begins: true);
        }
    }

    private static bool Listens(Collider collider) =>
        collider.GetComponent<ICollisionListener>() is not null || collider.GetComponent<ITriggerListener>() is not null;

    private static void Tell(Contact contact, Vector3 point, bool begins)
    {
        var other = contact.Other;
        if (contact.IsTrigger)
            Tell<ITriggerListener>(contact.Own, begins ? to => to.OnTriggerEnter(other) : to => to.OnTriggerExit(other));
        else if (begins)
            Tell<ICollisionListener>(contact.Own, to => to.OnCollisionEnter(new Collision(other, point)));
        else
            Tell<ICollisionListener>(contact.Own, to => to.OnCollisionExit(new Collision(other, point)));
    }

    private static void Tell<T>(Collider own, Action<T> tell) where T : class
    {
        foreach (var listener in own.SceneObject.GetComponents<T>())
        {
            try
            {
                // Asked anew for each listener, since the one before may have deactivated the
                // object.
                if (own.SceneObject.ActiveInHierarchy)
                    tell(listener);
            }
            catch (Exception error)
            {
                Log.Exception(error, own);
            }
        }
    }

    /// <summary>Most colliders are there only for rays, and then a step measures none of them.</summary>
    private bool AnyoneListens()
    {
        foreach (var collider in Colliders)
        {
            if (Listens(collider))
                return true;
        }
        return false;
    }

    /// <summary>Sweeps from left to right, so that only bodies which overlap along x are compared.</summary>
    private void FindContacts()
    {
        foreach (var collider in Colliders)
        {
            var solid = collider.Solid;
            _bodies.Add(new Body(collider, solid, solid.Bounds, Listens(collider)));
        }

        var bodies = CollectionsMarshal.AsSpan(_bodies);
        bodies.Sort(static (a, b) => a.Bounds.Min.X.CompareTo(b.Bounds.Min.X));
        // With a left body from 0 to 2 along x, one that starts at 2 is still compared, while one
        // that starts at 2.5 ends the inner loop, as those after it start no earlier.
        for (var left = 0; left < bodies.Length; left++)
        {
            for (var right = left + 1; right < bodies.Length && bodies[right].Bounds.Min.X <= bodies[left].Bounds.Max.X; right++)
                Compare(bodies[left], bodies[right]);
        }
        _bodies.Clear();
    }

    private void Compare(in Body a, in Body b)
    {
        var matters = (a.Listens || b.Listens) && a.Collider.SceneObject != b.Collider.SceneObject;
        if (!matters || !a.Bounds.Overlaps(b.Bounds) || !a.Solid.Touches(b.Solid))
            return;

        // Going back and forth between the shapes draws the point towards where they meet. The
        // last step is onto b, so the point belongs to b.
        var point = b.Solid.NearestPoint(a.Solid.NearestPoint(b.Solid.NearestPoint(a.Solid.Center)));
        var isTrigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
        if (a.Listens)
            _now[new Contact(a.Collider, b.Collider, isTrigger)] = point;
        if (b.Listens)
            _now[new Contact(b.Collider, a.Collider, isTrigger)] = point;
    }

    private readonly record struct Body(Collider Collider, Solid Solid, Bounds Bounds, bool Listens);

    /// <summary>
    /// Order matters: when both sides listen, the pair has two keys, one for each side.
    /// </summary>
    private readonly record struct Contact(Collider Own, Collider Other, bool IsTrigger);
}
