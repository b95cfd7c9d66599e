
namespace Thicket.Game.Audio
{
    /// <summary>Plays its object's sound through the audio manager each time the object is shown
    /// (a collect burst's jingle), so the sound-effect switch applies to it.</summary>
    public sealed class SoundOnShow : Behaviour
    {
        public AudioSource source;

        public override void OnEnable() => AudioManager.PlayEffect(source ?? GetComponent<AudioSource>());
    }
}
