namespace Thicket.Game.World
{
    /// <summary>A rope elevator's cabin. Once the player is in and the rope has come down to it, the
    /// cabin hangs from a spring at the anchor above and the spring shortens until it is hauled up.</summary>
    public class Elevator : Behaviour
    {
        public const float RANGE = 1.2f;

        public Transform posConnect;
        /// <summary>Fraction per second by which the rope shortens.</summary>
        public float speed = 0.1f;
        public bool active;
        public bool playerInElevator;
        public Transform player;
        public SpringJoint2D spr;
        public RigidBody2D rig;
        public bool activing;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.CompareTag("Player")) return;
            player = other.transform;
            playerInElevator = true;
        }

        public override void Update()
        {
            if (player == null) return;
            if (active && !activing) ActiveElevator();
            if (spr != null)
            {
                spr.distance = GameMath.Lerp(spr.distance, 0f, Time.deltaTime * speed);
                if (spr.distance < 0.1f) DiactiveElevator();
            }
        }

        public void ActiveElevator()
        {
            rig = gameObject.AddComponent<RigidBody2D>();
            rig.mass = 1000f;
            rig.freezeRotation = true;
            spr = gameObject.AddComponent<SpringJoint2D>();
            spr.autoConfigureDistance = false;
            var anchor = posConnect != null ? posConnect.position : transform.position;
            spr.connectedAnchor = anchor;
            spr.distance = anchor.Y - transform.position.Y;
            spr.frequency = 0.8f;
            var effector = gameObject.GetComponentInChildren<PlatformEffector2D>();
            if (effector != null) effector.enabled = false;
            player.SetParent(transform, true);
            player.gameObject.layer = GameLayers.PlayerInElevator;
            activing = true;
        }

        public void DiactiveElevator()
        {
            GameObject.Destroy(spr);
            GameObject.Destroy(rig);
            spr = null;
            rig = null;
            if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(false);
        }
    }
}
