using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>A small health bar over an enemy: its fill shrinks with the health, and after every
    /// frame's work it undoes the enemy's facing so it never shows mirrored.</summary>
    public class HealthBarEnemy : Behaviour
    {
        public GameObject sliderHealth;
        public InforStrength enemy;
        public float MaxHealth;
        public float curenHealth;

        public void Intial()
        {
            enemy = GetComponentInParent<InforStrength>();
            if (enemy is null) return;
            MaxHealth = curenHealth = enemy.MaxHealth;
        }

        public override void Update()
        {
            // A dead enemy's health component removes itself; its last health is still readable.
            if (enemy is null) return;
            if (enemy.Get_Health < curenHealth) ScaleHealth();
            if (enemy.Get_Health <= 0f) gameObject.SetActive(false);
        }

        public override void LateUpdate()
        {
            var parent = transform.parent;
            if (parent == null) return;
            var s = transform.localScale;
            if (parent.localScale.X < 0f && s.X > 0f) transform.localScale = new Vector2(-System.MathF.Abs(s.X), s.Y);
            else if (parent.localScale.X > 0f && s.X < 0f) transform.localScale = new Vector2(System.MathF.Abs(s.X), s.Y);
        }

        public void ScaleHealth()
        {
            float h = GameMath.Clamp(enemy.Get_Health, 0f, MaxHealth);
            if (sliderHealth != null && curenHealth > 0f)
            {
                var s = sliderHealth.transform.localScale;
                sliderHealth.transform.localScale = new Vector2(s.X * h / curenHealth, s.Y);
            }
            curenHealth = h;
        }
    }
}
