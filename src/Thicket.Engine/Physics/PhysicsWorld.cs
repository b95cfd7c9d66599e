using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// The physics of one runtime, over Aether.Physics2D (one world unit is one tile). Each fixed
    /// step, after every behaviour's fixed-step operation: transforms that game code moved are
    /// pushed into their bodies and changed colliders are rebuilt; gravity (times each body's
    /// gravity scale), effector forces and moves are applied; the library steps; positions and
    /// rotations are written back to the transforms; then the trigger and collision callbacks of
    /// the step are sent (see <see cref="ContactTracker"/>). Nothing in the per-step path
    /// allocates once the world has settled.
    /// </summary>
    public sealed class PhysicsWorld : IEngineSystem
    {
        internal readonly Runtime runtime;
        internal readonly World World;
        internal readonly ContactTracker Contacts;
        internal readonly PhysicsQueries Queries;
        internal readonly TriggerPairs TriggerPairs;
        internal Vector2 gravity = new Vector2(0f, -9.81f);
        /// <summary>Per layer, the layers it collides with.</summary>
        internal readonly int[] layerCollisionMasks = new int[32];
        private readonly HashSet<long> ignoredPairs = new HashSet<long>();
        private readonly Dictionary<long, (Collider2D a, Collider2D b)> ignoredPairColliders = new Dictionary<long, (Collider2D, Collider2D)>();

        internal readonly List<RigidBody2D> bodies = new List<RigidBody2D>();
        internal readonly List<Collider2D> colliders = new List<Collider2D>();
        private readonly List<Collider2D> dirty = new List<Collider2D>();
        private readonly List<Joint2D> joints = new List<Joint2D>();
        internal readonly List<AreaEffector2D> areaEffectors = new List<AreaEffector2D>();
        private readonly List<Shape> shapeScratch = new List<Shape>();
        private readonly PlatformRules platforms;
        private Body groundBody;
        private int stepIndex;

        /// <summary>Measure allocations and time around each step (for the benchmark).</summary>
        public bool MeasureSteps;
        /// <summary>Ticks (<see cref="System.Diagnostics.Stopwatch"/>) of the last step in all, and inside the library.</summary>
        public long LastStepTicks { get; private set; }
        public long LastLibraryStepTicks { get; private set; }
        /// <summary>Managed bytes the last step allocated in all (with <see cref="MeasureSteps"/>).</summary>
        public long LastStepBytes { get; private set; }
        /// <summary>Of <see cref="LastStepBytes"/>, the bytes allocated inside the library's own step.</summary>
        public long LastLibraryStepBytes { get; private set; }
        /// <summary>Number of rigid bodies in the world.</summary>
        public int BodyCount => bodies.Count;
        /// <summary>Number of contacts the library tracks now.</summary>
        public int ContactCount => World.ContactCount;

        internal PhysicsWorld(Runtime runtime)
        {
            this.runtime = runtime;
            World = new World(new AVec(0f, 0f));
            TriggerPairs = new TriggerPairs(World);
            for (int i = 0; i < 32; i++) layerCollisionMasks[i] = -1;
            Contacts = new ContactTracker(this);
            Queries = new PhysicsQueries(this);
            platforms = new PlatformRules();
            World.ContactManager.PreSolve = platforms.PreSolve;
            World.ContactManager.EndContact = platforms.EndContact;
            runtime.LayerChanged += OnLayerChanged;
        }

        /// <summary>The physics of the current runtime, or null.</summary>
        internal static PhysicsWorld Of() => Runtime.Current?.Physics;

        internal int StepIndex => stepIndex;

        internal static BodyType ToBodyType(RigidbodyType2D t) =>
            t == RigidbodyType2D.Dynamic ? BodyType.Dynamic : t == RigidbodyType2D.Kinematic ? BodyType.Kinematic : BodyType.Static;

        // The step -------------------------------------------------------------------------------

        void IEngineSystem.FixedStep(float dt) => Step(dt);

        /// <summary>One physics step of <paramref name="dt"/> seconds and its callbacks.</summary>
        internal void Step(float dt)
        {
            bool measure = MeasureSteps;
            long start = measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
            long startTicks = measure ? Stopwatch.GetTimestamp() : 0;
            stepIndex++;
            Sync();
            PreStep(dt);
            long before = measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
            long beforeTicks = measure ? Stopwatch.GetTimestamp() : 0;
            World.Step(dt);
            long afterTicks = measure ? Stopwatch.GetTimestamp() : 0;
            long after = measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
            PostStep();
            Contacts.Collect();
            if (measure)
            {
                LastLibraryStepBytes = after - before;
                LastStepBytes = GC.GetAllocatedBytesForCurrentThread() - start;
                LastLibraryStepTicks = afterTicks - beforeTicks;
                LastStepTicks = Stopwatch.GetTimestamp() - startTicks;
            }
            Contacts.Dispatch();
        }

        void IEngineSystem.SceneUnloaded()
        {
            // The old scene's objects are gone; forget what they touched and which pairs they ignored.
            Contacts.ForgetDestroyed();
            List<long> dead = null;
            foreach (var kv in ignoredPairColliders)
                if (kv.Value.a.IsDestroyed || kv.Value.b.IsDestroyed) (dead ??= new List<long>()).Add(kv.Key);
            if (dead != null)
                foreach (var k in dead) { ignoredPairs.Remove(k); ignoredPairColliders.Remove(k); }
            for (int i = dirty.Count - 1; i >= 0; i--)
                if (dirty[i].IsDestroyed) { dirty[i].dirtyQueued = false; dirty.RemoveAt(i); }
        }

        // What changed since the last sync: transforms moved where bodies or colliders hang, and
        // bodies whose mass or waiting forces need applying. Queries come several a step (three
        // ground rays per player), so a sync costs what changed, not what the world holds.
        private readonly List<Transform> moved = new List<Transform>();
        private readonly List<RigidBody2D> pendingBodies = new List<RigidBody2D>();
        private readonly List<RigidBody2D> movedBodies = new List<RigidBody2D>();
        private readonly List<Collider2D> movedColliders = new List<Collider2D>();
        private static readonly Comparison<RigidBody2D> BodyOrder = (a, b) => a.listIndex.CompareTo(b.listIndex);
        private static readonly Comparison<Collider2D> ColliderOrder = (a, b) => a.listIndex.CompareTo(b.listIndex);

        /// <summary>Called by a transform with bodies or colliders on or below it when it moves.</summary>
        internal void NoteMoved(Transform t)
        {
            t.physicsMoved = true;
            moved.Add(t);
        }

        /// <summary>Called by a body whose mass or waiting forces need applying at the next sync.</summary>
        internal void NotePending(RigidBody2D rb)
        {
            rb.pendingQueued = true;
            pendingBodies.Add(rb);
        }

        /// <summary>Brings the library's world in line with the scene: new and changed colliders,
        /// moved transforms, masses and joints. Runs before each step and each query; with nothing
        /// changed it only looks at empty lists.</summary>
        internal void Sync()
        {
            for (int i = 0; i < dirty.Count; i++)
            {
                var c = dirty[i];
                c.dirtyQueued = false;
                if (c.registered) Attach(c);
            }
            dirty.Clear();
            if (moved.Count > 0) SyncTransforms();
            for (int i = 0; i < pendingBodies.Count; i++)
            {
                var rb = pendingBodies[i];
                rb.pendingQueued = false;
                if (rb.body == null) continue;
                if (rb.massDirty) rb.ApplyMass();
                if (rb.pendingForce != Vector2.Zero || rb.pendingImpulse != Vector2.Zero) rb.FlushPending();
            }
            pendingBodies.Clear();
            for (int i = 0; i < joints.Count; i++) joints[i].Sync(this);
        }

        private void SyncTransforms()
        {
            for (int i = 0; i < moved.Count; i++)
            {
                var t = moved[i];
                t.physicsMoved = false;
                Gather(t);
            }
            moved.Clear();
            // In the order the world lists them, as a walk over every body and collider would meet them.
            if (movedBodies.Count > 1) movedBodies.Sort(BodyOrder);
            if (movedColliders.Count > 1) movedColliders.Sort(ColliderOrder);
            for (int i = 0; i < movedBodies.Count; i++)
            {
                var rb = movedBodies[i];
                rb.syncQueued = false;
                if (rb.body == null) continue;
                var t = rb.transform;
                long v = t.Version;
                if (v == rb.syncedVersion) continue;
                rb.syncedVersion = v;
                var p = t.position;
                var pos = new AVec(p.X, p.Y);
                float angle = t.rotation * GameMath.Deg2Rad;
                if (pos != rb.writtenPosition || angle != rb.writtenAngle) rb.body.SetTransform(ref pos, angle);
                rb.writtenPosition = pos;
                rb.writtenAngle = angle;
            }
            movedBodies.Clear();
            for (int i = 0; i < movedColliders.Count; i++)
            {
                var c = movedColliders[i];
                c.syncQueued = false;
                if (!c.registered) continue;
                long v = c.transform.Version;
                if (v == c.syncedVersion) continue;
                c.syncedVersion = v;
                if (FindHost(c) != c.hostRigidbody) { Attach(c); continue; }
                var m = ShapeMatrix(c);
                if (!Same(m, c.shapeMatrix)) { Attach(c); continue; }
                if (c.ownsBody)
                {
                    var p = c.transform.position;
                    c.hostBody.SetTransform(new AVec(p.X, p.Y), c.transform.rotation * GameMath.Deg2Rad);
                }
            }
            movedColliders.Clear();
        }

        /// <summary>Lists the bodies and colliders on a moved transform and below it.</summary>
        private void Gather(Transform t)
        {
            if (t.physicsUsers == 0) return;
            var comps = t.owner.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is RigidBody2D rb)
                {
                    if (rb.body != null && !rb.syncQueued) { rb.syncQueued = true; movedBodies.Add(rb); }
                }
                else if (comps[i] is Collider2D c && c.registered && !c.syncQueued)
                {
                    c.syncQueued = true;
                    movedColliders.Add(c);
                }
            }
            var children = t.children;
            for (int i = 0; i < children.Count; i++) Gather(children[i]);
        }

        private void PreStep(float dt)
        {
            var g = gravity;
            for (int i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                var b = rb.body;
                // A resting body stays out of the step: gravity or a move would wake it.
                if (!b.Enabled || rb.resting) continue;
                rb.stepStartPosition = b.Position;
                if (b.BodyType == BodyType.Dynamic)
                {
                    var v = b.LinearVelocity;
                    float s = rb.gravityScale * dt;
                    v.X += g.X * s;
                    v.Y += g.Y * s;
                    var c = rb.constraints;
                    if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                    if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                    b.LinearVelocity = v;
                }
                if (rb.hasMoveTarget && b.BodyType != BodyType.Static)
                {
                    rb.velocityBeforeMove = b.LinearVelocity;
                    var p = b.Position;
                    b.LinearVelocity = new AVec((rb.moveTarget.X - p.X) / dt, (rb.moveTarget.Y - p.Y) / dt);
                }
            }
            for (int i = 0; i < areaEffectors.Count; i++) areaEffectors[i].Apply(this, dt);
            Contacts.ClearEffectorHits();
        }

        private void PostStep()
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                var b = rb.body;
                if (!b.Enabled || b.BodyType == BodyType.Static || rb.resting) continue;
                if (rb.hasMoveTarget)
                {
                    rb.hasMoveTarget = false;
                    b.LinearVelocity = rb.velocityBeforeMove;
                }
                var c = rb.constraints;
                if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
                {
                    var p = b.Position;
                    var v = b.LinearVelocity;
                    if ((c & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.stepStartPosition.X; v.X = 0f; }
                    if ((c & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.stepStartPosition.Y; v.Y = 0f; }
                    b.SetTransform(ref p, b.Rotation);
                    b.LinearVelocity = v;
                }
                WriteBack(rb);
            }
        }

        /// <summary>Puts the body's placement into its transform, keeping the colliders on the same
        /// object in sync (their shapes do not depend on where the object is).</summary>
        private static void WriteBack(RigidBody2D rb)
        {
            var b = rb.body;
            var pos = b.Position;
            float angle = b.Rotation;
            bool rotate = (rb.constraints & RigidbodyConstraints2D.FreezeRotation) == 0;
            if (pos == rb.writtenPosition && (angle == rb.writtenAngle || !rotate)) return;
            var t = rb.transform;
            long before = t.Version;
            t.position = new Vector2(pos.X, pos.Y);
            if (rotate && angle != rb.writtenAngle) t.rotation = angle * GameMath.Rad2Deg;
            rb.writtenPosition = pos;
            rb.writtenAngle = angle;
            long after = t.Version;
            if (rb.syncedVersion == before) rb.syncedVersion = after;
            var list = rb.colliders;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.transform == t && c.syncedVersion == before) c.syncedVersion = after;
            }
        }

        // Bodies and colliders ---------------------------------------------------------------------

        internal void AddBody(RigidBody2D rb)
        {
            if (rb.body != null) return;
            var t = rb.transform;
            var p = t.position;
            var b = World.CreateBody(new AVec(p.X, p.Y), t.rotation * GameMath.Deg2Rad, ToBodyType(rb.bodyType));
            rb.world = this;
            rb.ConfigureBody(b);
            rb.syncedVersion = t.Version;
            rb.listIndex = bodies.Count;
            bodies.Add(rb);
            t.CountPhysicsUser(this, 1);
            // Colliders below it (up to any nearer body) move over to it.
            foreach (var c in rb.gameObject.GetComponentsInChildren<Collider2D>())
                if (c.registered) MarkDirty(c);
        }

        /// <summary>Adds to <paramref name="results"/> every simulated dynamic body whose position
        /// lies outside the box from <paramref name="min"/> to <paramref name="max"/>, in the order
        /// they joined the world. Allocates nothing once the list has room.</summary>
        internal void DynamicBodiesOutside(Vector2 min, Vector2 max, List<RigidBody2D> results)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var rb = bodies[i];
                var b = rb.body;
                if (b == null || !b.Enabled || b.BodyType != BodyType.Dynamic) continue;
                var p = b.Position;
                if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) results.Add(rb);
            }
            // Removals swap the last body into the hole: sort so the answer keeps creation order.
            if (results.Count > 1) results.Sort(byCreation);
        }

        private static readonly Comparison<RigidBody2D> byCreation = (x, y) => x.InstanceId.CompareTo(y.InstanceId);

        internal void RemoveBody(RigidBody2D rb)
        {
            if (rb.body == null) return;
            for (int i = rb.colliders.Count - 1; i >= 0; i--)
            {
                var c = rb.colliders[i];
                Detach(c);
                if (c.registered) MarkDirty(c);
            }
            rb.colliders.Clear();
            World.Remove(rb.body);
            rb.ReleaseBody();
            SwapRemove(bodies, rb.listIndex);
            rb.listIndex = -1;
            rb.transform.CountPhysicsUser(this, -1);
        }

        internal void AddCollider(Collider2D c)
        {
            if (c.registered) return;
            c.registered = true;
            c.layer = c.gameObject.layer;
            c.listIndex = colliders.Count;
            colliders.Add(c);
            c.transform.CountPhysicsUser(this, 1);
            MarkDirty(c);
        }

        internal void RemoveCollider(Collider2D c)
        {
            if (!c.registered) return;
            c.registered = false;
            Detach(c);
            SwapRemove(colliders, c.listIndex);
            c.listIndex = -1;
            c.transform.CountPhysicsUser(this, -1);
        }

        /// <summary>Drops the collider's shapes; the next sync makes them again.</summary>
        internal void Rebuild(Collider2D c)
        {
            Detach(c);
            if (c.registered) MarkDirty(c);
        }

        internal void MarkDirty(Collider2D c)
        {
            if (c.dirtyQueued) return;
            c.dirtyQueued = true;
            dirty.Add(c);
        }

        private static void SwapRemove(List<RigidBody2D> list, int index)
        {
            int last = list.Count - 1;
            if (index != last) { list[index] = list[last]; list[index].listIndex = index; }
            list.RemoveAt(last);
        }

        private static void SwapRemove(List<Collider2D> list, int index)
        {
            int last = list.Count - 1;
            if (index != last) { list[index] = list[last]; list[index].listIndex = index; }
            list.RemoveAt(last);
        }

        /// <summary>The nearest rigid body in the world on the collider's object or above it.</summary>
        private static RigidBody2D FindHost(Collider2D c)
        {
            for (var t = c.transform; t != null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is RigidBody2D rb && rb.body != null) return rb;
            }
            return null;
        }

        /// <summary>Maps the collider's local space into its body's (or, with no rigid body, into
        /// its own unscaled placement).</summary>
        private static Matrix3x2 ShapeMatrix(Collider2D c)
        {
            var host = c.hostRigidbody != null ? c.hostRigidbody.transform : c.transform;
            var p = host.position;
            var inverse = Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateRotation(-host.rotation * GameMath.Deg2Rad);
            return c.transform.localToWorldMatrix * inverse;
        }

        private static bool Same(Matrix3x2 a, Matrix3x2 b)
        {
            const float e = 1e-5f;
            return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e &&
                   MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
        }

        /// <summary>A one-polygon collider on its own body takes its new outline into the fixture
        /// it has, so its contacts live on.</summary>
        private readonly nkast.Aether.Physics2D.Common.Vertices outlineScratch = new nkast.Aether.Physics2D.Common.Vertices(4);

        private bool ReshapeInPlace(Collider2D c)
        {
            if (c.fixtures.Count != 1 || !(c.fixtures[0].Shape is PolygonShape old)) return false;
            var m = ShapeMatrix(c);
            if (c is BoxCollider2D box)
            {
                // A box fills its corners straight into a kept list: no shape is made to be thrown away.
                if (!box.FillOutline(m, outlineScratch) || outlineScratch.Count != old.Vertices.Count) return false;
                old.Vertices = outlineScratch;
                outlineScratch.Clear();
                ShapeOverlap.Forget(old);
                c.shapeMatrix = m;
                c.syncedVersion = c.transform.Version;
                var at = c.transform.position;
                c.hostBody.SetTransform(new AVec(at.X, at.Y), c.transform.rotation * GameMath.Deg2Rad);
                return true;
            }
            shapeScratch.Clear();
            try { c.BuildShapes(m, shapeScratch); }
            catch (Exception e) when (!(e is OutOfMemoryException)) { shapeScratch.Clear(); return false; }
            bool done = shapeScratch.Count == 1 && shapeScratch[0] is PolygonShape fresh && fresh.Vertices.Count == old.Vertices.Count;
            if (done)
            {
                old.Vertices = ((PolygonShape)shapeScratch[0]).Vertices;
                ShapeOverlap.Forget(old);
                c.shapeMatrix = m;
                c.syncedVersion = c.transform.Version;
                var p = c.transform.position;
                c.hostBody.SetTransform(new AVec(p.X, p.Y), c.transform.rotation * GameMath.Deg2Rad);
            }
            shapeScratch.Clear();
            return done;
        }

        /// <summary>(Re)builds the collider's fixtures on the body it belongs to now.</summary>
        private void Attach(Collider2D c)
        {
            var host = FindHost(c);
            Body body;
            if (host == null && c.ownsBody && c.hostBody != null)
            {
                // A collider without a rigid body whose shape changed (a flame box growing) keeps
                // its static body and only has its fixtures made again.
                body = c.hostBody;
                if (ReshapeInPlace(c)) return;
                foreach (var f in c.fixtures) body.Remove(f);
                c.fixtures.Clear();
                var p = c.transform.position;
                body.SetTransform(new AVec(p.X, p.Y), c.transform.rotation * GameMath.Deg2Rad);
            }
            else
            {
                Detach(c);
                if (host != null)
                {
                    body = host.body;
                    host.colliders.Add(c);
                    host.massDirty = true;
                }
                else
                {
                    var p = c.transform.position;
                    body = World.CreateBody(new AVec(p.X, p.Y), c.transform.rotation * GameMath.Deg2Rad, BodyType.Static);
                    body.Tag = c;
                    c.ownsBody = true;
                }
            }
            c.hostBody = body;
            c.hostRigidbody = host;
            c.shapeMatrix = ShapeMatrix(c);
            c.syncedVersion = c.transform.Version;
            shapeScratch.Clear();
            try
            {
                c.BuildShapes(c.shapeMatrix, shapeScratch);
                foreach (var shape in shapeScratch)
                {
                    var f = body.CreateFixture(shape);
                    f.Tag = c;
                    f.IsSensor = c.isTrigger;
                    c.ApplyMaterial(f);
                    ApplyFilter(f, c);
                    c.fixtures.Add(f);
                }
            }
            catch (Exception e) when (!(e is OutOfMemoryException))
            {
                // A degenerate outline must not stop the world: the collider stays without a shape.
                Log.Error($"The shape of {c.GetType().Name} on {c.gameObject.name} could not be built: {e.Message}");
            }
            shapeScratch.Clear();
        }

        private void Detach(Collider2D c)
        {
            if (c.hostBody == null) return;
            if (c.ownsBody)
            {
                World.Remove(c.hostBody);
            }
            else
            {
                foreach (var f in c.fixtures) c.hostBody.Remove(f);
                if (c.hostRigidbody != null)
                {
                    c.hostRigidbody.colliders.Remove(c);
                    c.hostRigidbody.massDirty = true;
                }
            }
            c.fixtures.Clear();
            c.hostBody = null;
            c.hostRigidbody = null;
            c.ownsBody = false;
        }

        // Joints and effectors ---------------------------------------------------------------------

        internal void AddJoint(Joint2D j)
        {
            if (!joints.Contains(j)) joints.Add(j);
        }

        internal void RemoveJoint(Joint2D j)
        {
            joints.Remove(j);
            j.Release(this);
        }

        /// <summary>A static body at the origin, for joints that hang from a point in the world.</summary>
        internal Body GroundBody => groundBody ??= World.CreateBody(new AVec(0f, 0f), 0f, BodyType.Static);

        // Layers and filters -----------------------------------------------------------------------

        private void ApplyFilter(Fixture f, Collider2D c)
        {
            f.CollisionCategories = (Category)(1 << c.layer);
            f.CollidesWith = (Category)layerCollisionMasks[c.layer];
        }

        /// <summary>Makes the library look at the collider's contacts again with the current rules.</summary>
        private void Refilter(Collider2D c)
        {
            foreach (var f in c.fixtures)
            {
                f.CollidesWith = Category.None;
                ApplyFilter(f, c);
            }
        }

        private void OnLayerChanged(GameObject go)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Collider2D c && c.registered)
                {
                    c.layer = go.layer;
                    Refilter(c);
                }
            }
        }

        internal void SetLayerCollision(int a, int b, bool ignore)
        {
            if ((uint)a > 31 || (uint)b > 31) { Log.Error($"Layer {a} or {b} is outside 0-31"); return; }
            if (ignore)
            {
                layerCollisionMasks[a] &= ~(1 << b);
                layerCollisionMasks[b] &= ~(1 << a);
            }
            else
            {
                layerCollisionMasks[a] |= 1 << b;
                layerCollisionMasks[b] |= 1 << a;
            }
            foreach (var c in colliders)
                if (c.layer == a || c.layer == b) Refilter(c);
        }

        internal static long PairKey(Collider2D a, Collider2D b)
        {
            int x = a.InstanceId, y = b.InstanceId;
            return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
        }

        internal void SetIgnoreCollision(Collider2D a, Collider2D b, bool ignore)
        {
            if (a is null || b is null) return;
            long key = PairKey(a, b);
            if (ignore)
            {
                ignoredPairs.Add(key);
                ignoredPairColliders[key] = (a, b);
                World.ContactManager.ContactFilter ??= AllowedPair;
            }
            else
            {
                ignoredPairs.Remove(key);
                ignoredPairColliders.Remove(key);
            }
            Refilter(a);
            Refilter(b);
        }

        internal bool IsIgnored(Collider2D a, Collider2D b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

        private bool AllowedPair(Fixture a, Fixture b) =>
            !(a.Tag is Collider2D ca && b.Tag is Collider2D cb && IsIgnored(ca, cb));

        /// <summary>The layer rules and ignored pairs that decide whether two colliders meet.</summary>
        internal bool CanMeet(Collider2D a, Collider2D b) =>
            (layerCollisionMasks[a.layer] & (1 << b.layer)) != 0 && (layerCollisionMasks[b.layer] & (1 << a.layer)) != 0 && !IsIgnored(a, b);
    }
}
