using System.Collections.Generic;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Thicket.Engine
{
    /// <summary>
    /// The pairs with a trigger on either side that the library's broad phase finds, kept here
    /// instead of as library contacts: the library tests a trigger contact's overlap with point
    /// arrays it builds anew for every pair every step, where this tests it with the outline data
    /// <see cref="ShapeOverlap"/> keeps. It follows the library's own rules: a pair is taken as the
    /// library would make its contact (one side dynamic, the layers and ignored pairs allowing it),
    /// dropped when its two boxes in the broad phase part or the rules stop allowing it, and tested
    /// at the same moment of the step, before the bodies move, so every step sees the same
    /// touching pairs a library contact would report.
    /// </summary>
    internal sealed class TriggerPairs : Controller
    {
        private struct Candidate
        {
            public Fixture a, b;
            public int childA, childB;
            public bool touching;
        }

        /// <summary>Equal whichever side is named first.</summary>
        private sealed class PairComparer : IEqualityComparer<(Fixture, int, Fixture, int)>
        {
            public bool Equals((Fixture, int, Fixture, int) x, (Fixture, int, Fixture, int) y) =>
                ReferenceEquals(x.Item1, y.Item1) && x.Item2 == y.Item2 && ReferenceEquals(x.Item3, y.Item3) && x.Item4 == y.Item4 ||
                ReferenceEquals(x.Item1, y.Item3) && x.Item2 == y.Item4 && ReferenceEquals(x.Item3, y.Item1) && x.Item4 == y.Item2;

            public int GetHashCode((Fixture, int, Fixture, int) p) =>
                (RuntimeHelpers.GetHashCode(p.Item1) * 31 + p.Item2) ^ (RuntimeHelpers.GetHashCode(p.Item3) * 31 + p.Item4);
        }

        private readonly World world;
        private readonly ContactManager manager;
        private readonly BroadphaseDelegate libraryPairs;
        private readonly List<Candidate> candidates = new List<Candidate>();
        private readonly HashSet<(Fixture, int, Fixture, int)> known = new HashSet<(Fixture, int, Fixture, int)>(new PairComparer());

        public TriggerPairs(World world)
        {
            this.world = world;
            manager = world.ContactManager;
            // Pairs of solid shapes still become the library's contacts; trigger pairs come here.
            libraryPairs = manager.OnBroadphaseCollision;
            manager.OnBroadphaseCollision = OnPair;
            world.Add(this);
        }

        /// <summary>How many trigger pairs the broad phase holds now.</summary>
        public int Count => candidates.Count;

        private void OnPair(int proxyIdA, int proxyIdB)
        {
            var broadPhase = manager.BroadPhase;
            var pa = broadPhase.GetProxy(proxyIdA);
            var pb = broadPhase.GetProxy(proxyIdB);
            Fixture fa = pa.Fixture, fb = pb.Fixture;
            if (!fa.IsSensor && !fb.IsSensor)
            {
                libraryPairs(proxyIdA, proxyIdB);
                return;
            }
            if (fa.Body == fb.Body || !Allowed(fa, fb)) return;
            if (!known.Add((fa, pa.ChildIndex, fb, pb.ChildIndex))) return;
            candidates.Add(new Candidate { a = fa, childA = pa.ChildIndex, b = fb, childB = pb.ChildIndex });
        }

        /// <summary>The library's rules for making a contact: one body dynamic, no joint between
        /// them that keeps them apart, groups and layers that meet, and the world's pair filter.</summary>
        private bool Allowed(Fixture fa, Fixture fb)
        {
            Body ba = fa.Body, bb = fb.Body;
            if (ba.BodyType != BodyType.Dynamic && bb.BodyType != BodyType.Dynamic) return false;
            for (var j = bb.JointList; j != null; j = j.Next)
                if (j.Other == ba && !j.Joint.CollideConnected) return false;
            if (fa.CollisionGroup != 0 && fa.CollisionGroup == fb.CollisionGroup)
            {
                if (fa.CollisionGroup < 0) return false;
            }
            else if ((fa.CollidesWith & fb.CollisionCategories) == Category.None || (fb.CollidesWith & fa.CollisionCategories) == Category.None)
            {
                return false;
            }
            var filter = manager.ContactFilter;
            return filter == null || filter(fa, fb);
        }

        /// <summary>Tests every pair, as the library updates its contacts at the start of a step.</summary>
        public override void Update(float dt)
        {
            var broadPhase = manager.BroadPhase;
            for (int i = candidates.Count - 1; i >= 0; i--)
            {
                var c = candidates[i];
                Body ba = c.a.Body, bb = c.b.Body;
                if (ba == null || bb == null || c.a.ProxyCount == 0 || c.b.ProxyCount == 0 || !Allowed(c.a, c.b))
                {
                    Drop(i);
                    continue;
                }
                // Two bodies at rest keep what they last found, as the library's contacts do.
                if (!(ba.Awake && ba.BodyType != BodyType.Static) && !(bb.Awake && bb.BodyType != BodyType.Static)) continue;
                if (!broadPhase.TestOverlap(c.a.Proxies[c.childA].ProxyId, c.b.Proxies[c.childB].ProxyId))
                {
                    Drop(i);
                    continue;
                }
                ba.GetTransform(out AXf xa);
                bb.GetTransform(out AXf xb);
                c.touching = ShapeOverlap.Test(c.a.Shape, c.childA, c.b.Shape, c.childB, ref xa, ref xb);
                candidates[i] = c;
            }
        }

        private void Drop(int i)
        {
            var c = candidates[i];
            known.Remove((c.a, c.childA, c.b, c.childB));
            int last = candidates.Count - 1;
            candidates[i] = candidates[last];
            candidates.RemoveAt(last);
        }

        /// <summary>The touching pair at <paramref name="i"/> (0 to <see cref="Count"/>), or false.</summary>
        public bool Touching(int i, out Fixture a, out Fixture b)
        {
            var c = candidates[i];
            a = c.a;
            b = c.b;
            return c.touching;
        }
    }
}
