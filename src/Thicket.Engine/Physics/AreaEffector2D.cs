using System;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// Pushes every dynamic body that overlaps a trigger collider on its object marked
    /// <see cref="Collider2D.usedByEffector"/>, each step: a force of <see cref="forceMagnitude"/>
    /// (plus a random part up to ±<see cref="forceVariation"/>) at <see cref="forceAngle"/>
    /// degrees, and extra drag while inside.
    /// </summary>
    public sealed class AreaEffector2D : Behaviour
    {
        /// <summary>Direction of the force in degrees counter-clockwise from +x.</summary>
        public float forceAngle;
        /// <summary>True: the angle is in world space; false: it turns with the object.</summary>
        public bool useGlobalAngle;
        public float forceMagnitude;
        public float forceVariation;
        /// <summary>Linear drag applied to bodies inside.</summary>
        public float drag;
        public float angularDrag;

        internal override void OnEngineEnable()
        {
            var w = Runtime.Current.Physics;
            if (w != null && !w.areaEffectors.Contains(this)) w.areaEffectors.Add(this);
        }

        internal override void OnEngineDisable() => Runtime.Current.Physics?.areaEffectors.Remove(this);

        /// <summary>Pushes the bodies the last step found inside.</summary>
        internal void Apply(PhysicsWorld world, float dt)
        {
            float angle = forceAngle + (useGlobalAngle ? 0f : transform.rotation);
            float r = angle * GameMath.Deg2Rad;
            var hits = world.Contacts.effectorHits;
            for (int i = 0; i < hits.Count; i++)
            {
                if (!ReferenceEquals(hits[i].effector, this)) continue;
                var rb = hits[i].body;
                var b = rb.body;
                if (b == null || b.BodyType != BodyType.Dynamic || !b.Enabled) continue;
                float magnitude = forceMagnitude;
                if (forceVariation != 0f) magnitude += ((float)world.runtime.Random.NextDouble() * 2f - 1f) * forceVariation;
                var f = new AVec(MathF.Cos(r) * magnitude, MathF.Sin(r) * magnitude);
                b.ApplyForce(ref f);
                if (drag > 0f) b.LinearVelocity *= 1f / (1f + dt * drag);
                if (angularDrag > 0f) b.AngularVelocity *= 1f / (1f + dt * angularDrag);
            }
        }
    }
}
