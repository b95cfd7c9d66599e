using Thicket.Game.Player;

namespace Thicket.Game.Bosses
{
    /// <summary>
    /// A sticky web left where a spider's bullet struck. A player who stands in it is bound: the
    /// web clings to them and their top speed drops to <see cref="speedSlow"/>, and the web lasts
    /// <see cref="timeAdd"/> longer. When its time is up it lets go (a bound player's top speed
    /// becomes 8) and goes back to its pool.
    /// </summary>
    public class SilkSpideBoss : Behaviour
    {
        public const float TIME_DISAPPEAR = 6.5f;
        public const float SPEED_FREED = 8f;

        public float speedSlow = 1.0f;
        public float timeAdd = 3.0f;
        public float timeDisappear = TIME_DISAPPEAR;
        public float orinalSpeed;
        public bool active;
        public bool slowPlayer;
        public float timer_bind;
        public float timer_live;
        public PlayerController speedPlayer;

        [NotCopied] private Transform home;

        public override void Awake() => home = transform.parent;

        public override void OnTriggerStay2D(Collider2D other)
        {
            // It binds once: clinging to the player it stays in touch every step, and adding time
            // on each would hold the player for ever.
            if (slowPlayer || !other.CompareTag("Player")) return;
            var controller = other.GetComponentInParent<PlayerController>();
            if (controller == null) return;
            speedPlayer = controller;
            orinalSpeed = controller.DefaultPhysics.maxSpeed;
            controller.DefaultPhysics.maxSpeed = speedSlow;
            transform.SetParent(controller.transform, false);
            transform.localPosition = new Vector2(0f, 0.5f);
            slowPlayer = true;
            active = true;
            timeDisappear += timeAdd;
        }

        public override void Update()
        {
            timer_live += Time.deltaTime;
            if (slowPlayer && speedPlayer != null) speedPlayer.DefaultPhysics.maxSpeed = speedSlow;
            if (!(timer_live > timeDisappear)) return;
            transform.SetParent(home, true);
            if (slowPlayer && speedPlayer != null) speedPlayer.DefaultPhysics.maxSpeed = SPEED_FREED;
            timer_bind = 0f;
            timer_live = 0f;
            active = false;
            slowPlayer = false;
            speedPlayer = null;
            timeDisappear = TIME_DISAPPEAR;
            gameObject.SetActive(false);
        }
    }
}
