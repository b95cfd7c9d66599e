namespace Thicket.Engine
{
    /// <summary>Surface of a collider. Two touching surfaces use the geometric mean of their
    /// frictions and the larger bounciness.</summary>
    public sealed class PhysicsMaterial2D
    {
        public string name;
        public float friction = 0.4f;
        /// <summary>0 keeps nothing of the speed into the surface, 1 bounces it all back.</summary>
        public float bounciness;

        public PhysicsMaterial2D() { }

        public PhysicsMaterial2D(string name, float friction = 0.4f, float bounciness = 0f)
        {
            this.name = name;
            this.friction = friction;
            this.bounciness = bounciness;
        }
    }
}
