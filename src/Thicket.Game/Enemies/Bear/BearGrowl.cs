using Thicket.Game.Audio;

namespace Thicket.Game.Enemies
{
    /// <summary>
    /// A bear's growl as it notices the player (the sword bear starting its chase, the axe and rock
    /// bears winding up a throw, whose animations call <see cref="Growl"/>). It sounds at most once
    /// every <see cref="rest"/> seconds, so a player stepping in and out of sight does not keep the
    /// bear growling.
    /// </summary>
    public class BearGrowl : Behaviour
    {
        public AudioSource audio_source;
        /// <summary>Seconds of game time after a growl before the next may sound.</summary>
        public float rest = 4f;
        [NotCopied] private float last = float.NegativeInfinity;

        public void Growl()
        {
            if (audio_source == null || Time.time - last < rest) return;
            last = Time.time;
            AudioManager.PlayEffect(audio_source);
        }
    }
}
