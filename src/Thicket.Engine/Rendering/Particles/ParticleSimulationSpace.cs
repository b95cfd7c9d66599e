namespace Thicket.Engine
{
    public enum ParticleSimulationSpace
    {
        /// <summary>Particles move with the emitter's object once emitted.</summary>
        Local,
        /// <summary>Particles stay where they were emitted when the object moves.</summary>
        World,
    }
}
