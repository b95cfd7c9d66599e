namespace Thicket.Game.World
{
    /// <summary>On the managed door template: tells the door manager when the player touches or leaves the door.</summary>
    public class DoorTrigger : Behaviour
    {
        public DoorManager doorManager;

        public override void Start() => doorManager = GameObject.FindObjectOfType<DoorManager>();

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("Player") && doorManager != null) doorManager._statePlayer = DoorManager.StatePlayer.enterDoor;
        }

        public override void OnTriggerExit2D(Collider2D other)
        {
            if (other.CompareTag("Player") && doorManager != null) doorManager._statePlayer = DoorManager.StatePlayer.exitDoor;
        }
    }
}
