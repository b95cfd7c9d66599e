/*
 * Gives physics tests a started runtime with an empty scene, builders for boxes, bodies and a
 * floor, and a behaviour that records contact callbacks as text. Tests construct the fixture
 * first, then build objects, then call Steps to advance simulated time. ContactLog instances given
 * the same list interleave their lines in the order the callbacks arrive, so one list can show
 * what several objects were told.
 */
using System.Collections.Generic;

namespace Thicket.Tests.Engine.Physics
{
    /// <summary>A running runtime with an empty scene, and helpers to build bodies and step time.</summary>
    internal sealed class PhysicsFixture
    {
        public readonly Runtime Runtime;

        public PhysicsFixture()
        {
            Runtime = new Runtime();
            // The name must be registered before LoadSceneNow can ask for it; the empty builder
            // leaves the scene without objects.
            Runtime.Scenes.Register("physics", () => { });
            Runtime.LoadSceneNow("physics");
        }

        public void Steps(int n)
        {
            // Each step is 0.02 s, so 50 steps make one second; expected distances in the tests
            // rest on this.
            for (int i = 0; i < n; i++) Runtime.Step(0.02f);
        }

        public static GameObject Box(string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = position;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.isTrigger = trigger;
            return go;
        }

        public static RigidBody2D Body(GameObject go, float gravityScale = 1f)
        {
            var rb = go.AddComponent<RigidBody2D>();
            rb.gravityScale = gravityScale;
            return rb;
        }

        /// <summary>A floor whose top is at y = 0.</summary>
        public static GameObject Ground(int layer = 13) => Box("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f), layer);
    }

    /// <summary>Writes every trigger and collision callback it receives to a shared log.</summary>
    internal sealed class ContactLog : Behaviour
    {
        /// <summary>
        /// Has to be set before the first callback, since the handlers add to it unchecked; On does
        /// so right after adding the component.
        /// </summary>
        public List<string> Lines;
        public Vector2 LastNormal;

        private string Me => gameObject.name;

        public override void OnTriggerEnter2D(Collider2D other) => Lines.Add($"{Me} trigger enter {other.name}");
        public override void OnTriggerStay2D(Collider2D other) => Lines.Add($"{Me} trigger stay {other.name}");
        public override void OnTriggerExit2D(Collider2D other) => Lines.Add($"{Me} trigger exit {other.name}");

        public override void OnCollisionEnter2D(Collision2D c)
        {
            // Zero stands for a collision reported without contact points, which keeps the index
            // below from failing.
            LastNormal = c.contacts.Length > 0 ? c.contacts[0].normal : Vector2.Zero;
            Lines.Add($"{Me} collision enter {c.collider.name}");
        }

        public override void OnCollisionStay2D(Collision2D c) => Lines.Add($"{Me} collision stay {c.collider.name}");
        public override void OnCollisionExit2D(Collision2D c) => Lines.Add($"{Me} collision exit {c.collider.name}");

        public static ContactLog On(GameObject go, List<string> lines)
        {
            var log = go.AddComponent<ContactLog>();
            log.Lines = lines;
            return log;
        }
    }
}
