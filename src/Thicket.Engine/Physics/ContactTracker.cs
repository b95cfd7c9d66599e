using System;
using System.Collections.Generic;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// Finds which colliders touch after each step and sends enter, stay and leave callbacks. A
    /// pair counts only when one side has a rigid body (two static colliders never meet); a pair
    /// with a trigger on either side sends trigger callbacks, other pairs collision callbacks.
    /// Callbacks go to the active behaviours on each collider's object and on its body's object
    /// (if different). A pair that stops touching — apart, a collider disabled, hidden, destroyed,
    /// or its body removed — sends leave to both sides that still receive calls. All callbacks of
    /// a step are collected first and then sent: enters, stays, leaves, each ordered by the
    /// colliders' instance ids, so callbacks may change the scene freely.
    /// </summary>
    internal sealed class ContactTracker
    {
        private struct Pair
        {
            /// <summary>The collider with the lower instance id, and the other.</summary>
            public Collider2D a, b;
            public GameObject bodyObjectA, bodyObjectB;
            public bool trigger;
            /// <summary>From a towards b.</summary>
            public Vector2 normal;
            public Vector2 point0, point1;
            public int pointCount;
            /// <summary>Velocity of b minus velocity of a at the contact.</summary>
            public Vector2 relativeVelocity;
        }

        private enum Kind : byte { Enter, Stay, Exit }

        private struct Event
        {
            public Kind kind;
            public Pair pair;
        }

        private const byte ListensTriggers = 1, ListensCollisions = 2;

        private readonly PhysicsWorld world;
        private Dictionary<long, Pair> current = new Dictionary<long, Pair>(PairKeyComparer.Instance);
        private Dictionary<long, Pair> previous = new Dictionary<long, Pair>(PairKeyComparer.Instance);
        /// <summary>Every pair with a trigger the last step found touching, listened to or not.</summary>
        private readonly HashSet<long> touchingTriggers = new HashSet<long>(PairKeyComparer.Instance);
        // This step's callbacks and their sort keys (kind, then the two instance ids).
        private Event[] events = new Event[64];
        private long[] eventKeys = new long[64];
        private int eventCount;
        private readonly Collision2D collision = new Collision2D();
        private readonly Dictionary<Type, byte> listenersByType = new Dictionary<Type, byte>();
        private readonly HashSet<long> effectorHitKeys = new HashSet<long>(PairKeyComparer.Instance);
        internal readonly List<(AreaEffector2D effector, RigidBody2D body)> effectorHits = new List<(AreaEffector2D, RigidBody2D)>();

        // State of the overlap pass for bodies the library does not pair (kinematic and static).
        private readonly QueryReportFixtureDelegate overlapReport;
        private Fixture probe;
        private int probeChild;
        private AXf probeXf;

        public ContactTracker(PhysicsWorld world)
        {
            this.world = world;
            overlapReport = ReportOverlap;
        }

        // Collecting ------------------------------------------------------------------------------

        /// <summary>Builds this step's set of touching pairs and the callbacks it owes.</summary>
        public void Collect()
        {
            (previous, current) = (current, previous);
            current.Clear();
            touchingTriggers.Clear();
            var head = world.World.ContactList;
            for (var c = head.Next; c != head && c != null; c = c.Next)
            {
                if (!c.IsTouching) continue;
                var fa = c.FixtureA;
                var fb = c.FixtureB;
                if (!(fa.Tag is Collider2D ca) || !(fb.Tag is Collider2D cb) || ca == cb) continue;
                bool trigger = fa.IsSensor || fb.IsSensor;
                if (!trigger && !c.Enabled) continue;
                Note(ca, cb, trigger, c);
            }
            var triggers = world.TriggerPairs;
            for (int i = 0; i < triggers.Count; i++)
            {
                if (!triggers.Touching(i, out var fa, out var fb)) continue;
                if (!(fa.Tag is Collider2D ca) || !(fb.Tag is Collider2D cb) || ca == cb) continue;
                touchingTriggers.Add(PhysicsWorld.PairKey(ca, cb));
                Note(ca, cb, true, null);
            }
            CollectUnpairedTriggers();
            BuildEvents();
        }

        /// <summary>Takes a touching pair into this step's set, once.</summary>
        private void Note(Collider2D ca, Collider2D cb, bool trigger, Contact c)
        {
            long key = PhysicsWorld.PairKey(ca, cb);
            if (current.ContainsKey(key)) return;
            NoteEffector(ca, cb);
            NoteEffector(cb, ca);
            // Pairs nobody listens to are not tracked: touching tests ask the library instead.
            var pair = MakePair(ca, cb, trigger);
            if (!Listened(ref pair)) return;
            if (!trigger) FillContact(ref pair, c, ca);
            current[key] = pair;
        }

        private static Pair MakePair(Collider2D x, Collider2D y, bool trigger)
        {
            if (x.InstanceId > y.InstanceId) (x, y) = (y, x);
            return new Pair
            {
                a = x,
                b = y,
                bodyObjectA = x.hostRigidbody != null ? x.hostRigidbody.gameObject : null,
                bodyObjectB = y.hostRigidbody != null ? y.hostRigidbody.gameObject : null,
                trigger = trigger,
            };
        }

        private static void FillContact(ref Pair pair, Contact c, Collider2D colliderOfFixtureA)
        {
            c.GetWorldManifold(out AVec n, out FixedArray2<AVec> points);
            var normal = new Vector2(n.X, n.Y);
            if (pair.a != colliderOfFixtureA) normal = -normal;
            pair.normal = normal;
            pair.pointCount = Math.Min(c.Manifold.PointCount, 2);
            pair.point0 = new Vector2(points[0].X, points[0].Y);
            pair.point1 = new Vector2(points[1].X, points[1].Y);
            var at = points[0];
            var va = pair.a.hostBody.GetLinearVelocityFromWorldPoint(ref at);
            var vb = pair.b.hostBody.GetLinearVelocityFromWorldPoint(ref at);
            pair.relativeVelocity = new Vector2(vb.X - va.X, vb.Y - va.Y);
        }

        private void NoteEffector(Collider2D own, Collider2D other)
        {
            if (!own.usedByEffector || other.hostRigidbody == null) return;
            var effector = own.gameObject.GetComponent<AreaEffector2D>();
            if (effector == null || !effector.isActiveAndEnabled) return;
            long key = ((long)effector.InstanceId << 32) | (uint)other.hostRigidbody.InstanceId;
            if (effectorHitKeys.Add(key)) effectorHits.Add((effector, other.hostRigidbody));
        }

        internal void ClearEffectorHits()
        {
            effectorHits.Clear();
            effectorHitKeys.Clear();
        }

        /// <summary>The library only pairs bodies where one is dynamic. Triggers of kinematic and
        /// static rigid bodies still meet static colliders and each other: find those overlaps here.</summary>
        private void CollectUnpairedTriggers()
        {
            var bodies = world.bodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                var body = rb.body;
                if (body.BodyType == BodyType.Dynamic || !body.Enabled) continue;
                body.GetTransform(out probeXf);
                var list = rb.colliders;
                for (int j = 0; j < list.Count; j++)
                {
                    var fixtures = list[j].fixtures;
                    for (int k = 0; k < fixtures.Count; k++)
                    {
                        probe = fixtures[k];
                        for (probeChild = 0; probeChild < probe.Shape.ChildCount; probeChild++)
                        {
                            probe.Shape.ComputeAABB(out AABB box, ref probeXf, probeChild);
                            world.World.QueryAABB(overlapReport, ref box);
                        }
                    }
                }
            }
            probe = null;
        }

        private bool ReportOverlap(Fixture other)
        {
            var body = other.Body;
            if (body == probe.Body || body.BodyType == BodyType.Dynamic) return true;
            if (!probe.IsSensor && !other.IsSensor) return true;
            if (!(probe.Tag is Collider2D ca) || !(other.Tag is Collider2D cb) || !world.CanMeet(ca, cb)) return true;
            long key = PhysicsWorld.PairKey(ca, cb);
            if (current.ContainsKey(key)) return true;
            body.GetTransform(out AXf xf);
            for (int child = 0; child < other.Shape.ChildCount; child++)
            {
                if (!ShapeOverlap.Test(probe.Shape, probeChild, other.Shape, child, ref probeXf, ref xf)) continue;
                current[key] = MakePair(ca, cb, true);
                NoteEffector(ca, cb);
                NoteEffector(cb, ca);
                break;
            }
            return true;
        }

        private void BuildEvents()
        {
            eventCount = 0;
            foreach (var kv in current)
            {
                var p = kv.Value;
                bool had = previous.TryGetValue(kv.Key, out var old);
                if (had && old.trigger != p.trigger) { AddEvent(Kind.Exit, ref old); had = false; }
                AddEvent(had ? Kind.Stay : Kind.Enter, ref p);
            }
            foreach (var kv in previous)
            {
                var p = kv.Value;
                if (!Listened(ref p) || current.ContainsKey(kv.Key)) continue;
                Add(Kind.Exit, ref p);
            }
            if (eventCount > 1) Array.Sort(eventKeys, events, 0, eventCount);
        }

        private void AddEvent(Kind kind, ref Pair p)
        {
            if (Listened(ref p)) Add(kind, ref p);
        }

        private void Add(Kind kind, ref Pair p)
        {
            if (eventCount == events.Length)
            {
                Array.Resize(ref events, eventCount * 2);
                Array.Resize(ref eventKeys, eventCount * 2);
            }
            // Instance ids are positive ints: 31 bits each below the kind.
            eventKeys[eventCount] = ((long)kind << 62) | ((long)p.a.InstanceId << 31) | (uint)p.b.InstanceId;
            events[eventCount++] = new Event { kind = kind, pair = p };
        }

        /// <summary>Whether a behaviour on either side takes this pair's kind of callback.</summary>
        private bool Listened(ref Pair p)
        {
            byte need = p.trigger ? ListensTriggers : ListensCollisions;
            return ((Listeners(p.a, p.bodyObjectA) | Listeners(p.b, p.bodyObjectB)) & need) != 0;
        }

        /// <summary>Which callbacks the behaviours on a collider's object and its body's object take,
        /// worked out once per step.</summary>
        private byte Listeners(Collider2D c, GameObject bodyObject)
        {
            int stamp = world.StepIndex;
            if (c.listenerStamp == stamp) return c.listenerFlags;
            byte flags = 0;
            if (c.owner != null) flags |= ListenersOn(c.owner);
            if (bodyObject != null && bodyObject != c.owner) flags |= ListenersOn(bodyObject);
            c.listenerStamp = stamp;
            c.listenerFlags = flags;
            return flags;
        }

        private byte ListenersOn(GameObject go)
        {
            if (go.IsDestroyed || !go.activeInHierarchyFlag) return 0;
            byte flags = 0;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!(comps[i] is Behaviour b) || !b.receiving) continue;
                var type = b.GetType();
                if (!listenersByType.TryGetValue(type, out byte f))
                {
                    var info = BehaviourTypeInfo.Of(type);
                    f = (byte)((info.Triggers ? ListensTriggers : 0) | (info.Collisions ? ListensCollisions : 0));
                    listenersByType[type] = f;
                }
                flags |= f;
            }
            return flags;
        }

        // Sending ---------------------------------------------------------------------------------

        /// <summary>Sends the callbacks collected by the last <see cref="Collect"/>.</summary>
        public void Dispatch()
        {
            // Callbacks can not start another collection, so the buffer holds while they run.
            int n = eventCount;
            for (int i = 0; i < n; i++)
            {
                var e = events[i];
                var p = e.pair;
                if (p.trigger)
                {
                    SendTrigger(e.kind, p.a, p.bodyObjectA, p.b);
                    SendTrigger(e.kind, p.b, p.bodyObjectB, p.a);
                }
                else
                {
                    SendCollision(e.kind, ref p, true);
                    SendCollision(e.kind, ref p, false);
                }
            }
            Array.Clear(events, 0, n);
            eventCount = 0;
        }

        private static void SendTrigger(Kind kind, Collider2D self, GameObject bodyObject, Collider2D other)
        {
            if (self.owner != null) SendTo(self.owner, kind, other, null);
            if (bodyObject != null && bodyObject != self.owner) SendTo(bodyObject, kind, other, null);
        }

        /// <summary>Calls the trigger callback (with <paramref name="other"/>) or, given a
        /// collision, the collision callback on every active behaviour of the object.</summary>
        private static void SendTo(GameObject go, Kind kind, Collider2D other, Collision2D col)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!(comps[i] is Behaviour b) || !b.receiving) continue;
                try
                {
                    if (col == null)
                    {
                        if (kind == Kind.Enter) b.OnTriggerEnter2D(other);
                        else if (kind == Kind.Stay) b.OnTriggerStay2D(other);
                        else b.OnTriggerExit2D(other);
                    }
                    else if (kind == Kind.Enter) b.OnCollisionEnter2D(col);
                    else if (kind == Kind.Stay) b.OnCollisionStay2D(col);
                    else b.OnCollisionExit2D(col);
                }
                catch (Exception ex)
                {
                    string what = col == null ? "OnTrigger" : "OnCollision";
                    Log.Error($"Exception in {b.GetType().Name}.{what}{kind}2D on {go.name}: {ex}");
                }
            }
        }

        private void SendCollision(Kind kind, ref Pair p, bool forA)
        {
            var self = forA ? p.a : p.b;
            var other = forA ? p.b : p.a;
            var bodyObject = forA ? p.bodyObjectA : p.bodyObjectB;
            var col = collision;
            col.collider = other;
            col.otherCollider = self;
            col.rigidbody = other.hostRigidbody;
            col.otherRigidbody = self.hostRigidbody;
            col.relativeVelocity = forA ? p.relativeVelocity : -p.relativeVelocity;
            // The normal points from the other collider towards the one receiving the callback.
            var normal = forA ? -p.normal : p.normal;
            int count = kind == Kind.Exit ? 0 : p.pointCount;
            var contacts = col.ContactsOfSize(count);
            if (count > 0) contacts[0] = new ContactPoint2D { point = p.point0, normal = normal, collider = other, otherCollider = self };
            if (count > 1) contacts[1] = new ContactPoint2D { point = p.point1, normal = normal, collider = other, otherCollider = self };
            col.contacts = contacts;
            if (self.owner != null) SendTo(self.owner, kind, other, col);
            if (bodyObject != null && bodyObject != self.owner) SendTo(bodyObject, kind, other, col);
        }

        // Questions about the last step -------------------------------------------------------------

        public bool AreTouching(Collider2D a, Collider2D b)
        {
            long key = PhysicsWorld.PairKey(a, b);
            return current.ContainsKey(key) || touchingTriggers.Contains(key) || LibraryTouches(a, b, 0) || LibraryTouches(b, a, 0);
        }

        public bool TouchesLayers(Collider2D c, int mask)
        {
            foreach (var kv in current)
            {
                var p = kv.Value;
                if (p.a == c && (mask & (1 << p.b.layer)) != 0) return true;
                if (p.b == c && (mask & (1 << p.a.layer)) != 0) return true;
            }
            var triggers = world.TriggerPairs;
            for (int i = 0; i < triggers.Count; i++)
            {
                if (!triggers.Touching(i, out var fa, out var fb)) continue;
                var other = ReferenceEquals(fa.Tag, c) ? fb.Tag as Collider2D : ReferenceEquals(fb.Tag, c) ? fa.Tag as Collider2D : null;
                if (other is not null && (mask & (1 << other.layer)) != 0) return true;
            }
            return LibraryTouches(c, null, mask);
        }

        /// <summary>Whether the library's contacts of <paramref name="c"/>'s body hold one with
        /// <paramref name="other"/> (or, with none given, with a collider on a layer of the mask).</summary>
        private static bool LibraryTouches(Collider2D c, Collider2D other, int mask)
        {
            if (c.hostBody == null) return false;
            for (var e = c.hostBody.ContactList; e != null; e = e.Next)
            {
                var contact = e.Contact;
                if (!contact.IsTouching) continue;
                var fa = contact.FixtureA;
                var fb = contact.FixtureB;
                if (!fa.IsSensor && !fb.IsSensor && !contact.Enabled) continue;
                var x = fa.Tag as Collider2D;
                var y = fb.Tag as Collider2D;
                var found = ReferenceEquals(x, c) ? y : ReferenceEquals(y, c) ? x : null;
                if (found is null) continue;
                if (other is null ? (mask & (1 << found.layer)) != 0 : ReferenceEquals(found, other)) return true;
            }
            return false;
        }

        /// <summary>Drops pairs with a destroyed collider without sending anything (the scene they
        /// lived in is gone).</summary>
        public void ForgetDestroyed()
        {
            List<long> dead = null;
            foreach (var kv in current)
                if (kv.Value.a.IsDestroyed || kv.Value.b.IsDestroyed) (dead ??= new List<long>()).Add(kv.Key);
            if (dead != null) foreach (var k in dead) current.Remove(k);
            previous.Clear();
            touchingTriggers.Clear();
            Array.Clear(events, 0, eventCount);
            eventCount = 0;
            ClearEffectorHits();
        }
    }
}
