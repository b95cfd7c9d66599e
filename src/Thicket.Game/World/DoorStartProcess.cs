/*
 * Triggers the opening at start, then polls the animator until the door is open and activates the
 * player and touch controls. The Player collider leaving the trigger starts the closing. If either
 * object is missing at start, the application is told to quit.
 */
namespace Thicket.Game.World
{
    /// <summary>The entry door of an ordinary level: opens at start, releases the player and the touch
    /// controls once open, and closes when the player has stepped out.</summary>
    public class DoorStartProcess : Behaviour
    {
        public GameObject player;
        public GameObject MobileController;
        public AudioClip audio_door_open;
        public AudioClip audio_door_close;
        public SMB_doorClose smb_door_close;
        public SMB_doorOpen smb_door_open;
        public AudioSource audio_source;
        public Animator anim;
        public bool opened;

        public override void Awake()
        {
            anim = GetComponent<Animator>();
            audio_source = GetComponent<AudioSource>();
            // Done in Awake so that the sounds are attached before Start triggers the opening.
            DoorSounds.Attach(anim, audio_source, audio_door_open, audio_door_close, out smb_door_open, out smb_door_close);
        }

        public override void Start()
        {
            anim?.SetTrigger("open");
            if (player == null || MobileController == null)
            {
                Log.Info("Door start error null empty obj!!!");
                Application.Quit();
            }
        }

        public override void Update()
        {
            // The latch also keeps this door from switching the touch controls back on after the
            // exit door has hidden them.
            if (opened || anim == null) return;
            // The name must match the animator's state on layer 0; if that state were renamed, the
            // player would never be released here.
            if (!anim.GetCurrentAnimatorStateInfo(0).IsName("doorOpened")) return;
            player?.SetActive(true);
            MobileController?.SetActive(true);
            opened = true;
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (other.CompareTag("Player")) anim?.SetTrigger("close");
        }
    }
}
