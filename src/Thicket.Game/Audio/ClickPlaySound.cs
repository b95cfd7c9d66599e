namespace Thicket.Game.Audio
{
    /// <summary>A button's companion that plays its click sound through the audio manager.</summary>
    public class ClickPlaySound : Behaviour
    {
        public AudioSource audioSource;

        public override void Awake()
        {
            if (audioSource == null) audioSource = GetComponent<AudioSource>();
        }

        public void SoundOnClick() => AudioManager.PlayEffect(audioSource);
    }
}
