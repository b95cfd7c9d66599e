/*
 * Drives both doors of the level through one door field, which holds the door spawned last. Start
 * spawns the entry door; once stateDoor reads opened, PlayerComeOut activates the player, and once
 * statePlayer reads exitDoor, that door is dismissed. When the boss is beaten a timer runs, after
 * which DoorOpenFinishLevel spawns the exit door and waits for the player to reach it. DoorTrigger
 * writes statePlayer from outside, and Update polls both states every frame.
 */
using Thicket.Game.Level;
using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>
    /// The doors of a boss level, made from one door template: the entry door at the start, and the
    /// exit door once the boss has been dead for more than <see cref="TIME_DELAY_DOOR_OPEN_END_GAME"/>.
    /// </summary>
    public class DoorManager : Behaviour
    {
        public enum StateDoor { none = 0, opening = 1, opened = 2, closing = 3, closed = 4 }
        public enum StatePlayer { none = 0, enterDoor = 1, stayDoor = 2, exitDoor = 3 }

        public const float TIME_DELAY_DOOR_OPEN_END_GAME = 7f;

        public Vector2 posDoorOpen = new Vector2(-6.24f, -3.27f);
        public Vector2 posDoorClose = new Vector2(0f, -3.27f);
        public GameObject player;
        public GameObject Door;
        public GameObject boss;
        public GameObject MobileController;
        public InforStrength healthBoss;
        public GameObject door;
        public SMB_doorClose smb_doorClose;
        public SMB_doorOpen smb_doorOpen;
        public StateDoor stateDoor;
        public StatePlayer statePlayer;
        public bool playerCome;
        public float timer;
        public bool doorSpawnEnd;

        public StateDoor _stateDoor { set => stateDoor = value; }
        /// <summary>
        /// DoorTrigger reports contact here. The step that acts on a report sets the state back to
        /// none, so one report is not acted on twice.
        /// </summary>
        public StatePlayer _statePlayer { set => statePlayer = value; }

        public override void Start()
        {
            stateDoor = StateDoor.none;
            healthBoss = boss != null ? boss.GetComponent<InforStrength>() : null;
            DoorSpawn(posDoorOpen);
            if (player == null || door == null || boss == null || MobileController == null) Log.Info("error nulll exception !!");
        }

        public override void Update()
        {
            // The player always comes out of the entry door. Only a boss with health can be beaten:
            // one without is a fault of the level, reported as it loads.
            PlayerComeOut(posDoorOpen);
            if (!InforStrength.IsBeaten(healthBoss))
            {
                DoorOpenStartLevel();
                return;
            }
            // Adds up only in frames where the boss reads as beaten, so the delay counts from its
            // defeat and not from the start of the level.
            timer += Time.deltaTime;
            if (timer > TIME_DELAY_DOOR_OPEN_END_GAME) DoorOpenFinishLevel();
        }

        /// <summary>
        /// Replaces the door field, so after the exit door is spawned the distance test and the
        /// close trigger refer to that one. Without a template the field keeps its old value.
        /// </summary>
        public void DoorSpawn(Vector2 pos)
        {
            if (Door == null) return;
            door = GameObject.Instantiate(Door, pos, 0f);
            door.SetActive(true);
            SettupDoor(door);
        }

        public void SettupDoor(GameObject _door)
        {
            var anim = _door.GetComponent<Animator>();
            if (anim == null) return;
            smb_doorOpen = anim.GetBehaviour<SMB_doorOpen>();
            smb_doorClose = anim.GetBehaviour<SMB_doorClose>();
            // The animation behaviours get their reference to this manager before the open trigger
            // is set, so it is in place when the opening starts.
            if (smb_doorOpen != null) smb_doorOpen.doorManager = this;
            if (smb_doorClose != null) smb_doorClose.doorManager = this;
            anim.SetTrigger("open");
        }

        public void PlayerComeOut(Vector2 pos)
        {
            // Waits for the door to read opened, then runs once; playerCome keeps the exit door's
            // opening from releasing the player again.
            if (stateDoor != StateDoor.opened || playerCome) return;
            player?.SetActive(true);
            MobileController?.SetActive(true);
            var ui = GameObject.FindWithTag("PlayerHealthUI")?.GetComponent<UIPlayerHealth>();
            if (ui != null) ui.enabled = true;
            playerCome = true;
            door?.GetComponent<Animator>()?.SetTrigger("close");
        }

        public void DoorOpenStartLevel()
        {
            PlayerComeOut(posDoorOpen);
            if (statePlayer != StatePlayer.exitDoor) return;
            statePlayer = StatePlayer.none;
            if (door != null)
            {
                door.GetComponent<Animator>()?.SetTrigger("disappear");
                // The door stays for three seconds so that its disappear animation can be seen.
                GameObject.Destroy(door, 3f);
            }
        }

        public void DoorOpenFinishLevel()
        {
            // This method runs every frame once the delay is over, so the flag keeps it to a
            // single exit door.
            if (!doorSpawnEnd)
            {
                doorSpawnEnd = true;
                DoorSpawn(posDoorClose);
            }
            // Touching the door is not enough: the two positions must also be less than 0.5 apart.
            // With the door at x 0 and equal heights, a player at 0.6 is still outside and one at
            // 0.4 is taken in. The enterDoor state stays set meanwhile, so the test repeats each
            // frame as the player walks on.
            if (statePlayer == StatePlayer.enterDoor && player != null && door != null
                && Vector2.Distance(player.transform.position, door.transform.position) < 0.5f)
            {
                statePlayer = StatePlayer.none;
                player.GetComponent<Animator>()?.SetTrigger("enter_door");
                var controller = player.GetComponent<PlayerController>();
                if (controller != null) controller.enabled = false;
                var body = player.GetComponent<RigidBody2D>();
                if (body != null) body.velocity = Vector2.Zero;
                door.GetComponent<Animator>()?.SetTrigger("close");
                GameObject.Destroy(player, 3f);
                // The level is won: the level controller grants the stars and shows the level-end screen.
                MobileController?.SetActive(false);
                var gameManager = GameObject.FindWithTag("GameController")?.GetComponent<GameManager>();
                if (gameManager != null) gameManager.state = GameManager.StateGame.Ending;
            }
            if (GameObject.FindWithTag("Player") == null) Log.Info("Finish Level");
        }
    }
}
