/*
 * Creates the runtime's particle simulation and registers it through AddSystem, giving enabled
 * particle systems something to join.
 */
namespace Thicket.Engine
{
    public sealed partial class Runtime
    {
        partial void InitParticles()
        {
            Particles = new ParticleSimulation();
            AddSystem(Particles);
        }

        /// <summary>Steps the particle systems each frame.</summary>
        internal ParticleSimulation Particles { get; private set; }
    }
}
