/*
 * Plays a sound on each entry to the animation state it is attached to, and does nothing when no
 * source is set.
 */
using Thicket.Game.Audio;

namespace Thicket.Game.World
{
    /// <summary>On a door's closing animation state: plays the closing sound.</summary>
    public class SMB_doorClose : StateMachineBehaviour
    {
        public DoorManager doorManager;
        public AudioClip clip;
        public AudioSource source;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (source == null) return;
            // Without a clip here, the source plays whichever clip it already holds.
            if (clip != null) source.clip = clip;
            AudioManager.PlayEffect(source);
        }
    }
}
