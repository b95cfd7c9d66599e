namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        partial void InitPhysics()
        {
            Physics = new PhysicsWorld(this);
            AddSystem(Physics);
        }

        /// <summary>The 2D physics world of this runtime.</summary>
        public PhysicsWorld Physics { get; private set; }
    }
}
