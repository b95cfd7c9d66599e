using System.Collections.Generic;

namespace Thicket.Engine
{
    /// <summary>Steps every particle system on an active object once a frame, by scaled frame
    /// time (so a paused game freezes them).</summary>
    internal sealed class ParticleSimulation : IEngineSystem
    {
        private readonly List<ParticleSystem> systems = new List<ParticleSystem>();

        public void Add(ParticleSystem p)
        {
            if (p.simulated) return;
            p.simulated = true;
            systems.Add(p);
        }

        public void Remove(ParticleSystem p)
        {
            if (!p.simulated) return;
            p.simulated = false;
            systems.Remove(p);
        }

        public void Frame(float dt)
        {
            // Systems do not run game code, so the list cannot change under this walk.
            for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
        }
    }
}
