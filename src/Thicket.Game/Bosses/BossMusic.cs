using System.Collections.Generic;
using Thicket.Game.Audio;
using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// A boss level's music: the fight's tracks come in as the boss first shows on screen (within
    /// <see cref="margin"/> of the view), and once it is beaten the music goes back to the level's
    /// tracks. A level whose boss has no health keeps its level music.
    /// </summary>
    public class BossMusic : Behaviour
    {
        public InforStrength boss;
        public List<AudioClip> fight = new List<AudioClip>();
        public List<AudioClip> after = new List<AudioClip>();
        /// <summary>World units beyond the view's edge at which the boss counts as showing.</summary>
        public float margin = 1f;
        public float fadeOut = 0.8f;

        [NotCopied] private bool fighting, done;

        public override void Update()
        {
            if (done || boss is null || AudioManager.Instances == null) return;
            if (InforStrength.IsBeaten(boss))
            {
                done = true;
                if (fighting) AudioManager.Instances.ChangeMusic(after, fadeOut * 2f);
                return;
            }
            if (fighting || Camera.main == null) return;
            var view = Camera.main.viewBounds;
            var at = boss.transform.position;
            if (at.X < view.min.X - margin || at.X > view.max.X + margin || at.Y < view.min.Y - margin || at.Y > view.max.Y + margin) return;
            fighting = true;
            AudioManager.Instances.ChangeMusic(fight, fadeOut);
        }
    }
}
