using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>A small health bar over an enemy: its fill shrinks with the health and it never shows
    /// mirrored when the enemy turns.</summary>
    public class HealthBarEnemy : Behaviour
    {
        public GameObject sliderHealth;
        public InforStrength enemy;
        public float MaxHealth;
        public float curenHealth;

        public void Intial()
        {
            enemy = GetComponentInParent<InforStrength>();
            if (enemy == null) return;
            MaxHealth = curenHealth = enemy.MaxHealth;
        }

        public override void Update()
        {
            if (enemy is not null && enemy == null)
            {
                // The enemy's health component is removed once it dies.
                gameObject.SetActive(false);
                return;
            }
            if (enemy != null)
            {
                if (enemy.currentHealth < curenHealth) ScaleHealth();
                if (enemy.currentHealth <= 0f) gameObject.SetActive(false);
            }
            var parent = transform.parent;
            if (parent == null) return;
            var s = transform.localScale;
            if (parent.localScale.X < 0f && s.X > 0f) transform.localScale = new Vector2(-System.MathF.Abs(s.X), s.Y);
            else if (parent.localScale.X > 0f && s.X < 0f) transform.localScale = new Vector2(System.MathF.Abs(s.X), s.Y);
        }

        public void ScaleHealth()
        {
            float h = GameMath.Clamp(enemy.currentHealth, 0f, MaxHealth);
            if (sliderHealth != null && curenHealth > 0f)
            {
                var s = sliderHealth.transform.localScale;
                sliderHealth.transform.localScale = new Vector2(s.X * h / curenHealth, s.Y);
            }
            curenHealth = h;
        }
    }
}
