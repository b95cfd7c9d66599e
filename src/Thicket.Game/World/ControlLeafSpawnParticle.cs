/*
 * Plays the particle system on its own object when SpawnLeaf is called, and ignores calls while it
 * is already playing.
 */
namespace Thicket.Game.World
{
    /// <summary>Falling leaves, shaken loose on request.</summary>
    public class ControlLeafSpawnParticle : Behaviour
    {
        public ParticleSystem particle;
        public float timer;

        public override void Awake() => particle = GetComponent<ParticleSystem>();

        public void SpawnLeaf()
        {
            if (particle != null && !particle.isPlaying) particle.Play();
        }
    }
}
