
namespace Thicket.Game.World
{
    /// <summary>Gives a managed door's animation-state behaviours their clips and source, which the door
    /// manager leaves to the door template's own data.</summary>
    public sealed class ManagedDoorSounds : Behaviour
    {
        public AudioSource source;
        public AudioClip open, close;

        public void Configure(AudioSource s, AudioClip o, AudioClip c)
        {
            source = s;
            open = o;
            close = c;
        }

        public override void Awake() => DoorSounds.Attach(GetComponent<Animator>(), source, open, close, out _, out _);
    }
}
