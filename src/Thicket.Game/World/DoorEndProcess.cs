/*
 * Runs the level's exit in two steps, each latched by a flag so that it happens once. Update
 * triggers the open animation when the player comes within the set distance, and door_open then
 * ends the polling. A Player collider staying in the trigger finishes the level: control and
 * motion stop, the door closes, the touch controls go and the game manager's state becomes Ending.
 * Start must have found the game manager, or the level cannot finish here.
 */
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>The exit door of an ordinary level: opens fast as the player comes near, takes the
    /// player in and reports the level finished to the level controller.</summary>
    public class DoorEndProcess : Behaviour
    {
        public GameObject MoblieController;
        public float distance = 1.5f;
        public GameObject player;
        public AudioClip audio_door_open;
        public AudioClip audio_door_close;
        public SMB_doorClose smb_door_close;
        public SMB_doorOpen smb_door_open;
        public AudioSource audio_source;
        public Animator anim;
        public bool FinishLevel;
        public float timer;
        public Animator player_anim;
        public RigidBody2D player_rid;
        public PlayerController player_contr;
        public GameManager gameManager;
        public bool door_open;

        public override void Awake()
        {
            anim = GetComponent<Animator>();
            audio_source = GetComponent<AudioSource>();
            DoorSounds.Attach(anim, audio_source, audio_door_open, audio_door_close, out smb_door_open, out smb_door_close);
        }

        public override void Start()
        {
            if (MoblieController == null) Log.Info("Door end error null obj !!");
            if (player == null) Log.Error("Player not found in end door obj !!");
            gameManager = GameObject.FindWithTag("GameController")?.GetComponent<GameManager>();
            // Plays the opening at ten times normal speed; the finish puts the speed back to 1
            // before it triggers the closing.
            if (anim != null) anim.speed = 10f;
            if (player == null) return;
            player_anim = player.GetComponent<Animator>();
            player_rid = player.GetComponent<RigidBody2D>();
            player_contr = player.GetComponent<PlayerController>();
        }

        public override void Update()
        {
            if (door_open || player == null) return;
            if (Vector2.Distance(player.transform.position, transform.position) < distance)
            {
                door_open = true;
                anim?.SetTrigger("open");
            }
        }

        public override void OnTriggerStay2D(Collider2D other)
        {
            // A level that is already being lost cannot be won by touching the door.
            if (other.CompareTag("Player") && !FinishLevel && gameManager != null && gameManager.state != GameManager.StateGame.Losing)
            {
                var p = other.gameObject;
                // From here on, tag checks for Player no longer match this object, so other
                // triggers that test the tag ignore it.
                p.tag = "Untagged";
                player_anim?.SetTrigger("enter_door");
                if (player_contr != null) player_contr.enabled = false;
                if (player_rid != null)
                {
                    player_rid.velocity = Vector2.Zero;
                    // A kinematic body is not moved by gravity or forces, so the player stays put
                    // while the enter animation plays.
                    player_rid.isKinematic = true;
                }
                // Detaches the player from any parent that could carry it along, keeping its world
                // position.
                p.transform.SetParent(null, true);
                if (anim != null)
                {
                    anim.speed = 1f;
                    anim.SetTrigger("close");
                }
                FinishLevel = true;
                MoblieController?.SetActive(false);
                gameManager.state = GameManager.StateGame.Ending;
            }
            if (FinishLevel && player != null) GameObject.Destroy(player, 3f);
        }
    }
}
