
namespace Thicket.Game.Audio
{
    /// <summary>Sounds its object's audio source each time its particle system starts playing.</summary>
    public sealed class PlayOnPlay : Behaviour
    {
        private ParticleSystem system;
        private bool was;

        public override void Awake() => system = GetComponent<ParticleSystem>();

        public override void Update()
        {
            bool now = system != null && system.isPlaying;
            if (now && !was) AudioManager.PlayEffect(GetComponent<AudioSource>());
            was = now;
        }
    }
}
