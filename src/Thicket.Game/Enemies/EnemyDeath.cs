/*
 * Each frame checks the health component on the same object; the first time it reads zero or less,
 * one object is taken from the pool tagged EffectEnemyDead at the enemy's position, and clearing
 * des ends the work even when no pool was found.
 */
using Thicket.Game.Items;
using Thicket.Game.Player;

namespace Thicket.Game.Enemies
{
    /// <summary>Leaves the death effect where the enemy was, once, when its health is gone.</summary>
    public class EnemyDeath : Behaviour
    {
        public PoolManager effectDeath;
        public InforStrength healthEnemy;
        public bool des = true;

        public override void Awake()
        {
            healthEnemy = GetComponent<InforStrength>();
            effectDeath = GameObject.FindWithTag("EffectEnemyDead")?.GetComponent<PoolManager>();
        }

        public override void Update()
        {
            if (!des || healthEnemy is null || healthEnemy.Get_Health > 0f) return;
            var pos = (Vector2)transform.position;
            effectDeath?.GetObjPool(pos);
            des = false;
        }
    }
}
