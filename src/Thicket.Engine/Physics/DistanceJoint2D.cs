using System;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// Keeps the two anchors exactly <see cref="distance"/> apart, or, with
    /// <see cref="maxDistanceOnly"/>, at most that far (a rope). With
    /// <see cref="autoConfigureDistance"/> the distance is taken from the anchors when the joint is built.
    /// </summary>
    public sealed class DistanceJoint2D : Joint2D
    {
        private float distanceValue = 1f;
        private bool autoConfigureDistanceValue = true;
        private bool maxDistanceOnlyValue;

        public float distance
        {
            get => distanceValue;
            set
            {
                distanceValue = MathF.Max(0.005f, value);
                if (joint is DistanceJoint d) d.Length = distanceValue;
                else if (joint is RopeJoint r) r.MaxLength = distanceValue;
            }
        }

        public bool autoConfigureDistance
        {
            get => autoConfigureDistanceValue;
            set { autoConfigureDistanceValue = value; if (value) Rebuild(); }
        }

        public bool maxDistanceOnly
        {
            get => maxDistanceOnlyValue;
            set { maxDistanceOnlyValue = value; Rebuild(); }
        }

        internal override Joint Create(Body a, Body b, AVec worldAnchorA, AVec worldAnchorB)
        {
            if (autoConfigureDistanceValue) distanceValue = MathF.Max(0.005f, (worldAnchorB - worldAnchorA).Length());
            if (maxDistanceOnlyValue)
                return new RopeJoint(a, b, a.GetLocalPoint(worldAnchorA), b.GetLocalPoint(worldAnchorB), false) { MaxLength = distanceValue };
            return new DistanceJoint(a, b, worldAnchorA, worldAnchorB, true) { Length = distanceValue };
        }
    }
}
