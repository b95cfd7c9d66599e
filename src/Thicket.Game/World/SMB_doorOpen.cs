using Thicket.Game.Audio;

namespace Thicket.Game.World
{
    /// <summary>On a door's opening animation state: plays the opening sound and, for a managed
    /// door, reports the opening to its manager.</summary>
    public class SMB_doorOpen : StateMachineBehaviour
    {
        public DoorManager doorManager;
        public AudioClip clip;
        public AudioSource source;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (doorManager != null) doorManager._stateDoor = DoorManager.StateDoor.opening;
            if (source == null) return;
            if (clip != null) source.clip = clip;
            AudioManager.PlayEffect(source);
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (doorManager != null) doorManager._stateDoor = DoorManager.StateDoor.opened;
        }
    }
}
