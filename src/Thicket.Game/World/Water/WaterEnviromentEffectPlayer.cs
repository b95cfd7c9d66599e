using Thicket.Game.Player;

namespace Thicket.Game.World
{
    /// <summary>
    /// The HUD's oxygen bar (a slider from 0 to 100): it drains while the player's head is under water
    /// and refills out of it; empty, it costs the player health every second. A bar that has stayed
    /// full for <see cref="TIME_DISSAPPEAR"/> seconds hides itself until the water shows it again.
    /// </summary>
    public class WaterEnviromentEffectPlayer : Behaviour
    {
        public const float TIME_DISSAPPEAR = 5.0f;

        public float speedOxy = 20f;
        public float DamagePerSec = 2f;
        public PlayerController player;
        public Slider slider;
        public float timer;

        public override void Start()
        {
            slider = GetComponent<Slider>();
            var found = GameObject.FindWithTag("Player");
            if (found != null) player = found.GetComponent<PlayerController>();
        }

        public override void Update()
        {
            if (slider == null) return;
            if (slider.value != 100f) timer = 0f;
            else
            {
                timer += Time.deltaTime;
                if (timer > TIME_DISSAPPEAR) gameObject.SetActive(false);
            }
            Check();
        }

        /// <summary>One frame of breathing: a ray from the top of the player's box down half its height
        /// tells whether the head is in the water.</summary>
        public void Check()
        {
            if (player == null || slider == null) return;
            var box = player.GetComponent<BoxCollider2D>();
            float h = box != null ? box.size.Y : 0f;
            var t = player.transform;
            var origin = new Vector2(t.position.X, t.position.Y + h);
            var hit = Physics2D.Raycast(origin, -t.up, h * 0.5f, GameLayers.WaterMask);
            float value = slider.value + (hit ? -1f : 1f) * Time.deltaTime * speedOxy;
            slider.value = GameMath.Clamp(value, 0f, 100f);
            if (slider.value == 0f) DamagePlayer();
        }

        public void DamagePlayer()
        {
            var health = player != null ? player.GetComponent<InforStrength>() : null;
            health?.LoseHealth(Time.deltaTime * DamagePerSec);
        }
    }
}
