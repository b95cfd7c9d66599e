using Thicket.Game.Enemies;

namespace Thicket.Game.Player
{
    /// <summary>What the player's blows tell a struck enemy besides the health it loses: its recovery
    /// window restarts, and a bear learns what hit it (so it turns towards the blow).</summary>
    public static class EnemyStrike
    {
        public static void RestartRecovery(GameObject enemy)
        {
            var damage = enemy?.GetComponent<PlayerDamageEnemy>();
            if (damage != null) damage.timeProtect = 0f;
        }

        public static void SetDamageSource(GameObject enemy, GameObject source)
        {
            var bear = enemy?.GetComponent<BearController>();
            if (bear != null) bear.obj_damage = source;
        }
    }
}
