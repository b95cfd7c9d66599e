using System;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Thicket.Engine
{
    /// <summary>
    /// A spring that pulls the two anchors towards <see cref="distance"/> apart, oscillating at
    /// <see cref="frequency"/> Hz, calmed by <see cref="dampingRatio"/> (0 none, 1 critical). With
    /// <see cref="autoConfigureDistance"/> the distance is taken from the anchors when the joint
    /// is built.
    /// </summary>
    public sealed class SpringJoint2D : Joint2D
    {
        private float distanceValue = 1f;
        private bool autoConfigureDistanceValue = true;
        private float dampingRatioValue;
        private float frequencyValue = 1f;

        public float distance
        {
            get => distanceValue;
            set { distanceValue = MathF.Max(0.005f, value); if (joint is DistanceJoint d) d.Length = distanceValue; }
        }

        public bool autoConfigureDistance
        {
            get => autoConfigureDistanceValue;
            set { autoConfigureDistanceValue = value; if (value) Rebuild(); }
        }

        public float dampingRatio
        {
            get => dampingRatioValue;
            set { dampingRatioValue = value; if (joint is DistanceJoint d) d.DampingRatio = value; }
        }

        public float frequency
        {
            get => frequencyValue;
            set { frequencyValue = value; if (joint is DistanceJoint d) d.Frequency = value; }
        }

        internal override Joint Create(Body a, Body b, AVec worldAnchorA, AVec worldAnchorB)
        {
            if (autoConfigureDistanceValue) distanceValue = MathF.Max(0.005f, (worldAnchorB - worldAnchorA).Length());
            return new DistanceJoint(a, b, worldAnchorA, worldAnchorB, true)
            {
                Length = distanceValue,
                Frequency = frequencyValue,
                DampingRatio = dampingRatioValue,
            };
        }
    }
}
