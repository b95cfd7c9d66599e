/*
 * Start takes the layout's distance between bar and marker as the full-health length, along with
 * the maximum health. Each frame Update scales that length by current health, moves the marker
 * towards the matching point at up to 500 units a second, and sizes the bar from where the marker
 * really is. The bar therefore slides to a new health value instead of jumping.
 */
using Thicket.Game.Player;

namespace Thicket.Game.Level
{
    /// <summary>The player's health bar on the HUD: a marker rides towards the bar's end and the bar
    /// stretches to meet it.</summary>
    public class UIPlayerHealth : Behaviour
    {
        public InforStrength player_health;
        public RectTransform health_UI;
        public RectTransform follow_health;
        public float Max_size_health_bar;
        public float current_size_health_bar;
        public float MAX_health;
        public float current_health;
        public float offset;

        private bool ready;

        public override void Start()
        {
            if (player_health == null)
            {
                Log.Error("Can not allow player null!");
                return;
            }
            if (health_UI == null || follow_health == null) return;
            Max_size_health_bar = current_size_health_bar = follow_health.transform.localPosition.X - health_UI.transform.localPosition.X;
            MAX_health = current_health = player_health.MaxHealth;
            // Reached only with all references present; until then Update does nothing.
            ready = true;
        }

        public override void Update()
        {
            if (!ready || player_health == null || MAX_health == 0f) return;
            float health = player_health.currentHealth;
            // With a full length of 200 and health 50 of 100, a is 100; a marker at its target,
            // bar.X + 150, gives a width of 170.
            float a = health * Max_size_health_bar / MAX_health;
            current_size_health_bar = a;
            current_health = health;
            offset = a;
            var bar = health_UI.transform.localPosition;
            var marker = follow_health.transform.localPosition;
            // Health below zero or above the maximum leaves the marker where it is.
            if (a <= Max_size_health_bar && marker.X != bar.X + a + 10f && health >= 0f)
            {
                float x = GameMath.MoveTowards(marker.X, bar.X + a + 50f, 500f * Time.deltaTime);
                follow_health.transform.localPosition = new Vector2(x, marker.Y);
            }
            offset = follow_health.transform.localPosition.X - bar.X + 20f;
            health_UI.sizeDelta = new Vector2(offset, health_UI.sizeDelta.Y);
        }
    }
}
